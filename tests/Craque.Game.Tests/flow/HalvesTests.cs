/*
 * Runs a headless match around the end of a half and checks the clock, the wait at time up, the
 * start of the second half and the choice between full time and penalties. Tests start from
 * FlowGame.AtKickOff, then write match state such as MatchTimer, the scores or the ball's position
 * straight into the game instead of playing ninety minutes. MatchTimer counts down while the label
 * counts up, so a smaller timer means a later clock. EndHalfNow forces time up through HoldBall,
 * which pins the ball near the centre because the half does not end while it is far away.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Flow;

public class HalvesTests
{
    /// <summary>
    /// RunFor and HoldBall take real seconds while a clock tick is given in scaled seconds, hence
    /// the division by the time scale.
    /// </summary>
    private const float TickRealSeconds = GameController.TickSeconds / GameController.NormalTimeScale;

    [Theory]
    [InlineData(true, false)]   // the ball out of play
    [InlineData(false, true)]   // a goal pending
    public void The_clock_stands_still_while_play_is_stopped(bool ballExit, bool goal)
    {
        var g = FlowGame.AtKickOff();
        g.RunFor(TickRealSeconds * 3);
        g.Match.IsBallExit = ballExit;
        g.Match.IsGoalScored = goal;
        // One more tick's time passes after the flags are set and before the baseline is read, so
        // the five ticks that follow are compared with a clock already at rest.
        g.RunFor(TickRealSeconds);
        int timer = g.Game.MatchTimer;
        string clock = g.Gui.labelTexts[Labels.Clock]!.Text;
        g.RunFor(TickRealSeconds * 5);
        Assert.Equal(timer, g.Game.MatchTimer);
        Assert.Equal(clock, g.Gui.labelTexts[Labels.Clock]!.Text);

        // Clearing both flags must let the countdown go on, which shows that the stop was a hold
        // and not the end of the clock.
        g.Match.IsBallExit = false;
        g.Match.IsGoalScored = false;
        g.RunFor(TickRealSeconds * 2);
        Assert.True(g.Game.MatchTimer < timer);
        Assert.NotEqual(clock, g.Gui.labelTexts[Labels.Clock]!.Text);
    }

    [Fact]
    public void At_time_up_the_half_waits_for_the_ball_within_25_of_the_centre()
    {
        var g = FlowGame.AtKickOff();
        // The next tick shows 45:00, the one after finds time up.
        g.Game.MatchTimer = GameController.TickClockSeconds;
        // Held 30 from the centre, the ball is outside the limit of 25, so ten ticks pass with the
        // match still on and the label staying at 45:00.
        HoldBall(g, new Vector3(30f, 0.5f, 0f), TickRealSeconds * 10);
        Assert.True(g.Match.PlayingMatch);
        // Proves that time really is up here, so it is the ball's place that keeps the half alive.
        Assert.True(g.Game.MatchTimer < GameController.TimeUpClock);
        Assert.Equal("45:00", g.Gui.labelTexts[Labels.Clock]!.Text);

        // This spot is about 22.4 from the centre (20 and 10 along the two axes), inside 25. One
        // and a half ticks are enough for a tick to fall in the window wherever the tick cycle
        // stands.
        HoldBall(g, new Vector3(20f, 0.5f, 10f), TickRealSeconds * 1.5f);
        Assert.False(g.Match.PlayingMatch);
        Assert.Equal("Half   Time", g.Gui.labelTexts[Labels.BoardTitle]!.Text);
        Assert.True(g.Match.GoToBanch);
        Assert.Contains(Panels.HalfTimeBoard, g.Gui.activePanels);
    }

    [Fact]
    public void The_second_half_starts_at_00_00_with_the_away_kick_off()
    {
        var g = FlowGame.AtKickOff();
        EndHalfNow(g);
        var secondHalf = g.Gui.objects[DisplayObjects.SecondHalf]!;
        Assert.True(g.RunUntil(() => secondHalf.ActiveSelf, 5f));
        Assert.False(g.Gui.objects[DisplayObjects.PenaltyResult]!.ActiveSelf);
        g.Step();
        Assert.True(g.Objects.Screens.SecondHalfButton.Click());

        Assert.Equal(2, g.Game.MatchHalf);
        Assert.Equal(GameController.HalfClockSeconds, g.Game.MatchTimer);
        Assert.Equal("00:00", g.Gui.labelTexts[Labels.Clock]!.Text);
        Assert.Equal("2", g.Gui.labelTexts[Labels.Half]!.Text);
        // At the first kick-off it is the home footballer of this index who stands at z 1.7; the
        // mirrored away place shows that the kick-off has changed sides.
        Assert.Equal(new Vector3(0, 1, -1.7f), g.Match.AwayTeamPlayers[10].Position);
        Assert.False(g.Match.GoToBanch);
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, 2f));
        Assert.False(secondHalf.ActiveSelf);
        // Stops at the first change of the label, so the next line checks the size of a single
        // tick: ten clock seconds.
        Assert.True(g.RunUntil(() => g.Gui.labelTexts[Labels.Clock]!.Text != "00:00", 1f));
        Assert.Equal("00:10", g.Gui.labelTexts[Labels.Clock]!.Text);
    }

    [Theory]
    [InlineData(1, 0, false)]   // decided: full time
    [InlineData(1, 1, true)]    // level: penalties
    public void A_friendly_goes_to_penalties_only_when_level_after_the_second_half(int home, int away, bool penalties)
    {
        var g = FlowGame.AtKickOff();
        // Level at 1-1 at half time on purpose: a draw alone must not bring penalties before the
        // second half is over.
        g.Game.HomeScore = 1;
        g.Game.AwayScore = 1;
        EndHalfNow(g);
        Assert.False(g.Match.IsPenaltyShooting);
        Assert.True(g.RunUntil(() => g.Gui.objects[DisplayObjects.SecondHalf]!.ActiveSelf, 5f));
        g.Step();
        g.Objects.Screens.SecondHalfButton.Click();
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, 2f));

        // The scores are set before the half is ended because the outcome is decided from them:
        // 1-0 gives the End Match title, 1-1 keeps the Half Time title and starts the shoot-out.
        g.Game.HomeScore = home;
        g.Game.AwayScore = away;
        EndHalfNow(g);
        g.RunFor(3f / GameController.NormalTimeScale);
        Assert.Equal(penalties, g.Match.IsPenaltyShooting);
        Assert.Equal(penalties ? "Half   Time" : "End   Match", g.Gui.labelTexts[Labels.BoardTitle]!.Text);
        if (!penalties) Assert.False(g.Gui.objects[DisplayObjects.PenaltyResult]!.ActiveSelf);
    }

    /// <summary>Time up with the ball on the centre spot: the next tick ends the half.</summary>
    private static void EndHalfNow(HeadlessGame g)
    {
        // Already past the time-up mark, so no further tick is needed to count down to it.
        g.Game.MatchTimer = GameController.TimeUpClock - 3;
        HoldBall(g, new Vector3(0f, 0.5f, 0f), TickRealSeconds * 1.5f);
        Assert.False(g.Match.PlayingMatch);
    }

    /// <summary>Keeps the ball still at a place while the game runs.</summary>
    private static void HoldBall(HeadlessGame g, Vector3 position, float realSeconds)
    {
        var ball = g.Match.BallTransform.GetComponent<BallBody>()!;
        // Rounded up so the hold is never shorter than asked: 0.1 s at a frame time of 0.04 s
        // gives 3 frames.
        int frames = (int)MathF.Ceiling(realSeconds / g.Options.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            // Placed and stopped again before each step, since a step may move the ball.
            g.Match.BallTransform.Position = position;
            ball.Stop();
            g.Step();
        }
    }
}
