using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>
/// Builds the airport around the origin: ground and markings, the terminal with its halls, the apron
/// with airliners and service vehicles, the runway and taxiways, the roads and car park, lamp posts,
/// the control tower and the sun, all solid where the dog could bump into them.
/// The forecourt <see cref="AirportLayout.FreeArea"/> (x -30..30, z -10..30) stays clear for the dog.
/// </summary>
public static class AirportBuilder
{
    /// <summary>The still airport: everything but the people and the traffic (the menus' backdrop).</summary>
    public static GameObject BuildApronAndTerminal(Transform? parent = null)
    {
        var root = Kit.Group(parent, "Airport", Vector3.Zero);
        var t = root.transform;
        BuildSun(t);
        Ground.Build(t);
        TerminalFront.Build(t);
        TerminalShell.Build(t);
        CheckInHall.Build(t);
        SecurityLane.Build(t);
        GateLounge.Build(t);
        CargoArea.Build(t);
        Runway.Build(t);
        Apron.Build(t);
        Vehicles.BuildParkedCars(t);
        ControlTower.Build(t, AirportLayout.ControlTower);
        var lights = Kit.Group(t, "LightPoles", Vector3.Zero).transform;
        foreach (var (p, yaw) in AirportLayout.LightPoles) StreetFurniture.LightPole(lights, p, yaw);
        var bollards = Kit.Group(t, "Bollards", Vector3.Zero).transform;
        for (float x = -68f; x <= 10f; x += 4f)
            if (TerminalFront.Entrances.All(e => MathF.Abs(e - x) > 4f))
                StreetFurniture.Bollard(bollards, new Vector3(x, 0.16f, AirportLayout.TerminalFrontZ - 4.6f));
        return root;
    }

    /// <summary>
    /// The whole airport for the missions: the still airport with people on their paths and cars on
    /// the roads; <paramref name="bystanders"/> dresses the people as bystanders to a hunt from a height.
    /// </summary>
    public static GameObject BuildWholeAirport(Transform? parent = null, bool bystanders = false)
    {
        var root = BuildApronAndTerminal(parent);
        People.Build(root.transform, bystanders);
        Traffic.Build(root.transform);
        return root;
    }

    /// <summary>
    /// Flat open ground under the sun and nothing else: a mission played on it behaves as on the
    /// airport wherever no scenery is in the way, and builds in a fraction of the time, for tests of
    /// the mission's rules.
    /// </summary>
    public static GameObject BuildBareGround(Transform? parent = null)
    {
        var root = Kit.Group(parent, "BareGround", Vector3.Zero);
        BuildSun(root.transform);
        Kit.Part(root.transform, "Tarmac", Primitives.Quad, Vector3.Zero, new(900f, 1f, 900f), SceneryPalette.Tarmac);
        Solid.Box(root.transform, "GroundSolid", new(0, -0.5f, 0), new(2000f, 1f, 2000f), Solid.Ground);
        return root;
    }

    /// <summary>The sun: low in the south-west so the terminal front and the vehicles' sides catch light.</summary>
    public static Light BuildSun(Transform? parent = null)
    {
        var sun = new GameObject("Sun", parent);
        sun.transform.rotation = Mathf.LookRotation(new Vector3(0.45f, -0.8f, 0.55f));
        var light = sun.AddComponent<Light>();
        light.color = Color.Hex("FFF4E0");
        light.intensity = 1.05f;
        light.skyAmbient = Color.Hex("BCD6EE");
        light.groundAmbient = Color.Hex("8A7E6C");
        light.fogColor = Color.Hex("C4DAEA");
        light.fogDensity = 0.0045f;
        return light;
    }
}
