using Craque.Game.Data;
namespace Craque.Game.Tests.Tournament;

public class RoundsTests
{
    [Theory]
    // nothing played
    [InlineData(new int[0], 0)]
    // "played-0" alone is one group round, whatever the other group fixtures hold
    [InlineData(new[] { 0 }, 1)]
    // counted, not sequenced: the second round's first fixture counts alone
    [InlineData(new[] { 16 }, 1)]
    // the whole group stage
    [InlineData(new[] { 0, 16, 32 }, 3)]
    // other fixtures of a round do not count
    [InlineData(new[] { 1, 17, 33, 49, 57, 61, 63 }, 0)]
    // every round's first fixture: the cup is over
    [InlineData(new[] { 0, 16, 32, 48, 56, 60, 62 }, 7)]
    public void Cup_current_round_counts_the_first_fixtures_played(int[] played, int round)
    {
        var f = new TournamentFixture();
        foreach (int n in played) f.Store.SetInt(SettingsKeys.Played(n), 1);
        Assert.Equal(round, f.Game.GetCurrentRound());
    }

    [Theory]
    // fresh league
    [InlineData(0, 0)]
    [InlineData(18, 18)]
    // all nineteen rounds: the league is over
    [InlineData(19, 19)]
    public void League_current_round_counts_whole_rounds(int roundsPlayed, int round)
    {
        var f = TournamentFixture.League();
        f.SimulateRounds(roundsPlayed);
        Assert.Equal(round, f.Game.GetCurrentRound());
        Assert.Equal(roundsPlayed == 19, f.Game.Tournament.IsTournamentOver);
    }

    [Theory]
    // goals decide
    [InlineData(2, 1, null, null, true)]
    [InlineData(1, 2, null, null, false)]
    // a draw goes to the shoot-out
    [InlineData(1, 1, 4, 3, true)]
    [InlineData(1, 1, 3, 4, false)]
    // a simulated draw has no shoot-out keys: the away team goes through
    [InlineData(0, 0, null, null, false)]
    // a level shoot-out goes against the home team
    [InlineData(2, 2, 5, 5, false)]
    public void Knock_out_winner_and_loser(int home, int away, int? penaltyHome, int? penaltyAway, bool homeWins)
    {
        var f = new TournamentFixture();
        f.SimulateRounds(3);
        var tie = f.Game.MatchesFinals()[2];
        f.Cup(50, home, away, penaltyHome, penaltyAway);

        Assert.Equal(homeWins ? tie.HomeTeamID : tie.AwayTeamID, f.Game.GetWinnerTeamID(50));
        Assert.Equal(homeWins ? tie.AwayTeamID : tie.HomeTeamID, f.Game.GetLoserTeamID(50));
    }

    [Fact]
    public void A_fixture_without_a_result_has_no_winner_in_either_format()
    {
        var cup = new TournamentFixture();
        Assert.Equal(0, cup.Game.GetCurrentRound());
        for (int n = 48; n < 64; n++) Assert.Equal((99, 99), (cup.Game.GetWinnerTeamID(n), cup.Game.GetLoserTeamID(n)));
        // The league asks about the cup final after every match; it has never been written.
        var league = TournamentFixture.League();
        league.SimulateRounds(19);
        Assert.Equal(99, league.Game.GetWinnerTeamID(63));
    }
}
