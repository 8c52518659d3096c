/*
 * Builds an airliner as one group object whose children are meshes, boxes, wheels, colliders and
 * blob shadows, all placed in the group's local space. Build is the entry point: it takes the
 * large meshes from the cached properties, two of which are shaped by Slab, and adds the simpler
 * parts through Kit. Visible parts and Solid boxes are positioned by separate numbers, so moving
 * an engine or a gear leg means moving its collider too.
 */
using System.Numerics;
using Tarmac.Engine;
using static Tarmac.Game.Content.World.Shapes;

namespace Tarmac.Game.Content.World;

/// <summary>A twin-engine airliner about 36 units long, nose toward local +Z, wheels on y = 0.</summary>
public static class AirlinerModel
{
    /// <summary>
    /// Half the width of the straight section from z = -9 to 11; the side trim offset and the
    /// fuselage collider are worked out from it too.
    /// </summary>
    const float Radius = 2f;
    /// <summary>
    /// Wings, engines, tail and trim are placed relative to this height, but legs and wheels use
    /// fixed heights, so raising it alone lifts the body off its gear.
    /// </summary>
    const float BodyY = 3.6f;

    static Mesh Fuselage => Cached("airliner.fuselage", () => Loft("fuselage", 12,
        new Ring(-19f, 0.25f, 0.35f, 1.3f),
        new Ring(-16f, 0.9f, 1.1f, 0.8f),
        new Ring(-12f, 1.8f, 1.9f, 0.2f),
        new Ring(-9f, Radius, Radius),
        new Ring(11f, Radius, Radius),
        new Ring(13.5f, 1.8f, 1.75f, -0.1f),
        new Ring(15.5f, 1.2f, 1.15f, -0.35f),
        new Ring(16.8f, 0.45f, 0.45f, -0.6f)));

    // Swept, tapered slabs: root at x = 0, tip at x = span.
    static Mesh Wing => Cached("airliner.wing", () => Slab("wing", span: 16f, rootBack: -3.8f, rootFront: 3.6f,
        tipBack: -8.6f, tipFront: -6.4f, rootThick: 0.55f, tipThick: 0.2f, dihedral: 1.0f));
    static Mesh Stabiliser => Cached("airliner.stabiliser", () => Slab("stabiliser", span: 6f, rootBack: -2.2f, rootFront: 1.6f,
        tipBack: -4.6f, tipFront: -3.2f, rootThick: 0.3f, tipThick: 0.12f, dihedral: 0.5f));
    static Mesh Fin => Cached("airliner.fin", () => Hexa("fin",
        new(-0.18f, 0, -4.2f), new(0.18f, 0, -4.2f), new(0.06f, 6.5f, -8.2f), new(-0.06f, 6.5f, -8.2f),
        new(-0.18f, 0, 1.2f), new(0.18f, 0, 1.2f), new(0.06f, 6.5f, -5.8f), new(-0.06f, 6.5f, -5.8f)));

    /// <summary>
    /// Lists the four back corners, then the four front ones, each as root bottom, tip bottom, tip
    /// top, root top. Dihedral lifts the tip's mid-height: the wing's tip, 0.2 thick with dihedral
    /// 1, runs from y = 0.9 to 1.1.
    /// </summary>
    static Mesh Slab(string name, float span, float rootBack, float rootFront, float tipBack, float tipFront,
        float rootThick, float tipThick, float dihedral)
    {
        float r = rootThick / 2, t = tipThick / 2;
        return Hexa(name,
            new(0, -r, rootBack), new(span, dihedral - t, tipBack), new(span, dihedral + t, tipBack), new(0, r, rootBack),
            new(0, -r, rootFront), new(span, dihedral - t, tipFront), new(span, dihedral + t, tipFront), new(0, r, rootFront));
    }

