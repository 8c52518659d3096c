using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;
using EngineMouse = Tarmac.Engine.MouseButton;

namespace Tarmac.Engine.Raylib;

/// <summary>Reads keyboard, mouse and the first game pad into the engine's per-frame report.</summary>
static class RaylibInput
{
    static readonly (KeyCode key, KeyboardKey rl)[] Keys = BuildKeyTable();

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

    public static void Poll(InputSnapshot into)
    {
        into.QuitRequested = RL.WindowShouldClose();
        // A key pressed and released within one frame only shows in the queue, so read it too.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            foreach (var (key, rl) in Keys) if ((int)rl == k && !into.KeysPressed.Contains(key)) into.KeysPressed.Add(key);
        into.KeysDown.Clear();
        foreach (var (key, rl) in Keys)
        {
            if (RL.IsKeyDown(rl)) into.KeysDown.Add(key);
            if (RL.IsKeyPressed(rl) && !into.KeysPressed.Contains(key)) into.KeysPressed.Add(key);
            if (RL.IsKeyReleased(rl)) into.KeysReleased.Add(key);
        }

        into.MousePosition = RL.GetMousePosition();
        into.MouseDelta = RL.GetMouseDelta();
        into.MouseWheel = RL.GetMouseWheelMove();
        into.MouseDown.Clear();
        foreach (var (mine, rl) in new[] { (EngineMouse.Left, Raylib_cs.MouseButton.Left), (EngineMouse.Right, Raylib_cs.MouseButton.Right), (EngineMouse.Middle, Raylib_cs.MouseButton.Middle) })
        {
            if (RL.IsMouseButtonDown(rl)) into.MouseDown.Add(mine);
            if (RL.IsMouseButtonPressed(rl)) into.MousePressed.Add(mine);
            if (RL.IsMouseButtonReleased(rl)) into.MouseReleased.Add(mine);
        }

        into.PadConnected = RL.IsGamepadAvailable(0);
        into.PadAxes.Clear();
        into.PadDown.Clear();
        if (!into.PadConnected) return;
        into.PadAxes[PadAxis.LeftX] = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        into.PadAxes[PadAxis.LeftY] = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        into.PadAxes[PadAxis.RightX] = RL.GetGamepadAxisMovement(0, GamepadAxis.RightX);
        into.PadAxes[PadAxis.RightY] = RL.GetGamepadAxisMovement(0, GamepadAxis.RightY);
        into.PadAxes[PadAxis.LeftTrigger] = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger);
        into.PadAxes[PadAxis.RightTrigger] = RL.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger);
        foreach (var (mine, rl) in PadButtons)
        {
            if (RL.IsGamepadButtonDown(0, rl)) into.PadDown.Add(mine);
            if (RL.IsGamepadButtonPressed(0, rl)) into.PadPressed.Add(mine);
        }
    }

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
