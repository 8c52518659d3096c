using Tarmac.Engine.Raylib;
using Tarmac.Game.Content.Ui;

namespace Tarmac;

/// <summary>
/// --write-icons: the game's icon for the release packages: a PNG file per size a desktop looks for,
/// and a Windows icon file holding the sizes Explorer and the task bar show.
/// </summary>
static class PackageIcons
{
    public const string FileName = "tarmac-k9";
    static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    public static int Write(string folder)
    {
        var icons = GameIcon.Sizes.Select(size => (size, GameIcon.Pixels(size))).ToArray();
        var (written, problem) = WindowIcons.Write(folder, FileName, icons);
        foreach (var path in written) Console.WriteLine($"tarmac: wrote {path}");
        if (problem != null)
        {
            Console.Error.WriteLine($"tarmac: {problem}");
            return 1;
        }
        string ico = Path.Combine(folder, FileName + ".ico");
        try
        {
            File.WriteAllBytes(ico, IconFile([.. WindowsSizes.Select(size => (size, File.ReadAllBytes(Path.Combine(folder, $"{FileName}-{size}.png"))))]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tarmac: cannot write {ico}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"tarmac: wrote {ico}");
        return 0;
    }

    /// <summary>An .ico file whose images are PNG files, as Windows reads them since Vista.</summary>
    internal static byte[] IconFile(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            // 256 is written as 0: the field is one byte.
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return bytes.ToArray();
    }
}
