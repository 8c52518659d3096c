using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>What a hit on one kind of surface shows and sounds like.</summary>
public sealed class ImpactRecipe
{
    /// <summary>Particles sent at the hit point, launched along the surface normal (melee hits send half).</summary>
    public EffectBurst[] bursts = Array.Empty<EffectBurst>();
    /// <summary>Sounds picked from at random for a hit.</summary>
    public AudioClip[] sounds = Array.Empty<AudioClip>();
    public float volume = 0.8f;
    /// <summary>Whether the surface keeps a mark (flesh and water do not).</summary>
    public bool leavesMark = true;
    public Color markColor = new(0.08f, 0.07f, 0.06f, 0.85f);
}

/// <summary>
/// The rig's hit effects: sparks, dust, shards, blood or a splash at each hit by the surface's
/// kind; bullet marks on what was hit, pooled with a cap and fading out; and tracers drawn as
/// fading streaks. The game supplies the recipes; the engine knows no scene by name.
/// </summary>
public sealed class ImpactEffects : Behaviour
{
    /// <summary>One recipe per <see cref="SurfaceKind"/>, in the enum's order; missing ones show nothing.</summary>
    public ImpactRecipe?[] recipes = new ImpactRecipe?[7];
    /// <summary>Bullet marks: flat, dark quads on the surface (its emitter's cap is the mark cap).</summary>
    public ParticleEmitter? marks;
    public float markSize = 0.09f;
    /// <summary>Layers that keep marks. Marks stay where they were put, so things that move (people, vehicles) should be left out.</summary>
    public int markMask = Physics.AllLayers;
    /// <summary>Seconds a mark stays, fading out over its last part.</summary>
    public float markLifetime = 12f;
    /// <summary>Tracers: stretched additive particles.</summary>
    public ParticleEmitter? tracers;
    public float tracerSpeed = 320f;
    public float tracerStreak = 5f;
    public float tracerWidth = 0.03f;
    public Color tracerColor = new(1f, 0.85f, 0.5f, 0.9f);
    /// <summary>The game says whether a point is under water (tracers are shorter there); none means never.</summary>
    public Func<Vector3, bool>? underWater;
    /// <summary>Where hit sounds play; quieter with distance from this component's object. None means silent.</summary>
    public AudioSource? sound;
    /// <summary>Distance at which a hit sounds at half its volume.</summary>
    public float soundHalfDistance = 12f;
    /// <summary>Hits closer together than this (seconds) share one sound: a shotgun's pellets land as one.</summary>
    public float soundGap = 0.03f;
    double _lastSound = double.NegativeInfinity;

    /// <summary>Surface hit last (tests and sounds read it).</summary>
    public SurfaceKind lastSurface { get; private set; }

    /// <summary>The impact effect of a hit on <paramref name="hitCollider"/> at <paramref name="point"/>.</summary>
    public void SpawnImpactEffects(Collider? hitCollider, Vector3 point, bool npcAttack, bool meleeAttack, Vector3 normal)
    {
        var kind = hitCollider == null ? SurfaceKind.Concrete : Surface.Of(hitCollider.gameObject);
        lastSurface = kind;
        var r = RecipeFor(kind);
        if (r == null) return;
        var n = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var turn = FromUp(n);
        EffectBurst.Fire(r.bursts, point + n * 0.02f, turn, meleeAttack ? 0.5f : 1f);
        double now = gameObject.World.Clock.GameTimeExact;
        if (r.sounds.Length > 0 && sound != null && now - _lastSound >= soundGap)
        {
            _lastSound = now;
            float near = 1f / (1f + Vector3.Distance(point, transform.position) / MathF.Max(soundHalfDistance, 0.01f));
            sound.PlayOneShot(r.sounds[Pick(r.sounds.Length)], (npcAttack ? 0.6f : 1f) * r.volume * near);
        }
    }

    /// <summary>A bullet mark where <paramref name="hit"/> landed, if its surface keeps marks.</summary>
    public void SpawnBulletMark(in RaycastHit hit, bool meleeAttack)
    {
        if (marks == null || hit.collider == null) return;
        var target = hit.collider.gameObject;
        // A mark would hang in the air once a moving thing has gone on.
        if ((markMask & (1 << target.layer)) == 0 || hit.collider.attachedRigidbody is { isKinematic: false }) return;
        var r = RecipeFor(Surface.Of(target));
        if (r is { leavesMark: false }) return;
        var n = hit.normal.LengthSquared() > 1e-8f ? Vector3.Normalize(hit.normal) : Vector3.UnitY;
        var color = r?.markColor ?? new Color(0.08f, 0.07f, 0.06f, 0.85f);
        float size = meleeAttack ? markSize * 1.6f : markSize;
        marks.EmitOne(hit.point + n * 0.012f, Vector3.Zero, size, markLifetime, color, n);
    }

    /// <summary>
    /// A tracer from <paramref name="origin"/> along <paramref name="direction"/>: a bright streak that
    /// runs <paramref name="length"/> (<paramref name="underWaterLength"/> under water) and fades.
    /// </summary>
    public void EmitTracer(Vector3 direction, Vector3 origin, float length, float underWaterLength, bool fromPlayer)
    {
        if (tracers == null || direction.LengthSquared() < 1e-10f) return;
        float reach = underWater != null && underWater(origin) ? underWaterLength : length;
        if (reach <= 0f) return;
        var d = Vector3.Normalize(direction);
        float streak = MathF.Min(tracerStreak, reach * 0.5f);
        // A short run is slowed down so it still shows for a few frames; its head stops at the reach.
        float speed = MathF.Min(tracerSpeed, (reach - streak) / MinTracerLife);
        float life = (reach - streak) / speed;
        var color = fromPlayer ? tracerColor : tracerColor with { a = tracerColor.a * 0.8f };
        // Born half a streak out, so the tail starts at the muzzle.
        tracers.EmitOne(origin + d * (streak * 0.5f), d * speed, tracerWidth, life, color, d * streak);
    }

    const float MinTracerLife = 0.05f;

    ImpactRecipe? RecipeFor(SurfaceKind kind) => (int)kind < recipes.Length ? recipes[(int)kind] : null;

    uint _rng = 0x2545F491u;

    int Pick(int n)
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (int)(_rng % (uint)n);
    }

    /// <summary>The turn that takes the up axis onto <paramref name="n"/>.</summary>
    static Quaternion FromUp(Vector3 n)
    {
        float dot = Vector3.Dot(Vector3.UnitY, n);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
