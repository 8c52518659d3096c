using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Settings;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>
/// The menu itself: the coins at the top left, settings and exit at the top right under the banner,
/// the title, PLAY with the dog and rate buttons under it, the pages at the bottom left and the
/// cross-promotion icon at the bottom right.
/// </summary>
static class MainMenuPanel
{
    /// <summary>The top row, from the top of the menu's room (which starts under the top banner).</summary>
    const float TopRow = 28;

    public static MainMenuScript Build(GameObject canvas)
    {
        // The script and its click sound live outside the canvas, so they stay active while the
        // canvas is hidden.
        var menuObject = new GameObject("MainMenu");
        var click = menuObject.AddComponent<AudioSource>();
        click.clip = GameSounds.ButtonClick;
        click.playOnAwake = false;
        var menu = menuObject.AddComponent<MainMenuScript>();
        menu.clickSound = click;

        float m = UiTheme.Margin;
        menu.MenuCoinsText = UiKit.CoinBadge(canvas, "CoinsBadge", 0, "MenuCoinsText");
        menu.MenuCoinsText.transform.parent!.GetComponent<Image>()!.Place(UiAnchor.TopLeft, new Vector2(m, TopRow), new Vector2(220, 64));

        float d = 72;
        // The exit button gets no quit action here. MainMenuScene looks it up by the name
        // "ExitButton" and MenuDialogs.BuildExit makes it open the confirmation, so the name must
        // stay the same in both places.
        UiKit.IconButton(canvas, "ExitButton", MenuIcons.Exit, d).WithClick().Cancel()
            .Place(UiAnchor.TopRight, new Vector2(-m, TopRow - 4), new Vector2(d, d));
        // The offset passes the exit button's width and a gap of 16. TopRow - 4 centres these 72
        // high buttons on the 64 high coin badge: both have their middle at 104.
        var settings = UiKit.IconButton(canvas, "SettingsButton", MenuIcons.Gear, d)
            .Place(UiAnchor.TopRight, new Vector2(-m - d - 16, TopRow - 4), new Vector2(d, d));
        settings.onClick.AddListener(SettingsPanel.Open);

        UiKit.Label(canvas, "GameTitle", "TARMAC K9", 96, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 150), new Vector2(760, 110));
        UiKit.Label(canvas, "Tagline", "Airport police dog unit", UiTheme.HeadingSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 256), new Vector2(760, 48));

        // Bind takes the handler's name as text; nameof makes a renamed method a compile error or
        // carries it along, where a plain string would go stale.
        var play = UiKit.Button(canvas, "PlayButton", "PLAY", ButtonStyle.Primary, Icons.Play, new Vector2(340, 96))
            .Bind(menu, nameof(MainMenuScript.StartButtonClick))
            .Place(UiAnchor.TopCenter, new Vector2(0, 350), new Vector2(340, 96));
        // Each way takes 0.9 seconds, so a full swell and return lasts 1.8. Only the scale
        // changes, so the position set by Place stays put.
        Breathe(play.transform, 1.05f);
        menu.PlayButton = play.gameObject;

        // Two buttons 250 wide centred at -135 and 135 leave a gap of 20 between them.
        var row = new Vector2(250, 76);
        UiKit.Button(canvas, "DogButton", "DOG UNIT", ButtonStyle.Secondary, Icons.Paw, row)
            .Bind(menu, nameof(MainMenuScript.DogSelectionButtonClicked))
            .Place(UiAnchor.TopCenter, new Vector2(-135, 474), row);
        menu.RateButton = UiKit.Button(canvas, "RateButton", "RATE US", ButtonStyle.Secondary, Icons.Star, row)
            .Bind(menu, nameof(MainMenuScript.ShowRateUsDialog))
            .Place(UiAnchor.TopCenter, new Vector2(135, 474), row).gameObject;

        var page = new Vector2(250, 60);
        UiKit.Button(canvas, "PrivacyButton", "PRIVACY", ButtonStyle.Quiet, MenuIcons.Shield, page)
            .Bind(menu, nameof(MainMenuScript.PrivacyButton_OnClickListener))
            .Place(UiAnchor.BottomLeft, new Vector2(m, -m), page);
        menu.MoreButton = UiKit.Button(canvas, "MoreButton", "MORE APPS", ButtonStyle.Quiet, MenuIcons.Grid, page)
            .Bind(menu, nameof(MainMenuScript.MoreButton_OnClickListener))
            .Place(UiAnchor.BottomLeft, new Vector2(m + page.X + 16, -m), page).gameObject;

        BuildCrossPromotion(canvas);
        return menu;
    }

    /// <summary>A slow swell and back, for ever, that draws the eye without moving the button away from the focus ring.</summary>
    static void Breathe(Transform t, float scale) =>
        t.DOScale(scale, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    /// <summary>The other game's app tile with its name under it; a slow swell draws the eye.</summary>
    static void BuildCrossPromotion(GameObject canvas)
    {
        float s = 96, m = UiTheme.Margin;
        // The holder is 130 high: the 96 tile at the top, the 24 high name at the bottom and 10
        // between them.
        var holder = UiKit.Node(canvas, "CrossPromotion").Place(UiAnchor.BottomRight, new Vector2(-m, -m), new Vector2(150, s + 34));
        var icon = UiKit.Node(holder, "CrossPromoIcon", new Vector2(s, s)).Place(UiAnchor.TopCenter, Vector2.Zero, new Vector2(s, s));
        var tile = icon.gameObject.AddComponent<Image>();
        tile.sprite = MenuIcons.PromoApp;
        // The same share as the rounding painted into PromoApp, so the tile's corners and its
        // picture follow a similar curve.
        tile.cornerRadius = s * 0.12f;
        tile.shadowColor = Palette.Shadow;
        tile.shadowOffset = new Vector2(0, 4);
        tile.shadowSoftness = 8;
        // The handler must exist before the button on the same object can be bound to it.
        var promo = icon.gameObject.AddComponent<CpHnadle>();
        icon.gameObject.AddComponent<Button>().Bind(promo, nameof(CpHnadle.ClickIconAd));
        // The swell is applied to the icon and not to the holder, so the name below keeps its
        // size.
        Breathe(icon.transform, 1.08f);
        UiKit.Label(holder, "CrossPromoName", "RUNWAY RESCUE", 16, Palette.White, bold: true)
            .Place(UiAnchor.BottomCenter, Vector2.Zero, new Vector2(150, 24));
    }
}
