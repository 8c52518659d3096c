/*
 * Paints the small icon textures from formulas instead of image files. For picks a shape function
 * by kind, and Paint samples it over a square whose coordinates run from -0.5 to 0.5 with y
 * growing downwards, so negative y is the upper half. Finished textures are kept in the static
 * Cache, and the empty star in its own field, so callers share one texture per picture. Neither
 * store has a lock.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes;

/// <summary>The mission screen's icons, drawn once into small textures with soft edges.</summary>
static class Icons
{
    const int Size = 64;
    static readonly Dictionary<Ui.IconKind, Texture> Cache = new();
    static Texture? _emptyStar;

    public static Texture EmptyStar => _emptyStar ??= Paint("star-empty", (x, y) => Star(x, y) ? new Color(1, 1, 1, 0.18f) : Color.clear);

    public static Texture For(Ui.IconKind kind)
    {
        if (Cache.TryGetValue(kind, out var t)) return t;
        var white = Color.white;
        var gold = Color.Hex("FFC83D");
        // A shape returns the colour at a point, clear outside. In Jump the arrowhead's half width
        // grows from 0 at y -0.4 to 0.38 at y 0.05, where the shaft starts. The last arm draws a
        // clock face and also takes any kind without an arm of its own.
        Func<float, float, Color> shape = kind switch
        {
            Ui.IconKind.Star => (x, y) => Star(x, y) ? gold : Color.clear,
            Ui.IconKind.Coin => (x, y) => Ring(x, y, 0, 0.46f) ? (Ring(x, y, 0.3f, 0.36f) ? Color.Hex("E0A21A") : gold) : Color.clear,
            Ui.IconKind.Pause => (x, y) => MathF.Abs(y) < 0.34f && (MathF.Abs(x + 0.16f) < 0.08f || MathF.Abs(x - 0.16f) < 0.08f) ? white : Color.clear,
            Ui.IconKind.Jump => (x, y) => (y < 0.05f && MathF.Abs(x) < 0.38f * (y + 0.4f) / 0.45f && y > -0.4f) || (MathF.Abs(x) < 0.11f && y >= 0.05f && y < 0.4f) ? white : Color.clear,
            Ui.IconKind.Bark => (x, y) => Ring(x, y - 0.12f, 0, 0.2f) || Ring(x + 0.27f, y + 0.12f, 0, 0.09f) || Ring(x - 0.27f, y + 0.12f, 0, 0.09f)
                                          || Ring(x + 0.1f, y + 0.3f, 0, 0.09f) || Ring(x - 0.1f, y + 0.3f, 0, 0.09f) ? white : Color.clear,
            Ui.IconKind.Phone => (x, y) => (Ring(x, y, 0.22f, 0.34f) && y < 0.05f) || Ring(x + 0.28f, y - 0.05f, 0, 0.1f) || Ring(x - 0.28f, y - 0.05f, 0, 0.1f) ? white : Color.clear,
            _ => (x, y) => Ring(x, y, 0.34f, 0.44f) || (MathF.Abs(x) < 0.05f && y < 0 && y > -0.3f) || (MathF.Abs(y) < 0.05f && x > 0 && x < 0.22f) ? white : Color.clear,
        };
        return Cache[kind] = Paint(kind.ToString().ToLowerInvariant(), shape);
    }

    static bool Ring(float x, float y, float inner, float outer)
    {
        float r = MathF.Sqrt(x * x + y * y);
        return r >= inner && r <= outer;
    }

    static bool Star(float x, float y)
    {
        // A five-pointed star: inside when the radius is below the star outline at that angle.
        float a = MathF.Atan2(x, -y);
        float r = MathF.Sqrt(x * x + y * y);
        float sector = MathF.Tau / 5f;
        // The double remainder is needed because % keeps the sign in C#: -10 degrees becomes 62 in
        // a sector of 72. Then t is 1 at a tip and 0 midway between tips, so the outline runs from
        // 0.47 down to 0.2, with the first tip pointing up.
        float t = MathF.Abs(((a % sector) + sector) % sector - sector / 2) / (sector / 2);
        float outline = 0.2f + (0.47f - 0.2f) * t * t;
        return r <= outline;
    }

    /// <summary>Samples the shape four times per pixel for smooth edges.</summary>
    static Texture Paint(string name, Func<float, float, Color> shape)
    {
        var pixels = new Color[Size * Size];
        for (int py = 0; py < Size; py++)
        for (int px = 0; px < Size; px++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int s = 0; s < 4; s++)
            {
                // The four samples sit at 0.25 and 0.75 of the pixel each way; s % 2 picks the
                // column and s / 2, a whole-number division, the row.
                float x = (px + 0.25f + 0.5f * (s % 2)) / Size - 0.5f;
                float y = (py + 0.25f + 0.5f * (s / 2)) / Size - 0.5f;
                var c = shape(x, y);
                r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
            }
            // Colours were summed weighted by alpha, so dividing by the alpha sum keeps clear
            // samples from darkening the edge: two gold samples of four give pure gold at alpha
            // 0.5. The test also avoids dividing by zero.
            pixels[py * Size + px] = a > 0 ? new Color(r / a, g / a, b / a, a / 4) : Color.clear;
        }
        return new Texture("icon-" + name, Size, Size, pixels);
    }
}
