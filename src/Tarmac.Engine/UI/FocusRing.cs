using System.Numerics;

namespace Tarmac.Engine;

/// <summary>How the focus ring looks, in canvas units: an outline just outside the button, a soft glow beyond it, a slow pulse.</summary>
public sealed class FocusRingStyle
{
    public Color color = Color.white;
    public float width = 4f;
    /// <summary>Space between the button's edge and the ring.</summary>
    public float gap = 5f;
    public Color glowColor = new(1f, 1f, 1f, 0.25f);
    public float glowWidth = 6f;
    /// <summary>How far the ring's opacity dips in each pulse (0 = steady).</summary>
    public float pulse = 0.35f;
    public float pulseSeconds = 1.2f;
}

/// <summary>Draws the ring around the focused button, over the rest of the UI.</summary>
static class FocusRing
{
    public static void Collect(RenderFrame frame, FocusNavigator focus, List<Canvas> sortedCanvases)
    {
        focus.Refresh(sortedCanvases);
        var b = focus.focused;
        var canvas = focus.canvas;
        if (!focus.ringShown || b == null || canvas == null || !b.isAlive || !b.gameObject.activeInHierarchy) return;
        var rt = b.GetComponent<RectTransform>();
        if (rt == null) return;
        var style = focus.ringStyle;
        var img = b.GetComponent<Image>();
        var kind = img?.circle == true ? UiDrawKind.Circle : UiDrawKind.Rect;
        float scaleY = MathF.Abs(rt.lossyScale.Y);
        float radius = (img?.cornerRadius ?? 0f) * scaleY;
        float rot = -Mathf.EulerAngles(b.transform.localRotation).Z;
        if (rot < -180) rot += 360;
        float wave = 0.5f + 0.5f * MathF.Sin(focus.RealTime * MathF.Tau / MathF.Max(0.01f, style.pulseSeconds));
        float alpha = 1f - style.pulse * wave;

        float ring = style.gap + style.width;
        Outline(frame, kind, rt, canvas.scale, ring + style.glowWidth, radius, rot, style.glowColor, alpha, style.glowWidth);
        Outline(frame, kind, rt, canvas.scale, ring, radius, rot, style.color, alpha, style.width);
    }

    // An outline drawn inside a rectangle grown by `grow` on every side, turned about the button's own pivot.
    static void Outline(RenderFrame frame, UiDrawKind kind, RectTransform rt, float s, float grow, float radius, float rot, Color color, float alpha, float width)
    {
        if (color.a <= 0.001f || width <= 0) return;
        var r = rt.drawnRect;
        var pivotAt = new Vector2(r.x + r.width * rt.pivot.X, r.y + r.height * rt.pivot.Y);
        var g = new UiRect(r.x - grow, r.y - grow, r.width + 2 * grow, r.height + 2 * grow);
        var pivot = new Vector2((pivotAt.X - g.x) / g.width, (pivotAt.Y - g.y) / g.height);
        frame.Ui.Add(new UiDraw(kind, g.x * s, g.y * s, g.width * s, g.height * s, Color.clear, rot, pivot,
            (radius + grow) * s, OutlineColor: color with { a = color.a * alpha }, OutlineWidth: width * s));
    }
}
