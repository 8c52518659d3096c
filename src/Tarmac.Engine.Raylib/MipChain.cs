namespace Tarmac.Engine.Raylib;

/// <summary>
/// Mip levels of an RGBA8 image made on the CPU, each the 2×2 box average of the one above, laid
/// end to end as the texture upload takes them. The GPU driver's own mipmap pass cost a tenth of a
/// second on the first frame; this costs about a millisecond for all the game's icons.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a texture of this size has, down to 1 × 1.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1) { width = Math.Max(1, width / 2); height = Math.Max(1, height / 2); levels++; }
        return levels;
    }

    /// <summary>Bytes taken by the image and all its smaller levels.</summary>
    public static int Size(int width, int height)
    {
        int total = 0;
        for (int w = width, h = height, l = 0; l < Levels(width, height); l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        return total;
    }

    /// <summary>The image followed by all its smaller levels.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var chain = new byte[Size(width, height)];
        Build(rgba, width, height, chain);
        return chain;
    }

    /// <summary>Fills <paramref name="chain"/> (at least <see cref="Size"/> bytes) with the image and its smaller levels.</summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        rgba[..(width * height * 4)].CopyTo(chain);
        int src = 0, sw = width, sh = height, dst = width * height * 4;
        while (sw > 1 || sh > 1)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(x * 2, sw - 1), x1 = Math.Min(x * 2 + 1, sw - 1);
                    int y0 = Math.Min(y * 2, sh - 1), y1 = Math.Min(y * 2 + 1, sh - 1);
                    for (int c = 0; c < 4; c++)
                    {
                        int sum = chain[src + (y0 * sw + x0) * 4 + c] + chain[src + (y0 * sw + x1) * 4 + c] +
                                  chain[src + (y1 * sw + x0) * 4 + c] + chain[src + (y1 * sw + x1) * 4 + c];
                        chain[dst + (y * dw + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
                }
            src = dst;
            dst += dw * dh * 4;
            sw = dw; sh = dh;
        }
    }
}
