using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using static Tarmac.Bots.BotTargets;
using static Tarmac.Bots.PersonWayfinder;

namespace Tarmac.Bots;

/// <summary>
/// How the person-like fight bot finds the terrorists it cannot see, from the screen alone: it turns to
/// where it was just hit from, goes to where it last saw one, makes for the mini-map's dots, and with
/// nothing to go by walks the open floor into ground it has not yet covered, looking all round now and then.
/// </summary>
public sealed partial class FightBot
{
    /// <summary>Seconds between looks all round while nothing points anywhere.</summary>
    const float SweepEvery = 6f;
    /// <summary>Every this many seconds, for the second number, a glance at the goal while going round something.</summary>
    const float GlanceEvery = 2f, GlanceFor = 0.6f;
    /// <summary>How far from the fight's ground it explores: the mini-map's reach, so from anywhere inside it a man there would show.</summary>
    const float Leash = 35f;

    /// <summary>How far ahead of the start the fight is first taken to be.</summary>
    const float FightAhead = 35f;
    /// <summary>The ground the fight is on: the middle of where the start faces and where it has seen terrorists, once a second at most.</summary>
    Vector3 _fightSum;
    int _fightCount;
    float _notedFightAt = -100f;

    readonly List<Vector3> _plan = new();
    Vector3 _planGoal;
    float _plannedAt = -100f;

    Vector3? _dot;
    float _dotAt = -100f;
    /// <summary>Seconds a dot that has left the map is still gone after.</summary>
    const float DotMemory = 5f;
    /// <summary>Come this near where one was seen without seeing him, he has gone from there.</summary>
    const float NotThere = 3f;

    float _sweepUntil, _nextSweep = 4f, _arrowUntil = -1f, _arrowYaw, _walkBearing = float.NaN, _exploreBearing = float.NaN;

    /// <summary>
    /// Called every frame, fighting or not: keeps where the fight is (the way the level starts the
    /// player facing, where terrorists were seen, the mini-map's dots) and the last dot shown.
    /// </summary>
    void RememberTheFight(FirstPersonPlayer player, Transform cam)
    {
        float now = Time.time;
        var body = player.transform;
        if (float.IsNaN(_exploreBearing))
        {
            // A level starts the player facing the fight, some way off: the first way on.
            _exploreBearing = Bearing(cam.forward);
            NoteFight(body.position + Direction(_exploreBearing) * FightAhead, now);
        }
        if (PersonEye.NearestDot(player.gameObject.World.FindAny("Mini_Map")?.GetComponent<MiniMap>(), body) is { } dot)
        {
            _dot = dot;
            _dotAt = now;
        }
        if (now < _notedFightAt + 1f) return;
        if (_eye!.LastSeenAt > _notedFightAt && _eye.LastSeen is { } sighting) NoteFight(sighting, now);
        else if (_dotAt == now) NoteFight(_dot!.Value, now);
    }

    void Search(FirstPersonPlayer player, Transform cam)
    {
        float now = Time.time;
        var body = player.transform;
        if (PersonEye.DamageArrow(player.hud) is float arrow)
        {
            // Being shot ends any looking round: the arrow says where to look.
            _sweepUntil = -1f;
            _nextSweep = Math.Max(_nextSweep, now + SweepEvery);
            if (MathF.Abs(arrow) > 15f && now > _arrowUntil)
            {
                _arrowYaw = arrow;
                _arrowUntil = now + 0.6f;
            }
            else if (MathF.Abs(arrow) <= 15f && now > _arrowUntil)
            {
                // Shot from ahead by someone not to be seen: go that way until he is.
                Go(body, cam, Bearing(cam.forward), 0.08f, "pressing on toward the shots");
                return;
            }
        }
        if (now < _arrowUntil)
        {
            // Turn toward the arrow: the error shrinks as the view comes round.
            float turned = _arrowYaw;
            _arrowYaw -= Math.Clamp(turned * 0.6f, -_eye!.Limits.MaxTurnRate * _dt, _eye.Limits.MaxTurnRate * _dt);
            StandAndLook(turned, Level(cam));
            // Off the spot he is being hit on while he turns.
            _hands.HoldAxis("Joystick Move X", (int)(now / 1.2f) % 2 == 0 ? 0.8f : -0.8f);
            Doing = "turning to where the shots came from";
            return;
        }
        if (_eye!.LastSeen is { } seen && now - _eye.LastSeenAt < 6f && Flat(seen - body.position).Length() > Reached)
        {
            // First wait a moment for him to show again where he went out of sight; then go after him.
            if (now - _eye.LastSeenAt < 1.5f)
            {
                var (yawErr, pitchErr) = Errors(cam.forward, seen + new Vector3(0, 1.35f, 0) - cam.position);
                StandAndLook(yawErr, pitchErr);
                Doing = "watching where one went out of sight";
            }
            else GoTo(body, cam, seen, "going where one was last seen");
            return;
        }
        if (now < _sweepUntil)
        {
            StandAndLook(_eye.Limits.MaxTurnRate * 0.5f * _dt / 0.6f, Level(cam));
            Doing = "looking round";
            return;
        }
        // A dot that has just slipped off the map's edge is still gone after where it was.
        if (_dot is { } place && now - _dotAt < DotMemory && Flat(place - body.position).Length() > Reached)
        {
            _nextSweep = Math.Max(_nextSweep, now + 2f);
            GoTo(body, cam, place, "making for a dot on the mini-map");
            return;
        }
        // One seen earlier and never seen going down is still about where he was.
        if (_eye.NearestSighting(body.position) is var (who, where))
        {
            if (Flat(where - body.position).Length() > NotThere)
            {
                GoTo(body, cam, where, "going back to where one was seen");
                return;
            }
            _eye.NotThere(who);
        }
        if (now > _nextSweep)
        {
            // A full turn at half the wrist's speed, which also shows every way on from here.
            _sweepUntil = now + 720f / _eye.Limits.MaxTurnRate;
            _nextSweep = _sweepUntil + SweepEvery;
            StandAndLook(0, Level(cam));
            return;
        }
        // Nothing anywhere on the screen: on over open floor, into ground not yet walked, but not off
        // the fight's ground: the ones left are somewhere about where the others were.
        var home = _fightSum / _fightCount;
        if (Flat(home - body.position).Length() > Leash) GoTo(body, cam, home, "exploring back toward the fight");
        else Go(body, cam, _exploreBearing, 0.015f, "exploring");
        if (!float.IsNaN(_walkBearing)) _exploreBearing = _walkBearing;
    }

