/*
 * Checks LevelUnlocking.OpenNext, which raises a mode's stored count of open levels when the level
 * just played is the highest open one. Each case seeds PlayerPrefs, calls OpenNext once, then
 * compares the stored keys and the returned flag. xUnit builds a new instance for each case, so
 * every case starts on the empty store of its own PrefsContext.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Tests.Progress;

[Collection("Independent scenes")]
public class LevelUnlockingTests : IDisposable
{
    readonly PrefsContext _prefs = new();
    public void Dispose() => _prefs.Dispose();

    [Theory]
    [InlineData(1, "Levels Unlocked", 5, 2, 10, 5)]          // replaying an earlier level opens nothing
    [InlineData(1, "Levels Unlocked", 5, 5, 10, 6)]          // the highest open level opens one more
    [InlineData(1, "Levels Unlocked", 10, 10, 11, 11)]
    [InlineData(1, "Levels Unlocked", 11, 11, 11, 11)]       // never past the total
    [InlineData(1, "Levels Unlocked", 6, 7, 10, 6)]          // a level above the count opens nothing
    [InlineData(1, "Levels Unlocked", null, null, 10, 2)]    // fresh install: count and level both read as 1
    [InlineData(1, "Levels Unlocked", null, null, 1, null)]
    [InlineData(2, "Levels Unlocked_Shoot", 3, 3, 10, 4)]
    [InlineData(4, "LevelsUnlocked_Sniper", 3, 3, 5, 4)]
    [InlineData(4, "LevelsUnlocked_Sniper", 5, 5, 5, 5)]
    [InlineData(5, "Levels Unlocked_Challenge", null, 1, 10, 2)]
    public void Completing_a_level_opens_the_next_only_from_the_highest_open_one(
        int mode, string key, int? count, int? current, int totalLevels, int? countAfter)
    {
        if (count is int c) PlayerPrefs.SetInt(key, c);
        if (current is int l) PlayerPrefs.SetInt("CurrentLevel", l);

        bool opened = LevelUnlocking.OpenNext(mode, totalLevels);

        // A missing key reads as null here, not 0, so the row with a total of 1 can show that
        // nothing was written.
        Assert.Equal(countAfter, PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : null);
        // The flag must be true just where the stored count changed: null to 2 counts as a change,
        // 11 to 11 does not.
        Assert.Equal(countAfter != null && countAfter != count, opened);
        // A write to another mode's count would leave a third key and fail here.
        Assert.All(_prefs.Store.Snapshot.Keys, k => Assert.Contains(k, new[] { key, "CurrentLevel" }));
    }

    [Fact]
    public void The_free_mode_has_no_count_and_writes_nothing()
    {
        PlayerPrefs.SetInt("CurrentLevel", 1);

        Assert.False(LevelUnlocking.OpenNext(3, 10));

        Assert.Single(_prefs.Store.Snapshot);
    }
}
