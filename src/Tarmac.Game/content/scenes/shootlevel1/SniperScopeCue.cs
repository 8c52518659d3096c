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
/// and stays a moment after it slips off, so a swaying reticle does not make it blink.
/// </summary>
sealed class SniperScopeCue : Behaviour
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

    /// <summary>The mark the scope shows now.</summary>
    public ScopeMark shown { get; private set; }

    static readonly Color ArmedColor = new(0.95f, 0.22f, 0.18f, 1f), CivilianColor = new(1f, 0.82f, 0.2f, 1f);

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        bool looking = scope != null && scope.activeInHierarchy && cam != null && rifle != null && GameplayScript_shooting.gs?.IsGameStarted == true;
        _under = looking ? Under(cam!.transform, rifle!) : ScopeMark.None;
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

    /// <summary>What the crosshair's line meets first: a standing target, one of the airport's people, or neither.</summary>
    public static ScopeMark Under(Transform eye, WeaponBehavior rifle)
    {
        if (!Physics.Raycast(eye.position, eye.forward, out var hit, rifle.range, rifle.bulletMask) || hit.collider == null) return ScopeMark.None;
        for (var t = hit.collider.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CharacterHealth>() is { } h) return h.dead ? ScopeMark.None : ScopeMark.Armed;
            if (t.gameObject.GetComponent<SniperBystander>() is { } b) return b.down ? ScopeMark.None : ScopeMark.Civilian;
        }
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
