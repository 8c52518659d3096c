using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Draws the UI part of a frame in window pixels: soft-edged panels and circles, textured and partly
/// filled images, rotated about their pivot, and wrapped TrueType text. Shapes and glyphs come from
/// one atlas and go out as quads in one batch; items are drawn in their order, except where one
/// that overlaps nothing in between can join an earlier run of its texture.
/// </summary>
sealed class UiRenderer : IDisposable
{
    /// <summary>Extra space between lines, as a fraction of the font size.</summary>
    const float Leading = 0.12f;

    readonly UiAtlas _atlas = new();
    readonly UiBatch _batch = new();
    readonly UiShapes _shapes;
    readonly UiCovers _covers = new();
    readonly ProfileTextures _profiles;
    readonly UiSlices _slices;
    readonly TextureCache _textures = new();
    readonly FontCache _fonts;
    readonly TextLayout _layout = new();
    readonly UiOrder _order = new();
    readonly System.Diagnostics.Stopwatch _watch = new();
    readonly EngineLog _log;
    double _totalMs;
    int _frames, _allocatingFrames;
    long _allocated;

    /// <summary>Milliseconds the last frame's UI took, from the first command to the flushed batch.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>What the last frame's UI cost.</summary>
    public UiStats Stats { get; } = new();

    public UiRenderer(EngineLog log)
    {
        _log = log;
        _fonts = new FontCache(log, _atlas);
        _profiles = new ProfileTextures(_atlas);
        _slices = new UiSlices(_profiles, _atlas.White, _batch);
        _shapes = new UiShapes(_atlas.White, _batch);
    }

    /// <summary>
    /// Finds the covers and plans the drawing order: nothing is drawn, so the backend does it while
    /// the driver may still be drawing the frame before (see <see cref="Draw"/>).
    /// </summary>
    public void Prepare(IReadOnlyList<UiDraw> items)
    {
        _planned = items.Count > 0;
        if (!_planned) return;
        _covers.Find(items);
        Plan(items);
    }

    /// <summary>Where item <paramref name="index"/> of the items last prepared may paint, in window pixels.</summary>
    public PixelRect BoundsOf(int index) => _order.BoundsOf(index);

    /// <summary>Whether <see cref="Prepare"/> planned the items about to be drawn.</summary>
    bool _planned;

