using Tarmac.Engine;
using Tarmac.Engine.Synth;

namespace Tarmac.Game.Content.Audio;

/// <summary>Dog, alarm and mission sounds.</summary>
static class WorldRecipes
{
    /// <summary>A bark: a buzzy voice with a falling pitch through a mouth-like band, plus breath.</summary>
    static void Bark(SoundBuffer b, double at, double hz, double length, double formant, uint seed)
    {
        // The decay is half the bark's length, so short and long barks keep the same shape: 0.16 s
        // decays over 0.08 s, 0.26 s over 0.13 s.
        var env = new Envelope(0.008f, (float)length * 0.5f, 0.3f, 0.05f);
        // Both voices glide to the same 0.62 of the start pitch and stay in unison, for example
        // 460 Hz falling to about 285 Hz.
        b.Tone(at, length, hz, Waveform.Saw, env, 0.7f, endHz: hz * 0.62, filter: FilterMode.BandPass, cutoffHz: formant);
        b.Tone(at, length, hz, Waveform.Square, env, 0.25f, endHz: hz * 0.62, filter: FilterMode.LowPass, cutoffHz: formant * 0.6);
        // The breath sits above the voice's band (1100 Hz gives 1760 Hz) and ends at 60% of the
        // bark, leaving the tail to the voice.
        b.Noise(at, length * 0.6, env, 0.35f, FilterMode.BandPass, formant * 1.6, q: 0.9, seed: seed);
    }

    public static AudioClip DogBark()
    {
        var b = new SoundBuffer(0.32);
        Bark(b, 0, 460, 0.16, 1100, 51);
        return b.Normalize(0.7f).Declick().ToClip("DogBark");
    }

    /// <summary>
    /// A lower, two-part bark: a clipped 0.09 s onset, then the main bark at 0.07 s. The 20 ms
    /// overlap joins them into one sound, and the differing seeds keep their breath noise from
    /// being identical.
    /// </summary>
    public static AudioClip Woof()
    {
        var b = new SoundBuffer(0.5);
        Bark(b, 0, 230, 0.09, 600, 53);
        Bark(b, 0.07, 260, 0.26, 750, 57);
        return b.Normalize(0.75f).Declick().ToClip("Woof");
    }

    /// <summary>One paw fall: a soft thud on the ground with the tick of the claws.</summary>
    public static AudioClip PawStep()
    {
        var b = new SoundBuffer(0.12);
        b.Noise(0, 0.03, Envelope.Pluck(0.012f, 0.001f), 0.6f, FilterMode.LowPass, 900, seed: 61);
        b.Tone(0, 0.05, 110, Waveform.Sine, Envelope.Pluck(0.02f, 0.001f), 0.5f, endHz: 70);
        b.Noise(0.004, 0.006, Envelope.Pluck(0.003f, 0.0005f), 0.12f, FilterMode.HighPass, 4000, seed: 63);
        // A short declick suits this clip, whose attacks last a millisecond or less; a longer one
        // could dull the hit.
        return b.Normalize(0.45f).Declick(0.001).ToClip("PawStep");
    }

    /// <summary>Two-tone alarm bell. Loops.</summary>
    public static AudioClip Alarm()
    {
        var b = new SoundBuffer(1.0, wrap: true);
        // Four 0.23 s tones in 0.25 s slots leave a small gap after each. The count must stay even
        // so that the closing 660 is followed by 880 when the loop restarts.
        for (int i = 0; i < 4; i++)
            b.Tone(i * 0.25, 0.23, i % 2 == 0 ? 880 : 660, Waveform.Square, Envelope.Pad(0.004f, 0.015f), 0.4f,
                filter: FilterMode.LowPass, cutoffHz: 2500);
        return b.Normalize(0.45f).ToClip("Alarm");
    }

    /// <summary>A police wail rising and falling once a loop; the phase is continuous across the loop point.</summary>
    public static AudioClip Siren()
    {
        const double length = 2.0;
        var b = new SoundBuffer(length, wrap: true);
        // Phase and filter state carry over from one sample to the next, so the function passed to
        // Draw relies on being called once per sample, in time order.
        double phase = 0;
        var filter = new StateVariableFilter(FilterMode.LowPass, 3000);
        b.Draw(0, length, t =>
        {
            // The -π/2 shift starts the wail at its lowest, 480 Hz; it peaks at 1320 Hz after one
            // second and is back at 480 Hz at the loop point.
            double hz = 900 + 420 * Math.Sin(Math.Tau * t / length - Math.PI / 2);
            // Phase is summed step by step because the frequency keeps changing; computing it as
            // hz * t would bend the pitch wrongly. Only the fraction of a cycle is kept.
            phase += hz / SoundBuffer.Rate;
            phase -= Math.Floor(phase);
            float s = 0.7f * Oscillator.Sample(Waveform.Sine, phase, hz / SoundBuffer.Rate)
                      + 0.3f * Oscillator.Sample(Waveform.Saw, phase, hz / SoundBuffer.Rate);
            return filter.Process(s);
        });
        // The integral of the frequency over the loop is 900 * 2 = 1800 whole cycles, so the ends meet.
        return b.Normalize(0.4f).ToClip("Siren");
    }

