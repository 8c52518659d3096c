/*
 * Synthesises the weapon sounds and hands out one finished clip per name. Each Lazy field
 * registers a recipe through Make, and nothing is rendered until a property, ByName or ShotOf
 * first reads its Value. That read runs the recipe, which mixes noise and tones into a
 * SoundBuffer, and then Master, which scales the result to its row in Levels. Later reads return
 * the same clip, so callers share it. A new sound needs a Make field and a Levels row under the
 * same name.
 */
using Tarmac.Engine;
using Tarmac.Engine.Synth;
using Tarmac.Game.Content.Audio;

namespace Tarmac.Game.Content.Weapons;

/// <summary>
/// The weapons' synthesised sounds, each made once and scaled to be heard at its level over the
/// mission music: a shot per gun, the empty click, magazine and shell reloads, the ready rattle,
/// swings, and the bow's draw and release.
/// </summary>
public static class WeaponSounds
{
    /// <summary>
    /// Must stay above the Lazy fields: static initialisers run in textual order, and each of those
    /// fields calls Make, which adds to this dictionary. Below them it would still be null and the
    /// class would fail to initialise.
    /// </summary>
    static readonly Dictionary<string, Lazy<AudioClip>> _byName = new();

    /// <summary>Loudness each sound is heard at (LUFS, loudest 400 ms, played at volume 1 or the shot volume).</summary>
    public static readonly IReadOnlyDictionary<string, MixLevel> Levels = new Dictionary<string, MixLevel>
    {
        ["PistolShot"] = new(-20, 0.9f, HeardOver.Mission),
        ["SmgShot"] = new(-21, 0.9f, HeardOver.Mission),
        ["RifleShot"] = new(-19, 0.9f, HeardOver.Mission),
        ["ShotgunShot"] = new(-18, 0.9f, HeardOver.Mission),
        ["SniperShot"] = new(-18, 0.9f, HeardOver.Mission),
        ["EmptyClick"] = new(-27, 1f, HeardOver.Mission),
        ["MagazineReload"] = new(-26, 1f, HeardOver.Mission),
        ["ShellInsert"] = new(-26, 1f, HeardOver.Mission),
        ["PumpRack"] = new(-24, 1f, HeardOver.Mission),
        ["Ready"] = new(-28, 1f, HeardOver.Mission),
        ["Swing"] = new(-25, 0.9f, HeardOver.Mission),
        ["BowDraw"] = new(-27, 1f, HeardOver.Mission),
        ["BowRelease"] = new(-23, 0.9f, HeardOver.Mission),
    };

    static Lazy<AudioClip> Make(string name, Func<AudioClip> recipe)
    {
        // One thread renders while others asking for the same clip wait. This mode also keeps an
        // exception: a name with no row in Levels throws at the first read of Value, not at
        // registration, and again at each later read.
        var lazy = new Lazy<AudioClip>(() => Master(name, recipe()), LazyThreadSafetyMode.ExecutionAndPublication);
        // Add throws on a name already registered, and that would fail the initialisation of the
        // whole class.
        _byName.Add(name, lazy);
        return lazy;
    }

