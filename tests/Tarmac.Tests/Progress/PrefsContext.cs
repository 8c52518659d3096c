using Tarmac.Engine;

namespace Tarmac.Tests.Progress;

/// <summary>A current engine context over a fresh in-memory store, for code that goes through PlayerPrefs.</summary>
sealed class PrefsContext : IDisposable
{
    readonly EngineContext _context;

    public PrefsContext()
    {
        var log = new EngineLog();
        log.AddSink(Log);
        _context = new EngineContext(new SceneTable(), Store, log, new MemoryAnalyticsSink());
    }

    public MemorySettingsStore Store { get; } = new();
    public MemoryLogSink Log { get; } = new();

    public void Dispose() => _context.Retire();
}
