/*
 * Rolls the weapon mesh, tints its materials by sunlight and drives the flashlight. LateUpdate
 * eases several roll inputs into rollRot, then turns the mesh by the angle still missing.
 * UpdateShading samples the sun at intervals but blends smoothedColor on each call.
 * UpdateFlashlight places the spot before it handles the toggle, which goes through SetLight so
 * that lightOn matches what was applied.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>How the weapon looks in the hand: its roll, its shade out of the sun, and its flashlight.</summary>
public partial class WeaponBehavior
{
    protected override void LateUpdate()
    {
        float sdt = Time.smoothDeltaTime;
        // Written as a negated test so that NaN times are rejected along with zero; the roll then
        // keeps its last value.
        if (!(Time.timeScale > 0f && Time.deltaTime > 0f && sdt > 0f)) return;

        float target = 0f;
        // Within fireRate of a shot the target stays 0, so the weapon eases level while it fires.
        if (Now - shootStartTime >= fireRate)
        {
            if (zoomIsBlock && Aiming) target = CanBackstab ? backstabRoll : blockRoll;
            else target = CanBackstab ? backstabRoll : 0f;
        }
        weapRollAmt = target;
        weapRollAmtSmoothed = SmoothDampAngle(weapRollAmtSmoothed, target, ref rollAngleVel, 0.1f, sdt);
        strafeSmoothed = Mathf.Lerp(strafeSmoothed, StrafeInput, sdt * 7f);
        rollRot = initialRollAngle + weapRollAmtSmoothed + SidewaysSway * rollSwayAmt + PivotAnimOffsetZ
            - strafeSmoothed * strafeRoll - WeaponAngleAnimZ * WeaponAngleBobZ;
        if (weaponMesh == null) return;
        var mesh = weaponMesh.transform;
        // Only the remaining angle is applied: a mesh at 350 degrees with rollRot 10 turns by 20,
        // so frames do not add up.
        rollNeutralAngle = DeltaAngle(mesh.localEulerAngles.Z, rollRot);

        // Turning about the muzzle also shifts the mesh's position; aiming creeps it back at 0.05
        // units per second.
        if (Aiming && !zoomIsBlock)
            mesh.localPosition = MoveTowards(mesh.localPosition, weaponMeshInitalPos, sdt * 0.05f);

        var pivot = muzzleFlash ?? shotOrigin;
        if (pivot != null && rollNeutralAngle != 0f) mesh.RotateAround(pivot.position, mesh.forward, rollNeutralAngle);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }

    void UpdateShading()
    {
        float sdt = Time.smoothDeltaTime;
        bool blended = false;
        if (shadeWeapon)
        {
            var cam = CameraTransform;
            if (SunObject != null && cam != null && Now > lastUpdate + updateInterval)
            {
                litPos = cam.position - cam.up * 0.25f;
                // Manual mode skips the ray, so shaded keeps its value.
                if (!manualShadingMode) shaded = Physics.Linecast(litPos, SunObject.position, bulletMask);
                lastUpdate = Now;
            }
            // Red alone decides whether darkening goes on; once it reaches the shade's red, the
            // materials are left untouched.
            if (shaded && smoothedColor.r > shadeColor.r) { smoothedColor = Color.Lerp(smoothedColor, shadeColor, sdt * 5f); blended = true; }
            else if (!shaded) { smoothedColor = Color.Lerp(smoothedColor, Color.white, sdt * 5f); blended = true; }
        }
        else
        {
            smoothedColor = Color.Lerp(smoothedColor, Color.white, sdt * 5f);
            shaded = false;
            blended = true;
        }
        if (!blended) return;
        for (int i = 0; i < materialList.Count; i++)
        {
            // Tinting starts from the stored base colour, so it never compounds: base red 0.8 at
            // 0.5 gives 0.4. Both lists must share the same order.
            var b = materialBaseColors[i];
            materialList[i].color = new Color(b.r * smoothedColor.r, b.g * smoothedColor.g, b.b * smoothedColor.b, b.a);
        }
    }

    void UpdateFlashlight()
    {
        var cam = CameraTransform;
        if (spot != null)
        {
            if ((!ThirdPerson || Aiming) && cam != null)
            {
                var rot = lightBaseObj?.rotation ?? cam.rotation;
                // Multiplying on the right makes the half turn about the light's own Y axis.
                if (flipLightFacing) rot *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                spot.transform.SetPositionAndRotation(cam.position, rot);
            }
            else if (ThirdPerson && BodyTransform is { } body)
            {
                spot.transform.SetPositionAndRotation(body.position - body.forward * 1.2f + body.up * 0.5f + body.right * 0.5f, body.rotation);
            }
        }
        if (FlashlightPressed || (useZoomSwitch && ZoomPressed))
        {
            otherfx?.PlayOneShot(noammoSnd, 1f);
            SetLight(!lightOn);
        }
    }

    /// <summary>Turns cone, spot and fill light on or off together.</summary>
    void SetLight(bool on)
    {
        if (lightConeMesh != null) lightConeMesh.enabled = on;
        if (spot != null) { spot.enabled = on; spot.Refresh(); }
        if (point != null) { point.enabled = on; point.Refresh(); }
        lightOn = on;
    }
}
