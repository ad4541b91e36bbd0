/*
 * Checks one facing step at a time: each case stages a home footballer in a known pose, calls
 * PlayerRotate once, and reads back his facing, target rotation, speed factor or latched animator
 * triggers. The booted game comes from the fixture and is shared by the cases, so Stage must run
 * first and overwrite the state an earlier case left. Special situations are set after Stage,
 * since it would clear them. Expected angles are a rate in degrees per second times the scaled
 * length of one frame.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>The facing step called directly on a staged footballer, one frame's worth of turning.</summary>
public class PlayerRotateTests(PitchFixture fixture) : IClassFixture<PitchFixture>
{
    private HeadlessGame G => fixture.Game;

    /// <summary>A footballer at (−20, 5) facing +z, running along <paramref name="run"/> at 4 units per second.</summary>
    private PlayerController Stage(int index, Vector3 run, bool selected = false)
    {
        // The frame runs before anything is staged, so its own updates cannot overwrite the values
        // set below.
        G.Step();
        var m = G.Match;
        m.IsGoalScored = m.IsGoalkeeperBall = m.IsBallExit = m.GoToBanch = m.GoToExit = false;
        var p = G.Player(true, index);
        p.Put(-20f, 5f);
        p.SelectedPlayer = selected;
        p.Tackled = p.IsCelebrating = p.IsSideExitPlayer = false;
        p.IsGoalkeeperJumping = p.IsGoalkeeperSideJumping = p.IsGoalkeeperUpJumping = false;
        p.Face(Vector3.UnitZ);
        // A zero run is kept apart because normalizing a zero vector gives NaN.
        p.PlayerVelocity = run == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(run) * 4f;
        p.PlayerMovedDirection = p.PlayerVelocity * G.FrameTime();
        p.BallDirection = new Vector3(0f, 0f, 10f);
        p.animatorClipName = "idle";
        p.speedModifier = 1f;
        // Triggers latched by an earlier case or by the frame above would satisfy the Contains
        // checks. The copy lets the loop reset them while walking the list.
        foreach (var t in p.playerAnimator!.LatchedTriggers.ToList()) p.playerAnimator.ResetTrigger(t);
        return p;
    }

    [Theory]
    [InlineData(true, 720f)]
    [InlineData(false, 180f)]
    public void A_runner_turns_towards_his_running_direction_the_selected_one_four_times_faster(bool selected, float rate)
    {
        var p = Stage(6, Vector3.UnitX, selected);

        p.PlayerRotate();

        // The run is 90 degrees off, more than one frame can turn, so the angle covered shows the
        // full rate.
        Assert.Equal(rate * G.FrameTime(), VectorMath.Angle(Vector3.UnitZ, p.Facing()), 2);
        Assert.Contains("run", p.playerAnimator!.LatchedTriggers);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(80f)]
    [InlineData(91.95f)]  // still 90 off after this frame's turn: no speed left
    [InlineData(135f)]
    [InlineData(180f)]
    public void A_runner_who_still_has_to_turn_loses_speed_in_proportion(float offDegrees)
    {
        var run = VectorMath.Rotate(VectorMath.Euler(0f, offDegrees, 0f), Vector3.UnitZ);
        var p = Stage(6, run);
        p.speedModifier = 1f;

        p.PlayerRotate();

        // The slowdown is measured on the angle left after this frame's turn. If a frame turned 2
        // degrees, 45 off would leave 43 and a factor of 1 - 43/90, about 0.52; from 90 left
        // upwards it is 0.
        float left = MathF.Max(0f, offDegrees - 180f * G.FrameTime());
        Assert.Equal(MathF.Max(0f, 1f - left / 90f), p.speedModifier, 3);
    }

    [Fact]
    public void The_selected_runner_is_never_slowed_by_turning()
    {
        // Running straight backwards is the extreme case: an unselected footballer would drop to 0
        // here.
        var p = Stage(6, -Vector3.UnitZ, selected: true);

        p.PlayerRotate();

        Assert.Equal(1f, p.speedModifier);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_standing_footballer_watches_the_ball_or_the_centre_spot_when_he_stands_on_it(bool onTheBall)
    {
        var p = Stage(6, Vector3.Zero);
        if (onTheBall) p.BallDirection = Vector3.Zero;

        p.PlayerRotate();

        // With no ball direction to look along, the target is the centre spot, here (20, 0, -5)
        // from where he stands. The check reads newRotation, the goal of the turn, because one
        // frame moves the model only part of the way.
        var target = onTheBall ? new Vector3(0f, 1f, 0f) - p.Position : p.BallDirection;
        Assert.True(VectorMath.Angle(target, VectorMath.Forward(p.newRotation)) < 0.01f);
        Assert.Contains("idle", p.playerAnimator!.LatchedTriggers);
    }

    [Theory]
    [InlineData("Chute", false)]
    [InlineData("Passe", false)]
    [InlineData("Corrida", true)]
    public void A_kick_is_not_cut_short_by_the_idle_trigger(string clip, bool idle)
    {
        var p = Stage(6, Vector3.Zero);
        p.animatorClipName = clip;

        p.PlayerRotate();

        Assert.Equal(idle, p.playerAnimator!.LatchedTriggers.Contains("idle"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_knocked_down_footballer_does_not_turn(bool tackled)
    {
        var p = Stage(6, Vector3.UnitX);
        p.Tackled = tackled;

        p.PlayerRotate();

        // Half a degree separates a real turn from rounding noise.
        Assert.Equal(!tackled, VectorMath.Angle(Vector3.UnitZ, p.Facing()) > 0.5f);
    }

    [Theory]
    [InlineData("holding", 360f)]   // turns to the centre spot to throw
    [InlineData("standing", 90f)]
    [InlineData("running", 90f)]
    public void A_goalkeeper_turns_at_his_own_rates(string situation, float rate)
    {
        var p = Stage(0, situation == "running" ? Vector3.UnitX : Vector3.Zero);
        // The ball lies 90 degrees to his side, and the centre spot about 104, so no situation
        // reaches its target within the frame and cuts the measured rate short.
        p.BallDirection = new Vector3(10f, 0f, 0f);
        if (situation == "holding") G.Match.IsGoalkeeperBall = true;

        p.PlayerRotate();

        Assert.Equal(rate * G.FrameTime(), VectorMath.Angle(Vector3.UnitZ, p.Facing()), 2);
    }

    [Theory]
    [InlineData("Pulo Direita", false)]
    [InlineData("Pulo Esquerda", false)]
    [InlineData("idle", true)]
    public void A_diving_goalkeeper_gets_neither_the_ready_stance_nor_the_run(string clip, bool triggers)
    {
        var standing = Stage(0, Vector3.Zero);
        standing.animatorClipName = clip;
        standing.PlayerRotate();
        Assert.Equal(triggers, standing.playerAnimator!.LatchedTriggers.Contains("goalkeeper-idle"));

        // Staging again clears the triggers of the standing half, so each half is judged on its
        // own call.
        var running = Stage(0, Vector3.UnitX);
        running.animatorClipName = clip;
        running.PlayerRotate();
        Assert.Equal(triggers, running.playerAnimator!.LatchedTriggers.Contains("run"));
    }
}
