/*
 * Plays football without a window and prints what happened: one stretch of open play, or with
 * --matches a series of whole matches and a summary. Build declares the options, and the presence
 * of a match count decides between RunMatches and Run. Both let ReadTeams check the database and
 * the team names first, then simulate inside a try block and write either text or JSON. Results go
 * to the output writer and complaints to the error writer. The exit code is 0 when done, 1 after a
 * failure while simulating and 2 when the teams cannot be used.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Craque.Game;
using Craque.Game.Data;
using Craque.Game.Drivers;
using Craque.Game.Matches;

namespace Craque.Verbs;

/// <summary>
/// <c>simulate</c>: open play without a window from a kick-off, the autopilot on the home side, then the
/// match figures as text or as one JSON object.
/// </summary>
static class SimulateVerb
{
    public static Command Build(CommandLine line)
    {
        // Used by open play only; with --matches the value is not passed on. The limit of 86400 is
        // one day. A null from VerbArguments.Seconds becomes 0 because the parser has to return a
        // float.
        var seconds = new Option<float>("--seconds")
        {
            Description = "Seconds of open play",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 300f,
            CustomParser = r => VerbArguments.Seconds(r, "--seconds", max: 86400) ?? 0,
        };
        // Null when not given, and handed on as null to the simulation, just like --away.
        var home = new Option<string?>("--home") { Description = "Home team (the autopilot's): its number from 0 or its name", HelpName = "TEAM" };
        var away = new Option<string?>("--away") { Description = "Away team: its number from 0 or its name", HelpName = "TEAM" };
        var json = new Option<bool>("--json") { Description = "Print the figures as one JSON object (one per line with --matches)" };
        // Has no default, because null is what selects open play; a default here would turn each
        // call into whole matches.
        var matches = VerbArguments.WholeNumberOption("--matches",
            "Play N whole quick matches through the real flow instead: intro, two halves, shoot-out when level, full time", "N",
            min: 1, max: 100000, unit: "matches");

        // Parsed by hand so that the accepted words are those of DifficultyNames.
        var difficulty = new Option<Difficulty>("--difficulty")
        {
            Description = "How hard the computer side plays: easy, normal or hard",
            HelpName = "easy|normal|hard",
            DefaultValueFactory = _ => Difficulty.Normal,
            CustomParser = r =>
            {
                // Guards against an empty token list, where Tokens[0] would throw.
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (DifficultyNames.TryParse(text, out var level)) return level;
                // The error makes the parse fail and the action is not run, so the Normal returned
                // next is never played on.
                r.AddError($"--difficulty needs easy, normal or hard, not '{VerbArguments.OneLine(text)}'");
                return Difficulty.Normal;
            },
        };
        var twoPlayers = new Option<bool>("--two-players")
        {
            Description = "With --matches: 2 PLAYERS on the quick-match screen, a second autopilot playing the away side on the user's rules",
        };
        var replays = new Option<bool>("--replays") { Description = "Record play and play every goal's replay, as the window does (the figures stay the same)" };
        var command = new Command("simulate", "Play open play headless from a kick-off with the autopilot on the home side and print the match figures")
        {
            seconds, home, away, json, matches, difficulty, twoPlayers, replays,
        };
        // Sits on the command because it needs the values of two options. It fails before any
        // match is played.
        command.Validators.Add(r =>
        {
            if (r.GetValue(twoPlayers) && r.GetValue(matches) is null) r.AddError("--two-players needs --matches N: open play has no second player");
        });
        // Both branches fall back to the "cup" teams and seed 1, so a new default belongs in both.
        // The two methods order their parameters differently: RunMatches takes twoPlayers last,
        // after the writers.
        command.SetAction(result => result.GetValue(matches) is int n
            ? RunMatches(result.GetValue(line.Teams) ?? "cup", result.GetValue(line.Seed) ?? 1, n,
                result.GetValue(home), result.GetValue(away), result.GetValue(json), result.GetValue(difficulty), result.GetValue(replays),
                result.InvocationConfiguration.Output, result.InvocationConfiguration.Error, result.GetValue(twoPlayers))
            : Run(
            result.GetValue(line.Teams) ?? "cup",
            result.GetValue(line.Seed) ?? 1,
            result.GetValue(seconds),
            result.GetValue(home),
            result.GetValue(away),
            result.GetValue(json),
            result.GetValue(difficulty),
            result.GetValue(replays),
            result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>
    /// Writes its figures only once the whole stretch has been played, so a failure leaves the
    /// output empty and one line on the error writer.
    /// </summary>
    static int Run(string teams, int seed, float seconds, string? home, string? away, bool json, Difficulty difficulty, bool replays,
        TextWriter output, TextWriter error)
    {
        // Null ids mean that no team was asked for, which is valid; only the false result ends the
        // run.
        if (!ReadTeams(teams, home, away, error, out int? homeId, out int? awayId)) return 2;

        // Declared outside the try block so that formatting and printing happen after it, and a
        // failing writer is not reported as a simulation error.
        OpenPlayFigures figures;
        try
        {
            var simulation = new OpenPlaySimulation(seed, teams, homeId, awayId, difficulty);
            // Set before Play, which runs the whole stretch in one call; afterwards it would come
            // too late.
            simulation.Game.Replay.Enabled = replays;
            simulation.Play(seconds);
            figures = simulation.Figures;
        }
        catch (Exception e)
        {
            // An exception's message may span several lines; OneLine keeps the complaint to one.
            error.WriteLine($"craque: simulate stopped by an internal error: {OneLine(e.Message)}");
            return 1;
        }
        output.WriteLine(json ? VerbJsonContext.Line(FiguresJson.OpenPlay(figures, seed, difficulty)) : Text(figures, seed, difficulty));
        return 0;
    }

    // Whole matches one after another in one game, as a player plays them from the quick-match screen.
    static int RunMatches(string teams, int seed, int count, string? home, string? away, bool json, Difficulty difficulty, bool replays,
        TextWriter output, TextWriter error, bool twoPlayers = false)
    {
        if (!ReadTeams(teams, home, away, error, out int? homeId, out int? awayId)) return 2;

        try
        {
            // The seed is given once for the whole run and not per match, so the match with index
            // 3 is reached by playing 0, 1 and 2 first.
            var run = QuickMatchRun.Boot(seed, teams, twoPlayers: twoPlayers);
            // Difficulty and replays are set once, after the boot and before the first match, and
            // are not touched again in the loop.
            run.Game.Game.Difficulty = difficulty;
            run.Game.Replay.Enabled = replays;
            var summary = new MatchRunSummary();
            for (int i = 0; i < count; i++)
            {
                // The same two ids go into each match, so a pair given by --home and --away meets
                // count times.
                var result = run.PlayOne(homeId, awayId);
                // Belongs to the match just played, so it is read after PlayOne and used before
                // the next round of the loop.
                var figures = run.Game.Match.Figures!;
                summary.Add(result, figures.Figures);
                bool? two = twoPlayers ? true : null;
                // Written as soon as the match ends. If the match with index 4 fails, the lines
                // for 0 to 3 are already out, no summary follows and the exit code is 1.
                output.WriteLine(json
                    ? VerbJsonContext.Line(FiguresJson.WholeMatch(i, result, figures, seed, difficulty) with { TwoPlayers = two })
                    : MatchText(i, result, figures));
            }
            // The replacement below searches for the exact wording of SummaryText: "summary of 10
            // matches on normal: ..." becomes "summary of 10 matches for two players: ...".
            // Rewording that format without this search would leave the level in the text.
            string text = SummaryText(summary, difficulty);
            // Two people: nobody plays on the computer's level.
            if (twoPlayers) text = text.Replace(" on " + DifficultyNames.Word(difficulty) + ":", " for two players:", StringComparison.Ordinal);
            output.WriteLine(json
                ? VerbJsonContext.Line(RunSummaryJson.From(summary, seed, difficulty) with { TwoPlayers = twoPlayers ? true : null })
                : text);
        }
        catch (Exception e)
        {
            error.WriteLine($"craque: simulate stopped by an internal error: {OneLine(e.Message)}");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// The level is argument 8 although it is printed second, so the numbers in the format do not
    /// follow reading order. The percent format multiplies by 100 and rounds to whole numbers:
    /// 0.076 prints as 8%. The invariant culture keeps the decimal point on any machine.
    /// </summary>
    static string SummaryText(MatchRunSummary s, Difficulty difficulty) => string.Format(CultureInfo.InvariantCulture,
        "summary of {0} matches on {8}: {1:0.00} goals a match, 0-0 {2:0%}; home wins {3:0%}, draws {4:0%}, away wins {5:0%}; " +
        "shoot-outs {6:0%} (home won {7:0%})",
        s.Matches, s.MeanGoals, s.GoallessShare, s.HomeWinShare, s.DrawShare, s.AwayWinShare, s.ShootOutShare, s.ShootOutHomeWinShare,
        DifficultyNames.Word(difficulty));

    /// <summary>
    /// Takes score, shoot-out, stoppage, frames and time from the result, and play, scorers and
    /// corners from the figures, as the JSON line does.
    /// </summary>
    static string MatchText(int index, QuickMatchResult r, MatchFigures figures)
    {
        var c = CultureInfo.InvariantCulture;
        var f = figures.Figures;
        // Team numbers stand outside the score: team 3 drawing 1 - 1 with team 7 and winning on
        // penalties gives "match 0: team 3 1 - 1 team 7 (4 - 2 on penalties)".
        string score = string.Format(c, "match {0}: team {1} {2} - {3} team {4}", index, r.HomeTeamID, r.HomeScore, r.AwayScore, r.AwayTeamID);
        if (r.Penalties) score += string.Format(c, " ({0} - {1} on penalties)", r.HomePenaltyScore, r.AwayPenaltyScore);
        // Several lines in one string without a final line break, which the caller's WriteLine
        // adds.
        return string.Join(Environment.NewLine,
            score,
            "  scorers: " + (figures.Goals.Count == 0 ? "none" : string.Join(", ", figures.Goals.Select(g => $"{g.Scorer} {g.Minute}' ({(g.Home ? "home" : "away")})"))),
            string.Format(c, "  shots (on target): home {0} ({1}), away {2} ({3})", f.HomeShots, f.HomeShotsOnTarget, f.AwayShots, f.AwayShotsOnTarget),
            string.Format(c, "  passes completed: {0} of {1} ({2:0%}); home {3:0%}, away {4:0%}", f.CompletedPasses, f.Passes, f.PassCompletion,
                f.HomePassCompletion, f.AwayPassCompletion),
            string.Format(c, "  shots from 30 or further: home {0}, away {1}; keeper save rate: home {2:0%}, away {3:0%}",
                f.HomeLongShots, f.AwayLongShots, f.HomeKeeperSaveRate, f.AwayKeeperSaveRate),
            string.Format(c, "  run/idle switches under 0.3 s apart: {0:0%} of {1}", f.QuickRunIdleShare, f.HomeRunIdleSwitches + f.AwayRunIdleSwitches),
            string.Format(c, "  possession: home {0:0%}, corners: home {1}, away {2}", f.HomePossession, figures.HomeCorners, figures.AwayCorners),
            string.Format(c, "  stoppage: first half {0} s, second half {1} s of clock", r.FirstHalfStoppage, r.SecondHalfStoppage),
            string.Format(c, "  {0} frames in {1:0.00} s wall time", r.Frames, r.WallSeconds));
    }

    // The team database and the two teams asked for; false, with one line said, when they are not usable.
    static bool ReadTeams(string teams, string? home, string? away, TextWriter error, out int? homeId, out int? awayId)
    {
        // Both are set at once because out parameters need a value on each return. If only --away
        // fails, homeId is already filled, so the ids count only when the result is true.
        homeId = awayId = null;
        try
        {
            // Loaded here to check the names and find the ids; the simulation is given the teams
            // text and not this object.
            var database = TeamDatabase.Load(TeamDatabase.ResolvePath(teams, HeadlessGame.DefaultContentRoot));
            homeId = FindTeam(database, home, "--home");
            awayId = FindTeam(database, away, "--away");
            return true;
        }
        catch (TeamDatabaseException e)
        {
            error.WriteLine($"craque: {OneLine(e.Message)}");
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"craque: {e.Message}");
        }
        // Reached from both catch blocks, after their one line has been written; the callers turn
        // it into exit code 2.
        return false;
    }

    /// <summary>
    /// Keeps "not asked for" apart from a wrong name: null passes through, while a text that names
    /// no team is left to VerbArguments.FindTeam, whose ArgumentException ReadTeams catches.
    /// </summary>
    static int? FindTeam(TeamDatabaseFile database, string? text, string option) =>
        text == null ? null : VerbArguments.FindTeam(database, text, option);

    /// <summary>
    /// The text counterpart of FiguresJson.OpenPlay. It shows percentages where the JSON has
    /// shares, so 0.7846 appears as 78%; a new figure has to be added to each of them.
    /// </summary>
    static string Text(OpenPlayFigures f, int seed, Difficulty difficulty)
    {
        var c = CultureInfo.InvariantCulture;
        // Supplies the "taken" counts; the throw-ins, corners and goal kicks they stand beside
        // come from f.
        var s = f.Stats;
        // Seconds drop a needless decimal, so 300 prints as "300" and 12.5 as "12.5". Away
        // possession is worked out here as 1 minus the home share.
        return string.Join(Environment.NewLine,
            string.Format(c, "open play: {0:0.#} s, seed {1}, {2}", f.Seconds, seed, DifficultyNames.Word(difficulty)),
            string.Format(c, "goals: home {0}, away {1}", f.HomeGoals, f.AwayGoals),
            string.Format(c, "shots (on target): home {0} ({1}), away {2} ({3})", f.HomeShots, f.HomeShotsOnTarget, f.AwayShots, f.AwayShotsOnTarget),
            string.Format(c, "passes (completed): home {0} ({1}), away {2} ({3}), {4:0%} completed", f.HomePasses, f.HomeCompletedPasses,
                f.AwayPasses, f.AwayCompletedPasses, f.PassCompletion),
            string.Format(c, "true pass completion: home {0:0%}, away {1:0%}", f.HomePassCompletion, f.AwayPassCompletion),
            string.Format(c, "shots from 30 or further: home {0}, away {1}", f.HomeLongShots, f.AwayLongShots),
            string.Format(c, "keeper save rate: home {0:0%}, away {1:0%}", f.HomeKeeperSaveRate, f.AwayKeeperSaveRate),
            string.Format(c, "run/idle switches under 0.3 s apart: {0:0%} of {1}", f.QuickRunIdleShare, f.HomeRunIdleSwitches + f.AwayRunIdleSwitches),
            string.Format(c, "tackles won: home {0}, away {1}", f.HomeTacklesWon, f.AwayTacklesWon),
            string.Format(c, "throw-ins: {0} ({1} taken)", f.ThrowIns, s.ThrowInsTaken),
            string.Format(c, "corners: {0} ({1} taken)", f.Corners, s.CornersTaken),
            string.Format(c, "goal kicks: {0} ({1} taken)", f.GoalKicks, s.GoalKicksTaken),
            string.Format(c, "keeper catches: {0}, parries: {1}", f.KeeperCatches, f.KeeperParries),
            string.Format(c, "possession: home {0:0%}, away {1:0%}", f.HomePossession, 1 - f.HomePossession),
            string.Format(c, "longest still spell: {0:0.00} s", f.LongestStillSpell),
            string.Format(c, "frames: {0} in {1:0.00} s wall time ({2:0} per second)", f.Frames, f.WallSeconds, f.FramesPerSecond));
    }

    /// <summary>
    /// Forwards to VerbArguments, so the verbs share one rule for flattening a message.
    /// </summary>
    static string OneLine(string text) => VerbArguments.OneLine(text);
}
