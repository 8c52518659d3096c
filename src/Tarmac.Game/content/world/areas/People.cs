using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;

namespace Tarmac.Game.Content.World;

/// <summary>Passengers, officers and suspects: walkers on their loops and people standing at their posts.</summary>
public static class People
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "People", Vector3.Zero).transform;
        foreach (var w in AirportLayout.Walkers)
        {
            var start = Floors.On(w.Path[0]);
            var person = Person(root, w.Name, w.Kind, w.Variant, start, w.Path[1] - w.Path[0], idle: false);
            var follow = person.AddComponent<WaypointPathFollower>();
            follow.waypoints = w.Path.Select(p => p with { Y = start.Y }).ToList();
            follow.speed = w.Speed;
            follow.loop = true;
        }
        foreach (var s in AirportLayout.Standers)
        {
            var at = Floors.On(s.Position);
            var facing = new Vector3(MathF.Sin(s.Yaw * MathF.PI / 180f), 0, MathF.Cos(s.Yaw * MathF.PI / 180f));
            Person(root, s.Name, s.Kind, s.Variant, at, facing, idle: true);
        }
        return root.gameObject;
    }

    static GameObject Person(Transform root, string name, PersonKind kind, int variant, Vector3 at, Vector3 facing, bool idle)
    {
        var person = PersonModel.Build(kind, root, variant);
        person.name = name;
        person.layer = Solid.People;
        person.transform.position = at;
        if (facing.LengthSquared() > 1e-6f) person.transform.rotation = Mathf.LookRotation(new Vector3(facing.X, 0, facing.Z));
        person.GetComponent<Animator>()!.SetBool("idle", idle);
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.radius = 0.28f;
        capsule.height = 1.8f;
        return person;
    }
}
