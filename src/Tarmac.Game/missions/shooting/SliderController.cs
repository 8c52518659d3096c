using System.Globalization;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Missions.Shooting;

namespace UbexCustomeSlider;

/// <summary>
/// The vertical scope slider: drags move the handle up its track, giving a value from 0 to 1 and a
/// magnification step from 1 to the step count, both announced class-wide. A click sounds whenever
/// the step changes.
/// </summary>
public sealed class SliderController : Behaviour
{
    public delegate void SliderDelegate(float sliderValue);
    public delegate void SetZoomBG(bool val);
    public delegate void UpdateXFactor(string str);
    public delegate void TutorialSliderDelegate();

    public static event SliderDelegate? onSliderValueChange;
    public static event SetZoomBG? OnSetZoomBG;
    public static event UpdateXFactor? OnUpdateXFactor;
    public static event TutorialSliderDelegate? OnTutorialSliderDelegate;

    /// <summary>The handle; its height above the track's bottom is the slider position (canvas units, up).</summary>
    public RectTransform? handleRT;
    public RectTransform? handleLeverRT;
    public GameObject? soundTemplate;
    public int sliderXFactorValue = 6;
    public float maxYRect;
    public float sliderValue;
    public float prevPosY;
    public int lastVal = -1;

    /// <summary>Canvas units from the bottom stop within which the handle is at the stop.</summary>
    const float Snap = 0.01f;

    /// <summary>The handle's local y: its height above the bottom of the track.</summary>
    public float HandleY
    {
        get => handleRT == null ? 0f : -handleRT.anchoredPosition.Y;
        set { if (handleRT != null) handleRT.anchoredPosition = new Vector2(handleRT.anchoredPosition.X, -value); }
    }

    float HandleHeight => handleRT?.rect.height ?? 0f;

    protected override void OnEnable()
    {
        sliderXFactorValue = 6;
        TouchesHandler.THonDrag += onDrag;
        TouchesHandler.THonDragBegin += onDragBegin;
    }

    protected override void OnDisable()
    {
        TouchesHandler.THonDrag -= onDrag;
        TouchesHandler.THonDragBegin -= onDragBegin;
    }

    protected override void Start()
    {
        HandleY = 0f;
        maxYRect = handleLeverRT?.rect.height ?? 0f;
        updateSliderXFactorText();
    }

    public void onDragBegin(PointerEventData data) => prevPosY = LocalY(data);

    public void onDrag(PointerEventData data)
    {
        float y = LocalY(data);
        float delta = y - prevPosY;
        prevPosY = y;
        float top = maxYRect - HandleHeight;
        float at = Math.Clamp(HandleY + delta, 0f, Math.Max(0f, top));
        // A drag to the bottom that the screen's rounding leaves a hair above it still leaves the scope.
        if (at < Snap) at = 0f;
        HandleY = at;
        sliderValue = maxYRect > 0 ? HandleY / maxYRect : 0f;
        if (HandleY >= top) sliderValue = 1f;
        onSliderValueChange?.Invoke(sliderValue);
        OnSetZoomBG?.Invoke(sliderValue != 0);
        if (sliderValue >= 1) OnTutorialSliderDelegate?.Invoke();
        updateSliderXFactorText();
    }

    public void updateSliderXFactorText()
    {
        int step = StepOf(sliderValue, sliderXFactorValue);
        if (step != lastVal && soundTemplate != null) GameObject.Instantiate(soundTemplate);
        lastVal = step;
        OnUpdateXFactor?.Invoke(step.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The pointer's height above the track's bottom, in canvas units (the screen's y grows down).</summary>
    float LocalY(PointerEventData data)
    {
        float scale = data.canvas?.scale ?? SliderDrag.CanvasScale(transform);
        if (scale <= 0) scale = 1f;
        float bottom = handleLeverRT?.drawnRect.yMax ?? 0f;
        return bottom - data.screenPosition.Y / scale;
    }

    /// <summary>The magnification step for a value with the given step count.</summary>
    public static int StepOf(float value, int steps) => Math.Clamp((int)MathF.Ceiling(value * steps), 1, steps);
}
