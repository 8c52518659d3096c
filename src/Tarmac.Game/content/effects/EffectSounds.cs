using Tarmac.Engine;
using Tarmac.Engine.Synth;
using Tarmac.Game.Content.Audio;

namespace Tarmac.Game.Content.Effects;

/// <summary>
/// The hit, shell and blast sounds, synthesised once and brought to their heard level like the
/// game's other sounds (one shot's hit sits under the shot itself; a blast is the loudest thing
/// in a fight).
/// </summary>
public static class EffectSounds
{
    static readonly Dictionary<string, Lazy<AudioClip>> _byName = new();

    static Lazy<AudioClip> Make(string name, double lufs, Func<AudioClip> recipe)
    {
        var lazy = new Lazy<AudioClip>(() => Master(recipe(), lufs), LazyThreadSafetyMode.ExecutionAndPublication);
        _byName.Add(name, lazy);
        return lazy;
    }

    static readonly Lazy<AudioClip> _concrete = Make(nameof(HitConcrete), -27, () => Crack("HitConcrete", 2600, 140, 201));
    static readonly Lazy<AudioClip> _dirt = Make(nameof(HitDirt), -29, () => Thud("HitDirt", 700, 90, 203));
    static readonly Lazy<AudioClip> _wood = Make(nameof(HitWood), -27, Knock);
    static readonly Lazy<AudioClip> _metal = Make(nameof(HitMetal), -26, () => Ping("HitMetal", 2350, 0.18, 205));
    static readonly Lazy<AudioClip> _glass = Make(nameof(HitGlass), -26, Shatter);
    static readonly Lazy<AudioClip> _flesh = Make(nameof(HitFlesh), -27, () => Thud("HitFlesh", 420, 75, 207));
    static readonly Lazy<AudioClip> _water = Make(nameof(HitWater), -28, Splash);
    static readonly Lazy<AudioClip> _shell = Make(nameof(ShellClink), -34, () => Ping("ShellClink", 4200, 0.06, 209));
    static readonly Lazy<AudioClip> _grenadeBounce = Make(nameof(GrenadeBounce), -30, () => Thud("GrenadeBounce", 1200, 160, 211));
    static readonly Lazy<AudioClip> _blast = Make(nameof(GrenadeBlast), -18, Blast);

    public static AudioClip HitConcrete => _concrete.Value;
    public static AudioClip HitDirt => _dirt.Value;
    public static AudioClip HitWood => _wood.Value;
    public static AudioClip HitMetal => _metal.Value;
    public static AudioClip HitGlass => _glass.Value;
    public static AudioClip HitFlesh => _flesh.Value;
    public static AudioClip HitWater => _water.Value;
    public static AudioClip ShellClink => _shell.Value;
    public static AudioClip GrenadeBounce => _grenadeBounce.Value;
    public static AudioClip GrenadeBlast => _blast.Value;

    public static IEnumerable<string> Names => _byName.Keys;

