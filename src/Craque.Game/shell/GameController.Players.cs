using Craque.Game.Data;
namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>The quick match is for two: player 2 steers the away side. Tournaments are always one player's.</summary>
    public bool TwoPlayers;

    /// <summary>1 PLAYER or 2 PLAYERS on the quick-match screen; the player's settings keep it for the next start.</summary>
    public void SelectPlayers(bool twoPlayers)
    {
        TwoPlayers = twoPlayers;
        if (PlayerSettings is not { } store) return;
        store.SetInt(SettingsKeys.TwoPlayers, twoPlayers ? 1 : 0);
        store.Commit();
    }

    /// <summary>The choice the player last made; any stored number but 0 or 1 is told and read as one player.</summary>
    private void ReadPlayers()
    {
        if (PlayerSettings is not { } store || !store.HasKey(SettingsKeys.TwoPlayers)) return;
        int stored = store.GetInt(SettingsKeys.TwoPlayers);
        if (stored is 0 or 1)
        {
            TwoPlayers = stored == 1;
            return;
        }
        Scene.Log.Write($"stored two-players {stored} is not 0 or 1; playing one player");
        TwoPlayers = false;
    }
}
