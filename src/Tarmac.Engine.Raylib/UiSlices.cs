using Raylib_cs;
using Tarmac.Engine;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Draws panels, circles, outlines and shadows as a few textured quads: the corners are quarters of
/// a smooth-edged circle texture and the sides stretch its middle. A panel costs nine quads, a circle
/// one, which keeps the software rasteriser fast. Shapes it cannot do (pie fills, rounded pictures)
/// are left to <see cref="UiShapes"/>.
/// </summary>
sealed class UiSlices(ProfileTextures profiles, UiSprite white, UiBatch batch)
{
    readonly ProfileTextures _profiles = profiles;
    readonly UiSprite _white = white;
    readonly UiBatch _batch = batch;

    public static bool CanDraw(in UiDraw d) =>
        !(d.FillAmount < 0.9999f && d.FillMethod == FillMethod.Radial360)
        && !(d.Texture != null && (d.Kind == UiDrawKind.Circle || d.CornerRadius >= 0.5f));

    /// <summary>
    /// True when <paramref name="above"/> is opaque over the whole solid middle of the shadow
    /// <paramref name="shadow"/>, as a panel is over its own drop shadow: that middle would only
    /// shade pixels the panel paints again (a third of the screen under a dialog).
    /// </summary>
    public static bool HidesShadowMiddle(in UiDraw shadow, in UiDraw above)
    {
        if (shadow.Kind != UiDrawKind.Rect || above.Kind != UiDrawKind.Rect || shadow.Feather <= 1f || above.Feather > 0f) return false;
        if (MathF.Abs(shadow.Rotation) > 0.01f || MathF.Abs(above.Rotation) > 0.01f) return false;
        if (above.Color.a < 0.999f || above.Texture != null || above.FillAmount < 0.9999f) return false;
        // The middle quad of a shadow starts one corner radius in from its rectangle (see Draw).
        float r = Math.Clamp(shadow.CornerRadius, 0, MathF.Min(shadow.Width, shadow.Height) / 2);
        float x0 = shadow.X + r, x1 = shadow.X + shadow.Width - r, y0 = shadow.Y + r, y1 = shadow.Y + shadow.Height - r;
        if (x1 <= x0 || y1 <= y0) return true;
        // The panel is solid inside its two crossing bands, short of the soft edge it is drawn with.
        const float Edge = 2f;
        float pr = MathF.Max(Edge, Math.Clamp(above.CornerRadius, 0, MathF.Min(above.Width, above.Height) / 2));
        float ax0 = above.X, ax1 = above.X + above.Width, ay0 = above.Y, ay1 = above.Y + above.Height;
        bool inTall = x0 >= ax0 + pr && x1 <= ax1 - pr && y0 >= ay0 + Edge && y1 <= ay1 - Edge;
        bool inWide = x0 >= ax0 + Edge && x1 <= ax1 - Edge && y0 >= ay0 + pr && y1 <= ay1 - pr;
        return inTall || inWide;
    }

    /// <param name="hole">Pixels a later opaque shape paints over, left undrawn here.</param>
    public void Draw(in UiDraw d, in UiSprite picture, bool middleHidden = false, PixelRect hole = default)
    {
        if (d.Width <= 0 || d.Height <= 0 || d.FillAmount <= 0.0001f) return;
        float x = d.X, y = d.Y, w = d.Width, h = d.Height;
        bool circle = d.Kind == UiDrawKind.Circle;
        if (circle)
        {
            float s = MathF.Min(w, h);
            x += (w - s) / 2; y += (h - s) / 2; w = h = s;
        }
        float radius = circle ? w / 2 : Math.Clamp(d.CornerRadius, 0, MathF.Min(w, h) / 2);
        var clip = new Clip(d, hole);
        var color = RaylibColors.From(d.Color);

        if (d.Feather > 1f)
        {
            // A shadow: grow by half the feather and fade across it.
            float f = d.Feather / 2;
            float r = MathF.Min(radius + f, MathF.Min(w + d.Feather, h + d.Feather) / 2);
            var tex = _profiles.Get(ProfileKind.Soft, MathF.Max(0, radius - f) / r, r);
            Slices(x - f, y - f, w + d.Feather, h + d.Feather, r, tex, color, clip, centre: !middleHidden);
            return;
        }

        if (color.A > 0)
        {
            if (d.Texture != null) Quad(x, y, x + w, y + h, 0, 0, 1, 1, picture, color, clip);
            else if (radius < 0.5f) Quad(x, y, x + w, y + h, 0, 0, 1, 1, _white, color, clip);
            else Slices(x, y, w, h, radius, _profiles.Get(ProfileKind.Disc, 0, radius), color, clip, centre: true);
        }
        if (d.OutlineWidth > 0 && d.OutlineColor.a > 0.001f)
        {
            float ow = MathF.Min(d.OutlineWidth, MathF.Min(w, h) / 2);
            float r = MathF.Max(radius, ow);
            var tex = _profiles.Get(ProfileKind.Ring, (r - ow) / r, r);
            // The ring's clear middle would only shade nothing: leave out the larger of it and the cover.
            var hollow = Hollow(x, y, w, h, r, ow);
            Slices(x, y, w, h, r, tex, RaylibColors.From(d.OutlineColor), new Clip(d with { FillAmount = 1 }, hollow.Area > hole.Area ? hollow : hole), centre: false, ringDepth: ow);
        }
    }

