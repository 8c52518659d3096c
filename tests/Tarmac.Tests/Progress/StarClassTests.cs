/*
 * Drives the star rating through the same global inputs the game uses: the mode and level go into
 * PlayerPrefs, the mission time into a static of StarClass, and the rating is read back from a
 * second static and from a per-level star key. Rows supplies the thresholds, and RateFresh runs
 * one rating from a clean key and checks what was stored. The statics and PlayerPrefs are shared
 * across tests, so the constructor resets the statics and the class joins the "Scenes" collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using System.Reflection;
using Tarmac.Engine;
using Tarmac.Game.Progression;

namespace Tarmac.Tests.Progress;

[Collection("Scenes")]
public class StarClassTests : IDisposable
{
    readonly PrefsContext _prefs = new();

    public StarClassTests()
    {
        StarClass.numberOfStars = 0;
        StarClass.timeOfMissionCompleted = 0;
    }

    public void Dispose() => _prefs.Dispose();

    /// <summary>
    /// Index is level minus one. Each entry is the longest time in seconds that still earns three
    /// stars; DogTwo holds the same limit for two.
    /// </summary>
    static readonly int[] DogThree = [80, 80, 80, 70, 70, 75, 70, 60, 70, 40];
    static readonly int[] DogTwo = [100, 100, 100, 80, 80, 90, 80, 80, 90, 60];

    /// <summary>Every rated (mode, level): thresholds, the key the best goes to, and the named operation.</summary>
    public static IEnumerable<object?[]> Rows()
    {
        for (int n = 1; n <= 10; n++)
        {
            yield return [1, n, DogThree[n - 1], DogTwo[n - 1], $"Level{n}Stars", $"level{n}"];
            yield return [5, n, DogThree[n - 1], DogTwo[n - 1], $"challengeLevel{n}Stars", $"challengeLevel{n}"];
            yield return [2, n, n <= 3 ? 80 : 70, n <= 3 ? 100 : 80, $"Level{n}StarsShoot", $"level{n}Shoot"];
        }
        for (int n = 1; n <= 5; n++)
            yield return [4, n, n <= 3 ? 80 : 70, n <= 3 ? 100 : 80, $"Level{n}StarsShootSniper", $"level{n}Sniper"];
        // Level 11 of the dog modes is rated as level 5.
        yield return [1, 11, 70, 80, "Level5Stars", null];
        yield return [5, 11, 70, 80, "challengeLevel5Stars", null];
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_level_is_rated_at_its_threshold_boundaries_and_stores_its_own_key(
        int mode, int level, int three, int two, string key, string? operation)
    {
        // Both limits are inclusive. With 80 and 100, the times 0, 80, 81, 100 and 101 must give
        // 3, 3, 2, 2 and 1 stars.
        var cases = new (int Seconds, int Stars)[] { (0, 3), (three, 3), (three + 1, 2), (two, 2), (two + 1, 1) };
        foreach (var (seconds, stars) in cases)
        {
            Assert.Equal(stars, RateFresh(() => StarClass.starMethod(), mode, level, seconds, key));
            if (operation != null)
            {
                var named = typeof(StarClass).GetMethod(operation, BindingFlags.Public | BindingFlags.Static)
                            ?? throw new Xunit.Sdk.XunitException($"StarClass has no operation {operation}");
                Assert.Equal(stars, RateFresh(() => named.Invoke(null, null), mode, level, seconds, key));
            }
        }
    }

    int RateFresh(Action rate, int mode, int level, int seconds, string key)
    {
        // The stored best never drops, so a 3 left by the previous case would survive an 81-second
        // run and break the comparison with its 2 stars below.
        _prefs.Store.DeleteKey(key);
        PlayerPrefs.SetInt("modeSelected", mode);
        PlayerPrefs.SetInt("CurrentLevel", level);
        StarClass.timeOfMissionCompleted = seconds;
        StarClass.numberOfStars = 0;

        rate();

        // The default of -1 is no possible rating, so a star key that was never written fails
        // here.
        Assert.Equal(StarClass.numberOfStars, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(3, _prefs.Store.Snapshot.Count); // mode, level and the one star key
        return StarClass.numberOfStars;
    }

    [Theory]
    [InlineData(3, 101, 1, 3)] // a stored 3 survives a 1-star run
    [InlineData(1, 81, 2, 2)]  // a stored 1 is raised by a 2-star run
    [InlineData(2, 90, 2, 2)]
    [InlineData(0, 10, 3, 3)]
    public void The_stored_best_is_only_ever_raised(int storedBest, int seconds, int runStars, int bestAfter)
    {
        PlayerPrefs.SetInt("modeSelected", 1);
        PlayerPrefs.SetInt("CurrentLevel", 1);
        PlayerPrefs.SetInt("Level1Stars", storedBest);
        StarClass.timeOfMissionCompleted = seconds;

        StarClass.starMethod();

        Assert.Equal(runStars, StarClass.numberOfStars);
        Assert.Equal(bestAfter, PlayerPrefs.GetInt("Level1Stars"));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 4)]
    [InlineData(2, 11)]
    [InlineData(4, 6)]
    [InlineData(1, 12)]
    [InlineData(1, 0)]
    public void A_mode_and_level_without_a_rule_rate_nothing_and_keep_the_previous_rating(int mode, int level)
    {
        PlayerPrefs.SetInt("modeSelected", mode);
        PlayerPrefs.SetInt("CurrentLevel", level);
        // The 2 is a marker: 10 seconds would earn 3 stars under any rule in Rows, so an unchanged
        // 2 shows that no rule ran. The two keys counted below are the mode and level set here.
        StarClass.numberOfStars = 2;
        StarClass.timeOfMissionCompleted = 10;

        StarClass.starMethod();

        Assert.Equal(2, StarClass.numberOfStars);
        Assert.Equal(2, _prefs.Store.Snapshot.Count);
    }

    [Fact]
    public void A_fresh_install_rates_dog_level_one()
    {
        // Neither mode nor level is stored, so the rating must fall back to mode 1, level 1, where
        // 41 is within the 80-second limit.
        StarClass.timeOfMissionCompleted = 41;

        StarClass.starMethod();

        Assert.Equal(3, StarClass.numberOfStars);
        Assert.Equal(3, PlayerPrefs.GetInt("Level1Stars"));
    }
}
