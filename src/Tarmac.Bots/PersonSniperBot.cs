using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Scenes.ShootLevel1;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;
using UbexCustomeSlider;
using static Tarmac.Bots.BotTargets;
using static Tarmac.Bots.SniperPerch;

namespace Tarmac.Bots;

/// <summary>
/// Plays a sniper level as a person would, with a person's limits. It sees only what the screen
/// shows: people inside the view (the scope's circle, or the screen unscoped), big enough to make
/// out and not hidden behind anything, the cue at the edge of the view and the dots of the map. It
/// tells a target from a bystander as a player learns to: it lays the crosshair on each man it has
/// not yet made out and reads the scope's mark (ARMED or CIVILIAN), and it never fires on a man
/// the scope called a civilian, nor while the mark over the crosshair says CIVILIAN. It
/// acts on what it saw a quarter of a second ago (guessing ahead by the walk it saw), turns the view
/// at most 360 degrees a second with a hand's overshoot, lays the reticle with a few tenths of a
/// degree of error, and looks around (toward the cue, the map's dots, or in a sweep) for targets it
/// has lost. Like a player who has learnt the rifle it leads a walking man and holds over for the
/// fall, and holds its breath for the shot. It drags the slider and the look area as the mouse does.
/// </summary>
public sealed class PersonSniperBot(IBotHands hands, int seed = 7)
{
    public const float ReactionSeconds = 0.25f, MaxTurnPerSecond = 360f, AimNoiseDegrees = 0.2f;
    /// <summary>The least a man may stand on the screen, in pixels of its 720-pixel height, to be made out.</summary>
    const float SmallestPixels = 12f;
    const float SightRange = 200f;
    /// <summary>The hand's spring toward where it means to look: a little under-damped, so it overshoots.</summary>
    const float Stiffness = 250f, Damping = 18f;
    const int SettleFrames = 4, ClickPause = 6;
    /// <summary>How long it keeps watching where a man went out of sight, and how fast it scans when looking around.</summary>
    const float HoldOnSeconds = 1.5f, ScanPerSecond = 120f;
    /// <summary>The slider value of the scope's 1x step.</summary>
    const float LowestStep = 1f / 12f;

    /// <summary>Seconds the crosshair rests on a man before his mark is read: the scope's own rest and a reaction.</summary>
    const float ReadAfter = SniperScopeCue.RestSeconds + ReactionSeconds + 0.05f;
    /// <summary>Who the scope has marked, armed or not.</summary>
    readonly Dictionary<Transform, bool> _armed = new();
    float _onHimFor;

    readonly Random _random = new(seed);
    readonly Collider[] _near = new Collider[64];
    /// <summary>What was seen each frame, newest last: the bot acts on the one a reaction time old.</summary>
    readonly Queue<(float time, List<(Transform who, Vector3 chest)> seen)> _memory = new();
    readonly Stack<List<(Transform, Vector3)>> _spare = new();

    Vector2 _rate, _noise;
    float _zoomFor;
    Transform? _target;
    Vector3 _lastChest, _velocity;
    float _lastSeenAt = -1f, _sweep, _homeYaw = float.NaN;
    int _cooldown, _onFrames, _reloadWait;
    bool _dragging;
    readonly LookDrag _drag = new();

    public string Doing { get; private set; } = "waiting";

