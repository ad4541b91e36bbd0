/*
 * Boots the game, sets up a quick match with the footballers' models shown, sends the ball off at
 * a set velocity and logs twenty simulated seconds of play to the test output. Nothing is
 * asserted, so the test fails when a step throws and is otherwise read by eye.
 */
using System.Numerics;
using Craque.Game.Platform;
using Xunit.Abstractions;

namespace Craque.Game.Tests.Player;

[Collection(BootedGame.Name)]
public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var g = BootedGame.Boot();
        output.WriteLine($"boot {sw.ElapsedMilliseconds} ms");
        g.Game.QuickMatchOpen();
        Footballers.CreateModels(g.Game, g.Match);
        Footballers.SetShown(g.Match, true);
        g.Match.IsPlayerHome = true;
        g.Match.ResetPlayers(true);
        g.Match.RunMatch();
        output.WriteLine($"setup {sw.ElapsedMilliseconds} ms sel={g.Match.SelectedPlayer?.SceneObject.Name}");
        var ball = g.Match.BallTransform.GetComponent<BallBody>()!;
        ball.Velocity = new Vector3(14, 0, 9);
        for (int s = 0; s < 20; s++)
        {
            g.RunFor(1f);
            var b = g.Match.BallTransform.Position;
            output.WriteLine($"t={s + 1} ball={b:F1}");
            foreach (var p in g.Match.HomeTeamPlayers.Concat(g.Match.AwayTeamPlayers))
            {
                var pos = p.Position;
                // The footballers are listed when s is 4, 9, 14 and 19, that is at t=5, 10, 15 and
                // 20.
                if (s % 5 == 4) output.WriteLine($"   {p.SceneObject.Name,-24} {pos:F1} d={Vector3.Distance(pos, b):F1} v={p.PlayerVelocity.Length():F1} clip={p.animatorClipName} sel={p.SelectedPlayer}");
            }
        }
        output.WriteLine($"run {sw.ElapsedMilliseconds} ms");
    }
}
