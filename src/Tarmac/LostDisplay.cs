using System.Runtime.InteropServices;

namespace Tarmac;

/// <summary>
/// When the X server goes away under the window, Xlib ends the process from inside the frame that
/// noticed, and no managed clean-up runs. Its fatal-error hook is the one place left to act: the
/// run closes down there as a quit does (so changes that could not be saved are kept), and Xlib
/// then ends the process as before.
/// </summary>
static class LostDisplay
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int IoErrorHandler(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetIOErrorHandler(IoErrorHandler handler);

    // Kept here so the collector never frees the hook Xlib holds.
    static IoErrorHandler? _hook;
    static Action? _closeDown;

    /// <summary>Runs <paramref name="closeDown"/> if the window system's connection is lost. Does
    /// nothing where there is no Xlib (another window system, or none).</summary>
    public static void Watch(Action closeDown)
    {
        if (!OperatingSystem.IsLinux()) return;
        _closeDown = closeDown;
        _hook ??= OnLost;
        try { XSetIOErrorHandler(_hook); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    static int OnLost(IntPtr display)
    {
        var closeDown = Interlocked.Exchange(ref _closeDown, null);
        Console.Error.WriteLine("tarmac: the connection to the window system was lost; quitting");
        try { closeDown?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine($"tarmac: closing down after the lost window failed: {e.Message}"); }
        return 0; // Xlib ends the process when this returns
    }
}
