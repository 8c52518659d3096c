using Tarmac.Engine;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>Which elements of the rig's weapon list the saved gun keys own at the start of a shooting level.</summary>
public static class OwnedWeapons
{
    /// <summary>
    /// Element of the weapon list for gun key n (index n − 1): the weapons with a shop card, in their
    /// shop slots' order (gun 2 sits at element 4 and gun 3 at element 3). The saved unlock keys count by shop slot.
    /// </summary>
    public static readonly int[] ElementOfGun = [.. WeaponTable.All.Select((w, element) => (w, element))
        .Where(g => g.w.Shop != null).OrderBy(g => g.w.Key).Select(g => g.element)];

    /// <summary>The sniper rifle's element: never carried on a shooting level.</summary>
    public const int SniperElement = 7;

    /// <summary>The grenades' element: carried on every shooting level, for the grenade key.</summary>
    public const int GrenadeElement = 8;

    /// <summary>
    /// Marks the owned weapons through <paramref name="setOwned"/>: every gun whose key is 1 (a weapon
    /// whose key is not 1 keeps what it had), then the "SelectedWeapon" element, and in mode 2 the
    /// sniper element is taken away again and the grenades are handed out. Elements past
    /// <paramref name="count"/> are skipped.
    /// </summary>
    public static void Apply(int mode, int count, Action<int, bool> setOwned)
    {
        for (int gun = 1; gun <= ElementOfGun.Length; gun++)
            if (PlayerPrefs.GetInt(SavedKeys.GunUnlock(gun), 0) == 1) Set(ElementOfGun[gun - 1], true);
        Set(PlayerPrefs.GetInt(SavedKeys.SelectedWeapon, 0), true);
        if (mode == GameModes.Shooting)
        {
            Set(SniperElement, false);
            Set(GrenadeElement, true);
        }

        void Set(int element, bool owned)
        {
            if (element >= 0 && element < count) setOwned(element, owned);
        }
    }

    /// <summary>
    /// The element a shooting level puts in hand at the start: the owned gun that comes last in the
    /// shop (the dearest, most often the one just bought); -1 outside mode 2, where the rig's own choice stands.
    /// </summary>
    public static int StartElement(int mode)
    {
        if (mode != GameModes.Shooting) return -1;
        for (int gun = ElementOfGun.Length; gun >= 1; gun--)
            if (PlayerPrefs.GetInt(SavedKeys.GunUnlock(gun), 0) == 1) return ElementOfGun[gun - 1];
        return ElementOfGun[0];
    }

    /// <summary>The weapon-change button is offered only when one of guns 2 to 5 is owned.</summary>
    public static bool AnyExtraGun()
    {
        for (int gun = 2; gun <= ElementOfGun.Length; gun++)
            if (PlayerPrefs.GetInt(SavedKeys.GunUnlock(gun), 0) == 1) return true;
        return false;
    }
}
