using System.Numerics;

namespace Craque.Game.Tests.Match;

public class ClosestPlayerQueryTests
{
    // The queried side's players stand on the x axis (in its own frame: negative x towards its goal), the
    // keeper right on the ball, everyone else parked; the other side's striker carries the ball from
    // 30 units in front of the queried side's goal.
    private static MatchFixture Fixture(bool home, bool inPossession)
    {
        var fx = new MatchFixture().ParkEveryone();
        MatchFixture.Place(fx.Team(home)[0], 0, 0.2f);
        var carrier = fx.Team(!home)[9];
        fx.Match.LastPlayerTouch = carrier;
        carrier.DistanceFromGoal = 30f;
        fx.Match.IsHomeBall = home == inPossession;
        return fx;
    }

    private static void Put(MatchFixture fx, bool home, int index, float x, float distanceFromOwnGoal = 0f)
    {
        var p = fx.Team(home)[index];
        MatchFixture.Place(p, home ? x : -x, 0);
        p.DistanceFromDefenseGoal = distanceFromOwnGoal;
    }

    // Player 4 is nearest but 33 from his goal, player 7 further out but goal-side of the carrier.
    [Theory]
    [InlineData(true, false, true, 4)]    // 33 < 30 + 5
    [InlineData(true, false, false, 7)]
    [InlineData(true, true, false, 4)]    // in possession everyone counts
    [InlineData(false, false, true, 4)]
    [InlineData(false, false, false, 7)]
    [InlineData(false, true, false, 4)]
    public void A_defending_side_prefers_players_goal_side_of_the_carrier(bool home, bool inPossession, bool tolerance, int expected)
    {
        var fx = Fixture(home, inPossession);
        Put(fx, home, 4, -2, 33f);
        Put(fx, home, 7, -6, 20f);
        foreach (var parked in new[] { 1, 2, 3, 5, 6, 8, 9, 10 }) fx.Team(home)[parked].DistanceFromDefenseGoal = 90f;

        Assert.Same(fx.Team(home)[expected], fx.Match.ClosestPlayerFromBall(home, tolerance));
    }

    [Fact]
    public void When_every_defender_is_beaten_the_nearest_outfield_player_goes()
    {
        var fx = Fixture(true, inPossession: false);
        for (int i = 1; i < 11; i++) fx.Home[i].DistanceFromDefenseGoal = 90f;
        Put(fx, true, 8, 3, 90f);
        Put(fx, true, 2, -5, 90f);

        Assert.Same(fx.Home[8], fx.Match.ClosestPlayerFromBall(true, true));
    }

    // Players 3, 5 and 6 at x = −1, 3 and 10; the ball rolls along +x. The closest query leads the ball
    // by |v|·0.01 s, the supporting query by |v|·0.1 s; at rest both measure from the ball itself.
    [Theory]
    [InlineData(false, 0f, 3)]
    [InlineData(false, 7f, 3)]   // lead 0.49
    [InlineData(false, 20f, 5)]  // lead 4
    [InlineData(true, 0f, 5)]
    [InlineData(true, 7f, 6)]    // lead 4.9: 5 nearest, 6 second
    public void Both_queries_lead_a_moving_ball_by_the_square_of_its_speed(bool second, float speed, int expected)
    {
        var fx = Fixture(true, inPossession: true);
        Put(fx, true, 3, -1);
        Put(fx, true, 5, 3);
        Put(fx, true, 6, 10);
        fx.Ball.Velocity = new Vector3(speed, 0, 0);

        var chosen = second ? fx.Match.SecondClosestPlayerFromBall(true) : fx.Match.ClosestPlayerFromBall(true, false);

        Assert.Same(fx.Home[expected], chosen);
    }

    // The carrier stands on the centre spot with the ball. Players 5 and 6 are behind him (towards their
    // own goal), player 7 is nearest but past him; with `sixAhead` player 6 is past him too.
    [Theory]
    [InlineData(true, false, false, 6)]
    [InlineData(true, true, false, 5)]
    [InlineData(false, false, false, 6)]
    [InlineData(false, true, false, 5)]
    [InlineData(true, false, true, 3)]   // one left: index 3, though he does not qualify
    [InlineData(false, false, true, 3)]
    public void The_supporting_player_is_the_second_between_the_carrier_and_goal(bool home, bool inPossession, bool sixAhead, int expected)
    {
        var fx = Fixture(home, inPossession);
        MatchFixture.Place(fx.Match.LastPlayerTouch!, 0, 0);
        Put(fx, home, 5, -2);
        Put(fx, home, 6, sixAhead ? 4 : -4);
        Put(fx, home, 7, 1);

        Assert.Same(fx.Team(home)[expected], fx.Match.SecondClosestPlayerFromBall(home));
    }
}
