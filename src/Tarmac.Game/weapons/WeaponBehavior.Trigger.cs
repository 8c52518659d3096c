using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>The trigger: empty click, fire-mode switch, semi, automatic and burst dispatch, and the fire gate.</summary>
public partial class WeaponBehavior
{
    /// <summary>
    /// How far behind its place on the shot clock a shot's sound is booked on the audio clock. A shot is
    /// taken in the first frame past its gate, a frame and a mixing block after its time at worst; the
    /// sound, booked this much later, still starts on its exact sample, so automatic fire is heard
    /// evenly spaced whatever the frame times. About the length of two frames at 60 a second.
    /// </summary>
    public const double ShotSoundLead = 0.04;

    /// <summary>The weapon object's own clip has played far enough into its state to take a new action.</summary>
    bool RootAnimSettled => RootAnimComponent == null || RootAnimComponent.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.65f;

    void TriggerBookkeeping()
    {
        if (!FireHeld)
        {
            cantFireState = true;
            waterFireState = false;
            // Samples the audio clock at most every two seconds while the trigger is up. Fire
            // compares against this sample to tell whether that clock is moving.
            if (Now - oldTimeChecked > 2f)
            {
                oldTime = AudioSettings.dspTime;
                oldTimeChecked = Now;
            }
            return;
        }
        // The click needs both magazine and reserve empty; clearing cantFireState below keeps it
        // to one click per pull.
        if (cantFireState && readyThisFrame && bulletsLeft < 1 && doReload && ammo < 1 && !meleeIfNoAmmo && RootAnimSettled)
        {
            otherfx?.PlayOneShot(noammoSnd, 1f);
            shooting = false;
            cantFireState = false;
        }
    }

    public override string FireModeName => unarmed || IsMelee || fireOnRelease ? "" : semiAuto ? "SEMI" : burstFire ? "BURST" : "AUTO";

    public override bool FireModeSelectable => fireModeSelectable;

    void FireModeSwitch()
    {
        if (!FireModePressed && !DpadUpPressed)
        {
            fireModeState = true;
            return;
        }
        // A refused press leaves fireModeState set, so a button still held switches as soon as the
        // weapon allows it.
        if (!fireModeState || !canShoot || Reloading || !RootAnimSettled) return;
        burstState = false;
        burstShotsFired = 0;
        doReleaseFire = false;
        if (!fireModeSelectable) return;
        // With burstAndAuto the cycle is semi, burst, automatic and back to semi; without it,
        // semiAuto simply toggles.
        if (semiAuto)
        {
            semiAuto = false;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 6.5f;
            if (burstAndAuto && !burstFire) burstFire = true;
        }
        else
        {
            if (burstAndAuto && burstFire) burstFire = false;
            else semiAuto = true;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 3.5f;
        }
        fireModeState = false;
        otherfx?.PlayOneShot(noammoSnd, 1f);
    }

    void TriggerDispatch()
    {
        bool pulled = fireOnRelease ? doReleaseFire && !waterFireState : FireHeld && !meleeActive;
        if (!pulled)
        {
            semiState = false;
            burstHold = false;
        }
        else if (semiAuto)
        {
            if (!semiState)
            {
                Fire();
                // Set after the call because Fire refuses a semi shot while semiState is on. It is
                // set even if Fire refused, so one pull makes one attempt.
                semiState = true;
            }
        }
        else if (!burstFire) Fire();
        else if (!burstState && !burstHold)
        {
            burstState = true;
            // burstHold stops a held trigger from starting a second burst; only release clears it.
            if (burstShotsFired < burstShots) burstHold = true;
        }

        // This runs whether or not the trigger is still down, so a tap finishes its burst. With
        // burstShots at 3, three shots raise the count to 3 and the next pass clears it.
        if (burstState && burstFire)
        {
            if (!canShoot || Reloading || Switching || Now < startTime + readyTimeAmt)
            {
                burstState = false;
                burstShotsFired = 0;
            }
            if (burstShotsFired < burstShots) Fire();
            else
            {
                burstState = false;
                burstShotsFired = 0;
            }
        }
        if (Now - shootStartTime > 0.2f) shooting = false;
    }

