using System.Globalization;

namespace Tarmac.Game.Core;

/// <summary>
/// Every saved-settings key of the game. The texts are the stored names and must never change:
/// spaces, underscores, trailing underscores and case are part of them.
/// </summary>
public static class SavedKeys
{
    // Mode, level and opening
    public const string ModeSelected = "modeSelected";
    public const string CurrentLevel = "CurrentLevel";
    public const string SelectedLevel = "Selected Level";
    public const string LevelsUnlocked = "Levels Unlocked";
    public const string LevelsUnlockedShoot = "Levels Unlocked_Shoot";
    public const string LevelsUnlockedSniper = "LevelsUnlocked_Sniper";
    public const string LevelsUnlockedChallenge = "Levels Unlocked_Challenge";
    public const string ModeUnlocked = "mode Unlocked";
    public const string UnlockedOnce = "UnlockedOnce";
    public const string ChallengeModeUnlocked = "ChallengeModeUnlocked";
    public const string ChallengeModeUnlockTime = "CHALLENGE_MODE_UNLOCK_TIME_";
    public const string AdLevel = "adLevel";

    // Coins, dogs and guns
    public const string CoinsTotal = "CoinsTotal";
    public const string SelectedDog = "SelectedDog";
    public const string SelectedWeapon = "SelectedWeapon";
    public const string GunUnlockPrefix = "GunUnlock";
    public const string WeaponNumberPrefix = "WEAPON_NUMBER";

    // Daily bonus
    public const string DailyBonusDontShowAgain = "DAILY_BONUS_DONT_SHOW_AGAIN";
    public const string DailyBonusNumber = "DAILY_BONUS_NUMBER_";
    public const string DailyBonusLastTime = "DAILY_BONUS_LAST_TIME_";

    // Menus, consent, tutorial, sound, input and display
    public const string MainMenuAd = "MM_AD";
    public const string ShowRateDialog = "ShowRateDialog";
    public const string AlreadyRated = "AlreadyRated";
    public const string RateUs = "rateus";
    public const string TutorialDone = "TutorialDone";
    public const string ConsentAccepted = "ConsentAccepted";
    public const string ConsentValue = "ConsentValue";
    public const string UserConsent = "userConsent";
    public const string SavedVolume = "savedVolume";
    public const string SavedMusicVolume = "savedMusicVolume";
    /// <summary>1 while the movement joystick is touched (the stored name is spelled this way).</summary>
    public const string Pressing = "prsssing";
    /// <summary>The rebindable controls, as one text.</summary>
    public const string ControlMap = "ControlMap";
    public const string ScreenResolutionWidth = "ScreenResolutionWidth";
    public const string ScreenResolutionHeight = "ScreenResolutionHeight";
    public const string ScreenResolutionCounter = "ScreenResolutionCounter";
    public const string GotOriginals = "GotOriginals";
    public const string OriginalResolutionWidth = "OriginalResolutionWidth";
    public const string OriginalResolutionHeight = "OriginalResolutionHeight";

    // Keys built at run time; numbers are plain decimal, whatever the player's culture.
    public static string DogStatus(int dog) => "Dog" + N(dog) + "Status";
    public static string GunUnlock(int gun) => GunUnlockPrefix + "_" + N(gun);
    public static string WeaponSlot(int slot) => WeaponNumberPrefix + N(slot);
    public static string LevelStars(int level) => "Level" + N(level) + "Stars";
    public static string ShootStars(int level) => "Level" + N(level) + "StarsShoot";
    public static string SniperStars(int level) => "Level" + N(level) + "StarsShootSniper";
    public static string ChallengeStars(int level) => "challengeLevel" + N(level) + "Stars";

    /// <summary>The unlocked-count key of a mode; null for the free mode (and unknown modes).</summary>
    public static string? LevelOpenKey(int mode) => mode switch
    {
        GameModes.DogStory => LevelsUnlocked,
        GameModes.Shooting => LevelsUnlockedShoot,
        GameModes.Sniper => LevelsUnlockedSniper,
        GameModes.Challenge => LevelsUnlockedChallenge,
        _ => null,
    };

    /// <summary>The best-stars key of a level in a mode; null for the free mode (and unknown modes).</summary>
    public static string? StarKey(int mode, int level) => mode switch
    {
        GameModes.DogStory => LevelStars(level),
        GameModes.Shooting => ShootStars(level),
        GameModes.Sniper => SniperStars(level),
        GameModes.Challenge => ChallengeStars(level),
        _ => null,
    };

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
