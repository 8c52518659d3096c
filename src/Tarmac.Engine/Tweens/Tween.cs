namespace Tarmac.Engine;

/// <summary>
/// One animation on the tween clock: waits its delay, then plays its loops and finishes, calling its
/// start, update and complete callbacks. Configure it with the fluent setters before it starts; a
/// finished or killed tween is spent and does not play again.
/// </summary>
public abstract class Tween
{
    // Frame times summed in doubles still land a hair short of round durations.
    internal const double Epsilon = 1e-6;

    internal Action? StartCallback, UpdateCallback, CompleteCallback;
    internal int BornFrame;
    bool _paused;
    double _delayElapsed, _elapsed;
    long _loop = -1;

    private protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(0f, duration);
        Ease = ease;
    }

    /// <summary>What kill-by-target matches; the shortcuts set it to the object they animate.</summary>
    public object? Target { get; internal set; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }
    /// <summary>Number of passes; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }
    /// <summary>True when the tween runs on real time and ignores the game time scale.</summary>
    public bool IsIndependentUpdate { get; internal set; }
    /// <summary>False once it has finished or been killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying => IsActive && !_paused;
    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>The sequence that drives this tween, if it was added to one.</summary>
    public Sequence? Parent { get; internal set; }

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its complete callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) Goto(0, forceFinish: true);
        IsActive = false;
    }

    internal void KillQuietly() => IsActive = false;

    /// <summary>Seconds a sequence reserves for this tween: delay plus every loop (an endless one plays once there).</summary>
    internal float Span => Delay + Duration * Math.Max(1, Loops);

    /// <summary>Moves a free-standing tween on by <paramref name="dt"/> seconds of its own clock.</summary>
    internal void Advance(double dt)
    {
        if (_paused || !IsActive) return;
        if (!HasStarted && Delay > 0f)
        {
            _delayElapsed += dt;
            if (_delayElapsed + Epsilon < Delay) return;
            dt = Math.Max(0, _delayElapsed - Delay);
        }
        _elapsed += dt;
        Goto(_elapsed);
        if (IsComplete && Parent == null) IsActive = false;
    }

    /// <summary>Shows the tween <paramref name="elapsed"/> seconds after its delay, firing callbacks on the way.</summary>
    internal void Goto(double elapsed, bool forceFinish = false)
    {
        if (!IsActive) return;
        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
            StartCallback?.Invoke();
            if (!IsActive) return;
        }

        double d = Duration;
        bool finished;
        long loop;
        double t;
        if (forceFinish || d <= 0 || (Loops > 0 && elapsed >= d * Loops - Epsilon))
        {
            finished = true;
            // An endless tween told to finish stops at the end of a forward pass.
            loop = Loops > 0 ? Loops - 1 : 0;
            t = d;
        }
        else
        {
            finished = false;
            loop = (long)Math.Floor(elapsed / d);
            if (Loops > 0 && loop >= Loops) loop = Loops - 1;
            t = Math.Clamp(elapsed - loop * d, 0, d);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = d - t;

        if (loop != _loop)
        {
            long previous = _loop;
            _loop = loop;
            if (previous >= 0) LoopChanged(previous);
            if (!IsActive) return;
        }

        Evaluate(t);
        if (!IsActive) return;
        UpdateCallback?.Invoke();
        if (!IsActive) return;
        if (!finished) { IsComplete = false; return; }
        if (IsComplete) return;
        IsComplete = true;
        CompleteCallback?.Invoke();
    }

    /// <summary>Called once when the tween starts, before its start callback: value tweens read their start here.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the tween at <paramref name="loopTime"/> seconds into the current pass (already mirrored for yoyo).</summary>
    private protected abstract void Evaluate(double loopTime);

    private protected virtual void LoopChanged(long previousLoop) { }
}
