using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library quiet while the audio library looks for a device. Where there is neither
/// a sound server nor a card, ALSA prints a screen of errors on its way to saying so; the game
/// already logs one line about having no sound.
/// </summary>
static unsafe class SoundHardware
{
    public static IDisposable QuietProbe() => new Quiet();

    sealed class Quiet : IDisposable
    {
        readonly delegate* unmanaged[Cdecl]<nint, int> _setHandler;

        public Quiet()
        {
            // The audio library loads the same libasound later and so finds this handler set.
            if (!OperatingSystem.IsLinux()
                || !NativeLibrary.TryLoad("libasound.so.2", out var lib)
                || !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set))
                return;
            _setHandler = (delegate* unmanaged[Cdecl]<nint, int>)set;
            _setHandler((nint)(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>)&Ignore);
        }

        // Declared without ALSA's trailing "..." arguments, which it never reads.
        [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
        static void Ignore(byte* file, int line, byte* function, int err, byte* fmt) { }

        /// <summary>Back to ALSA's own handler, so that later faults of an open device are seen.</summary>
        public void Dispose()
        {
            if (_setHandler != null) _setHandler(0);
        }
    }
}
