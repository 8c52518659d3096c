using Tarmac.Engine;
using Tarmac.Engine.Synth;

namespace Tarmac.Game.Content.Audio;

/// <summary>The sounds the mission triggers play: car horns, the suspect's shout, the defusing device.</summary>
static class MissionRecipes
{
    /// <summary>A car horn note: two reedy tones a third apart, a little detuned and driven into a soft clip.</summary>
    static void HornNote(SoundBuffer b, double at, double held)
    {
        var env = new Envelope(0.012f, 0.08f, 0.85f, 0.04f);
        b.Tone(at, held, 415, Waveform.Square, env, 0.4f, filter: FilterMode.LowPass, cutoffHz: 2200);
        b.Tone(at, held, 523, Waveform.Square, env, 0.35f, filter: FilterMode.LowPass, cutoffHz: 2200);
        b.Tone(at, held, 417, Waveform.Saw, env, 0.15f, filter: FilterMode.BandPass, cutoffHz: 1200);
    }

    /// <summary>Soft saturation: the rasp of a horn's diaphragm.</summary>
    static SoundBuffer Rasp(SoundBuffer b)
    {
        var d = b.Data;
        for (int i = 0; i < d.Length; i++) d[i] = MathF.Tanh(2.2f * d[i]);
        return b;
    }

    /// <summary>Two short beeps.</summary>
    public static AudioClip HornBeep()
    {
        var b = new SoundBuffer(0.62);
        HornNote(b, 0, 0.16);
        HornNote(b, 0.3, 0.2);
        return Rasp(b).Normalize(0.5f).Declick().ToClip("HornBeep");
    }

    /// <summary>One long blare.</summary>
    public static AudioClip HornLong()
    {
        var b = new SoundBuffer(1.35);
        HornNote(b, 0, 1.2);
        return Rasp(b).Normalize(0.5f).Declick().ToClip("HornLong");
    }

    /// <summary>
    /// A man's startled "hey!": a breathy h, then a shouted vowel gliding from "e" to "i" with the pitch
    /// jumping up and falling away.
    /// </summary>
    public static AudioClip SuspectShout()
    {
        const double length = 0.5, h = 0.06;
        var b = new SoundBuffer(length + 0.05);
        b.Speak(0, length, t =>
        {
            double v = Math.Clamp((t - h) / (length - h), 0, 1);
            double pitch = 190 + 70 * Math.Sin(Math.PI * Math.Min(1, v * 1.6)) - 40 * v;
            float voiced = t < h ? 0f : (float)Math.Min(1, (t - h) / 0.02) * (float)Math.Min(1, (length - t) / 0.12);
            float breath = t < h ? (float)(t / h) * 0.5f : 0.08f * voiced;
            return new VoicePoint(pitch, 600 - 260 * v, 1800 + 450 * v, 2550 + 350 * v, voiced, breath);
        }, 1f, seed: 141);
        return b.Normalize(0.7f).Declick().ToClip("SuspectShout");
    }

    /// <summary>
    /// Three seconds of a defusing device: beeps that come ever faster as the work goes on, then the
    /// rising double tone that says the bomb is disarmed.
    /// </summary>
    public static AudioClip DefuseBeeps()
    {
        var b = new SoundBuffer(3.0);
        const double firstGap = 0.42, lastGap = 0.09, beepsEnd = 2.3;
        double at = 0, gap = firstGap;
        while (at < beepsEnd)
        {
            b.Tone(at, 0.045, 2400, Waveform.Square, Envelope.Pad(0.002f, 0.01f), 0.25f, filter: FilterMode.LowPass, cutoffHz: 5000);
            at += gap;
            gap = Math.Max(lastGap, gap * 0.8);
        }
        // "Disarmed": two clear, longer tones a fifth apart.
        b.Tone(2.45, 0.16, 988, Waveform.Triangle, Envelope.Pad(0.005f, 0.04f), 0.5f);
        b.Tone(2.45, 0.16, 988 * 2, Waveform.Sine, Envelope.Pad(0.005f, 0.04f), 0.12f);
        b.Tone(2.68, 0.24, 1480, Waveform.Triangle, Envelope.Pad(0.005f, 0.06f), 0.5f);
        b.Tone(2.68, 0.24, 1480 * 2, Waveform.Sine, Envelope.Pad(0.005f, 0.06f), 0.12f);
        return b.Normalize(0.5f).Declick().ToClip("DefuseBeeps");
    }
}
