/*
 * Synthesises the interface sounds: a recipe mixes tones and noise bursts into a SoundBuffer at
 * given start times, evens out the level with Normalize and turns the result into a clip.
 * GameSounds wraps the recipes in Lazy values, so they run on first use and their clips go through
 * MixLevels.Master. WarmUp may run several at once on worker threads, so a recipe should keep to
 * its own local buffer and share no mutable state.
 */
using Tarmac.Engine;
using Tarmac.Engine.Synth;

namespace Tarmac.Game.Content.Audio;

/// <summary>Interface sounds and jingles.</summary>
static class InterfaceRecipes
{
    public static AudioClip ButtonClick()
    {
        var b = new SoundBuffer(0.07);
        // The body of the click is a tone falling from 1700 to 1100 Hz; the 6 ms of noise on top
        // gives it a hard edge.
        b.Tone(0, 0.05, 1700, Waveform.Sine, Envelope.Pluck(0.012f, 0.0008f), 0.8f, endHz: 1100);
        b.Noise(0, 0.006, Envelope.Pluck(0.002f, 0.0003f), 0.25f, FilterMode.HighPass, 4000, seed: 3);
        return b.Normalize(0.55f).Declick(0.001).ToClip("ButtonClick");
    }

    public static AudioClip Whoosh()
    {
        var b = new SoundBuffer(0.5);
        // The rush comes from the band-pass centre climbing from 350 to 2600 Hz while the slow
        // attack swells.
        b.Noise(0, 0.3, new Envelope(0.18f, 0.1f, 0.4f, 0.18f), 1f, FilterMode.BandPass, 350, endCutoffHz: 2600, q: 1.4, seed: 5);
        return b.Normalize(0.5f).Declick().ToClip("Whoosh");
    }

    public static AudioClip CashCountUp()
    {
        var b = new SoundBuffer(1.0);
        // Twelve ticks, 60 ms apart, alternate between two pitches. The last starts at 0.66 s and
        // ends at 0.71 s, just before the chord at 0.74 s, so a change in count or spacing must
        // move the chord too.
        for (int i = 0; i < 12; i++)
        {
            double hz = i % 2 == 0 ? 2093 : 2637;
            b.Tone(i * 0.06, 0.05, hz, Waveform.Square, Envelope.Pluck(0.025f), 0.25f, filter: FilterMode.LowPass, cutoffHz: 5000);
        }
        // The closing "ching": a bright chord that rings out.
        foreach (var hz in new[] { 2093.0, 2637.0, 3136.0 })
            b.Tone(0.74, 0.2, hz, Waveform.Sine, Envelope.Pluck(0.09f), 0.3f);
        return b.Normalize(0.5f).Declick().ToClip("CashCountUp");
    }

