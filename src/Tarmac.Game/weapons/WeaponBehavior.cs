using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Weapons;

/// <summary>Raised when a reload pass begins its wait (true) and when the wait has run out (false).</summary>
public delegate void WBReloading(bool startOrEnd);

/// <summary>
/// The brain of one weapon of the first-person rig: whether it may shoot this frame, the trigger,
/// shots and swings, damage, view kick, reloads and the muzzle, smoke, tracer, shell, sound and
/// flashlight effects. This file holds identity, readiness, aim, roll, shading and flashlight state.
/// </summary>
public partial class WeaponBehavior : RigWeapon
{
    /// <summary>Shared by every weapon; the sniper zoom hooks listen while they are enabled.</summary>
    public static event WBReloading? onReloadingWeapon;

    internal static void RaiseReloading(bool startOrEnd) => onReloadingWeapon?.Invoke(startOrEnd);

    // ---- identity and ownership ----

    // ---- references taken at set-up ----
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public Animator? RootAnimComponent;
    public Animator? WeaponAnimComponent;
    public Animator? CameraAnimComponent;
    public CapsuleCollider? capsule;
    public List<AudioSource> aSources = new();
    public AudioSource? firefx;
    public AudioSource? otherfx;
    public AudioSource? autoFireAsource1;
    public AudioSource? autoFireAsource2;
    public Animator? PlayerModelAnim;
    public Animator? tpPistolAnim;
    public Animator? tpShotgunAnim;
    public Animator? tpBowAnim;

    // ---- readiness and timing ----
    public bool sprintState;
    public float recoveryTime;
    public float recoveryTimeAmt;
    public bool sprintAnimState;
    public bool hideAnimState;
    public float offhandThrowReadyMod = 0.4f;
    public float readyTimeAmt;
    public float shootStartTime = -16f;
    public float horizontal;
    public float vertical;
    public bool thirdpersonState;
    public Vector3 initialWeaponMeshScale;
    public Vector3 weaponMeshInitalPos;
    public bool cantFireState;
    public bool disableFiring;

    // ---- aim geometry ----
    public Transform? shotOrigin;
    public float shotOriginDist = 0.5f;
    public Ray weaponRay;
    public Vector3 gunAngles;
    public Vector3 gunAngleVel;

    // ---- roll ----
    public float blockRoll = 30f;
    public float backstabRoll = 30f;
    public float rollSwayAmt = 30f;
    public float strafeRoll = 0.5f;
    public float weapRollAmt = 1f;
    public float weapRollAmtSmoothed;
    public float rollAngleVel;
    public float strafeSmoothed;
    public float rollRot;
    public float rollNeutralAngle;
    public float initialRollAngle;

    // ---- shading ----
    public bool shadeWeapon;
    public bool manualShadingMode;
    public bool shaded;
    public Color smoothedColor = Color.white;
    public float updateInterval = 0.25f;
    public float lastUpdate;
    public Vector3 litPos;
    public MeshRenderer? ignoreMeshShading;
    public List<MeshRenderer> meshRenderers = new();
    public List<Material> materialList = new();
    /// <summary>Each material's own colour, so the shade tints it rather than replacing it.</summary>
    internal List<Color> materialBaseColors = new();

    // ---- flashlight ----
    public MeshRenderer? lightConeMesh;
    public WeaponLamp? spot;
    public WeaponLamp? point;
    public Transform? lightBaseObj;
    public bool flipLightFacing;
    public bool useZoomSwitch;

    /// <summary>Whether the weapon counted as ready this frame (read by the empty click).</summary>
    internal bool readyThisFrame;
}
