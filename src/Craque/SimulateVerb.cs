/*
 * Builds a command that runs one stretch of open play and prints its figures. Build parses the
 * options and supplies defaults, then Run resolves both teams, calls OpenPlaySimulation.Run and
 * sends the resulting OpenPlayFigures through Json or Text. The report is written only after the
 * simulation has succeeded, so a failed run leaves standard output empty and puts its message on
 * the error stream. Run's result is the exit code: 2 for a bad team file or team, 1 for a failed
 * simulation, 0 for success.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Craque.Game;

namespace Craque;

/// <summary>
/// <c>simulate</c>: open play without a window from a kick-off, the autopilot on the home side, then the
/// match figures as text or as one JSON object.
/// </summary>
static class SimulateVerb
{
    public static Command Build(CommandLine line)
    {
        var seconds = new Option<float>("--seconds")
        {
            Description = "Seconds of open play",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 300f,
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // The range test also rejects the odd values a float can parse to: NaN fails s > 0
                // and infinity fails the upper bound. So 2.5 and 1e3 pass, while 0 and 86401 do
                // not. The float style allows no thousands separator, so 1,000 is refused too, and
                // the invariant culture makes the point the decimal mark on any machine.
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) &&
                    s > 0 && s <= 86400 && float.IsFinite(s)) return s;
                r.AddError($"--seconds needs a number of seconds from above 0 to 86400, not '{text}'");
                // This value is only a filler: the error added above stops the command before its
                // action can read it.
                return 0;
            },
        };
        var home = new Option<string?>("--home") { Description = "Home team (the autopilot's): its number from 0 or its name", HelpName = "TEAM" };
        var away = new Option<string?>("--away") { Description = "Away team: its number from 0 or its name", HelpName = "TEAM" };
        var json = new Option<bool>("--json") { Description = "Print the figures as one JSON object" };

        var command = new Command("simulate", "Play open play headless from a kick-off with the autopilot on the home side and print the match figures")
        {
            seconds, home, away, json,
        };
        // Teams and seed are options held by the shared CommandLine object and may be absent, so
        // their defaults are applied here: the cup database and seed 1. The length needs none, as
        // its option already falls back to 300 seconds.
        command.SetAction(result => Run(
            result.GetValue(line.Teams) ?? "cup",
            result.GetValue(line.Seed) ?? 1,
            result.GetValue(seconds),
            result.GetValue(home),
            result.GetValue(away),
            result.GetValue(json)));
        return command;
    }

    static int Run(string teams, int seed, float seconds, string? home, string? away, bool json)
    {
        // Null means the option was not given, and it is passed on as null to the simulation.
        int? homeId, awayId;
        try
        {
            // Loading first turns a bad file or team into exit code 2 before any play starts. The
            // simulation is given the same teams text, not this object, so the ids found here must
            // index the same database there.
            var database = TeamDatabase.Load(TeamDatabase.ResolvePath(teams, HeadlessGame.DefaultContentRoot));
            homeId = FindTeam(database, home, "--home");
            awayId = FindTeam(database, away, "--away");
        }
        catch (TeamDatabaseException e)
        {
            Console.Error.WriteLine($"craque: {OneLine(e.Message)}");
            return 2;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"craque: {e.Message}");
            return 2;
        }

        OpenPlayFigures figures;
        try
        {
            figures = OpenPlaySimulation.Run(seconds, seed, teams, homeId, awayId);
        }
        catch (Exception e)
        {
            // The message is flattened so that the failure takes one line on the error stream.
            Console.Error.WriteLine($"craque: simulate stopped by an internal error: {OneLine(e.Message)}");
            return 1;
        }
        Console.WriteLine(json ? Json(figures, seed).ToJsonString() : Text(figures, seed));
        return 0;
    }

    // A team by its number in the file or by its name, any case.
    static int? FindTeam(TeamDatabaseFile database, string? text, string option)
    {
        if (text == null) return null;
        var teams = database.Teams;
        // Numbers are tried before names, so 7 means the team at index 7 even if some team were
        // called "7". A number out of range is an error at once and is not looked up as a name.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            if (id >= 0 && id < teams.Count) return id;
            // Run catches this ArgumentException and prints its message as it stands, so the text
            // must make sense to the user and name the option.
            throw new ArgumentException($"{option} needs a team number from 0 to {teams.Count - 1} or a team name, not '{text}'");
        }
        // Only the typed text is trimmed, not the stored name, and the first match wins if two
        // teams share a name.
        for (int i = 0; i < teams.Count; i++)
            if (string.Equals(teams[i].TeamName, text.Trim(), StringComparison.OrdinalIgnoreCase)) return i;
        throw new ArgumentException($"{option}: no team called '{text}' in {Path.GetFileName(database.Path)}");
    }

    /// <summary>
    /// The seed is passed in beside the figures so that the output records what the run was started
    /// with. Shares such as pass completion stay fractions rounded to four places: 0.81237 is
    /// written as 0.8124, where the text report shows 81%.
    /// </summary>
    static JsonObject Json(OpenPlayFigures f, int seed) => new()
    {
        ["seed"] = seed,
        ["seconds"] = Math.Round(f.Seconds, 3),
        ["homeGoals"] = f.HomeGoals,
        ["awayGoals"] = f.AwayGoals,
        ["homeShots"] = f.HomeShots,
        ["awayShots"] = f.AwayShots,
        ["homeShotsOnTarget"] = f.HomeShotsOnTarget,
        ["awayShotsOnTarget"] = f.AwayShotsOnTarget,
        ["homePasses"] = f.HomePasses,
        ["awayPasses"] = f.AwayPasses,
        ["homeCompletedPasses"] = f.HomeCompletedPasses,
        ["awayCompletedPasses"] = f.AwayCompletedPasses,
        ["passCompletion"] = Math.Round(f.PassCompletion, 4),
        ["homeTacklesWon"] = f.HomeTacklesWon,
        ["awayTacklesWon"] = f.AwayTacklesWon,
        ["throwIns"] = f.ThrowIns,
        ["throwInsTaken"] = f.Stats.ThrowInsTaken,
        ["corners"] = f.Corners,
        ["cornersTaken"] = f.Stats.CornersTaken,
        ["goalKicks"] = f.GoalKicks,
        ["goalKicksTaken"] = f.Stats.GoalKicksTaken,
        ["keeperCatches"] = f.KeeperCatches,
        ["keeperParries"] = f.KeeperParries,
        ["unhandledExits"] = f.UnhandledExits,
        ["homePossession"] = Math.Round(f.HomePossession, 4),
        ["longestStillSpell"] = Math.Round(f.LongestStillSpell, 3),
        ["frames"] = f.Frames,
        ["wallSeconds"] = Math.Round(f.WallSeconds, 3),
        ["framesPerSecond"] = Math.Round(f.FramesPerSecond, 1),
    };

    static string Text(OpenPlayFigures f, int seed)
    {
        // Each line is formatted with this culture explicitly, so the decimal mark does not follow
        // the machine's settings.
        var c = CultureInfo.InvariantCulture;
        var s = f.Stats;
        // The away possession is not a figure of its own but the rest of the home share: 0.537 at
        // home prints as 54% and leaves 0.463, or 46%, away. The length drops a needless decimal,
        // so 300 seconds print as 300 and 2.5 as 2.5.
        return string.Join(Environment.NewLine,
            string.Format(c, "open play: {0:0.#} s, seed {1}", f.Seconds, seed),
            string.Format(c, "goals: home {0}, away {1}", f.HomeGoals, f.AwayGoals),
            string.Format(c, "shots (on target): home {0} ({1}), away {2} ({3})", f.HomeShots, f.HomeShotsOnTarget, f.AwayShots, f.AwayShotsOnTarget),
            string.Format(c, "passes (completed): home {0} ({1}), away {2} ({3}), {4:0%} completed", f.HomePasses, f.HomeCompletedPasses,
                f.AwayPasses, f.AwayCompletedPasses, f.PassCompletion),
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
    /// Each line break, including a carriage return and line feed pair, becomes a single space, so
    /// a message of two lines prints as one.
    /// </summary>
    static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
