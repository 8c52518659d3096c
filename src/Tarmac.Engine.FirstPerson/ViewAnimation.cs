using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// The view's walk animation: a step cycle that follows the ground speed, the camera bob and the
/// weapon's angle swing that go with it, and a dip on landing.
/// </summary>
public sealed class ViewAnimation : Behaviour
{
    public PlayerMovement? movement;
    /// <summary>Angle animation of the weapon this frame, degrees (z is the roll the weapon reads).</summary>
    public Vector3 weaponAngleAnim;
    /// <summary>Unit-sized weapon bob this frame; the sight zoom scales it.</summary>
    public Vector3 weaponBob;
    /// <summary>Camera bob offset this frame, metres.</summary>
    public Vector3 cameraBob;
    public float bobAmount = 0.035f;
    /// <summary>Step cycles per metre walked.</summary>
    public float cyclesPerMetre = 0.3f;
    public float bobPhase;
    /// <summary>Degrees of weapon swing at full bob.</summary>
    public Vector3 angleSwing = new(1.2f, 1.6f, 2.4f);

    float _strength;
    float _landDip;
    bool _wasGrounded = true;

    protected override void LateUpdate()
    {
        float dt = gameObject.World.Clock.deltaTime;
        if (dt <= 0f || movement == null) return;
        var v = movement.velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        bool bobbing = movement.grounded && movement.moving;
        float want = bobbing ? Math.Min(1.5f, speed / Math.Max(0.1f, movement.walkSpeed)) : 0f;
        _strength += (want - _strength) * Math.Min(1f, 8f * dt);
        if (bobbing) bobPhase = (bobPhase + speed * cyclesPerMetre * dt * MathF.Tau) % (MathF.Tau * 2f);
        if (movement.grounded && !_wasGrounded) _landDip = Math.Min(0.08f, 0.03f + movement.velocity.Y * -0.004f);
        _wasGrounded = movement.grounded;
        _landDip += (0f - _landDip) * Math.Min(1f, 10f * dt);

        float s = MathF.Sin(bobPhase), half = MathF.Sin(bobPhase * 0.5f);
        weaponBob = new Vector3(half, -MathF.Abs(s), 0f) * _strength;
        cameraBob = new Vector3(half * bobAmount * 0.5f, -MathF.Abs(s) * bobAmount - _landDip, 0f) * Math.Max(_strength, _landDip > 0.001f ? 1f : 0f);
        weaponAngleAnim = new Vector3(s * angleSwing.X, half * angleSwing.Y, half * angleSwing.Z) * _strength;
    }
}
