namespace Tarmac.Engine.Raylib;

/// <summary>One laid-out line: a run of <see cref="TextLayout.Codepoints"/> and its width in pixels.</summary>
readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks label text into lines: at every "\n" and, where a line is wider than the label, between
/// words. It lays out again on every call into buffers it keeps, so a clock that changes its text
/// every second allocates nothing; a HUD's few hundred letters cost microseconds.
/// </summary>
sealed class TextLayout
{
    int[] _codepoints = new int[256];
    int _count;
    readonly List<TextLine> _lines = new(16);

    /// <summary>The codepoints of the last layout; lines index into it.</summary>
    public int[] Codepoints => _codepoints;

    /// <summary>Lays out <paramref name="text"/>; the lines stay valid until the next call.</summary>
    public List<TextLine> Lines(string text, UiFont font, float maxWidth)
    {
        _lines.Clear();
        _count = 0;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            // A "\r\n" ends a line like "\n" does.
            int length = stop - start - (end >= 0 && stop > start && text[stop - 1] == '\r' ? 1 : 0);
            Paragraph(text.AsSpan(start, length), font, maxWidth);
            if (end < 0) return _lines;
            start = end + 1;
        }
    }

    void Paragraph(ReadOnlySpan<char> paragraph, UiFont font, float maxWidth)
    {
        int lineStart = _count;
        float width = 0, space = font.Advance(' ');
        while (true)
        {
            int gap = paragraph.IndexOf(' ');
            var word = gap < 0 ? paragraph : paragraph[..gap];
            // The word goes in after a space slot, which is dropped again when the word wraps.
            bool started = _count > lineStart;
            int wordStart = _count + (started ? 1 : 0);
            _count = wordStart;
            float w = 0;
            foreach (var rune in word.EnumerateRunes())
            {
                int cp = font.Map(rune.Value);
                Put(cp);
                w += font.Advance(cp);
            }
            if (started && width + space + w > maxWidth + 0.5f)
            {
                Flush(lineStart, wordStart - 1, width, font);
                // Move the word down over the dropped space.
                Array.Copy(_codepoints, wordStart, _codepoints, wordStart - 1, _count - wordStart);
                _count--;
                lineStart = wordStart - 1;
                width = w;
            }
            else
            {
                if (started) { _codepoints[wordStart - 1] = ' '; width += space; }
                width += w;
            }
            if (gap < 0) break;
            paragraph = paragraph[(gap + 1)..];
        }
        Flush(lineStart, _count, width, font);
    }

    void Put(int cp)
    {
        if (_count == _codepoints.Length) Array.Resize(ref _codepoints, _codepoints.Length * 2);
        _codepoints[_count++] = cp;
    }

    void Flush(int start, int end, float width, UiFont font)
    {
        // The last glyph's letter spacing is not part of the visible width.
        _lines.Add(new TextLine(start, end - start, end > start ? width - font.Spacing : 0));
    }
}
