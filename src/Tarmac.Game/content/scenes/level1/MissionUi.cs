using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>The mission HUD and dialogs of the dog mission scene, wired to the controller's fields and handlers.</summary>
static class MissionUi
{
    public static void Build(GameplayScript gs, FreeModeManager free, LevelInfoScript info)
    {
        var canvas = Ui.Canvas("MissionCanvas", 10);
        BuildHud(canvas, gs, info);
        BuildObjectiveDialog(canvas, gs);
        BuildCallingDialog(canvas, gs);
        BuildPauseDialog(canvas, gs);
        BuildFailDialog(canvas, gs);
        BuildCompleteDialog(canvas, gs);
        BuildTaskCompleteScreen(canvas, gs, free);
        BuildAdPanel(canvas, gs);
    }

    static void BuildHud(Transform canvas, GameplayScript gs, LevelInfoScript info)
    {
        var timeBar = Ui.Panel(canvas, "TimeBar", new Vector2(0.5f, 0), new Vector2(240, 64), new Vector2(0, 16), Ui.PanelColor, 18, pivotY: 0);
        Ui.Icon(timeBar, "TimerIcon", Ui.IconKind.Clock, new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(34, 0));
        gs.TimerText = Ui.Label(timeBar, "TimerText", "", 34, bold: true);
        gs.TimerText.rectTransform.anchoredPosition = new Vector2(18, 0);
        gs.TimeBar = timeBar.gameObject;

        var coins = Ui.Panel(canvas, "CoinBadge", new Vector2(1, 0), new Vector2(200, 56), new Vector2(-20, 20), Ui.PanelColor, 28, pivotX: 1, pivotY: 0);
        Ui.Icon(coins, "CoinIcon", Ui.IconKind.Coin, new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(30, 0));
        gs.coinsText = Ui.Label(coins, "CoinsText", "0", 28, bold: true);
        gs.coinsText.rectTransform.anchoredPosition = new Vector2(18, 0);

        var mission = Ui.Label(canvas, "MissionNumber", "", 26, bold: true, anchor: new Vector2(0, 0), size: new Vector2(260, 40), position: new Vector2(24, 22), pivot: Vector2.Zero);
        mission.alignment = TextAnchor.MiddleLeft;
        info.Leveno = mission;

        gs.PauseButton = Ui.RoundButton(canvas, "PauseButton", Ui.IconKind.Pause, new Vector2(1, 0), 64, new Vector2(-240, 16), gs, nameof(GameplayScript.PauseButtonClicked)).gameObject;
        gs.JumpButton = Ui.RoundButton(canvas, "JumpButton", Ui.IconKind.Jump, new Vector2(1, 1), 110, new Vector2(-70, -70), gs, nameof(GameplayScript.JumpButtonClicked)).gameObject;
        gs.barkingButton = Ui.RoundButton(canvas, "BarkButton", Ui.IconKind.Bark, new Vector2(1, 1), 90, new Vector2(-200, -60), gs, nameof(GameplayScript.DogBark)).gameObject;
        gs.JoyStick = Ui.Joystick(canvas, "JoyStick").gameObject;
    }

    static void BuildObjectiveDialog(Transform canvas, GameplayScript gs)
    {
        var (dialog, card) = Ui.Dialog(canvas, "ObjectiveDialog", "OBJECTIVE", new Vector2(720, 380));
        var body = Ui.Label(card, "ObjectiveText", "", 28, size: new Vector2(640, 180), position: new Vector2(0, -10));
        var typer = body.gameObject.AddComponent<Menus.TextAnimation>();
        typer.MyText = body;
        body.gameObject.AddComponent<AudioSource>().clip = Audio.GameSounds.Typewriter;
        Ui.TextButton(card, "ObjectiveOkButton", "OK", new Vector2(0.5f, 1), new Vector2(220, 70), new Vector2(0, -40), gs, nameof(GameplayScript.OkButtonclickedOfObjectiveDialog));
        gs.ObjectiveDialog = dialog.gameObject;
    }

    static void BuildCallingDialog(Transform canvas, GameplayScript gs)
    {
        var (dialog, card) = Ui.Dialog(canvas, "CallingDialog", "INCOMING CALL", new Vector2(640, 360));
        Ui.Icon(card, "PhoneIcon", Ui.IconKind.Phone, new Vector2(0.5f, 0.5f), new Vector2(84, 84), new Vector2(0, -40));
        Ui.Label(card, "CallerText", "Control room is calling", 28, size: new Vector2(560, 50), position: new Vector2(0, 40));
        Ui.TextButton(card, "CallAcceptButton", "ANSWER", new Vector2(0.5f, 1), new Vector2(220, 70), new Vector2(-130, -40), gs, nameof(GameplayScript.CallingDialogOk), Ui.GoColor);
        Ui.TextButton(card, "CallDeclineButton", "DECLINE", new Vector2(0.5f, 1), new Vector2(220, 70), new Vector2(130, -40), gs, nameof(GameplayScript.CallingDialogDecline), Ui.StopColor);
        gs.CallingDialog = dialog.gameObject;
    }

