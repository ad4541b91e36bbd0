using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Match;

public class PassQueryTests
{
    // The passer stands on the centre spot; positions are in the passing side's frame (+x attacks).
    private static MatchFixture Passing(bool home, int passer, float passerFromGoal = 70f, float passerRoom = 1f)
    {
        var fx = new MatchFixture().ParkEveryone();
        var p = fx.Team(home)[passer];
        MatchFixture.Place(p, 0, 0);
        p.DistanceFromGoal = passerFromGoal;
        p.ClosestOpponent = passerRoom;
        return fx;
    }

    private static PlayerController Put(MatchFixture fx, bool home, int index, float x, float z,
        float fromGoal = 40f, float room = 10f) => Put(fx, home, fx.Team(home)[index], x, z, fromGoal, room);

    private static PlayerController Put(MatchFixture fx, bool passingHome, PlayerController p, float x, float z,
        float fromGoal = 40f, float room = 10f)
    {
        MatchFixture.Place(p, passingHome ? x : -x, passingHome ? z : -z);
        p.DistanceFromGoal = fromGoal;
        p.ClosestOpponent = room;
        return p;
    }

    // Receiver 9 straight ahead; the passer is 70 from goal, so a receiver may be up to 100 from it.
    [Theory]
    [InlineData(50f, 40f, true)]
    [InlineData(50.5f, 40f, false)]
    [InlineData(5f, 40f, true)]
    [InlineData(4.9f, 40f, false)]
    [InlineData(20f, 100f, true)]
    [InlineData(20f, 101f, false)]
    public void A_receiver_must_be_5_to_50_away_and_not_much_further_from_goal(float distance, float fromGoal, bool qualifies)
    {
        var fx = Passing(true, 6);
        Put(fx, true, 9, distance, 0, fromGoal);

        var chosen = fx.Match.FreestPlayerFromOpponents(true, fx.Home[6], false);

        Assert.Same(qualifies ? fx.Home[9] : fx.Home[6], chosen);
    }

    // Receivers stand in a fan 10 to 20 ahead; the rest of 5..10 are out of reach. Sorted by most room,
    // ties in roster order; the passer himself counts when he is one of 5..10.
    [Theory]
    [InlineData(2, new int[0], new float[0], false, 2)]
    [InlineData(2, new int[0], new float[0], true, 2)]
    [InlineData(2, new[] { 8 }, new[] { 10f }, false, 8)]
    [InlineData(2, new[] { 8 }, new[] { 10f }, true, 2)]
    [InlineData(2, new[] { 9, 6 }, new[] { 10f, 10f }, false, 6)]
    [InlineData(2, new[] { 9, 6 }, new[] { 10f, 10f }, true, 9)]
    [InlineData(2, new[] { 7, 9, 10 }, new[] { 5f, 12f, 8f }, false, 9)]
    [InlineData(2, new[] { 7, 9, 10 }, new[] { 5f, 12f, 8f }, true, 10)]
    [InlineData(6, new[] { 9 }, new[] { 10f }, false, 6)]   // the passer has 20 of room
    [InlineData(6, new[] { 9 }, new[] { 10f }, true, 9)]
    public void The_receiver_with_most_room_comes_first(int passer, int[] receivers, float[] room, bool returnSecond, int expected)
    {
        var fx = Passing(true, passer, passerRoom: 20f);
        for (int k = 0; k < receivers.Length; k++)
            Put(fx, true, receivers[k], 10 + 2 * k, 6 * k - 6, room: room[k]);

        var chosen = fx.Match.FreestPlayerFromOpponents(true, fx.Home[passer], returnSecond);

        Assert.Same(fx.Home[expected], chosen);
    }

    // Receiver 9 stands 20 ahead; footballer 3 of one side stands at (x, z). Only an opponent's lane met
    // first blocks: a team-mate, the receiver himself or a miss leaves the lane open.
    [Theory]
    [InlineData(true, true, 10f, 0f, true)]
    [InlineData(true, true, 30f, 0f, false)]    // behind the receiver
    [InlineData(true, true, 10f, 3f, false)]    // beside the lane
    [InlineData(true, false, 10f, 0f, false)]   // a team-mate
    [InlineData(false, true, 10f, 0f, true)]
    [InlineData(false, true, 30f, 0f, false)]
    [InlineData(false, false, 10f, 0f, false)]
    public void An_opponent_in_the_lane_blocks_the_pass(bool home, bool opponent, float x, float z, bool blocked)
    {
        var fx = Passing(home, 6);
        var receiver = Put(fx, home, 9, 20, 0);
        Put(fx, home, fx.Team(opponent ? !home : home)[3], x, z);

        var chosen = fx.Match.FreestPlayerFromOpponents(home, fx.Team(home)[6], false);

        Assert.Same(blocked ? fx.Team(home)[6] : receiver, chosen);
    }

