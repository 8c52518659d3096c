using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Settings;
using Tarmac.Tests.Settings;

namespace Tarmac.Tests.UI;

/// <summary>Once the keyboard works the screens, the ring stays in sight through overlays that open and close, until the mouse is used.</summary>
[Collection("Scenes")]
public sealed class FocusRingKeepTests
{
    static bool Ring(Tarmac.Tests.Support.TestHost host) => host.Context.Ui.Focus.ringShown;

    [Fact]
    public void The_ring_stays_through_the_settings_and_a_rebind_and_the_mouse_hides_it_for_the_next_screen_too()
    {
        using var host = SettingsHost.Create();
        Assert.False(Ring(host));
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("OpenSettingsButton", host.Focused());
        Assert.True(Ring(host));

        host.PressKey(KeyCode.Return);
        Assert.True(SettingsPanel.IsOpen);
        Assert.True(Ring(host));
        host.Tab("KeysTab").FocusOn("KeyRow5").PressKey(KeyCode.Return);
        Assert.Equal("KeyListenCancel", host.Focused());
        Assert.True(Ring(host));
        host.PressKey(KeyCode.K);
        Assert.Equal("KeyRow5", host.Focused());
        Assert.True(Ring(host));

        host.PressKey(KeyCode.Escape);
        Assert.False(SettingsPanel.IsOpen);
        Assert.Equal("OpenSettingsButton", host.Focused());
        Assert.True(Ring(host));

        // The mouse hides it, and a screen opened by the mouse shows none either.
        host.Platform.Next.MouseDelta = new Vector2(3, 0);
        host.Step();
        Assert.False(Ring(host));
        host.Click("OpenSettingsButton");
        Assert.True(SettingsPanel.IsOpen);
        Assert.False(Ring(host));
    }
}
