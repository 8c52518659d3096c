using Tarmac.Engine;

namespace Tarmac.Tests.Rendering;

/// <summary>The flash meter over made-up luminance grids: what flickers, how fast and over how much of the screen.</summary>
public sealed class FlashMeterTests
{
    const int Cells = 100;

    /// <summary>Two seconds at 60 frames a second; the flickering share of the cells swaps between two levels at the given rate.</summary>
    static FlashMeter Run(float share, float swapsPerSecond, float dark, float light)
    {
        var meter = new FlashMeter(Cells);
        var grid = new float[Cells];
        for (int f = 0; f < 120; f++)
        {
            double t = f / 60.0;
            bool on = swapsPerSecond > 0 && (int)(t * swapsPerSecond) % 2 == 1;
            for (int i = 0; i < Cells; i++) grid[i] = i < share * Cells && on ? light : dark;
            meter.Add(t, grid);
        }
        return meter;
    }

    [Theory]
    // The scope's reported flicker: 40 % of the screen, 10 swaps (5 flashes) a second between two greys.
    [InlineData(0.4f, 10f, 0.3f, 0.6f, true)]
    // The same flicker over a fifth of the screen is under the area limit.
    [InlineData(0.2f, 10f, 0.3f, 0.6f, false)]
    // Two flashes a second over the whole screen (a scope raised and lowered) is under the rate limit.
    [InlineData(1f, 4f, 0.05f, 0.6f, false)]
    // A shimmer too faint to count, however fast and wide.
    [InlineData(1f, 20f, 0.30f, 0.35f, false)]
    // Bright swings with the darker side still very bright are no flash.
    [InlineData(1f, 20f, 0.85f, 1f, false)]
    public void Flicker_over_a_quarter_of_the_screen_faster_than_three_flashes_a_second_is_a_hazard(float share, float swaps, float dark, float light, bool hazard)
    {
        var meter = Run(share, swaps, dark, light);
        Assert.Equal(hazard, meter.Hazard);
        Assert.Equal(120, meter.Frames);
    }

    [Fact]
    public void It_reports_the_rate_a_quarter_of_the_screen_reached()
    {
        var meter = Run(0.4f, 10f, 0.3f, 0.6f);
        Assert.InRange(meter.WorstQuarterRate, 4.5f, 5.5f);
        Assert.InRange(meter.WorstShare, 0.39f, 0.41f);
        Assert.Equal(0f, Run(1f, 0f, 0.3f, 0.6f).WorstShare);
    }

    [Fact]
    public void A_grid_of_the_wrong_size_is_refused()
    {
        var meter = new FlashMeter(Cells);
        Assert.Throws<ArgumentException>(() => meter.Add(0, new float[Cells - 1]));
    }
}
