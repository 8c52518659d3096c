/*
 * Walks the level screen by arrow keys and pad buttons and reads the focused object's name after
 * the presses. Saved progress, seeded before the screen opens, decides where the focus starts and
 * how far it can travel. The later tests confirm that pressing the focused level, or going back,
 * leads to the right scene.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Progress;

/// <summary>The level screen with the keyboard alone and the pad alone: the focus starts on the next level and reaches every open one.</summary>
[Collection("Scenes")]
public sealed class LevelSelectionFocusTests
{
    /// <summary>
    /// Null when nothing holds the focus.
    /// </summary>
    static string? Focused(TestHost host) => host.Context.Ui.Focus.focused?.name;

    [Theory]
    [InlineData(GameModes.DogStory, 1)]
    [InlineData(GameModes.DogStory, 6)]
    [InlineData(GameModes.Shooting, 10)]
    [InlineData(GameModes.Sniper, 3)]
    [InlineData(GameModes.Challenge, 5)]
    public void The_focus_starts_on_the_next_level_and_the_arrows_reach_every_open_one_only(int mode, int open)
    {
        var (prefix, _) = LevelSelectionTests.StripOf(mode);
        using var host = LevelSelectionTests.Open(mode, s => s.SetInt(SavedKeys.LevelOpenKey(mode)!, open));
        Assert.Equal(prefix + "Level" + open, Focused(host));
        var seen = new List<string?>();
        // For open = 6 the five presses must visit levels 5, 4, 3, 2 and 1; for open = 1 there are
        // no presses and both sequences are empty.
        for (int i = 1; i < open; i++) seen.Add(Focused(host.PressKey(KeyCode.LeftArrow)));
        Assert.Equal(Enumerable.Range(1, open - 1).Reverse().Select(n => prefix + "Level" + n), seen);
        // The locked levels take no focus.
        var locked = Enumerable.Range(open + 1, 10).Select(n => (string?)(prefix + "Level" + n)).ToHashSet();
        host.PressKey(KeyCode.DownArrow);
        // The set holds the ten numbers after the last open level, 7 to 16 for open = 6.
        for (int i = 0; i < 10; i++) Assert.DoesNotContain(Focused(host.PressKey(KeyCode.RightArrow)), locked);
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("BackButton", Focused(host));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_or_pad_A_starts_the_focused_level(bool pad)
    {
        using var host = LevelSelectionTests.Open(GameModes.DogStory, s => s.SetInt(SavedKeys.LevelsUnlocked, 6));
        // The first press of either shows the focus and moves it.
        if (pad) host.PressPad(PadButton.DpadLeft).PressPad(PadButton.DpadLeft);
        else host.PressKey(KeyCode.LeftArrow).PressKey(KeyCode.LeftArrow);
        if (pad) host.PressPad(PadButton.South); else host.PressKey(KeyCode.Return);
        host.Step();
        Assert.Equal("Dog Selection", SceneManager.activeSceneName);
        // The focus starts on level 6, so two moves to the left make it 4.
        Assert.Equal(4, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
    }

    [Fact]
    public void Pad_B_goes_back_to_mode_selection()
    {
        using var host = LevelSelectionTests.Open(GameModes.Shooting);
        host.PressPad(PadButton.East).Step();
        Assert.Equal("mode selection", SceneManager.activeSceneName);
    }
}