    public static GameObject Build(Transform? parent, string name, Vector3 position, float yaw, Color livery)
    {
        var root = Kit.Group(parent, name, position, yaw).transform;
        Kit.Part(root, "Fuselage", Fuselage, new(0, BodyY, 0), Vector3.One, SceneryPalette.PlaneWhite);
        // Windows, cheat line and cockpit ride just outside the fuselage's flat side faces.
        float side = Radius * MathF.Cos(MathF.PI / 12) + 0.02f;
        // The cosine gives the distance to the middle of a flat on the 12-sided hull, about 1.93,
        // so changing the side count means changing PI / 12. With the extra 0.02, a strip 0.04
        // thick has its inner face on the hull.
        foreach (var sx in new[] { -1f, 1f })
        {
            Kit.Box(root, "Windows", new(sx * side, BodyY + 0.35f, 1f), new(0.04f, 0.36f, 19f), SceneryPalette.Window);
            Kit.Box(root, "CheatLine", new(sx * side, BodyY - 0.12f, 0.5f), new(0.04f, 0.22f, 21f), livery);
            // Being 0.01 thicker than the strips, the door stands 0.005 proud of them and covers
            // them where they cross it.
            Kit.Box(root, "Door", new(sx * side, BodyY + 0.05f, 9.8f), new(0.05f, 1.6f, 0.8f), SceneryPalette.PlaneBelly);
        }
        Kit.Box(root, "Cockpit", new(0, BodyY + 0.85f, 14.2f), new(1.9f, 0.42f, 1.1f), SceneryPalette.Window, 0);
        Kit.Box(root, "Belly", new(0, BodyY - 1.55f, 0f), new(2.4f, 0.6f, 14f), SceneryPalette.PlaneBelly);

        float wingY = BodyY - 1.2f;
        Kit.Part(root, "WingRight", Wing, new(0.8f, wingY, 0.5f), Vector3.One, SceneryPalette.PlaneWhite);
        // The same mesh serves both sides: a scale of -1 in X mirrors it. Its root starts at 0.8,
        // inside the hull's half-width of 2, which hides the joint.
        Kit.Part(root, "WingLeft", Wing, new(-0.8f, wingY, 0.5f), new(-1, 1, 1), SceneryPalette.PlaneWhite);
        Kit.Part(root, "StabRight", Stabiliser, new(0.4f, BodyY + 0.6f, -14.6f), Vector3.One, SceneryPalette.PlaneWhite);
        Kit.Part(root, "StabLeft", Stabiliser, new(-0.4f, BodyY + 0.6f, -14.6f), new(-1, 1, 1), SceneryPalette.PlaneWhite);
        Kit.Part(root, "Fin", Fin, new(0, BodyY + 1.2f, -11.5f), Vector3.One, livery);

        foreach (var sx in new[] { -1f, 1f })
        {
            // With wingY at 2.4 the engine's centre is at y = 1.25, so its 2.1 diameter clears the
            // ground by 0.2.
            var e = new Vector3(sx * 6.2f, wingY - 1.15f, 1.6f);
            // The 90 degree turn about X lays the cylinder along Z, so the middle scale value is
            // its length.
            Kit.Part(root, "Engine", Primitives.Cylinder12, e, new(2.1f, 4.2f, 2.1f), SceneryPalette.PlaneEngine, new(90, 0, 0));
            // The engine's front face is 2.1 ahead of its centre; this disc reaches 2.15, so it
            // shows in front.
            Kit.Part(root, "Intake", Primitives.Cylinder12, e + new Vector3(0, 0, 2.12f), new(1.7f, 0.06f, 1.7f), SceneryPalette.Rubber, new(90, 0, 0));
            Kit.Part(root, "EngineBand", Primitives.Cylinder12, e + new Vector3(0, 0, 1.5f), new(2.16f, 0.5f, 2.16f), livery, new(90, 0, 0));
            Kit.Box(root, "Pylon", e + new Vector3(0, 0.95f, -0.6f), new(0.3f, 0.9f, 2.6f), SceneryPalette.PlaneWhite);
        }

        // Landing gear: nose leg and two main legs.
        Kit.Part(root, "NoseLeg", Primitives.Cylinder8, new(0, 1.2f, 12.2f), new(0.25f, 2.0f, 0.25f), SceneryPalette.Steel);
        // The hub height equals the radius, which puts the tyre's lowest point on y = 0.
        Kit.Wheel(root, new(0.25f, 0.45f, 12.2f), 0.45f, 0.3f);
        Kit.Wheel(root, new(-0.25f, 0.45f, 12.2f), 0.45f, 0.3f);
        foreach (var sx in new[] { -1f, 1f })
        {
            Kit.Part(root, "MainLeg", Primitives.Cylinder8, new(sx * 2.4f, 1.4f, -0.6f), new(0.35f, 2.2f, 0.35f), SceneryPalette.Steel);
            Kit.Wheel(root, new(sx * 2.4f, 0.6f, 0f), 0.6f, 0.5f);
            Kit.Wheel(root, new(sx * 2.4f, 0.6f, -1.3f), 0.6f, 0.5f);
        }

        // Solid where the dog could run into it: the engines, the gear legs, and the fuselage over its head.
        foreach (var sx in new[] { -1f, 1f })
        {
            Solid.Box(root, "EngineSolid", new(sx * 6.2f, wingY - 1.15f, 1.6f), new(2.2f, 2.2f, 4.4f), Solid.Vehicle);
            // One box covers both wheels of a main leg, which together span z = -1.9 to 0.6.
            Solid.Box(root, "MainGearSolid", new(sx * 2.4f, 1.3f, -0.65f), new(0.9f, 2.6f, 2.6f), Solid.Vehicle);
        }
        Solid.Box(root, "NoseGearSolid", new(0, 1.2f, 12.2f), new(1.0f, 2.4f, 1.0f), Solid.Vehicle);
        // The box starts at y = 1.5, leaving the space beneath the hull open between the gear
        // boxes.
        Solid.Box(root, "FuselageSolid", new(0, BodyY, -1f), new(Radius * 2, Radius * 2 + 0.2f, 34f), Solid.Vehicle);

        // Three overlapping blobs follow the body's length and two more lie under the wings, since
        // one blob has only a single radius.
        Kit.Shadow(root, 5.5f, 0.38f, new(0, 0, 8));
        Kit.Shadow(root, 6.5f, 0.38f, new(0, 0, -1));
        Kit.Shadow(root, 4.5f, 0.32f, new(0, 0, -11));
        Kit.Shadow(root, 5.5f, 0.3f, new(8, 0, -3));
        Kit.Shadow(root, 5.5f, 0.3f, new(-8, 0, -3));
        return root.gameObject;
    }
}
