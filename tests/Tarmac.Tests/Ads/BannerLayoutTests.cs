using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;
using static Tarmac.Tests.Ads.AdsHost;

namespace Tarmac.Tests.Ads;

/// <summary>
/// The screens laid out around the ads at the three window shapes: nothing the player reads or
/// presses under the top banner, ads under the settings, and a full-screen ad inside the window.
/// </summary>
[Collection("Scenes")]
public sealed class BannerLayoutTests
{
    /// <summary>A game screen with the ads started and the top banner up, in a window of the given size.</summary>
    static TestHost WithBanner(string scene, int width, int height, Action<ISettingsStore>? setup = null)
    {
        ResetStatics();
        var store = new MemorySettingsStore();
        Won(store);
        store.SetInt(SavedKeys.DailyBonusDontShowAgain, 0);
        setup?.Invoke(store);
        var host = GameTestHost.Create(store);
        host.Context.Ads = new AdService(host.Context, Script(), new MemoryAdRecordSink(), seed: 7);
        host.Platform.SetResolution(width, height, false);
        host.Load(scene).Step();
        AppOpen.isAppOpen = true;
        Facade.initialize(true);
        host.StepUntil(() => Facade.InitSucceded, "the ads' start-up");
        Facade.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        return host.Run(1f);
    }

    static UiRect Drawn(GameObject o) => o.GetComponent<RectTransform>()!.drawnRect;

    static bool Overlap(UiRect a, UiRect b) => a.x < b.xMax - 0.5f && b.x < a.xMax - 0.5f && a.y < b.yMax - 0.5f && b.y < a.yMax - 0.5f;

    /// <summary>The shown labels and buttons of the game (not of the ads) that the top banner covers or that leave the window.</summary>
    static List<string> UnderTheBanner(TestHost host, int width, int height)
    {
        var banner = Assert.Single(host.Context.Ads.BannersOnScreen, b => b.AtTop);
        var bannerRect = Drawn(host.Find("HouseBanner_Top"));
        float s = height / 720f;
        Assert.Equal(banner.HeightIn(720), bannerRect.height, 0.01f);
        var faults = new List<string>();
        foreach (var o in host.World.Objects)
        {
            if (!o.activeInHierarchy || o.GetComponent<RectTransform>() == null || InAds(o)) continue;
            bool reads = o.GetComponent<Text>() is { text.Length: > 0 };
            if (!reads && o.GetComponent<Button>() == null) continue;
            var r = Drawn(o);
            if (Overlap(r, bannerRect)) faults.Add(o.name + " under the banner");
            if (o.GetComponent<Button>() != null && (r.yMax * s > height + 0.5f || r.x * s < -0.5f || r.xMax * s > width + 0.5f)) faults.Add(o.name + " off screen");
        }
        return faults;
    }

    /// <summary>A corner of the button (just inside it) where a press would land on something else, or null.</summary>
    static string? CoveredCorner(TestHost host, string name, float scale)
    {
        var go = host.Find(name);
        var r = Drawn(go);
        foreach (var (x, y) in new[] { (r.x + 6, r.y + 6), (r.xMax - 6, r.y + 6), (r.x + 6, r.yMax - 6), (r.xMax - 6, r.yMax - 6) })
        {
            var hit = host.Context.Ui.HitTest(new System.Numerics.Vector2(x * scale, y * scale));
            if (hit == null || !Within(hit.gameObject, go)) return $"{name} at ({x:0}, {y:0}) is under {hit?.name ?? "nothing"}";
        }
        return null;
    }

    static bool Within(GameObject o, GameObject target)
    {
        for (var t = o.transform; t != null; t = t.parent!)
        {
            if (t.gameObject == target) return true;
            if (t.parent == null) break;
        }
        return false;
    }

    static bool InAds(GameObject o)
    {
        for (var t = o.transform; t != null; t = t.parent!)
        {
            if (t.gameObject.name is "HouseAdBanners" or "HouseAdScreen" or "AdsManager") return true;
            if (t.parent == null) break;
        }
        return false;
    }

