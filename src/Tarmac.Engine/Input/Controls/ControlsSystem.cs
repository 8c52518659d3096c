using StringSet = System.Collections.Generic.HashSet<string>;

namespace Tarmac.Engine;

/// <summary>
/// Turns the key map and the on-screen controls into the input system's named axes and buttons.
/// The host runs <see cref="BeginFrame"/> right after the devices report, before any game code, so
/// axes come from the same frame's report. On-screen controls publish again the moment their
/// pointer events arrive, so the frame's Update sees a touch without waiting a frame.
/// An axis takes, in order of precedence: a held test value, a touched on-screen joystick, the key
/// map; drags on a look area add on top. A button is held while any of its sources holds it.
/// Keys and pad buttons that the UI focus takes (<see cref="Claims"/>) do not reach the key map.
/// </summary>
public sealed class ControlsSystem
{
    readonly EngineOptions _options;
    readonly EngineContext _context;
    IPlatform? _platform;
    ControlMap? _map;
    readonly Dictionary<string, float> _deviceAxes = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> _deviceButtons = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _look = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _heldAxes = new(StringComparer.Ordinal);
    readonly StringSet _heldButtons = new(StringComparer.Ordinal);
    // Every name ever published keeps being published, so a source that goes away leaves 0, not a stale value.
    readonly StringSet _axisNames = new(StringComparer.Ordinal);
    readonly StringSet _buttonNames = new(StringComparer.Ordinal);
    readonly List<TouchJoystick> _sticks = new();
    readonly List<TouchButton> _touchButtons = new();
    bool _leftOnUi;
    readonly InputClaims _claims = new();
    CursorLockMode _lockState = CursorLockMode.None;
    bool _cursorVisible = true;
    bool _cursorDirty;

    public ControlsSystem(EngineContext context)
    {
        _context = context;
        _options = context.Options;
    }

    EngineContext Context => _context;

    /// <summary>The saved key a movement stick writes whether it is held; null when none is kept.</summary>
    public string? StickHeldKey => _options.StickHeldKey;

    /// <summary>The key map, read from the saved settings on first use.</summary>
    public ControlMap Map
    {
        get
        {
            if (_map != null) return _map;
            _map = new ControlMap(Context.Store, Context.Log, _options.Controls, _options.ControlMapKey);
            _map.Load();
            return _map;
        }
    }

    /// <summary>The device used last and whether the pad in use was just pulled out.</summary>
    public DeviceInUse Devices { get; } = new();

    /// <summary>True while the player is on the pad: prompts name its buttons.</summary>
    public bool UsingPad => Devices.UsingPad;

    /// <summary>What the UI focus holds back from the key map until it is let go.</summary>
    public InputClaims Claims => _claims;

    /// <summary>True this frame when mouse movement turns the view: right button held, or the cursor locked.</summary>
    public bool MouseLook { get; private set; }

    public CursorLockMode lockState
    {
        get => _lockState;
        set { if (_lockState != value) { _lockState = value; ApplyCursor(); } }
    }

    public bool cursorVisible
    {
        get => _cursorVisible;
        set { if (_cursorVisible != value) { _cursorVisible = value; ApplyCursor(); } }
    }

