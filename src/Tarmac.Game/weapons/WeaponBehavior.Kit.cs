/*
 * Joins the weapon to its rig. TakeReferences, called from Start and InitializeWeapon, looks the
 * parts up from the camera, then the player, then the weapon object, and keeps them in fields. The
 * flag and number properties read through those fields on each use and give an idle default when a
 * part is null; their setters, save Reloading's, then do nothing. The transforms can be null, so
 * callers must check them. The methods at the end hand impacts, tracers, shells, projectiles and
 * smoke to the objects that carry them out.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Weapons;

/// <summary>
/// What the weapon reads of and hands to the rest of the rig, in one place: the player, movement,
/// switcher, sight zoom, camera, look, pivot, input, effects, pool and projectiles. Every part of
/// the rig may be missing (a weapon lying in a test scene); a missing part reads as idle.
/// </summary>
public partial class WeaponBehavior
{
    public FirstPersonPlayer? playerComponent;
    public PlayerMovement? walkerComponent;
    public SightZoom? sightsComponent;
    public WeaponSwitcher? switcherComponent;
    public RigInput? InputComponent;
    public MouseLook? MouseLookComponent;
    public ImpactEffects? effectsComponent;
    public CameraControl? cameraComponent;
    public WeaponPivot? pivotComponent;
    public ViewAnimation? viewAnimsComponent;
    public Component? bodyComponent;
    public AmmoText? ammoLabel1;
    public AmmoText? ammoLabel2;
    public ObjectPool? pool;

    Transform? _camera;
    Camera? _cameraComponent;

    /// <summary>
    /// The order matters: the camera control yields playerObj and weaponObj, the player yields its
    /// own parts, and the fallbacks fill only what is still null. Later calls repeat the search, so
    /// a changed rig is picked up.
    /// </summary>
    void TakeReferences()
    {
        _cameraComponent = Camera.main;
        _camera = _cameraComponent?.transform;
        cameraComponent = _cameraComponent?.GetComponent<CameraControl>() ?? cameraComponent;
        playerObj = cameraComponent?.playerObj ?? playerObj;
        // The camera control's object wins, then the one already held, then this weapon's parent.
        weaponObj = cameraComponent?.weaponObj ?? weaponObj ?? transform.parent?.gameObject;
        bodyComponent = cameraComponent?.thirdPersonBody;
        // Animators already assigned are kept, unlike the parts below, which are replaced from the
        // player each time.
        CameraAnimComponent ??= _cameraComponent?.GetComponent<Animator>();
        RootAnimComponent ??= GetComponent<Animator>();
        WeaponAnimComponent ??= weaponMesh?.GetComponent<Animator>();
        if (playerObj?.GetComponent<FirstPersonPlayer>() is { } fp)
        {
            playerComponent = fp;
            // These copies replace earlier values even with null; the switcher, sight zoom and
            // effects get a second chance after the block.
            walkerComponent = fp.movement;
            sightsComponent = fp.sightZoom;
            switcherComponent = fp.switcher;
            InputComponent = fp.input;
            MouseLookComponent = fp.mouseLook;
            // Another type gives null here, which leads to the scene search below.
            effectsComponent = fp.impactEffects as ImpactEffects;
            pivotComponent = fp.pivot;
            ammoLabel1 = fp.ammoGuiObj?.GetComponent<AmmoText>();
            ammoLabel2 = fp.ammoGuiObjShadow?.GetComponent<AmmoText>();
        }
        // Used when no player was found, or when the player lacks the part.
        switcherComponent ??= weaponObj?.GetComponent<WeaponSwitcher>();
        sightsComponent ??= weaponObj?.GetComponent<SightZoom>();
        // Read after the fallback above, so a sight zoom found on the weapon object counts too.
        viewAnimsComponent = sightsComponent?.viewAnims;
        capsule = playerObj?.GetComponent<CapsuleCollider>();
        if (switcherComponent != null)
        {
            shadeColor = switcherComponent.shadeColor;
            sunLightObj = switcherComponent.sunLightObj;
        }
        effectsComponent ??= GameObject.FindObjectOfType<ImpactEffects>();
        pool = ObjectPool.Of(gameObject);
    }

    Transform? CameraTransform => _camera;
    float NearClip => _cameraComponent?.nearClipPlane ?? 0.3f;
    Transform? SunObject => sunLightObj?.transform;

    // ---- player ----
    float HitPoints => playerComponent?.hitPoints ?? 100f;
    /// <summary>
    /// Without a player the weapon reads as not aiming, and setting the flag is lost.
    /// </summary>
    bool Aiming
    {
        get => playerComponent?.zoomed ?? false;
        set { if (playerComponent != null) playerComponent.zoomed = value; }
    }
    bool CanBackstab => playerComponent?.canBackstab ?? false;
    void UpdateHitTime() => playerComponent?.UpdateHitTime();

    /// <summary>
    /// Switches the HUD canvas on whatever the argument; only the counters depend on it, and on the
    /// player's showAmmo.
    /// </summary>
    void ShowHud(bool ammoVisible)
    {
        playerComponent?.hudCanvas?.SetActive(true);
        bool visible = (playerComponent?.showAmmo ?? false) && ammoVisible;
        if (ammoLabel1 != null) ammoLabel1.textVisible = visible;
        if (ammoLabel2 != null) ammoLabel2.textVisible = visible;
    }

    void SetAmmoText(int magazine, int reserve, bool showMagazines, bool armedGun)
    {
        foreach (var label in (ReadOnlySpan<AmmoText?>)[ammoLabel1, ammoLabel2])
        {
            if (label == null) continue;
            label.magazineCount = magazine;
            label.reserveCount = reserve;
            // A melee or unarmed weapon leaves the label's own setting as it was, while both
            // counts are still written.
            if (armedGun) label.showMagazines = showMagazines;
        }
    }

    // ---- movement ----
    float StrafeInput => walkerComponent?.inputX ?? 0f;
    float ForwardInput => walkerComponent?.inputY ?? 0f;
    /// <summary>
    /// The flag lives on the movement part, so without one it reads false and setting it has no
    /// effect.
    /// </summary>
    bool HideWeapon
    {
        get => walkerComponent?.hideWeapon ?? false;
        set { if (walkerComponent != null) walkerComponent.hideWeapon = value; }
    }
    bool Sprinting => walkerComponent?.sprintActive ?? false;
    bool SprintReloadAllowed => walkerComponent?.sprintReload ?? false;
    bool SprintCancelled => walkerComponent?.cancelSprint ?? false;
    bool Moving => walkerComponent?.moving ?? false;
    bool LowerGunForClimb => walkerComponent?.lowerGunForClimb ?? false;
    bool Prone => walkerComponent?.prone ?? false;
    bool Crouched => walkerComponent?.crouched ?? false;
    /// <summary>
    /// Idle means standing on the ground, hence true.
    /// </summary>
    bool Grounded => walkerComponent?.grounded ?? true;
    bool Jumping => walkerComponent?.jumping ?? false;
    bool ForwardOnlySprint => walkerComponent?.sprintForwardOnly ?? true;
    bool HoldingObject => walkerComponent?.holdingObject ?? false;
    bool HoldingBreath => walkerComponent?.holdingBreath ?? false;
    bool LowerGunForSwim => walkerComponent?.lowerGunForSwim ?? false;
    bool RisenFromProne => walkerComponent?.proneRisen ?? false;
    float FallingDistance => walkerComponent?.fallingDistance ?? 0f;
    float MidHeight => walkerComponent?.midPos ?? 0f;
    float StandingCamHeight => walkerComponent?.standingCamHeight ?? 0f;
    /// <summary>
    /// A factor, so the idle value is 1 and not 0.
    /// </summary>
    float PlayerHeightFactor => walkerComponent?.playerHeightMod ?? 1f;

    // ---- switcher ----
    bool Switching => switcherComponent?.switching ?? false;
    bool OffhandThrowActive
    {
        get => switcherComponent?.offhandThrowActive ?? false;
        set { if (switcherComponent != null) switcherComponent.offhandThrowActive = value; }
    }
    /// <summary>The grenade weapon's number; 0 is the switcher's "none" (empty hands never count).</summary>
    int GrenadeWeaponNumber => switcherComponent is { grenadeWeapon: not 0 } s ? s.grenadeWeapon : -1;
    bool PullGrenadeState
    {
        get => switcherComponent?.pullGrenadeState ?? false;
        set { if (switcherComponent != null) switcherComponent.pullGrenadeState = value; }
    }
    bool DisplayingGrenade => switcherComponent?.displayingGrenade ?? false;
    bool GrenadeThrown
    {
        get => switcherComponent?.grenadeThrown ?? false;
        set { if (switcherComponent != null) switcherComponent.grenadeThrown = value; }
    }
    Color WaterMuzzleFlashColor => switcherComponent?.waterMuzzleFlashColor ?? Color.white;
    void StampSprintSwitchTime() { if (switcherComponent != null) switcherComponent.sprintSwitchTime = Now; }

    // ---- sight zoom, camera control, look, pivot, view animation ----
    bool _reloadingAlone;
    /// <summary>The sight zoom's reloading flag; a weapon without a rig keeps its own.</summary>
    bool Reloading
    {
        get => sightsComponent?.reloading ?? _reloadingAlone;
        set { if (sightsComponent != null) sightsComponent.reloading = value; else _reloadingAlone = value; }
    }
    float SidewaysSway => sightsComponent?.sideMove ?? 0f;
    float WeaponAngleBobZ => sightsComponent?.bobAngleFactor.Z ?? 0f;
    /// <summary>
    /// UpdateReadiness sets this to 0 while the weapon is not hidden, and to -0.4, or -1.4 for
    /// melee, when it is lowered for a climb.
    /// </summary>
    float ClimbOffset { set { if (sightsComponent != null) sightsComponent.climbOffset = value; } }
    bool ThirdPerson => cameraComponent?.thirdPerson ?? false;
    bool CameraRotating => cameraComponent?.rotating ?? false;
    float ThirdPersonDistance => cameraComponent?.thirdPersonDistance ?? 0f;
    Transform? BodyTransform => bodyComponent?.transform;
    float LookPitch => MouseLookComponent?.pitch ?? 0f;
    bool DeadzoneAiming => MouseLookComponent?.deadzoneAiming ?? false;
    /// <summary>
    /// Adds to the look's current recoil and does not replace it, so several calls add up; the
    /// vertical amount goes to recoilY.
    /// </summary>
    void AddRecoil(float vertical, float horizontal)
    {
        if (MouseLookComponent == null) return;
        MouseLookComponent.recoilY += vertical;
        MouseLookComponent.recoilX += horizontal;
    }
    float PivotAnimOffsetY => pivotComponent?.animOffsetTarget.Y ?? 0f;
    float PivotAnimOffsetZ => pivotComponent?.animOffsetTarget.Z ?? 0f;
    bool DeadzoneZooming => pivotComponent?.deadzoneZooming ?? false;
    float WeaponAngleAnimZ => viewAnimsComponent?.weaponAngleAnim.Z ?? 0f;

    // ---- input flags ----
    bool FireHeld => InputComponent?.fireHold ?? false;
    bool FirePressed => InputComponent?.firePress ?? false;
    bool ReloadPressed => InputComponent?.reloadPress ?? false;
    bool FireModePressed => InputComponent?.fireModePress ?? false;
    bool MeleePressed => InputComponent?.meleePress ?? false;
    bool FlashlightPressed => InputComponent?.flashlightPress ?? false;
    bool ZoomPressed => InputComponent?.zoomPress ?? false;
    bool GrenadeHeld => InputComponent?.grenadeHold ?? false;
    bool DpadUpPressed => InputComponent?.xboxDpadUpPress ?? false;

    // ---- effects, pool, projectiles ----
    void SpawnImpact(Collider collider, Vector3 point, bool melee, Vector3 normal) =>
        effectsComponent?.SpawnImpactEffects(collider, point, false, melee, normal);

    void SpawnBulletMark(RaycastHit hit, bool melee) => effectsComponent?.SpawnBulletMark(hit, melee);

    void SpawnTracer(Vector3 dir, Vector3 from, float length, float underwaterLength) =>
        effectsComponent?.EmitTracer(dir, from, length, underwaterLength, true);

    /// <summary>
    /// Index 0 stands for no pool entry. If no pool was found earlier it is looked up again here,
    /// and a null result reaches the caller, so callers must handle null.
    /// </summary>
    GameObject? SpawnPooled(int index, Vector3 position, Quaternion rotation) =>
        index == 0 ? null : (pool ??= ObjectPool.Of(gameObject))?.Spawn(index, position, rotation);

    /// <summary>
    /// Fills in the ejector first, then pushes the body, then calls InitializeShell, which thus
    /// runs with its references set and the impulse already applied. A shell without a Rigidbody or
    /// a ShellEjector skips the steps that need it.
    /// </summary>
    void EjectShell(GameObject shellObject, Vector3 impulse)
    {
        var body = shellObject.GetComponent<Rigidbody>();
        var ejector = shellObject.GetComponent<ShellEjector>();
        if (ejector != null)
        {
            // Pooled shells are reused, so these fields are written again each time; one left out
            // could keep the value of an earlier use.
            ejector.playerObj = playerObj;
            ejector.deadZoneAiming = DeadzoneAiming;
            ejector.playerBody = playerObj?.GetComponent<Rigidbody>();
            ejector.weapon = this;
            ejector.body = body;
            ejector.playerComponent = playerComponent;
            ejector.weaponObject = weaponObj;
            ejector.poolIndex = shellRBPoolIndex;
            ejector.rotateUp = shellRotateUp;
            ejector.rotateSide = shellRotateSide;
            ejector.duration = shellDuration;
        }
        body?.AddForce(impulse, ForceMode.Impulse);
        ejector?.InitializeShell();
    }

    /// <summary>
    /// InitializeProjectile runs after attacker and fromPlayer are set and before the damage, speed
    /// factor and pool index; keep that order. With a damageAdd of 20 and a holdMult of 0.5 the
    /// added damage is 10.
    /// </summary>
    void InitArrow(GameObject proj, float holdMult, float velocityFactor, int poolIndex, float visibleDelay)
    {
        if (proj.GetComponent<ArrowProjectile>() is not { } arrow) return;
        arrow.visibleDelay = visibleDelay;
        arrow.attacker = gameObject;
        arrow.fromPlayer = true;
        arrow.InitializeProjectile();
        arrow.damageAddAmt = arrow.damageAdd * holdMult;
        arrow.velFactor = velocityFactor;
        arrow.poolIndex = poolIndex;
    }

    void SetGrenadeFuse(GameObject proj, float seconds)
    {
        // Anything that is not a grenade is left alone, so this can be called for other
        // projectiles too.
        if (proj.GetComponent<Grenade>() is not { } grenade) return;
        grenade.attacker = gameObject;
        grenade.fromPlayer = true;
        grenade.SetFuseTime(seconds);
    }

    /// <summary>A projectile leaves from inside the player's reach; it is launched past the player's own layer.</summary>
    void IgnorePlayerCollisions(GameObject proj)
    {
        if (playerObj == null) return;
        // Layer 8 gives 256; and-ing a mask with the complement clears just that bit and leaves
        // the other layers.
        int playerLayer = 1 << playerObj.layer;
        if (proj.GetComponent<ArrowProjectile>() is { } arrow) arrow.hitMask &= ~playerLayer;
        if (proj.GetComponent<Grenade>() is { } grenade) grenade.bounceMask &= ~playerLayer;
    }

    void EmitSmoke(ParticleEmitter particles, Vector3 position, Color tint)
    {
        particles.transform.position = position;
        particles.tint = tint;
        // rateOverTime serves as a count per call, rounded: 12.6 emits 13, and 0.3 still emits 1
        // because of the minimum.
        particles.Emit(Math.Max(1, (int)MathF.Round(particles.rateOverTime)));
    }
}
