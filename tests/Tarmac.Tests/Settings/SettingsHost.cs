using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Core;
using Tarmac.Game.Settings;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Settings;

/// <summary>A plain menu with the sound manager and one SETTINGS button, on the game's own options (so the saved settings apply at start-up).</summary>
static class SettingsHost
{
    public const string Menu = "SettingsTestMenu";

    /// <param name="screen">The screen the window is on, where the test needs a smaller one than the null backend's.</param>
    public static TestHost Create(ISettingsStore? store = null, bool windowFromCommandLine = false, (int, int)? screen = null)
    {
        var scenes = new SceneTable().Add(Menu, () =>
        {
            SoundManagerPrefab.Create();
            var canvas = UiKit.Canvas("MenuCanvas");
            UiKit.Button(canvas, "OpenSettingsButton", "SETTINGS").onClick.AddListener(SettingsPanel.Open);
            UiKit.Button(canvas, "OtherMenuButton", "OTHER", ButtonStyle.Secondary)
                .Place(UiAnchor.BottomCenter, new System.Numerics.Vector2(0, -40), UiTheme.ButtonSize);
        });
        var host = new TestHost(scenes, store, options: GameEngineOptions.Create(windowFromCommandLine: windowFromCommandLine));
        if (screen is { } size) host.Platform.ScreenSize = size;
        return host.Load(Menu).Step();
    }

    public static TestHost Opened(ISettingsStore? store = null) => Create(store).Click("OpenSettingsButton");

    public static string? Focused(this TestHost host) => host.Context.Ui.Focus.focused?.name;

    public static T Control<T>(this TestHost host, string name) where T : class =>
        host.Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"\"{name}\" has no {typeof(T).Name}");

    /// <summary>Puts the keyboard focus on a control, its ring shown, as arrows would.</summary>
    public static TestHost FocusOn(this TestHost host, string name)
    {
        // Any move of the keyboard's shows the ring.
        if (!host.Context.Ui.Focus.ringShown) host.PressKey(KeyCode.Tab);
        Assert.True(host.Context.Ui.Focus.Select(host.Control<Button>(name)), $"\"{name}\" cannot take the focus");
        return host;
    }

    public static TestHost Tab(this TestHost host, string tab) => host.Click(tab);

    public static float? SavedFloat(this TestHost host, string key) => ((MemorySettingsStore)host.Store).PeekFloat(key);
}
