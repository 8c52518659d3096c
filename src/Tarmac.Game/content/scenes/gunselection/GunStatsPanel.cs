/*
 * Builds one gun's stats card from finished figures: Build lays out the panel, title and tagline,
 * then calls Row for each stat to add a caption, value and bar. Nothing is kept between calls, and
 * the bar lengths arrive already scaled against the other guns.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Scenes.GunSelection;

/// <summary>A gun's stats card: its title and line, then damage, fire rate, magazine and range as bars.</summary>
public static class GunStatsPanel
{
    // Short enough to stay clear of the buy and start buttons under it when the top banner takes its room.
    public static readonly Vector2 Size = new(460, 436);
    /// <summary>
    /// Row i starts at 150 + 72i, so four 60-high rows end at 366 + 60 = 426, just inside the
    /// 436-high card; a fifth would run past its bottom edge.
    /// </summary>
    const float RowTop = 150, RowStep = 72, Inset = 32;

    /// <summary>
    /// Each gun's card gets the same corner and size, so the cards of several guns lie on top of
    /// one another.
    /// </summary>
    public static GameObject Build(UiParent parent, string name, ShopGun gun, GunStat[] stats)
    {
        var card = UiKit.Panel(parent, name, UiAnchor.TopRight, new Vector2(-32, 104), Size, Palette.NavyGlass, UiTheme.CardRadius);
        card.outlineColor = Color.Hex("FFFFFF28");
        card.outlineWidth = 2;
        card.raycastTarget = false;
        UiKit.Label(card, "GunTitle", gun.Title, UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(Inset, 24), new Vector2(Size.X - 2 * Inset, 48));
        UiKit.Label(card, "GunTagline", gun.Tagline, UiTheme.SmallSize - 2, Palette.TextMuted, TextAnchor.UpperLeft)
            .Place(UiAnchor.TopLeft, new Vector2(Inset, 76), new Vector2(Size.X - 2 * Inset, 56));
        for (int i = 0; i < stats.Length; i++) Row(card, stats[i], RowTop + i * RowStep);
        return card.gameObject;
    }

    static void Row(Image card, GunStat stat, float top)
    {
        // Spaces are dropped from the caption to name the node, so "FIRE RATE" gives
        // "FIRERATERow".
        var row = UiKit.Node(card, stat.Caption.Replace(" ", "", StringComparison.Ordinal) + "Row")
            .Place(UiAnchor.TopLeft, new Vector2(Inset, top), new Vector2(Size.X - 2 * Inset, 60));
        UiKit.Label(row, "Caption", stat.Caption, UiTheme.SmallSize, Palette.Amber, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(240, 30));
        UiKit.Label(row, "Value", stat.Value, UiTheme.SmallSize, Palette.White, TextAnchor.MiddleRight, bold: true)
            .Place(UiAnchor.TopRight, Vector2.Zero, new Vector2(150, 30));
        var track = UiKit.Panel(row, "Track", UiAnchor.TopLeft, new Vector2(0, 38), new Vector2(Size.X - 2 * Inset, 14), Color.Hex("FFFFFF1E"), 7);
        track.raycastTarget = false;
        // The bar is laid out at the track's full 396 width; fillAmount alone sets how much shows,
        // so 0.5 fills about 198.
        var fill = UiKit.Panel(track, "Bar", UiAnchor.TopLeft, Vector2.Zero, new Vector2(Size.X - 2 * Inset, 14), Palette.Amber, 7);
        fill.filled = true;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = stat.Bar;
        fill.raycastTarget = false;
    }
}
