/*
 * Builds a command whose action checks the user's input, plays a tournament and reports it. Build
 * declares the options and hands their parsed values to Run, which resolves the team, opens the
 * settings store, drives a TournamentRun over a HeadlessGame and passes the finished state to
 * Print or Json. Both reporters read the same GameController and TournamentRun, so they must run
 * after PlayToEnd and before the store is disposed. Run's result is the exit code: 2 for a bad
 * team file or team, 1 for a failure while playing, 0 otherwise.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Craque.Game;
using Craque.Game.Platform;

namespace Craque;

/// <summary>
/// <c>simulate-tournament</c>: a whole tournament without a window, through the game's own screens, the
/// user's matches really played by the autopilot and the rest simulated; saved after every match in the
/// data folder's save, so a run stopped with <c>--stop-after</c> is carried on by the next one.
/// </summary>
static class SimulateTournamentVerb
{
    public static Command Build(CommandLine line)
    {
        var team = new Option<string>("--team")
        {
            Description = "The user's team: its number from 0 or its name",
            HelpName = "TEAM",
            Required = true,
        };
        // The type is nullable so that a missing option, which gives null, stays distinct from an
        // explicit 0.
        var stopAfter = new Option<int?>("--stop-after")
        {
            Description = "Stop the process after K of the user's matches; running again on the same --data-dir carries on",
            HelpName = "K",
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // Zero passes and -1 is refused; invariant parsing keeps the accepted form
                // independent of the machine's locale.
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) && k >= 0) return k;
                r.AddError($"--stop-after needs a whole number of matches from 0, not '{text}'");
                return null;
            },
        };
        var json = new Option<bool>("--json") { Description = "Print one JSON object: rounds, tables, bracket and champion" };
        var command = new Command("simulate-tournament",
            "Play a whole tournament headless: the user's fixtures by the autopilot through the real match flow, the rest simulated")
        {
            team, stopAfter, json,
        };
        // Required on --team makes a command line without it a parse error, so the null-forgiving
        // mark holds by the time this action runs.
        command.SetAction(result => Run(line.Read(result), result.GetValue(team)!, result.GetValue(stopAfter), result.GetValue(json)));
        return command;
    }

    static int Run(PlayOptions options, string teamText, int? stopAfter, bool json)
    {
        string path;
        int teamID;
        try
        {
            // The database is loaded here only to check the file and turn the team text into an
            // id; the game below gets options.Teams again. Doing this before the store is opened
            // means a mistyped team ends the run without touching the save.
            var database = TeamDatabase.Load(TeamDatabase.ResolvePath(options.Teams, HeadlessGame.DefaultContentRoot));
            path = Path.Combine(options.ResolveDataDir(), options.SettingsFileName());
            teamID = VerbArguments.FindTeam(database, teamText, "--team");
        }
        catch (TeamDatabaseException e)
        {
            Console.Error.WriteLine($"craque: {e.Message}");
            return 2;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"craque: {e.Message}");
            return 2;
        }

        // The log echoes to the error stream, which keeps its lines out of the JSON on standard
        // output. The store has to outlive the game that writes to it, so it is disposed only when
        // Run returns.
        using var store = SqliteSettingsStore.Open(path, new DebugLog { Echo = Console.Error });
        try
        {
            // Without a seed the run uses 1, not a random value.
            var game = HeadlessGame.Create(new HeadlessOptions { Teams = options.Teams, Settings = store, Seed = options.Seed ?? 1 });
            game.Step();
            var run = new TournamentRun(game);
            bool continued = run.StartOrContinue(teamID);
            // A null champion means play ended before the tournament was decided; both reports
            // rely on that to tell a stopped run from a finished one.
            int? champion = run.PlayToEnd(stopAfter);
            var c = game.Game;
            if (json) Console.WriteLine(Json(c, run, continued, champion).ToJsonString());
            else Print(c, run, continued, champion);
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"craque: simulate-tournament stopped by an internal error: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Ids index the team list, so with 32 teams 0 to 31 give a name, while -1 or 32 give a
    /// question mark instead of throwing.
    /// </summary>
    static string Name(GameController c, int id) =>
        id >= 0 && id < c.TeamDataObjects.Count ? c.TeamDataObjects[id].TeamName : "?";

    /// <summary>
    /// The stored scores appear only once Played is 1, so an unplayed match is not shown as a 0 - 0
    /// draw.
    /// </summary>
    static string Score(GameController.Match m) => m.Played == 1 ? $"{m.ScoreHome} - {m.ScoreAway}" : ". - .";

    static void Print(GameController c, TournamentRun run, bool continued, int? champion)
    {
        Console.WriteLine($"{(c.IsCup ? "cup" : "league")}, {Name(c, c.TournamentTeamID)}{(continued ? ", continued from the save" : "")}");
        foreach (var (round, fixtures) in run.CompletedRounds)
        {
            // Round numbers are shifted by one for reading: a stored 0 prints as round 1. The JSON
            // keeps the stored number.
            Console.WriteLine($"round {round + 1}:");
            foreach (var (_, m) in fixtures)
            {
                string mark = m.HomeTeamID == c.TournamentTeamID || m.AwayTeamID == c.TournamentTeamID ? "*" : " ";
                Console.WriteLine($" {mark} {Name(c, m.HomeTeamID)} {Score(m)} {Name(c, m.AwayTeamID)}");
            }
        }
        // A cup has groups 0 to 7, lettered A to H below; a league has the single table 0.
        int tables = c.IsCup ? 8 : 1;
        for (int g = 0; g < tables; g++)
        {
            Console.WriteLine(c.IsCup ? $"group {(char)('A' + g)}:" : "table:");
            int place = 1;
            // Places simply count the rows in the order TeamsRanked gives, so level teams still
            // get different numbers. The last format always signs a non-zero balance: 3 prints as
            // +3, -2 as -2 and 0 as 0.
            foreach (var row in c.TeamsRanked(g))
                Console.WriteLine($"  {place++,2}. {Name(c, row.TeamID),-22} {row.TeamPts,3} pts  {row.TeamW}-{row.TeamD}-{row.TeamL}  {row.TeamGb:+0;-0;0}");
        }
        if (c.IsCup)
        {
            Console.WriteLine("knock-out:");
            foreach (var m in c.MatchesFinals()) Console.WriteLine($"  {Name(c, m.HomeTeamID)} {Score(m)} {Name(c, m.AwayTeamID)}");
        }
        Console.WriteLine(champion is int id ? $"champion: {Name(c, id)}" : $"stopped after {run.UserMatchesPlayed} of the user's matches; run again to carry on");
        // Problems found here are only reported; the exit code stays 0.
        var problems = TournamentRun.Problems(c);
        Console.WriteLine(problems.Count == 0 ? "saved tournament: consistent" : "saved tournament: " + string.Join("; ", problems));
    }

    static JsonObject Json(GameController c, TournamentRun run, bool continued, int? champion)
    {
        // Teams are given by id, and the goals are written even for an unplayed match, so a reader
        // must check "played" before using them.
        JsonObject Fixture(GameController.Match m) => new()
        {
            ["home"] = m.HomeTeamID, ["away"] = m.AwayTeamID,
            ["homeGoals"] = m.ScoreHome, ["awayGoals"] = m.ScoreAway, ["played"] = m.Played == 1,
        };
        var tables = new JsonArray();
        for (int g = 0; g < (c.IsCup ? 8 : 1); g++)
            tables.Add(new JsonArray(c.TeamsRanked(g).Select(r => (JsonNode)new JsonObject
            {
                ["team"] = r.TeamID, ["points"] = r.TeamPts, ["won"] = r.TeamW, ["drawn"] = r.TeamD, ["lost"] = r.TeamL, ["balance"] = r.TeamGb,
            }).ToArray()));
        // For a league "bracket" is null, as "champion" is for a stopped run; the keys themselves
        // stay, so the object has the same shape each time.
        return new JsonObject
        {
            ["format"] = c.IsCup ? "cup" : "league",
            ["team"] = c.TournamentTeamID,
            ["continued"] = continued,
            ["userMatches"] = run.UserMatchesPlayed,
            ["rounds"] = new JsonArray(run.CompletedRounds.Select(r => (JsonNode)new JsonObject
            {
                ["round"] = r.Round, ["fixtures"] = new JsonArray(r.Fixtures.Select(f => (JsonNode)Fixture(f.Fixture)).ToArray()),
            }).ToArray()),
            ["tables"] = tables,
            ["bracket"] = c.IsCup ? new JsonArray(c.MatchesFinals().Select(m => (JsonNode)Fixture(m)).ToArray()) : null,
            ["champion"] = champion,
            ["problems"] = new JsonArray(TournamentRun.Problems(c).Select(p => (JsonNode)p).ToArray()),
        };
    }
}
