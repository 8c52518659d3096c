/*
 * Checks how TextLayout breaks text into lines and measures them, using a hand-built font so that
 * no font file or window is needed. Every baked glyph advances 10 px at the size used, so an
 * expected width is ten times the number of characters on the line.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public unsafe class TextLayoutTests : IDisposable
{
    // Letters a–z and the space, each 10 px wide; nothing else is baked.
    readonly Font _font;
    readonly UiFont _ui;

    public TextLayoutTests()
    {
        // The question mark is baked too: the case with é expects it in place of a letter the font
        // lacks.
        var chars = " ?abcdefghijklmnopqrstuvwxyz";
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)(chars.Length * sizeof(GlyphInfo)));
        // The rectangles are not written after this, so they rely on the zeroed allocation.
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(chars.Length * sizeof(Rectangle)));
        for (int i = 0; i < chars.Length; i++) glyphs[i] = new GlyphInfo { Value = chars[i], AdvanceX = 10 };
        _font = new Font { BaseSize = 10, GlyphCount = chars.Length, Glyphs = glyphs, Recs = recs };
        _ui = new UiFont(_font, 10, owned: true);
    }

    public void Dispose()
    {
        NativeMemory.Free(_font.Glyphs);
        NativeMemory.Free(_font.Recs);
    }

    /// <summary>
    /// Spaces at a break or at the start of a line are dropped, those inside a line are kept. A
    /// word wider than the limit stays whole (60 px in 30), and a trailing newline yields an empty
    /// last line.
    /// </summary>
    [Theory]
    [InlineData("ab cd", 100, "ab cd|50")]
    [InlineData("ab cd", 30, "ab|20/cd|20")]
    [InlineData("a b c d", 30, "a b|30/c d|30")]
    [InlineData("abcdef gh", 30, "abcdef|60/gh|20")]
    [InlineData("ab\ncd", 100, "ab|20/cd|20")]
    [InlineData("ab\r\ncd", 100, "ab|20/cd|20")]
    [InlineData("ab\n", 100, "ab|20/|0")]
    [InlineData(" ab  cd", 100, "ab  cd|60")]
    [InlineData("ab  cd", 20, "ab|20/cd|20")]
    [InlineData("aé", 100, "a?|20")]
    public void Breaks_at_newlines_and_between_words_that_do_not_fit(string text, float width, string expected)
    {
        var layout = new TextLayout();
        // A longer text laid out first must leave nothing behind in the kept buffers.
        layout.Lines("zz zz zz zz zz zz zz zz zz zz zz zz", _ui, 50);
        var lines = layout.Lines(text, _ui, width);
        // A line holds only a start and length into the shared Codepoints, so the text is cut from
        // there before comparing.
        var got = string.Join("/", lines.Select(l =>
            new string(layout.Codepoints.Skip(l.Start).Take(l.Length).Select(c => (char)c).ToArray()) + "|" + l.Width));
        Assert.Equal(expected, got);
    }
}
