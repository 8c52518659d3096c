using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A thrown grenade: flies under gravity, bounces off what it meets, and when its fuse runs out
/// blasts everything within <see cref="blastRadius"/>: receivers lose damage that falls off
/// with distance, bodies are pushed, the explosion shows and sounds, and the grenade goes back to
/// its pool.
/// </summary>
public sealed class Grenade : Behaviour
{
    /// <summary>Seconds from the throw to the blast (the weapon sets it with <see cref="SetFuseTime"/>).</summary>
    public float fuseTime = 2f;
    public float blastRadius = 7f;
    /// <summary>Damage at the centre; it falls off in a straight line to 0 at the edge.</summary>
    public float blastDamage = 150f;
    /// <summary>Push on bodies at the centre.</summary>
    public float blastForce = 12f;
    /// <summary>Layers the blast reaches.</summary>
    public int damageMask = Physics.AllLayers;
    /// <summary>Layers that shelter from the blast (0: none do).</summary>
    public int coverMask;
    /// <summary>Layers it bounces on.</summary>
    public int bounceMask = Physics.DefaultRaycastLayers;
    /// <summary>Share of speed kept off a bounce.</summary>
    public float bounce = 0.4f;
    public float radius = 0.06f;
    public bool fromPlayer = true;
    public GameObject? attacker;
    /// <summary>The explosion's fire, smoke and debris, sent from the blast point.</summary>
    public EffectBurst[] explosion = Array.Empty<EffectBurst>();
    /// <summary>The explosion shows this far above the blast point, so its puffs do not sink into the ground.</summary>
    public float explosionLift = 0.5f;
    public AudioClip? explosionSound;
    public AudioClip? bounceSound;
    /// <summary>Where the blast sounds; quieter with distance from the source's object.</summary>
    public AudioSource? sound;
    public float soundHalfDistance = 25f;
    /// <summary>Told of each blast (the AI hears it, the camera shakes).</summary>
    public Action<Grenade, Vector3>? onExploded;

    Rigidbody? _body;
    float _age;
    bool _live;
    bool _resting;
    // Made on waking, so copies of a pooled template never share it.
    List<IDamageable> _hurt = new();
    // Room for a crowd of people and vehicles round the blast, each with several parts.
    readonly Collider[] _found = new Collider[256];

    /// <summary>Seconds left on the fuse.</summary>
    public float fuseLeft => _live ? MathF.Max(0f, fuseTime - _age) : 0f;

    /// <summary>Lights the fuse with <paramref name="seconds"/> to go.</summary>
    public void SetFuseTime(float seconds)
    {
        fuseTime = seconds;
        _age = 0f;
        _live = true;
    }

    protected override void Awake() => _hurt = new List<IDamageable>();

    protected override void OnEnable()
    {
        _body = GetComponent<Rigidbody>();
        if (_body != null) _body.useGravity = true;
        _age = 0f;
        _live = true;
        _resting = false;
    }

    protected override void Update()
    {
        if (!_live) return;
        _age += gameObject.World.Clock.deltaTime;
        if (_age >= fuseTime) Explode();
    }

    protected override void FixedUpdate()
    {
        if (!_live || _body == null || _body.isKinematic) return;
        float before = _body.velocity.Length();
        if (Bounce.Step(_body, radius, bounceMask, bounce, 0.75f, ref _resting, out var hit)
            && before > 1.5f && bounceSound != null && sound != null)
            sound.PlayOneShot(bounceSound, Loudness(hit.point) * 0.4f);
    }

    /// <summary>Blasts now (the fuse calls it; an explosive prop may set a grenade off early).</summary>
    public void Explode()
    {
        if (!_live) return;
        _live = false;
        var centre = transform.position;
        Blast(centre);
        EffectBurst.Fire(explosion, centre + new Vector3(0f, explosionLift, 0f), Quaternion.Identity);
        if (explosionSound != null && sound != null) sound.PlayOneShot(explosionSound, Loudness(centre));
        onExploded?.Invoke(this, centre);
        var pooled = GetComponent<PooledObject>();
        if (pooled?.pool != null) pooled.Return();
        else gameObject.SetActive(false);
    }

    /// <summary>Damage at <paramref name="distance"/> from the centre.</summary>
    public float DamageAt(float distance) => blastRadius <= 0f ? 0f : blastDamage * Math.Clamp(1f - distance / blastRadius, 0f, 1f);

    void Blast(Vector3 centre)
    {
        int n = Physics.OverlapSphereNonAlloc(centre, blastRadius, _found, damageMask, QueryTriggerInteraction.Ignore);
        _hurt.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = _found[i];
            if (IsUnder(c.transform, transform)) continue;
            var near = c.ClosestPoint(centre);
            float d = Vector3.Distance(centre, near);
            if (coverMask != 0 && Sheltered(centre, near, c)) continue;
            var away = near - centre;
            away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
            float share = Math.Clamp(1f - d / MathF.Max(blastRadius, 1e-3f), 0f, 1f);
            if (c.attachedRigidbody is { isKinematic: false } body)
                body.AddForce(away * blastForce * share, ForceMode.VelocityChange);
            // A character has several colliders; it takes the blast once, by its nearest part.
            if (DamageRouting.ReceiverOf(c) is not { } receiver || _hurt.Contains(receiver)) continue;
            _hurt.Add(receiver);
            float amount = NearestDistance(receiver, centre, n, d);
            receiver.ApplyDamage(new DamageInfo(DamageAt(amount), away, centre, attacker, fromPlayer, Explosion: true));
        }
        for (int i = 0; i < n; i++) _found[i] = null!;
        _hurt.Clear();
    }

    float NearestDistance(IDamageable receiver, Vector3 centre, int n, float first)
    {
        float best = first;
        for (int i = 0; i < n; i++)
        {
            var c = _found[i];
            if (c == null || DamageRouting.ReceiverOf(c) != receiver) continue;
            best = MathF.Min(best, Vector3.Distance(centre, c.ClosestPoint(centre)));
        }
        return best;
    }

    bool Sheltered(Vector3 centre, Vector3 target, Collider c)
    {
        var d = target - centre;
        float len = d.Length();
        if (len < 1e-3f) return false;
        return Physics.Raycast(centre, d, out var hit, len - 0.05f, coverMask, QueryTriggerInteraction.Ignore) && hit.collider != c;
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent) if (p == root) return true;
        return false;
    }

    float Loudness(Vector3 point) => 1f / (1f + Vector3.Distance(point, sound!.transform.position) / MathF.Max(soundHalfDistance, 0.01f));
}
