/*
 * Presses the match's control buttons, by calling the controller's handlers or by queuing input on
 * the screen's buttons, and checks the flags, triggers and captions that result. Most tests start
 * from Stage, which fixes who has the ball, since the same button asks for a pass or shot in
 * attack but changes player or tackles in defence. The tests move time on themselves, so each
 * timed check depends on the sum of the runs before it.
 */
using Craque.Engine;
using Craque.Game.Tests.Player;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Match;

/// <summary>The match buttons' handlers: request windows, the tackle block, held run and pressing, captions, pause.</summary>
public class ControlButtonTests
{
    /// <summary>The user's home 6 is selected; <paramref name="attacking"/> says whether the home side has the ball.</summary>
    private static ContactStage Stage(bool attacking)
    {
        var s = new ContactStage();
        s.Put(true, 6, -10f, 0f);
        s.Match.SelectPlayer(s.Player(true, 6));
        s.Match.IsHomeBall = attacking;
        return s;
    }

    [Theory]
    [InlineData("pass", 2.9f, true)]    // still waiting for a contact
    [InlineData("pass", 3.05f, false)]  // withdrawn after 3 s
    [InlineData("shoot", 2.9f, true)]
    [InlineData("shoot", 3.05f, false)]
    public void A_pass_or_shot_request_waits_three_seconds_for_a_contact(string button, float after, bool pending)
    {
        var s = Stage(attacking: true);
        if (button == "pass") s.Match.ButtonPassClick(); else s.Match.ButtonShootClick();

        // The rows stop 0.1 s before and 0.05 s after the 3 s limit, which keeps the check off the
        // exact boundary.
        s.Run(after);

        Assert.Equal(pending, button == "pass" ? s.Match.IsPassPending : s.Match.IsShootPending);
        // In possession the shoot button must leave a request and not start a tackle's block.
        Assert.False(s.Match.JustTackle);
    }

    [Fact]
    public void A_second_press_does_not_extend_the_first_request()
    {
        var s = Stage(attacking: true);
        s.Match.ButtonPassClick();
        s.Run(2f);
        s.Match.ButtonPassClick();

        // This is 3.05 s after the first press but only 1.05 s after the second. Had the second
        // press restarted the window, the request would stay pending until 5 s.
        s.Run(1.05f);

        Assert.False(s.Match.IsPassPending);
    }

    [Theory]
    [InlineData("shoot")]    // shoot while defending is the tackle
    [InlineData("tackle")]
    public void A_tackle_blocks_the_button_for_three_and_a_half_seconds(string button)
    {
        var s = Stage(attacking: false);
        var p = s.Player(true, 6);
        void Press() { if (button == "shoot") s.Match.ButtonShootClick(); else s.Match.ButtonTackleClick(); }

        Press();
        Assert.True(p.Tackling);
        Assert.Contains("tackle", p.playerAnimator!.LatchedTriggers);
        Assert.False(s.Match.IsShootPending);
        s.Run(0.1f);
        Assert.False(p.Tackling);   // the lunge lasts 0.06 s

        // Clears the trigger latched by the first tackle, so finding it below can only mean that
        // the blocked press set it again.
        p.playerAnimator.ResetTrigger("tackle");
        // Brings the clock to 0.1 + 3.3 = 3.4 s after the tackle, just short of the 3.5 s block.
        s.Run(3.3f);
        Press();
        Assert.False(p.Tackling);   // blocked
        Assert.DoesNotContain("tackle", p.playerAnimator.LatchedTriggers);

        // Now 3.4 + 0.15 = 3.55 s have passed since the first tackle. The refused press at 3.4 s
        // must not have restarted the block, or this would still find it up.
        s.Run(0.15f);
        Assert.False(s.Match.JustTackle);
        Press();
        Assert.True(p.Tackling);
    }

    [Theory]
    [InlineData("pass")]     // changes the selected player while defending
    [InlineData("change")]
    public void Changing_player_lets_the_next_tackle_through_and_the_first_block_still_ends_on_time(string button)
    {
        var s = Stage(attacking: false);
        s.Put(true, 7, -12f, 3f);
        s.Match.LastPlayerTouch = s.Put(false, 9, -20f, 0f, fromGoal: 40f);
        s.Match.ButtonTackleClick();
        s.Run(1f);

        if (button == "pass") s.Match.ButtonPassClick(); else s.Match.ButtonChangePlayerClick();
        // The first block would last until 3.5 s; changing player at 1 s lifts it early.
        Assert.False(s.Match.JustTackle);
        s.Match.ButtonTackleClick();
        // The selected player is read afresh, because the change may have moved the selection away
        // from 6.
        Assert.True(s.Match.SelectedPlayer!.Tackling);
        Assert.True(s.Match.JustTackle);

        // The second tackle came at 1 s, so a block timed from it would last until 4.5 s. The flag
        // must already be down here, ended by the first tackle's timer.
        s.Run(2.55f);   // 3.55 s after the first tackle
        Assert.False(s.Match.JustTackle);
    }

