using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Weapons;
using UbexCustomeSlider;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// Plays a sniper level with the mouse, the keys or a pad: the wheel, the number keys and the pad's
/// d-pad move the scope slider by dragging its track, and the mouse and right stick turn the view
/// by dragging the look area, so every way in goes through the same drag events as a finger; the
/// "Hold Breath" control steadies the scope.
/// </summary>
public sealed class SniperDesktopControls : Behaviour
{
    /// <summary>Slider travel per wheel notch or d-pad press, as a share of the track.</summary>
    public float stepPerNotch = 1f / 6f;

    // Named once: building them every frame would be six new strings a frame.
    static readonly string[] ScopeSteps = ["Scope Step 1", "Scope Step 2", "Scope Step 3", "Scope Step 4", "Scope Step 5", "Scope Step 6"];

    SliderController? _slider;
    TouchesHandler? _track;
    VoFPSTouchesHandler? _lookArea;
    ScopeSway? _sway;
    float _dpadHeld;
    bool _looking;

    protected override void Update()
    {
        var gs = GameplayScript_shooting.gs;
        var rig = gs?.playerRig;
        var player = rig?.GetComponentInChildren<FirstPersonPlayer>();
        bool on = gs != null && gs.IsGameStarted && gs._sliderController?.activeInHierarchy == true && player != null;
        if (player?.input is InputControl ic) ic.lookThroughTouch = on;
        _sway ??= player?.mouseLook?.GetComponent<ScopeSway>();
        if (_sway != null) _sway.holdWanted = on && gameObject.World.Context.Input.GetButton("Hold Breath");
        if (!on) { _looking = false; return; }
        _slider ??= gs!._sliderController!.GetComponent<SliderController>();
        _track ??= gs!._sliderController!.GetComponentInChildren<TouchesHandler>(true);
        _lookArea ??= gs!.UI_canvas_fps?.GetComponentInChildren<VoFPSTouchesHandler>(true);
        if (Time.timeScale <= 0.01f) return;

        var inp = gameObject.World.Context.Input;
        float target = -1;
        for (int i = 1; i <= ScopeSteps.Length; i++)
            if (inp.GetButtonDown(ScopeSteps[i - 1])) target = (i - 0.5f) / 6f;
        if (inp.GetButtonDown("Scope Off")) target = 0;
        float wheel = inp.GetAxis("Mouse Scroll Wheel");
        float dpad = inp.GetAxis("Xbox Dpad Y");
        if (dpad != 0 && _dpadHeld == 0) wheel += Math.Sign(dpad);
        _dpadHeld = dpad;
        if (_slider != null && target < 0 && wheel != 0)
            target = Math.Clamp(_slider.sliderValue + wheel * stepPerNotch, 0, 1);
        if (target >= 0 && _slider != null && _track != null) SliderDrag.To(_slider, _track, target);

        if (_lookArea != null && player!.mouseLook is { } look)
        {
            // Pixels as the unzoomed touch look reads them, so the mouse turns as it does elsewhere.
            float perUnit = look.sensitivity * look.sensitivityAmt * (GetTouchLook(player)?.UnZoomedTouchDrag ?? 5f);
            float dx = inp.GetAxis("Mouse X") * perUnit, dy = -inp.GetAxis("Mouse Y") * perUnit * (look.invertY ? -1f : 1f);
            if (!_looking) { LookDrag.Begin(_lookArea, Vector2.Zero); _looking = true; }
            if (dx != 0 || dy != 0) LookDrag.Move(_lookArea, new Vector2(dx, dy));
        }
    }

    static TouchScriptNavy? GetTouchLook(FirstPersonPlayer p) => p.mouseLook?.GetComponent<TouchScriptNavy>();
}

/// <summary>Drags the scope slider's track as a finger would, to bring the slider to a value.</summary>
public static class SliderDrag
{
    public static void To(SliderController slider, TouchesHandler track, float value)
    {
        var lever = slider.handleLeverRT;
        if (lever == null) return;
        float scale = CanvasScale(lever.transform);
        var r = lever.drawnRect;
        float L = slider.maxYRect, h = slider.handleRT?.rect.height ?? 0f;
        float want = value >= 1 ? L : Math.Clamp(value * L, 0, Math.Max(0, L - h));
        float delta = want - slider.HandleY;
        var start = new Vector2(r.center.X, r.center.Y) * scale;
        track.OnBeginDrag(new PointerEventData { screenPosition = start, position = start });
        var end = start - new Vector2(0, delta * scale);
        track.OnDrag(new PointerEventData { screenPosition = end, position = end });
    }

    /// <summary>Window pixels per canvas unit of the canvas a UI object is on.</summary>
    public static float CanvasScale(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { } c) return c.scale;
        return 1f;
    }
}

/// <summary>A drag on the look area, in window pixels, carried on from where the last one left off.</summary>
public static class LookDrag
{
    static Vector2 _at;
    // The look area reads only the position, so one event serves every frame the mouse moves.
    static readonly PointerEventData Event = new();

    public static void Begin(VoFPSTouchesHandler area, Vector2 at)
    {
        _at = at;
        area.OnBeginDrag(At(at));
    }

    public static void Move(VoFPSTouchesHandler area, Vector2 by)
    {
        _at += by;
        area.OnDrag(At(_at));
    }

    static PointerEventData At(Vector2 at)
    {
        Event.screenPosition = Event.position = at;
        return Event;
    }
}
