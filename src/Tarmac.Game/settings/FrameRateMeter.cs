namespace Tarmac.Game.Settings;

/// <summary>
/// Frames per second of real time, averaged over the last second: the frames counted divided by the
/// time they took, so one very short frame (the first after a dialog closes) moves the figure by one
/// frame's worth instead of showing its own huge rate. A frame longer than <see cref="Gap"/> (a scene
/// load, the window held still by the desktop) is no frame rate at all: the average starts over after it.
/// </summary>
public sealed class FrameRateMeter
{
    public const float Window = 1f;
    public const float Gap = 0.5f;
    /// <summary>Real time to gather before a first figure is given.</summary>
    public const float Settle = 0.25f;

    readonly Queue<float> _frames = new();
    float _sum;

    /// <summary>The average rate, or null until enough frames are gathered.</summary>
    public float? Rate => _sum >= Settle && _frames.Count > 0 ? _frames.Count / _sum : null;

    public void Add(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta <= 0f) return;
        if (realDelta > Gap) { Reset(); return; }
        _frames.Enqueue(realDelta);
        _sum += realDelta;
        while (_frames.Count > 1 && _sum - _frames.Peek() >= Window) _sum -= _frames.Dequeue();
    }

    public void Reset()
    {
        _frames.Clear();
        _sum = 0f;
    }
}
