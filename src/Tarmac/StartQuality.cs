using Tarmac.Engine;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Display;

namespace Tarmac;

/// <summary>
/// The rendering quality a run starts with (see <see cref="QualityChoice"/>): chosen before the
/// window opens, since multisampling is fixed then, and settled once the window can say which
/// renderer draws it. A window whose renderer is not known yet opens without multisampling rather
/// than twice: a second opening would cost about as long as the first, and multisampling on a
/// renderer that draws on the processor triples its work; the renderer is remembered, so the next
/// start opens the window as its level wants it.
/// </summary>
sealed record StartQuality(QualityChoice Choice, int MemoryMb)
{
    public bool AntiAliasing => Choice.AntiAliasing;

    public static StartQuality Choose(LaunchOptions options, Task<SqliteSettingsStore> opening, EngineLog log)
    {
        // Waits for the store, which opens beside the window; the window needs the answer first.
        var store = opening.GetAwaiter().GetResult();
        int memory = DeviceInfo.ReadSystemMemoryMb(log);
        // Without --quality the frame-time benchmark measures the picture it always has: the memory
        // table's level, without multisampling.
        bool plainBench = options.Bench && options.Quality == null;
        var choice = QualityChoice.BeforeWindow(store, memory, plainBench ? QualityLevels.ForMemory(memory) : options.Quality);
        if (plainBench || options.Headless) choice = choice with { AntiAliasing = false };
        return new StartQuality(choice, memory);
    }

    /// <summary>The choice once the window is open: the game's own level for its renderer, and the multisampling it really has.</summary>
    public StartQuality Settle(IPlatform platform, ISettingsStore store, EngineLog log)
    {
        if (platform is not RaylibPlatform window) return this;
        var settled = Choice.WithRenderer(store, window.Renderer, MemoryMb) with { AntiAliasing = window.Multisampled };
        log.Info($"Drawing with {window.Renderer ?? "an unnamed renderer"} at quality {QualityLevels.Name(settled.Level)} " +
                 $"({settled.Source switch { QualitySource.Player => "the player's choice", QualitySource.ThisRun => "for this run", _ => "the game's choice" }}), " +
                 (settled.AntiAliasing ? "multisampled" : "without multisampling"));
        return this with { Choice = settled };
    }

    public void Apply(EngineContext context, LaunchOptions options)
    {
        context.Device.antiAliasingActive = Choice.AntiAliasing;
        context.Device.qualityLevelFixedForRun = Choice.Source == QualitySource.ThisRun;
        QualityLevels.Use(Choice.Level);
        if (options.RenderScale is float scale) context.Device.renderScale = scale;
    }
}
