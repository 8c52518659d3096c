using System.Runtime.InteropServices;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Entry points of the system's OpenGL library, looked up at run time (the backend's library does
/// not export them); zero where the library or the entry point cannot be found.
/// </summary>
static class SystemGl
{
    static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    public static nint Export(string name)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var entry))
                return entry;
        return 0;
    }
}
