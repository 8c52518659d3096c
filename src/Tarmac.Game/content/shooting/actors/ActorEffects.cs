using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Effects;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>
/// Gives a built fighter the scene's shared effects: tracers, impacts and bullet marks for its
/// shots, and the pooled grenades for its throws. Without them a fighter keeps its own plain
/// tracer and thrown blast. It hooks itself up when it wakes, so a copy of a fighter throws its own.
/// </summary>
public sealed class ActorEffects : Behaviour
{
    /// <summary>Seconds a fighter's grenade burns after landing: long enough to see it and get away.</summary>
    public const float FuseAfterLanding = 1.4f;
    /// <summary>A grenade bounces and rolls on, so it is lobbed to land short of the mark.</summary>
    const float Short = 0.7f;

    public EffectsSet? effects;
    EnemyAI? _ai;
    int _shotsSeen;

    public static ActorEffects Attach(GameObject fighter, EffectsSet effects)
    {
        var fx = fighter.GetComponent<ActorEffects>() ?? fighter.AddComponent<ActorEffects>();
        fx.effects = effects;
        var anim = fighter.GetComponent<FighterAnimation>();
        if (anim != null) anim.tracer = null;
        return fx;
    }

    protected override void OnEnable()
    {
        _ai = GetComponent<EnemyAI>();
        if (_ai != null) _ai.onThrowGrenade = Throw;
    }

    // After every brain has thought, so a shot shows in its own frame; a burst may fire more than one in a frame.
    protected override void LateUpdate()
    {
        if (_ai == null || effects == null) return;
        for (int n = Math.Max(_shotsSeen, _ai.shotsFired - EnemyAI.RecentShots); n < _ai.shotsFired; n++) ShowShot(effects.Impacts, _ai.ShotNumber(n));
        _shotsSeen = _ai.shotsFired;
    }

    static void ShowShot(ImpactEffects impacts, in EnemyShot shot)
    {
        var d = shot.End - shot.From;
        float len = d.Length();
        impacts.EmitTracer(d, shot.From, len, len, fromPlayer: false);
        if (!shot.Landed) return;
        var hit = shot.Hit;
        impacts.SpawnImpactEffects(hit.collider, hit.point, npcAttack: true, meleeAttack: false, hit.normal);
        if (hit.collider is { isTrigger: false } c && !c.CompareTag("Flesh")) impacts.SpawnBulletMark(hit, false);
    }

    /// <summary>A pooled grenade lobbed to land at <paramref name="to"/>; it is handed back as the player's once it has blown.</summary>
    void Throw(EnemyAI thrower, Vector3 from, Vector3 to)
    {
        var go = effects?.Pool.Spawn(effects.GrenadePool, from, Quaternion.Identity);
        var grenade = go?.GetComponent<Grenade>();
        var body = go?.GetComponent<Rigidbody>();
        if (grenade == null || body == null)
        {
            go?.SetActive(false);
            ThrownBlast.Launch(thrower.gameObject, from, to, thrower.blockMask, thrower.targetMask);
            return;
        }
        var (wasFromPlayer, wasAttacker, wasHook) = (grenade.fromPlayer, grenade.attacker, grenade.onExploded);
        grenade.fromPlayer = false;
        grenade.attacker = thrower.gameObject;
        grenade.onExploded = (g, at) =>
        {
            (g.fromPlayer, g.attacker, g.onExploded) = (wasFromPlayer, wasAttacker, wasHook);
            wasHook?.Invoke(g, at);
        };
        var landing = new Vector3(from.X + (to.X - from.X) * Short, to.Y, from.Z + (to.Z - from.Z) * Short);
        body.velocity = LaunchVelocity(from, landing, Physics.gravity, out float flight);
        body.angularVelocity = new Vector3(4f, 0f, 2f);
        grenade.SetFuseTime(flight + FuseAfterLanding);
    }

    /// <summary>The velocity that carries a thrown object from <paramref name="from"/> to <paramref name="to"/> under gravity, in a flight time that grows with the distance.</summary>
    public static Vector3 LaunchVelocity(Vector3 from, Vector3 to, Vector3 gravity, out float flight)
    {
        var d = to - from;
        flight = Math.Clamp(new Vector3(d.X, 0, d.Z).Length() / 8f, 0.8f, 2f);
        return d / flight - 0.5f * gravity * flight;
    }
}