    public void Fire()
    {
        if (!meleeActive && ((doReload ? bulletsLeft <= 0 : ammo <= 0) || (semiAuto && semiState))) return;
        if (CameraRotating || (disableFiring && ThirdPerson)) return;
        if (HoldingBreath && !meleeActive && (!fireableUnderwater || LowerGunForSwim))
        {
            if (cantFireState)
            {
                otherfx?.PlayOneShot(noammoSnd, 1f);
                cantFireState = false;
                waterFireState = true;
            }
            return;
        }
        if (!meleeActive && doReload)
        {
            bool wholeMagazine = bulletsToReload == bulletsPerClip;
            if (wholeMagazine && Reloading) return;
            if (!wholeMagazine && Reloading && !(bulletsLeft >= 2 * bulletsToReload && RoundStepDue)) return;
        }
        if (!doReleaseFire && !meleeActive && !(canShoot && !Switching)) return;
        if (!ThirdPerson && !doReleaseFire && !meleeActive && !(Now > recoveryTime + recoveryTimeAmt)) return;
        if (!(Now > startTime + readyTimeAmt)) return;

        double audioNow = AudioSettings.dspTime;
        if (audioNow != oldTime && fireRate < 0.3f)
        {
            time = audioNow;
            audioDisabled = false;
        }
        else
        {
            time = Now;
            if (!audioDisabled)
            {
                lastFireTime = 0;
                nextFireTime = 0;
                audioDisabled = true;
            }
        }
        if (time < lastFireTime + fireRate * 0.8) return;
        // On the audio clock the schedule holds while the next shot's sound can still be placed on time.
        if (time > lastFireTime + firingPauseMinimumTime + (audioDisabled ? 0 : ShotSoundLead)) nextFireTime = time;
        if (Time.timeScale < 1f && Now < shootStartTime + fireRate) return;
        if (!(time > nextFireTime - schedulingTime)) return;

        firePitch = GameRandom.Range(0.96f, 1f);
        if (meleeActive)
        {
            firefx?.PlayOneShot(meleeSnd, fireVol);
            silentShots = true;
        }
        else
        {
            // On the game-time clock the schedule is not an audio-clock time; such a shot sounds now.
            if (Time.timeScale == 1f) PlayerAltAutoFireSources(audioDisabled ? AudioSettings.dspTime : nextFireTime + ShotSoundLead);
            else firefx?.PlayOneShot(fireSnd, fireVol);
            silentShots = initialSilentShots;
        }
        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
        if (bulletsToReload != bulletsPerClip)
        {
            bulletsReloaded = 0;
            reloadStartTime = reloadEndTime = reloadLastStartTime = -16f;
        }

        StopCoroutine(nameof(FireOneShot));
        // A gun shot has no wait, so it runs here in full rather than as a started sequence.
        if (IsMelee || meleeActive) StartCoroutine(FireOneShot());
        else FireShotNow();
        StopCoroutine(nameof(Reload));
        Reloading = false;
        if (otherfx != null) otherfx.clip = null;

        if (!IsMelee && !meleeActive)
        {
            bulletsJustFired++;
            // Effects that need not wait run here, so steady fire starts no sequences.
            if (EffectMustWait) StartCoroutine(MuzzFlash());
            else MuzzFlashNow();
            if (spawnShell)
            {
                if (EffectMustWait || shellEjectDelay > 0f) StartCoroutine(SpawnShell());
                else SpawnShellNow();
            }
        }
        if (!HoldingObject)
        {
            shootStartTime = Now;
            shooting = true;
            doReleaseFire = false;
        }
    }

    /// <summary>
    /// Alternates between two sources so that a new shot does not cut off the one still sounding.
    /// playTime is on the audio clock. The turn passes on even if the source is missing.
    /// </summary>
    public void PlayerAltAutoFireSources(double playTime)
    {
        if (firefx != null) firefx.clip = fireSnd;
        if (autoFireAsource2 != null) autoFireAsource2.clip = fireSnd;
        var source = curAutofireAsource ? autoFireAsource1 : autoFireAsource2;
        if (source != null)
        {
            if (curAutofireAsource) source.volume = fireVol;
            source.PlayScheduled(playTime);
        }
        curAutofireAsource = !curAutofireAsource;
    }
}
