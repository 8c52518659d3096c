/*
 * Checks the analytics sink against real temporary folders: one JSON object per line when the file
 * can be written, and a single log message, with no exception, when it cannot.
 */
using System.Text.Json;
using Tarmac.Engine;

namespace Tarmac.Tests.Analytics;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void Events_are_appended_one_json_object_a_line()
    {
        var dir = Directory.CreateTempSubdirectory("tarmac-analytics-");
        // The "sub" folder does not exist yet, so the sink has to create it.
        var path = Path.Combine(dir.FullName, "sub", "analytics.jsonl");
        // A fixed UTC clock makes the time field predictable.
        var sink = new JsonLinesAnalyticsSink(path, new EngineLog(), () => new DateTime(2026, 12, 23, 5, 0, 0, DateTimeKind.Utc));
        sink.Record("User_Started_1");
        sink.Record("Pause_Button_Clicked");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("Pause_Button_Clicked", doc.RootElement.GetProperty("event").GetString());
        Assert.StartsWith("2026-12-23T05:00:00", doc.RootElement.GetProperty("time").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        var dir = Directory.CreateTempSubdirectory("tarmac-analytics-");
        // An ordinary file stands where the path needs a folder, so the sink can neither create
        // the folder nor open the file.
        var blocker = Path.Combine(dir.FullName, "not-a-folder");
        File.WriteAllText(blocker, "");
        var memory = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(memory);
        var sink = new JsonLinesAnalyticsSink(Path.Combine(blocker, "analytics.jsonl"), log, () => DateTime.UtcNow);
        sink.Record("User_Started_1");
        sink.Record("User_Started_2");
        // Two events failed to be written but only one message is allowed, so the sink must
        // remember that it has reported.
        Assert.Single(memory.Lines, l => l.Message.StartsWith("Analytics: cannot write", StringComparison.Ordinal));
    }
}
