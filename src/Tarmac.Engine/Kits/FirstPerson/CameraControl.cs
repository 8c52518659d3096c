namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Sits on the main camera of the rig: names the player and weapons objects, holds the camera at eye
/// height and lets the kicks the weapons give it settle back.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public PlayerMovement? movement;
    public bool thirdPerson;
    /// <summary>A scripted camera move is running; weapons hold fire.</summary>
    public bool rotating;
    public float thirdPersonDistance = 2f;
    /// <summary>The third-person body, if the rig has one.</summary>
    public Component? thirdPersonBody;
    /// <summary>How fast a kick settles, per second.</summary>
    public float kickReturnSpeed = 10f;
}
