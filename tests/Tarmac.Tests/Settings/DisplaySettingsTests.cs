using Tarmac.Engine;
using Tarmac.Game.Display;
using Tarmac.Game.Settings;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Settings;

/// <summary>Window size and mode, quality, render scale and the frame-rate counter: at once, kept, and back at the next start.</summary>
[Collection("Scenes")]
public sealed class DisplaySettingsTests
{
    [Fact]
    public void A_window_size_resizes_the_window_the_ui_follows_and_the_next_start_opens_at_it()
    {
        var store = new MemorySettingsStore();
        using (var host = SettingsHost.Opened(store).Tab("DisplayTab"))
        {
            Assert.Equal("<   1280 x 720   >", host.TextOf("WindowSizeChoiceValue"));
            host.FocusOn("WindowSizeChoice").PressKey(KeyCode.LeftArrow).PressKey(KeyCode.LeftArrow);
            Assert.Equal((800, 600, false), (host.Platform.Width, host.Platform.Height, host.Platform.FullScreen));
            Assert.Equal((800, 600), (store.GetInt(SettingsKeys.WindowWidth), store.GetInt(SettingsKeys.WindowHeight)));
            // The window keeps working: the panel lays out again and its buttons still take clicks.
            host.Step();
            Assert.Equal(800, host.Context.Ui.ScreenWidth);
            host.Click("WindowModeChoice");
            Assert.True(host.Platform.FullScreen);
            Assert.Equal("<   FULL SCREEN   >", host.TextOf("WindowModeChoiceValue"));
            // Full screen is the screen's size, which reaches the layout at the next frame.
            host.Step().Click("WindowModeChoice");
            Assert.False(host.Platform.FullScreen);
            host.Step();
            // A click on the left arrow's end steps back, on the rest steps on.
            var size = host.Find("WindowSizeChoice").GetComponent<RectTransform>()!.drawnRect;
            var back = new System.Numerics.Vector2(size.x + 20, size.center.Y) * host.Context.Ui.Focus.canvas!.scale;
            host.SendMouse(back, new MouseEdge(MouseButton.Left, true, back), new MouseEdge(MouseButton.Left, false, back));
            Assert.Equal("<   1920 x 1080   >", host.TextOf("WindowSizeChoiceValue"));
            // The new window size reaches the layout at the next frame's start.
            host.Step().Click("WindowSizeChoice");
            Assert.Equal("<   800 x 600   >", host.TextOf("WindowSizeChoiceValue"));
        }
        using (var next = SettingsHost.Create(store))
            Assert.Equal((800, 600, false), (next.Platform.Width, next.Platform.Height, next.Platform.FullScreen));
        // A window chosen on the command line wins for that run, and the saved one waits for the next.
        using var chosen = SettingsHost.Create(store, windowFromCommandLine: true);
        Assert.Equal((1280, 720), (chosen.Platform.Width, chosen.Platform.Height));
    }

    [Fact]
    public void Quality_render_scale_and_the_frame_rate_counter_apply_at_once_and_at_start_up()
    {
        var store = new MemorySettingsStore();
        int chosen;
        using (var host = SettingsHost.Opened(store).Tab("DisplayTab"))
        {
            host.FocusOn("QualityChoice").PressKey(KeyCode.LeftArrow);
            chosen = QualityLevels.Current;
            Assert.Equal("<   " + QualityLevels.Name(chosen) + "   >", host.TextOf("QualityChoiceValue"));
            Assert.Equal(chosen, QualityLevels.Saved());
            Assert.Equal(QualityLevels.Of(chosen).DrawDistance, host.Context.Device.drawDistance);

            host.FocusOn("RenderScaleSlider");
            for (int i = 0; i < 5; i++) host.PressKey(KeyCode.LeftArrow);
            Assert.Equal(0.75f, host.Context.Device.renderScale, 3);
            Assert.Equal("75 %  (960 x 540)", host.TextOf("RenderScaleSliderValue"));

            host.Click("FpsToggle").Run(1.2f);
            Assert.True(host.IsShown(FpsCorner.ObjectName));
            // The adjuster's own corner line: rate, level, recorded and drawn size.
            Assert.Matches(@"^\d+ :  Level \d : \(1280x720\) : 960 x 540$", host.TextOf("FpsText"));
            host.Click("SettingsBackButton");
            Assert.True(host.IsShown("FpsText"));
        }
        using var next = SettingsHost.Create(store);
        Assert.Equal(0.75f, next.Context.Device.renderScale, 3);
        Assert.Equal(chosen, next.Context.Device.qualityLevel);
        Assert.True(next.IsShown(FpsCorner.ObjectName));
        next.Click("OpenSettingsButton").Tab("DisplayTab").Click("FpsToggle");
        next.Step();
        Assert.False(next.IsShown(FpsCorner.ObjectName));
    }
}
