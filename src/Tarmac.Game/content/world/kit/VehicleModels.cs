/*
 * Assembles each vehicle from simple parts under a root group, with all offsets local to that
 * root, so position and yaw move the whole model. The sloped cab and the car's cabin are meshes
 * made once through the Shapes cache and reused by later vehicles. The methods add no collider or
 * layer themselves: Vehicles.Place does that with fixed boxes per kind, so a change to a model's
 * size here needs a matching change in Vehicles.Bounds.
 */
using System.Numerics;
using Tarmac.Engine;
using static Tarmac.Game.Content.World.Shapes;

namespace Tarmac.Game.Content.World;

/// <summary>Cars and airport service vehicles, front toward local +Z, wheels on y = 0, each with a blob shadow.</summary>
public static class VehicleModels
{
    // A cab whose front slopes back: 2 wide, 1.6 tall, 1.6 long, origin at the centre of its floor.
    static Mesh Cab => Cached("vehicle.cab", () => Hexa("cab",
        new(-1, 0, -0.8f), new(1, 0, -0.8f), new(1, 1.6f, -0.8f), new(-1, 1.6f, -0.8f),
        new(-1, 0, 0.8f), new(1, 0, 0.8f), new(1, 1.6f, 0.35f), new(-1, 1.6f, 0.35f)));

    // A car's glasshouse: 1.6 wide, 0.6 tall, 2.4 long at the base, narrower on top.
    static Mesh CarCabin => Cached("vehicle.carcabin", () => Hexa("carcabin",
        new(-0.8f, 0, -1.2f), new(0.8f, 0, -1.2f), new(0.7f, 0.6f, -0.8f), new(-0.7f, 0.6f, -0.8f),
        new(-0.8f, 0, 1.2f), new(0.8f, 0, 1.2f), new(0.7f, 0.6f, 0.5f), new(-0.7f, 0.6f, 0.5f)));

    public static GameObject Car(Transform? parent, string name, Vector3 position, float yaw, Color body)
    {
        var root = Kit.Group(parent, name, position, yaw).transform;
        Kit.Box(root, "Body", new(0, 0.72f, 0), new(1.8f, 0.7f, 4.2f), body);
        // The cabin mesh has its origin on its floor, so y 1.07 is the body's top: 0.72 + 0.7 / 2.
        Kit.Part(root, "Cabin", CarCabin, new(0, 1.07f, -0.25f), Vector3.One, SceneryPalette.Window);
        // The cabin's top runs from z -1.05 to 0.25 once shifted by -0.25, which puts the roof's
        // centre at -0.4. The roof sinks 0.01 into the cabin top at 1.67, leaving no gap.
        Kit.Box(root, "Roof", new(0, 1.69f, -0.4f), new(1.42f, 0.06f, 1.25f), body);
        Kit.Box(root, "Bumper", new(0, 0.5f, 2.12f), new(1.7f, 0.22f, 0.1f), SceneryPalette.Mullion);
        Wheels(root, 0.82f, 1.35f, 0.36f, 0.28f);
        Kit.Shadow(root, 2.4f, 0.5f);
        return root.gameObject;
    }

    public static GameObject CargoTruck(Transform? parent, string name, Vector3 position, float yaw, Color cargo)
    {
        var root = Kit.Group(parent, name, position, yaw).transform;
        Kit.Box(root, "Chassis", new(0, 0.75f, 0), new(2.2f, 0.4f, 7.4f), SceneryPalette.Mullion);
        // Scaling the 2-wide cab by 1.1 matches the chassis width of 2.2, and y 0.95 is the
        // chassis top.
        Kit.Part(root, "Cab", Cab, new(0, 0.95f, 2.6f), new(1.1f, 1.1f, 1.1f), SceneryPalette.TruckWhite);
        Kit.Box(root, "Windscreen", new(0, 2.35f, 3.35f), new(2.05f, 0.7f, 0.5f), SceneryPalette.Window);
        Kit.Box(root, "CargoBox", new(0, 2.35f, -1.2f), new(2.4f, 2.8f, 5.0f), cargo);
        // The stripe is 0.02 wider and longer than the cargo box, so it stands 0.01 proud on each
        // side; at equal size the faces would coincide and flicker.
        Kit.Box(root, "Stripe", new(0, 1.45f, -1.2f), new(2.42f, 0.3f, 5.02f), SceneryPalette.AccentRed);
        Wheels(root, 1.0f, 2.6f, 0.55f, 0.4f);
        Wheels(root, 1.0f, -2.6f, 0.55f, 0.4f);
        Kit.Shadow(root, 4.2f, 0.5f);
        return root.gameObject;
    }

    public static GameObject FuelTruck(Transform? parent, string name, Vector3 position, float yaw)
    {
        var root = Kit.Group(parent, name, position, yaw).transform;
        Kit.Box(root, "Chassis", new(0, 0.75f, 0), new(2.2f, 0.4f, 8.0f), SceneryPalette.Mullion);
        Kit.Part(root, "Cab", Cab, new(0, 0.95f, 3.0f), new(1.1f, 1.1f, 1.1f), SceneryPalette.FuelRed);
        Kit.Box(root, "Windscreen", new(0, 2.35f, 3.75f), new(2.05f, 0.7f, 0.5f), SceneryPalette.Window);
        // The 90 degree turn about X lays the cylinder's height along Z. The scale therefore reads
        // as width 2.4, length 5.6 and height 2.2, and the tank spans y 1.1 to 3.3, with the
        // walkway resting on top.
        Kit.Part(root, "Tank", Primitives.Cylinder12, new(0, 2.2f, -1.0f), new(2.4f, 5.6f, 2.2f), SceneryPalette.TruckWhite, new(90, 0, 0));
        Kit.Part(root, "TankBand", Primitives.Cylinder12, new(0, 2.2f, -1.0f), new(2.46f, 1.0f, 2.26f), SceneryPalette.FuelRed, new(90, 0, 0));
        Kit.Box(root, "Walkway", new(0, 3.35f, -1.0f), new(0.8f, 0.1f, 4.6f), SceneryPalette.Steel);
        Wheels(root, 1.0f, 3.0f, 0.55f, 0.4f);
        Wheels(root, 1.0f, -2.3f, 0.55f, 0.4f);
        Kit.Shadow(root, 4.5f, 0.5f);
        return root.gameObject;
    }

