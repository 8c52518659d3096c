namespace Tarmac.Engine;

/// <summary>
/// The legacy clip player: play, cross-fade, blend, is-playing, clip length and speed over named
/// clips. Every frame it advances the playing clips by game time and poses the model's parts.
/// </summary>
public sealed class Animation : Behaviour
{
    Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    List<AnimationState> _order = new();
    PoseMixer _pose = new();
    bool _started;
    bool _atRest;

    public AnimationClip? clip;
    public bool playAutomatically = true;

    /// <summary>
    /// A playing clip passed one of its events. Heard after the frame's pose is set, with the state
    /// that passed it (its weight tells how much of the blend the clip is).
    /// </summary>
    public event Action<AnimationEvent, AnimationState>? clipEvent;

    readonly List<(AnimationEvent e, AnimationState s)> _passed = new();

    public AnimationState? this[string name] => _states.TryGetValue(name, out var s) ? s : null;
    public ListView<AnimationState> States => new(_order);

    public void AddClip(AnimationClip c, string name)
    {
        var state = new AnimationState(c);
        if (_states.TryGetValue(name, out var old)) _order[_order.IndexOf(old)] = state;
        else _order.Add(state);
        _states[name] = state;
        clip ??= c;
        if (_started) state.PartSlots = _pose.Bind(transform, c);
    }

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public bool isPlaying
    {
        get
        {
            foreach (var s in _order) if (s.enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string name) => this[name]?.enabled == true;

    public bool Play() => clip != null && Play(clip.name);

    /// <summary>Plays a clip at full weight and stops all others; a clip already playing is not rewound.</summary>
    public bool Play(string name)
    {
        var s = this[name];
        if (s == null) return false;
        foreach (var o in _order) if (o != s && o.layer == s.layer) o.Halt();
        if (!s.enabled) { s.enabled = true; s.time = 0f; }
        s.weight = 1f;
        s.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = this[name];
        if (s == null) return;
        Restart(s);
        float rate = fadeLength > 0 ? 1f / fadeLength : float.PositiveInfinity;
        foreach (var o in _order)
        {
            if (o.layer != s.layer) continue;
            o.FadeTarget = o == s ? 1f : 0f;
            o.FadeRate = rate;
        }
    }

    /// <summary>Fades a clip toward <paramref name="targetWeight"/> without touching the others.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var s = this[name];
        if (s == null) return;
        Restart(s);
        s.FadeTarget = targetWeight;
        s.FadeRate = fadeLength > 0 ? 1f / fadeLength : float.PositiveInfinity;
    }

    static void Restart(AnimationState s)
    {
        if (!s.enabled) { s.enabled = true; s.time = 0f; s.weight = 0f; }
        else if (s.wrapMode is WrapMode.Once && s.time >= s.length) s.time = 0f;
    }

    public void Stop()
    {
        foreach (var s in _order) s.Halt();
    }

    public void Stop(string name) => this[name]?.Halt();

    protected override void Start()
    {
        // The rest pose is the model as it stands when the player starts.
        foreach (var s in _order) s.PartSlots ??= _pose.Bind(transform, s.clip);
        _started = true;
        if (playAutomatically && clip != null && !isPlaying) Play(clip.name);
    }

    protected override void LateUpdate() => Advance(gameObject.World.Clock.deltaTime);

    /// <summary>Moves fades and times on by <paramref name="dt"/> game seconds, then poses the parts.</summary>
    internal void Advance(float dt)
    {
        float total = 0f;
        int topLayer = int.MinValue, baseLayer = int.MaxValue;
        foreach (var s in _order)
        {
            if (!s.enabled) continue;
            if (s.FadeRate > 0)
            {
                s.weight = Mathf.MoveTowards(s.weight, s.FadeTarget, float.IsInfinity(s.FadeRate) ? 1f : s.FadeRate * dt);
                if (s.weight == s.FadeTarget) s.FadeRate = 0;
                if (s.weight <= 0f && s.FadeTarget <= 0f) { s.Halt(); continue; }
            }
            float before = s.time;
            s.time += dt * s.speed;
            if (s.clip.events.Count > 0 && clipEvent != null) Passed(s, before, s.time);
            if (s.wrapMode == WrapMode.Once && (s.speed >= 0f ? s.time >= s.length : s.time <= 0f)) { s.Halt(); continue; }
            total += s.weight;
            if (s.weight > 0f)
            {
                topLayer = Math.Max(topLayer, s.layer);
                baseLayer = Math.Min(baseLayer, s.layer);
            }
        }
        Pose(total, baseLayer, topLayer);
        if (_passed.Count == 0) return;
        // Listeners may play or fade clips: they hear the events once the states are no longer walked.
        for (int i = 0; i < _passed.Count; i++) clipEvent?.Invoke(_passed[i].e, _passed[i].s);
        _passed.Clear();
    }

    /// <summary>Notes the events whose clip time lies in [from, to): a looping clip passes them once per loop.</summary>
    void Passed(AnimationState s, float from, float to)
    {
        if (to <= from) return;
        var events = s.clip.events;
        float length = s.clip.length;
        if (s.wrapMode is WrapMode.Loop && length > 0f)
        {
            float loop = MathF.Floor(from / length) * length;
            // A frame longer than many loops hears each event at most a few times.
            for (int n = 0; loop < to && n < 4; loop += length, n++)
                foreach (var e in events)
                {
                    float at = loop + e.time;
                    if (at >= from && at < to) _passed.Add((e, s));
                }
            return;
        }
        foreach (var e in events)
            if (e.time >= from && (e.time < to || (e.time == length && to >= length))) _passed.Add((e, s));
    }

    void Pose(float totalWeight, int baseLayer, int topLayer)
    {
        if (_pose.Count == 0) return;
        if (totalWeight <= 0f)
        {
            // Nothing plays: put the parts back once, then leave them to whoever else moves them.
            if (!_atRest) { _pose.ApplyRest(); _atRest = true; }
            return;
        }
        _atRest = false;
        for (int layer = baseLayer; layer <= topLayer; layer++)
        {
            float layerWeight = 0f;
            foreach (var s in _order) if (s.enabled && s.layer == layer) layerWeight += s.weight;
            if (layerWeight <= 0f) continue;
            float norm = layerWeight > 1f ? 1f / layerWeight : 1f;
            _pose.Begin();
            foreach (var s in _order)
            {
                if (!s.enabled || s.weight <= 0f || s.layer != layer) continue;
                if (s.PartSlots == null || s.PartSlots.Length != s.clip.parts.Count) s.PartSlots = _pose.Bind(transform, s.clip);
                _pose.Add(s, s.clip.WrapTime(s.time, s.wrapMode), s.weight * norm);
            }
            if (layer == baseLayer) _pose.Apply();
            else _pose.ApplyOver();
        }
    }

    protected internal override void ResetForCopy()
    {
        base.ResetForCopy();
        // A copy plays on its own parts with its own states.
        var states = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        var order = new List<AnimationState>(_order.Count);
        foreach (var (key, s) in _states)
        {
            var c = s.CopyForNewObject();
            states[key] = c;
            order.Add(c);
        }
        _states = states;
        _order = order;
        _pose = new PoseMixer();
        _started = false;
        _atRest = false;
    }
}
