using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes.Level1;

namespace Tarmac.Game.Menus;

/// <summary>
/// The guide: keeps its arrow pointing the way to <see cref="destination"/>, along the goal's
/// <see cref="GuideWay"/> (and, for a man on the run, along where he has gone) until the goal is in
/// plain sight, then straight at it; measures what is left of the way; shows a ring where it leads
/// and the pointer and distance on the screen.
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
    int _next, _trailed;
    Vector3? _lastSeen;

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
        var way = goal.gameObject.GetComponent<GuideWay>();
        var points = way?.points ?? [];
        var trail = way?.trail ?? [];
        if (goal != _wayFor) { _wayFor = goal; _next = 0; _trailed = 0; _lastSeen = null; }
        var at = goal.position;
        // The goal's own way counts as far as he has gone along it.
        while (_trailed < trail.Length && Flat(trail[_trailed] - at).Length() < Reached) _trailed++;
        int n = points.Length + _trailed;
        while (_next < n && Taken(dog, points, trail, n, _next, at)) _next++;
        bool inSight = InSight(dog, at);
        // In sight, the way behind him no longer matters. Lost again, he is looked for where he was last
        // seen, then along where he went from there.
        if (inSight)
        {
            _next = n;
            _lastSeen = trail.Length > 0 ? at : null;
        }
        else if (_lastSeen is { } seen && Flat(seen - dog).Length() < Reached)
            _lastSeen = null;
        bool looking = !inSight && _lastSeen != null;
        aimsAtGoal = _next >= n && !looking;
        aim = aimsAtGoal ? at : looking ? _lastSeen!.Value : Point(points, trail, _next);
        // What is left: to the aim, along the turns still to come, to the goal.
        float left = Flat(aim - dog).Length();
        if (!aimsAtGoal)
        {
            var from = aim;
            for (int i = looking ? _next : _next + 1; i < n; i++)
            {
                var turn = Point(points, trail, i);
                left += Flat(turn - from).Length();
                from = turn;
            }
            left += Flat(at - from).Length();
        }
        distance = left;
    }

    static Vector3 Point(Vector3[] points, Vector3[] trail, int i) => i < points.Length ? points[i] : trail[i - points.Length];

    /// <summary>
    /// A turn is taken once the dog is near it or nearer what comes after it. Before the last turn,
    /// only while the next turn can be seen from where the dog is: the guide never points across a
    /// wall. The last turn leads to the goal, which may stand hidden round a corner.
    /// </summary>
    static bool Taken(Vector3 dog, Vector3[] points, Vector3[] trail, int n, int i, Vector3 goal)
    {
        var turn = Point(points, trail, i);
        var after = i + 1 < n ? Point(points, trail, i + 1) : goal;
        bool near = Flat(turn - dog).Length() < Reached;
        bool passed = Flat(after - dog).Length() < Flat(after - turn).Length();
        if (i + 1 >= n) return near || passed;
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
