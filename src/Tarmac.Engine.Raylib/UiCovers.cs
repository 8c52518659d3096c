using Tarmac.Engine;

namespace Tarmac.Engine.Raylib;

/// <summary>An axis-aligned rectangle in window pixels.</summary>
readonly record struct PixelRect(float X0, float Y0, float X1, float Y1)
{
    public static readonly PixelRect None = new(0, 0, 0, 0);
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public float Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    public PixelRect Intersect(in PixelRect o) =>
        new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
}

/// <summary>
/// Where later opaque panels and discs paint over what is drawn before them: a dialog's dim, the
/// scene and the panel under its buttons. Those pixels would only be shaded to be painted again,
/// so each shape is drawn with a hole where the largest later cover over it is solid.
/// </summary>
sealed class UiCovers
{
    /// <summary>How far in from an opaque shape's outline its one-pixel soft edge is safely solid.</summary>
    const float Edge = 2f;
    PixelRect[] _holes = new PixelRect[64];
    readonly List<PixelRect> _covers = new();

    /// <summary>The hole of each item, from <see cref="Find"/>; <see cref="PixelRect.None"/> where there is none.</summary>
    public PixelRect HoleOf(int index) => _holes[index];

    /// <summary>The solid covers of the whole frame, for the scene under the UI.</summary>
    public List<PixelRect> All => _covers;

    public void Find(IReadOnlyList<UiDraw> items)
    {
        if (_holes.Length < items.Count) _holes = new PixelRect[Math.Max(items.Count, _holes.Length * 2)];
        _covers.Clear();
        // Back to front: each item sees only the covers drawn after it.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var d = items[i];
            _holes[i] = PixelRect.None;
            if (CanHaveHole(d))
            {
                var box = Bounds(d);
                float best = 0;
                foreach (var c in _covers)
                {
                    var overlap = c.Intersect(box);
                    if (overlap.Area > best) { best = overlap.Area; _holes[i] = overlap; }
                }
            }
            if (SolidPart(d) is { IsEmpty: false } solid) _covers.Add(solid);
        }
    }

    /// <summary>Shapes drawn as plain quads in window pixels (not rotated, not text) can leave a hole.</summary>
    static bool CanHaveHole(in UiDraw d) =>
        d.Kind != UiDrawKind.Text && MathF.Abs(d.Rotation) <= 0.01f && UiSlices.CanDraw(d);

    /// <summary>What the item may paint, its soft shadow edge included.</summary>
    static PixelRect Bounds(in UiDraw d)
    {
        float f = MathF.Max(0, d.Feather) / 2;
        return new PixelRect(d.X - f, d.Y - f, d.X + d.Width + f, d.Y + d.Height + f);
    }

    /// <summary>
    /// The largest rectangle an untextured, opaque, whole shape paints solid: for a panel the wider
    /// or the taller of its two bands between the rounded corners, for a disc its inscribed square.
    /// </summary>
    public static PixelRect SolidPart(in UiDraw d)
    {
        if (d.Kind == UiDrawKind.Text || d.Feather > 0f || d.Texture != null) return PixelRect.None;
        if (d.Color.a < 0.999f || d.FillAmount < 0.9999f || MathF.Abs(d.Rotation) > 0.01f) return PixelRect.None;
        if (d.Width <= 2 * Edge || d.Height <= 2 * Edge) return PixelRect.None;
        if (d.Kind == UiDrawKind.Circle)
        {
            float s = MathF.Min(d.Width, d.Height);
            float half = s / 2 / MathF.Sqrt(2f) - Edge;
            float cx = d.X + d.Width / 2, cy = d.Y + d.Height / 2;
            return half <= 0 ? PixelRect.None : new PixelRect(cx - half, cy - half, cx + half, cy + half);
        }
        float r = MathF.Max(Edge, Math.Clamp(d.CornerRadius, 0, MathF.Min(d.Width, d.Height) / 2));
        float x0 = d.X, x1 = d.X + d.Width, y0 = d.Y, y1 = d.Y + d.Height;
        var wide = new PixelRect(x0 + Edge, y0 + r, x1 - Edge, y1 - r);
        var tall = new PixelRect(x0 + r, y0 + Edge, x1 - r, y1 - Edge);
        return wide.Area >= tall.Area ? wide : tall;
    }
}
