using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>The mission HUD and dialogs of the dog mission scene, wired to the controller's fields and handlers.</summary>
static class MissionUi
{
    public static void Build(GameplayScript gs, FreeModeManager free, LevelInfoScript info)
    {
        var hud = UiKit.Canvas("MissionHud", 0);
        BuildHud(hud, gs, info);
        BuildTriggerControls(hud, gs);
        var dialogs = UiKit.Canvas("MissionDialogs", 10);
        BuildObjectiveDialog(dialogs, gs);
        BuildCallingDialog(dialogs, gs);
        BuildPauseDialog(dialogs, gs);
        BuildFailDialog(dialogs, gs);
        BuildCompleteDialog(dialogs, gs);
        BuildTaskCompleteScreen(dialogs, gs, free);
        BuildReturnObjectiveDialog(dialogs, gs);
        BuildAdPanel(UiKit.Canvas("AdPanel", 20), gs);
    }

    static void BuildHud(GameObject hud, GameplayScript gs, LevelInfoScript info)
    {
        float m = UiTheme.Margin, icon = UiTheme.IconButtonSize;
        gs.PauseButton = UiKit.IconButton(hud, "PauseButton", Icons.Pause).Bind(gs, nameof(GameplayScript.PauseButtonClicked))
            .Place(UiAnchor.TopLeft, new Vector2(m, m), new Vector2(icon, icon)).gameObject;
        info.Leveno = UiKit.Label(hud, "MissionNumber", "", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(m * 2 + icon, m + 14), new Vector2(260, 60));

        gs.TimerText = UiKit.TimerPanel(hud, "TimeBar", "");
        gs.TimerText.gameObject.AddComponent<TimerStartText>();
        gs.TimeBar = gs.TimerText.transform.parent!.gameObject;
        gs.TimeBar.GetComponent<Image>()!.Place(UiAnchor.TopCenter, new Vector2(0, 32), new Vector2(210, 64));

        gs.coinsText = UiKit.CoinBadge(hud, "CoinBadge", 0, "CoinsText");
        gs.coinsText.transform.parent!.gameObject.GetComponent<Image>()!.Place(UiAnchor.TopRight, new Vector2(-m, 32), new Vector2(230, 64));

        gs.JoyStick = UiKit.Joystick(hud, "JoyStick");
        var stick = gs.JoyStick.AddComponent<TouchJoystick>();
        stick.horizontalAxis = GameControls.Horizontal;
        stick.verticalAxis = GameControls.Vertical;
        gs.JoyStick.GetComponent<RectTransform>()!.Place(UiAnchor.BottomLeft, new Vector2(56, -48), new Vector2(220, 220));
        float action = UiTheme.ActionButtonSize;
        gs.JumpButton = UiKit.IconButton(hud, "JumpButton", Icons.Jump, action, Palette.Amber, "JUMP", Palette.TextDark)
            .Bind(gs, nameof(GameplayScript.JumpButtonClicked))
            .Place(UiAnchor.BottomRight, new Vector2(-40, -48), new Vector2(action, action)).gameObject;
        gs.barkingButton = UiKit.IconButton(hud, "BarkButton", Icons.Bark, 104, Palette.Blue, "BARK")
            .Bind(gs, nameof(GameplayScript.DogBark))
            .Place(UiAnchor.BottomRight, new Vector2(-186, -36), new Vector2(104, 104)).gameObject;
        // Played with during the mission: the focus leaves them, so Space and Escape stay with the game.
        foreach (var b in new[] { gs.PauseButton!, gs.JumpButton!, gs.barkingButton! }) b.GetComponent<Button>()!.navigable = false;
        BuildControlsHint(hud);
    }

    /// <summary>The reminder of the dog's keys along the bottom, between the stick and the action buttons.</summary>
    static void BuildControlsHint(GameObject hud)
    {
        var holder = UiKit.Node(hud, "ControlsHintHolder").Fill();
        var hint = holder.gameObject.AddComponent<ControlsHint>();
        var pill = UiKit.Panel(holder, "ControlsHint", UiAnchor.BottomCenter, new Vector2(-20, -14), new Vector2(580, 66), Palette.NavyDeep.WithAlpha(0.72f), 18);
        pill.raycastTarget = false;
        hint.label = UiKit.Label(pill, "ControlsHintText", "", UiTheme.SmallSize - 3, Palette.White).Stretch(left: 12, top: 4, right: 12, bottom: 4);
        pill.gameObject.SetActive(false);
    }

