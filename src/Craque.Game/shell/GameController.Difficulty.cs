using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Data;

namespace Craque.Game;

public sealed partial class GameController
{
    // The player's own settings hang on the advert manager, which keeps the advert switch there too.
    private AdManager? adManager;

    /// <summary>The player's settings, the same for every team database; null where there are none (tests, tools).</summary>
    private SettingsStore? PlayerSettings => adManager?.playerSettings;

    /// <summary>
    /// The level picked on the quick-match screen or the team choice: the computer side plays every following
    /// match on it, and the player's settings keep it for the next start.
    /// </summary>
    public void SelectDifficulty(Difficulty level)
    {
        Difficulty = level;
        if (PlayerSettings is not { } store) return;
        store.SetInt(SettingsKeys.Difficulty, DifficultySetting(level));
        // The player's settings are not the save the scene commits every frame.
        store.Commit();
    }

    /// <summary>The level the player last picked; without player settings the level stays as it is.</summary>
    private void ReadDifficulty()
    {
        adManager = Scene.Services.Get<AdManager>();
        if (PlayerSettings is not { } store) return;
        if (!store.HasKey(SettingsKeys.Difficulty))
        {
            Difficulty = Difficulty.Normal;
            return;
        }
        int stored = store.GetInt(SettingsKeys.Difficulty);
        if (StoredDifficulty(stored) is { } level)
        {
            Difficulty = level;
            return;
        }
        Scene.Log.Write($"stored difficulty {stored} is not a level (0 easy, 1 normal, 2 hard); playing normal");
        Difficulty = Difficulty.Normal;
    }

    /// <summary>The stored number of a level.</summary>
    public static int DifficultySetting(Difficulty level) => level switch
    {
        Difficulty.Easy => 0,
        Difficulty.Hard => 2,
        _ => 1,
    };

    /// <summary>The level a stored number names, or null for any other number.</summary>
    public static Difficulty? StoredDifficulty(int stored) => stored switch
    {
        0 => Difficulty.Easy,
        1 => Difficulty.Normal,
        2 => Difficulty.Hard,
        _ => null,
    };
}
