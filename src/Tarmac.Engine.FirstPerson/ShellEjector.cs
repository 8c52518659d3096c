using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A spent shell: flies from the ejection port with spin, bounces on what it meets, shrinks away
/// at the end of its time and goes back to its pool. The weapon fills the fields, sets the
/// impulse on <see cref="body"/> and calls <see cref="InitializeShell"/>.
/// </summary>
public sealed class ShellEjector : Behaviour
{
    // ---- filled by the weapon at each ejection ----
    public GameObject? playerObj;
    public bool deadZoneAiming;
    public Rigidbody? playerBody;
    /// <summary>The weapon component that ejected the shell.</summary>
    public Component? weapon;
    /// <summary>The shell's own physics body.</summary>
    public Rigidbody? body;
    public Component? playerComponent;
    public GameObject? weaponObject;
    public int poolIndex;
    /// <summary>Spin about the shell's up and side axes (the weapon's shell spin settings).</summary>
    public float rotateUp = 0.25f, rotateSide = 0.25f;
    /// <summary>Seconds before the shell goes back to the pool.</summary>
    public float duration = 5f;

    // ---- own settings ----
    /// <summary>Share of speed kept off a bounce.</summary>
    public float bounce = 0.35f;
    /// <summary>Layers a shell bounces on.</summary>
    public int bounceMask = Physics.DefaultRaycastLayers;
    public float radius = 0.01f;
    /// <summary>Seconds at the end in which the shell shrinks away.</summary>
    public float fadeTime = 0.4f;
    /// <summary>Seconds after ejection the shell leaves the weapon's frame for the world.</summary>
    public float detachAfter = 0.05f;
    /// <summary>Clink on the first bounces (played through the effects' sound, if any).</summary>
    public AudioClip? bounceSound;
    public AudioSource? sound;

    float _age;
    int _bounces;
    bool _running;
    bool _resting;
    bool _detached;
    Vector3 _scale;

    /// <summary>Seconds since the ejection.</summary>
    public float age => _age;

    /// <summary>Starts the shell's flight: spin, timer and bounces from zero.</summary>
    public void InitializeShell()
    {
        body ??= GetComponent<Rigidbody>();
        _age = 0f;
        _bounces = 0;
        _running = true;
        _resting = false;
        _detached = false;
        _scale = transform.localScale;
        if (body != null)
        {
            var spin = transform.TransformDirection(new Vector3(rotateUp, rotateSide, 0f)) * 40f;
            body.angularVelocity += spin;
        }
    }

    protected override void OnEnable()
    {
        _running = false;
        if (GetComponent<Rigidbody>() is { } b) b.useGravity = true;
    }

    protected override void Update()
    {
        if (!_running) return;
        float dt = gameObject.World.Clock.deltaTime;
        _age += dt;
        if (_age >= duration)
        {
            _running = false;
            var pooled = GetComponent<PooledObject>();
            if (pooled?.pool != null) pooled.Return();
            else gameObject.SetActive(false);
            return;
        }
        if (!_detached && _age > detachAfter) Detach();
        float left = duration - _age;
        if (left < fadeTime && fadeTime > 0f) transform.localScale = _scale * MathF.Max(left / fadeTime, 0.01f);
    }

    protected override void FixedUpdate()
    {
        if (!_running || body == null || body.isKinematic) return;
        float before = body.velocity.Length();
        if (Bounce.Step(body, radius, bounceMask, bounce, 0.8f, ref _resting, out _)
            && before > 1f && _bounces++ < 2 && bounceSound != null && sound != null)
            sound.PlayOneShot(bounceSound, 0.35f / _bounces);
    }

    void Detach()
    {
        _detached = true;
        var pool = GetComponent<PooledObject>()?.pool;
        var scale = transform.localScale;
        transform.SetParent(pool != null ? pool.transform : null, true);
        transform.localScale = scale;
        _scale = scale;
    }
}
