/*
 * Holds the fixed colours that the scenery builders pass to Kit, where Part wraps the given colour
 * in a new Material for each part. Ordinary surfaces are written as hex, while lit or glowing ones
 * are float triples with channels above 1. No colour is computed from another, so shades meant to
 * sit together, such as a floor and its joints, have to be retuned together by hand. Several
 * builders share one entry, so a change here can show up in unrelated places. The two arrays at
 * the end are picked from by index.
 */
using System.Collections.Immutable;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The airport's colours, in one place so the whole level keeps one look.</summary>
public static class SceneryPalette
{
    public static readonly Color Tarmac = Color.Hex("5B6068");
    public static readonly Color ApronConcrete = Color.Hex("8A8E94");
    public static readonly Color Forecourt = Color.Hex("9A9890");
    public static readonly Color Road = Color.Hex("4A4E55");
    public static readonly Color Kerb = Color.Hex("C8C4BA");
    public static readonly Color Sidewalk = Color.Hex("B5B0A6");
    // Door mats tell by colour, not by darkness: each is about as light as the floor it lies on, so
    // running over them at speed does not flash.
    public static readonly Color DoorMat = Color.Hex("D19A7C");
    /// <summary>
    /// Each channel is 15 steps above Forecourt (A9 against 9A in red), so the joints stay faint.
    /// Changing Forecourt alone shifts that contrast.
    /// </summary>
    public static readonly Color PavingJoint = Color.Hex("A9A79F");
    public static readonly Color Grass = Color.Hex("6E9E4A");
    public static readonly Color GrassDark = Color.Hex("5A8A3C");
    public static readonly Color Hedge = Color.Hex("4C7A34");

    /// <summary>
    /// Shared by road dashes, bay lines, the apron edge and the zebra crossing. Where these
    /// overlap, Markings separates them by lift height, not by colour.
    /// </summary>
    public static readonly Color LineWhite = Color.Hex("ECECE6");
    public static readonly Color LineYellow = Color.Hex("F2C230");
    public static readonly Color LineRed = Color.Hex("C8402E");

    public static readonly Color Concrete = Color.Hex("D9D6CF");
    public static readonly Color ConcreteDark = Color.Hex("A8A49C");
    public static readonly Color Glass = Color.Hex("5C8FB5");
    public static readonly Color GlassDark = Color.Hex("2E4A63");
    /// <summary>
    /// Also the dark backing of the departure boards, so it has to stay dark enough for the flight
    /// rows to stand out.
    /// </summary>
    public static readonly Color Mullion = Color.Hex("3A3F46");
    /// <summary>The entrances' sliding leaves: a greener glass, as light as the front they stand against.</summary>
    public static readonly Color GlassLeaf = Color.Hex("5A93A8");
    /// <summary>
    /// Common to seat beams and legs, stair treads and rails, and the departure boards' rods.
    /// </summary>
    public static readonly Color Steel = Color.Hex("9AA3AD");
    public static readonly Color RoofWhite = Color.Hex("F1F1EE");
    public static readonly Color SignBlue = Color.Hex("1F5FAF");
    /// <summary>
    /// Departure boards multiply this by 1.6 for the flight times, so a change here alters those
    /// too.
    /// </summary>
    public static readonly Color SignYellow = Color.Hex("F4C21B");
    public static readonly Color SignText = Color.Hex("FFFFFF");
    public static readonly Color AccentRed = Color.Hex("D23A2C");

    public static readonly Color PlaneWhite = Color.Hex("F4F5F7");
    public static readonly Color PlaneBelly = Color.Hex("C9CED6");
    public static readonly Color PlaneLivery = Color.Hex("1D4E9E");
    public static readonly Color PlaneEngine = Color.Hex("B9BEC6");
    public static readonly Color Window = Color.Hex("22303F");

    /// <summary>
    /// Kit.Wheel takes no colour argument and uses this for the wheels it makes.
    /// </summary>
    public static readonly Color Rubber = Color.Hex("23252A");
    public static readonly Color ServiceYellow = Color.Hex("F0B722");
    public static readonly Color ServiceOrange = Color.Hex("E9742A");
    public static readonly Color TruckWhite = Color.Hex("E8E8E4");
    public static readonly Color FuelRed = Color.Hex("C73A30");
    public static readonly Color ConeOrange = Color.Hex("FF6A1A");
    public static readonly Color PoleGrey = Color.Hex("70767E");
    public static readonly Color LampWarm = Color.Hex("FFF3C4");

