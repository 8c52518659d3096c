/*
 * Turns rows of vehicle placement tables into scene objects: Place picks the model builder for a
 * row's kind, and BuildParkedCars runs it over the parked-car table under one group.
 */
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Puts vehicles from placement tables into the scene.</summary>
public static class Vehicles
{
    public static GameObject Place(Transform parent, VehiclePlacement p, int index)
    {
        // The number is the row index plus one, whatever kinds come before it: a fuel truck at
        // index 2 becomes FuelTruck3.
        string name = $"{p.Kind}{index + 1}";
        // The index also seeds the baggage train, so reordering a table changes the seed as well
        // as the names.
        return p.Kind switch
        {
            VehicleKind.Car => VehicleModels.Car(parent, name, p.Position, p.Yaw, p.Color),
            VehicleKind.CargoTruck => VehicleModels.CargoTruck(parent, name, p.Position, p.Yaw, p.Color),
            VehicleKind.FuelTruck => VehicleModels.FuelTruck(parent, name, p.Position, p.Yaw),
            VehicleKind.BaggageTrain => VehicleModels.BaggageTrain(parent, name, p.Position, p.Yaw, carts: 3, seed: index),
            VehicleKind.BeltLoader => VehicleModels.BeltLoader(parent, name, p.Position, p.Yaw),
            _ => throw new ArgumentOutOfRangeException(nameof(p), p.Kind, "unknown vehicle kind"),
        };
    }

    /// <summary>The car park and the cars waiting at the kerb.</summary>
    public static GameObject BuildParkedCars(Transform parent)
    {
        var root = Kit.Group(parent, "ParkedCars", System.Numerics.Vector3.Zero).transform;
        for (int i = 0; i < AirportLayout.ParkedCars.Length; i++) Place(root, AirportLayout.ParkedCars[i], i);
        return root.gameObject;
    }
}
