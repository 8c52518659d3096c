using Tarmac.Engine;

namespace Tarmac;

/// <summary>
/// One game per data folder: an OS lock on "tarmac.lock" held for the whole run. The OS lets go of
/// it when the process ends in any way, so a lock file left by a crash never blocks the next start.
/// A link or a folder standing in the lock file's place is set aside and a fresh lock file made;
/// a lock that still cannot be taken stops the start, since a second copy would go unnoticed.
/// </summary>
sealed class DataFolderLock : IDisposable
{
    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, "tarmac.lock");

    /// <summary>Takes the lock. Returns null with <paramref name="heldElsewhere"/> true when another
    /// process holds it, and null with it false and a <paramref name="problem"/> when the folder
    /// cannot hold a lock file at all. What was set aside is told to <paramref name="log"/>.</summary>
    public static DataFolderLock? TryTake(string dataDir, out bool heldElsewhere, out string? problem, EngineLog? log = null)
    {
        heldElsewhere = false;
        problem = null;
        string path = PathIn(dataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
            NoFollow.SetAsideLinks(log, path);
            SetAsideFolder(path, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        try
        {
            // FileShare.None is an exclusive, non-blocking OS lock on Linux as elsewhere.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path))
        {
            heldElsewhere = true;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    static void SetAsideFolder(string path, EngineLog? log)
    {
        if (!Directory.Exists(path) || new DirectoryInfo(path).LinkTarget != null) return;
        string aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 2; Path.Exists(aside); n++) aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        Directory.Move(path, aside);
        log?.Warning($"{path} was a folder, not a lock file; it is set aside as {aside} and a fresh lock file is made");
    }

    public void Dispose() => _file.Dispose();
}
