using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>Who the crosshair rests on, as the scope marks him.</summary>
public enum ScopeMark { None, Armed, Civilian }

/// <summary>
/// The scope's word on who is under the crosshair: "ARMED" in red over a target, "CIVILIAN - HOLD
/// FIRE" over one of the airport's people. It shows once the crosshair has rested on him a moment
/// and stays a moment after it slips off, so a swaying reticle does not make it blink. A shot fired
/// with one of the airport's people in line tells him so (<see cref="SniperBystander.InSights"/>).
/// </summary>
public sealed class SniperScopeCue : Behaviour
{
    public const string ArmedText = "ARMED - TARGET", CivilianText = "CIVILIAN - HOLD FIRE";
    /// <summary>Seconds the crosshair rests on someone before the mark shows, and lingers after.</summary>
    public const float RestSeconds = 0.12f, LingerSeconds = 0.3f;

    public WeaponBehavior? rifle;
    public GameObject? scope;
    public Image? panel;
    public Text? label;

    ScopeMark _under, _resting;
    float _restFor, _offFor;
    int _rounds = -1;
    Transform? _lastWho;

    /// <summary>The mark the scope shows now.</summary>
    public ScopeMark shown { get; private set; }

    static readonly Color ArmedColor = new(0.95f, 0.22f, 0.18f, 1f), CivilianColor = new(1f, 0.82f, 0.2f, 1f);

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        bool playing = cam != null && rifle != null && GameplayScript_shooting.gs?.IsGameStarted == true;
        bool looking = playing && scope != null && scope.activeInHierarchy;
        Transform? who = null;
        // Who is in line is watched scoped or not, for the shots; only the scope shows the mark.
        var under = playing ? Under(cam!.transform, rifle!, out who) : ScopeMark.None;
        // The shot kicks the view in the frame it is fired: who was in line is who was there a frame before.
        NoteShot(_lastWho ?? who);
        _lastWho = who;
        _under = looking ? under : ScopeMark.None;
        float dt = Time.deltaTime;
        if (_under != _resting) { _resting = _under; _restFor = 0f; }
        else _restFor += dt;
        if (_under == ScopeMark.None) _offFor += dt; else _offFor = 0f;

        var next = shown;
        if (!looking) next = ScopeMark.None;
        else if (_under != ScopeMark.None && _restFor >= RestSeconds) next = _under;
        else if (_under == ScopeMark.None && _offFor >= LingerSeconds) next = ScopeMark.None;
        if (next != shown) Show(next);
    }

    /// <summary>A round just fired with one of the airport's people under the crosshair is on its way to him.</summary>
    void NoteShot(Transform? who)
    {
        int rounds = rifle?.bulletsLeft ?? -1;
        bool fired = _rounds >= 0 && rounds < _rounds;
        _rounds = rounds;
        if (!fired || who?.gameObject.GetComponent<SniperBystander>() is not { } bystander || rifle == null) return;
        float speed = rifle.bulletSpeed > 0f ? rifle.bulletSpeed : 1000f;
        bystander.InSights(rifle.range / speed + 0.5f);
    }

    /// <summary>How far beside the crosshair's line someone still counts as under it, metres: about half a man's width.</summary>
    public const float Reach = 0.3f;

    /// <summary>
    /// Who the crosshair is on: the first thing its line meets, or, when that is no one, someone
    /// within <see cref="Reach"/> of the line and in plain sight, so the edge of a far man counts.
    /// </summary>
    public static ScopeMark Under(Transform eye, WeaponBehavior rifle) => Under(eye, rifle, out _);

    /// <inheritdoc cref="Under(Transform, WeaponBehavior)"/>
    public static ScopeMark Under(Transform eye, WeaponBehavior rifle, out Transform? who)
    {
        who = null;
        var from = eye.position;
        if (!Physics.Raycast(from, eye.forward, out var hit, rifle.range, rifle.bulletMask) || hit.collider == null) return ScopeMark.None;
        var mark = Of(hit.collider.transform, out who);
        if (mark != ScopeMark.None) return mark;
        int people = LayerMask.GetMask("People", "Enemy");
        if (!Physics.SphereCast(from, Reach, eye.forward, out var near, hit.distance + Reach, people) || near.collider == null) return ScopeMark.None;
        // Seen past the edge of whatever the line met, not through it.
        if (Physics.Linecast(from, near.point, out var block, rifle.bulletMask & ~people) && block.distance < Vector3.Distance(from, near.point) - 0.05f) return ScopeMark.None;
        return Of(near.collider.transform, out who);
    }

    static ScopeMark Of(Transform part, out Transform? who)
    {
        for (var t = part; t != null; t = t.parent)
        {
            who = t;
            if (t.gameObject.GetComponent<CharacterHealth>() is { } h) return h.dead ? ScopeMark.None : ScopeMark.Armed;
            if (t.gameObject.GetComponent<SniperBystander>() is { } b) return b.down ? ScopeMark.None : ScopeMark.Civilian;
        }
        who = null;
        return ScopeMark.None;
    }

    void Show(ScopeMark mark)
    {
        shown = mark;
        if (panel == null || label == null) return;
        panel.gameObject.SetActive(mark != ScopeMark.None);
        if (mark == ScopeMark.None) return;
        label.text = mark == ScopeMark.Armed ? ArmedText : CivilianText;
        label.color = mark == ScopeMark.Armed ? ArmedColor : CivilianColor;
        panel.outlineColor = label.color;
    }
}
