using Tarmac.Engine;
using Tarmac.Game.Content.Levels;

namespace Tarmac;

/// <summary>Refuses --mode, --level, --until-scene and --data-dir values the game has nothing to do with.</summary>
static class LaunchChecks
{
    /// <summary>The scene a mode plays in.</summary>
    public static string SceneOf(int mode) => mode is 2 or 4 ? "ShootLevel1" : "Level1";

    /// <summary>The levels a mode has in this build.</summary>
    public static int LevelCount(int mode) => mode switch
    {
        1 => DogLevels.Story.Count,
        2 => ShootingLevels.All.Count,
        3 => DogLevels.FreeTasks.Count,
        4 => SniperLevels.All.Count,
        5 => DogLevels.Challenge.Count,
        _ => 0,
    };

    /// <summary>The first reason the command line cannot be carried out, or null: checked before any window opens.</summary>
    public static string? Refusal(LaunchOptions o, SceneTable scenes) =>
        ModeRefusal(o, scenes) ?? SceneRefusal(o, scenes) ?? (o.DataDir is string dir ? DataDirRefusal(dir) : null);

    public static string? ModeRefusal(LaunchOptions o, SceneTable scenes)
    {
        if (o.Mode is not int mode) return null;
        bool hasScene = scenes.ByName(SceneOf(mode)) != null;
        if (hasScene && LevelCount(mode) > 0) return null;
        var playable = Enumerable.Range(1, 5).Where(m => scenes.ByName(SceneOf(m)) != null && LevelCount(m) > 0);
        if (hasScene) return $"--mode {mode} has no levels in this game yet; the modes are {string.Join(", ", playable)}";
        return $"--mode {mode} plays in the scene \"{SceneOf(mode)}\", which this game does not have; " +
               $"the modes are {string.Join(", ", playable)}";
    }

    /// <param name="mode">The mode the level is for: --mode, or else the saved one.</param>
    public static string? LevelRefusal(LaunchOptions o, int mode)
    {
        if (o.Level is not int level) return null;
        int count = LevelCount(mode);
        if (level >= 1 && level <= count) return null;
        return count == 0 ? $"--level {level}: mode {mode} has no levels in this game"
            : $"--level must be 1 to {count} in mode {mode}, got {level}";
    }

    /// <summary>An --until-scene the game does not have would never be reached: the run would go on for ever.</summary>
    public static string? SceneRefusal(LaunchOptions o, SceneTable scenes)
    {
        if (o.UntilScene is not string scene || scenes.ByName(scene) != null) return null;
        return $"--until-scene: there is no scene named \"{scene}\"; the scenes are: " +
               string.Join(", ", scenes.Entries.Select(e => $"\"{e.Name}\""));
    }

    /// <summary>
    /// Why <paramref name="dir"/> cannot hold the save, or null when it can: it is made if need be, and
    /// a small file is written, flushed and removed there, so a file, a device or a folder that takes
    /// no writes is refused before the game starts rather than losing the player's progress later.
    /// </summary>
    public static string? DataDirRefusal(string dir)
    {
        string full = Path.GetFullPath(dir);
        if (File.Exists(full) || (Path.Exists(full) && !Directory.Exists(full))) return $"--data-dir {dir} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--data-dir {dir} cannot be made: {e.Message}";
        }
        var probe = Path.Combine(full, $".tarmac-write-check-{Environment.ProcessId}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough))
            {
                stream.Write(new byte[4096]);
                stream.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--data-dir {dir} cannot hold the save: {e.Message}";
        }
        finally
        {
            try { File.Delete(probe); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
