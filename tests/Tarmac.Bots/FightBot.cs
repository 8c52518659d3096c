using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;

namespace Tarmac.Bots;

/// <summary>
/// Plays a shooting level as a player would: answers the objective through its button, walks the
/// way kept with the level's data with the movement stick and the mouse, and whenever a terrorist
/// is in sight stops, turns the view onto him with the mouse, aims and fires, reloading when the
/// magazine runs dry. When the way is done it goes after the nearest one still standing. It reads
/// only what the player could see (dialogs, the view, the ammo count, where people stand) and
/// never calls into the mission's scripts.
/// </summary>
public sealed class FightBot(IBotHands hands, FightLevel level)
{
    const float Reached = 1.8f;
    const int ClickPause = 6;
    const float SightRange = 60f;
    /// <summary>Degrees off the target's chest at which a shot is taken.</summary>
    const float FireCone = 1.6f;
    /// <summary>Mouse degrees per unit of the look axis (the rig's default sensitivity).</summary>
    const float DegreesPerUnit = 2f;

    static readonly string[] Answers = ["ObjectiveOkButton"];
    readonly Collider[] _near = new Collider[64];
    int _cooldown, _wayIndex, _frame, _stuckFrames;
    Vector3 _lastPos;
    Transform? _target, _engaged;
    int _engagedFrames;
    const float CloseInRange = 28f;
    const int CloseInAfterFrames = 150;

    /// <summary>What the bot is doing, for failure messages and the storyboard.</summary>
    public string Doing { get; private set; } = "waiting";

    /// <summary>Call once before every frame.</summary>
    public void Tick()
    {
        _frame++;
        if (_cooldown > 0) { _cooldown--; Idle(); return; }
        if (AnswerDialog()) return;
        var player = GameObject.FindWithTag("Player")?.GetComponent<FirstPersonPlayer>();
        var cam = Camera.main;
        if (player == null || cam == null || !player.gameObject.activeInHierarchy || player.dead || GameObject.Find("UI_canvas_fps")?.activeInHierarchy != true)
        {
            Idle();
            Doing = player?.dead == true ? "down" : "watching";
            return;
        }

        var eye = cam.transform.position;
        var weapon = player.switcher?.CurrentWeapon;
        _target = Visible(eye, player.transform.position);
        if (weapon != null && weapon.bulletsLeft <= 0 && weapon.ammo > 0 && _frame % 20 == 0)
        {
            hands.TapButton("Reload");
            Doing = "reloading";
        }
        if (_target != null)
        {
            Engage(cam.transform, eye, weapon);
            return;
        }
        Walk(player.transform, cam.transform);
    }

    bool AnswerDialog()
    {
        foreach (var name in Answers)
        {
            var button = GameObject.Find(name);
            if (button == null || !button.activeInHierarchy) continue;
            Idle();
            Doing = "pressing " + name;
            hands.Click(button);
            _cooldown = ClickPause;
            return true;
        }
        return false;
    }

