using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Emits and moves particles: a steady rate and timed bursts per cycle, looping or once, each
/// particle with its own lifetime, speed within a cone, gravity, drag, and size and colour over its
/// life. Particles live in an array made once for <see cref="maxParticles"/>; nothing is allocated
/// while it plays, and an emitter with nothing alive returns at once.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour
{
    // ---- settings ----
    public int maxParticles = 64;
    public bool looping = true;
    public bool playOnAwake = true;
    /// <summary>Length of one cycle, seconds; a one-shot emitter stops emitting after it.</summary>
    public float duration = 1f;
    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
    public FloatRange lifetime = FloatRange.Of(1f);
    public FloatRange startSpeed = FloatRange.Of(1f);
    public FloatRange startSize = FloatRange.Of(0.2f);
    /// <summary>Radians.</summary>
    public FloatRange startRotation = FloatRange.Of(0f);
    /// <summary>Radians per second.</summary>
    public FloatRange angularSpeed = FloatRange.Of(0f);
    /// <summary>Main direction of launch in the emitter's own axes.</summary>
    public Vector3 direction = Vector3.UnitY;
    /// <summary>Half-angle of the launch cone, degrees (180 = every way).</summary>
    public float spreadAngle = 20f;
    /// <summary>Particles are born anywhere inside a ball of this radius.</summary>
    public float shapeRadius;
    /// <summary>Share of the world's downward pull (9.81 m/s²) each particle feels.</summary>
    public float gravity;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;
    /// <summary>Multiplies the start size over each particle's life.</summary>
    public FloatRamp sizeOverLife = FloatRamp.Constant(1f);
    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorRamp colorOverLife = ColorRamp.Constant(Color.white);
    public Color startColor = Color.white;
    /// <summary>Tint over the whole emitter (weapons fade their smoke through its alpha).</summary>
    public Color tint = Color.white;
    public ParticleSpace space = ParticleSpace.World;
    public ParticleBlend blend = ParticleBlend.Alpha;
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    /// <summary>Stretched particles show this many seconds of their travel as a streak.</summary>
    public float stretch = 0.04f;
    /// <summary>When full, a new particle takes the oldest one's place instead of being dropped.</summary>
    public bool replaceOldest;
    /// <summary>Start of this emitter's own random sequence, so effects never draw on the game's random numbers.</summary>
    public uint seed = 0x9E3779B9u;

    struct Particle
    {
        public Vector3 Position, Velocity, Axis;
        public float Age, Life, Size, Rotation, Spin;
        public Color Color;
    }

    Particle[]? _particles;
    int _count;
    float _cycleTime;
    float _rateDebt;
    int _nextBurst;
    bool _playing;
    uint _rng;

    /// <summary>Particles alive now.</summary>
    public int particleCount => _count;

    /// <summary>Emitting (the cycle runs); particles already out keep living after a stop.</summary>
    public bool isPlaying => _playing;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive() => _playing || _count > 0;

    protected override void Awake()
    {
        if (_rng == 0) _rng = seed == 0 ? 1u : seed;
        EnsureBuffer();
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    // Hidden with its object, its particles go: they would otherwise hang in the air and come back with it.
    protected override void OnDisable() => Stop(clear: true);

    protected override void Update()
    {
        if (!_playing && _count == 0) return;
        Simulate(gameObject.World.Clock.deltaTime);
    }

    /// <summary>Starts a cycle from its beginning (bursts at time 0 go out on the next step).</summary>
    public void Play()
    {
        EnsureBuffer();
        _playing = true;
        _cycleTime = 0f;
        _rateDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles out go too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, from the emitter's place and settings.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (int i = 0; i < count; i++) Spawn(transform.position, transform.rotation);
    }

    /// <summary>
    /// Emits <paramref name="count"/> particles from a place and turn of the caller's choosing, as
    /// if the emitter stood there. The emitter itself does not move, so physics has no moved
    /// transform to catch up with (impacts fire a shared emitter many times a frame).
    /// </summary>
    public void EmitAt(Vector3 position, Quaternion rotation, int count)
    {
        EnsureBuffer();
        for (int i = 0; i < count; i++) Spawn(position, rotation);
    }

    /// <summary>Emits one particle as given; size and colour over life still apply on top.</summary>
    /// <param name="axis">Stretched: the streak (zero to follow the velocity); flat: the surface normal.</param>
    public void EmitOne(Vector3 position, Vector3 velocity, float size, float life, Color color, Vector3 axis = default)
    {
        EnsureBuffer();
        int i = Slot();
        if (i < 0) return;
        _particles![i] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Axis = axis,
            Age = 0f,
            Life = MathF.Max(life, 1e-4f),
            Size = size,
            Rotation = 0f,
            Spin = 0f,
            Color = color,
        };
    }

    /// <summary>Advances the cycle and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (_playing) AdvanceCycle(dt);
        MoveParticles(dt);
    }

    void EnsureBuffer()
    {
        int n = Math.Max(1, maxParticles);
        if (_particles == null || _particles.Length != n)
        {
            _particles = new Particle[n];
            _count = 0;
        }
        if (_rng == 0) _rng = seed == 0 ? 1u : seed;
    }

    protected internal override void ResetForCopy()
    {
        base.ResetForCopy();
        // A copy gets its own particles, not its template's.
        _particles = null;
        _count = 0;
        _playing = false;
    }
}
