/*
 * Gives four saved values a typed setter and getter each, which go straight to PlayerPrefs on
 * every call and keep no copy here. The key strings come from SavedKeys, so code using either
 * class reaches the same entries.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Sniper;

/// <summary>The daily-bonus and challenge-timer keys, with their read and write helpers.</summary>
public static class Constants
{
    public static readonly string DAILY_BONUS_DONT_SHOW_AGAIN = SavedKeys.DailyBonusDontShowAgain;
    public static readonly string DAILY_BONUS_NUMBER = SavedKeys.DailyBonusNumber;
    public static readonly string DAILY_BONUS_LAST_TIME = SavedKeys.DailyBonusLastTime;
    public static readonly string CHALLENGE_MODE_UNLOCK_TIME = SavedKeys.ChallengeModeUnlockTime;

    public static void SetDailyBonusDontShowAgain(int value) => PlayerPrefs.SetInt(DAILY_BONUS_DONT_SHOW_AGAIN, value);
    /// <summary>
    /// Reads 1 until something is stored, unlike the bonus number, which starts at 0.
    /// </summary>
    public static int GetDailyBonusDontShowAgain() => PlayerPrefs.GetInt(DAILY_BONUS_DONT_SHOW_AGAIN, 1);

    public static void SetDailyBonusNumber(int value) => PlayerPrefs.SetInt(DAILY_BONUS_NUMBER, value);
    public static int GetDailyBonusNumber() => PlayerPrefs.GetInt(DAILY_BONUS_NUMBER, 0);

    public static void SetDailyBonusLastTime(string text) => PlayerPrefs.SetString(DAILY_BONUS_LAST_TIME, text);
    /// <summary>
    /// Passes no default, so PlayerPrefs decides what an unset key gives; the text comes back
    /// unparsed, leaving its format to the callers.
    /// </summary>
    public static string GetDailyBonusLastTime() => PlayerPrefs.GetString(DAILY_BONUS_LAST_TIME);

    public static void SetChallengeModeUnlockTime(string text) => PlayerPrefs.SetString(CHALLENGE_MODE_UNLOCK_TIME, text);
    public static string GetChallengeModeUnlockTime() => PlayerPrefs.GetString(CHALLENGE_MODE_UNLOCK_TIME);
}