    /// <summary>The nearest living terrorist whose chest can be seen from the eye.</summary>
    Transform? Visible(Vector3 eye, Vector3 feet)
    {
        int enemies = LayerMask.GetMask("Enemy");
        // Whatever a bullet stops at: everything solid but the player's side and the terrorists themselves.
        int blocks = ~(LayerMask.GetMask("Player", "Enemy", "Ignore Raycast", "Pickup"));
        int n = Physics.OverlapSphereNonAlloc(feet, SightRange, _near, enemies);
        Transform? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var health = Root(_near[i].transform);
            if (health == null || health.dead) continue;
            var chest = Chest(health.transform);
            float d = Vector3.Distance(eye, chest);
            if (d >= bestD || Physics.Linecast(eye, chest, blocks)) continue;
            best = health.transform;
            bestD = d;
        }
        return best;
    }

    static CharacterHealth? Root(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<CharacterHealth>() is { } h) return h;
        return null;
    }

    static Vector3 Chest(Transform enemy)
    {
        var ai = enemy.gameObject.GetComponent<EnemyAI>();
        float h = ai?.crouched == true ? 0.85f : 1.25f;
        return enemy.position + new Vector3(0, h, 0);
    }

    /// <summary>Stands still, lays the view on the target's chest and fires once it is on.</summary>
    void Engage(Transform cam, Vector3 eye, RigWeapon? weapon)
    {
        var to = Chest(_target!) - eye;
        if (_target != _engaged) { _engaged = _target; _engagedFrames = 0; }
        _engagedFrames++;
        // Far off, or long at him without a kill: close in while aiming.
        bool closeIn = to.Length() > CloseInRange || _engagedFrames > CloseInAfterFrames;
        hands.HoldAxis("Joystick Move X", 0);
        hands.HoldAxis("Joystick Move Y", closeIn ? 0.6f : 0);
        var (yawErr, pitchErr) = Errors(cam.forward, to);
        Look(yawErr, pitchErr);
        float dist = to.Length();
        if (dist > 12f) hands.TapButton("Zoom");
        // The shot lands within the chest's width: a narrower cone the farther he stands.
        float cone = MathF.Max(0.6f, MathF.Min(FireCone, MathF.Atan2(0.25f, dist) * 180f / MathF.PI));
        bool on = MathF.Abs(yawErr) < cone && MathF.Abs(pitchErr) < cone;
        // Fire is let go between shots, so a single-shot gun fires each press.
        if (on && weapon is { bulletsLeft: > 0 } && _frame % 2 == 0) hands.TapButton("Fire");
        Doing = $"fighting {_target!.name} at {dist:0} m";
    }

    /// <summary>Walks the level's way, then makes for the nearest terrorist still standing.</summary>
    void Walk(Transform body, Transform cam)
    {
        var at = body.position;
        while (_wayIndex < level.Route.Length && Flat(level.Route[_wayIndex] - at).Length() < Reached) _wayIndex++;
        Vector3 goal;
        if (_wayIndex < level.Route.Length)
        {
            goal = level.Route[_wayIndex];
            Doing = $"on the way, point {_wayIndex + 1} of {level.Route.Length}";
        }
        else if (NearestStanding(at) is { } enemy)
        {
            goal = enemy;
            Doing = "hunting";
        }
        else
        {
            Idle();
            Doing = "all down";
            return;
        }
        var (yawErr, _) = Errors(cam.forward, goal - at);
        // Level the view while walking, so the next terrorist is met at eye height.
        float pitch = -MathF.Asin(Math.Clamp(cam.forward.Y, -1f, 1f)) * 180f / MathF.PI;
        Look(yawErr, pitch);
        float abs = MathF.Abs(yawErr);
        float speed = abs > 60 ? 0f : abs > 25 ? 0.5f : 1f;
        // Wedged against something: step sideways for a moment.
        if (Flat(at - _lastPos).Length() < 0.01f && speed > 0) _stuckFrames++;
        else _stuckFrames = 0;
        _lastPos = at;
        hands.HoldAxis("Joystick Move X", _stuckFrames > 20 ? 1f : 0f);
        hands.HoldAxis("Joystick Move Y", speed);
    }

    Vector3? NearestStanding(Vector3 at)
    {
        int n = Physics.OverlapSphereNonAlloc(at, 200f, _near, LayerMask.GetMask("Enemy"));
        Vector3? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var h = Root(_near[i].transform);
            if (h == null || h.dead) continue;
            float d = Vector3.Distance(at, h.transform.position);
            if (d < bestD) { bestD = d; best = h.transform.position; }
        }
        return best;
    }

    void Look(float yawErr, float pitchErr)
    {
        // Most of the error each frame, capped so the view sweeps rather than jumps.
        hands.HoldAxis("Mouse X", Math.Clamp(yawErr * 0.5f / DegreesPerUnit, -6f, 6f));
        hands.HoldAxis("Mouse Y", Math.Clamp(pitchErr * 0.5f / DegreesPerUnit, -4f, 4f));
    }

    void Idle()
    {
        hands.HoldAxis("Joystick Move X", 0);
        hands.HoldAxis("Joystick Move Y", 0);
        hands.HoldAxis("Mouse X", 0);
        hands.HoldAxis("Mouse Y", 0);
    }

    /// <summary>Degrees to turn right and up to face <paramref name="to"/> from <paramref name="forward"/>.</summary>
    static (float yaw, float pitch) Errors(Vector3 forward, Vector3 to)
    {
        float yaw = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI;
        while (yaw > 180) yaw -= 360;
        while (yaw < -180) yaw += 360;
        float pitchTo = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length());
        float pitchNow = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return (yaw, (pitchTo - pitchNow) * 180f / MathF.PI);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
