using Microsoft.Data.Sqlite;

namespace Tarmac.Engine;

/// <summary>
/// Tells a settings file that is really broken from one the disk or the system will not let us use
/// right now. Only the first is ever moved aside: a full disk or a lock passes, the file is still good.
/// </summary>
internal static class SettingsFault
{
    const int Corrupt = 11, NotADatabase = 26;

    /// <summary>The file is not ours or is corrupt: SQLite says so, or our own checks failed.</summary>
    public static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException s && (s.SqliteErrorCode & 0xFF) is Corrupt or NotADatabase;

    /// <summary>Any failure the store handles rather than lets through.</summary>
    public static bool IsHandled(Exception e) =>
        e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    /// <summary>A few words for the player on what stops the saving.</summary>
    public static string Short(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            13 => "the disk is full",
            8 => "the file is read-only",
            3 or 23 => "permission denied",
            5 or 6 => "the file is locked by another program",
            14 => "the file cannot be opened",
            10 => "a disk error",
            _ => Detail(e),
        },
        UnauthorizedAccessException => "permission denied",
        _ => Detail(e),
    };

    /// <summary>The whole message, for the log.</summary>
    public static string Detail(Exception e) => e.Message.TrimEnd('.');
}

/// <summary>The steps of the store's work where a test can make the disk fail.</summary>
internal enum StoreStage { Open, Journal, Write, Checkpoint, Read, DropRecovery, Recovery }

/// <summary>
/// Lets a test make one store's disk fail at a chosen step (a full disk, a read-only file), which a
/// test cannot arrange for real without a small file system of its own.
/// </summary>
internal sealed class StoreFaultHook
{
    readonly Dictionary<StoreStage, Func<Exception>> _faults = new();

    public void Fail(StoreStage stage, Func<Exception> fault) => _faults[stage] = fault;
    public void Heal(StoreStage stage) => _faults.Remove(stage);
    public void HealAll() => _faults.Clear();

    public void Raise(StoreStage stage)
    {
        if (_faults.TryGetValue(stage, out var fault)) throw fault();
    }
}
