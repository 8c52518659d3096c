namespace Tarmac.Engine;

/// <summary>A sound held in memory as mono or stereo float samples (-1..1), interleaved.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name; Samples = samples; this.frequency = frequency; this.channels = channels;
    }

    public string name { get; }
    public float[] Samples { get; }
    public int frequency { get; }
    public int channels { get; }
    public int samples => Samples.Length / channels;
    public float length => (float)samples / frequency;
}
