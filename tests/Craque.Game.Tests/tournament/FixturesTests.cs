/*
 * Checks which teams meet in cup and league fixtures, and how the cup's knock-out bracket is
 * filled from earlier results. The schedule tests read a fresh TournamentFixture, where nothing
 * has been played. The bracket tests call SimulateRounds to reach a round, then either record
 * results or plant markers before UpdateFinals2 and read the FinalsMatches arrays, or compare the
 * pairings with the group tables. In those arrays entries 0 to 3 are the quarter-finals, 4 and 5
 * the semi-finals, 6 the third-place match and 7 the final.
 */
namespace Craque.Game.Tests.Tournament;

public class FixturesTests
{
    /// <summary>
    /// A fixture's index is 16 × round + 2 × group + slot, all counted from 0, and group g holds
    /// teams 4g to 4g + 3. Index 47 is 32 + 14 + 1: last round, group 7, second match.
    /// </summary>
    [Theory]
    // the first fixtures of group 0 in rounds 1 and 2
    [InlineData(0, 0, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(16, 2, 0)]
    // the last group fixture: group 7, round 3, members 2 v 3
    [InlineData(47, 30, 31)]
    public void Cup_group_fixtures_pair_the_groups_members(int fixture, int home, int away)
    {
        var matches = new TournamentFixture().Game.Matches();
        Assert.Equal(48, matches.Count);
        Assert.All(matches, m => Assert.Equal((0, 0, 0), (m.ScoreHome, m.ScoreAway, m.Played)));
        Assert.Equal((home, away), (matches[fixture].HomeTeamID, matches[fixture].AwayTeamID));
    }

    [Theory]
    // round 0 starts team 0 v team 19; odd rounds put the second-named team at home
    [InlineData(0, 0, 19)]
    [InlineData(10, 18, 0)]
    [InlineData(11, 17, 19)]
    [InlineData(19, 9, 8)]
    // the last round opens 0 v 1
    [InlineData(180, 0, 1)]
    public void League_fixture_entries(int entry, int home, int away)
    {
        // Ten entries make a round, so entry 19 is round 1, slot 9.
        var m = TournamentFixture.League().Game.Matches()[entry];
        Assert.Equal((home, away), (m.HomeTeamID, m.AwayTeamID));
    }

    [Fact]
    public void League_schedule_is_a_single_round_robin()
    {
        var matches = TournamentFixture.League().Game.Matches();
        Assert.Equal(190, matches.Count);
        // The smaller ID goes first so that 18 v 0 and 0 v 18 count as the same pair; 20 × 19 / 2
        // gives the 190 expected.
        var pairs = matches.Select(m => (Math.Min(m.HomeTeamID, m.AwayTeamID), Math.Max(m.HomeTeamID, m.AwayTeamID))).ToList();
        Assert.Equal(190, pairs.Distinct().Count());
        for (int r = 0; r < 19; r++)
        {
            var teams = matches.Skip(10 * r).Take(10).SelectMany(m => new[] { m.HomeTeamID, m.AwayTeamID });
            Assert.Equal(Enumerable.Range(0, 20), teams.Order());
        }
    }

    [Theory]
    // team 0 is at home in the ten even rounds; team 19 in eight
    [InlineData(0, 10)]
    [InlineData(19, 8)]
    public void League_home_counts(int team, int homeMatches)
    {
        var matches = TournamentFixture.League().Game.Matches();
        Assert.Equal(homeMatches, matches.Count(m => m.HomeTeamID == team));
    }

    [Fact]
    public void A_refresh_at_round_3_clears_the_quarter_finals_and_keeps_the_later_entries()
    {
        var f = new TournamentFixture();
        f.SimulateRounds(3);
        // The marker 5 differs from 99, the ID for "no team", so an entry that was written can be
        // told from one left alone.
        for (int k = 0; k < 8; k++) f.Game.FinalsMatchesHomeTeam[k] = f.Game.FinalsMatchesAwayTeam[k] = 5;

        f.Game.UpdateFinals2();

        Assert.Equal(3, f.Game.GetCurrentRound());
        for (int k = 0; k < 4; k++) Assert.Equal((99, 99), (f.Game.FinalsMatchesHomeTeam[k], f.Game.FinalsMatchesAwayTeam[k]));
        for (int k = 4; k < 8; k++) Assert.Equal((5, 5), (f.Game.FinalsMatchesHomeTeam[k], f.Game.FinalsMatchesAwayTeam[k]));
    }

    [Theory]
    // semi-final 60 level, the home side wins the shoot-out; then the away side
    [InlineData(4, 3)]
    [InlineData(3, 4)]
    public void A_semi_final_decided_on_penalties_sends_one_team_to_the_final_and_the_other_to_third_place(int penaltyHome, int penaltyAway)
    {
        var f = new TournamentFixture();
        f.SimulateRounds(5);
        // Entry 4 is fixture 60, since these matches start at fixture 56.
        var semi = f.Game.MatchesFinals2()[4];
        f.Cup(60, 1, 1, penaltyHome, penaltyAway);
        f.Cup(61, 2, 0);
        f.Game.UpdateFinals2();

        int winner = penaltyHome > penaltyAway ? semi.HomeTeamID : semi.AwayTeamID;
        int loser = penaltyHome > penaltyAway ? semi.AwayTeamID : semi.HomeTeamID;
        Assert.Equal(winner, f.Game.FinalsMatchesHomeTeam[7]);
        Assert.Equal(loser, f.Game.FinalsMatchesHomeTeam[6]);
        // Fails if both semi-final sides held the same ID, such as 99, a case the two checks above
        // would let through.
        Assert.NotEqual(f.Game.FinalsMatchesHomeTeam[6], f.Game.FinalsMatchesHomeTeam[7]);
    }

    [Fact]
    public void The_round_of_16_pairs_group_winners_with_runners_up_of_the_neighbouring_group()
    {
        var f = new TournamentFixture();
        f.SimulateRounds(3);
        var r16 = f.Game.MatchesFinals();
        int First(int g) => f.Game.TeamsRanked(g)[0].TeamID;
        int Second(int g) => f.Game.TeamsRanked(g)[1].TeamID;
        Assert.Equal((First(0), Second(1)), (r16[0].HomeTeamID, r16[0].AwayTeamID));
        Assert.Equal((First(1), Second(0)), (r16[2].HomeTeamID, r16[2].AwayTeamID));
        Assert.Equal((First(7), Second(6)), (r16[7].HomeTeamID, r16[7].AwayTeamID));
    }
}
