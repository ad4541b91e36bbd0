/*
 * Turns the figures of simulated play into flat records for simulate --json. The open-play mapping
 * is the base: the whole-match mapping calls it and overrides the copy in a with-expression, so a
 * figure both share is rounded and combined in one place. A run of several matches ends with a
 * separate summary record built from its MatchRunSummary. Open play and whole matches share one
 * record, so a field that only one of them has is nullable. A required field has to be set in the
 * base mapping, or the code does not compile.
 */
using Craque.Game;
using Craque.Game.Drivers;
using Craque.Game.Matches;

namespace Craque.Verbs;

/// <summary>
/// <c>simulate --json</c>: the figures of a stretch of open play, or of one whole match of <c>--matches</c>, which
/// leaves out the open-play fields (<see cref="Seconds"/>, <see cref="UnhandledExits"/>, <see cref="FramesPerSecond"/>)
/// and adds its own before the frames.
/// </summary>
sealed record FiguresJson
{
    /// <summary>
    /// The seed the run was started with. Each line of --matches repeats it, so one match is named
    /// by the seed and the Match index together.
    /// </summary>
    public required int Seed { get; init; }
    /// <summary>
    /// The word from DifficultyNames, not the enum's number, so reordering the enum leaves the
    /// output as it is.
    /// </summary>
    public required string Difficulty { get; init; }
    /// <summary>
    /// Nullable so that a whole match can clear it: a plain double could only fall back to 0, which
    /// would read as a run of no length.
    /// </summary>
    public double? Seconds { get; init; }
    public required int HomeGoals { get; init; }
    public required int AwayGoals { get; init; }
    public required int HomeShots { get; init; }
    public required int AwayShots { get; init; }
    public required int HomeShotsOnTarget { get; init; }
    public required int AwayShotsOnTarget { get; init; }
    public required int HomePasses { get; init; }
    public required int AwayPasses { get; init; }
    public required int HomeCompletedPasses { get; init; }
    public required int AwayCompletedPasses { get; init; }
    /// <summary>
    /// A share from 0 to 1 with four decimals, not a percentage: 0.78456 is written as 0.7846,
    /// where the text form prints 78%.
    /// </summary>
    public required double PassCompletion { get; init; }
    public required double HomePassCompletion { get; init; }
    public required double AwayPassCompletion { get; init; }
    public required int HomeLongShots { get; init; }
    public required int AwayLongShots { get; init; }
    public required double HomeKeeperSaveRate { get; init; }
    public required double AwayKeeperSaveRate { get; init; }
    /// <summary>
    /// Both sides added together, so 12 at home and 9 away give 21; there is no split by side in
    /// the JSON.
    /// </summary>
    public required int RunIdleSwitches { get; init; }
    public required double QuickRunIdleShare { get; init; }
    public required int HomeTacklesWon { get; init; }
    public required int AwayTacklesWon { get; init; }
    public required int ThrowIns { get; init; }
    /// <summary>
    /// Read from the figures' Stats, while ThrowIns comes from the figures themselves. Corners and
    /// goal kicks are paired in the same way.
    /// </summary>
    public required int ThrowInsTaken { get; init; }
    public required int Corners { get; init; }
    public required int CornersTaken { get; init; }
    public required int GoalKicks { get; init; }
    public required int GoalKicksTaken { get; init; }
    public required int KeeperCatches { get; init; }
    public required int KeeperParries { get; init; }
    public int? UnhandledExits { get; init; }
    /// <summary>
    /// The home side's share only. The away share is 1 minus this, as the text form prints it: 0.54
    /// at home leaves 0.46.
    /// </summary>
    public required double HomePossession { get; init; }
    /// <summary>
    /// In seconds, rounded to three decimals.
    /// </summary>
    public required double LongestStillSpell { get; init; }

