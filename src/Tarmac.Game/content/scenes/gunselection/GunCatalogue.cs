using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.GunSelection;

/// <summary>A gun of the shop: its title, its price in coins and the weapon row the shooting level hands out for it.</summary>
public sealed record ShopGun(string Title, string Tagline, int Price, WeaponSpec Weapon);

/// <summary>
/// The shop's guns in gun-number order. Each is the weapon the shooting level equips for that gun's
/// unlock key, so the panel shows what the player will carry.
/// </summary>
public static class GunCatalogue
{
    public static IReadOnlyList<ShopGun> Guns { get; } = [.. OwnedWeapons.ElementOfGun
        .Select(element => WeaponTable.All[element])
        .Select(w => new ShopGun(w.Title, w.Shop!.Tagline, w.Shop.Price, w))];
}
