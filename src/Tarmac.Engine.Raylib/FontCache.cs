using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>Where a glyph is drawn from on the UI atlas, relative to the pen, in whole pixels.</summary>
readonly record struct GlyphQuad(uint Texture, float X, float Y, float Width, float Height, float U0, float V0, float U1, float V1, float Advance);

/// <summary>
/// A font baked at one pixel size, with its glyph advances kept on our side for measuring and,
/// once placed, its glyphs on the UI atlas.
/// </summary>
sealed class UiFont
{
    readonly Dictionary<int, float> _advance = new();
    readonly Dictionary<int, GlyphQuad> _glyphs = new();
    readonly float _fallbackAdvance;

    public unsafe UiFont(Font font, int pixelSize, bool owned)
    {
        Font = font;
        Owned = owned;
        PixelSize = pixelSize;
        Scale = pixelSize / (float)font.BaseSize;
        // The built-in bitmap font is tiny and needs air between letters; TrueType glyphs carry their own.
        Spacing = owned ? 0f : MathF.Max(1f, pixelSize / 10f);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        }
        _fallbackAdvance = _advance.TryGetValue('?', out var q) ? q : font.BaseSize * 0.5f;
    }

    /// <summary>The backend's font; only valid for drawing when the glyphs are not on the atlas.</summary>
    public Font Font { get; }
    public bool OnAtlas => _glyphs.Count > 0;
    public bool Owned { get; }
    public int PixelSize { get; }
    public float Scale { get; }
    public float Spacing { get; }

    /// <summary>The codepoint drawn for <paramref name="cp"/>: itself when baked, else a question mark.</summary>
    public int Map(int cp) => _advance.ContainsKey(cp) ? cp : '?';

    /// <summary>Horizontal pixels taken by a glyph, letter spacing included.</summary>
    public float Advance(int cp) => (_advance.TryGetValue(cp, out var a) ? a : _fallbackAdvance) * Scale + Spacing;

    /// <summary>The atlas quad of a visible glyph; false for blanks and glyphs not on the atlas.</summary>
    public bool TryGlyph(int cp, out GlyphQuad quad) => _glyphs.TryGetValue(cp, out quad);

    /// <summary>
    /// Copies every glyph onto <paramref name="atlas"/> with clear texels round it, so the font
    /// draws from the same texture as the panels; the backend's own copy can then go. Drawn at its
    /// baked size, a glyph covers the same whole pixels as the backend draws it.
    /// </summary>
    public unsafe void PlaceGlyphs(UiAtlas atlas)
    {
        // The glyphs are laid out in one block and sent at once: each sending of a piece of a
        // texture the frame already draws from makes the rasteriser finish what it has first.
        // Two clear texels round each: the quad takes in the first, and a turned label's
        // filtering may reach into the second, never into a neighbour.
        var spots = new (int x, int y)[Font.GlyphCount];
        long area = 0;
        for (int i = 0; i < Font.GlyphCount; i++) area += (long)((int)Font.Recs[i].Width + 4) * ((int)Font.Recs[i].Height + 4);
        int side = Math.Max(64, (int)MathF.Ceiling(MathF.Sqrt(area * 1.4f)));
        int used;
        while (!Layout(side, spots, out used))
            if ((side *= 2) > UiAtlas.PageSize) return;
        if (atlas.Reserve(side, used) is not { } block) return;
        var px = block.Pixels;
        float p = UiAtlas.PageSize;
        _glyphs.EnsureCapacity(Font.GlyphCount);
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            var g = Font.Glyphs[i];
            var rec = Font.Recs[i];
            int w = (int)rec.Width, h = (int)rec.Height;
            if (w <= 0 || h <= 0 || g.Image.Data == null) continue;
            var colors = Raylib_cs.Raylib.LoadImageColors(g.Image);
            var (gx, gy) = spots[i];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var c = colors[y * w + x];
                    px[(gy + y + 2) * block.Width + gx + x + 2] = c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;
                }
            Raylib_cs.Raylib.UnloadImageColors(colors);
            // The backend's rule for the pen's step, which measuring shares for every glyph with an advance.
            float advance = (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * Scale + Spacing;
            float u = block.X + gx, v = block.Y + gy;
            _glyphs[g.Value] = new GlyphQuad(block.Texture, g.OffsetX - 1, g.OffsetY - 1, w + 2, h + 2,
                (u + 1) / p, (v + 1) / p, (u + w + 3) / p, (v + h + 3) / p, advance);
        }
        block.Upload();
    }

    /// <summary>Places every glyph's padded box in a block <paramref name="side"/> wide; false if they do not fit.</summary>
    unsafe bool Layout(int side, (int x, int y)[] spots, out int used)
    {
        var shelves = new AtlasShelves(side);
        used = 1;
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            int w = (int)Font.Recs[i].Width, h = (int)Font.Recs[i].Height;
            if (w <= 0 || h <= 0) continue;
            if (!shelves.TryPlace(w + 4, h + 4, out int x, out int y)) return false;
            spots[i] = (x, y);
            used = Math.Max(used, y + h + 4);
        }
        return true;
    }
}

