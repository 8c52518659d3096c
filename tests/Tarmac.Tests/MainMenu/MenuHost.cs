using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Sound;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.MainMenu;

/// <summary>The main menu on the test host, on a store and a wall clock the test sets up.</summary>
static class MenuHost
{
    public static readonly DateTime Today = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    /// <summary>Opens the menu at <paramref name="now"/> (default <see cref="Today"/>), after the first frame.</summary>
    public static TestHost Open(ISettingsStore? store = null, DateTime? now = null, bool bonusClaimed = false)
    {
        store ??= new MemorySettingsStore();
        if (bonusClaimed) store.SetInt(SavedKeys.DailyBonusDontShowAgain, 0);
        var host = GameTestHost.Create(store);
        host.Context.WallClock.Set(now ?? Today);
        host.Load("MainMenu").Step();
        return host;
    }

    public static string? Focused(this TestHost host) => host.Context.Ui.Focus.focused?.name;

    /// <summary>The web pages opened so far, in order.</summary>
    public static List<string> PagesOpened(this TestHost host) =>
        host.Log.Lines.Where(l => l.Message.StartsWith("Open web page ", StringComparison.Ordinal))
            .Select(l => l.Message["Open web page ".Length..]).ToList();

    /// <summary>The sound manager's shared effects source.</summary>
    public static AudioSource Effects(this TestHost host) =>
        SoundManager_Script._instance!.transform.GetChild(2).gameObject.GetComponent<AudioSource>()!;

    public static Button ButtonOf(this TestHost host, string name) => host.Find(name).GetComponent<Button>()!;

    /// <summary>Moves the focus with Tab until it is on <paramref name="name"/>; fails if Tab never gets there.</summary>
    public static TestHost TabTo(this TestHost host, string name)
    {
        for (int i = 0; i < 30 && host.Focused() != name; i++) host.PressKey(KeyCode.Tab);
        Assert.Equal(name, host.Focused());
        return host;
    }
}
