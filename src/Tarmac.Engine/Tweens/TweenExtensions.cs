using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Shortcut tweens on transforms, rectangles and graphics. Each one targets the object it animates,
/// so <c>DOKill</c> on that object, or <see cref="Tweens.Kill"/>, stops it.
/// </summary>
public static class TweenExtensions
{
    // ---- transforms ----

    public static Tween DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Turns to Euler angles in degrees. The shortest path blends rotations; without it the angles
    /// themselves are blended, so a turn of more than half a circle goes the way the numbers say.
    /// </summary>
    public static Tween DORotate(this Transform t, Vector3 endEuler, float duration, bool shortestPath = true) =>
        shortestPath
            ? Tweens.To(() => t.rotation, q => t.rotation = q, Mathf.Euler(endEuler), duration).SetTarget(t)
            : Tweens.To(() => t.eulerAngles, v => t.eulerAngles = v, endEuler, duration).SetTarget(t);

    /// <summary>As <see cref="DORotate"/>, relative to the parent.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration, bool shortestPath = true) =>
        shortestPath
            ? Tweens.To(() => t.localRotation, q => t.localRotation = q, Mathf.Euler(endEuler), duration).SetTarget(t)
            : Tweens.To(() => t.localEulerAngles, v => t.localEulerAngles = v, endEuler, duration).SetTarget(t);

    public static Tween DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    public static Tween DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    // ---- rectangles ----

    public static Tween DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, endValue, duration).SetTarget(rt);

    public static Tween DOAnchorPos3D(this RectTransform rt, Vector3 endValue, float duration) =>
        Tweens.To(() => rt.anchoredPosition3D, v => SetAnchoredPosition3D(rt, v), endValue, duration).SetTarget(rt);

    public static int DOKill(this RectTransform rt, bool complete = false) => Tweens.Kill(rt, complete);

    // The rectangle keeps its depth on the transform.
    static void SetAnchoredPosition3D(RectTransform rt, Vector3 v)
    {
        rt.anchoredPosition3D = v;
        var local = rt.transform.localPosition;
        if (local.Z != v.Z) rt.transform.localPosition = local with { Z = v.Z };
    }

    // ---- images and text ----

    /// <summary>Tweens the alpha only, keeping the colour.</summary>
    public static Tween DOFade(this Graphic g, float endAlpha, float duration) =>
        Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endAlpha, duration).SetTarget(g);

    public static Tween DOColor(this Graphic g, Color endValue, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    public static Tween DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.fillAmount, v => image.fillAmount = v, Mathf.Clamp01(endValue), duration).SetTarget(image);

    public static int DOKill(this Graphic g, bool complete = false) => Tweens.Kill(g, complete);
}
