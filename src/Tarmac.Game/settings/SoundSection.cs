/*
 * Builds three rows whose controls start from the saved values; each change is stored in the
 * panel's settings before ApplySound passes those settings on, so that order matters.
 */
using System.Globalization;
using Tarmac.Engine;

namespace Tarmac.Game.Settings;

/// <summary>The master and music volumes and the mute, heard at once.</summary>
static class SoundSection
{
    public static RectTransform Build(RectTransform section, SettingsPanel panel)
    {
        var s = panel.Settings;
        SettingSlider.Build(SettingsRows.Row(section, 0, "MasterVolume", "MASTER VOLUME"), "MasterVolumeSlider", 0, 1, 0.05f, s.MasterVolume,
            Percent, v => { s.MasterVolume = v; panel.ApplySound(); });
        SettingSlider.Build(SettingsRows.Row(section, 1, "MusicVolume", "MUSIC VOLUME"), "MusicVolumeSlider", 0, 1, 0.05f, s.MusicVolume,
            Percent, v => { s.MusicVolume = v; panel.ApplySound(); });
        SettingToggle.Build(SettingsRows.Row(section, 2, "Mute", "MUTE ALL SOUND"), "MuteToggle", s.Muted,
            on => { s.Muted = on; panel.ApplySound(); });
        return section;
    }

    /// <summary>
    /// Only the label is rounded: a slider dragged to 0.333 reads "33 %" while 0.333 itself is what
    /// gets stored.
    /// </summary>
    public static string Percent(float v) => MathF.Round(v * 100).ToString(CultureInfo.InvariantCulture) + " %";
}
