using System.Runtime.InteropServices;

namespace Tarmac;

/// <summary>
/// Ctrl+C, SIGTERM (a shutdown, a kill) and SIGHUP (the terminal closing) end the run as a quit
/// does: the frame loop stops after the frame it is on and the run closes normally, so changes
/// that could not be saved are kept for the next start. A second signal ends the process at once,
/// so a run stuck outside the frame loop can still be stopped.
/// </summary>
static class QuitSignals
{
    static volatile string? _heard;
    static PosixSignalRegistration[]? _registrations;

    /// <summary>The signal that asked the run to end, or null.</summary>
    public static string? Heard => _heard;

    /// <summary>What a shell expects of a process ended by the signal heard: 128 + its number.</summary>
    public static int ExitCode => _heard switch { "SIGHUP" => 129, "SIGINT" => 130, "SIGTERM" => 143, _ => 0 };

    public static void Listen()
    {
        if (_registrations != null) return;
        _registrations = [Register(PosixSignal.SIGINT, "SIGINT"), Register(PosixSignal.SIGTERM, "SIGTERM"), Register(PosixSignal.SIGHUP, "SIGHUP")];
    }

    static PosixSignalRegistration Register(PosixSignal signal, string name) => PosixSignalRegistration.Create(signal, context =>
    {
        if (_heard != null) return; // the second one: the default, ending the process
        _heard = name;
        context.Cancel = true;
    });
}
