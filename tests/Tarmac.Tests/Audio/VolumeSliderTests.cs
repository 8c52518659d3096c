/*
 * Tests the slider alone in an empty scene, on a canvas built by Make. Its change events are
 * collected in _heard, and pointer events are handed straight to the slider without going through
 * the input system.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Audio;

[Collection("Independent scenes")]
public sealed class VolumeSliderTests : IDisposable
{
    readonly TestHost _host = new TestHost(new SceneTable().Add("Empty", () => { })).Load("Empty");
    readonly List<float> _heard = new();

    Slider Make()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Slider", canvas.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(200, 20);
        var slider = go.AddComponent<Slider>();
        slider.onValueChanged.AddListener(_heard.Add);
        return slider;
    }

    [Fact]
    public void Setting_the_value_clamps_it_and_reports_only_real_changes()
    {
        var s = Make();
        s.value = 0.4f;
        s.value = 0.4f;
        s.value = 7f;
        s.value = -1f;
        // This last value is stored but must be missing from _heard. The repeated 0.4 is missing
        // too, while 7 and -1 are reported as their clamped 1 and 0.
        s.SetValueWithoutNotify(0.3f);
        Assert.Equal([0.4f, 1f, 0f], _heard);
        Assert.Equal(0.3f, s.value);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_under_the_pointer()
    {
        var s = Make();
        var r = s.GetComponent<RectTransform>()!.drawnRect;
        s.OnPointerDown(new PointerEventData { position = new Vector2(r.x + r.width * 0.25f, r.center.Y) });
        Assert.Equal(0.25f, s.value, 4);
        // A point 50 units beyond the right edge still counts as a drag and clamps to 1.
        s.OnDrag(new PointerEventData { position = new Vector2(r.xMax + 50, r.center.Y) });
        Assert.Equal(1f, s.value);
        s.interactable = false;
        s.OnDrag(new PointerEventData { position = new Vector2(r.x, r.center.Y) });
        Assert.Equal(1f, s.value);
    }

    public void Dispose() => _host.Dispose();
}
