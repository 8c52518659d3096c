using System.Collections.Immutable;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The terminal building seen from the forecourt: glass facade, open entrances under a canopy, signs.</summary>
public static class TerminalFront
{
    /// <summary>Centres (x) of the entrances along the front.</summary>
    public static ImmutableArray<float> Entrances => AirportLayout.Entrances;

    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "Terminal", Vector3.Zero).transform;
        float front = AirportLayout.TerminalFrontZ, minX = AirportLayout.TerminalMinX, maxX = AirportLayout.TerminalMaxX;
        float h = AirportLayout.TerminalHeight, cx = (minX + maxX) / 2, width = maxX - minX;
        const float depth = AirportLayout.TerminalDepth;

        Kit.Box(root, "Roof", new(cx, h + 0.5f, front + depth / 2 - 1.5f), new(width + 4f, 1f, depth + 5f), SceneryPalette.RoofWhite);
        Kit.Box(root, "RoofBand", new(cx, h + 0.5f, front - 4.02f), new(width + 4.02f, 0.5f, 0.1f), SceneryPalette.SignBlue);
        Kit.Block(root, "UpperHall", cx + 10f, front + 14f, new(width - 40f, 4f, 18f), SceneryPalette.ConcreteDark, h + 1f);
        foreach (var x in new[] { minX + 0.5f, maxX - 0.5f })
            Solid.Make(Kit.Block(root, "CornerPillar", x, front + 0.1f, new(1.2f, h, 1f), SceneryPalette.Concrete), Solid.Obstacle);

        // The glass front between the plinth and the roof, open at the doors, with mullions and one transom.
        float pos = minX + 1f;
        foreach (var x in Entrances)
        {
            FrontPiece(root, pos, x - DoorHalf, front);
            Solid.Make(Kit.Box(root, "GlassOverDoor", new(x, (DoorTop + GlassTop) / 2, front - 0.15f), new(DoorHalf * 2, GlassTop - DoorTop, 0.2f), SceneryPalette.Glass), Solid.Obstacle);
            pos = x + DoorHalf;
        }
        FrontPiece(root, pos, maxX - 1f, front);
        Kit.Box(root, "Transom", new(cx, 5.8f, front - 0.3f), new(width - 2f, 0.25f, 0.2f), SceneryPalette.Mullion);
        for (float x = minX + 1f; x <= maxX - 1f + 0.01f; x += 4f)
            if (Entrances.All(e => MathF.Abs(e - x) > DoorHalf + 0.2f))
                Kit.Box(root, "Mullion", new(x, h / 2 + 0.2f, front - 0.3f), new(0.3f, h - 1.6f, 0.25f), SceneryPalette.Mullion);

        foreach (var x in Entrances) Entrance(root, x, front);
        Canopy(root, front);

        // A rooftop sign and a gate sign over the east end.
        float signW = SignLetters.Width("AIRPORT", 0.75f) + 3f, signX = -20f;
        Kit.Block(root, "SignPost", signX - signW / 2 + 1.5f, front + 1f, new(0.6f, 3f, 0.6f), SceneryPalette.Mullion, h + 1f);
        Kit.Block(root, "SignPost", signX + signW / 2 - 1.5f, front + 1f, new(0.6f, 3f, 0.6f), SceneryPalette.Mullion, h + 1f);
        Kit.Box(root, "RoofSign", new(signX, h + 4.6f, front + 0.8f), new(signW, 4.6f, 0.6f), SceneryPalette.SignBlue);
        SignLetters.Spell(root, "AIRPORT", new(signX, h + 4.6f, front + 0.45f), 0.75f, SceneryPalette.SignText);
        Kit.Box(root, "GateSign", new(maxX - 8f, 10.2f, front - 0.45f), new(8.5f, 2.2f, 0.3f), SceneryPalette.SignYellow);
        SignLetters.Spell(root, "GATE 1", new(maxX - 8f, 10.2f, front - 0.62f), 0.32f, SceneryPalette.Mullion);

        JetBridge(root);
        return root.gameObject;
    }

    /// <summary>
    /// DoorTop and GlassTop bound the pane over each door; raising the door height past GlassTop
    /// would give that pane a negative height.
    /// </summary>
    const float DoorHalf = AirportLayout.DoorWidth / 2, DoorTop = AirportLayout.DoorHeight + 0.45f, GlassTop = 11.4f;

    /// <summary>A stretch of the glass front with its plinth, both solid so that nothing gets through or under it.</summary>
    static void FrontPiece(Transform root, float a, float b, float front)
    {
        if (b - a < 0.01f) return;
        Solid.Make(Kit.Box(root, "Glass", new((a + b) / 2, (0.8f + GlassTop) / 2, front - 0.15f), new(b - a, GlassTop - 0.8f, 0.3f), SceneryPalette.Glass), Solid.Obstacle);
        Solid.Make(Kit.Block(root, "Plinth", (a + b) / 2, front - 0.1f, new(b - a + 0.4f, 0.8f, 0.6f), SceneryPalette.ConcreteDark), Solid.Obstacle);
        Kit.Box(root, "Daylight", new((a + b) / 2, (0.8f + AirportLayout.CeilingY) / 2, front + 0.04f), new(b - a, AirportLayout.CeilingY - 0.8f, 0.02f), SceneryPalette.GlassDaylight);
    }

    static void Entrance(Transform root, float x, float front)
    {
        // The sliding leaves stand open, pushed aside in front of the glass.
        Kit.Box(root, "DoorLeaf", new(x - DoorHalf - 1.3f, 2.2f, front - 0.5f), new(2.9f, 4.4f, 0.15f), SceneryPalette.GlassLeaf);
        Kit.Box(root, "DoorLeaf", new(x + DoorHalf + 1.3f, 2.2f, front - 0.5f), new(2.9f, 4.4f, 0.15f), SceneryPalette.GlassLeaf);
        Solid.Make(Kit.Box(root, "Lintel", new(x, 4.6f, front - 0.6f), new(6.8f, 0.5f, 0.5f), SceneryPalette.Steel), Solid.Obstacle);
        Solid.Make(Kit.Box(root, "JambLeft", new(x - 3.2f, 2.2f, front - 0.4f), new(0.4f, 4.4f, 0.9f), SceneryPalette.Steel), Solid.Obstacle);
        Solid.Make(Kit.Box(root, "JambRight", new(x + 3.2f, 2.2f, front - 0.4f), new(0.4f, 4.4f, 0.9f), SceneryPalette.Steel), Solid.Obstacle);
        Kit.Box(root, "Mat", new(x, 0.09f, front - 2.5f), new(6f, 0.02f, 3f), SceneryPalette.DoorMat);
        Kit.Box(root, "MatInside", new(x, 0.06f, front + 2f), new(6f, 0.02f, 3f), SceneryPalette.DoorMatInside);
        // Entrance sign hung under the canopy edge.
        Kit.Box(root, "EntranceSign", new(x, 6.7f, front - 0.5f), new(6f, 1.4f, 0.3f), SceneryPalette.SignBlue);
        Kit.Box(root, "EntranceSignBar", new(x, 6.7f, front - 0.67f), new(4.6f, 0.3f, 0.05f), SceneryPalette.SignText);
    }

    /// <summary>
    /// Shared by the visible walkway and its solid floor, so that paws and paving stay at the same
    /// height.
    /// </summary>
    public const float SidewalkTop = 0.08f;

    static void Canopy(Transform root, float front)
    {
        const float minX = -70f, maxX = 12f, depth = 7f, y = 5.4f;
        float cz = front - depth / 2 + 0.5f;
        // A raised walkway under the canopy, with a kerb stone on the road side.
        // Both stay lower than the dog's belly, so it walks up without a step; the walkway gets a floor.
        var walk = Floors.Sidewalk;
        Kit.Block(root, "Sidewalk", walk.Center.X, walk.Center.Z, new(walk.Width, SidewalkTop, walk.Depth), SceneryPalette.Sidewalk);
        Solid.Floor(root, "SidewalkFloor", walk, SidewalkTop);
        Kit.Block(root, "Kerb", walk.Center.X, front - 5.05f, new(walk.Width, 0.11f, 0.3f), SceneryPalette.Kerb);
        // Solid, like the lintels and the glass over the doors, so that the camera keeps out of them.
        Solid.Make(Kit.Box(root, "Canopy", new((minX + maxX) / 2, y, cz), new(maxX - minX, 0.35f, depth), SceneryPalette.RoofWhite), Solid.Obstacle);
        Solid.Make(Kit.Box(root, "CanopyEdge", new((minX + maxX) / 2, y - 0.05f, cz - depth / 2), new(maxX - minX, 0.6f, 0.25f), SceneryPalette.Steel), Solid.Obstacle);
        foreach (float x in CanopyColumns(minX + 2f, maxX - 2f))
        {
            var column = Kit.Part(root, "CanopyColumn", Primitives.Cylinder8, new(x, y / 2, front - depth + 1.2f), new(0.4f, y, 0.4f), SceneryPalette.Steel);
            Solid.Make(column, Solid.Obstacle);
        }
    }

    /// <summary>How far from an entrance's middle the columns beside it stand: clear of the doorway and of the line the camera follows the dog in on.</summary>
    const float ColumnOffDoor = 5.5f;

    /// <summary>
    /// The canopy's columns: one at each end, a pair flanking every entrance and one midway between
    /// neighbouring entrances, so that none stands in the way in.
    /// </summary>
    static IEnumerable<float> CanopyColumns(float first, float last)
    {
        var xs = new List<float> { first, last };
        for (int i = 0; i < Entrances.Length; i++)
        {
            xs.Add(Entrances[i] - ColumnOffDoor);
            xs.Add(Entrances[i] + ColumnOffDoor);
            if (i > 0) xs.Add((Entrances[i - 1] + Entrances[i]) / 2);
        }
        return xs.Order();
    }

    /// <summary>The covered walkway from the terminal's east end to the front door of the parked airliner.</summary>
    static void JetBridge(Transform root)
    {
        var (plane, _) = AirportLayout.Airliners[0];
        // The bridge ends 11.5 short of the airliner's x, so it follows when the first row of the
        // airliner table moves. The z offset is repeated in GateLounge for the door.
        float x0 = AirportLayout.TerminalMaxX, x1 = plane.X - 11.5f, z = plane.Z - 3.4f;
        Kit.Box(root, "BridgeWindows", new((x0 + x1) / 2, 4.9f, z - 1.31f), new(x1 - x0 - 1f, 0.6f, 0.05f), SceneryPalette.GlassDark);
        Kit.Box(root, "BridgeCab", new(x1 + 0.2f, 4.6f, z + 0.4f), new(2.2f, 2.8f, 3.4f), SceneryPalette.Steel);
        Kit.Part(root, "BridgeLeg", Primitives.Cylinder8, new(x1 - 2.5f, 1.65f, z), new(0.5f, 3.3f, 0.5f), SceneryPalette.Mullion);
        // Covers the leg and the wheels with one box, from the ground to the underside of the
        // bridge at 3.3.
        Solid.Box(root, "BridgeLegSolid", new(x1 - 2.5f, 1.65f, z), new(1.6f, 3.3f, 0.9f), Solid.Obstacle);
        // The bridge body spans 3.3 to 5.9 in height, so the dog can pass beneath it beside the
        // leg.
        Solid.Make(Kit.Box(root, "BridgeSolid", new((x0 + x1) / 2, 4.6f, z), new(x1 - x0, 2.6f, 2.6f), SceneryPalette.ConcreteDark), Solid.Obstacle);
        Kit.Box(root, "BridgeWheels", new(x1 - 2.5f, 0.4f, z), new(1.6f, 0.8f, 0.9f), SceneryPalette.Rubber);
    }
}
