using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Sits on the weapons object: aiming down the sights (field of view to the weapon's zoom and the
/// sight offsets), stance offsets, bob and sway of the weapon, kick-back after shots, the reloading
/// flag and the climb offset.
/// </summary>
public sealed class SightZoom : Behaviour
{
    public FirstPersonPlayer? player;
    public Camera? mainCamera;
    public ViewAnimation? viewAnims;
    public float baseFOV = 65f;
    /// <summary>What draws the held weapon; a scope overlay hides it while the view is through the scope.</summary>
    public GameObject? weaponCameraObject;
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
    /// <summary>Metres the weapon bobs at walking pace.</summary>
    public float bobAmount = 0.012f;
    /// <summary>How far a switch or a hidden weapon drops out of view.</summary>
    public float lowerDistance = 0.35f;
    /// <summary>Metres of sideways shift per unit of strafe and of the weapon's strafe-side setting.</summary>
    public float strafeShift = 0.02f;
    /// <summary>Sway per unit of look input, and its smoothing per second.</summary>
    public float swayPerLook = 0.0015f;
    public float swaySmoothing = 8f;

    /// <summary>
    /// The camera's near clip while the view is through a scope overlay (the weapon hidden): with
    /// nothing to draw at arm's length, the depth buffer's precision goes to the far ground, where
    /// surfaces a few millimetres apart (a runway on its shoulder) would otherwise flicker.
    /// </summary>
    public float scopeNearClip = 0.5f;

    ShotWatch _shots;
    float _smoothedSway;
    float _ownNearClip = -1f;

    protected override void LateUpdate()
    {
        float dt = gameObject.World.Clock.deltaTime;
        if (dt <= 0f || player == null) return;
        var sw = player.switcher;
        var w = sw?.CurrentWeapon;
        var mv = player.movement;
        var inp = player.input;
        player.zoomed = WantsZoom(w, mv, inp, sw);

        if (mainCamera != null)
        {
            float fov = player.zoomed && w != null ? w.zoomFOV : baseFOV;
            mainCamera.fieldOfView += (fov - mainCamera.fieldOfView) * Math.Min(1f, zoomSpeed * dt);
            if (_ownNearClip < 0f) _ownNearClip = mainCamera.nearClipPlane;
            mainCamera.nearClipPlane = ThroughScope ? Math.Max(_ownNearClip, scopeNearClip) : _ownNearClip;
        }
        if (w == null) return;

        bool sprint = mv != null && mv.sprintActive;
        bool crouch = mv != null && mv.crouched;
        bool moving = mv != null && mv.moving;
        var target = player.zoomed ? new Vector3(w.zoomXPosition, w.zoomYPosition, w.zoomZPosition)
            : player.canBackstab ? new Vector3(w.backstabXPosition, w.backstabYPosition, w.backstabZPosition)
            : sprint ? new Vector3(w.sprintXPosition, w.sprintYPosition, w.sprintZPosition)
            : new Vector3(w.unzoomXPosition, w.unzoomYPosition, w.unzoomZPosition);
        if (crouch) target += new Vector3(w.crouchXPosition, moving ? w.crouchWalkYPosition : w.crouchYPosition, 0f);
        else if (moving && !player.zoomed) target.Y += w.walkYPosition;

        float strafe = mv?.inputX ?? 0f;
        float side = player.zoomed ? w.strafeSideZoom : sprint ? w.strafeSideSprint : w.strafeSideUnzoom;
        target.X -= strafe * side * strafeShift;

        float look = inp?.lookX ?? 0f;
        float swayAmt = player.zoomed ? w.swayAmountZoomed : w.swayAmountUnzoomed;
        _smoothedSway += (Math.Clamp(-look * swayPerLook * swayAmt, -0.03f, 0.03f) - _smoothedSway) * Math.Min(1f, swaySmoothing * dt);
        sideMove = _smoothedSway;
        target.X += _smoothedSway;

        // Out of view while switching, hidden or climbing.
        float lower = (sw?.lowerAmount ?? 0f) * lowerDistance;
        if (mv != null && mv.hideWeapon) lower = Math.Max(lower, lowerDistance);
        target.Y += climbOffset * 0.25f - lower;

        var (bobPos, bobAng) = StanceBob(w, sprint, crouch, mv != null && mv.prone);
        bobAngleFactor = bobAng;
        var anim = viewAnims;
        if (anim != null) target += anim.weaponBob * bobAmount * bobPos * (player.zoomed ? 0.25f : 1f);

        if (_shots.Fired(w)) kickBack = player.zoomed ? w.kickBackAmtZoom : w.kickBackAmtUnzoom;
        kickBack += (0f - kickBack) * Math.Min(1f, 14f * dt);

        weaponOffset += (target - weaponOffset) * Math.Min(1f, zoomSpeed * dt);
        transform.localPosition = weaponOffset + new Vector3(0f, 0f, kickBack);
        if (anim != null)
        {
            var a = anim.weaponAngleAnim * bobAng * (player.zoomed ? 0.2f : 1f);
            transform.localRotation = Mathf.Euler(a.X, a.Y, 0f);
        }
    }

    /// <summary>The view is through a scope: aimed, with the weapon's model put away for the overlay.</summary>
    public bool ThroughScope => player != null && player.zoomed && weaponCameraObject != null && !weaponCameraObject.activeSelf;

    /// <summary>Aiming needs the zoom control, a weapon that aims, and nothing that keeps the sights down.</summary>
    bool WantsZoom(RigWeapon? w, PlayerMovement? mv, RigInput? inp, WeaponSwitcher? sw)
    {
        if (w == null || inp == null || player!.dead || !inp.zoomHold || !w.canZoom || w.unarmed) return false;
        if (reloading || (sw != null && sw.switching)) return false;
        if (mv != null && (mv.sprintActive || mv.hideWeapon || mv.lowerGunForClimb || (!mv.grounded && !w.canJumpZoom))) return false;
        return true;
    }

    static (Vector3 pos, Vector3 ang) StanceBob(RigWeapon w, bool sprint, bool crouch, bool prone) =>
        prone ? (w.proneBobPosition, w.proneBobAngles)
        : sprint ? (w.sprintBobPosition, w.sprintBobAngles)
        : crouch ? (w.crouchBobPosition, w.crouchBobAngles)
        : (w.walkBobPosition, w.walkBobAngles);
}
