using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Weapons;

/// <summary>
/// Bullets that fly: a gun with a muzzle speed and a bullet pool sends a pooled bullet from the
/// eye along the shot, which falls on its way and strikes through the same hit as a hit-scan shot.
/// Guns without either stay hit-scan.
/// </summary>
public partial class WeaponBehavior
{
    /// <summary>Metres per second the bullet leaves at; 0 keeps the shot hit-scan.</summary>
    public float bulletSpeed;
    /// <summary>Pool registration of the flying bullet (0: none).</summary>
    public int bulletPoolIndex;

    Action<RaycastHit, Vector3>? _bulletHit;

    bool FliesBullets => bulletSpeed > 0f && bulletPoolIndex != 0 && !ThirdPerson && !IsMelee && !meleeActive;

    void LaunchBullet(Transform cam)
    {
        var dir = SafeNormal(DeadzoneAiming ? weaponLookDirection + direction : direction);
        var go = SpawnPooled(bulletPoolIndex, cam.position, Mathf.LookRotation(dir));
        var bullet = go?.GetComponent<FlyingBullet>();
        if (bullet == null) { CastBullet(cam, 0f); return; }
        bullet.maxFlightTime = Math.Max(0.1f, range / bulletSpeed);
        bullet.Launch(dir * bulletSpeed, bulletMask, _bulletHit ??= BulletStruck);
    }

    void BulletStruck(RaycastHit hit, Vector3 dir)
    {
        hitCount = 0;
        StrikeWith(hit, dir, dir);
    }

    /// <summary>The hit of a shot, whichever way it arrived, and what lies under water beyond it along <paramref name="onward"/>.</summary>
    void StrikeWith(in RaycastHit hit, Vector3 hitDirection, Vector3 onward)
    {
        HitObject(hit, hitDirection, false);
        if (hit.collider != null && hit.collider.CompareTag("Water")
            && Physics.Raycast(hit.point, onward, out var under, range, liquidMask))
            HitObject(under, hitDirection, true);
    }
}
