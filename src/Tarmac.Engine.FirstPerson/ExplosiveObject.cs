using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A prop that blows up when its hit points run out (a fuel barrel): after <see cref="fuse"/> seconds
/// every receiver within <see cref="blastRadius"/> on <see cref="blastMask"/> takes blast damage that
/// falls off with distance, bodies are pushed, and the object is hidden.
/// </summary>
public sealed class ExplosiveObject : Behaviour, IDamageable
{
    public float hitPoints = 10f;
    public float blastRadius = 6f;
    public float blastDamage = 150f;
    public float blastForce = 12f;
    public int blastMask = ~0;
    /// <summary>Delay from the last hit to the blast, so barrels set each other off in a chain.</summary>
    public float fuse = 0.15f;
    /// <summary>Raised once, at the blast (effects and sound).</summary>
    public Action<ExplosiveObject>? onExploded;

    /// <summary>Layers of the fighters that hear the blast and come to see.</summary>
    public int heardByMask;
    /// <summary>Layers that shield receivers from the blast (walls); none when 0.</summary>
    public int blockMask;

    public bool exploded { get; private set; }
    bool _lit;
    bool _byPlayer;

    public void ApplyDamage(in DamageInfo hit)
    {
        if (_lit || hit.Amount <= 0f) return;
        hitPoints -= hit.Amount;
        _byPlayer |= hit.FromPlayer;
        if (hitPoints > 0f) return;
        _lit = true;
        if (fuse > 0f) Invoke(Explode, fuse);
        else Explode();
    }

    /// <summary>Blows up now; the object's own colliders are off first, so it does not damage itself.</summary>
    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        _lit = true;
        foreach (var c in gameObject.GetComponentsInChildren<Collider>()) c.enabled = false;
        BlastDamage.Apply(transform.position + Vector3.UnitY * 0.5f, blastRadius, blastDamage, blastForce, blastMask, blockMask, gameObject, _byPlayer);
        EnemyAI.ReportShot(transform.position, false, heardByMask);
        onExploded?.Invoke(this);
        gameObject.SetActive(false);
    }

    public void ApplyDamage(float amount) => ApplyDamage(new DamageInfo(amount, Vector3.Zero, transform.position));
}
