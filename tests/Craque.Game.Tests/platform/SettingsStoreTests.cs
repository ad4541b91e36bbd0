/*
 * Checks the settings store: reading and writing in memory and in SQLite, and what opening does
 * with files that are damaged, oddly shaped, locked or in a read-only folder. Each test works on
 * cup.db in a temporary folder of its own, often preparing the file with raw SQL before
 * SqliteSettingsStore.Open sees it. Three properties tell the outcomes apart: SetAsidePath when
 * the old file was moved away, CannotSaveReason when writes won't last, and InUseElsewhere when
 * someone else holds the file or folder. Persistence is shown by disposing a store and opening a
 * second one.
 */
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

/// <summary>
/// The attribute informs the platform analyzer, as the class sets Unix file modes; it doesn't make
/// the runner skip the tests.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("craque-settings-").FullName;
    private string DbPath => Path.Combine(dir, "cup.db");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Both kinds of store run through the same test and so have to keep the same contract.
    /// </summary>
    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private SettingsStore Make(string kind) => kind == "memory" ? new MemorySettingsStore() : SqliteSettingsStore.Open(DbPath);

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_missing_key_reads_zero_and_writes_read_back_at_once(string kind)
    {
        using var store = Make(kind);
        Assert.Equal(0, store.GetInt("played-0"));
        Assert.False(store.HasKey("played-0"));
        store.SetInt("played-0", 3);
        // There was no commit in between, so reads have to see writes that are still pending.
        Assert.Equal(3, store.GetInt("played-0"));
        store.DeleteKey("played-0");
        Assert.Equal(0, store.GetInt("played-0"));
    }

    [Fact]
    public void Values_survive_close_and_reopen()
    {
        // The block closes the first store before the file is opened again, so the values below
        // can only come from disk.
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            store.SetInt("tournament-team", 17);
            store.SetInt("played-3", -2);
            store.Commit();
            store.SetInt("uncommitted", 1);
        }
        using var again = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(17, again.GetInt("tournament-team"));
        Assert.Equal(-2, again.GetInt("played-3"));
        // Dispose commits what the last frame left pending.
        Assert.Equal(1, again.GetInt("uncommitted"));
    }

    [Fact]
    public void A_frames_writes_go_in_one_commit()
    {
        using var store = SqliteSettingsStore.Open(DbPath);
        for (int i = 0; i < 50; i++) store.SetInt($"k{i}", i);
        store.SetInt("k0", 99);
        // Pending writes are counted by key, not by call: 51 calls on 50 keys leave 50, and the
        // later value of k0 wins.
        Assert.Equal(50, store.PendingWrites);
        store.Commit();
        Assert.Equal(0, store.PendingWrites);
        Assert.Equal(99, store.GetInt("k0"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    public void A_corrupt_file_is_set_aside_and_a_fresh_store_starts(string content)
    {
        // The text lacks SQLite's file header and can't be opened as a database. An empty file is
        // different: SQLite takes it for a new, empty database.
        File.WriteAllText(DbPath, content == "" ? "" : "this is not a database at all, just words " + new string('x', 4000));
        var log = new DebugLog();
        using var store = SqliteSettingsStore.Open(DbPath, log);
        store.SetInt("a", 1);
        store.Commit();
        Assert.Equal(1, store.GetInt("a"));
        // Only the unreadable file must be moved aside, with the new path in the log. For the
        // empty file it is enough that the store works.
        if (content != "")
        {
            Assert.NotNull(store.SetAsidePath);
            Assert.True(File.Exists(store.SetAsidePath));
            Assert.Contains(log.Lines, l => l.Contains(store.SetAsidePath!));
        }
    }

    [Fact]
    public void A_database_without_the_table_is_also_set_aside()
    {
        // Pooling is off so that disposing the connection really closes the file before the store
        // opens it.
        using (var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "CREATE TABLE other(x TEXT); INSERT INTO other VALUES('y');";
            cmd.ExecuteNonQuery();
        }
        using var store = SqliteSettingsStore.Open(DbPath, new DebugLog());
        store.SetInt("a", 5);
        store.Commit();
        Assert.Equal(5, store.GetInt("a"));
    }

    /// <summary>
    /// Runs raw statements on the test's database, creating the file if needed, and lets go of it
    /// before returning.
    /// </summary>
    private void Sql(string sql)
    {
        using var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // A table written by another tool: the same shape without NOT NULL, so any value can sit in it.
    private const string LooseTable = "CREATE TABLE settings (key TEXT PRIMARY KEY, value INTEGER);";

    /// <summary>
    /// Each case pairs a row with words its log line must contain. SQLite lets a text primary key
    /// be NULL and keeps 'yes' as text in an integer column, so such rows can exist. 1099511627776
    /// is 2^40, past the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string> UnusableRows => new()
    {
        { "('played-0', NULL)", "played-0 (it holds no value)" },
        { "(NULL, 3)", "a row without a key" },
        { "('played-0', 1099511627776)", "played-0 (1099511627776 is beyond" },
        { "('played-0', 1e300)", "played-0 (1E+300 is beyond" },
        { "('played-0', 2.5)", "played-0 (2.5 is not a whole number)" },
        { "('played-0', 'yes')", "played-0 (it holds the text 'yes')" },
    };

    [Theory]
    [MemberData(nameof(UnusableRows))]
    public void A_row_the_game_cannot_use_is_ignored_with_one_line_and_the_rest_is_kept(string row, string said)
    {
        // Two good rows surround the case with data that must survive, so ignoring the bad row
        // can't mean dropping the table.
        Sql(LooseTable + $"INSERT INTO settings VALUES ('tournament', 1), ('home-0', 3), {row};");
        var log = new DebugLog();
        using (var store = SqliteSettingsStore.Open(DbPath, log))
        {
            // One unusable row isn't a reason to move the file aside or to stop saving.
            Assert.Null(store.SetAsidePath);
            Assert.Null(store.CannotSaveReason);
            Assert.Equal((1, 3), (store.GetInt("tournament"), store.GetInt("home-0")));
            // The key of an ignored row counts as absent, not as present with the value 0. In the
            // case without a key, played-0 was never there.
            Assert.False(store.HasKey("played-0"));
            Assert.Contains(said, Assert.Single(log.Lines));
            // Writing the key replaces the row that could not be read.
            store.SetInt("played-0", 1);
        }
        using var again = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(1, again.GetInt("played-0"));
    }

    [Fact]
    public void A_whole_number_stored_as_a_real_is_read()
    {
        // The second value is int.MinValue, so the range check has to accept the lowest int
        // itself. Neither row may lead to a log line.
        Sql(LooseTable + "INSERT INTO settings VALUES ('home-0', 4.0), ('away-0', -2147483648);");
        var log = new DebugLog();
        using var store = SqliteSettingsStore.Open(DbPath, log);
        Assert.Equal((4, int.MinValue), (store.GetInt("home-0"), store.GetInt("away-0")));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// In the third case the key is unique only together with the value, so the same key could
    /// appear twice. The last has a proper primary key but other column names.
    /// </summary>
    public static TheoryData<string> WrongShapes => new()
    {
        // A view cannot be written.
        "CREATE TABLE t (key TEXT, value INTEGER); CREATE VIEW settings AS SELECT key, value FROM t;",
        // Without a unique key every write would fail.
        "CREATE TABLE settings (key TEXT, value INTEGER); INSERT INTO settings VALUES ('tournament', 1);",
        "CREATE TABLE settings (key TEXT, value INTEGER, PRIMARY KEY (key, value));",
        "CREATE TABLE settings (name TEXT PRIMARY KEY, number INTEGER);",
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_settings_table_of_the_wrong_shape_is_set_aside_and_a_fresh_one_saves(string schema)
    {
        Sql(schema);
        var log = new DebugLog();
        using (var store = SqliteSettingsStore.Open(DbPath, log))
        {
            Assert.NotNull(store.SetAsidePath);
            Assert.True(File.Exists(store.SetAsidePath));
            Assert.Null(store.CannotSaveReason);
            // The log has to give both the reason and the place where the old file went.
            Assert.Contains(log.Lines, l => l.Contains("could not be read") && l.Contains(store.SetAsidePath!));
            store.SetInt("tournament", 1);
        }
        using var again = SqliteSettingsStore.Open(DbPath);
        // The replacement made by the first open must itself pass the shape check, or progress
        // would be set aside on every start.
        Assert.Null(again.SetAsidePath);
        Assert.Equal(1, again.GetInt("tournament"));
    }

    [Fact]
    public void A_unique_index_on_the_key_is_as_good_as_a_primary_key()
    {
        // What matters is that the key is unique, so that writing an existing key can replace its
        // row. Without the index, this is one of the wrong shapes above.
        Sql("CREATE TABLE settings (key TEXT, value INTEGER); CREATE UNIQUE INDEX by_key ON settings (key); INSERT INTO settings VALUES ('home-1', 2);");
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            Assert.Null(store.SetAsidePath);
            Assert.Equal(2, store.GetInt("home-1"));
            // Writes to a key that already has a row, and leaves the commit to the closing of the
            // store.
            store.SetInt("home-1", 5);
        }
        using var again = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(5, again.GetInt("home-1"));
    }

    [Fact]
    public void A_file_another_program_holds_locked_is_left_alone_and_nothing_is_saved()
    {
        // Leaves a saved value of 1 on disk, which the end of the test expects to find unchanged.
        using (var store = SqliteSettingsStore.Open(DbPath)) store.SetInt("tournament", 1);
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // Takes SQLite's exclusive lock at once, without writing anything, so the file's
            // content is the same before and after.
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        var log = new DebugLog();
        using (var store = SqliteSettingsStore.Open(DbPath, log))
        {
            Assert.True(store.InUseElsewhere);
            // A locked file is healthy, merely busy. Setting it aside would take the data away
            // from the program using it.
            Assert.Null(store.SetAsidePath);
            Assert.Contains("in use by another program", store.CannotSaveReason);
            // Setting and committing must not throw here, although the value 7 never reaches the
            // file.
            store.SetInt("tournament", 7);
            store.Commit();
        }
        // No other file whose name begins with cup.db may be left beside the database.
        Assert.Equal([DbPath], Directory.GetFiles(dir, "cup.db*"));
        Assert.Single(log.Lines);
        // Closing ends the open transaction and frees the lock, so the last open can read the
        // file.
        other.Close();
        using var again = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(1, again.GetInt("tournament"));
    }

    /// <summary>
    /// Unlike the locked database above, the file itself can be read here. Only the folder's lock
    /// file is taken, so the saved value is loaded while new ones stay in memory.
    /// </summary>
    [Fact]
    public void A_data_folder_another_process_holds_is_read_but_not_written()
    {
        using (var store = SqliteSettingsStore.Open(DbPath)) store.SetInt("tournament", 1);
        // What another Craque holds while it runs: the folder's lock file, opened exclusively.
        using (new FileStream(Path.Combine(dir, SaveFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var log = new DebugLog();
            using var store = SqliteSettingsStore.Open(DbPath, log);
            Assert.True(store.InUseElsewhere);
            Assert.Equal($"another Craque is using the data folder {dir}", store.CannotSaveReason);
            Assert.Equal(1, store.GetInt("tournament"));
            store.SetInt("tournament", 5);
            store.Commit();
            // Opening, setting and committing together give a single line, so the player is told
            // once rather than at every commit.
            Assert.Contains("cannot be saved", Assert.Single(log.Lines));
        }
        using var again = SqliteSettingsStore.Open(DbPath);
        Assert.False(again.InUseElsewhere);
        Assert.Null(again.SetAsidePath);
        // The value is still 1: the 5 was seen only by the store that couldn't save.
        Assert.Equal(1, again.GetInt("tournament"));
    }

    /// <summary>
    /// The folder lock belongs to the process, not to one store. Two stores on different files in
    /// one folder must not shut each other out, and closing the inner one must not free the folder
    /// while the outer one is open.
    /// </summary>
    [Fact]
    public void Stores_of_one_process_share_the_folder_and_the_last_one_closed_lets_it_go()
    {
        string lockFile = Path.Combine(dir, SaveFolderLock.FileName);
        using (var cup = SqliteSettingsStore.Open(DbPath))
        {
            using (var league = SqliteSettingsStore.Open(Path.Combine(dir, "league.db")))
            {
                Assert.Null(league.CannotSaveReason);
                Assert.Null(cup.CannotSaveReason);
            }
            // The cup's store still holds the folder.
            Assert.Throws<IOException>(() => new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        }
        // Opening exclusively now succeeds. FileMode.Open also requires the file to exist, so
        // closing the last store releases the lock but leaves the lock file behind.
        new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
    }

    /// <summary>
    /// A folder nobody may write in: a temporary one with its write bits off, or, where that does not bind
    /// (the super-user ignores them), a folder of the kernel's that is read-only for everyone.
    /// </summary>
    public static (string Folder, bool HoldsOldFile) ReadOnlyFolder(string scratch, Action<string>? fill = null)
    {
        string folder = Path.Combine(scratch, "locked");
        Directory.CreateDirectory(folder);
        // Runs while the folder can still be written, so that a caller can put files in it first.
        fill?.Invoke(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Tries an actual write, because the mode bits alone don't tell whether they bind this
            // user.
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
        }
        catch (UnauthorizedAccessException)
        {
            // The folder is handed over with its write bits off, so the caller has to restore them
            // before the scratch folder can be deleted.
            return (folder, true);
        }
        // The bits didn't bind, so they are restored and another folder is returned. False tells
        // the caller that what fill wrote isn't in it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return ("/proc/self", false);
    }

    [Fact]
    public void In_a_read_only_folder_the_store_keeps_progress_in_memory_and_says_why_once()
    {
        var (folder, holdsOldFile) = ReadOnlyFolder(dir, f =>
        {
            // Disposed when the callback ends, so the value 4 is committed and the file closed
            // before the folder becomes read-only.
            using var old = SqliteSettingsStore.Open(Path.Combine(f, "cup.db"));
            old.SetInt("played-0", 4);
        });
        try
        {
            var log = new DebugLog();
            using var store = SqliteSettingsStore.Open(Path.Combine(folder, "cup.db"), log);
            Assert.Equal($"the folder {folder} is read-only", store.CannotSaveReason);
            // In the fallback folder there is no earlier database, so there is nothing to read
            // back.
            if (holdsOldFile) Assert.Equal(4, store.GetInt("played-0"));

            store.SetInt("tournament", 1);
            store.Commit();
            store.SetInt("tournament", 2);
            // A second commit after the first couldn't save: the value must stay readable, and the
            // log must still hold one line.
            store.Commit();
            Assert.Equal(2, store.GetInt("tournament"));
            var line = Assert.Single(log.Lines);
            Assert.Contains("cannot be saved", line);
            Assert.Contains("read-only", line);
            // The message must give the read-only folder as the cause, even where the database
            // file doesn't exist, instead of complaining about a missing file.
            Assert.DoesNotContain("could not find", line, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            // The store is already disposed here, as its scope is the try block. Without the write
            // bits, Dispose of the test class couldn't remove the files inside the folder.
            if (folder != "/proc/self") File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