    static AudioClip Master(string name, AudioClip clip)
    {
        var level = Levels[name];
        // Turns a decibel difference into a factor: a clip heard at -14 with a target of -20 gets
        // 10^(-6/20), about 0.5.
        double gain = Math.Pow(10, (level.Lufs - MixLevels.Heard(clip, level)) / 20);
        float peak = 0f;
        foreach (var v in clip.Samples) peak = Math.Max(peak, Math.Abs(v));
        // The peak cap can lower the gain but not raise it, so a clip with a sharp peak and little
        // loudness ends up quieter than its Levels row asks. The 1e-6 floor keeps the division
        // finite for a silent clip, whose peak is 0.
        gain = Math.Min(gain, MixLevels.Ceiling / Math.Max(peak, 1e-6f));
        var samples = new float[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(clip.Samples[i] * gain);
        return new AudioClip(clip.name, samples, clip.frequency, clip.channels);
    }

    /// <summary>
    /// Shot uses three seeds, seed to seed + 2, so the steps of ten between guns keep their noise
    /// layers on different seeds.
    /// </summary>
    static readonly Lazy<AudioClip> _pistol = Make("PistolShot", () => Shot("PistolShot", crack: 2200, body: 2600, thump: 140, tail: 0.25, seed: 301));
    static readonly Lazy<AudioClip> _smg = Make("SmgShot", () => Shot("SmgShot", crack: 2600, body: 3000, thump: 160, tail: 0.16, seed: 311));
    static readonly Lazy<AudioClip> _rifle = Make("RifleShot", () => Shot("RifleShot", crack: 1800, body: 2200, thump: 110, tail: 0.35, seed: 321));
    static readonly Lazy<AudioClip> _shotgun = Make("ShotgunShot", () => Shot("ShotgunShot", crack: 900, body: 1500, thump: 75, tail: 0.55, seed: 331));
    static readonly Lazy<AudioClip> _sniper = Make("SniperShot", () => Shot("SniperShot", crack: 1500, body: 1800, thump: 65, tail: 0.8, seed: 341));
    static readonly Lazy<AudioClip> _click = Make("EmptyClick", EmptyClickRecipe);
    static readonly Lazy<AudioClip> _magazine = Make("MagazineReload", MagazineRecipe);
    static readonly Lazy<AudioClip> _shell = Make("ShellInsert", ShellInsertRecipe);
    static readonly Lazy<AudioClip> _pump = Make("PumpRack", PumpRecipe);
    static readonly Lazy<AudioClip> _ready = Make("Ready", ReadyRecipe);
    static readonly Lazy<AudioClip> _swing = Make("Swing", SwingRecipe);
    static readonly Lazy<AudioClip> _draw = Make("BowDraw", BowDrawRecipe);
    static readonly Lazy<AudioClip> _release = Make("BowRelease", BowReleaseRecipe);

    public static IEnumerable<string> Names => _byName.Keys;
    /// <summary>
    /// Throws KeyNotFoundException for a name that was not registered; case counts. The first call
    /// for a name renders the clip on the calling thread.
    /// </summary>
    public static AudioClip ByName(string name) => _byName[name].Value;

    public static AudioClip Click => _click.Value;
    public static AudioClip Ready => _ready.Value;
    public static AudioClip Swing => _swing.Value;
    public static AudioClip MagazineReload => _magazine.Value;
    public static AudioClip ShellInsert => _shell.Value;
    public static AudioClip PumpRack => _pump.Value;
    public static AudioClip BowDraw => _draw.Value;
    public static AudioClip BowRelease => _release.Value;

    /// <summary>The shot of a weapon kind; none for hands, knife and grenades.</summary>
    public static AudioClip? ShotOf(WeaponKind kind) => kind switch
    {
        WeaponKind.Pistol => _pistol.Value,
        WeaponKind.Smg => _smg.Value,
        WeaponKind.Rifle => _rifle.Value,
        WeaponKind.Shotgun => _shotgun.Value,
        WeaponKind.Sniper => _sniper.Value,
        WeaponKind.Bow => _release.Value,
        _ => null,
    };

    /// <summary>A shot: a bright crack, a body of falling noise, a low thump, and a tail as long as the gun is big.</summary>
    static AudioClip Shot(string name, double crack, double body, double thump, double tail, uint seed)
    {
        // The echo ends last, at 0.09 + tail, so 0.15 leaves 0.06 s spare: the pistol's tail of
        // 0.25 gives a 0.40 s buffer with the echo over at 0.34.
        var b = new SoundBuffer(tail + 0.15);
        b.Noise(0, 0.02, Envelope.Pluck(0.008f, 0.0002f), 1f, FilterMode.HighPass, crack, seed: seed);
        b.Noise(0, tail, Envelope.Pluck((float)(tail * 0.3), 0.0008f), 0.85f, FilterMode.LowPass, body, endCutoffHz: 250, seed: seed + 1);
        b.Tone(0, 0.12, thump, Waveform.Sine, Envelope.Pluck(0.045f, 0.001f), 0.8f, endHz: thump * 0.4);
        // The echo off the buildings.
        b.Noise(0.09, tail, Envelope.Pluck((float)(tail * 0.4), 0.01f), 0.18f, FilterMode.LowPass, 900, endCutoffHz: 200, seed: seed + 2);
        // The crack's first millisecond would cap the loudness at the peak ceiling: limit it so the body carries.
        return b.Normalize(0.8f).Limit(0.25f).Declick(0.0005).ToClip(name);
    }

    /// <summary>
    /// Mixes a click into b from two layers: 6 ms of noise banded round hz, and a 10 ms tone an
    /// octave lower at 40% of the gain. With hz 3200 and gain 1 the tone is 1600 Hz at 0.4.
    /// </summary>
    static void Tick(SoundBuffer b, double at, double hz, float gain, uint seed)
    {
        b.Noise(at, 0.006, Envelope.Pluck(0.004f, 0.0002f), gain, FilterMode.BandPass, hz, seed: seed);
        b.Tone(at, 0.01, hz * 0.5, Waveform.Triangle, Envelope.Pluck(0.012f, 0.0003f), gain * 0.4f);
    }

    static AudioClip EmptyClickRecipe()
    {
        var b = new SoundBuffer(0.12);
        Tick(b, 0, 3200, 1f, 401);
        Tick(b, 0.035, 2400, 0.5f, 402);
        return b.Normalize(0.6f).Declick(0.0005).ToClip("EmptyClick");
    }

    static AudioClip MagazineRecipe()
    {
        var b = new SoundBuffer(1.1);
        // Three groups with pauses between: a tick and a slide of noise, a pair 30 ms apart, then
        // a pair 50 ms apart. The last tick ends at 0.91 s, inside the 1.1 s buffer.
        Tick(b, 0.05, 1800, 0.8f, 411);
        b.Noise(0.12, 0.18, Envelope.Pluck(0.06f, 0.01f), 0.3f, FilterMode.BandPass, 900, seed: 412);
        Tick(b, 0.55, 1500, 1f, 413);
        Tick(b, 0.58, 2600, 0.7f, 414);
        Tick(b, 0.85, 2000, 0.9f, 415);
        Tick(b, 0.9, 3000, 0.6f, 416);
        return b.Normalize(0.6f).Declick().ToClip("MagazineReload");
    }

    static AudioClip ShellInsertRecipe()
    {
        var b = new SoundBuffer(0.3);
        b.Noise(0, 0.05, Envelope.Pluck(0.03f, 0.003f), 0.4f, FilterMode.BandPass, 1200, seed: 421);
        Tick(b, 0.06, 1400, 1f, 422);
        return b.Normalize(0.6f).Declick().ToClip("ShellInsert");
    }

    /// <summary>
    /// Two strokes, each a 0.1 s slide of noise that ends exactly where its tick begins, at 0.1 and
    /// 0.28. Move a slide and its tick together.
    /// </summary>
    static AudioClip PumpRecipe()
    {
        var b = new SoundBuffer(0.5);
        b.Noise(0, 0.1, Envelope.Pluck(0.05f, 0.005f), 0.5f, FilterMode.BandPass, 1000, seed: 431);
        Tick(b, 0.1, 1300, 1f, 432);
        b.Noise(0.18, 0.1, Envelope.Pluck(0.05f, 0.005f), 0.5f, FilterMode.BandPass, 1100, seed: 433);
        Tick(b, 0.28, 1700, 1f, 434);
        return b.Normalize(0.65f).Declick().ToClip("PumpRack");
    }

    static AudioClip ReadyRecipe()
    {
        var b = new SoundBuffer(0.45);
        b.Noise(0, 0.25, Envelope.Pad(0.06f, 0.1f, 0.6f), 0.25f, FilterMode.BandPass, 700, seed: 441);
        Tick(b, 0.22, 2200, 0.9f, 442);
        Tick(b, 0.26, 1500, 0.6f, 443);
        return b.Normalize(0.5f).Declick().ToClip("Ready");
    }

    static AudioClip SwingRecipe()
    {
        var b = new SoundBuffer(0.35);
        // The band climbs two octaves in 0.22 s, which gives the swing its rising whoosh.
        b.Noise(0, 0.22, Envelope.Pad(0.08f, 0.08f, 0.8f), 0.8f, FilterMode.BandPass, 600, endCutoffHz: 2400, seed: 451);
        return b.Normalize(0.6f).Declick().ToClip("Swing");
    }

    static AudioClip BowDrawRecipe()
    {
        var b = new SoundBuffer(0.7);
        // The saw's 95 to 130 Hz lies far below the 800 Hz band, so it is mainly the overtones
        // that come through, as a rising creak.
        b.Tone(0, 0.55, 95, Waveform.Saw, Envelope.Pad(0.1f, 0.1f, 0.5f), 0.25f, endHz: 130, filter: FilterMode.BandPass, cutoffHz: 800);
        b.Noise(0, 0.55, Envelope.Pad(0.1f, 0.1f, 0.4f), 0.15f, FilterMode.BandPass, 1800, seed: 461);
        return b.Normalize(0.5f).Declick().ToClip("BowDraw");
    }

    /// <summary>
    /// Both BowRelease and ShotOf for the bow return this one clip, so a change here is heard
    /// through either.
    /// </summary>
    static AudioClip BowReleaseRecipe()
    {
        var b = new SoundBuffer(0.5);
        b.Tone(0, 0.05, 180, Waveform.Triangle, Envelope.Pluck(0.18f, 0.0005f), 1f, endHz: 150, vibratoHz: 30, vibratoDepth: 0.02);
        b.Noise(0, 0.04, Envelope.Pluck(0.02f, 0.0003f), 0.5f, FilterMode.HighPass, 2500, seed: 471);
        b.Noise(0.02, 0.2, Envelope.Pad(0.02f, 0.1f, 0.5f), 0.2f, FilterMode.BandPass, 1500, endCutoffHz: 700, seed: 472);
        return b.Normalize(0.6f).Declick().ToClip("BowRelease");
    }
}
