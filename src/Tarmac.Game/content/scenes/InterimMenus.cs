using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Scenes;

/// <summary>Plain screens that lead into the dog missions until the real menus exist.</summary>
static class InterimMenus
{
    /// <summary>For now a preview of the mission HUD and a completion dialog, to judge the UI kit by eye.</summary>
    public static void BuildMainMenu()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Color.Hex("8EC5E8");

        var hud = UiKit.Canvas("HUD", 0);
        UiKit.Panel(hud, "Tarmac", UiAnchor.BottomCenter, Vector2.Zero, new Vector2(4000, 300), Color.Hex("5B6270"), 0).raycastTarget = false;
        UiKit.Panel(hud, "RunwayLine", UiAnchor.BottomCenter, new Vector2(0, -140), new Vector2(4000, 10), Color.Hex("F2F2F2"), 0).raycastTarget = false;

        UiKit.IconButton(hud, "PauseButton", Icons.Pause).Place(UiAnchor.TopLeft, new Vector2(UiTheme.Margin, UiTheme.Margin), new Vector2(UiTheme.IconButtonSize, UiTheme.IconButtonSize));
        UiKit.TimerPanel(hud, "TimeBar", "1 : 05").transform.parent!.gameObject.GetComponent<Image>()!
            .Place(UiAnchor.TopCenter, new Vector2(0, 32), new Vector2(210, 64));
        UiKit.CoinBadge(hud, "CoinBadge", 12500).transform.parent!.gameObject.GetComponent<Image>()!
            .Place(UiAnchor.TopRight, new Vector2(-UiTheme.Margin, 32), new Vector2(230, 64));

        var ring = UiKit.CountdownRing(hud, "AdCountdown", 72, Palette.Amber, Palette.Navy, 8);
        ring.fillAmount = 0.7f;
        ring.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(UiAnchor.TopLeft, new Vector2(128, 32), new Vector2(72, 72));
        ring.transform.parent!.Find("Label")!.gameObject.GetComponent<Text>()!.text = "7";

        UiKit.Joystick(hud, "JoyStick").GetComponent<RectTransform>()!.Place(UiAnchor.BottomLeft, new Vector2(56, -48), new Vector2(220, 220));
        UiKit.IconButton(hud, "JumpButton", Icons.Jump, UiTheme.ActionButtonSize, Palette.Amber, "JUMP", Palette.TextDark)
            .Place(UiAnchor.BottomRight, new Vector2(-40, -48), new Vector2(UiTheme.ActionButtonSize, UiTheme.ActionButtonSize));
        UiKit.IconButton(hud, "barkingButton", Icons.Bark, 104, Palette.Blue, "BARK")
            .Place(UiAnchor.BottomRight, new Vector2(-186, -36), new Vector2(104, 104));

        var dialogs = UiKit.Canvas("Dialogs", 10);
        var card = UiKit.Dialog(dialogs, "LevelCompleteDialog", "LEVEL COMPLETE", new Vector2(720, 520));
        UiKit.StarRow(card, "Stars", 84, shown: 2).GetComponent<RectTransform>()!
            .Place(UiAnchor.TopCenter, new Vector2(0, 118), new Vector2(84 * 4, 84));
        UiKit.Body(card, "Message", "Suspect caught in 0 : 42 with the help of Rex. Great work, officer!", top: 214, bottom: 222);
        UiKit.CoinBadge(card, "Reward", 1000, "CompleteCoinsText").transform.parent!.gameObject.GetComponent<Image>()!
            .Place(UiAnchor.TopCenter, new Vector2(0, 316), new Vector2(200, 60));
        UiKit.Button(card, "homeButton", "HOME", ButtonStyle.Secondary, Icons.Home)
            .Place(UiAnchor.BottomCenter, new Vector2(-140, -36), UiTheme.ButtonSize);
        UiKit.Button(card, "nextButton", "NEXT", ButtonStyle.Primary, Icons.Next)
            .Place(UiAnchor.BottomCenter, new Vector2(140, -36), UiTheme.ButtonSize);
        UiKit.IconButton(card, "restartButton", Icons.Restart, 64, Palette.NavyLight)
            .Place(UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(64, 64));
        UiKit.CloseButton(card);
    }

    public static void BuildModeSelection()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
    }
}
