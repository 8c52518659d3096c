using System.Runtime.InteropServices;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// <c>glFlush</c> from the system's OpenGL library, looked up at run time (the backend's library does
/// not export it). Handing a frame to the driver with it instead of with the swap lets the next
/// frame's game work run while the driver still draws the last one. Where the library or its entry
/// point cannot be found the swap hands the frame over as before.
/// </summary>
static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> Entry = Find();

    public static bool Available => Entry != null;

    public static void Call() => Entry();

    static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
                return (delegate* unmanaged<void>)entry;
        return null;
    }
}
