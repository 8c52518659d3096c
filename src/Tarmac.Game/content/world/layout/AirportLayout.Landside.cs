using System.Collections.Immutable;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>One row of parking bays: the bays' centre line (x), which way the cars' noses point and its z range.</summary>
public readonly record struct BayRow(float X, float Yaw, float MinZ, float MaxZ);

public static partial class AirportLayout
{
    public const float RoadWidth = 5f;
    public const float BayWidth = 3f;
    public const float BayDepth = 5f;

    /// <summary>The lane of the kerb road the traffic drives, nearer the forecourt than the drop-off lane.</summary>
    public const float KerbLaneZ = 32.6f;
    public const float LoopWestX = -86f;
    public const float LoopEastX = -34f;
    public const float LoopSouthZ = -18f;

    /// <summary>The roads of the loop round the car park, besides the kerb road.</summary>
    public static readonly ImmutableArray<GroundRect> LoopRoads =
    [
        new(LoopWestX - RoadWidth / 2, LoopWestX + RoadWidth / 2, LoopSouthZ - RoadWidth / 2, KerbRoadMaxZ),
        new(LoopWestX - RoadWidth / 2, LoopEastX + RoadWidth / 2, LoopSouthZ - RoadWidth / 2, LoopSouthZ + RoadWidth / 2),
        new(LoopEastX - RoadWidth / 2, LoopEastX + RoadWidth / 2, LoopSouthZ - RoadWidth / 2, KerbRoadMinZ),
        // The spur along the terminal's west end up to the cargo gate.
        new(LoopWestX - RoadWidth / 2, LoopWestX + RoadWidth / 2, KerbRoadMaxZ, 96f),
    ];

    /// <summary>Hedged islands that split the car park rows.</summary>
    public static readonly ImmutableArray<GroundRect> CarParkIslands =
    [
        new(-65f, -62f, -5f, 26f),
        new(-45f, -42f, -5f, 26f),
    ];

    /// <summary>Bay rows, west to east; noses point at the island or the edge the row backs onto.</summary>
    public static readonly ImmutableArray<BayRow> BayRows =
    [
        new(-79.5f, -90f, -5f, 26f),
        new(-67.5f, 90f, -5f, 26f),
        new(-59.5f, -90f, -5f, 26f),
        new(-47.5f, 90f, -5f, 26f),
        new(-39.5f, -90f, -5f, 26f),
    ];

    /// <summary>Aisles between the bay rows, where people walk to and from their cars.</summary>
    public static readonly ImmutableArray<float> CarParkAisles = [-73.5f, -53.5f];

    /// <summary>How many bays are taken; which ones comes from a fixed seed so every run looks the same.</summary>
    const float BayOccupancy = 0.7f;
    const int CarParkSeed = 2024;

    public static readonly ImmutableArray<VehiclePlacement> ParkedCars = [.. FillBays()];

    static VehiclePlacement[] FillBays()
    {
        var rng = new Random(CarParkSeed);
        var cars = new List<VehiclePlacement>();
        foreach (var row in BayRows)
            for (float z = row.MinZ + BayWidth / 2; z < row.MaxZ; z += BayWidth)
            {
                bool taken = rng.NextDouble() < BayOccupancy;
                var color = SceneryPalette.CarColors[rng.Next(SceneryPalette.CarColors.Length)];
                float jitter = (float)(rng.NextDouble() - 0.5) * 0.5f;
                if (taken) cars.Add(new(VehicleKind.Car, new(row.X + jitter, 0, z), row.Yaw, color));
            }
        return cars.ToArray();
    }

    /// <summary>The loop the traffic drives, anticlockwise seen from above, with the corners cut.</summary>
    public static readonly ImmutableArray<Vector3> RoadLoop = [.. Rounded(
    [
        new(LoopEastX + 0.8f, 0, KerbLaneZ),
        new(LoopWestX + 1.2f, 0, KerbLaneZ),
        new(LoopWestX + 1.2f, 0, LoopSouthZ - 0.8f),
        new(LoopEastX + 0.8f, 0, LoopSouthZ - 0.8f),
    ], 4f)];

    /// <summary>Cars on the loop: where along it each starts (0..1 of the way round) and its colour.</summary>
    public static readonly ImmutableArray<(float start, Color color)> LoopCars =
    [
        (0.0f, SceneryPalette.CarColors[1]),
        (0.27f, SceneryPalette.CarColors[0]),
        (0.52f, SceneryPalette.CarColors[5]),
        (0.76f, SceneryPalette.CarColors[6]),
    ];

    public const float CarSpeed = 7f;

    /// <summary>Trees along the outer edges of the car park.</summary>
    public static readonly ImmutableArray<Vector3> Trees =
    [
        new(-92f, 0, -22f), new(-92f, 0, -6f), new(-92f, 0, 10f), new(-92f, 0, 26f),
        new(-78f, 0, -24f), new(-62f, 0, -24f), new(-46f, 0, -24f),
        new(-63.5f, 0, 11f), new(-43.5f, 0, 11f),
    ];

    /// <summary>Corners of a closed polygon replaced by three points each, so turning cars sweep round.</summary>
    static Vector3[] Rounded(Vector3[] corners, float cut)
    {
        var pts = new List<Vector3>();
        for (int i = 0; i < corners.Length; i++)
        {
            var prev = corners[(i + corners.Length - 1) % corners.Length];
            var c = corners[i];
            var next = corners[(i + 1) % corners.Length];
            var a = c + Vector3.Normalize(prev - c) * cut;
            var b = c + Vector3.Normalize(next - c) * cut;
            pts.Add(a);
            pts.Add((a + b) * 0.25f + c * 0.5f);
            pts.Add(b);
        }
        return pts.ToArray();
    }
}
