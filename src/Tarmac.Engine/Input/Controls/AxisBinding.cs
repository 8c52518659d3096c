using System.Globalization;

namespace Tarmac.Engine;

public enum MouseAxis { X, Y }

/// <summary>One source that feeds a named axis. An axis sums its bindings.</summary>
public abstract record AxisBinding
{
    /// <summary>Relative sources (mouse movement, wheel) are per-frame amounts and are not clamped to −1..1.</summary>
    public virtual bool IsRelative => false;
    public abstract float Read(in DeviceState d);
    /// <summary>The binding in the saved map's text form.</summary>
    public abstract string ToText();

    public static AxisBinding Keys(KeyCode negative, KeyCode positive) => new KeyPairAxis(negative, positive);
    public static AxisBinding PadButtons(PadButton negative, PadButton positive) => new PadButtonPairAxis(negative, positive);
    public static AxisBinding Mouse(MouseAxis axis, float sensitivity, bool invert = false) => new MouseMoveAxis(axis, sensitivity, invert);
    public static AxisBinding Wheel(float sensitivity) => new MouseWheelAxis(sensitivity);
    public static AxisBinding Pad(PadAxis axis, float deadZone, bool invert = false) => new PadStickAxis(axis, deadZone, invert);

    internal static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}

public sealed record KeyPairAxis(KeyCode Negative, KeyCode Positive) : AxisBinding
{
    public override float Read(in DeviceState d) => (d.Key(Positive) ? 1f : 0f) - (d.Key(Negative) ? 1f : 0f);
    public override string ToText() => $"keys {Negative} {Positive}";
}

public sealed record PadButtonPairAxis(PadButton Negative, PadButton Positive) : AxisBinding
{
    public override float Read(in DeviceState d) => (d.Pad(Positive) ? 1f : 0f) - (d.Pad(Negative) ? 1f : 0f);
    public override string ToText() => $"padkeys {Negative} {Positive}";
}

/// <summary>Mouse movement in pixels times the sensitivity; moving up is positive on Y.</summary>
public sealed record MouseMoveAxis(MouseAxis Axis, float Sensitivity, bool Invert) : AxisBinding
{
    public override bool IsRelative => true;

    public override float Read(in DeviceState d)
    {
        if (!d.MouseLook) return 0f;
        float px = Axis == MouseAxis.X ? d.Snapshot.MouseDelta.X : -d.Snapshot.MouseDelta.Y;
        return px * Sensitivity * (Invert ? -1f : 1f);
    }

    public override string ToText() => $"mouse {Axis} {F(Sensitivity)}" + (Invert ? " inv" : "");
}

public sealed record MouseWheelAxis(float Sensitivity) : AxisBinding
{
    public override bool IsRelative => true;
    public override float Read(in DeviceState d) => d.Snapshot.MouseWheel * Sensitivity;
    public override string ToText() => $"wheel {F(Sensitivity)}";
}

/// <summary>
/// A stick axis or a trigger with a dead zone. A stick's dead zone is radial (<see cref="StickResponse"/>);
/// a trigger's is its own travel, the rest stretched back to 0..1.
/// </summary>
public sealed record PadStickAxis(PadAxis Axis, float DeadZone, bool Invert) : AxisBinding
{
    public override float Read(in DeviceState d)
    {
        float v = d.PadAxis(Axis);
        float shaped;
        if (StickResponse.Partner(Axis) is { } partner) shaped = StickResponse.Axis(v, d.PadAxis(partner), DeadZone);
        else
        {
            // Triggers rest at 0 (some drivers at −1); nothing below rest counts.
            v = Math.Max(0f, v);
            shaped = v <= DeadZone ? 0f : Math.Min(1f, (v - DeadZone) / (1f - DeadZone));
        }
        return Invert ? -shaped : shaped;
    }

    public override string ToText() => $"pad {Axis} {F(DeadZone)}" + (Invert ? " inv" : "");
}
