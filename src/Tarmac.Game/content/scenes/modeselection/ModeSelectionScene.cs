/*
 * Builds the menu where the player picks a game mode. Build lays out the backdrop, BACK button and
 * title, then a horizontally scrolling strip with one card for each entry of Modes, and last the
 * hidden notice for locked modes. The modeSelection component is created early because buttons and
 * lock covers are bound to its methods, and Build fills its fields with the objects it makes.
 * Adding a mode takes an entry in Modes, and a case in the switch if the mode can be locked.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;

namespace Tarmac.Game.Content.Scenes.ModeSelection;

/// <summary>
/// The "mode selection" scene: five mode cards on a strip, the lock covers of the shooting and
/// sniper modes with what opens them, the challenge card counting down its wait, the lock notice and BACK.
/// </summary>
public static class ModeSelectionScene
{
    /// <summary>The narrowest a card gets (wider screens widen it), and its height.</summary>
    public const float CardMinWidth = 160, CardHeight = 420;
    const float CardGap = 14, StripPadding = 16;

    /// <summary>A mode card: its object name, mode number, picture, colour, title and one line about it.</summary>
    public readonly record struct Mode(string Name, int Number, Func<Texture> Icon, Color Colour, string Title, string About);

    /// <summary>
    /// The order here is the order of the slots on the strip. Icon is a function, so setting up
    /// this array paints no texture; a picture is made only when a card asks for it.
    /// </summary>
    public static readonly Mode[] Modes =
    [
        new("DogStoryMode", GameModes.DogStory, () => Icons.Paw, Palette.Amber, "DOG STORY", "Ten police dog missions"),
        new("FreeMode", GameModes.Free, () => ModeIcons.Compass, Palette.Green, "FREE MODE", "Roam free, one task after another"),
        new("ChallengeMode", GameModes.Challenge, () => ModeIcons.Bolt, Palette.Red, "CHALLENGE", "Five hard dog missions"),
        new("ShootingMode", GameModes.Shooting, () => ModeIcons.Pistol, Palette.Blue, "SHOOTING", "Ten gunfights with armed gangs"),
        new("SniperMode", GameModes.Sniper, () => ModeIcons.Scope, Color.Hex("8B5CF6"), "SNIPER", "Five long-range shots through the scope"),
    ];

    public static void Build()
    {
        var canvas = MenuBackdrop.Build("ModeCanvas");
        var screen = new GameObject("ModeSelection").AddComponent<modeSelection>();

        ModeButtons.Click(UiKit.Button(canvas, "BackButton", "BACK", ButtonStyle.Secondary, Icons.Home, new Vector2(200, 72)), screen.backTomenu).Cancel()
            .Place(UiAnchor.TopLeft, new Vector2(UiTheme.Margin, 24), new Vector2(200, 72));
        MenuBackdrop.Title(canvas, "ModeTitle", "CHOOSE A MODE", "Pick how you want to play");

        var strip = UiKit.Node(canvas, "ModeStrip").Stretch(top: 150, bottom: 40);
        strip.gameObject.AddComponent<Image>().color = Color.clear;
        var view = strip.gameObject.AddComponent<HorizontalScrollView>();
        view.content = UiKit.Node(strip, "ModeCards", new Vector2(0, CardHeight));
        // Five cards at 160 plus a gap of 14 each give a minimum of 870. The sum follows the
        // length of Modes, so a new entry widens it.
        view.minContentWidth = Modes.Length * (CardMinWidth + CardGap);
        view.padding = StripPadding;
        screen.modes = view;

        for (int i = 0; i < Modes.Length; i++)
        {
            var mode = Modes[i];
            var card = ModeCard.Build(view.content, mode, screen).Slot(i, Modes.Length, CardGap, CardHeight);
            if (mode.Number == GameModes.DogStory) card.isDefault = true;
            // Only these three modes get a cover; the dog story and free mode cards match no case
            // and stay as built.
            switch (mode.Number)
            {
                case GameModes.Shooting:
                    // The level on the cover is ShootingAfter + 1, the same sum the notice text
                    // uses, so the two agree when the constant changes. The sniper cover is built
                    // the same way.
                    screen.ShootingModeLock = ModeCard.LevelLock(card, "ShootingModeLock", modeSelection.ShootingAfter + 1, screen.ShootingLockClick);
                    break;
                case GameModes.Sniper:
                    screen.SniperModeLock = ModeCard.LevelLock(card, "SniperModeLock", modeSelection.SniperAfter + 1, screen.SniperLockClick);
                    break;
                case GameModes.Challenge:
                    screen.challengeModeCard = ModeCard.ChallengeLock(card);
                    break;
            }
        }

        BuildLockedNotice(screen);
    }

    /// <summary>The notice a locked mode's cover brings up; it closes itself.</summary>
    static void BuildLockedNotice(modeSelection screen)
    {
        var dialogs = UiKit.Canvas("ModeDialogs", 10);
        var card = UiKit.Dialog(dialogs, "LockedScreen", "MODE LOCKED", new Vector2(640, 340));
        UiKit.Icon(card, "LockedIcon", Icons.Lock, 64, Palette.Amber).Place(UiAnchor.TopCenter, new Vector2(0, 118), new Vector2(64, 64));
        // Both messages take the same space on the card, so only one can be readable at a time.
        // They are kept as separate objects so that each can be switched on its own.
        screen.ShootingLockedText = UiKit.Body(card, "ShootingLockedText",
            $"The shooting mode opens when you reach level {modeSelection.ShootingAfter + 1} of the dog story.", top: 186, bottom: 34).gameObject;
        screen.SniperLockedText = UiKit.Body(card, "SniperLockedText",
            $"The sniper mode opens when you reach level {modeSelection.SniperAfter + 1} of the dog story.", top: 186, bottom: 34).gameObject;
        screen.CrossBtn = ModeButtons.Click(UiKit.CloseButton(card, "CrossBtn"), screen.CloseLockedScreen).gameObject;
        // The card's parent is stored as the notice, so one SetActive hides or shows the card with
        // its icon, texts and close button.
        screen.LockedScreen = card.transform.parent!.gameObject;
        screen.LockedScreen.SetActive(false);
    }
}
