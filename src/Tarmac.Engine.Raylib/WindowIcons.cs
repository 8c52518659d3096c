using PixelFormat = Raylib_cs.PixelFormat;
using RaylibImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>Square RGBA icons given to the window (the window manager picks the size it shows) or written out as PNG files.</summary>
public static class WindowIcons
{
    /// <summary>Gives the open window its icons; the window system keeps its own copy of the pixels.</summary>
    public static unsafe void Apply(IReadOnlyList<(int Size, byte[] Rgba)> icons)
    {
        if (icons.Count == 0) return;
        var handles = icons.Select(i => System.Runtime.InteropServices.GCHandle.Alloc(i.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new RaylibImage[icons.Count];
            for (int i = 0; i < images.Length; i++) images[i] = ImageOf(icons[i].Size, (void*)handles[i].AddrOfPinnedObject());
            fixed (RaylibImage* first = images) RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>Writes each icon to <paramref name="folder"/> as NAME-SIZE.png; the paths written, or the reason none could be.</summary>
    public static unsafe (IReadOnlyList<string> Written, string? Problem) Write(string folder, string name, IReadOnlyList<(int Size, byte[] Rgba)> icons)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ([], $"cannot make the folder {folder}: {e.Message}"); }
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var written = new List<string>();
        foreach (var (size, rgba) in icons)
        {
            string path = Path.Combine(folder, $"{name}-{size}.png");
            bool saved;
            fixed (byte* pixels = rgba) saved = RL.ExportImage(ImageOf(size, pixels), path);
            if (!saved) return (written, $"cannot write {path}");
            written.Add(path);
        }
        return (written, null);
    }

    static unsafe RaylibImage ImageOf(int size, void* pixels) =>
        new() { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
