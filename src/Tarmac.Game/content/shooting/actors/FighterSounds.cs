/*
 * The first read of Rifle mixes two noise bursts and a falling tone into one clip, and later reads
 * return that same clip.
 */
using Tarmac.Engine;
using Tarmac.Engine.Synth;
using Tarmac.Game.Content.Audio;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>The fighters' rifle shot: a dry crack with a short low thump, made once and shared.</summary>
static class FighterSounds
{
    /// <summary>
    /// One thread builds the clip while others wait for it.
    /// </summary>
    static readonly Lazy<AudioClip> _rifle = new(() => MixLevels.Master("Gunshot", RifleShot()), LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip Rifle => _rifle.Value;

    static AudioClip RifleShot()
    {
        var b = new SoundBuffer(0.4);
        b.Noise(0, 0.02, Envelope.Pluck(0.008f, 0.0002f), 1f, FilterMode.HighPass, 1800, seed: 211);
        b.Noise(0, 0.22, Envelope.Pluck(0.05f, 0.0008f), 0.7f, FilterMode.LowPass, 3200, endCutoffHz: 500, seed: 223);
        b.Tone(0, 0.1, 150, Waveform.Sine, Envelope.Pluck(0.035f, 0.0008f), 0.55f, endHz: 60);
        // Normalizing comes after mixing, since the layers' levels of 1, 0.7 and 0.55 could add up
        // past full scale.
        return b.Normalize(0.75f).Declick(0.0005).ToClip("FighterRifle");
    }
}
