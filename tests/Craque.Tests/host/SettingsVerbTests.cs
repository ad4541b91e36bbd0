/*
 * Tests the verb that sets remove-ads, along with the rule for taking over a value from an older
 * save. The switch belongs to the player: it is written to the preferences file in the data
 * folder, whichever team database is named. Most tests call the verb's Set directly with string
 * writers, check the exit status and messages, then open the preferences again to see what was
 * stored. The take-over rule is tested on two in-memory stores without any file.
 */
using Craque.Engine;
using Craque.Verbs;
using Craque.Game.Data;

namespace Craque.Tests.Host;

public sealed class SettingsVerbTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("craque-verb-").FullName;
    /// <summary>
    /// Shared by the calls to Set within one test, so the text of several calls adds up.
    /// </summary>
    private readonly StringWriter output = new(), error = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private PlayOptions Options(string teams = "cup") => new() { Teams = teams, TeamsGiven = true, DataDir = dir };

    /// <summary>
    /// Calls the verb past the command line, so the value is not checked by the parser here.
    /// Returns the exit status: 0 when saved, 1 when the folder is in use.
    /// </summary>
    private int Set(int value, string teams = "cup") => SettingsVerb.Set(SettingsKeys.RemoveAds, value, Options(teams), output, error);

    /// <summary>
    /// Writes to a database directly, to put in rows that the settings store itself would not
    /// write.
    /// </summary>
    private void Sql(string file, string sql)
    {
        // Without pooling, disposing the connection closes the file. A pooled one could keep it
        // open while the verb uses it and when Dispose deletes the folder.
        using var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, file)};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Three rows that do not fit a text key with an int value: no value, no key, and
    /// 1099511627776, which is 2 to the power of 40 and too large for an int. SQLite lets a TEXT
    /// primary key be NULL, so the second can really occur.
    /// </summary>
    [Theory]
    [InlineData("('teams-league', NULL)")]
    [InlineData("(NULL, 1)")]
    [InlineData("('teams-league', 1099511627776)")]
    public void A_preferences_row_the_game_cannot_read_is_ignored_and_the_switch_is_saved(string row)
    {
        Sql(Preferences.FileName, $"CREATE TABLE settings (key TEXT PRIMARY KEY, value INTEGER); INSERT INTO settings VALUES {row};");
        Assert.Equal(0, Set(1));
        Assert.Contains("remove-ads = 1", output.ToString());
        // Exactly one line is expected, so the bad row is reported once and not again on saving.
        Assert.Contains("ignored", Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        using var preferences = Preferences.Open(Options());
        Assert.Equal(1, preferences.GetInt(SettingsKeys.RemoveAds));
        // The file was kept and used as it is: one bad row does not get the whole file moved
        // aside.
        Assert.Null(preferences.SetAsidePath);
    }

    /// <summary>
    /// Alternates the databases and the value. If each database had its own switch, the last value
    /// set through one would not be the value read back.
    /// </summary>
    [Fact]
    public void The_switch_is_the_players_whichever_database_the_verb_is_given()
    {
        Assert.Equal(0, Set(1, "cup"));
        Assert.Equal(0, Set(0, "league"));
        using (var preferences = Preferences.Open(Options()))
            Assert.Equal(0, preferences.GetInt(SettingsKeys.RemoveAds));
        Assert.Equal(0, Set(1, "league"));
        using (var preferences = Preferences.Open(Options()))
            Assert.Equal(1, preferences.GetInt(SettingsKeys.RemoveAds));
        // No team database's save is made or touched.
        Assert.False(File.Exists(Path.Combine(dir, "cup.db")));
        Assert.False(File.Exists(Path.Combine(dir, "league.db")));
    }

    [Fact]
    public void A_folder_another_Craque_holds_is_said_in_one_line_and_exits_one()
    {
        // Opening the lock file with FileShare.None and keeping it open stands in for another
        // running program. The block has to end before the preferences are opened again below.
        using (new FileStream(Path.Combine(dir, SaveFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(1, Set(1));
            Assert.Equal($"craque: remove-ads was not saved: another Craque is using the data folder {dir}", error.ToString().TrimEnd());
            Assert.Equal("", output.ToString());
        }
        using var preferences = Preferences.Open(Options());
        // Checks for the key and not the value, since a stored 0 would also mean that the refused
        // call had written something.
        Assert.False(preferences.HasKey(SettingsKeys.RemoveAds));
    }

    /// <summary>
    /// An old 1 is adopted only when the player has no value: (none, 1) gives 1, but (0, 1) stays
    /// 0. An old 0 is not copied, so (none, 0) leaves the player without a key.
    /// </summary>
    [Theory]
    // (the player's switch, or none; the save's own key from before) → the player's switch afterwards
    [InlineData(null, 1, 1)]
    [InlineData(null, 0, null)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    public void A_saves_own_switch_from_before_becomes_the_players_unless_the_player_has_one(int? player, int save, int? after)
    {
        var preferences = new MemorySettingsStore();
        if (player is int p) preferences.SetInt(SettingsKeys.RemoveAds, p);
        var settings = new MemorySettingsStore();
        settings.SetInt(SettingsKeys.RemoveAds, save);
        Preferences.AdoptRemoveAds(preferences, settings);
        // HasKey is asked first so that a missing key shows as null and is not mistaken for a
        // stored 0.
        Assert.Equal(after, preferences.HasKey(SettingsKeys.RemoveAds) ? preferences.GetInt(SettingsKeys.RemoveAds) : null);
    }
}
