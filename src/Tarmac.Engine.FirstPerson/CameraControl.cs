using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Sits on the main camera of the rig: names the player and weapons objects, holds the head at the
/// movement's eye height with the view bob on top, and lets the kicks the weapons give the camera
/// settle back.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public PlayerMovement? movement;
    public ViewAnimation? viewAnims;
    public bool thirdPerson;
    /// <summary>A scripted camera move is running; weapons hold fire.</summary>
    public bool rotating;
    public float thirdPersonDistance = 2f;
    /// <summary>The third-person body, if the rig has one.</summary>
    public Component? thirdPersonBody;
    /// <summary>Share of a kick that settles per second.</summary>
    public float kickReturnSpeed = 9f;
    /// <summary>How fast the eye follows a change of stance, per second.</summary>
    public float eyeSpeed = 10f;

    protected override void LateUpdate()
    {
        float dt = gameObject.World.Clock.deltaTime;
        if (dt <= 0f) return;
        // Kicks land on the camera's local rotation; ease them back to rest.
        transform.localRotation = Quaternion.Slerp(transform.localRotation, Quaternion.Identity, Math.Min(1f, kickReturnSpeed * dt));
        var head = transform.parent;
        if (head != null && movement != null)
        {
            var p = head.localPosition;
            float y = p.Y + (movement.midPos - p.Y) * Math.Min(1f, eyeSpeed * dt);
            head.localPosition = new Vector3(0f, y, 0f);
        }
        transform.localPosition = viewAnims?.cameraBob ?? Vector3.Zero;
    }
}
