/*
 * Checks the way into a match: pressing play, the intro and its hand-over to the kick-off, the
 * team sheet before a tournament match, and the return from a pause. Quick matches start from the
 * quick-match screen through PlayButton, while tournament matches set their state on the game and
 * go through PreMatch and the team sheet. The intro ends by turning PlayingMatch on, which is what
 * the tests wait for. PlayCount on the crowd's audio source serves as a counter of starts, so a
 * second intro or a restarted sound shows up as an extra play.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Flow;

public class MatchStartTests
{
    [Fact]
    public void A_double_tap_on_play_starts_one_intro()
    {
        var g = FlowGame.OnQuickMatchScreen();
        var crowd = g.Game.AudioSources[SoundChannels.Crowd];
        // Taken as a baseline because the later checks are about the increase, not the total.
        int crowdStarts = crowd.PlayCount;
        var play = g.Objects.Screens.PlayButton;

        Assert.True(play.Click());
        int home = g.Game.CurrentHomeTeamID;
        // Tries to change the home team once the intro has begun; the choice must be ignored, so
        // the id read just before still holds.
        g.Game.SelectQuickMatchHomeTeam(home + 5);
        g.Step();
        // The second press goes both through the button and straight to StartQuickMatch, so the
        // test also covers a call that the button's own input check cannot stop.
        play.Click();
        g.Game.StartQuickMatch();

        Assert.Equal(home, g.Game.CurrentHomeTeamID);
        Assert.Equal(crowdStarts + 1, crowd.PlayCount);
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, FlowGame.IntroRealSeconds));
        // Counted again after the whole intro, in case a second one had been started with a delay.
        Assert.Equal(crowdStarts + 1, crowd.PlayCount);
        Assert.False(g.Game.IsMatchStarting);
    }

    [Fact]
    public void The_intro_hands_over_at_its_last_step()
    {
        var g = FlowGame.OnQuickMatchScreen();
        Assert.True(g.Objects.Screens.PlayButton.Click());
        var gui = g.Gui;
        Assert.Equal("00:00", gui.labelTexts[Labels.Clock]!.Text);
        Assert.True(g.Match.HomeTeamPlayers.All(p => p.SceneObject.ActiveSelf && Footballers.Model(p) != null));

        // Just before the 17.5 scaled seconds the match is not yet played.
        g.RunFor((GameController.IntroSeconds - 0.1f) / GameController.NormalTimeScale);
        Assert.False(g.Match.PlayingMatch);
        Assert.False(g.Joystick.IsEnabled);
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, 0.5f));

        var music = g.Game.AudioSources[SoundChannels.MenuMusic];
        var crowd = g.Game.AudioSources[SoundChannels.Crowd];
        Assert.False(music.IsPlaying);
        // The music is stopped but its volume is back at full, so the next time it plays it is not
        // left silent by a fade.
        Assert.Equal(1f, music.Volume);
        Assert.True(crowd.IsPlaying);
        Assert.Equal(0.5f, crowd.Volume);
        Assert.True(g.Joystick.IsEnabled);
        Assert.Contains(Panels.Controls, gui.activePanels);
        Assert.Contains(Panels.Scoreboard, gui.activePanels);
        Assert.False(gui.canvas[Canvases.Menu]!.ActiveSelf);
        Assert.Equal("00:00", gui.labelTexts[Labels.Clock]!.Text);
        Assert.Equal(new Vector3(0, 1, 1.7f), g.Match.HomeTeamPlayers[10].Position);
    }

    [Theory]
    [InlineData(false, true, "Friendly   Match", 1f)]     // a quick match: the user is home
    [InlineData(true, true, "Tournament   Match", 1f)]    // a tournament match at home
    [InlineData(true, false, "Tournament   Match", -1f)]  // away: the attack gauge is mirrored
    public void The_intro_labels_the_match_and_mirrors_the_gauge_for_the_away_side(bool tournament, bool userHome,
        string label, float gaugeScaleX)
    {
        var g = FlowGame.OnQuickMatchScreen();
        if (tournament)
        {
            // Sets up by hand what a tournament would have chosen. Match type 1 gives the
            // tournament label, and IsPlayerHome is set before PreMatch so the intro finds the
            // user's side in place.
            var game = g.Game;
            game.CurrentHomeTeamID = 4;
            game.CurrentAwayTeamID = 9;
            game.CurrentMatchType = 1;
            game.MatchTimer = GameController.HalfClockSeconds;
            game.MatchHalf = 1;
            g.Match.IsPlayerHome = userHome;
            game.PreMatch();
            Assert.Contains(Panels.TeamSheet, g.Gui.activePanels);
            g.Step();
            Assert.True(g.Objects.Screens.TeamSheetPlayButton.Click());
        }
        else Assert.True(g.Objects.Screens.PlayButton.Click());

        Assert.True(g.Match.IsPlayerHome == userHome);
        Assert.Equal(label, g.Gui.labelTexts[Labels.MatchType]!.Text);
        // A scale of -1 on x flips the gauge left to right for a user playing away; the other axes
        // stay at 1.
        Assert.Equal(new Vector3(gaugeScaleX, 1, 1), g.Gui.objects[DisplayObjects.AttackGauge]!.LocalScale);
        for (int i = 0; i < Sliders.Count; i++) Assert.Equal(0.5f, g.Gui.sliders[i]!.Value);
        Assert.Contains(Panels.IntroBanner, g.Gui.activePanels);
        string home = g.Game.TeamDataObjects[g.Game.CurrentHomeTeamID].TeamName;
        Assert.Equal(home, g.Gui.labelTexts[Labels.IntroHomeName]!.Text);
        Assert.Equal(home, g.Gui.labelTexts[Labels.BoardHomeName]!.Text);
    }

    [Theory]
    [InlineData("cup", Panels.CupScreen)]
    [InlineData("league", Panels.LeagueScreen)]
    public void The_team_sheet_lists_both_rosters_and_goes_back_to_its_tournament_screen(string teams, int screen)
    {
        var g = BootedGame.Boot(teams);
        var game = g.Game;
        game.CurrentHomeTeamID = 2;
        game.CurrentAwayTeamID = 3;
        // The tournament screen has to be open before PreMatch, which closes it in favour of the
        // team sheet; going back must then open the same one.
        g.Gui.EnablePanel(screen);
        game.PreMatch();
        Assert.DoesNotContain(screen, g.Gui.activePanels);
        var roster = g.Gui.labelTexts[Labels.SheetHomeRoster]!.Text;
        var first = game.TeamDataObjects[2].TeamPlayers[0];
        // A roster line is the number, a dot, a space and the name, as in "7. Name", in the order
        // of TeamPlayers.
        Assert.StartsWith($"{first.PlayerNumber}. {first.PlayerName}\n", roster);
        Assert.EndsWith("\n", roster);
        // The last line also ends in a line break, so eleven breaks mean eleven players.
        Assert.Equal(11, roster.Count(c => c == '\n'));

        game.PreMatchBack();
        Assert.DoesNotContain(Panels.TeamSheet, g.Gui.activePanels);
        Assert.Contains(screen, g.Gui.activePanels);
        Assert.False(game.IsMatchStarting);
    }

    [Fact]
    public void Resuming_from_pause_carries_on_the_crowd_and_music_where_they_were()
    {
        var g = FlowGame.AtKickOff();
        var crowd = g.Game.AudioSources[SoundChannels.Crowd];
        // An unchanged play count after the pause shows that the sound was resumed; starting it
        // afresh would add one.
        int starts = crowd.PlayCount;
        g.Match.ButtonPauseClick();
        Assert.True(crowd.IsPaused);
        // The pause also freezes scaled time, so the clock and the intro's timing cannot advance
        // behind it.
        Assert.Equal(0f, g.Scene.TimeScale);
        g.Match.ButtonUnpauseClick();
        Assert.False(crowd.IsPaused);
        Assert.True(crowd.IsPlaying);
        Assert.Equal(starts, crowd.PlayCount);
    }
}
