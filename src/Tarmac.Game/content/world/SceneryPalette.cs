/*
 * Names the scenery's colours as hex strings of red, green and blue, parsed once when the class is
 * first used. Ground, AirportBuilder and AirportLayout take their colours from here, so changing
 * an entry recolours everything built with it afterwards. The arrays are picked by fixed index:
 * AirportLayout.ParkedCars reads CarColors up to index 7, its last, so removing an entry would
 * make AirportLayout fail to initialise.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The airport's colours, in one place so the whole level keeps one look.</summary>
public static class SceneryPalette
{
    /// <summary>
    /// Shared by the full airport's ground and AirportBuilder.BuildBareGround, so both change
    /// together.
    /// </summary>
    public static readonly Color Tarmac = Color.Hex("5B6068");
    public static readonly Color ApronConcrete = Color.Hex("8A8E94");
    public static readonly Color Forecourt = Color.Hex("9A9890");
    /// <summary>
    /// Covers the car park as well as the kerb road.
    /// </summary>
    public static readonly Color Road = Color.Hex("4A4E55");
    public static readonly Color Kerb = Color.Hex("C8C4BA");
    public static readonly Color Sidewalk = Color.Hex("B5B0A6");
    public static readonly Color PavingJoint = Color.Hex("A9A79F");
    public static readonly Color Grass = Color.Hex("6E9E4A");
    /// <summary>
    /// The greens darken with height in Ground: Grass for the flat strips, this for the raised
    /// islands, Hedge for what stands on them.
    /// </summary>
    public static readonly Color GrassDark = Color.Hex("5A8A3C");
    public static readonly Color Hedge = Color.Hex("4C7A34");

    public static readonly Color LineWhite = Color.Hex("ECECE6");
    public static readonly Color LineYellow = Color.Hex("F2C230");
    public static readonly Color LineRed = Color.Hex("C8402E");

    public static readonly Color Concrete = Color.Hex("D9D6CF");
    public static readonly Color ConcreteDark = Color.Hex("A8A49C");
    public static readonly Color Glass = Color.Hex("5C8FB5");
    public static readonly Color GlassDark = Color.Hex("2E4A63");
    public static readonly Color Mullion = Color.Hex("3A3F46");
    public static readonly Color Steel = Color.Hex("9AA3AD");
    public static readonly Color RoofWhite = Color.Hex("F1F1EE");
    public static readonly Color SignBlue = Color.Hex("1F5FAF");
    public static readonly Color SignYellow = Color.Hex("F4C21B");
    public static readonly Color SignText = Color.Hex("FFFFFF");
    public static readonly Color AccentRed = Color.Hex("D23A2C");

    public static readonly Color PlaneWhite = Color.Hex("F4F5F7");
    public static readonly Color PlaneBelly = Color.Hex("C9CED6");
    public static readonly Color PlaneLivery = Color.Hex("1D4E9E");
    public static readonly Color PlaneEngine = Color.Hex("B9BEC6");
    public static readonly Color Window = Color.Hex("22303F");

    public static readonly Color Rubber = Color.Hex("23252A");
    /// <summary>
    /// Not tied to one kind of vehicle: AirportLayout gives it to the baggage trains and to one of
    /// the cargo trucks.
    /// </summary>
    public static readonly Color ServiceYellow = Color.Hex("F0B722");
    public static readonly Color ServiceOrange = Color.Hex("E9742A");
    public static readonly Color TruckWhite = Color.Hex("E8E8E4");
    public static readonly Color FuelRed = Color.Hex("C73A30");
    public static readonly Color ConeOrange = Color.Hex("FF6A1A");
    public static readonly Color PoleGrey = Color.Hex("70767E");
    public static readonly Color LampWarm = Color.Hex("FFF3C4");

    /// <summary>Colours for parked cars and luggage, picked by index.</summary>
    public static readonly Color[] CarColors =
    [
        Color.Hex("C0392B"), Color.Hex("2E86C1"), Color.Hex("F1F1F1"), Color.Hex("2C2F33"),
        Color.Hex("7F8C8D"), Color.Hex("27AE60"), Color.Hex("F4D03F"), Color.Hex("8E44AD"),
    ];

    /// <summary>
    /// Five entries against eight in CarColors, so an index that is valid there can be out of range
    /// here. Both arrays are readonly as fields, but their elements can still be overwritten, which
    /// would change the colour for all later readers.
    /// </summary>
    public static readonly Color[] BagColors =
    [
        Color.Hex("2C3E50"), Color.Hex("C0392B"), Color.Hex("16A085"), Color.Hex("8E6E53"), Color.Hex("5D6D7E"),
    ];
}
