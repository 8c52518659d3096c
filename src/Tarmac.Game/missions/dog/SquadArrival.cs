using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>The bomb squad officer: when called (shown) he runs in from where he waited to his place by the bomb.</summary>
public sealed class SquadArrival : Behaviour
{
    /// <summary>Where he runs from, in world space.</summary>
    public Vector3 from;
    /// <summary>What he faces once there.</summary>
    public Transform? lookAt;
    public float speed = 6f;

    /// <summary>The officer on his way in, while one is; his siren sounds meanwhile.</summary>
    public static SquadArrival? running;

    Vector3 _place;
    bool _arrived;

    protected override void Awake() => _place = transform.position;

    protected override void OnEnable()
    {
        _arrived = false;
        running = this;
        transform.position = from;
        GetComponent<Animator>()?.SetBool("run", true);
    }

    protected override void Update()
    {
        if (_arrived) return;
        var to = _place - transform.position;
        float step = speed * Time.deltaTime;
        if (to.Length() <= step)
        {
            transform.position = _place;
            _arrived = true;
            if (running == this) running = null;
            var animator = GetComponent<Animator>();
            animator?.SetBool("run", false);
            animator?.SetBool("idle", true);
            Face(lookAt != null ? lookAt.position - _place : Vector3.Zero);
            return;
        }
        transform.position += Vector3.Normalize(to) * step;
        Face(to);
    }

    protected override void OnDisable()
    {
        if (running == this) running = null;
    }

    void Face(Vector3 dir)
    {
        dir.Y = 0;
        if (dir.LengthSquared() > 1e-6f) transform.rotation = Mathf.LookRotation(dir);
    }
}
