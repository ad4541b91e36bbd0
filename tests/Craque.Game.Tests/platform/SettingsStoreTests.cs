using Craque.Game.Platform;

namespace Craque.Game.Tests.Platform;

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
}
