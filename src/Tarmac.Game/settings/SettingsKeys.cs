using Tarmac.Game.Core;

namespace Tarmac.Game.Settings;

/// <summary>
/// The saved keys of the settings screen. The two volumes are the sound manager's own keys (floats);
/// the rest are whole numbers, since the saved store reads back only integers and texts.
/// </summary>
public static class SettingsKeys
{
    public const string MasterVolume = SavedKeys.SavedVolume;
    public const string MusicVolume = SavedKeys.SavedMusicVolume;
    public const string Muted = "SettingsMuted";
    /// <summary>Look sensitivity in per cent of the rig's own (100 = as built).</summary>
    public const string LookSensitivity = "LookSensitivityPercent";
    public const string InvertY = "LookInvertY";
    /// <summary>The first-person camera's vertical field of view, degrees.</summary>
    public const string FieldOfView = "FieldOfView";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string FullScreen = "WindowFullScreen";
    /// <summary>Where the window's top-left corner was on the desktop when last moved, out of full screen.</summary>
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    /// <summary>Share of the window's pixels the 3D view is drawn at, per cent.</summary>
    public const string RenderScale = "RenderScalePercent";
    public const string QualityLevel = "SettingsQualityLevel";
    public const string ShowFps = "ShowFps";
    public const string ControlMap = SavedKeys.ControlMap;
}