    /// <summary>The controls the mission triggers bring up: the defuse prompt and button, the defuse countdown and the catch button.</summary>
    static void BuildTriggerControls(GameObject hud, GameplayScript gs)
    {
        var prompt = UiKit.Panel(hud, "BombDiffuseText", UiAnchor.TopCenter, new Vector2(0, 120), new Vector2(640, 96), Palette.Navy.WithAlpha(0.92f), UiTheme.CardRadius);
        UiKit.Label(prompt, "BombDiffuseLabel", "Bomb found! The bomb squad is here.\nHelp the officer defuse it.", UiTheme.BodySize, Palette.White)
            .Stretch(left: 24, top: 8, right: 24, bottom: 8);
        prompt.gameObject.SetActive(false);
        gs.BombDiffuseText = prompt.gameObject;

        var defuse = UiKit.Button(hud, "BombDiffuseButton", "DEFUSE", ButtonStyle.Danger, Icons.Clock, new Vector2(300, 88))
            .Bind(gs, nameof(GameplayScript.DiffuseBomb))
            .Place(UiAnchor.BottomCenter, new Vector2(0, -60), new Vector2(300, 88));
        defuse.gameObject.SetActive(false);
        gs.BombDiffuseButton = defuse.gameObject;

        var countdown = UiKit.Panel(hud, "CountDownText", UiAnchor.Center, new Vector2(0, -40), new Vector2(420, 120), Palette.Navy.WithAlpha(0.92f), UiTheme.CardRadius);
        var label = UiKit.Label(countdown, "CountDownLabel", "", UiTheme.TitleSize, Palette.Amber, bold: true).Stretch();
        countdown.gameObject.AddComponent<DefuseCountdown>().label = label;
        // The defusing device beeps while the countdown shows.
        var beeps = countdown.gameObject.AddComponent<AudioSource>();
        beeps.clip = GameSounds.DefuseBeeps;
        beeps.playOnAwake = true;
        countdown.gameObject.SetActive(false);
        gs.CountDownText = countdown.gameObject;

        float action = UiTheme.ActionButtonSize;
        var holder = UiKit.Node(hud, "CatchButtonHolder").Fill();
        var catchPrompt = holder.gameObject.AddComponent<CatchPrompt>();
        var grab = UiKit.IconButton(holder, "CatchButton", Icons.Paw, action, Palette.Red, "CATCH");
        // Played with during the chase, like jump: Space catches through the suspect, not through the focus.
        grab.navigable = false;
        grab.Bind(gs, nameof(GameplayScript.CatchPrisoner))
            .Place(UiAnchor.BottomRight, new Vector2(-40, -48 - action - 24), new Vector2(action, action));
        // The key that catches, on a chip above the button while he is within reach.
        var chip = UiKit.Panel(grab, "CatchKey", UiAnchor.TopCenter, new Vector2(0, -34), new Vector2(132, 40), Palette.Amber, 12);
        chip.raycastTarget = false;
        catchPrompt.keyLabel = UiKit.Label(chip, "CatchKeyText", "", UiTheme.SmallSize, Palette.TextDark, bold: true).Stretch();
        chip.gameObject.SetActive(false);
        catchPrompt.cue = holder.gameObject.AddComponent<AudioSource>();
        catchPrompt.cue.clip = GameSounds.StarDing;
        catchPrompt.cue.playOnAwake = false;
        grab.gameObject.SetActive(false);
    }

    static void BuildReturnObjectiveDialog(GameObject canvas, GameplayScript gs)
    {
        var card = UiKit.Dialog(canvas, "ReturnObjectiveDialog", "FOUND IT!", new Vector2(680, 400));
        UiKit.Icon(card, "FoundIcon", Icons.Paw, 72, Palette.Amber).Place(UiAnchor.TopCenter, new Vector2(0, 116), new Vector2(72, 72));
        UiKit.Body(card, "ReturnText", "Good dog! Now take it to the officer. Follow the arrow.", top: 200, bottom: 130);
        Footer(card, gs, "ReturnOkButton", "OK", ButtonStyle.Primary, Icons.Play, nameof(GameplayScript.ItemButtonOkClicked), Slot.Middle);
        gs.ReturnObjectiveDialog = Hidden(card);
    }

