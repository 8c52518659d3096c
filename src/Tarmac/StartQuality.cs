using Tarmac.Engine;
using Tarmac.Game.Display;

namespace Tarmac;

/// <summary>
/// The rendering quality a run starts with: the player's saved level, else the one the machine's
/// memory suggests. It is chosen before the window opens, since multisampling is fixed then.
/// </summary>
sealed record StartQuality(int Level, bool AntiAliasing)
{
    public static StartQuality Choose(LaunchOptions options, Task<SqliteSettingsStore> opening, EngineLog log)
    {
        // Waits for the store, which opens beside the window; the window needs the answer first.
        var store = opening.GetAwaiter().GetResult();
        int? saved = store.HasKey(QualityLevels.SavedKey) ? QualityLevels.Valid(store.GetInt(QualityLevels.SavedKey, -1)) : null;
        int level = saved ?? QualityLevels.ForMemory(DeviceInfo.ReadSystemMemoryMb(log));
        // The frame-time benchmark measures the picture it always has, without multisampling.
        bool antiAliasing = QualityLevels.Of(level).AntiAliasing && !options.Headless && !options.Bench;
        return new StartQuality(level, antiAliasing);
    }

    public void Apply(EngineContext context, LaunchOptions options)
    {
        context.Device.antiAliasingActive = AntiAliasing;
        QualityLevels.Use(Level);
        if (options.RenderScale is float scale) context.Device.renderScale = scale;
    }
}
