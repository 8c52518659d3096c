using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Device state of the frame plus the game's named virtual axes and buttons that on-screen controls
/// and the key map feed.
/// </summary>
public sealed class InputSystem
{
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> _buttons = new(StringComparer.Ordinal);
    readonly HashSet<string> _buttonsPressed = new(StringComparer.Ordinal);
    readonly HashSet<string> _buttonsReleased = new(StringComparer.Ordinal);

    public InputSnapshot Current { get; private set; } = new();

    /// <summary>Called by the frame loop with the devices' report of this frame.</summary>
    internal void BeginFrame(InputSnapshot snapshot)
    {
        Current = snapshot;
        _buttonsPressed.Clear();
        _buttonsReleased.Clear();
    }

    public bool GetKey(KeyCode key) => Current.KeysDown.Contains(key);
    public bool GetKeyDown(KeyCode key) => Current.KeysPressed.Contains(key);
    public bool GetKeyUp(KeyCode key) => Current.KeysReleased.Contains(key);
    public bool GetMouseButton(MouseButton b) => Current.MouseDown.Contains(b);
    public bool GetMouseButtonDown(MouseButton b) => Current.MousePressed.Contains(b);
    public bool GetMouseButtonUp(MouseButton b) => Current.MouseReleased.Contains(b);
    public Vector2 mousePosition => Current.MousePosition;

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;
    public void SetAxis(string name, float value) => _axes[name] = value;

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var v) && v;
    public bool GetButtonDown(string name) => _buttonsPressed.Contains(name);
    public bool GetButtonUp(string name) => _buttonsReleased.Contains(name);

    public void SetButton(string name, bool down)
    {
        bool was = GetButton(name);
        _buttons[name] = down;
        if (down && !was) _buttonsPressed.Add(name);
        if (!down && was) _buttonsReleased.Add(name);
    }
}

/// <summary>Input as the game code reads it.</summary>
public static class Input
{
    static InputSystem Sys => EngineContext.Current.Input;
    public static bool GetKey(KeyCode key) => Sys.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => Sys.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => Sys.GetKeyUp(key);
    public static bool GetMouseButton(int button) => Sys.GetMouseButton((MouseButton)button);
    public static bool GetMouseButtonDown(int button) => Sys.GetMouseButtonDown((MouseButton)button);
    public static bool GetMouseButtonUp(int button) => Sys.GetMouseButtonUp((MouseButton)button);
    public static Vector2 mousePosition => Sys.mousePosition;
    public static float GetAxis(string name) => Sys.GetAxis(name);
    public static bool GetButton(string name) => Sys.GetButton(name);
    public static bool GetButtonDown(string name) => Sys.GetButtonDown(name);

    /// <summary>True while the player last used the game pad rather than the keys or the mouse.</summary>
    public static bool usingPad => EngineContext.Current.Controls.UsingPad;
    public static bool padConnected => Sys.Current.PadConnected;
    /// <summary>True in the frame the pad in use was pulled out.</summary>
    public static bool padLost => EngineContext.Current.Controls.Devices.PadLost;
}
