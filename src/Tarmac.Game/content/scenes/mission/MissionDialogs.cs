using System.Numerics;
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Mission;

/// <summary>
/// The dialogs every mission shows, built once for the dog and the shooting missions: the objective,
/// the pause (with the settings), the failure and the completion. Their buttons call the controller's
/// handlers by name; both mission controllers have these handlers under the same names.
/// </summary>
static class MissionDialogs
{
    /// <summary>How one mission's dialogs differ: the failure's icon and words, the double-coins offer, the card's rise.</summary>
    public sealed record Look(string FailIconName, Texture FailIcon, string FailText, string? DoubleCoinsHandler, bool CardsRise);

    const string Ok = nameof(GameplayScript.OkButtonclickedOfObjectiveDialog), Resume = nameof(GameplayScript.ResumebuttonClicked),
        Restart = nameof(GameplayScript.RestartButtonClicked), Home = nameof(GameplayScript.HomeButtonClicked), Next = nameof(GameplayScript.NextButtonClicked);

    /// <summary>Builds the dialogs on <paramref name="canvas"/> into the controller's fields.</summary>
    public static void Build(GameObject canvas, Missions.MissionShell controller, Look look)
    {
        controller.ObjectiveDialog = Objective(canvas, controller, look);
        controller.PauseDialog = Pause(canvas, controller, look);
        controller.LevelFailDialog = Fail(canvas, controller, look);
        (controller.LevelCompleteDialog, controller.Stars, controller.CompleteCoinsText, controller.homeButton, controller.nextButton) =
            Complete(canvas, controller, look);
    }

    static GameObject Objective(GameObject canvas, Behaviour controller, Look look)
    {
        var card = UiKit.Dialog(canvas, "ObjectiveDialog", "OBJECTIVE", new Vector2(720, 420));
        var body = UiKit.Body(card, "ObjectiveText", "", top: 120, bottom: 130);
        body.fontSize = UiTheme.HeadingSize - 4;
        body.color = Palette.White;
        body.gameObject.AddComponent<TextAnimation>().MyText = body;
        body.gameObject.AddComponent<AudioSource>().clip = Audio.GameSounds.Typewriter;
        Footer(card, controller, "ObjectiveOkButton", "OK", ButtonStyle.Primary, Icons.Play, Ok, Slot.Middle);
        return Hidden(card, look.CardsRise);
    }

    static GameObject Pause(GameObject canvas, Behaviour controller, Look look)
    {
        var card = UiKit.Dialog(canvas, "PauseDialog", "PAUSED", new Vector2(640, 480));
        UiKit.Button(card, "ResumeButton", "RESUME", ButtonStyle.Primary, Icons.Play, new Vector2(320, 80)).Bind(controller, Resume).Cancel()
            .Place(UiAnchor.TopCenter, new Vector2(0, 140), new Vector2(320, 80));
        UiKit.Button(card, "PauseSettingsButton", "SETTINGS", ButtonStyle.Secondary, size: new Vector2(320, 72))
            .Place(UiAnchor.TopCenter, new Vector2(0, 236), new Vector2(320, 72)).onClick.AddListener(Settings.SettingsPanel.Open);
        Footer(card, controller, "PauseRestartButton", "RESTART", ButtonStyle.Secondary, Icons.Restart, Restart, Slot.Left);
        Footer(card, controller, "PauseHomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, Home, Slot.Right);
        return Hidden(card, look.CardsRise);
    }

    static GameObject Fail(GameObject canvas, Behaviour controller, Look look)
    {
        var card = UiKit.Dialog(canvas, "LevelFailDialog", "MISSION FAILED", new Vector2(680, 400));
        UiKit.Icon(card, look.FailIconName, look.FailIcon, 72, Palette.Red).Place(UiAnchor.TopCenter, new Vector2(0, 116), new Vector2(72, 72));
        UiKit.Body(card, "FailText", look.FailText, top: 200, bottom: 130);
        Footer(card, controller, "FailRestartButton", "RETRY", ButtonStyle.Primary, Icons.Restart, Restart, Slot.Left);
        Footer(card, controller, "FailHomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, Home, Slot.Right);
        return Hidden(card, look.CardsRise);
    }

    static (GameObject dialog, GameObject stars, Text coins, GameObject home, GameObject next) Complete(GameObject canvas, Behaviour controller, Look look)
    {
        var card = UiKit.Dialog(canvas, "LevelCompleteDialog", "MISSION COMPLETE", new Vector2(760, 520));
        var stars = UiKit.StarRow(card, "Stars", 84);
        stars.GetComponent<RectTransform>()!.Place(UiAnchor.TopCenter, new Vector2(0, 124), new Vector2(84 * 4, 84));
        var coins = UiKit.CoinBadge(card, "CompleteCoins", 0, "CompleteCoinsText");
        // Beside the double-coins offer, where there is one.
        float coinsX = look.DoubleCoinsHandler == null ? 0 : -120;
        coins.transform.parent!.gameObject.GetComponent<Image>()!.Place(UiAnchor.TopCenter, new Vector2(coinsX, 240), new Vector2(220, 64));
        if (look.DoubleCoinsHandler is string doubleCoins)
        {
            var offer = UiKit.Button(card, "DoubleRewardButton", "x2 COINS", ButtonStyle.Success, Icons.Coin, new Vector2(220, 64))
                .Bind(controller, doubleCoins)
                .Place(UiAnchor.TopCenter, new Vector2(120, 240), new Vector2(220, 64));
            // The double reward is paid by a rewarded ad: without an ad service the offer is greyed out.
            offer.interactable = Tarmac.Game.Ads.AdsManagerWrapper.Instance != null;
        }
        var home = Footer(card, controller, "HomeButton", "HOME", ButtonStyle.Secondary, Icons.Home, Home, Slot.Left).gameObject;
        var next = Footer(card, controller, "NextButton", "NEXT", ButtonStyle.Primary, Icons.Next, Next, Slot.Right).gameObject;
        UiKit.IconButton(card, "RestartButton", Icons.Restart, 64, Palette.NavyLight).Bind(controller, Restart)
            .Place(UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(64, 64));
        return (Hidden(card, look.CardsRise), stars, coins, home, next);
    }

    public enum Slot { Left = -140, Middle = 0, Right = 140 }

    /// <summary>A button in a dialog's bottom row, bound to a controller handler.</summary>
    public static Button Footer(Image card, Behaviour controller, string name, string caption, ButtonStyle style, Texture icon, string handler, Slot slot) =>
        UiKit.Button(card, name, caption, style, icon).Bind(controller, handler)
            .Place(UiAnchor.BottomCenter, new Vector2((int)slot, -36), UiTheme.ButtonSize);

    /// <summary>
    /// A dialog is shown and hidden through its backdrop, the card's parent. With <paramref name="rise"/>
    /// the card rises and settles as it is shown.
    /// </summary>
    public static GameObject Hidden(Image card, bool rise)
    {
        if (rise)
        {
            var tween = card.gameObject.AddComponent<TweenManager>();
            tween.rect = card.rectTransform;
            tween.endY = tween.rect.anchoredPosition.Y;
            tween.startY = tween.endY + 90;
            tween.duration = 0.3f;
            tween.ease = Ease.OutQuad;
            tween.isScale = true;
            tween.startScale = 0.85f;
            tween.endScale = 1f;
            tween.playSoundOnStart = true;
        }
        var dialog = card.transform.parent!.gameObject;
        dialog.SetActive(false);
        return dialog;
    }
}
