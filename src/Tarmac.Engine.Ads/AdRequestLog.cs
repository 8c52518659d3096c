using System.Text.Json;

namespace Tarmac.Engine.Ads;

/// <summary>One line of the ad record: a load and how it ended, or a show and what became of it.</summary>
public sealed record AdRecord(double Clock, AdFormat Format, string UnitId, IReadOnlyDictionary<string, string> Extras, string Outcome);

/// <summary>Where the ad network writes what it was asked and what it answered. Called from any thread.</summary>
public interface IAdRecordSink
{
    void Append(AdRecord record);
}

/// <summary>Keeps the records in memory (tests, headless runs).</summary>
public sealed class MemoryAdRecordSink : IAdRecordSink
{
    readonly List<AdRecord> _records = new();
    public void Append(AdRecord record) { lock (_records) _records.Add(record); }
    public IReadOnlyList<AdRecord> Records { get { lock (_records) return _records.ToList(); } }
}

/// <summary>
/// Appends one JSON object per line to a file (time, format, unit id, extras, outcome). A failure to
/// write is logged once and the record goes no further: the ad record never disturbs play.
/// </summary>
public sealed class JsonLinesAdRecordSink(string path, EngineLog log, Func<DateTime> utcNow) : IAdRecordSink
{
    readonly object _gate = new();
    bool _failed;

    public void Append(AdRecord record)
    {
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                var line = JsonSerializer.Serialize(new
                {
                    time = utcNow().ToString("o"),
                    format = record.Format.ToString(),
                    unit = record.UnitId,
                    extras = record.Extras,
                    outcome = record.Outcome,
                });
                NoFollow.SetAsideLinks(log, path);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                log.Error($"Ads: cannot write {path}: {e.Message}; further ad records are dropped");
            }
        }
    }
}
