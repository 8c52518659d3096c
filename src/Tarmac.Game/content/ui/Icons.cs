/*
 * Draws the UI's icons in code and caches each as a texture. Reading a property runs its Lazy
 * factory the first time: a one-colour icon goes through White, a coloured or composite one
 * through its own Make method, and IconPainter calls the shape function at each pixel centre.
 * Shapes are signed distances in 0..1 coordinates with y down, so Union joins parts, Subtract cuts
 * one out and subtracting a constant grows and rounds the outline. BeginWarmUp only reads the
 * properties early on worker threads, so calling it is optional.
 */
using System.Numerics;
using Tarmac.Engine;
using static Tarmac.Game.Content.Ui.Sdf;

namespace Tarmac.Game.Content.Ui;

/// <summary>
/// The UI's icons, painted once on first use. White icons take the colour of their image; the coin
/// and the stars carry their own colours (draw them with a white image colour).
/// </summary>
public static class Icons
{
    /// <summary>
    /// Side of an icon in pixels, and also the cell side that MakeStarSlots copies by, so both
    /// change together.
    /// </summary>
    const int Size = 128;
    static readonly Vector2 C = new(0.5f, 0.5f);
    static readonly Color Ink = Color.white;

    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others asking for the same value
    /// wait. If a factory throws, that exception is kept and thrown again on each later read.
    /// </summary>
    static readonly Lazy<Texture> _coin = new(MakeCoin);
    static readonly Lazy<Texture> _star = new(MakeStar);
    static readonly Lazy<Texture> _starEmpty = new(MakeStarEmpty);
    static readonly Lazy<Texture> _lock = new(() => White("lock", LockShape));
    static readonly Lazy<Texture> _pause = new(() => White("pause", p => Union(Box(p, new(0.35f, 0.5f), new(0.085f, 0.27f), 0.04f), Box(p, new(0.65f, 0.5f), new(0.085f, 0.27f), 0.04f))));
    /// <summary>
    /// The corners average to (0.5, 0.5), which makes the triangle look centred although it reaches
    /// further right than left. Subtracting 0.04 rounds the corners.
    /// </summary>
    static readonly Lazy<Texture> _play = new(() => White("play", p => Polygon(p, [new(0.36f, 0.24f), new(0.36f, 0.76f), new(0.78f, 0.5f)]) - 0.04f));
    static readonly Lazy<Texture> _jump = new(() => White("jump", p => Polygon(p, [new(0.5f, 0.16f), new(0.82f, 0.5f), new(0.62f, 0.5f), new(0.62f, 0.82f), new(0.38f, 0.82f), new(0.38f, 0.5f), new(0.18f, 0.5f)]) - 0.03f));
    static readonly Lazy<Texture> _next = new(() => White("next", p => Polygon(p, [new(0.84f, 0.5f), new(0.5f, 0.18f), new(0.5f, 0.38f), new(0.18f, 0.38f), new(0.18f, 0.62f), new(0.5f, 0.62f), new(0.5f, 0.82f)]) - 0.03f));
    static readonly Lazy<Texture> _paw = new(() => White("paw", PawShape));
    static readonly Lazy<Texture> _bark = new(() => White("bark", BarkShape));
    static readonly Lazy<Texture> _home = new(() => White("home", HomeShape));
    static readonly Lazy<Texture> _restart = new(() => White("restart", RestartShape));
    static readonly Lazy<Texture> _clock = new(() => White("clock", ClockShape));
    static readonly Lazy<Texture> _phone = new(() => White("phone", PhoneShape));
    static readonly Lazy<Texture> _close = new(() => White("close", p => Union(Capsule(p, new(0.28f, 0.28f), new(0.72f, 0.72f), 0.075f), Capsule(p, new(0.72f, 0.28f), new(0.28f, 0.72f), 0.075f))));
    static readonly Lazy<Texture> _starSlots = new(MakeStarSlots);
    static readonly Lazy<Texture[]> _spinner = new(MakeSpinner);

    /// <summary>The frames of a turning arc, for a flip-book "please wait" spinner.</summary>
    public static Texture[] SpinnerFrames => _spinner.Value;

    /// <summary>
    /// Each frame turns the arc by 360 / 24 = 15 degrees, so the step from the last frame (345)
    /// back to the first is the same size as the others.
    /// </summary>
    const int SpinnerFrameCount = 24;

