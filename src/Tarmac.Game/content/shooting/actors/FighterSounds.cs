using Tarmac.Engine;
using Tarmac.Engine.Synth;
using Tarmac.Game.Content.Audio;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>The fighters' rifle shot: a dry crack with a short low thump, made once and shared.</summary>
static class FighterSounds
{
    static readonly Lazy<AudioClip> _rifle = new(() => MixLevels.Master(RifleShot(), Level), LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip Rifle => _rifle.Value;

    /// <summary>
    /// A fighter's shot as heard within <see cref="FullVolumeWithin"/>: near the player's own guns, so
    /// that at a fight's 20 m it sits a few dB under the player's gun and over the music.
    /// </summary>
    public static readonly MixLevel Level = new(-17, 0.9f, HeardOver.Mission);

    /// <summary>A fighter's shot is heard at full volume within this distance (m), halving with each doubling beyond.</summary>
    public const float FullVolumeWithin = 15f;
    /// <summary>Beyond this distance (m) a fighter's shot gets no quieter: 12 dB under full.</summary>
    public const float QuietestFrom = 60f;

    static AudioClip RifleShot()
    {
        var b = new SoundBuffer(0.4);
        b.Noise(0, 0.02, Envelope.Pluck(0.008f, 0.0002f), 1f, FilterMode.HighPass, 1800, seed: 211);
        b.Noise(0, 0.22, Envelope.Pluck(0.05f, 0.0008f), 0.7f, FilterMode.LowPass, 3200, endCutoffHz: 500, seed: 223);
        b.Tone(0, 0.1, 150, Waveform.Sine, Envelope.Pluck(0.035f, 0.0008f), 0.55f, endHz: 60);
        // Limited like the player's guns, so the body carries the loudness and the crack stays under the ceiling.
        return b.Normalize(0.8f).Limit(0.25f).Declick(0.0005).ToClip("FighterRifle");
    }
}
