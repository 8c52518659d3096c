using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>
/// The "Dog Selection" scene: the kennel with the dogs on the turntable, a stats panel per
/// dog, browsing arrows, back and select, the lock over a locked dog with the reason, and the
/// dialog that explains it.
/// </summary>
public static class DogSelectionScene
{
    /// <summary>Where the arrows stand either side of the turntable, from its middle.</summary>
    const float ArrowSpread = 205;
    /// <summary>Back, select and the locked button share one column, so Left and Right never move the focus between them.</summary>
    static readonly Vector2 ColumnButton = new(260, 80);

    public static void Build()
    {
        SoundManagerPrefab.Create();
        AdsPrefab.Create();
        new GameObject("MenuMusic").AddComponent<SceneMusic>().menuMusic = true;

        var screen = new GameObject("DogSelectionScript").AddComponent<DogSelectionScript>();
        screen.Dogs = DogKennel.Build();
        screen.BarkSound = BuildBark(screen.gameObject);
        screen.gameObject.AddComponent<RectBannerAway>();

        // The screen stands in a room that makes way for the top banner.
        var canvas = BannerRoom.Under(UiKit.Canvas("DogSelectionCanvas", 0)).gameObject;
        UiKit.Label(canvas, "ScreenTitle", "CHOOSE YOUR DOG", UiTheme.TitleSize, Palette.Amber, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(32, UiTheme.Margin), new Vector2(520, 72));
        screen.backButton = Clicking(UiKit.Button(canvas, "BackButton", "BACK", ButtonStyle.Secondary, DogIcons.Previous, ColumnButton))
            .Bind(screen, nameof(DogSelectionScript.BackButtonClicked)).Cancel()
            .Place(UiAnchor.TopRight, new Vector2(-UiTheme.Margin, UiTheme.Margin), ColumnButton).gameObject;
        screen.Specs = Enumerable.Range(0, DogModel.Count).Select(i => DogSpecPanel.Build(canvas, i)).ToArray();
        BuildStage(canvas, screen);
        BuildLock(canvas, screen);

        var dialogs = UiKit.Canvas("DogSelectionDialogs", 10);
        BuildDialog(dialogs, screen);
    }

    /// <summary>Plays the bark about as loud as the clicks over the quiet menu music, not at the mission's level.</summary>
    static AudioSource BuildBark(GameObject parent)
    {
        var go = new GameObject("BarkSound", parent.transform);
        var bark = go.AddComponent<AudioSource>();
        bark.clip = GameSounds.Bark;
        bark.volume = 0.55f;
        return bark;
    }

    /// <summary>Every button of the screen plays the click; the sound manager outlives the load a button starts.</summary>
    static Button Clicking(Button button)
    {
        button.onClick.AddListener(() => SoundManager_Script._instance?.buttonClickSound());
        return button;
    }

    static Vector2 Stage(float x, float y) => new(-DogKennel.StageOffset + x, y);

