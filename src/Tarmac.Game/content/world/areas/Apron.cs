using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The airside: parked airliners, the stair truck at the far one's door and the service vehicles around them.</summary>
public static class Apron
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "Apron", System.Numerics.Vector3.Zero).transform;
        for (int i = 0; i < AirportLayout.Airliners.Length; i++)
        {
            var (pos, yaw) = AirportLayout.Airliners[i];
            AirlinerModel.Build(root, $"Airliner{i + 1}", pos, yaw, i % 2 == 0 ? SceneryPalette.PlaneLivery : SceneryPalette.AccentRed);
        }
        for (int i = 0; i < AirportLayout.ApronVehicles.Length; i++)
            Vehicles.Place(root, AirportLayout.ApronVehicles[i], i);
        // The far airliner boards by stairs; the near one has the jet bridge.
        StairTruck.Build(root, 1);
        foreach (var p in AirportLayout.Cones) StreetFurniture.Cone(root, p);
        return root.gameObject;
    }
}
