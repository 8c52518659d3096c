namespace Tarmac.Engine;

public enum WrapMode { Once, Loop, PingPong, ClampForever }

/// <summary>A named clip of keyframed motion for the parts of a model.</summary>
public sealed class AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop)
{
    public string name { get; } = name;
    public float length { get; } = length;
    public WrapMode wrapMode { get; set; } = wrapMode;
}
