using System.Globalization;
using Tarmac.Game.Content.Weapons;

namespace Tarmac.Game.Content.Scenes.GunSelection;

/// <summary>One line of a stats panel: its caption, the value as shown and the bar's length (0..1).</summary>
public readonly record struct GunStat(string Caption, string Value, float Bar);

/// <summary>
/// The four figures of a gun's panel, read from its weapon row: damage a shot (every pellet), shots a
/// second, magazine and range. Bars compare the shop's guns, the best of each filling its bar.
/// </summary>
public static class GunStats
{
    /// <summary>The shortest bar drawn, so that the weakest gun still shows one.</summary>
    public const float MinBar = 0.08f;

    static float Damage(WeaponSpec w) => w.Damage * w.ProjectileCount;
    static float ShotsPerSecond(WeaponSpec w) => w.FireRate > 0 ? 1f / w.FireRate : 0f;
    static float Magazine(WeaponSpec w) => w.BulletsPerClip;
    static float Range(WeaponSpec w) => w.Range;

    public static GunStat[] Of(WeaponSpec gun, IEnumerable<WeaponSpec> shelf)
    {
        var all = shelf.ToArray();
        GunStat Line(string caption, Func<WeaponSpec, float> figure, string value)
        {
            float best = all.Max(figure);
            float bar = best > 0 ? Math.Clamp(figure(gun) / best, MinBar, 1f) : MinBar;
            return new GunStat(caption, value, bar);
        }
        var c = CultureInfo.InvariantCulture;
        return
        [
            Line("DAMAGE", Damage, Damage(gun).ToString("0", c)),
            Line("FIRE RATE", ShotsPerSecond, ShotsPerSecond(gun).ToString("0.0", c) + "/s"),
            Line("MAGAZINE", Magazine, Magazine(gun).ToString("0", c)),
            Line("RANGE", Range, Range(gun).ToString("0", c) + " m"),
        ];
    }
}
