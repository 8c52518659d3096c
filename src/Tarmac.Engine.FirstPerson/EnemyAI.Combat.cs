using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

public sealed partial class EnemyAI
{
    float _duckedAt = -100f, _reactAt, _nextBurstAt, _nextShotAt, _reloadEnd, _nextGrenadeAt, _stunnedUntil;
    int _burstLeft;
    bool _engaged, _hiddenChoiceMade, _longHiddenChoiceMade;
    Vector3 _threat;

    /// <summary>Shots kept for <see cref="ShotNumber"/>: more than a burst can fire in one long frame.</summary>
    public const int RecentShots = 16;
    EnemyShot[] _recentShots = new EnemyShot[RecentShots];

    /// <summary>Shots fired so far; shot n (counting from 0) is <see cref="ShotNumber"/>(n) while it is one of the last <see cref="RecentShots"/>.</summary>
    public int shotsFired { get; private set; }

    /// <summary>
    /// Shot <paramref name="n"/> of this fighter. A frame may fire several shots of a burst, each at its
    /// own time, so effects and sound go through the shots since the last they saw rather than the last one.
    /// </summary>
    public EnemyShot ShotNumber(int n)
    {
        if (n < shotsFired - RecentShots || n >= shotsFired) throw new ArgumentOutOfRangeException(nameof(n), $"shot {n} is not one of the last {RecentShots} of {shotsFired}");
        return _recentShots[n % RecentShots];
    }

