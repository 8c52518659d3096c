using Tarmac.Engine;
using Tarmac.Engine.Synth;

namespace Tarmac.Game.Content.Audio;

/// <summary>The daily bonus's congratulation jingle: a rising brass-like fanfare over a held chord, with a sparkle on top.</summary>
static class CongratsRecipes
{
    public static AudioClip Congrats()
    {
        var b = new SoundBuffer(2.4);
        // Ta-ta-ta-taaa: three quick notes and a long top one.
        (double at, double length, int note)[] fanfare = [(0, 0.12, 67), (0.14, 0.12, 72), (0.28, 0.12, 76), (0.44, 0.7, 79)];
        foreach (var (at, length, note) in fanfare)
        {
            b.Tone(at, length, Note.Hz(note), Waveform.Saw, new Envelope(0.015f, 0.08f, 0.7f, 0.12f), 0.22f, filter: FilterMode.LowPass, cutoffHz: 2600);
            b.Tone(at, length, Note.Hz(note), Waveform.Triangle, new Envelope(0.01f, 0.08f, 0.8f, 0.12f), 0.3f, vibratoHz: 5.5, vibratoDepth: 0.004);
        }
        // The held major chord under the last note, and its bass.
        foreach (var n in new[] { 72, 76, 79, 84 })
            b.Tone(0.44, 1.5, Note.Hz(n), Waveform.Triangle, new Envelope(0.04f, 0.6f, 0.55f, 0.7f), 0.16f, vibratoHz: 4.5, vibratoDepth: 0.003);
        b.Tone(0.44, 1.4, Note.Hz(48), Waveform.Saw, new Envelope(0.02f, 0.5f, 0.5f, 0.6f), 0.2f, filter: FilterMode.LowPass, cutoffHz: 500);
        // Sparkles: little bell pings climbing over the chord.
        int[] sparkle = [91, 95, 98, 103];
        for (int i = 0; i < sparkle.Length; i++)
            b.Tone(0.62 + i * 0.11, 0.35, Note.Hz(sparkle[i]), Waveform.Sine, Envelope.Pluck(0.12f), 0.12f);
        return b.Normalize(0.6f).Declick().ToClip("Congrats");
    }
}
