/*
 * Adds drum hits to a SoundBuffer from decaying tones and filtered noise; samples are summed, so
 * hits can overlap, and fixed seeds repeat the same noise.
 */
namespace Tarmac.Engine.Synth;

/// <summary>A small drum kit drawn into a buffer.</summary>
public static class Drums
{
    public static void Kick(SoundBuffer b, double at, float gain = 1f)
    {
        // The 0.09 s decay leaves about 4% of the level after 0.28 s, so the release ends it
        // softly.
        b.Tone(at, 0.28, 140, Waveform.Sine, Envelope.Pluck(0.09f, 0.001f), gain, endHz: 42);
        b.Noise(at, 0.01, Envelope.Pluck(0.004f, 0.0005f), gain * 0.3f, FilterMode.LowPass, 3000, seed: 7);
    }

    public static void Snare(SoundBuffer b, double at, float gain = 1f, uint seed = 11)
    {
        b.Noise(at, 0.2, Envelope.Pluck(0.05f, 0.001f), gain * 0.8f, FilterMode.BandPass, 2200, q: 0.8, seed: seed);
        b.Tone(at, 0.1, 200, Waveform.Triangle, Envelope.Pluck(0.03f, 0.001f), gain * 0.5f, endHz: 160);
    }

    public static void HiHat(SoundBuffer b, double at, float gain = 1f, uint seed = 23, bool open = false)
    {
        // Both lengths outlast three decay constants, so little is cut off.
        b.Noise(at, open ? 0.2 : 0.05, Envelope.Pluck(open ? 0.06f : 0.012f, 0.0005f), gain * 0.5f, FilterMode.HighPass, 8000, seed: seed);
    }

    public static void Clap(SoundBuffer b, double at, float gain = 1f)
    {
        // Bursts start at 0, 11 and 22 ms with differing seeds; the tail follows at 33 ms.
        for (int i = 0; i < 3; i++)
            b.Noise(at + i * 0.011, 0.03, Envelope.Pluck(0.008f, 0.0005f), gain * 0.5f, FilterMode.BandPass, 1400, q: 1.2, seed: 31u + (uint)i);
        b.Noise(at + 0.033, 0.15, Envelope.Pluck(0.05f, 0.001f), gain * 0.6f, FilterMode.BandPass, 1400, q: 1.0, seed: 37);
    }
}
