using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;

namespace Tarmac.Game.Progression;

/// <summary>
/// Rates a completed level with 1–3 stars from the seconds used, and keeps the best rating per level.
/// The mission controller sets <see cref="timeOfMissionCompleted"/> and calls <see cref="starMethod"/>.
/// </summary>
public static class StarClass
{
    /// <summary>Seconds used in the run just completed.</summary>
    public static int timeOfMissionCompleted;

    /// <summary>The last run's rating; left as it was when a level has no rating.</summary>
    public static int numberOfStars;

    // Index = level number; index 0 unused. The times are in the level records; the challenge levels
    // use the story levels' times.
    static readonly StarTimes[] DogStory = [default, .. DogLevels.Story.Select(l => l.Stars!.Value)];
    static readonly StarTimes[] Shooting = [default, .. ShootingLevels.All.Select(l => l.Stars)];
    static readonly StarTimes[] Sniper = [default, .. SniperLevels.All.Select(l => l.Stars)];

    static StarTimes[]? TableOf(int mode) => mode switch
    {
        GameModes.DogStory or GameModes.Challenge => DogStory,
        GameModes.Shooting => Shooting,
        GameModes.Sniper => Sniper,
        _ => null,
    };

    /// <summary>The most seconds for three stars and for two on a level, or null for a level without a rating.</summary>
    public static (int three, int two)? ThresholdsOf(int mode, int level)
    {
        var table = TableOf(mode);
        if (table == null || level < 1 || level >= table.Length) return null;
        return (table[level].Three, table[level].Two);
    }

    public static void starMethod()
    {
        int mode = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        int level = PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1);
        // Level 11 of the dog modes replays level 5's place and is rated like it.
        if (level == 11 && mode is GameModes.DogStory or GameModes.Challenge) level = 5;
        Rate(mode, level);
    }

    static void Rate(int mode, int level)
    {
        var table = TableOf(mode);
        if (table == null || level < 1 || level >= table.Length) return;
        var limits = table[level];
        int t = timeOfMissionCompleted;
        int rating = t <= limits.Three ? 3 : t <= limits.Two ? 2 : 1;
        string key = SavedKeys.StarKey(mode, level)!;
        if (PlayerPrefs.GetInt(key, 0) < rating) PlayerPrefs.SetInt(key, rating);
        numberOfStars = rating;
    }

    public static void level1() => Rate(GameModes.DogStory, 1);
    public static void level2() => Rate(GameModes.DogStory, 2);
    public static void level3() => Rate(GameModes.DogStory, 3);
    public static void level4() => Rate(GameModes.DogStory, 4);
    public static void level5() => Rate(GameModes.DogStory, 5);
    public static void level6() => Rate(GameModes.DogStory, 6);
    public static void level7() => Rate(GameModes.DogStory, 7);
    public static void level8() => Rate(GameModes.DogStory, 8);
    public static void level9() => Rate(GameModes.DogStory, 9);
    public static void level10() => Rate(GameModes.DogStory, 10);

    public static void level1Shoot() => Rate(GameModes.Shooting, 1);
    public static void level2Shoot() => Rate(GameModes.Shooting, 2);
    public static void level3Shoot() => Rate(GameModes.Shooting, 3);
    public static void level4Shoot() => Rate(GameModes.Shooting, 4);
    public static void level5Shoot() => Rate(GameModes.Shooting, 5);
    public static void level6Shoot() => Rate(GameModes.Shooting, 6);
    public static void level7Shoot() => Rate(GameModes.Shooting, 7);
    public static void level8Shoot() => Rate(GameModes.Shooting, 8);
    public static void level9Shoot() => Rate(GameModes.Shooting, 9);
    public static void level10Shoot() => Rate(GameModes.Shooting, 10);

    public static void level1Sniper() => Rate(GameModes.Sniper, 1);
    public static void level2Sniper() => Rate(GameModes.Sniper, 2);
    public static void level3Sniper() => Rate(GameModes.Sniper, 3);
    public static void level4Sniper() => Rate(GameModes.Sniper, 4);
    public static void level5Sniper() => Rate(GameModes.Sniper, 5);

    public static void challengeLevel1() => Rate(GameModes.Challenge, 1);
    public static void challengeLevel2() => Rate(GameModes.Challenge, 2);
    public static void challengeLevel3() => Rate(GameModes.Challenge, 3);
    public static void challengeLevel4() => Rate(GameModes.Challenge, 4);
    public static void challengeLevel5() => Rate(GameModes.Challenge, 5);
    public static void challengeLevel6() => Rate(GameModes.Challenge, 6);
    public static void challengeLevel7() => Rate(GameModes.Challenge, 7);
    public static void challengeLevel8() => Rate(GameModes.Challenge, 8);
    public static void challengeLevel9() => Rate(GameModes.Challenge, 9);
    public static void challengeLevel10() => Rate(GameModes.Challenge, 10);
}
