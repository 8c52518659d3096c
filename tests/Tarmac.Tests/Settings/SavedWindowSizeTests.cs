/*
 * Puts a window size in the store before the host starts, then checks the size the start-up chose,
 * the log line that explains it and that the stored choice is left alone. The screen size is
 * handed to SettingsHost, which sets it before the menu loads.
 */
using Tarmac.Engine;
using Tarmac.Game.Settings;

namespace Tarmac.Tests.Settings;

/// <summary>A saved window size too small or beyond any screen opens the largest window that fits instead.</summary>
[Collection("Scenes")]
public sealed class SavedWindowSizeTests
{
    /// <summary>
    /// 639 is one pixel short of the 640 minimum width, and the largest int shows that the size
    /// check survives extreme values. A 1920x1080 screen gets 1600x900, not a window of its own
    /// size.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1366, 768, 1280, 720)]
    [InlineData(639, 480, 1920, 1080, 1600, 900)]
    [InlineData(32767, 32767, 1366, 768, 1280, 720)]
    [InlineData(2147483647, 2147483647, 1920, 1080, 1600, 900)]
    [InlineData(1920, 1080, 1366, 768, 1280, 720)]
    public void A_saved_size_that_cannot_be_shown_falls_back_to_the_largest_that_fits_with_one_log_line(
        int savedW, int savedH, int screenW, int screenH, int w, int h)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.WindowWidth, savedW);
        store.SetInt(SettingsKeys.WindowHeight, savedH);
        using var host = SettingsHost.Create(store, screen: (screenW, screenH));
        Assert.Equal((w, h, false), (host.Platform.Width, host.Platform.Height, host.Platform.FullScreen));
        var lines = host.Log.Lines.Where(l => l.Message.Contains($"{savedW}x{savedH}", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines).Message;
        Assert.StartsWith($"The saved {savedW}x{savedH} window ", line);
        Assert.EndsWith($"; the window is {w}x{h}, the largest that fits", line);
        // The saved choice stays, for a screen it may fit on.
        Assert.Equal(savedW, store.GetInt(SettingsKeys.WindowWidth));
    }

    [Fact]
    public void Where_the_screen_cannot_be_measured_a_saved_size_below_640x480_keeps_the_launch_size()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.WindowWidth, 1);
        store.SetInt(SettingsKeys.WindowHeight, 1);
        // A screen of 0 by 0 stands for one that cannot be measured, so there is no largest fit to
        // work out.
        using var host = SettingsHost.Create(store, screen: (0, 0));
        Assert.Equal((1280, 720), (host.Platform.Width, host.Platform.Height));
        Assert.True(host.Log.Contains("The saved 1x1 window is too small"));
    }
}
