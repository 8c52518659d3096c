using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

public sealed partial class EnemyAI
{
    Vector3 _destination;
    bool _hasDestination, _inCover;
    float _stopShort, _waitUntil, _detourUntil, _giveUpAt;
    Vector3 _detour;
    int _patrolIndex;
    const float BodyRadius = 0.35f;

    /// <summary>The point the fighter is heading for, if any (cover, flank, patrol).</summary>
    public Vector3? destination => _hasDestination ? _destination : null;
    public bool inCover => _inCover;

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    void Patrol()
    {
        crouched = false;
        if (follow != null && patrolRoute.Count == 0)
        {
            state = AIState.Idle;
            var away = Flat(follow.position - transform.position).Length();
            if (away > followDistance * 1.5f) GoTo(follow.position, run: away > followDistance * 3f, stopShort: followDistance);
            return;
        }
        if (patrolRoute.Count == 0) { state = AIState.Idle; return; }
        state = AIState.Patrol;
        if (_hasDestination || Now < _waitUntil) return;
        var next = patrolRoute[_patrolIndex % patrolRoute.Count];
        if (Flat(next - transform.position).Length() < 0.4f)
        {
            _patrolIndex = (_patrolIndex + 1) % patrolRoute.Count;
            _waitUntil = Now + patrolWait;
            return;
        }
        GoTo(next, run: false);
    }

    void GoTo(Vector3 point, bool run, float stopShort = 0f)
    {
        _destination = new Vector3(point.X, transform.position.Y, point.Z);
        _hasDestination = true;
        _stopShort = stopShort;
        _detourUntil = 0f;
        running = run;
        // A way that takes far longer than it should is given up where the fighter stands.
        float speed = run ? settings.runSpeed : settings.walkSpeed;
        _giveUpAt = Now + 3f + 2.5f * Flat(_destination - transform.position).Length() / MathF.Max(0.5f, speed);
    }

    void StopMoving()
    {
        _hasDestination = false;
        moving = running = false;
    }

    /// <summary>Walks or runs towards the destination, stepping round what blocks the way; faces the target while fighting.</summary>
    void MoveStep()
    {
        moving = false;
        if (!_hasDestination || state == AIState.Dead) return;
        var to = Flat(_destination - transform.position);
        float dist = to.Length();
        if (Now > _giveUpAt && state == AIState.Patrol) _patrolIndex = (_patrolIndex + 1) % Math.Max(1, patrolRoute.Count);
        if (dist <= MathF.Max(0.15f, _stopShort) || Now > _giveUpAt) { Arrive(); return; }
        float speed = (running ? settings.runSpeed : settings.walkSpeed) * (crouched ? 0.5f : 1f);
        float step = MathF.Min(dist, speed * Dt);
        var straight = to / dist;
        var dir = straight;
        // Keep going round an obstacle until the way straight there is open again.
        if (Now < _detourUntil)
        {
            if (Physics.SphereCast(Knee, BodyRadius, straight, out _, MathF.Min(dist, 1.5f), blockMask)) dir = _detour;
            else _detourUntil = 0f;
        }
        if (!FindWay(ref dir, step))
        {
            Arrive();
            return;
        }
        if (Vector3.Dot(dir, straight) < 0.999f)
        {
            _detour = dir;
            _detourUntil = Now + 0.5f;
        }
        transform.position += dir * step;
        if (groundMask != 0) FollowGround();
        moving = step > 0f;
        if (!(seesTarget && _engaged)) FaceTowards(transform.position + dir);
        else FaceTowards(_targetPoint);
    }

    /// <summary>The way ahead, or one turned up to 90° either side when something is in it.</summary>
    Vector3 Knee => transform.position + new Vector3(0, 0.8f, 0);

