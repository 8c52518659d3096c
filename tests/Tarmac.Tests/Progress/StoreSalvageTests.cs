using Microsoft.Data.Sqlite;
using Tarmac.Engine;
using Xunit.Abstractions;

namespace Tarmac.Tests.Progress;

/// <summary>A settings file with one page damaged: it is set aside, and the rows around the damage come along.</summary>
public sealed class StoreSalvageTests : IDisposable
{
    const int Rows = 300;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-salvage-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _lines = new();
    readonly EngineLog _log = new();
    readonly ITestOutputHelper _output;

    public StoreSalvageTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
        _log.AddSink(_lines);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string DbPath => Path.Combine(_dir, "settings.db");

    static string Key(int n) => $"Level{n:D3}Stars";

    [Fact]
    public void One_flipped_byte_sets_the_file_aside_but_the_readable_rows_are_kept_in_the_fresh_one()
    {
        using (var first = SqliteSettingsStore.Open(DbPath, _log, busyWaitMs: 0))
        {
            for (int n = 0; n < Rows; n++) first.SetInt(Key(n), n % 4 + 1);
        }
        SqliteConnection.ClearAllPools();
        byte[] bytes = File.ReadAllBytes(DbPath);
        Assert.False(File.Exists(DbPath + "-wal") && new FileInfo(DbPath + "-wal").Length > 0);
        // The high byte of the first cell pointer (after the 8-byte header) of the first leaf page holding rows.
        int leaf = Enumerable.Range(1, bytes.Length / 4096 - 1).Select(p => p * 4096)
            .First(at => bytes[at] == 0x0A && (bytes[at + 3] << 8 | bytes[at + 4]) > 0);
        bytes[leaf + 8] ^= 0xFF;
        File.WriteAllBytes(DbPath, bytes);

        using (var store = SqliteSettingsStore.Open(DbPath, _log, busyWaitMs: 0))
        {
            var warning = Assert.Single(_lines.Lines, l => l.Message.Contains("moved it to"));
            _output.WriteLine(warning.Message);
            int saved = int.Parse(System.Text.RegularExpressions.Regex.Match(warning.Message, @"with the (\d+) setting").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(saved, Rows / 2, Rows - 1);
            // The last key sits past the damage: the backward read brings it.
            Assert.Equal((Rows - 1) % 4 + 1, store.GetInt(Key(Rows - 1)));
            Assert.Equal(saved, store.Snapshot.Count);
        }
        Assert.Single(Directory.GetFiles(_dir, "settings.db.damaged-*"), f => new FileInfo(f).Length == bytes.Length);

        using var reopened = SqliteSettingsStore.Open(DbPath, _log, busyWaitMs: 0);
        Assert.True(reopened.IsPersistent);
        Assert.Equal((Rows - 1) % 4 + 1, reopened.GetInt(Key(Rows - 1)));
    }
}
