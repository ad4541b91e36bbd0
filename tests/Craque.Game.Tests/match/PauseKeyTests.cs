/*
 * Drives a headless match to a chosen moment, presses Escape and checks what the pause does to the
 * panels, the focus, the time scale and the match state. Playing builds a running match with its
 * clock routine stopped, AtShootOutChoice carries that on to the first penalty choice, and At
 * picks between them by a moment's name. The main theory compares two snapshots from Written,
 * taken three seconds apart while paused. The other tests cover times when Escape must be refused,
 * and the focus on the way into and out of the leave question.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Tests.Flow;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Match;

/// <summary>Escape pauses a match at any moment between the kick-off and the full-time whistle.</summary>
public class PauseKeyTests
{
    /// <summary>A friendly through PLAY and its intro, the clock stopped so that no half ends while a test runs.</summary>
    internal static HeadlessGame Playing(int seed = 4)
    {
        var g = FlowGame.AtKickOff(seed);
        g.Game.StopRoutine("TimerRun");
        g.RunFor(1f);
        return g;
    }

    /// <summary>The same match straight into its shoot-out, at the first choice of a corner.</summary>
    internal static HeadlessGame AtShootOutChoice()
    {
        var g = Playing();
        g.Game.MatchHalf = 2;
        g.Match.StartRoutine(g.Match.PenaltyInit());
        // The wait is asserted, so a shoot-out that never offers a corner fails here and not later
        // in the test that asked for it.
        Assert.True(g.RunUntil(() => g.Match.PenaltyAuthorization, 10f));
        return g;
    }

    /// <summary>
    /// These names are also keys: At switches on them and on the shoot-out prefix, and the theory
    /// compares against "open play", so a rename must reach those places too.
    /// </summary>
    public static TheoryData<string> Moments => new()
    {
        "open play", "goal celebration", "kick-off after a goal", "throw-in", "shoot-out choice", "shoot-out kick",
    };

    /// <summary>
    /// Open play has no case of its own: it falls through the switch and gets the plain match. A
    /// misspelt name would do the same and be tested as open play.
    /// </summary>
    private static HeadlessGame At(string moment)
    {
        if (moment.StartsWith("shoot-out", StringComparison.Ordinal))
        {
            var s = AtShootOutChoice();
            if (moment == "shoot-out kick")
            {
                s.Match.ButtonPenaltyClick(1);
                s.RunFor(1f);
            }
            return s;
        }
        var g = Playing();
        switch (moment)
        {
            case "goal celebration":
                g.Match.GoalScored(true);
                g.RunFor(1f);
                break;
            case "kick-off after a goal":
                g.Match.GoalScored(false);
                // The celebration is counted in scaled seconds and RunFor in real ones, hence the
                // division; the extra half second lands just past the celebration's end.
                g.RunFor((MatchController.GoalCelebrationSeconds + 0.5f) / GameController.NormalTimeScale);
                break;
            case "throw-in":
                g.Match.BallTransform.Position = new Vector3(0f, 0.5f, -40.5f);
                g.Match.BallTransform.GetComponent<BallBody>()!.Velocity = new Vector3(0f, 0f, -10f);
                Assert.True(g.RunUntil(() => g.Match.IsBallExit, 2f));
                break;
        }
        return g;
    }

    /// <summary>What the match has written: the clock, the scores, the shoot-out, the flags, where everybody and the ball are.</summary>
    private static string Written(HeadlessGame g)
    {
        var m = g.Match;
        var places = m.HomeTeamPlayers.Concat(m.AwayTeamPlayers).Select(p => p.Position).Append(m.BallTransform.Position);
        // One string lets two snapshots be compared whole. The Pause panel is filtered out and the
        // others sorted, so neither the pause itself nor the order of opening changes the text.
        return string.Join(" ", new object[]
        {
            g.Game.MatchTimer, g.Game.HomeScore, g.Game.AwayScore, g.Game.HomePenaltyScore, g.Game.AwayPenaltyScore,
            m.CurrentPenaltyRound, m.PenaltyAuthorization, m.PlayingMatch, m.IsGoalScored, m.IsBallExit, m.IsShootPending,
            string.Join(",", g.Gui.activePanels.Where(p => p != Panels.Pause).Order()),
        }.Concat(places.Select(p => (object)p)));
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Escape_pauses_at_any_moment_and_the_pause_holds_everything_until_resumed(string moment)
    {
        var g = At(moment);
        var s = g.Objects.Screens;
        g.Autopilot.Enabled = moment == "open play";

        Assert.True(Keys.Escape(g), $"nothing took Escape during the {moment}");
        Assert.Contains(Panels.Pause, g.Gui.activePanels);
        Assert.Equal(0f, g.Scene.TimeScale);
        Assert.Same(s.ResumeButton, Keys.Focus(g));
        string paused = Written(g);
        g.RunFor(3f);
        Assert.Equal(paused, Written(g));

        Assert.True(Keys.Escape(g));
        Assert.DoesNotContain(Panels.Pause, g.Gui.activePanels);
        Assert.Equal(GameController.NormalTimeScale, g.Scene.TimeScale);
    }

    [Fact]
    public void Escape_does_not_pause_before_the_kick_off_or_after_the_full_time_whistle()
    {
        var g = FlowGame.OnQuickMatchScreen();
        Assert.True(g.Objects.Screens.PlayButton.Click());
        g.RunFor(5f);
        // Five seconds after PLAY the kick-off is still to come, so nothing may take the key.
        Assert.False(Keys.Escape(g));
        Assert.DoesNotContain(Panels.Pause, g.Gui.activePanels);

        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, FlowGame.IntroRealSeconds));
        // The clock is stopped first so that the half ends through the EndHalf started below and
        // not by time running out.
        g.Game.StopRoutine("TimerRun");
        g.Game.MatchHalf = 2;
        g.Game.HomeScore = 1;
        g.Game.StartRoutine(g.Game.EndHalf());
        g.Step();
        Assert.False(Keys.Escape(g));
        Assert.DoesNotContain(Panels.Pause, g.Gui.activePanels);
        // A refused Escape must not freeze the scene either.
        Assert.NotEqual(0f, g.Scene.TimeScale);
    }

    [Fact]
    public void The_pause_panel_opens_on_resume_every_time_and_staying_in_the_match_comes_back_to_it()
    {
        var g = Playing();
        var s = g.Objects.Screens;
        Assert.True(Keys.Escape(g));
        Assert.Same(s.ResumeButton, Keys.Focus(g));
        Keys.Arrow(g, Keys.Right);
        Assert.Same(s.LeaveMatchButton, Keys.Focus(g));
        // Escape resumes from wherever the focus is; the next pause starts on RESUME again.
        Assert.True(Keys.Escape(g));
        g.RunFor(1f);
        Assert.True(Keys.Escape(g));
        Assert.Same(s.ResumeButton, Keys.Focus(g));

        // LEAVE MATCH asks first, on STAY; Enter stays, and the pause is back on RESUME.
        Keys.Arrow(g, Keys.Right);
        Keys.Enter(g);
        Assert.Contains(Panels.LeaveConfirm, g.Gui.activePanels);
        Assert.Same(s.CancelLeaveButton, Keys.Focus(g));
        // With no hotkey on the confirming button, a stray key cannot leave the match while the
        // focus is on STAY.
        Assert.Null(s.ConfirmLeaveButton.Hotkey);
        Keys.Enter(g);
        Assert.DoesNotContain(Panels.LeaveConfirm, g.Gui.activePanels);
        Assert.Contains(Panels.Pause, g.Gui.activePanels);
        Assert.Same(s.ResumeButton, Keys.Focus(g));
        Assert.True(g.Game.IsMatchUnderWay);
    }
}
