namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Sits on the weapon pivot: lags the weapon behind the look a little and plays out each shot's
/// roll kick (<see cref="RigWeapon.randZkick"/>).
/// </summary>
public sealed class GunSway : Behaviour
{
    public WeaponSwitcher? switcher;
    public RigInput? input;
    /// <summary>Degrees of lag per unit of look input, at most <see cref="maxSway"/>.</summary>
    public float swayAmount = 0.6f;
    public float maxSway = 4f;
    public float returnSpeed = 8f;
    /// <summary>Share of a shot's roll kick shown.</summary>
    public float kickRollShare = 0.5f;
    /// <summary>Roll currently applied, degrees.</summary>
    public float roll;
    public float yawSway, pitchSway;

    ShotWatch _shots;

    protected override void LateUpdate()
    {
        float dt = gameObject.World.Clock.deltaTime;
        if (dt <= 0f) return;
        var w = switcher?.CurrentWeapon;
        if (_shots.Fired(w)) roll = w!.randZkick * kickRollShare;
        float k = Math.Min(1f, returnSpeed * dt);
        roll += (0f - roll) * k;
        float lx = input?.lookX ?? 0f, ly = input?.lookY ?? 0f;
        yawSway += (Math.Clamp(-lx * swayAmount, -maxSway, maxSway) - yawSway) * k;
        pitchSway += (Math.Clamp(ly * swayAmount, -maxSway, maxSway) - pitchSway) * k;
        transform.localRotation = Mathf.Euler(pitchSway, yawSway, roll);
    }
}