    static void BuildObjectiveDialog(GameObject canvas, GameplayScript gs)
    {
        var card = UiKit.Dialog(canvas, "ObjectiveDialog", "OBJECTIVE", new Vector2(720, 420));
        var body = UiKit.Body(card, "ObjectiveText", "", top: 120, bottom: 130);
        body.fontSize = UiTheme.HeadingSize - 4;
        body.color = Palette.White;
        var typer = body.gameObject.AddComponent<TextAnimation>();
        typer.MyText = body;
        body.gameObject.AddComponent<AudioSource>().clip = GameSounds.Typewriter;
        Footer(card, gs, "ObjectiveOkButton", "OK", ButtonStyle.Primary, Icons.Play, nameof(GameplayScript.OkButtonclickedOfObjectiveDialog), Slot.Middle);
        gs.ObjectiveDialog = Hidden(card);
    }

    static void BuildCallingDialog(GameObject canvas, GameplayScript gs)
    {
        var card = UiKit.Dialog(canvas, "CallingDialog", "INCOMING CALL", new Vector2(680, 420));
        UiKit.Icon(card, "PhoneIcon", Icons.Phone, 84, Palette.Green).Place(UiAnchor.TopCenter, new Vector2(0, 118), new Vector2(84, 84));
        UiKit.Body(card, "CallerText", "Control room: we need your unit. Take the call?", top: 212, bottom: 130);
        Footer(card, gs, "CallAcceptButton", "ANSWER", ButtonStyle.Success, Icons.Phone, nameof(GameplayScript.CallingDialogOk), Slot.Left);
        Footer(card, gs, "CallDeclineButton", "DECLINE", ButtonStyle.Danger, Icons.Close, nameof(GameplayScript.CallingDialogDecline), Slot.Right).Cancel();
        gs.CallingDialog = Hidden(card);
    }

