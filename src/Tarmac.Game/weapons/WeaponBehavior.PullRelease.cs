/*
 * Runs the draw, hold and release cycle of pulled weapons, launches their projectile and handles
 * the offhand strike. PullAndRelease calls StartDraw once per draw, charges fireHoldMult while
 * held, plays the release after the minimum pull time, and raises doReleaseFire when releaseTime
 * has also passed. LaunchProjectile turns the charge into force and fuse, then clears it. A charge
 * blocks OffhandMelee, and meleeActive blocks the draw.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>Weapons drawn while fire is held and shot on release (bow, grenades), their launch, and the offhand melee strike.</summary>
public partial class WeaponBehavior
{
    bool IsGrenadeWeapon => weaponNumber == GrenadeWeaponNumber;

    void PullAndRelease()
    {
        // A closed gate leaves flags and timers as they are, so an interrupted draw continues from
        // the same phase.
        if (!fireOnRelease || ammo < 1 || meleeActive || CameraRotating || DisplayingGrenade || HoldingObject || HideWeapon || hideAnimState)
            return;
        // Besides held fire, a grenade can be drawn by PullGrenadeState alone.
        bool drawing = ((FireHeld && !OffhandThrowActive) || (IsGrenadeWeapon && PullGrenadeState))
            && Now - shootStartTime > fireRate && Now > releaseTimer + releaseTime;
        if (drawing)
        {
            // The timer stops once it reaches maxHoldTime, but the last step may pass it: 2.99 s
            // plus 0.02 s over 3 s gives a multiplier just above 1.
            if (fireHoldTimer < maxHoldTime)
            {
                fireHoldTimer += Time.deltaTime;
                fireHoldMult = fireHoldTimer / maxHoldTime;
            }
            // releaseAnimState stays true until the release has run out, so a continued hold
            // cannot start a second draw.
            if (!pullAnimState && !releaseAnimState) StartDraw();
            // Dropping the request once the grenade is no longer held lets the next call fall
            // through to the release.
            if (IsGrenadeWeapon && PullGrenadeState && !GrenadeHeld) PullGrenadeState = false;
            return;
        }
        // With both times at 0.5 s, a tap at 10.0 releases just after 10.5 and raises
        // doReleaseFire just after 11.0.
        if (fireOnReleaseState)
        {
            // An early release waits for the draw's minimum time.
            if (Now > pullTimer + pullTime && Now > startTime + readyTimeAmt)
            {
                pullAnimState = false;
                releaseTimer = Now;
                // A reload suppresses the animations, yet the cycle still advances.
                if (!(doReload && Reloading))
                {
                    WeaponAnimComponent?.SetTrigger("Fire");
                    if (tpWeaponAnimType == 7) PlayerModelAnim?.SetTrigger("Throw");
                    if (tpBowAnim is { isActiveAndEnabled: true }) tpBowAnim.SetTrigger("Release");
                    if (doCamReleaseAnim1) PlayCamera(CamReleaseAnim1speed, "CamMeleeSwingRight");
                    if (doCamReleaseAnim2) PlayCamera(CamReleaseAnim2speed, "CamSwitch");
                }
                fireOnReleaseState = false;
            }
            return;
        }
        if (Now > releaseTimer + releaseTime)
        {
            // True only after a draw, so each draw raises doReleaseFire at most once.
            if (releaseAnimState)
            {
                if (!(doReload && Reloading))
                {
                    doReleaseFire = true;
                    otherfx?.Stop();
                }
                releaseAnimState = false;
            }
            // Kept outside the test above, so an offhand throw is marked finished even if a reload
            // suppressed the shot.
            if (OffhandThrowActive && IsGrenadeWeapon) GrenadeThrown = true;
        }
    }

    void StartDraw()
    {
        WeaponAnimComponent?.SetTrigger("Pull");
        if (tpWeaponAnimType == 6 && PlayerModelAnim != null)
        {
            PlayerModelAnim.SetTrigger("BowPull");
            if (!Prone && tpBowAnim is { isActiveAndEnabled: true }) tpBowAnim.SetTrigger("BowPull");
        }
        if (doCamPullAnim1) PlayCamera(CamPullAnim1speed, "CamMeleeSwingRight");
        if (doCamPullAnim2) PlayCamera(CamPullAnim2speed, "CamSwitch");
        otherfx?.PlayOneShot(pullSnd, 1f);
        pullTimer = Now;
        pullAnimState = releaseAnimState = fireOnReleaseState = true;
        // Clears a fire request left from the previous draw.
        doReleaseFire = false;
    }

    void PlayCamera(float speed, string trigger)
    {
        if (CameraAnimComponent == null) return;
        // The speed stays on the component after the trigger, so each caller passes its own.
        CameraAnimComponent.speed = speed;
        CameraAnimComponent.SetTrigger(trigger);
    }

    void OffhandMelee()
    {
        // These gates also skip the end of a running strike below, which then waits until they
        // open.
        if (!offhandMeleeAttack || HoldingObject || HideWeapon || CameraRotating || !(LookPitch > -70f || allowDownwardMelee)) return;
        bool asked = MeleePressed || (meleeIfNoAmmo && !IsMelee && ammo == 0 && bulletsLeft == 0 && FirePressed);
        if (asked && !meleeActive && Now - shootStartTime > fireRate && Now > lastMeleeTime + meleeAttackTime
            && !OffhandThrowActive && fireHoldMult == 0f && Now > startTime + readyTimeAmt && !(Prone && Moving) && !burstState)
        {
            meleeActive = true;
            lastMeleeTime = Now;
            meleeBlendState = true;
            lastFireTime = nextFireTime = 0;
            // Stopping the coroutine skips its remaining lines, so Reloading has to be cleared by
            // hand.
            StopCoroutine(nameof(Reload));
            Reloading = false;
            if (otherfx != null) otherfx.clip = null;
            Fire();
        }
        if (meleeActive && Now > lastMeleeTime + meleeAttackTime)
        {
            meleeActive = false;
            // For whole-magazine weapons the blend flag stays set after the strike.
            if (!WholeMagazine) meleeBlendState = false;
        }
    }

    /// <summary>Launches the pooled projectile of a bow or grenade with the draw strength of this shot.</summary>
    void LaunchProjectile(Transform cam, float thirdPersonDistance)
    {
        float spawn = ThirdPerson ? thirdPersonDistance : DeadzoneAiming ? 0.5f : projSpawnForward;
        projectile = SpawnPooled(projectilePoolIndex, cam.position + cam.forward * spawn, cam.rotation);
        if (projectile != null)
        {
            IgnorePlayerCollisions(projectile);
            bool delayVisible = (NearClip < 0.1f || ThirdPerson) && !DeadzoneAiming;
            float velocityFactor = projectileForce != 0f ? projectileForce * fireHoldMult / projectileForce : 0f;
            InitArrow(projectile, fireHoldMult, velocityFactor, projectilePoolIndex, delayVisible ? 0.2f : 0f);
            projBody = projectile.GetComponent<Rigidbody>();
            if (projBody != null)
            {
                // A pooled body can still carry motion from its last flight, which would add to
                // the new impulse.
                projBody.velocity = Vector3.Zero;
                projBody.angularVelocity = Vector3.Zero;
                // With pullProjectileForce, a force of 20, half a draw and a minimum of 5 give 15;
                // otherwise the draw has no effect on the impulse.
                projectileForceAmt = pullProjectileForce ? projectileForce * fireHoldMult + minimumProjForce : projectileForce;
                var push = ThirdPerson ? cam.forward : direction;
                projBody.AddForce(push * projectileForceAmt, ForceMode.Impulse);
                if (projRotUp > 0f || projRotSide > 0f)
                {
                    projBody.maxAngularVelocity = 10f;
                    var t = projectile.transform;
                    projBody.AddTorque(t.up * GameRandom.Range(projRotSide, 1.5f * projRotSide) + t.right * GameRandom.Range(projRotUp, 1.5f * projRotUp));
                }
            }
            // Holding longer shortens the fuse: a fuseTime of 4 gives 2.2 s at half draw and 0.2 s
            // at full draw.
            SetGrenadeFuse(projectile, fuseTime * (1f - fireHoldMult) + 0.2f);
        }
        // Reset even when nothing was spawned, since a leftover charge would keep OffhandMelee
        // blocked.
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
    }
}
