/*
 * Times, soaks or checks whole tournaments on a headless game, picked by the first argument. Run
 * returns null when that argument names no command here, which lets the caller try other commands,
 * and otherwise gives the exit status. The soak and the check meet only in the database file
 * DIR/cup.db or DIR/league.db: the soak writes tournaments there until its process is killed, and
 * the check then opens the same file and judges what is left. The timings pass no store and need
 * no folder.
 */
using System.Diagnostics;
using Craque.Game;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Drivers;

/// <summary>
/// Whole simulated tournaments: their wall time and the tournament screen refresh, a soak that plays
/// tournaments on a data folder until it is killed, and the check of what such a folder holds.
/// </summary>
internal static class TournamentBench
{
    /// <summary>Runs a tournament command; null when the arguments name none.</summary>
    public static int? Run(string[] args) => args.FirstOrDefault() switch
    {
        "tournament" => Timings(),
        "tournament-soak" when args.Length == 3 => Soak(args[1], args[2]),
        "tournament-check" when args.Length == 3 => Check(args[1], args[2]),
        "tournament-soak" or "tournament-check" => Usage(),
        _ => null,
    };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: tournament-soak|tournament-check cup|league DIR");
        return 2;
    }

    private static int Timings()
    {
        foreach (var teams in new[] { "cup", "league" })
        {
            // Five samples, one for each seed from 1 to 5, so the sorted list has its median at
            // index 2.
            var times = new List<double>();
            for (int seed = 1; seed <= 5; seed++)
            {
                // The clock starts before the game is created, so booting it and its first step
                // count towards the tournament's time.
                var sw = Stopwatch.StartNew();
                var game = HeadlessGame.Create(new HeadlessOptions { Teams = teams, Seed = seed });
                game.Step();
                var run = new TournamentRun(game, TournamentRun.RandomResults(game.Game, seed));
                run.StartNew(seed);
                run.PlayToEnd();
                times.Add(sw.Elapsed.TotalSeconds);
            }
            times.Sort();
            Console.WriteLine($"{teams}: whole simulated tournament median {times[2]:F2} s (min {times[0]:F2}, max {times[^1]:F2})");

            var g = HeadlessGame.Create(new HeadlessOptions { Teams = teams, Seed = 1 });
            g.Step();
            var half = new TournamentRun(g, TournamentRun.RandomResults(g.Game, 1));
            half.StartNew(0);
            // Stops part way, after 4 user matches in a cup or 10 in a league, so the refresh is
            // timed on a tournament that already has results.
            half.PlayToEnd(stopAfterUserMatches: teams == "cup" ? 4 : 10);
            var refresh = new List<double>();
            for (int i = 0; i < 200; i++)
            {
                var sw = Stopwatch.StartNew();
                g.Game.UpdateLeaderboardMatches();
                refresh.Add(sw.Elapsed.TotalMicroseconds);
            }
            // With 200 sorted samples, index 100 is the upper of the two middle values.
            refresh.Sort();
            Console.WriteLine($"{teams}: screen refresh at round {g.Game.GetCurrentRound()} median {refresh[100]:F0} µs (max {refresh[^1]:F0})");
        }
        return 0;
    }

    /// <summary>Plays tournaments on the folder's store, one after the other, continuing a saved one first.</summary>
    private static int Soak(string teams, string dir)
    {
        // The loop has no end condition, so the method never returns a status. Starting from the
        // process id gives restarted soaks different seeds.
        for (int seed = Environment.ProcessId; ; seed++)
        {
            // Opened anew for each tournament and disposed at the end of the pass, so the next
            // pass works from what the file holds.
            using var store = SqliteSettingsStore.Open(Path.Combine(dir, teams + ".db"));
            var game = HeadlessGame.Create(new HeadlessOptions { Teams = teams, Settings = store, Seed = seed });
            game.Step();
            var run = new TournamentRun(game, TournamentRun.RandomResults(game.Game, seed));
            // A stored flag of 1 means a tournament is under way, so its saved team is kept.
            // Otherwise the seed picks one: seed 45 with 32 teams gives index 13.
            int team = store.GetInt(SettingsKeys.Tournament) == 1 ? store.GetInt(SettingsKeys.TournamentTeamID) : seed % game.Game.TeamDataObjects.Count;
            run.StartOrContinue(team);
            run.PlayToEnd();
        }
    }

    /// <summary>0 when the folder's store opens as it is and holds a consistent tournament.</summary>
    private static int Check(string teams, string dir)
    {
        using var store = SqliteSettingsStore.Open(Path.Combine(dir, teams + ".db"));
        // A set-aside path means the file could not be opened as it was. That fails the check at
        // once, before a game is booted on the store.
        if (store.SetAsidePath != null)
        {
            Console.WriteLine($"the store did not open: moved to {store.SetAsidePath}");
            return 1;
        }
        var game = HeadlessGame.Create(new HeadlessOptions { Teams = teams, Settings = store });
        game.Step();
        var problems = TournamentRun.Problems(game.Game.Tournament);
        Console.WriteLine($"round {game.Game.Tournament.GetCurrentRound()}: {(problems.Count == 0 ? "consistent" : string.Join("; ", problems))}");
        return problems.Count == 0 ? 0 : 1;
    }
}
