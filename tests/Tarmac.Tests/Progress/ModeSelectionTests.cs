/*
 * Works the mode screen through its cards, locks and back button, then reads the scene name, the
 * saved settings, the log and the sound source. Open fills a new store, loads the scene and runs
 * one frame; other test classes use it too. The tests set their starting state through the setup
 * callback, because the screen works out its locks from the saved values.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;
using Tarmac.Game.Sound;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Progress;

/// <summary>The mode screen: which modes the dog story has opened, the lock notice, and where each card leads.</summary>
[Collection("Scenes")]
public sealed class ModeSelectionTests
{
    /// <summary>
    /// The setup runs before the load, so the screen finds the saved values when it starts. The
    /// caller owns the returned host and has to dispose it.
    /// </summary>
    internal static TestHost Open(Action<ISettingsStore>? setup = null)
    {
        var store = new MemorySettingsStore();
        setup?.Invoke(store);
        var host = GameTestHost.Create(store).Load("mode selection");
        host.Step();
        return host;
    }

    static bool Pressable(TestHost host, string name) => host.Find(name).GetComponent<Button>()!.interactable;

    /// <summary>
    /// The rows stand on both sides of each threshold: 3 and 4 for the shooting lock, 6 and 7 for
    /// the sniper lock.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, false, true)]
    [InlineData(6, false, true)]
    [InlineData(7, false, false)]
    [InlineData(10, false, false)]
    public void The_dog_levels_open_decides_the_shooting_and_sniper_locks(int? dogLevels, bool shootingLocked, bool sniperLocked)
    {
        // Null leaves the key out of the store altogether, as on a fresh install, instead of
        // saving a 0.
        using var host = Open(s => { if (dogLevels is { } n) s.SetInt(SavedKeys.LevelsUnlocked, n); });
        Assert.Equal((shootingLocked, sniperLocked), (host.IsShown("ShootingModeLock"), host.IsShown("SniperModeLock")));
        // A locked card cannot be pressed under its cover, by the mouse or the focus.
        Assert.Equal((!shootingLocked, !sniperLocked), (Pressable(host, "ShootingMode"), Pressable(host, "SniperMode")));
        // These texts are checked in every row, including those where the lock is hidden.
        Assert.Equal("Reach dog level 4 to unlock", host.Find("ShootingModeLock").transform.FindDeep("Needs")!.GetComponent<Text>()!.text);
        Assert.Equal("Reach dog level 7 to unlock", host.Find("SniperModeLock").transform.FindDeep("Needs")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData("ShootingModeLock", "ShootingLockedText", "SniperLockedText")]
    [InlineData("SniperModeLock", "SniperLockedText", "ShootingLockedText")]
    public void A_lock_shows_its_own_notice_which_closes_itself_after_3_real_seconds_with_the_game_paused(string lockName, string shown, string hidden)
    {
        using var host = Open();
        Assert.False(host.IsShown("LockedScreen"));
        // With game time stopped, a timer that ran on scaled time would never end, so the notice
        // can only close by real time.
        Time.timeScale = 0f;
        host.Click(lockName);
        Assert.True(host.IsShown("LockedScreen"));
        Assert.True(host.IsShown(shown));
        Assert.False(host.IsShown(hidden));
        Assert.False(host.IsShown("CrossBtn"));

        // 2.8 seconds is short of the 3, and the further 0.25 makes 3.05, so the closing must fall
        // between the two checks.
        host.Run(2.8f);
        Assert.True(host.IsShown("LockedScreen"));
        host.Run(0.25f);
        Assert.False(host.IsShown("LockedScreen"));
        // Closing the notice must not set a paused game going again.
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData("DogStoryMode", GameModes.DogStory, "LevelSelectionScene", 7)]
    [InlineData("FreeMode", GameModes.Free, "Dog Selection", 1)]
    [InlineData("ChallengeMode", GameModes.Challenge, "LevelSelectionScene", 7)]
    [InlineData("ShootingMode", GameModes.Shooting, "LevelSelectionScene", 7)]
    [InlineData("SniperMode", GameModes.Sniper, "LevelSelectionScene", 7)]
    public void A_card_saves_its_mode_and_opens_the_next_screen_the_free_mode_skipping_level_selection(string card, int mode, string scene, int level)
    {
        using var host = Open(s =>
        {
            s.SetInt(SavedKeys.LevelsUnlocked, 7);
            s.SetInt(SavedKeys.ChallengeModeUnlocked, 1);
            // Every row starts on level 7, so the 1 expected for the free mode shows a reset and
            // the 7 elsewhere shows that the level was left alone.
            s.SetInt(SavedKeys.CurrentLevel, 7);
        });
        host.Click(card).Step();
        Assert.Equal(scene, SceneManager.activeSceneName);
        Assert.Equal(mode, host.Store.GetInt(SavedKeys.ModeSelected, 0));
        Assert.Equal(level, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
        // The number follows the text without a space, as in "Selected Mode3".
        Assert.Contains(host.Log.Lines, l => l.Message == "Selected Mode" + mode);
    }

    [Theory]
    [InlineData("DogStoryMode")]
    [InlineData("ShootingModeLock")]
    [InlineData("ChallengeLockCard")]
    [InlineData("BackButton")]
    public void Every_button_clicks_and_the_click_outlives_the_scene_it_loads(string button)
    {
        using var host = Open();
        // The click is expected on the third child of the sound manager, so this lookup depends on
        // the order of its children.
        var effects = SoundManager_Script._instance!.transform.GetChild(2).GetComponent<AudioSource>()!;
        host.Click(button);
        Assert.True(effects.isPlaying);
        Assert.Equal("ButtonClick", effects.clip!.name);
    }

    [Fact]
    public void Back_and_Escape_return_to_the_main_menu()
    {
        // Each way back gets a host of its own, because the first one has already left the mode
        // screen.
        using (var host = Open())
        {
            host.Click("BackButton").Step();
            Assert.Equal("MainMenu", SceneManager.activeSceneName);
        }
        using (var host = Open())
        {
            host.PressKey(KeyCode.Escape).Step();
            Assert.Equal("MainMenu", SceneManager.activeSceneName);
        }
    }

    /// <summary>
    /// A ModeUnlocked of 1 leaves UnlockedOnce at 0, a 2 raises it to 1, and a value already at 1
    /// stays there.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 1)]
    public void A_mode_opened_in_the_dog_scene_is_remembered_once(int modeUnlocked, int before, int after)
    {
        using var host = Open(s => { s.SetInt(SavedKeys.ModeUnlocked, modeUnlocked); s.SetInt(SavedKeys.UnlockedOnce, before); });
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(after, host.Store.GetInt(SavedKeys.UnlockedOnce, -1));
    }
}
