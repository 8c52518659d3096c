using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// A sniper's target that runs for it: once alarmed (a shot heard, a friend hit) and with no sight
/// of the shooter, he makes for his way out, a hiding place farther from the vantage point, instead
/// of going to look where the shot came from, and hides there. Once he calms down he walks his
/// round again, or back to his post if he has none. He hears the rifle when its sound reaches him
/// and a moment later takes fright, so a bullet already on its way finds him still walking as the
/// shooter saw him.
/// </summary>
public sealed class SniperTargetFlight : Behaviour
{
    public EnemyAI? ai;
    /// <summary>Where he runs to.</summary>
    public Vector3 escape;
    /// <summary>Where the shooter is (the vantage point).</summary>
    public Vector3 threat;

    /// <summary>He has been alarmed and is on his way out (or there).</summary>
    public bool fleeing { get; private set; }

    /// <summary>Seconds from hearing the shot to taking fright.</summary>
    public float startle = 0.5f;
    public const float SoundSpeed = 343f;

    Vector3 _post;
    float _nextTurnBack, _frightAt = float.MaxValue;
    RigWeapon? _gun;
    int _rounds;

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    protected override void Start() => _post = transform.position;

    // After the brain's own step, so what it decided on hearing a shot this frame is set right.
    protected override void LateUpdate()
    {
        if (ai == null || ai.state == AIState.Dead) return;
        Listen();
        if (!ai.alerted)
        {
            if (fleeing && ai.patrolRoute.Count == 0) ai.patrolRoute.Add(_post);
            fleeing = false;
            return;
        }
        if (!fleeing)
        {
            fleeing = true;
            // Hit on his way, he runs the rest rather than hides nearer the shooter.
            ai.coverPoints.Clear();
            ai.coverPoints.Add(escape);
        }
        if (ai.seesTarget) return;
        // He goes to where he last heard trouble: telling him it was at his way out sends him there.
        if (Flat(ai.lastKnownPosition - escape) > 1f) ai.Alert(escape);
        // A shot heard with no way to go sets him off towards the shooter; turn him back.
        var now = Time.time;
        if (ai.destination is { } d && Flat(d - escape) > 6f && ai.state is AIState.Alert or AIState.Combat && now >= _nextTurnBack)
        {
            _nextTurnBack = now + 0.5f;
            ai.SeekCover(threat);
        }
    }

    /// <summary>A shot fired from the vantage point frightens him once its sound has come and he has started.</summary>
    void Listen()
    {
        var gun = GameplayScript_shooting.gs?.weaponplayer?.CurrentWeapon;
        int rounds = gun == null ? 0 : gun.doReload ? gun.bulletsLeft : gun.ammo;
        if (gun != null && gun == _gun && rounds < _rounds && !gun.silentShots && _frightAt == float.MaxValue)
            _frightAt = Time.time + Vector3.Distance(transform.position, threat) / SoundSpeed + startle;
        _gun = gun;
        _rounds = rounds;
        if (Time.time < _frightAt) return;
        _frightAt = float.MaxValue;
        ai!.Alert(escape);
    }
}
