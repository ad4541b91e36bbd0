namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>The continue button works exactly when a tournament has been started.</summary>
    private void CheckContinueTournamentButton() =>
        guiManager.SetButtonInteractable(0, Scene.Settings.GetInt(SettingsKeys.Tournament) == 1);
}
