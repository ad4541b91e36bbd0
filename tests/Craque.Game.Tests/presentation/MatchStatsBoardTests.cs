/*
 * Fills the match statistics board and reads back its texts and bar widths. The tests share one
 * booted game through the class fixture, so the board keeps what an earlier test wrote, and each
 * test calls Fill before it reads anything. Figures, bars and captions are found by the index of
 * their line in the list given to Fill.
 */
using Craque.Game.Presentation;
namespace Craque.Game.Tests.Presentation;

public class MatchStatsBoardTests : IClassFixture<BootedOnce>
{
    private readonly HeadlessGame g;

    public MatchStatsBoardTests(BootedOnce shared) => g = shared.Game;

    [Fact]
    public void The_board_shows_the_score_the_scorers_and_splits_each_bar_between_the_teams()
    {
        var board = g.Objects.Screens.StatsBoard;
        var (home, away) = (g.Game.TeamDataObjects[2], g.Game.TeamDataObjects[5]);
        board.Fill(home, away, 2, 1, ["Rafael Esteves 12'", "Caio Freitas 77'"], ["Luan Cardoso 40'"],
            new[]
            {
                StatsLine.Share("POSSESSION", 0.6f, 0.4f),
                StatsLine.Count("SHOTS", 3, 0),
                StatsLine.Count("CORNERS", 0, 0),
            });

        Assert.Equal("2 - 1", board.Score.Text);
        // No shoot-out is given here, so this text must be empty even if the other test has
        // already left a result on the shared board.
        Assert.Equal("", board.ShootOut.Text);
        Assert.Equal((home.TeamName, away.TeamName), (board.HomeName.Text, board.AwayName.Text));
        Assert.Equal("Rafael Esteves 12'\nCaio Freitas 77'", board.HomeScorers.Text);
        Assert.Equal(("60%", "40%"), (board.HomeFigures[0].Text, board.AwayFigures[0].Text));
        // A bar is as wide as its side's share of the line: 60% fills 0.6 of BarWidth, and 3 shots
        // to 0 give 3 / (3 + 0) = 1, the whole width.
        Assert.Equal(0.6f * MatchStatsBoard.BarWidth, board.HomeBars[0].Size.X, 3);
        // All one side's; and a line nobody has a figure on splits evenly.
        Assert.Equal(MatchStatsBoard.BarWidth, board.HomeBars[1].Size.X, 3);
        Assert.Equal(0f, board.AwayBars[1].Size.X, 3);
        Assert.Equal(MatchStatsBoard.BarWidth / 2, board.HomeBars[2].Size.X, 3);
        // Lines beyond the figures given are blank.
        Assert.Equal("", board.Captions[3].Text);
        Assert.Equal(0f, board.HomeBars[4].Size.X + board.AwayBars[4].Size.X, 3);
    }

    [Fact]
    public void A_match_settled_by_a_shoot_out_shows_its_result_under_the_score()
    {
        var board = g.Objects.Screens.StatsBoard;
        board.Fill(g.Game.TeamDataObjects[0], g.Game.TeamDataObjects[1], 1, 1, ["Rafael Esteves 12'"],
            ["Luan Cardoso 40'"], new[] { StatsLine.Count("SHOTS", 4, 2) }, shootOut: (4, 3));

        Assert.Equal(("1 - 1", "PENALTIES  4 - 3"), (board.Score.Text, board.ShootOut.Text));
    }
}
