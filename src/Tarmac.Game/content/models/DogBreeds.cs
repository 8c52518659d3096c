using Tarmac.Engine;

namespace Tarmac.Game.Content.Models;

enum EarShape { Pointed, Floppy, Folded }
enum TailShape { Long, Curled, Docked }

/// <summary>Proportions of one dog, in world units. Lengths run along +Z, the dog's facing.</summary>
sealed record DogBuild(
    float BodyLength, float BodyWidth, float BodyDepth,
    float LegLength, float LegThickness,
    float NeckLength, float HeadSize, float SnoutLength, float SnoutWidth,
    EarShape Ears, float EarSize, TailShape Tail, float TailLength);

/// <summary>
/// Colours of one coat: the flanks, the line along the back (a saddle or a mantle) and how far down the
/// flanks and along the body it reaches, the belly; the head, muzzle, legs, paws, chest, ears and tail tip.
/// </summary>
sealed record DogCoat(
    Color Flank, Color Back, float BackReach, float BackFrom, float BackTo, Color Belly,
    Color Head, Color Muzzle, Color Legs, Color Paws, Color Chest, Color Ears, Color TailTip, float Speckle);

/// <summary>The eight dogs of the game, in selection order.</summary>
static class DogBreeds
{
    static Color C(string hex) => Color.Hex(hex);

    public static readonly (string Name, DogBuild Build, DogCoat Coat)[] All =
    [
        ("German Shepherd",
            new(0.50f, 0.21f, 0.22f, 0.34f, 0.055f, 0.14f, 0.16f, 0.13f, 0.080f, EarShape.Pointed, 0.09f, TailShape.Long, 0.24f),
            new(C("B07A3E"), C("231A14"), 0.45f, 0.15f, 0.85f, C("C99A5E"), C("9E6A33"), C("2A201A"), C("B8833F"), C("C9995A"), C("B88646"), C("231A14"), C("231A14"), 0.10f)),
        ("Black Labrador",
            new(0.52f, 0.24f, 0.24f, 0.32f, 0.065f, 0.12f, 0.17f, 0.12f, 0.095f, EarShape.Floppy, 0.09f, TailShape.Long, 0.24f),
            new(C("1E1D1F"), C("151416"), 0.30f, 0.0f, 1.0f, C("2A292C"), C("1E1D1F"), C("252427"), C("1E1D1F"), C("262528"), C("232225"), C("18171A"), C("1E1D1F"), 0.05f)),
        ("Golden Retriever",
            new(0.52f, 0.23f, 0.24f, 0.33f, 0.065f, 0.13f, 0.17f, 0.12f, 0.090f, EarShape.Floppy, 0.10f, TailShape.Long, 0.27f),
            new(C("D9A45A"), C("C88F45"), 0.30f, 0.0f, 1.0f, C("EBC489"), C("D49E55"), C("E0B070"), C("D9A45A"), C("E8C38A"), C("EBC489"), C("C08740"), C("EBC489"), 0.12f)),
        ("Belgian Malinois",
            new(0.47f, 0.19f, 0.21f, 0.36f, 0.050f, 0.15f, 0.15f, 0.13f, 0.075f, EarShape.Pointed, 0.10f, TailShape.Long, 0.24f),
            new(C("C48E4E"), C("9C6A36"), 0.25f, 0.0f, 1.0f, C("D6A86C"), C("B98144"), C("1F1814"), C("C89454"), C("D6A86C"), C("C8955A"), C("1F1814"), C("3A2A1E"), 0.10f)),
        ("Dobermann",
            new(0.49f, 0.19f, 0.22f, 0.39f, 0.050f, 0.16f, 0.15f, 0.15f, 0.070f, EarShape.Pointed, 0.11f, TailShape.Docked, 0.07f),
            new(C("1B1617"), C("141011"), 0.30f, 0.0f, 1.0f, C("8A4A22"), C("1B1617"), C("8A4A22"), C("1B1617"), C("8A4A22"), C("8A4A22"), C("1B1617"), C("1B1617"), 0.04f)),
        ("Beagle",
            new(0.44f, 0.20f, 0.20f, 0.24f, 0.055f, 0.10f, 0.15f, 0.10f, 0.080f, EarShape.Floppy, 0.12f, TailShape.Long, 0.18f),
            new(C("C8873F"), C("201A17"), 0.50f, 0.25f, 0.80f, C("F2EDE4"), C("C8873F"), C("F2EDE4"), C("F2EDE4"), C("FFFFFF"), C("F2EDE4"), C("B0702E"), C("FFFFFF"), 0.06f)),
        ("Husky",
            new(0.50f, 0.22f, 0.22f, 0.33f, 0.060f, 0.13f, 0.16f, 0.11f, 0.085f, EarShape.Pointed, 0.08f, TailShape.Curled, 0.22f),
            new(C("8C9096"), C("4E535A"), 0.45f, 0.0f, 1.0f, C("F3F3F1"), C("6C7178"), C("F3F3F1"), C("E6E7E6"), C("FFFFFF"), C("F3F3F1"), C("4E535A"), C("F3F3F1"), 0.14f)),
        ("Rottweiler",
            new(0.52f, 0.25f, 0.25f, 0.31f, 0.070f, 0.11f, 0.18f, 0.10f, 0.100f, EarShape.Folded, 0.08f, TailShape.Docked, 0.07f),
            new(C("19161A"), C("120F12"), 0.30f, 0.0f, 1.0f, C("7A3F1E"), C("19161A"), C("7A3F1E"), C("19161A"), C("7A3F1E"), C("7A3F1E"), C("19161A"), C("19161A"), 0.04f)),
    ];
}
