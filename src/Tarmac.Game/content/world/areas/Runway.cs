/*
 * Lays out the runway, its paint and lights, the taxiways and the windsock from rectangles and
 * points in AirportLayout. The runway runs along x, with its ends at MinX and MaxX and its width
 * along z. Slabs, shoulder and paint are stacked a few millimetres apart, so overlapping surfaces
 * keep a fixed order. Light and Kit.Paint do the repeated work, while Taxiway and Windsock build
 * their own groups of parts.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The runway with its markings and edge lights, the taxiways up from the apron, a windsock.</summary>
public static class Runway
{
    /// <summary>
    /// Paint comes to 0.062, above the runway slab at 0.05 and the taxiway slab at 0.046.
    /// </summary>
    const float Top = 0.05f, Paint = Top + 0.012f;

    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "Runway", Vector3.Zero).transform;
        var r = AirportLayout.Runway;
        Kit.Box(root, "RunwaySlab", new(r.Center.X, Top / 2, r.Center.Z), new(r.Width, Top, r.Depth), SceneryPalette.Tarmac * 0.85f);
        // The shoulder's top is at 0.04, 0.01 under the runway slab, so it shows only where it
        // sticks out: 4 at each end and 2 along each side.
        Kit.Box(root, "Shoulder", new(r.Center.X, Top / 2 - 0.005f, r.Center.Z), new(r.Width + 8f, Top - 0.01f, r.Depth + 4f), SceneryPalette.ApronConcrete);

        // Centre-line dashes, side stripes, threshold bars at both ends and touchdown marks.
        for (float x = r.MinX + 40f; x < r.MaxX - 40f; x += 20f)
            Kit.Paint(root, "CentreDash", x, r.Center.Z, 10f, 0.6f, SceneryPalette.LineWhite, lift: Paint);
        foreach (var z in new[] { r.MinZ + 0.8f, r.MaxZ - 0.8f })
            Kit.Paint(root, "SideStripe", r.Center.X, z, r.Width - 4f, 0.5f, SceneryPalette.LineWhite, lift: Paint);
        // Distances are measured inward from each end; dir turns the same offsets around, so both
        // ends come out as mirror images.
        foreach (var (end, dir) in new[] { (r.MinX, 1f), (r.MaxX, -1f) })
        {
            for (int i = 0; i < 6; i++)
            {
                // Offsets run 2.2, 4.1, 6.0 and so on to 11.7. Bars are 1.1 wide, which leaves
                // gaps of 0.8 and a wider one in the middle.
                float dz = 2.2f + i * 1.9f;
                Kit.Paint(root, "Threshold", end + dir * 14f, r.Center.Z - dz, 20f, 1.1f, SceneryPalette.LineWhite, lift: Paint);
                Kit.Paint(root, "Threshold", end + dir * 14f, r.Center.Z + dz, 20f, 1.1f, SceneryPalette.LineWhite, lift: Paint);
            }
            Kit.Paint(root, "ThresholdBar", end + dir * 2.5f, r.Center.Z, 1.2f, r.Width - 2f, SceneryPalette.LineWhite, lift: Paint);
            foreach (var s in new[] { -1f, 1f })
            {
                // Centred 60 in and 24 long, the mark covers 48 to 72 from the end, well clear of
                // the threshold bars, which stop at 24.
                Kit.Paint(root, "AimingPoint", end + dir * 60f, r.Center.Z + s * 6f, 24f, 3f, SceneryPalette.LineWhite, lift: Paint);
                Kit.Paint(root, "Touchdown", end + dir * 90f, r.Center.Z + s * 6f, 14f, 1.2f, SceneryPalette.LineWhite, lift: Paint);
                Kit.Paint(root, "Touchdown", end + dir * 90f, r.Center.Z + s * 8f, 14f, 1.2f, SceneryPalette.LineWhite, lift: Paint);
            }
        }

        // Edge lights down both sides, green at the threshold, red at the far end, and the approach bars.
        for (float x = r.MinX + 4f; x <= r.MaxX - 4f; x += AirportLayout.EdgeLightSpacing)
            foreach (var z in new[] { r.MinZ - 0.8f, r.MaxZ + 0.8f })
                Light(root, new(x, 0, z), SceneryPalette.EdgeLight);
        for (float z = r.MinZ + 1.5f; z < r.MaxZ - 1f; z += 3.5f)
        {
            // Green goes at the MinX end and red at the MaxX end, which matches the approach bars
            // being laid out beyond MinX.
            Light(root, new(r.MinX - 1f, 0, z), SceneryPalette.ThresholdGreen);
            Light(root, new(r.MaxX + 1f, 0, z), SceneryPalette.RunwayEndRed);
        }
        for (int i = 1; i <= AirportLayout.ApproachLightBars; i++)
        {
            // Counting from 1 puts the first bar 8 before the runway and each further one 8 more.
            float x = r.MinX - 8f * i;
            Kit.Box(root, "ApproachBar", new(x, 0.6f, r.Center.Z), new(0.2f, 0.2f, 6f), SceneryPalette.PoleGrey);
            // Five lights from -2.8 to 2.8 fit on the 6 wide bar; y = 0.6 stands them on it
            // instead of on the ground.
            for (int k = -2; k <= 2; k++) Light(root, new(x, 0.6f, r.Center.Z + k * 1.4f), SceneryPalette.EdgeLight);
        }

        foreach (var t in AirportLayout.Taxiways) Taxiway(root, t);
        Windsock(root, AirportLayout.Windsock);
        return root.gameObject;
    }

    static void Taxiway(Transform root, GroundRect t)
    {
        // The top is at 0.046, between the shoulder and the runway slab, so where they overlap the
        // runway stays on top.
        Kit.Box(root, "TaxiwaySlab", new(t.Center.X, Top / 2 - 0.002f, t.Center.Z), new(t.Width, Top - 0.004f, t.Depth), SceneryPalette.Tarmac * 0.9f);
        Kit.Paint(root, "TaxiCentre", t.Center.X, t.Center.Z, 0.4f, t.Depth, SceneryPalette.LineYellow, lift: Paint);
        // The holding position: two solid lines and two dashed ones across the taxiway.
        float z = AirportLayout.HoldingLineZ;
        Kit.Paint(root, "HoldLine", t.Center.X, z, t.Width, 0.3f, SceneryPalette.LineYellow, lift: Paint);
        Kit.Paint(root, "HoldLine", t.Center.X, z + 0.7f, t.Width, 0.3f, SceneryPalette.LineYellow, lift: Paint);
        for (float x = t.MinX + 0.5f; x < t.MaxX - 0.5f; x += 2f)
        {
            // Each dash covers x to x + 1 and the loop steps by 2, which leaves gaps as long as
            // the dashes.
            Kit.Paint(root, "HoldDash", x + 0.5f, z + 1.6f, 1f, 0.3f, SceneryPalette.LineYellow, lift: Paint);
            Kit.Paint(root, "HoldDash", x + 0.5f, z + 2.3f, 1f, 0.3f, SceneryPalette.LineYellow, lift: Paint);
        }
        for (float zz = t.MinZ + 3f; zz < t.MaxZ; zz += 10f)
            foreach (var x in new[] { t.MinX - 0.6f, t.MaxX + 0.6f })
                Light(root, new(x, 0, zz), SceneryPalette.TaxiLight);
        // A sign board at the holding line, the kind pilots read.
        Kit.Block(root, "HoldSign", t.MinX - 3f, z, new(2.4f, 1.0f, 0.3f), SceneryPalette.LineRed, 0.3f);
        // The leg is 0.3 high, the same as the sign's base height, so change both together.
        Kit.Block(root, "HoldSignLeg", t.MinX - 3f, z, new(0.15f, 0.3f, 0.15f), SceneryPalette.PoleGrey);
    }

    /// <summary>A low light fitting: a squat post with a glowing head.</summary>
    static void Light(Transform root, Vector3 p, Color c) =>
        Kit.Part(root, "FieldLight", Primitives.Cylinder8, p + new Vector3(0, 0.2f, 0), new(0.3f, 0.4f, 0.3f), c);

    static void Windsock(Transform root, Vector3 p)
    {
        var g = Kit.Group(root, "Windsock", p).transform;
        Kit.Part(g, "Mast", Primitives.Cylinder8, new(0, 3f, 0), new(0.2f, 6f, 0.2f), SceneryPalette.PoleGrey);
        for (int i = 0; i < 4; i++)
        {
            var c = i % 2 == 0 ? SceneryPalette.ConeOrange : SceneryPalette.LineWhite;
            float w = 0.8f - i * 0.12f;
            // Four pieces step outward and slightly down while narrowing from 0.8 to 0.44; the 80
            // degree turn lays each cylinder almost flat. The collider below covers the mast, not
            // the sock.
            Kit.Part(g, "Sock", Primitives.Cylinder8, new(0.5f + i * 0.7f, 5.7f - i * 0.12f, 0), new(w, 0.7f, w), c, new(0, 0, 80));
        }
        Solid.Box(g, "WindsockSolid", new(0, 3f, 0), new(0.3f, 6f, 0.3f), Solid.Obstacle);
    }
}
