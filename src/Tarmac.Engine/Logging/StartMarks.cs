using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarmac.Engine;

/// <summary>
/// Timestamps along the way to the first frame, for finding what start-up waits on. Off unless
/// TARMAC_START_MARKS=1; then each mark prints to stderr the time since the process started and
/// since the mark before, the processor time of the thread that marks (on a busy machine the wall
/// clock also counts the waits for a free core) and how many methods the JIT compiled so far.
/// Off, a mark costs one field read.
/// </summary>
public static class StartMarks
{
    static readonly bool s_on = Environment.GetEnvironmentVariable("TARMAC_START_MARKS") == "1";
    static double s_last;

    /// <summary>The process start's offset from the stopwatch's zero, read once (it costs a file read).</summary>
    static readonly Lazy<double> s_origin = new(() =>
        Stopwatch.GetElapsedTime(0).TotalMilliseconds - (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);

    public static void Mark(string what)
    {
        if (!s_on) return;
        double at = Stopwatch.GetElapsedTime(0).TotalMilliseconds - s_origin.Value;
        lock (s_origin)
        {
            Console.Error.WriteLine($"start-up: {at,6:F1} ms (+{at - s_last,5:F1}) {what} [thread {Environment.CurrentManagedThreadId}: " +
                                    $"{ThreadCpuMs():F0} ms processor time; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods JIT-compiled]");
            s_last = at;
        }
    }

    struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    const int ThreadCpuClock = 3;

    static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0) return double.NaN;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
