using System.Numerics;
using Craque.Engine;
using Xunit.Abstractions;

namespace Craque.Game.Tests.Player;

/// <summary>
/// Twenty-two footballers in open play after the home kick-off taker has played the ball forward: the chasers
/// run at the rolling ball, and it is taken by one of them or by a footballer in its path. The stick stays centred.
/// </summary>
public class OpenPlayScenarioTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(14f, -10f)]
    [InlineData(10f, 12f)]
    public void The_rolling_ball_is_taken_and_nobody_leaves_the_pitch(float vx, float vz)
    {
        var g = Pitch.KickOff();
        g.Match.IsHomeBall = true;
        g.Match.RunMatch();
        var kicker = g.Match.LastPlayerTouch!;
        kicker.PassOnFirstTouch = false;
        g.Ball().Velocity = new Vector3(vx, 0f, vz);

        var calledToTheBall = new HashSet<PlayerController>();
        PlayerController? taker = null;
        float takenAfter = 0f;
        for (float seconds = 0f; seconds < 8f && taker == null; seconds += g.Options.FrameTime)
        {
            g.Step();
            foreach (var p in g.Everyone())
            {
                Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Z), $"{p.SceneObject.Name} at {p.Position}");
                Assert.InRange(p.Position.X, -60f, 60f);
                Assert.InRange(p.Position.Z, -45f, 45f);
                if (p.closestPlayerFromBallTeam == p || p.secondClosestPlayerFromBall == p || p.SelectedPlayer)
                    calledToTheBall.Add(p);
            }
            if (g.Match.LastPlayerTouch != kicker)
            {
                taker = g.Match.LastPlayerTouch;
                takenAfter = seconds;
            }
        }

        Assert.NotNull(taker);
        output.WriteLine($"{taker!.SceneObject.Name} took the ball after {takenAfter:0.0} s; {calledToTheBall.Count} were called to it");
        Assert.True(calledToTheBall.Count < 10, $"{calledToTheBall.Count} footballers went for the ball");
    }
}