    // A whole match's own.
    public int? Match { get; init; }
    /// <summary>
    /// Team numbers from the match result, not names; null in open play even when teams were asked
    /// for.
    /// </summary>
    public int? HomeTeam { get; init; }
    public int? AwayTeam { get; init; }
    /// <summary>
    /// The score from the match result. HomeGoals and AwayGoals above come from the match's
    /// figures, so the two pairs have different sources.
    /// </summary>
    public int? HomeScore { get; init; }
    public int? AwayScore { get; init; }
    /// <summary>
    /// Has three states: null in open play, false for a whole match without a shoot-out, true for
    /// one with it.
    /// </summary>
    public bool? Penalties { get; init; }
    /// <summary>The shoot-out's score, only when there was one.</summary>
    public int? HomePenalties { get; init; }
    /// <summary>
    /// Null and not 0 without a shoot-out, so a side that scored none of its penalties can still be
    /// told apart.
    /// </summary>
    public int? AwayPenalties { get; init; }
    /// <summary>
    /// Corners by side, from the match's own figures; Corners above is a single number from the
    /// open-play figures inside them.
    /// </summary>
    public int? HomeCorners { get; init; }
    public int? AwayCorners { get; init; }
    /// <summary>
    /// An empty array for a match without goals, null in open play.
    /// </summary>
    public ScorerJson[]? Scorers { get; init; }
    /// <summary>
    /// Whole seconds of the match clock, the value the text form prints.
    /// </summary>
    public int? FirstHalfStoppage { get; init; }
    public int? SecondHalfStoppage { get; init; }
    /// <summary>
    /// A value of its own in the result, rounded to three decimals; it is not worked out from the
    /// whole number above.
    /// </summary>
    public double? FirstHalfStoppageSeconds { get; init; }
    public double? SecondHalfStoppageSeconds { get; init; }

    /// <summary>
    /// Taken from the figures in open play, but from the match result for a whole match;
    /// WallSeconds follows the same rule.
    /// </summary>
    public required long Frames { get; init; }
    /// <summary>
    /// Real time spent, so it varies between runs with the same seed and has to be left out when
    /// two outputs are compared.
    /// </summary>
    public required double WallSeconds { get; init; }
    public double? FramesPerSecond { get; init; }

    /// <summary>
    /// Shares keep four decimals, seconds three and frames per second one, so two thirds becomes
    /// 0.6667. Math.Round hands NaN on, and System.Text.Json refuses to write NaN by default, so a
    /// share has to arrive as a real number even when nothing was attempted.
    /// </summary>
    public static FiguresJson OpenPlay(OpenPlayFigures f, int seed, Difficulty difficulty) => new()
    {
        Seed = seed,
        Difficulty = DifficultyNames.Word(difficulty),
        Seconds = Math.Round(f.Seconds, 3),
        HomeGoals = f.HomeGoals,
        AwayGoals = f.AwayGoals,
        HomeShots = f.HomeShots,
        AwayShots = f.AwayShots,
        HomeShotsOnTarget = f.HomeShotsOnTarget,
        AwayShotsOnTarget = f.AwayShotsOnTarget,
        HomePasses = f.HomePasses,
        AwayPasses = f.AwayPasses,
        HomeCompletedPasses = f.HomeCompletedPasses,
        AwayCompletedPasses = f.AwayCompletedPasses,
        PassCompletion = Math.Round(f.PassCompletion, 4),
        HomePassCompletion = Math.Round(f.HomePassCompletion, 4),
        AwayPassCompletion = Math.Round(f.AwayPassCompletion, 4),
        HomeLongShots = f.HomeLongShots,
        AwayLongShots = f.AwayLongShots,
        HomeKeeperSaveRate = Math.Round(f.HomeKeeperSaveRate, 4),
        AwayKeeperSaveRate = Math.Round(f.AwayKeeperSaveRate, 4),
        RunIdleSwitches = f.HomeRunIdleSwitches + f.AwayRunIdleSwitches,
        QuickRunIdleShare = Math.Round(f.QuickRunIdleShare, 4),
        HomeTacklesWon = f.HomeTacklesWon,
        AwayTacklesWon = f.AwayTacklesWon,
        ThrowIns = f.ThrowIns,
        ThrowInsTaken = f.Stats.ThrowInsTaken,
        Corners = f.Corners,
        CornersTaken = f.Stats.CornersTaken,
        GoalKicks = f.GoalKicks,
        GoalKicksTaken = f.Stats.GoalKicksTaken,
        KeeperCatches = f.KeeperCatches,
        KeeperParries = f.KeeperParries,
        UnhandledExits = f.UnhandledExits,
        HomePossession = Math.Round(f.HomePossession, 4),
        LongestStillSpell = Math.Round(f.LongestStillSpell, 3),
        Frames = f.Frames,
        WallSeconds = Math.Round(f.WallSeconds, 3),
        FramesPerSecond = Math.Round(f.FramesPerSecond, 1),
    };

