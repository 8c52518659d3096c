using System.Numerics;
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>The shooting mission's own HUD (pause, timer, enemy counts) and its dialogs, wired to the controller.</summary>
static class ShootMissionUi
{
    public static void Build(GameplayScript_shooting gs, LevelInfoScript info)
    {
        var hud = UiKit.Canvas("ShootMissionHud", 2);
        BuildGameplayButtons(hud, gs, info);
        var dialogs = UiKit.Canvas("ShootMissionDialogs", 10);
        BuildObjectiveDialog(dialogs, gs);
        BuildPauseDialog(dialogs, gs);
        BuildFailDialog(dialogs, gs);
        BuildCompleteDialog(dialogs, gs);
    }

    /// <summary>The pause button, mission number, countdown and the enemy tally: shown together as <c>Gp_buttons</c>.</summary>
    static void BuildGameplayButtons(GameObject hud, GameplayScript_shooting gs, LevelInfoScript info)
    {
        float m = UiTheme.Margin, icon = UiTheme.IconButtonSize, top = m;
        // The group stands in a room that makes way for the top banner.
        var group = BannerRoom.Under(hud, "Gp_buttons");
        gs.Gp_buttons = group.gameObject;
        var pause = UiKit.IconButton(group, "PauseButton", Icons.Pause).Bind(gs, nameof(GameplayScript_shooting.PauseButtonClicked))
            .Place(UiAnchor.TopLeft, new Vector2(m, top), new Vector2(icon, icon));
        // Played with during the fight: the focus leaves it, so Space and Escape stay with the game.
        pause.navigable = false;
        gs.PauseButton = pause.gameObject;
        gs.PauseButton.SetActive(false);
        info.Leveno = UiKit.Label(group, "MissionNumber", "", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(m * 2 + icon, top + 14), new Vector2(260, 60));

        gs.TimerText = UiKit.TimerPanel(group, "TimeBar", "");
        gs.TimerText.gameObject.AddComponent<LevelTimeText>();
        gs.TimeBar = gs.TimerText.transform.parent!.gameObject;
        gs.TimeBar.GetComponent<Image>()!.Place(UiAnchor.TopCenter, new Vector2(0, 32), new Vector2(210, 64));
        DropIn(gs.TimeBar);

        var tally = UiKit.Panel(group, "EnemyTally", UiAnchor.TopRight, new Vector2(-m, 32), new Vector2(230, 64), Palette.NavyGlass, 32);
        tally.raycastTarget = false;
        UiKit.Label(tally, "EnemyTallyCaption", "KILLS", UiTheme.SmallSize, Palette.Amber, TextAnchor.MiddleLeft, bold: true).Stretch(left: 20);
        gs.killedEnemies = UiKit.Label(tally, "killedEnemies", "0", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleRight, bold: true)
            .Place(UiAnchor.MiddleRight, new Vector2(-86, 0), new Vector2(60, 56));
        UiKit.Label(tally, "EnemyTallySlash", "/", UiTheme.HeadingSize, Palette.TextMuted, bold: true)
            .Place(UiAnchor.MiddleRight, new Vector2(-66, 0), new Vector2(20, 56));
        gs.levelEnemies = UiKit.Label(tally, "levelEnemies", "0", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.MiddleRight, new Vector2(-4, 0), new Vector2(60, 56));
        DropIn(tally.gameObject);
        group.gameObject.SetActive(false);
    }

    static void BuildObjectiveDialog(GameObject canvas, GameplayScript_shooting gs)
    {
        var card = UiKit.Dialog(canvas, "ObjectiveDialog", "OBJECTIVE", new Vector2(720, 420));
        var body = UiKit.Body(card, "ObjectiveText", "", top: 120, bottom: 130);
        body.fontSize = UiTheme.HeadingSize - 4;
        body.color = Palette.White;
        body.gameObject.AddComponent<TextAnimation>().MyText = body;
        body.gameObject.AddComponent<AudioSource>().clip = GameSounds.Typewriter;
        Footer(card, gs, "ObjectiveOkButton", "OK", ButtonStyle.Primary, Icons.Play, nameof(GameplayScript_shooting.OkButtonclickedOfObjectiveDialog), Slot.Middle);
        gs.ObjectiveDialog = Hidden(card);
    }

