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

    public AnimationState? this[string name] => _states.TryGetValue(name, out var s) ? s : null;
    public IReadOnlyList<AnimationState> States => _order;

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

    protected override void LateUpdate() => Advance(Time.deltaTime);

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
            s.time += dt * s.speed;
            if (s.wrapMode == WrapMode.Once && (s.speed >= 0f ? s.time >= s.length : s.time <= 0f)) { s.Halt(); continue; }
            total += s.weight;
            if (s.weight > 0f)
            {
                topLayer = Math.Max(topLayer, s.layer);
                baseLayer = Math.Min(baseLayer, s.layer);
            }
        }
        Pose(total, baseLayer, topLayer);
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

    internal override void ResetForCopy()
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
