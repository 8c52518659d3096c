using System.Text.Json;

namespace Tarmac.Engine;

/// <summary>Where named design events go.</summary>
public interface IAnalyticsSink
{
    void Record(string eventName);
}

/// <summary>Keeps events in memory (tests, headless runs).</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    readonly List<string> _events = new();
    public IReadOnlyList<string> Events => _events;
    public void Record(string eventName) => _events.Add(eventName);
}

/// <summary>
/// Appends one JSON object per line to a local file. A failure to write is logged once and the
/// event goes no further: analytics never disturbs play.
/// </summary>
public sealed class JsonLinesAnalyticsSink(string path, EngineLog log, Func<DateTime> utcNow) : IAnalyticsSink
{
    bool _failed;

    public void Record(string eventName)
    {
        if (_failed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var line = JsonSerializer.Serialize(new { time = utcNow().ToString("o"), @event = eventName });
            NoFollow.SetAsideLinks(log, path);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            log.Error($"Analytics: cannot write {path}: {e.Message}; further events are dropped");
        }
    }
}
