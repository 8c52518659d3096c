/*
 * Drives the scope slider by drags on a SliderStage and records what it announces through its
 * static events. The constructor subscribes before a test builds its stage, so announcements from
 * the first frame are caught too, and Dispose unsubscribes. xUnit makes a new instance for each
 * test case, so the lists and the counter start empty.
 */
using UbexCustomeSlider;

namespace Tarmac.Tests.Sniper;

[Collection("Scenes")]
public sealed class SliderControllerTests : IDisposable
{
    readonly List<float> _values = new();
    readonly List<bool> _zoomBg = new();
    readonly List<string> _steps = new();
    int _tops;

    public SliderControllerTests()
    {
        SliderController.onSliderValueChange += _values.Add;
        SliderController.OnSetZoomBG += _zoomBg.Add;
        SliderController.OnUpdateXFactor += _steps.Add;
        SliderController.OnTutorialSliderDelegate += Top;
    }

    /// <summary>
    /// A named method rather than a lambda, so Dispose can remove the same handler.
    /// </summary>
    void Top() => _tops++;

    /// <summary>
    /// The events are static and would keep calling this instance after its test. Removal works
    /// because two delegates made from the same list's Add compare equal.
    /// </summary>
    public void Dispose()
    {
        SliderController.onSliderValueChange -= _values.Add;
        SliderController.OnSetZoomBG -= _zoomBg.Add;
        SliderController.OnUpdateXFactor -= _steps.Add;
        SliderController.OnTutorialSliderDelegate -= Top;
    }

    [Fact]
    public void The_first_frame_puts_the_handle_at_the_bottom_and_announces_step_1_with_one_click()
    {
        using var s = new SliderStage();
        // In this first frame sliderXFactorValue is 6, the number of steps, while the step
        // announced is 1.
        Assert.Equal((0f, SliderStage.Track, 6), (s.Slider.HandleY, s.Slider.maxYRect, s.Slider.sliderXFactorValue));
        Assert.Equal(["1"], _steps);
        Assert.Equal(1, s.Clicks);
    }

    // Track 400, handle 40: the handle stops at 360, where the value jumps to exactly 1.
    [Theory]
    [InlineData(180f, 180f, 0.45f, 3)]
    [InlineData(359f, 359f, 0.8975f, 6)]
    [InlineData(360f, 360f, 1f, 6)]
    [InlineData(900f, 360f, 1f, 6)]
    [InlineData(30f, 30f, 0.075f, 1)]
    [InlineData(70f, 70f, 0.175f, 2)]
    [InlineData(250f, 250f, 0.625f, 4)]
    [InlineData(300f, 300f, 0.75f, 5)]
    [InlineData(-50f, 0f, 0f, 1)]
    public void A_drag_moves_the_handle_within_its_stops_and_reports_value_and_step(float dragTo, float handleY, float value, int step)
    {
        using var s = new SliderStage();
        // Drops the step announced by the first frame, so only the drag's own remains.
        _steps.Clear();
        s.DragTo(dragTo);
        Assert.Equal(handleY, s.Slider.HandleY, 3);
        // Below the stop the value is the height over the full track of 400: 180 / 400 = 0.45.
        // Times 6 that is 2.7, inside the third step.
        Assert.Equal(value, s.Slider.sliderValue, 4);
        Assert.Equal([value], _values.Select(v => MathF.Round(v, 4)));
        Assert.Equal([value != 0], _zoomBg);
        Assert.Equal([step.ToString(System.Globalization.CultureInfo.InvariantCulture)], _steps);
        Assert.Equal(value >= 1 ? 1 : 0, _tops);
    }

    [Fact]
    public void Moving_within_a_step_makes_no_click_and_crossing_into_a_new_one_makes_exactly_one()
    {
        using var s = new SliderStage();
        s.DragTo(10);
        s.DragTo(40);
        Assert.Equal(1, s.Clicks);
        s.DragTo(100);
        Assert.Equal(2, s.Clicks);
        // From step 2 straight to step 6 is a single click, however many steps are passed over,
        // and the repeated drag adds none.
        s.DragTo(360);
        s.DragTo(360);
        Assert.Equal(3, s.Clicks);
        s.DragTo(0);
        Assert.Equal(4, s.Clicks);
        // A drag that leaves the handle where it was still reports its value, hence 1 twice.
        Assert.Equal([0.025f, 0.1f, 0.25f, 1f, 1f, 0f], _values);
        Assert.Equal([true, true, true, true, true, false], _zoomBg);
    }

    [Fact]
    public void A_disabled_slider_ignores_drags_and_is_back_at_six_steps_when_enabled()
    {
        using var s = new SliderStage();
        s.Slider.enabled = false;
        // Set to something other than 6 so that the reset on enabling can be seen.
        s.Slider.sliderXFactorValue = 3;
        s.DragTo(200);
        Assert.Empty(_values);
        s.Slider.enabled = true;
        Assert.Equal(6, s.Slider.sliderXFactorValue);
        s.DragTo(200);
        Assert.Equal([0.5f], _values);
    }
}
