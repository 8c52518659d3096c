using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The security lanes in the partition's gap: a scanner on a belt and a walk-through arch per lane.</summary>
public static class SecurityLane
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "SecurityLane", Vector3.Zero).transform;
        float f = TerminalShell.FloorTop, z = AirportLayout.PartitionZ;
        foreach (var x in AirportLayout.SecurityLanes)
        {
            float belt = x - 1.4f, arch = x + 0.9f;
            Solid.Make(Kit.Block(root, "ScanBelt", belt, z, new(0.9f, 0.8f, 6.4f), SceneryPalette.Steel, f), Solid.Obstacle);
            Kit.Block(root, "ScanBeltTop", belt, z, new(0.75f, 0.03f, 6.4f), SceneryPalette.Rubber, f + 0.8f);
            Kit.Block(root, "Scanner", belt, z + 0.4f, new(1.2f, 1.1f, 2.2f), SceneryPalette.CounterTop, f + 0.8f);
            Kit.Block(root, "ScannerMouth", belt, z - 0.72f, new(0.8f, 0.6f, 0.05f), SceneryPalette.Rubber, f + 0.9f);
            Kit.Block(root, "ScannerBand", belt, z + 0.4f, new(1.22f, 0.18f, 2.22f), SceneryPalette.SignBlue, f + 1.6f);
            Kit.Block(root, "Trays", belt, z - 2.6f, new(0.6f, 0.3f, 0.6f), SceneryPalette.BeltGrey, f + 0.81f);
            // Arch: two posts and a head; the posts are solid, the dog walks through the middle.
            foreach (var side in new[] { -0.7f, 0.7f })
                Solid.Make(Kit.Block(root, "ArchPost", arch + side, z, new(0.2f, 2.3f, 0.6f), SceneryPalette.CounterTop, f), Solid.Obstacle);
            Kit.Block(root, "ArchHead", arch, z, new(1.6f, 0.25f, 0.6f), SceneryPalette.CounterTop, f + 2.3f);
            Kit.Block(root, "ArchLamp", arch + 0.6f, z - 0.31f, new(0.1f, 0.1f, 0.02f), SceneryPalette.ThresholdGreen, f + 2.0f);
        }
        // Glass screens fill the gap between and beside the lanes up to the lintel, leaving the arches and a staff lane open.
        var gap = AirportLayout.SecurityGap;
        float[] edges = [gap.From, AirportLayout.SecurityLanes[0] - 1.9f, AirportLayout.SecurityLanes[0] + 1.6f, AirportLayout.SecurityLanes[1] - 1.9f];
        for (int i = 0; i + 1 < edges.Length; i += 2)
        {
            float a = edges[i], b = edges[i + 1];
            if (b - a < 0.1f) continue;
            Solid.Make(Kit.Box(root, "Screen", new((a + b) / 2, f + 1.1f, z), new(b - a, 2.2f, 0.1f), SceneryPalette.Glass), Solid.Obstacle);
        }
        // The lintel over the whole gap, so the partition reads as one wall.
        Solid.Make(Kit.Box(root, "SecurityLintel", new((gap.From + gap.To) / 2, (3.2f + AirportLayout.CeilingY) / 2, z),
            new(gap.To - gap.From, AirportLayout.CeilingY - 3.2f, AirportLayout.WallThickness), SceneryPalette.InteriorWall), Solid.Obstacle);
        return root.gameObject;
    }
}
