using System.Runtime.InteropServices;

namespace Tarmac.Engine.Raylib;

/// <summary>What the open window's OpenGL context says of itself: the renderer's name and its multisampling.</summary>
static unsafe class GlRenderer
{
    const uint Renderer = 0x1F01, Samples = 0x80A9;

    /// <summary>The renderer's name (e.g. a graphics card's, or a rasteriser on the processor), or null where it cannot be read.</summary>
    public static string? Name()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SystemGl.Export("glGetString");
        if (getString == null) return null;
        var text = getString(Renderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Samples per pixel of the window's picture: 0 or 1 without multisampling; null where it cannot be read.</summary>
    public static int? SampleCount()
    {
        var getIntegers = (delegate* unmanaged<uint, int*, void>)SystemGl.Export("glGetIntegerv");
        if (getIntegers == null) return null;
        int samples = 0;
        getIntegers(Samples, &samples);
        return samples;
    }
}
