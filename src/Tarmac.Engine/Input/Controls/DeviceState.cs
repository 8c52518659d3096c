namespace Tarmac.Engine;

/// <summary>One frame of device input as the key map reads it.</summary>
/// <param name="Snapshot">What the devices reported this frame.</param>
/// <param name="MouseLook">True when mouse movement turns the view: right button held or cursor locked.</param>
/// <param name="LeftMouseOnUi">True while the left button's press began on an on-screen control.</param>
/// <param name="Claims">Inputs the UI focus has taken; the key map sees them as let go.</param>
public readonly record struct DeviceState(InputSnapshot Snapshot, bool MouseLook, bool LeftMouseOnUi, InputClaims? Claims = null)
{
    // A press and release inside one frame only shows in the queue; it still counts for that frame.
    public bool Key(KeyCode k) =>
        k != KeyCode.None && Claims?.Has(k) != true && (Snapshot.KeysDown.Contains(k) || Snapshot.KeysPressed.Contains(k));

    public bool Mouse(MouseButton b) =>
        !(b == MouseButton.Left && LeftMouseOnUi) && (Snapshot.MouseDown.Contains(b) || Snapshot.MousePressed.Contains(b));

    public bool Pad(PadButton b) =>
        Snapshot.PadConnected && Claims?.Has(b) != true && (Snapshot.PadDown.Contains(b) || Snapshot.PadPressed.Contains(b));

    public float PadAxis(PadAxis a)
    {
        if (!Snapshot.PadConnected) return 0f;
        if (Claims?.LeftStick == true && a is Engine.PadAxis.LeftX or Engine.PadAxis.LeftY) return 0f;
        return Snapshot.PadAxes.TryGetValue(a, out var v) ? v : 0f;
    }
}
