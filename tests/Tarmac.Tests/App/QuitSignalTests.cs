using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Tarmac.Tests.App;

/// <summary>
/// A run ended by SIGTERM or SIGHUP closes as a quit does: with the save locked by another program,
/// the change the main menu makes is kept in the recovery file instead of vanishing with the process.
/// </summary>
public sealed class QuitSignalTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true); }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    [Theory]
    [InlineData(15, 143, "SIGTERM")]
    [InlineData(1, 129, "SIGHUP")]
    public void A_signal_ends_the_run_as_a_quit_and_keeps_the_changes_that_could_not_be_saved(int signal, int exitCode, string name)
    {
        Assert.Equal(0, Run(null, "--headless", "--frames", "2", "--data-dir", _dir).code);
        using var holder = new SqliteConnection($"Data Source={Path.Combine(_dir, "settings.db")};Pooling=False");
        holder.Open();
        using (var begin = holder.CreateCommand()) { begin.CommandText = "BEGIN EXCLUSIVE"; begin.ExecuteNonQuery(); }

        // The frame limit only ends a run the signal missed, failing the test instead of hanging it.
        var (code, stderr) = Run(signal, "--headless", "--verbose", "--scene", "MainMenu", "--frames", "3600", "--data-dir", _dir);

        Assert.Equal(exitCode, code);
        Assert.Contains($"Quitting on {name}", stderr);
        Assert.Contains("could not be saved: the file is locked by another program", stderr);
        Assert.True(File.Exists(Path.Combine(_dir, "settings.db.recovery")), stderr);
    }

    /// <summary>Runs the game; with a signal, sends it once the first frame of the first scene is done.</summary>
    static (int code, string stderr) Run(int? signal, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tarmac.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = new System.Text.StringBuilder();
        for (string? line; (line = p.StandardError.ReadLine()) != null;)
        {
            stderr.AppendLine(line);
            if (signal is int s && line.Contains("The first frame of")) Assert.Equal(0, kill(p.Id, s));
        }
        p.WaitForExit();
        _ = stdout.Result;
        return (p.ExitCode, stderr.ToString());
    }
}
