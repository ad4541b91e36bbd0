using Craque.Game;
using Craque.Engine;
using Craque.Game.Data;

namespace Craque;

/// <summary>
/// What the player's game remembers apart from any one save: the team database last chosen in the game,
/// and the advert switch and the computer side's level, which hold for every database. It lives beside the
/// saves; where it cannot be read or written the game simply starts on the cup, at normal.
/// </summary>
static class Preferences
{
    public const string FileName = "preferences.db";
    const string LeagueKey = "teams-league";

    /// <summary>The preferences file of the data folder.</summary>
    public static string PathIn(PlayOptions options) => Path.Combine(options.ResolveDataDir(), FileName);

    /// <summary>Opens the data folder's preferences; the window keeps them open while it runs.</summary>
    public static SqliteSettingsStore Open(PlayOptions options, DebugLog? log = null) => SqliteSettingsStore.Open(PathIn(options), log);

    /// <summary>"league" or "cup" as last chosen in the game, or null when nothing was chosen yet.</summary>
    public static string? LastTeams(SettingsStore preferences)
    {
        if (!preferences.HasKey(LeagueKey)) return null;
        return preferences.GetInt(LeagueKey) == 1 ? "league" : "cup";
    }

    /// <summary>Remembers the database chosen in the game.</summary>
    public static void SaveTeams(SettingsStore preferences, string teams)
    {
        preferences.SetInt(LeagueKey, teams == "league" ? 1 : 0);
        preferences.Commit();
    }

    /// <summary>
    /// A save from before the advert switch was the player's may hold it: the first such save opened
    /// makes it the player's, so the other databases follow it too.
    /// </summary>
    public static void AdoptRemoveAds(SettingsStore preferences, SettingsStore save)
    {
        if (preferences.HasKey(SettingsKeys.RemoveAds) || save.GetInt(SettingsKeys.RemoveAds) != 1) return;
        preferences.SetInt(SettingsKeys.RemoveAds, 1);
        preferences.Commit();
    }
}
