/*
 * Plays a tournament to its end, or up to the --stop-after count, and reports it from what is
 * stored. Build hands the option values to Run, which finds the team, opens the store, creates a
 * headless game on it and lets TournamentRun start or continue before playing. Text and JSON both
 * take their rounds from StoredRounds, so rounds of earlier runs appear in either. The exit code
 * is 0 for a consistent tournament, 1 for an inconsistent one, a store in use or a failure while
 * playing, and 2 when the team or its database cannot be used.
 */
using System.CommandLine;
using System.Globalization;
using Craque.Game;
using Craque.Engine;
using Craque.Game.Drivers;
using Craque.Game.Data;

namespace Craque.Verbs;

/// <summary>
/// <c>simulate-tournament</c>: a whole tournament without a window, through the game's own screens, the
/// user's matches really played by the autopilot and the rest simulated; saved after every match in the
/// data folder's save, so a run stopped with <c>--stop-after</c> is carried on by the next one.
/// </summary>
static class SimulateTournamentVerb
{
    /// <summary>
    /// The options shared with other commands are not declared here: line.Read takes them out of
    /// the same parse result when the command runs.
    /// </summary>
    public static Command Build(CommandLine line)
    {
        // Required, so a command line without it fails in the parser, and the action may treat the
        // value as not null.
        var team = new Option<string>("--team")
        {
            Description = "The user's team: its number from 0 or its name",
            HelpName = "TEAM",
            Required = true,
        };
        // Null when not given, which PlayToEnd receives as it is; 0 is accepted as a count.
        var stopAfter = VerbArguments.WholeNumberOption("--stop-after",
            "Stop the process after K of the user's matches; running again on the same --data-dir carries on", "K",
            min: 0, unit: "matches");
        var json = new Option<bool>("--json") { Description = "Print one JSON object: rounds, tables, bracket and champion" };
        var replays = new Option<bool>("--replays") { Description = "Record play and play every goal's replay in the user's matches, as the window does" };
        var command = new Command("simulate-tournament",
            "Play a whole tournament headless: the user's fixtures by the autopilot through the real match flow, the rest simulated")
        {
            team, stopAfter, json, replays,
        };
        // The writers come from the invocation's configuration and not from Console, so a caller
        // can capture both streams.
        command.SetAction(result => Run(line.Read(result), result.GetValue(team)!, result.GetValue(stopAfter), result.GetValue(json),
            result.InvocationConfiguration.Output, result.InvocationConfiguration.Error, result.GetValue(replays)));
        return command;
    }

    /// <summary>Plays the tournament; 0 when the saved tournament is consistent at the end, 1 when not or when nothing could be played.</summary>
    public static int Run(PlayOptions options, string teamText, int? stopAfter, bool json, TextWriter output, TextWriter error, bool replays = false)
    {
        string path;
        int teamID;
        try
        {
            // The team is settled before the store is opened, so a mistyped name ends with 2 and
            // leaves the save untouched.
            var database = TeamDatabase.Load(TeamDatabase.ResolvePath(options.Teams, HeadlessGame.DefaultContentRoot));
            path = Path.Combine(options.ResolveDataDir(), options.SettingsFileName());
            teamID = VerbArguments.FindTeam(database, teamText, "--team");
        }
        catch (TeamDatabaseException e)
        {
            error.WriteLine($"craque: {e.Message}");
            return 2;
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"craque: {e.Message}");
            return 2;
        }

