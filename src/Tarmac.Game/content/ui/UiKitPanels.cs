using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Ui;

public static partial class UiKit
{
    /// <summary>
    /// A dialog: a dim full-screen backdrop named <paramref name="name"/> that swallows clicks behind it
    /// (show and hide the dialog through it), holding a centred card "Card" with a bold title "Title".
    /// Returns the card; put the content on it.
    /// </summary>
    public static Image Dialog(UiParent parent, string name, string title, Vector2? size = null)
    {
        var backdrop = Node(parent, name).Fill().gameObject.AddComponent<Image>();
        backdrop.color = Palette.Backdrop;
        var sz = size ?? UiTheme.DialogSize;
        var card = Panel(backdrop, "Card", UiAnchor.Center, Vector2.Zero, sz, Palette.Navy, UiTheme.CardRadius);
        card.outlineColor = Palette.NavyLight;
        card.outlineWidth = 3;
        card.shadowColor = Color.Hex("00000090");
        card.shadowOffset = new Vector2(0, 14);
        card.shadowSoftness = 30;
        Label(card, "Title", title, UiTheme.TitleSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 26), new Vector2(sz.X - 96, 60));
        Panel(card, "TitleRule", UiAnchor.TopCenter, new Vector2(0, 94), new Vector2(96, 5), Palette.Amber, 2.5f).raycastTarget = false;
        return card;
    }

    /// <summary>Body text of a card, wrapped between the title and the button row.</summary>
    public static Text Body(UiParent card, string name, string text, float top = 116, float bottom = 130)
    {
        return Label(card, name, text, UiTheme.BodySize, Palette.TextMuted).Stretch(left: 48, top: top, right: 48, bottom: bottom);
    }

    /// <summary>
    /// A row of three stars named <paramref name="name"/>: empty slots drawn by the row itself and the
    /// earned stars as children "Star1".."Star3" (child i is star i + 1), hidden unless
    /// <paramref name="shown"/> says otherwise, so they can be revealed one by one.
    /// </summary>
    public static GameObject StarRow(UiParent parent, string name, float starSize = 84, int shown = 0)
    {
        var rt = Node(parent, name, new Vector2(starSize * Icons.StarSlotsAspect, starSize));
        var slots = rt.gameObject.AddComponent<Image>();
        slots.sprite = Icons.StarSlots;
        slots.raycastTarget = false;
        float step = starSize * (1 + Icons.StarGap);
        for (int i = 0; i < 3; i++)
        {
            var star = Icon(rt, "Star" + (i + 1), Icons.Star, starSize);
            star.Place(UiAnchor.Center, new Vector2((i - 1) * step, 0), new Vector2(starSize, starSize));
            star.gameObject.SetActive(i < shown);
        }
        return rt.gameObject;
    }

    /// <summary>A pill with a coin and an amount (the returned label, child "Amount" unless named).</summary>
    public static Text CoinBadge(UiParent parent, string name, int amount, string labelName = "Amount", Vector2? size = null)
    {
        var sz = size ?? new Vector2(220, 64);
        var pill = Panel(parent, name, UiAnchor.Center, Vector2.Zero, sz, Palette.NavyGlass, sz.Y / 2);
        pill.outlineColor = Color.Hex("FFFFFF28");
        pill.outlineWidth = 2;
        float coin = sz.Y - 12;
        Icon(pill, "Coin", Icons.Coin, coin).Place(UiAnchor.MiddleLeft, new Vector2(6, 0), new Vector2(coin, coin));
        return Label(pill, labelName, amount.ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.HudTextSize, Palette.White,
            TextAnchor.MiddleCenter, bold: true).Stretch(left: coin + 10, right: 16);
    }

    /// <summary>
    /// The countdown panel: a pill with a clock and the time. Returns the label (child
    /// <paramref name="labelName"/>), whose parent is the panel, so hiding the label's parent hides the timer.
    /// </summary>
    public static Text TimerPanel(UiParent parent, string name, string text = "0 : 00", string labelName = "TimerText", Vector2? size = null)
    {
        var sz = size ?? new Vector2(210, 64);
        var pill = Panel(parent, name, UiAnchor.Center, Vector2.Zero, sz, Palette.NavyGlass, sz.Y / 2);
        pill.outlineColor = Color.Hex("FFFFFF28");
        pill.outlineWidth = 2;
        float icon = sz.Y - 22;
        Icon(pill, "Clock", Icons.Clock, icon, Palette.Amber).Place(UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(icon, icon));
        return Label(pill, labelName, text, UiTheme.HudTextSize, Palette.White, TextAnchor.MiddleCenter, bold: true)
            .Stretch(left: icon + 20, right: 14);
    }

    /// <summary>
    /// A ring that empties as time runs out: a track, the returned radial fill (child "Fill", set its
    /// fillAmount), a hole in <paramref name="hole"/> colour and a centre label "Label".
    /// </summary>
    public static Image CountdownRing(UiParent parent, string name, float diameter, Color color, Color hole, float thickness = 10)
    {
        var rt = Node(parent, name, new Vector2(diameter, diameter));
        var track = rt.gameObject.AddComponent<Image>();
        track.circle = true;
        track.color = Color.Hex("FFFFFF26");
        var fill = Node(rt, "Fill").Fill().gameObject.AddComponent<Image>();
        fill.circle = true;
        fill.color = color;
        fill.filled = true;
        fill.fillMethod = FillMethod.Radial360;
        fill.raycastTarget = false;
        var inner = Node(rt, "Hole").Stretch(thickness, thickness, thickness, thickness).gameObject.AddComponent<Image>();
        inner.circle = true;
        inner.color = hole;
        inner.raycastTarget = false;
        Label(rt, "Label", "", diameter * 0.36f, Palette.White, bold: true);
        return fill;
    }
}
