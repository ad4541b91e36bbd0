using Craque.Game.Matches;
namespace Craque.Game.Drivers;

/// <summary>
/// What happened in a stretch of open play: goals, restarts and goalkeeping from the match's own
/// <see cref="MatchStats"/>, the rest counted by <see cref="OpenPlaySimulation"/> from what the scene shows.
/// </summary>
public sealed class OpenPlayFigures(MatchStats stats)
{
    /// <summary>The match's own count of goals, restarts and goalkeeping.</summary>
    public MatchStats Stats { get; } = stats;

    public int HomeGoals => Stats.HomeGoals;
    public int AwayGoals => Stats.AwayGoals;
    public int HomeShots { get; set; }
    public int AwayShots { get; set; }
    public int HomeShotsOnTarget { get; set; }
    /// <summary>Shots on target that went in.</summary>
    public int HomeShotGoals { get; set; }
    public int AwayShotGoals { get; set; }
    public int AwayShotsOnTarget { get; set; }
    public int HomePasses { get; set; }
    public int AwayPasses { get; set; }
    public int HomeCompletedPasses { get; set; }
    public int AwayCompletedPasses { get; set; }
    /// <summary>Shots taken 30 units or further from the goal they aim at.</summary>
    public int HomeLongShots { get; set; }
    public int AwayLongShots { get; set; }
    /// <summary>Switches of the shown pose between running and standing, and those under 0.3 s after the last.</summary>
    public int HomeRunIdleSwitches { get; set; }
    public int AwayRunIdleSwitches { get; set; }
    public int HomeQuickRunIdleSwitches { get; set; }
    public int AwayQuickRunIdleSwitches { get; set; }
    /// <summary>Opponents knocked down while losing the ball to this side.</summary>
    public int HomeTacklesWon { get; set; }
    public int AwayTacklesWon { get; set; }

    public int ThrowIns => Stats.ThrowIns;
    public int Corners => Stats.Corners;
    public int GoalKicks => Stats.GoalKicks;
    /// <summary>Restarts of any kind that were taken (the ball came back into play).</summary>
    public int RestartsTaken => Stats.ThrowInsTaken + Stats.CornersTaken + Stats.GoalKicksTaken;
    public int KeeperCatches => Stats.KeeperCatches;
    public int KeeperParries => Stats.KeeperParries;

    /// <summary>The ball left the pitch and no restart or goal followed; play was set again from the centre.</summary>
    public int UnhandledExits { get; set; }

    /// <summary>Share of the frames of open play with the home side in possession, 0 to 1.</summary>
    public double HomePossession { get; set; }

    /// <summary>Longest stretch, in seconds, with the ball still and nobody within 3 units of it.</summary>
    public double LongestStillSpell { get; set; }

    public double Seconds { get; set; }
    public long Frames { get; set; }
    public double WallSeconds { get; set; }

    public int Goals => HomeGoals + AwayGoals;
    public int Passes => HomePasses + AwayPasses;
    public int CompletedPasses => HomeCompletedPasses + AwayCompletedPasses;

    /// <summary>Completed share of a side's passes: the next to control the ball was a team-mate (1 when none).</summary>
    public double HomePassCompletion => Completion(HomeCompletedPasses, HomePasses);
    public double AwayPassCompletion => Completion(AwayCompletedPasses, AwayPasses);

    /// <summary>
    /// Share of the shots on target at a side's goal that its keeper kept out (that did not go in), 0 to 1;
    /// 1 when none came.
    /// </summary>
    public double HomeKeeperSaveRate => SaveRate(AwayShotsOnTarget, AwayShotGoals);
    public double AwayKeeperSaveRate => SaveRate(HomeShotsOnTarget, HomeShotGoals);

    /// <summary>Share of the run/stand switches that came under 0.3 s after the footballer's last one.</summary>
    public double QuickRunIdleShare => HomeRunIdleSwitches + AwayRunIdleSwitches == 0 ? 0
        : (double)(HomeQuickRunIdleSwitches + AwayQuickRunIdleSwitches) / (HomeRunIdleSwitches + AwayRunIdleSwitches);

    /// <summary>Shots on target kept out, 0 to 1; 1 when none came.</summary>
    internal static double SaveRate(int onTarget, int goals) =>
        onTarget == 0 ? 1 : Math.Clamp((double)(onTarget - goals) / onTarget, 0, 1);

    /// <summary>Completed share of passes, 0 to 1; 1 when there were none.</summary>
    internal static double Completion(int completed, int passes) => passes == 0 ? 1 : (double)completed / passes;

    /// <summary>Completed share of all passes, 0 to 1 (1 when there were none).</summary>
    public double PassCompletion => Completion(CompletedPasses, Passes);

    /// <summary>Headless frames stepped per second of wall time.</summary>
    public double FramesPerSecond => WallSeconds > 0 ? Frames / WallSeconds : 0;
}
