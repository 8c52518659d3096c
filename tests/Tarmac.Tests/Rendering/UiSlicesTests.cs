using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public class UiSlicesTests
{
    static readonly UiDraw Panel = new(UiDrawKind.Rect, 100, 100, 400, 300, Color.white, CornerRadius: 24);
    static readonly UiDraw Shadow = new(UiDrawKind.Rect, 100, 106, 400, 300, new Color(0, 0, 0, 0.4f), CornerRadius: 24, Feather: 20);

    [Fact]
    public void Only_an_opaque_unrotated_panel_over_the_shadow_middle_hides_it()
    {
        Assert.True(UiSlices.HidesShadowMiddle(Shadow, Panel));
        Assert.False(UiSlices.HidesShadowMiddle(Shadow, Panel with { Color = new Color(1, 1, 1, 0.5f) }), "a fading panel shows it");
        Assert.False(UiSlices.HidesShadowMiddle(Shadow with { Y = 140 }, Panel), "a shadow dropped further than the corner shows below");
        Assert.False(UiSlices.HidesShadowMiddle(Shadow, Panel with { Rotation = 10 }), "rotated");
        Assert.False(UiSlices.HidesShadowMiddle(Shadow, Panel with { FillAmount = 0.5f }), "a part-filled bar");
        Assert.False(UiSlices.HidesShadowMiddle(Shadow with { CornerRadius = 0 }, Panel), "a square shadow reaches the panel's rounded corners");
    }

    // Map faces, round buttons, pills and panels with thin and thick outlines.
    [Theory]
    [InlineData(180, 180, 90, 3)]
    [InlineData(84, 84, 42, 3)]
    [InlineData(210, 64, 32, 2)]
    [InlineData(300, 120, 12, 4)]
    [InlineData(200, 100, 2, 3)]
    [InlineData(40, 40, 0, 3)]
    public void The_hollow_left_out_of_an_outline_is_clear_of_the_ring_and_most_of_its_middle(float w, float h, float r, float ow)
    {
        var hollow = UiSlices.Hollow(10, 20, w, h, r, ow);
        Assert.False(hollow.IsEmpty);
        // Every corner of the hollow lies at least the soft edge inside the ring's inner outline.
        float ir = MathF.Max(0, r - ow);
        foreach (var (px, py) in new[] { (hollow.X0, hollow.Y0), (hollow.X1, hollow.Y0), (hollow.X0, hollow.Y1), (hollow.X1, hollow.Y1) })
            Assert.True(InsideBy(px - 10, py - 20, w, h, ow, ir) >= 1.5f, $"({px}, {py}) touches the ring");
        // And it saves a good share of the inner area.
        Assert.True(hollow.Area > 0.45f * (w - 2 * ow) * (h - 2 * ow), $"only {hollow.Area} left out");
    }

    /// <summary>How far a point lies inside the rounded rectangle inset by <paramref name="inset"/> with corner radius <paramref name="ir"/>.</summary>
    static float InsideBy(float x, float y, float w, float h, float inset, float ir)
    {
        float x0 = inset + ir, x1 = w - inset - ir, y0 = inset + ir, y1 = h - inset - ir;
        float dx = MathF.Max(0, MathF.Max(x0 - x, x - x1)), dy = MathF.Max(0, MathF.Max(y0 - y, y - y1));
        if (dx > 0 && dy > 0) return ir - MathF.Sqrt(dx * dx + dy * dy);
        return MathF.Min(MathF.Min(x - inset, w - inset - x), MathF.Min(y - inset, h - inset - y));
    }
}
