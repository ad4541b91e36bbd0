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

    /// <summary>The continue button works exactly when a tournament has been started.</summary>
    private void CheckContinueTournamentButton() =>
        guiManager.SetButtonInteractable(Buttons.ContinueTournament, Scene.Settings.GetInt(SettingsKeys.Tournament) == 1);
}
