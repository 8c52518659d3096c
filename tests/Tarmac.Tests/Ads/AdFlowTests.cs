/*
 * Drives the game from the main menu into a dog mission, with the ad network either off or
 * scripted, and checks when ads appear, what they hold up and what they pay. Title builds the host
 * each test runs on and hands out the settings store in which the coin totals are checked.
 * IntoMission then clicks through the menus, after which the tests reach the mission's controller
 * through Gs. Much of what is checked is timing, so the seconds given to Run are part of the
 * assertions. Facade, AppOpen, Time and the controller are reached through statics, and the shared
 * collection keeps its test classes from running side by side.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;
using static Tarmac.Tests.Ads.AdsHost;

namespace Tarmac.Tests.Ads;

/// <summary>The game's own screens with the ads behind them: title, mode selection and a dog mission.</summary>
[Collection("Scenes")]
public sealed class AdFlowTests
{
    /// <summary>
    /// Looked up afresh at each use, so after NextButton it gives the controller current by then,
    /// and a test that is not in a mission fails with a clear message instead of a null reference.
    /// </summary>
    static GameplayScript Gs => GameplayScript.gs ?? throw new Xunit.Sdk.XunitException("no mission controller");

    /// <summary>
    /// The caller disposes the host. No frame is run after the Initializer is added, so the first
    /// Run of a test counts its seconds from there.
    /// </summary>
    static TestHost Title(AdNetworkConfig config, out MemorySettingsStore store)
    {
        store = new MemorySettingsStore();
        // The store is filled before the menu loads, so the scene starts with these values already
        // saved.
        MissionStart.Choose(store, 1, 1, tutorialSeen: true);
        // Today's bonus already claimed, so no bonus card covers the menu.
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 0);
        var host = Create(config, store, GameScenes.Table(MissionScenery.BareGround)).Load("MainMenu");
        // The start-up scene's starter, on the menu, so the ads come up as the launch brings them.
        new GameObject("Initializer").AddComponent<Tarmac.Game.StartUp.Initializer>();
        return host;
    }

    /// <summary>
    /// Needs the host on the main menu. Each click waits for the scene or dialog that the next one
    /// depends on. It returns straight after the last click, so callers run on for a second before
    /// they touch the mission.
    /// </summary>
    static void IntoMission(TestHost host)
    {
        host.Click("PlayButton").StepUntil(() => SceneManager.activeSceneName == "mode selection", "mode selection");
        host.Click("DogStoryMode").StepUntil(() => SceneManager.activeSceneName == "LevelSelectionScene", "level selection");
        // Choosing a mode asks for an interstitial; Escape closes it once it may close.
        if (host.Context.Ads.Showing != null) host.Run(3.5f).PressKey(KeyCode.Escape);
        host.Click("DogLevel1").StepUntil(() => SceneManager.activeSceneName == "Dog Selection", "dog selection");
        host.Click("SelectButton").StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
    }

    [Fact]
    public void With_the_ads_off_every_screen_works_and_nothing_is_ever_shown()
    {
        using var host = Title(AdNetworkConfig.Never, out var store);
        // Stays true once set, so an ad seen by one call of Watch still fails the assertion at the
        // end, even if it has gone by then.
        bool anything = false;
        void Watch() => anything |= host.Context.Ads.Showing != null || host.Context.Ads.BannersOnScreen.Count > 0;
        host.Run(2f);
        Assert.True(Facade.InitSucceded);
        IntoMission(host);
        host.Run(1f);
        Gs.PauseButtonClicked();
        host.Run(2f).Click("ResumeButton");
        Gs.showLevelCompleteDialog();
        // Stepped frame by frame instead of with one Run, so that an ad up for a single frame is
        // seen too.
        for (int i = 0; i < 600; i++) { host.Step(); Watch(); }
        Assert.False(host.IsShown("RewardedInterPanel"));
        Assert.Equal(1000, store.GetInt(SavedKeys.CoinsTotal, 0));
        host.Click("NextButton").StepUntil(() => host.IsShown("ObjectiveDialog"), "the next mission");
        Assert.Equal(2, Gs.currentLevel);
        Watch();
        Assert.False(anything);
        // Requests may have been recorded, but each must have ended in failure; an empty record
        // passes as well.
        Assert.All(host.Records(), r => Assert.StartsWith("failed", r.Outcome, StringComparison.Ordinal));
    }

    [Fact]
    public void The_title_screen_starts_the_ads_half_a_second_in_and_shows_the_top_banner()
    {
        using var host = Title(Script(), out _);
        AppOpen.isAppOpen = true;
        // Brackets the half second from both sides: nothing asked for at 0.45 s, asked for by 0.55
        // s.
        host.Run(0.45f);
        Assert.False(Facade.InitRequested);
        host.Run(0.1f);
        Assert.True(Facade.InitRequested);
        host.Run(1f);
        var banner = Assert.Single(host.Context.Ads.BannersOnScreen);
        Assert.Equal((AdPosition.Top, true), (banner.Position, banner.Size.FullWidth));

        // Back on the title screen, nothing starts twice.
        host.Click("PlayButton").StepUntil(() => SceneManager.activeSceneName == "mode selection", "mode selection");
        host.Click("BackButton").Run(2f);
        Assert.Single(Facade.RecentLog, l => l == "Init Called");
        Assert.Single(host.Context.Ads.BannersOnScreen);
    }

    /// <summary>
    /// The coins tell the story: 1000 for the completion, still 1000 three seconds into the video,
    /// 2000 once it is closed after about 6.5 s, and 2000 still after two more attempts.
    /// </summary>
    [Fact]
    public void The_double_reward_after_a_mission_pays_once_after_the_video_played_to_its_end_however_often_x2_is_pressed()
    {
        using var host = Title(Script(), out var store);
        AppOpen.isAppOpen = true;
        host.Run(2f);
        IntoMission(host);
        host.Run(1f);
        Gs.showLevelCompleteDialog();
        host.StepUntil(() => host.IsShown("RewardedInterPanel"), "the double-reward offer", maxFrames: 300);
        Assert.Equal("Get Double Reward", Facade.RewardPanel!.RewardMsg!.text);
        Assert.Equal(1000, store.GetInt(SavedKeys.CoinsTotal, 0));
        host.Run(1f).Click("WatchAdButton").UntilAdShows().Run(3f);
        Assert.Equal(1000, store.GetInt(SavedKeys.CoinsTotal, 0));
        host.Run(3.5f).Click("AdCloseButton").Step();
        Assert.Equal(2000, store.GetInt(SavedKeys.CoinsTotal, 0));
        Assert.Equal("2000", host.TextOf("CompleteCoinsText"));
        // The rectangle banner comes with the ad; the top banner stays.
        host.Run(3f);
        Assert.Contains(host.Context.Ads.BannersOnScreen, b => b.Position == AdPosition.BottomRight);

        // x2 COINS has paid for this completion: it goes grey, and another ad pays nothing more.
        Assert.False(host.Find("DoubleRewardButton").GetComponent<Button>()!.interactable);
        // Called directly because the greyed button can no longer be clicked; the next attempt
        // goes past the offer panel to the facade itself.
        Gs.showRewardedIntersitital();
        host.Run(1f);
        Assert.False(host.IsShown("RewardedInterPanel"));
        Facade.ShowRewardedInterStitial(null);
        Assert.Equal(2000, store.GetInt(SavedKeys.CoinsTotal, 0));
    }

    [Fact]
    public void An_interstitial_after_a_pause_takes_the_keys_and_the_Escape_that_closes_it_does_not_resume_the_mission()
    {
        using var host = Title(Script(), out _);
        AppOpen.isAppOpen = true;
        host.Run(2f);
        IntoMission(host);
        host.Run(1f).Played();
        host.PressKey(KeyCode.P);
        Assert.True(host.IsShown("PauseDialog"));
        host.UntilAdShows();
        Assert.Equal(AdFormat.Interstitial, host.Context.Ads.Showing!.Format);
        // Too early to close the ad: neither key may get through to the pause menu beneath it.
        host.PressKey(KeyCode.P).PressKey(KeyCode.Escape).Run(1f);
        Assert.NotNull(host.Context.Ads.Showing);
        Assert.True(host.IsShown("PauseDialog"));

        // At least 3.5 s after the ad came up, Escape closes it. That press must be used up by the
        // ad, so the mission stays paused until a second Escape.
        host.Run(2.5f).PressKey(KeyCode.Escape);
        Assert.Null(host.Context.Ads.Showing);
        Assert.True(host.IsShown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);
        host.Run(1f).PressKey(KeyCode.Escape);
        Assert.False(host.IsShown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The texts are more than labels: the body compares them to choose its steps, so a reworded
    /// row needs the same change there. The first row resumes, the second presses a key on the
    /// pause menu, and the third leaves out Played and touches nothing.
    /// </summary>
    [Theory]
    [InlineData("resumed at once", true)]
    [InlineData("a key on the pause menu just before", false)]
    [InlineData("the minutes of play not yet up", false)]
    public void The_interstitial_after_a_pause_stays_away_from_play_and_from_a_key_just_pressed(string moment, bool resumed)
    {
        using var host = Title(Script(), out _);
        AppOpen.isAppOpen = true;
        host.Run(2f);
        IntoMission(host);
        host.Run(1f);
        if (moment != "the minutes of play not yet up") host.Played();
        Gs.PauseButtonClicked();
        host.Run(1.1f);
        if (resumed) host.Click("ResumeButton");
        else if (moment == "a key on the pause menu just before") host.PressKey(KeyCode.DownArrow);
        host.Run(3f);
        Assert.Null(host.Context.Ads.Showing);
        // The records also catch an interstitial that was shown and had gone again before the
        // check.
        Assert.DoesNotContain(host.Records(), r => r.Format == AdFormat.Interstitial && r.Outcome == "shown");
        // Shows that an interstitial was asked for and turned down; without this the test would
        // also pass if none were ever requested.
        Assert.Contains(Facade.RecentLog, l => l.StartsWith("Inter Refused: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_loading_ad_panel_shows_its_interstitial_and_the_mission_runs_again_once_it_is_closed()
    {
        using var host = Title(Script(), out _);
        AppOpen.isAppOpen = true;
        host.Run(2f);
        IntoMission(host);
        host.Run(1f).Played();
        Gs.AdManager();
        host.UntilAdShows();
        Assert.Equal(AdFormat.Interstitial, host.Context.Ads.Showing!.Format);
        // The panel lifts its hold a second later, while the ad is still up.
        host.Run(3.2f);
        Assert.False(host.IsShown("AdCanvas"));
        host.Click("AdCloseButton");
        double before = host.Clock.GameTimeExact;
        host.Run(1f);
        Assert.Equal(1f, Time.timeScale);
        // A time scale of 1 does not prove that the clock moves, so the game time is measured too;
        // 0.9 of the one second run leaves room for a few frames lost as the ad closes.
        Assert.True(host.Clock.GameTimeExact - before > 0.9);
    }
}