    public static AudioClip LevelComplete()
    {
        var b = new SoundBuffer(2.0);
        // A rising major arpeggio whose notes start at 0, 0.13, 0.26 and 0.39 s. The last ends at
        // 0.51 s, and the same four notes return together as the held chord at 0.55 s.
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            // Two waveforms play each note: the filtered square adds bite, the louder triangle
            // carries the pitch.
            b.Tone(i * 0.13, 0.12, Note.Hz(run[i]), Waveform.Square, Envelope.Pluck(0.12f), 0.18f, filter: FilterMode.LowPass, cutoffHz: 3500);
            b.Tone(i * 0.13, 0.12, Note.Hz(run[i]), Waveform.Triangle, Envelope.Pluck(0.2f), 0.3f);
        }
        foreach (var n in new[] { 72, 76, 79, 84 })
            b.Tone(0.55, 0.9, Note.Hz(n), Waveform.Triangle, new Envelope(0.02f, 0.5f, 0.5f, 0.45f), 0.22f, vibratoHz: 5, vibratoDepth: 0.003);
        b.Tone(0.55, 0.9, Note.Hz(48), Waveform.Saw, new Envelope(0.01f, 0.4f, 0.4f, 0.45f), 0.2f, filter: FilterMode.LowPass, cutoffHz: 600);
        return b.Normalize(0.6f).Declick().ToClip("LevelComplete");
    }

    public static AudioClip LevelFail()
    {
        var b = new SoundBuffer(2.0);
        // Three notes, a semitone lower each time, at 0, 0.35 and 0.7 s. The long note at 1.05 s
        // continues the fall from 64 and sags to 62 with a wide vibrato.
        int[] fall = [67, 66, 65];
        for (int i = 0; i < fall.Length; i++)
            b.Tone(i * 0.35, 0.28, Note.Hz(fall[i]), Waveform.Saw, new Envelope(0.02f, 0.2f, 0.6f, 0.06f), 0.3f, filter: FilterMode.LowPass, cutoffHz: 1400);
        b.Tone(1.05, 0.7, Note.Hz(64), Waveform.Saw, new Envelope(0.02f, 0.4f, 0.6f, 0.2f), 0.3f, endHz: Note.Hz(62),
            vibratoHz: 6, vibratoDepth: 0.012, filter: FilterMode.LowPass, cutoffHz: 1200);
        b.Tone(1.05, 0.7, Note.Hz(40), Waveform.Triangle, new Envelope(0.02f, 0.4f, 0.6f, 0.2f), 0.3f);
        return b.Normalize(0.55f).Declick().ToClip("LevelFail");
    }

    public static AudioClip StarDing()
    {
        var b = new SoundBuffer(0.8);
        // Bell partials: the inharmonic overtones give the metallic ring.
        b.Tone(0, 0.75, 1568, Waveform.Sine, Envelope.Pluck(0.25f), 0.5f);
        // Higher partials are quieter and die sooner, as in a struck bell: about 4328 Hz here and
        // 8467 Hz below.
        b.Tone(0, 0.5, 1568 * 2.76, Waveform.Sine, Envelope.Pluck(0.09f), 0.18f);
        b.Tone(0, 0.3, 1568 * 5.4, Waveform.Sine, Envelope.Pluck(0.04f), 0.08f);
        return b.Normalize(0.5f).Declick().ToClip("StarDing");
    }

    public static AudioClip CoinPickup()
    {
        var b = new SoundBuffer(0.3);
        b.Tone(0, 0.06, Note.Hz(83), Waveform.Square, Envelope.Pluck(0.05f), 0.2f, filter: FilterMode.LowPass, cutoffHz: 6000);
        // Starts the moment the first note ends and lies five semitones above it, which makes the
        // pickup chirp upwards.
        b.Tone(0.06, 0.2, Note.Hz(88), Waveform.Square, Envelope.Pluck(0.07f), 0.2f, filter: FilterMode.LowPass, cutoffHz: 6000);
        // The clip is called CoinPickup, but GameSounds registers it as Coin, and that is the name
        // ByName takes.
        return b.Normalize(0.45f).Declick().ToClip("CoinPickup");
    }

    public static AudioClip TypewriterTick()
    {
        var b = new SoundBuffer(0.05);
        b.Noise(0, 0.004, Envelope.Pluck(0.0015f, 0.0002f), 0.8f, FilterMode.HighPass, 3000, seed: 41);
        b.Tone(0, 0.03, 3100, Waveform.Sine, Envelope.Pluck(0.006f, 0.0003f), 0.4f);
        // Played at 0.1 a character at a time: as loud as full scale allows.
        return b.Normalize(0.95f).Declick(0.0005).ToClip("TypewriterTick");
    }

    /// <summary>An incoming call: two short rings, then quiet. Loops.</summary>
    public static AudioClip PhoneRing()
    {
        // Built to loop, hence wrap and no Declick at the end. The rings stop at 0.4 and 1.0 s,
        // leaving a second of quiet before the repeat. The 20 Hz trill makes 40 whole cycles in 2
        // s, so its phase matches at the seam; keep that if the length changes.
        var b = new SoundBuffer(2.0, wrap: true);
        foreach (var start in new[] { 0.0, 0.6 })
        {
            // Sounding 440 and 480 Hz together makes them beat 40 times a second, the rough purr
            // of a ringing phone.
            b.Tone(start, 0.4, 440, Waveform.Sine, Envelope.Pad(0.005f, 0.01f), 0.4f);
            b.Tone(start, 0.4, 480, Waveform.Sine, Envelope.Pad(0.005f, 0.01f), 0.4f);
        }
        // The bell trill of an old telephone: a fast on-off of the tone.
        b.Shape(t => 0.55f + 0.45f * MathF.Sin((float)(t * Math.Tau * 20)));
        return b.Normalize(0.45f).ToClip("PhoneRing");
    }
}
