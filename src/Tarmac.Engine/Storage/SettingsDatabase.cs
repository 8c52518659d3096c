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

    SettingsDatabase(SqliteConnection connection)
    {
        _connection = connection;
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

    /// <summary>
    /// Opens (or creates) the file and loads it into <paramref name="into"/>. Throws
    /// <see cref="SqliteException"/> or <see cref="InvalidDataException"/> when the file is not a
    /// usable settings file; the caller decides what to do with it.
    /// </summary>
    public static SettingsDatabase Open(string path, IDictionary<string, object> into)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The file must really be closed on dispose, so it can be reopened or moved aside.
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            PrepareSchema(connection);
            Load(connection, into);
            // Only now that the file is known to be ours may its journal mode change.
            // WAL with NORMAL sync: a commit is an append without fsync, which keeps per-frame
            // flushes cheap; a crash of the game loses nothing that was committed.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            var db = new SettingsDatabase(connection);
            db._upsert.Prepare();
            db._delete.Prepare();
            return db;
        }
        catch
        {
            into.Clear();
            connection.Dispose();
            throw;
        }
    }

    static void PrepareSchema(SqliteConnection connection)
    {
        long appId = Scalar<long>(connection, "PRAGMA application_id");
        var tables = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }

        if (appId == 0 && tables.Count == 0)
        {
            // A pragma takes no parameters; the value is our own constant.
            Execute(connection, $"PRAGMA application_id = {ApplicationId}");
            Execute(connection, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID");
            return;
        }
        if (appId != ApplicationId) throw new InvalidDataException("it is a database of another program");

        var columns = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('settings') ORDER BY cid";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (!columns.SequenceEqual(["key", "type", "value"]))
            throw new InvalidDataException("its settings table is missing or has other columns");

        string check = Scalar<string>(connection, "PRAGMA quick_check");
        if (check != "ok") throw new InvalidDataException($"its integrity check failed: {check}");
    }

    static void Load(SqliteConnection connection, IDictionary<string, object> into)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM settings";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0), type = r.GetString(1);
            object raw = r.GetValue(2);
            into[key] = (type, raw) switch
            {
                (IntType, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                (FloatType, double d) => (float)d,
                (FloatType, long l) => (float)l,
                (StringType, string s) => s,
                _ => throw new InvalidDataException($"the key \"{key}\" holds a {type} of the wrong form"),
            };
        }
    }

    /// <summary>Writes the given keys as they stand in <paramref name="values"/> (absent = deleted), all or nothing.</summary>
    public void Write(IEnumerable<string> keys, IReadOnlyDictionary<string, object> values)
    {
        using var tx = _connection.BeginTransaction();
        _upsert.Transaction = tx;
        _delete.Transaction = tx;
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
        tx.Commit();
    }

    /// <summary>Folds the write-ahead log into the main file (on explicit saves).</summary>
    public void Checkpoint() => Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE)");

    static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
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