    /// <summary>A baggage tug pulling <paramref name="carts"/> luggage carts behind it.</summary>
    public static GameObject BaggageTrain(Transform? parent, string name, Vector3 position, float yaw, int carts, int seed)
    {
        var root = Kit.Group(parent, name, position, yaw).transform;
        Kit.Box(root, "TugBody", new(0, 0.55f, 0), new(1.5f, 0.6f, 2.4f), SceneryPalette.ServiceYellow);
        Kit.Box(root, "TugHood", new(0, 1.0f, 0.6f), new(1.4f, 0.35f, 1.0f), SceneryPalette.ServiceYellow);
        Kit.Box(root, "Seat", new(0, 1.05f, -0.5f), new(0.9f, 0.5f, 0.5f), SceneryPalette.Mullion);
        Kit.Part(root, "RollBar", Primitives.Cube, new(0, 1.6f, -0.75f), new(1.4f, 0.08f, 0.08f), SceneryPalette.Mullion);
        Wheels(root, 0.7f, 0.8f, 0.35f, 0.3f);
        Kit.Shadow(root, 1.8f, 0.5f);
        // A running bag counter that starts at the seed and carries on from cart to cart, so the
        // same seed gives the same luggage. The seed must not be negative, because the remainder
        // used as a colour index could then be negative too.
        int bag = seed;
        for (int i = 0; i < carts; i++)
        {
            // The origin lies on the tug and carts trail toward -Z, at -3.2, -6.6 and -10 for
            // three carts. The first tow bar reaches from the cart's side to z -1.2, the tug's
            // rear.
            float z = -3.2f - i * 3.4f;
            Kit.Box(root, "CartBed", new(0, 0.55f, z), new(1.6f, 0.12f, 2.6f), SceneryPalette.Steel);
            Kit.Box(root, "CartRail", new(0, 0.95f, z - 1.25f), new(1.6f, 0.8f, 0.06f), SceneryPalette.Steel);
            Kit.Box(root, "TowBar", new(0, 0.4f, z + 1.6f), new(0.1f, 0.1f, 0.8f), SceneryPalette.Mullion);
            for (int j = 0; j < 3; j++)
            {
                // The counter advances here, after the colour is picked, so the height and offset
                // below use the next value. With seed 0 the first bag takes colour 0, then height
                // 0.55 and offset +0.45 from the value 1.
                var c = SceneryPalette.BagColors[bag++ % SceneryPalette.BagColors.Length];
                float h = 0.45f + (bag % 3) * 0.1f;
                // Adding half the height to 0.61, the top of the cart bed, rests bags of differing
                // height on the bed. Odd and even counter values put neighbouring bags at opposite
                // ends.
                Kit.Box(root, "Bag", new((j - 1) * 0.5f, 0.61f + h / 2, z + ((bag % 2) - 0.5f) * 0.9f), new(0.42f, h, 0.75f), c);
            }
            Wheels(root, 0.65f, z + 0.9f, 0.25f, 0.2f);
            Wheels(root, 0.65f, z - 0.9f, 0.25f, 0.2f);
            Kit.Shadow(root, 1.7f, 0.45f, new(0, 0, z));
        }
        return root.gameObject;
    }

    /// <summary>A belt loader: a truck with a conveyor ramp leaning up to a cargo door.</summary>
    public static GameObject BeltLoader(Transform? parent, string name, Vector3 position, float yaw)
    {
        var root = Kit.Group(parent, name, position, yaw).transform;
        Kit.Box(root, "Base", new(0, 0.6f, 0), new(1.8f, 0.5f, 5.0f), SceneryPalette.ServiceOrange);
        Kit.Box(root, "Seat", new(0.4f, 1.15f, -1.6f), new(0.6f, 0.6f, 0.6f), SceneryPalette.Mullion);
        // The negative angle about X lifts the +Z end. Over a length of 6.5 at 22 degrees the belt
        // climbs about 2.4, from roughly y 0.7 at the rear to 3.1 at the front. The rail shares
        // the angle and must be changed with it.
        Kit.Part(root, "Belt", Primitives.Cube, new(-0.2f, 1.9f, 0.6f), new(1.0f, 0.18f, 6.5f), SceneryPalette.Rubber, new(-22, 0, 0));
        Kit.Part(root, "BeltRail", Primitives.Cube, new(-0.75f, 2.05f, 0.6f), new(0.08f, 0.3f, 6.5f), SceneryPalette.ServiceOrange, new(-22, 0, 0));
        Wheels(root, 0.8f, 1.7f, 0.35f, 0.3f);
        Wheels(root, 0.8f, -1.7f, 0.35f, 0.3f);
        Kit.Shadow(root, 2.8f, 0.45f);
        return root.gameObject;
    }

    /// <summary>A pair of wheels on one axle.</summary>
    static void Wheels(Transform root, float halfTrack, float z, float radius, float width)
    {
        // The radius doubles as the centre's height, which makes the wheel touch y = 0 whatever
        // its size.
        Kit.Wheel(root, new(halfTrack, radius, z), radius, width);
        Kit.Wheel(root, new(-halfTrack, radius, z), radius, width);
    }
}
