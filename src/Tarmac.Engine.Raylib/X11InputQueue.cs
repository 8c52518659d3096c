using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Reads mouse-button and key presses and releases from the X event queue just before the window's
/// events are polled. The backend keeps only each button's state after a poll, so a press and release
/// that arrive together (a touchpad tap, a quick click) would leave no trace; and its window library
/// drops a key press that carries the same server time as the last press of that key (it takes it
/// for an input method's copy), which a quick burst of taps does. Here every one is seen, in order.
/// The queue is only looked at, never changed. Where the window is not an X window with a GLX
/// context, nothing is found and the backend's own report is used alone.
/// </summary>
static unsafe class X11InputQueue
{
    const int KeyPress = 2, KeyRelease = 3, ButtonPress = 4, ButtonRelease = 5;
    static IntPtr _display;
    static bool _unavailable;
    static bool _keysKnown;
    static List<(MouseButton button, bool down, Vector2 at)>? _buttons;
    static List<(int keycode, bool down)>? _keys;

    [DllImport("libGL.so.1")] static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    static extern int XCheckIfEvent(IntPtr display, byte* ev, delegate* unmanaged[Cdecl]<IntPtr, byte*, IntPtr, int> predicate, IntPtr arg);

    [DllImport("libX11.so.6")] static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);

    /// <summary>True once the server's key codes are known to be the usual ones (<see cref="X11KeyCodes"/>).</summary>
    public static bool KeysRead => _keysKnown && !_unavailable;

    /// <summary>Adds the queued button edges (window coordinates) and key edges (X key codes) to the lists, oldest first.</summary>
    public static void Scan(List<(MouseButton button, bool down, Vector2 at)> buttons, List<(int keycode, bool down)> keys)
    {
        if (_unavailable) return;
        if (IntPtr.Size != 8) { _unavailable = true; return; }
        try
        {
            if (_display == IntPtr.Zero)
            {
                _display = glXGetCurrentDisplay();
                if (_display == IntPtr.Zero) { _unavailable = true; return; }
                _keysKnown = X11KeyCodes.MatchesServer(sym => XKeysymToKeycode(_display, sym));
            }
            var ev = stackalloc byte[192];
            _buttons = buttons;
            _keys = _keysKnown ? keys : null;
            // The predicate never matches, so the whole queue is walked (after reading what the
            // connection holds) and left as it was.
            _ = XCheckIfEvent(_display, ev, &Look, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
        finally { _buttons = null; _keys = null; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Look(IntPtr display, byte* ev, IntPtr arg)
    {
        int type = *(int*)ev & 0x7f;
        // XKeyEvent and XButtonEvent on 64-bit: send_event at 16, x, y at 64 and 68, key code or button at 84.
        if (type is KeyPress or KeyRelease)
        {
            // Events sent by another program rather than typed are not the player's, as the window library treats them.
            if (*(int*)(ev + 16) == 0) _keys?.Add(((int)*(uint*)(ev + 84), type == KeyPress));
            return 0;
        }
        if (type != ButtonPress && type != ButtonRelease) return 0;
        int x = *(int*)(ev + 64), y = *(int*)(ev + 68);
        uint button = *(uint*)(ev + 84);
        MouseButton? mine = button switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, 3 => MouseButton.Right, _ => null };
        if (mine is MouseButton b) _buttons?.Add((b, type == ButtonPress, new Vector2(x, y)));
        return 0;
    }
}
