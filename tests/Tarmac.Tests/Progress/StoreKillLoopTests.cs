using System.Diagnostics;
using Tarmac.Engine;
using Xunit.Abstractions;

namespace Tarmac.Tests.Progress;

/// <summary>
/// A child process writes numbered frames to the store and is killed at random points (while opening,
/// between flushes, during a checkpoint), a few hundred times; after each kill the file must reopen
/// as it is, holding at least every frame the child reported flushed, each frame whole.
/// </summary>
public sealed class StoreKillLoopTests(ITestOutputHelper output)
{
    const int Folders = 6, KillsPerFolder = 50;

    [Fact]
    public void No_flushed_write_is_lost_and_the_file_always_reopens_after_a_kill()
    {
        var results = Enumerable.Range(0, Folders).AsParallel().WithDegreeOfParallelism(Folders)
            .Select(i => KillLoop(new Random(1000 + i))).ToList();
        int kills = results.Sum(r => r.Kills), lost = results.Sum(r => r.Lost), unreadable = results.Sum(r => r.Unreadable);
        int frames = results.Sum(r => r.Frames);
        output.WriteLine($"kills {kills}, frames reported flushed {frames}, lost writes {lost}, unreadable files {unreadable}");
        Assert.Equal(Folders * KillsPerFolder, kills);
        Assert.Equal((0, 0), (lost, unreadable));
    }

    sealed record Result(int Kills, int Frames, int Lost, int Unreadable);

    static Result KillLoop(Random random)
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarmac-kills-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        int lost = 0, unreadable = 0, frames = 0;
        try
        {
            for (int kill = 0; kill < KillsPerFolder; kill++)
            {
                // -1: killed while it starts and opens; 0: right after opening; else after that many flushes.
                int after = random.Next(-1, 40);
                int flushed = RunAndKill(dir, after);
                frames = Math.Max(frames, flushed);

                var log = new EngineLog();
                var lines = new MemoryLogSink();
                log.AddSink(lines);
                using var store = SqliteSettingsStore.Open(Path.Combine(dir, "settings.db"), log);
                if (!store.IsPersistent || lines.Lines.Count > 0 || Directory.GetFileSystemEntries(dir, "*.damaged-*").Length > 0)
                {
                    unreadable++;
                    continue;
                }
                int counter = store.GetInt("Counter", 0);
                if (counter < flushed) lost++;
                // The last frames are whole: each key holds the newest frame that wrote it.
                for (int n = Math.Max(1, counter - 199); n <= counter; n++)
                    if (store.GetInt("Key" + (n % 200), -1) != n) { lost++; break; }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        return new Result(KillsPerFolder, frames, lost, unreadable);
    }

    /// <summary>Starts the child, kills it once it has reported <paramref name="after"/> flushes, and
    /// returns the last frame it reported flushed (-1 when none).</summary>
    static int RunAndKill(string dir, int after)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarmac.StoreChild.dll"));
        psi.ArgumentList.Add(dir);
        using var child = Process.Start(psi)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        int last = -1, seen = -1;
        while (seen < after)
        {
            string? line = child.StandardOutput.ReadLine();
            if (line == null) break;
            seen++;
            if (line != "open") last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }
        try { child.Kill(); } catch (InvalidOperationException) { } // it may have ended on its own
        child.WaitForExit();
        return last;
    }
}
