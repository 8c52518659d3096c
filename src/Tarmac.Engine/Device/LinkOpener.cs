using System.Diagnostics;

namespace Tarmac.Engine;

/// <summary>
/// Opens a web page with the desktop's usual programs, tried in turn: xdg-open, sensible-browser,
/// x-www-browser, then each command in $BROWSER (colon-separated; "%s" stands for the address, else it
/// goes last), looked for in the absolute folders of $PATH and started by its full path, so nothing in
/// the current folder is ever run. Each is started without a shell, the address passed as one argument. A program that
/// ends with an error counts as not working and the next is tried; one still running after
/// <see cref="Patience"/> is taken to have opened the page (a browser started in the foreground).
/// </summary>
public sealed class LinkOpener
{
    public static readonly string[] UsualPrograms = ["xdg-open", "sensible-browser", "x-www-browser"];
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly IReadOnlyList<string[]> _commands;
    readonly string[] _path;

    /// <param name="commands">Each a program and its arguments, "%s" for the address.</param>
    /// <param name="searchPath">The folders to look for the programs in, as in $PATH. Only absolute folders
    /// count: an empty or relative entry would run whatever lies in the folder the game was started from.</param>
    public LinkOpener(IReadOnlyList<string[]> commands, string? searchPath)
    {
        _commands = commands;
        _path = (searchPath ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Where(Path.IsPathRooted).ToArray();
    }

    /// <summary>The usual programs and $BROWSER, looked for on $PATH.</summary>
    public static LinkOpener FromEnvironment() =>
        new(Commands(Environment.GetEnvironmentVariable("BROWSER")), Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The commands to try, in order, for a $BROWSER of <paramref name="browser"/>.</summary>
    public static IReadOnlyList<string[]> Commands(string? browser)
    {
        var list = UsualPrograms.Select(p => new[] { p, "%s" }).ToList();
        foreach (var entry in (browser ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            list.Add(words.Contains("%s") ? words : [.. words, "%s"]);
        }
        return list;
    }

    /// <summary>The commands whose program is there to run, with the program's full path.</summary>
    public IReadOnlyList<string[]> Available()
    {
        var found = new List<string[]>();
        foreach (var command in _commands)
            if (Locate(command[0]) is string program) found.Add([program, .. command[1..]]);
        return found;
    }

    string? Locate(string program)
    {
        // A program named with a folder (from $BROWSER) must name it in full, for the same reason.
        if (program.Contains('/')) return Path.IsPathRooted(program) && IsProgram(program) ? program : null;
        foreach (var dir in _path)
        {
            var full = Path.Combine(dir, program);
            if (IsProgram(full)) return full;
        }
        return null;
    }

    static bool IsProgram(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        return (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
    }

    /// <summary>Tries the <paramref name="available"/> commands in turn; the program that opened it, or null. It waits on the programs, so call it off the frame loop.</summary>
    public static string? Open(IReadOnlyList<string[]> available, string url, EngineLog log, TimeSpan? patience = null)
    {
        foreach (var command in available)
        {
            // The game's own output is inherited: a browser left running must not write into a closed pipe.
            var psi = new ProcessStartInfo(command[0]) { UseShellExecute = false };
            foreach (var arg in command[1..]) psi.ArgumentList.Add(arg == "%s" ? url : arg);
            try
            {
                using var process = Process.Start(psi);
                if (process == null) continue;
                if (!process.WaitForExit(patience ?? Patience) || process.ExitCode == 0) return command[0];
                log.Info($"{Path.GetFileName(command[0])} could not open {url} (exit code {process.ExitCode})");
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                log.Info($"{Path.GetFileName(command[0])} could not be started for {url}: {e.Message}");
            }
        }
        return null;
    }
}