    /// <summary>
    /// The largest rectangle inside an outline of width <paramref name="ow"/> round a shape of corner
    /// radius <paramref name="r"/> that the ring leaves clear, short of its soft inner edge.
    /// </summary>
    public static PixelRect Hollow(float x, float y, float w, float h, float r, float ow)
    {
        const float Edge = 2f;
        float t = ow + Edge;
        float inner = r - t;
        // Across the corners at 45 degrees, or the two bands between them.
        float k = inner > 0 ? r - inner / MathF.Sqrt(2f) : t, band = MathF.Max(r, t);
        PixelRect best = PixelRect.None;
        foreach (var c in (ReadOnlySpan<PixelRect>)[new(x + k, y + k, x + w - k, y + h - k), new(x + t, y + band, x + w - t, y + h - band), new(x + band, y + t, x + w - band, y + h - t)])
            if (c.Area > best.Area) best = c;
        return best;
    }

    /// <summary>How far past a ring's drawn width its soft inner edge, the profile's rounded hole and bilinear reads may reach.</summary>
    public const float RingSlack = 4f;

    /// <summary>Strips each corner of a ring is cut into, so that its clear inside is barely shaded.</summary>
    public const int RingStrips = 8;

    /// <param name="ringDepth">For an outline, its width: the corners and sides are drawn only where the ring is.</param>
    void Slices(float x, float y, float w, float h, float r, in UiSprite tex, Raylib_cs.Color c, in Clip clip, bool centre, float ringDepth = 0)
    {
        float x0 = x, x1 = x + r, x2 = x + w - r, x3 = x + w;
        float y0 = y, y1 = y + r, y2 = y + h - r, y3 = y + h;
        if (ringDepth > 0 && r - ringDepth > RingSlack)
        {
            RingSlices(x0, x1, x2, x3, y0, y1, y2, y3, r, ringDepth + RingSlack, tex, c, clip);
            return;
        }
        Quad(x0, y0, x1, y1, 0, 0, 0.5f, 0.5f, tex, c, clip);
        Quad(x2, y0, x3, y1, 0.5f, 0, 1, 0.5f, tex, c, clip);
        Quad(x0, y2, x1, y3, 0, 0.5f, 0.5f, 1, tex, c, clip);
        Quad(x2, y2, x3, y3, 0.5f, 0.5f, 1, 1, tex, c, clip);
        if (x2 > x1)
        {
            Quad(x1, y0, x2, y1, 0.5f, 0, 0.5f, 0.5f, tex, c, clip);
            Quad(x1, y2, x2, y3, 0.5f, 0.5f, 0.5f, 1, tex, c, clip);
        }
        if (y2 > y1)
        {
            Quad(x0, y1, x1, y2, 0, 0.5f, 0.5f, 0.5f, tex, c, clip);
            Quad(x2, y1, x3, y2, 0.5f, 0.5f, 1, 0.5f, tex, c, clip);
        }
        // The middle is solid: the plain white texture is cheaper to sample.
        if (centre && x2 > x1 && y2 > y1) Quad(x1, y1, x2, y2, 0, 0, 1, 1, _white, c, clip);
    }

    /// <summary>
    /// A ring's slices with its clear inside left out: the sides only as deep as the ring, each corner
    /// in strips reaching from the inner circle (less <paramref name="depth"/>'s slack) to the outer one.
    /// Every piece keeps its place in the texture, so what is drawn is the same.
    /// </summary>
    void RingSlices(float x0, float x1, float x2, float x3, float y0, float y1, float y2, float y3, float r, float depth, in UiSprite tex, Raylib_cs.Color c, in Clip clip)
    {
        float inner = r - depth;
        Corner(x1, y1, -1, -1, r, inner, 0, 0, tex, c, clip);
        Corner(x2, y1, 1, -1, r, inner, 0.5f, 0, tex, c, clip);
        Corner(x1, y2, -1, 1, r, inner, 0, 0.5f, tex, c, clip);
        Corner(x2, y2, 1, 1, r, inner, 0.5f, 0.5f, tex, c, clip);
        float d = depth / r * 0.5f;
        if (x2 > x1)
        {
            Quad(x1, y0, x2, y0 + depth, 0.5f, 0, 0.5f, d, tex, c, clip);
            Quad(x1, y3 - depth, x2, y3, 0.5f, 1 - d, 0.5f, 1, tex, c, clip);
        }
        if (y2 > y1)
        {
            Quad(x0, y1, x0 + depth, y2, 0, 0.5f, d, 0.5f, tex, c, clip);
            Quad(x3 - depth, y1, x3, y2, 1 - d, 0.5f, 1, 0.5f, tex, c, clip);
        }
    }

