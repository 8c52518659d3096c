using System.Collections.Immutable;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Models;

/// <summary>The colours of one person; officers wear a cap and a high-visibility vest.</summary>
sealed record PersonLook(Color Shirt, Color Trousers, Color Skin, Color Hair, Color Shoes, Color? Cap, Color? Vest = null);

/// <summary>Looks per kind of person, picked by variant number.</summary>
static class PersonLooks
{
    static Color C(string hex) => Color.Hex(hex);

    public static readonly ImmutableArray<PersonLook> Officers =
    [
        new(C("24365C"), C("1B2540"), C("E0B592"), C("3B2A1E"), C("141414"), C("17223D"), C("D7F03C")),
        new(C("24365C"), C("1B2540"), C("8D5A3B"), C("1A1412"), C("141414"), C("17223D"), C("D7F03C")),
    ];

    /// <summary>
    /// Five entries, so variant 7 wraps to index 2, the ECECEC shirt.
    /// </summary>
    public static readonly ImmutableArray<PersonLook> Passengers =
    [
        new(C("C0392B"), C("2F4A73"), C("E8C3A0"), C("5A3A22"), C("3A3A3A"), null),
        new(C("3E8E5E"), C("B8A57E"), C("C58C62"), C("1E1A18"), C("5A4030"), null),
        new(C("ECECEC"), C("2A2A2E"), C("F0CCA8"), C("C9A45C"), C("202020"), null),
        new(C("E67E22"), C("6B6F76"), C("7A4B30"), C("151212"), C("EEEEEE"), null),
        new(C("7D5BA6"), C("34495E"), C("E3B48F"), C("8A5A2B"), C("2B2B2B"), null),
    ];

    /// <summary>Bags a passenger may carry: bright, so an empty-handed dark figure stands apart.</summary>
    public static readonly ImmutableArray<Color> Luggage = [C("E74C3C"), C("2E86DE"), C("F1C40F"), C("1ABC9C"), C("E84393"), C("F39C12")];

    public static readonly ImmutableArray<PersonLook> Suspects =
    [
        new(C("2B2B2F"), C("2E3A55"), C("D9A982"), C("17120F"), C("1C1C1C"), null),
        new(C("4A3B2E"), C("1F1F22"), C("A26E4A"), C("0F0D0C"), C("1C1C1C"), null),
    ];
}
