namespace Tarmac.Engine;

/// <summary>
/// A horizontal value slider. Setting <see cref="value"/> clamps it to the range and raises
/// <see cref="onValueChanged"/> when it changes; pressing or dragging on the slider's rectangle sets
/// the value under the pointer.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    float _value;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    public UiEvent<float> onValueChanged = new();
    /// <summary>The filled part and the knob, for drawing; the slider itself does not need them.</summary>
    public RectTransform? fillRect;
    public RectTransform? handleRect;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Mathf.InverseLerp(minValue, maxValue, _value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>Moves the slider without calling the listeners (for showing a stored setting).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        if (notify) onValueChanged.Invoke(v);
    }

    public void OnPointerDown(PointerEventData e) => MoveTo(e);
    public void OnDrag(PointerEventData e) => MoveTo(e);

    void MoveTo(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.drawnRect;
        if (r.width <= 0f) return;
        normalizedValue = (e.position.X - r.x) / r.width;
    }
}
