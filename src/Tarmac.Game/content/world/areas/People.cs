using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;

namespace Tarmac.Game.Content.World;

/// <summary>Passengers, officers and suspects: walkers on their loops and people standing at their posts.</summary>
public static class People
{
    /// <summary>
    /// With <paramref name="bystanders"/> the airport's people stand by while armed men are hunted
    /// from a height: the passengers carry their bags and no one walks about dressed like a suspect,
    /// so nobody but the targets is dark and empty of luggage.
    /// </summary>
    public static GameObject Build(Transform parent, bool bystanders = false)
    {
        var root = Kit.Group(parent, "People", Vector3.Zero).transform;
        foreach (var w in AirportLayout.Walkers)
        {
            var start = Floors.On(w.Path[0]);
            var (kind, variant) = Dress(w.Kind, w.Variant, bystanders);
            var person = Person(root, w.Name, kind, variant, start, Facing(w.Path[1] - w.Path[0]), idle: false, luggage: bystanders);
            var follow = person.AddComponent<WaypointPathFollower>();
            follow.waypoints = w.Path.Select(p => p with { Y = start.Y }).ToList();
            follow.speed = w.Speed;
            follow.loop = true;
        }
        foreach (var s in AirportLayout.Standers)
        {
            var at = Floors.On(s.Position);
            var (kind, variant) = Dress(s.Kind, s.Variant, bystanders);
            Person(root, s.Name, kind, variant, at, Mathf.Euler(0, s.Yaw, 0), idle: true, luggage: bystanders);
        }
        return root.gameObject;
    }

    static (PersonKind, int) Dress(PersonKind kind, int variant, bool bystanders) =>
        bystanders && kind == PersonKind.Suspect ? (PersonKind.Passenger, variant + 1) : (kind, variant);

    /// <summary>Someone standing or walking at a place, solid to the dog.</summary>
    public static GameObject Person(Transform parent, string name, PersonKind kind, int variant, Vector3 at, Quaternion rotation,
        bool idle, float radius = 0.28f, bool luggage = false)
    {
        var person = PersonModel.Build(kind, parent, variant, luggage);
        person.name = name;
        person.layer = Solid.People;
        person.transform.SetPositionAndRotation(at, rotation);
        person.GetComponent<Animator>()!.SetBool("idle", idle);
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.radius = radius;
        capsule.height = 1.8f;
        return person;
    }

    /// <summary>
    /// Height is ignored so people stay upright. Two points at nearly the same place give no
    /// direction, and the person keeps the default rotation.
    /// </summary>
    static Quaternion Facing(Vector3 way) =>
        way.X * way.X + way.Z * way.Z > 1e-6f ? Mathf.LookRotation(new Vector3(way.X, 0, way.Z)) : Quaternion.Identity;
}
