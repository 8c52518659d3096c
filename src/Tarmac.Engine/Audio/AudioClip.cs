namespace Tarmac.Engine;

/// <summary>A sound held in memory as mono or stereo float samples (-1..1), interleaved. Clips never change once made.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0) throw new ArgumentException("the sample count must be a whole number of frames", nameof(samples));
        this.name = name; Samples = samples; this.frequency = frequency; this.channels = channels;
    }

    public string name { get; }
    public float[] Samples { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Length in sample frames.</summary>
    public int samples => Samples.Length / channels;
    public float length => (float)samples / frequency;

    public override string ToString() => $"AudioClip '{name}' ({length:0.00} s)";
}