    /// <summary>
    /// Runs from the Lazy, not from a field initializer, because workers that read C while the type
    /// was still initializing would block and could deadlock with Parallel.For.
    /// </summary>
    static Texture[] MakeSpinner()
    {
        var frames = new Texture[SpinnerFrameCount];
        Parallel.For(0, SpinnerFrameCount, i =>
        {
            // Frame 3 spans 45 to 295 degrees. Late frames run past 360, which Arc accepts because
            // it measures angles relative to the start.
            float from = i * 360f / SpinnerFrameCount;
            // Each iteration writes only its own slot, so the array needs no lock.
            frames[i] = White($"spinner-{i}", p => Arc(p, C, 0.36f, from, from + 250f, 0.055f));
        });
        return frames;
    }

    /// <summary>
    /// Paints every icon not painted yet, in parallel on workers, so the first menu and the mission's
    /// dialogs find them made. An icon asked for meanwhile waits only for itself.
    /// </summary>
    public static Task BeginWarmUp() => Task.Run(() => Parallel.Invoke(
        () => _ = SpinnerFrames, () => _ = Coin, () => _ = Star, () => _ = StarEmpty, () => _ = StarSlots,
        () => _ = Lock, () => _ = Pause, () => _ = Play, () => _ = Jump, () => _ = Next, () => _ = Paw,
        () => _ = Bark, () => _ = Home, () => _ = Restart, () => _ = Clock, () => _ = Phone, () => _ = Close));

    /// <summary>
    /// The first read paints on the calling thread, or waits if another thread is already painting
    /// this icon.
    /// </summary>
    public static Texture Coin => _coin.Value;
    public static Texture Star => _star.Value;
    public static Texture StarEmpty => _starEmpty.Value;
    public static Texture Lock => _lock.Value;
    public static Texture Pause => _pause.Value;
    public static Texture Play => _play.Value;
    /// <summary>An up arrow.</summary>
    public static Texture Jump => _jump.Value;
    /// <summary>A right arrow.</summary>
    public static Texture Next => _next.Value;
    public static Texture Paw => _paw.Value;
    /// <summary>Sound waves leaving a mouth.</summary>
    public static Texture Bark => _bark.Value;
    public static Texture Home => _home.Value;
    public static Texture Restart => _restart.Value;
    public static Texture Clock => _clock.Value;
    public static Texture Phone => _phone.Value;
    public static Texture Close => _close.Value;
    /// <summary>Three empty stars side by side, laid out as <see cref="UiKit.StarRow"/> places its stars.</summary>
    internal static Texture StarSlots => _starSlots.Value;

    /// <summary>
    /// Ground and fill share one colour, so only alpha varies across the texture and a tint shows
    /// evenly up to the edge.
    /// </summary>
    static Texture White(string name, Func<Vector2, float> shape) => new IconPainter(Size, Ink).Fill(shape, Ink).ToTexture("icon-" + name);

    /// <summary>
    /// Layers go from back to front, so their order matters. The face sits 0.02 higher than the
    /// rim, leaving 0.08 of rim at the bottom but 0.04 at the top, which gives the coin thickness.
    /// Taking MathF.Abs of a circle's distance turns the disc into a ring, and the arc from 200 to
    /// 250 degrees is a glint at the upper left.
    /// </summary>
    static Texture MakeCoin()
    {
        var rim = Color.Hex("C7860E");
        var face = Palette.Gold;
        var emboss = Color.Hex("E39E1C");
        var star = Star(C, 0.2f, 0.09f);
        return new IconPainter(Size, face)
            .Fill(p => Circle(p, C, 0.47f), rim)
            .Fill(p => Circle(p, C - new Vector2(0, 0.02f), 0.41f), face)
            .Fill(p => MathF.Abs(Circle(p, C - new Vector2(0, 0.02f), 0.32f)) - 0.018f, emboss)
            .Fill(p => Polygon(p - new Vector2(0, -0.02f), star) - 0.015f, emboss)
            .Fill(p => Arc(p, C - new Vector2(0, 0.02f), 0.37f, 200, 250, 0.018f), Color.white.WithAlpha(0.7f))
            .ToTexture("icon-coin");
    }

