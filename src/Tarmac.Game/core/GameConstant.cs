using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>Key names shared by several screens, and the weapon-slot flags.</summary>
public static class GameConstant
{
    /// <summary>Kept for its name; nothing reads or writes this key.</summary>
    public static readonly string currentLevelpref = SavedKeys.SelectedLevel;
    public static readonly string unlockLevelsPref = SavedKeys.LevelsUnlocked;
    public static readonly string ShootUnlockLevelsPref = SavedKeys.LevelsUnlockedShoot;
    public static readonly string GunUnlock = SavedKeys.GunUnlockPrefix;
    public static readonly string CoinsTotal = SavedKeys.CoinsTotal;
    public static readonly string WEAPON_NUMBER = SavedKeys.WeaponNumberPrefix;

    // Not stored.
    public static int bikeNo;
    /// <summary>Enemies still alive in the running shooting level.</summary>
    public static int enemyCount;
    public static int weaponNo;

    public static void SetWeapon(int id, int value) => PlayerPrefs.SetInt(SavedKeys.WeaponSlot(id), value);

    /// <summary>Slot 0 is on until written otherwise; every other slot is off.</summary>
    public static int GetWeapon(int id) => PlayerPrefs.GetInt(SavedKeys.WeaponSlot(id), id == 0 ? 1 : 0);
}
