namespace Tarmac.Engine;

/// <summary>
/// Which device the player used last, for prompts and the focus ring, and whether the pad in use
/// was just pulled out. A stick counts only when clearly pushed, so a drifting stick does not
/// take the prompts from the keyboard.
/// </summary>
public sealed class DeviceInUse
{
    public const float StickUse = 0.5f;

    bool _padWasConnected;

    /// <summary>True from the pad's last use until a key, a mouse button or mouse movement is used.</summary>
    public bool UsingPad { get; private set; }

    /// <summary>True for the one frame in which the pad in use disconnected.</summary>
    public bool PadLost { get; private set; }

    internal void Update(InputSnapshot s)
    {
        PadLost = _padWasConnected && !s.PadConnected && UsingPad;
        _padWasConnected = s.PadConnected;
        if (PadLost) UsingPad = false;
        else if (s.KeysPressed.Count > 0 || s.MousePressed.Count > 0 || s.MouseWheel != 0 || s.MouseDelta != System.Numerics.Vector2.Zero) UsingPad = false;
        else if (s.PadConnected && (s.PadPressed.Count > 0 || Pushed(s, PadAxis.LeftX, PadAxis.LeftY) || Pushed(s, PadAxis.RightX, PadAxis.RightY))) UsingPad = true;
    }

    static bool Pushed(InputSnapshot s, PadAxis x, PadAxis y) => StickResponse.Magnitude(s, x, y) >= StickUse;
}
