namespace Craque.Game.Tests;

[Collection(BootedGame.Name)]
public sealed class WholeMatchTests
{
    [Fact]
    public void AutopilotPlaysWholeQuickMatchesBackToTheMenu()
    {
        var run = QuickMatchRun.Boot(seed: 3);
        var results = new List<QuickMatchResult>();
        for (int i = 0; i < 3; i++) results.Add(run.PlayOne());
        foreach (var r in results)
        {
            Assert.Equal(r.HomeScore == r.AwayScore, r.Penalties);
            Assert.True(r.FirstHalfStoppage > 0 && r.SecondHalfStoppage > 0);
        }
    }
}
