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

/// <summary>
/// Where things stand around the apron and terminal front. The terminal faces -Z with its front
/// at z = 42; the forecourt before it is kept clear for the dog; the apron lies to the east (+X).
/// </summary>
public static class AirportLayout
{
    /// <summary>Open, flat ground in front of the terminal with nothing standing on it.</summary>
    public static readonly GroundRect FreeArea = new(-30f, 30f, -10f, 30f);

    public const float TerminalFrontZ = 42f;
    public const float TerminalMinX = -80f;
    public const float TerminalMaxX = 20f;
    public const float TerminalHeight = 12f;

    /// <summary>The drop-off road along the terminal front, west of the apron.</summary>
    public static readonly GroundRect KerbRoad = new(-120f, 24f, 31f, 37f);
    /// <summary>The car park strip west of the forecourt.</summary>
    public static readonly GroundRect CarPark = new(-78f, -36f, -6f, 26f);
    public static readonly GroundRect Apron = new(30f, 130f, -30f, 95f);

    public static readonly Vector3 ControlTower = new(78f, 0f, 160f);

    public static readonly (Vector3 position, float yaw)[] Airliners =
    [
        (new(46f, 0f, 58f), -90f),
        (new(98f, 0f, 70f), -90f),
    ];

    public static readonly VehiclePlacement[] ApronVehicles =
    [
        new(VehicleKind.BaggageTrain, new(40f, 0f, 34f), 90f, SceneryPalette.ServiceYellow),
        new(VehicleKind.BeltLoader, new(38f, 0f, 50f), 0f, SceneryPalette.ServiceOrange),
        new(VehicleKind.FuelTruck, new(55f, 0f, 38f), 80f, SceneryPalette.FuelRed),
        new(VehicleKind.CargoTruck, new(36f, 0f, 18f), -10f, SceneryPalette.TruckWhite),
        new(VehicleKind.CargoTruck, new(44f, 0f, 14f), 15f, SceneryPalette.ServiceYellow),
        new(VehicleKind.BaggageTrain, new(62f, 0f, 22f), -100f, SceneryPalette.ServiceYellow),
        new(VehicleKind.FuelTruck, new(84f, 0f, 46f), 90f, SceneryPalette.FuelRed),
    ];

    public static readonly VehiclePlacement[] ParkedCars =
    [
        new(VehicleKind.Car, new(-40f, 0f, 2f), 90f, SceneryPalette.CarColors[0]),
        new(VehicleKind.Car, new(-40f, 0f, 8f), 90f, SceneryPalette.CarColors[1]),
        new(VehicleKind.Car, new(-40f, 0f, 17f), 90f, SceneryPalette.CarColors[2]),
        new(VehicleKind.Car, new(-52f, 0f, 5f), -90f, SceneryPalette.CarColors[3]),
        new(VehicleKind.Car, new(-52f, 0f, 14f), -90f, SceneryPalette.CarColors[6]),
        new(VehicleKind.Car, new(-52f, 0f, 20f), -90f, SceneryPalette.CarColors[4]),
        new(VehicleKind.Car, new(-66f, 0f, 2f), 90f, SceneryPalette.CarColors[5]),
        new(VehicleKind.Car, new(-66f, 0f, 11f), 90f, SceneryPalette.CarColors[7]),
        // Drop-off at the kerb.
        new(VehicleKind.Car, new(-24f, 0f, 35.2f), 90f, SceneryPalette.CarColors[6]),
        new(VehicleKind.Car, new(-48f, 0f, 35.2f), 90f, SceneryPalette.CarColors[2]),
        new(VehicleKind.Car, new(-6f, 0f, 32.8f), -90f, SceneryPalette.CarColors[1]),
    ];

    /// <summary>Lamp posts round the forecourt, the car park and the apron.</summary>
    public static readonly Vector3[] LightPoles =
    [
        new(-32f, 0f, -8f), new(-32f, 0f, 8f), new(-32f, 0f, 24f),
        new(32f, 0f, -8f), new(32f, 0f, 8f), new(32f, 0f, 24f),
        new(-58f, 0f, 0f), new(-58f, 0f, 20f),
        new(72f, 0f, 10f), new(120f, 0f, 10f), new(72f, 0f, 90f),
    ];

    /// <summary>Safety cones round the parked airliner and along the apron edge.</summary>
    public static readonly Vector3[] Cones =
    [
        new(24.5f, 0f, 58f), new(46f, 0f, 39f), new(46f, 0f, 77f), new(40f, 0f, 44f), new(40f, 0f, 72f),
        new(31f, 0f, -4f), new(31f, 0f, 0f), new(31f, 0f, 4f), new(31f, 0f, 12f), new(31f, 0f, 16f),
    ];
}
