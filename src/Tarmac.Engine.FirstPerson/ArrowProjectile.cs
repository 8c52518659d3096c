using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A launched arrow: falls under gravity with its point along its flight, sticks in what it meets,
/// hurts a receiver it strikes once, and goes back to its pool after a while. The weapon launches
/// it through its body and sets the draw's share before calling <see cref="InitializeProjectile"/>.
/// </summary>
public sealed class ArrowProjectile : Behaviour
{
    public float damage = 40f;
    /// <summary>Extra damage a full draw adds (the weapon scales it by the draw).</summary>
    public float damageAdd = 30f;
    /// <summary>Extra damage of this shot.</summary>
    public float damageAddAmt;
    /// <summary>Share of a full draw this shot was loosed with.</summary>
    public float velFactor = 1f;
    public int poolIndex;
    /// <summary>Seconds after launch before the arrow shows (it starts inside the view).</summary>
    public float visibleDelay;
    /// <summary>Layers the arrow strikes.</summary>
    public int hitMask = Physics.DefaultRaycastLayers;
    /// <summary>Push given to a body it strikes, per unit of speed.</summary>
    public float force = 0.05f;
    /// <summary>Length from the centre to the tip.</summary>
    public float tipLength = 0.35f;
    /// <summary>Seconds the arrow stays stuck before it goes back to the pool.</summary>
    public float stuckTime = 10f;
    /// <summary>Seconds of flight after which a miss goes back to the pool.</summary>
    public float flightTime = 8f;
    public bool fromPlayer = true;
    /// <summary>Who loosed it (the weapon object).</summary>
    public GameObject? attacker;
    /// <summary>Receives the hit point and the collider struck.</summary>
    public Action<RaycastHit>? onHit;

    Rigidbody? _body;
    float _age;
    bool _flying, _stuck;
    Transform? _stuckTo;
    Vector3 _stuckLocal;
    Quaternion _stuckLocalRot;

    public bool isStuck => _stuck;

    /// <summary>Starts a flight: no damage dealt yet, hidden for <see cref="visibleDelay"/>.</summary>
    public void InitializeProjectile()
    {
        _body = GetComponent<Rigidbody>();
        _age = 0f;
        _flying = true;
        _stuck = false;
        _stuckTo = null;
        damageAddAmt = 0f;
        velFactor = 1f;
        if (_body != null) { _body.isKinematic = false; _body.useGravity = true; }
        ShowModel(visibleDelay <= 0f);
    }

    protected override void OnEnable()
    {
        _flying = _stuck = false;
        _age = 0f;
    }

    protected override void Update()
    {
        if (!_flying && !_stuck) return;
        _age += gameObject.World.Clock.deltaTime;
        if (_flying && visibleDelay > 0f && _age >= visibleDelay) ShowModel(true);
        if (_stuck && _stuckTo != null)
        {
            // Ride along with what it struck (a walking enemy), or drop out if that went away.
            if (!_stuckTo.gameObject.activeInHierarchy) { Finish(); return; }
            transform.SetPositionAndRotation(_stuckTo.TransformPoint(_stuckLocal), _stuckTo.rotation * _stuckLocalRot);
        }
        if ((_stuck && _age >= stuckTime) || (_flying && _age >= flightTime)) Finish();
    }

    protected override void FixedUpdate()
    {
        if (!_flying || _body == null) return;
        float dt = gameObject.World.Clock.fixedDeltaTime;
        var v = _body.velocity + Physics.gravity * dt;
        float speed = v.Length();
        if (speed < 1e-4f) return;
        var dir = v / speed;
        var tip = transform.position + dir * tipLength;
        if (!Physics.Raycast(tip, dir, out var hit, speed * dt, hitMask, QueryTriggerInteraction.Ignore)) return;
        Strike(hit, dir, speed);
    }

    // Turned to its flight once a frame rather than in the physics step, so the casts of a step
    // find no moved transform to catch up with.
    protected override void LateUpdate()
    {
        if (_flying && _body != null && _body.velocity.LengthSquared() > 1e-6f)
            transform.rotation = Mathf.LookRotation(_body.velocity);
    }

    void Strike(in RaycastHit hit, Vector3 dir, float speed)
    {
        transform.rotation = Mathf.LookRotation(dir);
        _flying = false;
        _stuck = true;
        _age = 0f;
        if (_body != null)
        {
            if (hit.rigidbody is { isKinematic: false } other) other.AddForce(dir * speed * force * _body.mass * 50f, ForceMode.Impulse);
            _body.velocity = Vector3.Zero;
            _body.angularVelocity = Vector3.Zero;
            _body.isKinematic = true;
        }
        transform.position = hit.point - dir * tipLength * 0.7f;
        var struck = hit.collider!.transform;
        _stuckTo = struck;
        _stuckLocal = struck.InverseTransformPoint(transform.position);
        _stuckLocalRot = Quaternion.Inverse(struck.rotation) * transform.rotation;
        ShowModel(true);
        if (DamageRouting.ReceiverOf(hit.collider) is { } receiver)
            receiver.ApplyDamage(new DamageInfo(damage + damageAddAmt, dir, hit.point - dir * speed * 0.05f, attacker, fromPlayer));
        onHit?.Invoke(hit);
    }

    void Finish()
    {
        _flying = _stuck = false;
        _stuckTo = null;
        var pooled = GetComponent<PooledObject>();
        if (pooled?.pool != null) pooled.Return();
        else gameObject.SetActive(false);
    }

    MeshRenderer[]? _renderers;

    protected override void Awake() => _renderers = gameObject.GetComponentsInChildren<MeshRenderer>(true).ToArray();

    void ShowModel(bool show)
    {
        _renderers ??= gameObject.GetComponentsInChildren<MeshRenderer>(true).ToArray();
        foreach (var r in _renderers) r.enabled = show;
    }
}