    static void BuildPauseDialog(GameObject canvas, GameplayScript_shooting gs)
    {
        var card = UiKit.Dialog(canvas, "PauseDialog", "PAUSED", new Vector2(640, 480));
        UiKit.Button(card, "ResumeButton", "RESUME", ButtonStyle.Primary, Icons.Play, new Vector2(320, 80))
            .Bind(gs, nameof(GameplayScript_shooting.ResumebuttonClicked)).Cancel()
            .Place(UiAnchor.TopCenter, new Vector2(0, 140), new Vector2(320, 80));
        UiKit.Button(card, "PauseSettingsButton", "SETTINGS", ButtonStyle.Secondary, size: new Vector2(320, 72))
            .Place(UiAnchor.TopCenter, new Vector2(0, 236), new Vector2(320, 72)).onClick.AddListener(Settings.SettingsPanel.Open);
        Footer(card, gs, "PauseRestartButton", "RESTART", ButtonStyle.Secondary, Icons.Restart, nameof(GameplayScript_shooting.RestartButtonClicked), Slot.Left);
        Footer(card, gs, "PauseHomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, nameof(GameplayScript_shooting.HomeButtonClicked), Slot.Right);
        gs.PauseDialog = Hidden(card);
    }

    static void BuildFailDialog(GameObject canvas, GameplayScript_shooting gs)
    {
        var card = UiKit.Dialog(canvas, "LevelFailDialog", "MISSION FAILED", new Vector2(680, 400));
        UiKit.Icon(card, "FailIcon", Icons.Close, 72, Palette.Red).Place(UiAnchor.TopCenter, new Vector2(0, 116), new Vector2(72, 72));
        UiKit.Body(card, "FailText", "You went down, or the time ran out. Try the mission again.", top: 200, bottom: 130);
        Footer(card, gs, "FailRestartButton", "RETRY", ButtonStyle.Primary, Icons.Restart, nameof(GameplayScript_shooting.RestartButtonClicked), Slot.Left);
        Footer(card, gs, "FailHomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, nameof(GameplayScript_shooting.HomeButtonClicked), Slot.Right);
        gs.LevelFailDialog = Hidden(card);
    }

    static void BuildCompleteDialog(GameObject canvas, GameplayScript_shooting gs)
    {
        var card = UiKit.Dialog(canvas, "LevelCompleteDialog", "MISSION COMPLETE", new Vector2(760, 520));
        gs.Stars = UiKit.StarRow(card, "Stars", 84);
        gs.Stars.GetComponent<RectTransform>()!.Place(UiAnchor.TopCenter, new Vector2(0, 124), new Vector2(84 * 4, 84));
        gs.CompleteCoinsText = UiKit.CoinBadge(card, "CompleteCoins", 0, "CompleteCoinsText");
        gs.CompleteCoinsText.transform.parent!.gameObject.GetComponent<Image>()!.Place(UiAnchor.TopCenter, new Vector2(0, 240), new Vector2(220, 64));
        gs.homeButton = Footer(card, gs, "HomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, nameof(GameplayScript_shooting.HomeButtonClicked), Slot.Left).gameObject;
        gs.nextButton = Footer(card, gs, "NextButton", "NEXT", ButtonStyle.Primary, Icons.Next, nameof(GameplayScript_shooting.NextButtonClicked), Slot.Right).gameObject;
        UiKit.IconButton(card, "RestartButton", Icons.Restart, 64, Palette.NavyLight).Bind(gs, nameof(GameplayScript_shooting.RestartButtonClicked))
            .Place(UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(64, 64));
        gs.LevelCompleteDialog = Hidden(card);
    }

    enum Slot { Left = -140, Middle = 0, Right = 140 }

    static Button Footer(Image card, GameplayScript_shooting gs, string name, string caption, ButtonStyle style, Texture icon, string handler, Slot slot) =>
        UiKit.Button(card, name, caption, style, icon).Bind(gs, handler)
            .Place(UiAnchor.BottomCenter, new Vector2((int)slot, -36), UiTheme.ButtonSize);

    /// <summary>A HUD panel drops in from above the screen each time it is shown.</summary>
    static void DropIn(GameObject panel)
    {
        var entrance = panel.AddComponent<TweenManager>();
        entrance.rect = panel.GetComponent<RectTransform>()!;
        entrance.endY = entrance.rect.anchoredPosition.Y;
        entrance.startY = entrance.endY - 140;
        entrance.duration = 0.35f;
        entrance.ease = Ease.OutBack;
    }

    /// <summary>A dialog is shown and hidden through its backdrop, the card's parent; the card rises and settles as it is shown.</summary>
    static GameObject Hidden(Image card)
    {
        var rise = card.gameObject.AddComponent<TweenManager>();
        rise.rect = card.rectTransform;
        rise.endY = rise.rect.anchoredPosition.Y;
        rise.startY = rise.endY + 90;
        rise.duration = 0.3f;
        rise.ease = Ease.OutQuad;
        rise.isScale = true;
        rise.startScale = 0.85f;
        rise.endScale = 1f;
        rise.playSoundOnStart = true;
        var dialog = card.transform.parent!.gameObject;
        dialog.SetActive(false);
        return dialog;
    }
}
