using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Walks its object along a path of points at a steady speed, facing where it goes. Enabling the
/// component starts it; <see cref="Pause"/>, <see cref="Resume"/> and <see cref="Stop"/> control it.
/// </summary>
public sealed class WaypointPathFollower : Behaviour
{
    public List<Vector3> waypoints = new();
    public float speed = 2f;
    public float turnSpeed = 8f;
    public bool loop = true;
    /// <summary>Keeps the object's height instead of following the points' heights.</summary>
    public bool keepHeight = true;

    int _next;
    public bool isPaused { get; private set; }
    public bool isStopped { get; private set; }
    public bool reachedEnd { get; private set; }
    public int nextWaypoint => _next;

    protected override void OnEnable()
    {
        isStopped = false;
        isPaused = false;
    }

    public void Pause() => isPaused = true;
    public void Resume() { isPaused = false; isStopped = false; }

    /// <summary>Stops and forgets the progress; enabling or resuming starts from the first point.</summary>
    public void Stop()
    {
        isStopped = true;
        _next = 0;
        reachedEnd = false;
    }

    protected override void Update()
    {
        if (isPaused || isStopped || reachedEnd || waypoints.Count == 0) return;
        var pos = transform.position;
        var target = waypoints[_next];
        if (keepHeight) target.Y = pos.Y;
        var to = target - pos;
        float dist = to.Length();
        float step = speed * gameObject.World.Clock.deltaTime;
        if (dist <= step)
        {
            transform.position = target;
            if (++_next >= waypoints.Count)
            {
                if (loop) _next = 0;
                else { reachedEnd = true; _next = waypoints.Count - 1; }
            }
            return;
        }
        var dir = to / dist;
        transform.position = pos + dir * step;
        var flat = new Vector3(dir.X, 0, dir.Z);
        if (flat.LengthSquared() > 1e-6f)
            transform.rotation = Mathf.Slerp(transform.rotation, Mathf.LookRotation(flat), turnSpeed * gameObject.World.Clock.deltaTime);
    }
}
