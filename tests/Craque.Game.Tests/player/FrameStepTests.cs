/*
 * Drives footballers through whole frames of a match and compares the outcome with values worked
 * out by hand. Each test kicks off a game of its own, so flags set on the match or a footballer
 * can't leak into the next. Places and mode flags go in before the step, because the frame reads
 * them. The tests then read back his position, or the fields the step and its routines wrote.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>The whole frame step, driven by real frames of a booted game at kick-off with play running.</summary>
public class FrameStepTests
{
    /// <summary>
    /// One unit along +z. The bench, exit, stopped-play and knocked-down modes scale it by
    /// PlayerSpeed, while normal play adds it as it is, 1 unit per second.
    /// </summary>
    private static readonly Vector3 Push = new(0f, 0f, 1f);

    /// <summary>
    /// Every name needs its case in the switch below; one without would set no flags and expect him
    /// to stand still. The names with "beats" set two conditions at once to pin which of them wins.
    /// </summary>
    public static TheoryData<string> Modes =>
    [
        "penalty run-up", "celebrating", "kick clip", "kick clip beats bench", "bench", "away bench",
        "bench beats stopped play", "exit", "dive", "stopped play", "knocked down", "goal scored", "throw-in",
        "corner dive", "restart waiting",
    ];

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_takes_the_frame_and_moves_the_footballer_its_own_way(string mode)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        bool keeper = mode is "dive" or "corner dive";
        var p = g.Player(home: mode != "away bench", keeper ? 0 : 6);
        p.Put(keeper ? -50f : -20f, 5f);
        // A push from a collision: only some modes obey it.
        p.CollidingDirection = Push;
        // Both positions are taken before the step, since the expected direction starts from where
        // he stood and not from where the frame leaves him.
        Vector3 root = p.Position;
        Vector3 ball = m.BallTransform.Position;

        // Zero stays the expectation for the modes that hold him in place, and as the push is set
        // for them too, it also shows that they ignore it.
        Vector3 expected = Vector3.Zero;
        switch (mode)
        {
            case "penalty run-up":
                p.IsShootingPenalty = true;
                // The direction is made unit length in 3D and flattened afterwards, so any height
                // between ball and root takes a little off the ground speed. The push has no part
                // in it.
                expected = VectorMath.Flat(VectorMath.Unit(ball - root)) * (p.PlayerSpeed / 1.5f);
                break;
            case "celebrating":
                p.IsCelebrating = true;
                break;
            case "kick clip":
                p.playerAnimator!.Play("shoot");
                break;
            case "kick clip beats bench":
                p.playerAnimator!.Play("pass");
                m.GoToBanch = true;
                break;
            case "bench" or "away bench" or "bench beats stopped play":
                m.GoToBanch = true;
                // With play stopped as well, the stopped-play mode would give the push alone; the
                // expected walk towards the bench shows that the bench is chosen first.
                m.PlayingMatch = mode != "bench beats stopped play";
                var bench = p.HomePlayer ? m.HomeBanchTransform : m.AwayBanchTransform;
                expected = VectorMath.Flat((VectorMath.Unit(bench.Position - root) + Push) * p.PlayerSpeed);
                break;
            case "exit":
                m.GoToExit = true;
                expected = VectorMath.Flat((VectorMath.Unit(m.ExitTransform.Position - root) + Push) * p.PlayerSpeed);
                break;
            case "dive":
                p.IsGoalkeeperSideJumping = true;
                // From x -50, z 5 the flat gap is 10 units straight along -z, so he should move at
                // 3.5 times PlayerSpeed in -z, without the push.
                p.DefenseHitPoint = new Vector3(-50f, 0f, -5f);
                // Full dive speed along the ground, though the point lies a unit below the root.
                expected = VectorMath.Unit(VectorMath.Flat(p.DefenseHitPoint - root)) * (p.PlayerSpeed * 3.5f);
                break;
            case "stopped play":
                m.PlayingMatch = false;
                expected = Push * p.PlayerSpeed;
                break;
            case "knocked down":
                p.Tackled = true;
                expected = Push * p.PlayerSpeed;
                break;
            case "goal scored":
                m.IsGoalScored = true;
                break;
            case "throw-in":
                p.IsSideExitPlayer = true;
                break;
            case "corner dive":
                p.IsGoalkeeperJumping = true;
                break;
            case "restart waiting":
                p.PassOnFirstTouch = true;
                m.IsBallExit = true;
                break;
        }

        g.Step();

        // Dividing by the frame time turns the step into units per second, so the tolerance
        // applies to velocity and not to distance.
        var moved = (p.Position - root) / g.FrameTime();
        Assert.True(Vector3.Distance(expected, moved) < 1e-3f, $"{mode}: expected {expected}, moved at {moved}");
    }

    [Fact]
    public void In_normal_play_the_decision_moves_him_at_his_speed_plus_the_push()
    {
        var g = Pitch.KickOff(run: true);
        var p = g.Player(true, 6);
        // His side has the ball and a team-mate touched it last, which is what makes the decision
        // send him to his attack place.
        g.Match.IsHomeBall = true;
        g.Match.LastPlayerTouch = g.Player(true, 9);
        p.Put(-20f, 5f);
        p.CollidingDirection = Push;

        g.Step();

        // The decision sent him to his attack place; its factor sets the pace.
        var moved = (p.Position - new Vector3(-20f, 1f, 5f)) / g.FrameTime();
        // The push is taken off first, so only the pace is compared and the direction of the
        // attack place doesn't matter.
        Assert.Equal(p.PlayerSpeed * p.GoToAttackSpeed, (moved - Push).Length(), 3);
    }

    [Fact]
    public void A_diving_goalkeeper_stops_exactly_on_a_dive_point_within_one_step()
    {
        var g = Pitch.KickOff(run: true);
        var keeper = g.Player(true, 0);
        keeper.Put(-50f, 3f);
        // About 0.054 units from him, less than one step of a dive. Moving a full step would carry
        // him past the point and back again, so he must land on it in the first frame and stay
        // there for the rest.
        keeper.DefenseHitPoint = new Vector3(-50.05f, 1f, 3.02f);
        keeper.IsGoalkeeperSideJumping = true;

        for (int i = 0; i < 4; i++)
        {
            g.Step();
            Assert.True(Vector3.Distance(keeper.DefenseHitPoint, keeper.Position) < 1e-5f, $"frame {i}: {keeper.Position}");
        }
    }

    [Fact]
    public void A_diving_goalkeeper_stops_exactly_over_a_dive_point_on_the_grass()
    {
        // The watch puts the point on the ground, a unit below the root. Measured in 3D the distance never falls
        // under one step, so the dive would creep towards the point instead of landing on it.
        var g = Pitch.KickOff(run: true);
        var keeper = g.Player(true, 0);
        keeper.Put(-50f, 3f);
        var target = new Vector3(-50f, 0f, -1f);
        keeper.DefenseHitPoint = target;
        keeper.IsGoalkeeperSideJumping = true;

        float last = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            g.Step();
            float left = target.Z - keeper.Position.Z;
            // The gap starts at -1 - 3 = -4 and must close towards 0. A positive value means he
            // overshot, and a larger gap than in the last frame means he turned back.
            Assert.True(left <= 0f && -left <= last, $"frame {i}: {keeper.Position}");
            last = -left;
        }
        Assert.Equal(0f, VectorMath.Flat(target - keeper.Position).Length(), 5);
    }

    [Fact]
    public void While_the_game_is_paused_nobody_moves_and_everyone_stands()
    {
        var g = Pitch.KickOff(run: true);
        g.Joystick.Enable();
        g.Joystick.Feed(1f, 0f);
        g.RunFor(1f);
        g.Scene.TimeScale = 0f;
        // One paused frame runs before the positions are noted, so the comparison covers paused
        // frames only. The run with the stick pushed gives the footballers velocities that the
        // pause has to clear.
        g.Step();
        var before = g.Everyone().Select(p => p.Position).ToList();

        g.RunFrames(30);

        Assert.Equal(before, g.Everyone().Select(p => p.Position).ToList());
        Assert.All(g.Everyone(), p => Assert.Equal(Vector3.Zero, p.PlayerVelocity));
    }

    [Fact]
    public void A_selected_footballer_who_is_not_his_teams_nearest_hands_over_on_a_tenth_frame()
    {
        var g = Pitch.KickOff(run: true);
        g.RunFor(2f);
        var far = g.Player(true, 4);
        g.Match.SelectPlayer(far);

        long handedOver = -1;
        // Twelve steps are sure to include a frame number divisible by 10: from frame 123, say,
        // frame 130 is the seventh. The -1 marks that no handover has been seen yet.
        for (int i = 0; i < 12 && handedOver < 0; i++)
        {
            g.Step();
            if (!far.SelectedPlayer) handedOver = g.Scene.FrameCount;
        }

        Assert.True(handedOver > 0, "the selection stayed on a footballer far from the ball");
        Assert.Equal(0, handedOver % 10);
        Assert.NotSame(far, g.Match.SelectedPlayer);
    }

    [Fact]
    public void The_ball_is_tracked_at_the_end_of_normal_play_frames_only()
    {
        var g = Pitch.KickOff(run: true);
        var p = g.Player(true, 6);
        g.Ball().Velocity = new Vector3(5f, 0f, 2f);
        g.Step();

        Vector3 ball = g.Match.BallTransform.Position;
        Assert.True(Vector3.Distance(ball - p.Position, p.ballDistance) < 1e-4f);
        Assert.Equal(VectorMath.Flat(p.ballDistance), p.BallDirection);
        // The look-ahead time is the distance divided by 25: at 10 units it is 0.4 seconds, which
        // puts the future position 2 units on in X and 0.8 in Z for this ball.
        var future = ball + g.Ball().Velocity * (p.ballDistance.Length() / 25f);
        Assert.True(Vector3.Distance(future, p.BallFuturePosition) < 1e-4f);
        Assert.True(Vector3.Distance(future - p.Position, p.ballDistanceLag) < 1e-4f);

        g.Match.StopMatch();
        var kept = p.ballDistance;
        g.RunFrames(10);
        // Exact equality is meant: once the match is stopped the field must not be written, even
        // with nearly the same value.
        Assert.Equal(kept, p.ballDistance);
    }

    [Fact]
    public void The_reference_players_are_refreshed_while_play_or_a_shoot_out_runs()
    {
        var g = Pitch.KickOff(run: false);
        var p = g.Player(false, 7);
        g.RunFor(3f);
        // Three seconds without play leave the reference empty, so what is found later must come
        // from the shoot-out flag.
        Assert.Null(p.closestPlayerFromBallTeam);

        g.Match.IsPenaltyShooting = true;
        // RunFor counts real time, so dividing by the time scale waits one second of game time,
        // with a little to spare for the routine's next refresh.
        g.RunFor(1f / GameController.NormalTimeScale + 0.1f);

        Assert.Same(g.Match.ClosestPlayerFromBall(false, true), p.closestPlayerFromBallTeam);
        Assert.Same(g.Match.ClosestPlayerFromBall(true, true), p.closestPlayerFromBallOpponent);
        Assert.Same(g.Match.SecondClosestPlayerFromBall(false), p.secondClosestPlayerFromBall);
        Assert.Equal(1, g.Scene.Scheduler.CountRunning(p, "VarTimerUpdate10"));
    }

    [Fact]
    public void ResetPlayer_stands_him_on_his_kick_off_place_facing_the_centre_spot()
    {
        var g = Pitch.KickOff(run: true);
        var p = g.Player(false, 3);
        p.Put(12f, -30f);
        p.IsCelebrating = p.Tackled = true;
        p.Face(Vector3.UnitX);

        // Called directly with no frame after it, so the place, flags and facing must be set at
        // once; the idle animation is checked as a latched trigger for the same reason.
        p.ResetPlayer();

        Assert.Equal(p.InitialPosition.Position, p.Position);
        Assert.False(p.IsCelebrating);
        Assert.False(p.Tackled);
        Assert.Contains("idle", p.playerAnimator!.LatchedTriggers);
        // The centre spot is the origin, so the flattened negative of his position points from him
        // to it.
        Assert.True(VectorMath.Angle(VectorMath.Flat(-p.Position), p.Facing()) < 0.01f);
        Assert.Equal(0f, p.Facing().Y);
    }
}