    [Fact]
    public void A_team_mate_in_front_shields_an_opponent_behind_him()
    {
        var fx = Passing(true, 6);
        var receiver = Put(fx, true, 9, 20, 0);
        Put(fx, true, 3, 6, 0);
        Put(fx, true, fx.Away[3], 10, 0);

        Assert.Same(receiver, fx.Match.FreestPlayerFromOpponents(true, fx.Home[6], false));
    }

    private static Vector3 Polar(float degrees, float distance) =>
        new(distance * MathF.Cos(degrees * VectorMath.Deg2Rad), 1, distance * MathF.Sin(degrees * VectorMath.Deg2Rad));

    // Steering along +x from the centre spot; the selected player (10) stands right on that line and is
    // never the answer. Team-mate 4 is the only other one in front.
    [Theory]
    [InlineData(44.5f, 79f, true)]
    [InlineData(-44.5f, 79f, true)]
    [InlineData(45.5f, 50f, false)]
    [InlineData(30f, 79.9f, true)]
    [InlineData(0f, 80f, false)]
    public void The_first_team_mate_must_lie_within_45_degrees_and_80_units(float degrees, float distance, bool chosen)
    {
        var fx = new MatchFixture().ParkEveryone();
        fx.Match.SelectPlayer(10);
        MatchFixture.Place(fx.Home[10], 3, 0);
        fx.Home[4].Position = Polar(degrees, distance);

        var result = fx.Match.MinorAnglePlayer(true, Vector3.UnitX, new Vector3(0, 1, 0));

        Assert.Same(chosen ? fx.Home[4] : fx.Home[10], result);
    }

    // Two team-mates in roster order: a later one wins when within 15 degrees of the best angle so far
    // and strictly closer. The goalkeeper counts like anyone else.
    [Theory]
    [InlineData(2, 40f, 30f, 5, 54f, 20f, 5)]
    [InlineData(2, 40f, 30f, 5, 56f, 20f, 2)]
    [InlineData(2, 40f, 30f, 5, 10f, 35f, 2)]   // a better angle but further away
    [InlineData(2, 20f, 30f, 5, 10f, 29f, 5)]
    [InlineData(2, 54f, 20f, 5, 40f, 30f, 5)]   // the wide one first: not accepted, so the other wins
    [InlineData(0, 10f, 30f, 5, 30f, 40f, 0)]
    public void Later_team_mates_must_be_closer_and_within_15_degrees_of_the_best(
        int first, float firstDegrees, float firstDistance, int second, float secondDegrees, float secondDistance, int expected)
    {
        var fx = new MatchFixture().ParkEveryone();
        fx.Match.SelectPlayer(10);
        fx.Home[first].Position = Polar(firstDegrees, firstDistance);
        fx.Home[second].Position = Polar(secondDegrees, secondDistance);

        Assert.Same(fx.Home[expected], fx.Match.MinorAnglePlayer(true, Vector3.UnitX, new Vector3(0, 1, 0)));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 5)]
    [InlineData(true, 6)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 4)]
    [InlineData(false, 6)]
    public void A_shot_aims_at_the_point_of_the_attacked_goal_nearest_the_steering(bool home, int point)
    {
        var fx = new MatchFixture();
        var from = home ? new Vector3(40, 1, -10) : new Vector3(-40, 1, 10);
        var aimPoints = home ? fx.Match.AwayGoalTransform : fx.Match.HomeGoalTransform;
        var target = aimPoints[point].Position;
        // Steer a little off the point, still nearer it than any other.
        var steering = target - from + new Vector3(0, 0.1f, 0.1f);

        Assert.Equal(target, fx.Match.MinorAngleGoalTarget(home, steering, from));
    }

    [Theory]
    [InlineData(-4.5f, 4.5f)]
    [InlineData(4.5f, -4.5f)]
    public void Aim_points_at_the_same_angle_keep_list_order(float firstZ, float secondZ)
    {
        var fx = new MatchFixture();
        var first = new Marker(fx.Scene, "first") { Position = new Vector3(59, 1, firstZ) };
        var second = new Marker(fx.Scene, "second") { Position = new Vector3(59, 1, secondZ) };
        fx.Match.AwayGoalTransform = new List<Marker> { first, second };

        Assert.Equal(first.Position, fx.Match.MinorAngleGoalTarget(true, Vector3.UnitX, new Vector3(40, 1, 0)));
    }
}
