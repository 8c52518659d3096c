using System.Globalization;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Display;

namespace Tarmac.Game.Settings;

/// <summary>Window or full screen, the window size, the quality level, the 3D render scale and the frame-rate counter.</summary>
static class DisplaySection
{
    public static readonly (int Width, int Height)[] WindowSizes = [(800, 600), (1024, 768), (1280, 720), (1600, 900), (1920, 1080)];

    public static RectTransform Build(RectTransform section, SettingsPanel panel)
    {
        var s = panel.Settings;
        var device = panel.gameObject.World.Context.Device;
        var sizes = Offered(device);

        var mode = SettingChoice.Build(SettingsRows.Row(section, 0, "WindowMode", "SCREEN"), "WindowModeChoice",
            ["WINDOW", "FULL SCREEN"], device.fullScreen ? 1 : 0, i => { s.FullScreen = i == 1; panel.ApplyWindow(); });
        int current = Array.IndexOf(sizes, s.WindowSize ?? device.windowSize);
        SettingChoice.Build(SettingsRows.Row(section, 1, "WindowSize", "WINDOW SIZE"), "WindowSizeChoice",
            sizes.Select(Name).ToArray(), Math.Max(0, current), i =>
            {
                // A size is a window's: choosing one leaves full screen.
                s.WindowSize = sizes[i];
                s.FullScreen = false;
                mode.Set(0);
                panel.ApplyWindow();
            });

        var note = UiKit.Label(section, "QualityNote", "", 18, Palette.Amber, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopRight, new System.Numerics.Vector2(0, 5 * SettingsRows.RowStep - 4), new System.Numerics.Vector2(SettingsRows.ControlSize.X + 200, 28));
        var levels = Enumerable.Range(0, QualityLevels.Count).Select(QualityLevels.Name).ToArray();
        SettingChoice.Build(SettingsRows.Row(section, 2, "Quality", "QUALITY"), "QualityChoice", levels, QualityLevels.Current, i =>
        {
            QualityLevels.Apply(i);
            ShowNote(note);
        });
        ShowNote(note);

        var scale = SettingSlider.Build(SettingsRows.Row(section, 3, "RenderScale", "3D RENDER SCALE"), "RenderScaleSlider",
            GameSettings.MinRenderScale, GameSettings.MaxRenderScale, 5, MathF.Round(device.renderScale * 100),
            v => Drawn(device, v),
            v => { s.RenderScalePercent = (int)MathF.Round(v); panel.ApplyRenderScale(); });
        scale.gameObject.AddComponent<RenderScaleRow>().slider = scale;
        SettingToggle.Build(SettingsRows.Row(section, 4, "Fps", "FRAME RATE COUNTER"), "FpsToggle", s.ShowFps,
            on => { s.ShowFps = on; FpsCorner.Show(on); });
        return section;
    }

    static void ShowNote(Text note) => note.text = QualityLevels.NeedsRestart ? QualityLevels.RestartNote : "";

    /// <summary>The sizes that fit on the screen, with the window's own size among them.</summary>
    static (int Width, int Height)[] Offered(DeviceInfo device)
    {
        var now = device.windowSize;
        var fitting = WindowSizes.Where(z => device.FitsScreen(z.Width, z.Height));
        if (!fitting.Contains(now)) fitting = fitting.Append(now);
        return fitting.OrderBy(z => z.Width * 10000 + z.Height).ToArray();
    }

    /// <summary>The largest offered size that fits on the screen; null where the screen cannot be measured or none fits.</summary>
    internal static (int Width, int Height)? LargestFitting(DeviceInfo device)
    {
        if (device.monitorSize is not { Width: > 0, Height: > 0 }) return null;
        var fitting = WindowSizes.Where(z => device.FitsScreen(z.Width, z.Height)).ToArray();
        return fitting.Length == 0 ? null : fitting.MaxBy(z => z.Width * z.Height);
    }

    /// <summary>The render scale's row: the percentage and the size the 3D view is drawn at in this window.</summary>
    internal static string Drawn(DeviceInfo device, float percent)
    {
        var (w, h) = StartUp.QualitySettingsAdjusterScript.ScaledSize(device.screenWidth, device.screenHeight, percent / 100f);
        var inv = CultureInfo.InvariantCulture;
        return MathF.Round(percent).ToString(inv) + " %  (" + w.ToString(inv) + " x " + h.ToString(inv) + ")";
    }

    static string Name((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture);
}