    /// <summary>Scaled so its loudest 400 ms are heard at <paramref name="lufs"/>, never past the mix's peak ceiling.</summary>
    static AudioClip Master(AudioClip clip, double lufs)
    {
        double gain = Math.Pow(10, (lufs - MixLevels.Measure(clip, loop: false)) / 20);
        float peak = 0f;
        foreach (var v in clip.Samples) peak = Math.Max(peak, Math.Abs(v));
        gain = Math.Min(gain, MixLevels.Ceiling / Math.Max(peak, 1e-6f));
        var samples = new float[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(clip.Samples[i] * gain);
        return new AudioClip(clip.name, samples, clip.frequency, clip.channels);
    }

    /// <summary>A sharp crack of a bullet on stone, with a little body under it.</summary>
    static AudioClip Crack(string name, double bright, double body, uint seed)
    {
        var b = new SoundBuffer(0.25);
        b.Noise(0, 0.02, Envelope.Pluck(0.025f, 0.0005f), 0.9f, FilterMode.BandPass, bright, endCutoffHz: bright * 0.5, q: 0.8, seed: seed);
        b.Noise(0.004, 0.06, Envelope.Pluck(0.07f, 0.001f), 0.35f, FilterMode.LowPass, 1800, endCutoffHz: 500, seed: seed + 1);
        b.Tone(0, 0.05, body, Waveform.Sine, Envelope.Pluck(0.05f, 0.001f), 0.5f, endHz: body * 0.6);
        return b.Normalize(0.7f).Declick(0.001).ToClip(name);
    }

    /// <summary>A dull thump: a soft body that swallows the hit.</summary>
    static AudioClip Thud(string name, double cutoff, double hz, uint seed)
    {
        var b = new SoundBuffer(0.25);
        b.Noise(0, 0.05, Envelope.Pluck(0.06f, 0.001f), 0.7f, FilterMode.LowPass, cutoff, endCutoffHz: cutoff * 0.4, seed: seed);
        b.Tone(0, 0.08, hz, Waveform.Sine, Envelope.Pluck(0.08f, 0.002f), 0.8f, endHz: hz * 0.55);
        return b.Normalize(0.7f).Declick(0.001).ToClip(name);
    }

    /// <summary>A hollow knock with a short resonance, as of a plank.</summary>
    static AudioClip Knock()
    {
        var b = new SoundBuffer(0.3);
        b.Noise(0, 0.02, Envelope.Pluck(0.03f, 0.0005f), 0.7f, FilterMode.BandPass, 900, q: 1.2, seed: 213);
        b.Tone(0, 0.12, 210, Waveform.Triangle, Envelope.Pluck(0.1f, 0.001f), 0.6f, endHz: 190);
        b.Tone(0, 0.08, 520, Waveform.Sine, Envelope.Pluck(0.06f, 0.001f), 0.3f);
        return b.Normalize(0.7f).Declick(0.001).ToClip("HitWood");
    }

    /// <summary>A ringing ping: a few inharmonic partials that die away, over a tick.</summary>
    static AudioClip Ping(string name, double hz, double ring, uint seed)
    {
        var b = new SoundBuffer(ring + 0.15);
        b.Noise(0, 0.006, Envelope.Pluck(0.006f, 0.0003f), 0.6f, FilterMode.HighPass, 3000, seed: seed);
        double[] partials = [1.0, 1.47, 2.09, 2.76];
        for (int i = 0; i < partials.Length; i++)
            b.Tone(0, ring, hz * partials[i], Waveform.Sine, Envelope.Pluck((float)(ring / (1 + i * 0.7)), 0.0005f), 0.5f / (1 + i));
        return b.Normalize(0.65f).Declick(0.001).ToClip(name);
    }

    /// <summary>Glass giving way: a bright burst and a scatter of tinkles.</summary>
    static AudioClip Shatter()
    {
        var b = new SoundBuffer(0.6);
        b.Noise(0, 0.05, Envelope.Pluck(0.08f, 0.0005f), 0.8f, FilterMode.HighPass, 3500, seed: 215);
        double[] at = [0.03, 0.07, 0.12, 0.18, 0.26, 0.33];
        double[] hz = [4700, 3900, 5600, 4300, 6100, 5000];
        for (int i = 0; i < at.Length; i++)
            b.Tone(at[i], 0.06, hz[i], Waveform.Sine, Envelope.Pluck(0.05f, 0.0005f), 0.35f - i * 0.04f);
        return b.Normalize(0.65f).Declick(0.001).ToClip("HitGlass");
    }

    /// <summary>A slap on water and the spray falling back.</summary>
    static AudioClip Splash()
    {
        var b = new SoundBuffer(0.5);
        b.Noise(0, 0.03, Envelope.Pluck(0.04f, 0.001f), 0.7f, FilterMode.BandPass, 1500, q: 0.9, seed: 217);
        b.Noise(0.02, 0.3, new Envelope(0.03f, 0.25f, 0f, 0.1f), 0.4f, FilterMode.BandPass, 2800, endCutoffHz: 1200, q: 0.7, seed: 219);
        return b.Normalize(0.65f).Declick().ToClip("HitWater");
    }

    /// <summary>A grenade going off: a hard crack, a deep boom that sinks, and a long rumble with debris.</summary>
    static AudioClip Blast()
    {
        var b = new SoundBuffer(2.4);
        b.Noise(0, 0.03, Envelope.Pluck(0.04f, 0.0005f), 0.9f, FilterMode.HighPass, 1800, seed: 221);
        b.Tone(0, 0.9, 62, Waveform.Sine, Envelope.Pluck(0.45f, 0.002f), 1f, endHz: 24);
        b.Noise(0, 1.6, new Envelope(0.003f, 0.5f, 0f, 0.8f), 0.9f, FilterMode.LowPass, 5000, endCutoffHz: 140, seed: 223);
        for (int i = 0; i < 6; i++)
            b.Noise(0.25 + i * 0.17, 0.02, Envelope.Pluck(0.03f, 0.001f), 0.2f - i * 0.02f, FilterMode.BandPass, 1400 + i * 300, seed: 225 + (uint)i);
        return b.Normalize(0.85f).Declick().ToClip("GrenadeBlast");
    }
}
