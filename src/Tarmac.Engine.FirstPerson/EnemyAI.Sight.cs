using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

public sealed partial class EnemyAI
{
    const float PerceiveEvery = 0.1f;
    float _perceiveAt;
    Collider? _targetCollider;
    Vector3 _targetPoint, _targetLastPos;
    float _targetSpeed, _lastSeenTime = -100f;

    /// <summary>How fast the target has been moving lately (m/s), as this fighter judges it.</summary>
    public float targetSpeed => _targetSpeed;

    /// <summary>The point aimed at on a target: its chest.</summary>
    public static Vector3 AimPointOf(Transform t)
    {
        var h = t.gameObject.GetComponent<CharacterHealth>();
        return t.position + new Vector3(0, h != null ? 1.2f : 0f, 0);
    }

    /// <summary>True when <paramref name="point"/> is in range, inside the cone ahead and not behind anything on <see cref="blockMask"/>.</summary>
    public bool CanSee(Vector3 point)
    {
        var eye = eyePosition;
        var to = point - eye;
        float dist = to.Length();
        if (dist > settings.sightRange) return false;
        var flat = new Vector3(to.X, 0, to.Z);
        if (flat.LengthSquared() > 1e-4f)
        {
            var fwd = transform.forward;
            fwd.Y = 0;
            if (fwd.LengthSquared() < 1e-6f) return false;
            float cos = MathF.Cos(settings.sightAngle * 0.5f * MathF.PI / 180f);
            if (Vector3.Dot(Vector3.Normalize(fwd), Vector3.Normalize(flat)) < cos) return false;
        }
        return !Physics.Linecast(eye, point, blockMask);
    }

    /// <summary>Looks for the nearest visible target, keeping the current one while it stays in sight.</summary>
    void Perceive()
    {
        bool saw = seesTarget;
        seesTarget = false;
        if (target != null && _targetCollider != null && Fightable(target) && _targetCollider.enabled
            && _targetCollider.gameObject.activeInHierarchy && CanSee(_targetCollider.bounds.center))
        {
            Seen(target, _targetCollider);
        }
        else
        {
            var found = Found;
            int n = Physics.OverlapSphereNonAlloc(eyePosition, settings.sightRange, found, targetMask);
            float best = float.MaxValue;
            Transform? bestRoot = null;
            Collider? bestCollider = null;
            for (int i = 0; i < n; i++)
            {
                var c = found[i];
                var root = TargetRootOf(c.gameObject);
                if (root == null) continue;
                var p = c.bounds.center;
                float d = Vector3.DistanceSquared(p, eyePosition);
                if (d >= best || !CanSee(p)) continue;
                best = d;
                bestRoot = root;
                bestCollider = c;
            }
            if (bestRoot != null) Seen(bestRoot, bestCollider!);
        }
        if (seesTarget && !saw) FirstSight();
    }

    void Seen(Transform root, Collider c)
    {
        if (root != target) _targetLastPos = root.position;
        target = root;
        _targetCollider = c;
        _targetPoint = c.bounds.center;
        seesTarget = true;
        _lastSeenTime = Now;
        lastKnownPosition = root.position;
    }

    /// <summary>The root of someone this fighter fights: a living character of another team, or another receiver (the player) when fighting against team 0.</summary>
    Transform? TargetRootOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject;
            if (g == gameObject) return null;
            var h = g.GetComponent<CharacterHealth>();
            if (h != null) return Fightable(t) ? t : null;
            if (g.GetComponent<HitLocation>() != null) continue;
            if (g.GetComponent<IDamageable>() != null) return team != 0 ? t : null;
        }
        return null;
    }

    bool Fightable(Transform t)
    {
        var h = t.gameObject.GetComponent<CharacterHealth>();
        if (h == null) return team != 0 && t.gameObject.activeInHierarchy && t.gameObject.GetComponent<FirstPersonPlayer>() is not { dead: true };
        if (h.dead) return false;
        var other = t.gameObject.GetComponent<EnemyAI>();
        return other == null ? team != 0 : other.team != team;
    }

    /// <summary>Keeps the target's speed, for the aim's allowance for a moving target.</summary>
    void TrackTarget()
    {
        if (target == null) return;
        if (!Fightable(target))
        {
            target = null;
            _targetCollider = null;
            seesTarget = false;
            return;
        }
        if (Dt <= 0f) return;
        var pos = target.position;
        float v = new Vector3(pos.X - _targetLastPos.X, 0, pos.Z - _targetLastPos.Z).Length() / Dt;
        _targetLastPos = pos;
        float k = MathF.Min(1f, Dt * 4f);
        _targetSpeed += (MathF.Min(v, 20f) - _targetSpeed) * k;
    }

    /// <summary>Friends on <see cref="friendMask"/> within the alert radius learn where the trouble is.</summary>
    void AlertFriends(Vector3 at)
    {
        var found = Found;
        int n = Physics.OverlapSphereNonAlloc(transform.position, settings.alertRadius, found, friendMask);
        for (int i = 0; i < n; i++)
        {
            var ai = BrainOf(found[i].gameObject);
            if (ai != null && ai != this && ai.team == team && ai.isActiveAndEnabled) ai.Alert(at);
        }
    }
}
