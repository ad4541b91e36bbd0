/*
 * Plays the corner choice of a shoot-out by keyboard and checks that focus, lime colour and kick
 * target agree. Both tests start from PauseKeyTests.AtShootOutChoice; the second kicks once and
 * sends its keys while the next choice is still closed. PenaltyAuthorization tells the two states
 * apart: true while a corner can be chosen, false once the kick is taken.
 */
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Match;

/// <summary>The shoot-out's three corners: the lime one is the focused one, and a corner picked just before they show counts.</summary>
public class ShootOutPanelTests
{
    /// <summary>The corners drawn lime, by position.</summary>
    private static int[] Lime(Screens s) =>
        Enumerable.Range(0, 3).Where(i => s.PenaltyAimButtons[i].Normal == Style.Lime).ToArray();

    [Fact]
    public void The_lime_corner_is_the_one_with_the_focus_and_enter_kicks_there()
    {
        var g = PauseKeyTests.AtShootOutChoice();
        var s = g.Objects.Screens;
        g.Step();
        // The focus starts on the middle corner, so one Left reaches 0 and two Rights from there
        // reach 2.
        Assert.Same(s.PenaltyAimButtons[1], Keys.Focus(g));
        Assert.Equal([1], Lime(s));

        Keys.Arrow(g, Keys.Left);
        Assert.Same(s.PenaltyAimButtons[0], Keys.Focus(g));
        Assert.Equal([0], Lime(s));
        Keys.Arrow(g, Keys.Right);
        Keys.Arrow(g, Keys.Right);
        Assert.Same(s.PenaltyAimButtons[2], Keys.Focus(g));
        Assert.Equal([2], Lime(s));

        Keys.Enter(g);
        Assert.False(g.Match.PenaltyAuthorization);
        Assert.Equal(MatchController.PenaltyAimPoints[2], g.Match.PenaltyPlayerTargetID);
    }

    /// <summary>
    /// Keys sent 0.25 seconds early count, those sent 1.5 seconds early are dropped and the focus
    /// stays on 1. Left then right gives 2, not 1: the last key names its corner directly instead
    /// of stepping back from 0 to the middle.
    /// </summary>
    [Theory]
    // real seconds before the corners come back that the keys are pressed
    [InlineData(0.25f, new[] { "left" }, 0, false)]
    [InlineData(0.25f, new[] { "left", "right" }, 2, false)]
    [InlineData(0.25f, new[] { "left", "enter" }, 0, true)]
    [InlineData(1.5f, new[] { "left" }, 1, false)]
    [InlineData(1.5f, new[] { "left", "enter" }, 1, false)]
    public void Keys_pressed_just_before_the_corners_show_are_taken_the_latest_corner_first(float early, string[] keys,
        int focused, bool kicked)
    {
        var g = PauseKeyTests.AtShootOutChoice();
        var s = g.Objects.Screens;
        var m = g.Match;
        m.ButtonPenaltyClick(1);
        Assert.True(g.RunUntil(() => m.CurrentPenaltyRound == 1, 8f));
        // The next choice is offered 2 scaled seconds after the evaluation.
        g.RunFor(2f / GameController.NormalTimeScale - early);
        // The keys must arrive while the choice is closed, which needs the longest lead, 1.5, to
        // stay below 2 / NormalTimeScale.
        Assert.False(m.PenaltyAuthorization);
        foreach (string key in keys)
        {
            if (key == "enter") UiNavigation.Confirm(g.Scene);
            else UiNavigation.Move(g.Scene, key == "left" ? Keys.Left : Keys.Right);
        }
        Assert.True(g.RunUntil(() => g.Gui.activePanels.Contains(Panels.PenaltyAim), 2f));
        g.RunFrames(2);

        if (kicked)
        {
            // An early Enter is spent as soon as the corners return, so the choice is already
            // closed again and the target is the early corner's aim point.
            Assert.False(m.PenaltyAuthorization);
            Assert.Equal(MatchController.PenaltyAimPoints[focused], m.PenaltyPlayerTargetID);
            return;
        }
        Assert.True(m.PenaltyAuthorization);
        Assert.Same(s.PenaltyAimButtons[focused], Keys.Focus(g));
        Assert.Equal(new[] { focused }, Lime(s));
    }
}
