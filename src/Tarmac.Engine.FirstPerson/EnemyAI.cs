using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// A fighter's brain: it walks a patrol route, sees targets in its sight cone when nothing blocks
/// the line, hears loud shots, alerts its friends, takes cover behind props, flanks, fires bursts
/// whose accuracy falls with distance and the target's movement, reloads and throws grenades. The
/// same brain fights on the player's side when <see cref="team"/> differs. Weapons damage the
/// character only while this component is enabled.
/// </summary>
public sealed partial class EnemyAI : Behaviour
{
    public AISettings settings = new();
    /// <summary>Fighters of different teams fight each other; the player counts as team 0.</summary>
    public int team = 1;
    /// <summary>Layers whose objects can be targets (the player, the other side).</summary>
    public int targetMask;
    /// <summary>Layers that block sight and shots (ground, walls, props, vehicles).</summary>
    public int blockMask;
    /// <summary>Layers walked on: the feet follow their floors up and down steps; 0 keeps the height.</summary>
    public int groundMask;
    /// <summary>Layers searched for cover when the level gives no cover points.</summary>
    public int coverMask;
    /// <summary>Layers of this fighter's friends, to alert them.</summary>
    public int friendMask;
    /// <summary>The level allows this fighter to throw grenades.</summary>
    public bool grenadesAllowed;
    /// <summary>Points walked in turn while nothing is going on.</summary>
    public List<Vector3> patrolRoute = new();
    /// <summary>Cover points of the level; when empty, cover is found from <see cref="coverMask"/> colliders.</summary>
    public List<Vector3> coverPoints = new();
    /// <summary>Seconds waited at each patrol point.</summary>
    public float patrolWait = 1.5f;
    /// <summary>Height of the eyes above the feet, standing and crouched.</summary>
    public float eyeHeight = 1.6f, crouchEyeHeight = 1.0f;
    /// <summary>Where shots leave; the eyes when left empty.</summary>
    public Transform? muzzle;
    /// <summary>Someone to stay near when there is no fight and no route (a companion's player).</summary>
    public Transform? follow;
    public float followDistance = 4f;

    /// <summary>
    /// A shot: from, to, and whether it struck a target. Effects and sound may hook here, or read
    /// <see cref="lastShotTime"/> and the last shot's points each frame, which survives copying the fighter.
    /// </summary>
    public Action<EnemyAI, Vector3, Vector3, bool>? onShot;
    /// <summary>A grenade thrown from, towards. When unset, a simple thrown blast is used.</summary>
    public Action<EnemyAI, Vector3, Vector3>? onThrowGrenade;

    public AIState state { get; private set; } = AIState.Idle;
    /// <summary>The object being fought, or null.</summary>
    public Transform? target { get; private set; }
    public bool crouched { get; private set; }
    public bool moving { get; private set; }
    public bool running { get; private set; }
    public bool aiming { get; private set; }
    public bool reloading => state == AIState.Reload;
    /// <summary>Rounds left in the magazine.</summary>
    public int rounds { get; private set; }
    /// <summary>Game time of the last shot fired, of the last hit taken.</summary>
    public float lastShotTime { get; private set; } = -100f;
    public float lastHitTime { get; private set; } = -100f;
    /// <summary>Game time of the last grenade thrown.</summary>
    public float lastThrowTime { get; private set; } = -100f;
    /// <summary>The target is in sight now.</summary>
    public bool seesTarget { get; private set; }
    /// <summary>Where the fighter last saw or heard trouble.</summary>
    public Vector3 lastKnownPosition { get; private set; }
    public bool alerted { get; private set; }

    public Vector3 eyePosition => transform.position + new Vector3(0, crouched ? crouchEyeHeight : eyeHeight, 0);

    /// <summary>A shot heard at <paramref name="position"/>; silent shots are not heard.</summary>
    public void HearShot(Vector3 position, bool silent)
    {
        if (silent || state == AIState.Dead) return;
        if (Vector3.Distance(position, transform.position) > settings.hearingRange) return;
        Alert(position);
    }

    /// <summary>Told of trouble at <paramref name="position"/> (by a friend, a shot, a hit).</summary>
    public void Alert(Vector3 position)
    {
        if (state == AIState.Dead) return;
        if (!alerted || !seesTarget) lastKnownPosition = position;
        if (!alerted) _alertedAt = Now;
        alerted = true;
        _calmAt = Now + CalmAfter;
        if (state is AIState.Idle or AIState.Patrol)
        {
            state = AIState.Alert;
            StopMoving();
        }
    }

    /// <summary>
    /// Tells every fighter on <paramref name="listenerMask"/> within earshot of a shot; each decides by
    /// its own hearing range. Silent shots are heard by none.
    /// </summary>
    public static void ReportShot(Vector3 position, bool silent, int listenerMask, float range = 60f)
    {
        if (silent || listenerMask == 0) return;
        var found = Found;
        int n = Physics.OverlapSphereNonAlloc(position, range, found, listenerMask);
        for (int i = 0; i < n; i++)
        {
            var ai = BrainOf(found[i].gameObject);
            if (ai != null && ai.isActiveAndEnabled) ai.HearShot(position, false);
        }
    }

    const float CalmAfter = 15f;
    float _alertedAt, _calmAt;
    CharacterHealth? _health;

    float Now => gameObject.World.Clock.time;
    float Dt => gameObject.World.Clock.deltaTime;
    SceneRandom Rng => gameObject.World.Context.Random;

    [ThreadStatic] static Collider[]? _found;
    static Collider[] Found => _found ??= ScratchBuffers.Make<Collider>(128);

    /// <summary>The brain of the character a collider belongs to, if any.</summary>
    public static EnemyAI? BrainOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var ai = t.gameObject.GetComponent<EnemyAI>();
            if (ai != null) return ai;
        }
        return null;
    }

    protected override void Awake() => _health = GetComponent<CharacterHealth>();

    // The magazine is filled at the start, once the level's settings are in.
    protected override void Start() => rounds = settings.magazine;

    protected override void OnEnable()
    {
        if (state == AIState.Dead) return;
        state = patrolRoute.Count > 0 ? AIState.Patrol : AIState.Idle;
        _perceiveAt = Now + Rng.Range(0f, PerceiveEvery);
    }

    protected override void Update()
    {
        if (state == AIState.Dead) return;
        if (_health != null && _health.dead) { Die(); return; }
        if (Now >= _perceiveAt)
        {
            Perceive();
            _perceiveAt = Now + PerceiveEvery;
        }
        TrackTarget();
        Think();
        MoveStep();
    }

    /// <summary>The character has died: the brain stops for good.</summary>
    internal void Die()
    {
        if (state == AIState.Dead) return;
        state = AIState.Dead;
        seesTarget = aiming = moving = running = false;
        _burstLeft = 0;
        StopMoving();
        enabled = false;
    }

    /// <summary>True when <paramref name="t"/> is inside the sight cone and in range, with nothing blocking the line.</summary>
    public bool CanSee(Transform t) => CanSee(AimPointOf(t));

    public override string ToString() => $"EnemyAI on '{name}' ({state})";
}
