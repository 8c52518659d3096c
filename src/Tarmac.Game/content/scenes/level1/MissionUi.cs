/*
 * Builds the dog mission's screen interface in code: the HUD, the controls that mission triggers
 * bring up, the dialogs and the ad panel. Build creates three canvases and hands each to helpers,
 * which make the widgets, place them and store the ones needed later in fields of the gameplay,
 * free mode or level info scripts. Buttons are tied to GameplayScript methods by name, so pressing
 * one leads back to the controller. What is not wanted at the start is built in full and then
 * switched off, ready to be activated.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Scenes.Mission;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>The mission HUD and dialogs of the dog mission scene, wired to the controller's fields and handlers.</summary>
static class MissionUi
{
    /// <summary>
    /// Runs once per scene build, before the tutorial overlay is made; that overlay's show
    /// condition reads gs.JoyStick and gs.CallingDialog, which are filled here.
    /// </summary>
    public static void Build(GameplayScript gs, FreeModeManager free, LevelInfoScript info)
    {
        var hud = UiKit.Canvas("MissionHud", 0);
        BuildHud(hud, gs, info);
        BuildTriggerControls(hud, gs);
        // The canvas numbers rise from the HUD at 0 through the dialogs at 10 to the ad panel at
        // 20. The guide's arrow and marker have a canvas of their own at 1, so a new canvas needs
        // a number chosen against all of these.
        var dialogs = UiKit.Canvas("MissionDialogs", 10);
        // The dialogs shared between missions are built by MissionDialogs; only the failure card's
        // icon, text and handler name are given here. CardsRise is false to match the rise: false
        // that Hidden passes for this scene's own cards.
        MissionDialogs.Build(dialogs, gs,
            new("FailClock", Icons.Clock, "Time is up! Try the mission again.", nameof(GameplayScript.showRewardedIntersitital), CardsRise: false));
        BuildCallingDialog(dialogs, gs);
        BuildTaskCompleteScreen(dialogs, gs, free);
        BuildReturnObjectiveDialog(dialogs, gs);
        BuildAdPanel(UiKit.Canvas("AdPanel", 20), gs);
    }

    static void BuildHud(GameObject hud, GameplayScript gs, LevelInfoScript info)
    {
        float m = UiTheme.Margin, icon = UiTheme.IconButtonSize;
        gs.PauseButton = UiKit.IconButton(hud, "PauseButton", Icons.Pause).Bind(gs, nameof(GameplayScript.PauseButtonClicked))
            .Place(UiAnchor.TopLeft, new Vector2(m, m), new Vector2(icon, icon)).gameObject;
        // The left offset is margin, pause button, margin, so the number starts one margin to the
        // right of the button and moves along if either theme size changes.
        info.Leveno = UiKit.Label(hud, "MissionNumber", "", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(m * 2 + icon, m + 14), new Vector2(260, 60));

        gs.TimerText = UiKit.TimerPanel(hud, "TimeBar", "");
        gs.TimerText.gameObject.AddComponent<TimerStartText>();
        // The panel helper returns the text inside the panel. The bar itself is the text's parent,
        // so TimeBar takes that, and switching it takes background and text together.
        gs.TimeBar = gs.TimerText.transform.parent!.gameObject;
        gs.TimeBar.GetComponent<Image>()!.Place(UiAnchor.TopCenter, new Vector2(0, 32), new Vector2(210, 64));

        gs.coinsText = UiKit.CoinBadge(hud, "CoinBadge", 0, "CoinsText");
        // As with the timer, the field holds the inner text, while the badge that has to be placed
        // is its parent.
        gs.coinsText.transform.parent!.gameObject.GetComponent<Image>()!.Place(UiAnchor.TopRight, new Vector2(-m, 32), new Vector2(230, 64));
        // The top row stays in sight under the top banner that play brings.
        BannerClear.Keep(gs.PauseButton, info.Leveno.gameObject, gs.TimeBar, gs.coinsText.transform.parent!.gameObject);

        gs.JoyStick = UiKit.Joystick(hud, "JoyStick");
        var stick = gs.JoyStick.AddComponent<TouchJoystick>();
        stick.horizontalAxis = GameControls.Horizontal;
        stick.verticalAxis = GameControls.Vertical;
        // The stick covers 56 to 276 units from the left and 48 to 268 above the bottom. GuideHud
        // keeps its edge arrow out of this corner with its own constants (320 in, 310 up), so
        // moving or enlarging the stick means checking those too.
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
        // The script sits on the holder and not on the pill, so hiding the pill leaves the
        // script's own object active.
        var hint = holder.gameObject.AddComponent<ControlsHint>();
        var pill = UiKit.Panel(holder, "ControlsHint", UiAnchor.BottomCenter, new Vector2(-20, -14), new Vector2(580, 66), Palette.NavyDeep.WithAlpha(0.72f), 18);
        pill.raycastTarget = false;
        hint.label = UiKit.Label(pill, "ControlsHintText", "", UiTheme.SmallSize - 3, Palette.White).Stretch(left: 12, top: 4, right: 12, bottom: 4);
        pill.gameObject.SetActive(false);
    }

    /// <summary>The controls the mission triggers bring up: the defuse prompt and button, the defuse countdown and the catch button.</summary>
    static void BuildTriggerControls(GameObject hud, GameplayScript gs)
    {
        // The time bar ends at 96 (32 + 64), so at 120 the prompt hangs 24 units below it.
        var prompt = UiKit.Panel(hud, "BombDiffuseText", UiAnchor.TopCenter, new Vector2(0, 120), new Vector2(640, 96), Palette.Navy.WithAlpha(0.92f), UiTheme.CardRadius);
        UiKit.Label(prompt, "BombDiffuseLabel", "Bomb found! The bomb squad is here.\nHelp the officer defuse it.", UiTheme.BodySize, Palette.White)
            .Stretch(left: 24, top: 8, right: 24, bottom: 8);
        prompt.gameObject.SetActive(false);
        // The field takes the whole panel despite its name, so activating it shows the background
        // and the label as one.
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
        // The bottom offset is jump's 48, plus jump's height, plus a gap of 24, which stacks CATCH
        // right above JUMP with the same right edge. GuideHud's RightLowInset and RightLowTop keep
        // the edge arrow clear of this pair.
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
        // Only the button goes off, taking its key chip with it; the holder with the prompt script
        // and the cue's audio source stays active.
        grab.gameObject.SetActive(false);
    }

    static void BuildReturnObjectiveDialog(GameObject canvas, GameplayScript gs)
    {
        var card = UiKit.Dialog(canvas, "ReturnObjectiveDialog", "FOUND IT!", new Vector2(680, 400));
        UiKit.Icon(card, "FoundIcon", Icons.Paw, 72, Palette.Amber).Place(UiAnchor.TopCenter, new Vector2(0, 116), new Vector2(72, 72));
        // The text area is what top and bottom leave of the card: 400 - 200 - 130 = 70 units. The
        // icon above ends at 188 (116 + 72), so a larger icon or longer text needs these numbers
        // changed together.
        UiKit.Body(card, "ReturnText", "Good dog! Now take it to the officer. Follow the arrow.", top: 200, bottom: 130);
        Footer(card, gs, "ReturnOkButton", "OK", ButtonStyle.Primary, Icons.Play, nameof(GameplayScript.ItemButtonOkClicked), MissionDialogs.Slot.Middle);
        gs.ReturnObjectiveDialog = Hidden(card);
    }

    static void BuildCallingDialog(GameObject canvas, GameplayScript gs)
    {
        var card = UiKit.Dialog(canvas, "CallingDialog", "INCOMING CALL", new Vector2(680, 420));
        UiKit.Icon(card, "PhoneIcon", Icons.Phone, 84, Palette.Green).Place(UiAnchor.TopCenter, new Vector2(0, 118), new Vector2(84, 84));
        UiKit.Body(card, "CallerText", "Control room: we need your unit. Take the call?", top: 212, bottom: 130);
        Footer(card, gs, "CallAcceptButton", "ANSWER", ButtonStyle.Success, Icons.Phone, nameof(GameplayScript.CallingDialogOk), MissionDialogs.Slot.Left);
        // Footer returns the button so that Cancel can be chained, which marks declining, not
        // answering, as the dialog's cancel choice.
        Footer(card, gs, "CallDeclineButton", "DECLINE", ButtonStyle.Danger, Icons.Close, nameof(GameplayScript.CallingDialogDecline), MissionDialogs.Slot.Right).Cancel();
        gs.CallingDialog = Hidden(card);
    }

    /// <summary>
    /// The screen, its number text and its button are stored on the free mode manager, yet the
    /// button's press goes to GameplayScript.
    /// </summary>
    static void BuildTaskCompleteScreen(GameObject canvas, GameplayScript gs, FreeModeManager free)
    {
        var card = UiKit.Dialog(canvas, "ObjectiveCompleteScreen", "TASK COMPLETE", new Vector2(640, 380));
        free.Objective_Txt = UiKit.Label(card, "TaskNumberText", "", UiTheme.TitleSize, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 130), new Vector2(520, 70));
        // The +1000 is fixed text and reads no value from the handler.
        free.OK_Btn = UiKit.Button(card, "TaskOkButton", "OK  +1000", ButtonStyle.Primary, Icons.Coin, new Vector2(280, 76))
            .Bind(gs, nameof(GameplayScript.OkObjectiveComplete))
            .Place(UiAnchor.BottomCenter, new Vector2(0, -36), new Vector2(280, 76)).gameObject;
        free.ObjectiveCompleteScreen = Hidden(card);
    }

    static void BuildAdPanel(GameObject canvas, GameplayScript gs)
    {
        // The zero size is only a placeholder, since Stretch then makes the panel fill its canvas.
        var panel = UiKit.Panel(canvas, "AdCanvas", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Palette.NavyDeep, 0).Stretch();
        UiKit.Label(panel, "AdCanvasText", "LOADING AD\n3", UiTheme.TitleSize, Palette.White, bold: true)
            .Place(UiAnchor.Center, Vector2.Zero, new Vector2(600, 160));
        var spinner = UiKit.Icon(panel, "AdSpinner", Icons.SpinnerFrames[0], 96, Palette.Amber)
            .Place(UiAnchor.Center, new Vector2(0, 150), new Vector2(96, 96));
        // The icon starts on frame 0 and the animation script gets the same frame array, so the
        // first picture belongs to the cycle.
        spinner.gameObject.AddComponent<SpriteAnimationManager>().sprites = Icons.SpinnerFrames;
        panel.gameObject.SetActive(false);
        gs.adCanvas = panel.gameObject;
    }

    static Button Footer(Image card, GameplayScript gs, string name, string caption, ButtonStyle style, Texture icon, string handler, MissionDialogs.Slot slot) =>
        MissionDialogs.Footer(card, gs, name, caption, style, icon, handler, slot);

    /// <summary>
    /// Switches a finished card off and returns its object for the caller to store, so call it
    /// after the card's contents are added.
    /// </summary>
    static GameObject Hidden(Image card) => MissionDialogs.Hidden(card, rise: false);
}
