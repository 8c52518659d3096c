using Tarmac.Engine;
using Tarmac.Game.Settings;

namespace Tarmac.Tests.Settings;

/// <summary>The window sizes offered and kept fit on the screen, and the render scale's row shows what is drawn.</summary>
[Collection("Scenes")]
public sealed class WindowFitTests
{
    static List<string> SizesOffered(Tarmac.Tests.Support.TestHost host)
    {
        var seen = new List<string>();
        host.FocusOn("WindowSizeChoice");
        for (int i = 0; i < 8; i++) host.PressKey(KeyCode.LeftArrow);
        for (int i = 0; i < 8; i++)
        {
            string now = host.TextOf("WindowSizeChoiceValue");
            if (seen.Contains(now)) break;
            seen.Add(now);
            host.PressKey(KeyCode.RightArrow);
        }
        return seen.Select(s => s.Trim('<', '>', ' ')).Order().ToList();
    }

    [Fact]
    public void Only_sizes_that_fit_the_screen_are_offered_and_a_saved_size_too_large_for_this_screen_is_passed_over()
    {
        var store = new MemorySettingsStore();
        using (var host = SettingsHost.Opened(store).Tab("DisplayTab"))
        {
            Assert.Equal(["1024 x 768", "1280 x 720", "1600 x 900", "1920 x 1080", "800 x 600"], SizesOffered(host));
            host.FocusOn("WindowSizeChoice");
            while (host.Context.Device.screenWidth != 1920) host.PressKey(KeyCode.RightArrow);
        }
        Assert.Equal((1920, 1080), (store.GetInt(SettingsKeys.WindowWidth), store.GetInt(SettingsKeys.WindowHeight)));

        // The same saved game on a smaller screen: the launch size stays, at every start, and the choice is kept for the large screen.
        for (int start = 0; start < 2; start++)
        {
            using var small = SettingsHost.Create(store, screen: (1366, 768));
            Assert.Equal((1280, 720), (small.Platform.Width, small.Platform.Height));
            Assert.True(small.Log.Contains("The saved 1920x1080 window does not fit on this 1366x768 screen; the window is 1280x720, the largest that fits"));
        }
        Assert.Equal(1920, store.GetInt(SettingsKeys.WindowWidth));
        using (var large = SettingsHost.Create(store))
            Assert.Equal((1920, 1080), (large.Platform.Width, large.Platform.Height));

        using var other = SettingsHost.Create(screen: (1366, 768)).Click("OpenSettingsButton").Tab("DisplayTab");
        // 1024 x 768 is as tall as the screen: its title bar would be off it.
        Assert.Equal(["1280 x 720", "800 x 600"], SizesOffered(other));
        // Nothing larger than the screen is made, whoever asks.
        other.Context.Device.SetResolution(1600, 900, false);
        Assert.Equal((1366, 768), (other.Platform.Width, other.Platform.Height));
    }

    [Fact]
    public void Leaving_full_screen_goes_back_to_the_window_it_had_not_to_a_screen_sized_one()
    {
        using var host = SettingsHost.Create(screen: (1600, 900));
        host.Platform.SetResolution(1024, 768, false);
        host.Step().Click("OpenSettingsButton").Tab("DisplayTab").Click("WindowModeChoice").Step();
        Assert.Equal((1600, 900, true), (host.Platform.Width, host.Platform.Height, host.Platform.FullScreen));
        host.Click("WindowModeChoice").Step();
        Assert.Equal((1024, 768, false), (host.Platform.Width, host.Platform.Height, host.Platform.FullScreen));
    }

    [Fact]
    public void The_render_scale_row_shows_what_is_drawn_after_a_launch_size_a_mode_change_and_a_step_down()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.RenderScale, 75);
        // The window chosen on the command line keeps the saved scale out of this run: the row says so.
        using var host = SettingsHost.Create(store, windowFromCommandLine: true).Click("OpenSettingsButton").Tab("DisplayTab");
        Assert.Equal(1f, host.Context.Device.renderScale);
        Assert.Equal("100 %  (1280 x 720)", host.TextOf("RenderScaleSliderValue"));

        // A change of screen mode leaves the scale alone, and the row follows the new size.
        host.Click("WindowModeChoice").Step();
        Assert.True(host.Platform.FullScreen);
        Assert.Equal(1f, host.Context.Device.renderScale);
        Assert.Equal($"100 %  ({host.Platform.Width} x {host.Platform.Height})", host.TextOf("RenderScaleSliderValue"));

        // A scale changed by the game itself shows at once.
        host.Context.Device.renderScale = 0.8f;
        host.Step();
        Assert.StartsWith("80 %", host.TextOf("RenderScaleSliderValue"));
    }
}
