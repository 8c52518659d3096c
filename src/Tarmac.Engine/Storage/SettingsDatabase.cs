using Microsoft.Data.Sqlite;

namespace Tarmac.Engine;

/// <summary>
/// The settings file: one SQLite table of (key, type, value). Opening checks that the file is ours
/// and readable and loads every row; <see cref="Write"/> applies a batch of changes in one transaction.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    // "TK9S" in the header marks the file as ours, so a foreign database is never mistaken for it.
    const long ApplicationId = 0x544B3953;
    const string IntType = "int", FloatType = "float", StringType = "string";

    readonly SqliteConnection _connection;
    readonly SqliteCommand _upsert, _delete;
    readonly SqliteParameter _upsertKey, _upsertType, _upsertValue, _deleteKey;
    readonly StoreFaultHook? _faults;

    SettingsDatabase(SqliteConnection connection, StoreFaultHook? faults)
    {
        _connection = connection;
        _faults = faults;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO settings (key, type, value) VALUES ($key, $type, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM settings WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // The file must really be closed on dispose, so it can be reopened or moved aside.
        Pooling = false,
        // Never 0: to the driver that means retrying a busy lock for ever.
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>How long SQLite waits on another program's lock before the write fails.</summary>
    static void SetBusyWait(SqliteConnection connection, int busyWaitMs) =>
        // A pragma takes no parameters; the value is a checked whole number.
        Execute(connection, null, $"PRAGMA busy_timeout = {Math.Max(0, busyWaitMs)}");

    /// <summary>
    /// Opens (or creates) the file for writing and loads it into <paramref name="into"/>. Rows that
    /// cannot be read go to <paramref name="badRow"/> and are left out. Throws when the file cannot
    /// be used; <see cref="SettingsFault.IsDamage"/> tells a damaged file from a failing disk. On a
    /// failing disk <paramref name="into"/> keeps whatever was read before the failure.
    /// </summary>
    public static SettingsDatabase Open(string path, IDictionary<string, object> into, Action<string> badRow, int busyWaitMs, StoreFaultHook? faults = null)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            SetBusyWait(connection, busyWaitMs);
            faults?.Raise(StoreStage.Open);
            // Checking and creating the schema under the write lock: a second opener waits instead
            // of seeing a half-made file.
            using (var writing = WriteLock.Take(connection))
            {
                PrepareSchema(connection, null, create: true);
                Load(connection, null, into, badRow);
                writing.Commit();
            }
            // Only now that the file is known to be ours may its journal mode change.
            // WAL with NORMAL sync: a commit is an append without fsync, which keeps per-frame
            // flushes cheap; a crash of the game loses nothing that was committed.
            faults?.Raise(StoreStage.Journal);
            Execute(connection, null, "PRAGMA journal_mode = WAL");
            Execute(connection, null, "PRAGMA synchronous = NORMAL");
            var db = new SettingsDatabase(connection, faults);
            db._upsert.Prepare();
            db._delete.Prepare();
            return db;
        }
        catch (Exception e)
        {
            if (SettingsFault.IsDamage(e)) into.Clear();
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads what it can from a file that cannot be opened for writing. Returns false (and loads
    /// nothing) when even that fails or the file is not ours.
    /// </summary>
    public static bool TryRead(string path, IDictionary<string, object> into, Action<string> badRow, int busyWaitMs, StoreFaultHook? faults = null)
    {
        if (!File.Exists(path)) return false;
        var found = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            faults?.Raise(StoreStage.Read);
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            connection.Open();
            SetBusyWait(connection, busyWaitMs);
            using var tx = connection.BeginTransaction(deferred: true);
            PrepareSchema(connection, tx, create: false);
            Load(connection, tx, found, badRow);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
        foreach (var (k, v) in found) into[k] = v;
        return true;
    }

    static void PrepareSchema(SqliteConnection connection, SqliteTransaction? tx, bool create)
    {
        long appId = Scalar<long>(connection, tx, "PRAGMA application_id");
        var tables = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.Transaction = tx;
            cmd.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }

        if (appId == 0 && tables.Count == 0)
        {
            if (!create) return;
            // A pragma takes no parameters; the value is our own constant.
            Execute(connection, tx, $"PRAGMA application_id = {ApplicationId}");
            Execute(connection, tx, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID");
            CreateMergedTable(connection, tx);
            return;
        }
        if (appId != ApplicationId) throw new InvalidDataException("it is a database of another program");

        var columns = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.Transaction = tx;
            cmd.CommandText = "SELECT name FROM pragma_table_info('settings') ORDER BY cid";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (!columns.SequenceEqual(["key", "type", "value"]))
            throw new InvalidDataException("its settings table is missing or has other columns");

        string check = Scalar<string>(connection, tx, "PRAGMA quick_check");
        if (check != "ok") throw new InvalidDataException($"its integrity check failed: {check}");
        // Added later than the settings table: files of earlier builds gain it on their first writable open.
        if (create) CreateMergedTable(connection, tx);
    }

    /// <summary>The stamps of the recovery files merged into this file, so none is merged twice.</summary>
    static void CreateMergedTable(SqliteConnection connection, SqliteTransaction? tx) =>
        Execute(connection, tx, "CREATE TABLE IF NOT EXISTS merged_recovery (stamp TEXT PRIMARY KEY NOT NULL) WITHOUT ROWID");

    /// <summary>True when the recovery file with this stamp was merged into this file before.</summary>
    public bool HasMerged(string stamp)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT 1 FROM merged_recovery WHERE stamp = $stamp";
        cmd.Parameters.AddWithValue("$stamp", stamp);
        return cmd.ExecuteScalar() != null;
    }

    /// <summary>
    /// Reads what rows it can from a damaged file of ours, set aside: from the first key onwards
    /// until the damage, then from the last key backwards, so only the rows in the broken part are
    /// missed. Returns how many were read; a file that is not ours gives none.
    /// </summary>
    public static int Salvage(string path, IDictionary<string, object> into, Action<string> badRow)
    {
        var found = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            // Immutable: the damaged file is kept as it is for a look later, its journal never replayed into it.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString());
            connection.Open();
            if (Scalar<long>(connection, null, "PRAGMA application_id") != ApplicationId) return 0;
            foreach (var order in new[] { "ASC", "DESC" })
            {
                try { Load(connection, null, found, badRow, order); }
                catch (SqliteException) { }
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or IOException or UnauthorizedAccessException) { }
        foreach (var (k, v) in found) into[k] = v;
        return found.Count;
    }

    static void Load(SqliteConnection connection, SqliteTransaction? tx, IDictionary<string, object> into, Action<string> badRow, string order = "ASC")
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        // The order is one of two constants.
        cmd.CommandText = $"SELECT key, type, value FROM settings ORDER BY key {order}";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            object rawKey = r.GetValue(0), rawType = r.GetValue(1), raw = r.GetValue(2);
            if (rawKey is not string key)
            {
                badRow($"a row without a text key ({Describe(rawKey)}) was skipped");
                continue;
            }
            object? value = (rawType, raw) switch
            {
                (IntType, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                (FloatType, double d) when double.IsFinite(d) && Math.Abs(d) <= float.MaxValue => (float)d,
                (FloatType, long l) => (float)l,
                (StringType, string s) => s,
                _ => null,
            };
            if (value == null)
            {
                badRow($"\"{key}\" holds {Describe(raw)} where a {Describe(rawType, asType: true)} belongs; it reads as absent");
                continue;
            }
            into[key] = value;
        }
    }

    static string Describe(object raw, bool asType = false) => raw switch
    {
        DBNull => asType ? "(no type)" : "NULL",
        long l => asType ? $"type {l}" : $"the integer {l}",
        double d => asType ? $"type {d}" : $"the number {d.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        string s => asType ? s : $"the text \"{(s.Length > 40 ? s[..40] + "…" : s)}\"",
        byte[] b => asType ? "(blob type)" : $"a {b.Length}-byte blob",
        _ => raw.GetType().Name,
    };

    /// <summary>
    /// Writes the given keys as they stand in <paramref name="values"/> (absent = deleted), all or
    /// nothing, with the stamp of the recovery file these changes merge, if any.
    /// </summary>
    public void Write(IEnumerable<string> keys, IReadOnlyDictionary<string, object> values, string? mergedStamp = null)
    {
        using var writing = WriteLock.Take(_connection);
        _faults?.Raise(StoreStage.Write);
        foreach (var key in keys)
        {
            if (values.TryGetValue(key, out var value))
            {
                _upsertKey.Value = key;
                (_upsertType.Value, _upsertValue.SqliteType, _upsertValue.Value) = value switch
                {
                    int i => (IntType, SqliteType.Integer, (object)(long)i),
                    float f => (FloatType, SqliteType.Real, (double)f),
                    string s => (StringType, SqliteType.Text, s),
                    _ => throw new InvalidOperationException($"setting \"{key}\" holds a {value.GetType().Name}"),
                };
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
            }
        }
        if (mergedStamp != null)
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "INSERT OR IGNORE INTO merged_recovery (stamp) VALUES ($stamp)";
            cmd.Parameters.AddWithValue("$stamp", mergedStamp);
            cmd.ExecuteNonQuery();
        }
        writing.Commit();
    }

    /// <summary>Changes how long this connection waits on another program's lock.</summary>
    public void SetBusyWait(int busyWaitMs) => SetBusyWait(_connection, busyWaitMs);

    /// <summary>Folds the write-ahead log into the main file (on explicit saves).</summary>
    public void Checkpoint()
    {
        _faults?.Raise(StoreStage.Checkpoint);
        Execute(_connection, null, "PRAGMA wal_checkpoint(PASSIVE)");
    }

    static void Execute(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static T Scalar<T>(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        return (T)cmd.ExecuteScalar()!;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }
}