    [Theory]
    [InlineData("MainMenu", 800, 600, 0)]
    [InlineData("MainMenu", 1920, 1080, 0)]
    [InlineData("mode selection", 800, 600, 0)]
    [InlineData("mode selection", 1280, 720, 0)]
    [InlineData("mode selection", 1920, 1080, 0)]
    [InlineData("LevelSelectionScene", 800, 600, GameModes.DogStory)]
    [InlineData("LevelSelectionScene", 1280, 720, GameModes.Shooting)]
    [InlineData("LevelSelectionScene", 1920, 1080, GameModes.Sniper)]
    [InlineData("Dog Selection", 800, 600, 0)]
    [InlineData("Dog Selection", 1280, 720, 0)]
    [InlineData("GunSelection", 800, 600, 0)]
    [InlineData("GunSelection", 1920, 1080, 0)]
    public void Every_title_and_button_of_a_menu_stays_clear_of_the_top_banner(string scene, int width, int height, int mode)
    {
        using var host = WithBanner(scene, width, height, store => { if (mode != 0) store.SetInt(SavedKeys.ModeSelected, mode); });
        host.Run(1f);
        Assert.Empty(UnderTheBanner(host, width, height));
        // The stats card of the dog and gun screens, pushed down with the rest, stays clear of the button under it.
        if (scene is "Dog Selection" or "GunSelection")
        {
            Assert.False(Overlap(Drawn(host.Find("Specs1")), Drawn(host.Find("SelectButton"))), "the stats card runs into the button under it");
            // In a narrow window the card comes nearer the turntable: the arrows beside it stay off it.
            Assert.False(Overlap(Drawn(host.Find("Specs1")), Drawn(host.Find("RightButton"))), "the next arrow sits on the stats card");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_missions_top_row_stays_clear_of_the_banner_and_the_settings_opened_from_pause_cover_the_rectangle_ad(int width, int height)
    {
        // The ads come up on the title screen and stay for the mission, as in play.
        using var host = WithBanner("MainMenu", width, height, store => MissionStart.Choose(store, 1, 1, tutorialSeen: true));
        SceneManager.LoadScene("Level1");
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog").Click("ObjectiveOkButton").Run(1f);
        Assert.True(host.IsShown("PauseButton"));
        Assert.Empty(UnderTheBanner(host, width, height));

        GameplayScript.gs!.PauseButtonClicked();
        host.Run(1f);
        var rect = Assert.Single(host.Context.Ads.BannersOnScreen, b => b.Position == AdPosition.BottomRight);
        var rectView = host.Find("HouseBanner_BottomRight");
        // In a small window the rectangle ad meets the pause card: the card stays on top, every button in reach.
        foreach (var button in new[] { "ResumeButton", "PauseSettingsButton", "PauseRestartButton", "PauseHomeButton" })
            Assert.Null(CoveredCorner(host, button, height / 720f));
        host.Click("PauseSettingsButton");
        Assert.True(Game.Settings.SettingsPanel.IsOpen);
        var centre = host.Context.Ui.ScreenCenterOf(rectView)!.Value;
        var hit = host.Context.Ui.HitTest(centre);
        Assert.NotNull(hit);
        var top = hit!.transform;
        while (top.parent != null) top = top.parent;
        Assert.Equal(Game.Settings.SettingsPanel.CanvasName, top.gameObject.name);
        Assert.True(rect.IsOnScreen);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_shooting_missions_top_row_stays_clear_of_the_banner(int width, int height)
    {
        using var host = WithBanner("MainMenu", width, height, store => MissionStart.Choose(store, GameModes.Shooting, 2, tutorialSeen: true));
        SceneManager.LoadScene("ShootLevel1");
        host.Run(2.1f).Click("ObjectiveOkButton").Run(1f);
        Assert.True(host.IsShown("PauseButton"));
        Assert.Empty(UnderTheBanner(host, width, height));
        // The mini-map under the kill count moves down with it.
        Assert.False(Overlap(Drawn(host.Find("MapFace")), Drawn(host.Find("EnemyTally"))), "the mini-map covers the kill count");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_full_screen_ad_keeps_its_card_inside_the_window_and_clear_of_its_close_and_skip_buttons(int width, int height)
    {
        using var host = Started(Script());
        host.Platform.SetResolution(width, height, false);
        host.Run(1f).Played();
        float canvasWidth = 720f * width / height;
        Facade.ShowInterstitial();
        host.Run(3.5f);
        var card = Drawn(host.Find("AdArt"));
        var close = Drawn(host.Find("AdCloseButton"));
        Assert.True(card.x >= 40 && card.xMax <= canvasWidth - 40, $"the card {card} fills the window {canvasWidth} wide");
        Assert.False(Overlap(card, close), $"the close button {close} sits on the card {card}");
        host.Click("AdCloseButton");

        Facade.ShowRewardedVideo(null);
        host.Run(1f);
        var frame = Drawn(host.Find("VideoFrame"));
        var skip = Drawn(host.Find("AdSkipButton"));
        Assert.True(frame.x >= 40 && frame.xMax <= canvasWidth - 40, $"the video {frame} fills the window {canvasWidth} wide");
        Assert.False(Overlap(frame, skip), $"the skip button {skip} sits on the video {frame}");
    }
}
