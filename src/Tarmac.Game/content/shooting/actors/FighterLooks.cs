using System.Collections.Immutable;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>Who a fighter is: the side and the look.</summary>
public enum FighterKind { Terrorist, Gangster, Police }

/// <summary>
/// The colours of a fighter. A <see cref="Mask"/> is a balaclava over the head with a slit for the
/// eyes; without one the face shows, with hair or a cap.
/// </summary>
sealed record FighterLook(Color Jacket, Color Trousers, Color Vest, Color Skin, Color Boots, Color? Mask, Color? Cap, Color Hair, Color Gun);

static class FighterLooks
{
    static Color C(string hex) => Color.Hex(hex);

    // Black from the balaclava to the boots, with a rifle in tan held across the chest: through a
    // scope he reads as a dark figure with a light gun in his hands, unlike anyone else about.
    static readonly ImmutableArray<FighterLook> Terrorists =
    [
        new(C("1A1B1D"), C("18191B"), C("2C2E2A"), C("C99A78"), C("101010"), C("0E0E0E"), null, C("111111"), C("B39463")),
        new(C("1D1C1B"), C("1A1918"), C("302E2A"), C("9E6C4C"), C("121110"), C("101010"), null, C("111111"), C("A88A5C")),
        new(C("191B1D"), C("1B1C1A"), C("2A2C28"), C("D8AE8C"), C("101010"), C("121212"), null, C("111111"), C("B89A6A")),
    ];

    static readonly ImmutableArray<FighterLook> Gangsters =
    [
        new(C("3B1F1F"), C("1E1E24"), C("2F2F33"), C("B8835F"), C("151515"), C("3C3C40"), null, C("151210"), C("1F1F1F")),
        new(C("1F2A3A"), C("2A2A2A"), C("333338"), C("E0B899"), C("101010"), C("4A2D2D"), null, C("151210"), C("252525")),
    ];

    static readonly ImmutableArray<FighterLook> Police =
    [
        new(C("27406E"), C("1B2844"), C("1C1F26"), C("E0B592"), C("121212"), null, C("17223D"), C("3B2A1E"), C("2A2A2A")),
        new(C("27406E"), C("1B2844"), C("1C1F26"), C("8D5A3B"), C("121212"), null, C("17223D"), C("1A1412"), C("2A2A2A")),
    ];

    public static FighterLook Pick(FighterKind kind, int variant)
    {
        var looks = kind switch { FighterKind.Police => Police, FighterKind.Gangster => Gangsters, _ => Terrorists };
        return looks[((variant % looks.Length) + looks.Length) % looks.Length];
    }
}
