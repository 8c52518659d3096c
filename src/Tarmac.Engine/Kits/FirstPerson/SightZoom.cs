using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Sits on the weapons object: aiming down the sights (field of view to the weapon's zoom and the
/// sight offsets), sway and bob of the weapon, kick-back after shots, the reloading flag and the
/// climb offset.
/// </summary>
public sealed class SightZoom : Behaviour
{
    public FirstPersonPlayer? player;
    public Camera? mainCamera;
    public ViewAnimation? viewAnims;
    public float baseFOV = 65f;
    /// <summary>How fast the field of view and offsets follow, per second.</summary>
    public float zoomSpeed = 12f;
    /// <summary>The current weapon is reloading (set and cleared by the weapon).</summary>
    public bool reloading;
    /// <summary>Sideways sway of the weapon this frame.</summary>
    public float sideMove;
    /// <summary>Factors on the view-animation angles the weapon uses (z for its roll).</summary>
    public Vector3 bobAngleFactor = Vector3.One;
    /// <summary>Lowers the weapon while climbing (−0.4 guns, −1.4 melee, 0 otherwise).</summary>
    public float climbOffset;
    /// <summary>The weapon's local offset this frame, from stance, aim, bob, sway and kick.</summary>
    public Vector3 weaponOffset;
    public float kickBack;
    public float bobAmount = 0.012f;
    public float bobSpeed = 9f;
}
