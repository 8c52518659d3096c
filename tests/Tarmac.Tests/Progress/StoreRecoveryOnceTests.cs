using Tarmac.Engine;

namespace Tarmac.Tests.Progress;

/// <summary>
/// A recovery file that cannot be removed after its merge: the next starts must not apply it again
/// and roll back what was played since.
/// </summary>
public sealed class StoreRecoveryOnceTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-recovery-once-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _lines = new();
    readonly EngineLog _log = new();
    readonly StoreFaultHook _faults = new();

    public StoreRecoveryOnceTests()
    {
        Directory.CreateDirectory(_dir);
        _log.AddSink(_lines);
        _faults.Fail(StoreStage.DropRecovery, () => new IOException("Operation not permitted"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string DbPath => Path.Combine(_dir, "settings.db");

    SqliteSettingsStore Open() => SqliteSettingsStore.Open(DbPath, _log, _faults, retryEvery: 1, busyWaitMs: 0);

    [Fact]
    public void A_recovery_file_that_stays_is_merged_once_and_never_rolls_later_progress_back()
    {
        using (var first = Open()) first.SetInt("CoinsTotal", 100);
        RecoveryFile.Write(RecoveryFile.PathFor(DbPath),
            [new("CoinsTotal", 2000, false), new("Level1Stars", 3, false)], "the disk is full", DateTime.UtcNow);

        using (var merging = Open())
        {
            Assert.Equal(2000, merging.GetInt("CoinsTotal"));
            Assert.Equal(3, merging.GetInt("Level1Stars"));
            Assert.Contains(_lines.Lines, l => l.Message.Contains("cannot be removed"));
            // Played on after the merge.
            merging.SetInt("CoinsTotal", 500);
            merging.SetInt("Level2Stars", 1);
        }
        Assert.True(File.Exists(RecoveryFile.PathFor(DbPath)));

        for (int start = 0; start < 2; start++)
        {
            using var again = Open();
            Assert.Equal(500, again.GetInt("CoinsTotal"));
            Assert.Equal(1, again.GetInt("Level2Stars"));
            Assert.Contains(_lines.Lines, l => l.Message.Contains("merged before"));
        }

        // Once it can go, it goes; a new recovery file later is merged as usual.
        _faults.HealAll();
        using (var cleaning = Open()) Assert.Equal(500, cleaning.GetInt("CoinsTotal"));
        Assert.False(File.Exists(RecoveryFile.PathFor(DbPath)));
        RecoveryFile.Write(RecoveryFile.PathFor(DbPath), [new("CoinsTotal", 700, false)], "the disk is full", DateTime.UtcNow);
        using var next = Open();
        Assert.Equal(700, next.GetInt("CoinsTotal"));
    }
}
