using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using static Tarmac.Bots.BotTargets;

namespace Tarmac.Bots;

/// <summary>How far a person's eyes and hands fall short of a machine's.</summary>
public sealed record PersonLimits
{
    /// <summary>Seconds from a terrorist coming into view to the first move onto him.</summary>
    public float ReactionTime { get; init; } = 0.25f;
    /// <summary>Spread of the aim's wander, degrees (one standard deviation each way).</summary>
    public float AimNoise { get; init; } = 0.3f;
    /// <summary>Share of a flick onto a new target that carries past it before it is corrected.</summary>
    public float Overshoot { get; init; } = 0.12f;
    /// <summary>The fastest the view is turned, degrees a second.</summary>
    public float MaxTurnRate { get; init; } = 360f;
    /// <summary>Width of the window the game is seen in over its height.</summary>
    public float Aspect { get; init; } = 16f / 9f;
    public int Seed { get; init; } = 7;
}

/// <summary>
/// A person's eyes and hands for the fight bot: a terrorist counts as seen only inside the camera's
/// view and not hidden from it, and only after the reaction time; the aim wanders and overshoots a
/// flick; the view turns no faster than a wrist does. What is not in view is known only as the
/// screen tells it: where one was last seen, the HUD's damage arrows and the mini-map's dots.
/// </summary>
public sealed class PersonEye(PersonLimits limits)
{
    readonly Random _rng = new(limits.Seed);
    readonly Dictionary<Transform, float> _inViewSince = new();
    readonly List<Transform> _gone = new();
    float _noiseYaw, _noisePitch, _noiseAt = -1f;
    float _overYaw, _overPitch;
    Transform? _flickTarget;

    public PersonLimits Limits => limits;

    /// <summary>Where a terrorist was last seen, and when (game time); null before any was.</summary>
    public Vector3? LastSeen { get; private set; }
    public float LastSeenAt { get; private set; } = -100f;
    Transform? _lastSeenWho;
    /// <summary>Every terrorist seen and not seen going down, with where and when he was last in view.</summary>
    readonly Dictionary<Transform, (Vector3 at, float when)> _sightings = new();

    /// <summary>One seen going down is no longer looked for where he was last seen.</summary>
    public void SawFall(Transform who)
    {
        if (_lastSeenWho == who) LastSeen = null;
        _sightings.Remove(who);
    }

    /// <summary>One looked for where he was last seen, and not there, is given up there.</summary>
    public void NotThere(Transform who) => _sightings.Remove(who);

    /// <summary>Of the terrorists seen and not seen going down, the one last seen nearest <paramref name="from"/>.</summary>
    public (Transform who, Vector3 at)? NearestSighting(Vector3 from)
    {
        (Transform, Vector3)? best = null;
        float bestD = float.MaxValue;
        foreach (var (who, (at, _)) in _sightings)
        {
            float d = Vector3.DistanceSquared(from, at);
            if (d < bestD) { bestD = d; best = (who, at); }
        }
        return best;
    }

    /// <summary>Inside the camera's view cone and range, and not behind anything solid.</summary>
    public bool Sees(Camera cam, Vector3 point, float range)
    {
        var eye = cam.transform.position;
        var to = point - eye;
        float d = to.Length();
        if (d > Math.Min(range, cam.farClipPlane) || d < 0.01f) return false;
        var local = Vector3.Normalize(to);
        var t = cam.transform;
        float ahead = Vector3.Dot(local, t.forward);
        if (ahead <= 0.05f) return false;
        float tanV = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
        float x = Vector3.Dot(local, t.right) / ahead, y = Vector3.Dot(local, t.up) / ahead;
        if (MathF.Abs(y) > tanV || MathF.Abs(x) > tanV * limits.Aspect) return false;
        return !Physics.Linecast(eye, point, Blocks);
    }

