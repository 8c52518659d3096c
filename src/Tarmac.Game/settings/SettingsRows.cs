using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Settings;

/// <summary>
/// The rows of a settings section: a caption on the left and its control on the right, one under the
/// other. Every control is one focusable button, so arrows, Tab and the d-pad reach it; left and right
/// change its value.
/// </summary>
static class SettingsRows
{
    public const float RowHeight = 56, RowStep = 66;
    public static readonly Vector2 ControlSize = new(420, RowHeight);
    public const float CaptionSize = 24, ValueSize = 24;

    /// <summary>The row's caption; the control goes on the returned row at its right edge.</summary>
    public static RectTransform Row(RectTransform section, int index, string name, string caption)
    {
        var row = UiKit.Node(section, name + "Row").Place(UiAnchor.TopCenter, new Vector2(0, index * RowStep), new Vector2(section.sizeDelta.X, RowHeight));
        UiKit.Label(row, name + "Caption", caption, CaptionSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(section.sizeDelta.X - ControlSize.X - 16, RowHeight));
        return row;
    }

    /// <summary>A pill that is the control's face and its focusable button (named <paramref name="name"/>).</summary>
    public static (Button Button, Image Face) Face(RectTransform row, string name)
    {
        var face = UiKit.Panel(row, name, UiAnchor.MiddleRight, Vector2.Zero, ControlSize, Palette.NavyLight, RowHeight / 2);
        face.outlineColor = Palette.ControlRim with { a = 0.35f };
        face.outlineWidth = 2;
        var button = face.gameObject.AddComponent<Button>();
        return (button, face);
    }

    public static Text Value(UiParent face, string name, string text, Color? color = null) =>
        UiKit.Label(face, name, text, ValueSize, color ?? Palette.White, bold: true).Stretch(left: 24, right: 24);

    /// <summary>Left steps back, right steps on; up and down move the focus as usual.</summary>
    public static Func<FocusCommand, bool> Steps(Action<int> step) => c =>
    {
        if (c == FocusCommand.Left) { step(-1); return true; }
        if (c == FocusCommand.Right) { step(1); return true; }
        return false;
    };
}

/// <summary>A value slider: drag or press on it with the mouse, or step it with left and right.</summary>
public sealed class SettingSlider : Behaviour
{
    public Slider slider = null!;
    public Button button = null!;
    public Image fill = null!;
    public Text valueText = null!;
    public float step = 0.05f;
    public Func<float, string> format = v => v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    public Action<float>? changed;

    internal static SettingSlider Build(RectTransform row, string name, float min, float max, float step, float value,
        Func<float, string> format, Action<float> changed)
    {
        var (button, face) = SettingsRows.Face(row, name);
        var s = face.gameObject.AddComponent<SettingSlider>();
        s.button = button;
        s.slider = face.gameObject.AddComponent<Slider>();
        s.slider.minValue = min;
        s.slider.maxValue = max;
        s.step = step;
        s.slider.wholeNumbers = step >= 1;
        s.format = format;
        s.fill = UiKit.Panel(face, name + "Fill", UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(0, SettingsRows.RowHeight), Palette.Amber with { a = 0.55f }, SettingsRows.RowHeight / 2);
        s.fill.raycastTarget = false;
        s.valueText = SettingsRows.Value(face, name + "Value", "");
        s.slider.SetValueWithoutNotify(value);
        s.Show();
        s.changed = changed;
        s.slider.onValueChanged.AddListener(v =>
        {
            s.Show();
            s.changed?.Invoke(v);
        });
        button.onNavigate = SettingsRows.Steps(d => s.slider.value = Snap(s.slider.value + d * s.step, s.step));
        return s;
    }

    public float value => slider.value;

    /// <summary>Shows a value set elsewhere, without calling back.</summary>
    public void ShowValue(float v)
    {
        slider.SetValueWithoutNotify(v);
        Show();
    }

    /// <summary>Keeps stepped values on the step grid, so ten steps of 0.1 land on 1, not 0.99999.</summary>
    static float Snap(float v, float step) => step > 0 ? MathF.Round(v / step) * step : v;

    void Show()
    {
        float t = slider.normalizedValue;
        var size = SettingsRows.ControlSize;
        // The fill never gets narrower than its rounded ends.
        fill.GetComponent<RectTransform>()!.sizeDelta = new Vector2(t <= 0 ? 0 : MathF.Max(size.Y, size.X * t), size.Y);
        valueText.text = format(slider.value);
    }
}

/// <summary>An on/off switch: press it, or left for off and right for on.</summary>
public sealed class SettingToggle : Behaviour
{
    public Button button = null!;
    public Text valueText = null!;
    public bool isOn;
    public Action<bool>? changed;

    internal static SettingToggle Build(RectTransform row, string name, bool on, Action<bool> changed)
    {
        var (button, face) = SettingsRows.Face(row, name);
        var t = face.gameObject.AddComponent<SettingToggle>();
        t.button = button;
        t.valueText = SettingsRows.Value(face, name + "Value", "");
        t.isOn = on;
        t.Show();
        t.changed = changed;
        button.onClick.AddListener(() => t.Set(!t.isOn));
        button.onNavigate = SettingsRows.Steps(d => t.Set(d > 0));
        return t;
    }

    public void Set(bool on)
    {
        if (on == isOn) return;
        isOn = on;
        Show();
        changed?.Invoke(on);
    }

    void Show()
    {
        valueText.text = isOn ? "ON" : "OFF";
        valueText.color = isOn ? Palette.Amber : Palette.TextMuted;
    }
}

/// <summary>
/// One of a list of choices: press for the next, or step with left and right; a click on the left
/// arrow's end steps back.
/// </summary>
public sealed class SettingChoice : Behaviour, IPointerDownHandler
{
    /// <summary>Share of the face, from the left, that a click steps back on.</summary>
    const float BackShare = 0.3f;
    bool _pressedOnBack;

    public Button button = null!;
    public Text valueText = null!;
    public string[] options = [];
    public int index;
    public Action<int>? changed;

    internal static SettingChoice Build(RectTransform row, string name, string[] options, int index, Action<int> changed)
    {
        var (button, face) = SettingsRows.Face(row, name);
        var c = face.gameObject.AddComponent<SettingChoice>();
        c.button = button;
        c.options = options;
        c.valueText = SettingsRows.Value(face, name + "Value", "");
        c.index = Math.Clamp(index, 0, options.Length - 1);
        c.Show();
        c.changed = changed;
        button.onClick.AddListener(() =>
        {
            int by = c._pressedOnBack ? -1 : 1;
            c._pressedOnBack = false;
            c.Set((c.index + by + c.options.Length) % c.options.Length);
        });
        button.onNavigate = SettingsRows.Steps(d => c.Set(Math.Clamp(c.index + d, 0, c.options.Length - 1)));
        return c;
    }

    public void Set(int i)
    {
        if (i == index || i < 0 || i >= options.Length) return;
        index = i;
        Show();
        changed?.Invoke(i);
    }

    // The press comes before the click; keys and pads press without one, and step on.
    public void OnPointerDown(PointerEventData e)
    {
        var r = GetComponent<RectTransform>()!.drawnRect;
        _pressedOnBack = e.position.X < r.x + r.width * BackShare;
    }

    void Show() => valueText.text = "<   " + options[index] + "   >";
}