    // Indoors: the sun still lights floors, so walls and ceilings get a little extra to read as lit rooms.
    public static readonly Color TerminalFloor = Color.Hex("E2DED6");
    /// <summary>
    /// Darker than TerminalFloor by 23 to 26 steps a channel, the reverse of the forecourt, whose
    /// joints are lighter than their ground.
    /// </summary>
    public static readonly Color FloorJoint = Color.Hex("CBC6BC");
    public static readonly Color DoorMatInside = Color.Hex("C4D8EC");
    public static readonly Color Carpet = Color.Hex("4F6A8A");
    public static readonly Color CargoFloor = Color.Hex("9C9A94");
    public static readonly Color InteriorWall = new(1.25f, 1.23f, 1.18f);
    /// <summary>
    /// Blue is highest (2.45 against 1.95 red), which gives the ceiling a cool cast beside the
    /// slightly warm InteriorWall.
    /// </summary>
    public static readonly Color Ceiling = new(1.95f, 2.1f, 2.45f);
    public static readonly Color GlassDaylight = new(0.95f, 1.2f, 1.5f);
    /// <summary>
    /// Nearly the same as the headlight colour in CarStops, but that is a separate constant and
    /// does not follow changes made here.
    /// </summary>
    public static readonly Color CeilingLamp = new(3.2f, 3.1f, 2.7f);
    public static readonly Color CounterFront = Color.Hex("2F6FB5");
    public static readonly Color CounterTop = Color.Hex("E8E6E0");
    public static readonly Color BeltGrey = Color.Hex("5E636B");
    public static readonly Color SeatBlue = Color.Hex("2A5C9A");
    public static readonly Color BarrierTape = Color.Hex("C23B2E");
    /// <summary>
    /// Red stays below 1 while green and blue exceed it, so the flight rows glow cyan rather than
    /// white.
    /// </summary>
    public static readonly Color ScreenGlow = new(0.6f, 1.5f, 2.2f);
    public static readonly Color Wood = Color.Hex("B88A55");
    public static readonly Color WoodDark = Color.Hex("8A6438");
    public static readonly Color CrateGreen = Color.Hex("5E7C4A");
    public static readonly Color CrateBlue = Color.Hex("3E6288");
    public static readonly Color RollerDoor = Color.Hex("B8BEC6");
    public static readonly Color DockBumper = Color.Hex("1E1F22");
    public static readonly Color Foliage = Color.Hex("4E8A3A");
    public static readonly Color Trunk = Color.Hex("6B4E32");

    // Airfield lights glow brighter than the sun could make them.
    public static readonly Color EdgeLight = new(2.4f, 2.3f, 1.8f);
    public static readonly Color TaxiLight = new(0.5f, 0.9f, 2.6f);
    /// <summary>
    /// One channel far above the others keeps the hue clear at high brightness; raising all three
    /// would wash it toward white.
    /// </summary>
    public static readonly Color ThresholdGreen = new(0.4f, 2.4f, 0.8f);
    public static readonly Color RunwayEndRed = new(2.6f, 0.4f, 0.3f);

    /// <summary>Colours for parked cars and luggage, picked by index.</summary>
    public static readonly ImmutableArray<Color> CarColors =
    [
        Color.Hex("C0392B"), Color.Hex("2E86C1"), Color.Hex("F1F1F1"), Color.Hex("2C2F33"),
        Color.Hex("7F8C8D"), Color.Hex("27AE60"), Color.Hex("F4D03F"), Color.Hex("8E44AD"),
    ];

    /// <summary>
    /// Five entries, against eight in CarColors, so an index has to be wrapped by this array's own
    /// length: 7 is valid there but throws here.
    /// </summary>
    public static readonly ImmutableArray<Color> BagColors =
    [
        Color.Hex("2C3E50"), Color.Hex("C0392B"), Color.Hex("16A085"), Color.Hex("8E6E53"), Color.Hex("5D6D7E"),
    ];
}