    /// <summary>Called once a frame with the terrorists in view now: starts the reaction time of those newly in view and notes where they stand.</summary>
    public void Saw(IReadOnlyList<(Transform who, Vector3 chest)> inView, float now)
    {
        _gone.Clear();
        foreach (var k in _inViewSince.Keys)
        {
            bool still = false;
            foreach (var (who, _) in inView) if (who == k) { still = true; break; }
            if (!still) _gone.Add(k);
        }
        foreach (var k in _gone) _inViewSince.Remove(k);
        foreach (var (who, _) in inView)
        {
            _inViewSince.TryAdd(who, now);
            LastSeen = who.position;
            LastSeenAt = now;
            _lastSeenWho = who;
            _sightings[who] = (who.position, now);
        }
    }

    /// <summary>Whether <paramref name="t"/> has been in view long enough to be reacted to.</summary>
    public bool Reacted(Transform t, float now) => _inViewSince.TryGetValue(t, out var since) && now - since >= limits.ReactionTime;

    /// <summary>
    /// The aim error a person adds to the true one: a wander that drifts to a new offset a few times a
    /// second, and, just after a flick onto a new target, a carry past him that is then taken back.
    /// </summary>
    public (float yaw, float pitch) Aim(Transform target, float yawErr, float pitchErr, float now)
    {
        if (now > _noiseAt)
        {
            _noiseYaw = Gauss() * limits.AimNoise;
            _noisePitch = Gauss() * limits.AimNoise;
            _noiseAt = now + 0.3f + (float)_rng.NextDouble() * 0.2f;
        }
        if (target != _flickTarget)
        {
            _flickTarget = target;
            float share = limits.Overshoot * (0.6f + 0.8f * (float)_rng.NextDouble());
            _overYaw = Math.Clamp(yawErr * share, -4f, 4f);
            _overPitch = Math.Clamp(pitchErr * share, -2f, 2f);
        }
        float y = yawErr + _overYaw, p = pitchErr + _overPitch;
        // Once the view has reached the far side, the carry is seen and corrected.
        if (MathF.Abs(y) < 0.5f && MathF.Abs(p) < 0.5f) _overYaw = _overPitch = 0f;
        return (yawErr + _overYaw + _noiseYaw, pitchErr + _overPitch + _noisePitch);
    }

    /// <summary>Degrees to turn this frame toward an error, no faster than the wrist allows.</summary>
    public (float yaw, float pitch) Turn(float yawErr, float pitchErr, float dt)
    {
        float most = limits.MaxTurnRate * dt;
        float y = yawErr * 0.6f, p = pitchErr * 0.6f;
        float len = MathF.Sqrt(y * y + p * p);
        if (len > most) { y *= most / len; p *= most / len; }
        return (y, p);
    }

    /// <summary>Angle (degrees from straight ahead, right positive) of the newest damage arrow on the HUD, if one is shown.</summary>
    public static float? DamageArrow(FirstPersonHud? hud)
    {
        if (hud == null) return null;
        float? best = null;
        float newest = float.MinValue;
        for (int i = 0; i < hud.damageArrows.Length; i++)
        {
            var a = hud.damageArrows[i];
            if (a == null || !a.gameObject.activeInHierarchy) continue;
            if (hud.arrowTimes[i] > newest) { newest = hud.arrowTimes[i]; best = hud.ArrowAngle(i); }
        }
        return best;
    }

    /// <summary>The nearest red dot on the mini-map, turned back into a place on the ground; null when none shows.</summary>
    public static Vector3? NearestDot(MiniMap? map, Transform player)
    {
        if (map == null || !map.gameObject.activeInHierarchy) return null;
        var f = player.forward;
        float heading = MathF.Atan2(f.X, f.Z);
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var dot in map.dots)
        {
            if (!dot.gameObject.activeInHierarchy) continue;
            float scale = map.range / (map.radius * 0.92f);
            float x = dot.anchoredPosition.X * scale, z = -dot.anchoredPosition.Y * scale;
            float d = x * x + z * z;
            if (d >= bestD) continue;
            bestD = d;
            // Back out of the map's frame, where ahead is up.
            best = player.position + new Vector3(x * cos + z * sin, 0, -x * sin + z * cos);
        }
        return best;
    }

    float Gauss()
    {
        double u1 = 1.0 - _rng.NextDouble(), u2 = _rng.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