    static Texture MakeStar()
    {
        // The centre is 0.03 low because a star's top point reaches 0.44 up while its lower points
        // reach only about 0.36 down.
        var shape = Star(C + new Vector2(0, 0.03f), 0.44f, 0.2f);
        // The highlight below is this inner star minus a copy moved right and down, which leaves
        // slivers along the upper-left edges.
        var inner = Star(C + new Vector2(0, 0.03f), 0.34f, 0.155f);
        return new IconPainter(Size, Palette.Gold)
            .Fill(p => Polygon(p, shape) - 0.03f, Color.Hex("C97A0A"))
            .Fill(p => Polygon(p, inner) - 0.03f, Palette.Gold)
            .Fill(p => Subtract(Polygon(p, inner) - 0.03f, Polygon(p - new Vector2(0.03f, 0.04f), inner) - 0.03f), Color.Hex("FFE38A"))
            .ToTexture("icon-star");
    }

    static Texture MakeStarEmpty()
    {
        // Same corners and rounding as MakeStar's outer shape, so an earned star covers its empty
        // slot. The outline band ends 0.028 outside the polygon, just within the body's edge at
        // 0.03.
        var shape = Star(C + new Vector2(0, 0.03f), 0.44f, 0.2f);
        return new IconPainter(Size, Palette.NavyDeep)
            .Fill(p => Polygon(p, shape) - 0.03f, Color.Hex("0A1228D0"))
            .Fill(p => MathF.Abs(Polygon(p, shape) - 0.03f + 0.02f) - 0.018f, Color.white.WithAlpha(0.35f))
            .ToTexture("icon-star-empty");
    }

    /// <summary>Gap between the stars of a row, as a fraction of a star's side.</summary>
    internal const float StarGap = 0.2f;
    /// <summary>Width of the three-star slot texture per unit of its height.</summary>
    internal const float StarSlotsAspect = 4f;

    static Texture MakeStarSlots()
    {
        // Three cells of 128 with gaps between, centred in a power-of-two strip so it gets mipmaps.
        int w = (int)(Size * StarSlotsAspect), h = Size;
        // Reading StarEmpty here paints it first if needed. StarEmpty must not depend on StarSlots
        // in turn, or the two factories would wait on each other.
        var empty = StarEmpty.Pixels;
        var px = new Color[w * h];
        Array.Fill(px, Palette.NavyDeep with { a = 0 });
        // With 128 pixel cells the gap is 25.6, the total 435.2 and the left margin 38.4, so the
        // cells start at 38, 192 and 346 after rounding. The pitch of 1.2 cells matches the step
        // in UiKit.StarRow.
        float cell = h, gap = cell * StarGap, total = cell * 3 + gap * 2, left = (w - total) / 2;
        for (int i = 0; i < 3; i++)
        {
            int ox = (int)MathF.Round(left + i * (cell + gap));
            for (int y = 0; y < h; y++)
                for (int x = 0; x < Size; x++)
                    if (ox + x >= 0 && ox + x < w) px[y * w + ox + x] = empty[y * Size + x];
        }
        return new Texture("icon-star-slots", w, h, px);
    }

    /// <summary>
    /// The shackle's legs run down to 0.5, past the body's top at 0.41, so no seam shows. The
    /// keyhole is cut last, from the joined shape.
    /// </summary>
    static float LockShape(Vector2 p)
    {
        float body = Box(p, new(0.5f, 0.64f), new(0.29f, 0.23f), 0.07f);
        float shackle = Union(Arc(p, new(0.5f, 0.38f), 0.18f, 180, 360, 0.055f),
            Union(Capsule(p, new(0.32f, 0.38f), new(0.32f, 0.5f), 0.055f), Capsule(p, new(0.68f, 0.38f), new(0.68f, 0.5f), 0.055f)));
        float hole = Union(Circle(p, new(0.5f, 0.6f), 0.06f), Box(p, new(0.5f, 0.68f), new(0.025f, 0.08f), 0.02f));
        return Subtract(Union(body, shackle), hole);
    }

