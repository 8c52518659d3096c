/*
 * Paints the menu's textures in code from signed distances, which are negative inside a shape,
 * zero on its edge and positive outside. The shape methods work in a unit square with y growing
 * downwards, and White turns one into a white icon. MakeCard instead fills its pixels itself, in
 * pixel units, and MakeCardOpen stacks several coloured shapes. Each texture is made the first
 * time its property is read and reused from then on.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using static Tarmac.Game.Content.Ui.Sdf;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>The main menu's own white icons and the daily bonus card face.</summary>
static class MenuIcons
{
    const int Size = 128;
    static readonly Vector2 C = new(0.5f, 0.5f);

    static readonly Lazy<Texture> _gear = new(() => White("gear", GearShape));
    static readonly Lazy<Texture> _grid = new(() => White("grid", GridShape));
    /// <summary>
    /// Subtracting 0.02 from the distance pushes the outline out by that much and rounds the
    /// polygon's corners.
    /// </summary>
    static readonly Lazy<Texture> _shield = new(() => White("shield", p => Polygon(p, [new(0.5f, 0.14f), new(0.8f, 0.26f), new(0.76f, 0.58f), new(0.5f, 0.86f), new(0.24f, 0.58f), new(0.2f, 0.26f)]) - 0.02f));
    static readonly Lazy<Texture> _exit = new(() => White("exit", ExitShape));
    static readonly Lazy<Texture> _gift = new(() => White("gift", GiftShape));
    static readonly Lazy<Texture> _card = new(MakeCard);
    static readonly Lazy<Texture> _cardOpen = new(MakeCardOpen);

    public static Texture Gear => _gear.Value;
    public static Texture Grid => _grid.Value;
    public static Texture Shield => _shield.Value;
    public static Texture Exit => _exit.Value;
    public static Texture Gift => _gift.Value;
    /// <summary>A bonus card's face, its colours its own (drawn with a white image colour).</summary>
    public static Texture Card => _card.Value;
    /// <summary>The app icon of the cross-promoted game.</summary>
    public static Texture PromoApp => _cardOpen.Value;

    static Texture White(string name, Func<Vector2, float> shape) =>
        new IconPainter(Size, Color.white).Fill(shape, Color.white).ToTexture("icon-menu-" + name);

    static float GearShape(Vector2 p)
    {
        float body = Circle(p, C, 0.26f);
        for (int i = 0; i < 8; i++)
        {
            // Eight tips 45 degrees apart make the teeth. A capsule of radius 0.06 ending at 0.34
            // reaches 0.4, so each tooth stands 0.14 beyond the 0.26 body.
            var tip = At(C, 0.34f, i * 45f);
            body = Union(body, Capsule(p, C, tip, 0.06f));
        }
        // The hole is cut last because the teeth start at the centre and would otherwise fill it.
        return Subtract(body, Circle(p, C, 0.1f));
    }

    static float GridShape(Vector2 p)
    {
        // The largest distance means nothing is drawn yet, so the first Union simply yields the
        // first square.
        float d = float.MaxValue;
        // Centres at 0.33 and 0.67 with half-size 0.12 give squares from 0.21 to 0.45 and 0.55 to
        // 0.79, leaving a gap of 0.1.
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                d = Union(d, Box(p, new Vector2(0.33f + x * 0.34f, 0.33f + y * 0.34f), new Vector2(0.12f, 0.12f), 0.04f));
        return d;
    }

    static float ExitShape(Vector2 p)
    {
        // A door frame open on the right with an arrow leaving through it.
        float frame = Subtract(Box(p, new(0.38f, 0.5f), new(0.2f, 0.32f), 0.04f), Box(p, new(0.4f, 0.5f), new(0.13f, 0.25f)));
        // The hollow leaves a right-hand post from 0.53 to 0.58; this removes its middle, from
        // 0.38 to 0.62 in height, to let the arrow through.
        frame = Subtract(frame, Box(p, new(0.58f, 0.5f), new(0.06f, 0.12f)));
        float arrow = Union(Capsule(p, new(0.42f, 0.5f), new(0.78f, 0.5f), 0.05f),
            Polygon(p, [new(0.88f, 0.5f), new(0.72f, 0.36f), new(0.72f, 0.64f)]));
        // The arrow joins after the cuts, which would otherwise take a piece out of its shaft.
        return Union(frame, arrow);
    }

    static float GiftShape(Vector2 p)
    {
        float box = Box(p, new(0.5f, 0.62f), new(0.28f, 0.22f), 0.03f);
        float lid = Box(p, new(0.5f, 0.37f), new(0.32f, 0.07f), 0.03f);
        // The ribbon is a see-through slit 0.07 wide, running the full height of box and lid. The
        // bow is added afterwards so that the slit does not reach it.
        float gifts = Subtract(Union(box, lid), Box(p, new(0.5f, 0.6f), new(0.035f, 0.35f)));
        float bow = Union(Ellipse(p, new(0.4f, 0.24f), new(0.1f, 0.06f)), Ellipse(p, new(0.6f, 0.24f), new(0.1f, 0.06f)));
        return Union(gifts, bow);
    }

    /// <summary>A tall card: navy deepening downwards, an amber rim and a light band at the top.</summary>
    static Texture MakeCard()
    {
        // Close to the proportions of the 112 by 164 card it is drawn on, so scaling hardly
        // distorts it.
        const int w = 120, h = 176;
        var px = new Color[w * h];
        var top = Color.Hex("2C4682");
        var bottom = Color.Hex("13224A");
        var rim = Color.Hex("FFB52E");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Box(p, new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 1, h / 2f - 1), 16);
                // Fades the edge over one pixel: a distance of -0.5 gives full cover, 0 gives half
                // and 0.5 gives none. The box is inset by one pixel to leave room for this.
                float cover = Math.Clamp(0.5f - d, 0, 1);
                var c = Color.Lerp(top, bottom, y / (float)h);
                if (y < 36) c = Color.Lerp(c, Color.Hex("3D5EA8"), 0.6f);
                // The rim overrides both gradient and band, so it must come after them to run
                // unbroken around the card, 4 pixels wide.
                if (d > -4) c = rim;
                px[y * w + x] = c with { a = cover };
            }
        return new Texture("menu-bonus-card", w, h, px);
    }

    /// <summary>A rounded app tile: a runway at dusk with a plane climbing off it.</summary>
    static Texture MakeCardOpen()
    {
        var painter = new IconPainter(Size, Color.Hex("FF7A3D"));
        painter.Fill(p => Box(p, C, new(0.46f, 0.46f), 0.12f), Color.Hex("FF7A3D"));
        // Later fills paint over earlier ones. Cutting away everything above 0.6 leaves the tile's
        // lower part as dark ground, with its rounded bottom corners intact.
        painter.Fill(p => Subtract(Box(p, C, new(0.46f, 0.46f), 0.12f), Box(p, new(0.5f, 0.25f), new(0.5f, 0.35f))), Color.Hex("1B2440"));
        // The runway narrows from 0.12 at the tile's lower edge to 0.04 at 0.62, which makes it
        // appear to recede.
        painter.Fill(p => Polygon(p, [new(0.44f, 0.96f), new(0.56f, 0.96f), new(0.52f, 0.62f), new(0.48f, 0.62f)]), Color.Hex("BCC8E6"));
        painter.Fill(p => Circle(p, new(0.7f, 0.36f), 0.1f), Color.Hex("FFE08A"));
        // With y growing downwards, going from 0.5 to 0.3 while moving right makes the plane
        // climb.
        painter.Fill(p => Union(Capsule(p, new(0.22f, 0.5f), new(0.5f, 0.3f), 0.035f),
            Polygon(p, [new(0.3f, 0.34f), new(0.44f, 0.46f), new(0.36f, 0.5f)])), Color.white);
        return painter.ToTexture("menu-promo-app");
    }
}
