namespace Tarmac;

/// <summary>
/// One game per data folder: an OS lock on "tarmac.lock" held for the whole run. The OS lets go of
/// it when the process ends in any way, so a lock file left by a crash never blocks the next start.
/// </summary>
sealed class DataFolderLock : IDisposable
{
    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, "tarmac.lock");

    /// <summary>Takes the lock. Returns null with <paramref name="heldElsewhere"/> true when another
    /// process holds it, and null with it false when the folder cannot hold a lock file at all.</summary>
    public static DataFolderLock? TryTake(string dataDir, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        string path = PathIn(dataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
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

    public void Dispose() => _file.Dispose();
}
