using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Cars lapping the road loop round the car park, and a baggage tug lapping the apron's service lane; all stop and honk for the dog.</summary>
public static class Traffic
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "Traffic", Vector3.Zero).transform;
        var horns = CarStops.HornTemplates(root);
        var loop = AirportLayout.RoadLoop;
        for (int i = 0; i < AirportLayout.LoopCars.Length; i++)
        {
            var (start, color) = AirportLayout.LoopCars[i];
            var (at, next) = PointAlong(loop, start);
            var car = Vehicles.PlaceMoving(root, new(VehicleKind.Car, at, 0f, color), $"LoopCar{i + 1}", i);
            Drive(car, loop, next, AirportLayout.CarSpeed);
            CarStops.Fit(car, nose: 2.15f, halfWidth: 0.9f, lampHeight: 0.78f, horns);
        }

        var lane = AirportLayout.ApronServiceLoop;
        var tug = VehicleModels.BaggageTrain(root, "ApronTug", lane[0], 0f, carts: 1, seed: 7);
        foreach (var r in tug.GetComponentsInChildren<MeshRenderer>()) r.isStatic = false;
        tug.layer = Solid.Vehicle;
        var box = tug.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.8f, -1.65f);
        box.size = new Vector3(1.8f, 1.6f, 5.8f);
        Drive(tug, lane, 1, AirportLayout.TugSpeed);
        CarStops.Fit(tug, nose: 1.2f, halfWidth: 0.75f, lampHeight: 0.7f, horns);
        return root.gameObject;
    }

    /// <summary>Sends a vehicle round a closed loop from where it stands, heading for point <paramref name="next"/>.</summary>
    static void Drive(GameObject vehicle, IReadOnlyList<Vector3> loop, int next, float speed)
    {
        var t = vehicle.transform;
        var ahead = loop[next] - t.position;
        if (ahead.LengthSquared() > 1e-6f) t.rotation = Mathf.LookRotation(new Vector3(ahead.X, 0, ahead.Z));
        var follow = vehicle.AddComponent<WaypointPathFollower>();
        follow.waypoints = Enumerable.Range(0, loop.Count).Select(k => loop[(next + k) % loop.Count]).ToList();
        follow.speed = speed;
        follow.turnSpeed = 5f;
        follow.loop = true;
    }

    /// <summary>The point a fraction of the way round a closed loop, and the index of the point after it.</summary>
    public static (Vector3 at, int next) PointAlong(IReadOnlyList<Vector3> loop, float fraction)
    {
        float total = 0;
        for (int i = 0; i < loop.Count; i++) total += Vector3.Distance(loop[i], loop[(i + 1) % loop.Count]);
        float want = (fraction - MathF.Floor(fraction)) * total;
        for (int i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            float len = Vector3.Distance(a, b);
            if (want <= len) return (Vector3.Lerp(a, b, len > 0 ? want / len : 0), (i + 1) % loop.Count);
            want -= len;
        }
        return (loop[0], 1 % loop.Count);
    }
}
