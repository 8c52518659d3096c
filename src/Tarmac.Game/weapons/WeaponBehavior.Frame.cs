/*
 * Prepares the weapon in Start, readies it in InitializeWeapon when it is selected, and runs its
 * frame in Update. Update does FrameGroup1 first, which refreshes aim, ammo, reload state and
 * readiness, then sets the sound pitch, then runs FrameGroup3, which acts on that state with
 * smoke, flash fade, reload, melee and trigger work. Both groups are skipped at time scale 0.
 * UpdateReadiness decides whether the weapon is up, and the canShoot it sets also steers the
 * sprint animation. SmoothGunAngles then eases the weapon towards its target angles.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>Set-up, selection and the fixed order of each frame's work.</summary>
public partial class WeaponBehavior
{
    /// <summary>Selections and reloads within this long of the level's start are ignored (the rig is still being set up).</summary>
    const float LevelSettleTime = 2f;

    static float Now => Time.time;
    bool Armed => !unarmed;

    protected override void Start()
    {
        // Comes first because the sound sources are read from weaponObj, which this fills in.
        TakeReferences();
        if (weaponMesh != null)
        {
            weaponMeshInitalPos = weaponMesh.transform.localPosition;
            initialWeaponMeshScale = weaponMesh.transform.localScale;
        }
        TakeSoundSources();
        if (firefx != null) firefx.clip = fireSnd;
        TakeShading();
        if (shotOrigin == null && muzzleFlash != null) muzzleFlash.localRotation = Quaternion.Identity;
        if (muzzleFlash != null)
        {
            FPmuzzleRenderer ??= muzzleFlash.gameObject.GetComponentInChildren<MeshRenderer>(true);
            if (muzzleLightObj != null) muzzleLightComponent = muzzleLightObj.GetComponent<WeaponLamp>();
        }
        // An unarmed weapon has its references, sounds and shading by now, but skips the
        // ammunition, spread and angle set-up below.
        if (unarmed) return;

        if (IsMelee) bulletsLeft = bulletsPerClip;
        else
        {
            if (muzzleFlash != null && FPmuzzleRenderer != null)
            {
                FPmuzzleRenderer.enabled = false;
                muzzleFlashColor = FPmuzzleRenderer.material.color;
                if (TPmuzzleRenderer != null) TPmuzzleRenderer.enabled = false;
                if (muzzleLightComponent != null) { muzzleLightComponent.enabled = false; muzzleLightComponent.Refresh(); }
            }
            bulletsLeft = Math.Clamp(bulletsLeft, 0, bulletsPerClip);
        }
        // Several pellets win over semiAuto. From an alpha of 0.5 the flash lasts 0.25 s at 2,
        // about 0.14 s at 3.5 and 0.08 s at 6.5.
        muzzleFlashReduction = projectileCount >= 2 ? 2f : semiAuto ? 3.5f : 6.5f;
        // Clears the water bit so that a ray from a water surface finds what lies beneath: with
        // waterLayer 4, a mask of 17 becomes 1.
        liquidMask = bulletMask.value & ~(1 << waterLayer);
        // One second before time zero, so a weapon not yet fired does not count as having just
        // shot.
        shootStartTime = -1f;
        shotSpreadAmt = shotSpread;
        gunAngles = gunAnglesTarget;
        if (weaponMesh != null) initialRollAngle = weaponMesh.transform.localEulerAngles.Z;
        transform.localEulerAngles = gunAngles;
        initialSilentShots = silentShots;
        ammo = Math.Clamp(ammo, 0, maxAmmo);
        bulletsToReload = Math.Clamp(bulletsToReload, 0, bulletsPerClip);
        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
    }

    /// <summary>
    /// The order of the AudioSource components sets their roles: first fire, second other sounds,
    /// third the alternate automatic-fire source. Missing ones become null. Start and
    /// InitializeWeapon both call this, so the list is cleared first.
    /// </summary>
    void TakeSoundSources()
    {
        aSources.Clear();
        if (weaponObj != null) aSources.AddRange(weaponObj.GetComponents<AudioSource>());
        firefx = aSources.Count > 0 ? aSources[0] : null;
        otherfx = aSources.Count > 1 ? aSources[1] : null;
        autoFireAsource1 = firefx;
        autoFireAsource2 = aSources.Count > 2 ? aSources[2] : null;
    }

    void TakeShading()
    {
        meshRenderers.Clear();
        materialList.Clear();
        materialBaseColors.Clear();
        if (weaponMesh == null) return;
        meshRenderers.AddRange(weaponMesh.GetComponentsInChildren<MeshRenderer>(true));
        foreach (var r in meshRenderers)
        {
            // Flashes, glows and the light cone are see-through effects, not the weapon's surface.
            if (r == ignoreMeshShading || r == FPmuzzleRenderer || r == lightConeMesh || r.material.color.a < 0.999f) continue;
            // The two lists are filled together, so an index means the same material in both; keep
            // additions paired.
            materialList.Add(r.material);
            materialBaseColors.Add(r.material.color);
        }
    }

    /// <summary>
    /// The part down to the light runs on each call. The ready sequence after it needs an armed
    /// weapon, a switch in progress, a level past its settle time, and one of reserve ammo,
    /// doReload or a melee swing delay.
    /// </summary>
    public override void InitializeWeapon()
    {
        TakeReferences();
        TakeSoundSources();
        if (firefx != null) { firefx.spatialBlend = 0f; firefx.panStereo = 0f; }
        if (autoFireAsource2 != null) autoFireAsource2.clip = fireSnd;
        firingPauseMinimumTime = fireRate;
        CancelWeaponPull(false);
        // Releases third-person effects held back by EffectMustWait.
        muzzActive = true;
        ShowHud(Armed && !IsMelee);
        if (Armed && !doReload && !nonReloadWeapon && ammo <= 0) HideWeapon = true;
        if (useLight) SetLight(lightOn);

        if (!Armed || !(ammo > 0 || doReload || meleeSwingDelay > 0f) || Time.timeSinceLevelLoad <= LevelSettleTime || !Switching)
            return;
        // A reload begun earlier must not carry on, and Reloading must drop with it or the weapon
        // would still read as busy.
        StopCoroutine(nameof(Reload));
        Reloading = false;
        startTime = Now;
        gunAngles = gunAnglesTarget;
        transform.localEulerAngles = gunAngles;
        // The flag is spent here: after an offhand throw the weapon comes back with a scaled ready
        // time and neither the ready sound nor the Ready trigger.
        if (isOffhandThrow)
        {
            isOffhandThrow = false;
            readyTimeAmt = readyTime * offhandThrowReadyMod;
        }
        else
        {
            readyTimeAmt = readyTime;
            otherfx?.PlayOneShot(readySnd, 1f);
            if (!OffhandThrowActive) WeaponAnimComponent?.SetTrigger("Ready");
        }
    }

    public override void CancelWeaponPull(bool neutralAnim)
    {
        fireOnReleaseState = false;
        pullAnimState = false;
        releaseAnimState = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        otherfx?.Stop();
        if (neutralAnim && weaponNumber != 0) WeaponAnimComponent?.SetTrigger("Neutral");
    }

    protected override void Update()
    {
        float scale = Time.timeScale, dt = Time.deltaTime;
        if (scale > 0f && dt > 0f) FrameGroup1();

        // Sounds follow slow motion.
        if (otherfx != null) otherfx.pitch = scale;
        if (firefx != null)
        {
            // Set outside the time-scale checks, so a pause brings the pitch to 0. A firePitch of
            // 1.1 at half speed gives 0.55.
            firefx.pitch = firePitch * scale;
            if (autoFireAsource2 != null) autoFireAsource2.pitch = firefx.pitch;
        }

        if (scale > 0f) FrameGroup3();
        if (Time.smoothDeltaTime > 0f && Armed) SmoothGunAngles();
        if (useLight) UpdateFlashlight();
    }

    void FrameGroup1()
    {
        horizontal = StrafeInput;
        vertical = ForwardInput;
        var cam = CameraTransform;
        if (cam != null)
        {
            // The parent's direction leaves out the gunAngles that SmoothGunAngles writes to this
            // transform.
            var parentForward = transform.parent?.forward ?? transform.forward;
            weaponRay = new Ray(cam.position, parentForward);
            var dir = weaponRay.GetPoint(20f) - cam.position;
            weaponLookDirection = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : Vector3.UnitZ;
        }
        UpdateThirdPersonScale();
        if (!doReload && !nonReloadWeapon && ammo < 1) HideWeapon = true;
        UpdateShading();
        if (shotOrigin != null) origin = shotOrigin.position;
        else if (muzzleFlash != null) origin = muzzleFlash.position - muzzleFlash.forward * shotOriginDist;
        UpdateAmmoText();

        if (!Armed) return;
        if (HitPoints >= 1f)
        {
            lastReload = Now < reloadLastStartTime + reloadLastTime;
            if (doReload && !meleeActive) SuperviseReload();
            UpdateReadiness();
            TriggerBookkeeping();
            FireModeSwitch();
            // At a fireRate of 0.1, a pause of more than 0.3 s ends the run of shots that barrel
            // smoke counts.
            if (Now - shootStartTime > fireRate + 0.2f) bulletsJustFired = 0;
        }
        UpdateSprintAnimation();
    }

    void UpdateThirdPersonScale()
    {
        if (ThirdPerson)
        {
            if (!thirdpersonState)
            {
                // Shrinks the mesh to near nothing and leaves it enabled; thirdpersonState makes
                // this happen once per change of view.
                if (weaponMesh != null) weaponMesh.transform.localScale = new Vector3(0.001f);
                thirdpersonState = true;
            }
            readyTimeAmt = readyTime * 0.2f;
        }
        else if (thirdpersonState)
        {
            if (weaponMesh != null) weaponMesh.transform.localScale = initialWeaponMeshScale;
            thirdpersonState = false;
        }
    }

    /// <summary>
    /// sprintAnimState remembers which way the weapon last went, so a trigger is sent once per
    /// change and not each frame. The test reads canShoot, so this has to follow UpdateReadiness.
    /// </summary>
    void UpdateSprintAnimation()
    {
        bool down = canShoot || HideWeapon || Crouched || SprintCancelled || !Moving
            || (MidHeight < StandingCamHeight && RisenFromProne) || Reloading;
        if (down)
        {
            if (!sprintAnimState) return;
            StampSprintSwitchTime();
            RootAnimComponent?.SetTrigger("SprintingReverse");
            sprintAnimState = false;
        }
        else if (!sprintAnimState)
        {
            StampSprintSwitchTime();
            RootAnimComponent?.SetTrigger("Sprinting");
            sprintAnimState = true;
        }
    }

    void FrameGroup3()
    {
        if (ThirdPerson)
        {
            muzzleRendererComponent = TPmuzzleRenderer;
            if (FPmuzzleRenderer != null) FPmuzzleRenderer.enabled = false;
        }
        else muzzleRendererComponent = FPmuzzleRenderer;

        if (!Armed) return;
        // A hidden weapon's smoke ran out meanwhile; its next step notices and ends.
        if (barrelSmokeActive && !_barrelSmokeBySequence && !BarrelSmokeStep()) barrelSmokeActive = false;
        if (HitPoints > 0f)
        {
            FadeMuzzle();
            ManualReload();
            PullAndRelease();
            OffhandMelee();
            TriggerDispatch();
            if (Now - shootStartTime > 0.2f) shooting = false;
        }
        else if (doReleaseFire) OffhandThrowActive = false;
    }

    /// <summary>Whether the weapon is up, lowered for a sprint or a climb, or hidden this frame.</summary>
    void UpdateReadiness()
    {
        if (HideWeapon)
        {
            CancelWeaponPull(false);
            hideAnimState = true;
            PullGrenadeState = false;
            OffhandThrowActive = false;
            GrenadeThrown = false;
            if (LowerGunForClimb)
            {
                ClimbOffset = IsMelee ? -1.4f : -0.4f;
                canShoot = false;
                sprintState = false;
                readyThisFrame = false;
                return;
            }
            // A weapon hidden without a climb still counts as up, so canShoot is true here.
            WeaponUp();
            return;
        }

        hideAnimState = false;
        ClimbOffset = 0f;
        // Sprinting lowers the weapon only if none of these hold: holding fire while not prone,
        // for example, brings it up mid-sprint.
        bool up = (!Sprinting && !Prone) || (Reloading && !SprintReloadAllowed) || Crouched
            || (Aiming && !IsMelee) || SprintCancelled || (!Grounded && Jumping) || FallingDistance > 0.75f
            || (FireHeld && !Prone);
        if (up)
        {
            sprintReloadState = false;
            WeaponUp();
            return;
        }
        bool lowered = (ForwardInput != 0f && ForwardOnlySprint) || (!ForwardOnlySprint && Moving) || (StrafeInput != 0f && Prone);
        if (lowered)
        {
            sprintState = false;
            canShoot = false;
            readyThisFrame = false;
        }
        else WeaponUp();
    }

    void WeaponUp()
    {
        if (!sprintState)
        {
            // Stamped only on the change from lowered to up, so recoveryTime marks when the weapon
            // came up, not the latest frame.
            recoveryTime = Now;
            sprintState = true;
        }
        canShoot = true;
        readyThisFrame = true;
    }

    void UpdateAmmoText()
    {
        bool showMags = Armed && !IsMelee ? doReload : false;
        SetAmmoText(bulletsLeft, ammo, showMags, Armed && !IsMelee);
    }

    void SmoothGunAngles()
    {
        float sdt = Time.smoothDeltaTime;
        var v = gunAngleVel;
        gunAngles.X = SmoothDampAngle(gunAngles.X, gunAnglesTarget.X, ref v.X, 0.14f, sdt);
        gunAngles.Y = SmoothDampAngle(gunAngles.Y, gunAnglesTarget.Y + PivotAnimOffsetY, ref v.Y, 0.14f, sdt);
        gunAngles.Z = SmoothDampAngle(gunAngles.Z, gunAnglesTarget.Z, ref v.Z, 0.14f, sdt);
        gunAngleVel = v;
        transform.localEulerAngles = gunAngles;
    }

    internal static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Moves the target to the nearest equivalent angle, so 350 to 10 eases up to 370, a turn
        // of 20 degrees, and not back through 340.
        target = current + DeltaAngle(current, target);
        return Mathf.SmoothDamp(current, target, ref velocity, smoothTime, dt);
    }

    /// <summary>The signed smallest turn from <paramref name="from"/> to <paramref name="to"/>, degrees.</summary>
    internal static float DeltaAngle(float from, float to)
    {
        // The remainder keeps its sign: 350 to 10 gives -340, then 20; 10 to 350 gives 340, then
        // -20.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
