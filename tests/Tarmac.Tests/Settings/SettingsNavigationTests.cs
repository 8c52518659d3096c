/*
 * Walks the whole settings panel twice, once with keys and once with a pad, through the same focus
 * commands. Send turns a command into a key or button, and Sweep repeats it while collecting the
 * names the focus lands on. The test opens the panel from the menu, sweeps each section from its
 * tab, moves a slider and closes the panel. Each step starts from the focus the last one left, so
 * their order matters.
 */
using Tarmac.Engine;
using Tarmac.Game.Settings;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Settings;

/// <summary>The keyboard alone and a pad alone open the panel, reach every control of every section, change values and go back.</summary>
[Collection("Scenes")]
public sealed class SettingsNavigationTests
{
    /// <summary>
    /// In the order of the tabs from left to right: the test pairs each entry with
    /// SettingsLayout.TabNames by index.
    /// </summary>
    static readonly string[] Sections = ["SoundSection", "LookSection", "DisplaySection", "KeysSection"];

    /// <summary>
    /// Back has no arm of its own: it takes the default one, East on the pad or Escape on the
    /// keyboard.
    /// </summary>
    static TestHost Send(TestHost host, bool pad, FocusCommand c)
    {
        if (pad)
            return host.PressPad(c switch
            {
                FocusCommand.Up => PadButton.DpadUp,
                FocusCommand.Down => PadButton.DpadDown,
                FocusCommand.Left => PadButton.DpadLeft,
                FocusCommand.Right => PadButton.DpadRight,
                FocusCommand.Press => PadButton.South,
                _ => PadButton.East,
            });
        return host.PressKey(c switch
        {
            FocusCommand.Up => KeyCode.UpArrow,
            FocusCommand.Down => KeyCode.DownArrow,
            FocusCommand.Left => KeyCode.LeftArrow,
            FocusCommand.Right => KeyCode.RightArrow,
            FocusCommand.Press => KeyCode.Return,
            _ => KeyCode.Escape,
        });
    }

    /// <summary>Moves one way until the focus stops moving, noting every control it lands on.</summary>
    static void Sweep(TestHost host, bool pad, FocusCommand c, HashSet<string> seen)
    {
        // Twelve moves is the limit, in case the focus goes round in a ring. A slider keeps the
        // focus on Left and Right, so a sweep sideways ends there after one press, which may also
        // change its value.
        for (int i = 0; i < 12; i++)
        {
            var before = host.Focused();
            Send(host, pad, c);
            if (host.Focused() is { } now) seen.Add(now);
            if (host.Focused() == before) return;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_control_is_reached_a_slider_moves_with_left_and_right_and_back_returns_the_focus(bool pad)
    {
        using var host = SettingsHost.Create();
        while (host.Focused() != "OpenSettingsButton") Send(host, pad, FocusCommand.Up);
        Send(host, pad, FocusCommand.Press);
        Assert.True(SettingsPanel.IsOpen);
        Assert.Equal("SoundTab", host.Focused());
        // Keys or pad, the ring came along onto the overlay.
        Assert.True(host.Context.Ui.Focus.ringShown);
        Assert.Contains(pad ? "A: choose" : "Enter: choose", host.TextOf("SettingsHints"));

        for (int s = 0; s < Sections.Length; s++)
        {
            // The focus is on a tab at the start of each round, and the press opens its section.
            Send(host, pad, FocusCommand.Press);
            Assert.True(host.IsShown(Sections[s]));
            var seen = new HashSet<string>();
            Sweep(host, pad, FocusCommand.Down, seen);
            Sweep(host, pad, FocusCommand.Right, seen);
            Sweep(host, pad, FocusCommand.Left, seen);
            // Hidden buttons are left out, since the focus need not reach them.
            var controls = host.Find(Sections[s]).GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.name);
            Assert.Equal([], controls.Except(seen));
            // Up through the section comes back to its tab; the next tab is to its right.
            for (int i = 0; i < 12 && !host.Focused()!.EndsWith("Tab", StringComparison.Ordinal); i++) Send(host, pad, FocusCommand.Up);
            Assert.Equal(SettingsLayout.TabNames[s], host.Focused());
            if (s + 1 < Sections.Length) Send(host, pad, FocusCommand.Right);
        }

        host.Context.Ui.Focus.Select(host.Control<Button>("SoundTab"));
        // The first Send is this class's own method; the chained one is the extension in
        // NavigationSteps, which knows only Down and Right.
        Send(host, pad, FocusCommand.Press).Send(pad, FocusCommand.Down);
        Assert.Equal("MasterVolumeSlider", host.Focused());
        Send(host, pad, FocusCommand.Left);
        Assert.Equal("MasterVolumeSlider", host.Focused());
        // One step is 0.05, so Left takes the slider from 1 to 0.95.
        Assert.Equal(0.95f, host.Control<SettingSlider>("MasterVolumeSlider").value, 3);
        // The first Right brings back 1 and the second must stop there, not go on to 1.05.
        Send(host, pad, FocusCommand.Right).Send(pad, FocusCommand.Right);
        Assert.Equal(1f, host.Control<SettingSlider>("MasterVolumeSlider").value, 3);

        Send(host, pad, FocusCommand.Back);
        Assert.False(SettingsPanel.IsOpen);
        Assert.Equal("OpenSettingsButton", host.Focused());
    }
}

static class NavigationSteps
{
    /// <summary>
    /// Lets a move be chained after another. Any command but Down is sent as Right, so use it for
    /// those two only.
    /// </summary>
    public static TestHost Send(this TestHost host, bool pad, FocusCommand c) =>
        pad ? host.PressPad(c switch { FocusCommand.Down => PadButton.DpadDown, _ => PadButton.DpadRight })
            : host.PressKey(c switch { FocusCommand.Down => KeyCode.DownArrow, _ => KeyCode.RightArrow });
}
