/*
 * Builds two menu screens in code, a title screen and a mission chooser. Each public method first
 * calls Backdrop for the sound, ads, airport, camera and canvas, then adds an InterimMenuFlow and
 * binds the buttons to it by method name. The chooser also hands its mode buttons, level buttons
 * and caption to the flow, which colours, hides and fills them from then on. The order in which
 * buttons are added therefore matters, since the flow finds them by index.
 */
using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Content.World;
using Tarmac.Game.Menus;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Scenes;

/// <summary>
/// Plain screens that lead into the missions until the real menus exist: a title screen, and a
/// chooser for the dog modes (story, free, challenge), the shooting mode and the level. Both show the airport behind.
/// </summary>
public static class InterimMenus
{
    public static void BuildMainMenu()
    {
        var canvas = Backdrop();
        // On this screen the flow only serves PLAY and QUIT. Its button lists stay empty and its
        // caption null, which its Refresh allows for.
        var flow = new GameObject("MenuFlow").AddComponent<InterimMenuFlow>();
        // Until the start-up scene exists, the title screen starts the ads.
        flow.gameObject.AddComponent<AdsStarter>();
        UiKit.Label(canvas, "GameTitle", "TARMAC K9", 96, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 120), new Vector2(900, 120));
        UiKit.Label(canvas, "Tagline", "Airport police dog unit", UiTheme.HeadingSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 240), new Vector2(900, 50));
        UiKit.Button(canvas, "PlayButton", "PLAY", ButtonStyle.Primary, Icons.Play, new Vector2(320, 88))
            .Bind(flow, nameof(InterimMenuFlow.OpenModeSelection))
            .Place(UiAnchor.TopCenter, new Vector2(0, 380), new Vector2(320, 88))
            .gameObject.AddComponent<Vibrator>();
        UiKit.Button(canvas, "QuitButton", "QUIT", ButtonStyle.Secondary, Icons.Close)
            .Bind(flow, nameof(InterimMenuFlow.Quit))
            .Place(UiAnchor.TopCenter, new Vector2(0, 496), UiTheme.ButtonSize);
        BuildTips(canvas);
    }

    /// <summary>
    /// Each entry becomes one card, in this order. A card is 760 wide and its text starts at 68 and
    /// ends 20 short of the right edge, so a tip has 672 units of width.
    /// </summary>
    static readonly string[] Tips =
    [
        "Sniff out the suspicious bag and bring it to the officer.",
        "A suspect is running? Chase him down before the clock runs out.",
        "Finish fast: the quicker the mission, the more stars you earn.",
    ];

    /// <summary>Mission tips that take turns at the bottom of the title screen.</summary>
    static void BuildTips(GameObject canvas)
    {
        var strip = UiKit.Node(canvas, "TipStrip", new Vector2(1280, 80)).Place(UiAnchor.BottomCenter, new Vector2(0, -36), new Vector2(1280, 80));
        // Makes an empty, card-sized node that only marks a position for the carousel. At x = 1100
        // a card would span 720 to 1480, wholly outside the strip, whose edge is at 640.
        RectTransform Anchor(string name, float x) => UiKit.Node(strip, name, new Vector2(760, 64)).Place(UiAnchor.Center, new Vector2(x, 0), new Vector2(760, 64));
        var carousel = strip.gameObject.AddComponent<CarouselTweener>();
        carousel.leftMostTransform = Anchor("TipLeft", -1100);
        carousel.middleTransform = Anchor("TipMiddle", 0);
        carousel.rightMostTransform = Anchor("TipRight", 1100);
        carousel.carouselObjects = Tips.Select((tip, i) =>
        {
            // Cards start at the left marker's position and are switched off below, so they don't
            // lie on top of each other before the carousel takes them over.
            var card = UiKit.Panel(strip, $"Tip{i + 1}", UiAnchor.Center, new Vector2(-1100, 0), new Vector2(760, 64), Palette.NavyGlass, 32);
            card.raycastTarget = false;
            UiKit.Icon(card, "TipIcon", Icons.Paw, 36, Palette.Amber).Place(UiAnchor.MiddleLeft, new Vector2(20, 0), new Vector2(36, 36));
            UiKit.Label(card, "TipText", tip, UiTheme.SmallSize, Palette.White).Stretch(left: 68, right: 20);
            card.gameObject.SetActive(false);
            // ToArray runs the lazy Select here, so the cards are built once, now, and not again
            // whenever the list is read.
            return card.GetComponent<RectTransform>()!;
        }).ToArray();
    }

    public static void BuildModeSelection()
    {
        var canvas = Backdrop();
        var flow = new GameObject("MenuFlow").AddComponent<InterimMenuFlow>();
        var card = UiKit.Panel(canvas, "ChooserCard", UiAnchor.Center, new Vector2(0, 10), new Vector2(1080, 560), Palette.Navy, UiTheme.CardRadius);
        card.shadowColor = Color.Hex("00000090");
        card.shadowOffset = new Vector2(0, 14);
        card.shadowSoftness = 30;
        UiKit.Label(card, "ModeTitle", "CHOOSE A MISSION", UiTheme.TitleSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 26), new Vector2(900, 60));

        // Must stay in the order of InterimMenuFlow.Modes (1, 3, 5, 2, 4), because the flow
        // matches buttons to modes by index. Swapping two rows here alone would light up the wrong
        // button.
        var modes = new (string name, string caption, string handler)[]
        {
            ("StoryModeButton", "DOG STORY", nameof(InterimMenuFlow.ChooseStory)),
            ("FreeModeButton", "FREE MODE", nameof(InterimMenuFlow.ChooseFree)),
            ("ChallengeModeButton", "CHALLENGE", nameof(InterimMenuFlow.ChooseChallenge)),
            ("ShootingModeButton", "SHOOTING", nameof(InterimMenuFlow.ChooseShooting)),
            ("SniperModeButton", "SNIPER", nameof(InterimMenuFlow.ChooseSniper)),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            // Centres the row on the card: with five buttons i - 2 runs from -2 to 2, giving x
            // from -412 to 412. The step of 206 leaves 10 units between buttons 196 wide.
            var b = UiKit.Button(card, modes[i].name, modes[i].caption, ButtonStyle.Secondary, size: new Vector2(196, 80))
                .Bind(flow, modes[i].handler)
                .Place(UiAnchor.TopCenter, new Vector2((i - (modes.Length - 1) / 2f) * 206, 110), new Vector2(196, 80));
            flow.modeButtons.Add(b.GetComponent<Image>()!);
        }

        // Left empty because the flow writes the text in Refresh.
        flow.levelCaption = UiKit.Label(card, "LevelCaption", "", UiTheme.BodySize, Palette.TextMuted)
            .Place(UiAnchor.TopCenter, new Vector2(0, 210), new Vector2(900, 40));
        for (int n = 1; n <= 10; n++)
        {
            // Two rows of five: level 7 gets row 1 and column 1, so x is -140 and y is 360.
            int row = (n - 1) / 5, col = (n - 1) % 5;
            // The handler name is put together from the number, so InterimMenuFlow needs a public
            // Level1 to Level10. Renaming one still compiles but breaks this binding.
            var b = UiKit.Button(card, $"LevelButton{n}", n.ToString(CultureInfo.InvariantCulture), ButtonStyle.Secondary, size: new Vector2(120, 80))
                .Bind(flow, $"Level{n}")
                .Place(UiAnchor.TopCenter, new Vector2((col - 2) * 140, 264 + row * 96), new Vector2(120, 80));
            // Added in level order, as the flow reads index i as level i + 1.
            flow.levelButtons.Add(b);
        }
        UiKit.Button(card, "BackButton", "BACK", ButtonStyle.Secondary, Icons.Home)
            .Bind(flow, nameof(InterimMenuFlow.Back)).Cancel()
            .Place(UiAnchor.BottomLeft, new Vector2(36, -28), UiTheme.ButtonSize);
        UiKit.Button(card, "StartButton", "START", ButtonStyle.Primary, Icons.Play)
            .Bind(flow, nameof(InterimMenuFlow.StartMission))
            .Place(UiAnchor.BottomRight, new Vector2(-36, -28), UiTheme.ButtonSize);
    }

    /// <summary>The sound manager, the ads, the airport seen from the forecourt and a canvas for the menu.</summary>
    static GameObject Backdrop()
    {
        SoundManagerPrefab.Create();
        AdsPrefab.Create();
        AirportBuilder.BuildApronAndTerminal();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.SetPositionAndRotation(new Vector3(-6, 5, -14), Mathf.Euler(4, 12, 0));
        cam.AddComponent<Camera>().fieldOfView = 55f;
        new GameObject("MenuMusic").AddComponent<SceneMusic>().menuMusic = true;
        var canvas = UiKit.Canvas("MenuCanvas", 0);
        // The zero size doesn't matter, since Stretch makes the shade fill the canvas. It is added
        // before the callers' own controls so that they show over it, and it ignores the pointer
        // so that it can't take their clicks.
        UiKit.Panel(canvas, "Shade", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Color.Hex("0B1426AA"), 0).Stretch().raycastTarget = false;
        return canvas;
    }
}
