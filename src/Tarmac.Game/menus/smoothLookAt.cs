using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes.Level1;

namespace Tarmac.Game.Menus;

/// <summary>
/// The guide: keeps its arrow pointing the way to <see cref="destination"/>, along the goal's
/// <see cref="GuideWay"/> until the goal is in plain sight, then straight at it; measures what is
/// left of the way; shows a ring where it leads and the pointer and distance on the screen.
/// </summary>
public sealed class smoothLookAt : Behaviour
{
    public Transform? destination;

    /// <summary>A turn of the way counts as taken this near, or once the dog is nearer the turn after it.</summary>
    const float Reached = 3f;
    /// <summary>The goal is pointed at straight when nothing solid stands between and it is this near.</summary>
    const float SightRange = 70f;
    const float EyeHeight = 0.6f;
    /// <summary>Half the dog's width, with a little to spare.</summary>
    const float HalfWidth = 0.4f;

    Transform? _wayFor;
    int _next;

    /// <summary>Where the guide points now: the goal or the next turn of the way to it.</summary>
    public Vector3 aim { get; private set; }

    /// <summary>True while the guide points straight at the goal.</summary>
    public bool aimsAtGoal { get; private set; }

    /// <summary>Metres left to the goal along the way the guide shows.</summary>
    public float distance { get; private set; }

    /// <summary>What the dog cannot see or run through: all but itself, people, triggers and pick-ups.</summary>
    static int Walls => ~LayerMask.GetMask("Player", "People", "Trigger", "Ignore Raycast", "UI", "Pickup");

    protected override void Start() => GuideHud.Build(this);

    protected override void Update()
    {
        if (destination == null || !destination.gameObject.isAlive) return;
        var dog = transform.parent != null ? transform.parent.position : transform.position;
        Lead(dog, destination);
        // The arrow stays level: a goal below or above it would tip it towards or away from the camera.
        transform.LookAt(new Vector3(aim.X, transform.position.Y, aim.Z));
    }

    void Lead(Vector3 dog, Transform goal)
    {
        var way = goal.gameObject.GetComponent<GuideWay>()?.points ?? [];
        if (goal != _wayFor) { _wayFor = goal; _next = 0; }
        while (_next < way.Length && Taken(dog, way, _next)) _next++;
        var at = goal.position;
        aimsAtGoal = _next >= way.Length || InSight(dog, at);
        aim = aimsAtGoal ? at : way[_next];
        float left = Flat(aim - dog).Length();
        if (!aimsAtGoal)
        {
            for (int i = _next; i + 1 < way.Length; i++) left += Flat(way[i + 1] - way[i]).Length();
            left += Flat(at - way[^1]).Length();
        }
        distance = left;
    }

    /// <summary>
    /// A turn is taken once the dog is near it or nearer the turn after it, and only while that next
    /// turn can be seen from where the dog is: the guide never points across a wall.
    /// </summary>
    static bool Taken(Vector3 dog, Vector3[] way, int i)
    {
        bool near = Flat(way[i] - dog).Length() < Reached;
        if (i + 1 >= way.Length) return near;
        var after = way[i + 1];
        bool passed = Flat(after - dog).Length() < Flat(after - way[i]).Length();
        return (near || passed) && Clear(dog, after);
    }

    /// <summary>
    /// A way as wide as the dog between two points: three lines, the middle and either side, each cast
    /// both ways, since a dog pressed into a wall starts a cast inside it. A line through an arch or a
    /// door the dog would hit at its side does not count.
    /// </summary>
    static bool Clear(Vector3 a, Vector3 b)
    {
        var along = Flat(b - a);
        if (along.LengthSquared() < 1e-6f) return true;
        along = Vector3.Normalize(along);
        var side = new Vector3(along.Z, 0, -along.X) * HalfWidth;
        foreach (var offset in Offsets)
        {
            var from = Eye(a) + side * offset;
            var to = Eye(b) + side * offset;
            if (Physics.Linecast(from, to, Walls) || Physics.Linecast(to, from, Walls)) return false;
        }
        return true;
    }

    static readonly float[] Offsets = [0f, -1f, 1f];

    static bool InSight(Vector3 dog, Vector3 goal) =>
        Flat(goal - dog).Length() < SightRange && Clear(dog, goal);

    static Vector3 Eye(Vector3 p) => new(p.X, p.Y + EyeHeight, p.Z);
    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
