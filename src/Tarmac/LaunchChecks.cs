using Tarmac.Engine;
using Tarmac.Game.Content.Levels;

namespace Tarmac;

/// <summary>Refuses --mode and --level values the game has nothing to play for.</summary>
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
}
