using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Bots;

/// <summary>
/// Plays a dog level as a player would: answers the dialogs through their buttons and steers the
/// dog as the keys do (the forward axis runs, the side axis turns it) along the route kept with the level's
/// data towards whatever the guide arrow points at: the item, then the officer; the bomb; the
/// suspect, who is then run down along his own escape route. It reads only what the screen shows
/// (dialogs, the arrow's target, where things are) and never calls into the mission's scripts.
/// </summary>
public sealed class RouteBot(IBotHands hands, DogLevel level)
{
    const float Reached = 2.5f;
    const int ClickPause = 6;

    readonly Queue<Vector3> _route = new();
    Transform? _routeFor;
    int _cooldown;
    int _fleeIndex;

    /// <summary>What the bot is doing, for failure messages.</summary>
    public string Doing { get; private set; } = "waiting";

    /// <summary>Call once before every frame.</summary>
    public void Tick()
    {
        if (_cooldown > 0) { _cooldown--; return; }
        if (AnswerDialog()) return;
        var gs = GameplayScript.gs;
        var dog = gs?.Player;
        if (gs == null || dog == null || gs.JoyStick?.activeInHierarchy != true)
        {
            Steer(0, 0, 0);
            Doing = "watching";
            return;
        }
        var target = gs.ArrowPointer?.GetComponent<smoothLookAt>()?.destination;
        if (target == null || !gs.ArrowPointer!.activeInHierarchy) { Steer(0, 0, 0); Doing = "no target"; return; }
        if (target != _routeFor) Plan(target);
        var point = NextPoint(dog.transform.position, target);
        // A fleeing suspect is run down at full speed; a goal that stands still is met a little slower.
        Drive(dog.transform, point, easeNear: !Doing.StartsWith("chasing", StringComparison.Ordinal));
    }

    /// <summary>Presses the button of whatever dialog or prompt is waiting for the player.</summary>
    bool AnswerDialog()
    {
        foreach (var name in Answers)
        {
            var button = GameObject.Find(name);
            if (button == null || !button.activeInHierarchy) continue;
            var b = button.GetComponent<Button>();
            if (b != null && !b.interactable) continue;
            Steer(0, 0, 0);
            Doing = "pressing " + name;
            hands.Click(button);
            _cooldown = ClickPause;
            return true;
        }
        return false;
    }

    static readonly string[] Answers =
        ["TutorialGotItButton", "CallAcceptButton", "ObjectiveOkButton", "ReturnOkButton", "BombDiffuseButton", "TaskOkButton", "CatchButton"];

    /// <summary>The route to a new arrow target: the level's waypoints for that stage of the mission.</summary>
    void Plan(Transform target)
    {
        _routeFor = target;
        _route.Clear();
        _fleeIndex = 0;
        Vector3[] points = level.Scenario switch
        {
            Fetch f when target.name == "Item" => f.ToItem,
            Fetch f => f.ToOfficer,
            Bomb b => b.ToBomb,
            Chase c => c.ToSuspect,
            _ => [],
        };
        foreach (var p in points) _route.Enqueue(p);
    }

    Vector3 NextPoint(Vector3 at, Transform target)
    {
        while (_route.Count > 0 && Flat(_route.Peek() - at).Length() < Reached) _route.Dequeue();
        if (_route.Count > 0)
        {
            Doing = $"on the route to {target.name}, {_route.Count} points left";
            return _route.Peek();
        }
        if (level.Scenario is Chase c) return Pursue(at, target, c);
        Doing = "closing on " + target.name;
        return target.position;
    }

    /// <summary>
    /// Runs the suspect down: straight at him when nothing stands between, otherwise along the
    /// points of his escape route he has already passed.
    /// </summary>
    Vector3 Pursue(Vector3 at, Transform suspect, Chase c)
    {
        var eye = at + Vector3.UnitY * 0.6f;
        var him = suspect.position + Vector3.UnitY * 0.6f;
        int walls = LayerMask.GetMask("Obstacle", "Vehicle");
        if (!Physics.Linecast(eye, him, walls))
        {
            Doing = "chasing in the open";
            return suspect.position;
        }
        while (_fleeIndex < c.Flee.Length - 1 && Flat(c.Flee[_fleeIndex] - at).Length() < Reached) _fleeIndex++;
        Doing = $"chasing along his route, point {_fleeIndex}";
        return c.Flee[_fleeIndex];
    }

    /// <summary>Turns towards the point with the side axis, easing off the speed in sharp turns.</summary>
    void Drive(Transform dog, Vector3 point, bool easeNear)
    {
        var to = Flat(point - dog.position);
        if (to.LengthSquared() < 1e-4f) { Steer(0, 0, 0); return; }
        var fwd = Flat(dog.forward);
        float error = SignedAngle(fwd, to);
        float turn = Math.Clamp(error / 20f, -1f, 1f);
        float abs = MathF.Abs(error);
        float speed = abs > 70 ? 0.25f : abs > 35 ? 0.55f : 1f;
        if (easeNear && to.Length() < 6f) speed = MathF.Min(speed, 0.7f);
        Steer(speed, turn, 0);
    }

    void Steer(float vertical, float horizontal, float look)
    {
        hands.HoldAxis("Vertical", vertical);
        hands.HoldAxis("Horizontal", horizontal);
        hands.HoldAxis("Mouse X", look);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Degrees from <paramref name="a"/> to <paramref name="b"/> about the vertical, positive clockwise seen from above.</summary>
    static float SignedAngle(Vector3 a, Vector3 b)
    {
        float angle = MathF.Atan2(b.X, b.Z) - MathF.Atan2(a.X, a.Z);
        angle *= 180f / MathF.PI;
        while (angle > 180) angle -= 360;
        while (angle < -180) angle += 360;
        return angle;
    }
}
