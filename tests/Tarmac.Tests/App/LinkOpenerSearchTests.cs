using Tarmac.Engine;

namespace Tarmac.Tests.App;

/// <summary>The programs that open links are looked for in the absolute folders of PATH only, never in the folder the game started from.</summary>
public sealed class LinkOpenerSearchTests : IDisposable
{
    readonly string _bin = Directory.CreateTempSubdirectory("desktop-search-").FullName;

    public void Dispose() => Directory.Delete(_bin, recursive: true);

    [Fact]
    public void Relative_and_empty_PATH_entries_and_relative_BROWSER_programs_are_never_run()
    {
        foreach (var name in new[] { "xdg-open", "planted" })
        {
            var path = Path.Combine(_bin, name);
            File.WriteAllText(path, "#!/bin/sh\nexit 0\n");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // The same folder named relative to the current one, as a PATH of "bin" or "." would name it.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, _bin);
        Assert.False(Path.IsPathRooted(relative));
        string relativeProgram = Path.Combine(relative, "planted");

        var planted = new LinkOpener([["xdg-open", "%s"], [relativeProgram, "%s"]], $":{relative}::.:");
        Assert.Empty(planted.Available());

        // Named by an absolute folder, the same programs are found, with their full paths.
        var found = new LinkOpener([["xdg-open", "%s"], [Path.Combine(_bin, "planted"), "%s"]], $"{relative}:{_bin}");
        Assert.Equal([Path.Combine(_bin, "xdg-open"), Path.Combine(_bin, "planted")], found.Available().Select(c => c[0]));
    }
}
