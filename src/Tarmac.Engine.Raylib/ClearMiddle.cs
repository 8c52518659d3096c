namespace Tarmac.Engine.Raylib;

/// <summary>
/// The see-through middle of a picture: the largest fully transparent rectangle about its centre, as
/// fractions of its size. A scope's ring or a frame is drawn around it, so the pixels inside are
/// never blended for nothing. Pictures with less than a fifth of their width clear have none.
/// </summary>
static class ClearMiddle
{
    public static PixelRect Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 8 || height < 8) return PixelRect.None;
        int cx = width / 2, cy = height / 2;
        if (!Clear(rgba, width, cx - 1, cy - 1, cx + 1, cy + 1)) return PixelRect.None;
        // Grown as a square first (a ring's inscribed square), then wider, then taller.
        int x0 = cx - 1, y0 = cy - 1, x1 = cx + 1, y1 = cy + 1;
        while (x0 > 0 && y0 > 0 && x1 < width && y1 < height && Clear(rgba, width, x0 - 1, y0 - 1, x1 + 1, y1 + 1)) { x0--; y0--; x1++; y1++; }
        while (x0 > 0 && x1 < width && Clear(rgba, width, x0 - 1, y0, x1 + 1, y1)) { x0--; x1++; }
        while (y0 > 0 && y1 < height && Clear(rgba, width, x0, y0 - 1, x1, y1 + 1)) { y0--; y1++; }
        // Filtering blends neighbours in, the more the smaller a mipmapped picture is drawn: the hole keeps clear of the edge.
        int mx = Math.Max(1, width / 32), my = Math.Max(1, height / 32);
        x0 += mx; y0 += my; x1 -= mx; y1 -= my;
        if (x1 - x0 < width / 5 || y1 - y0 < height / 5) return PixelRect.None;
        return new PixelRect(x0 / (float)width, y0 / (float)height, x1 / (float)width, y1 / (float)height);
    }

    /// <summary>Whether every texel of [x0, x1) × [y0, y1) has zero alpha.</summary>
    static bool Clear(ReadOnlySpan<byte> rgba, int width, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (rgba[(y * width + x) * 4 + 3] != 0) return false;
        return true;
    }
}
