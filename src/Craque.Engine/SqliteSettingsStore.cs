using Microsoft.Data.Sqlite;

namespace Craque.Engine;

/// <summary>
/// Settings in a SQLite file. Reads come from memory; the writes of a frame are committed together,
/// so a crash mid-frame never leaves half a result on disk. One process saves in a data folder at a time
/// (<see cref="SaveFolderLock"/>).
/// </summary>
public sealed class SqliteSettingsStore : SettingsStore
{
    // SQLite's primary result codes that the store tells apart (the low byte of an extended code).
    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    /// <summary>Seconds a statement waits for another program's lock on the file before the file counts as in use.</summary>
    private const int BusySeconds = 2;

    private readonly Dictionary<string, int> values = new();
    private readonly Dictionary<string, int?> pending = new();
    private readonly DebugLog? log;
    private SqliteConnection? connection;
    private string? cannotSave;
    private string? claimedFolder;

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

    /// <summary>True when nothing is saved because another process holds the data folder or the file.</summary>
    public bool InUseElsewhere { get; private set; }

    /// <inheritdoc/>
    public override string? CannotSaveReason => cannotSave;

    /// <summary>
    /// Opens the file, creating it when missing. A file that is not a readable settings database (damaged,
    /// or with a settings table of another shape) is renamed beside itself with a time stamp, reported to
    /// the log, and a fresh store is started; a single row the game cannot read is left out with a log line.
    /// Where nothing can be written (a read-only folder or file, a data folder another Craque is using, a
    /// file another program holds locked) the store reads what it can and keeps the game's progress in
    /// memory, saying once why it cannot be saved; such a file is never set aside.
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
        bool claimed;
        try
        {
            claimed = SaveFolderLock.TryClaim(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Unsaved(path, log, CannotWriteReason(System.IO.Path.Combine(directory, SaveFolderLock.FileName), error));
        }
        if (!claimed) return Unsaved(path, log, $"another Craque is using the data folder {directory}", inUse: true);
        SqliteSettingsStore store;
        try
        {
            store = OpenClaimed(path, full, log);
        }
        catch
        {
            SaveFolderLock.Release(directory);
            throw;
        }
        if (store.cannotSave == null) store.claimedFolder = directory;
        else SaveFolderLock.Release(directory);
        return store;
    }

