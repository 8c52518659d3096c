namespace Tarmac.Engine;

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine's log: every line goes to each sink (log file, stderr with --verbose, memory in tests).</summary>
public sealed class EngineLog
{
    readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    // Lines can come from more than one thread (the store opens on a worker at start-up).
    void Write(LogLevel level, string message)
    {
        lock (_sinks)
            foreach (var s in _sinks) s.Write(level, message);
    }
}

/// <summary>Keeps lines in memory; tests read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> _lines = new();
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;
    public void Write(LogLevel level, string message) { lock (_lines) _lines.Add((level, message)); }
    public bool Contains(string text) { lock (_lines) return _lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal)); }
    public void Clear() { lock (_lines) _lines.Clear(); }
}

public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}

/// <summary>The log lines the game writes, in the shape the game code reads.</summary>
public static class Debug
{
    public static void Log(string message) => EngineContext.Current.Log.Info(message);
    public static void LogWarning(string message) => EngineContext.Current.Log.Warning(message);
    public static void LogError(string message) => EngineContext.Current.Log.Error(message);
}
