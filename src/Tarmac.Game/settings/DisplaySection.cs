/*
 * Builds the display rows from the saved settings and the device's live state. The window and
 * render-scale callbacks store the choice in GameSettings first and then call ApplyWindow, which
 * reads the stored values back. Quality goes through QualityLevels and refreshes a restart note,
 * and the frame-rate toggle switches FpsCorner directly.
 */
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
        // The size in use joins the choices, so a window of an unlisted size still has an entry to
        // show.
        var sizes = SizesWith((device.screenWidth, device.screenHeight));

        var mode = SettingChoice.Build(SettingsRows.Row(section, 0, "WindowMode", "SCREEN"), "WindowModeChoice",
            ["WINDOW", "FULL SCREEN"], device.fullScreen ? 1 : 0, i => { s.FullScreen = i == 1; panel.ApplyWindow(); });
        // IndexOf gives -1 when the saved size is neither listed nor the device's present one;
        // Math.Max below then selects entry 0.
        int current = Array.IndexOf(sizes, s.WindowSize ?? (device.screenWidth, device.screenHeight));
        SettingChoice.Build(SettingsRows.Row(section, 1, "WindowSize", "WINDOW SIZE"), "WindowSizeChoice",
            sizes.Select(Name).ToArray(), Math.Max(0, current), i =>
            {
                // A size is a window's: choosing one leaves full screen.
                s.WindowSize = sizes[i];
                // Both values must be stored before ApplyWindow, which sets size and mode in one
                // call.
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

        // The slider works in per cent: a device scale of 0.75 shows as 75, is stored as the whole
        // number 75 and is divided by 100 when applied.
        SettingSlider.Build(SettingsRows.Row(section, 3, "RenderScale", "3D RENDER SCALE"), "RenderScaleSlider",
            GameSettings.MinRenderScale, GameSettings.MaxRenderScale, 5, MathF.Round(device.renderScale * 100),
            v => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + " %",
            v => { s.RenderScalePercent = (int)MathF.Round(v); panel.ApplyWindow(); });
        SettingToggle.Build(SettingsRows.Row(section, 4, "Fps", "FRAME RATE COUNTER"), "FpsToggle", s.ShowFps,
            on => { s.ShowFps = on; FpsCorner.Show(on); });
        return section;
    }

    static void ShowNote(Text note) => note.text = QualityLevels.NeedsRestart ? QualityLevels.RestartNote : "";

    /// <summary>
    /// Width decides the order and height breaks ties, as long as heights stay under 10000: 1366 x
    /// 768 becomes 13660768 and lands between 1280 x 720 (12800720) and 1600 x 900 (16000900).
    /// </summary>
    static (int Width, int Height)[] SizesWith((int, int) now) =>
        WindowSizes.Contains(now) ? WindowSizes : WindowSizes.Append(now).OrderBy(z => z.Item1 * 10000 + z.Item2).ToArray();

    static string Name((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture);
}