    static void BuildStage(GameObject canvas, DogSelectionScript screen)
    {
        float d = UiTheme.IconButtonSize;
        var left = Clicking(UiKit.IconButton(canvas, "LeftButton", DogIcons.Previous, d)).Bind(screen, nameof(DogSelectionScript.LeftButtonClicked))
            .Place(UiAnchor.Center, Stage(-ArrowSpread, 0), new Vector2(d, d));
        var right = Clicking(UiKit.IconButton(canvas, "RightButton", DogIcons.Next, d)).Bind(screen, nameof(DogSelectionScript.RightButtonClicked))
            .Place(UiAnchor.Center, Stage(ArrowSpread, 0), new Vector2(d, d));
        // The arrow keys, d-pad and shoulders press the arrows directly (see DogBrowseKeys); a cap under each says so.
        BrowseHint.Build(left, "LeftKeyHint", "\u2190", "LB").Place(UiAnchor.BottomCenter, new Vector2(0, 40), new Vector2(52, 30));
        BrowseHint.Build(right, "RightKeyHint", "\u2192", "RB").Place(UiAnchor.BottomCenter, new Vector2(0, 40), new Vector2(52, 30));
        left.navigable = false;
        right.navigable = false;
        screen.leftButton = left.gameObject;
        screen.rightButton = right.gameObject;
        var keys = canvas.AddComponent<DogBrowseKeys>();
        keys.previous = left;
        keys.next = right;
        keys.screen = canvas.transform.parent!.gameObject.GetComponent<Canvas>();

        var select = Clicking(UiKit.Button(canvas, "SelectButton", "SELECT", ButtonStyle.Success, Icons.Play, ColumnButton))
            .Bind(screen, nameof(DogSelectionScript.Dog_Selected))
            .Place(UiAnchor.BottomRight, new Vector2(-UiTheme.Margin, -UiTheme.Margin), ColumnButton);
        select.isDefault = true;
        screen.Select_btn = select.gameObject;

        DogPips.Build(canvas, screen, DogModel.Count).Place(UiAnchor.BottomCenter, Stage(0, -34), new Vector2(DogModel.Count * DogPips.Step, 36));
    }

    /// <summary>
    /// The lock over a locked dog: a padlock above it, the reason under the turntable and, where
    /// select would be, a locked button that explains it.
    /// </summary>
    static void BuildLock(GameObject canvas, DogSelectionScript screen)
    {
        var group = UiKit.Node(canvas, "LockedImage").Stretch();
        // Above the dog's back, so the dog itself still shows.
        var badge = UiKit.Panel(group, "LockBadge", UiAnchor.Center, Stage(0, -170), new Vector2(104, 104), Color.Hex("0C1631B0"), 52);
        badge.circle = true;
        badge.outlineColor = Palette.Amber;
        badge.outlineWidth = 4;
        badge.raycastTarget = false;
        UiKit.Icon(badge, "LockIcon", Icons.Lock, 58, Palette.Amber);

        var note = UiKit.Panel(group, "LockNote", UiAnchor.Center, Stage(0, 206), new Vector2(440, 92), Palette.NavyGlass, 24);
        note.outlineColor = Color.Hex("FFB52E80");
        note.outlineWidth = 2;
        note.raycastTarget = false;
        UiKit.Label(note, "LockTitle", "LOCKED", UiTheme.SmallSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 10), new Vector2(400, 30));
        var reason = UiKit.Label(note, "LockReason", "", UiTheme.SmallSize - 2, Palette.White)
            .Place(UiAnchor.TopCenter, new Vector2(0, 42), new Vector2(410, 40));
        group.gameObject.AddComponent<LockReason>().Bind(screen, reason);

        var locked = Clicking(UiKit.Button(group, "LockedButton", "LOCKED", ButtonStyle.Secondary, Icons.Lock, ColumnButton))
            .Bind(screen, nameof(DogSelectionScript.Dog_Selected))
            .Place(UiAnchor.BottomRight, new Vector2(-UiTheme.Margin, -UiTheme.Margin), ColumnButton);
        // It stands in for select, so the focus stays there rather than jumping to back.
        locked.isDefault = true;
        screen.LockedImage = group.gameObject;
        screen.LockedImage.SetActive(false);
    }

    static void BuildDialog(GameObject dialogs, DogSelectionScript screen)
    {
        var card = UiKit.Dialog(dialogs, "ShowDialog", "DOG LOCKED", new Vector2(640, 380));
        screen.DialogtText = UiKit.Body(card, "DialogtText", "", top: 116, bottom: 120);
        Clicking(UiKit.Button(card, "OkButton", "OK", ButtonStyle.Primary))
            .Bind(screen, nameof(DogSelectionScript.OkButtonClicked)).Cancel()
            .Place(UiAnchor.BottomCenter, new Vector2(0, -32), UiTheme.ButtonSize);
        screen.ShowDialog = card.transform.parent!.gameObject;
        screen.ShowDialog.SetActive(false);
    }
}
