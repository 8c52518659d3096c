using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using EngineMouse = Tarmac.Engine.MouseButton;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Reads keyboard, mouse and game pad into the engine's per-frame report. The window's events are
/// polled several times a frame (after drawing and while the frame waits), and each poll's edges
/// are gathered here, because the backend only keeps the state of the latest poll.
/// </summary>
sealed class RaylibInput
{
    static readonly (KeyCode key, KeyboardKey rl)[] Keys = BuildKeyTable();
    static readonly Dictionary<int, int> KeyIndex = Keys.Select((k, i) => ((int)k.rl, i)).ToDictionary(p => p.Item1, p => p.Item2);
    static readonly (EngineMouse mine, Raylib_cs.MouseButton rl)[] Buttons =
        [(EngineMouse.Left, Raylib_cs.MouseButton.Left), (EngineMouse.Right, Raylib_cs.MouseButton.Right), (EngineMouse.Middle, Raylib_cs.MouseButton.Middle)];

    static readonly Func<int, bool> Connected = slot => RL.IsGamepadAvailable(slot);

    readonly InputSnapshot _pending = new();
    readonly List<int> _queue = new();
    readonly List<(int key, bool down)> _events = new();
    readonly bool[] _wasDown = new bool[Keys.Length];
    readonly bool[] _isDown = new bool[Keys.Length];
    readonly bool[] _seen = new bool[Keys.Length];
    readonly Action<int, bool> _addKeyEdge;
    Vector2 _delta;
    float _wheel;
    bool _quit;
    int _padSlot = -1;

    public RaylibInput() => _addKeyEdge = (i, down) => _pending.AddKeyEdge(Keys[i].key, down);

    static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        ]);
        return list.ToArray();
    }

    /// <summary>Gathers the edges of the poll that just ran, with the button and key edges (<paramref name="queued"/>,
    /// <paramref name="queuedKeys"/>, X key codes) seen in the window system's queue before it, when it could be read.
    /// <paramref name="pointerScale"/> turns window coordinates into framebuffer pixels.</summary>
    public void Gather(Vector2 pointerScale, List<(EngineMouse button, bool down, Vector2 at)> queued, List<(int keycode, bool down)> queuedKeys,
        bool keysRead)
    {
        _quit |= RL.WindowShouldClose();

        // The queue is emptied by the next poll, so it is read now.
        _queue.Clear();
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            if (KeyIndex.TryGetValue(k, out int i)) _queue.Add(i);
        bool changed = _queue.Count > 0;
        for (int i = 0; i < Keys.Length; i++)
        {
            var rl = Keys[i].rl;
            _isDown[i] = RL.IsKeyDown(rl);
            _wasDown[i] = RL.IsKeyReleased(rl) || (_isDown[i] && !RL.IsKeyPressed(rl));
            changed |= _wasDown[i] != _isDown[i];
        }
        if (keysRead)
        {
            _events.Clear();
            foreach (var (code, pressed) in queuedKeys)
                if (X11KeyCodes.Key(code) is KeyboardKey rl && KeyIndex.TryGetValue((int)rl, out int i)) _events.Add((i, pressed));
            changed |= _events.Count > 0;
            if (changed) KeyEdgeReplay.ReplayEvents(_events, _queue, _wasDown, _isDown, _seen, _addKeyEdge);
        }
        else if (changed) KeyEdgeReplay.Replay(_queue, _wasDown, _isDown, _addKeyEdge);

        // Edges read from the event queue come first, in order; the states after the poll add any
        // the queue could not show, so the report always ends in the buttons' real state.
        Span<bool> down = stackalloc bool[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
            down[i] = RL.IsMouseButtonReleased(Buttons[i].rl) || (RL.IsMouseButtonDown(Buttons[i].rl) && !RL.IsMouseButtonPressed(Buttons[i].rl));
        foreach (var (button, isDown, where) in queued)
        {
            int i = (int)button;
            if (down[i] == isDown) continue;
            down[i] = isDown;
            _pending.AddMouseEdge(button, isDown, where * pointerScale);
        }
        var at = RL.GetMousePosition() * pointerScale;
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool now = RL.IsMouseButtonDown(Buttons[i].rl);
            if (down[i] != now) _pending.AddMouseEdge(Buttons[i].mine, now, at);
        }
        _delta += RL.GetMouseDelta();
        _wheel += RL.GetMouseWheelMove();

        _padSlot = PadSlot.Choose(_padSlot, Connected);
        if (_padSlot < 0) return;
        foreach (var (mine, rl) in PadButtons)
            if (RL.IsGamepadButtonPressed(_padSlot, rl) && !_pending.PadPressed.Contains(mine)) _pending.PadPressed.Add(mine);
    }

    /// <summary>Hands over everything gathered since the last frame, with the devices' state now.</summary>
    public void Fill(InputSnapshot into, Vector2 pointerScale)
    {
        into.QuitRequested = _quit;
        foreach (var e in _pending.KeyEdges) into.AddKeyEdge(e.Key, e.Down);
        into.KeysDown.Clear();
        foreach (var (key, rl) in Keys) if (RL.IsKeyDown(rl)) into.KeysDown.Add(key);

        into.MousePosition = RL.GetMousePosition() * pointerScale;
        into.MouseDelta = _delta;
        into.MouseWheel = _wheel;
        foreach (var e in _pending.MouseEdges) into.AddMouseEdge(e.Button, e.Down, e.Position);
        into.MouseDown.Clear();
        foreach (var (mine, rl) in Buttons) if (RL.IsMouseButtonDown(rl)) into.MouseDown.Add(mine);

        into.PadConnected = _padSlot >= 0 && RL.IsGamepadAvailable(_padSlot);
        into.PadAxes.Clear();
        into.PadDown.Clear();
        into.PadPressed.AddRange(_pending.PadPressed);
        if (into.PadConnected)
        {
            foreach (var (mine, rl) in PadAxes) into.PadAxes[mine] = RL.GetGamepadAxisMovement(_padSlot, rl);
            foreach (var (mine, rl) in PadButtons) if (RL.IsGamepadButtonDown(_padSlot, rl)) into.PadDown.Add(mine);
        }

        _pending.Clear();
        _delta = Vector2.Zero;
        _wheel = 0;
        _quit = false;
    }

    static readonly (PadAxis, GamepadAxis)[] PadAxes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY), (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY), (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger), (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    static readonly (PadButton, GamepadButton)[] PadButtons =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];
}
