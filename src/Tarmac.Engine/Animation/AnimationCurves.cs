using System.Numerics;

namespace Tarmac.Engine;

/// <summary>How a curve moves between two keys.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Eases out of one key and into the next; gait keys at the extremes then swing like a pendulum.</summary>
    Smooth,
    /// <summary>Holds each key until the next one.</summary>
    Step,
}

/// <summary>Key times kept sorted, and the search that finds the pair of keys around a time.</summary>
public abstract class KeyedCurve
{
    protected readonly List<float> Times = new();
    public Interpolation interpolation = Interpolation.Smooth;
    public int keyCount => Times.Count;
    public float KeyTime(int index) => Times[index];

    /// <summary>Index where a key at <paramref name="time"/> goes; <paramref name="replace"/> when one is already there.</summary>
    protected int Slot(float time, out bool replace)
    {
        int i = Times.BinarySearch(time);
        replace = i >= 0;
        return replace ? i : ~i;
    }

    /// <summary>The keys <paramref name="a"/> and <paramref name="a"/>+1 around <paramref name="time"/> and the eased fraction between them.</summary>
    protected void Segment(float time, out int a, out float f)
    {
        int n = Times.Count;
        if (n == 1 || time <= Times[0]) { a = 0; f = 0f; return; }
        if (time >= Times[n - 1]) { a = n - 1; f = 0f; return; }
        int hi = Times.BinarySearch(time);
        if (hi >= 0) { a = hi; f = 0f; return; }
        hi = ~hi;
        a = hi - 1;
        float span = Times[hi] - Times[a];
        float t = span > 0f ? (time - Times[a]) / span : 0f;
        f = interpolation switch
        {
            Interpolation.Smooth => t * t * (3f - 2f * t),
            Interpolation.Step => 0f,
            _ => t,
        };
    }
}

/// <summary>Keyframed positions or scales.</summary>
public sealed class Vector3Curve : KeyedCurve
{
    readonly List<Vector3> _values = new();

    public Vector3Curve Key(float time, Vector3 value)
    {
        int i = Slot(time, out bool replace);
        if (replace) { _values[i] = value; return this; }
        Times.Insert(i, time);
        _values.Insert(i, value);
        return this;
    }

    public Vector3 Evaluate(float time)
    {
        if (_values.Count == 0) return Vector3.Zero;
        Segment(time, out int a, out float f);
        return f <= 0f ? _values[a] : Vector3.Lerp(_values[a], _values[a + 1], f);
    }
}

/// <summary>Keyframed rotations, given as quaternions or as Euler angles in degrees.</summary>
public sealed class RotationCurve : KeyedCurve
{
    readonly List<Quaternion> _values = new();

    public RotationCurve Key(float time, Quaternion value)
    {
        value = Quaternion.Normalize(value);
        int i = Slot(time, out bool replace);
        if (replace) { _values[i] = value; return this; }
        Times.Insert(i, time);
        _values.Insert(i, value);
        return this;
    }

    public RotationCurve Key(float time, Vector3 eulerDegrees) => Key(time, Mathf.Euler(eulerDegrees));

    public Quaternion Evaluate(float time)
    {
        if (_values.Count == 0) return Quaternion.Identity;
        Segment(time, out int a, out float f);
        return f <= 0f ? _values[a] : Quaternion.Slerp(_values[a], _values[a + 1], f);
    }
}
