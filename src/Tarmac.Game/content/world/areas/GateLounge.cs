/*
 * Furnishes the gate lounge with seats, desk, jet bridge door and planters, all raised to the
 * terminal floor height.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The gate lounge behind security: rows of seats, the gate desk by the jet bridge door, plants.</summary>
public static class GateLounge
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "GateLounge", Vector3.Zero).transform;
        float f = TerminalShell.FloorTop;
        foreach (var row in AirportLayout.LoungeSeats) Seating.Row(root, row, f);

        var d = AirportLayout.GateDesk;
        Solid.Make(Kit.Block(root, "GateDesk", d.X, d.Z, new(3.4f, 1.1f, 1.0f), SceneryPalette.CounterFront, f), Solid.Obstacle);
        Kit.Block(root, "GateDeskTop", d.X, d.Z, new(3.6f, 0.08f, 1.2f), SceneryPalette.CounterTop, f + 1.1f);
        // The base height is the desk's 1.1 plus the top's 0.08, so the screen stands on the desk
        // top.
        Kit.Block(root, "GateScreen", d.X - 0.6f, d.Z + 0.2f, new(0.6f, 0.4f, 0.05f), SceneryPalette.ScreenGlow, f + 1.18f);

        // The jet bridge meets the east glass in a framed door.
        var (plane, _) = AirportLayout.Airliners[0];
        // The 3.4 offset from the first airliner must match the one in TerminalFront.JetBridge, or
        // the door no longer lines up with the bridge outside.
        float bz = plane.Z - 3.4f, wx = AirportLayout.TerminalMaxX - 0.3f;
        Kit.Box(root, "BridgeDoor", new(wx, f + 1.3f, bz), new(0.1f, 2.6f, 2.2f), SceneryPalette.GlassDark);
        Kit.Box(root, "BridgeDoorFrame", new(wx, f + 2.7f, bz), new(0.14f, 0.2f, 2.6f), SceneryPalette.Steel);
        Kit.Box(root, "BridgeDoorLamp", new(wx, f + 3.0f, bz + 1.0f), new(0.08f, 0.2f, 0.2f), SceneryPalette.ThresholdGreen);

        foreach (var x in new[] { -34f, -12f, 6f })
        {
            Solid.Make(Kit.Block(root, "Planter", x, 62f, new(1.2f, 0.6f, 1.2f), SceneryPalette.ConcreteDark, f), Solid.Obstacle);
            // The shrub's underside is at f + 0.5 and the planter's top at f + 0.6, so the plant
            // sits a little way into its pot.
            Kit.Part(root, "Shrub", Primitives.Sphere, new(x, f + 1.2f, 62f), new(1.3f, 1.4f, 1.3f), SceneryPalette.Foliage);
        }
        return root.gameObject;
    }
}
