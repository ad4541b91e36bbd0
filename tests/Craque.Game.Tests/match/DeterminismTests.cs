using System.Numerics;
using Craque.Game.Tests.Player;

namespace Craque.Game.Tests.Match;

/// <summary>A seeded game is a function of its seed and its input: two such games never part.</summary>
public class DeterminismTests
{
    [Fact]
    public void Two_games_with_the_same_seed_agree_on_every_footballer_in_every_frame()
    {
        var a = Pitch.KickOff(run: true);
        var b = Pitch.KickOff(run: true);
        foreach (var g in new[] { a, b })
        {
            g.Ball().Velocity = new Vector3(12f, 0f, -7f);
            g.Joystick.Feed(0.6f, -0.3f);
        }

        for (int frame = 0; frame < 400; frame++)
        {
            a.Step();
            b.Step();
            var inA = a.Everyone().Select(p => p.Position).Append(a.Match.BallTransform.Position).ToList();
            var inB = b.Everyone().Select(p => p.Position).Append(b.Match.BallTransform.Position).ToList();
            Assert.True(inA.SequenceEqual(inB), $"the games parted in frame {frame}");
        }
    }

    // The rigs pose their joints only when something looks at them (in the window, the renderer every frame).
    // Looking or not must change nothing: not the play, and not the pose the joints show when looked at.
    [Fact]
    public void Looking_at_the_footballers_joints_every_frame_changes_neither_play_nor_pose()
    {
        var watched = Pitch.KickOff(run: true);
        var unwatched = Pitch.KickOff(run: true);
        foreach (var g in new[] { watched, unwatched })
        {
            g.Ball().Velocity = new Vector3(-9f, 2f, 11f);
            g.Joystick.Feed(-0.4f, 0.8f);
        }

        for (int frame = 0; frame < 300; frame++)
        {
            watched.Step();
            unwatched.Step();
            var seen = Joints(watched).Select(j => j.WorldMatrix).ToList();
            Assert.Equal(watched.Everyone().Select(p => p.Position), unwatched.Everyone().Select(p => p.Position));
            if (frame % 50 == 49)
                Assert.True(seen.SequenceEqual(Joints(unwatched).Select(j => j.WorldMatrix)), $"the poses parted in frame {frame}");
        }
    }

    private static IEnumerable<Craque.Engine.SceneObject> Joints(HeadlessGame g) =>
        g.Everyone().Where(p => p.playerAnimator != null).SelectMany(p => p.playerAnimator!.SceneObject.SelfAndDescendants());
}
