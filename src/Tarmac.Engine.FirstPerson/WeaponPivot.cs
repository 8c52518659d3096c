using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// The weapon's hinge between camera and weapons object: the lean offsets the weapons add to their
/// angles, and whether dead-zone zooming is on (it is not used on this rig).
/// </summary>
public sealed class WeaponPivot : Behaviour
{
    public RigInput? input;
    /// <summary>Angle offsets the weapons add (y to their yaw, z to their roll), degrees.</summary>
    public Vector3 animOffsetTarget;
    public bool deadzoneZooming;
    /// <summary>Degrees the weapon rolls while leaning.</summary>
    public float leanRoll = 8f;

    protected override void Update()
    {
        float dt = gameObject.World.Clock.deltaTime;
        if (dt <= 0f || input == null) return;
        float lean = (input.leanLeftHold ? 1f : 0f) - (input.leanRightHold ? 1f : 0f);
        float z = animOffsetTarget.Z + (lean * leanRoll - animOffsetTarget.Z) * Math.Min(1f, 8f * dt);
        animOffsetTarget = new Vector3(0f, 0f, z);
    }
}
