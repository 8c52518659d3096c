using System.Numerics;

namespace Tarmac.Engine;

public enum WrapMode { Once, Loop, PingPong, ClampForever }

/// <summary>
/// A named clip of keyframed motion for the parts of a model. Each part is found by its path of
/// child names below the clip player's object, e.g. "body/head/jaw".
/// </summary>
public sealed class AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop)
{
    readonly List<PartCurves> _parts = new();
    readonly List<AnimationEvent> _events = new();

    public string name { get; } = name;
    public float length { get; } = length;
    public WrapMode wrapMode { get; set; } = wrapMode;

    /// <summary>
    /// Keys are offsets from the rest pose: positions add to it, rotations turn after it, scales multiply it.
    /// One clip then fits models of different builds.
    /// </summary>
    public bool relativeToRest { get; set; }

    public ListView<PartCurves> parts => new(_parts);

    /// <summary>The clip's events in time order.</summary>
    public ListView<AnimationEvent> events => new(_events);

    public void AddEvent(AnimationEvent e)
    {
        if (e.time < 0f || e.time > length) throw new ArgumentOutOfRangeException(nameof(e), $"event \"{e.functionName}\" at {e.time} s lies outside the clip");
        int at = _events.FindLastIndex(o => o.time <= e.time) + 1;
        _events.Insert(at, e);
    }

    /// <summary>The curves of one part, made on first use.</summary>
    public PartCurves Part(string path)
    {
        foreach (var p in _parts) if (p.path == path) return p;
        var made = new PartCurves(path);
        _parts.Add(made);
        return made;
    }

    /// <summary>Clip-local time for a playing time under the wrap mode.</summary>
    public float WrapTime(float time, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                float l = time % length;
                return l < 0f ? l + length : l;
            case WrapMode.PingPong:
                float p = time % (2f * length);
                if (p < 0f) p += 2f * length;
                return p > length ? 2f * length - p : p;
            default:
                return Mathf.Clamp(time, 0f, length);
        }
    }
}

/// <summary>Position, rotation and scale curves of one model part.</summary>
public sealed class PartCurves(string path)
{
    Interpolation _interpolation = Interpolation.Smooth;

    public string path { get; } = path;
    public Vector3Curve? position { get; private set; }
    public RotationCurve? rotation { get; private set; }
    public Vector3Curve? scale { get; private set; }

    /// <summary>Interpolation of this part's curves, present and future.</summary>
    public Interpolation interpolation
    {
        get => _interpolation;
        set
        {
            _interpolation = value;
            if (position != null) position.interpolation = value;
            if (rotation != null) rotation.interpolation = value;
            if (scale != null) scale.interpolation = value;
        }
    }

    public PartCurves PositionKey(float time, Vector3 value)
    {
        (position ??= new Vector3Curve { interpolation = _interpolation }).Key(time, value);
        return this;
    }

    public PartCurves RotationKey(float time, Vector3 eulerDegrees)
    {
        (rotation ??= new RotationCurve { interpolation = _interpolation }).Key(time, eulerDegrees);
        return this;
    }

    public PartCurves RotationKey(float time, Quaternion value)
    {
        (rotation ??= new RotationCurve { interpolation = _interpolation }).Key(time, value);
        return this;
    }

    public PartCurves ScaleKey(float time, Vector3 value)
    {
        (scale ??= new Vector3Curve { interpolation = _interpolation }).Key(time, value);
        return this;
    }
}
