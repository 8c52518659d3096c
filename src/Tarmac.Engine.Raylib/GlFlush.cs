namespace Tarmac.Engine.Raylib;

/// <summary>
/// <c>glFlush</c> from the system's OpenGL library. Handing a frame to the driver with it instead of
/// with the swap lets the next frame's game work run while the driver still draws the last one.
/// Where the entry point cannot be found the swap hands the frame over as before.
/// </summary>
static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> Entry = (delegate* unmanaged<void>)SystemGl.Export("glFlush");

    public static bool Available => Entry != null;

    public static void Call() => Entry();
}
