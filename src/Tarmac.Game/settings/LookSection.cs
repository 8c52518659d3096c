/*
 * Builds the three look rows from the saved values. Each callback stores its value in GameSettings
 * before calling ApplyLook, which copies the stored settings to the live rig's components, so the
 * order matters.
 */
using System.Globalization;
using Tarmac.Engine;

namespace Tarmac.Game.Settings;

/// <summary>The first-person look: mouse and stick sensitivity, invert-Y and the field of view; a rig in play takes them at once.</summary>
static class LookSection
{
    public static RectTransform Build(RectTransform section, SettingsPanel panel)
    {
        var s = panel.Settings;
        // Moves in steps of 10 per cent; 150 is stored as a whole number and reaches the rig as
        // 1.5.
        SettingSlider.Build(SettingsRows.Row(section, 0, "Sensitivity", "LOOK SENSITIVITY"), "SensitivitySlider",
            GameSettings.MinSensitivity, GameSettings.MaxSensitivity, 10, s.SensitivityPercent,
            v => N(v) + " %", v => { s.SensitivityPercent = (int)MathF.Round(v); panel.ApplyLook(); });
        SettingToggle.Build(SettingsRows.Row(section, 1, "InvertY", "INVERT LOOK UP / DOWN"), "InvertYToggle", s.InvertY,
            on => { s.InvertY = on; panel.ApplyLook(); });
        SettingSlider.Build(SettingsRows.Row(section, 2, "FieldOfView", "FIELD OF VIEW"), "FieldOfViewSlider",
            GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, 1, s.FieldOfView,
            v => N(v) + " deg", v => { s.FieldOfView = (int)MathF.Round(v); panel.ApplyLook(); });
        return section;
    }

    /// <summary>
    /// Rounds as the callbacks do, so the number shown matches the one stored.
    /// </summary>
    static string N(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
