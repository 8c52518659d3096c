/*
 * Applies the kick of one shot to the first-person view. WeaponKick scales the kick by stance,
 * draws random side and up amounts, then feeds those same two values to both the camera jolt and
 * the lasting climb through AddRecoil. Deadzone aiming keeps the jolt but skips the roll and the
 * climb.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>The view kick of each shot: a camera jolt, a roll for the gun sway, and the recoil climb.</summary>
public partial class WeaponBehavior
{
    public void WeaponKick()
    {
        if (ThirdPerson) return;
        if (Aiming || Prone)
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
            kickRollAmt = kickRoll;
        }
        else
        {
            kickRollAmt = kickRoll * 0.5f;
            // Moving while crouched kicks hardest; standing or crouching still shares the lower
            // factor.
            float k = Crouched && (horizontal != 0f || vertical != 0f) ? 2.75f : 1.75f;
            kickUpAmt = kickUp * k;
            kickSideAmt = kickSide * k;
        }
        float side = GameRandom.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        float up = GameRandom.Range(1.5f * kickUpAmt, 2f * kickUpAmt);

        if (!DeadzoneAiming)
        {
            float r = GameRandom.value > 0.5f
                ? GameRandom.Range(0.5f * kickRollAmt, kickRollAmt)
                : GameRandom.Range(-kickRollAmt, -0.5f * kickRollAmt);
            // Scaling before clamping favours the extremes: with kickRollAmt 2, a roll of 1.2
            // gives 1.8, and anything from about 1.33 gives 2.
            randZkick = Math.Clamp(1.5f * r, -kickRollAmt, kickRollAmt);
        }

        if (CameraTransform is { } cam)
        {
            var e = cam.localEulerAngles;
            kickRotation = Mathf.Euler(e.X - up, e.Y - side, e.Z);
            // Only a tenth of the turn is applied, so an up kick of 3 degrees moves the view by
            // about 0.3.
            cam.localRotation = Quaternion.Slerp(cam.localRotation, kickRotation, 0.1f);
        }

        if (!useViewClimb || DeadzoneAiming) return;
        if (useRecoilIncrease)
        {
            // Climb grows once the burst exceeds shotsBeforeRecoil: 6 shots against 4 with
            // viewKickIncrease 1.2 give an exponent of 1 and d = 3.
            float d = bulletsJustFired > shotsBeforeRecoil && !Prone
                ? MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / viewKickIncrease)
                : Prone ? 0.5f : 1.2f;
            if (viewClimbUp > 0f) AddRecoil(d / 6f * up * 0.125f * viewClimbUp, 0f);
            // The side part averages out over shots, while viewClimbRight adds a steady drift.
            if (viewClimbSide > 0f || viewClimbRight > 0f) AddRecoil(0f, d * 0.5f * (side * 0.25f * viewClimbSide + viewClimbRight));
        }
        else
        {
            if (viewClimbUp > 0f) AddRecoil(up * 0.125f * viewClimbUp, 0f);
            if (viewClimbSide > 0f || viewClimbRight > 0f) AddRecoil(0f, side * 0.25f * viewClimbSide + viewClimbRight);
        }
    }
}
