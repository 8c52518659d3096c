using System.Collections.Immutable;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>A gap in a wall: from and to along the wall, and how high it reaches.</summary>
public readonly record struct Opening(float From, float To, float Height);

/// <summary>A straight wall along X (at <see cref="At"/> = z) or along Z (at x), from <see cref="From"/> to <see cref="To"/>.</summary>
public readonly record struct WallRun(string Name, bool AlongX, float At, float From, float To, float Height, Opening[] Openings, bool Glass = false);

/// <summary>A stack of cargo: footprint centre, size and colour.</summary>
public readonly record struct CrateStack(float X, float Z, Vector3 Size, Color Color, float Yaw = 0f);

/// <summary>A bench of seats: left end x, number of seats, z and which way the seats face.</summary>
public readonly record struct SeatRow(float X, float Z, int Seats, float Yaw);

public static partial class AirportLayout
{
    public const float CeilingY = 8f;
    public const float WallThickness = 0.4f;
    public const float DoorWidth = 6f;
    public const float DoorHeight = 4.4f;
    /// <summary>The wall between the landside hall at the front and the airside rooms behind it.</summary>
    public const float PartitionZ = 60f;
    /// <summary>The wall between the cargo hall (west) and the gate lounge (east).</summary>
    public const float CargoWallX = -36f;

    /// <summary>Centres (x) of the entrances along the front.</summary>
    public static readonly ImmutableArray<float> Entrances = [-55f, -30f, -5f];

    public static readonly GroundRect TerminalFloor = new(TerminalMinX, TerminalMaxX, TerminalFrontZ, TerminalBackZ);
    public static readonly GroundRect CheckInHallRect = new(TerminalMinX, TerminalMaxX, TerminalFrontZ, PartitionZ);
    public static readonly GroundRect CargoHallRect = new(TerminalMinX, CargoWallX, PartitionZ, TerminalBackZ);
    public static readonly GroundRect GateLoungeRect = new(CargoWallX, TerminalMaxX, PartitionZ, TerminalBackZ);

    /// <summary>The security lanes sit in a gap of the partition; each lane has a scanner belt and an arch.</summary>
    public static readonly Opening SecurityGap = new(-21f, -4f, CeilingY);
    public static readonly ImmutableArray<float> SecurityLanes = [-17f, -10f];

    /// <summary>The walls of the terminal besides the glass front, with their doors.</summary>
    public static readonly ImmutableArray<WallRun> TerminalWalls =
    [
        new("WestWall", false, TerminalMinX, TerminalFrontZ, TerminalBackZ, TerminalHeight, []),
        new("EastWall", false, TerminalMaxX, TerminalFrontZ, PartitionZ, TerminalHeight, []),
        // The lounge looks onto the apron and has a door down to it.
        new("LoungeEastGlass", false, TerminalMaxX, PartitionZ, TerminalBackZ, TerminalHeight, [new(71f, 74.5f, 3.4f)], Glass: true),
        new("CargoBackWall", true, TerminalBackZ, TerminalMinX, CargoWallX, TerminalHeight, [new(-78f, -70f, 5f)]),
        new("LoungeBackGlass", true, TerminalBackZ, CargoWallX, TerminalMaxX, TerminalHeight, [], Glass: true),
        new("Partition", true, PartitionZ, TerminalMinX, TerminalMaxX, CeilingY,
            [new(-60f, -56f, 3.2f), SecurityGap]),
        new("CargoWall", false, CargoWallX, PartitionZ, TerminalBackZ, CeilingY, [new(63f, 66.5f, 3.2f)]),
    ];

    // ---- check-in hall ----

    /// <summary>Check-in desks (centre x) in a row in front of the baggage belt along the partition.</summary>
    public static readonly ImmutableArray<float> CheckInCounters = [-74f, -70f, -66f, -62f, -50f, -46f, -42f];
    public const float CounterZ = 56.5f;
    public const float BaggageBeltZ = 58.6f;

    /// <summary>Queue barrier tapes: from x to x at z, a serpentine in front of the desks.</summary>
    public static readonly ImmutableArray<(float x0, float x1, float z)> QueueTapes =
    [
        (-75f, -61f, 53.5f), (-73f, -59f, 51.8f), (-75f, -61f, 50.1f),
        (-51f, -41f, 53.5f), (-49f, -39f, 51.8f), (-51f, -41f, 50.1f),
    ];

    /// <summary>Departure boards hung over the hall: centre and width.</summary>
    public static readonly ImmutableArray<(Vector3 center, float width)> DepartureBoards =
    [
        (new(-46f, 6.0f, 59.5f), 8f),
        (new(6f, 6.0f, 59.5f), 9f),
        (new(-2f, 6.0f, 77.5f), 8f),
    ];

