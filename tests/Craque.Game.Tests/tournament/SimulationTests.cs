/*
 * Checks how matches without the user are simulated: the strength of a team, the score table that
 * a strength difference picks, and which fixtures a simulated round writes. Random scores are made
 * predictable by running a second GameRandom from the same seed beside the game's own. The round
 * tests compare the whole settings store before and after, since results live there.
 */
using Craque.Engine;

namespace Craque.Game.Tests.Tournament;

public class SimulationTests
{
    /// <summary>
    /// The order of the entries matters as well as the values, because the tests look up the entry
    /// at the drawn index.
    /// </summary>
    private static readonly int[] High = { 2, 3, 4, 2, 3, 4, 3, 3, 2, 3, 4, 1, 5, 4 };
    private static readonly int[] Medium = { 1, 2, 1, 2, 0, 3, 1, 2, 2, 1, 0, 1, 2, 3 };
    private static readonly int[] Low = { 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0, 1, 0, 2 };

    /// <summary>
    /// The first value is home strength minus away strength. Exactly 3 and 6 still belong to the
    /// milder band, on both sides of zero, so a change from &gt; to &gt;= would show.
    /// </summary>
    public static TheoryData<float, int[], int[]> Tables => new()
    {
        // level teams: both from the middle table
        { 0f, Medium, Medium },
        { 3f, Medium, Medium },
        // just over 3 ahead: the away side drops to the low table
        { 3.5f, Medium, Low },
        { 6f, Medium, Low },
        // over 6 ahead: the home side takes the high table
        { 6.5f, High, Low },
        { -3f, Medium, Medium },
        { -3.5f, Low, Medium },
        { -6f, Low, Medium },
        { -6.5f, Low, High },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_side_draws_from_the_table_its_strength_difference_picks(float d, int[] home, int[] away)
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var f = new TournamentFixture(seed: seed);
            // Replays the game's draws: one per score, home before away. Swapping the two
            // assertions, or drawing anything while the fixture is built, would put the generators
            // out of step.
            var same = new GameRandom(seed);
            Assert.Equal(home[same.Range(0, 14)], f.Game.GetHomeScore(d));
            Assert.Equal(away[same.Range(0, 14)], f.Game.GetAwayScore(d));
        }
    }

    [Fact]
    public void Team_strength_is_the_mean_of_whole_player_strengths()
    {
        var f = new TournamentFixture();
        Assert.Equal(5.0f, f.Game.GetTeamForce(0));

        // Ten players of 6 and one of 17.
        var team = f.Game.TeamDataObjects[1];
        team.TeamPlayers.Clear();
        for (int i = 0; i < 10; i++) team.TeamPlayers.Add(f.Player(team.SceneObject, 6));
        team.TeamPlayers.Add(f.Player(team.SceneObject, 17));
        // (10 × 6 + 17) / 11 = 7.
        Assert.Equal(7.0f, f.Game.GetTeamForce(1));

        // Ratings summing to 37 give 6, not 6.17; shot power and goalkeeping do not count.
        var p = team.TeamPlayers[0];
        // Raises the sum of the six ratings that count from 36 to 37.
        p.PlayerControl = 7;
        p.PlayerShotPower = p.PlayerGoalkeeping = 99;
        Assert.Equal(6f, f.Game.GetPlayerForce(1, 0));
    }

    [Theory]
    // a group round, the round of 16 and the final round (third place and final)
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Simulating_a_round_twice_changes_nothing_the_second_time(int round)
    {
        var f = new TournamentFixture(seed: 7);
        f.SimulateRounds(round);
        // Fills in the knock-out teams from the rounds just played, before the round under test is
        // simulated.
        f.Game.UpdateFinals2();
        f.Game.SimulateMatches(round);
        var first = new Dictionary<string, int>(f.Store.Values);
        Assert.All(f.Game.Tournament.RoundFixtures(round), x => Assert.Equal(1, x.Fixture.Played));

        // A second pass that drew new scores for played fixtures would change the store.
        f.Game.SimulateMatches(round);
        Assert.Equal(first, f.Store.Values);
        // No shoot-out is simulated.
        Assert.DoesNotContain(f.Store.Values.Keys, k => k.StartsWith("penalty-", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(32, 7)]
    [InlineData(32, -1)]
    [InlineData(20, 19)]
    public void Simulating_a_round_the_format_lacks_does_nothing(int teams, int round)
    {
        var f = new TournamentFixture(teams);
        f.Game.SimulateMatches(round);
        Assert.Empty(f.Store.Values);
    }

    [Fact]
    public void The_user_s_recorded_fixture_is_left_as_it_is()
    {
        var f = TournamentFixture.League();
        // No score table goes above 5, so a 7-7 that was simulated over could not come back by
        // chance.
        f.League(0, 4, 7, 7);
        f.Game.SimulateMatches(0);
        Assert.Equal((7, 7), (f.Store.GetInt("home-0-4"), f.Store.GetInt("away-0-4")));
        Assert.Equal(1, f.Game.GetCurrentRound());
    }
}
