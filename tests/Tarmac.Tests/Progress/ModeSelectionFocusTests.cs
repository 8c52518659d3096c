/*
 * Moves through the mode cards by keys and pad and checks the focus, the lock notices and the
 * scene a press leads to. Tests open the screen either without saved progress, where locked modes
 * offer their lock objects to the focus, or with AllOpen, where the mode buttons themselves take
 * it. After a press that changes the scene, one more step runs before the scene name is read.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Progress;

/// <summary>The mode screen with the keyboard alone and the pad alone.</summary>
[Collection("Scenes")]
public sealed class ModeSelectionFocusTests
{
    static string? Focused(TestHost host) => host.Context.Ui.Focus.focused?.name;

    /// <summary>
    /// These two saved values together are enough to open all five modes, which the pad test relies
    /// on.
    /// </summary>
    static void AllOpen(ISettingsStore s)
    {
        s.SetInt(SavedKeys.LevelsUnlocked, 7);
        s.SetInt(SavedKeys.ChallengeModeUnlocked, 1);
    }

    /// <summary>The focus after each press of Right, starting where the screen puts it.</summary>
    static List<string?> RightAlong(TestHost host, int presses)
    {
        // The list ends up with presses + 1 names, as the starting focus comes first.
        var seen = new List<string?> { Focused(host) };
        for (int i = 0; i < presses; i++) seen.Add(Focused(host.PressKey(KeyCode.RightArrow)));
        return seen;
    }

    [Fact]
    public void The_arrows_walk_the_cards_landing_on_the_locks_of_locked_modes()
    {
        using var host = ModeSelectionTests.Open();
        // Four presses reach the last card; the fifth finds nothing further right, so
        // SniperModeLock repeats and the focus does not wrap round.
        Assert.Equal(["DogStoryMode", "FreeMode", "ChallengeLockCard", "ShootingModeLock", "SniperModeLock", "SniperModeLock"], RightAlong(host, 5));
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("BackButton", Focused(host));
    }

    [Theory]
    [InlineData(2, "ChallengeLockedText", "SniperLockedText")]
    [InlineData(3, "ShootingLockedText", "ChallengeLockedText")]
    public void Enter_on_a_lock_brings_up_its_notice(int rights, string line, string notShown)
    {
        using var host = ModeSelectionTests.Open();
        // Two presses reach the challenge lock, three the shooting lock.
        RightAlong(host, rights);
        host.PressKey(KeyCode.Return);
        Assert.True(host.IsShown("LockedScreen"));
        Assert.True(host.IsShown(line));
        Assert.False(host.IsShown(notShown));
        // The challenge notice carries the remaining wait, whose digits are not fixed here, so
        // only its form is checked.
        if (rights == 2) Assert.Matches(@"^The challenge mode opens in \d\d:\d\d:\d\d\.$", host.TextOf(line));
        // The notice has no button: while it is up the keys reach nothing under it.
        Assert.Null(host.Context.Ui.Focus.focused);
        // From the challenge lock, Left and Return would open FreeMode and leave this scene if
        // they reached the cards.
        host.PressKey(KeyCode.LeftArrow).PressKey(KeyCode.Return).Step();
        Assert.Equal("mode selection", SceneManager.activeSceneName);
        // Closed, it gives the keys back to the cards.
        host.Run(modeSelection.NoticeSeconds + 0.5f);
        Assert.False(host.IsShown("LockedScreen"));
        host.PressKey(KeyCode.RightArrow);
        Assert.NotNull(host.Context.Ui.Focus.focused);
    }

    [Fact]
    public void Right_then_Enter_opens_the_second_card()
    {
        using var host = ModeSelectionTests.Open();
        host.PressKey(KeyCode.RightArrow).PressKey(KeyCode.Return).Step();
        Assert.Equal("Dog Selection", SceneManager.activeSceneName);
        Assert.Equal(GameModes.Free, host.Store.GetInt(SavedKeys.ModeSelected, 0));
    }

    [Theory]
    [InlineData(0, GameModes.DogStory, "LevelSelectionScene")]
    [InlineData(1, GameModes.Free, "Dog Selection")]
    [InlineData(2, GameModes.Challenge, "LevelSelectionScene")]
    [InlineData(3, GameModes.Shooting, "LevelSelectionScene")]
    [InlineData(4, GameModes.Sniper, "LevelSelectionScene")]
    public void The_pad_reaches_and_presses_every_open_card(int rights, int mode, string scene)
    {
        using var host = ModeSelectionTests.Open(AllOpen);
        for (int i = 0; i < rights; i++) host.PressPad(PadButton.DpadRight);
        host.PressPad(PadButton.South).Step();
        Assert.Equal(scene, SceneManager.activeSceneName);
        Assert.Equal(mode, host.Store.GetInt(SavedKeys.ModeSelected, 0));
    }

    [Fact]
    public void Tab_goes_round_every_button_and_pad_B_goes_back()
    {
        using var host = ModeSelectionTests.Open(AllOpen);
        var seen = new HashSet<string?>();
        // The first Tab is not recorded; the six after it must give six different names, so a
        // repeat or a stop would leave a button out.
        host.PressKey(KeyCode.Tab);
        for (int i = 0; i < 6; i++) seen.Add(Focused(host.PressKey(KeyCode.Tab)));
        Assert.Equal(new HashSet<string?> { "BackButton", "DogStoryMode", "FreeMode", "ChallengeMode", "ShootingMode", "SniperMode" }, seen);
        host.PressPad(PadButton.East).Step();
        Assert.Equal("MainMenu", SceneManager.activeSceneName);
    }

    [Fact]
    public void In_a_window_too_narrow_for_all_cards_the_strip_scrolls_to_the_focused_one()
    {
        var store = new MemorySettingsStore();
        AllOpen(store);
        using var host = GameTestHost.Create(store);
        // The size is set before the scene loads, so the strip is first laid out in the narrow
        // window.
        host.Platform.SetResolution(640, 600, false);
        host.Load("mode selection").Step();
        var strip = host.Find("ModeStrip").GetComponent<HorizontalScrollView>()!;
        Assert.True(strip.overflow > 0);
        float right = host.Context.Ui.ScreenCenterOf(host.Find("SniperMode"))!.Value.X;
        Assert.True(right > 640, "the last card starts off the screen");

        // Four presses lead from the first card to the last, and the fifth must stay there.
        for (int i = 0; i < 5; i++) host.PressPad(PadButton.DpadRight);
        Assert.Equal("SniperMode", Focused(host));
        var rect = host.Find("SniperMode").GetComponent<RectTransform>()!.drawnRect;
        // Turns drawnRect's units, on a layout 720 high, into pixels of the 600-high window: about
        // 0.833 px each, so 768 units fill the 640 px width.
        float scale = 600f / 720f;
        Assert.InRange(rect.x * scale, 0, 640);
        Assert.InRange(rect.xMax * scale, 0, 640);
        // A position of 1 is the right-hand end of the strip, compared to two decimals.
        Assert.Equal(1f, strip.horizontalNormalizedPosition, 2);
    }
}
