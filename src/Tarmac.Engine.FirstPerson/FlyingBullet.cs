using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A bullet in flight: it moves once per physics step, falling under gravity, and casts the
/// segment it crosses in that step, so no thin wall between two steps is missed. The first thing
/// struck is handed to <see cref="onHit"/> and the bullet goes back to its pool; a miss goes back
/// after <see cref="maxFlightTime"/>.
/// </summary>
public sealed class FlyingBullet : Behaviour
{
    /// <summary>Layers the bullet strikes.</summary>
    public int hitMask = Physics.DefaultRaycastLayers;
    public float maxFlightTime = 3f;
    /// <summary>Receives what was struck and the way the bullet was going.</summary>
    public Action<RaycastHit, Vector3>? onHit;

    public Vector3 velocity;
    /// <summary>Seconds since launch, counted in physics steps.</summary>
    public float age;
    public bool flying;

    /// <summary>Starts a flight from where the bullet stands.</summary>
    public void Launch(Vector3 startVelocity, int mask, Action<RaycastHit, Vector3>? hit)
    {
        velocity = startVelocity;
        hitMask = mask;
        onHit = hit;
        age = 0f;
        flying = true;
        Face();
    }

    protected override void OnEnable() => flying = false;

    protected override void FixedUpdate()
    {
        if (!flying) return;
        float dt = gameObject.World.Clock.fixedDeltaTime;
        var from = transform.position;
        // The step's chord, with the fall of the step in it: exact for constant gravity.
        var step = velocity * dt + 0.5f * Physics.gravity * dt * dt;
        velocity += Physics.gravity * dt;
        age += dt;
        float len = step.Length();
        if (len > 1e-6f && Physics.Raycast(from, step / len, out var hit, len, hitMask))
        {
            flying = false;
            transform.position = hit.point;
            onHit?.Invoke(hit, step / len);
            Finish();
            return;
        }
        transform.position = from + step;
        Face();
        if (age >= maxFlightTime) Finish();
    }

    void Face()
    {
        if (velocity.LengthSquared() > 1e-6f) transform.rotation = Mathf.LookRotation(velocity);
    }

    void Finish()
    {
        flying = false;
        onHit = null;
        var pooled = GetComponent<PooledObject>();
        if (pooled?.pool != null) pooled.Return();
        else gameObject.SetActive(false);
    }
}
