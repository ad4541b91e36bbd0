/*
 * Exercises the tournament rules directly over a store, a team list and a seeded random source, in
 * both formats. UpdateFinals2 rebuilds the knock-out pairings from stored results, so it is called
 * before a knock-out round is simulated or read, and once more after the last round. The tests
 * cover a full run, recording the user's result, a shoot-out, and reloading from a SQLite file.
 */
using Craque.Engine;
using Craque.Game.Drivers;
using Craque.Game.Flow;

namespace Craque.Game.Tests.Tournament;

using Tournament = Craque.Game.Tournament;

/// <summary>The tournament on its own: a store, a team list and a random source, no scene.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class TournamentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own directory and
    /// "save.db" never meets another's file.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("craque-tournament-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already closed the
    /// stores on these files.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The number of teams decides the format: 32 plays the cup, 20 the league.
    /// </summary>
    public static TheoryData<int> Formats => new() { 32, 20 };

    /// <summary>Every round from the current one to the end, the pairing table refreshed before each as the game does.</summary>
    private static void SimulateToEnd(Tournament t)
    {
        // Ends only because each pass completes the current round; it can therefore start from a
        // tournament that is already part-played.
        while (!t.IsTournamentOver)
        {
            t.UpdateFinals2();
            t.SimulateMatches(t.GetCurrentRound());
        }
        // Brings the pairing table up to date with the last round's results, which no later pass
        // would do.
        t.UpdateFinals2();
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void ATournamentPlaysToItsChampionRoundByRoundWithNoSceneBehindIt(int teamCount)
    {
        // Team t is rated 1 + t / 2: the stronger half of each pairing is plain.
        var t = new Tournament(new MemorySettingsStore(), TeamList.Of(teamCount, team => 1 + team / 2), new GameRandom(3));
        int rounds = t.IsCup ? Tournament.CupOverRound : Tournament.LeagueOverRound;
        for (int r = 0; r < rounds; r++)
        {
            // The current round moves on only when the one before it is complete, so it must equal
            // the loop counter each time.
            Assert.Equal(r, t.GetCurrentRound());
            t.UpdateFinals2();
            t.SimulateMatches(r);
            Assert.All(t.RoundFixtures(r), f => Assert.Equal(1, f.Fixture.Played));
        }
        Assert.True(t.IsTournamentOver);
        Assert.Null(t.SaveProblem());
        Assert.Empty(TournamentRun.Problems(t));

        if (t.IsCup)
        {
            for (int g = 0; g < Tournament.GroupCount; g++)
            {
                // A group has four teams that each play three matches, six in all. With two draws,
                // TeamD sums to 4, as each draw counts for both sides, and the points are 18 − 2 =
                // 16: four wins at 3 and two draws at 2.
                var table = t.TeamsRanked(g);
                Assert.All(table, row => Assert.Equal(3, row.TeamP));
                Assert.Equal(0, table.Sum(row => row.TeamGb));
                Assert.Equal(table.Sum(row => row.TeamGF), table.Sum(row => row.TeamGA));
                // Three points a decided match, one each for a draw, over the group's six matches.
                Assert.Equal(18 - table.Sum(row => row.TeamD) / 2, table.Sum(row => row.TeamPts));
            }
            Assert.Equal(t.GetWinnerTeamID(Tournament.FinalFixture), t.TournamentChampionID());
            Assert.NotEqual(Tournament.NoTeam, t.TournamentChampionID());
        }
        else
        {
            var table = t.TeamsRanked(0);
            // Sorted, the ids must be exactly 0 to 19: no team missing and none listed twice.
            Assert.Equal(Enumerable.Range(0, 20), table.Select(row => row.TeamID).Order());
            Assert.All(table, row => Assert.Equal(19, row.TeamP));
            Assert.Equal(table[0].TeamID, t.TournamentChampionID());
            // Compares each row with the next, so points may stay level or fall down the table but
            // never rise.
            Assert.True(table.Zip(table.Skip(1)).All(p => p.First.TeamPts >= p.Second.TeamPts));
        }
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void TheUsersResultIsStoredOnceAndTheRestOfItsRoundSimulated(int teamCount)
    {
        var store = new MemorySettingsStore();
        var t = new Tournament(store, TeamList.Of(teamCount), new GameRandom(1), new DebugLog());
        // Every team plays in round 0, so team 5 surely has a fixture there and the value can be
        // taken without a check.
        var (id, m) = t.UserFixture(0, 5)!.Value;
        var result = new MatchTally { HomeGoals = 4, AwayGoals = 2 };

        Assert.True(t.RecordResult(id, m.HomeTeamID, m.AwayTeamID, result, shootOut: false));
        // One call has finished the whole round: RecordResult stores the user's score and has the
        // other fixtures simulated.
        Assert.Equal(1, t.GetCurrentRound());
        var stored = t.RoundFixtures(0).Single(f => f.ID == id).Fixture;
        Assert.Equal((4, 2, 1), (stored.ScoreHome, stored.ScoreAway, stored.Played));
        Assert.All(t.RoundFixtures(0), f => Assert.Equal(1, f.Fixture.Played));

        // Recorded again, it would land in the next round's keys.
        var before = store.Values.ToDictionary();
        // The values were copied beforehand, so comparing them afterwards shows whether the
        // refused call wrote anything.
        Assert.False(t.RecordResult(id, m.HomeTeamID, m.AwayTeamID, result, shootOut: false));
        Assert.Equal(before, store.Values);
        Assert.Equal(1, t.GetCurrentRound());
    }

    [Fact]
    public void AKnockOutTieSettledByAShootOutSendsItsWinnerOn()
    {
        var store = new MemorySettingsStore();
        var t = new Tournament(store, TeamList.Of(32), new GameRandom(2));
        // Group pairings do not depend on results, so the pairing table is needed only once these
        // three rounds are over.
        for (int r = 0; r < 3; r++) t.SimulateMatches(r);
        t.UpdateFinals2();
        var (id, m) = t.RoundFixtures(3)[0];

        // The goals are level at 1 − 1, so the penalties decide: 3 − 5 sends the away team on.
        Assert.True(t.RecordResult(id, m.HomeTeamID, m.AwayTeamID,
            new MatchTally { HomeGoals = 1, AwayGoals = 1, HomePenalties = 3, AwayPenalties = 5 }, shootOut: true));
        Assert.Equal((3, 5), t.ShootOutScore(id));
        Assert.Equal(m.AwayTeamID, t.GetWinnerTeamID(id));
        Assert.Equal(m.HomeTeamID, t.GetLoserTeamID(id));
        t.UpdateFinals2();
        // The winner of the first round of 16 tie becomes the home team of pairing 0, but only
        // after the refresh above.
        Assert.Equal(m.AwayTeamID, t.FinalsMatchesHomeTeam[0]);
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void ASavedTournamentReloadsFromItsFileAndCarriesOnAsIfNeverClosed(int teamCount)
    {
        string path = Path.Combine(dir, "save.db");
        // Ratings run from 3 to 7 and repeat every five teams, so the sides are not all equal.
        var teams = TeamList.Of(teamCount, team => 3 + team % 5);
        List<(int ID, Tournament.Match Fixture)>[] played;
        List<Tournament.TeamRanked> table;
        int round;
        using (var store = SqliteSettingsStore.Open(path))
        {
            var t = new Tournament(store, teams, new GameRandom(9));
            t.Reset();
            t.MarkStarted();
            t.SaveTeamID(7);
            // Four rounds take the cup past its groups and through the round of 16, so the reload
            // has to restore knock-out results too.
            for (int r = 0; r < 4; r++)
            {
                t.UpdateFinals2();
                t.SimulateMatches(r);
            }
            round = t.GetCurrentRound();
            // ToArray reads the fixtures now; left lazy, the query would run only after the store
            // had been closed.
            played = Enumerable.Range(0, round).Select(t.RoundFixtures).ToArray();
            table = t.TeamsRanked(0);
        }

        using var again = SqliteSettingsStore.Open(path);
        var reloaded = new Tournament(again, teams, new GameRandom(9));
        Assert.True(reloaded.IsStarted);
        Assert.Equal(7, reloaded.SavedTeamID());
        Assert.Null(reloaded.SaveProblem());
        Assert.Equal(4, reloaded.GetCurrentRound());
        // Needed before the comparison: the fixtures of cup round 3 take their teams from the
        // pairing table, which this new object has to rebuild from the stored results.
        reloaded.UpdateFinals2();
        for (int r = 0; r < round; r++) Assert.Equal(played[r], reloaded.RoundFixtures(r));
        Assert.Equal(table, reloaded.TeamsRanked(0));

        SimulateToEnd(reloaded);
        Assert.Null(reloaded.SaveProblem());
        Assert.Empty(TournamentRun.Problems(reloaded));
    }
}
