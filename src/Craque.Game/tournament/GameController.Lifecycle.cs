namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Chooses the user's tournament team, saves the choice and shows the team on the team-choice screen.</summary>
    public void SelectTournamentTeam(int selectedTeamID)
    {
        TournamentTeamID = selectedTeamID;
        Scene.Settings.SetInt(SettingsKeys.TournamentTeamID, selectedTeamID);
        ShowTeamChoice(Pictures.ChosenTeamLogo, Labels.ChosenTeamName, true, selectedTeamID);
    }

    /// <summary>
    /// The saved tournament team; a save made with a larger team file can name a team this one lacks, and
    /// is read as team 0 rather than break every screen that shows it.
    /// </summary>
    private int ReadTournamentTeamID()
    {
        int saved = Scene.Settings.GetInt(SettingsKeys.TournamentTeamID);
        if (saved >= 0 && saved < TeamDataObjects.Count) return saved;
        Scene.Log.Write($"saved tournament team {saved} is not in this team file ({TeamDataObjects.Count} teams); using team 0");
        return 0;
    }

    /// <summary>The continue button works exactly when a tournament has been started.</summary>
    private void CheckContinueTournamentButton() =>
        guiManager.SetButtonInteractable(Buttons.ContinueTournament, Scene.Settings.GetInt(SettingsKeys.Tournament) == 1);
}
