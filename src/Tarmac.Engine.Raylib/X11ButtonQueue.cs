using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Reads mouse-button presses and releases from the X event queue just before the window's events
/// are polled. The backend keeps only each button's state after a poll, so a press and release that
/// arrive together (a touchpad tap, a quick click) would leave no trace; here every one is seen, in
/// order. The queue is only looked at, never changed. Where the window is not an X window with a
/// GLX context, nothing is found and the backend's states alone are used.
/// </summary>
static unsafe class X11ButtonQueue
{
    const int ButtonPress = 4, ButtonRelease = 5;
    static IntPtr _display;
    static bool _unavailable;
    static List<(MouseButton button, bool down, Vector2 at)>? _into;

    [DllImport("libGL.so.1")] static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    static extern int XCheckIfEvent(IntPtr display, byte* ev, delegate* unmanaged[Cdecl]<IntPtr, byte*, IntPtr, int> predicate, IntPtr arg);

    /// <summary>Adds the queued button edges to <paramref name="into"/>, oldest first, in window coordinates.</summary>
    public static void Scan(List<(MouseButton button, bool down, Vector2 at)> into)
    {
        if (_unavailable) return;
        if (IntPtr.Size != 8) { _unavailable = true; return; }
        try
        {
            if (_display == IntPtr.Zero) _display = glXGetCurrentDisplay();
            if (_display == IntPtr.Zero) { _unavailable = true; return; }
            var ev = stackalloc byte[192];
            _into = into;
            // The predicate never matches, so the whole queue is walked (after reading what the
            // connection holds) and left as it was.
            _ = XCheckIfEvent(_display, ev, &Look, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
        finally { _into = null; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Look(IntPtr display, byte* ev, IntPtr arg)
    {
        int type = *(int*)ev & 0x7f;
        if (type != ButtonPress && type != ButtonRelease) return 0;
        // XButtonEvent on 64-bit: x, y at 64 and 68, button at 84.
        int x = *(int*)(ev + 64), y = *(int*)(ev + 68);
        uint button = *(uint*)(ev + 84);
        MouseButton? mine = button switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, 3 => MouseButton.Right, _ => null };
        if (mine is MouseButton b) _into?.Add((b, type == ButtonPress, new Vector2(x, y)));
        return 0;
    }
}