        // The store's lines are held back until it is known to be this run's: a folder in use says one line only.
        var log = new DebugLog();
        // Disposed on each way out of the method, and only after the try block below has ended, so
        // it stays open for as long as the game uses it.
        using var store = SqliteSettingsStore.Open(path, log);
        if (store.InUseElsewhere)
        {
            error.WriteLine($"craque: nothing was played: {store.CannotSaveReason}");
            return 1;
        }
        // The held lines are written first and the log gets its Echo afterwards, which keeps the
        // lines in order and prints none twice.
        foreach (var line in log.Lines) error.WriteLine(line);
        log.Echo = error;
        try
        {
            // Without --seed the number is 1, so two such runs start from the same seed.
            var game = HeadlessGame.Create(new HeadlessOptions { Teams = options.Teams, Settings = store, Seed = options.Seed ?? 1, Replays = replays });
            game.Step();
            var run = new TournamentRun(game);
            bool continued = run.StartOrContinue(teamID);
            // Read after StartOrContinue, which is what examines the save. A save that cannot be
            // continued is no failure: one line is written and the run goes on with the new
            // tournament.
            if (run.SavedProblem is { } problem)
                error.WriteLine($"craque: the saved tournament cannot be continued ({problem}); a new one was started");
            // Null when the run stopped before the tournament was decided; both reports rely on
            // that.
            int? champion = run.PlayToEnd(stopAfter);
            var c = game.Game;
            // Every stored round and the whole bracket, also those a run before this one played.
            if (c.IsCup) c.Tournament.UpdateFinals2();
            // Comes after the cup's UpdateFinals2, so the check and the report see the same stored
            // state.
            var problems = TournamentRun.Problems(c.Tournament);
            if (json) output.WriteLine(VerbJsonContext.Line(Json(c, run, continued, champion, problems)));
            else Print(output, c, run, continued, champion, problems);
            // The report is printed in either case; problems only turn the exit code to 1.
            return problems.Count == 0 ? 0 : 1;
        }
        catch (Exception e)
        {
            error.WriteLine($"craque: simulate-tournament stopped by an internal error: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// A number outside the team list gives "?" instead of an exception: with 32 teams, both -1 and
    /// 32 do.
    /// </summary>
    static string Name(GameController c, int id) =>
        id >= 0 && id < c.TeamDataObjects.Count ? c.TeamDataObjects[id].TeamName : "?";

    /// <summary>
    /// Only Played == 1 counts as played, so a goalless draw prints "0 - 0" and an open fixture ".
    /// - .".
    /// </summary>
    static string Score(Tournament.Match m) => m.Played == 1 ? $"{m.ScoreHome} - {m.ScoreAway}" : ". - .";

    /// <summary>Every round with results in the store, in order, with its fixtures.</summary>
    static IEnumerable<(int Round, List<(int ID, Tournament.Match Fixture)> Fixtures)> StoredRounds(GameController c)
    {
        // The current round is left out: at 3, rounds 0, 1 and 2 are returned, and at 0 none. The
        // rounds are read lazily, while the caller loops.
        int current = c.Tournament.GetCurrentRound();
        for (int r = 0; r < current; r++) yield return (r, c.Tournament.RoundFixtures(r));
    }

    /// <summary>The cup's knock-out rounds, round of 16 to the final, as stored.</summary>
    static readonly (int Round, string Name)[] KnockOutRounds =
        { (3, "round of 16"), (4, "quarter-finals"), (5, "semi-finals"), (6, "third place and final") };

    static void Print(TextWriter output, GameController c, TournamentRun run, bool continued, int? champion, List<string> problems)
    {
        output.WriteLine($"{(c.IsCup ? "cup" : "league")}, {Name(c, c.TournamentTeamID)}{(continued ? ", continued from the save" : "")}");
        // The rounds this process completed; any other stored round is marked as coming from the
        // save.
        var thisRun = run.CompletedRounds.Select(r => r.Round).ToHashSet();
        foreach (var (round, fixtures) in StoredRounds(c))
        {
            // Rounds count from 0 in the store and from 1 in print. A cup's round 3 therefore
            // shows as "round 4" here and again as "round of 16" below.
            output.WriteLine($"round {round + 1}:{(thisRun.Contains(round) ? "" : " (from the save)")}");
            foreach (var (_, m) in fixtures) output.WriteLine(FixtureLine(c, m));
        }
        // A cup has eight groups, A for 0 to H for 7; a league has the single table 0. Json uses
        // the same counts, so change both together.
        int tables = c.IsCup ? 8 : 1;
        for (int g = 0; g < tables; g++)
        {
            output.WriteLine(c.IsCup ? $"group {(char)('A' + g)}:" : "table:");
            // Places follow the order TeamsRanked returns; nothing is sorted here. The last column
            // carries its sign: +5, -3 or 0.
            int place = 1;
            foreach (var row in c.Tournament.TeamsRanked(g))
                output.WriteLine($"  {place++,2}. {Name(c, row.TeamID),-22} {row.TeamPts,3} pts  {row.TeamW}-{row.TeamD}-{row.TeamL}  {row.TeamGb:+0;-0;0}");
        }
        if (c.IsCup)
        {
            output.WriteLine("knock-out:");
            foreach (var (round, name) in KnockOutRounds)
            {
                output.WriteLine($" {name}:");
                foreach (var (_, m) in c.Tournament.RoundFixtures(round)) output.WriteLine(FixtureLine(c, m));
            }
        }
        // Tests for null and not for 0, because team 0 can be champion.
        output.WriteLine(champion is int id ? $"champion: {Name(c, id)}" : $"stopped after {run.UserMatchesPlayed} of the user's matches; run again to carry on");
        output.WriteLine(problems.Count == 0 ? "saved tournament: consistent" : "saved tournament: " + string.Join("; ", problems));
    }

    /// <summary>
    /// The star marks a fixture of the user's team, whether at home or away.
    /// </summary>
    static string FixtureLine(GameController c, Tournament.Match m)
    {
        string mark = m.HomeTeamID == c.TournamentTeamID || m.AwayTeamID == c.TournamentTeamID ? "*" : " ";
        return $" {mark} {Name(c, m.HomeTeamID)} {Score(m)} {Name(c, m.AwayTeamID)}";
    }

    /// <summary>
    /// Holds the same content as Print with team numbers in place of names; the rounds keep their
    /// numbers from 0.
    /// </summary>
    static TournamentJson Json(GameController c, TournamentRun run, bool continued, int? champion, List<string> problems)
    {
        // The goals are copied even when the fixture is unplayed, so a reader has to look at
        // Played before trusting a 0 - 0.
        static FixtureJson Fixture(int? id, Tournament.Match m) =>
            new(id, m.HomeTeamID, m.AwayTeamID, m.ScoreHome, m.ScoreAway, m.Played == 1);
        var thisRun = run.CompletedRounds.Select(r => r.Round).ToHashSet();
        return new TournamentJson(
            Format: c.IsCup ? "cup" : "league",
            Team: c.TournamentTeamID,
            Continued: continued,
            UserMatches: run.UserMatchesPlayed,
            Rounds: StoredRounds(c).Select(r => new RoundJson(r.Round, thisRun.Contains(r.Round),
                r.Fixtures.Select(f => Fixture(null, f.Fixture)).ToArray())).ToArray(),
            Tables: Enumerable.Range(0, c.IsCup ? 8 : 1).Select(g => c.Tournament.TeamsRanked(g)
                .Select(r => new TableRowJson(r.TeamID, r.TeamPts, r.TeamW, r.TeamD, r.TeamL, r.TeamGb)).ToArray()).ToArray(),
            Bracket: c.IsCup
                ? KnockOutRounds.SelectMany(k => c.Tournament.RoundFixtures(k.Round)).Select(f => Fixture(f.ID, f.Fixture)).ToArray()
                : null,
            Champion: champion,
            Problems: problems.ToArray());
    }
}
