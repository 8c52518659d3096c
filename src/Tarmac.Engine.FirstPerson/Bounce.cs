using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Bouncing for small bodies without colliders (shells, grenades): each physics step looks ahead
/// along the coming motion and reflects the velocity off what it would meet, losing speed; a body
/// that is slow on a floor comes to rest there until something moves it again.
/// </summary>
static class Bounce
{
    const float RestSpeed = 0.35f;

    /// <summary>Called from the body's FixedUpdate, before the step moves it. True when it struck something.</summary>
    public static bool Step(Rigidbody body, float radius, int mask, float restitution, float keep, ref bool resting, out RaycastHit hit)
    {
        hit = default;
        float dt = body.gameObject.World.Clock.fixedDeltaTime;
        if (resting)
        {
            if (body.velocity.LengthSquared() < 1e-6f) return false;
            // Pushed (by a blast, say): it falls and bounces again.
            resting = false;
            body.useGravity = true;
        }
        var g = body.useGravity ? Physics.gravity * dt : Vector3.Zero;
        var v = body.velocity + g;
        var from = body.transform.position;
        float reach = v.Length() * dt + radius;
        if (reach < 1e-6f || !Physics.Raycast(from, v, out hit, reach, mask, QueryTriggerInteraction.Ignore)) return false;
        float into = Vector3.Dot(v, hit.normal);
        if (into >= 0f) return false;
        var after = (v - (1f + restitution) * into * hit.normal) * keep;
        if (hit.normal.Y > 0.7f && after.Length() < RestSpeed)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.useGravity = false;
            body.transform.position = hit.point + hit.normal * radius;
            resting = true;
            return true;
        }
        // The step adds this step's gravity again; take it off so the body leaves with the reflected velocity.
        body.velocity = after - g;
        body.angularVelocity *= 0.7f;
        return true;
    }
}
