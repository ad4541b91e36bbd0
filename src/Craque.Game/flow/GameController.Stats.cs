using System.Collections;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class GameController
{
    private bool statsShown;

    /// <summary>The full-time statistics board (panel 32), scene-set.</summary>
    public MatchStatsBoard? StatsBoard;

    /// <summary>The full-time statistics board of a friendly or a tournament match, filled from the match's own figures.</summary>
    private void ShowMatchStats()
    {
        var figures = matchController.Figures;
        if (StatsBoard == null || figures == null) return;
        var f = figures.Figures;
        var goals = figures.Goals;
        StatsBoard.Fill(TeamDataObjects[CurrentHomeTeamID], TeamDataObjects[CurrentAwayTeamID], HomeScore, AwayScore,
            goals.Where(g => g.Home).Select(g => $"{g.Scorer} {g.Minute}'").ToList(),
            goals.Where(g => !g.Home).Select(g => $"{g.Scorer} {g.Minute}'").ToList(),
            new[]
            {
                StatsLine.Share("POSSESSION", (float)f.HomePossession, 1f - (float)f.HomePossession),
                StatsLine.Count("SHOTS", f.HomeShots, f.AwayShots),
                StatsLine.Count("SHOTS ON TARGET", f.HomeShotsOnTarget, f.AwayShotsOnTarget),
                StatsLine.Count("PASSES COMPLETED", f.HomeCompletedPasses, f.AwayCompletedPasses),
                StatsLine.Count("CORNERS", figures.HomeCorners, figures.AwayCorners),
            },
            // Only a match that went to penalties: a level group or league match has no shoot-out line.
            matchController.ShootOutTaken ? (HomePenaltyScore, AwayPenaltyScore) : null);
        statsShown = true;
        guiManager.EnablePanel(Panels.MatchStats);
    }

    /// <summary>The statistics board's CONTINUE: on to the quick-match screen or the tournament.</summary>
    public void ContinueAfterStats()
    {
        if (!statsShown) return;
        statsShown = false;
        guiManager.DisablePanel(Panels.MatchStats);
    }

    /// <summary>Waits while the statistics board is up.</summary>
    private IEnumerator WhileStatsShown()
    {
        while (statsShown) yield return Wait.NextFrame;
    }
}
