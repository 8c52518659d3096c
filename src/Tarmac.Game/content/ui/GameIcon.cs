using Tarmac.Engine;

namespace Tarmac.Game.Content.Ui;

/// <summary>
/// The game's icon: an amber police badge with a dog's paw on a navy tile, drawn at any size (the
/// window's icons, the desktop entry's). Each pixel averages 4 × 4 samples, so the small sizes keep clean edges.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop looks for: the task bar, the launcher, the software centre.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Straight (not premultiplied) RGBA, row by row from the top.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var rgba = new byte[size * size * 4];
        const int Samples = 4;
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / Samples) / size, y = (py + (sy + 0.5f) / Samples) / size;
                        var c = At(x, y);
                        // Colours are summed weighted by their cover, so the tile's edge does not darken.
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                int i = (py * size + px) * 4;
                float n = Samples * Samples;
                rgba[i + 3] = ToByte(a / n);
                if (a > 0) { rgba[i] = ToByte(r / a); rgba[i + 1] = ToByte(g / a); rgba[i + 2] = ToByte(b / a); }
            }
        return rgba;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour at a point of the unit square, y down; clear outside the tile.</summary>
    internal static Color At(float x, float y)
    {
        if (!InRoundedSquare(x, y, margin: 0.03f, radius: 0.2f)) return Color.clear;
        if (InShield(x, y, scale: 1f))
        {
            if (InPaw(x, y)) return Palette.NavyDeep;
            return InShield(x, y, scale: 0.86f) ? Palette.Amber : Palette.AmberDark;
        }
        // A little light from the top of the tile.
        return Color.Lerp(Palette.Navy, Palette.NavyDeep, y);
    }

    static bool InRoundedSquare(float x, float y, float margin, float radius)
    {
        float dx = MathF.Max(MathF.Abs(x - 0.5f) - (0.5f - margin - radius), 0);
        float dy = MathF.Max(MathF.Abs(y - 0.5f) - (0.5f - margin - radius), 0);
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>A badge: straight sides from its top, then narrowing to a point, scaled about its middle.</summary>
    static bool InShield(float x, float y, float scale)
    {
        const float Top = 0.14f, Shoulder = 0.55f, Point = 0.9f, HalfWidth = 0.31f, Middle = 0.5f;
        x = 0.5f + (x - 0.5f) / scale;
        y = Middle + (y - Middle) / scale;
        if (y < Top || y > Point) return false;
        float half = y <= Shoulder ? HalfWidth : HalfWidth * (1f - MathF.Pow((y - Shoulder) / (Point - Shoulder), 1.6f));
        return MathF.Abs(x - 0.5f) <= half;
    }

    static bool InPaw(float x, float y)
    {
        if (InEllipse(x, y, 0.5f, 0.61f, 0.13f, 0.105f)) return true;
        ReadOnlySpan<(float x, float y)> toes = [(0.345f, 0.455f), (0.44f, 0.365f), (0.56f, 0.365f), (0.655f, 0.455f)];
        foreach (var t in toes)
            if (InEllipse(x, y, t.x, t.y, 0.052f, 0.062f)) return true;
        return false;
    }

    static bool InEllipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}