    static void BuildPauseDialog(Transform canvas, GameplayScript gs)
    {
        var (dialog, card) = Ui.Dialog(canvas, "PauseDialog", "PAUSED", new Vector2(560, 400));
        Ui.TextButton(card, "ResumeButton", "RESUME", new Vector2(0.5f, 0.5f), new Vector2(300, 70), new Vector2(0, -20), gs, nameof(GameplayScript.ResumebuttonClicked), Ui.GoColor);
        Ui.TextButton(card, "PauseRestartButton", "RESTART", new Vector2(0.5f, 1), new Vector2(200, 64), new Vector2(-115, -40), gs, nameof(GameplayScript.RestartButtonClicked));
        Ui.TextButton(card, "PauseHomeButton", "HOME", new Vector2(0.5f, 1), new Vector2(200, 64), new Vector2(115, -40), gs, nameof(GameplayScript.HomeButtonClicked));
        gs.PauseDialog = dialog.gameObject;
    }

    static void BuildFailDialog(Transform canvas, GameplayScript gs)
    {
        var (dialog, card) = Ui.Dialog(canvas, "LevelFailDialog", "MISSION FAILED", new Vector2(620, 360));
        Ui.Label(card, "FailText", "Time is up!", 32, size: new Vector2(520, 60), position: new Vector2(0, -20));
        Ui.TextButton(card, "FailRestartButton", "RETRY", new Vector2(0.5f, 1), new Vector2(220, 70), new Vector2(-125, -40), gs, nameof(GameplayScript.RestartButtonClicked), Ui.GoColor);
        Ui.TextButton(card, "FailHomeButton", "HOME", new Vector2(0.5f, 1), new Vector2(220, 70), new Vector2(125, -40), gs, nameof(GameplayScript.HomeButtonClicked));
        gs.LevelFailDialog = dialog.gameObject;
    }

    static void BuildCompleteDialog(Transform canvas, GameplayScript gs)
    {
        var (dialog, card) = Ui.Dialog(canvas, "LevelCompleteDialog", "MISSION COMPLETE", new Vector2(720, 460));
        gs.Stars = Ui.StarRow(card, "Stars", new Vector2(0, -70)).gameObject;
        var coins = Ui.Panel(card, "CompleteCoins", new Vector2(0.5f, 0.5f), new Vector2(240, 56), new Vector2(0, 30), Ui.DimPanelColor, 28);
        Ui.Icon(coins, "CompleteCoinIcon", Ui.IconKind.Coin, new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(30, 0));
        gs.CompleteCoinsText = Ui.Label(coins, "CompleteCoinsText", "", 28, bold: true);
        gs.CompleteCoinsText.rectTransform.anchoredPosition = new Vector2(18, 0);
        Ui.TextButton(card, "DoubleRewardButton", "x2 COINS", new Vector2(0.5f, 0.5f), new Vector2(240, 56), new Vector2(0, 100), gs, nameof(GameplayScript.showRewardedIntersitital), Ui.AccentColor);
        gs.homeButton = Ui.TextButton(card, "HomeButton", "HOME", new Vector2(0.5f, 1), new Vector2(190, 64), new Vector2(-210, -40), gs, nameof(GameplayScript.HomeButtonClicked)).gameObject;
        Ui.TextButton(card, "RestartButton", "RESTART", new Vector2(0.5f, 1), new Vector2(190, 64), new Vector2(0, -40), gs, nameof(GameplayScript.RestartButtonClicked));
        gs.nextButton = Ui.TextButton(card, "NextButton", "NEXT", new Vector2(0.5f, 1), new Vector2(190, 64), new Vector2(210, -40), gs, nameof(GameplayScript.NextButtonClicked), Ui.GoColor).gameObject;
        gs.LevelCompleteDialog = dialog.gameObject;
    }

    static void BuildTaskCompleteScreen(Transform canvas, GameplayScript gs, FreeModeManager free)
    {
        var (dialog, card) = Ui.Dialog(canvas, "ObjectiveCompleteScreen", "TASK COMPLETE", new Vector2(600, 340));
        free.Objective_Txt = Ui.Label(card, "TaskNumberText", "", 40, bold: true, size: new Vector2(500, 60), position: new Vector2(0, -10));
        free.OK_Btn = Ui.TextButton(card, "TaskOkButton", "OK  +1000", new Vector2(0.5f, 1), new Vector2(260, 70), new Vector2(0, -40), gs, nameof(GameplayScript.OkObjectiveComplete), Ui.GoColor).gameObject;
        free.ObjectiveCompleteScreen = dialog.gameObject;
    }

    static void BuildAdPanel(Transform canvas, GameplayScript gs)
    {
        var panel = Ui.Panel(canvas, "AdCanvas", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.07f, 0.12f, 0.96f), 0);
        panel.GetComponent<RectTransform>()!.Fill();
        Ui.Label(panel, "AdCanvasText", "LOADING AD\n3", 48, bold: true, size: new Vector2(600, 160));
        panel.gameObject.SetActive(false);
        gs.adCanvas = panel.gameObject;
    }
}
