using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>The view's walk animation: camera bob and the weapon angle swing that goes with it.</summary>
public sealed class ViewAnimation : Behaviour
{
    public PlayerMovement? movement;
    /// <summary>Angle animation of the weapon this frame, degrees (z is the roll the weapon reads).</summary>
    public Vector3 weaponAngleAnim;
    /// <summary>Camera bob offset this frame.</summary>
    public Vector3 cameraBob;
    public float bobAmount = 0.04f;
    public float bobSpeed = 9f;
    public float bobPhase;
}
