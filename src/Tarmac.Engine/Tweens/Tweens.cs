using System.Numerics;

namespace Tarmac.Engine;

/// <summary>The tween calls the game makes: value tweens, sequences, delayed calls and kill by target.</summary>
public static class Tweens
{
    /// <summary>The ease a value tween gets unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    static TweenSystem Active => EngineContext.Current.Tweens;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolate.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolate.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolate.Vector3);

    /// <summary>Turns by the shorter way from the start rotation to <paramref name="endValue"/>.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolate.Rotation);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolate.Colour);

    /// <summary>A tween of any value kind, blended by <paramref name="lerp"/> (start, end, eased progress).</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        where T : struct =>
        Active.Add(new ValueTween<T>(getter, setter, endValue, duration, lerp));

    public static Sequence Sequence() => Active.Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, by default of real time.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = true) =>
        Sequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(ignoreTimeScale);

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their ends first.</summary>
    public static int Kill(object target, bool complete = false) => Active.Kill(target, complete);

    public static int KillAll(bool complete = false) => Active.KillAll(complete);

    public static bool IsTweening(object target) => Active.IsTweening(target);
}
