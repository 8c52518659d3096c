/*
 * Builds the rating and exit dialogs once, wires their buttons and leaves both hidden. Rating is
 * shared between two scripts: handleRateUs takes the stars and the submission, while
 * MainMenuScript handles "not now" and the thank-you's OK. The exit dialog needs the menu's exit
 * button to exist already, since BuildExit gives that button its action.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>The menu's dialogs: the star rating with its thank-you, and the exit confirmation.</summary>
static class MenuDialogs
{
    /// <summary>
    /// The row's width is written separately as 5 * 96, so another count needs that width changed
    /// as well.
    /// </summary>
    const int StarCount = 5;

    public static void BuildRateUs(GameObject dialogs, MainMenuScript menu)
    {
        var card = UiKit.Dialog(dialogs, "RateUsDialog", "RATE US", new Vector2(720, 470));
        // The script goes on the dialog's root, the card's parent, which is also the object stored
        // on the menu and hidden at the end.
        var dialog = card.transform.parent!.gameObject;
        var rate = dialog.AddComponent<handleRateUs>();
        rate.ClickedStar = Icons.Star;
        rate.UnclickedStar = Icons.StarEmpty;

        var box = UiKit.Node(card, "RateUsBox").Stretch(top: 100);
        rate.RateUsBox = box.gameObject;
        UiKit.Label(box, "RateUsText", "Enjoying the K9 unit? Tap the stars you would give it.", UiTheme.BodySize, Palette.TextMuted)
            .Place(UiAnchor.TopCenter, new Vector2(0, 10), new Vector2(620, 70));
        var stars = UiKit.Node(box, "Stars", new Vector2(5 * 96, 88)).Place(UiAnchor.TopCenter, new Vector2(0, 96), new Vector2(5 * 96, 88));
        rate.Stars = stars.gameObject;
        for (int i = 0; i < StarCount; i++)
        {
            // A fresh variable for each pass, counted from 1, so the listener keeps its own
            // number. Capturing i would give every star the loop's final value.
            int count = i + 1;
            // Each 84 wide star sits in a 96 slot with 6 on either side: the first starts at 6,
            // and the fifth starts at 390 and ends at 474 of 480.
            var star = UiKit.Node(stars, "Star" + count, new Vector2(84, 84)).Place(UiAnchor.MiddleLeft, new Vector2(i * 96 + 6, 0), new Vector2(84, 84));
            var image = star.gameObject.AddComponent<Image>();
            image.sprite = Icons.StarEmpty;
            image.preserveAspect = true;
            star.gameObject.AddComponent<Button>().onClick.AddListener(() => rate.starCliked(count));
        }
        var notNow = UiKit.Button(box, "NotNowButton", "NOT NOW", ButtonStyle.Secondary)
            .WithClick().Bind(menu, nameof(MainMenuScript.notnowButtonClicked)).Cancel()
            .Place(UiAnchor.BottomCenter, new Vector2(-140, -32), UiTheme.ButtonSize);
        rate.NotNowButton = notNow.gameObject;
        var submit = UiKit.Button(box, "SubmitButton", "SUBMIT", ButtonStyle.Primary)
            .Bind(rate, nameof(handleRateUs.RateUsSubmit))
            .Place(UiAnchor.BottomCenter, new Vector2(140, -32), UiTheme.ButtonSize);
        rate.SubmitButton = submit.gameObject;
        // Two fields of the script hold the same button, so switching either one off hides it for
        // both.
        rate.RateUsButton = submit.gameObject;

        // This covers the same area as the rating box, so only one of the two should be active at
        // a time; it starts hidden below.
        var thanks = UiKit.Node(card, "ThanksBox").Stretch(top: 100);
        rate.ThanksBox = thanks.gameObject;
        UiKit.Label(thanks, "ThanksText", "Thank you for rating us! Your stars help the unit grow.", UiTheme.BodySize, Palette.TextMuted)
            .Place(UiAnchor.TopCenter, new Vector2(0, 60), new Vector2(620, 100));
        UiKit.Button(thanks, "LikeItButton", "OK", ButtonStyle.Primary)
            .Bind(menu, nameof(MainMenuScript.LikeItButton_OnClickListener)).Cancel()
            .Place(UiAnchor.BottomCenter, new Vector2(0, -32), UiTheme.ButtonSize);
        thanks.gameObject.SetActive(false);

        menu.rateUsDialog = dialog;
        dialog.SetActive(false);
    }

    public static void BuildExit(GameObject dialogs, MainMenuScript menu, Button exitButton)
    {
        var card = UiKit.Dialog(dialogs, "ExitDialog", "LEAVE THE AIRPORT?", new Vector2(680, 400));
        var dialog = card.transform.parent!.gameObject;
        UiKit.Body(card, "ExitText", "Do you really want to quit the game?", top: 120, bottom: 130);
        // Refusing only hides the dialog and never reaches the menu script; quitting goes through
        // its ExitCall.
        var stay = UiKit.Button(card, "ExitNoButton", "NO", ButtonStyle.Secondary)
            .WithClick().Shows(dialog, false).Cancel()
            .Place(UiAnchor.BottomCenter, new Vector2(-140, -36), UiTheme.ButtonSize);
        // The default button is the harmless one, so an absent-minded confirm keeps the player in
        // the game.
        stay.isDefault = true;
        UiKit.Button(card, "ExitYesButton", "QUIT", ButtonStyle.Danger, MenuIcons.Exit)
            .WithClick().Bind(menu, nameof(MainMenuScript.ExitCall))
            .Place(UiAnchor.BottomCenter, new Vector2(140, -36), UiTheme.ButtonSize);
        // This completes the exit button made in MainMenuPanel, which until now has only its click
        // sound.
        exitButton.Shows(dialog);
        menu.exitDialogue = dialog;
        dialog.SetActive(false);
    }
}
