namespace Tarmac.Engine;

/// <summary>
/// Writes lines to a text file. With rotation the previous runs' logs are kept as "name.1" (the last
/// run) to "name.<see cref="KeptRuns"/>", so a warning survives the next launch. Each file stops at
/// <see cref="MaxBytes"/>. A file that cannot be written is given up on after one complaint on standard error.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeptRuns = 4;
    public const long MaxBytes = 2 * 1024 * 1024;

    readonly string _path;
    readonly TextWriter _complaints;
    StreamWriter? _writer;
    long _written;

    public FileLogSink(string path, bool rotate = false, TextWriter? complaints = null)
    {
        _path = path;
        _complaints = complaints ?? Console.Error;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            bool append = false;
            if (rotate)
            {
                // Unable to move the old logs along, this run is added to the end of the last one.
                try { Rotate(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { append = true; }
            }
            _writer = new StreamWriter(path, append) { AutoFlush = true };
            _written = append ? new FileInfo(path).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain(e);
        }
    }

    /// <summary>name.3 → name.4, …, name → name.1; the oldest beyond the kept runs goes.</summary>
    static void Rotate(string path)
    {
        if (!File.Exists(path)) return;
        for (int n = KeptRuns - 1; n >= 1; n--)
        {
            if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}", overwrite: true);
        }
        File.Move(path, path + ".1", overwrite: true);
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer == null) return;
        try
        {
            string line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}";
            if (_written + line.Length + 1 > MaxBytes)
            {
                _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {LogLevel.Warning,-7} The log has reached its size limit; later lines are left out");
                _writer.Dispose();
                _writer = null;
                return;
            }
            _writer.WriteLine(line);
            _written += line.Length + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _writer = null;
            Complain(e);
        }
    }

    void Complain(Exception e) => _complaints.WriteLine($"tarmac: cannot write the log file {_path}: {e.Message}; the log is off for this run");

    public void Dispose() { _writer?.Dispose(); _writer = null; }
}
