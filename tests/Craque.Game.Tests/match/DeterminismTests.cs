using System.Numerics;
using Craque.Game.Tests.Player;

namespace Craque.Game.Tests.Match;

/// <summary>A seeded game is a function of its seed and its input: two such games never part.</summary>
[Collection(BootedGame.Name)]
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
}