    /// <summary>
    /// One corner of a ring about (<paramref name="cx"/>, <paramref name="cy"/>), reaching <paramref name="r"/>
    /// towards (<paramref name="sx"/>, <paramref name="sy"/>); its texture quarter starts at (<paramref name="u"/>, <paramref name="v"/>).
    /// </summary>
    void Corner(float cx, float cy, int sx, int sy, float r, float inner, float u, float v, in UiSprite tex, Raylib_cs.Color c, in Clip clip)
    {
        // Texture coordinates across the corner: 0..0.5 within its quarter, growing with x and y.
        float U(float px) => u + 0.5f * (px - MathF.Min(cx, cx + sx * r)) / r;
        float V(float py) => v + 0.5f * (py - MathF.Min(cy, cy + sy * r)) / r;
        for (int i = 0; i < RingStrips; i++)
        {
            var (a0, a1, lo, hi) = CornerStrip(r, inner, i);
            if (hi <= lo) continue;
            float px0 = cx + sx * a0, px1 = cx + sx * a1, py0 = cy + sy * lo, py1 = cy + sy * hi;
            float qx0 = MathF.Min(px0, px1), qx1 = MathF.Max(px0, px1), qy0 = MathF.Min(py0, py1), qy1 = MathF.Max(py0, py1);
            Quad(qx0, qy0, qx1, qy1, U(qx0), V(qy0), U(qx1), V(qy1), tex, c, clip);
        }
    }

    /// <summary>
    /// Strip <paramref name="i"/> of a ring's corner, in distances from the corner's centre: across it
    /// from <c>A0</c> to <c>A1</c>, along it from where the circle of radius <paramref name="inner"/> ends
    /// to where the outer one of radius <paramref name="r"/> does (and a pixel more for the soft edge).
    /// </summary>
    public static (float A0, float A1, float Lo, float Hi) CornerStrip(float r, float inner, int i)
    {
        float a0 = r * i / RingStrips, a1 = r * (i + 1) / RingStrips;
        float lo = a1 < inner ? MathF.Sqrt(inner * inner - a1 * a1) : 0;
        float hi = MathF.Min(r, MathF.Sqrt(MathF.Max(0, r * r - a0 * a0)) + 1.5f);
        return (a0, a1, lo, hi);
    }

    /// <summary>The part of the rectangle a horizontal (from the left) or vertical (from the bottom) fill keeps.</summary>
    readonly struct Clip
    {
        public readonly float MaxX, MinY;
        public readonly PixelRect Hole;
        public Clip(in UiDraw d, PixelRect hole)
        {
            MaxX = float.MaxValue; MinY = float.MinValue;
            Hole = hole;
            if (d.FillAmount >= 0.9999f) return;
            if (d.FillMethod == FillMethod.Horizontal) MaxX = d.X + d.Width * d.FillAmount;
            else if (d.FillMethod == FillMethod.Vertical) MinY = d.Y + d.Height * (1 - d.FillAmount);
        }

        public Clip(float maxX, float minY)
        {
            MaxX = maxX; MinY = minY;
            Hole = PixelRect.None;
        }
    }

    void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, in UiSprite tex, Raylib_cs.Color c, in Clip clip)
    {
        if (x1 > clip.MaxX)
        {
            if (x0 >= clip.MaxX) return;
            u1 = u0 + (u1 - u0) * (clip.MaxX - x0) / (x1 - x0);
            x1 = clip.MaxX;
        }
        if (y0 < clip.MinY)
        {
            if (y1 <= clip.MinY) return;
            v0 = v1 - (v1 - v0) * (y1 - clip.MinY) / (y1 - y0);
            y0 = clip.MinY;
        }
        if (x1 - x0 < 1e-3f || y1 - y0 < 1e-3f) return;
        var hole = clip.Hole.Intersect(new PixelRect(x0, y0, x1, y1));
        if (!hole.IsEmpty)
        {
            // What is left around the hole: the bands above and below, then the sides between them.
            // Texture coordinates run linearly across a quad, so each piece keeps its own.
            float U(float x) => u0 + (u1 - u0) * (x - x0) / (x1 - x0);
            float V(float y) => v0 + (v1 - v0) * (y - y0) / (y1 - y0);
            var whole = new Clip(float.MaxValue, float.MinValue);
            Quad(x0, y0, x1, hole.Y0, u0, v0, u1, V(hole.Y0), tex, c, whole);
            Quad(x0, hole.Y1, x1, y1, u0, V(hole.Y1), u1, v1, tex, c, whole);
            Quad(x0, hole.Y0, hole.X0, hole.Y1, u0, V(hole.Y0), U(hole.X0), V(hole.Y1), tex, c, whole);
            Quad(hole.X1, hole.Y0, x1, hole.Y1, U(hole.X1), V(hole.Y0), u1, V(hole.Y1), tex, c, whole);
            return;
        }
        _batch.Quad(tex, x0, y0, x1, y1, u0, v0, u1, v1, c);
    }
}
