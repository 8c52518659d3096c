/*
 * Checks the level screen against prepared settings: what it shows for each mode, and what its
 * buttons save and open. Open fills a memory store, loads the scene and steps once; the tests then
 * read the shown objects through Seen and StarsOn, or click and step again before looking at the
 * active scene. Strips ties a mode to its object-name prefix and level count, and the focus tests
 * use it as well.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Progress;

/// <summary>The level screen per mode: locks, the newest-level marker, the best stars and where a level button leads.</summary>
[Collection("Scenes")]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// The free mode has no entry, because its panel has no strip of levels.
    /// </summary>
    internal static readonly (int Mode, string Prefix, int Levels)[] Strips =
        [(GameModes.DogStory, "Dog", 10), (GameModes.Shooting, "Shooting", 10), (GameModes.Sniper, "Sniper", 5), (GameModes.Challenge, "Challenge", 5)];

    /// <summary>
    /// Single throws for a mode without an entry, so a wrong mode fails here and not later on a
    /// missing object.
    /// </summary>
    internal static (string Prefix, int Levels) StripOf(int mode) => Strips.Where(s => s.Mode == mode).Select(s => (s.Prefix, s.Levels)).Single();

    /// <summary>
    /// The settings are written before the scene loads, since the screen takes its state from them.
    /// The caller disposes the host.
    /// </summary>
    internal static TestHost Open(int mode, Action<ISettingsStore>? setup = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ModeSelected, mode);
        setup?.Invoke(store);
        var host = GameTestHost.Create(store).Load("LevelSelectionScene");
        host.Step();
        return host;
    }

    /// <summary>The open levels, the marked ones and the levels whose stars show, as the player sees them.</summary>
    static (int[] open, int[] marked, int[] withStars) Seen(TestHost host, string prefix, int levels)
    {
        // Level 1 counts as open when no object named Lock1 exists at all; the other levels count
        // as open when their lock is not shown.
        var all = Enumerable.Range(1, levels).ToArray();
        return (all.Where(n => n == 1 ? !host.World.Objects.Any(o => o.name == prefix + "Lock1") : !host.IsShown(prefix + "Lock" + n)).ToArray(),
            all.Where(n => host.IsShown(prefix + "Marker" + n)).ToArray(),
            all.Where(n => host.IsShown(prefix + "Stars" + n)).ToArray());
    }

    /// <summary>
    /// The stars are children 1 to 3 of the holder; child 0 is not counted. It reads each star's
    /// own switch, so the result does not depend on whether the holder is shown.
    /// </summary>
    static int StarsOn(TestHost host, string holder)
    {
        var t = host.Find(holder).transform;
        return Enumerable.Range(1, 3).Count(i => t.GetChild(i).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(GameModes.DogStory)]
    [InlineData(GameModes.Shooting)]
    [InlineData(GameModes.Sniper)]
    [InlineData(GameModes.Challenge)]
    public void A_first_run_shows_only_level_1_open_and_marked_with_no_stars(int mode)
    {
        var (prefix, levels) = StripOf(mode);
        using var host = Open(mode);
        var (open, marked, withStars) = Seen(host, prefix, levels);
        Assert.Equal([1], open);
        Assert.Equal([1], marked);
        Assert.Equal([1], withStars);
        // The star holder of level 1 is shown, but no star in it is lit.
        Assert.Equal(0, StarsOn(host, prefix + "Stars1"));
        Assert.Equal("Level 1 is next: finish it to open level 2", host.TextOf(prefix + "NextHint"));
        // Only the chosen mode's panel is up.
        Assert.Equal([prefix + "LevelsPanel"], host.World.Objects.Where(o => o.name.EndsWith("LevelsPanel", StringComparison.Ordinal) && o.activeInHierarchy).Select(o => o.name));
        // The default of -1 tells a stored 0 from a missing key: opening the screen writes 0, and
        // starting a level writes 1.
        Assert.Equal(0, host.Store.GetInt(SavedKeys.AdLevel, -1));
    }

    [Theory]
    [InlineData(GameModes.DogStory, 4, 4)]
    [InlineData(GameModes.DogStory, 10, 10)]
    [InlineData(GameModes.DogStory, 25, 10)]
    [InlineData(GameModes.Shooting, 7, 7)]
    [InlineData(GameModes.Sniper, 5, 5)]
    [InlineData(GameModes.Sniper, 9, 5)]
    [InlineData(GameModes.Challenge, 3, 3)]
    public void The_unlocked_count_opens_levels_up_to_it_and_marks_the_newest_clamped_to_the_strip(int mode, int stored, int shown)
    {
        var (prefix, levels) = StripOf(mode);
        // A stored 25 on the ten-level dog strip opens 10 levels and marks the tenth; a stored 9
        // on the five-level sniper strip gives 5.
        using var host = Open(mode, s => s.SetInt(SavedKeys.LevelOpenKey(mode)!, stored));
        var (open, marked, withStars) = Seen(host, prefix, levels);
        Assert.Equal(Enumerable.Range(1, shown), open);
        Assert.Equal([shown], marked);
        Assert.Equal(Enumerable.Range(1, shown), withStars);
        // The count is clamped on the screen only; the store keeps what it had.
        Assert.Equal(stored, host.Store.GetInt(SavedKeys.LevelOpenKey(mode)!, 0));
        var screen = LevelSelectionScript.instance!;
        // Each mode has its own field on the screen, and it holds the clamped count, unlike the
        // store. The last arm serves Challenge, the only other mode in the rows.
        int field = mode switch
        {
            GameModes.DogStory => screen.totalUnlockedLevels,
            GameModes.Shooting => screen.totalUnlockedLevelsShoot,
            GameModes.Sniper => screen.UnlockedLevelsSniper,
            _ => screen.UnlockedLevelsChallenge,
        };
        Assert.Equal(shown, field);
    }

    [Theory]
    [InlineData(GameModes.DogStory, 0, 0)]
    [InlineData(GameModes.DogStory, 1, 1)]
    [InlineData(GameModes.DogStory, 2, 2)]
    [InlineData(GameModes.DogStory, 3, 3)]
    [InlineData(GameModes.DogStory, 4, 0)]
    [InlineData(GameModes.DogStory, -1, 0)]
    [InlineData(GameModes.Shooting, 2, 2)]
    [InlineData(GameModes.Sniper, 3, 3)]
    [InlineData(GameModes.Challenge, 1, 1)]
    public void Each_open_level_shows_its_best_stars_from_its_modes_key(int mode, int value, int stars)
    {
        // Values 0 to 3 light that many stars. A value outside that range lights none: 4 gives 0,
        // not 3.
        var (prefix, _) = StripOf(mode);
        using var host = Open(mode, s =>
        {
            s.SetInt(SavedKeys.LevelOpenKey(mode)!, 3);
            s.SetInt(SavedKeys.StarKey(mode, 2)!, value);
            // Stars of a locked level never show, nor those of another mode.
            s.SetInt(SavedKeys.StarKey(mode, 4)!, 3);
            // Gives level 1 three stars in the other modes, so reading a wrong mode's key would
            // light Stars1, which must stay at 0.
            foreach (int other in new[] { 1, 2, 4, 5 }.Where(m => m != mode)) s.SetInt(SavedKeys.StarKey(other, 1)!, 3);
        });
        Assert.Equal(stars, StarsOn(host, prefix + "Stars2"));
        Assert.Equal(0, StarsOn(host, prefix + "Stars1"));
        Assert.False(host.IsShown(prefix + "Stars4"));
    }

    [Theory]
    [InlineData(GameModes.DogStory, 3, "Dog Selection")]
    [InlineData(GameModes.Shooting, 2, "GunSelection")]
    [InlineData(GameModes.Sniper, 5, "ShootLevel1")]
    [InlineData(GameModes.Challenge, 1, "Dog Selection")]
    public void A_level_button_saves_its_level_and_opens_its_modes_next_scene(int mode, int level, string scene)
    {
        var (prefix, _) = StripOf(mode);
        // Five open levels cover the highest level clicked in the rows.
        using var host = Open(mode, s => s.SetInt(SavedKeys.LevelOpenKey(mode)!, 5));
        var click = LevelSelectionScript.instance!.GetComponent<AudioSource>()!;
        host.Click(prefix + "Level" + level);
        // Checked before the step, because that step replaces the scene the sound belongs to.
        Assert.True(click.isPlaying);
        host.Step();
        Assert.Equal(scene, SceneManager.activeSceneName);
        Assert.Equal(level, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
        Assert.Equal(1, host.Store.GetInt(SavedKeys.AdLevel, 0));
    }

    [Fact]
    public void Back_in_the_free_mode_offers_its_start_which_leads_to_the_dog_screen_at_level_1()
    {
        // Object names are written out here, since StripOf would throw for the free mode.
        using var host = Open(GameModes.Free);
        Assert.True(host.IsShown("FreeLevelsPanel"));
        Assert.Equal("FreePlayButton", host.Context.Ui.Focus.focused?.name);
        host.Click("FreePlayButton").Step();
        Assert.Equal("Dog Selection", SceneManager.activeSceneName);
        Assert.Equal(1, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
    }

    [Fact]
    public void A_locked_level_cannot_be_started()
    {
        using var host = Open(GameModes.DogStory, s => s.SetInt(SavedKeys.LevelsUnlocked, 2));
        var level3 = host.Find("DogLevel3");
        Assert.False(level3.GetComponent<Button>()!.interactable);
        // Press and release are sent at the button's own centre, so the start is stopped by the
        // lock and not by a missed aim.
        var at = host.Context.Ui.ScreenCenterOf(level3)!.Value;
        host.SendMouse(at, new MouseEdge(MouseButton.Left, true, at), new MouseEdge(MouseButton.Left, false, at)).Step();
        Assert.Equal("LevelSelectionScene", SceneManager.activeSceneName);
        Assert.Equal(0, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
    }

    [Theory]
    [InlineData(GameModes.DogStory, null)]
    [InlineData(GameModes.Shooting, "Shooting")]
    [InlineData(GameModes.Sniper, "Sniper")]
    [InlineData(GameModes.Challenge, "Challenge")]
    public void The_strip_slides_from_its_right_end_to_its_left_in_one_real_second_even_when_paused(int mode, string? animated)
    {
        // Open is not used, because the time scale has to be 0 before the scene loads. Position 1
        // is the strip's right end and 0 its left. A null in the row marks the mode whose strip is
        // expected at 0 after half a second and is not followed further.
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ModeSelected, mode);
        using var host = GameTestHost.Create(store);
        host.Clock.timeScale = 0f;
        host.Load("LevelSelectionScene").Step();
        var strip = host.Find(StripOf(mode).Prefix + "Strip").GetComponent<HorizontalScrollView>()!;
        if (animated == null)
        {
            host.Run(0.5f);
            Assert.Equal(0f, strip.horizontalNormalizedPosition);
            return;
        }
        // One step has already run, so the strip may have left 1 by a little.
        Assert.InRange(strip.horizontalNormalizedPosition, 0.9f, 1f);
        host.Run(0.5f);
        // The wide range checks that the strip is on its way without fixing the curve of the
        // movement.
        Assert.InRange(strip.horizontalNormalizedPosition, 0.05f, 0.6f);
        // Brings the total to 1.05 seconds, just past the one-second slide, so the end must be
        // exactly 0.
        host.Run(0.55f);
        Assert.Equal(0f, strip.horizontalNormalizedPosition);
    }

    [Fact]
    public void Back_and_Escape_return_to_mode_selection_with_a_click()
    {
        // Each way back gets its own host, disposed before the next opens, since the first one has
        // already left the screen.
        using (var host = Open(GameModes.Sniper))
        {
            var click = LevelSelectionScript.instance!.GetComponent<AudioSource>()!;
            host.Click("BackButton");
            Assert.True(click.isPlaying);
            host.Step();
            Assert.Equal("mode selection", SceneManager.activeSceneName);
        }
        using (var host = Open(GameModes.DogStory))
        {
            host.PressKey(KeyCode.Escape).Step();
            Assert.Equal("mode selection", SceneManager.activeSceneName);
        }
    }
}
