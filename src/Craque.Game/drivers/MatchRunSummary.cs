namespace Craque.Game.Drivers;

/// <summary>
/// What a run of whole matches came to: goals, results, shoot-outs and the figures that tell how a match plays,
/// over every match added. Wins and draws are by the score after two halves; a shoot-out decides a level match.
/// </summary>
public sealed class MatchRunSummary
{
    private int goals, goalless, homeWins, awayWins, shootOuts, shootOutHomeWins, awayGoals;
    private int homeShots, awayShots, homeLongShots, awayLongShots, throwIns;
    private int homePasses, awayPasses, homeCompleted, awayCompleted;
    private int homeOnTarget, awayOnTarget, homeShotGoals, awayShotGoals;
    private int switches, quickSwitches;

    public int Matches { get; private set; }
    public double LongestStillSpell { get; private set; }

    /// <summary>Counts one match in.</summary>
    public void Add(QuickMatchResult result, OpenPlayFigures f)
    {
        Matches++;
        goals += result.HomeScore + result.AwayScore;
        awayGoals += result.AwayScore;
        if (result.HomeScore + result.AwayScore == 0) goalless++;
        if (result.HomeScore > result.AwayScore) homeWins++;
        else if (result.AwayScore > result.HomeScore) awayWins++;
        if (result.Penalties)
        {
            shootOuts++;
            if (result.HomePenaltyScore > result.AwayPenaltyScore) shootOutHomeWins++;
        }
        homeShots += f.HomeShots;
        awayShots += f.AwayShots;
        homeLongShots += f.HomeLongShots;
        awayLongShots += f.AwayLongShots;
        homePasses += f.HomePasses;
        awayPasses += f.AwayPasses;
        homeCompleted += f.HomeCompletedPasses;
        awayCompleted += f.AwayCompletedPasses;
        homeOnTarget += f.HomeShotsOnTarget;
        homeShotGoals += f.HomeShotGoals;
        awayShotGoals += f.AwayShotGoals;
        awayOnTarget += f.AwayShotsOnTarget;
        throwIns += f.ThrowIns;
        switches += f.HomeRunIdleSwitches + f.AwayRunIdleSwitches;
        quickSwitches += f.HomeQuickRunIdleSwitches + f.AwayQuickRunIdleSwitches;
        LongestStillSpell = Math.Max(LongestStillSpell, f.LongestStillSpell);
    }

    public double MeanGoals => Per(goals);
    public double GoallessShare => Per(goalless);
    public double HomeWinShare => Per(homeWins);
    public double AwayWinShare => Per(awayWins);
    public double DrawShare => Per(Matches - homeWins - awayWins);
    public double ShootOutShare => Per(shootOuts);
    public double ShootOutHomeWinShare => shootOuts == 0 ? 0 : (double)shootOutHomeWins / shootOuts;
    /// <summary>The away (computer) side's share of all goals.</summary>
    public double AwayGoalShare => goals == 0 ? 0 : (double)awayGoals / goals;
    public double HomeShotsPerMatch => Per(homeShots);
    public double AwayShotsPerMatch => Per(awayShots);
    public double HomeLongShotsPerMatch => Per(homeLongShots);
    public double AwayLongShotsPerMatch => Per(awayLongShots);
    public double ThrowInsPerMatch => Per(throwIns);
    public double HomePassCompletion => OpenPlayFigures.Completion(homeCompleted, homePasses);
    public double AwayPassCompletion => OpenPlayFigures.Completion(awayCompleted, awayPasses);
    /// <summary>Share of the shots on target at a side's goal that did not go in.</summary>
    public double HomeKeeperSaveRate => OpenPlayFigures.SaveRate(awayOnTarget, awayShotGoals);
    public double AwayKeeperSaveRate => OpenPlayFigures.SaveRate(homeOnTarget, homeShotGoals);
    public double QuickRunIdleShare => switches == 0 ? 0 : (double)quickSwitches / switches;

    private double Per(int count) => Matches == 0 ? 0 : (double)count / Matches;
}
