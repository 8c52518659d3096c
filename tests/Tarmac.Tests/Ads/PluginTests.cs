/*
 * Runs the ad plug-in against the scripted ad network, in a scene built here with short unit ids
 * of its own. Plugin loads that scene without initialising anything; Initialised goes on to call
 * ZentAdsManager.InitializeAds and steps until the manager reports that it is ready. From then on
 * interstitials, videos and app-open ads load by themselves, while banners wait to be asked for.
 * The tests call either the static ZentAdsManager or the manager instance, then compare log lines,
 * network records and banners on screen. The managers are reached through static members, so a
 * test that needs two hosts disposes the first before it makes the second.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;
using static Tarmac.Tests.Ads.AdsHost;

namespace Tarmac.Tests.Ads;

/// <summary>The ad plug-in: its manager, its static entry and its app-open manager, on the same ad network.</summary>
[Collection("Scenes")]
public sealed class PluginTests
{
    /// <summary>
    /// Prefix of the manager's log lines, joined to the expected texts below. The app-open manager
    /// writes a different one.
    /// </summary>
    const string Tag = "Zent Plugin:: AdMobManager:: ";

    /// <summary>
    /// Loads the plug-in scene and leaves it uninitialised. Interstitials get two ids, so that a
    /// walk from one to the next can be seen; videos get one, so that a single scripted failure
    /// leaves no video at all. The app-open manager is added on request, because its ad comes up by
    /// itself and would cover the other formats.
    /// </summary>
    static TestHost Plugin(AdNetworkConfig config, bool appOpen = false, ISettingsStore? store = null)
    {
        var scenes = new SceneTable().Add("Plugin", () =>
        {
            HouseAdPresenter.Install();
            var manager = new GameObject("AdMobManager").AddComponent<AdMobManager>();
            manager.interID = ["inter-a", "inter-b"];
            manager.rewardedID = ["video-a"];
            manager.bannerID = ["banner-a"];
            manager.BigBannerID = ["large-a"];
            if (appOpen) new GameObject("AppOpenAdManager").AddComponent<AppOpenAdManager>().AppOpenID = ["open-a", "open-b"];
        });
        return Create(config, store, scenes).Load("Plugin");
    }

    /// <summary>
    /// Turns a missing manager into a named test failure instead of a null reference further on.
    /// </summary>
    static AdMobManager Manager => AdMobManager.adManager ?? throw new Xunit.Sdk.XunitException("no plug-in manager");

    /// <summary>
    /// Steps once after the load so that the scene is running, then initialises and waits. The host
    /// comes back as soon as IsInitialized is set, when the first ads may still be loading; callers
    /// therefore run a second or so before they rely on one.
    /// </summary>
    static TestHost Initialised(AdNetworkConfig config, bool consent = false, bool appOpen = false, ISettingsStore? store = null)
    {
        var host = Plugin(config, appOpen, store);
        host.Step();
        ZentAdsManager.InitializeAds(consent, null);
        return host.StepUntil(() => Manager.IsInitialized, "the plug-in's initialisation");
    }

    [Theory]
    [InlineData("ShowInterstitialAd", "InterstitialShow! AdMob is Not Initialized yet.")]
    [InlineData("isInterstitialAdAvailable", "isInterstitialAvailable! AdMob is Not Initialized yet.")]
    [InlineData("LoadInterstitialAd", "InterstitialLoad! AdMob is Not Initialized yet.")]
    [InlineData("ShowBannerAd", "BannerShow! AdMob is Not Initialized yet.")]
    [InlineData("LoadBannerAd", "BannerLoad! AdMob is Not Initialized yet.")]
    [InlineData("ShowLargeBannerAd", "LargeBannerShow! AdMob is Not Initialized yet.")]
    [InlineData("LoadLargeBannerAd", "LargeBannerLoad! AdMob is Not Initialized yet.")]
    [InlineData("ShowRewardedAd", "RewardedShow! AdMob is Not Initialized yet.")]
    [InlineData("isRewardedAdAvailable", "RewaredAvailable! AdMob is Not Initialized yet.")]
    [InlineData("LoadRewardedAd", "RewardedLoad! AdMob is Not Initialized yet.")]
    public void Before_initialisation_every_operation_logs_its_text_and_shows_nothing(string operation, string text)
    {
        using var host = Plugin(Script());
        host.Step();
        var m = Manager;
        // Maps the case's name to a call. The last arm stands for LoadRewardedAd, so a mistyped
        // name would also land there and then fail on the expected text.
        Action call = operation switch
        {
            "ShowInterstitialAd" => m.ShowInterstitialAd,
            "isInterstitialAdAvailable" => () => Assert.False(m.isInterstitialAdAvailable()),
            "LoadInterstitialAd" => m.LoadInterstitialAd,
            "ShowBannerAd" => () => m.ShowBannerAd(AdSize.SmartBanner, AdPosition.Top),
            "LoadBannerAd" => () => m.LoadBannerAd(AdSize.SmartBanner, AdPosition.Top),
            "ShowLargeBannerAd" => () => m.ShowLargeBannerAd(AdSize.MediumRectangle, AdPosition.BottomRight),
            "LoadLargeBannerAd" => () => m.LoadLargeBannerAd(AdSize.MediumRectangle, AdPosition.BottomRight),
            "ShowRewardedAd" => () => m.ShowRewardedAd(() => throw new InvalidOperationException("paid")),
            "isRewardedAdAvailable" => () => Assert.False(m.isRewardedAdAvailable()),
            _ => m.LoadRewardedAd,
        };
        call();
        // Time for a request made in spite of the guard to reach the records.
        host.Run(2f);
        Assert.True(host.Log.Contains(Tag + text));
        Assert.Empty(host.Records());
    }

    [Theory]
    [InlineData(false, 0, "1", "1")]
    [InlineData(true, 1, "0", "1")]
    [InlineData(false, 2, "1", "0")]
    public void Consent_sets_the_plug_ins_requests_and_ConsentValue_2_the_app_open_request(bool consent, int consentValue, string npa, string appOpenNpa)
    {
        var store = new MemorySettingsStore();
        // Saved before the host exists, so the value is in place when the app-open manager makes
        // its request.
        store.SetInt(SavedKeys.ConsentValue, consentValue);
        using var host = Initialised(Script(), consent, appOpen: true, store: store);
        host.Run(1f);
        // The two settings work apart from each other: with consent false and ConsentValue 2 the
        // plug-in's own requests carry npa "1", while the app-open request carries "0".
        Assert.All(host.Records().Where(r => r.Format != AdFormat.AppOpen), r => Assert.Equal(npa, r.Extras["npa"]));
        Assert.Equal(appOpenNpa, host.Records().First(r => r.Format == AdFormat.AppOpen).Extras["npa"]);
        Assert.Equal(consent, ZentAdsManager.m_consent);
    }

    [Fact]
    public void The_banner_waits_for_the_app_open_ad_which_shows_once_and_then_hands_the_top_of_the_screen_over()
    {
        using var host = Initialised(Script(), appOpen: true);
        // Asked for before the app-open ad is up; the request is held back, as the empty banner
        // records below show.
        ZentAdsManager.ShowBannerAd(AdSize.SmartBanner, AdPosition.Top);
        host.UntilAdShows();
        Assert.Equal(AdFormat.AppOpen, host.Context.Ads.Showing!.Format);
        Assert.Empty(host.Of(AdFormat.Banner));
        // The manager's flag and its paid-event line are read one frame after the ad came on
        // screen.
        host.Step();
        Assert.True(AppOpenAdManager.instance!.isShowingAd);
        Assert.True(host.Log.Contains("ZentPlugin:: AppOpenAdManager:: Received paid event. (currency: USD, value: 0"));

        // The close button takes about three seconds to appear. The last second lets the banner
        // that was held back load and show.
        host.Run(3.1f).Click("AdCloseButton").Run(1f);
        Assert.True(ZentAdsManager.isAppOpenShow);
        Assert.True(host.Log.Contains("ShowBannerCall"));
        var banner = Assert.Single(host.Context.Ads.BannersOnScreen);
        Assert.Equal((AdPosition.Top, true), (banner.Position, banner.Size.FullWidth));
        // Five more seconds with the same three records show that closing the ad neither loads nor
        // shows another one.
        host.Run(5f);
        Assert.Equal(["open-a filled", "open-a shown", "open-a closed"], host.Of(AdFormat.AppOpen));
    }

    [Fact]
    public void The_interstitial_tries_its_second_id_and_after_both_fail_the_next_check_starts_again_at_the_first()
    {
        // The braces dispose this host before the second is created, since both would answer to
        // the same static manager.
        using (var host = Initialised(Script(("inter-a", "No fill."))))
        {
            host.Run(1.5f);
            Assert.Equal(["inter-a failed: No fill.", "inter-b filled"], host.Of(AdFormat.Interstitial));
            Assert.True(Manager.isInterstitialAdAvailable());
        }

        using var dry = Initialised(Script(("inter-a", "No fill."), ("inter-b", "Gone.")));
        dry.Run(1.5f);
        Assert.False(Manager.isInterLoading);
        Assert.True(dry.Log.Contains(Tag + "HandleFailedToReceiveInterstitialAd event received with message: Gone."));
        // The check returns false and also begins a new pass. The index is 0 again straight after
        // it, and the records then hold the same two failures twice.
        Assert.False(Manager.isInterstitialAdAvailable());
        Assert.Equal(0, Manager.interIndex);
        dry.Run(1.5f);
        Assert.Equal(["inter-a failed: No fill.", "inter-b failed: Gone.", "inter-a failed: No fill.", "inter-b failed: Gone."], dry.Of(AdFormat.Interstitial));
    }

    [Fact]
    public void The_reward_runs_once_in_the_frame_after_the_reward_event_and_a_new_video_is_asked_for_at_once()
    {
        using (var host = Initialised(Script()))
        {
            host.Run(1f);
            var paid = new List<int>();
            // Noting the frame number lets the test check both how often and in which frame the
            // reward is paid. The second callback is the one for no video, which must not run
            // here.
            ZentAdsManager.ShowRewardedAd(() => paid.Add(Time.frameCount), () => throw new InvalidOperationException("no video"));
            // By 6.2 s the video has played to its end, so closing it counts as earned.
            host.Run(6.2f).Click("AdCloseButton");
            int reported = Time.frameCount;
            Assert.True(host.Log.Contains(Tag + "HandleRewardedAdRewarded event received"));
            // The event has been logged in the click's frame, but the callback waits for the next
            // one.
            Assert.Empty(paid);
            host.Step();
            Assert.Equal([reported + 1], paid);
            Assert.True(host.Log.Contains(Tag + "Giving Reward"));
            Assert.True(Manager.isRewardedLoading);
            // Long enough for a second payment to show itself and for the next video to fill.
            host.Run(2f);
            Assert.Single(paid);
            Assert.Equal("video-a filled", host.Of(AdFormat.Rewarded)[^1]);
        }

        bool none = false;
        using var dry = Initialised(Script(("video-a", "x")));
        dry.Run(1f);
        ZentAdsManager.ShowRewardedAd(() => throw new InvalidOperationException("paid"), () => none = true);
        // Read without a step in between: the no-video callback runs inside the ShowRewardedAd
        // call.
        Assert.True(none);
    }

    [Fact]
    public void A_hide_while_the_banner_loads_keeps_it_off_screen_and_a_later_show_still_works()
    {
        using var host = Initialised(Script());
        Manager.ShowBannerAd(AdSize.SmartBanner, AdPosition.Bottom);
        // One frame is too short for the banner to fill, so the hide meets a load in progress.
        host.Step();
        Manager.HideBannerAd();
        host.Run(1f);
        Assert.Empty(host.Context.Ads.BannersOnScreen);
        Assert.True(host.Log.Contains(Tag + "HandleBannerAdHide Call Received"));
        // The load ended with its flag cleared although nothing was shown, and the show below
        // brings the banner up.
        Assert.False(Manager.isBannerLoading);

        Manager.ShowBannerAd(AdSize.SmartBanner, AdPosition.Bottom);
        host.Run(1f);
        Assert.Single(host.Context.Ads.BannersOnScreen);
        Assert.True(host.Log.Contains("<color=red>===================Banner Request==================</color>"));
    }
}
