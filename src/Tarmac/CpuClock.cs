/*
 * Averages the process's processor time over two stretches of frames: Mark starts a stretch,
 * EndPlay or EndDialog closes it, and Report prints both, a stretch never closed showing 0.00.
 */
using System.Diagnostics;

namespace Tarmac;

/// <summary>The process's processor time (all threads) per frame over the play and the dialog.</summary>
sealed class CpuClock
{
    readonly Process _self = Process.GetCurrentProcess();
    TimeSpan _mark;
    double _playMs, _dialogMs;

    public void Mark()
    {
        // Process keeps the figures it last read, so without Refresh the difference could come out
        // stale.
        _self.Refresh();
        _mark = _self.TotalProcessorTime;
    }

    double SinceMark(int frames)
    {
        _self.Refresh();
        return frames > 0 ? (_self.TotalProcessorTime - _mark).TotalMilliseconds / frames : 0;
    }

    public void EndPlay(int frames) => _playMs = SinceMark(frames);
    public void EndDialog(int frames) => _dialogMs = SinceMark(frames);

    public string Report() => FormattableString.Invariant(
        $"bench: processor time per frame (all threads): play {_playMs:0.00} ms, dialog {_dialogMs:0.00} ms");
}
