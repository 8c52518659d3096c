/*
 * Passes each quality setting straight through to the current run's DeviceInfo and keeps no copy,
 * so a change made here is made on that run's device.
 */
namespace Tarmac.Engine;

/// <summary>The rendering quality of the run: the level number and the settings it stands for.</summary>
public static class QualitySettings
{
    /// <summary>
    /// Looked up on every access, because the current context differs per flow of control and a
    /// cached device would outlive its run; throws InvalidOperationException when no engine is
    /// running.
    /// </summary>
    static DeviceInfo Device => EngineContext.Current.Device;

    public static int qualityLevel { get => Device.qualityLevel; set => Device.qualityLevel = value; }
    public static float drawDistance { get => Device.drawDistance; set => Device.drawDistance = value; }
    public static float detailCull { get => Device.detailCull; set => Device.detailCull = value; }
    public static bool shadows { get => Device.shadows; set => Device.shadows = value; }
    public static float effectsShare { get => Device.effectsShare; set => Device.effectsShare = value; }
    public static bool antiAliasing { get => Device.antiAliasing; set => Device.antiAliasing = value; }
    public static bool antiAliasingActive => Device.antiAliasingActive;
    public static bool levelFixedForRun => Device.qualityLevelFixedForRun;
}
