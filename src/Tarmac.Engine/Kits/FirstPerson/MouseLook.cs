namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Turns the player (yaw) and the head (pitch) from the look input, smoothed, with sensitivity,
/// invert-Y and pitch limits; the weapons' recoil climb is added to its accumulators and played out.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public RigInput? input;
    /// <summary>The object that pitches (the head the camera sits on).</summary>
    public Transform? pitchTransform;
    public float sensitivity = 2f;
    /// <summary>Factor on sensitivity, e.g. a weapon's zoom sensitivity while aiming.</summary>
    public float sensitivityAmt = 1f;
    public bool invertY;
    /// <summary>Smoothing time of the look, s; 0 for none.</summary>
    public float smoothing = 0.03f;
    public float minimumPitch = -85f;
    public float maximumPitch = 85f;
    /// <summary>Degrees; negative looking down.</summary>
    public float pitch;
    public float yaw;
    public bool deadzoneAiming;
    /// <summary>Recoil climb still to play out, degrees (vertical up, horizontal right).</summary>
    public float recoilY;
    public float recoilX;
    /// <summary>How fast recoil plays into the view, per second.</summary>
    public float recoilSpeed = 12f;
    /// <summary>Extra look this frame from another source (a touch look), degrees.</summary>
    public float extraLookX, extraLookY;
    /// <summary>Look turns the view only while true (off behind dialogs).</summary>
    public bool lookEnabled = true;
}
