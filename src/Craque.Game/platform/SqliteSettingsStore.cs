using Microsoft.Data.Sqlite;

namespace Craque.Game.Platform;

/// <summary>
/// Settings in a SQLite file. Reads come from memory; the writes of a frame are committed together,
/// so a crash mid-frame never leaves half a result on disk.
/// </summary>
public sealed class SqliteSettingsStore : SettingsStore
{
    private readonly Dictionary<string, int> values = new();
    private readonly Dictionary<string, int?> pending = new();
    private readonly SqliteConnection connection;

    private SqliteSettingsStore(string path, SqliteConnection connection)
    {
        Path = path;
        this.connection = connection;
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Where a corrupt file was moved before a fresh one was started, if that happened.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// Opens the file, creating it when missing. A file that is not a readable settings database is
    /// renamed beside itself with a time stamp, reported to the log, and a fresh store is started.
    /// </summary>
    public static SqliteSettingsStore Open(string path, DebugLog? log = null)
    {
        string? directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        try
        {
            return OpenExisting(path);
        }
        catch (SqliteException error)
        {
            SqliteConnection.ClearAllPools();
            string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            log?.Write($"Settings file {path} could not be read ({error.SqliteErrorCode}: {error.Message.Trim()}); moved it to {aside} and started a fresh one.");
            var store = OpenExisting(path);
            store.SetAsidePath = aside;
            return store;
        }
    }

    private static SqliteSettingsStore OpenExisting(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            var store = new SqliteSettingsStore(path, connection);
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT key, value FROM settings";
            using var reader = read.ExecuteReader();
            while (reader.Read()) store.values[reader.GetString(0)] = checked((int)reader.GetInt64(1));
            return store;
        }
        catch (Exception error) when (error is SqliteException or InvalidCastException or OverflowException or FormatException)
        {
            connection.Dispose();
            throw error as SqliteException ?? new SqliteException($"bad settings table: {error.Message}", 11);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <inheritdoc/>
    public override int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    /// <inheritdoc/>
    public override bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public override void SetInt(string key, int value)
    {
        values[key] = value;
        pending[key] = value;
    }

    /// <inheritdoc/>
    public override void DeleteKey(string key)
    {
        values.Remove(key);
        pending[key] = null;
    }

    /// <summary>Number of writes waiting for the end of the frame.</summary>
    public int PendingWrites => pending.Count;

    /// <inheritdoc/>
    public override void Commit()
    {
        if (pending.Count == 0) return;
        using var transaction = connection.BeginTransaction();
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        var keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        var valueParameter = upsert.Parameters.Add("$value", SqliteType.Integer);
        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var (key, value) in pending)
        {
            if (value is int v)
            {
                keyParameter.Value = key;
                valueParameter.Value = v;
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
        pending.Clear();
    }

    /// <inheritdoc/>
    public override void Dispose()
    {
        Commit();
        connection.Dispose();
    }
}