    bool FindWay(ref Vector3 dir, float step)
    {
        var knee = Knee;
        float look = step + 0.3f;
        if (!Physics.SphereCast(knee, BodyRadius, dir, out _, look, blockMask)) return true;
        for (int a = 30; a <= 90; a += 30)
        {
            foreach (int sign in Sides)
            {
                var turned = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sign * a * MathF.PI / 180f));
                if (!Physics.SphereCast(knee, BodyRadius, turned, out _, look, blockMask)) { dir = turned; return true; }
            }
        }
        return false;
    }

    static readonly int[] Sides = [1, -1];

    void Arrive()
    {
        StopMoving();
        if (state == AIState.TakeCover)
        {
            _inCover = true;
            crouched = true;
            state = AIState.InCover;
            _nextBurstAt = MathF.Max(_nextBurstAt, Now + 0.6f);
        }
        else if (state == AIState.Flank) state = AIState.Combat;
    }

    /// <summary>Keeps the feet on the floor below, up or down a step at a time (stairs, kerbs, ramps).</summary>
    void FollowGround()
    {
        var pos = transform.position;
        if (!Physics.Raycast(pos + new Vector3(0, StepUp, 0), -Vector3.UnitY, out var floor, StepUp + StepDown, groundMask)) return;
        pos.Y = floor.point.Y;
        transform.position = pos;
    }

    const float StepUp = 0.7f, StepDown = 1.2f;

    /// <summary>Turns on the spot towards a point at the turn rate; only the heading changes.</summary>
    void FaceTowards(Vector3 point)
    {
        var to = Flat(point - transform.position);
        if (to.LengthSquared() < 1e-4f) return;
        float want = MathF.Atan2(to.X, to.Z);
        var fwd = transform.forward;
        float have = MathF.Atan2(fwd.X, fwd.Z);
        float diff = MathF.IEEERemainder(want - have, MathF.Tau);
        float max = settings.turnSpeed * MathF.PI / 180f * Dt;
        float turn = Math.Clamp(diff, -max, max);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, have + turn);
    }

    bool Facing(Vector3 point, float degrees)
    {
        var to = Flat(point - transform.position);
        if (to.LengthSquared() < 1e-4f) return true;
        var fwd = Flat(transform.forward);
        if (fwd.LengthSquared() < 1e-6f) return false;
        return Vector3.Dot(Vector3.Normalize(fwd), Vector3.Normalize(to)) >= MathF.Cos(degrees * MathF.PI / 180f);
    }

    /// <summary>Runs for the nearest cover from <paramref name="threat"/>; false when none is near.</summary>
    public bool SeekCover(Vector3 threat)
    {
        if (!FindCover(threat, out var point)) return false;
        _burstLeft = 0;
        _inCover = false;
        crouched = false;
        state = AIState.TakeCover;
        GoTo(point, run: true);
        return true;
    }

    /// <summary>
    /// The best hiding place from <paramref name="threat"/>: a level cover point or the far side of a
    /// prop on <see cref="coverMask"/>, where the line from a crouching head to the threat is blocked,
    /// free of walls and of friends, near this fighter and not too near the threat.
    /// </summary>
    public bool FindCover(Vector3 threat, out Vector3 point)
    {
        point = default;
        float best = float.MaxValue;
        var me = transform.position;
        if (coverPoints.Count > 0)
        {
            foreach (var p in coverPoints) Consider(new Vector3(p.X, me.Y, p.Z), threat, ref best, ref point);
        }
        else if (coverMask != 0)
        {
            var found = Found;
            int n = Physics.OverlapSphereNonAlloc(me, CoverSearch, found, coverMask);
            // Copied out: the checks below cast and look for friends with the same buffer.
            Span<Bounds> boxes = stackalloc Bounds[Math.Min(n, 64)];
            for (int i = 0; i < boxes.Length; i++) boxes[i] = found[i].bounds;
            foreach (var b in boxes)
            {
                var away = Flat(b.center - threat);
                if (away.LengthSquared() < 1e-4f) continue;
                away = Vector3.Normalize(away);
                float reach = MathF.Abs(away.X) * b.extents.X + MathF.Abs(away.Z) * b.extents.Z;
                if (reach > 6f || b.extents.Y < 0.45f) continue;
                var p = new Vector3(b.center.X, me.Y, b.center.Z) + away * (reach + BodyRadius + 0.35f);
                Consider(p, threat, ref best, ref point);
            }
        }
        return best < float.MaxValue;
    }

    const float CoverSearch = 18f, MinCoverDistance = 6f;

    void Consider(Vector3 p, Vector3 threat, ref float best, ref Vector3 point)
    {
        var me = transform.position;
        float fromMe = Flat(p - me).Length();
        if (fromMe > CoverSearch + 2f) return;
        float fromThreat = Flat(p - threat).Length();
        // Never cover under the threat's nose, nor a dash of more than half the way towards it.
        if (fromThreat < MathF.Max(MinCoverDistance, 0.5f * Flat(me - threat).Length())) return;
        float score = fromMe + MathF.Max(0f, 10f - fromThreat);
        if (score >= best) return;
        var head = p + new Vector3(0, crouchEyeHeight, 0);
        var aim = new Vector3(threat.X, MathF.Max(threat.Y, me.Y + 1.0f), threat.Z);
        if (!Physics.Linecast(head, aim, blockMask)) return;
        if (Physics.CheckSphere(p + new Vector3(0, 0.9f, 0), BodyRadius, blockMask)) return;
        if (TakenByFriend(p)) return;
        best = score;
        point = p;
    }

    bool TakenByFriend(Vector3 p)
    {
        var found = Found;
        int n = Physics.OverlapSphereNonAlloc(transform.position, CoverSearch + 4f, found, friendMask);
        for (int i = 0; i < n; i++)
        {
            var ai = BrainOf(found[i].gameObject);
            if (ai == null || ai == this || ai.state == AIState.Dead) continue;
            var theirs = ai._hasDestination ? ai._destination : ai.transform.position;
            if (Flat(theirs - p).Length() < 1.2f) return true;
        }
        return false;
    }

    bool CoverStillHides()
    {
        var head = transform.position + new Vector3(0, crouchEyeHeight, 0);
        var aim = new Vector3(_threat.X, MathF.Max(_threat.Y, transform.position.Y + 1.0f), _threat.Z);
        return Physics.Linecast(head, aim, blockMask);
    }

    /// <summary>Moves round to the side of where the target was, to a point with a clear way there.</summary>
    bool Flank(Vector3 around)
    {
        var from = Flat(transform.position - around);
        float r = Math.Clamp(from.Length(), 6f, 16f);
        if (from.LengthSquared() < 1e-4f) return false;
        from = Vector3.Normalize(from);
        int first = Rng.value < 0.5f ? 1 : -1;
        foreach (int sign in new[] { first, -first })
        {
            var dir = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sign * 70f * MathF.PI / 180f));
            var p = new Vector3(around.X, transform.position.Y, around.Z) + dir * r;
            if (Physics.CheckSphere(p + new Vector3(0, 0.9f, 0), BodyRadius, blockMask)) continue;
            var knee = Knee;
            var way = Flat(p - transform.position);
            if (Physics.SphereCast(knee, BodyRadius, way, out _, way.Length(), blockMask)) continue;
            _inCover = crouched = false;
            state = AIState.Flank;
            GoTo(p, run: true);
            return true;
        }
        return false;
    }
}
