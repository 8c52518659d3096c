namespace Tarmac.Engine;

/// <summary>Moves an unusable settings file out of the way, keeping it for a look later rather than deleting it.</summary>
internal static class DamagedSettingsFile
{
    // SQLite's side files belong to the main file; left behind they would be replayed into the fresh one.
    static readonly string[] SideFiles = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to "path.damaged-yyyyMMdd-HHmmss" (made unique) and returns the new name.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        string stem = $"{path}.damaged-{now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";

        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        foreach (var side in SideFiles)
        {
            if (File.Exists(path + side)) File.Move(path + side, target + side);
        }
        return target;
    }
}
