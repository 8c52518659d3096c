/*
 * Builds the level selection screen in code. Build creates the shared screen and star components
 * first, then walks LevelStrip.All and makes one panel per mode, filled by BuildStrip when the
 * mode has levels and by BuildFreePlay when it has none. BuildStrip registers what it makes in
 * lists on those two components, chosen by ListsOf, so the order of adding is the order in which
 * they find levels.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Scenes.ModeSelection;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;

namespace Tarmac.Game.Content.Scenes.LevelSelection;

/// <summary>
/// The "LevelSelectionScene" scene: one panel per mode with its strip of level buttons, the locks,
/// the newest-level marker, the best stars, a line saying what is next, and BACK.
/// </summary>
public static class LevelSelectionScene
{
    public static void Build()
    {
        var canvas = MenuBackdrop.Build("LevelCanvas");
        var root = new GameObject("LevelSelection");
        var click = root.AddComponent<AudioSource>();
        click.clip = GameSounds.ButtonClick;
        var screen = root.AddComponent<LevelSelectionScript>();
        var stars = root.AddComponent<LevelSelectionStarScript>();

        UiKit.Button(canvas, "BackButton", "BACK", ButtonStyle.Secondary, Icons.Home, new Vector2(200, 72))
            .Bind(screen, nameof(LevelSelectionScript.BackButtonClick)).Cancel()
            .Place(UiAnchor.TopLeft, new Vector2(UiTheme.Margin, 24), new Vector2(200, 72));

        foreach (var strip in LevelStrip.All)
        {
            var panel = UiKit.Node(canvas, strip.Prefix + "LevelsPanel").Stretch();
            // Panels are added in the order of LevelStrip.All, the free mode's included, so
            // reordering that table also moves the entries here.
            screen.modeParents.Add(panel.gameObject);
            MenuBackdrop.Title(panel, strip.Prefix + "Title", strip.Title, strip.Levels > 0 ? "Choose a level" : "One task after another");
            if (strip.Levels > 0) BuildStrip(panel, strip, screen, stars);
            else BuildFreePlay(panel, screen);
            // Only the first two panels are up to begin with; the screen shows the chosen one.
            panel.gameObject.SetActive(strip.Mode is GameModes.DogStory or GameModes.Shooting);
        }
    }

    static void BuildStrip(RectTransform panel, LevelStrip strip, LevelSelectionScript screen, LevelSelectionStarScript stars)
    {
        var window = UiKit.Node(panel, strip.Prefix + "Strip").Stretch(top: 130, bottom: 90);
        window.gameObject.AddComponent<Image>().color = Color.clear;
        var view = window.gameObject.AddComponent<HorizontalScrollView>();
        view.content = UiKit.Node(window, strip.Prefix + "Levels", new Vector2(0, strip.ButtonHeight + LevelButtonBuilder.TagRoom + 24));
        // Narrowest width that still fits the buttons: 10 * (76 + 12) = 880 for the dog strip, 5 *
        // (150 + 24) = 870 for the sniper one.
        view.minContentWidth = strip.Levels * (strip.ButtonMinWidth + strip.Gap);
        view.padding = UiTheme.Margin;

        // NextLevelHint.Awake gives up when its button list is empty, so the loop below has to
        // fill the list before the hint wakes.
        var hint = panel.gameObject.AddComponent<NextLevelHint>();
        hint.mode = strip.Mode;
        hint.label = UiKit.Label(panel, strip.Prefix + "NextHint", "", UiTheme.BodySize, Palette.White)
            .Place(UiAnchor.BottomCenter, new Vector2(0, -36), new Vector2(880, 40));

        var (locks, markers, holders) = ListsOf(strip.Mode, screen, stars);
        // Levels count from 1 but the lists from 0. Level 1 has no lock, so locks[0] covers level
        // 2 while markers[0] and holders[0] belong to level 1; ten levels give nine locks.
        for (int level = 1; level <= strip.Levels; level++)
        {
            var built = LevelButtonBuilder.Build(view.content, strip, level, screen);
            if (built.Lock != null) locks.Add(built.Lock);
            markers.Add(built.Marker);
            holders.Add(built.Stars);
            hint.buttons.Add(built.Button);
        }

        // The field numbers don't follow the strip order: shooting goes to mode_3levels and sniper
        // to mode_2levels. The free mode has no case because a strip without levels never gets
        // here.
        switch (strip.Mode)
        {
            case GameModes.DogStory: screen.mode_1levels = view; break;
            case GameModes.Shooting: screen.mode_3levels = view; break;
            case GameModes.Sniper: screen.mode_2levels = view; break;
            case GameModes.Challenge: screen.mode_4levels = view; break;
        }
    }

    /// <summary>
    /// The free mode has no levels; coming back here from the dog screen, it offers its one start
    /// rather than a screen with nothing on it but BACK.
    /// </summary>
    static void BuildFreePlay(RectTransform panel, LevelSelectionScript screen)
    {
        var size = new Vector2(420, 96);
        var play = UiKit.Button(panel, "FreePlayButton", "START FREE MODE", ButtonStyle.Primary, Icons.Play, size)
            .Place(UiAnchor.Center, new Vector2(0, 20), size);
        // Starts through the same handler as the level buttons, passing level 1.
        play.onClick.AddListener(() => { if (screen.isAlive) screen.LevelButtonClick(1); });
    }

    /// <summary>
    /// Challenge is the fallback arm, so a new mode with levels needs its own arm or its objects
    /// land in the challenge lists.
    /// </summary>
    static (List<GameObject> locks, List<GameObject> markers, List<GameObject> holders) ListsOf(int mode, LevelSelectionScript s, LevelSelectionStarScript st) => mode switch
    {
        GameModes.DogStory => (s.LocksDog, s.overlayDog1, st.Stars),
        GameModes.Shooting => (s.LocksShoot, s.overlayDog2, st.StarsShooting),
        GameModes.Sniper => (s.LocksSniper, s.overlayDog4, st.sniperShooting),
        _ => (s.LocksChallenge, s.overlayDog5, st.starsChallenge),
    };
}
