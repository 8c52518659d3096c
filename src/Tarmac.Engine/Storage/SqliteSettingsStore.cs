using Microsoft.Data.Sqlite;

namespace Tarmac.Engine;

/// <summary>
/// The saved settings on disk. Every key is loaded at open; reads come from memory; writes change
/// memory at once and mark the key, and <see cref="Flush"/> writes the marked keys in one transaction.
/// A file that cannot be used is moved aside and a fresh one started; a failed write keeps the changes
/// in memory for the next flush. Neither stops the game.
/// </summary>
public sealed class SqliteSettingsStore : MemorySettingsStore, IDisposable
{
    readonly EngineLog _log;
    readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    SettingsDatabase? _db;
    bool _writeFailing;

    SqliteSettingsStore(string path, EngineLog log)
    {
        FilePath = path;
        _log = log;
    }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>False when no file could be used: this run's settings live in memory only.</summary>
    public bool IsPersistent => _db != null;

    /// <summary>Keys changed since the last successful flush.</summary>
    public int PendingCount => _dirty.Count;

    public static SqliteSettingsStore Open(string path, EngineLog log)
    {
        var store = new SqliteSettingsStore(Path.GetFullPath(path), log);
        store._db = store.OpenOrRecover();
        return store;
    }

    SettingsDatabase? OpenOrRecover()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saved settings: cannot create the folder of {FilePath} ({e.Message}); this run's settings will not be kept");
            return null;
        }

        try
        {
            return SettingsDatabase.Open(FilePath, Values);
        }
        catch (Exception e) when (IsInUse(e))
        {
            // Another copy of the game holds the file; it is not damaged, so leave it alone.
            _log.Error($"Saved settings: {FilePath} is in use by another program ({Reason(e)}); this run's settings will not be kept");
            return null;
        }
        catch (Exception e) when (IsUnusable(e))
        {
            string reason = Reason(e);
            string aside;
            try
            {
                aside = DamagedSettingsFile.MoveAside(FilePath, DateTime.Now);
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Saved settings: {FilePath} cannot be used ({reason}) nor moved aside ({m.Message}); this run's settings will not be kept");
                return null;
            }

            try
            {
                var db = SettingsDatabase.Open(FilePath, Values);
                _log.Warning($"Saved settings: {FilePath} cannot be used ({reason}); moved it to {aside} and started fresh settings");
                return db;
            }
            catch (Exception e2) when (IsUnusable(e2) || IsInUse(e2))
            {
                _log.Error($"Saved settings: {FilePath} cannot be used ({reason}), moved it to {aside}, but a fresh file cannot be made either ({Reason(e2)}); this run's settings will not be kept");
                return null;
            }
        }
    }

    static bool IsInUse(Exception e) => e is SqliteException { SqliteErrorCode: 5 or 6 }; // SQLITE_BUSY, SQLITE_LOCKED

    static bool IsUnusable(Exception e) =>
        e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    static string Reason(Exception e) => e.Message.TrimEnd('.');

    public override void SetInt(string key, int value) => Change(key, value);
    public override void SetFloat(string key, float value) => Change(key, value);
    public override void SetString(string key, string value) => Change(key, value);

    public override void DeleteKey(string key)
    {
        if (Values.Remove(key)) MarkDirty(key);
    }

    void Change(string key, object value)
    {
        // Some keys are written every frame with the same value; those need no disk write.
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        MarkDirty(key);
    }

    void MarkDirty(string key)
    {
        if (_db != null) _dirty.Add(key);
    }

    public override void Flush()
    {
        if (_db == null || _dirty.Count == 0) return;
        try
        {
            _db.Write(_dirty, Values);
            _dirty.Clear();
            if (_writeFailing)
            {
                _writeFailing = false;
                _log.Info($"Saved settings: writing to {FilePath} works again");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            if (_writeFailing) return;
            _writeFailing = true;
            _log.Error($"Saved settings: cannot write {_dirty.Count} changed key(s) to {FilePath} ({Reason(e)}); keeping them in memory and trying again");
        }
    }

    public override void Save()
    {
        Flush();
        if (_db == null || _writeFailing) return;
        try { _db.Checkpoint(); }
        catch (SqliteException) { } // the changes are committed; folding the log can wait for the next save
    }

    public void Dispose()
    {
        if (_db == null) return;
        Save();
        _db.Dispose();
        _db = null;
    }
}
