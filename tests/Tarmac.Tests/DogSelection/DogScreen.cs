using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Tests.Ads;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.DogSelection;

/// <summary>The dog screen on the test host: opening it with a given progress, browsing by its arrows and what it shows.</summary>
static class DogScreen
{
    /// <summary>
    /// The screen opened on <paramref name="levelsUnlocked"/>. The ad network never fills unless
    /// <paramref name="ads"/> is given, so the unlock offer is asked for but nothing covers the screen.
    /// </summary>
    public static TestHost Open(int levelsUnlocked = 1, int mode = GameModes.DogStory, Action<ISettingsStore>? setup = null, AdNetworkConfig? ads = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.LevelsUnlocked, levelsUnlocked);
        store.SetInt(SavedKeys.ModeSelected, mode);
        setup?.Invoke(store);
        var host = GameTestHost.Create(store);
        host.Context.Ads = new AdService(host.Context, ads ?? AdNetworkConfig.Never, new MemoryAdRecordSink(), seed: 7);
        return host.Load("Dog Selection").Step();
    }

    /// <summary>The screen with a network that fills every ad, the facade started and a rewarded interstitial loaded.</summary>
    /// <summary>The screen with the ads started, for a player who has won the first level (before that no ad or offer comes).</summary>
    public static TestHost OpenWithAds(int levelsUnlocked = 2)
    {
        AdsHost.ResetStatics();
        var host = Open(levelsUnlocked, ads: AdsHost.Script());
        // The run's app-open ad counts as shown already, so it stays out of the way.
        AppOpen.isAppOpen = true;
        AdsHost.Facade.initialize(true);
        return host.StepUntil(() => AdsHost.Facade.InitSucceded && AdsHost.Facade._rewardInter!.IsAdAvailable(), "a rewarded interstitial ready");
    }

    public static DogSelectionScript Script(this TestHost host) =>
        host.Find("DogSelectionScript").GetComponent<DogSelectionScript>()
        ?? throw new Xunit.Sdk.XunitException("no dog selection script");

    /// <summary>The dog number (1..8) of the model and of the panel on show, each the only one shown.</summary>
    public static (int dog, int panel) OnShow(this TestHost host)
    {
        static int Shown(GameObject[] all)
        {
            Assert.Single(all, o => o.activeSelf);
            return Array.FindIndex(all, o => o.activeSelf) + 1;
        }
        var s = host.Script();
        return (Shown(s.Dogs), Shown(s.Specs));
    }

    /// <summary>Clicks an arrow <paramref name="presses"/> times, waiting out the bark whenever it hides the arrows.</summary>
    public static TestHost Browse(this TestHost host, string arrow, int presses = 1)
    {
        for (int i = 0; i < presses; i++)
            host.StepUntil(() => host.IsShown(arrow), "the arrows back after the bark").Click(arrow);
        return host;
    }

    public static int Offers(this TestHost host) => host.Log.Lines.Count(l => l.Message == "Rewarded Intersitital called");

    public static Tarmac.Engine.Animation ClipsOf(this TestHost host, int dogNumber) =>
        host.Script().Dogs[dogNumber - 1].transform.GetChild(0).gameObject.GetComponent<Tarmac.Engine.Animation>()!;
}
