/*
 * Checks when the ad facade lets an ad come up and when it refuses, by asking for ads and then
 * reading what is showing, the ad records and the facade's recent log. Most tests start a host
 * whose scripted network fills every unit, so a missing ad points to a refusal and not to a failed
 * load. Play time is added by hand through CountPlay, while latency and time away pass by running
 * frames. The facade and the app-open flags are class-wide, so each host is built through AdsHost,
 * which resets them first.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Settings;
using Tarmac.Tests.Support;
using static Tarmac.Tests.Ads.AdsHost;

namespace Tarmac.Tests.Ads;

/// <summary>The rules that keep the ads out of the player's way, as the facade applies them.</summary>
[Collection("Scenes")]
public sealed class AdPolicyTests
{
    /// <summary>
    /// Reads the records and not the screen, so an ad that came up and closed again still counts.
    /// </summary>
    static bool AnyShown(TestHost host) => host.Records().Any(r => r.Outcome == "shown");

    [Fact]
    public void A_new_player_gets_no_ad_and_no_offer_until_a_mission_is_won_and_then_the_runs_top_banner_still_comes()
    {
        // The title screen and the unspent app-open ad leave the missing win as the reason for
        // refusal.
        using var host = Started(Script(), appOpen: true, scene: "MainMenu", won: false);
        // Played adds the full interstitial gap, so too little play cannot be what holds the
        // interstitial back.
        host.Run(2f).Played();
        Facade.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        Facade.ShowRectBanner(AdPosition.BottomRight, AdSize.MediumRectangle);
        Facade.ShowInterstitial();
        Facade.ShowRewardedInterStitialHandler(() => { }, "Get Dog Unlocked", false);
        Facade.ShowRewardedVideo(null);
        host.Run(2f);
        Assert.False(AnyShown(host));
        Assert.False(host.IsShown("RewardedInterPanel"));
        Assert.Contains("Open Ad Refused: no mission won yet", Facade.RecentLog);
        Assert.Contains("Inter Refused: no mission won yet", Facade.RecentLog);

        // Winning the first level is saved progress; the one top banner of the run was not used up.
        host.Store.SetInt(SavedKeys.LevelsUnlocked, 2);
        Assert.True(AdPolicy.PlayerHasWon);
        Facade.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        host.Run(1f);
        Assert.Single(host.Context.Ads.BannersOnScreen);
    }

    /// <summary>
    /// LevelsUnlocked at 1 is a new player's state, with only the first level open; 2 means that
    /// level was won. A single star is enough, while coins prove nothing.
    /// </summary>
    [Theory]
    [InlineData(SavedKeys.LevelsUnlocked, 2, true)]
    [InlineData(SavedKeys.LevelsUnlockedSniper, 2, true)]
    [InlineData("Level10StarsShoot", 1, true)]
    [InlineData("challengeLevel1Stars", 2, true)]
    [InlineData(SavedKeys.LevelsUnlocked, 1, false)]
    [InlineData(SavedKeys.CoinsTotal, 5000, false)]
    public void A_won_mission_is_read_from_the_levels_opened_and_the_stars_kept(string key, int value, bool won)
    {
        var store = new MemorySettingsStore();
        store.SetInt(key, value);
        using var host = new TestHost(new SceneTable(), store);
        Assert.Equal(won, AdPolicy.PlayerHasWon);
    }

    [Fact]
    public void Interstitials_come_once_per_three_minutes_of_play_and_never_over_the_settings()
    {
        using var host = Started(Script());
        host.Run(1f);
        Facade.ShowInterstitial();
        // One second short of the gap of 180 s. The log below reads exactly 179, so the frames run
        // in this scene added no play of their own.
        Facade.Policy.CountPlay(AdPolicy.InterstitialGap - 1);
        Facade.ShowInterstitial();
        Assert.Null(host.Context.Ads.Showing);
        Assert.StartsWith("Inter Refused: 179 s of play", Facade.RecentLog[^1], StringComparison.Ordinal);

        Facade.Policy.CountPlay(1);
        Facade.ShowInterstitial();
        Assert.Equal(AdFormat.Interstitial, host.Context.Ads.Showing?.Format);
        // After 3.5 s the ad is past the first moments in which it swallows presses, so the click
        // closes it.
        host.Run(3.5f).Click("AdCloseButton").Run(1f);
        // A second moment straight after (a second pause, the fail dialog) waits for more play.
        Facade.ShowInterstitial();
        Assert.Null(host.Context.Ads.Showing);

        // With the gap filled again, the open settings are the only thing left to refuse the ad.
        host.Played();
        SettingsPanel.Open();
        host.Step();
        Facade.ShowInterstitial();
        Assert.Null(host.Context.Ads.Showing);
        Assert.Equal("Inter Refused: the settings are open", Facade.RecentLog[^1]);
        SettingsPanel.Close();
        host.Run(1f);
        // The refusal spent no play: the same 180 s lets the ad come once the settings are closed.
        Facade.ShowInterstitial();
        Assert.NotNull(host.Context.Ads.Showing);
    }

    [Fact]
    public void A_full_screen_ad_swallows_the_presses_of_its_first_moments()
    {
        using var host = Started(Script());
        host.Run(1f);
        Facade.ShowRewardedVideo(null);
        Assert.NotNull(host.Context.Ads.Showing);
        // Skip was pressed as the video came up: meant for the screen under it, it skips nothing.
        host.Click("AdSkipButton");
        Assert.NotNull(host.Context.Ads.Showing);
        // The same press a second later does skip the video.
        host.Run(1f).Click("AdSkipButton");
        Assert.Null(host.Context.Ads.Showing);
    }

    /// <summary>
    /// The time away that earns the ad lies between the two rows: 40 s is enough, 10 s is not.
    /// </summary>
    [Theory]
    [InlineData(40f, true)]
    [InlineData(10f, false)]
    public void The_app_open_ad_kept_from_start_up_comes_on_a_return_after_time_away(float away, bool shows)
    {
        // Its start-up moment passed (another screen was up), so the loaded ad is kept.
        using var host = Started(Script(), appOpen: true);
        host.Run(1f);
        Assert.Null(host.Context.Ads.Showing);
        Assert.Contains("Open Ad Refused: past the title screens", Facade.RecentLog);

        // Frames keep running while the window is out of focus, and that is how the time away
        // passes.
        host.Platform.IsFocused = false;
        host.Run(away);
        host.Platform.IsFocused = true;
        host.Run(1f);
        Assert.Equal(shows ? AdFormat.AppOpen : null, host.Context.Ads.Showing?.Format);
    }

    [Fact]
    public void An_app_open_ad_that_loads_after_the_mission_began_is_kept_off_the_screen()
    {
        // Only the app-open unit is slow, at 9 s; the rest answer after the usual latency, so
        // start-up can end before that ad has loaded.
        var slowOpen = new AdNetworkConfig
        {
            Default = new AdUnitRule(1, Latency, "No fill."),
            Units = new Dictionary<string, AdUnitRule> { ["house-app-open-1"] = new(1, 9, "No fill.") },
        };
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, 1, 1, tutorialSeen: true);
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 0);
        using var host = Create(slowOpen, store, GameScenes.Table(MissionScenery.BareGround)).Load("MainMenu");
        host.Step();
        Facade.initialize(true);
        host.StepUntil(() => Facade.InitSucceded, "the ads' start-up");
        SceneManager.LoadScene("Level1");
        // Ten seconds outlast the 9 s latency, so the ad loads inside the mission.
        host.Run(10f);
        // The fill is checked first, to show that the ad was there to be shown and was held back.
        Assert.Contains("house-app-open-1 filled", host.Of(AdFormat.AppOpen));
        Assert.Null(host.Context.Ads.Showing);
        Assert.Contains("Open Ad Refused: a mission has begun", Facade.RecentLog);
    }
}
