/*
 * Holds the fixed data from which the dogs are shaped and coloured: each entry joins a name to a
 * DogBuild of measurements and a DogCoat of colours. DogModel looks an entry up by index and turns
 * the build into block parts, while DogCoats paints Flank, Back, Belly and Speckle into one
 * texture for the body and neck; the other colours go onto separate parts as plain material
 * colours. The table is filled once, when the class is first used, and nothing here changes it
 * afterwards. An entry's position is its identity, since callers pass only the index.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Content.Models;

/// <summary>
/// Picks a branch in DogModel.Ear, which sets where the ear is pinned, whether it stands or hangs,
/// and its tilt; EarSize then scales the block. Pointed and Floppy have their own cases and Folded
/// is drawn by the default case, so a value added here without a case there would come out as a
/// folded ear.
/// </summary>
enum EarShape { Pointed, Floppy, Folded }
/// <summary>
/// Sets only the rest angles of the tail in DogModel.BuildTail; the length comes from TailLength
/// alone. A docked dog therefore needs both: the Dobermann pairs Docked with 0.07, where the long
/// tails run from 0.18 to 0.27. Long is the fallback of the switch there, so a new value without
/// its own arm would hang like a long tail.
/// </summary>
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
    /// <summary>
    /// Keeps the table below short. The strings are six hex digits, two each for red, green and
    /// blue, without a leading #.
    /// </summary>
    static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Order matters: DogModel.Names, the coat cache and the index given to Build follow it, so
    /// moving an entry renumbers the dogs. BackReach is a share of the flank's band in the texture,
    /// which runs from 0.15 to 0.90: the German Shepherd's 0.45 puts the edge at 0.15 + 0.75 * 0.45
    /// = 0.4875. BackFrom and BackTo run from the rear (0) to the front (1), so 0.15 to 0.85 leaves
    /// both ends in the flank colour. Speckle 0.10 varies brightness between 0.95 and 1.05.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, DogBuild Build, DogCoat Coat)> All =
    [
        ("German Shepherd",
            new(BodyLength: 0.50f, BodyWidth: 0.21f, BodyDepth: 0.22f,
                LegLength: 0.34f, LegThickness: 0.055f,
                NeckLength: 0.14f, HeadSize: 0.16f, SnoutLength: 0.13f, SnoutWidth: 0.080f,
                Ears: EarShape.Pointed, EarSize: 0.09f, Tail: TailShape.Long, TailLength: 0.24f),
            new(Flank: C("B07A3E"), Back: C("231A14"), BackReach: 0.45f, BackFrom: 0.15f, BackTo: 0.85f, Belly: C("C99A5E"),
                Head: C("9E6A33"), Muzzle: C("2A201A"), Legs: C("B8833F"), Paws: C("C9995A"),
                Chest: C("B88646"), Ears: C("231A14"), TailTip: C("231A14"), Speckle: 0.10f)),
        ("Black Labrador",
            new(BodyLength: 0.52f, BodyWidth: 0.24f, BodyDepth: 0.24f,
                LegLength: 0.32f, LegThickness: 0.065f,
                NeckLength: 0.12f, HeadSize: 0.17f, SnoutLength: 0.12f, SnoutWidth: 0.095f,
                Ears: EarShape.Floppy, EarSize: 0.09f, Tail: TailShape.Long, TailLength: 0.24f),
            new(Flank: C("1E1D1F"), Back: C("151416"), BackReach: 0.30f, BackFrom: 0.0f, BackTo: 1.0f, Belly: C("2A292C"),
                Head: C("1E1D1F"), Muzzle: C("252427"), Legs: C("1E1D1F"), Paws: C("262528"),
                Chest: C("232225"), Ears: C("18171A"), TailTip: C("1E1D1F"), Speckle: 0.05f)),
        ("Golden Retriever",
            new(BodyLength: 0.52f, BodyWidth: 0.23f, BodyDepth: 0.24f,
                LegLength: 0.33f, LegThickness: 0.065f,
                NeckLength: 0.13f, HeadSize: 0.17f, SnoutLength: 0.12f, SnoutWidth: 0.090f,
                Ears: EarShape.Floppy, EarSize: 0.10f, Tail: TailShape.Long, TailLength: 0.27f),
            new(Flank: C("D9A45A"), Back: C("C88F45"), BackReach: 0.30f, BackFrom: 0.0f, BackTo: 1.0f, Belly: C("EBC489"),
                Head: C("D49E55"), Muzzle: C("E0B070"), Legs: C("D9A45A"), Paws: C("E8C38A"),
                Chest: C("EBC489"), Ears: C("C08740"), TailTip: C("EBC489"), Speckle: 0.12f)),
        ("Belgian Malinois",
            new(BodyLength: 0.47f, BodyWidth: 0.19f, BodyDepth: 0.21f,
                LegLength: 0.36f, LegThickness: 0.050f,
                NeckLength: 0.15f, HeadSize: 0.15f, SnoutLength: 0.13f, SnoutWidth: 0.075f,
                Ears: EarShape.Pointed, EarSize: 0.10f, Tail: TailShape.Long, TailLength: 0.24f),
            new(Flank: C("C48E4E"), Back: C("9C6A36"), BackReach: 0.25f, BackFrom: 0.0f, BackTo: 1.0f, Belly: C("D6A86C"),
                Head: C("B98144"), Muzzle: C("1F1814"), Legs: C("C89454"), Paws: C("D6A86C"),
                Chest: C("C8955A"), Ears: C("1F1814"), TailTip: C("3A2A1E"), Speckle: 0.10f)),
        ("Dobermann",
            new(BodyLength: 0.49f, BodyWidth: 0.19f, BodyDepth: 0.22f,
                LegLength: 0.39f, LegThickness: 0.050f,
                NeckLength: 0.16f, HeadSize: 0.15f, SnoutLength: 0.15f, SnoutWidth: 0.070f,
                Ears: EarShape.Pointed, EarSize: 0.11f, Tail: TailShape.Docked, TailLength: 0.07f),
            new(Flank: C("1B1617"), Back: C("141011"), BackReach: 0.30f, BackFrom: 0.0f, BackTo: 1.0f, Belly: C("8A4A22"),
                Head: C("1B1617"), Muzzle: C("8A4A22"), Legs: C("1B1617"), Paws: C("8A4A22"),
                Chest: C("8A4A22"), Ears: C("1B1617"), TailTip: C("1B1617"), Speckle: 0.04f)),
        ("Beagle",
            new(BodyLength: 0.44f, BodyWidth: 0.20f, BodyDepth: 0.20f,
                LegLength: 0.24f, LegThickness: 0.055f,
                NeckLength: 0.10f, HeadSize: 0.15f, SnoutLength: 0.10f, SnoutWidth: 0.080f,
                Ears: EarShape.Floppy, EarSize: 0.12f, Tail: TailShape.Long, TailLength: 0.18f),
            new(Flank: C("C8873F"), Back: C("201A17"), BackReach: 0.50f, BackFrom: 0.25f, BackTo: 0.80f, Belly: C("F2EDE4"),
                Head: C("C8873F"), Muzzle: C("F2EDE4"), Legs: C("F2EDE4"), Paws: C("FFFFFF"),
                Chest: C("F2EDE4"), Ears: C("B0702E"), TailTip: C("FFFFFF"), Speckle: 0.06f)),
        ("Husky",
            new(BodyLength: 0.50f, BodyWidth: 0.22f, BodyDepth: 0.22f,
                LegLength: 0.33f, LegThickness: 0.060f,
                NeckLength: 0.13f, HeadSize: 0.16f, SnoutLength: 0.11f, SnoutWidth: 0.085f,
                Ears: EarShape.Pointed, EarSize: 0.08f, Tail: TailShape.Curled, TailLength: 0.22f),
            new(Flank: C("8C9096"), Back: C("4E535A"), BackReach: 0.45f, BackFrom: 0.0f, BackTo: 1.0f, Belly: C("F3F3F1"),
                Head: C("6C7178"), Muzzle: C("F3F3F1"), Legs: C("E6E7E6"), Paws: C("FFFFFF"),
                Chest: C("F3F3F1"), Ears: C("4E535A"), TailTip: C("F3F3F1"), Speckle: 0.14f)),
        ("Rottweiler",
            new(BodyLength: 0.52f, BodyWidth: 0.25f, BodyDepth: 0.25f,
                LegLength: 0.31f, LegThickness: 0.070f,
                NeckLength: 0.11f, HeadSize: 0.18f, SnoutLength: 0.10f, SnoutWidth: 0.100f,
                Ears: EarShape.Folded, EarSize: 0.08f, Tail: TailShape.Docked, TailLength: 0.07f),
            new(Flank: C("19161A"), Back: C("120F12"), BackReach: 0.30f, BackFrom: 0.0f, BackTo: 1.0f, Belly: C("7A3F1E"),
                Head: C("19161A"), Muzzle: C("7A3F1E"), Legs: C("19161A"), Paws: C("7A3F1E"),
                Chest: C("7A3F1E"), Ears: C("19161A"), TailTip: C("19161A"), Speckle: 0.04f)),
    ];
}
