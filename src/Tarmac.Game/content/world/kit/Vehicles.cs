/*
 * Turns placement entries into scene objects: Model picks the builder for the entry's kind, then
 * Place puts one box collider and the Vehicle layer on the root. PlaceMoving goes through Place
 * and then adjusts the result, while BuildParkedCars runs it over two layout tables. A new vehicle
 * kind needs a case in both Model and Bounds.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Puts vehicles from placement tables into the scene.</summary>
public static class Vehicles
{
    public static GameObject Place(Transform parent, VehiclePlacement p, int index)
    {
        // Model runs before Bounds and throws for an unknown kind, so the fallback box in Bounds
        // is not reached from here.
        var go = Model(parent, p, $"{p.Kind}{index + 1}", index);
        var (center, size) = Bounds(p.Kind);
        go.layer = Solid.Vehicle;
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        return go;
    }

    /// <summary>A vehicle that drives: its parts are not static, so nothing takes them for fixed scenery.</summary>
    public static GameObject PlaceMoving(Transform parent, VehiclePlacement p, string name, int index)
    {
        var go = Place(parent, p, index);
        go.name = name;
        // This has to follow Place, since the renderers exist only once the model is built.
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>()) r.isStatic = false;
        return go;
    }

    /// <summary>The solid box round each kind of vehicle, in its own space (front toward +Z).</summary>
    static (Vector3 center, Vector3 size) Bounds(VehicleKind kind) => kind switch
    {
        VehicleKind.Car => (new(0, 0.85f, 0), new(1.9f, 1.7f, 4.3f)),
        VehicleKind.CargoTruck => (new(0, 1.9f, 0), new(2.5f, 3.8f, 7.6f)),
        VehicleKind.FuelTruck => (new(0, 1.7f, 0), new(2.5f, 3.4f, 8.2f)),
        VehicleKind.BaggageTrain => (new(0, 0.8f, -5f), new(1.8f, 1.6f, 12.6f)),
        VehicleKind.BeltLoader => (new(0, 1.4f, 0.6f), new(1.9f, 2.8f, 7.4f)),
        _ => (new(0, 1f, 0), new(2f, 2f, 4f)),
    };

    /// <summary>
    /// The index seeds the luggage, so trains with different indices can look different. The cart
    /// count of 3 is tied to the box in Bounds, which ends at z -5 - 6.3 = -11.3, the rear of the
    /// third cart; another count needs another box.
    /// </summary>
    static GameObject Model(Transform parent, VehiclePlacement p, string name, int index) => p.Kind switch
    {
        VehicleKind.Car => VehicleModels.Car(parent, name, p.Position, p.Yaw, p.Color),
        VehicleKind.CargoTruck => VehicleModels.CargoTruck(parent, name, p.Position, p.Yaw, p.Color),
        VehicleKind.FuelTruck => VehicleModels.FuelTruck(parent, name, p.Position, p.Yaw),
        VehicleKind.BaggageTrain => VehicleModels.BaggageTrain(parent, name, p.Position, p.Yaw, carts: 3, seed: index),
        VehicleKind.BeltLoader => VehicleModels.BeltLoader(parent, name, p.Position, p.Yaw),
        _ => throw new ArgumentOutOfRangeException(nameof(p), p.Kind, "unknown vehicle kind"),
    };

    /// <summary>The car park and the cars waiting at the kerb.</summary>
    public static GameObject BuildParkedCars(Transform parent)
    {
        var root = Kit.Group(parent, "ParkedCars", Vector3.Zero).transform;
        for (int i = 0; i < AirportLayout.ParkedCars.Length; i++) Place(root, AirportLayout.ParkedCars[i], i);
        // Kerb cars continue the numbering after the parked ones to keep the names distinct: after
        // 10 parked cars, the first kerb car has index 10 and a name ending in 11.
        for (int i = 0; i < AirportLayout.KerbCars.Length; i++) Place(root, AirportLayout.KerbCars[i], AirportLayout.ParkedCars.Length + i);
        return root.gameObject;
    }
}
