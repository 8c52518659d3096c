namespace Tarmac.Engine;

/// <summary>
/// Keys, pad buttons and the left stick that the UI focus has taken. The key map does not see them
/// until they are let go, so the Space that presses a dialog's OK does not also jump, and the
/// Escape that resumes from pause does not pause again, not even a frame later.
/// </summary>
public sealed class InputClaims
{
    /// <summary>A stick is let go once it is back inside this radius.</summary>
    public const float StickRest = 0.3f;

    readonly HashSet<KeyCode> _keys = new();
    readonly HashSet<PadButton> _pad = new();
    readonly List<KeyCode> _keysGone = new();
    readonly List<PadButton> _padGone = new();

    public bool LeftStick { get; private set; }

    public void Claim(KeyCode key) => _keys.Add(key);
    public void Claim(PadButton button) => _pad.Add(button);
    public void ClaimLeftStick() => LeftStick = true;

    public bool Has(KeyCode key) => _keys.Contains(key);
    public bool Has(PadButton button) => _pad.Contains(button);

    /// <summary>Takes every key and pad button that is down or pressed this frame, and the stick.</summary>
    internal void ClaimAll(InputSnapshot s)
    {
        // Plain loops: this runs every frame an ad shows, and UnionWith would box each enumerator.
        foreach (var k in s.KeysDown) _keys.Add(k);
        foreach (var k in s.KeysPressed) _keys.Add(k);
        foreach (var b in s.PadDown) _pad.Add(b);
        foreach (var b in s.PadPressed) _pad.Add(b);
        if (s.PadConnected) LeftStick = true;
    }

    /// <summary>Lets go of whatever is no longer held; run before this frame's claims.</summary>
    internal void ForgetReleased(InputSnapshot s)
    {
        _keysGone.Clear();
        foreach (var k in _keys) if (!s.KeysDown.Contains(k)) _keysGone.Add(k);
        foreach (var k in _keysGone) _keys.Remove(k);
        _padGone.Clear();
        foreach (var b in _pad) if (!s.PadConnected || !s.PadDown.Contains(b)) _padGone.Add(b);
        foreach (var b in _padGone) _pad.Remove(b);
        if (LeftStick && (!s.PadConnected || StickResponse.Magnitude(s, PadAxis.LeftX, PadAxis.LeftY) < StickRest)) LeftStick = false;
    }
}
