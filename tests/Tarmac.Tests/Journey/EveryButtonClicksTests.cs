using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Journey;

/// <summary>
/// Every button of every menu screen plays the click, and a button that loads another screen is
/// still heard once the new screen is up: the click is never cut off by the load it starts.
/// </summary>
[Collection("Scenes")]
public sealed class EveryButtonClicksTests
{
    public static TheoryData<string, int> Screens => new()
    {
        { "MainMenu", 1 }, { "mode selection", 1 }, { "LevelSelectionScene", 1 }, { "LevelSelectionScene", 4 },
        { "Dog Selection", 1 }, { "GunSelection", 2 },
    };

    [Theory, MemberData(nameof(Screens))]
    public void Every_button_on_the_screen_clicks(string scene, int mode)
    {
        List<string> buttons;
        using (var look = Open(scene, mode)) buttons = ButtonsShown(look);
        Assert.NotEmpty(buttons);
        var silent = new List<string>();
        foreach (var name in buttons)
        {
            using var host = Open(scene, mode);
            host.Click(name).Step(2);
            if (!ClickPlaying(host)) silent.Add(name);
        }
        Assert.True(silent.Count == 0, $"on \"{scene}\" these buttons make no click: {string.Join(", ", silent)}");
    }

    static TestHost Open(string scene, int mode)
    {
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, mode, 1, tutorialSeen: true);
        store.SetInt(SavedKeys.LevelsUnlocked, 7);
        store.SetInt(SavedKeys.ChallengeModeUnlocked, 1);
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 0);
        var host = GameTestHost.Create(store).Load(scene);
        return host.Step(3);
    }

    static List<string> ButtonsShown(TestHost host) =>
        host.World.Objects.Where(go => go.activeInHierarchy && go.GetComponent<Button>() is { interactable: true, enabled: true })
            .Select(go => go.name).Distinct().ToList();

    /// <summary>A click heard now: the mixer keeps a sound played once going after its scene has gone.</summary>
    static bool ClickPlaying(TestHost host) =>
        host.Context.Audio.Sources.Any(s => s.isPlaying && s.clip == GameSounds.ButtonClick ||
                                            s.OneShots.Any(o => o.Clip == GameSounds.ButtonClick));
}
