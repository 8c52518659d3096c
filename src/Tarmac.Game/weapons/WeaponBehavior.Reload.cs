using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>
/// Reloading: when it starts by itself, by button or from the rig, when it is cancelled, and the
/// reload sequence for weapons that change the magazine at once or load one step at a time.
/// </summary>
public partial class WeaponBehavior
{
    bool WholeMagazine => bulletsToReload == bulletsPerClip;

    /// <summary>
    /// A loading step's time has run since the last round went in. The next step lands on that same
    /// instant, so a strict comparison would let the reload win every time at a steady frame rate.
    /// </summary>
    bool RoundStepDue => Now - reloadEndTime >= reloadTime - 1e-3f;

    /// <summary>Each frame before the readiness state: cancel a reload that must stop, or start one on an empty magazine.</summary>
    void SuperviseReload()
    {
        bool cancel = (Sprinting && Moving && !SprintReloadAllowed && !SprintCancelled && !FireHeld)
            || (FireHeld && !WholeMagazine && bulletsReloaded >= 2 * bulletsToReload && RoundStepDue)
            || HideWeapon;
        if (cancel)
        {
            if (Reloading) CancelReload();
            return;
        }
        if (bulletsLeft <= 0 && Now - shootStartTime > fireRate && (canShoot || SprintReloadAllowed) && ammo >= 1
            && !Reloading && !Switching && !HideWeapon && Now - startTime > readyTimeAmt)
            StartCoroutine(Reload());
    }

    void CancelReload()
    {
        Reloading = false;
        StopCoroutine(nameof(Reload));
        if (!WholeMagazine)
        {
            bulletsReloaded = 0;
            reloadStartTime = reloadEndTime = reloadLastStartTime = -16f;
        }
        if (CameraAnimComponent != null)
        {
            CameraAnimComponent.speed = 1f;
            CameraAnimComponent.SetTrigger("CamIdle");
        }
        // Most of the way through a magazine change, the new magazine is already in.
        if (WholeMagazine && Now - reloadStartTime > reloadTime * 0.5f && !sprintReloadState)
        {
            TransferMagazine();
            sprintReloadState = true;
            return;
        }
        if (otherfx != null) otherfx.clip = null;
        if (WholeMagazine) WeaponAnimComponent?.SetTrigger("Reload");
    }

    bool CanReloadNow => !Reloading && ammo > 0 && doReload && bulletsLeft < bulletsPerClip
        && Now - shootStartTime > fireRate && !FireHeld;

    void ManualReload()
    {
        if (!ReloadPressed || !CanReloadNow) return;
        sprintReloadState = true;
        StartCoroutine(Reload());
    }

    public override bool CheckForReload()
    {
        if (!CanReloadNow) return false;
        sprintReloadState = true;
        StartCoroutine(Reload());
        return true;
    }

    public IEnumerator Reload()
    {
        if (meleeActive || HideWeapon || Time.timeSinceLevelLoad <= LevelSettleTime || ammo <= 0
            || (Sprinting && (MathF.Abs(horizontal) > 0.75f || MathF.Abs(vertical) > 0.75f) && !SprintCancelled && !SprintReloadAllowed))
            yield break;
        Aiming = false;
        if (WholeMagazine)
        {
            otherfx?.PlayOneShot(reloadSnd, 1f);
            if (CameraAnimComponent != null)
            {
                CameraAnimComponent.speed = 1f;
                CameraAnimComponent.SetTrigger(PistolSprintAnim ? "CamReloadPistol" : weaponNumber is 5 or 6 or 7 ? "CamReloadAK47" : "CamReloadMP5");
            }
            WeaponAnimComponent?.SetTrigger("Reload");
        }
        Reloading = true;
        reloadStartTime = Now;
        burstState = false;
        burstShotsFired = 0;

        if (WholeMagazine || bulletsReloaded > 0)
        {
            RaiseReloading(true);
            yield return new WaitForSeconds(reloadTime);
            RaiseReloading(false);
        }
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (WholeMagazine)
        {
            Reloading = false;
            TransferMagazine();
            yield break;
        }

        int needed = bulletsNeeded, step = bulletsToReload;
        if (needed < step)
        {
            if (ammo >= needed) { bulletsLeft = bulletsPerClip; ammo -= needed; bulletsReloaded += step; }
            else { bulletsLeft += ammo; ammo = 0; }
        }
        else if (ammo >= step) { bulletsLeft += step; ammo -= step; bulletsReloaded += step; }
        else { bulletsLeft += ammo; ammo = 0; }

        if (needed < 1)
        {
            Reloading = false;
            bulletsReloaded = 0;
            yield break;
        }

        // The next pass starts now and runs up to its wait before this one finishes.
        StartCoroutine(Reload());
        WeaponAnimComponent?.SetTrigger("Reload");
        CameraAnimComponent?.SetTrigger("CamReloadSingle");
        if (needed > step && ammo > 0)
        {
            if (otherfx != null) otherfx.clip = reloadSnd;
            if (!Prone) PlayerModelAnim?.SetTrigger("ReloadSingle");
        }
        else
        {
            if (otherfx != null) otherfx.clip = reloadLastSnd;
            WeaponAnimComponent?.SetTrigger("Neutral");
            if (!Prone && PlayerModelAnim != null)
            {
                PlayerModelAnim.SetTrigger("ReloadLast");
                if (tpUseShotgunAnims) tpShotgunAnim?.SetTrigger("Pump");
            }
            reloadLastStartTime = Now;
            Reloading = false;
        }
        if (otherfx != null)
        {
            otherfx.volume = 1f;
            otherfx.pitch = GameRandom.Range(0.95f * Time.timeScale, Time.timeScale);
            otherfx.Play();
        }
        reloadEndTime = Now;
    }

    /// <summary>Moves reserve into the magazine: a full magazine if the reserve allows, else all of it.</summary>
    void TransferMagazine()
    {
        int needed = bulletsPerClip - bulletsLeft;
        bulletsNeeded = needed;
        if (ammo >= needed)
        {
            ammo -= needed;
            bulletsLeft = bulletsPerClip;
        }
        else
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
    }
}
