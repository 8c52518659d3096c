/*
 * Checks two ways the 3D view gets smaller: the low-memory signal of the device, and
 * QualitySettingsAdjusterScript, which adds up slow time while frames run. Both change the render
 * scale, and ViewSize turns that into pixels for a 1920 by 1080 window. The adjuster tests build
 * it in an empty scene through Adjuster and choose the length of each frame, which fixes the frame
 * rate it measures.
 */
using Tarmac.Engine;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Core;
using Tarmac.Game.StartUp;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.StartUp;

/// <summary>
/// The desktop answers a "smaller resolution" with a smaller 3D view in the same window: these check
/// the render scale and the view size the backend draws at.
/// </summary>
[Collection("Scenes")]
public sealed class RenderScaleTests
{
    static (int, int) ViewSize(TestHost host) => ScaledView.SizeFor(host.Platform.Width, host.Platform.Height, host.Context.Device.renderScale);

    /// <summary>
    /// A signal multiplies the scale by 0.8 on machines of up to 2048 MB. The first gives 1920 x
    /// 0.8 = 1536; the second gives 0.64, so 1228.8 by 691.2, cut to 1228 by 691.
    /// </summary>
    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void Low_memory_shrinks_the_view_only_on_a_small_machine_and_again_each_time(int memoryMb, bool shrinks)
    {
        using var host = StartUpHost.Launch(memoryMb: memoryMb);
        host.Platform.SetResolution(1920, 1080, false);
        host.Step();
        host.Context.Device.RaiseLowMemory();
        Assert.Equal(shrinks ? (1536, 864) : (1920, 1080), ViewSize(host));

        // The watch outlives the start-up scene.
        host.Run(2.1f).Click("YesButton").Run(4.1f);
        Assert.Equal("MainMenu", host.Scene());
        host.Context.Device.RaiseLowMemory();
        Assert.Equal(shrinks ? (1228, 691) : (1920, 1080), ViewSize(host));
        Assert.Equal((1920, 1080), (host.Platform.Width, host.Platform.Height));
    }

    /// <summary>
    /// The caller owns the returned host, hence the "using var _ = host" in the tests.
    /// </summary>
    static (TestHost host, QualitySettingsAdjusterScript adjuster) Adjuster()
    {
        var host = new TestHost(new SceneTable().Add("play", () => { }));
        host.Load("play");
        host.Platform.SetResolution(1920, 1080, false);
        var adjuster = new GameObject("Quality").AddComponent<QualitySettingsAdjusterScript>();
        return (host, adjuster);
    }

    [Fact]
    public void Under_five_frames_a_second_the_view_steps_down_every_five_seconds_four_times()
    {
        var (host, adjuster) = Adjuster();
        using var _ = host;
        var sizes = new List<(int, int)>();
        for (int i = 0; i < 6; i++)
        {
            // Twenty frames of 0.25 s are 5 s at four frames a second, one step's worth. A step
            // takes off 5% of the full size, 96 by 54 pixels, until the fourth leaves 80%.
            host.Step(20, 0.25f);
            sizes.Add(ViewSize(host));
        }
        Assert.Equal([(1824, 1026), (1728, 972), (1632, 918), (1536, 864), (1536, 864), (1536, 864)], sizes);
        Assert.Equal(4, adjuster.counter);
        Assert.Equal("4 :  Level 3 : (1920x1080) : 1536 x 864", adjuster.ShowFpsInCorner());
        Assert.Equal(QualitySettingsAdjusterScript.PhysicsStep, host.Clock.fixedDeltaTime);
    }

    [Fact]
    public void Five_frames_a_second_never_steps_and_the_slow_time_already_counted_is_kept()
    {
        var (host, adjuster) = Adjuster();
        using var _ = host;
        host.Step(12, 0.25f);
        float counted = adjuster.timer;
        // Twelve frames of 0.25 s make about 3 s of slow time, too little for a step.
        Assert.InRange(counted, 2.9f, 3.1f);
        // The measurement that still holds slow frames counts on; after it the timer stands still.
        host.Step(10, 0.2f);
        float kept = adjuster.timer;
        Assert.InRange(kept, counted, 4.9f);
        // A whole minute at exactly five frames a second adds nothing, so the limit itself does
        // not count as slow.
        host.Step(300, 0.2f);
        Assert.Equal(kept, adjuster.timer);
        Assert.Equal(1f, host.Context.Device.renderScale);

        // Slow again: the step comes once the rest of the 5 s has gone by.
        host.Step((int)MathF.Ceiling((5f - adjuster.timer) / 0.25f) + 4, 0.25f);
        // The four extra frames above leave room for the measurement to turn slow again, and add
        // too little time for a second step.
        Assert.Equal(0.95f, host.Context.Device.renderScale);
    }

    [Fact]
    public void A_stopped_clock_counts_no_slow_time()
    {
        var (host, adjuster) = Adjuster();
        using var _ = host;
        host.Step(4, 0.25f);
        float counted = adjuster.timer;
        host.Clock.timeScale = 0f;
        // This is 25 s of real time, enough for every step if it were counted.
        host.Step(100, 0.25f);
        Assert.Equal(counted, adjuster.timer);
        Assert.Equal(1f, host.Context.Device.renderScale);
    }

    [Fact]
    public void The_switching_operations_need_their_saved_sizes()
    {
        var (host, adjuster) = Adjuster();
        using var _ = host;
        // With no sizes saved, both calls leave the scale at 1.
        adjuster.UseOptimalResolution();
        adjuster.UseOriginalResolution();
        Assert.Equal(1f, host.Context.Device.renderScale);

        host.Store.SetInt(SavedKeys.ScreenResolutionWidth, 1440);
        host.Store.SetInt(SavedKeys.ScreenResolutionHeight, 810);
        adjuster.UseOptimalResolution();
        Assert.Equal((1440, 810), ViewSize(host));

        host.Store.SetInt(SavedKeys.GotOriginals, 1);
        // The counter is set by hand so that its return to 0 can be seen.
        adjuster.counter = 3;
        adjuster.QualityChange();
        Assert.Equal((1920, 1080), ViewSize(host));
        Assert.False(host.Store.HasKey(SavedKeys.ScreenResolutionWidth));
        Assert.Equal(0, adjuster.counter);
    }
}
