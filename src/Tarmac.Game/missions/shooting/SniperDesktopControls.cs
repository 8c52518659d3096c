using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Weapons;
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
    // Named once: building them every frame would be six new strings a frame.
    static readonly string[] ScopeSteps = ["Scope Step 1", "Scope Step 2", "Scope Step 3", "Scope Step 4", "Scope Step 5", "Scope Step 6"];

    SliderController? _slider;
    TouchesHandler? _track;
    VoFPSTouchesHandler? _lookArea;
    ScopeSway? _sway;
    float _dpadHeld;
    bool _looking;
    readonly LookDrag _drag = new();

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
        KeepToTheRifle(gs!, player!);
        _slider ??= gs!._sliderController!.GetComponent<SliderController>();
        _track ??= gs!._sliderController!.GetComponentInChildren<TouchesHandler>(true);
        _lookArea ??= gs!.UI_canvas_fps?.GetComponentInChildren<VoFPSTouchesHandler>(true);
        if (Time.timeScale <= 0.01f) return;

        var inp = gameObject.World.Context.Input;
        // Steps 1 to 6 are the scope's magnifications, 0 the scope off.
        int step = -1;
        for (int i = 1; i <= ScopeSteps.Length; i++)
            if (inp.GetButtonDown(ScopeSteps[i - 1])) step = i;
        if (inp.GetButtonDown("Scope Off")) step = 0;
        float wheel = inp.GetAxis("Mouse Scroll Wheel");
        float dpad = inp.GetAxis("Xbox Dpad Y");
        if (dpad != 0 && _dpadHeld == 0) wheel += Math.Sign(dpad);
        _dpadHeld = dpad;
        if (_slider != null && step < 0 && wheel != 0)
        {
            // A notch is one step from the one shown, so the first from the scope off is 1x.
            int now = _slider.sliderValue <= 0 ? 0 : _slider.lastVal;
            step = Math.Clamp(now + Math.Sign(wheel) * Math.Max(1, (int)MathF.Round(MathF.Abs(wheel))), 0, ScopeSteps.Length);
        }
        if (step >= 0 && _slider != null && _track != null) SliderDrag.To(_slider, _track, ValueOfStep(step));

        if (_lookArea != null && player!.mouseLook is { } look)
        {
            // Pixels as the unzoomed touch look reads them, so the mouse turns as it does elsewhere.
            float perUnit = look.sensitivity * look.sensitivityAmt * (GetTouchLook(player)?.UnZoomedTouchDrag ?? 5f);
            float dx = inp.GetAxis("Mouse X") * perUnit, dy = -inp.GetAxis("Mouse Y") * perUnit * (look.invertY ? -1f : 1f);
            if (!_looking) { _drag.Begin(_lookArea, Vector2.Zero); _looking = true; }
            if (dx != 0 || dy != 0) _drag.Move(_lookArea, new Vector2(dx, dy));
        }
    }

    /// <summary>
    /// On a vantage point only the rifle belongs in hand: the other guns the shop gave are left in
    /// the case for the level, so no key, pad button or SWAP changes to them (nor to empty hands)
    /// with the scope still up, and the rifle cannot be thrown away.
    /// </summary>
    static void KeepToTheRifle(GameplayScript_shooting gs, FirstPersonPlayer player)
    {
        var sw = player.switcher;
        if (sw == null || sw.weaponOrder.Count <= WeaponTable.Sniper) return;
        var rifle = sw.weaponOrder[WeaponTable.Sniper];
        if (!rifle.haveWeapon) return;
        rifle.droppable = false;
        for (int i = 0; i < sw.weaponOrder.Count; i++)
            if (i != WeaponTable.Sniper && sw.weaponOrder[i] is { haveWeapon: true } other) other.haveWeapon = false;
        if (gs.changeWeaponButton is { activeSelf: true } swap) swap.SetActive(false);
    }

    /// <summary>The slider value in the middle of a step's span (0 for the scope off).</summary>
    public static float ValueOfStep(int step) => step <= 0 ? 0f : (step - 0.5f) / ScopeSteps.Length;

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
        track.ControlsBeginDrag(new PointerEventData { screenPosition = start, position = start });
        var end = start - new Vector2(0, delta * scale);
        track.ControlsDrag(new PointerEventData { screenPosition = end, position = end });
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
public sealed class LookDrag
{
    Vector2 _at;
    // The look area reads only the position, so one event serves every frame the mouse moves.
    readonly PointerEventData _event = new();

    public void Begin(VoFPSTouchesHandler area, Vector2 at)
    {
        _at = at;
        area.OnBeginDrag(At(at));
    }

    public void Move(VoFPSTouchesHandler area, Vector2 by)
    {
        _at += by;
        area.OnDrag(At(_at));
    }

    PointerEventData At(Vector2 at)
    {
        _event.screenPosition = _event.position = at;
        return _event;
    }
}