    [Theory]
    [InlineData("ball out")]
    [InlineData("goalkeeper's ball")]
    public void A_tackle_is_refused_while_the_ball_is_out_or_held(string situation)
    {
        var s = Stage(attacking: false);
        if (situation == "ball out") s.Match.IsBallExit = true; else s.Match.IsGoalkeeperBall = true;
        var p = s.Player(true, 6);

        s.Match.ButtonTackleClick();

        Assert.False(p.Tackling);
        Assert.DoesNotContain("tackle", p.playerAnimator!.LatchedTriggers);
    }

    [Theory]
    [InlineData(false, 2)]   // defending: strong pressing and running
    [InlineData(true, 0)]    // attacking: speed dribbling only
    public void The_held_run_button_dribbles_fast_or_presses_hard_until_let_go(bool attacking, int pressure)
    {
        var s = Stage(attacking);

        s.Match.ButtonSpeedDribblingClick();
        Assert.True(s.Match.IsDribbling);
        Assert.Equal(pressure, s.Match.PressureLevel);

        s.Match.ButtonSpeedDribblingRelease();
        Assert.False(s.Match.IsDribbling);
        Assert.Equal(0, s.Match.PressureLevel);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 0)]    // in possession the pressing button changes nothing
    public void Pressing_is_one_or_two_while_defending(bool attacking, bool isDouble, int pressure)
    {
        var s = Stage(attacking);

        s.Match.ButtonPressureClick(isDouble);

        Assert.Equal(pressure, s.Match.PressureLevel);
        // In the attacking row the level is already 0, so a release with nothing raised must leave
        // it there.
        s.Match.ButtonPressureRelease();
        Assert.Equal(0, s.Match.PressureLevel);
    }

    [Theory]
    [InlineData(true, "SHOOT", "RUN", "PASS")]
    [InlineData(false, "TACKLE", "PRESS", "CHANGE")]
    public void The_captions_follow_the_side_that_touched_the_ball_last(bool userTouchedLast, string shoot, string run, string pass)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        // A throw-in to the user's side does not change them: only the last touch counts.
        m.IsHomeBall = true;
        // In the false row an away player touched last while IsHomeBall says home, so captions
        // taken from possession would fail there.
        m.LastPlayerTouch = g.Player(userTouchedLast, 5);

        m.UpdateTextCommandButtons();

        Assert.Equal(shoot, g.Gui.labelTexts[Labels.ShootCaption]!.Text);
        Assert.Equal(run, g.Gui.labelTexts[Labels.RunCaption]!.Text);
        Assert.Equal(pass, g.Gui.labelTexts[Labels.PassCaption]!.Text);
    }

    [Fact]
    public void The_screen_buttons_work_the_handlers_and_pause_freezes_time_until_resume()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        var screens = g.Objects.Screens;
        g.Gui.EnablePanel(Panels.Controls);
        // Gives the ball to whichever side the user plays, so the pass button makes a request
        // instead of changing player.
        m.IsHomeBall = m.IsPlayerHome;

        g.Scene.Input.QueueClick(screens.PassButton);
        g.Scene.Input.QueuePress(screens.RunButton);
        g.Step();
        Assert.True(m.IsPassPending);
        Assert.True(m.IsDribbling);
        // The release is queued ahead of the pause and both are handled in one step, so the run
        // button is not left held while time stands still.
        g.Scene.Input.QueueRelease(screens.RunButton);
        g.Scene.Input.QueueClick(screens.PauseButton);
        g.Step();
        Assert.False(m.IsDribbling);
        Assert.Equal(0f, g.Scene.TimeScale);
        Assert.Contains(Panels.Pause, g.Gui.activePanels);
        // A crowd channel that is not playing at all also passes, since there is then nothing to
        // pause.
        Assert.True(g.Game.AudioSources[SoundChannels.Crowd].IsPaused || !g.Game.AudioSources[SoundChannels.Crowd].IsPlaying);

        // Paused, the request's three seconds do not run out.
        g.RunFor(5f);
        // The 5 s run exceeds the 3 s window, so the request survives only if its wait counts
        // scaled time.
        Assert.True(m.IsPassPending);

        g.Scene.Input.QueueClick(screens.ResumeButton);
        g.Step();
        Assert.Equal(GameController.NormalTimeScale, g.Scene.TimeScale);
        Assert.DoesNotContain(Panels.Pause, g.Gui.activePanels);
    }
}
