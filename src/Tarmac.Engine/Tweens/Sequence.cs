namespace Tarmac.Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween: appended parts run one after another,
/// joined parts run alongside the part before. Build it completely before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    readonly record struct Entry(float At, float Span, Tween? Part, Action? Callback);

    readonly List<Entry> _entries = new();
    float _lastStart;
    // Where the timeline stood on the previous evaluation; below zero before the first one.
    double _time = -1;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Plays <paramref name="part"/> after everything added so far.</summary>
    public Sequence Append(Tween part) => Insert(Duration, part);

    /// <summary>Plays <paramref name="part"/> together with the part added last.</summary>
    public Sequence Join(Tween part) => Insert(_lastStart, part);

    /// <summary>Plays <paramref name="part"/> at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween part)
    {
        ThrowIfBuilt();
        if (part == this) throw new InvalidOperationException("a sequence cannot contain itself");
        if (part.Parent != null) throw new InvalidOperationException("this tween already belongs to a sequence");
        if (!part.IsActive) throw new InvalidOperationException("a finished or killed tween cannot join a sequence");
        if (part.HasStarted) throw new InvalidOperationException("a tween that has started cannot join a sequence");
        // The sequence's clock drives it from now on.
        part.Parent = this;
        if (part.Loops < 0) part.Loops = 1;
        at = Math.Max(0f, at);
        _entries.Add(new Entry(at, part.Span, part, null));
        _lastStart = at;
        Duration = Math.Max(Duration, at + part.Span);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfBuilt();
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ThrowIfBuilt();
        at = Math.Max(0f, at);
        _entries.Add(new Entry(at, 0f, null, callback));
        _lastStart = at;
        Duration = Math.Max(Duration, at);
        return this;
    }

    void ThrowIfBuilt()
    {
        if (HasStarted || Parent != null) throw new InvalidOperationException("a sequence cannot change once it has started or joined another sequence");
    }

    /// <summary>Kills the parts of <paramref name="target"/> inside this sequence (and nested ones); the rest plays on.</summary>
    internal int KillPartsOf(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var part = _entries[i].Part;
            if (part == null || !part.IsActive) continue;
            if (Equals(part.Target, target)) { part.Kill(complete); killed++; }
            else if (part is Sequence inner) killed += inner.KillPartsOf(target, complete);
        }
        return killed;
    }

    internal bool HasPartsOf(object target)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var part = _entries[i].Part;
            if (part == null || !part.IsActive) continue;
            if (Equals(part.Target, target) || (part is Sequence inner && inner.HasPartsOf(target))) return true;
        }
        return false;
    }

    private protected override void LoopChanged(long previousLoop)
    {
        // Finish the pass that just ended, so its last callbacks fire and its parts reach their ends.
        bool wasBackward = LoopType == LoopType.Yoyo && (previousLoop & 1) == 1;
        Show(wasBackward ? 0 : Duration);
        if (LoopType != LoopType.Restart || !IsActive) return;
        // Rewind back to front so every part returns to the value it started from, then replay.
        Show(0);
        _time = -1;
    }

    private protected override void Evaluate(double loopTime)
    {
        double time = loopTime;
        if (Ease != Ease.Linear && Duration > 0f) time = EaseCurves.Evaluate(Ease, (float)(loopTime / Duration)) * Duration;
        Show(time);
    }

    void Show(double time)
    {
        double previous = _time;
        _time = time;
        if (time >= previous)
        {
            for (int i = 0; i < _entries.Count && IsActive; i++) Visit(_entries[i], previous, time, forward: true);
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0 && IsActive; i--) Visit(_entries[i], previous, time, forward: false);
        }
    }

    static void Visit(Entry entry, double previous, double time, bool forward)
    {
        if (entry.Callback != null)
        {
            // Callbacks fire when the timeline passes them going forward.
            if (forward && entry.At <= time && entry.At > previous) entry.Callback();
            return;
        }
        var part = entry.Part!;
        if (!part.IsActive) return;
        if (!TweenSystem.IsTargetAlive(part.Target)) { part.KillQuietly(); return; }
        double start = entry.At, end = entry.At + entry.Span;
        if (time < start && previous < start) return;
        if (time >= end && previous >= end) return;
        double local = time - start;
        if (local < part.Delay)
        {
            if (part.HasStarted) part.Goto(0);
            return;
        }
        part.Goto(local - part.Delay);
    }
}
