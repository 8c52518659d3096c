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
    static readonly (string title, string tagline, int price)[] Shelf =
    [
        ("SERVICE PISTOL", "Standard issue. Quick to draw, quick to reload.", 0),
        ("SUBMACHINE GUN", "A hail of fire for close quarters.", 2000),
        ("PUMP SHOTGUN", "Eight pellets a shot. Clears a doorway.", 3000),
        ("ASSAULT RIFLE", "Accurate bursts at any distance.", 5000),
        ("RECURVE BOW", "Silent. Draw longer for a harder shot.", 7000),
    ];

    public static IReadOnlyList<ShopGun> Guns { get; } = Shelf.Select((g, i) =>
        new ShopGun(g.title, g.tagline, g.price, WeaponTable.All[OwnedWeapons.ElementOfGun[i]])).ToArray();
}
