using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Levels;
using static Tarmac.Bots.BotTargets;

namespace Tarmac.Bots;

/// <summary>
/// Plays a shooting level as a player would: answers the objective through its button, walks the
/// way kept with the level's data with the movement stick and the mouse, and whenever a terrorist
/// is in sight stops, turns the view onto him with the mouse, aims and fires, reloading when the
/// magazine runs dry. When the way is done it goes after the nearest one still standing. It reads
/// only what the player could see (dialogs, the view, the ammo count, where people stand) and
/// never calls into the mission's scripts.
/// With <see cref="PersonLimits"/> it plays as a person would: it sees only what is in the view and
/// not hidden, reacts after a quarter of a second, aims with a wandering, overshooting hand, turns no
/// faster than a wrist does, and looks for those it has lost where the screen points (where one was
/// last seen, the damage arrows, the mini-map), looking round when nothing points anywhere. It is
/// given no level: between fights it finds its way over the floor it sees.
/// </summary>
public sealed partial class FightBot
{
    readonly IBotHands _hands;
    /// <summary>The level whose way the bot walks; none for the person-like bot.</summary>
    readonly FightLevel? _level;

    /// <summary>The bot that walks the level's way and sees every terrorist not behind something.</summary>
    public FightBot(IBotHands hands, FightLevel level) => (_hands, _level) = (hands, level);

    /// <summary>The person-like bot: it knows nothing of the level but what the screen shows.</summary>
    public FightBot(IBotHands hands, PersonLimits person)
    {
        _hands = hands;
        _eye = new PersonEye(person);
        _way = new PersonWayfinder();
    }

    const float Reached = 1.8f;
    const int ClickPause = 6;
    const float SightRange = 60f;
    /// <summary>Degrees off the target's chest at which a shot is taken.</summary>
    const float FireCone = 1.6f;
    /// <summary>Mouse degrees per unit of the look axis (the rig's default sensitivity).</summary>
    const float DegreesPerUnit = 2f;

    static readonly string[] Answers = ["ObjectiveOkButton"];
    readonly Collider[] _near = new Collider[64];
    int _cooldown, _wayIndex, _frame, _stuckFrames, _unstickFrames;
    float _unstickSide = 1f;
    Vector3 _detour;
    int _detourAt;
    const int UnstickFrames = 40;

    /// <summary>The bot's timings are counted in frames of a 30-a-second step; this is that many frames at the step in use.</summary>
    int F(int framesAt30) => Math.Max(1, (int)MathF.Round(framesAt30 / (30f * _dt)));
    Vector3 _lastPos;
    Transform? _target, _engaged;
    int _engagedFrames, _reloadAt;
    /// <summary>Frames between reload presses, about a reload's length.</summary>
    const int ReloadWaitFrames = 60;

    /// <summary>Beyond this the bot walks in before it shoots.</summary>
    const float ShootingRange = 30f;
    const int CloseInAfterFrames = 240;
    const float HeadShotRange = 7f;

    /// <summary>What the bot is doing, for failure messages and the storyboard.</summary>
    public string Doing { get; private set; } = "waiting";

    /// <summary>"fight bot", or "person-like fight bot" with a person's limits.</summary>
    public string Name => _eye == null ? "fight bot" : "person-like fight bot";

