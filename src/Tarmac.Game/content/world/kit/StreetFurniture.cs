/*
 * Builds small outdoor props, each as a root group at the given position with its parts laid out
 * in local units above y = 0. Visible parts come from Kit, while collision is added through Solid,
 * either on a visible box or as a separate unseen box where the visible part is round. Each method
 * returns the root object, so moving it carries the parts and colliders along.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Lamp posts, safety cones, bollards and trees.</summary>
public static class StreetFurniture
{
    public static GameObject LightPole(Transform parent, Vector3 position, float yaw = 0f)
    {
        var root = Kit.Group(parent, "LightPole", position, yaw).transform;
        Solid.Make(Kit.Block(root, "Foot", 0, 0, new(0.7f, 0.5f, 0.7f), SceneryPalette.ConcreteDark), Solid.Obstacle);
        // The pole is a cylinder, so it gets an unseen box of the same centre and size instead of
        // Solid.Make, which is meant for box parts. Both span y 0.5 to 10.5, starting at the
        // foot's height; change them together.
        Solid.Box(root, "PoleSolid", new(0, 5.5f, 0), new(0.3f, 10f, 0.3f), Solid.Obstacle);
        Kit.Part(root, "Pole", Primitives.Cylinder8, new(0, 5.5f, 0), new(0.3f, 10f, 0.3f), SceneryPalette.PoleGrey);
        Kit.Box(root, "Arm", new(0, 10.4f, 0), new(2.6f, 0.2f, 0.3f), SceneryPalette.PoleGrey);
        Kit.Box(root, "Lamp", new(1.1f, 10.2f, 0), new(0.9f, 0.25f, 0.5f), SceneryPalette.LampWarm);
        Kit.Box(root, "Lamp", new(-1.1f, 10.2f, 0), new(0.9f, 0.25f, 0.5f), SceneryPalette.LampWarm);
        return root.gameObject;
    }

    public static GameObject Cone(Transform parent, Vector3 position)
    {
        var root = Kit.Group(parent, "Cone", position).transform;
        Kit.Block(root, "ConeBase", 0, 0, new(0.55f, 0.06f, 0.55f), SceneryPalette.ConeOrange);
        // The body's centre is half its height above the base's top: 0.06 + 0.7 / 2 = 0.41. No
        // collider is added here, unlike for the bollard.
        Kit.Part(root, "ConeBody", Primitives.Cone, new(0, 0.41f, 0), new(0.42f, 0.7f, 0.42f), SceneryPalette.ConeOrange);
        Kit.Part(root, "ConeBand", Primitives.Cylinder8, new(0, 0.42f, 0), new(0.24f, 0.12f, 0.24f), SceneryPalette.LineWhite);
        return root.gameObject;
    }

    public static GameObject Bollard(Transform parent, Vector3 position)
    {
        var root = Kit.Group(parent, "Bollard", position).transform;
        Kit.Part(root, "Post", Primitives.Cylinder8, new(0, 0.5f, 0), new(0.3f, 1f, 0.3f), SceneryPalette.Steel);
        Kit.Part(root, "Band", Primitives.Cylinder8, new(0, 0.85f, 0), new(0.32f, 0.12f, 0.32f), SceneryPalette.SignYellow);
        Solid.Box(root, "BollardSolid", new(0, 0.5f, 0), new(0.3f, 1f, 0.3f), Solid.Obstacle);
        return root.gameObject;
    }

    /// <summary>A low-poly tree: a trunk and two stacked cones of leaves.</summary>
    public static GameObject Tree(Transform parent, Vector3 position)
    {
        var root = Kit.Group(parent, "Tree", position).transform;
        Kit.Part(root, "Trunk", Primitives.Cylinder8, new(0, 1.2f, 0), new(0.45f, 2.4f, 0.45f), SceneryPalette.Trunk);
        Kit.Part(root, "Leaves", Primitives.Cone, new(0, 3.4f, 0), new(3.4f, 3.2f, 3.4f), SceneryPalette.Foliage);
        // The upper cone spans y 3.7 to 6.3 and the lower one 1.8 to 5.0, so they overlap and no
        // gap shows between them.
        Kit.Part(root, "Leaves", Primitives.Cone, new(0, 5.0f, 0), new(2.4f, 2.6f, 2.4f), SceneryPalette.Foliage * 1.08f);
        Kit.Shadow(root, 2.0f, 0.4f);
        // Only the trunk blocks movement; the leaves get no collider.
        Solid.Box(root, "TrunkSolid", new(0, 1.2f, 0), new(0.5f, 2.4f, 0.5f), Solid.Obstacle);
        return root.gameObject;
    }
}
