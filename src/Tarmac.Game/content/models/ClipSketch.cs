using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Models;

/// <summary>
/// Writes a clip from functions of the clip's progress p (0 at the start, 1 at the end), sampled
/// densely with linear keys. Values are offsets from each part's rest pose, so one clip fits every build.
/// </summary>
sealed class ClipSketch(string name, float length, WrapMode mode)
{
    const float KeysPerSecond = 30f;
    readonly AnimationClip _clip = new(name, length, mode) { relativeToRest = true };

    public ClipSketch Turn(string path, Func<float, Vector3> euler)
    {
        var part = Linear(path);
        Sample(p => part.RotationKey(p * length, euler(p)));
        return this;
    }

    public ClipSketch Move(string path, Func<float, Vector3> offset)
    {
        var part = Linear(path);
        Sample(p => part.PositionKey(p * length, offset(p)));
        return this;
    }

    public ClipSketch Grow(string path, Func<float, Vector3> factor)
    {
        var part = Linear(path);
        Sample(p => part.ScaleKey(p * length, factor(p)));
        return this;
    }

    public AnimationClip Build() => _clip;

    PartCurves Linear(string path)
    {
        var part = _clip.Part(path);
        part.interpolation = Interpolation.Linear;
        return part;
    }

    void Sample(Action<float> key)
    {
        int n = Math.Max(12, (int)MathF.Ceiling(length * KeysPerSecond));
        for (int i = 0; i <= n; i++) key((float)i / n);
    }
}

/// <summary>Shapes for clip functions.</summary>
static class Motion
{
    /// <summary>A sine wave with <paramref name="cycles"/> periods over the clip, shifted by <paramref name="phase"/> periods.</summary>
    public static float Wave(float p, float cycles = 1f, float phase = 0f) => MathF.Sin(MathF.Tau * (p * cycles + phase));

    public static float Cos(float p, float cycles = 1f, float phase = 0f) => MathF.Cos(MathF.Tau * (p * cycles + phase));

    /// <summary>Eases between (progress, value) pairs: K(p, 0,0, 0.3,1, 1,0) rises to 1 at 0.3 and falls back.</summary>
    public static float K(float p, params float[] pairs)
    {
        if (p <= pairs[0]) return pairs[1];
        for (int i = 2; i < pairs.Length; i += 2)
        {
            if (p > pairs[i]) continue;
            float t = Mathf.InverseLerp(pairs[i - 2], pairs[i], p);
            return Mathf.LerpUnclamped(pairs[i - 1], pairs[i + 1], t * t * (3f - 2f * t));
        }
        return pairs[^1];
    }

    public static Vector3 X(float degrees) => new(degrees, 0, 0);
    public static Vector3 Y(float degrees) => new(0, degrees, 0);
}
