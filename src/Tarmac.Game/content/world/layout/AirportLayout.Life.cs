using System.Collections.Immutable;
using System.Numerics;
using Tarmac.Game.Content.Models;

namespace Tarmac.Game.Content.World;

/// <summary>Someone walking a path (a closed loop), at a pace, with a look picked by variant.</summary>
public readonly record struct Walker(string Name, PersonKind Kind, int Variant, float Speed, Vector3[] Path);

/// <summary>Someone standing still at a place, facing a way.</summary>
public readonly record struct Stander(string Name, PersonKind Kind, int Variant, Vector3 Position, float Yaw);

public static partial class AirportLayout
{
    static Vector3 P(float x, float z) => new(x, 0, z);

    /// <summary>A path walked there and back along the same points.</summary>
    static Vector3[] ThereAndBack(params Vector3[] points)
    {
        var path = new List<Vector3>(points);
        for (int i = points.Length - 2; i > 0; i--) path.Add(points[i]);
        return path.ToArray();
    }

    public static readonly ImmutableArray<Walker> Walkers =
    [
        // Check-in hall: from the west doors to the queue and along the desks.
        new("PassengerCheckIn1", PersonKind.Passenger, 0, 1.3f, [P(-55, 44), P(-55, 48.6f), P(-68, 48.6f), P(-68, 44.5f)]),
        new("PassengerCheckIn2", PersonKind.Passenger, 3, 1.1f, [P(-30, 44.5f), P(-36, 48.8f), P(-56, 48.8f), P(-52, 44.2f)]),
        // Through security into the lounge, to the gate and back by the other lane.
        new("PassengerSecurity", PersonKind.Passenger, 1, 1.2f,
            [P(-30, 44.5f), P(-22, 55), P(-16.1f, 56.4f), P(-16.1f, 63.8f), P(12, 64), P(12, 70.3f), P(-8.1f, 70.3f), P(-8.1f, 63.8f), P(-8.1f, 56.4f), P(-20, 52)]),
        new("PassengerGate", PersonKind.Passenger, 4, 1.0f, [P(-22, 71.3f), P(14, 71.3f), P(14, 76.9f), P(-22, 76.9f)]),
        new("SuspectHall", PersonKind.Suspect, 0, 1.4f, [P(-36, 49), P(-8, 49), P(-8, 55), P(-36, 55)]),
        new("OfficerPatrolHall", PersonKind.Officer, 1, 1.2f, ThereAndBack(P(-76, 43.4f), P(16, 43.4f))),
        // Under the canopy along the terminal front.
        new("PassengerKerb1", PersonKind.Passenger, 2, 1.3f, ThereAndBack(P(-68, 39.8f), P(10, 39.8f))),
        new("PassengerKerb2", PersonKind.Passenger, 5, 1.1f, ThereAndBack(P(4, 40.6f), P(-64, 40.6f))),
        // Car park aisles.
        new("PassengerCarPark", PersonKind.Passenger, 6, 1.2f, [P(-53.5f, -6.5f), P(-53.5f, 28.5f), P(-73.5f, 28.5f), P(-73.5f, -6.5f)]),
        new("SuspectCarPark", PersonKind.Suspect, 1, 1.5f, ThereAndBack(P(-73.5f, 27), P(-73.5f, -6))),
        // Cargo: round the hall, and out of the roller door into the yard.
        new("CargoWorkerHall", PersonKind.Passenger, 7, 1.1f, [P(-54, 62.5f), P(-54, 77), P(-44, 77), P(-44, 68), P(-54, 68)]),
        new("CargoWorkerYard", PersonKind.Passenger, 8, 1.2f, ThereAndBack(P(-72.5f, 66), P(-72.5f, 96), P(-40, 96))),
        // Apron crew round the parked airliner.
        new("OfficerApron", PersonKind.Officer, 2, 1.3f, [P(30.5f, 56), P(60, 56), P(60, 86), P(30.5f, 86)]),
    ];

    public static readonly ImmutableArray<Stander> Standers =
    [
        new("OfficerSecurity1", PersonKind.Officer, 0, P(-13.5f, 57.8f), 180f),
        new("OfficerSecurity2", PersonKind.Officer, 3, P(-5.5f, 62.4f), 200f),
        new("OfficerGate", PersonKind.Officer, 4, P(15, 65.2f), 180f),
        new("OfficerCargoGate1", PersonKind.Officer, 5, CargoGate + new Vector3(4f, 0, -2.8f), 200f),
        new("OfficerCargoGate2", PersonKind.Officer, 6, CargoGate + new Vector3(-4.2f, 0, 0.8f), 120f),
        new("PassengerWaiting1", PersonKind.Passenger, 9, P(-18, 74.3f), 0f),
        new("PassengerWaiting2", PersonKind.Passenger, 10, P(6, 74.3f), 20f),
        new("PassengerKerbWait1", PersonKind.Passenger, 11, P(-48, 38.6f), 180f),
        new("PassengerKerbWait2", PersonKind.Passenger, 12, P(-25, 38.6f), 160f),
        new("PassengerQueue1", PersonKind.Passenger, 13, P(-62, 52.6f), -90f),
        new("PassengerQueue2", PersonKind.Passenger, 14, P(-45, 54.6f), 0f),
    ];

    /// <summary>The baggage tug that laps the apron's service lane.</summary>
    public static readonly ImmutableArray<Vector3> ApronServiceLoop = [P(46, 27.5f), P(76, 27.5f), P(78, 31.5f), P(76, 35.5f), P(46, 35.5f), P(44, 31.5f)];
    public const float TugSpeed = 4f;
}
