/*
 * Checks that the player's consent answer reaches the ad requests and the saved settings, and that
 * design events reach the analytics sink. The consent test runs the facade's whole start-up on a
 * scripted network and reads the "npa" extra from the records; the analytics test calls the static
 * logger against the current engine context.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Ads;
using Tarmac.Tests.Support;
using static Tarmac.Tests.Ads.AdsHost;

namespace Tarmac.Tests.Ads;

/// <summary>The consent answer reaches every ad request; design events reach the analytics service.</summary>
[Collection("Scenes")]
public sealed class ConsentAndAnalyticsTests
{
    [Theory]
    [InlineData(null, "1")]
    [InlineData(false, "1")]
    [InlineData(true, "0")]
    public void Every_request_asks_for_non_personalised_ads_unless_the_player_said_yes(bool? answer, string npa)
    {
        var store = new MemorySettingsStore();
        using var host = Create(Script(), store).Load("Ads");
        // With no answer nothing is recorded, so the store keeps its third state. A given answer
        // must be in place before initialize, since start-up sends requests.
        if (answer is bool yes) AdConsent.Record(yes);
        host.Step();
        Facade.initialize(true);
        host.StepUntil(() => Facade.InitSucceded, "start-up");
        Facade.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        host.Run(2f);

        var formats = host.Records().Select(r => r.Format).Distinct().ToList();
        // Guards the check below, which would also pass on an empty list or on one format alone.
        Assert.Equal(5, formats.Count);
        Assert.All(host.Records(), r => Assert.Equal(npa, r.Extras["npa"]));
        Assert.Equal(npa == "0", Facade._inter!.Consent);
        // Stored as 0 for no answer, 1 for no and 2 for yes.
        Assert.Equal(answer == null ? 0 : answer == true ? 2 : 1, store.GetInt("ConsentValue", 0));
    }

    sealed class BrokenAnalytics : IAnalyticsSink
    {
        public void Record(string eventName) => throw new InvalidOperationException("service down");
    }

    [Fact]
    public void Design_events_have_blanks_turned_into_underscores_and_a_failing_service_only_logs()
    {
        using var host = new TestHost(new SceneTable());
        CustomAnalytics.logDesignEvent("User Started 3 now");
        CustomAnalytics.logDesignEvent("Pause_Button_Clicked");
        Assert.Equal(["User_Started_3_now", "Pause_Button_Clicked"], host.Analytics.Events);
        Assert.True(host.Log.Contains("Analytics: User_Started_3_now"));

        var log = new EngineLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // The new context is not kept in a variable: creating it makes it the one the static
        // logger uses from here on.
        _ = new EngineContext(new SceneTable(), new MemorySettingsStore(), log, new BrokenAnalytics());
        CustomAnalytics.logDesignEvent("Coming MainMenu Scene");
        Assert.True(lines.Contains("Analytics: Error in Analytics: service down"));
        // The sink throws before the event's own line is logged, so the error stands in its place.
        Assert.False(lines.Contains("Analytics: Coming_MainMenu_Scene"));
    }
}
