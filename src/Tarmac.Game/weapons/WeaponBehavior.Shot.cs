/*
 * Carries out a shot or swing once the trigger code has let it through. A gun shot runs in one
 * call: FireShotNow saves the camera's rotation, ShotStep spends the round and kicks the view, and
 * CastShots sends out the projectiles. A swing runs as a sequence, because its cast waits for the
 * animation. CastShots draws a fresh spread for each projectile and picks a launch, a swing cast
 * or a bullet ray; swing hits end in HitObject. The steps pass values through fields such as
 * direction, lookDirection and hitCount, so their order matters.
 */
using System.Collections;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>One shot or swing: its animations, the spread of each cast, and the casts themselves.</summary>
public partial class WeaponBehavior
{
    /// <summary>A swing: it waits for the blade or fist to arrive before it casts.</summary>
    public IEnumerator FireOneShot()
    {
        // An offhand strike begun at a sprint waits 0.15 s before its animation, on top of the
        // swing delay below.
        if (meleeActive && Sprinting) yield return new WaitForSeconds(0.15f);
        hitCount = 0;
        if (IsMelee || meleeActive)
        {
            StartSwing();
            // The offhand delay wins over the view mode; only a melee weapon's own swing differs
            // between third and first person.
            float delay = meleeActive ? offhandMeleeDelay : ThirdPerson ? tpMeleeSwingDelay : meleeSwingDelay;
            yield return new WaitForSeconds(delay);
            // CastShots reads meleeActive afresh after the wait, so a gun's offhand strike still
            // counts as a swing only while that flag is set.
            CastShots();
            yield break;
        }
        ShotStep();
        CastShots();
    }

    /// <summary>A gun shot: the fire-one-shot steps have no wait, so they run at once.</summary>
    void FireShotNow()
    {
        // Restarts the count that limits flesh impacts in HitObject, so the limit holds per shot
        // and not per weapon.
        hitCount = 0;
        // The kick turns the camera at once; a scoped shot still goes where the reticle was.
        _reticle = CameraTransform?.rotation;
        ShotStep();
        CastShots();
    }

    /// <summary>
    /// Swings alternate through swingSide: left sets it, right clears it, giving left, right, left.
    /// A possible backstab forces the right swing. An offhand strike uses the left camera move and
    /// leaves swingSide alone, so it does not disturb the rhythm.
    /// </summary>
    void StartSwing()
    {
        if ((!swingSide && !CanBackstab) || meleeActive)
        {
            if (CameraAnimComponent != null) { CameraAnimComponent.speed = 1.6f; CameraAnimComponent.SetTrigger("CamMeleeSwingLeft"); }
            if (meleeActive)
            {
                WeaponAnimComponent?.SetTrigger("Melee");
                PlayerModelAnim?.SetTrigger("OffhandMelee");
            }
            else
            {
                WeaponAnimComponent?.SetTrigger("MeleeSwingLeft");
                PlayerModelAnim?.SetTrigger("SwingLeft");
                swingSide = true;
            }
            return;
        }
        if (CameraAnimComponent != null) { CameraAnimComponent.speed = 1.7f; CameraAnimComponent.SetTrigger("CamMeleeSwingRight"); }
        WeaponAnimComponent?.SetTrigger("MeleeSwingRight");
        PlayerModelAnim?.SetTrigger("SwingRight");
        swingSide = false;
    }

    /// <summary>
    /// Spends one round per shot, however many projectiles it casts. The burstShotsFired count
    /// raised here is what ends a burst in TriggerDispatch.
    /// </summary>
    void ShotStep()
    {
        if (useWeaponKick)
        {
            WeaponKick();
            WeaponAnimComponent?.SetTrigger("Fire");
        }
        if (doReload) bulletsLeft--;
        else ammo--;
        if (burstFire) burstShotsFired++;
        PlayerModelAnim?.SetTrigger("Fire");
        if (tpUseShotgunAnims && tpShotgunAnim is { isActiveAndEnabled: true }) tpShotgunAnim.SetTrigger("Pump");
        if (tpPistolAnim is { isActiveAndEnabled: true }) tpPistolAnim.SetTrigger("Fire");
    }

