using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// What the rig knows of a weapon: ownership and switching, the view settings the sight zoom, pivot
/// and player read, and the few values a shot leaves for the view (kick, spread, ammo). The game's
/// weapon derives from it and owns everything else.
/// </summary>
public abstract class RigWeapon : Behaviour
{
    // ---- identity and ownership (read by the switcher) ----
    public bool isSniper;
    public bool haveWeapon;
    public bool cycleSelect = true;
    public bool droppable = true;
    public bool addsToTotalWeaps = true;
    public int weaponNumber;
    /// <summary>The name the HUD shows while it is in hand.</summary>
    public string displayName = "";
    /// <summary>The number key that selects it; 0 for none (the weapon number is used then).</summary>
    public int selectKey;
    public GameObject? weaponDropObj;
    public bool dropWillDupe;
    public bool unarmed;
    public GameObject? weaponMesh;

    // ---- ammunition the HUD and switcher read ----
    public int ammo = 150;
    public int bulletsLeft;
    public int bulletsPerClip = 30;
    public int maxAmmo = 999;
    public bool doReload = true;
    public bool nonReloadWeapon;
    /// <summary>A melee weapon when not zero; every use of it is a swing.</summary>
    public float meleeSwingDelay;

    // ---- state the weapon leaves for the rig ----
    public bool canShoot = true;
    /// <summary>A shot was fired within the last 0.2 s.</summary>
    public bool shooting;
    public bool isOffhandThrow;
    public float readyTime = 0.6f;
    public float startTime;
    public Vector3 gunAnglesTarget;
    public Vector3 origin;
    public Vector3 weaponLookDirection = Vector3.UnitZ;
    /// <summary>Spread half-width as a tangent factor, and the amount in force for the last cast.</summary>
    public float shotSpread;
    public float shotSpreadAmt;
    public float fireRate = 0.097f;
    /// <summary>Roll kick of the last shot, degrees; the gun sway plays it out.</summary>
    public float randZkick;
    public float kickBackAmtUnzoom = -0.025f;
    public float kickBackAmtZoom = -0.0175f;
    public bool lastReload;
    public bool silentShots;
    public bool muzzActive = true;
    public bool fireOnRelease;
    public float fireHoldMult;
    public bool useLight;
    public bool lightOn;
    public GameObject? sunLightObj;
    public Color shadeColor = new(0.5f, 0.5f, 0.5f, 1f);

    // ---- settings read only by the rig's view and player components ----
    public bool showAimingCrosshair = true;
    public bool showZoomedCrosshair;
    public bool canZoom = true;
    public bool canJumpZoom;
    public bool fpZoomForTp;
    public float zoomFOV = 55f;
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
    public AudioClip? blockSound;
    public float unzoomXPosition = -0.02f;
    public float unzoomYPosition = 0.0127f;
    public float unzoomZPosition;
    public float zoomXPosition = -0.07f;
    public float zoomYPosition = 0.032f;
    public float zoomZPosition;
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
    public bool tpUseShotgunAnims;
    public bool tpOffhandMeleeIsBash;
    public float tpSwingTimeL = 0.14f;
    public float tpSwingTimeR = 0.25f;

    /// <summary>A swing weapon rather than a gun.</summary>
    public bool IsMelee => meleeSwingDelay != 0f;

    /// <summary>The fire mode the HUD names ("AUTO", "BURST", "SEMI"), or "" for a weapon that is not a gun.</summary>
    public virtual string FireModeName => "";

    /// <summary>The fire mode key changes how the weapon fires.</summary>
    public virtual bool FireModeSelectable => false;

    /// <summary>Called by the switcher each time it makes this weapon current.</summary>
    public virtual void InitializeWeapon() { }

    /// <summary>Drops a draw in progress; <paramref name="neutralAnim"/> also returns the pose to neutral.</summary>
    public virtual void CancelWeaponPull(bool neutralAnim) { }

    /// <summary>Starts a reload when one is possible; true when it did.</summary>
    public virtual bool CheckForReload() => false;
}