    static void BuildPauseDialog(GameObject canvas, GameplayScript gs)
    {
        var card = UiKit.Dialog(canvas, "PauseDialog", "PAUSED", new Vector2(640, 480));
        UiKit.Button(card, "ResumeButton", "RESUME", ButtonStyle.Primary, Icons.Play, new Vector2(320, 80)).Bind(gs, nameof(GameplayScript.ResumebuttonClicked)).Cancel()
            .Place(UiAnchor.TopCenter, new Vector2(0, 140), new Vector2(320, 80));
        UiKit.Button(card, "PauseSettingsButton", "SETTINGS", ButtonStyle.Secondary, size: new Vector2(320, 72))
            .Place(UiAnchor.TopCenter, new Vector2(0, 236), new Vector2(320, 72)).onClick.AddListener(Settings.SettingsPanel.Open);
        Footer(card, gs, "PauseRestartButton", "RESTART", ButtonStyle.Secondary, Icons.Restart, nameof(GameplayScript.RestartButtonClicked), Slot.Left);
        Footer(card, gs, "PauseHomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, nameof(GameplayScript.HomeButtonClicked), Slot.Right);
        gs.PauseDialog = Hidden(card);
    }

    static void BuildFailDialog(GameObject canvas, GameplayScript gs)
    {
        var card = UiKit.Dialog(canvas, "LevelFailDialog", "MISSION FAILED", new Vector2(680, 400));
        UiKit.Icon(card, "FailClock", Icons.Clock, 72, Palette.Red).Place(UiAnchor.TopCenter, new Vector2(0, 116), new Vector2(72, 72));
        UiKit.Body(card, "FailText", "Time is up! Try the mission again.", top: 200, bottom: 130);
        Footer(card, gs, "FailRestartButton", "RETRY", ButtonStyle.Primary, Icons.Restart, nameof(GameplayScript.RestartButtonClicked), Slot.Left);
        Footer(card, gs, "FailHomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, nameof(GameplayScript.HomeButtonClicked), Slot.Right);
        gs.LevelFailDialog = Hidden(card);
    }

    static void BuildCompleteDialog(GameObject canvas, GameplayScript gs)
    {
        var card = UiKit.Dialog(canvas, "LevelCompleteDialog", "MISSION COMPLETE", new Vector2(760, 520));
        gs.Stars = UiKit.StarRow(card, "Stars", 84);
        gs.Stars.GetComponent<RectTransform>()!.Place(UiAnchor.TopCenter, new Vector2(0, 124), new Vector2(84 * 4, 84));
        gs.CompleteCoinsText = UiKit.CoinBadge(card, "CompleteCoins", 0, "CompleteCoinsText");
        gs.CompleteCoinsText.transform.parent!.gameObject.GetComponent<Image>()!.Place(UiAnchor.TopCenter, new Vector2(-120, 240), new Vector2(220, 64));
        var doubleReward = UiKit.Button(card, "DoubleRewardButton", "x2 COINS", ButtonStyle.Success, Icons.Coin, new Vector2(220, 64))
            .Bind(gs, nameof(GameplayScript.showRewardedIntersitital))
            .Place(UiAnchor.TopCenter, new Vector2(120, 240), new Vector2(220, 64));
        // The double reward is paid by a rewarded ad: without an ad service the offer is greyed out.
        doubleReward.interactable = AdsManagerWrapper.Instance != null;
        gs.homeButton = Footer(card, gs, "HomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, nameof(GameplayScript.HomeButtonClicked), Slot.Left).gameObject;
        gs.nextButton = Footer(card, gs, "NextButton", "NEXT", ButtonStyle.Primary, Icons.Next, nameof(GameplayScript.NextButtonClicked), Slot.Right).gameObject;
        UiKit.IconButton(card, "RestartButton", Icons.Restart, 64, Palette.NavyLight).Bind(gs, nameof(GameplayScript.RestartButtonClicked))
            .Place(UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(64, 64));
        gs.LevelCompleteDialog = Hidden(card);
    }

    static void BuildTaskCompleteScreen(GameObject canvas, GameplayScript gs, FreeModeManager free)
    {
        var card = UiKit.Dialog(canvas, "ObjectiveCompleteScreen", "TASK COMPLETE", new Vector2(640, 380));
        free.Objective_Txt = UiKit.Label(card, "TaskNumberText", "", UiTheme.TitleSize, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 130), new Vector2(520, 70));
        free.OK_Btn = UiKit.Button(card, "TaskOkButton", "OK  +1000", ButtonStyle.Primary, Icons.Coin, new Vector2(280, 76))
            .Bind(gs, nameof(GameplayScript.OkObjectiveComplete))
            .Place(UiAnchor.BottomCenter, new Vector2(0, -36), new Vector2(280, 76)).gameObject;
        free.ObjectiveCompleteScreen = Hidden(card);
    }

    static void BuildAdPanel(GameObject canvas, GameplayScript gs)
    {
        var panel = UiKit.Panel(canvas, "AdCanvas", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Palette.NavyDeep, 0).Stretch();
        UiKit.Label(panel, "AdCanvasText", "LOADING AD\n3", UiTheme.TitleSize, Palette.White, bold: true)
            .Place(UiAnchor.Center, Vector2.Zero, new Vector2(600, 160));
        var spinner = UiKit.Icon(panel, "AdSpinner", Icons.SpinnerFrames[0], 96, Palette.Amber)
            .Place(UiAnchor.Center, new Vector2(0, 150), new Vector2(96, 96));
        spinner.gameObject.AddComponent<SpriteAnimationManager>().sprites = Icons.SpinnerFrames;
        panel.gameObject.SetActive(false);
        gs.adCanvas = panel.gameObject;
    }

    enum Slot { Left = -140, Middle = 0, Right = 140 }

    /// <summary>A button in a dialog's bottom row, bound to a controller handler.</summary>
    static Button Footer(Image card, GameplayScript gs, string name, string caption, ButtonStyle style, Texture icon, string handler, Slot slot) =>
        UiKit.Button(card, name, caption, style, icon).Bind(gs, handler)
            .Place(UiAnchor.BottomCenter, new Vector2((int)slot, -36), UiTheme.ButtonSize);

    /// <summary>A dialog is shown and hidden through its backdrop, the card's parent.</summary>
    static GameObject Hidden(Image card)
    {
        var dialog = card.transform.parent!.gameObject;
        dialog.SetActive(false);
        return dialog;
    }
}
