using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tarmac.Engine;

namespace Tarmac.Tests.Progress;

/// <summary>
/// Another program holding the settings file's lock: frames go on without waiting for it, and the
/// changes reach the file once it lets go.
/// </summary>
public sealed class StoreLockWaitTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-lockwait-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _lines = new();
    readonly EngineLog _log = new();

    public StoreLockWaitTests()
    {
        Directory.CreateDirectory(_dir);
        _log.AddSink(_lines);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string DbPath => Path.Combine(_dir, "settings.db");

    SqliteConnection Connect()
    {
        var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        return c;
    }

    static void Run(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void While_another_program_holds_the_lock_no_flush_or_save_waits_for_it_and_the_changes_land_after()
    {
        // A lock wait far longer than the whole test: a frame that waited on it would show at once.
        using var store = SqliteSettingsStore.Open(DbPath, _log, busyWaitMs: 20_000);
        store.SetInt("CoinsTotal", 10);
        store.Flush();

        using (var holder = Connect())
        {
            Run(holder, "BEGIN EXCLUSIVE");
            Run(holder, "UPDATE settings SET value = value");

            var clock = Stopwatch.StartNew();
            store.SetInt("CoinsTotal", 20);
            store.Flush();
            store.Save(); // a scene load
            for (int frame = 0; frame < 3 * SqliteSettingsStore.DefaultRetryEvery; frame++) store.Flush();
            clock.Stop();

            Assert.True(clock.ElapsedMilliseconds < 5_000, $"the frames waited {clock.ElapsedMilliseconds} ms on the lock");
            Assert.Equal(1, store.PendingCount);
            Assert.Contains("locked", store.NotSavingReason);
            Run(holder, "ROLLBACK");
        }

        store.Save();
        Assert.Equal(0, store.PendingCount);
        using var disk = Connect();
        using var read = disk.CreateCommand();
        read.CommandText = "SELECT value FROM settings WHERE key = 'CoinsTotal'";
        Assert.Equal(20L, read.ExecuteScalar());
    }
}
