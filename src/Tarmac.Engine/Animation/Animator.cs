namespace Tarmac.Engine;

/// <summary>What an animator reports about the state it is in.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, float speed)
{
    public bool IsName(string stateName) => name == stateName;
}

/// <summary>
/// An animator controller at work on one object: bool parameters and triggers, a playback speed,
/// and the state machine of its <see cref="AnimatorController"/>, which plays the states' clips on
/// the clip player of the same object. Setting a parameter the controller lacks does nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    bool[] _values = [];
    AnimatorController? _boundTo;
    Animation? _clips;
    AnimatorControllerState? _current;
    float _stateTime;

    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;

    public AnimatorControllerState? currentState => _current;

    public void SetBool(string name, bool value)
    {
        int i = IndexOf(name, AnimatorParameterType.Bool);
        if (i >= 0) _values[i] = value;
    }

    public bool GetBool(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Bool);
        return i >= 0 && _values[i];
    }

    public void SetTrigger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i] = false;
    }

    /// <summary>True while the trigger waits for a transition to take it.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Trigger);
        return i >= 0 && _values[i];
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        if (_current == null) return new AnimatorStateInfo("", 0f, 0f, 0f);
        float length = ClipLength(_current);
        return new AnimatorStateInfo(_current.name, length > 0f ? _stateTime / length : 0f, length, speed * _current.speed);
    }

    /// <summary>Jumps straight to a state, without a fade.</summary>
    public void Play(string stateName)
    {
        Bind();
        var s = runtimeAnimatorController?.FindState(stateName);
        if (s != null) Enter(s, 0f);
    }

    protected override void Awake()
    {
        _clips = GetComponent<Animation>();
        // The states choose the clips from now on.
        if (_clips != null) _clips.playAutomatically = false;
    }

    protected override void Start()
    {
        Bind();
        if (_current == null && runtimeAnimatorController?.defaultState is { } first) Enter(first, 0f);
    }

    protected override void OnDisable()
    {
        // A disabled animator holds its pose.
        if (_current != null && _clips?[_current.clipName] is { } clip) clip.speed = 0f;
    }

    protected override void Update()
    {
        Bind();
        var ctrl = runtimeAnimatorController;
        if (ctrl == null) return;
        if (_current == null) { if (ctrl.defaultState is { } first) Enter(first, 0f); else return; }

        var next = Pick(ctrl);
        if (next != null) Enter(next.to, next.duration, next);

        float rate = speed * _current!.speed;
        _stateTime += gameObject.World.Clock.deltaTime * rate;
        if (_clips?[_current.clipName] is { } state && state.speed != rate) state.speed = rate;
    }

    AnimatorTransition? Pick(AnimatorController ctrl)
    {
        var cur = _current!;
        float length = ClipLength(cur);
        float normalized = length > 0f ? _stateTime / length : 0f;
        foreach (var t in cur.Transitions)
            if ((t.exitTime is not { } exit || normalized >= exit) && Holds(t)) return t;
        if (cur.final) return null;
        foreach (var t in ctrl.AnyState)
            if (Holds(t)) return t.to == cur ? null : t;
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            bool v = _values[c.parameter];
            if (c.mode == AnimatorConditionMode.IfNot ? v : !v) return false;
        }
        return true;
    }

    void Enter(AnimatorControllerState s, float fade, AnimatorTransition? by = null)
    {
        if (by != null)
            foreach (var c in by.Conditions)
                if (c.mode == AnimatorConditionMode.Trigger) _values[c.parameter] = false;
        _current = s;
        _stateTime = 0f;
        if (_clips == null) return;
        var state = _clips[s.clipName];
        if (state == null) return;
        // A state entered again starts its clip from the beginning.
        state.time = 0f;
        if (fade > 0f) _clips.CrossFade(s.clipName, fade);
        else _clips.Play(s.clipName);
        state.speed = speed * s.speed;
    }

    float ClipLength(AnimatorControllerState s) => _clips?[s.clipName]?.length ?? 1f;

    int IndexOf(string name, AnimatorParameterType type)
    {
        Bind();
        var ctrl = runtimeAnimatorController;
        if (ctrl == null || !ctrl.ParameterIndex.TryGetValue(name, out int i)) return -1;
        return ctrl.Parameters[i].type == type ? i : -1;
    }

    /// <summary>Takes the controller's parameter defaults when the controller is first seen or swapped.</summary>
    void Bind()
    {
        var ctrl = runtimeAnimatorController;
        if (ReferenceEquals(ctrl, _boundTo) && (ctrl == null || _values.Length == ctrl.Parameters.Count)) return;
        var old = _values;
        _values = new bool[ctrl?.Parameters.Count ?? 0];
        for (int i = 0; i < _values.Length; i++) _values[i] = ReferenceEquals(ctrl, _boundTo) && i < old.Length ? old[i] : ctrl!.Parameters[i].value;
        if (!ReferenceEquals(ctrl, _boundTo)) _current = null;
        _boundTo = ctrl;
    }

    protected internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _values = (bool[])_values.Clone();
        _clips = null;
        _current = null;
        _stateTime = 0f;
    }
}
