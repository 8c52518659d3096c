namespace Tarmac;

/// <summary>
/// A benchmark plays on a throwaway data folder in the temporary folder. A run that is killed
/// cannot remove its own, so each start first removes the ones left behind: old enough and not
/// locked by a run still going.
/// </summary>
static class BenchFolders
{
    const string Prefix = "tarmac-bench-";
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    public static string MakeName(string root) => Path.Combine(root, Prefix + Guid.NewGuid().ToString("N"));

    /// <summary>Removes the bench folders under <paramref name="root"/> last changed before
    /// <paramref name="nowUtc"/> minus <see cref="StaleAfter"/> whose lock nobody holds; returns how many.</summary>
    public static int RemoveStale(string root, DateTime nowUtc)
    {
        int removed = 0;
        string[] folders;
        try { folders = Directory.GetDirectories(root, Prefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var folder in folders)
        {
            try
            {
                if (new DirectoryInfo(folder).LinkTarget != null) continue; // not one of ours
                if (nowUtc - Directory.GetLastWriteTimeUtc(folder) < StaleAfter || Locked(folder)) continue;
                Directory.Delete(folder, recursive: true);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    static bool Locked(string folder)
    {
        string lockFile = DataFolderLock.PathIn(folder);
        if (!File.Exists(lockFile)) return false;
        try
        {
            using var probe = new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
