using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Painted lines: the road's centre dashes, parking bays, the apron's taxi line and stand box.</summary>
public static class Markings
{
    const float W = 0.25f;

    public static void Build(Transform root)
    {
        var road = AirportLayout.KerbRoad;
        float mid = road.Center.Z;
        for (float x = road.MinX + 2; x < road.MaxX - 2; x += 6f)
            Kit.Paint(root, "RoadDash", x + 1.5f, mid, 3f, W, SceneryPalette.LineWhite);
        Kit.Paint(root, "RoadEdge", road.Center.X, road.MinZ + 0.4f, road.Width, W, SceneryPalette.LineWhite);

        // Parking bays: a line between each pair of bays and one along the row's back.
        foreach (var row in AirportLayout.BayRows)
        {
            for (float z = row.MinZ; z <= row.MaxZ + 0.01f; z += AirportLayout.BayWidth)
                Kit.Paint(root, "Bay", row.X, z, AirportLayout.BayDepth, 0.15f, SceneryPalette.LineWhite, lift: 0.045f);
            float head = row.X + MathF.Sin(row.Yaw * MathF.PI / 180f) * AirportLayout.BayDepth / 2;
            Kit.Paint(root, "BayHead", head, (row.MinZ + row.MaxZ) / 2, 0.15f, row.MaxZ - row.MinZ, SceneryPalette.LineWhite, lift: 0.045f);
        }
        foreach (var r in AirportLayout.LoopRoads)
        {
            bool alongX = r.Width > r.Depth;
            float length = alongX ? r.Width : r.Depth;
            for (float a = 3f; a < length - 3f; a += 6f)
                if (alongX) Kit.Paint(root, "RoadDash", r.MinX + a, r.Center.Z, 3f, W, SceneryPalette.LineWhite, lift: 0.046f);
                else Kit.Paint(root, "RoadDash", r.Center.X, r.MinZ + a, W, 3f, SceneryPalette.LineWhite, lift: 0.046f);
        }

        // The stand: a yellow lead-in line to the nose of the parked airliner and a red safety box.
        var (plane, _) = AirportLayout.Airliners[0];
        Kit.Paint(root, "LeadIn", plane.X + 10f, plane.Z, 50f, 0.35f, SceneryPalette.LineYellow);
        Kit.Paint(root, "StopBar", plane.X - 17.5f, plane.Z, 0.35f, 4f, SceneryPalette.LineYellow);
        Kit.Paint(root, "TaxiLine", 75f, 22f, 0.35f, 60f, SceneryPalette.LineYellow);
        Kit.Paint(root, "TaxiLineCross", 75f, 24f, 90f, 0.35f, SceneryPalette.LineYellow, lift: 0.042f);
        float boxMinX = plane.X - 22f, boxMaxX = plane.X + 24f, boxMinZ = plane.Z - 20f, boxMaxZ = plane.Z + 20f;
        Kit.Paint(root, "StandBox", (boxMinX + boxMaxX) / 2, boxMinZ, boxMaxX - boxMinX, 0.3f, SceneryPalette.LineRed);
        Kit.Paint(root, "StandBox", (boxMinX + boxMaxX) / 2, boxMaxZ, boxMaxX - boxMinX, 0.3f, SceneryPalette.LineRed);
        Kit.Paint(root, "StandBox", boxMinX, plane.Z, 0.3f, boxMaxZ - boxMinZ, SceneryPalette.LineRed);

        // The apron's edge toward the forecourt, and hatching where service vehicles wait.
        var apron = AirportLayout.Apron;
        Kit.Paint(root, "ApronEdge", apron.MinX + 0.3f, apron.Center.Z, W, apron.Depth, SceneryPalette.LineWhite);
        for (int i = 0; i < 6; i++)
            Kit.Paint(root, "Hatch", 40f + i * 2.2f, 6f, 0.5f, 5f, SceneryPalette.LineYellow, yaw: 35f);

        // Paving joints across the forecourt give the open ground some scale.
        var f = AirportLayout.FreeArea;
        for (float x = f.MinX; x <= f.MaxX + 0.01f; x += 6f)
            Kit.Paint(root, "Joint", x, (f.MinZ - 30f + road.MinZ) / 2, 0.12f, road.MinZ - f.MinZ + 30f, SceneryPalette.PavingJoint, lift: 0.03f);
        for (float z = f.MinZ - 30f; z < road.MinZ; z += 6f)
            Kit.Paint(root, "Joint", (f.MinX + f.MaxX) / 2, z, f.Width + 6f, 0.12f, SceneryPalette.PavingJoint, lift: 0.031f);

        // A zebra crossing from the forecourt to the terminal doors.
        for (int i = 0; i < 7; i++)
            Kit.Paint(root, "Zebra", -15f + (i - 3) * 1.2f, road.Center.Z, 0.6f, road.Depth - 1f, SceneryPalette.LineWhite, lift: 0.044f);
    }
}
