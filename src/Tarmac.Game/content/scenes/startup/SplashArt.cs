using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using static Tarmac.Game.Content.Ui.Sdf;

namespace Tarmac.Game.Content.Scenes.StartUp;

/// <summary>The painted pieces of the splash: the dusk sky, the sun's glow, the beacon's beam, the dog and a climbing jet.</summary>
static class SplashArt
{
    public static readonly Color Silhouette = Color.Hex("080A16");

    static readonly Lazy<Texture> _sky = new(() => Vertical("splash-sky", 256,
        (0f, Color.Hex("0B1030")), (0.45f, Color.Hex("2C2A5E")), (0.72f, Color.Hex("8A4A6E")), (0.88f, Color.Hex("E7835A")), (1f, Color.Hex("FFC07A"))));
    static readonly Lazy<Texture> _glow = new(() => Radial("splash-glow", 128, Color.Hex("FFD9A0")));
    static readonly Lazy<Texture> _beam = new(MakeBeam);
    static readonly Lazy<Texture> _dog = new(() => new IconPainter(384, Color.white).Fill(DogShape, Color.white).ToTexture("splash-dog"));
    static readonly Lazy<Texture> _jet = new(() => new IconPainter(128, Silhouette).Fill(JetShape, Silhouette).ToTexture("splash-jet"));

    /// <summary>
    /// Paints every piece on workers, so that the splash's first frame finds them made; a piece asked
    /// for meanwhile waits only for itself. The dog, the largest, goes first.
    /// </summary>
    public static Task BeginWarmUp() => Task.Run(() => Parallel.Invoke(
        () => _ = Dog, () => _ = Jet, () => _ = Sky, () => _ = Glow, () => _ = Beam));

    public static Texture Sky => _sky.Value;
    /// <summary>A white disc fading out to its rim; tinted for the sun, lamps and stars.</summary>
    public static Texture Glow => _glow.Value;
    /// <summary>A beam from its left end, fading along its length and to its sides.</summary>
    public static Texture Beam => _beam.Value;
    /// <summary>A police dog sitting up, facing right, ears pricked; white, to be tinted.</summary>
    public static Texture Dog => _dog.Value;
    /// <summary>A jet seen from the side, nose to the right.</summary>
    public static Texture Jet => _jet.Value;

    /// <summary>
    /// Makes a one-pixel-wide gradient to be stretched sideways. Needs at least two stops in rising
    /// order of position; two neighbours at the same position would divide by zero.
    /// </summary>
    static Texture Vertical(string name, int height, params (float at, Color color)[] stops)
    {
        var px = new Color[height];
        for (int y = 0; y < height; y++)
        {
            float t = (y + 0.5f) / height;
            // Finds the stop that ends the current span. For the sky's row 128, t is about 0.502,
            // so the span is 0.45 to 0.72 and the blend is about 0.19.
            int i = 1;
            while (i < stops.Length - 1 && stops[i].at < t) i++;
            var (a, b) = (stops[i - 1], stops[i]);
            px[y] = Color.Lerp(a.color, b.color, Math.Clamp((t - a.at) / (b.at - a.at), 0f, 1f));
        }
        return new Texture(name, 1, height, px);
    }

    static Texture Radial(string name, int size, Color color)
    {
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                // Capped at 1 because the squared falloff below would rise again past the rim and
                // tint the corners. Halfway out the alpha is 0.25.
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = (1 - r) * (1 - r);
                px[y * size + x] = color with { a = a };
            }
        return new Texture(name, size, size, px);
    }

    static Texture MakeBeam()
    {
        const int w = 256, h = 32;
        var px = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float along = (x + 0.5f) / w, across = MathF.Abs((y + 0.5f) / h * 2 - 1);
                // The beam widens away from the lamp, so its edge softness grows with the distance.
                float edge = Math.Clamp((1 - across) / (0.25f + along), 0f, 1f);
                // Squaring the edge softens the sides further. Halfway along and halfway to the
                // side, edge is 0.5 / 0.75, about 0.67, which gives an alpha of about 0.22.
                px[y * w + x] = Color.white with { a = (1 - along) * edge * edge };
            }
        return new Texture("splash-beam", w, h, px);
    }

    /// <summary>
    /// Signed distance to the dog, negative inside. The parts overlap so that their union leaves no
    /// gaps; moving one may open a seam at its neighbour.
    /// </summary>
    static float DogShape(Vector2 p)
    {
        float d = Ellipse(p, new(0.36f, 0.72f), new(0.17f, 0.155f));
        d = Union(d, Capsule(p, new(0.40f, 0.66f), new(0.55f, 0.44f), 0.115f));
        d = Union(d, Capsule(p, new(0.59f, 0.50f), new(0.61f, 0.88f), 0.04f));
        d = Union(d, Capsule(p, new(0.53f, 0.52f), new(0.54f, 0.88f), 0.036f));
        d = Union(d, Ellipse(p, new(0.46f, 0.875f), new(0.10f, 0.035f)));
        d = Union(d, Ellipse(p, new(0.635f, 0.885f), new(0.05f, 0.022f)));
        d = Union(d, Capsule(p, new(0.55f, 0.44f), new(0.63f, 0.27f), 0.075f));
        d = Union(d, Ellipse(p, new(0.65f, 0.23f), new(0.085f, 0.07f)));
        d = Union(d, Capsule(p, new(0.68f, 0.25f), new(0.79f, 0.285f), 0.038f));
        d = Union(d, Polygon(p, [new(0.585f, 0.20f), new(0.605f, 0.055f), new(0.655f, 0.175f)]));
        d = Union(d, Polygon(p, [new(0.635f, 0.175f), new(0.685f, 0.045f), new(0.71f, 0.19f)]));
        // The tail's two capsules share the point (0.10, 0.88), which keeps the bend closed.
        d = Union(d, Capsule(p, new(0.22f, 0.83f), new(0.10f, 0.88f), 0.03f));
        d = Union(d, Capsule(p, new(0.10f, 0.88f), new(0.04f, 0.85f), 0.026f));
        return d;
    }

    static float JetShape(Vector2 p)
    {
        float d = Capsule(p, new(0.10f, 0.52f), new(0.86f, 0.52f), 0.055f);
        // Wing and tail polygons start within the fuselage, which spans y 0.465 to 0.575, so they
        // join it without a seam.
        d = Union(d, Polygon(p, [new(0.42f, 0.53f), new(0.60f, 0.53f), new(0.40f, 0.78f), new(0.33f, 0.78f)]));
        d = Union(d, Polygon(p, [new(0.08f, 0.52f), new(0.21f, 0.52f), new(0.13f, 0.24f), new(0.06f, 0.24f)]));
        d = Union(d, Polygon(p, [new(0.10f, 0.53f), new(0.20f, 0.53f), new(0.10f, 0.62f), new(0.06f, 0.62f)]));
        return d;
    }
}
