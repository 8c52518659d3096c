using System.Numerics;

namespace Tarmac.Engine;

/// <summary>A mouse button going down or up, where the pointer was when it happened.</summary>
public readonly record struct MouseEdge(MouseButton Button, bool Down, Vector2 Position);

/// <summary>A key going down or up.</summary>
public readonly record struct KeyEdge(KeyCode Key, bool Down);

/// <summary>What the input devices reported for one frame. Every press and release since the last
/// frame is kept, in the order it happened, so a tap that starts and ends within one frame is still
/// seen, and a release followed by a new press is not mistaken for a held button.</summary>
public sealed class InputSnapshot
{
    public HashSet<KeyCode> KeysDown { get; } = new();
    public List<KeyCode> KeysPressed { get; } = new();
    public List<KeyCode> KeysReleased { get; } = new();
    /// <summary>The key presses and releases of the frame in order.</summary>
    public List<KeyEdge> KeyEdges { get; } = new();
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float MouseWheel { get; set; }
    public HashSet<MouseButton> MouseDown { get; } = new();
    public List<MouseButton> MousePressed { get; } = new();
    public List<MouseButton> MouseReleased { get; } = new();
    /// <summary>The mouse presses and releases of the frame in order.</summary>
    public List<MouseEdge> MouseEdges { get; } = new();
    public bool PadConnected { get; set; }
    public Dictionary<PadAxis, float> PadAxes { get; } = new();
    public HashSet<PadButton> PadDown { get; } = new();
    public List<PadButton> PadPressed { get; } = new();
    /// <summary>The user asked the window to close.</summary>
    public bool QuitRequested { get; set; }

    public void AddKeyEdge(KeyCode key, bool down)
    {
        KeyEdges.Add(new KeyEdge(key, down));
        var list = down ? KeysPressed : KeysReleased;
        if (!list.Contains(key)) list.Add(key);
    }

    public void AddMouseEdge(MouseButton button, bool down, Vector2 at)
    {
        MouseEdges.Add(new MouseEdge(button, down, at));
        var list = down ? MousePressed : MouseReleased;
        if (!list.Contains(button)) list.Add(button);
    }

    public void Clear()
    {
        KeysPressed.Clear(); KeysReleased.Clear(); KeyEdges.Clear();
        MousePressed.Clear(); MouseReleased.Clear(); MouseEdges.Clear(); PadPressed.Clear();
        MouseDelta = Vector2.Zero; MouseWheel = 0; QuitRequested = false;
    }
}
