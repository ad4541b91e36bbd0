namespace Craque.Game.Tests.Tournament;

public class StandingsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Before_any_result_a_group_ranks_its_teams_in_row_order(int g)
    {
        var rows = new TournamentFixture().Game.TeamsRanked(g);
        Assert.Equal(new[] { 4 * g, 4 * g + 3, 4 * g + 1, 4 * g + 2 }, rows.Select(r => r.TeamID));
        Assert.All(rows, r => Assert.Equal((0, 0), (r.TeamPts, r.TeamGb)));
    }

    [Fact]
    public void Before_any_result_the_league_ranks_its_teams_in_ID_order() =>
        Assert.Equal(Enumerable.Range(0, 20), TournamentFixture.League().Game.TeamsRanked(0).Select(r => r.TeamID));

    [Fact]
    public void Level_teams_keep_row_order_and_the_running_round_does_not_count()
    {
        var f = new TournamentFixture();
        // Group 0, rounds 1 and 2 all drawn: fixtures 0 (0 v 3), 1 (1 v 2), 16 (2 v 0), 17 (1 v 3).
        f.Cup(0, 1, 1);
        f.Cup(1, 2, 2);
        f.Cup(16, 0, 0);
        f.Cup(17, 3, 3);
        // Round index 2: fixture 33 (2 v 3) belongs to the running round and is left out.
        f.Cup(33, 9, 0);
        var rows = f.Game.TeamsRanked(0);
        Assert.Equal(new[] { (0, 2, 0), (3, 2, 0), (1, 2, 0), (2, 2, 0) }, rows.Select(r => (r.TeamID, r.TeamPts, r.TeamGb)));
    }

    [Fact]
    public void Six_points_and_a_negative_balance_rank_above_four_points_and_plus_five()
    {
        var f = new TournamentFixture();
        f.Cup(0, 6, 0);   // 0 v 3
        f.Cup(1, 1, 0);   // 1 v 2
        f.Cup(16, 0, 0);  // 2 v 0
        f.Cup(17, 0, 4);  // 1 v 3
        f.Cup(32, 0, 1);  // 0 v 1
        f.Cup(33, 0, 0);  // 2 v 3
        var rows = f.Game.TeamsRanked(0);
        // Team 1: 6 points, -2; team 0: 4 points, +5; team 3 level with team 0 on points, worse balance.
        Assert.Equal(new[] { (1, 6, -2), (0, 4, 5), (3, 4, -2), (2, 2, -1) }, rows.Select(r => (r.TeamID, r.TeamPts, r.TeamGb)));
    }

    [Fact]
    public void League_level_on_points_the_team_with_fewer_wins_ranks_higher()
    {
        var f = TournamentFixture.League();
        for (int r = 0; r < 6; r++)
            for (int j = 0; j < 10; j++) f.League(r, j, 0, 0);
        // Teams 1 and 2 do not meet in rounds 0 to 5. Team 1: three wins, three defeats (9 points);
        // team 2: two wins, three draws, one defeat (9 points).
        int[] a = { 1, 1, 1, -1, -1, -1 }, b = { 1, 1, 0, 0, 0, -1 };
        for (int r = 0; r < 6; r++)
        {
            f.Outcome(r, 1, a[r]);
            f.Outcome(r, 2, b[r]);
        }
        var rows = f.Game.TeamsRanked(0).ToDictionary(r => r.TeamID);
        Assert.Equal((9, 3, 0), (rows[1].TeamPts, rows[1].TeamW, rows[1].TeamD));
        Assert.Equal((9, 2, 3), (rows[2].TeamPts, rows[2].TeamW, rows[2].TeamD));
        var order = f.Game.TeamsRanked(0).Select(r => r.TeamID).ToList();
        Assert.True(order.IndexOf(2) < order.IndexOf(1));
        // The league keeps no goal balance.
        Assert.All(rows.Values, r => Assert.Equal(0, r.TeamGb));
    }
}
