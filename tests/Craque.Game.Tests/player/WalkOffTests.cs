using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>The walks to the benches and to the exit end on their markers instead of stepping to and fro on them.</summary>
public class WalkOffTests
{
    [Theory]
    // Half time and the shoot-out: each side to its bench.
    [InlineData(false)]
    // Full time: everybody to the tunnel.
    [InlineData(true)]
    public void Walkers_stop_near_their_marker_stand_still_and_face_the_pitch(bool exit)
    {
        var g = Pitch.KickOff();
        if (exit) g.Match.GoToExit = true; else g.Match.GoToBanch = true;

        g.RunFor(30f);
        var settled = g.Everyone().Select(p => p.Position).ToList();
        g.RunFor(1f);

        var everyone = g.Everyone().ToList();
        for (int i = 0; i < everyone.Count; i++)
        {
            var p = everyone[i];
            var marker = exit ? g.Match.ExitTransform : p.HomePlayer ? g.Match.HomeBanchTransform : g.Match.AwayBanchTransform;
            float off = VectorMath.Flat(p.Position - marker.Position).Length();
            Assert.True(off < PlayerController.ArrivalCrowdRadius, $"{p.SceneObject.Name} stopped {off} from his marker");
            Assert.True((p.Position - settled[i]).Length() < 0.001f, $"{p.SceneObject.Name} still moves: {settled[i]} to {p.Position}");
            var towardsPitch = VectorMath.Unit(VectorMath.Flat(-p.Position));
            Assert.True(Vector3.Dot(p.Facing(), towardsPitch) > 0.9f, $"{p.SceneObject.Name} faces {p.Facing()}");
            Assert.True(Clips.RunName != p.playerAnimator!.CurrentClipName, $"{p.SceneObject.Name} runs on the spot");
        }
    }
}
