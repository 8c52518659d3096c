namespace Tarmac.Engine.Ads;

/// <summary>
/// The ad network's clock, in seconds. The host moves it on by each frame's real time; a test may
/// move it on by itself, so no load ever waits on the wall clock. The network's worker waits on it.
/// </summary>
public sealed class AdClock
{
    internal readonly object Gate = new();
    double _now;

    public double Now { get { lock (Gate) return _now; } }

    public void Advance(double seconds)
    {
        if (!(seconds > 0)) return;
        lock (Gate)
        {
            _now += seconds;
            Monitor.PulseAll(Gate);
        }
    }
}
