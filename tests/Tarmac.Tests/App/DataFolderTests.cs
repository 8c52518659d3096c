/*
 * Covers what guards a start of the game: the lock on the data folder, the rotated log, and the
 * range of modes and levels. Where the exit code or the error output matters, RunGame starts the
 * built game as a child process; the rest calls the classes directly. The lock test needs that
 * second process, because it holds the folder itself while the child tries to start. All tests
 * work under a temporary folder that Dispose removes.
 */
using System.Diagnostics;
using Tarmac;
using Tarmac.Engine;

namespace Tarmac.Tests.App;

public sealed class DataFolderTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-folder-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Some tests, such as the mode and level cases, do not create the folder, hence the check.
    /// </summary>
    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true); }

    /// <summary>
    /// Runs the game from the tests' own output folder and returns its exit code with all of its
    /// error output. It blocks until the child ends, so callers pass --frames to bound the run.
    /// </summary>
    static (int code, string stderr) RunGame(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tarmac.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read in the background while stderr is read below. If one pipe were left unread, the
        // child could block on it once full and neither side would finish.
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        _ = stdout.Result;
        return (p.ExitCode, stderr);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_1_and_a_stale_lock_file_never_blocks()
    {
        using (var first = DataFolderLock.TryTake(_dir, out bool held, out _))
        {
            Assert.NotNull(first);
            // False means that no other copy had the folder; the lock now belongs to this process
            // until the block ends.
            Assert.False(held);
            var (code, stderr) = RunGame("--headless", "--frames", "2", "--data-dir", _dir);
            Assert.Equal(1, code);
            Assert.Contains($"another copy of the game is running on the data folder {_dir}", stderr);
            // The refused copy must stop before it opens the settings.
            Assert.False(File.Exists(Path.Combine(_dir, "settings.db")));
        }
        // The lock file stays behind; nobody holds it.
        Assert.True(File.Exists(DataFolderLock.PathIn(_dir)));
        // The same folder starts normally now: what counts is a held lock, not the presence of its
        // file.
        Assert.Equal(0, RunGame("--headless", "--frames", "2", "--data-dir", _dir).code);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_locked_stops_the_start_with_a_clear_error_instead_of_running_unguarded()
    {
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        // A folder cannot exist below a plain file, so the lock fails for a reason other than
        // another copy.
        var (code, stderr) = RunGame("--headless", "--frames", "2", "--data-dir", Path.Combine(file, "data"));
        Assert.NotEqual(0, code);
        Assert.Contains("tarmac: ", stderr);
        Assert.Contains(Path.Combine(file, "data"), stderr);
    }

    [Fact]
    public void The_log_of_each_start_is_kept_beside_the_last_few_and_an_unwritable_log_says_so_once()
    {
        string log = Path.Combine(_dir, "tarmac.log");
        for (int run = 1; run <= FileLogSink.KeptRuns + 2; run++)
        {
            // Disposed at the end of each turn, so each turn acts as one start of the game and
            // rotates the logs.
            using var sink = new FileLogSink(log, rotate: true);
            sink.Write(LogLevel.Warning, $"run {run}");
        }
        // KeptRuns is 4 here, so six runs are written: run 6 is in the log, 5 to 2 are in .1 to
        // .4, and run 1 is gone. A change of KeptRuns means changing these texts too.
        Assert.Contains("run 6", File.ReadAllText(log));
        Assert.Contains("run 5", File.ReadAllText(log + ".1"));
        Assert.Contains("run 2", File.ReadAllText(log + $".{FileLogSink.KeptRuns}"));
        Assert.False(File.Exists(log + $".{FileLogSink.KeptRuns + 1}"));

        var complaints = new StringWriter();
        string blocked = Path.Combine(_dir, "tarmac.log.1", "inner.log"); // a file stands where its folder would be
        using var broken = new FileLogSink(blocked, rotate: true, complaints);
        broken.Write(LogLevel.Info, "a");
        broken.Write(LogLevel.Info, "b");
        // Two writes fail, yet one line of complaint comes out.
        Assert.Single(complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot write the log file", complaints.ToString());
    }

    /// <summary>
    /// Modes 1 and 2 have ten levels, modes 4 and 5 have five; each limit is tried just past its
    /// end. A mode without a level is accepted.
    /// </summary>
    [Theory]
    [InlineData("--mode 4", null)]
    [InlineData("--mode 4 --level 6", "--level must be 1 to 5 in mode 4, got 6")]
    [InlineData("--mode 2 --level 11", "--level must be 1 to 10 in mode 2, got 11")]
    [InlineData("--mode 2 --level 10", null)]
    [InlineData("--mode 1 --level 11", "--level must be 1 to 10 in mode 1, got 11")]
    [InlineData("--mode 5 --level 6", "--level must be 1 to 5 in mode 5, got 6")]
    [InlineData("--mode 1 --level 10", null)]
    [InlineData("--mode 5", null)]
    public void Modes_and_levels_the_game_has_nothing_for_are_refused(string args, string? refusal)
    {
        var (o, _) = CommandLine.Parse(args.Split(' '));
        var scenes = Tarmac.Game.Content.Scenes.GameScenes.Table();
        // The level is checked only if the mode passed, and it counts against mode 1 when no mode
        // is given.
        string? got = LaunchChecks.ModeRefusal(o!, scenes) ?? LaunchChecks.LevelRefusal(o!, o!.Mode ?? 1);
        if (refusal == null) Assert.Null(got);
        else Assert.StartsWith(refusal, got);
    }

    [Fact]
    public void A_bad_level_exits_2_with_its_message()
    {
        var (code, stderr) = RunGame("--headless", "--frames", "2", "--data-dir", _dir, "--mode", "1", "--level", "11");
        // Exit code 2 marks a refused option, apart from the 1 for a folder already in use.
        Assert.Equal(2, code);
        Assert.Contains("--level must be 1 to 10 in mode 1, got 11", stderr);
    }
}
