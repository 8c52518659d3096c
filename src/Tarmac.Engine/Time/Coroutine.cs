using System.Collections;

namespace Tarmac.Engine;

/// <summary>What a sequence can wait for. A plain <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(GameClock clock);
    internal virtual void Begin(GameClock clock) { }
}

/// <summary>Waits in game time: it slows and stops with the time scale.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    double _until;
    public float Seconds { get; } = seconds;
    internal override void Begin(GameClock clock) => _until = clock.GameTimeExact + Seconds;
    internal override bool KeepWaiting(GameClock clock) => clock.GameTimeExact < _until;
}

/// <summary>Waits in real time: it keeps going behind paused dialogs.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    double _until;
    public float Seconds { get; } = seconds;
    internal override void Begin(GameClock clock) => _until = clock.RealTimeExact + Seconds;
    internal override bool KeepWaiting(GameClock clock) => clock.RealTimeExact < _until;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameClock clock) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameClock clock) => condition();
}

/// <summary>A running timed sequence: a stack of iterators resumed by the frame loop.</summary>
public sealed class Coroutine : YieldInstruction
{
    readonly Stack<IEnumerator> _stack = new();
    YieldInstruction? _waiting;
    bool _waitFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }
    /// <summary>The iterator method's name, used to stop sequences by name.</summary>
    public string Name { get; }
    public bool IsDone { get; private set; }

    internal override bool KeepWaiting(GameClock clock) => !IsDone;

    internal void Finish() { IsDone = true; _stack.Clear(); _waiting = null; }

    /// <summary>Runs the sequence until its next wait that is not yet over.</summary>
    internal void Resume(GameClock clock)
    {
        if (IsDone) return;
        if (_waitFrame) { _waitFrame = false; }
        else if (_waiting != null)
        {
            if (_waiting.KeepWaiting(clock)) return;
            _waiting = null;
        }
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more = top.MoveNext();
            // The step may have ended the sequence itself, by deactivating or destroying its object.
            if (IsDone) return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) Finish();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _waitFrame = true;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.Begin(clock);
                    if (!wait.KeepWaiting(clock)) continue;
                    _waiting = wait;
                    return;
                default:
                    _waitFrame = true;
                    return;
            }
        }
    }

    /// <summary>The compiler names an iterator's class after its method ("&lt;GameTimer&gt;d__12").</summary>
    internal static string NameOf(IEnumerator routine)
    {
        var typeName = routine.GetType().Name;
        int open = typeName.IndexOf('<'), close = typeName.IndexOf('>');
        return open == 0 && close > 1 ? typeName[1..close] : typeName;
    }
}
