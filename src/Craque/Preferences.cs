using Craque.Game.Platform;

namespace Craque;

/// <summary>
/// What the window remembers between runs apart from any one save: the team database last chosen in the
/// game. It lives beside the saves; where it cannot be read or written the game simply starts on the cup.
/// </summary>
static class Preferences
{
    const string FileName = "preferences.db";
    const string LeagueKey = "teams-league";

    /// <summary>"league" or "cup" as last chosen in the game, or null when nothing was chosen yet.</summary>
    public static string? LastTeams(PlayOptions options)
    {
        string path = Path.Combine(options.ResolveDataDir(), FileName);
        if (!File.Exists(path)) return null;
        using var store = SqliteSettingsStore.Open(path);
        if (!store.HasKey(LeagueKey)) return null;
        return store.GetInt(LeagueKey) == 1 ? "league" : "cup";
    }

    /// <summary>Remembers the database chosen in the game.</summary>
    public static void SaveTeams(PlayOptions options, string teams)
    {
        using var store = SqliteSettingsStore.Open(Path.Combine(options.ResolveDataDir(), FileName));
        store.SetInt(LeagueKey, teams == "league" ? 1 : 0);
    }
}
