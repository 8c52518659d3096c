using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>The weapon's hinge between camera and weapons object: animation offsets and dead-zone zooming.</summary>
public sealed class WeaponPivot : Behaviour
{
    /// <summary>Angle offsets the weapons add (y to their yaw, z to their roll), degrees.</summary>
    public Vector3 animOffsetTarget;
    public bool deadzoneZooming;
}
