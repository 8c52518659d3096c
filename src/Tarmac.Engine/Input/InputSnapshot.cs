using System.Numerics;

namespace Tarmac.Engine;

/// <summary>What the input devices reported for one frame. Presses and releases are queued, so a
/// tap that starts and ends within one frame is still seen.</summary>
public sealed class InputSnapshot
{
    public HashSet<KeyCode> KeysDown { get; } = new();
    public List<KeyCode> KeysPressed { get; } = new();
    public List<KeyCode> KeysReleased { get; } = new();
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float MouseWheel { get; set; }
    public HashSet<MouseButton> MouseDown { get; } = new();
    public List<MouseButton> MousePressed { get; } = new();
    public List<MouseButton> MouseReleased { get; } = new();
    public bool PadConnected { get; set; }
    public Dictionary<PadAxis, float> PadAxes { get; } = new();
    public HashSet<PadButton> PadDown { get; } = new();
    public List<PadButton> PadPressed { get; } = new();
    /// <summary>The user asked the window to close.</summary>
    public bool QuitRequested { get; set; }

    public void Clear()
    {
        KeysPressed.Clear(); KeysReleased.Clear(); MousePressed.Clear(); MouseReleased.Clear(); PadPressed.Clear();
        MouseDelta = Vector2.Zero; MouseWheel = 0; QuitRequested = false;
    }
}
