namespace Tarmac.Engine;

/// <summary>
/// The saved settings on disk. Every key is loaded at open; reads come from memory; writes change
/// memory at once and mark the key, and <see cref="Flush"/> writes the marked keys in one transaction.
/// Only a file that is damaged or not ours is moved aside. When the disk or the system stops the
/// saving (full disk, read-only file, permissions, a lock), the file is left as it is, the game runs
/// on what could be read, the changes wait in memory and the store keeps trying; what is still
/// unsaved at exit goes to a recovery file that the next run merges. None of this stops the game.
/// </summary>
public sealed class SqliteSettingsStore : MemorySettingsStore, ISaveStatus, IDisposable
{
    /// <summary>Flushes between two attempts while saving fails (about two seconds of frames).</summary>
    public const int DefaultRetryEvery = 120;

    readonly EngineLog _log;
    readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly StoreFaultHook? _faults;
    readonly int _retryEvery;
    readonly int _busyWaitMs;
    /// <summary>How long the next open or write may wait on another program's lock: 0 while frames run.</summary>
    int _lockWaitMs;
    SettingsDatabase? _db;
    int _sinceRetry;
    bool _recoveryMerged, _checkpointFailing;
    /// <summary>The stamp of the recovery file merged in memory, written with the first write that saves its changes.</summary>
    string? _mergedStamp;
    /// <summary>False while the file is there but this run could not read it: its values are not known yet.</summary>
    bool _fileRead;
    /// <summary>Keys changed while the file was unread: their new values were made from defaults, not from the save.</summary>
    readonly HashSet<string> _changedUnread = new(StringComparer.Ordinal);

    SqliteSettingsStore(string path, EngineLog log, StoreFaultHook? faults, int retryEvery, int busyWaitMs)
    {
        _busyWaitMs = Math.Max(0, busyWaitMs);
        _lockWaitMs = _busyWaitMs;
        FilePath = path;
        _log = log;
        _faults = faults;
        _retryEvery = Math.Max(1, retryEvery);
    }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>The file beside it that holds changes a run could not save.</summary>
    public string RecoveryPath => RecoveryFile.PathFor(FilePath);

    /// <summary>True while changes reach the file.</summary>
    public bool IsPersistent => _db != null && NotSavingReason == null;

    /// <summary>Why progress is not being saved at the moment, in a few words; null while it is.</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>Keys changed since the last successful flush.</summary>
    public int PendingCount => _dirty.Count;

    /// <summary>After <see cref="Dispose"/>: what could not be saved, for the message on the way out; null when all was saved.</summary>
    public string? ExitReport { get; private set; }

    /// <summary>
    /// Milliseconds the opening and the last save at exit wait on another program's lock. While
    /// frames run a held lock fails a write at once and the write is tried again later: a frame
    /// never waits on the disk.
    /// </summary>
    public const int DefaultBusyWaitMs = 1000;

    /// <param name="busyWaitMs">How long the opening and the save at exit wait on a lock; 0 fails at once (tests that hold one on purpose).</param>
    public static SqliteSettingsStore Open(string path, EngineLog log, int busyWaitMs = DefaultBusyWaitMs) =>
        Open(path, log, null, DefaultRetryEvery, busyWaitMs);

    internal static SqliteSettingsStore Open(string path, EngineLog log, StoreFaultHook? faults, int retryEvery, int busyWaitMs = DefaultBusyWaitMs)
    {
        var store = new SqliteSettingsStore(Path.GetFullPath(path), log, faults, retryEvery, busyWaitMs);
        store.TryOpen(initial: true);
        store.MergeRecoveryFile();
        // From here on the store runs on the frame loop.
        store.WaitOnLocks(0);
        return store;
    }

