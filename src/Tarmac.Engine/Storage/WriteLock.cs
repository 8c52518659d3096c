using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tarmac.Engine;

/// <summary>
/// A write transaction begun on SQLite itself, so a held lock is waited on only for the
/// connection's busy_timeout. The driver's own transactions retry a busy lock for at least a
/// second, and for ever at a timeout of 0. Statements inside run without a driver transaction.
/// </summary>
internal sealed class WriteLock : IDisposable
{
    readonly SqliteConnection _connection;
    bool _open = true;

    WriteLock(SqliteConnection connection) => _connection = connection;

    public static WriteLock Take(SqliteConnection connection)
    {
        Exec(connection, "BEGIN IMMEDIATE");
        return new WriteLock(connection);
    }

    public void Commit()
    {
        Exec(_connection, "COMMIT");
        _open = false;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        // A failed rollback leaves nothing to undo: SQLite has already ended the transaction.
        _ = raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
    }

    static void Exec(SqliteConnection connection, string sql) =>
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(connection.Handle, sql), connection.Handle);
}
