using Tarmac.Engine;
using Tarmac.Game.Settings;

namespace Tarmac.Tests.Settings;

/// <summary>The window comes back where the player put it, as long as it still lies on a screen.</summary>
[Collection("Scenes")]
public sealed class WindowPlaceTests
{
    [Fact]
    public void A_moved_window_is_saved_and_opens_there_next_time()
    {
        var store = new MemorySettingsStore();
        using (var first = SettingsHost.Create(store))
        {
            first.Run(1f);
            Assert.False(store.HasKey(SettingsKeys.WindowX), "where the window opened is not saved");
            Assert.True(first.Platform.MoveWindow(300, 200));
            first.Run(1f);
        }
        Assert.Equal((300, 200), (store.GetInt(SettingsKeys.WindowX), store.GetInt(SettingsKeys.WindowY)));

        using var next = SettingsHost.Create(store);
        Assert.Equal((300, 200), next.Platform.WindowPosition);
    }

    [Theory]
    [InlineData(2400, 100)] // the right half off a 2560-wide screen: saved on a larger or a second screen
    [InlineData(-500, 100)]
    [InlineData(100, 2000)]
    public void A_saved_place_off_every_screen_leaves_the_window_where_it_opened_with_a_log_line(int x, int y)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.WindowX, x);
        store.SetInt(SettingsKeys.WindowY, y);
        using var host = SettingsHost.Create(store);
        Assert.Equal((100, 100), host.Platform.WindowPosition);
        Assert.True(host.Log.Contains($"The saved window place {x},{y} is off every screen"));
        // Kept for the screen it was saved on, until the player moves the window here.
        host.Run(1f);
        Assert.Equal(x, store.GetInt(SettingsKeys.WindowX));
    }

    [Fact]
    public void Full_screen_keeps_the_saved_place_for_the_return_to_a_window()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.WindowX, 300);
        store.SetInt(SettingsKeys.WindowY, 200);
        using var host = SettingsHost.Create(store);
        host.Context.Device.SetResolution(1280, 720, fullScreen: true);
        host.Run(1f);
        Assert.Null(host.Context.Device.windowPosition);
        host.Context.Device.SetResolution(1280, 720, fullScreen: false);
        host.Run(1f);
        Assert.Equal((300, 200), (store.GetInt(SettingsKeys.WindowX), store.GetInt(SettingsKeys.WindowY)));
    }
}
