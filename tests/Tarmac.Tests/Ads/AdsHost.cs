using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Ads;

/// <summary>
/// Test hosts whose ad network is scripted: every unit fills (or not) after a set latency, answered
/// by the network's worker and run at the end of a frame. Scenes "Ads", "Later" and "MainMenu" (a title
/// screen, for the app-open ad) carry only the facade. Unless told otherwise the player has won a
/// mission, so the ad policy lets ads come.
/// </summary>
static class AdsHost
{
    public const double Latency = 0.5;

    /// <summary>A network that fills every unit after <see cref="Latency"/>, except those given, which fail with their text.</summary>
    public static AdNetworkConfig Script(params (string unit, string failure)[] failing) => new()
    {
        Default = new AdUnitRule(1, Latency, "No fill."),
        Units = failing.ToDictionary(f => f.unit, f => new AdUnitRule(0, Latency, f.failure)),
    };

    /// <summary>Clears the ad classes' class-wide state that a run keeps.</summary>
    public static void ResetStatics()
    {
        AdsManagerWrapper.Instance = null;
        AppOpen.isAppOpen = false;
        AdMobManager.adManager = null;
        AppOpenAdManager.instance = null;
        ZentAdsManager.isAppOpenShow = false;
        ZentAdsManager.m_consent = false;
        // A sound manager left by an earlier host would play the settings' click in a world gone.
        Tarmac.Game.Sound.SoundManager_Script._instance = null;
    }

    /// <summary>A host on <paramref name="scenes"/> (by default "Ads", "Later" and "MainMenu") with the scripted network.</summary>
    public static TestHost Create(AdNetworkConfig config, ISettingsStore? store = null, SceneTable? scenes = null, bool won = true)
    {
        ResetStatics();
        store ??= new MemorySettingsStore();
        if (won) Won(store);
        var host = new TestHost(scenes ?? new SceneTable().Add("Ads", () => AdsPrefab.Create()).Add("Later", () => AdsPrefab.Create())
            .Add("MainMenu", () => AdsPrefab.Create()), store, options: GameEngineOptions.Create());
        host.Context.Ads = new AdService(host.Context, config, new MemoryAdRecordSink(), seed: 7);
        return host;
    }

    /// <summary>
    /// The facade scene, started as start-up starts it, with its start-up sequence run to its end. Unless
    /// <paramref name="appOpen"/>, the run's app-open ad counts as shown already, so it stays out of the way.
    /// </summary>
    public static TestHost Started(AdNetworkConfig config, ISettingsStore? store = null, bool appOpen = false, string scene = "Ads", bool won = true)
    {
        var host = Create(config, store, won: won).Load(scene);
        AppOpen.isAppOpen = !appOpen;
        host.Step();
        Facade.initialize(true);
        return host.StepUntil(() => Facade.InitSucceded, "the facade's start-up sequence");
    }

    /// <summary>The saved progress of a player who has won the first dog level.</summary>
    public static void Won(ISettingsStore store) => store.SetInt(SavedKeys.LevelsUnlocked, Math.Max(2, store.GetInt(SavedKeys.LevelsUnlocked, 1)));

    /// <summary>Counts the minutes of mission play after which the policy lets an interstitial come.</summary>
    public static TestHost Played(this TestHost host)
    {
        Facade.Policy.CountPlay(AdPolicy.InterstitialGap);
        return host;
    }

    public static AdsManagerWrapper Facade => AdsManagerWrapper.Instance ?? throw new Xunit.Sdk.XunitException("no ad facade");

    public static IReadOnlyList<AdRecord> Records(this TestHost host) => ((MemoryAdRecordSink)host.Context.Ads.Records).Records;

    /// <summary>"unit outcome" for every record of <paramref name="format"/>, in order.</summary>
    public static List<string> Of(this TestHost host, AdFormat format) =>
        host.Records().Where(r => r.Format == format).Select(r => r.UnitId + " " + r.Outcome).ToList();

    public static HouseAdPresenter Presenter(this TestHost host) => (HouseAdPresenter)host.Context.Ads.Presenter!;

    /// <summary>Steps until a full-screen ad is up.</summary>
    public static TestHost UntilAdShows(this TestHost host) =>
        host.StepUntil(() => host.Context.Ads.Showing != null, "a full-screen ad", maxFrames: 1200);
}