    /// <summary>
    /// Toes mirror each other about x = 0.5.
    /// </summary>
    static float PawShape(Vector2 p)
    {
        float pad = Ellipse(p, new(0.5f, 0.67f), new(0.2f, 0.17f));
        float toes = Union(Union(Ellipse(p, new(0.22f, 0.44f), new(0.08f, 0.1f)), Ellipse(p, new(0.39f, 0.27f), new(0.085f, 0.11f))),
            Union(Ellipse(p, new(0.61f, 0.27f), new(0.085f, 0.11f)), Ellipse(p, new(0.78f, 0.44f), new(0.08f, 0.1f))));
        return Union(pad, toes);
    }

    /// <summary>
    /// The arcs share one centre at the left and open to the right. The widest stops at 40 degrees
    /// instead of 45, which keeps its ends further from the texture's border.
    /// </summary>
    static float BarkShape(Vector2 p)
    {
        var o = new Vector2(0.2f, 0.5f);
        float dot = Circle(p, o + new Vector2(0.04f, 0), 0.075f);
        float w1 = Arc(p, o, 0.24f, -45, 45, 0.05f);
        float w2 = Arc(p, o, 0.42f, -45, 45, 0.05f);
        float w3 = Arc(p, o, 0.6f, -40, 40, 0.05f);
        return Union(Union(dot, w1), Union(w2, w3));
    }

    /// <summary>
    /// The body starts at 0.44, under the roof's base, and the door reaches 0.90, below the body's
    /// end at 0.88, so the doorway is open at the bottom.
    /// </summary>
    static float HomeShape(Vector2 p)
    {
        float roof = Polygon(p, [new(0.5f, 0.13f), new(0.9f, 0.5f), new(0.1f, 0.5f)]) - 0.02f;
        float body = Box(p, new(0.5f, 0.66f), new(0.27f, 0.22f), 0.03f);
        float chimney = Box(p, new(0.71f, 0.26f), new(0.05f, 0.1f), 0.01f);
        float door = Box(p, new(0.5f, 0.76f), new(0.08f, 0.14f), 0.03f);
        return Subtract(Union(Union(roof, body), chimney), door);
    }

    static float RestartShape(Vector2 p)
    {
        float r = 0.29f;
        // Covers 290 degrees, leaving a gap from 250 to 320 for the arrow head.
        float ring = Arc(p, C, r, -40, 250, 0.065f);
        // Arrow head at the top end, pointing along the turn (clockwise).
        float at = 255 * MathF.PI / 180f;
        // The angle must equal the one in at, or the head would turn away from the ring. It lies 5
        // degrees past the ring's end, and the head's base, set back by 0.02, overlaps that end.
        var pt = Sdf.At(C, r, 255);
        var tangent = new Vector2(-MathF.Sin(at), MathF.Cos(at));
        var radial = new Vector2(MathF.Cos(at), MathF.Sin(at));
        var tip = pt + tangent * 0.17f;
        var head = Polygon(p, [tip, pt - tangent * 0.02f + radial * 0.15f, pt - tangent * 0.02f - radial * 0.15f]) - 0.015f;
        return Union(ring, head);
    }

    /// <summary>
    /// The ring covers radii 0.30 to 0.42; the long hand points straight up and the shorter one
    /// right and slightly down.
    /// </summary>
    static float ClockShape(Vector2 p)
    {
        float ring = MathF.Abs(Circle(p, C, 0.36f)) - 0.06f;
        float hands = Union(Capsule(p, C, new(0.5f, 0.28f), 0.045f), Capsule(p, C, new(0.66f, 0.58f), 0.045f));
        return Union(ring, hands);
    }

    /// <summary>
    /// The circle's centre is at the upper right, so the visible curve bulges to the lower left.
    /// Ear and mouth mirror each other about the 135 degree diagonal.
    /// </summary>
    static float PhoneShape(Vector2 p)
    {
        // A handset: a thick curve with an ear and a mouth piece at its ends.
        var c = new Vector2(0.72f, 0.28f);
        float curve = Arc(p, c, 0.42f, 100, 170, 0.07f);
        float ear = Capsule(p, Sdf.At(c, 0.5f, 172), Sdf.At(c, 0.3f, 180), 0.1f);
        float mouth = Capsule(p, Sdf.At(c, 0.5f, 98), Sdf.At(c, 0.3f, 90), 0.1f);
        return Union(curve, Union(ear, mouth));
    }
}