    void CastShots()
    {
        var cam = CameraTransform;
        // Without a camera nothing is cast, though ShotStep has already spent the round.
        if (cam == null) return;
        for (int i = 0; i < projectileCount; i++)
        {
            direction = SprayDirection();
            var playerPos = playerObj?.transform.position ?? cam.position;
            var playerUp = playerObj?.transform.up ?? Vector3.UnitY;
            var chest = playerPos + playerUp * 0.8f;
            // The aim ray starts this far ahead of the camera, so in third person it skips what
            // lies between the camera and the player.
            float d1 = Vector3.Distance(cam.position, chest);
            float f = 0.9f * Vector3.Distance(playerPos, cam.position);
            var aimDir = cam.forward + direction;
            // On a miss the aim point lies 20 times aimDir away. That vector is a sum and not
            // normalised: with no spread and both parts aligned its length is 2, so the point is
            // 40 units off.
            var aimPoint = Physics.Raycast(cam.position + cam.forward * d1, aimDir, out var aimHit, range, bulletMask)
                ? aimHit.point
                : cam.position + aimDir * 20f;
            var toAim = aimPoint - chest;
            // Normalising a zero vector would give NaN, so an aim point exactly on the chest falls
            // back to the camera's forward.
            lookDirection = toAim.LengthSquared() > 0f ? Vector3.Normalize(toAim) : cam.forward;

            if (projectilePoolIndex != 0 && !meleeActive)
            {
                LaunchProjectile(cam, f);
                continue;
            }
            if (IsMelee || meleeActive)
            {
                CastSwing(cam);
                // projectileCount belongs to the gun, so an offhand strike casts once even on a
                // weapon that fires eight pellets.
                if (meleeActive) break;
                continue;
            }
            if (FliesBullets) LaunchBullet(cam);
            else CastBullet(cam, f);
        }
    }

    /// <summary>
    /// Tries a thick sphere first and a thin ray only if that misses. The radius is 0.3 of the
    /// player's capsule, or 0.15 with no capsule.
    /// </summary>
    void CastSwing(Transform cam)
    {
        rangeAmt = meleeActive ? offhandMeleeRange : range;
        float radius = (capsule?.radius ?? 0.5f) * 0.3f;
        float heightReach = rangeAmt * PlayerHeightFactor * 0.5f;
        if (ThirdPerson)
        {
            // The cast starts at the camera, so its distance to the player is added to keep the
            // same reach in front of the player.
            if (Physics.SphereCast(cam.position, radius, cam.forward, out var hit, rangeAmt + ThirdPersonDistance + heightReach, bulletMask)
                || Physics.Raycast(cam.position, cam.forward, out hit, rangeAmt + ThirdPersonDistance, bulletMask))
                HitObject(hit, cam.forward, false);
            return;
        }
        var dir = weaponLookDirection + direction;
        if (Physics.SphereCast(cam.position, radius, dir, out var fpHit, rangeAmt + heightReach, bulletMask)
            || Physics.Raycast(cam.position, dir, out fpHit, rangeAmt, bulletMask))
            HitObject(fpHit, direction, false);
    }

    void CastBullet(Transform cam, float f)
    {
        RaycastHit hit;
        bool hitSomething;
        Vector3 hitDirection;
        if (ThirdPerson)
        {
            // The first ray leaves the chest, so cover right in front of the player stops the
            // bullet. A hit at 1.2 units stands; one at 10 is cast again from the camera to land
            // under the crosshair, and the second result replaces the first, even if it is a miss.
            var chest = (playerObj?.transform.position ?? cam.position) + (playerObj?.transform.up ?? Vector3.UnitY) * 0.8f;
            hitSomething = Physics.Raycast(chest, lookDirection, out hit, range, bulletMask);
            hitDirection = lookDirection;
            if (hitSomething && hit.distance >= 1.5f)
            {
                hitDirection = cam.forward + direction;
                hitSomething = Physics.Raycast(cam.position + cam.forward * f, hitDirection, out hit, range, bulletMask);
            }
        }
        else
        {
            var dir = DeadzoneAiming ? weaponLookDirection + direction : direction;
            hitSomething = Physics.Raycast(cam.position, dir, out hit, range, bulletMask);
            hitDirection = weaponLookDirection + direction;
        }
        if (hitSomething) StrikeWith(hit, hitDirection, direction);
        if (useTracers)
        {
            if (EffectMustWait) StartCoroutine(EmitTracers(direction));
            else EmitTracersNow(direction);
        }
    }