    /// <summary>One line of <c>--matches</c>: the match's open-play figures, its score, shoot-out, scorers and stoppage.</summary>
    public static FiguresJson WholeMatch(int index, QuickMatchResult r, MatchFigures figures, int seed, Difficulty difficulty) =>
        OpenPlay(figures.Figures, seed, difficulty) with
        {
            Seconds = null,
            UnhandledExits = null,
            FramesPerSecond = null,
            Match = index,
            HomeTeam = r.HomeTeamID,
            AwayTeam = r.AwayTeamID,
            HomeScore = r.HomeScore,
            AwayScore = r.AwayScore,
            Penalties = r.Penalties,
            HomePenalties = r.Penalties ? r.HomePenaltyScore : null,
            AwayPenalties = r.Penalties ? r.AwayPenaltyScore : null,
            HomeCorners = figures.HomeCorners,
            AwayCorners = figures.AwayCorners,
            Scorers = figures.Goals.Select(g => new ScorerJson(g.Home, g.Scorer, g.Minute)).ToArray(),
            FirstHalfStoppage = r.FirstHalfStoppage,
            SecondHalfStoppage = r.SecondHalfStoppage,
            FirstHalfStoppageSeconds = Math.Round(r.FirstHalfStoppageSeconds, 3),
            SecondHalfStoppageSeconds = Math.Round(r.SecondHalfStoppageSeconds, 3),
            Frames = r.Frames,
            WallSeconds = Math.Round(r.WallSeconds, 3),
        };
}

/// <summary>A goal of a whole match: for which side, who scored, the minute.</summary>
sealed record ScorerJson(bool Home, string Scorer, int Minute);

/// <summary>The last line of <c>simulate --matches --json</c>: the run summed up.</summary>
sealed record RunSummaryJson
{
    /// <summary>
    /// Fixed at true with no setter. The match records have no such field, so a reader can pick out
    /// the summary among the lines by it.
    /// </summary>
    public bool Summary { get; } = true;
    public required int Seed { get; init; }
    public required string Difficulty { get; init; }
    public required int Matches { get; init; }
    public required double MeanGoals { get; init; }
    public required double GoallessShare { get; init; }
    public required double HomeWinShare { get; init; }
    public required double DrawShare { get; init; }
    public required double AwayWinShare { get; init; }
    public required double ShootOutShare { get; init; }
    /// <summary>
    /// Goes with ShootOutShare: the text summary prints it as "home won" in the brackets after the
    /// shoot-outs.
    /// </summary>
    public required double ShootOutHomeWinShare { get; init; }
    public required double AwayGoalShare { get; init; }
    /// <summary>
    /// A mean and not a total, with three decimals: 25 shots over 3 matches read as 8.333.
    /// </summary>
    public required double HomeShotsPerMatch { get; init; }
    public required double AwayShotsPerMatch { get; init; }
    public required double HomeLongShotsPerMatch { get; init; }
    public required double AwayLongShotsPerMatch { get; init; }
    public required double HomePassCompletion { get; init; }
    public required double AwayPassCompletion { get; init; }
    public required double HomeKeeperSaveRate { get; init; }
    public required double AwayKeeperSaveRate { get; init; }
    public required double ThrowInsPerMatch { get; init; }
    public required double LongestStillSpell { get; init; }
    public required double QuickRunIdleShare { get; init; }

    /// <summary>
    /// Only rounds and copies. Means and the still spell get three decimals and shares four, as in
    /// the match lines, so the two kinds of line can be compared.
    /// </summary>
    public static RunSummaryJson From(MatchRunSummary s, int seed, Difficulty difficulty) => new()
    {
        Seed = seed,
        Difficulty = DifficultyNames.Word(difficulty),
        Matches = s.Matches,
        MeanGoals = Math.Round(s.MeanGoals, 3),
        GoallessShare = Math.Round(s.GoallessShare, 4),
        HomeWinShare = Math.Round(s.HomeWinShare, 4),
        DrawShare = Math.Round(s.DrawShare, 4),
        AwayWinShare = Math.Round(s.AwayWinShare, 4),
        ShootOutShare = Math.Round(s.ShootOutShare, 4),
        ShootOutHomeWinShare = Math.Round(s.ShootOutHomeWinShare, 4),
        AwayGoalShare = Math.Round(s.AwayGoalShare, 4),
        HomeShotsPerMatch = Math.Round(s.HomeShotsPerMatch, 3),
        AwayShotsPerMatch = Math.Round(s.AwayShotsPerMatch, 3),
        HomeLongShotsPerMatch = Math.Round(s.HomeLongShotsPerMatch, 3),
        AwayLongShotsPerMatch = Math.Round(s.AwayLongShotsPerMatch, 3),
        HomePassCompletion = Math.Round(s.HomePassCompletion, 4),
        AwayPassCompletion = Math.Round(s.AwayPassCompletion, 4),
        HomeKeeperSaveRate = Math.Round(s.HomeKeeperSaveRate, 4),
        AwayKeeperSaveRate = Math.Round(s.AwayKeeperSaveRate, 4),
        ThrowInsPerMatch = Math.Round(s.ThrowInsPerMatch, 3),
        LongestStillSpell = Math.Round(s.LongestStillSpell, 3),
        QuickRunIdleShare = Math.Round(s.QuickRunIdleShare, 4),
    };
}
