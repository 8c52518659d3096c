/*
 * Follows a reward from the offer panel, through the player's answer and the video, to the
 * callback that pays it. Offered brings up the panel on a started host and hands back a list of
 * the frames in which the reward was paid; Yes waits out the panel's first moments and accepts. An
 * ad has to be loaded before the offer, or the facade takes its fallback path instead. The tests
 * advance time to chosen moments of the countdown or the video, click a button, and compare the
 * list with the network's records.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Tests.Support;
using static Tarmac.Tests.Ads.AdsHost;

namespace Tarmac.Tests.Ads;

/// <summary>The countdown panel, the rewarded interstitial offer and the reward hand-over.</summary>
[Collection("Scenes")]
public sealed class RewardTests
{
    const string Line = "AdsStartingText";

    /// <summary>
    /// Runs a second first, so that the rewarded interstitial has filled and the panel can open. A
    /// lambda cannot capture an out parameter, so the callback writes to the local, which refers to
    /// the same list that the caller receives.
    /// </summary>
    static TestHost Offered(out List<int> paidAtFrames, bool noThanksAd = true, AdNetworkConfig? config = null)
    {
        var host = Started(config ?? Script());
        host.Run(1f);
        var paid = paidAtFrames = new List<int>();
        Facade.ShowRewardedInterStitialHandler(() => paid.Add(Time.frameCount), "Get Double Reward", noThanksAd);
        return host;
    }

    /// <summary>The player's yes, once the offer's first moments have passed; the ad comes in that frame.</summary>
    static TestHost Yes(TestHost host) => host.Run(1f).Click("WatchAdButton");

    [Fact]
    public void The_offer_counts_5_at_once_then_each_second_less_even_in_a_paused_game_and_unanswered_closes_without_an_ad()
    {
        using var host = Offered(out var paid);
        // Nearly stops game time once the panel is up; the countdown must go on in real time.
        Time.timeScale = 0.000001f;
        Assert.True(host.IsShown("RewardedInterPanel"));
        Assert.Equal("Get Double Reward", Facade.RewardPanel!.RewardMsg!.text);
        // Read before any step, which is what makes the 5 appear at once. The loop then adds 4, 3,
        // 2 and 1, and the fifth second closes the panel.
        var lines = new List<string> { host.TextOf(Line) };
        for (int s = 0; s < 4; s++)
        {
            host.Run(1f);
            lines.Add(host.TextOf(Line));
        }
        Assert.Equal(["Offer closes in 5 sec", "Offer closes in 4 sec", "Offer closes in 3 sec", "Offer closes in 2 sec", "Offer closes in 1 sec"], lines);
        host.Run(1f);
        Assert.False(host.IsShown("RewardedInterPanel"));
        // Leaves time for an ad that wrongly follows an unanswered offer.
        host.Run(5f);
        Assert.Null(host.Context.Ads.Showing);
        Assert.DoesNotContain(host.Records(), r => r.Outcome == "shown");
        Assert.Empty(paid);
    }

    [Fact]
    public void The_ad_plays_on_the_players_yes_and_a_press_in_the_offers_first_moments_is_lost()
    {
        using var host = Offered(out _);
        // A press that lands as the offer comes up was meant for the screen under it.
        host.Click("WatchAdButton");
        Assert.True(host.IsShown("RewardedInterPanel"));
        Assert.Null(host.Context.Ads.Showing);
        Yes(host);
        Assert.False(host.IsShown("RewardedInterPanel"));
        Assert.Equal(AdFormat.RewardedInterstitial, host.Context.Ads.Showing?.Format);
        // Showing starts the next load at once.
        Assert.Equal("RewardInterStitial Loading ID Number0", Facade.RecentLog.Last(l => l.StartsWith("RewardInterStitial", StringComparison.Ordinal)));
        Assert.True(Facade._rewardInter!.AdLoading);
    }

    [Fact]
    public void The_double_reward_pays_once_one_frame_after_the_network_reports_it_and_only_for_a_video_played_to_its_end()
    {
        using var host = Offered(out var paid);
        // Three seconds in, the video can be neither closed nor paid for; at 6.5 s it has ended
        // and the close button is there.
        Yes(host).Run(3f);
        Assert.False(host.IsShown("AdCloseButton"));
        Assert.Empty(paid);
        host.Run(3.5f).Click("AdCloseButton");
        // The network reports the reward at the end of the click's frame; the slot pays in the next.
        int reportedIn = Time.frameCount;
        Assert.Empty(paid);
        host.Step();
        Assert.Equal([reportedIn + 1], paid);
        Assert.Single(host.Records(), r => r.Outcome == "rewarded");
        // Further frames must not pay the same reward again.
        host.Run(2f);
        Assert.Single(paid);
    }

    [Fact]
    public void A_skipped_video_never_pays()
    {
        using var host = Offered(out var paid);
        // Four seconds is before the video's end, so the network reports no reward and the
        // callback has nothing to follow.
        Yes(host).Run(4f).Click("AdSkipButton").Run(2f);
        Assert.Null(host.Context.Ads.Showing);
        Assert.Empty(paid);
        Assert.DoesNotContain(host.Records(), r => r.Outcome == "rewarded");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Declining_at_3_seconds_never_pays_and_shows_an_interstitial_only_when_asked_to(bool noThanksAd, bool interstitialFollows)
    {
        using var host = Offered(out var paid, noThanksAd);
        // Two seconds off the starting 5 leave the 3 on the panel.
        host.Run(2f);
        Assert.Equal("Offer closes in 3 sec", host.TextOf(Line));
        host.Played().Click("NoThanksButton");
        Assert.False(host.IsShown("RewardedInterPanel"));
        Assert.Equal(interstitialFollows ? AdFormat.Interstitial : null, host.Context.Ads.Showing?.Format);
        // Outlasts what was left of the countdown, so a panel that had only been hidden would have
        // run out by now.
        host.Run(8f);
        Assert.Empty(paid);
        // Filters by format, because in the second case an interstitial has rightly been shown.
        Assert.DoesNotContain(host.Records(), r => r.Format == AdFormat.RewardedInterstitial && r.Outcome == "shown");

        // Another offer counts from 5 again.
        if (host.Context.Ads.Showing != null) host.Click("AdCloseButton");
        Facade.ShowRewardedInterStitialHandler(() => paid.Add(0), "Get Dog Unlocked", false);
        Assert.Equal("Offer closes in 5 sec", host.TextOf(Line));
        Assert.Equal("Get Dog Unlocked", Facade.RewardPanel!.RewardMsg!.text);
    }

    [Theory]
    [InlineData(false, null, 0)]
    [InlineData(true, AdFormat.Interstitial, 1)]
    public void With_no_rewarded_interstitial_ready_the_offer_falls_back_or_does_nothing_and_never_pays(bool noThanksAd, AdFormat? shown, int rectBanners)
    {
        // Both ids fail, so the offer has no ad behind it and the panel does not open. With
        // noThanksAd the player gets an interstitial and a rectangle banner instead; without it
        // nothing comes up.
        var host = Started(Script(("house-rewarded-interstitial-1", "x"), ("house-rewarded-interstitial-2", "x")));
        using var _ = host;
        host.Run(1f).Played();
        var paid = new List<int>();
        Facade.ShowRewardedInterStitialHandler(() => paid.Add(Time.frameCount), "Get Double Reward", noThanksAd);
        Assert.False(host.IsShown("RewardedInterPanel"));
        Assert.Equal(shown, host.Context.Ads.Showing?.Format);
        // The interstitial is up at once, but the banner needs this second to load.
        host.Run(1f);
        Assert.Equal(rectBanners, host.Context.Ads.BannersOnScreen.Count);
        Assert.Empty(paid);
    }

    [Fact]
    public void A_rewarded_video_pays_once_after_it_played_to_its_end_and_loads_the_next()
    {
        using var host = Started(Script());
        host.Run(1f);
        int paid = 0;
        Assert.True(Facade.IsRewardedVideoAvailable());
        Facade.ShowRewardedVideo(() => paid++);
        host.Run(6.5f).Click("AdCloseButton").Run(1f);
        Assert.Equal(1, paid);
        // The reward is reported before the close, and the last entry is the next video, loaded
        // without being asked for here.
        Assert.Equal(["house-rewarded-1 filled", "house-rewarded-1 shown", "house-rewarded-1 rewarded", "house-rewarded-1 closed", "house-rewarded-1 filled"],
            host.Of(AdFormat.Rewarded));
        Assert.True(Facade.IsRewardedVideoAvailable());
    }
}
