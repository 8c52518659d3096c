using Tarmac.Engine;
using Tarmac.Engine.Synth;

namespace Tarmac.Game.Content.Audio;

/// <summary>Where a sound is heard: over the menu music, over the mission music, or over both.</summary>
public enum HeardOver { Menu, Mission, Both }

/// <summary>
/// How loud a sound should be heard (LUFS, after the volume its source plays it at), the volume the game
/// plays it at, where it is heard, and whether it loops (loops are measured integrated, sounds played once
/// by their loudest 400 ms).
/// </summary>
public readonly record struct MixLevel(double Lufs, float PlayedAt, HeardOver Over, bool Loop = false);

/// <summary>
/// The balance of the game's sounds, kept as data: every sound is scaled when it is made so that it is
/// heard at its level here. The menu music plays at 0.08, so it is mastered dense and as loud as full
/// scale lets it be; the effects heard over it sit near it rather than near the mission's music.
/// </summary>
public static class MixLevels
{
    /// <summary>The mission music as heard; the mission's effects sit within <see cref="Window"/> of it.</summary>
    public const double MissionMusic = -23;
    /// <summary>The menu music as heard at its 0.08: the loudest its limited clip allows there.</summary>
    public const double MenuMusic = -31;
    public const double Window = 6;
    /// <summary>Mastering never lifts a sound past this peak.</summary>
    public const float Ceiling = 0.98f;

    public static readonly IReadOnlyDictionary<string, MixLevel> ByName = new Dictionary<string, MixLevel>
    {
        ["MenuMusic"] = new(MenuMusic, 0.08f, HeardOver.Menu, Loop: true),
        ["GameplayMusic"] = new(MissionMusic, 0.35f, HeardOver.Mission, Loop: true),
        // The interface: clicks and whooshes come over the quiet menu music, the click over both musics.
        ["ButtonClick"] = new(-27, 1f, HeardOver.Both),
        ["Whoosh"] = new(-30, 1f, HeardOver.Menu),
        ["CashCountUp"] = new(-28, 1f, HeardOver.Menu),
        ["Congrats"] = new(-27, 1f, HeardOver.Menu),
        ["StarDing"] = new(-25, 1f, HeardOver.Mission),
        ["LevelComplete"] = new(-22, 1f, HeardOver.Mission),
        ["LevelFail"] = new(-23, 1f, HeardOver.Mission),
        ["Coin"] = new(-25, 1f, HeardOver.Mission),
        ["PhoneRing"] = new(-24, 1f, HeardOver.Mission, Loop: true),
        // The dog and the people.
        ["Bark"] = new(-23, 1f, HeardOver.Mission),
        ["Woof"] = new(-22, 1f, HeardOver.Mission),
        ["SuspectShout"] = new(-22, 1f, HeardOver.Mission),
        // One paw step: at a gallop a dozen a second add up to about the music's level.
        ["Trot"] = new(-28, 1f, HeardOver.Mission),
        // The mission's signals.
        ["Alarm"] = new(-24, 1f, HeardOver.Mission, Loop: true),
        ["Siren"] = new(-24, 1f, HeardOver.Mission, Loop: true),
        ["StopWhistle"] = new(-22, 1f, HeardOver.Mission),
        ["Messing"] = new(-23, 1f, HeardOver.Mission),
        ["BombTick"] = new(-27, 1f, HeardOver.Mission, Loop: true),
        ["DefuseBeeps"] = new(-24, 1f, HeardOver.Mission),
        ["HornBeep"] = new(-23, 1f, HeardOver.Mission),
        ["HornLong"] = new(-23, 1f, HeardOver.Mission),
        // The shooting scenes.
        ["Gunshot"] = new(-21, 1f, HeardOver.Mission),
    };

    /// <summary>The loudness of a clip at full volume, measured the way its level is given.</summary>
    public static double Measure(AudioClip clip, bool loop) => loop ? Loudness.IntegratedLoop(clip) : Loudness.MaxMomentary(clip);

    /// <summary>How loud <paramref name="clip"/> is heard at the volume its source plays it at.</summary>
    public static double Heard(AudioClip clip, MixLevel level) => Measure(clip, level.Loop) + 20 * Math.Log10(level.PlayedAt);

    /// <summary>The clip scaled to be heard at its level; a sound without one stays as its recipe made it.</summary>
    public static AudioClip Master(string name, AudioClip clip) => ByName.TryGetValue(name, out var level) ? Master(clip, level) : clip;

    /// <summary>The clip scaled to be heard at <paramref name="level"/>, its peak kept under the ceiling.</summary>
    public static AudioClip Master(AudioClip clip, MixLevel level)
    {
        double gain = Math.Pow(10, (level.Lufs - Heard(clip, level)) / 20);
        float peak = 0f;
        foreach (var v in clip.Samples) peak = Math.Max(peak, Math.Abs(v));
        gain = Math.Min(gain, Ceiling / Math.Max(peak, 1e-6f));
        var samples = new float[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(clip.Samples[i] * gain);
        return new AudioClip(clip.name, samples, clip.frequency, clip.channels);
    }
}
