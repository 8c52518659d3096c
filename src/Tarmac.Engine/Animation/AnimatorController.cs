namespace Tarmac.Engine;

public enum AnimatorConditionMode { If, IfNot, Trigger }

/// <summary>One test on a parameter: a bool that is true (If) or false (IfNot), or a trigger that is set.</summary>
public readonly record struct AnimatorCondition(int parameter, AnimatorConditionMode mode);

public enum AnimatorParameterType { Bool, Trigger }

/// <summary>A state of an animator controller: the clip it plays and how fast.</summary>
public sealed class AnimatorControllerState(string name, string clipName, float speed)
{
    public string name { get; } = name;
    public string clipName { get; } = clipName;
    public float speed { get; set; } = speed;
    /// <summary>No any-state transition leaves this state (death).</summary>
    public bool final { get; set; }
    internal readonly List<AnimatorTransition> Transitions = new();
}

/// <summary>A move to another state once all conditions hold (and, if set, the exit time has passed).</summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController _owner;
    internal readonly List<AnimatorCondition> Conditions = new();

    internal AnimatorTransition(AnimatorController owner, AnimatorControllerState? from, AnimatorControllerState to, float duration)
    {
        _owner = owner; this.from = from; this.to = to; this.duration = duration;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorControllerState? from { get; }
    public AnimatorControllerState to { get; }
    /// <summary>Cross-fade time in seconds.</summary>
    public float duration { get; }
    /// <summary>Normalized time of the source state after which the transition may fire; null for any time.</summary>
    public float? exitTime { get; private set; }

    public AnimatorTransition When(string boolName, bool value)
    {
        Conditions.Add(new AnimatorCondition(_owner.Require(boolName, AnimatorParameterType.Bool), value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot));
        return this;
    }

    public AnimatorTransition OnTrigger(string triggerName)
    {
        Conditions.Add(new AnimatorCondition(_owner.Require(triggerName, AnimatorParameterType.Trigger), AnimatorConditionMode.Trigger));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        exitTime = normalizedTime;
        return this;
    }
}

/// <summary>
/// The definition an <see cref="Animator"/> runs: parameters, states mapped to clips of the clip
/// player on the same object, and transitions. Any-state transitions form a priority list: the first
/// whose conditions hold decides the state, and when that is the current one nothing changes.
/// Shared by every animator that uses it; the parameter values live in each animator.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<(string name, AnimatorParameterType type, bool value)> Parameters = new();
    internal readonly Dictionary<string, int> ParameterIndex = new(StringComparer.Ordinal);
    internal readonly List<AnimatorControllerState> States = new();
    internal readonly List<AnimatorTransition> AnyState = new();

    public AnimatorControllerState? defaultState { get; set; }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        Add(name, AnimatorParameterType.Bool, defaultValue);
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        Add(name, AnimatorParameterType.Trigger, false);
        return this;
    }

    public AnimatorControllerState AddState(string name, string clipName, float speed = 1f)
    {
        var s = new AnimatorControllerState(name, clipName, speed);
        States.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorControllerState? FindState(string name) => States.Find(s => s.name == name);

    /// <summary>A transition from <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition AddTransition(AnimatorControllerState? from, AnimatorControllerState to, float duration = 0.25f)
    {
        var t = new AnimatorTransition(this, from, to, duration);
        (from?.Transitions ?? AnyState).Add(t);
        return t;
    }

    internal int Require(string name, AnimatorParameterType type)
    {
        if (ParameterIndex.TryGetValue(name, out int i))
        {
            if (Parameters[i].type != type) throw new ArgumentException($"parameter \"{name}\" is a {Parameters[i].type}, not a {type}");
            return i;
        }
        return Add(name, type, false);
    }

    int Add(string name, AnimatorParameterType type, bool value)
    {
        if (ParameterIndex.ContainsKey(name)) throw new ArgumentException($"parameter \"{name}\" is declared twice");
        Parameters.Add((name, type, value));
        return ParameterIndex[name] = Parameters.Count - 1;
    }
}
