using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>The computer side's footballer deciding on a ball he controls; the user plays home, so away is the computer.</summary>
public class ComputerCarrierTests
{
    // Away 4 carries at (−30, 0), attacking the home goal at −x; away 9 is the one free team-mate when asked for.
    private static (ContactStage S, PlayerController P) Carrier(int touches, float fromGoal, float room = 20f, bool freeMate = false)
    {
        var s = new ContactStage();
        var p = s.Put(false, 4, -30f, 0f, fromGoal, room);
        p.BallTouches = touches;
        s.Match.IsHomeBall = false;
        s.Match.LastPlayerTouch = p;
        if (freeMate) s.Put(false, 9, -45f, 12f, fromGoal: 20f, room: 15f);
        return (s, p);
    }

    [Theory]
    [InlineData("long shot", 3, 80f, 4f, "shoot")]           // third touch on, far out, an opponent on him
    [InlineData("shot", 1, 29f, 20f, "shoot")]               // second touch inside 30
    [InlineData("first-touch shot", 0, 24f, 20f, "shoot")]   // first touch inside 25
    [InlineData("first touch at 26", 0, 26f, 20f, "")]       // not close enough on the first touch: dribble
    [InlineData("restart pass", 1, 20f, 20f, "pass")]        // a restart taker passes even in range
    [InlineData("two touches", 2, 50f, 20f, "pass")]         // to the freest team-mate
    [InlineData("not back to the passer", 2, 50f, 20f, "")]  // the freest made the last pass: dribble
    [InlineData("user pass pending", 0, 50f, 20f, "pass")]   // any would-be dribble becomes a pass
    [InlineData("too many touches", 4, 50f, 20f, "pass")]    // past three touches, even to the last passer
    [InlineData("pressed by the user", 1, 20f, 20f, "")]     // no quick shot while the user presses
    [InlineData("received under pressure", 1, 20f, 4f, "")]  // the other side had it and an opponent is close
    public void The_first_case_that_applies_decides(string situation, int touches, float fromGoal, float room, string trigger)
    {
        bool mate = situation is "two touches" or "not back to the passer" or "user pass pending" or "too many touches" or "restart pass";
        var (s, p) = Carrier(touches, fromGoal, room, mate);
        var m = s.Match;
        switch (situation)
        {
            case "restart pass": p.PassOnFirstTouch = true; break;
            case "not back to the passer" or "too many touches": m.LastPlayerPosse = s.Player(false, 9); break;
            case "user pass pending": m.IsPassPending = true; break;
            case "pressed by the user": m.PressureLevel = 1; break;
            case "received under pressure": m.IsHomeBall = true; break;
        }

        s.Touch(p);

        var latched = p.playerAnimator!.LatchedTriggers;
        Assert.Equal(trigger == "shoot", latched.Contains("shoot"));
        Assert.Equal(trigger == "pass", latched.Contains("pass"));
        Vector3 v = s.Ball.Velocity;
        if (trigger == "")
        {
            Assert.Equal(9f, v.Length(), 3);   // a dribble touch
            Assert.Equal(touches + 1, p.BallTouches);
        }
        else
        {
            Assert.Equal(0, p.BallTouches);
        }
        if (situation == "restart pass")
        {
            Assert.False(p.PassOnFirstTouch);
            Assert.Contains([5, 6, 7], i =>
                VectorMath.Angle(VectorMath.Flat(s.Player(false, i).Position - p.Position), VectorMath.Flat(v)) < 0.1f);
        }
        if (trigger == "pass") Assert.Same(p, m.LastPlayerPosse);
        Assert.False(m.IsHomeBall);
        Assert.Same(p, m.LastPlayerTouch);
        Assert.False(p.Tackling);
    }

    [Theory]
    [InlineData(true, 40f, 40f, 0.15f, 0.2f)]     // the leading side shoots at exactly 40, lower
    [InlineData(false, 40f, 60f, 0.2f, 0.28f)]
    public void A_leading_side_shoots_with_power_40(bool leads, float minPower, float maxPower, float minLift, float maxLift)
    {
        for (int shot = 0; shot < 12; shot++)
        {
            var (s, p) = Carrier(1, 20f);
            s.Fx.Game!.AwayScore = leads ? 1 : 0;

            s.Touch(p);

            Vector3 v = s.Ball.Velocity;
            float power = VectorMath.Flat(v).Length();
            Assert.InRange(power, minPower - 1e-3f, maxPower + 1e-3f);
            Assert.InRange(v.Y / power, minLift - 1e-4f, maxLift + 1e-4f);
        }
    }

    [Theory]
    [InlineData(false)]   // a team-mate standing still: at his feet exactly
    [InlineData(true)]    // running: half a unit ahead of him
    public void A_lead_pass_aims_half_a_unit_ahead_of_a_running_receiver(bool running)
    {
        var (s, p) = Carrier(2, 50f, freeMate: true);
        var q = s.Player(false, 9);
        q.PlayerVelocity = running ? new Vector3(0f, 0f, 3f) : Vector3.Zero;

        s.Touch(p);

        Vector3 aim = q.Position + (running ? new Vector3(0f, 0f, 0.5f) : Vector3.Zero);
        Assert.True(VectorMath.Angle(VectorMath.Flat(aim - p.Position), VectorMath.Flat(s.Ball.Velocity)) < 0.01f);
    }

    [Fact]
    public void Two_dribble_touches_in_a_row_never_take_the_same_direction()
    {
        var (s, p) = Carrier(0, 50f);
        int? before = null;
        for (int touch = 0; touch < 6; touch++)
        {
            p.BallTouches = 0;
            s.Touch(p);
            Assert.NotEqual(before, p.LastDribble);
            before = p.LastDribble;
        }
    }

    [Fact]
    public void With_every_direction_off_the_pitch_the_dribble_goes_straight_at_the_goal_even_twice()
    {
        var (s, p) = Carrier(0, 50f);
        p.Put(-61f, 44f);
        p.LastDribble = 0;

        s.Touch(p);

        Assert.Equal(0, p.LastDribble);
        Vector3 g = VectorMath.Unit(VectorMath.Flat(s.Match.HomeGoalTransform[0].Position - p.Position));
        Assert.True(VectorMath.Angle(g, s.Ball.Velocity) < 0.01f);
    }

    // An opponent two units ahead, a little to the negative-offset side: the widest positive offset tried wins.
    [Theory]
    [InlineData(70f, 6, 45f)]     // far out: 7 directions, up to 45 degrees
    [InlineData(60f, 15, 120f)]   // between: all 17, up to 120
    [InlineData(35f, 15, 120f)]
    [InlineData(34f, 7, 60f)]     // near goal: 9 directions, up to 60
    public void The_dribble_turns_away_from_an_opponent_as_far_as_the_distance_from_goal_allows(float fromGoal, int index, float degrees)
    {
        var (s, p) = Carrier(0, fromGoal);
        p.LastDribble = 16;
        Vector3 g = VectorMath.Unit(VectorMath.Flat(s.Match.HomeGoalTransform[0].Position - p.Position));
        Vector3 positiveSide = VectorMath.Rotate(VectorMath.Euler(0f, 90f, 0f), g);
        s.Put(true, 5, 0f, 0f).Position = p.Position + g * 2f - positiveSide * 0.3f;

        int best = p.ChooseDribbleIndex(p.Position, g);

        Assert.Equal(index, best);
        Assert.Equal(degrees, PlayerController.DribbleOffsets[best]);
    }
}
