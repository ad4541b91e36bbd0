using System.Numerics;
using Craque.Game.Platform;
using Xunit.Abstractions;

namespace Craque.Game.Tests.Player;

/// <summary>
/// Twenty-two footballers in open play after the home kick-off taker has played the ball forward. Nobody can touch
/// the ball yet (there is no ball contact handling), so it rolls to a stop, possession stays with the home side
/// and the taker stays its last toucher; the footballers who reach it stand on it. The stick stays centred.
/// </summary>
[Collection(BootedGame.Name)]
public class OpenPlayScenarioTests(ITestOutputHelper output)
{
    private const float Reach = 1.5f;

    [Theory]
    [InlineData(14f, -10f)]
    [InlineData(10f, 12f)]
    public void The_chaser_of_each_side_reaches_a_rolling_ball_and_the_others_hold_their_places(float vx, float vz)
    {
        var g = Pitch.KickOff();
        g.Match.IsHomeBall = true;
        g.Match.RunMatch();
        g.Ball().Velocity = new Vector3(vx, 0f, vz);

        long kick = g.Scene.FrameCount;
        Assert.True(g.RunUntil(() => g.Ball().Velocity.Length() < 0.01f, 5f), "the ball kept rolling");
        float rolled = (g.Scene.FrameCount - kick) * g.Options.FrameTime;
        Vector3 ball = g.Match.BallTransform.Position;
        var chaser = new[] { true, false }.ToDictionary(home => home, home => g.Match.ClosestPlayerFromBall(home, true));
        output.WriteLine($"ball stopped at {ball}; chasers {chaser[true].SceneObject.Name}, {chaser[false].SceneObject.Name}");

        var reached = new Dictionary<bool, float>(); // real seconds after the kick
        var calledToTheBall = new HashSet<PlayerController>();
        for (float seconds = 0f; seconds < 15f; seconds += g.Options.FrameTime)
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
            foreach (bool home in new[] { true, false })
                if (!reached.ContainsKey(home) && VectorMath.Flat(chaser[home].Position - ball).Length() < Reach)
                    reached[home] = rolled + seconds;
        }

        Assert.True(reached.ContainsKey(true), "the home chaser never reached the ball");
        Assert.True(reached.ContainsKey(false), "the away chaser never reached the ball");
        output.WriteLine($"reached {reached[true]:0.0} s (home), {reached[false]:0.0} s (away) after the kick; " +
                         $"{calledToTheBall.Count} footballers were called to the ball");
        Assert.InRange(reached[true], 0f, 8f);
        Assert.InRange(reached[false], 0f, 8f);

        // The rest settle where place + (ball − p) / 5 − p is zero, the side with the ball on its attack places.
        foreach (var p in g.Everyone().Where(p => !calledToTheBall.Contains(p)))
        {
            var place = (p.HomePlayer ? p.AttackPosition : p.DefensePosition).Position;
            var settled = (place + 0.2f * new Vector3(ball.X, 1f, ball.Z)) / 1.2f;
            Assert.True(Vector3.Distance(settled, p.Position) < 1f,
                $"{p.SceneObject.Name} at {p.Position}, expected to hold near {settled}");
        }
        Assert.True(calledToTheBall.Count < 10, $"{calledToTheBall.Count} footballers went for the ball");
    }
}