    /// <summary>A suspicious sting: two low tritone stabs and a trembling held chord.</summary>
    public static AudioClip Messing()
    {
        var b = new SoundBuffer(1.4);
        int[] chord = [50, 56, 61];
        foreach (var at in new[] { 0.0, 0.22 })
            foreach (var n in chord)
                b.Tone(at, 0.12, Note.Hz(n), Waveform.Saw, Envelope.Pluck(0.08f), 0.25f, filter: FilterMode.LowPass, cutoffHz: 1500);
        // The held chord is the stab chord moved down a semitone: 50, 56, 61 becomes 49, 55, 60.
        foreach (var n in chord)
            b.Tone(0.45, 0.6, Note.Hz(n - 1), Waveform.Saw, new Envelope(0.03f, 0.3f, 0.7f, 0.3f), 0.22f,
                filter: FilterMode.LowPass, cutoffHz: 1200);
        // The stabs pass unchanged; from 0.45 s, where the held chord enters, the gain swings
        // between 0.4 and 1.0 nine times a second.
        b.Shape(t => t < 0.45 ? 1f : 0.7f + 0.3f * MathF.Sin((float)(t * Math.Tau * 9)));
        return b.Normalize(0.5f).Declick().ToClip("Messing");
    }

    /// <summary>Tick and tock of a bomb timer, one second a loop.</summary>
    public static AudioClip BombTick()
    {
        var b = new SoundBuffer(1.0, wrap: true);
        // Tick and tock lie half a second apart in a one-second loop, so the gap across the loop
        // point equals the one inside it.
        foreach (var (at, hz) in new[] { (0.0, 2200.0), (0.5, 1800.0) })
        {
            b.Tone(at, 0.03, hz, Waveform.Sine, Envelope.Pluck(0.01f, 0.0003f), 0.6f);
            b.Noise(at, 0.004, Envelope.Pluck(0.0015f, 0.0002f), 0.4f, FilterMode.HighPass, 2500, seed: 71);
        }
        return b.Normalize(0.45f).ToClip("BombTick");
    }

    /// <summary>A police whistle: a bright trilled tone with breath.</summary>
    public static AudioClip StopWhistle()
    {
        var b = new SoundBuffer(0.85);
        var env = new Envelope(0.02f, 0.1f, 0.85f, 0.08f);
        b.Tone(0, 0.7, 2900, Waveform.Sine, env, 0.6f, vibratoHz: 28, vibratoDepth: 0.035);
        // The overtone needs the same vibrato settings as the main tone, or the two would drift
        // off their octave.
        b.Tone(0, 0.7, 2900 * 2, Waveform.Sine, env, 0.08f, vibratoHz: 28, vibratoDepth: 0.035);
        b.Noise(0, 0.7, env, 0.18f, FilterMode.BandPass, 2900, q: 2, seed: 81);
        return b.Normalize(0.45f).Declick().ToClip("StopWhistle");
    }

    /// <summary>A gunshot: a sharp crack over a short boom.</summary>
    public static AudioClip Gunshot()
    {
        var b = new SoundBuffer(0.5);
        b.Noise(0, 0.03, Envelope.Pluck(0.012f, 0.0003f), 1f, FilterMode.HighPass, 1200, seed: 131);
        b.Noise(0, 0.3, Envelope.Pluck(0.08f, 0.001f), 0.8f, FilterMode.LowPass, 2500, endCutoffHz: 300, seed: 137);
        b.Tone(0, 0.15, 120, Waveform.Sine, Envelope.Pluck(0.05f, 0.001f), 0.7f, endHz: 45);
        // The crack's attack is only 0.3 ms, so the declick is kept to a similar scale to preserve
        // its edge.
        return b.Normalize(0.75f).Declick(0.0005).ToClip("Gunshot");
    }
}
