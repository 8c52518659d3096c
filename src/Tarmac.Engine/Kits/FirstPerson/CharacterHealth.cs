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
        onDeath?.Invoke(this);
    }
}
