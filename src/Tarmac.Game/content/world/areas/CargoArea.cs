/*
 * Builds the cargo hall and its yard from the tables in AirportLayout, with all objects under one
 * group. Build places the loose goods first, then calls Dock, adds the dock trucks and the gate,
 * and paints the lane lines last. Hall and yard lie at different heights, so movable goods are
 * lifted to the terminal floor when their position is inside the hall rectangle and otherwise
 * stand at y = 0. Visible boxes and collision are separate concerns: a part blocks or carries the
 * dog where it is passed to Solid or covered by a Solid.Box.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>
/// The cargo hall at the back of the terminal and the yard behind it: crates, pallets, racks and
/// forklifts, the raised loading dock with its ramp and the trucks backed up to it, and the yard gate.
/// </summary>
public static class CargoArea
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "CargoArea", Vector3.Zero).transform;
        float f = TerminalShell.FloorTop;
        foreach (var c in AirportLayout.CargoCrates)
        {
            // The test uses x and z with y set to 0; a crate outside the hall rectangle stands on
            // the yard at height 0.
            float floor = AirportLayout.CargoHallRect.Contains(new(c.X, 0, c.Z)) ? f : 0f;
            var crate = Kit.Box(root, "Crate", new(c.X, floor + c.Size.Y / 2, c.Z), c.Size, c.Color, c.Yaw);
            Solid.Make(crate, Solid.Obstacle);
            // The band's height works out at 0.12 whatever the crate's, and it sticks out 0.02 on
            // each side so its faces don't coincide with the crate's. On a crate 1 high it spans
            // 0.74 to 0.86.
            Kit.Box(root, "CrateBand", new(c.X, floor + c.Size.Y * 0.8f, c.Z), c.Size + new Vector3(0.04f, -c.Size.Y + 0.12f, 0.04f), c.Color * 0.7f, c.Yaw);
        }
        foreach (var (p, loaded) in AirportLayout.Pallets)
            Pallet(root, p + new Vector3(0, AirportLayout.CargoHallRect.Contains(p) ? f : 0f, 0), loaded);
        // Racks are lifted to the hall floor without a position test, so their table must hold
        // places inside the hall.
        foreach (var (p, yaw) in AirportLayout.CargoRacks) Rack(root, p + new Vector3(0, f, 0), yaw);
        for (int i = 0; i < AirportLayout.Forklifts.Length; i++)
        {
            var (p, yaw) = AirportLayout.Forklifts[i];
            Forklift(root, p + new Vector3(0, AirportLayout.CargoHallRect.Contains(p) ? f : 0f, 0), yaw);
        }
        Dock(root);
        for (int i = 0; i < AirportLayout.DockTrucks.Length; i++) Vehicles.Place(root, AirportLayout.DockTrucks[i], i);
        Gate(root, AirportLayout.CargoGate);

        // Yellow lines mark the forklift lanes on the hall floor and in the yard.
        var hall = AirportLayout.CargoHallRect;
        // The extra 0.006 keeps the paint just above the hall floor, so the two surfaces don't
        // flicker against each other.
        Kit.Paint(root, "LaneLine", -72.5f, hall.Center.Z, 0.2f, hall.Depth - 1f, SceneryPalette.LineYellow, lift: f + 0.006f);
        Kit.Paint(root, "LaneLine", hall.Center.X, 62.6f, hall.Width - 2f, 0.2f, SceneryPalette.LineYellow, lift: f + 0.006f);
        Kit.Paint(root, "YardLine", -55f, AirportLayout.Dock.MaxZ + 9.5f, 30f, 0.3f, SceneryPalette.LineYellow);
        foreach (var t in AirportLayout.DockTrucks)
            Kit.Paint(root, "BayLine", t.Position.X - 2.2f, t.Position.Z, 0.2f, 9f, SceneryPalette.LineWhite);
        return root.gameObject;
    }

    static void Dock(Transform root)
    {
        var d = AirportLayout.Dock;
        float h = AirportLayout.DockHeight;
        // The platform is a floor the dog can stand on, and its face a wall it cannot walk through.
        Solid.Make(Kit.Block(root, "DockPlatform", d.Center.X, d.Center.Z, new(d.Width, h, d.Depth), SceneryPalette.ConcreteDark), Solid.Ground);
        // Half the line's 0.01 thickness is added to h, so it lies on the platform instead of
        // sinking into it.
        Kit.Box(root, "DockEdge", new(d.Center.X, h + 0.005f, d.MaxZ - 0.2f), new(d.Width, 0.01f, 0.3f), SceneryPalette.LineYellow);
        foreach (var t in AirportLayout.DockTrucks)
        {
            // Two bumpers per truck, fixed to the platform's face and ending 0.1 below its top.
            foreach (var side in new[] { -1.3f, 1.3f })
                Kit.Box(root, "DockBumper", new(t.Position.X + side, h - 0.35f, d.MaxZ + 0.1f), new(0.4f, 0.5f, 0.2f), SceneryPalette.DockBumper);
            // The shutter is 3.6 high and centred 1.8 above the platform, so it stands exactly on
            // it behind each truck.
            Kit.Box(root, "RollerDoorShut", new(t.Position.X, h + 1.8f, AirportLayout.TerminalBackZ + 0.25f), new(3.6f, 3.6f, 0.1f), SceneryPalette.RollerDoor);
            Kit.Box(root, "DockLamp", new(t.Position.X + 2.3f, h + 3.9f, AirportLayout.TerminalBackZ + 0.4f), new(0.5f, 0.25f, 0.4f), SceneryPalette.LampWarm * 1.8f);
        }
        // The ramp down from the east end of the platform.
        float len = AirportLayout.DockRampLength, angle = MathF.Atan2(h, len);
        // The ramp is the long side of a right triangle with the run len and the rise h. A run of
        // 4 and a rise of 3 would give a slope length of 5 and a tilt of about 36.9 degrees.
        float slope = MathF.Sqrt(len * len + h * h), thick = 0.4f;
        var normal = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
        // Midpoint of the walking surface, half way along and half way down. The ramp is 1
        // narrower than the platform and shifted by 0.5, so it ends flush with the platform's MaxZ
        // side.
        var topMid = new Vector3(d.MaxX + len / 2, h / 2, d.Center.Z + 0.5f);
        // The box is placed by its centre, so it is pushed half its thickness below the surface
        // along the normal. Without that its top would stand above the platform edge and the dog
        // would meet a step.
        var ramp = Kit.Part(root, "DockRamp", Primitives.Cube, topMid - normal * (thick / 2), new(slope, thick, d.Depth - 1f),
            SceneryPalette.Concrete, new(0, 0, -angle * 180f / MathF.PI));
        Solid.Make(ramp, Solid.Ground);
        // The big door out of the hall stands open, its roll tucked under the lintel.
        var opening = AirportLayout.TerminalWalls.First(w => w.Name == "CargoBackWall").Openings[0];
        Kit.Box(root, "RollerDoorOpen", new((opening.From + opening.To) / 2, opening.Height - 0.35f, AirportLayout.TerminalBackZ + 0.45f),
            new(opening.To - opening.From, 0.7f, 0.6f), SceneryPalette.RollerDoor);
    }

    static void Pallet(Transform root, Vector3 p, bool loaded)
    {
        Kit.Box(root, "Pallet", p + new Vector3(0, 0.07f, 0), new(1.2f, 0.14f, 1.0f), SceneryPalette.Wood);
        // Slightly wider than the pallet, so the dark strip shows 0.01 beyond both ends and reads
        // as the fork gap.
        Kit.Box(root, "PalletGap", p + new Vector3(0, 0.05f, 0), new(1.22f, 0.05f, 0.5f), SceneryPalette.WoodDark);
        float top = 0.14f;
        if (loaded)
        {
            Kit.Box(root, "PalletLoad", p + new Vector3(0, 0.14f + 0.45f, 0), new(1.1f, 0.9f, 0.92f), SceneryPalette.PlaneBelly);
            top = 1.04f;
        }
        // One collider covers deck and load together: 0.14 high when empty, 1.04 (0.14 + 0.9) when
        // loaded. Change top along with the load's size.
        Solid.Box(root, "PalletSolid", p + new Vector3(0, top / 2, 0), new(1.2f, top, 1.0f), Solid.Obstacle);
    }

    static void Rack(Transform root, Vector3 p, float yaw)
    {
        var g = Kit.Group(root, "Rack", p, yaw).transform;
        const float len = 8f, depth = 1.2f, height = 4f;
        foreach (var x in new[] { -len / 2, 0f, len / 2 })
            foreach (var z in new[] { -depth / 2, depth / 2 })
                Kit.Box(g, "Upright", new(x, height / 2, z), new(0.12f, height, 0.12f), SceneryPalette.SignBlue);
        for (int level = 0; level < 3; level++)
        {
            // Shelves sit at 0.3, 1.65 and 3.0, which leaves the top row of boxes ending at 3.85,
            // under the 4 high uprights.
            float y = 0.3f + level * 1.35f;
            Kit.Box(g, "Shelf", new(0, y, 0), new(len, 0.1f, depth), SceneryPalette.ServiceOrange);
            for (int i = 0; i < 4; i++)
            {
                // Adding the level shifts the colour pattern by one box per shelf, so equal
                // colours don't stack in columns.
                var c = (i + level) % 3 == 0 ? SceneryPalette.Wood : (i + level) % 3 == 1 ? SceneryPalette.CrateGreen : SceneryPalette.WoodDark;
                // Boxes stand at x = -3, -1, 1 and 3, and the 0.45 lift puts their undersides on
                // the shelf's top face.
                Kit.Box(g, "Box", new(-len / 2 + 1f + i * 2f, y + 0.45f, 0), new(1.4f, 0.8f, 1.0f), c);
            }
        }
        Solid.Box(g, "RackSolid", new(0, height / 2, 0), new(len + 0.2f, height, depth + 0.2f), Solid.Obstacle);
    }

    static void Forklift(Transform root, Vector3 p, float yaw)
    {
        var g = Kit.Group(root, "Forklift", p, yaw).transform;
        Kit.Box(g, "Body", new(0, 0.7f, -0.2f), new(1.2f, 0.8f, 1.9f), SceneryPalette.ServiceYellow);
        Kit.Box(g, "Counterweight", new(0, 0.8f, -1.1f), new(1.2f, 0.9f, 0.4f), SceneryPalette.Mullion);
        Kit.Box(g, "Seat", new(0, 1.3f, -0.5f), new(0.6f, 0.4f, 0.5f), SceneryPalette.Rubber);
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            Kit.Box(g, "Post", new(x, 1.8f, -0.9f), new(0.08f, 1.6f, 0.08f), SceneryPalette.Mullion);
            Kit.Box(g, "Post", new(x, 1.8f, 0.5f), new(0.08f, 1.6f, 0.08f), SceneryPalette.Mullion);
            Kit.Box(g, "Mast", new(x * 0.7f, 1.3f, 0.95f), new(0.1f, 2.6f, 0.12f), SceneryPalette.Mullion);
            // The forks point along local +z and run from z = 1.0 to 2.1, so a yaw of 0 faces the
            // truck that way.
            Kit.Box(g, "Fork", new(x * 0.5f, 0.1f, 1.55f), new(0.12f, 0.06f, 1.1f), SceneryPalette.Steel);
        }
        Kit.Box(g, "Guard", new(0, 2.6f, -0.2f), new(1.2f, 0.06f, 1.5f), SceneryPalette.Mullion);
        Kit.Wheel(g, new(0.6f, 0.3f, 0.4f), 0.3f, 0.22f);
        Kit.Wheel(g, new(-0.6f, 0.3f, 0.4f), 0.3f, 0.22f);
        Kit.Wheel(g, new(0.6f, 0.25f, -0.8f), 0.25f, 0.2f);
        Kit.Wheel(g, new(-0.6f, 0.25f, -0.8f), 0.25f, 0.2f);
        Kit.Shadow(g, 1.3f, 0.45f);
        // A single box from z = -1.5 to 1.7 covers the body, posts and mast; the fork tips reach
        // beyond it.
        Solid.Box(g, "ForkliftSolid", new(0, 1.3f, 0.1f), new(1.3f, 2.6f, 3.2f), Solid.Vehicle);
    }

    static void Gate(Transform root, Vector3 at)
    {
        var g = Kit.Group(root, "CargoGate", at).transform;
        float half = AirportLayout.RoadWidth / 2;
        Solid.Make(Kit.Block(g, "Booth", half + 1.8f, 0, new(2.2f, 2.6f, 2.2f), SceneryPalette.Concrete), Solid.Obstacle);
        Kit.Box(g, "BoothWindow", new(half + 1.8f, 1.7f, -1.12f), new(1.8f, 0.9f, 0.05f), SceneryPalette.GlassDark);
        Kit.Box(g, "BoothRoof", new(half + 1.8f, 2.7f, 0), new(2.6f, 0.2f, 2.6f), SceneryPalette.SignBlue);
        Solid.Make(Kit.Block(g, "BarrierPost", half + 0.4f, 0, new(0.4f, 1.1f, 0.4f), SceneryPalette.SignYellow), Solid.Obstacle);
        for (int i = 0; i < 5; i++)
        {
            var c = i % 2 == 0 ? SceneryPalette.LineRed : SceneryPalette.LineWhite;
            // Five segments of 1 run from the post's inner face at half + 0.2 across the road to
            // half - 4.8, red first. The arm itself gets no collider.
            Kit.Box(g, "BarrierArm", new(half + 0.2f - (i + 0.5f) * 1.0f, 1.0f, 0), new(1.0f, 0.12f, 0.12f), c);
        }
        foreach (var x in new[] { -half - 3f, -half - 6f, -half - 9f })
            Kit.Box(g, "FencePost", new(x, 1.1f, 0), new(0.12f, 2.2f, 0.12f), SceneryPalette.PoleGrey);
        // The panel runs from -half - 2 to -half - 9, so the last post stands at its far end.
        Solid.Make(Kit.Box(g, "Fence", new(-half - 5.5f, 1.1f, 0), new(7f, 2.0f, 0.05f), SceneryPalette.Steel * 0.9f), Solid.Obstacle);
    }
}
