/*
 * Drives a booted headless game by queued button clicks and checks the team choice through the
 * panels, labels, pictures and settings store. A click is queued first and takes effect in the
 * Step that follows, so each assertion comes after a Step. The saved team is read while the game
 * boots, so each test fills its store before calling Boot.
 */
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Tournament;

public class TeamChoiceTests
{
    [Fact]
    public void The_team_choice_opens_on_the_saved_team_and_a_grid_button_chooses_and_saves_a_team()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.TournamentTeamID, 3);
        var g = BootedGame.Boot(settings: store);
        var screens = g.Objects.Screens;

        g.Scene.Input.QueueClick(screens.TournamentButton);
        g.Step();
        g.Scene.Input.QueueClick(screens.NewTournamentButton);
        g.Step();
        Assert.Contains(Panels.TeamChoice, g.Gui.activePanels);
        Assert.Equal(g.Game.TeamDataObjects[3].TeamName, g.Gui.labelTexts[Labels.ChosenTeamName]!.Text);

        // The second index is the team: 7 differs from the saved 3, so a click that changed
        // nothing would fail the checks below.
        g.Scene.Input.QueueClick(screens.TeamGrids[2][7]);
        g.Step();
        var team = g.Game.TeamDataObjects[7];
        Assert.Equal(7, g.Game.TournamentTeamID);
        Assert.Equal(7, store.GetInt(SettingsKeys.TournamentTeamID));
        Assert.Same(team.TeamLogo, g.Gui.images[Pictures.ChosenTeamLogo]!.Image);
        Assert.Equal(team.TeamName, g.Gui.labelTexts[Labels.ChosenTeamName]!.Text);
        Assert.Same(team.TeamJerseyHomeSprite, g.Game.HomeTeamMaterials[0].MainTexture);
        Assert.StartsWith($"{team.TeamPlayers[0].PlayerNumber}. {team.TeamPlayers[0].PlayerName}", g.Gui.labelTexts[Labels.ChosenTeamRoster]!.Text);
    }

    [Theory]
    // a saved team beyond the league file's 20 teams (a cup save), and a negative one
    [InlineData(25)]
    [InlineData(-1)]
    public void A_saved_team_the_team_file_lacks_is_read_as_team_zero(int saved)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.TournamentTeamID, saved);
        store.SetInt(SettingsKeys.Tournament, 1);
        // The league database has teams 0 to 19, so 25 lies past its end and -1 before its start.
        var g = BootedGame.Boot("league", store);
        var screens = g.Objects.Screens;

        Assert.Equal(0, g.Game.TournamentTeamID);
        // Single fails on two matching lines as well as on none, so the bad value must be reported
        // exactly once.
        Assert.Single(g.Scene.Log.Lines, l => l.Contains($"saved tournament team {saved}"));
        // Nothing read back is changed by reading it.
        Assert.Equal(saved, store.GetInt(SettingsKeys.TournamentTeamID));
        Assert.Equal(1, store.GetInt(SettingsKeys.Tournament));

        // NEW TOURNAMENT (confirmed, as one is saved) opens instead of failing on every start.
        g.Scene.Input.QueueClick(screens.TournamentButton);
        g.Step();
        g.Scene.Input.QueueClick(screens.NewTournamentButton);
        g.Step();
        // The confirmation appears here because the Tournament key is 1; without that key the same
        // button opens the team choice directly.
        Assert.Contains(Panels.NewTournamentConfirm, g.Gui.activePanels);
        g.Scene.Input.QueueClick(screens.ConfirmNewTournamentButton);
        g.Step();
        Assert.Equal(g.Game.TeamDataObjects[0].TeamName, g.Gui.labelTexts[Labels.ChosenTeamName]!.Text);
    }
}
