namespace Tarmac.Engine.FirstPerson;

/// <summary>Leans the weapon with the look and plays out each shot's roll kick.</summary>
public sealed class GunSway : Behaviour
{
    public WeaponSwitcher? switcher;
    public RigInput? input;
    public float swayAmount = 1.5f;
    public float returnSpeed = 8f;
    /// <summary>Roll currently applied, degrees.</summary>
    public float roll;
    public float yawSway, pitchSway;
}
