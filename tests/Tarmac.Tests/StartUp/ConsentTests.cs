/*
 * Plays the start-up scene on a headless host and checks the consent dialog: when it opens, how it
 * is answered, what is stored, and what the splash and the ads wait for. A test launches through
 * StartUpHost, moves time on with Run, answers by mouse or key, then reads the store, the shown
 * objects and the log. The times add up within a test, so changing one Run shifts the checks after
 * it. Two launches that share one settings store stand for two runs on the same machine.
 */
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.StartUp;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.StartUp;

[Collection("Scenes")]
public sealed class ConsentTests
{
    [Fact]
    public void The_first_run_asks_after_two_seconds_and_the_splash_waits_for_the_answer()
    {
        using var host = StartUpHost.Launch();
        Assert.Equal("StartUp", host.Scene());
        host.Run(1.9f);
        Assert.False(host.IsShown("ConsentDialog"));
        // 1.9 s is 114 frames and 0.2 s is 12, so the two checks sit at 1.9 s and 2.1 s, either
        // side of the 2 s mark.
        host.Run(0.2f);
        Assert.True(host.IsShown("ConsentDialog"));
        Assert.False(host.IsShown("Loading"));

        // Long past the splash's 4 s, the menu still waits for the answer, and no ad is asked for before it.
        host.Run(10f);
        Assert.Equal("StartUp", host.Scene());
        Assert.False(AdsManagerWrapper.Instance!.InitRequested);

        host.Click("YesButton");
        host.Step();
        Assert.Equal(1, host.Store.GetInt(SavedKeys.ConsentAccepted, 0));
        Assert.False(host.IsShown("ConsentDialog"));
        Assert.True(host.IsShown("Loading"));
        Assert.True(AdsManagerWrapper.Instance!.InitRequested);
        // The 4 s to the menu count from the answer here, not from launch, which already lies over
        // 12 s back.
        host.Run(3.9f);
        Assert.Equal("StartUp", host.Scene());
        host.Run(0.2f);
        Assert.Equal("MainMenu", host.Scene());
    }

    [Theory]
    [InlineData("YesButton", 1)]
    [InlineData("NoButton", 0)]
    public void Either_answer_settles_consent_for_good_and_keeps_the_answer_for_the_ads(string button, int personalised)
    {
        var store = new MemorySettingsStore();
        // The store is made outside this block, so the answer outlives the first host, which is
        // disposed before the second starts.
        using (var first = StartUpHost.Launch(store))
        {
            first.Run(2.1f).Click(button).Step();
            Assert.Equal(1, store.GetInt(SavedKeys.ConsentAccepted, 0));
            // The default of -1 tells a stored 0, the "no" answer, from a key that was not
            // written.
            Assert.Equal(personalised, store.GetInt(SavedKeys.UserConsent, -1));
        }

        // The next run: the ads start at 0.5 s, no dialog, the loading screen at 2 s and the menu 4 s after launch.
        using var next = StartUpHost.Launch(store);
        next.Run(0.4f);
        Assert.False(AdsManagerWrapper.Instance!.InitRequested);
        next.Run(0.2f);
        Assert.True(AdsManagerWrapper.Instance!.InitRequested);
        next.Run(1.5f);
        Assert.False(next.IsShown("ConsentDialog"));
        Assert.True(next.IsShown("Loading"));
        next.Run(1.8f);
        Assert.Equal("StartUp", next.Scene());
        next.Run(0.2f);
        Assert.Equal("MainMenu", next.Scene());
    }

    [Theory]
    [InlineData(KeyCode.Return, true)]
    [InlineData(KeyCode.Escape, false)]
    public void The_keyboard_alone_answers_enter_for_yes_and_escape_for_no(KeyCode key, bool personalised)
    {
        var store = new MemorySettingsStore();
        using var host = StartUpHost.Launch(store);
        host.Run(2.1f).PressKey(key).Step();
        Assert.Equal(1, store.GetInt(SavedKeys.ConsentAccepted, 0));
        Assert.Equal(personalised, AdConsent.Personalised);
        Assert.False(host.IsShown("ConsentDialog"));
    }

    [Fact]
    public void An_empty_privacy_link_opens_the_fallback_page_and_the_terms_open_theirs()
    {
        using var host = StartUpHost.Launch();
        // The links are set before the dialog opens at 2 s.
        var consent = host.Find("StartUpSystem").GetComponent<ConsentScript>()!;
        consent.PrivacyPolicyLink = "";
        consent.TempPrivacyPolicyLink = "https://fallback.example.com/privacy";
        host.Run(2.1f);

        host.Click("PrivacyPolicyButton").Step();
        Assert.True(host.Log.Contains("Open web page https://fallback.example.com/privacy"));
        host.Click("TermsButton").Step();
        Assert.True(host.Log.Contains("Open web page " + WebLinks.TermsAndConditions));
        Assert.True(host.IsShown("ConsentDialog"));
    }
}
