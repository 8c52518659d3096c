using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>
/// A passenger stair truck backed up to an airliner's front door: a low chassis with the cab under
/// the top of the stairs, the flight rising toward the door, rails on both sides. The stairs' foot
/// faces away from the plane, so someone making for the door runs up to it from the apron.
/// </summary>
public static class StairTruck
{
    /// <summary>How far from the fuselage's side the foot of the stairs lies.</summary>
    public const float Reach = 9f;
    const float Width = 1.6f;
    const float DoorSill = 2.85f;
    const float TopLength = 1.6f;

    /// <summary>The foot of the stairs at the airliner's front door on its -Z side (the side toward the terminal).</summary>
    public static Vector3 FootAt(int airliner)
    {
        var (plane, _) = AirportLayout.Airliners[airliner];
        return new Vector3(plane.X - DoorAft, 0, plane.Z - 2f - Reach);
    }

    /// <summary>How far the front door sits from the plane's middle, toward the nose (-X).</summary>
    const float DoorAft = 9.8f;

    public static GameObject Build(Transform parent, int airliner)
    {
        var foot = FootAt(airliner);
        // Local +Z runs from the foot toward the door.
        var root = Kit.Group(parent, $"StairTruck{airliner + 1}", foot).transform;
        float top = Reach - TopLength;
        Kit.Box(root, "Chassis", new(0, 0.55f, Reach / 2 + 0.4f), new(2.2f, 0.5f, Reach - 1.2f), SceneryPalette.ServiceYellow);
        Kit.Box(root, "Cab", new(0, 1.25f, top - 0.4f), new(2.2f, 1.4f, 1.8f), SceneryPalette.TruckWhite);
        Kit.Box(root, "CabWindow", new(0, 1.5f, top + 0.52f), new(1.8f, 0.6f, 0.05f), SceneryPalette.Window);
        foreach (var z in new[] { 1.6f, top - 0.4f })
        {
            Kit.Wheel(root, new(1.0f, 0.4f, z), 0.4f, 0.3f);
            Kit.Wheel(root, new(-1.0f, 0.4f, z), 0.4f, 0.3f);
        }

        // The flight: treads climbing from the chassis to the platform at the door's sill.
        const int steps = 12;
        float rise = (DoorSill - 0.8f) / steps, run = (top - 0.6f) / steps;
        for (int i = 0; i < steps; i++)
            Kit.Box(root, "Tread", new(0, 0.8f + rise * (i + 1) - 0.06f, 0.6f + run * (i + 0.5f)), new(Width, 0.12f, run + 0.05f), SceneryPalette.Steel);
        Kit.Box(root, "Platform", new(0, DoorSill - 0.06f, top + TopLength / 2), new(Width, 0.12f, TopLength), SceneryPalette.Steel);
        float pitch = MathF.Atan2(DoorSill - 0.8f, top - 0.6f) * 180f / MathF.PI;
        float flight = MathF.Sqrt(MathF.Pow(DoorSill - 0.8f, 2) + MathF.Pow(top - 0.6f, 2));
        foreach (var sx in new[] { -1f, 1f })
        {
            float x = sx * (Width / 2 + 0.05f);
            Kit.Part(root, "Stringer", Primitives.Cube, new(x, (0.8f + DoorSill) / 2 - 0.1f, (0.6f + top) / 2), new(0.1f, 0.3f, flight),
                SceneryPalette.ServiceYellow, new(-pitch, 0, 0));
            Kit.Part(root, "HandRail", Primitives.Cube, new(x, (0.8f + DoorSill) / 2 + 0.9f, (0.6f + top) / 2), new(0.07f, 0.07f, flight),
                SceneryPalette.Steel, new(-pitch, 0, 0));
            Kit.Box(root, "RailPost", new(x, 1.35f, 0.65f), new(0.07f, 1.1f, 0.07f), SceneryPalette.Steel);
            Kit.Box(root, "RailPost", new(x, DoorSill + 0.5f, top), new(0.07f, 1.0f, 0.07f), SceneryPalette.Steel);
            Kit.Box(root, "TopRail", new(x, DoorSill + 1f, top + TopLength / 2), new(0.07f, 0.07f, TopLength), SceneryPalette.Steel);
        }
        Kit.Shadow(root, 3f, 0.4f, new(0, 0, Reach / 2));

        // Solid from just behind the foot to the cab, so the dog and the suspect stop at the foot of the stairs.
        Solid.Box(root, "StairTruckSolid", new(0, 1.4f, Reach / 2 + 0.6f), new(2.3f, 2.8f, Reach - 1.2f), Solid.Vehicle);
        return root.gameObject;
    }
}