    private static SqliteSettingsStore OpenClaimed(string path, string full, DebugLog? log)
    {
        try
        {
            return OpenExisting(path, log);
        }
        catch (SqliteException error) when (IsBusy(error))
        {
            // Another program is writing it: it is not damaged, only busy. Reading would wait for the same lock.
            return Unsaved(path, log, InUseReason(full), readFile: false, inUse: true);
        }
        catch (SqliteException error)
        {
            return Unsaved(path, log, CannotWriteReason(full, error));
        }
        catch (DamagedSaveException damage)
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
            log?.Write($"Settings file {path} could not be read ({damage.Message}); moved it to {aside} and started a fresh one.");
            var store = OpenExisting(path, log);
            store.SetAsidePath = aside;
            return store;
        }
    }

    /// <summary>The file holds something other than a settings database; only then is it set aside.</summary>
    private sealed class DamagedSaveException(string why) : Exception(why);

    private static SqliteSettingsStore OpenExisting(string path, DebugLog? log, bool readOnly = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            var store = new SqliteSettingsStore(path, readOnly ? null : connection, log);
            if (SchemaProblem(connection, out bool missing) is { } problem) throw new DamagedSaveException(problem);
            if (missing && !readOnly) Execute(connection, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            if (!missing) store.ReadRows(connection);
            if (readOnly) connection.Dispose();
            return store;
        }
        catch (SqliteException error) when (IsDamaged(error))
        {
            connection.Dispose();
            throw new DamagedSaveException($"{error.SqliteErrorCode}: {error.Message.Trim()}");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Why the file's settings cannot be read or written by key, or null when they can. The store writes
    /// with an upsert on the key, so the settings must be a table with a key and a value column and the
    /// key unique.
    /// </summary>
    private static string? SchemaProblem(SqliteConnection connection, out bool missing)
    {
        missing = false;
        string? type;
        using (var find = connection.CreateCommand())
        {
            find.CommandText = "SELECT type FROM sqlite_master WHERE name = 'settings' COLLATE NOCASE";
            type = find.ExecuteScalar() as string;
        }
        if (type == null)
        {
            missing = true;
            return null;
        }
        if (type != "table") return $"its settings are a {type}, not a table";
        var primaryKey = new List<string>();
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var row in Rows(connection, "PRAGMA table_info(settings)"))
        {
            string name = (string)row[1];
            columns.Add(name);
            if (Convert.ToInt64(row[5], System.Globalization.CultureInfo.InvariantCulture) > 0) primaryKey.Add(name);
        }
        if (!columns.Contains("key") || !columns.Contains("value")) return "its settings table has no key and value columns";
        if (IsOnlyKey(primaryKey)) return null;
        foreach (var index in Rows(connection, "PRAGMA index_list(settings)"))
        {
            bool unique = Convert.ToInt64(index[2], System.Globalization.CultureInfo.InvariantCulture) == 1;
            bool partial = index.Length > 4 && Convert.ToInt64(index[4], System.Globalization.CultureInfo.InvariantCulture) == 1;
            if (!unique || partial) continue;
            string quoted = "\"" + ((string)index[1]).Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
            if (IsOnlyKey(Rows(connection, $"PRAGMA index_info({quoted})").Select(r => r[2] as string ?? "").ToList())) return null;
        }
        return "its settings table has no primary key on key";
    }

    private static bool IsOnlyKey(List<string> columns) => columns.Count == 1 && string.Equals(columns[0], "key", StringComparison.OrdinalIgnoreCase);

    private static List<object[]> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object[]>();
        while (reader.Read())
        {
            var row = new object[reader.FieldCount];
            reader.GetValues(row);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>Every row the game can use; any other row is left out with one log line, and the rest still count.</summary>
    private void ReadRows(SqliteConnection connection)
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM settings";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                log?.Write($"Settings file {Path}: ignored a row without a key.");
                continue;
            }
            string key = reader.GetString(0);
            object value = reader.GetValue(1);
            if (WholeNumber(value) is int number) values[key] = number;
            else log?.Write($"Settings file {Path}: ignored {key} ({WhyNotANumber(value)}).");
        }
    }

    /// <summary>The stored value as the game's integer, or null when it is none (no value, text, a fraction, out of range).</summary>
    private static int? WholeNumber(object value) => value switch
    {
        long n when n >= int.MinValue && n <= int.MaxValue => (int)n,
        double d when d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue => (int)d,
        _ => null,
    };

    private static string WhyNotANumber(object value) => value switch
    {
        DBNull => "it holds no value",
        string text => $"it holds the text '{(text.Length > 20 ? text[..20] + "…" : text)}'",
        byte[] => "it holds binary data",
        long n => $"{n.ToString(System.Globalization.CultureInfo.InvariantCulture)} is beyond the whole numbers the game keeps",
        double d when double.IsFinite(d) && d == Math.Floor(d) =>
            $"{d.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} is beyond the whole numbers the game keeps",
        double d => $"{d.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} is not a whole number",
        _ => "it holds no whole number",
    };

    /// <summary>A store that keeps progress in memory, starting from what the file holds if it can be read.</summary>
    private static SqliteSettingsStore Unsaved(string path, DebugLog? log, string reason, bool readFile = true, bool inUse = false)
    {
        SqliteSettingsStore store;
        try
        {
            store = readFile && File.Exists(path) ? OpenExisting(path, log, readOnly: true) : new SqliteSettingsStore(path, null, log);
        }
        catch (Exception error) when (error is SqliteException or DamagedSaveException)
        {
            store = new SqliteSettingsStore(path, null, log);
        }
        store.InUseElsewhere = inUse;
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

    /// <summary>Another connection holds the file (a lock SQLite waited for in vain); the file itself is sound.</summary>
    private static bool IsBusy(SqliteException error) => (error.SqliteErrorCode & 0xff) is SqliteBusy or SqliteLocked;

    /// <summary>The file is not a database, or its pages are broken: the only errors that set a save aside.</summary>
    private static bool IsDamaged(SqliteException error) => (error.SqliteErrorCode & 0xff) is SqliteCorrupt or SqliteNotADatabase;

    private static string InUseReason(string file) => $"the file {file} is in use by another program";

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
            string full = System.IO.Path.GetFullPath(Path);
            StopSaving(IsBusy(error) ? InUseReason(full) : CannotWriteReason(full, error));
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
        if (claimedFolder != null) SaveFolderLock.Release(claimedFolder);
        claimedFolder = null;
        base.Dispose();
    }
}
