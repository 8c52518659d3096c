using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Ads;

/// <summary>
/// Keeps one element placed from the top of its canvas clear of the top banner: it moves down by the
/// banner's height while the banner is up and back when it goes. For a lone element among others
/// (a HUD's top row); a whole screen stands in a <see cref="BannerRoom"/> instead.
/// </summary>
public sealed class BannerClear : Behaviour
{
    RectTransform? _rect;
    Canvas? _canvas;
    float _applied;

    /// <summary>Keeps each of <paramref name="elements"/> under the top banner.</summary>
    public static void Keep(params GameObject?[] elements)
    {
        foreach (var e in elements) if (e != null) e.AddComponent<BannerClear>().Fit();
    }

    protected override void Update() => Fit();

    void Fit()
    {
        _rect ??= GetComponent<RectTransform>();
        _canvas ??= CanvasOf(transform);
        if (_rect == null || _canvas == null) return;
        float inset = BannerRoom.TopInset(_canvas);
        if (inset == _applied) return;
        _rect.anchoredPosition += new Vector2(0, inset - _applied);
        _applied = inset;
    }

    static Canvas? CanvasOf(Transform? t)
    {
        for (; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }
}
