namespace Tarmac.Engine;

/// <summary>The playing state of one clip on a clip player.</summary>
public sealed class AnimationState(AnimationClip clip)
{
    public AnimationClip clip { get; } = clip;
    public string name => clip.name;
    public float length => clip.length;
    public float speed { get; set; } = 1f;
    public float time { get; set; }
    public float weight { get; set; }
    public bool enabled { get; set; }
    public WrapMode wrapMode { get => clip.wrapMode; set => clip.wrapMode = value; }
    public float normalizedTime { get => length > 0 ? time / length : 0f; set => time = value * length; }
    internal float FadeTarget;
    internal float FadeRate;
}

/// <summary>
/// The legacy clip player: play, cross-fade, blend, is-playing, clip length and speed over named clips.
/// </summary>
public sealed class Animation : Behaviour
{
    readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);

    public AnimationClip? clip;
    public bool playAutomatically = true;

    public AnimationState? this[string name] => _states.TryGetValue(name, out var s) ? s : null;
    public IEnumerable<AnimationState> States => _states.Values;

    public void AddClip(AnimationClip c, string name)
    {
        _states[name] = new AnimationState(c);
        clip ??= c;
    }

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public bool isPlaying => _states.Values.Any(s => s.enabled);

    public bool IsPlaying(string name) => this[name]?.enabled == true;

    public bool Play() => clip != null && Play(clip.name);

    /// <summary>Plays a clip from its start at full weight and stops all others.</summary>
    public bool Play(string name)
    {
        var s = this[name];
        if (s == null) return false;
        foreach (var o in _states.Values) if (o != s) { o.enabled = false; o.weight = 0; o.FadeRate = 0; }
        s.enabled = true;
        s.time = 0;
        s.weight = 1;
        s.FadeRate = 0;
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = this[name];
        if (s == null) return;
        if (!s.enabled) { s.enabled = true; s.time = 0; }
        else if (s.wrapMode is WrapMode.Once && s.time >= s.length) s.time = 0;
        float rate = fadeLength > 0 ? 1f / fadeLength : float.PositiveInfinity;
        foreach (var o in _states.Values)
        {
            o.FadeTarget = o == s ? 1f : 0f;
            o.FadeRate = rate;
        }
    }

    /// <summary>Fades a clip toward <paramref name="targetWeight"/> without touching the others.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var s = this[name];
        if (s == null) return;
        if (!s.enabled) { s.enabled = true; s.time = 0; }
        s.FadeTarget = targetWeight;
        s.FadeRate = fadeLength > 0 ? 1f / fadeLength : float.PositiveInfinity;
    }

    public void Stop()
    {
        foreach (var s in _states.Values) { s.enabled = false; s.weight = 0; s.time = 0; s.FadeRate = 0; }
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s != null) { s.enabled = false; s.weight = 0; s.time = 0; s.FadeRate = 0; }
    }

    protected override void Start()
    {
        if (playAutomatically && clip != null && !isPlaying) Play(clip.name);
    }

    /// <summary>Advances the clips by game time and applies fades.</summary>
    protected override void LateUpdate() => Advance(Time.deltaTime);

    internal void Advance(float dt)
    {
        foreach (var s in _states.Values)
        {
            if (!s.enabled) continue;
            if (s.FadeRate > 0)
            {
                s.weight = Mathf.MoveTowards(s.weight, s.FadeTarget, float.IsInfinity(s.FadeRate) ? 1f : s.FadeRate * dt);
                if (s.weight == s.FadeTarget) s.FadeRate = 0;
                if (s.weight <= 0f && s.FadeTarget <= 0f) { s.enabled = false; s.time = 0; continue; }
            }
            s.time += dt * s.speed;
            if (s.wrapMode == WrapMode.Once && s.time >= s.length) { s.enabled = false; s.weight = 0; s.time = 0; }
        }
    }
}
