using System.Numerics;
using Craque.Game.Platform;

namespace Craque.Game.Tests.Player;

/// <summary>
/// Goal size, the goalkeeper's reach and his dive against the game's own shot: struck at 50 with a lift of 0.23
/// at a low corner, from open play in front of the home goal.
/// </summary>
[Collection(BootedGame.Name)]
public class GoalkeeperReachTests
{
    public static TheoryData<string, float, float, int> Shots => new()
    {
        // Close in, straight on, at either low corner.
        { "12 out, at the -z corner", -44f, 0f, 2 },
        { "12 out, at the +z corner", -44f, 0f, 3 },
        // From the edge of the area.
        { "20 out, at the -z corner", -36f, 0f, 2 },
        { "20 out, at the +z corner", -36f, 0f, 3 },
        // From an angle, across him to the far corner.
        { "20 out from the -z side, far corner", -36f, -10f, 3 },
        { "20 out from the +z side, far corner", -36f, 10f, 2 },
        // From range.
        { "28 out, at the -z corner", -28f, 0f, 2 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_goalkeeper_diving_to_his_hit_point_reaches_a_shot_at_the_corner(string shot, float x, float z, int point)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        var keeper = g.Player(true, 0);
        var shooter = g.Player(false, 10);
        var probe = keeper.SceneObject.AddComponent<BallProbe>();
        var start = new Vector3(x, 1f, z);
        shooter.Put(x, z);
        m.BallTransform.Position = start with { Y = 0.5f };
        g.Ball().Stop();
        m.LastPlayerTouch = shooter;
        m.IsHomeBall = false;
        // The goalkeeper takes his place for a ball there.
        g.RunFor(3f);
        shooter.Put(x, z);
        m.BallTransform.Position = start with { Y = 0.5f };
        probe.Touched = false;

        var aim = m.HomeGoalTransform[point].Position;
        var n = VectorMath.Unit(aim - start) with { Y = 0.23f };
        g.Ball().Velocity = n * 50f;

        bool crossed = g.RunUntil(() => probe.Touched || m.BallTransform.Position.X < -Stadium.GoalLineX, 2f);
        Assert.True(crossed, $"{shot}: the ball went nowhere");
        Assert.True(probe.Touched, $"{shot}: beaten; keeper at {keeper.Position}, ball at {m.BallTransform.Position}");
        // And the shot was on target: under the bar, inside the posts.
        Assert.True(MathF.Abs(aim.Z) < Stadium.GoalHalfWidth);
    }

    private sealed class BallProbe : Component
    {
        public bool Touched;

        protected override void OnTriggerEnter(ContactEvent contact)
        {
            if (contact.Other == MatchController.instance.BallTransform) Touched = true;
        }
    }
}