    /// <summary>
    /// Camera rotation from before the latest gun shot's kick, null until the first one;
    /// SprayDirection uses it only while scoped.
    /// </summary>
    Quaternion? _reticle;

    public Vector3 SprayDirection()
    {
        bool selectableSemi = fireModeSelectable && semiAuto;
        // Aiming divides the spread by 3, or by 5 in selectable semi. For example, 0.06 aimed on
        // automatic gives 0.02, and crouching then makes it 0.015.
        float s = Aiming && !IsMelee
            ? (selectableSemi ? shotSpread / 5f : shotSpread / 3f)
            : (selectableSemi ? shotSpread * 0.5f : shotSpread);
        shotSpreadAmt = Crouched ? s * 0.75f : s;
        float g = 1f;
        // Spread grows once bulletsJustFired passes shotsBeforeRecoil. With 5 fired, a threshold
        // of 3 and an increase of 2, the factor is 3 to the power 0.6, about 1.93. A larger
        // aimDirRecoilIncrease therefore slows the growth.
        if (useRecoilIncrease)
            g = bulletsJustFired > shotsBeforeRecoil
                ? MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / aimDirRecoilIncrease)
                : 1.2f;
        float r1 = GameRandom.value, r2 = GameRandom.value;
        // Depth stays at 1, so x and y are offsets at one unit's distance; a roll of 0.5 gives
        // none. The result is not normalised.
        var local = new Vector3(g * shotSpreadAmt * (1f - 2f * r1), g * shotSpreadAmt * (1f - 2f * r2), 1f);
        // Through a scope the shot goes where the reticle is, not where the swaying gun points.
        bool scoped = isSniper && Aiming;
        var basis = scoped && _reticle is { } r ? r
            : ThirdPerson || scoped ? CameraTransform?.rotation ?? transform.rotation : transform.rotation;
        return Vector3.Transform(local, basis);
    }

    /// <summary>Pushes a body that is hit, hands the damage to the object's receivers and asks for the impact effects.</summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        var col = hit.collider;
        if (col == null) return;
        var body = hit.rigidbody;
        // At a fixed step of 0.02 s the divisor is 2. The direction is used at its full length, so
        // a longer vector pushes harder.
        if (body != null && body.useGravity)
            body.AddForce(directionArg * force / (Time.fixedDeltaTime * 100f));

        damageAmt = meleeActive ? offhandMeleeDamage : damage;
        var target = col.gameObject;
        var cam = CameraTransform;
        var info = new Engine.FirstPerson.DamageInfo(damageAmt, SafeNormal(directionArg), cam?.position ?? transform.position,
            gameObject, FromPlayer: true);
        if (characterMask.Contains(target.layer)) DamageCharacter(target, info);
        else DamageObject(target, info);

        // A second cast still pushes and damages, but adds no impact effect or mark.
        if (isSecondCast) return;
        bool melee = IsMelee || meleeActive;
        if (target.CompareTag("Flesh"))
        {
            hitCount++;
            // Only the first three flesh hits of a shot show an impact, pulled 0.2 units back
            // towards the camera; flesh takes no bullet mark.
            if (hitCount <= 3) SpawnImpact(col, hit.point - (cam?.forward ?? Vector3.Zero) * 0.2f, melee, hit.normal);
            return;
        }
        SpawnImpact(col, hit.point, melee, hit.normal);
        if (!col.isTrigger) SpawnBulletMark(hit, melee);
    }

    /// <summary>
    /// Returns zero for vectors too short to normalise, which keeps NaN out of the damage
    /// direction.
    /// </summary>
    static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
