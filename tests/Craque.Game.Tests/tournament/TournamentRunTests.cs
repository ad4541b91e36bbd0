/*
 * Plays whole tournaments through TournamentRun on a headless game and checks the outcome, the
 * saved file and what every frame's commit would leave behind. A callback supplies the user's
 * results, while the rest of each round is simulated. The restart tests close one SQLite store and
 * open a second on the same file, so only what was saved carries over. The commit tests swap in a
 * store that counts played flags at each Commit.
 */
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Drivers;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Tournament;

using Tournament = Craque.Game.Tournament;

public class TournamentRunTests
{
    // Five seeds of each format: the user's results, the simulated ones and the user's team all change.
    public static TheoryData<string, int> Seeds => new()
    {
        { "cup", 1 }, { "cup", 2 }, { "cup", 3 }, { "cup", 4 }, { "cup", 5 },
        { "league", 1 }, { "league", 2 }, { "league", 3 }, { "league", 4 }, { "league", 5 },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_whole_tournament_completes_and_is_consistent(string teams, int seed)
    {
        var g = BootedGame.Boot(teams, seed: seed);
        var run = new TournamentRun(g, TournamentRun.RandomResults(g.Game, seed));
        // Seeds 1 to 5 give teams 3, 6, 9, 12 and 15, which exist in both the 20-team and the
        // 32-team database.
        run.StartNew(seed * 3);
        int? champion = run.PlayToEnd();

        Assert.NotNull(champion);
        Assert.True(g.Game.Tournament.IsTournamentOver);
        Assert.Empty(TournamentRun.Problems(g.Game.Tournament));
        bool cup = teams == "cup";
        // The list must match in order, so a round skipped, repeated or completed early fails: 0
        // to 6 in the cup, 0 to 18 in the league.
        Assert.Equal(Enumerable.Range(0, cup ? 7 : 19), run.CompletedRounds.Select(r => r.Round));
        // The user plays every league round, and in the cup at least the three group rounds.
        if (cup) Assert.InRange(run.UserMatchesPlayed, 3, 7);
        else Assert.Equal(19, run.UserMatchesPlayed);
        // Fixture 63 is the cup final, so its winner is the champion; the league champion is the
        // first row of the ranked table.
        Assert.Equal(cup ? g.Game.GetWinnerTeamID(63) : g.Game.TeamsRanked(0)[0].TeamID, champion);
    }

    [Theory]
    [InlineData("cup")]
    [InlineData("league")]
    public void A_run_stopped_after_three_matches_is_carried_on_from_the_saved_file_to_its_end(string teams)
    {
        // A fresh name keeps the runs for the two formats apart. The directory is not created
        // here, which is why the clean-up first asks whether it exists.
        string dir = Path.Combine(Path.GetTempPath(), "craque-run-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, teams + ".db");
        try
        {
            Dictionary<string, int> firstPart;
            List<(int Round, List<(int ID, Tournament.Match Fixture)> Fixtures)> firstRounds;
            int firstMatches;
            // This store must be disposed before the file is opened again below, so that the
            // second half works from the saved data and not from live objects.
            using (var store = SqliteSettingsStore.Open(file))
            {
                var g = BootedGame.Boot(teams, store, seed: 4);
                var run = new TournamentRun(g, TournamentRun.RandomResults(g.Game, 4));
                run.StartNew(2);
                // PlayToEnd returns the champion, or null when it stops early, as it does here
                // after the user's third match.
                Assert.Null(run.PlayToEnd(stopAfterUserMatches: 3));
                firstMatches = run.UserMatchesPlayed;
                firstPart = Snapshot(store);
                firstRounds = run.CompletedRounds;
                // The user has one match in each of rounds 0, 1 and 2, so three matches leave
                // round 3 as the current one.
                Assert.Equal(3, g.Game.GetCurrentRound());
            }
            using (var store = SqliteSettingsStore.Open(file))
            {
                Assert.Null(store.SetAsidePath);
                Assert.Equal(firstPart, Snapshot(store));
                // The seed differs from the first part's 4, so the earlier results cannot match
                // merely by being simulated again in the same way.
                var g = BootedGame.Boot(teams, store, seed: 5);
                var run = new TournamentRun(g, TournamentRun.RandomResults(g.Game, 5));
                // True means that the saved tournament was carried on; a save that had to be
                // replaced gives false.
                Assert.True(run.StartOrContinue(2));
                Assert.Contains(teams == "cup" ? Panels.Bracket : Panels.LeagueTable, g.Gui.activePanels);
                Assert.NotNull(run.PlayToEnd());
                Assert.Empty(TournamentRun.Problems(g.Game.Tournament));
                // Only rounds completed by this run are listed: 3 to 6 in the cup (four rounds)
                // and 3 to 18 in the league (sixteen).
                Assert.Equal(Enumerable.Range(3, teams == "cup" ? 4 : 16), run.CompletedRounds.Select(r => r.Round));
                // The first part's results are kept as they were.
                foreach (var (round, fixtures) in firstRounds) Assert.Equal(fixtures, g.Game.Tournament.RoundFixtures(round));
                Assert.Equal(2, g.Game.TournamentTeamID);
                Assert.Equal(3, firstMatches);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_knock_out_fixture_after_a_restart_is_the_user_s_own()
    {
        string dir = Path.Combine(Path.GetTempPath(), "craque-run-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "cup.db");
        try
        {
            using (var store = SqliteSettingsStore.Open(file))
            {
                var g = BootedGame.Boot("cup", store);
                // The user wins every match, so team 17 gets through its group and is still in the
                // cup after the round of 16, its fourth match.
                var run = new TournamentRun(g, m => UserResults.Decided(g, m, win: true));
                run.StartNew(17);
                run.PlayToEnd(stopAfterUserMatches: 4);
                Assert.Equal(4, g.Game.GetCurrentRound());
            }
            using (var store = SqliteSettingsStore.Open(file))
            {
                var g = BootedGame.Boot("cup", store);
                // Keeps the match for which the run asks a result, so that the test can check
                // whose fixture it was.
                Tournament.Match? asked = null;
                var run = new TournamentRun(g, m =>
                {
                    asked = m;
                    return UserResults.Decided(g, m, win: true);
                });
                run.ContinueSaved();
                Assert.Contains(Panels.Bracket, g.Gui.activePanels);
                run.PlayNext();
                // Round 4, the quarter-finals, holds fixtures 56 to 59, since the round of 16
                // takes 48 to 55 before it.
                Assert.InRange(g.Game.TournamentMatchID, 56, 59);
                Assert.True(asked!.HomeTeamID == 17 || asked.AwayTeamID == 17);
                // Having won the quarter-final, team 17 must already stand in slot 4 or 5 of the
                // pairing tables, on either side, as those slots hold the next round's pairings.
                Assert.Contains(17, new[] { g.Game.FinalsMatchesHomeTeam[4], g.Game.FinalsMatchesAwayTeam[4], g.Game.FinalsMatchesHomeTeam[5], g.Game.FinalsMatchesAwayTeam[5] });
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("cup")]
    [InlineData("league")]
    public void Every_frame_s_commit_leaves_each_round_recorded_whole_or_not_at_all(string teams)
    {
        // The store has to be told the format, because cup and league rounds differ in number,
        // size and keys.
        var store = new RoundCheckingStore(teams == "cup");
        var g = BootedGame.Boot(teams, store, seed: 9);
        var run = new TournamentRun(g, TournamentRun.RandomResults(g.Game, 9));
        run.StartNew(1);
        Assert.NotNull(run.PlayToEnd());
        Assert.Empty(store.Faults);
        // RoundsComplete holds the count from the latest commit, so this also proves that a commit
        // followed the last round.
        Assert.Equal(teams == "cup" ? 7 : 19, store.RoundsComplete);
    }

    [Fact]
    public void A_new_tournament_clears_a_finished_one_in_a_single_commit()
    {
        var store = new RoundCheckingStore(true);
        var g = BootedGame.Boot("cup", store, seed: 2);
        new TournamentRun(g, TournamentRun.RandomResults(g.Game, 2)).StartNew(3);
        // All seven rounds are simulated without a frame between them. UpdateFinals2 comes before
        // each, since a knock-out round takes its teams from the results of the round before.
        for (int r = 0; r < 7; r++)
        {
            g.Game.UpdateFinals2();
            g.Game.SimulateMatches(r);
        }
        // The count changes only in Commit, so a frame has to run before it is read.
        g.Step();
        Assert.Equal(7, store.RoundsComplete);

        // From the tournament screen back to the title, then NEW TOURNAMENT, confirmed.
        var screens = g.Objects.Screens;
        foreach (var button in new[] { screens.CupExitButton, screens.TournamentButton, screens.NewTournamentButton, screens.ConfirmNewTournamentButton })
        {
            // A button may not take clicks as soon as its screen is asked for, so the game runs
            // until it does, within a limit of 10. The button's name is the failure message.
            Assert.True(g.RunUntil(() => button.AcceptsInput, 10), button.SceneObject.Name);
            g.Scene.Input.QueueClick(button);
            g.Step();
        }
        Assert.Contains(Panels.TeamChoice, g.Gui.activePanels);
        // A commit that caught a round half cleared, say with 9 of its 16 flags left, would have
        // added a line here.
        Assert.Empty(store.Faults);
        Assert.Equal(0, store.RoundsComplete);
    }

    /// <summary>
    /// Reads both formats' keys whichever is being played: 2 general ones, 64 × 3 for the cup and
    /// 19 × 10 × 3 for the league, 764 in all. ToDictionary throws on a repeated key, so cup and
    /// league keys must not coincide.
    /// </summary>
    private static Dictionary<string, int> Snapshot(SettingsStore store)
    {
        var keys = new List<string> { SettingsKeys.Tournament, SettingsKeys.TournamentTeamID };
        for (int n = 0; n < 64; n++) keys.AddRange(new[] { SettingsKeys.Home(n), SettingsKeys.Away(n), SettingsKeys.Played(n) });
        for (int r = 0; r < 19; r++)
            for (int j = 0; j < 10; j++) keys.AddRange(new[] { SettingsKeys.Home(r, j), SettingsKeys.Away(r, j), SettingsKeys.Played(r, j) });
        return keys.ToDictionary(k => k, store.GetInt);
    }

    /// <summary>
    /// A memory store that looks at what each frame's commit would leave on disk: every round's played
    /// flags all 1 or all 0.
    /// </summary>
    private sealed class RoundCheckingStore(bool cup) : SettingsStore
    {
        /// <summary>
        /// Takes each write at once, so Commit sees all that was set during the frame.
        /// </summary>
        private readonly MemorySettingsStore inner = new();
        /// <summary>
        /// Grows over the store's whole life: one bad commit stays visible even if the next one
        /// completes the round.
        /// </summary>
        public readonly List<string> Faults = new();
        public int RoundsComplete;

        public override int GetInt(string key) => inner.GetInt(key);
        public override void SetInt(string key, int value) => inner.SetInt(key, value);
        public override bool HasKey(string key) => inner.HasKey(key);
        public override void DeleteKey(string key) => inner.DeleteKey(key);

        /// <summary>
        /// Persists nothing and only inspects. A round with all flags at 1 counts as complete, one
        /// with none passes silently, and anything between is a fault: 15 of 16 in round 0 gives
        /// "round 0: 15 of 16 played at a commit".
        /// </summary>
        public override void Commit()
        {
            int complete = 0;
            int rounds = cup ? 7 : 19;
            for (int r = 0; r < rounds; r++)
            {
                var keys = cup ? CupKeys(r) : Enumerable.Range(0, 10).Select(j => SettingsKeys.Played(r, j));
                // The key sequence is lazy and runs once for each count; building keys has no side
                // effects, so both passes see the same ones.
                int played = keys.Count(k => inner.GetInt(k) == 1), all = keys.Count();
                if (played == all) complete++;
                else if (played != 0) Faults.Add($"round {r}: {played} of {all} played at a commit");
            }
            RoundsComplete = complete;
        }

        private static IEnumerable<string> CupKeys(int r)
        {
            // Cup rounds shrink, so first and count come from the tournament: round 1 is 16
            // fixtures from 16, round 6 is 2 from 62.
            var (first, count) = Tournament.CupRoundFixtures(r);
            return Enumerable.Range(first, count).Select(n => SettingsKeys.Played(n));
        }
    }
}
