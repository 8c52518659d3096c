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

    // The joystick's rim, round buttons' rims, a pill's outline, a thick ring.
    [Theory]
    [InlineData(165, 6)]
    [InlineData(90, 5)]
    [InlineData(78, 4)]
    [InlineData(48, 3)]
    [InlineData(40, 12)]
    public void A_rings_corner_strips_hold_every_pixel_its_profile_shows(float r, float ow)
    {
        // The profile as drawn: its inner edge rounded to a step, its size the power of two round the circle.
        int k = (int)MathF.Round((r - ow) / r * 64), size = 16;
        while (size < 512 && size < r * 2) size *= 2;
        int half = size / 2;
        float inner = r - (ow + UiSlices.RingSlack);
        for (float a = 0.5f; a < r; a++)
            for (float b = 0.5f; b < r; b++)
            {
                // Bilinear reads the texels either side of the pixel's centre.
                float t = (r - a) / r * half - 0.5f, u = (r - b) / r * half - 0.5f;
                bool shows = false;
                foreach (int tx in new[] { (int)MathF.Floor(t), (int)MathF.Floor(t) + 1 })
                    foreach (int ty in new[] { (int)MathF.Floor(u), (int)MathF.Floor(u) + 1 })
                        shows |= ProfileTextures.Alpha(ProfileKind.Ring, k / 64f, size, Math.Clamp(tx, 0, half - 1), Math.Clamp(ty, 0, half - 1)) > 0;
                if (!shows) continue;
                bool held = false;
                for (int i = 0; i < UiSlices.RingStrips && !held; i++)
                {
                    var (a0, a1, lo, hi) = UiSlices.CornerStrip(r, inner, i);
                    held = a >= a0 && a <= a1 && b >= lo && b <= hi;
                }
                Assert.True(held, $"the pixel {a}, {b} from the centre shows the ring but no strip draws it");
            }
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
