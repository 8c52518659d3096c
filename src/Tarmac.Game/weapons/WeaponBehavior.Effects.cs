/*
 * Shows what a shot leaves at the muzzle and the ejection port: flash, lamp, smoke, tracer and
 * shell. The public sequences for flash, tracer and shell wait out EffectMustWait and then call a
 * matching Now method that does the work in one go. MuzzFlashNow lights the flash and lamp, and
 * FadeMuzzle, run from the weapon's frame, dims them by time until they switch off. Barrel smoke
 * is a small state machine advanced by BarrelSmokeStep, either from the frame or from the
 * BarrelSmoke sequence, and _barrelSmokeBySequence keeps the two from stepping it together.
 */
using System.Collections;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>Muzzle flash and light, muzzle and barrel smoke, tracers and spent shells.</summary>
public partial class WeaponBehavior
{
    /// <summary>In third person the body's own animation may hold the muzzle effects back a few frames.</summary>
    bool EffectMustWait => !muzzActive && ThirdPerson && !Reloading;

    void FadeMuzzle()
    {
        var r = muzzleRendererComponent;
        if (muzzleFlash != null && r != null && r.enabled)
        {
            // Alpha falls by muzzleFlashReduction per second and stops at 0: a flash lit at 0.45
            // with a reduction of 6.5 is gone in about 0.07 s.
            if (muzzleFlashColor.a > 0f)
            {
                muzzleFlashColor = muzzleFlashColor.WithAlpha(MathF.Max(0f, muzzleFlashColor.a - muzzleFlashReduction * Time.deltaTime));
                r.material.color = muzzleFlashColor;
            }
            if (muzzleFlashColor.a <= 0f) r.enabled = false;
        }
        var lamp = muzzleLightComponent;
        if (lamp == null) return;
        if (ThirdPerson)
        {
            lamp.enabled = false;
            lamp.intensity = 0f;
        }
        else if (lamp.enabled)
        {
            if (lamp.intensity > 0f)
            {
                // The lamp holds its full 8 for muzzleLightDelay after the shot, then loses
                // muzzleLightReduction per second: with 0.1 and 100 it is dark after roughly 0.18
                // s. The frame after that disables it.
                if (Now - shootStartTime > muzzleLightDelay) lamp.intensity -= muzzleLightReduction * Time.deltaTime;
            }
            else lamp.enabled = false;
        }
        lamp.Refresh();
    }

    public IEnumerator MuzzFlash()
    {
        if (muzzleFlash == null) yield break;
        while (EffectMustWait) yield return null;
        MuzzFlashNow();
    }

