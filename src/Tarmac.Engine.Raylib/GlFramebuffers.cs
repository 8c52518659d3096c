using System.Runtime.InteropServices;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The OpenGL calls that keep a copy of the window's picture, sample for sample, in a framebuffer of
/// our own and copy it back (the backend's library has no multisampled storage). Looked up at run time
/// from the system's OpenGL library; where one is missing, <see cref="Available"/> is false and the
/// picture is drawn every frame as before.
/// </summary>
static unsafe class GlFramebuffers
{
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0, FramebufferComplete = 0x8CD5, ColorBufferBit = 0x4000, Nearest = 0x2600;
    public const int Samples = 0x80A9, Rgba8 = 0x8058, Rgb8 = 0x8051, NoError = 0;

    static readonly delegate* unmanaged<int, uint*, void> GenFramebuffersEntry;
    static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffersEntry;
    static readonly delegate* unmanaged<int, uint, void> BindFramebufferEntry;
    static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffersEntry;
    static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffersEntry;
    static readonly delegate* unmanaged<int, uint, void> BindRenderbufferEntry;
    static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisampleEntry;
    static readonly delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbufferEntry;
    static readonly delegate* unmanaged<int, int> CheckFramebufferStatusEntry;
    static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebufferEntry;
    static readonly delegate* unmanaged<int, int*, void> GetIntegervEntry;
    static readonly delegate* unmanaged<int> GetErrorEntry;
    static readonly delegate* unmanaged<int, byte*> GetStringEntry;

    static GlFramebuffers()
    {
        var find = Finder();
        if (find == null) return;
        GenFramebuffersEntry = (delegate* unmanaged<int, uint*, void>)find("glGenFramebuffers");
        DeleteFramebuffersEntry = (delegate* unmanaged<int, uint*, void>)find("glDeleteFramebuffers");
        BindFramebufferEntry = (delegate* unmanaged<int, uint, void>)find("glBindFramebuffer");
        GenRenderbuffersEntry = (delegate* unmanaged<int, uint*, void>)find("glGenRenderbuffers");
        DeleteRenderbuffersEntry = (delegate* unmanaged<int, uint*, void>)find("glDeleteRenderbuffers");
        BindRenderbufferEntry = (delegate* unmanaged<int, uint, void>)find("glBindRenderbuffer");
        RenderbufferStorageMultisampleEntry = (delegate* unmanaged<int, int, int, int, int, void>)find("glRenderbufferStorageMultisample");
        FramebufferRenderbufferEntry = (delegate* unmanaged<int, int, int, uint, void>)find("glFramebufferRenderbuffer");
        CheckFramebufferStatusEntry = (delegate* unmanaged<int, int>)find("glCheckFramebufferStatus");
        BlitFramebufferEntry = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)find("glBlitFramebuffer");
        GetIntegervEntry = (delegate* unmanaged<int, int*, void>)find("glGetIntegerv");
        GetErrorEntry = (delegate* unmanaged<int>)find("glGetError");
        GetStringEntry = (delegate* unmanaged<int, byte*>)find("glGetString");
        Available = GenFramebuffersEntry != null && DeleteFramebuffersEntry != null && BindFramebufferEntry != null
            && GenRenderbuffersEntry != null && DeleteRenderbuffersEntry != null && BindRenderbufferEntry != null
            && RenderbufferStorageMultisampleEntry != null && FramebufferRenderbufferEntry != null && CheckFramebufferStatusEntry != null
            && BlitFramebufferEntry != null && GetIntegervEntry != null && GetErrorEntry != null;
    }

    public static bool Available { get; }

    /// <summary>
    /// The lookup: exported names from the library on Linux and macOS; on Windows the library exports
    /// only the oldest calls, so the rest come through its lookup for the current context.
    /// </summary>
    static Func<string, nint>? Finder()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library) && !(OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so", out library)))
            return null;
        delegate* unmanaged<byte*, nint> wglLookup = null;
        if (OperatingSystem.IsWindows() && NativeLibrary.TryGetExport(library, "wglGetProcAddress", out var wgl))
            wglLookup = (delegate* unmanaged<byte*, nint>)wgl;
        return entry =>
        {
            if (NativeLibrary.TryGetExport(library, entry, out var address)) return address;
            if (wglLookup == null) return 0;
            var bytes = System.Text.Encoding.ASCII.GetBytes(entry + "\0");
            fixed (byte* p = bytes)
            {
                var found = wglLookup(p);
                // The Windows lookup answers some failures with small numbers rather than zero.
                return found is > 3 or < -1 ? found : 0;
            }
        };
    }

    public static uint GenFramebuffer() { uint id; GenFramebuffersEntry(1, &id); return id; }
    public static void DeleteFramebuffer(uint id) => DeleteFramebuffersEntry(1, &id);
    public static void BindFramebuffer(int target, uint id) => BindFramebufferEntry(target, id);
    public static uint GenRenderbuffer() { uint id; GenRenderbuffersEntry(1, &id); return id; }
    public static void DeleteRenderbuffer(uint id) => DeleteRenderbuffersEntry(1, &id);
    public static void BindRenderbuffer(uint id) => BindRenderbufferEntry(Renderbuffer, id);
    public static void RenderbufferStorageMultisample(int samples, int format, int width, int height) =>
        RenderbufferStorageMultisampleEntry(Renderbuffer, samples, format, width, height);
    public static void AttachColor(uint renderbuffer) => FramebufferRenderbufferEntry(Framebuffer, ColorAttachment0, Renderbuffer, renderbuffer);
    public static bool Complete() => CheckFramebufferStatusEntry(Framebuffer) == FramebufferComplete;

    /// <summary>Copies the colour of a rectangle (bottom-left origin) from the read to the draw framebuffer, unscaled.</summary>
    public static void Copy(int x, int y, int width, int height) =>
        BlitFramebufferEntry(x, y, x + width, y + height, x, y, x + width, y + height, ColorBufferBit, Nearest);

    public const int Renderer = 0x1F01;

    /// <summary>One of the driver's strings (its name, say); empty when it has none.</summary>
    public static string GetString(int name) =>
        GetStringEntry == null ? "" : System.Runtime.InteropServices.Marshal.PtrToStringAnsi((nint)GetStringEntry(name)) ?? "";

    public static int GetInteger(int name) { int v = 0; GetIntegervEntry(name, &v); return v; }

    /// <summary>The oldest error still waiting, and clears it; <see cref="NoError"/> when there is none.</summary>
    public static int Error() => GetErrorEntry();
}