    public void Tick()
    {
        if (_cooldown > 0) { _cooldown--; return; }
        if (SniperPerch.AnswerObjective(hands))
        {
            Doing = "pressing OK";
            _cooldown = ClickPause;
            return;
        }
        if (SniperPerch.Read() is not { } perch || perch.Mission?.IsGameStarted != true)
        {
            Doing = "watching";
            return;
        }
        var (_, player, cam, sliderObject, lookArea) = perch;
        float now = Time.time, dt = Time.deltaTime;
        if (float.IsNaN(_homeYaw)) _homeYaw = Yaw(cam.transform.forward);
        Remember(now, See(cam));
        var weapon = player.switcher?.CurrentWeapon;
        if (weapon is { bulletsLeft: <= 0, ammo: > 0 } && --_reloadWait <= 0)
        {
            hands.TapButton("Reload");
            _reloadWait = 90;
            Doing = "reloading";
        }

        var eye = cam.transform.position;
        var seen = Recalled(now);
        // It keeps to the man it is on while it still sees him or has just lost him.
        bool holding = _target != null && _lastSeenAt >= 0f && now - _lastSeenAt < HoldOnSeconds;
        var chosen = Choose(seen, eye, holding ? _target : null, _armed);
        Vector2 want;
        float zoom;
        bool aiming = false, searching = false;
        float dist = 0f;
        if (chosen is var (who, chest))
        {
            if (who != _target)
            {
                _target = who;
                _velocity = Vector3.Zero;
                _lastSeenAt = -1f;
                NewAim();
                // The scope's strength is chosen for a man once, by how far off he looks.
                float off = Vector3.Distance(eye, chest);
                _zoomFor = off < 30f ? 0.3f : off < 60f ? 0.6f : 1f;
            }
            Follow(chest, now);
            // What it saw a moment ago, carried on by the walk it saw.
            var guess = chest + _velocity * ReactionSeconds;
            dist = Vector3.Distance(eye, guess);
            bool known = _armed.TryGetValue(who, out bool armed) && armed;
            // A man not yet made out is looked at square, the crosshair on his chest, to read his mark.
            var aim = known ? Lead(eye, guess, (weapon as WeaponBehavior)?.bulletSpeed ?? 0f) : guess;
            want = Angles(aim - eye) + (known ? _noise : Vector2.Zero);
            zoom = _zoomFor;
            aiming = known;
            if (!known) Judge(who, cam, want, dist);
            Doing = known ? $"aiming at {who.name} at {dist:0} m" : $"making out {who.name} at {dist:0} m";
        }
        else if (holding && !Down(_target!))
        {
            // Gone behind something a moment ago: keep watching where he should come out.
            var guess = _lastChest + _velocity * (now - _lastSeenAt + ReactionSeconds);
            want = Angles(Lead(eye, guess, (weapon as WeaponBehavior)?.bulletSpeed ?? 0f) - eye);
            zoom = CurrentValue(sliderObject);
            Doing = $"watching for {_target!.name}";
        }
        else
        {
            _target = null;
            want = Search(cam, player, out var how);
            // The scope's widest view to look around in: taking the scope down and up again each
            // time a man is lost and found would flash the whole screen.
            zoom = LowestStep;
            searching = true;
            Doing = how;
        }

        var at = Angles(cam.transform.forward);
        var err = new Vector2(Wrap(want.X - at.X), want.Y - at.Y);
        // Zoom in only once he is near the middle, so the narrower view still holds him.
        if (aiming && MathF.Abs(err.X) > cam.fieldOfView * 0.3f) zoom = Math.Min(zoom, Math.Max(LowestStep, CurrentValue(sliderObject)));
        SetZoom(sliderObject, player, zoom);
        // Looking around is a steady scan, not a flick.
        Turn(lookArea, player, err, dt, searching ? ScanPerSecond : MaxTurnPerSecond);

        float cone = dist > 0 ? Math.Clamp(MathF.Atan2(0.16f, dist) * 180f / MathF.PI, 0.1f, 1f) : 0f;
        bool steady = _rate.Length() < 6f;
        bool on = aiming && player.zoomed && MathF.Abs(err.X) < cone && MathF.Abs(err.Y) < cone && steady;
        if (aiming && player.zoomed && MathF.Abs(err.X) < 4 * cone && MathF.Abs(err.Y) < 4 * cone) hands.TapButton("Hold Breath");
        _onFrames = on ? _onFrames + 1 : 0;
        if (_onFrames >= SettleFrames && weapon is { bulletsLeft: > 0 } && ScopeSays() != ScopeMark.Civilian)
        {
            hands.TapButton("Fire");
            _onFrames = 0;
            NewAim();
            // After the shot he waits to see what it did before aiming again.
            _cooldown = (int)(ReactionSeconds * 60f);
        }
    }

    /// <summary>
    /// Reads the scope's mark once the crosshair has rested on him: armed, he becomes a target; a
    /// civilian, he is let be. No mark while it is on him leaves him unjudged, to be looked at again.
    /// </summary>
    void Judge(Transform who, Camera cam, Vector2 want, float dist)
    {
        var at = Angles(cam.transform.forward);
        float cone = Math.Clamp(MathF.Atan2(SniperScopeCue.Reach, Math.Max(dist, 1f)) * 180f / MathF.PI, 0.1f, 2f);
        bool onHim = GameObject.Find("ZoomScopeImage")?.activeInHierarchy == true
            && MathF.Abs(Wrap(want.X - at.X)) < cone && MathF.Abs(want.Y - at.Y) < cone;
        _onHimFor = onHim ? _onHimFor + Time.deltaTime : 0f;
        if (_onHimFor < ReadAfter) return;
        switch (ScopeSays())
        {
            case ScopeMark.Armed: _armed[who] = true; NewAim(); break;
            case ScopeMark.Civilian: _armed[who] = false; _target = null; break;
        }
        _onHimFor = 0f;
    }

