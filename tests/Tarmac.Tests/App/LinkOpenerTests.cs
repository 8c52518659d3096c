/*
 * Follows a web address from the choice of programs to what the player sees. LinkOpener.Commands
 * builds the candidate commands, Available keeps those found in the given search path, and Open
 * tries them in order until one succeeds. Small shell scripts in a temporary folder stand for the
 * desktop's programs, so no real browser starts. The last test goes through the main menu with
 * that folder empty, which leads to the notice dialog.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Tests.MainMenu;

namespace Tarmac.Tests.App;

/// <summary>Web pages open with the desktop's usual programs in turn, and an address none of them opens is shown to the player.</summary>
[Collection("Scenes")]
public sealed class LinkOpenerTests : IDisposable
{
    readonly string _bin = Directory.CreateTempSubdirectory("desktop-links-").FullName;

    public void Dispose() => Directory.Delete(_bin, recursive: true);

    /// <summary>
    /// Writes a shell script into the temporary folder under a desktop program's name and marks it
    /// executable, since Available leaves out a file that lacks that permission. Writing the same
    /// name again replaces the script.
    /// </summary>
    string Program(string name, string script)
    {
        var path = Path.Combine(_bin, name);
        File.WriteAllText(path, "#!/bin/sh\n" + script + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Theory]
    [InlineData(null, "xdg-open %s|sensible-browser %s|x-www-browser %s")]
    [InlineData("firefox", "xdg-open %s|sensible-browser %s|x-www-browser %s|firefox %s")]
    [InlineData("lynx -dump:/opt/web/browse --new %s --tab", "xdg-open %s|sensible-browser %s|x-www-browser %s|lynx -dump %s|/opt/web/browse --new %s --tab")]
    public void The_usual_programs_come_first_then_each_BROWSER_command(string? browser, string commands)
    {
        // Words are joined by spaces and commands by bars. In the last row the colon separates two
        // BROWSER commands: the one without %s gets it added at the end, the other keeps it where
        // it stands.
        Assert.Equal(commands, string.Join('|', LinkOpener.Commands(browser).Select(c => string.Join(' ', c))));
    }

    [Fact]
    public void A_failing_or_missing_program_is_passed_over_and_the_address_reaches_the_next_as_one_argument()
    {
        var log = Path.Combine(_bin, "args");
        Program("xdg-open", "exit 3");
        // Present but not runnable: not a program to try.
        File.WriteAllText(Path.Combine(_bin, "sensible-browser"), "#!/bin/sh\nexit 0\n");
        // The script logs its argument count and then each argument on a line, so an address
        // passed whole reads back as "1" and the address.
        Program("x-www-browser", $"printf '%s\\n' \"$#\" \"$@\" > '{log}'");
        var opener = new LinkOpener(LinkOpener.Commands(null), "/nonexistent:" + _bin);
        var available = opener.Available();
        Assert.Equal(["xdg-open", "x-www-browser"], available.Select(c => Path.GetFileName(c[0])));

        // Quotes and shell syntax in an address stay text: nothing runs them.
        const string url = "https://example.com/p?a=1&b=$(touch%20x);echo";
        var engineLog = new EngineLog();
        var lines = new MemoryLogSink();
        engineLog.AddSink(lines);
        // The first program exits with 3, so Open logs that and goes on; it returns the path of
        // the program that succeeded.
        Assert.Equal(Path.Combine(_bin, "x-www-browser"), LinkOpener.Open(available, url, engineLog));
        Assert.Equal(["1", url], File.ReadAllLines(log));
        Assert.True(lines.Contains("xdg-open could not open"));
        Assert.False(File.Exists(Path.Combine(_bin, "x")));

        // Now both runnable programs exit with an error, and null tells the caller that nothing
        // opened the address.
        Program("x-www-browser", "exit 1");
        Assert.Null(LinkOpener.Open(opener.Available(), url, engineLog));
    }

    [Fact]
    public void With_no_program_to_open_it_the_address_is_shown_until_OK_and_nothing_else_is_lost()
    {
        using var host = MenuHost.Open(bonusClaimed: true);
        // Each test has its own instance and so its own folder; nothing was written to this one,
        // so no program is found.
        host.Context.Device.links = new LinkOpener(LinkOpener.Commands(null), _bin);
        host.Click("PrivacyButton").Step();
        Assert.True(host.IsShown("LinkNoticeDialog"));
        Assert.Equal(new Uri(WebLinks.PrivacyPolicy).AbsoluteUri, host.TextOf("LinkAddress"));
        // The headless backend has no clipboard: the notice says to type it.
        Assert.Contains(LinkNotice.TypeText, host.TextOf("LinkNoticeText"));
        Assert.Equal("LinkOkButton", host.Context.Ui.Focus.focused?.name);
        host.PressKey(KeyCode.Escape).Step();
        Assert.False(host.IsShown("LinkNoticeDialog"));
        Assert.Equal("MainMenu", SceneManager.activeSceneName);

        // Only web pages are opened or shown.
        Assert.False(host.Context.Device.OpenURL("file:///etc/passwd"));
        // A frame passes first, so that a notice wrongly asked for would have had time to appear.
        host.Step();
        Assert.False(host.IsShown("LinkNoticeDialog"));
    }
}
