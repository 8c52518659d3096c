namespace Tarmac.Engine;

/// <summary>
/// How a stick's deflection becomes an axis value. The dead zone is a circle, so a slight diagonal
/// counts as much as a slight push straight ahead; past it the value starts at <see cref="Floor"/>,
/// enough for the dog to creep, and rises in a straight line to 1 at full deflection.
/// </summary>
public static class StickResponse
{
    /// <summary>The value just past the dead zone. Lower and the dog walks on the spot at small deflections.</summary>
    public const float Floor = 0.25f;

    /// <summary>The other axis of the same stick; none for the triggers.</summary>
    public static PadAxis? Partner(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => PadAxis.LeftY,
        PadAxis.LeftY => PadAxis.LeftX,
        PadAxis.RightX => PadAxis.RightY,
        PadAxis.RightY => PadAxis.RightX,
        _ => null,
    };

    /// <summary>The stick's length from its raw axes, without dead zone.</summary>
    public static float Magnitude(InputSnapshot s, PadAxis x, PadAxis y)
    {
        float vx = s.PadAxes.GetValueOrDefault(x), vy = s.PadAxes.GetValueOrDefault(y);
        return MathF.Sqrt(vx * vx + vy * vy);
    }

    /// <summary>The shaped length: 0 inside the dead zone, then <see cref="Floor"/> rising to 1.</summary>
    public static float Shape(float length, float deadZone)
    {
        if (length <= deadZone) return 0f;
        float t = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return Floor + (1f - Floor) * t;
    }

    /// <summary>One axis of a stick shaped by the stick's whole deflection. Without a dead zone the raw axis passes, for code that shapes it itself.</summary>
    public static float Axis(float value, float partner, float deadZone)
    {
        if (deadZone <= 0f) return Math.Clamp(value, -1f, 1f);
        float length = MathF.Sqrt(value * value + partner * partner);
        if (length <= 0f) return 0f;
        // Beyond the unit circle (square-gated sticks) the axis keeps its share of a full push.
        return value / length * Shape(length, deadZone);
    }
}
