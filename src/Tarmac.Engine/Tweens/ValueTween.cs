using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Tweens one value through a getter and a setter: the start is read when the tween starts (after
/// its delay), so chained tweens pick up where the last one left the value.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _lerp;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(duration, Tweens.DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
    }

    public T StartValue { get; private set; }
    public T EndValue { get; }

    private protected override void Begin() => StartValue = _getter();

    private protected override void Evaluate(double loopTime)
    {
        float p = Duration > 0f ? (float)(loopTime / Duration) : 1f;
        float e = EaseCurves.Evaluate(Ease, p);
        // The ends are set as given, not recomputed, so a finished tween sits exactly on its value.
        _setter(e == 1f ? EndValue : e == 0f ? StartValue : _lerp(StartValue, EndValue, e));
    }
}

/// <summary>Unclamped blends for the value kinds tweens animate; overshooting eases go past the ends.</summary>
internal static class Interpolate
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    // Slerp takes the shorter way round and extrapolates for t outside 0..1.
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) => Quaternion.Slerp(a, b, t);
    public static readonly Func<Color, Color, float, Color> Colour = static (a, b, t) =>
        new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
