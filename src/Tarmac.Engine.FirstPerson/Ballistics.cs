namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// What a bullet fired level at a muzzle speed does over a range, with no air drag: the time it
/// takes and how far it has fallen below the line it left on. The scope's hold-over marks and a
/// player's rule of thumb come from these.
/// </summary>
public static class Ballistics
{
    public static float FlightTime(float range, float speed) => speed > 0f ? range / speed : 0f;

    public static float Drop(float range, float speed, float gravity = 9.81f)
    {
        float t = FlightTime(range, speed);
        return 0.5f * gravity * t * t;
    }

    /// <summary>Degrees to hold above a target at that range.</summary>
    public static float HoldOverDegrees(float range, float speed, float gravity = 9.81f) =>
        range > 0f ? MathF.Atan2(Drop(range, speed, gravity), range) * 180f / MathF.PI : 0f;
}
