namespace Tarmac.Engine;

/// <summary>The playing state of one clip on a clip player.</summary>
public sealed class AnimationState(AnimationClip clip)
{
    public AnimationClip clip { get; } = clip;
    public string name => clip.name;
    public float length => clip.length;
    public float speed { get; set; } = 1f;
    /// <summary>Playing time in seconds; it keeps growing on looping clips, as the loop count lives in it.</summary>
    public float time { get; set; }
    public float weight { get; set; }
    public bool enabled { get; set; }
    public WrapMode wrapMode { get; set; } = clip.wrapMode;
    /// <summary>Clips on a higher layer play over the lower ones; play and cross-fade only stop clips of their own layer.</summary>
    public int layer { get; set; }
    public float normalizedTime { get => length > 0 ? time / length : 0f; set => time = value * length; }

    internal float FadeTarget;
    internal float FadeRate;
    /// <summary>Pose slot of each of the clip's parts on the owning player, -1 where the model lacks the part.</summary>
    internal int[]? PartSlots;

    internal void Halt()
    {
        enabled = false;
        weight = 0f;
        time = 0f;
        FadeRate = 0f;
    }

    internal AnimationState CopyForNewObject() => new(clip) { speed = speed, wrapMode = wrapMode, layer = layer };
}
