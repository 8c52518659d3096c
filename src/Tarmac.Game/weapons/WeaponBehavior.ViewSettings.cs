/*
 * Plain public fields with starting values and no logic. Nothing here checks a range, so an
 * assigned value stands as given, and fields without an initialiser start at zero, false or null.
 * The firing code shares tpUseShotgunAnims with the view side, so not every field here is purely
 * visual.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>
/// Settings only the rig's view and player components read: where the weapon sits, how it bobs and
/// sways, when crosshairs show and how blocking works. The weapon itself stores them untouched.
/// </summary>
public partial class WeaponBehavior
{
    public bool showAimingCrosshair = true;
    public bool showZoomedCrosshair;
    public bool canZoom = true;
    public bool canJumpZoom;
    public bool fpZoomForTp;
    public float zoomFOV = 55f;
    /// <summary>
    /// Starts at zero, unlike the two other zoom fields of view, so it holds no usable angle until
    /// one is assigned.
    /// </summary>
    public float zoomFOVTp;
    public float zoomFOVDz = 53f;
    public float zoomSensitivity = 0.3f;
    public float verticalDZUpper = 31f;
    public float verticalDZLower = 12f;
    public float horizontalDZ = 48f;
    public bool zoomIsBlock;
    public bool hitCancelsBlock = true;
    public bool slomoBackstab = true;
    public bool onlyBlockMelee;
    public bool shootFromBlock;
    public float blockDefenseAmt = 0.5f;
    public float blockCoverage = 0.45f;
    /// <summary>
    /// Null until assigned, so a reader must allow for a weapon without a block sound.
    /// </summary>
    public AudioClip? blockSound;
    public float unzoomXPosition = -0.02f;
    public float unzoomYPosition = 0.0127f;
    public float unzoomZPosition;
    public float zoomXPosition = -0.07f;
    public float zoomYPosition = 0.032f;
    public float zoomZPosition;
    /// <summary>
    /// The backstab pose starts equal to the zoom pose but is stored separately, so changing one
    /// leaves the other alone.
    /// </summary>
    public float backstabXPosition = -0.07f;
    public float backstabYPosition = 0.032f;
    public float backstabZPosition;
    public float crouchWalkYPosition = -0.01f;
    public float crouchYPosition = -0.005f;
    public float crouchXPosition = -0.005f;
    public float walkYPosition = -0.008f;
    public float sprintXPosition = 0.075f;
    public float sprintYPosition = 0.0075f;
    public float sprintZPosition;
    public Vector3 walkBobAngles = Vector3.One;
    public Vector3 walkBobPosition = Vector3.One;
    public Vector3 sprintBobAngles = Vector3.One;
    public Vector3 sprintBobPosition = Vector3.One;
    public Vector3 zoomBobAngles = Vector3.One;
    public Vector3 zoomBobPosition = Vector3.One;
    public Vector3 crouchBobAngles = Vector3.One;
    public Vector3 crouchBobPosition = Vector3.One;
    public Vector3 proneBobAngles = Vector3.One;
    public Vector3 proneBobPosition = Vector3.One;
    public float swayAmountUnzoomed = 1f;
    public float swayAmountZoomed = 1f;
    public float idleSwayAmt = 1f;
    public float swimIdleSwayAmt = 1f;
    public float zoomIdleSwayAmt = 1f;
    public float strafeSideUnzoom = 0.5f;
    public float strafeSideZoom = 0.2f;
    public float strafeSideSprint = 0.2f;
    public bool PistolSprintAnim;
    public bool verticalWeapon;
    public float pullBackAmt;
    public int tpWeaponAnimType;
    /// <summary>
    /// ShotStep reads this too: it triggers the pump animation on each shot if tpShotgunAnim is
    /// active.
    /// </summary>
    public bool tpUseShotgunAnims;
    public bool tpOffhandMeleeIsBash;
    /// <summary>
    /// The left swing is shorter than the right. FireOneShot does not use these times; its
    /// third-person wait is tpMeleeSwingDelay.
    /// </summary>
    public float tpSwingTimeL = 0.14f;
    public float tpSwingTimeR = 0.25f;
}