    /// <summary>Called by the frame loop right after the devices' report of the frame is in.</summary>
    internal void BeginFrame(EngineContext c, IPlatform platform)
    {
        _platform = platform;
        if (_cursorDirty) ApplyCursor();

        var s = c.Input.Current;
        // A left press that lands on an on-screen control belongs to the UI, not to "Fire".
        if (s.MousePressed.Contains(MouseButton.Left)) _leftOnUi = _lockState != CursorLockMode.Locked && c.Ui.HitTest(s.MousePosition) != null;
        else if (!s.MouseDown.Contains(MouseButton.Left)) _leftOnUi = false;
        MouseLook = _lockState == CursorLockMode.Locked || s.MouseDown.Contains(MouseButton.Right);
        Devices.Update(s);
        _claims.ForgetReleased(s);
        c.Ui.Focus.ReadInput(s, _claims, Devices.UsingPad, c.Clock.unscaledDeltaTime);
        // While a full-screen ad is up, keys and pad belong to the ad: none reaches the game's controls.
        if (c.Services.CoversGame) _claims.ClaimAll(s);
        var d = new DeviceState(s, MouseLook, _leftOnUi, _claims);

        _deviceAxes.Clear();
        _deviceButtons.Clear();
        Map.ReadAll(d, _deviceAxes, _deviceButtons);
        foreach (var name in _deviceAxes.Keys) _axisNames.Add(name);
        foreach (var name in _deviceButtons.Keys) _buttonNames.Add(name);
        _look.Clear();

        foreach (var name in _axisNames) PublishAxis(name);
        foreach (var name in _buttonNames) PublishButton(name);
        for (int i = 0; i < _sticks.Count; i++) _sticks[i].Synchronise();
    }

    // ---- held values for tests and scripted routes ----

    /// <summary>Holds an axis at <paramref name="value"/> over every other source until released.</summary>
    public void HoldAxis(string axis, float value) { _heldAxes[axis] = value; _axisNames.Add(axis); PublishAxis(axis); }
    public void ReleaseAxis(string axis) { if (_heldAxes.Remove(axis)) PublishAxis(axis); }
    // Buttons are published at the next frame's start: a press made between frames would otherwise
    // be cleared with the old frame's edges and never read as a press.
    public void HoldButton(string button) { _heldButtons.Add(button); _buttonNames.Add(button); }
    public void ReleaseButton(string button) => _heldButtons.Remove(button);

    // ---- on-screen controls ----

    internal void Register(TouchJoystick stick)
    {
        if (!_sticks.Contains(stick)) _sticks.Add(stick);
        _axisNames.Add(stick.horizontalAxis);
        _axisNames.Add(stick.verticalAxis);
    }

    internal void Unregister(TouchJoystick stick)
    {
        if (!_sticks.Remove(stick)) return;
        PublishAxis(stick.horizontalAxis);
        PublishAxis(stick.verticalAxis);
    }

    internal void Register(TouchButton button)
    {
        if (!_touchButtons.Contains(button)) _touchButtons.Add(button);
        _buttonNames.Add(button.buttonName);
    }

    internal void Unregister(TouchButton button)
    {
        if (_touchButtons.Remove(button)) PublishButton(button.buttonName);
    }

    /// <summary>Adds a look-area drag to this frame's value of <paramref name="axis"/>.</summary>
    internal void AddLook(string axis, float amount)
    {
        _look[axis] = _look.GetValueOrDefault(axis) + amount;
        _axisNames.Add(axis);
        PublishAxis(axis);
    }

    internal void PublishAxis(string name)
    {
        float v;
        if (_heldAxes.TryGetValue(name, out var held)) v = held;
        else if (TouchedStick(name, out var touched)) v = touched;
        else v = _deviceAxes.GetValueOrDefault(name);
        v += _look.GetValueOrDefault(name);
        Context.Input.SetAxis(name, v);
    }

    internal void PublishButton(string name)
    {
        bool held = _heldButtons.Contains(name) || _deviceButtons.GetValueOrDefault(name);
        if (!held) foreach (var b in _touchButtons) if (b.isPressed && b.buttonName == name) { held = true; break; }
        Context.Input.SetButton(name, held);
    }

    bool TouchedStick(string axis, out float value)
    {
        // The latest stick wins when two share an axis.
        for (int i = _sticks.Count - 1; i >= 0; i--)
        {
            var s = _sticks[i];
            if (!s.isTouched) continue;
            if (s.horizontalAxis == axis) { value = s.touchValue.X; return true; }
            if (s.verticalAxis == axis) { value = s.touchValue.Y; return true; }
        }
        value = 0;
        return false;
    }

    void ApplyCursor()
    {
        if (_platform == null) { _cursorDirty = true; return; }
        _platform.SetCursor(_lockState == CursorLockMode.Locked, _cursorVisible);
        _cursorDirty = false;
    }
}
