using Craque.Game.Scenes;
namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Footballers on a team sheet: the first eleven of each team record.</summary>
    private const int TeamSheetPlayers = 11;

    /// <summary>The team sheet of the user's tournament fixture: both teams, their line-ups and first kits.</summary>
    public void PreMatch()
    {
        var home = TeamDataObjects[CurrentHomeTeamID];
        var away = TeamDataObjects[CurrentAwayTeamID];
        guiManager.UpdateLabelText(Labels.SheetHomeName, home.TeamName);
        guiManager.UpdateLabelText(Labels.SheetAwayName, away.TeamName);
        guiManager.images[Pictures.SheetHomeLogo]!.Image = home.TeamLogo;
        guiManager.images[Pictures.SheetAwayLogo]!.Image = away.TeamLogo;
        guiManager.UpdateLabelText(Labels.SheetHomeRoster, RosterText(home, TeamSheetPlayers));
        guiManager.UpdateLabelText(Labels.SheetAwayRoster, RosterText(away, TeamSheetPlayers));
        UpdateUniformSelection(true, CurrentHomeTeamID);
        UpdateUniformSelection(false, CurrentAwayTeamID);
        guiManager.DisablePanel(TournamentScreen);
        guiManager.EnablePanel(Panels.TeamSheet);
    }

    /// <summary>BACK on the team sheet: the fixture stays unplayed and the tournament screen returns.</summary>
    public void PreMatchBack()
    {
        guiManager.DisablePanel(Panels.TeamSheet);
        ShowTournamentScreen();
    }
}
