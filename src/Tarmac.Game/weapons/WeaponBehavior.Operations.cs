using System.Collections;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>The operations the rig calls on a weapon; their bodies live in the files by concern.</summary>
public partial class WeaponBehavior
{
    /// <summary>The switcher made this weapon current.</summary>
    public void InitializeWeapon() { }

    /// <summary>Ends a draw in progress; with <paramref name="neutralAnim"/> the weapon returns to its neutral pose.</summary>
    public void CancelWeaponPull(bool neutralAnim) { fireOnReleaseState = pullAnimState = releaseAnimState = false; fireHoldTimer = fireHoldMult = 0f; }

    /// <summary>Tries one shot or swing now; refused quietly by any gate.</summary>
    public void Fire() { }

    /// <summary>Schedules the shot sound at <paramref name="playTime"/> on the audio clock, alternating two sources.</summary>
    public void PlayerAltAutoFireSources(double playTime) { }

    public IEnumerator FireOneShot() { yield break; }

    /// <summary>Direction of one cast, with the spread in force (world space, not normalized).</summary>
    public Vector3 SprayDirection() => weaponLookDirection;

    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast) { }

    public void WeaponKick() { }

    /// <summary>Starts a reload when one is possible (the movement component asks from its physics step).</summary>
    public bool CheckForReload() => false;

    public IEnumerator Reload() { yield break; }

    public IEnumerator MuzzFlash() { yield break; }

    public IEnumerator SpawnShell() { yield break; }

    public IEnumerator BarrelSmoke() { yield break; }

    public IEnumerator EmitTracers(Vector3 tracerDirection) { yield break; }
}
