/*
 * Exercises the ad facade from its start-up sequence to a second copy of it in a later scene. A
 * test scripts the ad network with pairs of unit id and failure message, and ids left out of the
 * script fill. It then moves time on by Step, Run or StepUntil and reads the results from the
 * facade's RecentLog, the host's records per format and the banners on screen. Tests of the state
 * before initialisation take a host from Create and Load; the others take one from Started, which
 * is already past it. Facade and Time are static and shared, and the "Scenes" collection keeps
 * xUnit from running these tests beside others of that collection.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Tests.Support;
using static Tarmac.Tests.Ads.AdsHost;

namespace Tarmac.Tests.Ads;

/// <summary>The placement facade: its start-up sequence, its guards, the slots walking their ids, the banners, a second copy.</summary>
[Collection("Scenes")]
public sealed class FacadeTests
{
    [Fact]
    public void Start_up_logs_the_adapters_and_preloads_the_full_screen_formats_0_2_s_apart()
    {
        // Both app-open ids fail, so no app-open ad can fill while the sequence is being timed.
        using var host = Create(Script(("house-app-open-1", "x"), ("house-app-open-2", "x"))).Load("Ads");
        host.Step();
        Facade.initialize(true);
        Assert.Equal("Init Called", Facade.RecentLog[^1]);
        host.Step();
        Assert.True(host.Log.Contains("Adapter: HouseAds is initialized."));
        Assert.True(host.Log.Contains("Adapter: HouseAds.Legacy not ready."));
        // The first load is already in the log one step after initialize, so the clock reading
        // taken below marks that load, and the later loads are measured from it.
        Assert.Equal(["Init Called", "Init Success", "Inter Loading with ID Number0"], Facade.RecentLog);

        var steps = new List<(float at, string line)>();
        float start = host.Clock.time;
        // Starts behind the lines already checked, so the recorder below sees new ones only.
        int seen = Facade.RecentLog.Count;
        host.StepUntil(() =>
        {
            // The stop condition doubles as the recorder: at each poll it stamps the lines added
            // since the last one. It loops because several lines may arrive between two polls.
            for (; seen < Facade.RecentLog.Count; seen++) steps.Add((host.Clock.time - start, Facade.RecentLog[seen]));
            return Facade.InitSucceded;
        }, "the end of the start-up sequence");
        // Takes the first line that matches exactly and throws if there is none. One decimal
        // absorbs the length of a frame, and the invariant culture keeps the point from turning
        // into a comma on some machines.
        string At(string line) => steps.First(s => s.line == line).at.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("0.2", At("Rewarded Loading with ID Number0"));
        Assert.Equal("0.4", At("RewardInterStitial Loading ID Number0"));
        Assert.Equal("0.6", At("Open Ad Loading ID Number0"));
        // The banners and the second interstitial wait until they are asked for.
        Assert.DoesNotContain(steps, s => s.line.Contains("Banner", StringComparison.Ordinal) || s.line.Contains("Number1", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_start_up_sequence_ends_the_guarded_placements_do_nothing()
    {
        using var host = Create(Script()).Load("Ads");
        host.Step();
        var f = Facade;
        f.ShowInterstitial();
        f.ShowCpinterstitial();
        f.ShowRectBanner(AdPosition.BottomRight, AdSize.MediumRectangle);
        f.HideRectBanner();
        // The callback throws, so a reward paid by mistake would bring the test down instead of
        // passing unseen.
        f.ShowRewardedVideo(() => throw new InvalidOperationException("paid"));
        f.ShowRewardedInterStitial(() => throw new InvalidOperationException("paid"));
        f.ShowAppOpen();
        Assert.False(f.IsInterstitialAvailable());
        Assert.False(f.IsRewardedVideoAvailable());
        // Three seconds give a request that slipped past a guard time to reach the records.
        host.Run(3f);
        Assert.Empty(host.Records());
        Assert.Empty(f.RecentLog);
    }

    [Theory]
    [InlineData(false, false, "house-interstitial-1 filled", "Inter Loaded with ID Number0")]
    [InlineData(true, false, "house-interstitial-1 failed: No fill.|house-interstitial-2 filled", "Inter Loaded with ID Number1")]
    [InlineData(true, true, "house-interstitial-1 failed: No fill.|house-interstitial-2 failed: No fill.", "Inter Failed to Load")]
    public void The_interstitial_walks_its_ids_in_order(bool firstFails, bool secondFails, string loads, string lastLine)
    {
        var failing = new List<(string, string)>();
        if (firstFails) failing.Add(("house-interstitial-1", "No fill."));
        if (secondFails) failing.Add(("house-interstitial-2", "No fill."));
        // Only the listed ids fail. With (true, false) the first id fails and the second fills;
        // with (true, true) the pass ends without an ad.
        using var host = Started(Script([.. failing]));
        host.Run(2f);
        Assert.Equal(loads.Split('|'), host.Of(AdFormat.Interstitial));
        Assert.Contains(lastLine, Facade.RecentLog);
        var inter = Facade._inter!;
        // AdLoading stays true after a fill, so it does not mean that a request is still under
        // way. For (true, false) it is true and AdCount is 1, the index of the second id; for
        // (true, true) it is false and AdCount is back at 0.
        Assert.Equal(!secondFails || !firstFails, inter.AdLoading);
        Assert.Equal(firstFails && !secondFails ? 1 : 0, inter.AdCount);
        if (!(firstFails && secondFails)) return;

        // A failed pass waits for the next availability check, which starts again at the first id.
        Assert.False(Facade.IsInterstitialAvailable());
        // No step lies between the check and this line, so the availability check itself asks for
        // the new load.
        Assert.Equal("Inter Loading with ID Number0", Facade.RecentLog[^1]);
    }

    [Fact]
    public void An_interstitial_stops_game_time_and_sound_takes_the_clicks_and_reloads_after_it_closes()
    {
        using var host = Started(Script());
        host.Run(1f).Played();
        // A loading-ad panel holds the game nearly still, and lifts that while the ad is still up.
        Time.timeScale = 0.000001f;
        Facade.ShowInterstitial();
        Assert.True(host.Context.Audio.Paused);
        Assert.Equal("house-interstitial-1 shown", host.Of(AdFormat.Interstitial)[^1]);
        // Kept as an exact value and compared for equality, so even a tiny advance of game time
        // under the ad would show.
        double gameTime = host.Clock.GameTimeExact;
        host.Run(1f);
        // Mimics other game code putting the scale back to 1 while the ad is still up.
        Time.timeScale = 1f;
        Assert.Equal(gameTime, host.Clock.GameTimeExact);
        // The close button comes after a few seconds; until then the ad's backdrop takes the clicks.
        Assert.False(host.IsShown("AdCloseButton"));
        Assert.Equal("HouseAdPoster", host.Context.Ui.HitTest(new System.Numerics.Vector2(640, 700))?.name);
        host.Run(2.5f);
        // By now 2.5 s have run with timeScale at 1 and game time still has not moved, so the stop
        // does not depend on timeScale.
        Assert.Equal(gameTime, host.Clock.GameTimeExact);
        host.Click("AdCloseButton");
        Assert.False(host.Context.Audio.Paused);
        Assert.Equal(1f, Time.timeScale);
        host.Run(1f);
        // The bound is 0.9 and not a full second, which leaves room for the frames in which the
        // game starts up again.
        Assert.True(host.Clock.GameTimeExact > gameTime + 0.9);
        Assert.Equal(["house-interstitial-1 filled", "house-interstitial-1 shown", "house-interstitial-1 closed", "house-interstitial-1 filled"],
            host.Of(AdFormat.Interstitial));
        Assert.True(Facade.IsInterstitialAvailable());
    }

    [Fact]
    public void The_top_banner_is_asked_for_once_per_run_and_stays_and_its_third_id_is_a_smart_banner()
    {
        // The first two ids fail, which brings the walk to the third, the one with its own size.
        using var host = Started(Script(("house-banner-1", "x"), ("house-banner-2", "x")));
        // This first call decides the position, Bottom. Its size does not reach the third id,
        // which comes up as a smart banner.
        Facade.ShowBanner(AdPosition.Bottom, AdSize.MediumRectangle);
        Facade.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        // One hide falls into the load and the next comes after the fill; neither takes the top
        // banner away.
        Facade.HideBanner();
        host.Run(2f);
        Facade.HideBanner();
        Facade.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        host.Run(1f);

        var banner = Assert.Single(host.Context.Ads.BannersOnScreen);
        Assert.Equal("house-banner-3", banner.UnitId);
        Assert.Same(AdSize.SmartBanner, banner.Size);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        // Two failures and one fill make three outcomes, so the show calls after the first asked
        // the network for nothing more.
        Assert.Equal(3, host.Of(AdFormat.Banner).Count(r => r.EndsWith("filled", StringComparison.Ordinal) || r.Contains("failed", StringComparison.Ordinal)));
        Assert.Contains("TopBanner Loading with ID Number2", Facade.RecentLog);
    }

    [Fact]
    public void The_rectangle_banner_ignores_a_second_show_and_a_hide_while_loading_keeps_it_off_screen()
    {
        using var host = Started(Script());
        Facade.ShowRectBanner(AdPosition.BottomRight, AdSize.MediumRectangle);
        // Comes while the first request is loading and must change neither position nor size: the
        // banner below is still the 300 by 250 one at the bottom right.
        Facade.ShowRectBanner(AdPosition.TopLeft, AdSize.SmartBanner);
        host.Run(1f);
        var shown = Assert.Single(host.Context.Ads.BannersOnScreen);
        Assert.Equal((AdPosition.BottomRight, 300, 250), (shown.Position, shown.Size.Width, shown.Size.Height));
        Assert.Single(host.Of(AdFormat.Banner), r => r.EndsWith("filled", StringComparison.Ordinal));

        Facade.HideRectBanner();
        host.Step();
        Assert.Empty(host.Context.Ads.BannersOnScreen);
        Facade.ShowRectBanner(AdPosition.BottomRight, AdSize.MediumRectangle);
        // Short enough for the load still to be running when the hide arrives; the two seconds
        // after it let the load end.
        host.Run(0.2f);
        Facade.HideRectBanner();
        host.Run(2f);
        Assert.Empty(host.Context.Ads.BannersOnScreen);
        Assert.False(Facade._rectBanner!.AdLoading);
    }

    [Fact]
    public void A_second_facade_in_a_later_scene_removes_itself_and_the_first_keeps_its_state()
    {
        using var host = Started(Script());
        var first = Facade;
        // Sets TopBannerCalled on the first facade, which gives the check after the scene change
        // some state to find.
        Facade.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        SceneManager.LoadScene("Later");
        host.Step(2);
        Assert.Same(first, AdsManagerWrapper.Instance);
        Assert.True(first.InitSucceded && first.TopBannerCalled);
        Assert.Single(host.World.Objects, o => o.name == "AdsManager" && o.isAlive);
    }
}
