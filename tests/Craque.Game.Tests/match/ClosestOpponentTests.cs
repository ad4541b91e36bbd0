using System.Numerics;

namespace Craque.Game.Tests.Match;

public class ClosestOpponentTests
{
    // Player 5 of one side stands at x (home frame) on the halfway axis; opponent 5 stands `offset` units
    // nearer the goal he attacks (negative: behind him), opponent 6 20 units ahead as a reference.
    // The margin behind him is 4 units plus 4 % of his distance from that goal.
    [Theory]
    [InlineData(true, 0f, 3f, 3f)]
    [InlineData(true, 0f, -6f, 6f)]      // margin 6.36: still marks him
    [InlineData(true, 0f, -7f, 20f)]     // left behind
    [InlineData(true, -40f, -7.5f, 7.5f)] // 99 from goal: margin 7.96
    [InlineData(false, 0f, -6f, 6f)]
    [InlineData(false, 0f, -7f, 20f)]
    [InlineData(false, -40f, -7.5f, 7.5f)]
    public void Only_opponents_goal_side_or_within_the_margin_mark_a_player(bool home, float x, float offset, float expected)
    {
        var fx = new MatchFixture().ParkEveryone();
        float s = home ? 1 : -1;
        var p = fx.Team(home)[5];
        MatchFixture.Place(p, s * x, 0);
        MatchFixture.Place(fx.Team(!home)[5], s * (x + offset), 0);
        MatchFixture.Place(fx.Team(!home)[6], s * (x + 20), 0);

        // The first comparison of a pass still sees the previous pass's goal distances.
        fx.RunClosestOpponentPasses(2);

        Assert.Equal(expected, p.ClosestOpponent, 4);
        Assert.Equal(MatchFixture.GoalX - x, p.DistanceFromGoal, 4);
        Assert.Equal(MatchFixture.GoalX + x, p.DistanceFromDefenseGoal, 4);
    }

    // An away player is measured after the home side's distances of the same pass are fresh, so he
    // shows a beaten marker at once; for a home player the marker simply leaves the 100-unit reach.
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_player_nobody_marks_keeps_the_last_value(bool home, bool beaten)
    {
        var fx = new MatchFixture().ParkEveryone();
        float s = home ? 1 : -1;
        var p = fx.Team(home)[9];
        var marker = fx.Team(!home)[2];
        MatchFixture.Place(p, s * 10, 0);
        MatchFixture.Place(marker, s * 13, 0);
        fx.RunClosestOpponentPasses(2);
        Assert.Equal(3f, p.ClosestOpponent, 4);

        if (beaten) MatchFixture.Place(marker, s * -10, 0);
        else MatchFixture.Place(marker, s * 13, 101);
        fx.RunClosestOpponentPasses(3);
        Assert.Equal(3f, p.ClosestOpponent, 4);

        MatchFixture.Place(marker, s * 18, 0);
        fx.RunClosestOpponentPasses(2);
        Assert.Equal(8f, p.ClosestOpponent, 4);
    }

    [Fact]
    public void The_pass_runs_from_start_up_in_the_menus()
    {
        var g = BootedGame.Boot();
        Assert.False(g.Match.PlayingMatch);

        g.RunFor(0.5f);

        // The home keeper stands at his kick-off place, 5 in front of his goal's centre point.
        var keeper = g.Match.HomeTeamPlayers[0];
        float ownGoal = Vector3.Distance(keeper.Position, g.Match.HomeGoalTransform[0].Position);
        float otherGoal = Vector3.Distance(keeper.Position, g.Match.AwayGoalTransform[0].Position);
        Assert.Equal(ownGoal, keeper.DistanceFromDefenseGoal, 3);
        Assert.Equal(otherGoal, keeper.DistanceFromGoal, 3);
        Assert.True(ownGoal < otherGoal);
        Assert.All(g.Match.AwayTeamPlayers, p => Assert.True(p.DistanceFromGoal > 0f));
    }
}
