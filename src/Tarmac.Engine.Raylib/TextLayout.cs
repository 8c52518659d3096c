using System.Text;

namespace Tarmac.Engine.Raylib;

/// <summary>One laid-out line: the codepoints to draw and their width in pixels.</summary>
readonly record struct TextLine(int[] Codepoints, float Width);

/// <summary>
/// Breaks label text into lines: at every "\n" and, where a line is wider than the label, between
/// words. Results are kept per text, font and width, so a steady UI does no measuring per frame.
/// </summary>
sealed class TextLayout
{
    const int MaxEntries = 2048;
    readonly Dictionary<(string text, int size, bool bold, int width), TextLine[]> _cache = new();
    readonly List<int> _line = new();
    readonly List<TextLine> _lines = new();

    public TextLine[] Lines(string text, UiFont font, bool bold, float maxWidth)
    {
        var key = (text, font.PixelSize, bold, (int)MathF.Floor(maxWidth));
        if (_cache.TryGetValue(key, out var found)) return found;
        if (_cache.Count >= MaxEntries) _cache.Clear();
        var lines = Break(text, font, maxWidth);
        _cache[key] = lines;
        return lines;
    }

    TextLine[] Break(string text, UiFont font, float maxWidth)
    {
        _lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            _line.Clear();
            float width = 0;
            foreach (var word in paragraph.Split(' '))
            {
                var cps = Codepoints(word, font);
                float w = 0;
                foreach (var cp in cps) w += font.Advance(cp);
                float space = font.Advance(' ');
                if (_line.Count > 0 && width + space + w > maxWidth + 0.5f)
                {
                    Flush(width, font);
                    width = 0;
                }
                if (_line.Count > 0 || width > 0) { _line.Add(' '); width += space; }
                _line.AddRange(cps);
                width += w;
            }
            Flush(width, font);
        }
        return _lines.ToArray();
    }

    void Flush(float width, UiFont font)
    {
        // The last glyph's letter spacing is not part of the visible width.
        _lines.Add(new TextLine(_line.ToArray(), _line.Count > 0 ? width - font.Spacing : 0));
        _line.Clear();
    }

    static List<int> Codepoints(string word, UiFont font)
    {
        var list = new List<int>(word.Length);
        foreach (var rune in word.EnumerateRunes()) list.Add(font.Map(rune.Value));
        return list;
    }
}
