using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>Ammunition, damage, spread, fire modes, melee and projectile settings and their state.</summary>
public partial class WeaponBehavior
{
    // ---- ammunition ----
    public int bulletsToReload = 50;
    public bool meleeIfNoAmmo;
    public int bulletsJustFired;

    // ---- damage and reach ----
    public int damage = 10;
    public float offhandMeleeDamage = 100f;
    public float damageAmt;
    public int force = 200;
    public float range = 100f;
    public float offhandMeleeRange = 1.5f;
    public float rangeAmt;
    public int projectileCount = 1;
    public int hitCount;
    public LayerMask bulletMask;
    public LayerMask liquidMask;
    /// <summary>Layers whose objects are characters: their health and hit-location receivers take the hit.</summary>
    public LayerMask characterMask;
    /// <summary>Layer of water surfaces; a shot into one goes on beneath it without this layer.</summary>
    public int waterLayer = 4;
    public Vector3 direction;
    public Vector3 lookDirection;

    // ---- spread ----
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float aimDirRecoilIncrease = 2f;

    // ---- fire modes and timing ----
    public bool semiAuto;
    public bool burstFire;
    public bool burstAndAuto;
    public bool fireModeSelectable;
    public int burstShots = 3;
    public bool semiState;
    public bool burstState;
    public bool burstHold;
    public int burstShotsFired;
    public bool fireModeState;
    public bool fireableUnderwater = true;
    public bool waterFireState;
    public bool initialSilentShots;
    public double nextFireTime;
    public double lastFireTime;
    public double schedulingTime = 0.1;
    public double firingPauseMinimumTime = 0.05;
    public double time;
    public double oldTime;
    public float oldTimeChecked;
    public bool audioDisabled;
    public float firePitch;
    public bool curAutofireAsource;

    // ---- melee ----
    public float tpMeleeSwingDelay = 1f;
    public float offhandMeleeDelay = 0.15f;
    public bool swingSide;
    public bool meleeActive;

    // ---- projectiles ----
    public int projectilePoolIndex;
    public float projSpawnForward = 0.5f;
    public float projectileForce;
    public bool pullProjectileForce;
    public float minimumProjForce = 1.5f;
    public float projectileForceAmt;
    public float projRotUp;
    public float projRotSide;
    public float fuseTime = 2f;
    public GameObject? projectile;
    public Rigidbody? projBody;

    // ---- sounds ----
    public AudioClip? fireSnd;
    public AudioClip? meleeSnd;
    public AudioClip? noammoSnd;
    public AudioClip? readySnd;
    public float fireVol = 0.9f;
}
