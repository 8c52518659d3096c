using System.Collections.Immutable;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>What kind of vehicle stands at a placement.</summary>
public enum VehicleKind { Car, CargoTruck, FuelTruck, BaggageTrain, BeltLoader }

/// <summary>One parked vehicle: kind, ground position, heading in degrees and main colour.</summary>
public readonly record struct VehiclePlacement(VehicleKind Kind, Vector3 Position, float Yaw, Color Color);

/// <summary>An axis-aligned rectangle on the ground (x and z ranges).</summary>
public readonly record struct GroundRect(float MinX, float MaxX, float MinZ, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector3 Center => new((MinX + MaxX) / 2, 0, (MinZ + MaxZ) / 2);
    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;
}

/// <summary>A place on the map and the way to face there (degrees about Y, 0 = +Z).</summary>
public readonly record struct Spot(Vector3 Position, float Yaw)
{
    public Vector3 Forward => new(MathF.Sin(Yaw * MathF.PI / 180f), 0, MathF.Cos(Yaw * MathF.PI / 180f));
}

/// <summary>
/// Where things stand around the apron and terminal front. The terminal faces -Z with its front
/// at z = 42; the forecourt before it is kept clear for the dog; the apron lies to the east (+X),
/// the runway to the north beyond the terminal, the car park and its road loop to the west.
/// </summary>
/// <remarks>The tables are split over several files; a table may only lean on constants of another file,
/// since the order in which the files' fields are set up is not fixed.</remarks>
public static partial class AirportLayout
{
    /// <summary>Open, flat ground in front of the terminal with nothing standing on it.</summary>
    public static readonly GroundRect FreeArea = new(-30f, 30f, -10f, 30f);

    public const float TerminalFrontZ = 42f;
    public const float TerminalMinX = -80f;
    public const float TerminalMaxX = 20f;
    public const float TerminalHeight = 12f;
    public const float TerminalDepth = 36f;
    public const float TerminalBackZ = TerminalFrontZ + TerminalDepth;

    /// <summary>The drop-off road along the terminal front, west of the apron.</summary>
    public static readonly GroundRect KerbRoad = new(-120f, 24f, KerbRoadMinZ, KerbRoadMaxZ);
    public const float KerbRoadMinZ = 31f;
    public const float KerbRoadMaxZ = 37f;
    /// <summary>The car park west of the forecourt, inside the road loop.</summary>
    public static readonly GroundRect CarParkArea = new(-82f, -37f, -8f, 28f);
    public static readonly GroundRect Apron = new(30f, 130f, -30f, 95f);

    public static readonly Vector3 ControlTower = new(78f, 0f, 160f);

    public static readonly ImmutableArray<(Vector3 position, float yaw)> Airliners =
    [
        (new(46f, 0f, 70f), -90f),
        (new(98f, 0f, 70f), -90f),
    ];

    public static readonly ImmutableArray<VehiclePlacement> ApronVehicles =
    [
        new(VehicleKind.BaggageTrain, new(40f, 0f, 46f), 90f, SceneryPalette.ServiceYellow),
        new(VehicleKind.BeltLoader, new(38f, 0f, 62f), 0f, SceneryPalette.ServiceOrange),
        new(VehicleKind.FuelTruck, new(55f, 0f, 50f), 80f, SceneryPalette.FuelRed),
        new(VehicleKind.CargoTruck, new(36f, 0f, 18f), -10f, SceneryPalette.TruckWhite),
        new(VehicleKind.CargoTruck, new(44f, 0f, 14f), 15f, SceneryPalette.ServiceYellow),
        new(VehicleKind.BaggageTrain, new(62f, 0f, 22f), -100f, SceneryPalette.ServiceYellow),
        new(VehicleKind.FuelTruck, new(84f, 0f, 46f), 90f, SceneryPalette.FuelRed),
    ];

    /// <summary>Cars waiting at the kerb in the drop-off lane, clear of the lane the traffic drives.</summary>
    public static readonly ImmutableArray<VehiclePlacement> KerbCars =
    [
        new(VehicleKind.Car, new(-24f, 0f, 35.4f), 90f, SceneryPalette.CarColors[6]),
        new(VehicleKind.Car, new(-48f, 0f, 35.4f), 90f, SceneryPalette.CarColors[2]),
        new(VehicleKind.Car, new(-6f, 0f, 32.8f), -90f, SceneryPalette.CarColors[1]),
    ];

    /// <summary>Lamp posts round the forecourt, the car park and the apron, and which way their arms run (0 = along X).</summary>
    public static readonly ImmutableArray<(Vector3 position, float yaw)> LightPoles =
    [
        // Between the loop road and the forecourt the arms run along the edge, so the lamps stay out of the free area.
        (new(-30.7f, 0f, -8f), 90f), (new(-30.7f, 0f, 8f), 90f), (new(-30.7f, 0f, 24f), 90f),
        (new(32f, 0f, -8f), 0f), (new(32f, 0f, 8f), 0f), (new(32f, 0f, 24f), 0f),
        (new(-63.5f, 0f, 2f), 90f), (new(-63.5f, 0f, 20f), 90f), (new(-43.5f, 0f, 2f), 90f), (new(-43.5f, 0f, 20f), 90f),
        (new(72f, 0f, 10f), 0f), (new(120f, 0f, 10f), 0f), (new(72f, 0f, 94f), 0f),
        (new(-40f, 0f, 97f), 0f), (new(-70f, 0f, 97f), 0f),
    ];

    /// <summary>Safety cones round the parked airliner and along the apron edge.</summary>
    public static readonly ImmutableArray<Vector3> Cones =
    [
        new(24.5f, 0f, 70f), new(46f, 0f, 51f), new(46f, 0f, 89f), new(40f, 0f, 56f), new(40f, 0f, 84f),
        new(31f, 0f, -4f), new(31f, 0f, 0f), new(31f, 0f, 4f), new(31f, 0f, 12f), new(31f, 0f, 16f),
    ];
}
