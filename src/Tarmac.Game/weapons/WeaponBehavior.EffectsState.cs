/*
 * Holds the settings and running state behind the weapon's kick, reload and shot effects. Start
 * derives some of them from other fields, the muzzle methods and BarrelSmokeStep work on the flash
 * and smoke values, and SpawnShellNow reads the shell values. Stamps such as reloadLastStartTime
 * are compared with Now, in seconds.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>View kick, reload, muzzle flash and light, smoke, tracer and shell settings and state.</summary>
public partial class WeaponBehavior
{
    // ---- view kick ----
    public bool useWeaponKick = true;
    public float kickUp = 7f;
    public float kickSide = 2f;
    public float kickRoll = 15f;
    public float kickUpAmt;
    public float kickSideAmt;
    public float kickRollAmt = 20f;
    public Quaternion kickRotation;
    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    public float viewClimbRight = 0.75f;
    public float viewKickIncrease = 1.75f;

    // ---- reloading ----
    public float reloadTime = 1.75f;
    public float reloadStartTime;
    public float reloadEndTime;
    public float reloadLastTime = 1.2f;
    /// <summary>
    /// lastReload stays true until reloadLastTime seconds after this stamp.
    /// </summary>
    public float reloadLastStartTime;
    public int bulletsNeeded;
    public int bulletsReloaded;
    public bool sprintReloadState;
    public AudioClip? reloadSnd;
    public AudioClip? reloadLastSnd;

    // ---- muzzle flash and light ----
    public Transform? muzzleFlash;
    public MeshRenderer? FPmuzzleRenderer;
    public MeshRenderer? TPmuzzleRenderer;
    /// <summary>
    /// Chosen again each frame by FrameGroup3 from the two renderers above, so a value set by hand
    /// does not last.
    /// </summary>
    public MeshRenderer? muzzleRendererComponent;
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// Start overwrites this on armed weapons with 2, 3.5 or 6.5.
    /// </summary>
    public float muzzleFlashReduction = 6.5f;
    public GameObject? muzzleLightObj;
    public WeaponLamp? muzzleLightComponent;
    public float muzzleLightDelay = 0.1f;
    public float muzzleLightReduction = 100f;

    // ---- smoke ----
    public bool useMuzzleSmoke = true;
    public ParticleEmitter? muzzleSmokeParticles;
    public Vector3 muzzleSmokeOffset;
    public Color muzzleSmokeColor = Color.white;
    public float muzzleSmokeAlpha = 0.25f;
    public ParticleEmitter? barrelSmokeParticles;
    /// <summary>
    /// Shots counted in bulletsJustFired before the barrel smokes; a pause in firing resets that
    /// count.
    /// </summary>
    public int barrelSmokeShots;
    public Vector3 barrelSmokeOffset;
    public float barrelSmokeDuration = 0.35f;
    public bool barrelSmokeActive;
    public float smokeForward = 0.15f;
    public Transform? thirdPersonSmokePos;

    // ---- tracers ----
    public bool useTracers = true;
    public Vector3 tracerOffset;
    public float tracerDist = 60f;
    /// <summary>
    /// Passed as the underwater length of first-person tracers; third person passes 0.
    /// </summary>
    public float tracerSwimDist = 8f;
    public float tracerDistTp = 60f;

    // ---- spent shells ----
    public bool spawnShell;
    /// <summary>
    /// 0 means no shell is spawned.
    /// </summary>
    public int shellRBPoolIndex;
    public GameObject? shell;
    public Transform? shellEjectPosition;
    public Transform? shellEjectPositionZoom;
    public Transform? shellEjectPositionTP;
    /// <summary>
    /// Picked anew for each shell from the three points above.
    /// </summary>
    public Transform? shellEjectPos;
    public float shellEjectDelay;
    public Vector3 shellScale = Vector3.One;
    public float shellForce = 0.2f;
    public float shellUp = 0.75f;
    public float shellSide = 1f;
    public float shellForward = 0.1f;
    public Vector3 shellEjectDirection;
    public float shellRotateUp = 0.25f;
    public float shellRotateSide = 0.25f;
    public int shellDuration = 5;
}
