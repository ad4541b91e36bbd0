/*
 * Checks how a match is left or finished: leaving from the pause, the statistics board after a
 * friendly and after a tournament match, and which buttons work while paused. Clicks reach the
 * game in two ways. QueueClick puts one into the scene's input, where it takes effect as frames
 * are run, while Click presses the button at once and returns whether it was accepted. The
 * friendly is played through by QuickMatchRun, whereas the tournament test drives its own frame
 * loop so it can read the board before it closes.
 */
using Craque.Game.Data;
using Craque.Game.Drivers;
using Craque.Game.Scenes;
namespace Craque.Game.Tests.Flow;

public sealed class LeaveAndStatsTests
{
    [Fact]
    public void Leaving_a_paused_friendly_returns_to_the_quick_match_screen_and_the_next_match_starts_afresh()
    {
        var g = FlowGame.AtKickOff(seed: 2);
        var s = g.Objects.Screens;
        g.RunFor(5f);

        // Each click needs its frames before the next one, as the leave button belongs to the
        // pause panel and the confirm button to the panel that leaving opens.
        g.Scene.Input.QueueClick(s.PauseButton);
        g.Step();
        g.Scene.Input.QueueClick(s.LeaveMatchButton);
        g.RunFrames(3);
        Assert.Contains(Panels.LeaveConfirm, g.Gui.activePanels);
        g.Scene.Input.QueueClick(s.ConfirmLeaveButton);
        g.RunFor(3f);

        Assert.False(g.Match.PlayingMatch);
        // Pausing sets the time scale to 0, so leaving has to restore it or the menus and the next
        // match would stand still.
        Assert.Equal(GameController.NormalTimeScale, g.Scene.TimeScale);
        Assert.Contains(Panels.QuickMatch, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.Controls, g.Gui.activePanels);
        Assert.All(g.Match.HomeTeamPlayers, p => Assert.False(p.SceneObject.ActiveSelf));
        // Nothing of the left match plays on behind the menus.
        g.RunFor(10f);
        Assert.False(g.Match.PlayingMatch);

        Assert.True(s.PlayButton.Click());
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, FlowGame.IntroRealSeconds));
        // Scores and half are checked only after a full new intro, so anything left over from the
        // abandoned match would show here.
        Assert.Equal((0, 0), (g.Game.HomeScore, g.Game.AwayScore));
        Assert.Equal("1", g.Gui.labelTexts[Labels.Half]!.Text);
    }

    [Fact]
    public void A_friendly_ends_on_its_statistics_board_until_the_player_continues()
    {
        var run = QuickMatchRun.Boot(seed: 5, frameTime: 1f / 30f);
        var result = run.PlayOne();
        var g = run.Game;
        var board = g.Objects.Screens.StatsBoard;
        var figures = g.Match.Figures!;

        // The runner pressed CONTINUE on the board, which showed this match's figures.
        Assert.Contains(Panels.QuickMatch, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.MatchStats, g.Gui.activePanels);
        Assert.Equal($"{result.HomeScore} - {result.AwayScore}", board.Score.Text);
        // The goal list and the score must agree: a 2-1 result needs three entries, two of them
        // marked Home.
        Assert.Equal(result.HomeScore + result.AwayScore, figures.Goals.Count);
        Assert.Equal(result.HomeScore, figures.Goals.Count(x => x.Home));
        Assert.All(figures.Goals, x => Assert.InRange(x.Minute, 1, 90));
        Assert.Equal($"{figures.Figures.HomeShots}", board.HomeFigures[1].Text);
    }

    [Fact]
    public void A_tournament_match_ends_on_its_statistics_board_with_the_result_already_saved()
    {
        var g = HeadlessGame.Create(new HeadlessOptions { Teams = "cup", Seed = 3, FrameTime = 1f / 30f });
        g.Step();
        var screens = g.Objects.Screens;
        new TournamentRun(g, _ => new(1, 0)).StartNew(4);
        // The run above was built with a fixed 1-0 result; with this option cleared, the match
        // below is played out frame by frame.
        g.Options.TournamentMatchResults = null;
        Assert.True(screens.CupPlayButton.Click());
        Assert.True(g.RunUntil(() => screens.TeamSheetPlayButton.AcceptsInput, 10f));
        Assert.True(screens.TeamSheetPlayButton.Click());
        // Read before the match, because the game moves on to the next round afterwards and the
        // checks at the end still need this fixture.
        int fixture = g.Game.TournamentMatchID, home = g.Game.CurrentHomeTeamID, away = g.Game.CurrentAwayTeamID;
        g.Autopilot.Enabled = true;

        var board = screens.StatsBoard;
        (string Home, string Away, string Score, string ShootOut)? shown = null;
        // Starts at -1, a value the check for 1 cannot mistake for a saved result.
        int playedWhileShown = -1;
        // The callback gets the button that is due and has to queue the click itself. That lets it
        // copy the board's texts and the saved flag before CONTINUE closes the board, which proves
        // that the result was stored first.
        var player = new MatchButtonsPlayer(g, (button, _) =>
        {
            if (button == screens.StatsContinueButton)
            {
                shown = (board.HomeName.Text, board.AwayName.Text, board.Score.Text, board.ShootOut.Text);
                playedWhileShown = g.Scene.Settings.GetInt(SettingsKeys.Played(fixture));
            }
            g.Scene.Input.QueueClick(button);
        });
        // Short halves: the board is what is looked at here, not the match.
        for (int frame = 0; frame < 30 * 600 && !(shown != null && screens.CupPlayButton.AcceptsInput); frame++)
        {
            // The timer runs down, so lowering it to 300 skips to the last five clock minutes of
            // each half. The loop's limit of 18000 frames is 600 seconds at 30 frames a second.
            if (g.Match.PlayingMatch && g.Game.MatchTimer > 300) g.Game.MatchTimer = 300;
            // Kept level: a drawn group match has no shoot-out, so its board has no penalties line.
            if (g.Match.PlayingMatch) g.Game.HomeScore = g.Game.AwayScore = 0;
            // The frame runs first, so the button player reacts to the screen that frame has
            // produced.
            g.Step();
            player.AfterFrame();
        }

        Assert.NotNull(shown);
        var s = g.Scene.Settings;
        Assert.Equal(1, playedWhileShown);
        Assert.Equal((g.Game.TeamDataObjects[home].TeamName, g.Game.TeamDataObjects[away].TeamName,
            $"{s.GetInt(SettingsKeys.Home(fixture))} - {s.GetInt(SettingsKeys.Away(fixture))}", ""), shown);
        // CONTINUE leads back to the tournament, on to the next round.
        Assert.True(screens.CupPlayButton.AcceptsInput);
        Assert.DoesNotContain(Panels.MatchStats, g.Gui.activePanels);
        Assert.Equal(1, g.Game.GetCurrentRound());
    }

    [Fact]
    public void While_paused_only_the_pause_panel_takes_input()
    {
        var g = FlowGame.AtKickOff(seed: 3);
        var s = g.Objects.Screens;
        g.Scene.Input.QueueClick(s.PauseButton);
        g.RunFrames(3);

        Assert.False(s.ShootButton.AcceptsInput);
        // A refused click returns false and must also leave no shot waiting to be taken on resume,
        // which the next line checks.
        Assert.False(s.ShootButton.Click());
        Assert.False(g.Match.IsShootPending);
        Assert.True(s.ResumeButton.AcceptsInput);

        g.Scene.Input.QueueClick(s.ResumeButton);
        g.RunFrames(3);
        Assert.True(s.ShootButton.AcceptsInput);
    }
}