    /// <summary>The mark the scope shows over the crosshair now.</summary>
    static ScopeMark ScopeSays()
    {
        var text = GameObject.Find("ScopeMarkText");
        if (text == null || !text.activeInHierarchy || text.GetComponent<Text>() is not { } t) return ScopeMark.None;
        return t.text == SniperScopeCue.ArmedText ? ScopeMark.Armed : t.text == SniperScopeCue.CivilianText ? ScopeMark.Civilian : ScopeMark.None;
    }

    /// <summary>A new laying of the reticle: a fresh small error, as a hand never lands twice alike.</summary>
    void NewAim() => _noise = new Vector2(Gauss() * AimNoiseDegrees, Gauss() * AimNoiseDegrees);

    float Gauss()
    {
        double u = 1.0 - _random.NextDouble(), v = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    /// <summary>The people on the screen now, targets or not: in the view, big enough to make out, and not hidden.</summary>
    List<(Transform who, Vector3 chest)> See(Camera cam)
    {
        var list = _spare.Count > 0 ? _spare.Pop() : new List<(Transform, Vector3)>();
        list.Clear();
        var t = cam.transform;
        var eye = t.position;
        float tanV = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
        bool scoped = GameObject.Find("ZoomScopeImage")?.activeInHierarchy == true;
        float tanH = scoped ? tanV : tanV * 16f / 9f;
        int n = Physics.OverlapSphereNonAlloc(eye, SightRange, _near, LayerMask.GetMask("Enemy", "People"));
        for (int i = 0; i < n; i++)
        {
            var h = Person(_near[i].transform);
            if (h == null || Down(h) || !h.gameObject.activeInHierarchy || list.Exists(s => s.Item1 == h)) continue;
            var chest = Chest(h);
            var to = chest - eye;
            float ahead = Vector3.Dot(to, t.forward);
            if (ahead <= 0.5f) continue;
            float x = Vector3.Dot(to, t.right) / ahead, y = Vector3.Dot(to, t.up) / ahead;
            bool inside = scoped ? x * x + y * y < tanV * tanV * 0.9f : MathF.Abs(x) < tanH && MathF.Abs(y) < tanV;
            if (!inside) continue;
            // A man is about 1.8 m tall.
            if (1.8f / ahead / tanV * 360f < SmallestPixels) continue;
            if (Physics.Linecast(eye, chest, Blocks & ~LayerMask.GetMask("People"))) continue;
            list.Add((h, chest));
        }
        return list;
    }

    void Remember(float now, List<(Transform, Vector3)> seen)
    {
        _memory.Enqueue((now, seen));
        while (_memory.Count > 2 && _memory.ElementAt(1).time <= now - ReactionSeconds) _spare.Push(_memory.Dequeue().seen);
    }

    /// <summary>What was on the screen a reaction time ago (the oldest kept).</summary>
    List<(Transform who, Vector3 chest)> Recalled(float now)
    {
        var (time, seen) = _memory.Peek();
        return now - time >= ReactionSeconds - 0.001f ? seen : [];
    }

    /// <summary>A person a collider is part of: a fighter, or one of the airport's people.</summary>
    static Transform? Person(Transform part) =>
        Root(part)?.transform ?? (part.gameObject.layer == LayerMask.NameToLayer("People") ? part : null);

    /// <summary>Fallen: a person sees that.</summary>
    static bool Down(Transform who) =>
        who.gameObject.GetComponent<CharacterHealth>() is { dead: true } || who.gameObject.GetComponent<SniperBystander>() is { down: true };

    /// <summary>
    /// The man it keeps to, if given, when seen; else the nearest seen the scope has called armed,
    /// else the nearest not yet made out, so long as he still stands.
    /// </summary>
    static (Transform, Vector3)? Choose(List<(Transform who, Vector3 chest)> seen, Vector3 eye, Transform? keep, Dictionary<Transform, bool> armed)
    {
        (Transform, Vector3)? best = null;
        float bestD = float.MaxValue;
        foreach (var s in seen)
        {
            // One seen falling a moment ago is down now: a person sees that.
            if (Down(s.who)) continue;
            bool known = armed.TryGetValue(s.who, out bool isArmed);
            if (known && !isArmed) continue;
            if (keep != null && s.who != keep) continue;
            // A man already marked armed comes before one still to be made out.
            float d = Vector3.Distance(eye, s.chest) + (known ? 0f : 1000f);
            if (d < bestD) { bestD = d; best = s; }
        }
        return best;
    }

    void Follow(Vector3 chest, float now)
    {
        if (_lastSeenAt >= 0f && now > _lastSeenAt)
        {
            var v = (chest - _lastChest) / (now - _lastSeenAt);
            if (v.Length() < 8f) _velocity += (v - _velocity) * 0.2f;
        }
        _lastChest = chest;
        _lastSeenAt = now;
    }

    /// <summary>Where to look for a lost target: toward the cue, else the nearest dot on the map, else a slow sweep.</summary>
    Vector2 Search(Camera cam, FirstPersonPlayer player, out string how)
    {
        var at = Angles(cam.transform.forward);
        var cue = GameObject.Find("TargetCue");
        if (cue != null && cue.activeInHierarchy && cue.GetComponent<RectTransform>() is { } rc)
        {
            var d = Vector2.Normalize(rc.anchoredPosition);
            how = "turning to the cue";
            return new Vector2(at.X + d.X * 25f, Math.Clamp(at.Y - d.Y * 25f, -60f, 20f));
        }
        var map = player.GetComponentInChildren<MiniMap>() ?? GameObject.FindObjectOfType<MiniMap>();
        if (map != null)
        {
            float bestTurn = float.MaxValue, bestRange = 0f;
            foreach (var dot in map.dots)
            {
                if (!dot.gameObject.activeInHierarchy) continue;
                var p = dot.anchoredPosition;
                float turn = MathF.Atan2(p.X, -p.Y) * 180f / MathF.PI;
                if (MathF.Abs(turn) >= MathF.Abs(bestTurn)) continue;
                bestTurn = turn;
                // The map's edge is its range away.
                bestRange = p.Length() / (map.radius * 0.92f) * map.range;
            }
            if (bestTurn < float.MaxValue)
            {
                how = "turning to a dot on the map";
                return new Vector2(at.X + Math.Clamp(bestTurn, -40f, 40f), Down(cam, bestRange));
            }
        }
        _sweep += Time.deltaTime;
        how = "looking around";
        float range = 70f + 40f * MathF.Sin(_sweep * 0.37f);
        return new Vector2(_homeYaw + 55f * MathF.Sin(_sweep * 0.6f), Down(cam, range));
    }

    /// <summary>How far down to look to see the ground at a distance, from the height the view shows it is at.</summary>
    static float Down(Camera cam, float range) => -MathF.Atan2(cam.transform.position.Y - 1.2f, Math.Max(range, 5f)) * 180f / MathF.PI;

    static void SetZoom(GameObject sliderObject, FirstPersonPlayer player, float want)
    {
        var slider = sliderObject.GetComponent<SliderController>()!;
        var track = sliderObject.GetComponentInChildren<TouchesHandler>();
        if (track == null || !track.gameObject.activeInHierarchy) return;
        if (SliderController.StepOf(want, 6) != slider.lastVal || !player.zoomed) SliderDrag.To(slider, track, want);
    }

    static float CurrentValue(GameObject sliderObject) => sliderObject.GetComponent<SliderController>()!.sliderValue;

    /// <summary>The hand turns the view as a spring pulls it, never faster than a person can turn.</summary>
    void Turn(VoFPSTouchesHandler lookArea, FirstPersonPlayer player, Vector2 err, float dt, float most)
    {
        if (dt <= 0f) return;
        _rate += (Stiffness * err - Damping * _rate) * dt;
        if (_rate.Length() > most) _rate = Vector2.Normalize(_rate) * most;
        var turn = _rate * dt;
        var look = player.mouseLook?.GetComponent<TouchScriptNavy>();
        float per = look == null ? 5f : player.zoomed ? look.ZoomedTouchDrag : look.UnZoomedTouchDrag;
        if (!_dragging) { _drag.Begin(lookArea, new Vector2(640, 360)); _dragging = true; }
        _drag.Move(lookArea, new Vector2(turn.X * per, -turn.Y * per));
    }

    Vector3 Lead(Vector3 eye, Vector3 chest, float speed)
    {
        if (speed <= 0f) return chest;
        var g = Physics.gravity;
        float t = Vector3.Distance(eye, chest) / speed;
        var aim = chest;
        for (int i = 0; i < 4; i++)
        {
            aim = chest + _velocity * t - 0.5f * g * t * t;
            t = Vector3.Distance(eye, aim) / speed;
        }
        return aim;
    }


    static float Yaw(Vector3 f) => MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;

    /// <summary>Heading and elevation of a direction, degrees.</summary>
    static Vector2 Angles(Vector3 d)
    {
        var n = Vector3.Normalize(d);
        return new Vector2(Yaw(n), MathF.Asin(Math.Clamp(n.Y, -1f, 1f)) * 180f / MathF.PI);
    }

    static float Wrap(float a)
    {
        a %= 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
