/*
 * Runs SqliteSettingsStore against a real database file in a temporary folder and checks two
 * failures. One test plants a fraction in a saved row through a separate SQLite connection and
 * reopens the store. The other makes the write and recovery stages throw through the fault hook,
 * then reads the store's exit report after disposal.
 */
using Microsoft.Data.Sqlite;
using Tarmac.Engine;

namespace Tarmac.Tests.Progress;

/// <summary>What the store makes of a number of the wrong kind, and of a recovery file the disk refuses.</summary>
public sealed class StoreLeftoversTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-leftovers-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _lines = new();
    readonly EngineLog _log = new();
    readonly StoreFaultHook _faults = new();

    public StoreLeftoversTests()
    {
        Directory.CreateDirectory(_dir);
        _log.AddSink(_lines);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string DbPath => Path.Combine(_dir, "settings.db");

    SqliteSettingsStore Open() => SqliteSettingsStore.Open(DbPath, _log, _faults, retryEvery: 1, busyWaitMs: 0);

    [Fact]
    public void A_fraction_where_a_whole_number_belongs_reads_as_absent_with_one_warning()
    {
        // Closed before the raw UPDATE, which would match no row if the value had not reached the
        // file.
        using (var first = Open()) first.SetInt("CoinsTotal", 1);
        // Without pooling, disposing the connection closes its file handle, so nothing blocks the
        // folder's deletion at the end.
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "UPDATE settings SET type = 'float', value = 2.5 WHERE key = 'CoinsTotal'";
            cmd.ExecuteNonQuery();
        }

        using var store = Open();
        Assert.Equal(0, store.GetInt("CoinsTotal"));
        Assert.Equal(40, store.GetInt("CoinsTotal", 40));
        // Two reads came before this, yet there must be a single warning.
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"CoinsTotal\" holds the number 2.5") && l.Message.Contains("reads as absent"));
    }

    [Fact]
    public void When_the_recovery_file_cannot_be_written_nothing_half_written_stays_and_the_report_says_the_changes_are_lost()
    {
        var store = Open();
        store.SetInt("CoinsTotal", 10);
        // Puts 10 on disk before the faults are armed, so just the change to 20 is left for the
        // report to count.
        store.Flush();
        _faults.Fail(StoreStage.Write, () => new SqliteException("database or disk is full", 13));
        _faults.Fail(StoreStage.Recovery, () => new IOException("No space left on device"));
        store.SetInt("CoinsTotal", 20);
        // Disposed by hand because the exit report is read afterwards.
        store.Dispose();

        Assert.False(File.Exists(store.RecoveryPath + ".tmp"));
        Assert.False(File.Exists(store.RecoveryPath));
        Assert.Contains("1 change could not be saved: the disk is full; it is lost", store.ExitReport);
        Assert.Contains("No space left on device", store.ExitReport);
    }
}
