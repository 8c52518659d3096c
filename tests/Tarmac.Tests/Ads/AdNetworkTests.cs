/*
 * Drives the ad service through its ad objects and checks what their events report, then checks
 * how its settings are read. The tests that load ads put an AdService into a fresh host's context
 * before creating any ad. Answers then arrive either when the test advances its own AdClock and
 * calls Drain, or when it runs the host's frames. The settings tests need no host: they parse a
 * command-line spec or JSON and compare the config or the error that comes back.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Ads;

/// <summary>The local ad network: latency on its own clock, answers from its worker run on the main thread, its settings.</summary>
public sealed class AdNetworkTests
{
    static AdRequest Npa => new AdRequest.Builder().AddExtra("npa", "1").Build();

    [Fact]
    public void A_load_is_answered_after_its_units_latency_on_the_main_thread_and_recorded_with_its_outcome()
    {
        using var host = new TestHost(new SceneTable());
        var records = new MemoryAdRecordSink();
        var clock = new AdClock();
        // "dry" has fill 0 and so must fail, after 0.5 s; "wet" falls back to the default, fill 1
        // after 2 s. The one asked second is therefore answered first.
        var config = new AdNetworkConfig
        {
            Default = new AdUnitRule(1, 2.0, "No fill."),
            Units = new Dictionary<string, AdUnitRule> { ["dry"] = new(0, 0.5, "No ads today.") },
        };
        var ads = host.Context.Ads = new AdService(host.Context, config, records, clock);
        // The handlers compare their own thread with this one, which shows that events are raised
        // inside Drain and not on the network's worker.
        int main = Environment.CurrentManagedThreadId;
        var heard = new List<string>();
        var wet = new InterstitialAd("wet");
        wet.OnAdLoaded += (_, _) => heard.Add($"wet loaded on main={Environment.CurrentManagedThreadId == main}");
        var dry = new InterstitialAd("dry");
        dry.OnAdFailedToLoad += (_, e) => heard.Add($"dry failed: {e.AdError.GetMessage()} on main={Environment.CurrentManagedThreadId == main}");
        wet.LoadAd(Npa);
        dry.LoadAd(Npa);

        // 0.4 s is short of both latencies, so this drain has nothing to deliver.
        clock.Advance(0.4);
        ads.Drain();
        Assert.Empty(heard);
        // The clock now stands at 0.6 s: past the 0.5 s of "dry", still short of the 2 s of "wet".
        clock.Advance(0.2);
        ads.Drain();
        Assert.Equal(["dry failed: No ads today. on main=True"], heard);
        Assert.False(dry.IsLoaded());
        // 2.1 s in all, past the latency of "wet".
        clock.Advance(1.5);
        ads.Drain();
        Assert.Equal("wet loaded on main=True", heard[^1]);
        Assert.True(wet.IsLoaded());

        // Records stand in the order of the answers, not of the requests.
        Assert.Equal(["dry failed: No ads today.", "wet filled"], records.Records.Select(r => r.UnitId + " " + r.Outcome));
        Assert.All(records.Records, r => Assert.Equal("1", r.Extras["npa"]));
    }

    [Fact]
    public void The_off_network_initialises_with_its_adapter_not_ready_and_never_fills()
    {
        using var host = new TestHost(new SceneTable());
        var ads = host.Context.Ads = new AdService(host.Context, AdNetworkConfig.Never);
        InitializationStatus? status = null;
        AdNetwork.Initialize(s => status = s);
        var banner = new BannerView("any", AdSize.SmartBanner, AdPosition.Top);
        string? failure = null;
        banner.OnAdFailedToLoad += (_, e) => failure = e.AdError.GetMessage();
        banner.LoadAd(Npa);
        // Both the initialisation callback and the failed load need frames to arrive; without them
        // status and failure would still be null below.
        host.Run(3f);

        Assert.Equal(AdapterState.NotReady, status!.getAdapterStatusMap()[AdService.HouseAdapter].InitializationState);
        Assert.Equal("No fill.", failure);
        Assert.Empty(ads.BannersOnScreen);
    }

    [Fact]
    public void A_full_screen_ad_shows_once_and_a_destroyed_ads_load_is_never_heard()
    {
        using var host = new TestHost(new SceneTable());
        // Fill 1 with no latency means the load of "b" would succeed, so silence from it is the
        // work of Destroy.
        host.Context.Ads = new AdService(host.Context, new AdNetworkConfig { Default = new(1, 0, "") });
        var shown = new InterstitialAd("a");
        var failures = new List<string>();
        shown.OnAdFailedToShow += (_, e) => failures.Add(e.AdError.GetMessage());
        shown.Show();
        var gone = new InterstitialAd("b");
        bool heard = false;
        gone.OnAdLoaded += (_, _) => heard = true;
        gone.LoadAd(Npa);
        // Destroy has to come before the step, where the answer would otherwise be heard.
        gone.Destroy();
        host.Step();

        Assert.False(heard);
        // An ad that never loaded cannot be shown.
        Assert.Equal(["The ad is not ready."], failures);
    }

    /// <summary>
    /// Settings the spec leaves out keep their defaults, so "off" still reads fill 0.9 and latency
    /// 1. Blanks after the commas are accepted.
    /// </summary>
    [Theory]
    [InlineData("off", true, 0.9, 1.0, null)]
    [InlineData("fill=0.5,latency=1.5", false, 0.5, 1.5, null)]
    [InlineData("latency=0, fill=1, show=video", false, 1.0, 0.0, "video")]
    public void The_command_line_sets_the_network(string spec, bool off, double fill, double latency, string? show)
    {
        var (config, error) = AdNetworkConfig.Parse(spec);
        Assert.Null(error);
        Assert.Equal(off, config!.Off);
        Assert.Equal(fill, config.Default.Fill);
        Assert.Equal(latency, config.Default.Latency);
        Assert.Equal(show, config.Showcase);
    }

    [Theory]
    [InlineData("fill=2", "--ads fill must be 0 to 1")]
    [InlineData("latency=-1", "--ads latency must be 0 to 600")]
    [InlineData("loud", "--ads takes \"off\" or key=value pairs")]
    [InlineData("speed=3", "--ads does not know \"speed=3\"")]
    public void A_bad_command_line_is_refused_with_a_reason(string spec, string reason)
    {
        var (config, error) = AdNetworkConfig.Parse(spec);
        Assert.Null(config);
        // Only the start is compared, so the message may go on after the reason.
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void The_data_folder_file_sets_a_default_and_rules_per_unit()
    {
        // A unit takes what it leaves out from the file's default: u1 keeps the latency of 1, and
        // u2 gets the file's fill of 0.25, not the built-in 0.9.
        var (config, error) = AdNetworkConfig.FromJson("""{"fill": 0.25, "units": {"u1": {"fill": 0, "failure": "Gone."}, "u2": {"latency": 3}}}""");
        Assert.Null(error);
        Assert.Equal(new AdUnitRule(0.25, 1.0, "No fill."), config!.RuleFor("other"));
        Assert.Equal(new AdUnitRule(0, 1.0, "Gone."), config.RuleFor("u1"));
        Assert.Equal(new AdUnitRule(0.25, 3, "No fill."), config.RuleFor("u2"));
        // A root that is not an object and text that breaks off both come back as an error instead
        // of an exception.
        Assert.NotNull(AdNetworkConfig.FromJson("[1]").error);
        Assert.NotNull(AdNetworkConfig.FromJson("{").error);
    }
}
