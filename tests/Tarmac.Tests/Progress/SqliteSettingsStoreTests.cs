/*
 * Runs SqliteSettingsStore against a real database file in a temporary folder made for each test.
 * Open gives the store under test and Peek a second connection to the same file, so a test can
 * tell what is only in memory from what has reached the disk. Changes wait in memory until Flush,
 * Save or closing the store writes them, and they stay pending when a write fails. The log sink
 * collects each line, so tests can check for silence as well as for reports.
 */
using Microsoft.Data.Sqlite;
using Tarmac.Engine;

namespace Tarmac.Tests.Progress;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-store-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _lines = new();
    readonly EngineLog _log = new();

    public SqliteSettingsStoreTests()
    {
        Directory.CreateDirectory(_dir);
        _log.AddSink(_lines);
    }

    /// <summary>
    /// Runs after the test method, whose using statements have closed the store and the connections
    /// by then; on Windows a file still open would make the delete fail.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string DbPath => Path.Combine(_dir, "settings.db");

    // A lock held on purpose here fails a write at once rather than after the game's wait.
    SqliteSettingsStore Open() => SqliteSettingsStore.Open(DbPath, _log, busyWaitMs: 0);

    /// <summary>A second, independent look at the file, the way the next run of the game would see it.</summary>
    SqliteConnection Peek()
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // stay open and could block the removal of the folder.
        var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        return c;
    }

    /// <summary>
    /// Null means that the key has no row. SQLite integers come back as long, which is why the
    /// tests compare with values such as 1000L.
    /// </summary>
    static object? ValueOnDisk(SqliteConnection c, string key)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM settings WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void Values_of_every_type_survive_closing_and_reopening()
    {
        // Both kinds of quote and a piece of SQL: used as a key, this would break a statement put
        // together by plain joining of strings.
        const string awkward = "it's \"odd\"; DROP TABLE settings;--";
        using (var store = Open())
        {
            store.SetInt("CoinsTotal", 2500);
            store.SetInt("Level1Stars", -7);
            store.SetFloat("savedVolume", 0.35f);
            store.SetString("DAILY_BONUS_LAST_TIME_", "-8584123456789012345");
            store.SetString(awkward, "ünïcödé ✓");
            store.SetInt("MM_AD", 1);
            store.Flush();
            // The key was flushed just before, so the delete has to remove a row that is already
            // in the file.
            store.DeleteKey("MM_AD");
            store.SetString("Level1Stars", "now a string"); // a key holds one type: the new one replaces it
            // no flush: closing writes what is pending
        }

        using var reopened = Open();
        Assert.True(reopened.IsPersistent);
        Assert.Equal(2500, reopened.GetInt("CoinsTotal", 0));
        Assert.Equal(0.35f, reopened.PeekFloat("savedVolume"));
        Assert.Equal("-8584123456789012345", reopened.GetString("DAILY_BONUS_LAST_TIME_"));
        Assert.Equal("ünïcödé ✓", reopened.GetString(awkward));
        Assert.False(reopened.HasKey("MM_AD"));
        Assert.Equal("now a string", reopened.GetString("Level1Stars"));
        // The key now holds a string, so reading it as a number gives the default of -1 and not
        // the earlier -7.
        Assert.Equal(-1, reopened.GetInt("Level1Stars", -1));
        // Five keys remain: CoinsTotal, Level1Stars, savedVolume, DAILY_BONUS_LAST_TIME_ and the
        // awkward one. MM_AD was deleted.
        Assert.Equal(5, reopened.Snapshot.Count);
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void Writes_reach_the_file_at_flush_and_a_flush_writes_only_the_changed_keys()
    {
        using var store = Open();
        using var disk = Peek();
        store.SetInt("CoinsTotal", 1000);
        Assert.Equal(1000, store.GetInt("CoinsTotal"));
        // The store answers from memory at once, while the file has no row yet.
        Assert.Null(ValueOnDisk(disk, "CoinsTotal"));

        store.Flush();
        Assert.Equal(1000L, ValueOnDisk(disk, "CoinsTotal"));

        // Change the file behind the store's back: a flush that rewrote everything would undo this.
        using (var cmd = disk.CreateCommand())
        {
            cmd.CommandText = "UPDATE settings SET value = 99 WHERE key = 'CoinsTotal'";
            cmd.ExecuteNonQuery();
        }
        store.SetInt("CoinsTotal", 1000); // same value: nothing to write
        store.SetInt("prsssing", 1);
        // Only prsssing is pending. The repeated 1000 is compared with the store's own value, not
        // with the 99 now in the file.
        Assert.Equal(1, store.PendingCount);
        store.Flush();

        Assert.Equal(0, store.PendingCount);
        Assert.Equal(99L, ValueOnDisk(disk, "CoinsTotal"));
        Assert.Equal(1L, ValueOnDisk(disk, "prsssing"));
    }

    [Fact]
    public void A_failed_write_is_reported_once_keeps_the_changes_and_is_retried()
    {
        using var store = Open();
        store.SetInt("CoinsTotal", 10);
        store.Flush();

        using (var other = Peek())
        {
            using var tx = other.BeginTransaction(); // holds the write lock, as a stuck copy of the game would
            using (var cmd = other.CreateCommand())
            {
                cmd.Transaction = tx;
                // Setting the value to itself takes the write lock without changing any data.
                cmd.CommandText = "UPDATE settings SET value = value WHERE key = 'CoinsTotal'";
                cmd.ExecuteNonQuery();
            }

            store.SetInt("CoinsTotal", 1010);
            store.Flush();
            store.Flush(); // while it fails, frames do not each wait on the lock

            Assert.Equal(1010, store.GetInt("CoinsTotal"));
            // Neither failed flush may drop the change: the key still counts as pending, and the
            // new value is still the one read back.
            Assert.Equal(1, store.PendingCount);
            // Two flushes ran but only one line is logged, so a lasting failure does not fill the
            // log.
            var error = Assert.Single(_lines.Lines);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.Contains("trying again", error.Message);
            // Lets go of the lock so that the save below can succeed.
            tx.Rollback();
        }

        // Save is used because a flush soon after a failure may hold back from trying.
        store.Save(); // an explicit save always tries
        Assert.Equal(0, store.PendingCount);
        using var disk = Peek();
        Assert.Equal(1010L, ValueOnDisk(disk, "CoinsTotal"));
        Assert.Contains("works again", _lines.Lines[^1].Message);
    }

    [Fact]
    public void Without_a_usable_folder_the_settings_live_in_memory_and_nothing_throws()
    {
        // A plain file stands where the folder should be, so no database can be created beneath
        // it.
        string blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");

        using var store = SqliteSettingsStore.Open(Path.Combine(blocker, "settings.db"), _log);
        store.SetInt("CoinsTotal", 5);
        store.Flush();
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("CoinsTotal"));
        // One line in all, although a flush and a save both followed the failed opening.
        Assert.Single(_lines.Lines);
    }
}