    public void Draw(IReadOnlyList<UiDraw> items)
    {
        _watch.Restart();
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (items.Count == 0) { LastDrawMs = 0; Stats.DrawCalls = 0; Stats.PixelsCovered = 0; return; }
        if (!_planned) Prepare(items);
        _planned = false;
        _batch.Start();
        // Our triangles are wound either way; culling would drop half of them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (int i in _order.Order)
        {
            var d = items[i];
            bool rotated = MathF.Abs(d.Rotation) > 0.01f;
            if (rotated)
            {
                var pivot = new Vector2(d.X + d.Width * d.Pivot.X, d.Y + d.Height * d.Pivot.Y);
                Rlgl.PushMatrix();
                Rlgl.Translatef(pivot.X, pivot.Y, 0);
                Rlgl.Rotatef(d.Rotation, 0, 0, 1);
                Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
            }
            if (d.Kind == UiDrawKind.Text) DrawText(d);
            else DrawShape(d, i + 1 < items.Count && UiSlices.HidesShadowMiddle(d, items[i + 1]), _covers.HoleOf(i));
            if (rotated) Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Stats.DrawCalls = _batch.DrawCalls;
        Stats.PixelsCovered = _batch.PixelsCovered;
        Stats.TextureUploads = _textures.Count;
        Stats.FontBakes = _fonts.Count;
        Stats.AtlasPages = _atlas.PageCount;
        LastDrawMs = _watch.Elapsed.TotalMilliseconds;
        // The first frames bake fonts and upload icons; the steady cost is what matters.
        if (++_frames <= 10) return;
        _totalMs += LastDrawMs;
        // Only a font size or a circle size seen for the first time should allocate.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (bytes > 0) { _allocatingFrames++; _allocated += bytes; }
    }

    void DrawShape(in UiDraw d, bool middleHidden, PixelRect hole)
    {
        var picture = d.Texture != null ? UiSprite.Whole(_textures.Get(d.Texture).Id) : _atlas.White;
        if (!UiSlices.CanDraw(d))
        {
            _batch.Cover(d.Width * d.Height);
            _shapes.Draw(d, picture);
            return;
        }
        // A picture's own see-through middle is left out like a cover's, whichever is larger.
        if (d.Texture != null && MathF.Abs(d.Rotation) <= 0.01f && d.FillAmount >= 0.9999f)
        {
            var clear = _textures.ClearMiddleOf(d.Texture);
            var own = new PixelRect(d.X + clear.X0 * d.Width, d.Y + clear.Y0 * d.Height, d.X + clear.X1 * d.Width, d.Y + clear.Y1 * d.Height);
            if (!clear.IsEmpty && own.Area > hole.Area) hole = own;
        }
        // Nine slices and an outline's eight, each cut in up to four around a hole.
        _batch.Reserve(17 * 4);
        Rlgl.Begin(DrawMode.Quads);
        _slices.Draw(d, picture, middleHidden, hole);
        Rlgl.End();
    }

    /// <summary>Orders the items to change texture as seldom as the picture allows.</summary>
    void Plan(IReadOnlyList<UiDraw> items)
    {
        _fonts.BeginFrame();
        _order.Begin(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var d = items[i];
            if (d.Kind == UiDrawKind.Text)
            {
                if (string.IsNullOrEmpty(d.Text) || d.FontSize < 1) { _order.Set(i, 0, PixelRect.None); continue; }
                var (font, scale) = _fonts.ForText(d.FontSize, d.TextScale, d.Bold);
                var bounds = TextBounds(Unscaled(d, scale), font);
                if (scale != 1f && !bounds.IsEmpty)
                    bounds = new PixelRect(d.X + (bounds.X0 - d.X) * scale, d.Y + (bounds.Y0 - d.Y) * scale, d.X + (bounds.X1 - d.X) * scale, d.Y + (bounds.Y1 - d.Y) * scale);
                _order.Set(i, font.OnAtlas ? _atlas.White.Texture : font.Font.Texture.Id, Turned(d, bounds));
                continue;
            }
            if (d.Width <= 0 || d.Height <= 0) { _order.Set(i, 0, PixelRect.None); continue; }
            // The soft fringe reaches half a pixel past the outline and a shadow half its feather.
            float f = MathF.Max(0, d.Feather) / 2 + 2;
            var box = new PixelRect(d.X - f, d.Y - f, d.X + d.Width + f, d.Y + d.Height + f);
            // A large plain rectangle is all flat fill (see UiBatch); other shapes mostly atlas.
            uint texture = d.Texture != null ? _textures.Get(d.Texture).Id
                : d.CornerRadius < 0.5f && d.Kind == UiDrawKind.Rect && d.Feather <= 1f && UiBatch.IsLargeFill(d.Width, d.Height) ? Rlgl.GetTextureIdDefault()
                : _atlas.White.Texture;
            _order.Set(i, texture, Turned(d, box));
        }
        _order.Plan();
    }

    /// <summary>
    /// Where a text's glyphs reach: their quads on the atlas, or for the backend's own font its lines
    /// with half the font size round them.
    /// </summary>
    PixelRect TextBounds(in UiDraw d, UiFont font)
    {
        var lines = _layout.Lines(d.Text!, font, d.Width);
        var cps = _layout.Codepoints;
        float size = font.PixelSize, top = BlockTop(d, size, lines.Count, out float step);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float left = MathF.Round(LineLeft(d, line.Width)), y = MathF.Round(top + step * i);
            if (!font.OnAtlas)
            {
                float m = size / 2 + 2;
                x0 = MathF.Min(x0, left - m); x1 = MathF.Max(x1, left + line.Width + m);
                y0 = MathF.Min(y0, y - m); y1 = MathF.Max(y1, y + size + m);
                continue;
            }
            float x = left;
            for (int k = 0; k < line.Length; k++)
            {
                int cp = cps[line.Start + k];
                if (!font.TryGlyph(cp, out var g)) { x += font.Advance(cp); continue; }
                x0 = MathF.Min(x0, x + g.X); x1 = MathF.Max(x1, x + g.X + g.Width);
                y0 = MathF.Min(y0, y + g.Y); y1 = MathF.Max(y1, y + g.Y + g.Height);
                x += g.Advance;
            }
        }
        return x1 < x0 ? PixelRect.None : new PixelRect(x0 - 1, y0 - 1, x1 + 1, y1 + 1);
    }

