/*
 * Runs the main menu scene on a test host and checks what a visit, a coin gain or a button press
 * leaves behind in the store, the analytics events, the log and the audio sources. The tests open
 * the menu through MenuHost.Open, which sets the wall clock, loads the scene and steps one frame,
 * so whatever a test wants the menu to find must be in the store before that call. Clicks and keys
 * then go in through the host, and results are read from it or from the static
 * MainMenuScript.instance and SceneManager.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.MainMenu;

/// <summary>The main menu's visits, coins and count-up, and the buttons that open pages or quit.</summary>
[Collection("Scenes")]
public sealed class MainMenuTests
{
    [Fact]
    public void Each_visit_counts_reports_itself_and_clears_the_missions_ad_flag()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.MainMenuAd, 1);
        store.SetInt(SavedKeys.CoinsTotal, 4321);
        using var host = MenuHost.Open(store, bonusClaimed: true);
        // The key is absent at the start, yet the first visit leaves 2 and the reload below leaves
        // 3. The default of -1 keeps a missing key from passing as a count.
        Assert.Equal(2, store.GetInt(SavedKeys.ShowRateDialog, -1));
        Assert.False(store.HasKey(SavedKeys.MainMenuAd));
        Assert.Equal("4321", host.TextOf("MenuCoinsText"));
        Assert.Equal(60, host.Context.Device.targetFrameRate);
        Assert.Contains("Coming_MainMenu_Scene", host.Analytics.Events);

        SceneManager.LoadScene("MainMenu");
        // The load takes effect as frames run, so the count is read only after stepping; the store
        // is the same one, so it goes on from 2.
        host.Step(2);
        Assert.Equal(3, store.GetInt(SavedKeys.ShowRateDialog, -1));
    }

    [Fact]
    public void Added_coins_are_saved_at_once_and_counted_up_in_real_time_with_six_coin_sounds()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.CoinsTotal, 250);
        using var host = MenuHost.Open(store, bonusClaimed: true);
        // The count-up keeps going with the game clock stopped.
        Time.timeScale = 0f;
        var coins = host.Effects();
        // Made before the coins are added, so that the first coin sound is seen as a new start.
        var counter = new PlayCounter(coins);
        var soundAt = new List<double>();
        var shown = new List<int>();

        MainMenuScript.instance!.AddCoins(100);
        // The store already holds 250 + 100 before a frame has run; only the label lags behind.
        Assert.Equal(350, store.GetInt(SavedKeys.CoinsTotal, 0));
        double start = host.Clock.RealTimeExact;
        for (int frame = 0; frame < 90; frame++)
        {
            // A rise in Starts across one Poll marks a sound begun since the last look. It is
            // stamped in real time, as game time stands still here.
            int before = counter.Starts;
            counter.Poll();
            if (counter.Starts > before) soundAt.Add(host.Clock.RealTimeExact - start);
            // Read before the step, so shown[0] is the label before the count-up has had a frame.
            shown.Add(int.Parse(host.TextOf("MenuCoinsText"), System.Globalization.CultureInfo.InvariantCulture));
            host.Step();
        }

        Assert.Equal(6, soundAt.Count);
        // Six sounds make five gaps of about 0.12 s, some 0.6 s in all. Starts are noticed once
        // per frame, hence the tolerance.
        Assert.All(soundAt.Zip(soundAt.Skip(1)), p => Assert.Equal(0.12, p.Second - p.First, 0.02));
        Assert.Equal(250, shown[0]);
        Assert.Equal(350, shown[61]);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First), "the label counted down");
        // Index 30 is about halfway to index 61, where an even climb from 250 to 350 would show
        // 300; the range allows 20 either way.
        Assert.InRange(shown[30], 280, 320);
        Assert.Equal(350, shown[^1]);
        Time.timeScale = 1f;
    }

    /// <summary>The menu's own buttons click on the menu's source; the cross-promotion icon, a component of its own, on the shared one.</summary>
    public static TheoryData<string, string, string, bool> Pages => new()
    {
        { "PrivacyButton", WebLinks.PrivacyPolicy, "PrivacyButton_Clicked", true },
        { "MoreButton", WebLinks.MoreApps, "MoreAppsButton_Clicked", true },
        { "CrossPromoIcon", WebLinks.CrossPromotion, "", false },
    };

    [Theory, MemberData(nameof(Pages))]
    public void Page_buttons_open_their_page_with_a_click_and_report_it(string button, string page, string designEvent, bool menusOwnClick)
    {
        using var host = MenuHost.Open(bonusClaimed: true);
        host.Click(button);
        // Comparing the whole list also proves that the page opened only once. Going through Uri
        // gives the expected address the normalised form.
        Assert.Equal([new Uri(page).AbsoluteUri], host.PagesOpened());
        if (designEvent.Length > 0) Assert.Contains(designEvent, host.Analytics.Events);
        var own = MainMenuScript.instance!.clickSound;
        Assert.Equal(menusOwnClick, own.isPlaying);
        // The shared source must do the opposite of the menu's own, so a click heard on both or on
        // neither fails. The clip is checked too, since that source also plays other sounds.
        Assert.Equal(!menusOwnClick, host.Effects().isPlaying && host.Effects().clip == Tarmac.Game.Content.Audio.GameSounds.ButtonClick);
        Assert.Equal("MainMenu", SceneManager.activeSceneName);
    }

    [Fact]
    public void Escape_asks_before_quitting_Escape_again_stays_and_QUIT_quits()
    {
        using var host = MenuHost.Open(bonusClaimed: true);
        host.PressKey(KeyCode.Escape);
        Assert.True(host.IsShown("ExitDialog"));
        Assert.Equal("ExitNoButton", host.Focused());
        // With the dialog up, the same key now means cancel: it closes the dialog and requests no
        // quit.
        host.PressKey(KeyCode.Escape);
        Assert.False(host.IsShown("ExitDialog"));
        Assert.False(host.Context.Device.QuitRequested);

        host.PressKey(KeyCode.Escape);
        host.PressKey(KeyCode.RightArrow);
        Assert.Equal("ExitYesButton", host.Focused());
        host.PressKey(KeyCode.Return);
        Assert.True(host.Context.Device.QuitRequested);
    }

    [Theory]
    [InlineData("PlayButton", "mode selection")]
    [InlineData("DogButton", "mode selection")]
    public void Play_and_the_dog_button_lead_to_the_mode_choice_with_their_click_heard_there(string button, string scene)
    {
        using var host = MenuHost.Open(bonusClaimed: true);
        host.Click(button).Step(2);
        Assert.Equal(scene, SceneManager.activeSceneName);
        // Searches all the sources, because the menu whose clickSound was pressed has been
        // replaced by the new scene.
        Assert.Contains(host.Context.Audio.Sources, s => s.isPlaying && s.clip == Tarmac.Game.Content.Audio.GameSounds.ButtonClick);
    }
}
