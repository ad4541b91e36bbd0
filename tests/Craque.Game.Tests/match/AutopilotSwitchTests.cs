using Craque.Game.Tests.Flow;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Match;

/// <summary>The player's autopilot switch: on screen while it plays, for one match only, and nothing left held when it stops.</summary>
public class AutopilotSwitchTests
{
    private static float Tag(HeadlessGame g) => g.Objects.Screens.AutopilotTag.EffectiveAlpha;

    /// <summary>Leaves the match from the pause and starts the next friendly.</summary>
    private static void NextMatch(HeadlessGame g)
    {
        // LEAVE answers only from its question, as the pause panel's LEAVE MATCH opens it.
        g.Gui.EnablePanel(Panels.LeaveConfirm);
        g.Game.LeaveMatch();
        g.RunFor(3f);
        Assert.True(g.Objects.Screens.PlayButton.Click());
        g.Step();
    }

    [Theory]
    // the player's F2, or a run of the game's own that plays every match by itself
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_players_switch_lasts_one_match_and_the_tag_shows_while_the_autopilot_plays(bool byPlayer, bool stillOnNextMatch)
    {
        var g = PauseKeyTests.Playing();
        Assert.Equal(0f, Tag(g));
        if (byPlayer) g.Autopilot.Toggle();
        else g.Autopilot.Enabled = true;
        g.Step();
        Assert.Equal(1f, Tag(g));
        // Also through a goal and its kick-off, while the controls are away.
        g.Match.GoalScored(true);
        g.RunFor(2f);
        Assert.Equal(1f, Tag(g));

        NextMatch(g);
        Assert.Equal(stillOnNextMatch, g.Autopilot.Enabled);
        Assert.Equal(stillOnNextMatch ? 1f : 0f, Tag(g));
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, FlowGame.IntroRealSeconds));
        Assert.Equal(stillOnNextMatch ? 1f : 0f, Tag(g));

        // Back in the menus the tag goes, whatever the switch.
        g.Gui.EnablePanel(Panels.LeaveConfirm);
        g.Game.LeaveMatch();
        g.RunFor(3f);
        Assert.Equal(0f, Tag(g));
    }

    [Fact]
    public void Switched_off_it_lets_go_of_the_stick_and_the_run_button()
    {
        var g = PauseKeyTests.Playing(seed: 2);
        g.Autopilot.Enabled = true;
        Assert.True(g.RunUntil(() => g.Match.IsDribbling && (g.Joystick.Horizontal != 0f || g.Joystick.Vertical != 0f), 20f));

        g.Autopilot.Enabled = false;
        g.RunFrames(2);
        Assert.False(g.Match.IsDribbling);
        Assert.Equal((0f, 0f), (g.Joystick.Horizontal, g.Joystick.Vertical));
    }

    [Fact]
    public void While_the_game_is_paused_the_autopilot_picks_no_corner()
    {
        var g = PauseKeyTests.AtShootOutChoice();
        g.Autopilot.Enabled = true;
        g.Scene.Input.QueueClick(g.Objects.Screens.PauseKey);
        g.Step();
        Assert.Equal(0f, g.Scene.TimeScale);
        g.RunFor(3f);
        Assert.True(g.Match.PenaltyAuthorization);
        Assert.Equal(0, g.Match.CurrentPenaltyRound);

        g.Scene.Input.QueueClick(g.Objects.Screens.ResumeButton);
        Assert.True(g.RunUntil(() => !g.Match.PenaltyAuthorization, 3f));
    }
}
