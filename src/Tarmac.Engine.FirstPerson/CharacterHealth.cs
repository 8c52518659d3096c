using System.Collections;
using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// The damage receiver of a character (an enemy or a companion): hit points, a dead flag and the
/// death itself. The game sets <see cref="onDeath"/> to learn of a death; it is raised once. A body
/// stays where it fell for <see cref="bodyStaysFor"/> seconds, then its object is hidden.
/// </summary>
public sealed class CharacterHealth : Behaviour, IDamageable
{
    public float hitPoints = 100f;
    public float maxHitPoints = 100f;
    /// <summary>Hits from the player are ignored (companions fight on the player's side).</summary>
    public bool ignorePlayerHits;
    /// <summary>Seconds the body lies before its object is hidden; 0 or less keeps it.</summary>
    public float bodyStaysFor = 5f;
    /// <summary>Raised once, when the hit points first reach zero.</summary>
    public Action<CharacterHealth>? onDeath;
    /// <summary>With no death clip to play, the body tips over away from the killing hit.</summary>
    public bool fallOver;
    /// <summary>Raised for every hit taken while alive, after the hit points have been lowered.</summary>
    public Action<CharacterHealth, DamageInfo>? onHit;

    public bool dead { get; private set; }
    /// <summary>The last hit taken, for the direction of the fall.</summary>
    public DamageInfo lastHit { get; private set; }

    /// <summary>The AI of this character, if any; weapons damage a character only while it is enabled.</summary>
    public EnemyAI? ai => GetComponent<EnemyAI>();

    public void ApplyDamage(in DamageInfo hit)
    {
        if (dead || hit.Amount <= 0f) return;
        if (ignorePlayerHits && hit.FromPlayer) return;
        hitPoints -= hit.Amount;
        lastHit = hit;
        var brain = ai;
        if (brain != null && brain.enabled) brain.TakeHit(hit);
        onHit?.Invoke(this, hit);
        if (hitPoints <= 0f) Die();
    }

    /// <summary>The plain damage message props and old receivers take: an amount alone.</summary>
    public void ApplyDamage(float amount) => ApplyDamage(new DamageInfo(amount, Vector3.Zero, transform.position));

    void Die()
    {
        if (dead) return;
        dead = true;
        hitPoints = 0f;
        // Shots pass through the body from now on.
        foreach (var c in gameObject.GetComponentsInChildren<Collider>()) c.enabled = false;
        ai?.Die();
        if (fallOver) StartCoroutine(Fall(lastHit.Direction));
        if (bodyStaysFor > 0f) StartCoroutine(Linger(bodyStaysFor));
        onDeath?.Invoke(this);
    }

    IEnumerator Fall(Vector3 pushed)
    {
        var flat = new Vector3(pushed.X, 0, pushed.Z);
        if (flat.LengthSquared() < 1e-6f) flat = -transform.forward;
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(flat)));
        var start = transform.rotation;
        const float Duration = 0.6f;
        for (float t = 0; t < Duration; t += gameObject.World.Clock.deltaTime)
        {
            float k = t / Duration;
            transform.rotation = Quaternion.Concatenate(start, Quaternion.CreateFromAxisAngle(axis, MathF.PI * 0.5f * k * k));
            yield return null;
        }
        transform.rotation = Quaternion.Concatenate(start, Quaternion.CreateFromAxisAngle(axis, MathF.PI * 0.5f));
    }

    /// <summary>
    /// The body goes but this object stays active, so sequences the death hook started on this
    /// component (the completion countdown) run to their end.
    /// </summary>
    IEnumerator Linger(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        foreach (var child in transform.children) child.gameObject.SetActive(false);
        foreach (var r in gameObject.GetComponents<MeshRenderer>()) r.enabled = false;
        foreach (var s in gameObject.GetComponents<BlobShadow>()) s.opacity = 0f;
    }
}
