using Tarmac.Engine;
using Tarmac.Engine.Synth;

namespace Tarmac.Game.Content.Audio;

/// <summary>
/// The two music loops: four bars each, drawn into wrapping buffers so the loop point is seamless.
/// Each bar is drawn as its own layer, in parallel.
/// </summary>
static class MusicRecipes
{
    // Chords as note numbers, root first.
    static readonly int[][] MenuChords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];    // C Am F G
    static readonly int[][] GameChords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];    // Am F C G

    /// <summary>Relaxed menu loop at 120 beats a minute: soft pad, walking bass, arpeggio, light drums.</summary>
    public static AudioClip Menu()
    {
        const double beat = 0.5, bar = beat * 4;
        // Eight layers: each bar's pad, and each bar's bass, arpeggio and drums.
        var music = SoundBuffer.Layered(bar * 4, wrap: true, parts: 8, (b, part) =>
        {
            int c = part / 2;
            double t0 = c * bar;
            var chord = MenuChords[c];
            if (part % 2 == 0)
            {
                foreach (var n in chord)
                {
                    b.Tone(t0, bar - 0.1, Note.Hz(n), Waveform.Triangle, Envelope.Pad(0.12f, 0.35f, 0.7f), 0.10f);
                    b.Tone(t0, bar - 0.1, Note.Hz(n) * 1.003, Waveform.Saw, Envelope.Pad(0.2f, 0.35f, 0.6f), 0.035f,
                        filter: FilterMode.LowPass, cutoffHz: 1100);
                }
                return;
            }
            int root = chord[0] - 24;
            double[] bassAt = [0, 1.5, 2, 3, 3.5];
            int[] bassNote = [root, root, root + 7, root + 12, root + 7];
            for (int i = 0; i < bassAt.Length; i++)
                b.Tone(t0 + bassAt[i] * beat, 0.3, Note.Hz(bassNote[i]), Waveform.Saw, Envelope.Pluck(0.22f), 0.22f,
                    filter: FilterMode.LowPass, cutoffHz: 520);
            int[] arp = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 12];
            for (int i = 0; i < 8; i++)
                b.Tone(t0 + i * beat / 2, 0.2, Note.Hz(arp[i % 4]), Waveform.Square, Envelope.Pluck(0.09f), 0.05f,
                    filter: FilterMode.LowPass, cutoffHz: 2600);
            Drums.Kick(b, t0, 0.55f);
            Drums.Kick(b, t0 + 2 * beat, 0.5f);
            Drums.Snare(b, t0 + beat, 0.22f);
            Drums.Snare(b, t0 + 3 * beat, 0.22f);
            for (int i = 0; i < 8; i++) Drums.HiHat(b, t0 + i * beat / 2, i % 2 == 0 ? 0.18f : 0.1f, seed: 101u + (uint)(c * 8 + i));
        });
        // Driven into the limiter: at its low playing volume the tune needs every decibel full scale allows.
        return music.Normalize(2.8f).Limit(0.97f).ToClip("MenuMusic");
    }

    /// <summary>Driving mission loop at 140 beats a minute: eighth-note bass, off-beat stabs, four-on-the-floor kick.</summary>
    public static AudioClip Gameplay()
    {
        const double beat = 60.0 / 140, bar = beat * 4;
        var music = SoundBuffer.Layered(bar * 4, wrap: true, parts: 4, (b, c) =>
        {
            double t0 = c * bar;
            var chord = GameChords[c];
            int root = chord[0] - 24;
            for (int i = 0; i < 8; i++)
                b.Tone(t0 + i * beat / 2, beat / 2 - 0.03, Note.Hz(i % 2 == 0 ? root : root + 12), Waveform.Saw, Envelope.Pluck(0.12f), 0.2f,
                    filter: FilterMode.LowPass, cutoffHz: 700);
            for (int i = 0; i < 4; i++)
                foreach (var n in chord)
                    b.Tone(t0 + (i + 0.5) * beat, 0.08, Note.Hz(n + 12), Waveform.Square, Envelope.Pluck(0.07f), 0.035f,
                        filter: FilterMode.LowPass, cutoffHz: 3000);
            // A short lead figure on the last bar leads back into the loop.
            if (c == 3)
            {
                int[] lead = [69, 71, 72, 74];
                for (int i = 0; i < 4; i++)
                    b.Tone(t0 + i * beat, beat * 0.8, Note.Hz(lead[i]), Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.5f, 0.08f), 0.12f,
                        vibratoHz: 5.5, vibratoDepth: 0.004);
            }
            for (int i = 0; i < 4; i++) Drums.Kick(b, t0 + i * beat, 0.6f);
            Drums.Snare(b, t0 + beat, 0.35f);
            Drums.Snare(b, t0 + 3 * beat, 0.35f);
            for (int i = 0; i < 8; i++)
                Drums.HiHat(b, t0 + i * beat / 2, 0.14f, seed: 211u + (uint)(c * 8 + i), open: i % 2 == 1);
        });
        return music.Normalize(0.9f).ToClip("GameplayMusic");
    }
}
