/*
 * Builds the daily reward dialog from BonusCards.Week, making one clickable card per entry and
 * adding a matching Bonus to bonus.dailyBonuses. A card's index is its place in Week, its argument
 * to GiveBonus and, provided the list starts empty, its place in that list, so the cards must be
 * added in order. The dialog is left hidden, with its root and day counter stored on the
 * DailyBonus.
 */
using System.Globalization;
using System.Numerics;
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>
/// The daily bonus over the menu: a card per day in a row, the offered one pulsing, and under them
/// how many days of rewards are still to come. It has no close button: today's card is claimed.
/// </summary>
static class DailyBonusPanel
{
    static readonly Vector2 CardSize = new(112, 164);
    const float Gap = 12;

    public static void Build(GameObject canvas, DailyBonus bonus)
    {
        var card = UiKit.Dialog(canvas, "DailyBonus", "DAILY BONUS", new Vector2(920, 440));
        // Dialog returns the inner card; its parent is the whole dialog, and that is the object to
        // show and hide.
        var panel = card.transform.parent!.gameObject;
        UiKit.Label(card, "DailyBonusText", "Click today's glowing card to collect your reward!", UiTheme.SmallSize, Palette.TextMuted)
            .Place(UiAnchor.TopCenter, new Vector2(0, 108), new Vector2(840, 34));

        var week = BonusCards.Week;
        // Seven cards and six gaps take 7 * 112 + 6 * 12 = 856, which fits the 920 wide dialog; an
        // eighth card would not.
        float width = week.Length * CardSize.X + (week.Length - 1) * Gap;
        var row = UiKit.Node(card, "BonusRow", new Vector2(width, CardSize.Y)).Place(UiAnchor.TopCenter, new Vector2(0, 160), new Vector2(width, CardSize.Y));
        for (int i = 0; i < week.Length; i++)
            bonus.dailyBonuses.Add(BuildCard(row, bonus, i, week[i].Type, week[i].Coins));

        var left = UiKit.Panel(card, "RemainingDays", UiAnchor.BottomCenter, new Vector2(0, -30), new Vector2(560, 56), Palette.NavyGlass, 28);
        left.raycastTarget = false;
        bonus.remainingDaysText = UiKit.Label(left, "remainingDaysText", "0", UiTheme.HeadingSize, Palette.Amber, TextAnchor.MiddleRight, bold: true)
            .Place(UiAnchor.MiddleLeft, new Vector2(20, 0), new Vector2(70, 52));
        // The left inset of 102 is the number's offset 20 plus its width 70 and a gap of 12.
        UiKit.Label(left, "RemainingDaysCaption", "more days of rewards after today", UiTheme.SmallSize, Palette.White, TextAnchor.MiddleLeft)
            .Stretch(left: 102, right: 16);

        bonus.dailyBonusUIObject = panel;
        panel.SetActive(false);
    }

    static DailyBonus.Bonus BuildCard(RectTransform row, DailyBonus bonus, int index, DailyBonus.BonusType type, int coins)
    {
        // Each step is 124, a card and a gap, so the third card, index 2, starts at 248.
        var rt = UiKit.Node(row, "BonusCard" + (index + 1), CardSize)
            .Place(UiAnchor.MiddleLeft, new Vector2(index * (CardSize.X + Gap), 0), CardSize);
        var face = rt.gameObject.AddComponent<Image>();
        face.sprite = MenuIcons.Card;
        UiKit.Label(rt, "Day", "DAY " + (index + 1).ToString(CultureInfo.InvariantCulture), UiTheme.SmallSize, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 4), new Vector2(CardSize.X, 30));
        bool unlock = type == DailyBonus.BonusType.WeaponUnlock;
        UiKit.Icon(rt, "Reward", unlock ? MenuIcons.Gift : Icons.Coin, 60).Place(UiAnchor.Center, new Vector2(0, 6), new Vector2(60, 60));
        string amount = unlock ? "DOG+GUN" : coins.ToString(CultureInfo.InvariantCulture);
        UiKit.Label(rt, "Amount", amount, unlock ? 18 : UiTheme.SmallSize, unlock ? Palette.Amber : Palette.Gold, bold: true)
            .Place(UiAnchor.BottomCenter, new Vector2(0, -10), new Vector2(CardSize.X - 8, 30));
        var button = rt.gameObject.AddComponent<Button>();
        // A white tint leaves the colours as they are, so a card that cannot be pressed is not
        // greyed out.
        button.disabledTint = Color.white;
        // The listener captures this call's own parameter. Written inside Build's for loop it
        // would share i, and every card would pass 7 when clicked.
        button.onClick.AddListener(() => bonus.GiveBonus(index));
        return new DailyBonus.Bonus { bonusType = type, integer = unlock ? 0 : coins, bonusButton = button };
    }
}
