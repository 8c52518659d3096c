namespace Tarmac.Engine;

/// <summary>
/// When the next frame may start, at a steady rate. Frames are due one period apart; a frame that
/// ran late moves the schedule on instead of being followed by a burst of frames to catch up.
/// </summary>
public sealed class FramePacer
{
    double _due = double.NaN;

    public FramePacer(double framesPerSecond) => Period = 1.0 / Math.Max(1.0, framesPerSecond);

    public double Period { get; }

    /// <summary>The time the next frame is due, given that the current one has just finished at <paramref name="now"/>.</summary>
    public double NextDue(double now)
    {
        _due = double.IsNaN(_due) ? now + Period : _due + Period;
        if (_due < now) _due = now;
        return _due;
    }
}
