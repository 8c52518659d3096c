using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Scenes.GunSelection;

/// <summary>
/// The gun shop "GunSelection": the showroom with the guns on the turntable, a stats card
/// per gun, the coin total, the price and the buy or start button, browsing arrows, back, the
/// not-enough-coins popup and the loading screen.
/// </summary>
public static class GunSelectionScene
{
    /// <summary>Where the turntable stands on the reference screen; the arrows and the title line up with it.</summary>
    const float StageX = 420;

    public static void Build()
    {
        SoundManagerPrefab.Create();
        AdsPrefab.Create();
        new GameObject("MenuMusic").AddComponent<SceneMusic>().menuMusic = true;

        var guns = GunCatalogue.Guns;
        var room = GunShowroom.Build(guns);
        var shop = new GameObject("GunSelectionHandler").AddComponent<GunSelectionHandler>();
        shop.buses = room.Guns;
        shop.ParticlePos = room.ParticlePos;
        shop.PurchasedParticle = room.PurchasedParticle;
        shop.prices = guns.Select(g => g.Price).ToArray();
        shop.pricesSprite = guns.Select(_ => Icons.Coin).ToArray();

        // The shop stands in a room that makes way for the top banner.
        var canvas = BannerRoom.Under(UiKit.Canvas("GunShopCanvas", 0)).gameObject;
        BuildTopBar(canvas, shop);
        var weapons = guns.Select(g => g.Weapon).ToArray();
        shop.specs = guns.Select((g, i) => GunStatsPanel.Build(canvas, "Specs" + (i + 1), g, GunStats.Of(g.Weapon, weapons))).ToArray();
        BuildStageControls(canvas, shop);

        var dialogs = UiKit.Canvas("GunShopDialogs", 10);
        BuildLessCoins(dialogs, shop);
        BuildLoading(dialogs, shop);
    }

    static void BuildTopBar(GameObject canvas, GunSelectionHandler shop)
    {
        float m = UiTheme.Margin;
        UiKit.Button(canvas, "BackButton", "BACK", ButtonStyle.Secondary, ShopIcons.Left, new Vector2(200, 72))
            .WithClick().Bind(shop, nameof(GunSelectionHandler.BackButton)).Cancel()
            .Place(UiAnchor.TopLeft, new Vector2(m, m), new Vector2(200, 72));
        // Starting 200 left of StageX with a width of 400, the title runs from 220 to 620 and so
        // centres on the turntable at 420.
        UiKit.Label(canvas, "ShopTitle", "GUN SHOP", UiTheme.TitleSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(StageX - 200, m), new Vector2(400, 72));
        shop.totalEarning = UiKit.CoinBadge(canvas, "CoinTotal", 0, "totalEarning");
        // CoinBadge returns the total's text, while the badge is the parent image; placing the
        // parent moves the badge and its text together.
        shop.totalEarning.transform.parent!.GetComponent<Image>()!.Place(UiAnchor.TopRight, new Vector2(-32, m + 4), new Vector2(220, 64));
    }

    /// <summary>The arrows either side of the turntable, the price and the buy or start button.</summary>
    static void BuildStageControls(GameObject canvas, GunSelectionHandler shop)
    {
        float d = UiTheme.IconButtonSize;
        UiKit.IconButton(canvas, "LeftButton", ShopIcons.Left, d).WithClick().Bind(shop, nameof(GunSelectionHandler.LeftFun))
            .Place(UiAnchor.MiddleLeft, new Vector2(StageX - 330 - d / 2, 0), new Vector2(d, d));
        // Held off the stats card's left edge: in a narrow window the card comes nearer the turntable.
        float right = Math.Max(32 + GunStatsPanel.Size.X + 24, 1280 - (StageX + 330 + d / 2));
        UiKit.IconButton(canvas, "RightButton", ShopIcons.Right, d).WithClick().Bind(shop, nameof(GunSelectionHandler.RightFun))
            .Place(UiAnchor.MiddleRight, new Vector2(-right, 0), new Vector2(d, d));

        // Buying sits under the stats card: the price, then the buy or start button.
        var size = new Vector2(280, 84);
        var at = new Vector2(-32, -40);
        var tag = UiKit.Node(canvas, "PriceTag").Place(UiAnchor.BottomRight, new Vector2(-32 - size.X - 16, -54), new Vector2(160, 56));
        shop.price = UiKit.Icon(tag, "Price", Icons.Coin, 48).Place(UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(48, 48));
        shop.priceText = UiKit.Label(tag, "PriceText", "", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleRight, bold: true)
            .Stretch(left: 52);
        shop.buyButton = UiKit.Button(canvas, "BuyButton", "BUY", ButtonStyle.Primary, Icons.Lock, size)
            .WithClick().Bind(shop, nameof(GunSelectionHandler.BuyButton)).Place(UiAnchor.BottomRight, at, size).gameObject;
        shop.btnSelect = UiKit.Button(canvas, "SelectButton", "START", ButtonStyle.Success, Icons.Play, size)
            .WithClick().Bind(shop, nameof(GunSelectionHandler.SelectVehicle)).Place(UiAnchor.BottomRight, at, size).gameObject;
        shop.btnSelect.GetComponent<Button>()!.isDefault = true;
    }

    static void BuildLessCoins(GameObject dialogs, GunSelectionHandler shop)
    {
        var card = UiKit.Dialog(dialogs, "LessCoins", "NOT ENOUGH COINS", new Vector2(680, 400));
        UiKit.Body(card, "LessCoinsText", "You need more coins for this gun. Complete missions to earn them.", top: 120, bottom: 130);
        UiKit.Button(card, "LessCoinsOkButton", "OK", ButtonStyle.Primary)
            .WithClick().Bind(shop, nameof(GunSelectionHandler.hideItemPurchesed)).Cancel()
            .Place(UiAnchor.BottomCenter, new Vector2(0, -36), UiTheme.ButtonSize);
        // The dialog's card sits inside a parent object, and that parent is what the shop toggles;
        // switching only the card would leave the parent active.
        shop.lessCoins = card.transform.parent!.gameObject;
        shop.lessCoins.SetActive(false);
    }

    static void BuildLoading(GameObject dialogs, GunSelectionHandler shop)
    {
        // The zero size is only a starting value, since Stretch then fits the panel to its canvas.
        var screen = UiKit.Panel(dialogs, "Loading", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Palette.NavyDeep, 0).Stretch();
        var spinner = UiKit.Icon(screen, "Spinner", Icons.SpinnerFrames[0], 96, Palette.Amber)
            .Place(UiAnchor.Center, new Vector2(0, -30), new Vector2(96, 96));
        // The icon is created with the first frame, and the animation component gets the whole
        // frame list, including that one.
        spinner.gameObject.AddComponent<SpriteAnimationManager>().sprites = Icons.SpinnerFrames;
        UiKit.Label(screen, "LoadingText", "LOADING...", UiTheme.HeadingSize, Palette.White, bold: true)
            .Place(UiAnchor.Center, new Vector2(0, 60), new Vector2(600, 60));
        shop.Loading = screen.gameObject;
        shop.Loading.SetActive(false);
    }
}
