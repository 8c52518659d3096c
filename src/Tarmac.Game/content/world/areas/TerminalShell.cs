using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>
/// The terminal's rooms: the floor, the walls behind the glass front, the partitions between the
/// halls, and a ceiling with lamp panels low enough that the follow camera reads it as indoors.
/// </summary>
public static class TerminalShell
{
    public const float FloorTop = 0.05f;

    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "TerminalShell", Vector3.Zero).transform;
        var floor = AirportLayout.TerminalFloor;
        Kit.Block(root, "Floor", floor.Center.X, floor.Center.Z, new(floor.Width, FloorTop, floor.Depth), SceneryPalette.TerminalFloor);
        Solid.Floor(root, "FloorSolid", floor, FloorTop);
        Inlay(root, "LoungeCarpet", AirportLayout.GateLoungeRect, 1.5f, SceneryPalette.Carpet);
        Inlay(root, "CargoConcrete", AirportLayout.CargoHallRect, 0.2f, SceneryPalette.CargoFloor);
        var hall = AirportLayout.CheckInHallRect;
        for (float x = hall.MinX + 5f; x < hall.MaxX; x += 5f)
            Kit.Paint(root, "FloorJoint", x, hall.Center.Z, 0.08f, hall.Depth - 0.4f, SceneryPalette.FloorJoint, lift: FloorTop + 0.004f);

        foreach (var w in AirportLayout.TerminalWalls) Walls.Build(root, w, SceneryPalette.InteriorWall);

        // The ceiling hangs below the roof; seen from below it would be dark, so it is tinted past white.
        Kit.Box(root, "Ceiling", new(floor.Center.X, AirportLayout.CeilingY + 0.15f, floor.Center.Z), new(floor.Width, 0.3f, floor.Depth), SceneryPalette.Ceiling);
        foreach (var room in new[] { hall, AirportLayout.CargoHallRect, AirportLayout.GateLoungeRect })
            for (float x = room.MinX + 4f; x < room.MaxX - 2f; x += 8f)
                for (float z = room.MinZ + 4.5f; z < room.MaxZ - 2f; z += 7f)
                    Kit.Box(root, "CeilingLamp", new(x, AirportLayout.CeilingY - 0.03f, z), new(3.2f, 0.06f, 0.9f), SceneryPalette.CeilingLamp);
        return root.gameObject;
    }

    static void Inlay(Transform root, string name, GroundRect r, float inset, Color c) =>
        Kit.Box(root, name, new(r.Center.X, FloorTop + 0.003f, r.Center.Z), new(r.Width - 2 * inset, 0.004f, r.Depth - 2 * inset), c);
}
