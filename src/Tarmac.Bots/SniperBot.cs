using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;
using UbexCustomeSlider;
using static Tarmac.Bots.BotTargets;
using static Tarmac.Bots.SniperPerch;

namespace Tarmac.Bots;

/// <summary>
/// The fight bot's sniper way of playing: it answers the objective, then stays at its post and,
/// for each target it can see, sets the scope by dragging the slider's track, lays the reticle on
/// him by dragging the look area, and fires once the aim has settled, reloading when empty. Like a
/// player who has learnt the rifle, it leads a walking man by what it has seen him cover and holds
/// over for the bullet's fall at the range, and holds its breath for the shot. It never moves the
/// stick nor the mouse and never calls into the mission's scripts.
/// </summary>
public sealed class SniperBot(IBotHands hands)
{
    const int ClickPause = 6;
    const float SightRange = 160f;
    /// <summary>Share of the aim error dragged away each frame.</summary>
    const float Gain = 0.5f;
    /// <summary>Frames the aim must stay on before the shot.</summary>
    const int SettleFrames = 4;

    readonly Collider[] _near = new Collider[64];
    int _cooldown, _onFrames, _frame, _reloadAt;
    bool _dragging;
    readonly LookDrag _drag = new();
    Transform? _target;
    Vector3 _seenAt, _seenVelocity;
    bool _tracking;
    Vector2 _lookAt = new(640, 360);

    public string Doing { get; private set; } = "waiting";

    public void Tick()
    {
        _frame++;
        if (_cooldown > 0) { _cooldown--; return; }
        if (SniperPerch.AnswerObjective(hands))
        {
            Doing = "pressing OK";
            _cooldown = ClickPause;
            return;
        }
        if (SniperPerch.Read() is not { } perch)
        {
            Doing = "watching";
            return;
        }
        var (_, player, cam, sliderObject, lookArea) = perch;
        var slider = sliderObject.GetComponent<SliderController>()!;
        var track = sliderObject.GetComponentInChildren<TouchesHandler>();
        var weapon = player.switcher?.CurrentWeapon;
        if (weapon is { bulletsLeft: <= 0, ammo: > 0 } && _frame >= _reloadAt)
        {
            hands.TapButton("Reload");
            _reloadAt = _frame + 90;
            Doing = "reloading";
            return;
        }

        var eye = cam.transform.position;
        var was = _target;
        if (_target == null || !InSight(eye, _target)) _target = Nearest(eye, needSight: true) ?? Nearest(eye, needSight: false);
        if (_target != was) { _tracking = false; _seenVelocity = Vector3.Zero; }
        if (_target == null) { Doing = "looking for targets"; return; }
        bool seen = InSight(eye, _target);

        var chest = Chest(_target);
        Track(chest, seen);
        float dist = Vector3.Distance(eye, chest);
        var aim = Lead(eye, chest, (weapon as WeaponBehavior)?.bulletSpeed ?? 0f);
        // A stronger scope the farther he is; the slider is moved only when the step should change.
        float want = dist < 30f ? 0.3f : dist < 60f ? 0.6f : 1f;
        if (track != null && track.gameObject.activeInHierarchy && (SliderController.StepOf(want, 6) != slider.lastVal || !player.zoomed))
            SliderDrag.To(slider, track, want);

        var (yawErr, pitchErr) = Errors(cam.transform.forward, aim - eye);
        var look = player.mouseLook?.GetComponent<TouchScriptNavy>();
        float per = look == null ? 5f : player.zoomed ? look.ZoomedTouchDrag : look.UnZoomedTouchDrag;
        float limit = 40f * per / 5f;
        float dx = Math.Clamp(yawErr * Gain * per, -limit, limit), dy = Math.Clamp(-pitchErr * Gain * per, -limit, limit);
        if (!_dragging) { _drag.Begin(lookArea, _lookAt); _dragging = true; }
        _drag.Move(lookArea, new Vector2(dx, dy));

        float cone = Math.Clamp(MathF.Atan2(0.16f, dist) * 180f / MathF.PI, 0.1f, 1f);
        bool on = seen && player.zoomed && MathF.Abs(yawErr) < cone && MathF.Abs(pitchErr) < cone;
        // Breath held from when the reticle is near, so the scope is still by the time it settles.
        if (seen && player.zoomed && MathF.Abs(yawErr) < 3 * cone && MathF.Abs(pitchErr) < 3 * cone) hands.TapButton("Hold Breath");
        _onFrames = on ? _onFrames + 1 : 0;
        if (_onFrames >= SettleFrames && weapon is { bulletsLeft: > 0 })
        {
            hands.TapButton("Fire");
            _onFrames = 0;
        }
        string blocked = !seen && Physics.Linecast(eye, aim, out var b, Blocks) ? $" behind {b.collider?.gameObject.name} at {b.point:0.0}" : "";
        Doing = $"{(seen ? "" : "waiting for ")}aiming at {_target.name} ({_target.gameObject.GetComponent<CharacterHealth>()?.hitPoints:0} hp) at {dist:0} m ({yawErr:0.0}, {pitchErr:0.0}){blocked}";
    }

    /// <summary>How fast the target is going, from where he was seen frame by frame (smoothed over a few frames).</summary>
    void Track(Vector3 chest, bool seen)
    {
        float dt = Time.deltaTime;
        if (!seen || dt <= 0f) { _tracking = false; _seenVelocity = Vector3.Zero; return; }
        if (_tracking)
        {
            var v = (chest - _seenAt) / dt;
            // A stance change or a new target jumps the chest point; that is no walk.
            if (v.Length() > 8f) v = _seenVelocity;
            _seenVelocity += (v - _seenVelocity) * 0.2f;
        }
        _seenAt = chest;
        _tracking = true;
    }

    /// <summary>
    /// Where to lay the reticle so a bullet at that speed meets the target: ahead of him by his walk
    /// over the flight, and above by the fall over it (found by a few rounds of flight-time guesses).
    /// </summary>
    Vector3 Lead(Vector3 eye, Vector3 chest, float speed)
    {
        if (speed <= 0f) return chest;
        var g = Physics.gravity;
        float t = Vector3.Distance(eye, chest) / speed;
        var aim = chest;
        for (int i = 0; i < 4; i++)
        {
            var meet = chest + _seenVelocity * t;
            aim = meet - 0.5f * g * t * t;
            t = Vector3.Distance(eye, aim) / speed;
        }
        return aim;
    }

    /// <summary>The nearest target standing; one in cover is watched for until he shows again.</summary>
    Transform? Nearest(Vector3 eye, bool needSight)
    {
        int n = Physics.OverlapSphereNonAlloc(eye, SightRange, _near, LayerMask.GetMask("Enemy"));
        Transform? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var h = Root(_near[i].transform);
            if (h == null || h.dead || (needSight && !InSight(eye, h.transform))) continue;
            float d = Vector3.Distance(eye, h.transform.position);
            if (d < bestD) { bestD = d; best = h.transform; }
        }
        return best;
    }

    static bool InSight(Vector3 eye, Transform enemy)
    {
        var h = enemy.gameObject.GetComponent<CharacterHealth>();
        if (h == null || h.dead || !enemy.gameObject.activeInHierarchy) return false;
        return !Physics.Linecast(eye, Chest(enemy), Blocks);
    }

}
