using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Draws the UI part of a frame in order, in window pixels: soft-edged panels and circles, textured
/// and partly filled images, rotated about their pivot, and wrapped TrueType text.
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
    readonly System.Diagnostics.Stopwatch _watch = new();
    readonly EngineLog _log;
    double _totalMs;
    int _frames;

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

    public void Draw(IReadOnlyList<UiDraw> items)
    {
        _watch.Restart();
        if (items.Count == 0) { LastDrawMs = 0; Stats.DrawCalls = 0; Stats.PixelsCovered = 0; return; }
        _covers.Find(items);
        _batch.Start();
        // Our triangles are wound either way; culling would drop half of them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (int i = 0; i < items.Count; i++)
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
        LastDrawMs = _watch.Elapsed.TotalMilliseconds;
        // The first frames bake fonts and upload icons; the steady cost is what matters.
        if (++_frames > 10) _totalMs += LastDrawMs;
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
        // Nine slices and an outline's eight, each cut in up to four around a hole.
        _batch.Reserve(17 * 4);
        Rlgl.Begin(DrawMode.Quads);
        _slices.Draw(d, picture, middleHidden, hole);
        Rlgl.End();
    }

    unsafe void DrawText(in UiDraw d)
    {
        if (string.IsNullOrEmpty(d.Text) || d.FontSize < 1) return;
        var font = _fonts.Get(d.FontSize, d.Bold);
        var lines = _layout.Lines(d.Text, font, d.Width);
        float size = font.PixelSize;
        float step = MathF.Round(size * (1 + Leading));
        float blockHeight = size + step * (lines.Count - 1);
        int column = (int)d.Alignment % 3, row = (int)d.Alignment / 3;
        float top = row switch
        {
            0 => d.Y,
            1 => d.Y + (d.Height - blockHeight) / 2,
            _ => d.Y + d.Height - blockHeight,
        };
        var color = RaylibColors.From(d.Color);
        fixed (int* cps = _layout.Codepoints)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Length == 0) continue;
                float left = column switch
                {
                    0 => d.X,
                    1 => d.X + (d.Width - line.Width) / 2,
                    _ => d.X + d.Width - line.Width,
                };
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
        if (_frames > 10) _log.Info($"UI drawing took {_totalMs / (_frames - 10):0.000} ms a frame on average");
        _fonts.Dispose();
        _textures.Dispose();
        _atlas.Dispose();
    }
}