    /// <summary>The one being fought went down in view: he is looked for no more, nor his dot on the map.</summary>
    void SawFall(Transform who)
    {
        _eye!.SawFall(who);
        if (_dot is { } dot && Flat(dot - who.position).Length() < NotThere) _dot = null;
    }

    void NoteFight(Vector3 place, float at)
    {
        _fightSum += place;
        _fightCount++;
        _notedFightAt = at;
    }

    /// <summary>
    /// Makes for a place by the way planned over the ground it has looked at (round walls, through a
    /// doorway seen earlier), steering for a square a few metres on; replanned twice a second.
    /// </summary>
    void GoTo(Transform body, Transform cam, Vector3 place, string doing)
    {
        var at = body.position;
        float now = Time.time;
        if (now - _plannedAt > 0.5f || Flat(place - _planGoal).Length() > 3f)
        {
            _plannedAt = now;
            _planGoal = place;
            if (!_way!.Floor.Plan(at, place, _plan)) _plan.Clear();
        }
        while (_plan.Count > 0 && Flat(_plan[0] - at).Length() < 1.5f) _plan.RemoveAt(0);
        var aim = _plan.Count > 0 ? _plan[Math.Min(_plan.Count - 1, 4)] : place;
        Go(body, cam, Bearing(aim - at), 0.06f, doing, newGround: 0.05f, watch: Bearing(place - at));
    }

    /// <summary>
    /// Walks the open way nearest <paramref name="goal"/> (a bearing), the eyes on <paramref name="watch"/>
    /// (the goal unless told); with none seen open, turns the view toward the goal, or on round when the
    /// goal itself is seen shut, to find one.
    /// </summary>
    void Go(Transform body, Transform cam, float goal, float keen, string doing, float newGround = 0.3f, float? watch = null)
    {
        var at = body.position;
        float now = Time.time;
        float facing = Bearing(cam.forward);
        if (_way!.Choose(at, goal, keen, now, newGround) is not float way)
        {
            bool goalShut = _way.Open(at, goal, now) is float open && open < Walkable;
            float turn = goalShut ? 60f : Delta(goal, facing);
            StandAndLook(turn, Level(cam));
            _walkBearing = float.NaN;
            Doing = doing + ", looking for a way";
            return;
        }
        _walkBearing = way;
        // Going round something, the eyes keep to the side the goal is on, and every couple of
        // seconds glance right at it, so a doorway toward it is seen as it is passed.
        float off = Delta(watch ?? goal, way);
        bool glance = MathF.Abs(off) > 30f && now % GlanceEvery < GlanceFor;
        float look = way + (glance ? Math.Clamp(off, -100f, 100f) : Math.Clamp(off * 0.5f, -30f, 30f));
        Look(Delta(look, facing), Level(cam));
        Doing = doing;
        // The stick walks the way whichever way the eyes are turned; it waits while the view swings far round.
        float rel = Delta(way, facing) * MathF.PI / 180f;
        float speed = MathF.Abs(Delta(look, facing)) > 60f && !glance ? 0f : 1f;
        GettingUnstuck(at, MathF.Sin(rel) * speed, MathF.Cos(rel) * speed);
    }
}
