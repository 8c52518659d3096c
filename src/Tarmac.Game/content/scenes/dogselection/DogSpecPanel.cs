/*
 * Builds one card of text and bars for a given dog and returns its object for the scene to keep by
 * dog index. Build lays out the headings, asks DogFigures for the measured lines and hands each to
 * Row, which draws caption, value and bar. Nothing updates afterwards: texts and bar lengths are
 * fixed when built.
 */
using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>A dog's stats panel: its number, breed and look, then its figures as bars.</summary>
public static class DogSpecPanel
{
    // Short enough to stay clear of SELECT under it when the top banner takes its room.
    public static readonly Vector2 Size = new(410, 444);
    public const float Top = 108;
    /// <summary>
    /// Four figures put rows at 150, 222, 294 and 366; the last, 60 high, ends at 426, inside the
    /// card's 444. A fifth would overflow.
    /// </summary>
    const float RowTop = 150, RowStep = 72, Inset = 28;

    /// <summary>
    /// The index counts from zero and must be valid for the name and breed lists; only the object
    /// name and heading add one. Each dog's card takes the same place and is returned without being
    /// hidden, so the caller decides which one shows.
    /// </summary>
    public static GameObject Build(UiParent parent, int dogIndex)
    {
        var card = UiKit.Panel(parent, "Specs" + (dogIndex + 1), UiAnchor.TopRight, new Vector2(-UiTheme.Margin, Top), Size, Palette.NavyGlass, UiTheme.CardRadius);
        card.outlineColor = Color.Hex("FFFFFF28");
        card.outlineWidth = 2;
        card.raycastTarget = false;
        float width = Size.X - 2 * Inset;
        string number = "DOG " + (dogIndex + 1).ToString(CultureInfo.InvariantCulture) + " OF " + DogModel.Count.ToString(CultureInfo.InvariantCulture);
        UiKit.Label(card, "DogNumber", number, UiTheme.SmallSize - 2, Palette.Amber, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(Inset, 22), new Vector2(width, 28));
        UiKit.Label(card, "DogName", DogModel.Names[dogIndex], UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(Inset, 52), new Vector2(width, 46));
        UiKit.Label(card, "DogLooks", DogFigures.Looks(dogIndex), UiTheme.SmallSize - 2, Palette.TextMuted, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(Inset, 100), new Vector2(width, 30));
        var figures = DogFigures.Of(dogIndex);
        for (int i = 0; i < figures.Length; i++) Row(card, figures[i], RowTop + i * RowStep, width);
        return card.gameObject;
    }

    static void Row(Image card, DogFigure figure, float top, float width)
    {
        var row = UiKit.Node(card, figure.Caption + "Row").Place(UiAnchor.TopLeft, new Vector2(Inset, top), new Vector2(width, 60));
        UiKit.Label(row, "Caption", figure.Caption, UiTheme.SmallSize, Palette.Amber, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 30));
        UiKit.Label(row, "Value", figure.Value, UiTheme.SmallSize, Palette.White, TextAnchor.MiddleRight, bold: true)
            .Place(UiAnchor.TopRight, Vector2.Zero, new Vector2(140, 30));
        var track = UiKit.Panel(row, "Track", UiAnchor.TopLeft, new Vector2(0, 38), new Vector2(width, 14), Color.Hex("FFFFFF1E"), 7);
        track.raycastTarget = false;
        // The bar spans the whole track and is cut by its fill amount: 0.575, a dog midway between
        // least and most, shows about 204 of 354 units.
        var fill = UiKit.Panel(track, "Bar", UiAnchor.TopLeft, Vector2.Zero, new Vector2(width, 14), Palette.Amber, 7);
        fill.filled = true;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = figure.Bar;
        fill.raycastTarget = false;
    }
}
