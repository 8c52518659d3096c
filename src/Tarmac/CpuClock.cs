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

    double SinceMark(int frames, double leftOutMs = 0)
    {
        _self.Refresh();
        return frames > 0 ? ((_self.TotalProcessorTime - _mark).TotalMilliseconds - leftOutMs) / frames : 0;
    }

    /// <param name="benchMs">The bench's own time on the main thread (the bot's steps), left out.</param>
    public void EndPlay(int frames, double benchMs) => _playMs = SinceMark(frames, benchMs);
    public void EndDialog(int frames) => _dialogMs = SinceMark(frames);

    public string Report() => FormattableString.Invariant(
        $"bench: processor time per frame (all threads): play {_playMs:0.00} ms, dialog {_dialogMs:0.00} ms");
}