    void TryOpen(bool initial)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSaving(e, "create the folder of");
            return;
        }

        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        NoFollow.SetAsideLinks(_log, FilePath, FilePath + "-wal", FilePath + "-shm", FilePath + "-journal", RecoveryPath, RecoveryPath + ".tmp");
        bool existed = File.Exists(FilePath);
        try
        {
            _db = SettingsDatabase.Open(FilePath, read, BadRow, _lockWaitMs, _faults);
            Adopt(read, fromWritableFile: true);
            _fileRead = true;
        }
        catch (Exception e) when (SettingsFault.IsDamage(e))
        {
            SetAside(e);
        }
        catch (Exception e) when (SettingsFault.IsHandled(e))
        {
            // The file is good but cannot be written now; play on with what can be read.
            if (initial)
            {
                _fileRead = read.Count > 0 || !existed || SettingsDatabase.TryRead(FilePath, read, BadRow, _lockWaitMs, _faults);
                Adopt(read, fromWritableFile: false);
            }
            NotSaving(e, "open");
        }
    }

    /// <summary>
    /// Takes the file's values for every key this run has not changed itself, and for the keys it
    /// changed before it could read the file: those were made from defaults, and a balance or a
    /// best rating built on a default must not overwrite the saved one.
    /// </summary>
    void Adopt(Dictionary<string, object> read, bool fromWritableFile)
    {
        int kept = 0;
        foreach (var key in _changedUnread)
        {
            if (!read.ContainsKey(key)) continue;
            _dirty.Remove(key);
            kept++;
        }
        _changedUnread.Clear();
        if (kept > 0)
            _log.Warning($"Saved settings: {kept} change(s) made while {FilePath} could not be read keep the saved values instead");
        if (fromWritableFile)
        {
            foreach (var key in Values.Keys.Where(k => !_dirty.Contains(k) && !read.ContainsKey(k)).ToList()) Values.Remove(key);
        }
        foreach (var (key, value) in read)
        {
            if (!_dirty.Contains(key)) Values[key] = value;
        }
    }

    void SetAside(Exception damage)
    {
        string reason = SettingsFault.Detail(damage);
        string aside;
        try
        {
            aside = DamagedSettingsFile.MoveAside(FilePath, DateTime.Now);
        }
        catch (Exception m) when (m is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saved settings: {FilePath} cannot be used ({reason}) nor moved aside ({m.Message}); keeping changes in memory");
            NotSavingReason = "the settings file is damaged";
            return;
        }

        // Damage is mostly a page or two: the rows around it are still good progress.
        var salvaged = new Dictionary<string, object>(StringComparer.Ordinal);
        int saved = SettingsDatabase.Salvage(aside, salvaged, _ => { });
        foreach (var (key, value) in salvaged)
        {
            if (_dirty.Contains(key)) continue;
            Values[key] = value;
            _dirty.Add(key);
        }

        try
        {
            _db = SettingsDatabase.Open(FilePath, new Dictionary<string, object>(), BadRow, _lockWaitMs, _faults);
            // Whatever this run holds (saved from the damaged file, read earlier, or changed since) belongs in the fresh file.
            foreach (var key in Values.Keys) _dirty.Add(key);
            _log.Warning($"Saved settings: {FilePath} cannot be used ({reason}); moved it to {aside} and started fresh settings " +
                         $"with the {saved} setting(s) that could still be read from it");
        }
        catch (Exception e) when (SettingsFault.IsHandled(e))
        {
            _log.Error($"Saved settings: {FilePath} cannot be used ({reason}); moved it to {aside}, but a fresh file cannot be made either");
            NotSaving(e, "create");
        }
    }

    void BadRow(string message)
    {
        if (_reported.Add(message)) _log.Warning($"Saved settings: in {FilePath}, {message}");
    }

    protected override void FloatReadAsInt(string key, float value) =>
        BadRow($"\"{key}\" holds the number {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} where a whole number belongs; it reads as absent");

    void NotSaving(Exception e, string what)
    {
        _db?.Dispose();
        _db = null;
        string reason = SettingsFault.Short(e);
        if (NotSavingReason != reason)
            _log.Error($"Saved settings: cannot {what} {FilePath} ({SettingsFault.Detail(e)}); progress is not being saved, " +
                       $"{_dirty.Count} change(s) kept in memory, trying again");
        NotSavingReason = reason;
        _sinceRetry = 0;
    }

    void SavingWorks()
    {
        if (NotSavingReason == null) return;
        NotSavingReason = null;
        _log.Info($"Saved settings: writing to {FilePath} works again");
    }

    /// <summary>
    /// Changes an earlier run could not save are newer than anything in the file: they win, except
    /// those that run made before it could read the file, which only fill keys the file lacks.
    /// </summary>
    void MergeRecoveryFile()
    {
        (List<RecoveryFile.Change> Changes, string Stamp)? read;
        try
        {
            read = RecoveryFile.Read(RecoveryPath);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Saved settings: the recovery file {RecoveryPath} cannot be read ({e.Message}); it is left as it is");
            return;
        }
        if (read is not var (changes, stamp)) return;
        _recoveryMerged = true;
        if (AlreadyMerged(stamp))
        {
            // Its removal failed last time: applying it again would roll back what was played since.
            _log.Warning($"Saved settings: the recovery file {RecoveryPath} was merged before and is not applied again");
            Flush(force: true);
            return;
        }
        foreach (var (key, value, madeUnread) in changes)
        {
            // A change made by a run that could not read the file only fills a key the file lacks.
            if (madeUnread && Values.ContainsKey(key)) continue;
            if (value == null) Values.Remove(key);
            else Values[key] = value;
            _dirty.Add(key);
        }
        _mergedStamp = stamp;
        _log.Info($"Saved settings: merging {changes.Count} change(s) an earlier run could not save, from {RecoveryPath}");
        Flush(force: true);
    }

    bool AlreadyMerged(string stamp)
    {
        if (_db == null) return false;
        try { return _db.HasMerged(stamp); }
        catch (Exception e) when (SettingsFault.IsHandled(e))
        {
            NotSaving(e, "read");
            return false;
        }
    }

    public override void SetInt(string key, int value)
    {
        // The movement stick writes its key every frame: the same value is not even boxed.
        if (Values.TryGetValue(key, out var old) && old is int same && same == value) return;
        Change(key, value);
    }

    public override void SetFloat(string key, float value)
    {
        // A value that is not a number would poison every reader; the key keeps what it had.
        if (!float.IsFinite(value))
        {
            if (_reported.Add("non-finite " + key))
                _log.Warning($"Saved settings: refused to store {value} under \"{key}\"; it keeps its previous value");
            return;
        }
        if (Values.TryGetValue(key, out var old) && old is float same && same.Equals(value)) return;
        Change(key, value);
    }

    public override void SetString(string key, string value) => Change(key, value);

    public override void DeleteKey(string key)
    {
        if (!Values.Remove(key)) return;
        _dirty.Add(key);
        if (!_fileRead) _changedUnread.Add(key);
    }

    void Change(string key, object value)
    {
        // Some keys are written every frame with the same value; those need no disk write.
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        _dirty.Add(key);
        if (!_fileRead) _changedUnread.Add(key);
    }

    public override void Flush() => Flush(force: false);

    void Flush(bool force)
    {
        if (NotSavingReason != null)
        {
            // While the disk refuses, try only now and then: each attempt can cost a lock timeout.
            if (!force && ++_sinceRetry < _retryEvery) return;
            _sinceRetry = 0;
            if (_db == null) TryOpen(initial: false);
        }
        if (_db == null) return;
        if (_dirty.Count > 0 || _mergedStamp != null)
        {
            try
            {
                _db.Write(_dirty, Values, _mergedStamp);
                _dirty.Clear();
                _mergedStamp = null;
            }
            catch (Exception e) when (SettingsFault.IsHandled(e))
            {
                NotSaving(e, "write");
                return;
            }
        }
        // Only a write that went through says the saving works again.
        SavingWorks();
        if (_recoveryMerged) DropRecoveryFile();
    }

    void DropRecoveryFile()
    {
        _recoveryMerged = false;
        try
        {
            _faults?.Raise(StoreStage.DropRecovery);
            File.Delete(RecoveryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Saved settings: the merged recovery file {RecoveryPath} cannot be removed ({e.Message})");
        }
    }

    public override void Save()
    {
        Flush(force: true);
        if (_db == null || NotSavingReason != null) return;
        try
        {
            _db.Checkpoint();
            _checkpointFailing = false;
        }
        catch (Exception e) when (SettingsFault.IsHandled(e))
        {
            // The changes are committed in the log; folding it in can wait for the next save.
            if (_checkpointFailing) return;
            _checkpointFailing = true;
            _log.Warning($"Saved settings: cannot fold the write-ahead log into {FilePath} ({SettingsFault.Detail(e)}); the changes stay in the log");
        }
    }

    void WaitOnLocks(int ms)
    {
        _lockWaitMs = ms;
        try { _db?.SetBusyWait(ms); }
        catch (Exception e) when (SettingsFault.IsHandled(e)) { NotSaving(e, "set the lock wait of"); }
    }

    public void Dispose()
    {
        // No frame follows: the last save may wait on another program's lock for a while.
        WaitOnLocks(_busyWaitMs);
        Save();
        if (_dirty.Count > 0) KeepForNextRun();
        _db?.Dispose();
        _db = null;
    }

    void KeepForNextRun()
    {
        int n = _dirty.Count;
        string reason = NotSavingReason ?? "the settings file cannot be written";
        ExitReport = $"{n} change{(n == 1 ? "" : "s")} could not be saved: {reason}";
        try
        {
            var changes = _dirty.Select(k => new RecoveryFile.Change(k, Values.TryGetValue(k, out var v) ? v : null, _changedUnread.Contains(k)));
            RecoveryFile.Write(RecoveryPath, changes, reason, DateTime.UtcNow, _faults);
            _log.Error($"Saved settings: {ExitReport}; they are kept in {RecoveryPath} for the next start");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ExitReport += $"; {(n == 1 ? "it is" : "they are")} lost, as {(n == 1 ? "it" : "they")} could not be kept in {RecoveryPath} either ({e.Message.TrimEnd('.')})";
            _log.Error($"Saved settings: {ExitReport}");
        }
    }
}
