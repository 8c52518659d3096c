namespace Tarmac.Engine;

/// <summary>
/// The game's own files in the data folder are never opened through a symbolic link: a link
/// planted in a file's place would have the game write (or read) wherever it points. Such a link is
/// renamed out of the way, as a damaged file is, and the game makes a fresh file in its place.
/// </summary>
public static class NoFollow
{
    /// <summary>Sets aside any of <paramref name="paths"/> that is a symbolic link, saying so in the
    /// log; returns how many were set aside. A link that cannot be moved stays and is reported;
    /// opening then fails or follows it as before.</summary>
    public static int SetAsideLinks(EngineLog? log, params string[] paths)
    {
        int moved = 0;
        foreach (var path in paths)
        {
            string? target;
            try { target = new FileInfo(path).LinkTarget; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            if (target == null) continue;
            string aside = AsideName(path, DateTime.Now);
            try
            {
                File.Move(path, aside); // renames the link itself, never what it points to
                moved++;
                log?.Warning($"{path} was a link to {target}; it is set aside as {aside} and a fresh file is made");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Error($"{path} is a link to {target} and cannot be set aside ({e.Message})");
            }
        }
        return moved;
    }

    static string AsideName(string path, DateTime now)
    {
        string stem = $"{path}.link-{now:yyyyMMdd-HHmmss}";
        string name = stem;
        for (int n = 2; Path.Exists(name) || new FileInfo(name).LinkTarget != null; n++) name = $"{stem}-{n}";
        return name;
    }
}
