using Craque.Game.Drivers;
using Craque.Game.Scenes.Characters;
namespace Craque.Game.Tests.Flow;

public sealed class WholeMatchTests
{
    [Fact]
    public void The_autopilot_plays_whole_quick_matches_back_to_the_menu_on_the_same_models()
    {
        // Each match returns only once the quick-match screen is back; a hang or a non-finite position throws.
        var run = QuickMatchRun.Boot(seed: 3, frameTime: 1f / 30f);
        var first = run.PlayOne();
        var match = run.Game.Match;
        var models = match.HomeTeamPlayers.Concat(match.AwayTeamPlayers).Select(Footballers.Model).ToList();
        var second = run.PlayOne(homeTeam: 7, awayTeam: 7 == first.HomeTeamID ? 8 : first.HomeTeamID);

        Assert.Equal(7, run.Game.Game.CurrentHomeTeamID);
        foreach (var r in new[] { first, second })
        {
            Assert.Equal(r.HomeScore == r.AwayScore, r.Penalties);
            Assert.InRange(r.FirstHalfStoppage, -GameController.TimeUpClock, int.MaxValue);
            Assert.InRange(r.SecondHalfStoppage, -GameController.TimeUpClock, int.MaxValue);
        }
        var players = match.HomeTeamPlayers.Concat(match.AwayTeamPlayers).ToList();
        for (int i = 0; i < players.Count; i++)
        {
            Assert.Same(models[i], Footballers.Model(players[i]));
            Assert.Single(players[i].SceneObject.GetComponentsInChildren<Craque.Engine.AnimationRig>(includeInactive: true));
        }
        // Every trigger the two matches set, on footballers, the referee and the panels, found its route.
        Assert.DoesNotContain(run.Game.Scene.Log.Lines, l => l.Contains("has no route", StringComparison.Ordinal));
    }
}
