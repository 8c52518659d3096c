/*
 * Pins the exact text of the keys that settings are saved under. Stored values are found by these
 * strings, so a changed spelling would leave a player's earlier progress unread. One test covers
 * the keys built from a number, the other the fixed ones and the lookups by mode.
 */
using Sniper;
using Tarmac.Game.Core;

namespace Tarmac.Tests.Progress;

public class SavedKeysTests
{
    /// <summary>
    /// The number is appended as it stands, minus sign included: slot -3 gives WEAPON_NUMBER-3.
    /// </summary>
    [Theory]
    [InlineData("Dog2Status", 2, "dog")]
    [InlineData("GunUnlock_1", 1, "gun")]
    [InlineData("WEAPON_NUMBER0", 0, "slot")]
    [InlineData("WEAPON_NUMBER-3", -3, "slot")]
    [InlineData("Level10Stars", 10, "dog stars")]
    [InlineData("Level10StarsShoot", 10, "shoot stars")]
    [InlineData("Level5StarsShootSniper", 5, "sniper stars")]
    [InlineData("challengeLevel7Stars", 7, "challenge stars")]
    public void Run_time_keys_are_composed_without_separators_except_the_gun_key(string expected, int n, string family)
    {
        // The last arm takes any other name as the challenge stars, so a new family needs an arm
        // of its own above it.
        string key = family switch
        {
            "dog" => SavedKeys.DogStatus(n),
            "gun" => SavedKeys.GunUnlock(n),
            "slot" => SavedKeys.WeaponSlot(n),
            "dog stars" => SavedKeys.StarKey(1, n)!,
            "shoot stars" => SavedKeys.StarKey(2, n)!,
            "sniper stars" => SavedKeys.StarKey(4, n)!,
            _ => SavedKeys.StarKey(5, n)!,
        };
        Assert.Equal(expected, key);
    }

    [Fact]
    public void Key_holders_keep_the_stored_spellings()
    {
        // The trailing underscores and the uneven spacing of "Levels Unlocked" and
        // "LevelsUnlocked" belong to the keys and must not be tidied.
        Assert.Equal("DAILY_BONUS_DONT_SHOW_AGAIN", Constants.DAILY_BONUS_DONT_SHOW_AGAIN);
        Assert.Equal("DAILY_BONUS_NUMBER_", Constants.DAILY_BONUS_NUMBER);
        Assert.Equal("DAILY_BONUS_LAST_TIME_", Constants.DAILY_BONUS_LAST_TIME);
        Assert.Equal("CHALLENGE_MODE_UNLOCK_TIME_", Constants.CHALLENGE_MODE_UNLOCK_TIME);
        Assert.Equal("Levels Unlocked", GameConstant.unlockLevelsPref);
        Assert.Equal("Levels Unlocked_Shoot", GameConstant.ShootUnlockLevelsPref);
        Assert.Equal("LevelsUnlocked_Sniper", SavedKeys.LevelOpenKey(4));
        Assert.Equal("Levels Unlocked_Challenge", SavedKeys.LevelOpenKey(5));
        // Mode 3 has neither a level count nor stars, so callers of both lookups must allow for
        // null.
        Assert.Null(SavedKeys.LevelOpenKey(3));
        Assert.Null(SavedKeys.StarKey(3, 1));
    }
}