/// <summary>
/// DejaVu Sans (regular and bold) baked at each pixel size the UI asks for. Without the font files
/// the game falls back to raylib's built-in font and says so once.
/// </summary>
sealed class FontCache : IDisposable
{
    static readonly int[] Codepoints = BuildCodepoints();
    readonly EngineLog _log;
    readonly string? _regular, _bold;
    readonly Dictionary<(int size, bool bold), UiFont> _fonts = new();
    bool _warned;

    readonly UiAtlas _atlas;

    public FontCache(EngineLog log, UiAtlas atlas)
    {
        _log = log;
        _atlas = atlas;
        var problems = new List<string>();
        _regular = FindFont("DejaVu Sans", "DejaVuSans.ttf", problems);
        _bold = FindFont("DejaVu Sans:bold", "DejaVuSans-Bold.ttf", problems);
        string why = problems.Count > 0 ? $" ({problems[0]})" : "";
        if (_regular == null) Warn($"DejaVu Sans not found{why}: the UI uses raylib's built-in font");
        else if (_bold == null) Warn($"DejaVu Sans Bold not found{why}: bold text uses the regular face");
        _bold ??= _regular;
    }

    /// <summary>Text shapes the game draws besides ASCII: Latin-1 letters and a few symbols.</summary>
    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606,
            0x2713, 0x2714, 0x2715, 0x2716, 0x25B6, 0x25C0, 0x25B2, 0x25BC, 0x2665]);
        return list.ToArray();
    }

    public UiFont Get(float fontSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(fontSize), 6, 300);
        if (_fonts.TryGetValue((size, bold), out var f)) return f;
        f = Load(size, bold);
        _fonts[(size, bold)] = f;
        return f;
    }

    UiFont Load(int size, bool bold)
    {
        var path = bold ? _bold : _regular;
        if (path != null)
        {
            var font = RL.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            if (RL.IsFontValid(font) && font.Texture.Id != 0)
            {
                var baked = new UiFont(font, size, owned: true);
                baked.PlaceGlyphs(_atlas);
                // Drawn from the atlas from now on, and measured from our own table; a size too
                // large for a page keeps the backend's texture.
                if (baked.OnAtlas) RL.UnloadFont(font);
                else RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return baked;
            }
            Warn($"Could not load the font {path}: the UI uses raylib's built-in font");
        }
        return new UiFont(RL.GetFontDefault(), size, owned: false);
    }

    void Warn(string message)
    {
        if (_warned) return;
        _warned = true;
        _log.Warning(message);
    }

    static string? FindFont(string pattern, string fileName, List<string> problems)
    {
        var standard = Path.Combine("/usr/share/fonts/truetype/dejavu", fileName);
        if (File.Exists(standard)) return standard;
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            // fc-match always answers with something; only take it if it really is the font asked for.
            return file.Length > 0 && File.Exists(file) && Path.GetFileName(file).StartsWith("DejaVuSans", StringComparison.Ordinal) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            problems.Add($"fc-match cannot be run: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) if (f.Owned && !f.OnAtlas) RL.UnloadFont(f.Font);
        _fonts.Clear();
    }
}
