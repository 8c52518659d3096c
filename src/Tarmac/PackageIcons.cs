using Tarmac.Engine.Raylib;
using Tarmac.Game.Content.Ui;

namespace Tarmac;

/// <summary>--write-icons: the game's icon as PNG files, one per size a desktop looks for, for the release packages.</summary>
static class PackageIcons
{
    public const string FileName = "tarmac-k9";

    public static int Write(string folder)
    {
        var icons = GameIcon.Sizes.Select(size => (size, GameIcon.Pixels(size))).ToArray();
        var (written, problem) = WindowIcons.Write(folder, FileName, icons);
        foreach (var path in written) Console.WriteLine($"tarmac: wrote {path}");
        if (problem == null) return 0;
        Console.Error.WriteLine($"tarmac: {problem}");
        return 1;
    }
}