    void MuzzFlashNow()
    {
        if (muzzleFlash == null) return;
        var cam = CameraTransform;
        // With breath held there is neither lamp nor muzzle smoke; the flash below still shows, in
        // the water tint.
        if (!HoldingBreath)
        {
            if (!ThirdPerson && muzzleLightComponent is { } lamp)
            {
                lamp.enabled = true;
                lamp.intensity = 8f;
                lamp.Refresh();
            }
            if (useMuzzleSmoke && muzzleSmokeParticles != null && cam != null)
            {
                var pos = ThirdPerson && thirdPersonSmokePos != null
                    ? thirdPersonSmokePos.position
                    : SmokePoint(cam, muzzleSmokeOffset, !Aiming);
                EmitSmoke(muzzleSmokeParticles, pos, muzzleSmokeColor.WithAlpha(muzzleSmokeAlpha));
            }
        }
        // Starts a new run only when none is active, so continued fire does not restart the 0.45 s
        // wait.
        if (barrelSmokeParticles != null && bulletsJustFired >= barrelSmokeShots && !barrelSmokeActive) BeginBarrelSmoke();
        var r = muzzleRendererComponent;
        if (r == null) return;
        var tint = HoldingBreath ? WaterMuzzleFlashColor : Color.white;
        muzzleFlashColor = tint.WithAlpha(GameRandom.Range(0.4f, 0.5f));
        r.material.color = muzzleFlashColor;
        r.enabled = true;
        float spin = GameRandom.Range(0f, 360f);
        // Third person turns the renderer further from wherever it stood; first person replaces
        // the muzzle's rotation outright.
        if (ThirdPerson) r.transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * MathF.PI / 180f);
        else muzzleFlash.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * MathF.PI / 180f);
    }

    /// <summary>
    /// X and Y are measured along the camera's axes, Z along weaponLookDirection. Callers drop X
    /// and Y when the sights are up, which centres the smoke on the view.
    /// </summary>
    Vector3 SmokePoint(Transform cam, Vector3 offset, bool withSideOffsets)
    {
        var p = cam.position + cam.forward * smokeForward + weaponLookDirection * offset.Z;
        if (withSideOffsets) p += cam.right * offset.X + cam.up * offset.Y;
        return p;
    }

    /// <summary>The barrel smoke as a sequence; the weapon itself runs the same steps from its frame, starting nothing.</summary>
    public IEnumerator BarrelSmoke()
    {
        BeginBarrelSmoke();
        // FrameGroup3 skips its own step while this is set; without it the smoke would be stepped
        // twice a frame.
        _barrelSmokeBySequence = true;
        while (BarrelSmokeStep()) yield return null;
        barrelSmokeActive = _barrelSmokeBySequence = false;
    }

    float _barrelSmokeStart = -16f;
    bool _barrelSmokeWaited, _barrelSmokeBySequence;

    void BeginBarrelSmoke()
    {
        barrelSmokeActive = true;
        _barrelSmokeWaited = false;
        _barrelSmokeStart = -16f;
    }

    /// <summary>
    /// One frame of barrel smoke: wait for the third-person muzzle, then 0.45 s, then smoke each frame
    /// for <see cref="barrelSmokeDuration"/> unless firing resumes. False once it is over.
    /// </summary>
    bool BarrelSmokeStep()
    {
        if (!_barrelSmokeWaited)
        {
            if (!muzzActive && ThirdPerson) return true;
            _barrelSmokeWaited = true;
            _barrelSmokeStart = Now;
        }
        if (Now < _barrelSmokeStart + 0.45f) return true;
        // Smoke that began waiting at 10 s with a duration of 0.35 is emitted from 10.45 to 10.8.
        if (Now >= _barrelSmokeStart + 0.45f + barrelSmokeDuration) return false;
        if (Now - lastMeleeTime < meleeAttackTime || Sprinting || OffhandThrowActive) return false;
        var cam = CameraTransform;
        // Fresh fire only mutes this frame; the window keeps running, so a long burst can use it
        // up without a puff.
        if ((FireHeld && !Reloading && Now - shootStartTime <= 0.1f) || cam == null || barrelSmokeParticles == null) return true;
        var pos = ThirdPerson && thirdPersonSmokePos != null
            ? thirdPersonSmokePos.position
            : SmokePoint(cam, barrelSmokeOffset, !(Aiming && !DeadzoneZooming));
        if (Time.timeScale > 0f) EmitSmoke(barrelSmokeParticles, pos, muzzleSmokeColor.WithAlpha(muzzleSmokeAlpha));
        return true;
    }

    public IEnumerator EmitTracers(Vector3 tracerDirection)
    {
        while (EffectMustWait) yield return null;
        EmitTracersNow(tracerDirection);
    }

    void EmitTracersNow(Vector3 tracerDirection)
    {
        var cam = CameraTransform;
        if (cam == null) return;
        if (ThirdPerson)
        {
            var from = thirdPersonSmokePos?.position ?? cam.position;
            SpawnTracer(lookDirection + tracerDirection, from, tracerDistTp, 0f);
            return;
        }
        var origin = cam.position + cam.right * tracerOffset.X + cam.up * tracerOffset.Y + cam.forward * smokeForward
            + weaponLookDirection * tracerOffset.Z;
        SpawnTracer(weaponLookDirection + tracerDirection, origin, tracerDist, tracerSwimDist);
    }

    public IEnumerator SpawnShell()
    {
        while (EffectMustWait) yield return null;
        // This delay starts after the wait above, so in third person the two add up.
        if (shellEjectDelay > 0f) yield return new WaitForSeconds(shellEjectDelay);
        SpawnShellNow();
    }

    void SpawnShellNow()
    {
        shellEjectPos = ThirdPerson ? shellEjectPositionTP
            : shellEjectPositionZoom != null && Aiming && !DeadzoneZooming ? shellEjectPositionZoom
            : shellEjectPosition;
        if (shellEjectPos == null) return;
        shell = SpawnPooled(shellRBPoolIndex, shellEjectPos.position, shellEjectPos.rotation);
        if (shell == null) return;
        if (shellEjectPosition?.parent is { } holder) shell.transform.SetParent(holder, true);
        // Third person enlarges ordinary shells and shrinks big ones: scale 1 becomes 1.5, scale 4
        // becomes 2.6. It is set after parenting because localScale is relative to the holder.
        shell.transform.localScale = !ThirdPerson ? shellScale : shellScale * (shellScale.X > 3f ? 0.65f : 1.5f);
        // Each axis is a fixed share plus its own random one. With the default settings and a
        // random value of 0.5, side is 0.9, up 0.6375 and forward 0.05.
        shellEjectDirection = new Vector3(
            shellSide * (0.7f + 0.4f * GameRandom.value),
            shellUp * (0.6f + 0.5f * GameRandom.value),
            shellForward * (0.4f + 0.2f * GameRandom.value));
        var turn = ThirdPerson ? shellEjectPos.rotation : transform.rotation;
        var impulse = Vector3.Transform(shellEjectDirection, turn) * shellForce;
        if (ThirdPerson && shellScale.X < 3f) impulse *= 1.5f;
        EjectShell(shell, impulse);
    }
}
