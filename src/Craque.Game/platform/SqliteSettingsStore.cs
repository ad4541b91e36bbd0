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
    private readonly DebugLog? log;
    private SqliteConnection? connection;
    private string? cannotSave;

    private SqliteSettingsStore(string path, SqliteConnection? connection, DebugLog? log)
    {
        Path = path;
        this.connection = connection;
        this.log = log;
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Where a corrupt file was moved before a fresh one was started, if that happened.</summary>
    public string? SetAsidePath { get; private set; }

    /// <inheritdoc/>
    public override string? CannotSaveReason => cannotSave;

    /// <summary>
    /// Opens the file, creating it when missing. A file that is not a readable settings database is
    /// renamed beside itself with a time stamp, reported to the log, and a fresh store is started. Where
    /// nothing can be written (a read-only folder or file) the store reads what it can and keeps the game's
    /// progress in memory, saying once why it cannot be saved.
    /// </summary>
    public static SqliteSettingsStore Open(string path, DebugLog? log = null)
    {
        string full = System.IO.Path.GetFullPath(path);
        string directory = System.IO.Path.GetDirectoryName(full) ?? ".";
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Unsaved(path, log, CannotWriteReason(full, error));
        }
        if (!CanWriteIn(directory)) return Unsaved(path, log, CannotWriteReason(full, null));
        try
        {
            return OpenExisting(path, log);
        }
        catch (SqliteException error) when (IsAccessError(error))
        {
            return Unsaved(path, log, CannotWriteReason(full, error));
        }
        catch (SqliteException error)
        {
            SqliteConnection.ClearAllPools();
            string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
            try
            {
                File.Move(path, aside);
                foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                    if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                return Unsaved(path, log, CannotWriteReason(full, moveError), readFile: false);
            }
            log?.Write($"Settings file {path} could not be read ({error.SqliteErrorCode}: {error.Message.Trim()}); moved it to {aside} and started a fresh one.");
            var store = OpenExisting(path, log);
            store.SetAsidePath = aside;
            return store;
        }
    }

    private static SqliteSettingsStore OpenExisting(string path, DebugLog? log, bool readOnly = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            if (!readOnly) Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            var store = new SqliteSettingsStore(path, readOnly ? null : connection, log);
            using (var read = connection.CreateCommand())
            {
                read.CommandText = "SELECT key, value FROM settings";
                using var reader = read.ExecuteReader();
                while (reader.Read()) store.values[reader.GetString(0)] = checked((int)reader.GetInt64(1));
            }
            if (readOnly) connection.Dispose();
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

    /// <summary>A store that keeps progress in memory, starting from what the file holds if it can be read.</summary>
    private static SqliteSettingsStore Unsaved(string path, DebugLog? log, string reason, bool readFile = true)
    {
        SqliteSettingsStore store;
        try
        {
            store = readFile && File.Exists(path) ? OpenExisting(path, log, readOnly: true) : new SqliteSettingsStore(path, null, log);
        }
        catch (SqliteException)
        {
            store = new SqliteSettingsStore(path, null, log);
        }
        store.StopSaving(reason);
        return store;
    }

    private void StopSaving(string reason)
    {
        if (cannotSave != null) return;
        cannotSave = reason;
        connection?.Dispose();
        connection = null;
        log?.Write($"Progress cannot be saved: {reason}. The game goes on without saving.");
    }

    // SQLite's codes for "cannot open", "read-only", "permission" and disk I/O failures.
    private static bool IsAccessError(SqliteException error) => (error.SqliteErrorCode & 0xff) is 14 or 8 or 23 or 10 or 13;

    private static bool CanWriteIn(string directory)
    {
        string probe = System.IO.Path.Combine(directory, $".craque-write-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The reason in a person's words: a read-only folder is named as such.</summary>
    private static string CannotWriteReason(string file, Exception? error)
    {
        string directory = System.IO.Path.GetDirectoryName(file) ?? ".";
        if (Directory.Exists(directory) && !CanWriteIn(directory)) return $"the folder {directory} is read-only";
        if (!Directory.Exists(directory)) return $"the folder {directory} cannot be created";
        string detail = error is SqliteException sql ? sql.Message.Replace("SQLite Error ", "", StringComparison.Ordinal).Trim() : error?.Message.Trim() ?? "";
        return detail.Length == 0 ? $"the file {file} cannot be written" : $"the file {file} cannot be written ({detail})";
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

    /// <summary>
    /// Writes the frame's changes in one transaction: all of them reach the file or none do. A write that
    /// fails (the folder turned read-only, the disk is full) turns saving off and the game goes on.
    /// </summary>
    public override void Commit()
    {
        if (pending.Count == 0) return;
        if (connection == null)
        {
            pending.Clear();
            return;
        }
        try
        {
            WritePending(connection);
            pending.Clear();
        }
        catch (SqliteException error)
        {
            pending.Clear();
            StopSaving(CannotWriteReason(System.IO.Path.GetFullPath(Path), error));
        }
    }

    private void WritePending(SqliteConnection connection)
    {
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
        // Disposing an uncommitted transaction rolls it back, so a failure leaves the file as it was.
        transaction.Commit();
    }

    /// <summary>Commits the last frame's writes and closes the file.</summary>
    public override void Dispose()
    {
        Commit();
        connection?.Dispose();
        connection = null;
    }
}