    // A copy keeps its own shots.
    protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _recentShots = (EnemyShot[])_recentShots.Clone();
    }

    /// <summary>What the last shot struck, when <see cref="lastShotLanded"/>: for impact effects and marks.</summary>
    public RaycastHit lastShotHit { get; private set; }
    public bool lastShotLanded { get; private set; }
    /// <summary>Where the last shot left the muzzle and where it ended (what it struck, or its reach).</summary>
    public Vector3 lastShotFrom { get; private set; }
    public Vector3 lastShotEnd { get; private set; }

    /// <summary>
    /// The chance that a shot hits: <see cref="AISettings.accuracy"/> up to close range, falling to a
    /// fifth of it at the edge of sight, and lower the faster the target moves.
    /// </summary>
    public float HitChance(float distance, float movingSpeed)
    {
        float span = MathF.Max(1f, settings.sightRange - settings.closeRange);
        float far = Math.Clamp((distance - settings.closeRange) / span, 0f, 1f);
        float byDistance = 1f - 0.8f * far;
        float byMotion = 1f / (1f + 0.3f * MathF.Max(0f, movingSpeed));
        return Math.Clamp(settings.accuracy * byDistance * byMotion, 0f, 1f);
    }

    /// <summary>A hit taken: the fighter turns to where it came from, flinches and may run for cover.</summary>
    internal void TakeHit(in DamageInfo hit)
    {
        if (state == AIState.Dead) return;
        lastHitTime = Now;
        _stunnedUntil = Now + 0.3f;
        _threat = hit.AttackerPosition;
        if (!seesTarget) lastKnownPosition = hit.AttackerPosition;
        bool wasCalm = !alerted;
        Alert(hit.AttackerPosition);
        if (wasCalm) AlertFriends(hit.AttackerPosition);
        if (state is not (AIState.TakeCover or AIState.InCover or AIState.Reload) && Rng.value < settings.coverUse)
            SeekCover(hit.AttackerPosition);
    }

    void FirstSight()
    {
        if (!_engaged) _reactAt = Now + settings.reactionTime * Rng.Range(0.8f, 1.2f);
        _engaged = true;
        _hiddenChoiceMade = _longHiddenChoiceMade = false;
        bool wasCalm = !alerted;
        Alert(lastKnownPosition);
        if (wasCalm || Now - _alertedAt < 1f) AlertFriends(lastKnownPosition);
        if (state is AIState.Idle or AIState.Patrol or AIState.Alert) { state = AIState.Combat; StopMoving(); }
    }

    void Think()
    {
        if (!alerted)
        {
            aiming = false;
            Patrol();
            return;
        }
        if (seesTarget) _threat = _targetPoint;
        else if (!_engaged) _threat = lastKnownPosition;
        aiming = _engaged;
        if (state == AIState.Reload)
        {
            crouched = _inCover || crouched;
            FaceTowards(_threat);
            if (Now >= _reloadEnd) { rounds = settings.magazine; state = _inCover ? AIState.InCover : AIState.Combat; }
            return;
        }
        if (state == AIState.TakeCover || state == AIState.Flank)
        {
            if (seesTarget && _engaged) Shooting();
            return;
        }
        if (!_engaged) { Investigate(); return; }
        if (state == AIState.InCover) Peek();
        if (!seesTarget || (state == AIState.InCover && crouched)) { Hidden(); return; }
        _hiddenChoiceMade = _longHiddenChoiceMade = false;
        _calmAt = Now + CalmAfter;
        FaceTowards(_targetPoint);
        Shooting();
    }

    /// <summary>Heard or hit but nothing seen yet: turn that way, then go and look.</summary>
    void Investigate()
    {
        state = AIState.Alert;
        FaceTowards(lastKnownPosition);
        if (Now - _alertedAt > 1.2f && !_hasDestination && Flat(lastKnownPosition - transform.position).Length() > 4f)
            GoTo(lastKnownPosition, run: false, stopShort: 3f);
        if (Now > _calmAt) CalmDown();
    }

    void CalmDown()
    {
        alerted = _engaged = false;
        target = null;
        state = patrolRoute.Count > 0 ? AIState.Patrol : AIState.Idle;
        crouched = _inCover = false;
    }

    /// <summary>Behind cover: down while waiting and reloading, up a moment before each burst.</summary>
    void Peek()
    {
        bool due = Now >= _nextBurstAt - 0.35f;
        crouched = !(due || _burstLeft > 0);
        if (!CoverStillHides()) { _inCover = false; crouched = false; state = AIState.Combat; }
    }

    /// <summary>The target is out of sight: wait, flank or go looking, decided once per stretch.</summary>
    void Hidden()
    {
        _burstLeft = 0;
        // Ducked behind cover on purpose: the target is not lost, only out of the way.
        if (state == AIState.InCover && crouched) { _duckedAt = Now; return; }
        float hidden = Now - MathF.Max(_lastSeenTime, _duckedAt);
        FaceTowards(lastKnownPosition + new Vector3(0, 1.2f, 0));
        if (hidden > 1.5f && !_hiddenChoiceMade)
        {
            _hiddenChoiceMade = true;
            if (TryGrenade(lastKnownPosition)) return;
            if (Rng.value < settings.flankUse && Flank(lastKnownPosition)) return;
            if (state == AIState.InCover) return;
            // In the open with the target gone to ground: hide as well, or go after it.
            if (!(Rng.value < settings.coverUse && SeekCover(lastKnownPosition))) GoTo(lastKnownPosition, run: false, stopShort: 5f);
        }
        else if (hidden > 8f && !_longHiddenChoiceMade)
        {
            _longHiddenChoiceMade = true;
            _inCover = crouched = false;
            state = AIState.Combat;
            if (!(Rng.value < settings.flankUse && Flank(lastKnownPosition))) GoTo(lastKnownPosition, run: false, stopShort: 3f);
        }
        if (hidden > CalmAfter && !seesTarget) CalmDown();
    }

    /// <summary>
    /// Bursts with pauses between them, only at a target in sight, once the reaction time is over. Every
    /// shot that fell due since the last frame is fired now, each at its own time on the game clock, so a
    /// burst keeps its rhythm (and a fighter its damage a second) at any frame rate.
    /// </summary>
    void Shooting()
    {
        if (!seesTarget || Now < _reactAt || Now < _stunnedUntil) return;
        if (!Facing(_targetPoint, 12f)) return;
        if (rounds <= 0) { StartReload(); return; }
        if (_burstLeft == 0)
        {
            if (Now < _nextBurstAt) return;
            if (TryGrenade(target!.position)) return;
            _burstLeft = Math.Max(1, settings.burstLength);
            // A burst whose wait ran out during this frame starts when it ran out; one held back by
            // something seen only frame by frame (the target, the facing) starts now.
            float due = MathF.Max(_nextBurstAt, MathF.Max(_reactAt, _stunnedUntil));
            _nextShotAt = due > Now - Dt ? due : Now;
        }
        while (_burstLeft > 0 && _nextShotAt <= Now && rounds > 0)
        {
            Shoot(_nextShotAt);
            _burstLeft--;
            if (_burstLeft == 0) AfterBurst(_nextShotAt);
            else _nextShotAt += settings.fireInterval;
        }
    }

    void AfterBurst(float lastShotAt)
    {
        _nextBurstAt = lastShotAt + settings.burstPause * Rng.Range(0.8f, 1.5f);
        if (rounds <= 0) { StartReload(); return; }
        if (state == AIState.Combat && !_inCover && Rng.value < settings.coverUse * 0.5f) SeekCover(_threat);
    }

    void StartReload()
    {
        _burstLeft = 0;
        state = AIState.Reload;
        StopMoving();
        _reloadEnd = Now + settings.reloadTime;
    }

    /// <summary>One shot, due at <paramref name="at"/>, with a cast: it hits with <see cref="HitChance"/>, else passes close by; walls stop it either way.</summary>
    void Shoot(float at)
    {
        var from = muzzle != null ? muzzle.position : eyePosition;
        var aim = _targetCollider != null ? _targetCollider.bounds.center : _targetPoint;
        var to = aim - from;
        float dist = to.Length();
        if (dist < 1e-3f) return;
        var dir = to / dist;
        bool onTarget = Rng.value < HitChance(dist, _targetSpeed);
        var aimAt = onTarget ? aim + Jitter(0.06f) : aim + MissOffset(dir);
        var shot = Vector3.Normalize(aimAt - from);
        rounds--;
        lastShotTime = at;
        var end = from + shot * (dist + 30f);
        bool struck = false;
        lastShotLanded = Physics.Raycast(from, shot, out var hit, dist + 30f, blockMask | targetMask);
        lastShotHit = hit;
        if (lastShotLanded)
        {
            end = hit.point;
            var receiver = hit.collider!.gameObject;
            if (TargetRootOf(receiver) != null)
            {
                var dmg = FirstReceiver(receiver);
                if (dmg != null)
                {
                    dmg.ApplyDamage(new DamageInfo(settings.damage, shot, from, gameObject));
                    struck = true;
                }
            }
        }
        lastShotFrom = from;
        lastShotEnd = end;
        _recentShots[shotsFired % RecentShots] = new EnemyShot(at, from, end, struck, lastShotLanded, hit);
        shotsFired++;
        onShot?.Invoke(this, from, end, struck);
        ReportShot(from, false, friendMask | targetMask, settings.hearingRange);
    }

    static IDamageable? FirstReceiver(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var d = t.gameObject.GetComponent<IDamageable>();
            if (d != null) return d;
        }
        return null;
    }

    Vector3 Jitter(float r) => new(Rng.Range(-r, r), Rng.Range(-r, r), Rng.Range(-r, r));

    /// <summary>A near miss: beside or above the target, never through it.</summary>
    Vector3 MissOffset(Vector3 dir)
    {
        var side = Vector3.Cross(Vector3.UnitY, dir);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(dir, side);
        float angle = Rng.Range(-0.5f, MathF.PI + 0.5f);
        float r = Rng.Range(0.8f, 1.6f);
        return (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * r;
    }

    /// <summary>Throws a grenade at a target between 6 and 28 m away, where the level allows it, now and then.</summary>
    bool TryGrenade(Vector3 at)
    {
        if (!grenadesAllowed || Now < _nextGrenadeAt) return false;
        float d = Flat(at - transform.position).Length();
        if (d < 6f || d > 28f) return false;
        if (Rng.value >= settings.grenadeUse) { _nextGrenadeAt = Now + 3f; return false; }
        ThrowGrenade(at);
        return true;
    }

    /// <summary>Throws a grenade towards <paramref name="at"/>, landing a little off.</summary>
    public void ThrowGrenade(Vector3 at)
    {
        _nextGrenadeAt = Now + settings.grenadeCooldown;
        lastThrowTime = Now;
        var from = transform.position + new Vector3(0, 1.7f, 0) + transform.forward * 0.3f;
        var landing = at + new Vector3(Rng.Range(-1.5f, 1.5f), 0, Rng.Range(-1.5f, 1.5f));
        if (onThrowGrenade != null) onThrowGrenade(this, from, landing);
        else ThrownBlast.Launch(gameObject, from, landing, blockMask, targetMask);
        _nextBurstAt = MathF.Max(_nextBurstAt, Now + 1.2f);
    }
}