    readonly PersonEye? _eye;
    readonly PersonWayfinder? _way;
    readonly List<(Transform, Vector3)> _inView = new();
    float _zoomFactor = 1f, _dt = 1f / 30f;
    bool _underFire;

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
        _dt = Math.Max(1e-3f, Time.deltaTime);
        _zoomFactor = player.zoomed && weapon != null ? weapon.zoomSensitivity : 1f;
        if (_eye != null && _target?.gameObject.GetComponent<CharacterHealth>()?.dead == true) SawFall(_target);
        // Stay on the one being fought while he can be seen, unless another comes much nearer.
        var nearest = _eye != null ? SeenByPerson(cam, player.transform.position) : Visible(eye, player.transform.position);
        bool keep = _target != null && (_eye != null ? PersonStillSees(cam, _target) : StillInSight(eye, _target))
                    && (nearest == null || Vector3.Distance(eye, nearest.position) > 0.7f * Vector3.Distance(eye, _target.position));
        _target = keep ? _target : nearest;
        // Reload when the magazine is empty, and when it runs low while nothing is to be shot at.
        bool lull = _target == null || Vector3.Distance(eye, _target.position) > ShootingRange;
        if (weapon is { ammo: > 0, doReload: true } && _frame >= _reloadAt
            && (weapon.bulletsLeft <= 0 || (lull && weapon.bulletsLeft < weapon.bulletsPerClip / 2)))
        {
            _hands.TapButton("Reload");
            _reloadAt = _frame + F(ReloadWaitFrames);
            Doing = "reloading";
        }
        if (_eye != null)
        {
            _way!.Look(cam, player.transform.position, _eye.Limits.Aspect, _dt, Time.time);
            RememberTheFight(player, cam.transform);
        }
        if (_target != null)
        {
            _underFire = _eye != null && PersonEye.DamageArrow(player.hud) != null;
            Engage(player.transform, cam.transform, eye, weapon);
        }
        else if (_eye != null) Search(player, cam.transform);
        else Walk(player.transform, cam.transform);
        if (_eye != null) FleeGrenade(player);
    }

    /// <summary>The HUD warns of a grenade landing near: whatever else it does, the bot runs the other way.</summary>
    void FleeGrenade(FirstPersonPlayer player)
    {
        if (player.hud?.gameObject.GetComponent<GrenadeWarning>()?.ThreatAngle is not float angle) return;
        float a = angle * MathF.PI / 180f;
        _hands.HoldAxis("Joystick Move X", -MathF.Sin(a));
        _hands.HoldAxis("Joystick Move Y", -MathF.Cos(a));
        Doing += ", running from a grenade";
    }

    /// <summary>Of the terrorists in the view now, the nearest one the bot has had time to react to.</summary>
    Transform? SeenByPerson(Camera cam, Vector3 feet)
    {
        int n = Physics.OverlapSphereNonAlloc(feet, SightRange, _near, LayerMask.GetMask("Enemy"));
        _inView.Clear();
        for (int i = 0; i < n; i++)
        {
            var health = Root(_near[i].transform);
            if (health == null || health.dead) continue;
            bool listed = false;
            foreach (var (who, _) in _inView) if (who == health.transform) { listed = true; break; }
            if (listed) continue;
            var chest = Chest(health.transform);
            if (_eye!.Sees(cam, chest, SightRange) || (HeadOf(health.transform) is { } head && _eye.Sees(cam, head, SightRange)))
                _inView.Add((health.transform, chest));
        }
        float now = Time.time;
        _eye!.Saw(_inView, now);
        Transform? best = null;
        float bestD = float.MaxValue;
        var eye = cam.transform.position;
        foreach (var (who, chest) in _inView)
        {
            float d = Vector3.Distance(eye, chest);
            if (d < bestD && _eye.Reacted(who, now)) { best = who; bestD = d; }
        }
        return best;
    }

    bool PersonStillSees(Camera cam, Transform enemy)
    {
        var h = enemy.gameObject.GetComponent<CharacterHealth>();
        if (h == null || h.dead || !enemy.gameObject.activeInHierarchy) return false;
        return _eye!.Sees(cam, Chest(enemy), SightRange) || (HeadOf(enemy) is { } head && _eye.Sees(cam, head, SightRange));
    }

    static float Level(Transform cam) => -MathF.Asin(Math.Clamp(cam.forward.Y, -1f, 1f)) * 180f / MathF.PI;

    void StandAndLook(float yawErr, float pitchErr)
    {
        _hands.HoldAxis("Joystick Move X", 0);
        _hands.HoldAxis("Joystick Move Y", 0);
        Look(yawErr, pitchErr);
    }

    bool AnswerDialog()
    {
        foreach (var name in Answers)
        {
            var button = GameObject.Find(name);
            if (button == null || !button.activeInHierarchy) continue;
            Idle();
            Doing = "pressing " + name;
            _hands.Click(button);
            _cooldown = ClickPause;
            return true;
        }
        return false;
    }

    /// <summary>The nearest living terrorist whose chest can be seen from the eye.</summary>
    Transform? Visible(Vector3 eye, Vector3 feet)
    {
        int enemies = LayerMask.GetMask("Enemy");
        int blocks = Blocks;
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

    static bool StillInSight(Vector3 eye, Transform enemy)
    {
        var h = enemy.gameObject.GetComponent<CharacterHealth>();
        if (h == null || h.dead || !enemy.gameObject.activeInHierarchy) return false;
        var chest = Chest(enemy);
        return Vector3.Distance(eye, chest) < SightRange && !Physics.Linecast(eye, chest, Blocks);
    }

    static Vector3 Chest(Transform enemy)
    {
        var ai = enemy.gameObject.GetComponent<EnemyAI>();
        float h = ai?.crouched == true ? 0.9f : 1.35f;
        return enemy.position + new Vector3(0, h, 0);
    }

    /// <summary>Where to put the shot: the head when near enough to be sure of it, the chest otherwise.</summary>
    static Vector3 AimPoint(Transform enemy, Vector3 eye)
    {
        var chest = Chest(enemy);
        var head = HeadOf(enemy);
        return head is { } h && Vector3.Distance(eye, h) < HeadShotRange && !Physics.Linecast(eye, h, Blocks) ? h : chest;
    }

    static Vector3? HeadOf(Transform enemy)
    {
        foreach (var part in enemy.gameObject.GetComponentsInChildren<HitLocation>())
            if (part.zone == HitZone.Head) return part.transform.position;
        return null;
    }

    /// <summary>
    /// Lays the view on the target's chest; from near enough, stands still and fires once the aim is
    /// on, slower the farther he is so the spread can settle. Too far off (or long at him without a
    /// kill) it walks in on him first, aiming as it goes.
    /// </summary>
    void Engage(Transform body, Transform cam, Vector3 eye, RigWeapon? weapon)
    {
        var to = AimPoint(_target!, eye) - eye;
        if (_target != _engaged) { _engaged = _target; _engagedFrames = 0; }
        _engagedFrames++;
        float dist = to.Length();
        bool closeIn = dist > ShootingRange || (_engagedFrames > F(CloseInAfterFrames) && dist > 8f);
        var (yawErr, pitchErr) = Errors(cam.forward, to);
        // A person's hand: the aim wanders and carries past a flick; the shot goes where it points.
        if (_eye != null) (yawErr, pitchErr) = _eye.Aim(_target!, yawErr, pitchErr, Time.time);
        // Walking in goes round whatever stands between: the stick steers toward the detour while the view stays on him.
        float mx = 0, my = 0;
        if (closeIn)
        {
            var way = Flat(Detour(body.position, _target!.position) - body.position);
            if (way.LengthSquared() > 1e-4f)
            {
                way = Vector3.Normalize(way);
                var fwd = Flat(cam.forward);
                fwd = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
                var right = new Vector3(fwd.Z, 0, -fwd.X);
                mx = Vector3.Dot(way, right);
                my = Vector3.Dot(way, fwd);
            }
        }
        // A person steps from side to side while he reloads or is being hit, rather than stand still for it.
        if (_eye != null && !closeIn && (_underFire || weapon is { bulletsLeft: <= 0 }))
            mx = (int)(Time.time / 1.2f) % 2 == 0 ? 0.8f : -0.8f;
        _hands.HoldAxis("Joystick Move X", mx);
        _hands.HoldAxis("Joystick Move Y", my);
        Look(yawErr, pitchErr);
        // Down the sights whenever standing to shoot: the spread is tighter there.
        if (!closeIn) _hands.TapButton("Zoom");
        // The shot lands within the chest's width: a narrower cone the farther he stands.
        float cone = Math.Clamp(MathF.Atan2(0.14f, dist) * 180f / MathF.PI, 0.35f, 1.2f);
        bool on = MathF.Abs(yawErr) < cone && MathF.Abs(pitchErr) < cone;
        int every = dist < 10f ? 2 : dist < 18f ? 4 : 6;
        // Fire is let go between shots, so a single-shot gun fires each press.
        if (!closeIn && on && weapon is { bulletsLeft: > 0 } && _frame % F(every) == 0) _hands.TapButton("Fire");
        Doing = $"{(closeIn ? "closing on" : "fighting")} {_target!.name} at {dist:0} m";
    }

    /// <summary>Walks the level's way, then makes for the nearest terrorist still standing.</summary>
    void Walk(Transform body, Transform cam)
    {
        var at = body.position;
        var way = _level!.Route;
        while (_wayIndex < way.Length && Flat(way[_wayIndex] - at).Length() < Reached) _wayIndex++;
        // A point the fight has already carried the bot past is not walked back to.
        while (_wayIndex + 1 < way.Length && Flat(way[_wayIndex + 1] - at).Length() < Flat(way[_wayIndex + 1] - way[_wayIndex]).Length()) _wayIndex++;
        Vector3 goal;
        if (_wayIndex < way.Length)
        {
            goal = way[_wayIndex];
            Doing = $"on the way, point {_wayIndex + 1} of {way.Length}";
        }
        else if (NearestStanding(at) is { } enemy)
        {
            goal = Detour(at, enemy);
            Doing = goal == enemy ? "hunting" : "hunting round cover";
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
        GettingUnstuck(at, 0f, abs > 60 ? 0f : abs > 25 ? 0.5f : 1f);
    }

    /// <summary>
    /// Walks on with the stick at <paramref name="right"/>, <paramref name="ahead"/>; wedged against
    /// something, backs off and steps to one side for a second before trying again. True while it is
    /// getting round something.
    /// </summary>
    bool GettingUnstuck(Vector3 at, float right, float ahead)
    {
        if (_unstickFrames > 0)
        {
            _unstickFrames--;
            _hands.HoldAxis("Joystick Move X", _unstickSide);
            _hands.HoldAxis("Joystick Move Y", _unstickFrames > F(UnstickFrames) / 2 ? -0.6f : 0.3f);
            Doing += ", getting round something";
            return true;
        }
        if (Flat(at - _lastPos).Length() < 0.6f * _dt && (right != 0 || ahead > 0)) _stuckFrames++;
        else _stuckFrames = 0;
        _lastPos = at;
        if (_stuckFrames > F(15))
        {
            _stuckFrames = 0;
            _unstickFrames = F(UnstickFrames);
            _unstickSide = -_unstickSide;
            _way?.Blocked(at, _walkBearing, Time.time);
        }
        _hands.HoldAxis("Joystick Move X", right);
        _hands.HoldAxis("Joystick Move Y", ahead);
        return false;
    }

    /// <summary>
    /// Where to go to get at a terrorist who cannot be walked straight at: a point a few metres off
    /// that can be reached in a straight line and sees him, or failing that the reachable one nearest him.
    /// Worked out twice a second.
    /// </summary>
    Vector3 Detour(Vector3 at, Vector3 enemy)
    {
        var waist = new Vector3(0, 0.5f, 0);
        int solid = LayerMask.GetMask("Obstacle", "Vehicle");
        if (!Physics.Linecast(at + waist, enemy + waist, solid)) return enemy;
        if (_frame < _detourAt && Flat(_detour - at).Length() > Reached) return _detour;
        _detourAt = _frame + F(15);
        var eye = new Vector3(0, 1.6f, 0);
        Vector3 best = enemy;
        float bestScore = float.MaxValue;
        for (int ring = 1; ring <= 3; ring++)
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.PI / 8f, r = ring * 4f;
                var p = at + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
                if (Physics.Linecast(at + waist, p + waist, solid) || Physics.CheckSphere(p + new Vector3(0, 0.9f, 0), 0.45f, solid)) continue;
                bool sees = !Physics.Linecast(p + eye, enemy + new Vector3(0, 1.2f, 0), Blocks);
                float score = Vector3.Distance(p, enemy) - (sees ? 100f : 0f);
                if (score < bestScore) { bestScore = score; best = p; }
            }
        _detour = best;
        return best;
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
        if (_eye != null)
        {
            // No faster than the wrist; the mouse's degrees shrink while aiming down the sights.
            var (y, p) = _eye.Turn(yawErr, pitchErr, _dt);
            _hands.HoldAxis("Mouse X", y / (DegreesPerUnit * _zoomFactor));
            _hands.HoldAxis("Mouse Y", p / (DegreesPerUnit * _zoomFactor));
            return;
        }
        // Most of the error each frame, capped so the view sweeps rather than jumps.
        _hands.HoldAxis("Mouse X", Math.Clamp(yawErr * 0.7f / DegreesPerUnit, -8f, 8f));
        _hands.HoldAxis("Mouse Y", Math.Clamp(pitchErr * 0.7f / DegreesPerUnit, -5f, 5f));
    }

    void Idle()
    {
        _hands.HoldAxis("Joystick Move X", 0);
        _hands.HoldAxis("Joystick Move Y", 0);
        _hands.HoldAxis("Mouse X", 0);
        _hands.HoldAxis("Mouse Y", 0);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
