namespace Tarmac.Engine;

/// <summary>
/// Runs every free-standing tween once per frame: game-time tweens on the scaled frame time, real-time
/// ones on the unscaled frame time, so they keep moving behind a paused or near-paused game.
/// Callbacks may start and kill tweens while it runs; new tweens first move on the next frame.
/// </summary>
public sealed class TweenSystem
{
    readonly GameClock _clock;
    readonly List<Tween> _tweens = new();
    // Above zero while a loop walks the list; compaction waits so that indices stay put.
    int _walking;

    public TweenSystem(GameClock clock) => _clock = clock;

    /// <summary>Free-standing tweens still playing or waiting (sequence parts count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (IsLive(_tweens[i])) n++;
            return n;
        }
    }

    /// <summary>Takes a new tween onto the clock; the shortcuts and <see cref="Tweens"/> call this.</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        tween.BornFrame = _clock.frameCount;
        _tweens.Add(tween);
        return tween;
    }

    public void Update(GameClock clock)
    {
        _walking++;
        try
        {
            int frame = clock.frameCount;
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!IsLive(t) || t.BornFrame == frame) continue;
                if (!IsTargetAlive(t.Target)) { t.KillQuietly(); continue; }
                t.Advance(t.IsIndependentUpdate ? clock.unscaledDeltaTime : clock.deltaTime);
            }
        }
        finally
        {
            _walking--;
            Compact();
        }
    }

    /// <summary>Kills every tween of <paramref name="target"/>, parts inside sequences included; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var key = KeyOf(target);
        int killed = 0;
        int count = _tweens.Count;
        _walking++;
        try
        {
            // Tweens that completing callbacks start meanwhile are new and stay.
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!IsLive(t)) continue;
                if (Equals(t.Target, key)) { t.Kill(complete); killed++; }
                else if (t is Sequence s) killed += s.KillPartsOf(key, complete);
            }
        }
        finally
        {
            _walking--;
            Compact();
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        _walking++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!IsLive(t)) continue;
                t.Kill(complete);
                killed++;
            }
        }
        finally
        {
            _walking--;
            Compact();
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        var key = KeyOf(target);
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsLive(t)) continue;
            if (Equals(t.Target, key) || (t is Sequence s && s.HasPartsOf(key))) return true;
        }
        return false;
    }

    /// <summary>
    /// A rectangle's tweens are keyed by its object's transform, so killing either one stops moves,
    /// turns, scales and anchored positions of that object alike.
    /// </summary>
    internal static object KeyOf(object target) =>
        target is RectTransform rt && rt.Owner != null ? rt.Owner.transform : target;

    internal static bool IsTargetAlive(object? target) => target switch
    {
        null => true,
        Transform t => t.gameObject.isAlive,
        Component c => c.isAlive,
        GameObject g => g.isAlive,
        _ => true,
    };

    static bool IsLive(Tween t) => t.IsActive && t.Parent == null;

    void Compact()
    {
        if (_walking > 0) return;
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (IsLive(t)) _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
