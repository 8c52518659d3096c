/*
 * Exercises SqliteSettingsStore by opening it on a settings.db that was damaged beforehand, or
 * with StoreFaultHook throwing a chosen SqliteException at a chosen stage. A typical test prepares
 * the file, opens the store, changes some keys, disposes it, calls HealAll and opens again to see
 * what reached the disk. One hook and one log sink serve all the stores of a test, so a fault
 * stays active across reopenings until healed, and log lines pile up until cleared. Each store
 * must be disposed before the next one opens, because disposing is what writes pending changes or
 * puts them in the recovery file.
 */
using Microsoft.Data.Sqlite;
using Tarmac.Engine;

namespace Tarmac.Tests.Progress;

/// <summary>
/// The saved-settings file against real damage and a failing disk, each in a temporary folder:
/// whether the file is kept or set aside, which keys survive, and what the log says.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-faults-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _lines = new();
    readonly EngineLog _log = new();
    readonly StoreFaultHook _faults = new();

    public StoreFaultTests()
    {
        Directory.CreateDirectory(_dir);
        _log.AddSink(_lines);
    }

    /// <summary>
    /// Runs after the test method's own using blocks have closed their stores and connections; on
    /// Windows an open handle to the database would make this delete fail.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string DbPath => Path.Combine(_dir, "settings.db");

    /// <summary>
    /// The tests that heal a fault in play expect the very next Flush or Save to reach the disk
    /// again, so the retry interval is set to 1.
    /// </summary>
    SqliteSettingsStore Open() => SqliteSettingsStore.Open(DbPath, _log, _faults, retryEvery: 1);

    static SqliteException Sqlite(int code, string message) => new(message, code);

    /// <summary>A good save: coins, a star and a volume.</summary>
    void MakeGoodSave()
    {
        // No Flush is needed: leaving the using block disposes the store, which writes the three
        // pending values.
        using var store = Open();
        store.SetInt("CoinsTotal", 5000);
        store.SetInt("Level1Stars", 3);
        store.SetFloat("savedVolume", 0.5f);
    }

    /// <summary>
    /// Goes around the store on a plain connection, so it can plant values and tables the store's
    /// setters would not write. It creates the file when there is none. With pooling off, the file
    /// is really closed on return and the store can then open it alone.
    /// </summary>
    void RunSql(string sql)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// SetAside: the file is renamed and an empty store that saves takes its place. KeptNotSaving:
    /// the file stays untouched and changes are held back from it. KeptSaving: unreadable rows are
    /// skipped while the other keys load and saving goes on.
    /// </summary>
    public enum Outcome { SetAside, KeptNotSaving, KeptSaving }

    // case, what the store does with the file, keys that read back, a word the log must hold
    public static TheoryData<string, Outcome, string[], string> Cases => new()
    {
        { "truncated", Outcome.SetAside, [], "moved it to" },
        { "random bytes", Outcome.SetAside, [], "file is not a database" },
        { "foreign schema", Outcome.SetAside, [], "another program" },
        { "other columns", Outcome.SetAside, [], "other columns" },
        { "a directory in its place", Outcome.KeptNotSaving, [], "progress is not being saved" },
        { "a -wal that cannot be opened", Outcome.KeptNotSaving, [], "progress is not being saved" },
        { "read-only file", Outcome.KeptNotSaving, ["CoinsTotal", "Level1Stars", "savedVolume"], "readonly database" },
        { "full disk", Outcome.KeptNotSaving, ["CoinsTotal", "Level1Stars", "savedVolume"], "disk is full" },
        { "busy lock", Outcome.KeptNotSaving, ["CoinsTotal", "Level1Stars", "savedVolume"], "database is locked" },
        { "int out of range", Outcome.KeptSaving, ["CoinsTotal", "savedVolume"], "\"Level1Stars\" holds the integer 2147483648" },
        { "text in an int", Outcome.KeptSaving, ["CoinsTotal", "savedVolume"], "\"Level1Stars\" holds the text \"three\"" },
        { "NULL", Outcome.KeptSaving, ["CoinsTotal", "savedVolume"], "\"Level1Stars\" holds NULL" },
        { "blob", Outcome.KeptSaving, ["CoinsTotal", "savedVolume"], "\"Level1Stars\" holds a 3-byte blob" },
        { "NaN float", Outcome.KeptSaving, ["CoinsTotal", "Level1Stars"], "\"savedVolume\" holds NULL" },
        { "infinite float", Outcome.KeptSaving, ["CoinsTotal", "Level1Stars"], "\"savedVolume\" holds the number Infinity" },
    };

    void Damage(string fault)
    {
        switch (fault)
        {
            case "truncated":
                // 300 values of 100 characters make about 30,000 bytes, enough to span many
                // database pages, so cutting the file in half removes pages that the header still
                // counts. The store has to be closed before the cut.
                using (var store = Open())
                    for (int i = 0; i < 300; i++) store.SetString("key" + i, new string('x', 100));
                using (var f = new FileStream(DbPath, FileMode.Open)) f.SetLength(f.Length / 2);
                break;
            case "random bytes":
                // The fixed seed gives the same 4096 bytes on every run, so a failure can be
                // repeated.
                File.WriteAllBytes(DbPath, new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 4096));
                break;
            case "foreign schema":
                RunSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "other columns":
                // With this application_id the file is no longer reported as another program's,
                // unlike the previous case, so the check that rejects it is the one on the table's
                // columns.
                RunSql("PRAGMA application_id = 1414216019; CREATE TABLE settings (k TEXT, v);");
                break;
            case "a directory in its place":
                Directory.CreateDirectory(DbPath);
                // Contents reads this file when the path is a directory, which shows that the
                // user's directory was left alone.
                File.WriteAllText(Path.Combine(DbPath, "mine.txt"), "keep");
                break;
            case "a -wal that cannot be opened":
                MakeGoodSave();
                // SQLite keeps its write-ahead log under this name, and a directory there cannot
                // be opened as a file. The good save in settings.db itself is unharmed and must
                // come back once the directory is gone.
                Directory.CreateDirectory(DbPath + "-wal");
                break;
            case "read-only file":
                MakeGoodSave();
                // Only the Open stage fails. Reading still works, so the three saved keys are
                // expected to load even though nothing can be saved; the tests that need a blind
                // start fail the Read stage as well.
                _faults.Fail(StoreStage.Open, () => Sqlite(8, "attempt to write a readonly database"));
                break;
            case "full disk":
                MakeGoodSave();
                _faults.Fail(StoreStage.Journal, () => Sqlite(13, "database or disk is full"));
                break;
            case "busy lock":
                MakeGoodSave();
                _faults.Fail(StoreStage.Open, () => Sqlite(5, "database is locked"));
                break;
            default:
                // The remaining cases spoil one row of a good save. 2147483648 is one more than
                // the largest int, and 9e999 overflows a double to infinity. The last arm catches
                // any other name, so a new case without its own arm would silently run as
                // "infinite float".
                MakeGoodSave();
                RunSql(fault switch
                {
                    "int out of range" => "UPDATE settings SET value = 2147483648 WHERE key = 'Level1Stars'",
                    "text in an int" => "UPDATE settings SET value = 'three' WHERE key = 'Level1Stars'",
                    "NULL" => "UPDATE settings SET value = NULL WHERE key = 'Level1Stars'",
                    "blob" => "UPDATE settings SET value = x'010203' WHERE key = 'Level1Stars'",
                    // SQLite keeps a NaN as NULL.
                    "NaN float" => "UPDATE settings SET value = 0.0 / 0 WHERE key = 'savedVolume'",
                    _ => "UPDATE settings SET value = 9e999 WHERE key = 'savedVolume'",
                });
                break;
        }
    }

    static byte[] Contents(string path) => Directory.Exists(path) ? File.ReadAllBytes(Path.Combine(path, "mine.txt")) : File.ReadAllBytes(path);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_fault_keeps_or_sets_aside_the_file_and_keeps_the_keys_it_can(string fault, Outcome outcome, string[] survivors, string logged)
    {
        Damage(fault);
        // Preparing the damage may itself open a store, so its lines are dropped here. The bytes
        // are captured next, before the open under test can touch the file.
        _lines.Clear();
        byte[] before = Contents(DbPath);

        using (var store = Open())
        {
            // Both sides are sorted because the order of keys is no part of the check. An empty
            // survivors list means the run starts without any saved key.
            Assert.Equal(survivors.Order(), store.Snapshot.Keys.Order());
            if (survivors.Contains("CoinsTotal")) Assert.Equal(5000, store.GetInt("CoinsTotal", 0));
            Assert.Contains(_lines.Lines, l => l.Message.Contains(logged, StringComparison.Ordinal));
            Assert.Equal(outcome == Outcome.KeptNotSaving, store.NotSavingReason != null);
            Assert.Equal(outcome != Outcome.KeptNotSaving, store.IsPersistent);

            string[] aside = Directory.GetFileSystemEntries(_dir, "settings.db.damaged-*");
            if (outcome == Outcome.SetAside)
            {
                // The new name ends in eight digits, a dash and six digits. There must be exactly
                // one such entry, and its bytes must equal those of the damaged file, so nothing
                // is lost by setting it aside.
                Assert.Matches(@"settings\.db\.damaged-\d{8}-\d{6}$", Assert.Single(aside));
                Assert.Equal(before, File.ReadAllBytes(aside[0]));
            }
            else
            {
                Assert.Empty(aside);
                // Has to come before the SetInt below, since a store that saves would then change
                // the file. It also shows that opening does not repair or drop bad rows.
                Assert.Equal(before, Contents(DbPath));
            }
            // Where the store can save, this goes to the database. Where it cannot, disposing
            // keeps it in the recovery file, and the next open must merge it.
            store.SetInt("Earned", 1);
        }

        // The cause goes away; the next start has everything it had plus this run's change.
        _faults.HealAll();
        // HealAll only clears injected errors; these two obstacles really exist on disk and must
        // be removed by hand.
        if (fault == "a directory in its place") Directory.Delete(DbPath, recursive: true);
        if (fault == "a -wal that cannot be opened") Directory.Delete(DbPath + "-wal");
        _lines.Clear();
        using var next = Open();
        Assert.True(next.IsPersistent);
        Assert.Equal(1, next.GetInt("Earned", 0));
        // Behind an unreadable -wal the good save was there all along.
        string[] expected = fault == "a -wal that cannot be opened" ? ["CoinsTotal", "Level1Stars", "savedVolume"] : survivors;
        Assert.Equal(expected.Append("Earned").Order(), next.Snapshot.Keys.Order());
        // Once its changes are merged, the recovery file must be gone, or a later start would
        // apply them again.
        Assert.False(File.Exists(next.RecoveryPath));
    }

    [Fact]
    public void A_bad_row_is_reported_once_with_its_key_and_its_reader_takes_the_default()
    {
        MakeGoodSave();
        RunSql("UPDATE settings SET value = 'lots' WHERE key = 'CoinsTotal'");
        using var store = Open();
        // The unreadable 'lots' counts as absent, so the caller's default comes back. The Single
        // below also shows that this read adds no warning to the one logged on loading.
        Assert.Equal(0, store.GetInt("CoinsTotal", 0));
        Assert.Equal(3, store.GetInt("Level1Stars", 0));
        var line = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"CoinsTotal\"", line.Message);
        store.SetInt("CoinsTotal", 1000); // writing the key replaces the bad row
        // The separate connection below sees committed data only, so the change has to be flushed
        // first.
        store.Flush();
        using var disk = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        disk.Open();
        using var cmd = disk.CreateCommand();
        cmd.CommandText = "SELECT value FROM settings WHERE key = 'CoinsTotal'";
        // SQLite integers come back from ExecuteScalar as long, hence 1000L.
        Assert.Equal(1000L, cmd.ExecuteScalar());
    }

    [Fact]
    public void A_non_finite_float_is_refused_with_one_warning_and_the_rest_of_the_frame_is_saved()
    {
        using (var store = Open())
        {
            // Puts a good value on disk first, so the test can tell a refused write, which leaves
            // 0.7, from one that clears the key.
            store.SetFloat("savedVolume", 0.7f);
            store.Flush();
            store.SetFloat("savedVolume", float.NaN);
            // A second bad value under the same key must not add a second warning; the one line
            // logged names the NaN, which came first.
            store.SetFloat("savedVolume", float.PositiveInfinity);
            store.SetInt("CoinsTotal", 1000);
            store.Flush();
            Assert.Equal(0.7f, store.PeekFloat("savedVolume"));
            var line = Assert.Single(_lines.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("refused to store NaN under \"savedVolume\"", line.Message);
        }
        using var reopened = Open();
        Assert.Equal((0.7f, 1000), (reopened.PeekFloat("savedVolume"), reopened.GetInt("CoinsTotal")));
    }

    [Fact]
    public void A_disk_that_fills_up_in_play_keeps_the_changes_shows_why_and_saves_them_when_space_returns()
    {
        using var store = Open();
        store.SetInt("CoinsTotal", 1000);
        store.Flush();

        // The fault starts after 1000 was saved, so the store goes from saving to not saving in
        // mid-run.
        _faults.Fail(StoreStage.Write, () => Sqlite(13, "database or disk is full"));
        store.SetInt("CoinsTotal", 2000);
        store.Flush();
        // A second key and a second failed flush: the pending count must reach 2, one for each
        // changed key, while the log still holds a single error.
        store.SetInt("Level1Stars", 2);
        store.Flush();
        Assert.Equal("the disk is full", store.NotSavingReason);
        var frame = new RenderFrame { Width = 1280, Height = 720 };
        SaveWarningBanner.Collect(store, frame);
        Assert.Equal("Progress is not being saved: the disk is full", frame.Ui.Single(d => d.Kind == UiDrawKind.Text).Text);
        Assert.Equal((2000, 2), (store.GetInt("CoinsTotal"), store.PendingCount));
        var error = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("progress is not being saved", error.Message);

        _faults.HealAll();
        // One flush after the fault is gone must write both held changes, clear the reason and so
        // remove the banner.
        store.Flush();
        Assert.Null(store.NotSavingReason);
        Assert.Null(SaveWarningBanner.TextFor(store));
        Assert.Equal(0, store.PendingCount);
        Assert.Contains("works again", _lines.Lines[^1].Message);
    }

    [Fact]
    public void Changes_still_unsaved_at_exit_are_reported_kept_beside_the_file_and_merged_newest_first_next_time()
    {
        MakeGoodSave();
        string? report;
        using (var store = Open())
        {
            // Set only after the store has opened and loaded the good save, so its changes are
            // known to be newer than the file's values.
            _faults.Fail(StoreStage.Write, () => Sqlite(13, "database or disk is full"));
            store.SetInt("CoinsTotal", 6000);
            // A deletion counts as a change and must survive the recovery file too, which makes
            // three with the two sets around it.
            store.DeleteKey("Level1Stars");
            store.SetString("DAILY_BONUS_LAST_TIME_", "-8584123456789012345");
            // Disposed by hand because ExitReport is read afterwards, while the variable is still
            // in scope. The using block then disposes it a second time, which has to be harmless.
            store.Dispose();
            report = store.ExitReport;
        }
        Assert.Equal("3 changes could not be saved: the disk is full", report);
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(report!) && l.Message.Contains(".recovery"));
        Assert.True(File.Exists(DbPath + ".recovery"));

        // Still full at the next start: the kept changes are played with, and kept again at exit.
        using (var stillFull = Open())
        {
            Assert.Equal(6000, stillFull.GetInt("CoinsTotal"));
            Assert.False(stillFull.HasKey("Level1Stars"));
            // Replaces the recovered 6000 instead of adding to it, so the next start still finds 3
            // changes to merge: this one, the deletion and the string.
            stillFull.SetInt("CoinsTotal", 7000);
        }

        _faults.HealAll();
        _lines.Clear();
        using (var healed = Open())
        {
            Assert.True(healed.IsPersistent);
            Assert.Contains("merging 3 change(s)", _lines.Lines[0].Message);
            Assert.False(File.Exists(healed.RecoveryPath));
        }
        // By now the recovery file is gone, so these values can only come from the database.
        // savedVolume was not changed in any run and keeps its 0.5 from the first save.
        using var last = Open();
        Assert.Equal((7000, false, "-8584123456789012345", 0.5f),
            (last.GetInt("CoinsTotal"), last.HasKey("Level1Stars"), last.GetString("DAILY_BONUS_LAST_TIME_"), last.PeekFloat("savedVolume")));
        Assert.Null(last.ExitReport);
    }

    [Fact]
    public void A_failing_checkpoint_is_logged_once_and_the_changes_stay_committed()
    {
        using (var store = Open())
        {
            // Only the checkpoint fails, which is the step that copies the write-ahead log into
            // the main file. The commit before it has succeeded, so the value must be there on
            // reopening.
            _faults.Fail(StoreStage.Checkpoint, () => Sqlite(10, "disk I/O error"));
            store.SetInt("CoinsTotal", 10);
            store.Save();
            // The second Save meets the same fault and must not log it again.
            store.Save();
            var line = Assert.Single(_lines.Lines);
            Assert.Contains("write-ahead log", line.Message);
            _faults.HealAll();
        }
        using var reopened = Open();
        Assert.Equal(10, reopened.GetInt("CoinsTotal"));
    }

    [Fact]
    public void Progress_made_while_the_file_could_not_be_read_never_overwrites_the_saved_values()
    {
        MakeGoodSave();
        // The file can be neither opened nor read: the run starts from defaults.
        _faults.Fail(StoreStage.Open, () => Sqlite(14, "unable to open database file"));
        // Failing Read as well takes away the fallback of loading the keys without being able to
        // save.
        _faults.Fail(StoreStage.Read, () => Sqlite(14, "unable to open database file"));
        using (var blind = Open())
        {
            Assert.Equal(0, blind.GetInt("CoinsTotal", 0));
            // This 1000 was built on the default 0, not on the saved 5000, so it must lose when
            // merged. In the exit test above the file had been read first, and there the changed
            // value wins.
            blind.SetInt("CoinsTotal", 1000);
            blind.SetInt("Level2Stars", 2);
        }
        _faults.HealAll();
        // This start merges the recovery file; the next one checks that the result was written to
        // disk.
        using (var healed = Open()) Assert.True(healed.IsPersistent);
        using var last = Open();
        // The saved balance stands; a key the save did not have is filled in.
        Assert.Equal((5000, 3, 2), (last.GetInt("CoinsTotal"), last.GetInt("Level1Stars"), last.GetInt("Level2Stars")));
    }

    [Fact]
    public void A_run_that_reads_the_file_late_keeps_the_saved_values_for_what_it_changed_before()
    {
        MakeGoodSave();
        _faults.Fail(StoreStage.Open, () => Sqlite(14, "unable to open database file"));
        _faults.Fail(StoreStage.Read, () => Sqlite(14, "unable to open database file"));
        using (var store = Open())
        {
            store.SetInt("CoinsTotal", 1000);
            _faults.HealAll();
            // The first successful contact with the file happens here, in mid-run. The saved 5000
            // must replace the 1000 already in memory, with a warning, and not be overwritten by
            // it.
            store.Save();
            Assert.True(store.IsPersistent);
            Assert.Equal(5000, store.GetInt("CoinsTotal"));
            Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("keep the saved values"));
        }
        using var reopened = Open();
        Assert.Equal(5000, reopened.GetInt("CoinsTotal"));
    }
}
