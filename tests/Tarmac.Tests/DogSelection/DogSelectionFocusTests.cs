/*
 * Works the dog screen with one input device at a time, checking after a press which control has
 * the focus, which dog is on show or whether the click sounded. Each test opens its own host
 * through DogScreen.Open, whose level count decides which dogs are locked and so whether select or
 * the locked button can take the focus. Clicks wraps a press and fails when the effects source did
 * not play the button sound. Presses build on the focus left by earlier ones, so their order
 * matters. Each test ends by leaving the screen, which the active scene name confirms.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Core;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.DogSelection;

/// <summary>The dog screen worked by the keyboard alone and by a pad alone, every button sounding its click.</summary>
[Collection("Scenes")]
public sealed class DogSelectionFocusTests
{
    /// <summary>
    /// Null when nothing has the focus, so a lost focus fails the name comparison instead of
    /// throwing.
    /// </summary>
    static string? Focused(TestHost host) => host.Context.Ui.Focus.focused?.name;

    static AudioSource Effects(TestHost host) => host.Find("SoundManager").transform.Find("Effects")!.gameObject.GetComponent<AudioSource>()!;

    /// <summary>Runs <paramref name="press"/> and checks that it played the click.</summary>
    static TestHost Clicks(TestHost host, Action<TestHost> press, string what)
    {
        var effects = Effects(host);
        // Silences a click still sounding from an earlier press; without this a mute button could
        // pass on the sound of the one before.
        effects.Stop();
        press(host);
        Assert.True(effects.isPlaying && effects.clip == GameSounds.ButtonClick, what + " played no click");
        return host;
    }

    [Fact]
    public void The_keyboard_alone_browses_explains_a_lock_selects_and_goes_back()
    {
        // With one level unlocked dog 2 is locked, so a single Right reaches a lock.
        using var host = DogScreen.Open(1);
        Assert.Equal("SelectButton", Focused(host));

        Clicks(host, h => h.PressKey(KeyCode.RightArrow), "Right");
        Assert.Equal(2, host.OnShow().dog);
        // The locked button stands in for select and takes the focus; Left and Right never move it.
        Assert.Equal("LockedButton", Focused(host));
        host.PressKey(KeyCode.RightArrow).PressKey(KeyCode.LeftArrow);
        Assert.Equal(2, host.OnShow().dog);
        Assert.Equal("LockedButton", Focused(host));

        Clicks(host, h => h.PressKey(KeyCode.Return), "the locked button");
        Assert.True(host.IsShown("ShowDialog"));
        Assert.Equal("OkButton", Focused(host));
        // The dialog has the focus: the arrow keys leave the dog alone.
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(2, host.OnShow().dog);
        // While the dialog is open Escape answers it and the screen stays. With no dialog up the
        // same key leaves the screen, as the next test shows.
        Clicks(host, h => h.PressKey(KeyCode.Escape), "OK");
        Assert.False(host.IsShown("ShowDialog"));

        Clicks(host, h => h.PressKey(KeyCode.LeftArrow), "Left");
        Assert.Equal(1, host.OnShow().dog);
        Assert.Equal("SelectButton", Focused(host));
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("BackButton", Focused(host));
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("SelectButton", Focused(host));
        Clicks(host, h => h.PressKey(KeyCode.Return), "select");
        host.Step();
        Assert.Equal(1, host.Store.GetInt(SavedKeys.SelectedDog, 0));
        Assert.Equal("Level1", SceneManager.activeSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_is_reached_by_Tab_or_pressed_by_Escape(bool escape)
    {
        // Free mode makes back lead to mode selection; the default mode would lead to the level
        // list and fail the last check.
        using var host = DogScreen.Open(mode: GameModes.Free);
        if (escape) Clicks(host, h => h.PressKey(KeyCode.Escape), "Escape");
        else
        {
            host.PressKey(KeyCode.Tab);
            Assert.Equal("BackButton", Focused(host));
            Clicks(host, h => h.PressKey(KeyCode.Return), "back");
        }
        host.Step();
        Assert.Equal("mode selection", SceneManager.activeSceneName);
    }

    [Fact]
    public void A_pad_alone_browses_by_d_pad_and_shoulders_and_presses_every_button()
    {
        // Three levels open dog 2 but not dog 3, so two presses to the right end on a lock and two
        // to the left return to dog 1.
        using var host = DogScreen.Open(3);
        string Hint(string cap) => host.Find(cap).transform.Find("Key")!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal(("\u2190", "\u2192"), (Hint("LeftKeyHint"), Hint("RightKeyHint")));
        Clicks(host, h => h.PressPad(PadButton.DpadRight), "d-pad right");
        // The caps under the arrows name the pad's shoulders once it is in use.
        Assert.Equal(("LB", "RB"), (Hint("LeftKeyHint"), Hint("RightKeyHint")));
        Clicks(host, h => h.PressPad(PadButton.RightShoulder), "right shoulder");
        Assert.Equal(3, host.OnShow().dog);
        Clicks(host, h => h.PressPad(PadButton.South), "the locked button");
        Assert.True(host.IsShown("ShowDialog"));
        Clicks(host, h => h.PressPad(PadButton.South), "OK");
        Assert.False(host.IsShown("ShowDialog"));
        Clicks(host, h => h.PressPad(PadButton.LeftShoulder), "left shoulder");
        Clicks(host, h => h.PressPad(PadButton.DpadLeft), "d-pad left");
        Assert.Equal(1, host.OnShow().dog);
        // The right arrow's third press: the dog barks, and select still works meanwhile.
        host.PressPad(PadButton.DpadRight);
        Assert.Equal(2, host.OnShow().dog);
        Assert.False(host.IsShown("RightButton"));
        // Dog 2 is open, so South presses select even though the bark has hidden the arrows.
        host.PressPad(PadButton.South).Step();
        Assert.Equal(2, host.Store.GetInt(SavedKeys.SelectedDog, 0));
        Assert.Equal("Level1", SceneManager.activeSceneName);
    }

    [Fact]
    public void The_pad_goes_back_with_B_and_the_mouse_clicks_sound_too()
    {
        // The default mode is the dog story, so B ends at the level list here.
        using var host = DogScreen.Open(40);
        Clicks(host, h => h.Click("RightButton"), "the right arrow");
        Clicks(host, h => h.Click("LeftButton"), "the left arrow");
        Clicks(host, h => h.PressPad(PadButton.East), "back").Step();
        Assert.Equal("LevelSelectionScene", SceneManager.activeSceneName);
    }
}
