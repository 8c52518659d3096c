/*
 * Fixes ground positions at y = 0, each with a yaw in degrees that Spot.Forward turns into a
 * direction: 0 looks along +Z, 90 along +X. The Spots property pairs them with their field names
 * through nameof, so renaming a field also changes its listed name, and a new field must be added
 * there by hand.
 */
namespace Tarmac.Game.Content.World;

/// <summary>Named places to put the dog (or a camera) on the map, each with the way to face.</summary>
public static partial class AirportLayout
{
    public static readonly Spot Forecourt = new(new(-15f, 0, 26f), 0f);
    public static readonly Spot CheckInHall = new(new(-33f, 0, 52f), -90f);
    /// <summary>
    /// x is the middle of SecurityGap (-21 to -4), so the view runs straight through the partition.
    /// </summary>
    public static readonly Spot SecurityLane = new(new(-12.5f, 0, 51f), 0f);
    public static readonly Spot GateLounge = new(new(-16f, 0, 64.5f), 90f);
    public static readonly Spot CargoHall = new(new(-52f, 0, 66f), -80f);
    public static readonly Spot CargoArea = new(new(-40f, 0, 94f), -125f);
    /// <summary>
    /// Stands 9 units short of CargoGate on the same x, facing it.
    /// </summary>
    public static readonly Spot CargoGateSpot = new(new(LoopWestX, 0, 68f), 0f);
    public static readonly Spot ApronByPlane = new(new(27f, 0, 50f), 40f);
    /// <summary>
    /// Looks up the aisle at x = -53.5 from just outside CarParkArea, whose MinZ is -8.
    /// </summary>
    public static readonly Spot CarPark = new(new(-53.5f, 0, -9f), 0f);
    public static readonly Spot Taxiway = new(new(119f, 0, 98f), 0f);
    public static readonly Spot RunwayEnd = new(new(RunwayWestX + 14f, 0, RunwayZ), 90f);

    /// <summary>Every named spot, for screenshots and checks.</summary>
    public static IReadOnlyList<(string name, Spot spot)> Spots =>
    [
        (nameof(Forecourt), Forecourt), (nameof(CheckInHall), CheckInHall), (nameof(SecurityLane), SecurityLane),
        (nameof(GateLounge), GateLounge), (nameof(CargoHall), CargoHall), (nameof(CargoArea), CargoArea),
        (nameof(CargoGateSpot), CargoGateSpot), (nameof(ApronByPlane), ApronByPlane), (nameof(CarPark), CarPark),
        (nameof(Taxiway), Taxiway), (nameof(RunwayEnd), RunwayEnd),
    ];
}