    /// <summary>Hung signs: text, centre of the board, size of a letter's pixel, and facing (0 reads from the south).</summary>
    public static readonly ImmutableArray<(string text, Vector3 center, float pixel, float yaw)> HallSigns =
    [
        ("CHECK IN", new(-68f, 6.6f, 57.5f), 0.22f, 0f),
        ("SECURITY", new(-12.5f, 6.6f, 59.5f), 0.22f, 0f),
        ("CARGO", new(-58f, 4.2f, 59.6f), 0.14f, 0f),
        ("GATE 1", new(19.6f, 5.2f, 64f), 0.24f, 90f),
        ("CARGO", new(-54f, 7f, 78.4f), 0.3f, 180f),
    ];

    /// <summary>Benches and planters along the front of the hall.</summary>
    public static readonly ImmutableArray<SeatRow> HallBenches =
    [
        new(-20f, 46f, 4, 180f), new(4f, 46f, 4, 180f), new(-40f, 46f, 4, 180f),
    ];

    // ---- gate lounge ----

    public static readonly ImmutableArray<SeatRow> LoungeSeats =
    [
        new(-30f, 66f, 8, 0f), new(-30f, 68.6f, 8, 180f), new(-30f, 73f, 8, 0f), new(-30f, 75.6f, 8, 180f),
        new(-4f, 66f, 8, 0f), new(-4f, 68.6f, 8, 180f), new(-4f, 73f, 8, 0f), new(-4f, 75.6f, 8, 180f),
    ];
    public static readonly Vector3 GateDesk = new(15f, 0, 63.5f);

    // ---- cargo ----

    /// <summary>The raised loading dock behind the cargo hall, and the ramp at its east end.</summary>
    public static readonly GroundRect Dock = new(-66f, -44f, TerminalBackZ, TerminalBackZ + 5f);
    public const float DockHeight = 1.1f;
    public const float DockRampLength = 7f;

    public static readonly ImmutableArray<CrateStack> CargoCrates =
    [
        // Inside the cargo hall.
        new(-76f, 64f, new(2.4f, 2.4f, 2.4f), SceneryPalette.Wood),
        new(-76f, 67f, new(2.4f, 1.6f, 2.4f), SceneryPalette.WoodDark),
        new(-76f, 72f, new(2.4f, 3.2f, 2.4f), SceneryPalette.CrateGreen),
        new(-68f, 70f, new(3.2f, 1.4f, 2.2f), SceneryPalette.CrateBlue),
        new(-64f, 70.5f, new(2f, 2f, 2f), SceneryPalette.Wood, 15f),
        new(-48f, 64f, new(3f, 1.8f, 2.4f), SceneryPalette.CrateGreen),
        new(-44f, 64f, new(2.2f, 2.6f, 2.2f), SceneryPalette.Wood),
        new(-40f, 74.5f, new(2.4f, 2.4f, 2.4f), SceneryPalette.WoodDark),
        new(-50f, 74.5f, new(4f, 1.2f, 2.4f), SceneryPalette.CrateBlue),
        // Out in the yard.
        new(-34f, 86f, new(2.4f, 2.4f, 2.4f), SceneryPalette.Wood),
        new(-31f, 86.5f, new(2f, 1.4f, 2f), SceneryPalette.CrateGreen, 20f),
        new(-78f, 92f, new(3f, 2f, 2.4f), SceneryPalette.CrateBlue),
        new(-82f, 92f, new(2.4f, 2.8f, 2.4f), SceneryPalette.WoodDark),
    ];

    /// <summary>Pallets (with a low load on some) on the hall floor, on the dock and in the yard.</summary>
    public static readonly ImmutableArray<(Vector3 position, bool loaded)> Pallets =
    [
        (new(-70f, 0, 64f), true), (new(-66f, 0, 64f), false), (new(-56f, 0, 70f), true), (new(-56f, 0, 74f), false),
        (new(-62f, DockHeight, 80.5f), true), (new(-50f, DockHeight, 80.5f), true), (new(-46f, DockHeight, 81f), false),
        (new(-38f, 0, 90f), true), (new(-40f, 0, 93f), false),
    ];

    /// <summary>Shelving racks along the cargo hall's partition, clear of the roller door's way out.</summary>
    public static readonly ImmutableArray<(Vector3 position, float yaw)> CargoRacks =
    [
        (new(-66f, 0, 61.6f), 0f), (new(-74f, 0, 61.6f), 0f),
    ];

    public static readonly ImmutableArray<(Vector3 position, float yaw)> Forklifts =
    [
        (new(-58f, 0, 66f), 120f), (new(-32f, 0, 93f), -30f),
    ];

    /// <summary>Trucks backed up to the dock, and the gate in the yard fence where the cargo road comes in.</summary>
    public static readonly ImmutableArray<VehiclePlacement> DockTrucks =
    [
        new(VehicleKind.CargoTruck, new(-60f, 0f, TerminalBackZ + 9.2f), 0f, SceneryPalette.TruckWhite),
        new(VehicleKind.CargoTruck, new(-50f, 0f, TerminalBackZ + 9.2f), 0f, SceneryPalette.ServiceYellow),
    ];
    public static Vector3 CargoGate => new(LoopWestX, 0, 77f);
}
