using Craque.Game.Platform;

namespace Craque.Game.Tests.Platform;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("craque-settings-").FullName;
    private string DbPath => Path.Combine(dir, "cup.db");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private SettingsStore Make(string kind) => kind == "memory" ? new MemorySettingsStore() : SqliteSettingsStore.Open(DbPath);

    [Theory]
    [MemberData(nameof(Stores))]
    public void AMissingKeyReadsZeroAndWritesReadBackAtOnce(string kind)
    {
        using var store = Make(kind);
        Assert.Equal(0, store.GetInt("played-0"));
        Assert.False(store.HasKey("played-0"));
        store.SetInt("played-0", 3);
        Assert.Equal(3, store.GetInt("played-0"));
        store.DeleteKey("played-0");
        Assert.Equal(0, store.GetInt("played-0"));
    }

    [Fact]
    public void ValuesSurviveCloseAndReopen()
    {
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
    public void AFramesWritesGoInOneCommit()
    {
        using var store = SqliteSettingsStore.Open(DbPath);
        for (int i = 0; i < 50; i++) store.SetInt($"k{i}", i);
        store.SetInt("k0", 99);
        Assert.Equal(50, store.PendingWrites);
        store.Commit();
        Assert.Equal(0, store.PendingWrites);
        Assert.Equal(99, store.GetInt("k0"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    public void ACorruptFileIsSetAsideAndAFreshStoreStarts(string content)
    {
        File.WriteAllText(DbPath, content == "" ? "" : "this is not a database at all, just words " + new string('x', 4000));
        var log = new DebugLog();
        using var store = SqliteSettingsStore.Open(DbPath, log);
        store.SetInt("a", 1);
        store.Commit();
        Assert.Equal(1, store.GetInt("a"));
        if (content != "")
        {
            Assert.NotNull(store.SetAsidePath);
            Assert.True(File.Exists(store.SetAsidePath));
            Assert.Contains(log.Lines, l => l.Contains(store.SetAsidePath!));
        }
    }

    [Fact]
    public void ADatabaseWithoutTheTableIsAlsoSetAside()
    {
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
    /// A folder nobody may write in: a temporary one with its write bits off, or, where that does not bind
    /// (the super-user ignores them), a folder of the kernel's that is read-only for everyone.
    /// </summary>
    public static (string Folder, bool HoldsOldFile) ReadOnlyFolder(string scratch, Action<string>? fill = null)
    {
        string folder = Path.Combine(scratch, "locked");
        Directory.CreateDirectory(folder);
        fill?.Invoke(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
        }
        catch (UnauthorizedAccessException)
        {
            return (folder, true);
        }
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return ("/proc/self", false);
    }

    [Fact]
    public void InAReadOnlyFolderTheStoreKeepsProgressInMemoryAndSaysWhyOnce()
    {
        var (folder, holdsOldFile) = ReadOnlyFolder(dir, f =>
        {
            using var old = SqliteSettingsStore.Open(Path.Combine(f, "cup.db"));
            old.SetInt("played-0", 4);
        });
        try
        {
            var log = new DebugLog();
            using var store = SqliteSettingsStore.Open(Path.Combine(folder, "cup.db"), log);
            Assert.Equal($"the folder {folder} is read-only", store.CannotSaveReason);
            if (holdsOldFile) Assert.Equal(4, store.GetInt("played-0"));

            store.SetInt("tournament", 1);
            store.Commit();
            store.SetInt("tournament", 2);
            store.Commit();
            Assert.Equal(2, store.GetInt("tournament"));
            var line = Assert.Single(log.Lines);
            Assert.Contains("cannot be saved", line);
            Assert.Contains("read-only", line);
            Assert.DoesNotContain("could not find", line, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            if (folder != "/proc/self") File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