    /// <summary>The box round <paramref name="box"/> turned with the item about its pivot.</summary>
    /// <remarks>Its corners are turned either way, so the box holds whichever way the angle is counted;
    /// a long thin item turned a little (a beam) keeps a box little larger than its own.</remarks>
    internal static PixelRect Turned(in UiDraw d, PixelRect box)
    {
        if (MathF.Abs(d.Rotation) <= 0.01f || box.IsEmpty) return box;
        float px = d.X + d.Width * d.Pivot.X, py = d.Y + d.Height * d.Pivot.Y;
        var (sin, cos) = MathF.SinCos(d.Rotation * MathF.PI / 180f);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (cx, cy) in (ReadOnlySpan<(float, float)>)[(box.X0, box.Y0), (box.X1, box.Y0), (box.X0, box.Y1), (box.X1, box.Y1)])
        {
            float dx = cx - px, dy = cy - py;
            for (int way = -1; way <= 1; way += 2)
            {
                float x = px + dx * cos - way * dy * sin, y = py + way * dx * sin + dy * cos;
                x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x); y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
            }
        }
        return new PixelRect(x0 - 1, y0 - 1, x1 + 1, y1 + 1);
    }

    static float BlockTop(in UiDraw d, float size, int lineCount, out float step)
    {
        step = MathF.Round(size * (1 + Leading));
        float blockHeight = size + step * (lineCount - 1);
        return ((int)d.Alignment / 3) switch
        {
            0 => d.Y,
            1 => d.Y + (d.Height - blockHeight) / 2,
            _ => d.Y + d.Height - blockHeight,
        };
    }

    static float LineLeft(in UiDraw d, float width) => ((int)d.Alignment % 3) switch
    {
        0 => d.X,
        1 => d.X + (d.Width - width) / 2,
        _ => d.X + d.Width - width,
    };

    /// <summary>A label drawn from a font <paramref name="scale"/> times smaller than its size: laid out in
    /// a box as much larger, from the same corner, and the whole scaled down about that corner.</summary>
    static UiDraw Unscaled(in UiDraw d, float scale) => scale == 1f ? d : d with { Width = d.Width / scale, Height = d.Height / scale };

    void DrawText(in UiDraw d)
    {
        if (string.IsNullOrEmpty(d.Text) || d.FontSize < 1) return;
        var (font, scale) = _fonts.ForText(d.FontSize, d.TextScale, d.Bold);
        if (scale == 1f) { DrawText(d, font); return; }
        Rlgl.PushMatrix();
        Rlgl.Translatef(d.X, d.Y, 0);
        Rlgl.Scalef(scale, scale, 1);
        Rlgl.Translatef(-d.X, -d.Y, 0);
        DrawText(Unscaled(d, scale), font);
        Rlgl.PopMatrix();
    }

    unsafe void DrawText(in UiDraw d, UiFont font)
    {
        var lines = _layout.Lines(d.Text!, font, d.Width);
        float size = font.PixelSize;
        float top = BlockTop(d, size, lines.Count, out float step);
        var color = RaylibColors.From(d.Color);
        fixed (int* cps = _layout.Codepoints)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Length == 0) continue;
                float left = LineLeft(d, line.Width);
                // Whole pixels keep the baked glyphs sharp.
                var at = new Vector2(MathF.Round(left), MathF.Round(top + step * i));
                if (font.OnAtlas) Glyphs(font, line, at, color);
                else
                {
                    _batch.Use(font.Font.Texture.Id);
                    RL.DrawTextCodepoints(font.Font, cps + line.Start, line.Length, at, size, font.Spacing, color);
                }
            }
        }
    }

    void Glyphs(UiFont font, in TextLine line, Vector2 at, Raylib_cs.Color color)
    {
        _batch.Reserve(line.Length);
        Rlgl.Begin(DrawMode.Quads);
        var cps = _layout.Codepoints;
        float x = at.X;
        for (int k = 0; k < line.Length; k++)
        {
            int cp = cps[line.Start + k];
            if (!font.TryGlyph(cp, out var g)) { x += font.Advance(cp); continue; }
            if (cp != ' ' && cp != '\t')
                _batch.Quad(g.Texture, x + g.X, at.Y + g.Y, x + g.X + g.Width, at.Y + g.Y + g.Height, g.U0, g.V0, g.U1, g.V1, color);
            x += g.Advance;
        }
        Rlgl.End();
    }

    public void Dispose()
    {
        if (_frames > 10)
            _log.Info($"UI drawing took {_totalMs / (_frames - 10):0.000} ms a frame on average; it allocated {_allocated} bytes in {_allocatingFrames} of {_frames - 10} frames");
        _fonts.Dispose();
        _textures.Dispose();
        _atlas.Dispose();
    }
}
