/*
 * Checks the saved-setting helpers by writing through them and reading the raw PlayerPrefs keys,
 * or the other way round, so both key names and defaults are pinned. xUnit makes a new instance
 * for each test, so each gets its own PrefsContext, disposed afterwards.
 */
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Tests.Progress;

[Collection("Scenes")]
public class KeyHolderTests : IDisposable
{
    readonly PrefsContext _prefs = new();
    public void Dispose() => _prefs.Dispose();

    [Fact]
    public void Weapon_slot_zero_is_on_and_every_other_slot_off_until_written()
    {
        Assert.Equal(1, GameConstant.GetWeapon(0));
        Assert.Equal(0, GameConstant.GetWeapon(3));

        // A stored 0 must win over slot zero's default of 1.
        GameConstant.SetWeapon(0, 0);
        GameConstant.SetWeapon(3, 1);

        Assert.Equal(0, GameConstant.GetWeapon(0));
        Assert.Equal(1, GameConstant.GetWeapon(3));
        Assert.Equal(1, PlayerPrefs.GetInt("WEAPON_NUMBER3"));
    }

    [Fact]
    public void Daily_bonus_helpers_read_their_defaults_and_write_the_underscored_keys()
    {
        Assert.Equal(1, Constants.GetDailyBonusDontShowAgain());
        Assert.Equal(0, Constants.GetDailyBonusNumber());
        Assert.Equal("", Constants.GetDailyBonusLastTime());
        Assert.Equal("", Constants.GetChallengeModeUnlockTime());

        Constants.SetDailyBonusDontShowAgain(0);
        Constants.SetDailyBonusNumber(4);
        Constants.SetDailyBonusLastTime("-8584");
        Constants.SetChallengeModeUnlockTime("-8585");

        // The default of 1 shows that the 0 was stored and the key is not just missing.
        Assert.Equal(0, PlayerPrefs.GetInt("DAILY_BONUS_DONT_SHOW_AGAIN", 1));
        Assert.Equal(4, PlayerPrefs.GetInt("DAILY_BONUS_NUMBER_"));
        Assert.Equal("-8584", PlayerPrefs.GetString("DAILY_BONUS_LAST_TIME_"));
        Assert.Equal("-8585", PlayerPrefs.GetString("CHALLENGE_MODE_UNLOCK_TIME_"));
        // Four setters, four keys: the earlier reads stored nothing.
        Assert.Equal(4, _prefs.Store.Snapshot.Count);
    }

    [Fact]
    public void A_time_stamp_reader_takes_now_for_an_absent_or_unreadable_stamp_and_warns_once_for_the_latter()
    {
        // A fixed time, passed in as the clock, makes "now" comparable exactly.
        var now = new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Local);
        var stamped = new DateTime(2026, 12, 20, 21, 30, 0, DateTimeKind.Local);

        Assert.Equal(now, SavedTimeStamp.ReadOrNow("DAILY_BONUS_LAST_TIME_", () => now));
        Assert.Empty(_prefs.Log.Lines);

        SavedTimeStamp.Write("DAILY_BONUS_LAST_TIME_", stamped);
        // The binary form of a local DateTime is a negative number, hence the leading minus sign.
        Assert.StartsWith("-", PlayerPrefs.GetString("DAILY_BONUS_LAST_TIME_"));
        Assert.Equal(stamped, SavedTimeStamp.ReadOrNow("DAILY_BONUS_LAST_TIME_", () => now));

        PlayerPrefs.SetString("CHALLENGE_MODE_UNLOCK_TIME_", "yesterday");
        Assert.Equal(now, SavedTimeStamp.ReadOrNow("CHALLENGE_MODE_UNLOCK_TIME_", () => now));
        // Single covers the whole log, so the readable stamp caused no warning either.
        var warning = Assert.Single(_prefs.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"CHALLENGE_MODE_UNLOCK_TIME_\"", warning.Message);
        Assert.Contains("\"yesterday\"", warning.Message);
    }
}
