/*
 * Gives a player's movement its footstep sounds, made in code instead of loaded. Attach adds the
 * audio source and hands over the clips and SurfaceOf, which turns a ground collider's tag into a
 * SurfaceKind. That kind's number is also the index of its clip, as Make fills the array that way.
 * Step mixes the sound of one surface and Master then brings it to the wanted loudness.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Engine.Synth;
using Tarmac.Game.Content.Audio;

namespace Tarmac.Game.Content.Rig;

/// <summary>Footstep sounds by surface, synthesised once: a heel thud and a surface texture on top.</summary>
static class RigFootsteps
{
    /// <summary>
    /// Made on the first Attach and shared by later ones. The delay also matters for order: static
    /// fields are set from top to bottom, so calling Make directly here would run Master before
    /// StepLevel has its value.
    /// </summary>
    static readonly Lazy<AudioClip[]> _clips = new(Make);

    public static void Attach(PlayerMovement movement)
    {
        var source = movement.gameObject.AddComponent<AudioSource>();
        // The same 0.5 is a factor in StepLevel, so change both together or the loudness worked
        // out there no longer fits.
        source.volume = 0.5f;
        movement.footstepSource = source;
        movement.footstepClips = _clips.Value;
        movement.surfaceOf = SurfaceOf;
    }

    /// <summary>What the ground is made of, from its tag (the airport's pieces are tagged by material).</summary>
    static SurfaceKind SurfaceOf(Collider ground) => ground.tag switch
    {
        "Metal" => SurfaceKind.Metal,
        "Glass" => SurfaceKind.Glass,
        "Wood" => SurfaceKind.Wood,
        "Dirt" or "Grass" => SurfaceKind.Dirt,
        "Water" => SurfaceKind.Water,
        _ => SurfaceKind.Concrete,
    };

    static AudioClip[] Make()
    {
        var kinds = Enum.GetValues<SurfaceKind>();
        var clips = new AudioClip[kinds.Length];
        // Indexing by the enum's number needs values that run from 0 without gaps; a higher one
        // would fall outside the array.
        foreach (var k in kinds) clips[(int)k] = Step(k);
        return clips;
    }

    static AudioClip Step(SurfaceKind kind)
    {
        var b = new SoundBuffer(0.16);
        // A fixed seed per surface gives the same noise on each run, yet differs between surfaces:
        // number 2 gets 314, number 3 gets 321.
        uint seed = 300 + (uint)kind * 7;
        // The heel thud, common to all the surfaces, falls from 95 to 60 Hz; the switch adds the
        // texture on top.
        b.Tone(0, 0.06, 95, Waveform.Sine, Envelope.Pluck(0.025f, 0.001f), 0.5f, endHz: 60);
        switch (kind)
        {
            case SurfaceKind.Metal:
                b.Tone(0.002, 0.12, 820, Waveform.Triangle, Envelope.Pluck(0.05f, 0.001f), 0.22f);
                b.Noise(0, 0.03, Envelope.Pluck(0.01f, 0.0005f), 0.3f, FilterMode.BandPass, 2600, seed: seed);
                break;
            case SurfaceKind.Glass:
                b.Noise(0, 0.02, Envelope.Pluck(0.008f, 0.0005f), 0.3f, FilterMode.HighPass, 3500, seed: seed);
                break;
            case SurfaceKind.Wood:
                b.Tone(0, 0.05, 240, Waveform.Triangle, Envelope.Pluck(0.03f, 0.001f), 0.3f, endHz: 180);
                break;
            case SurfaceKind.Dirt:
                b.Noise(0, 0.09, Envelope.Pluck(0.04f, 0.004f), 0.45f, FilterMode.LowPass, 1400, seed: seed);
                break;
            case SurfaceKind.Water:
                b.Noise(0, 0.12, Envelope.Pluck(0.06f, 0.01f), 0.5f, FilterMode.BandPass, 900, seed: seed);
                break;
            // Serves concrete and also any kind without a case of its own, so a new surface still
            // gets a full step.
            default:
                b.Noise(0, 0.035, Envelope.Pluck(0.015f, 0.0008f), 0.4f, FilterMode.BandPass, 1800, seed: seed);
                break;
        }
        // Normalising only gives Master an even starting point, as Master measures the result and
        // scales it again.
        return Master(b.Normalize(0.4f).Declick(0.001).ToClip("Footstep" + kind));
    }

    /// <summary>
    /// One step as heard from the step source at a walk: a little under the paw steps of the dog
    /// missions, since the player hears his own feet under the gunfire.
    /// </summary>
    static readonly MixLevel StepLevel = new(-31, 0.5f * 0.75f, HeardOver.Mission);

    /// <summary>
    /// Returns a scaled copy. The gap between wanted and heard loudness is in decibels, so it is
    /// turned into a factor: a clip heard 6 dB too loud gets 10^(-6/20), about 0.5.
    /// </summary>
    static AudioClip Master(AudioClip clip)
    {
        double gain = Math.Pow(10, (StepLevel.Lufs - MixLevels.Heard(clip, StepLevel)) / 20);
        float peak = 0f;
        foreach (var v in clip.Samples) peak = Math.Max(peak, Math.Abs(v));
        // Limits the gain so that the highest sample stays within the ceiling, even if the step
        // then ends up quieter than wanted. The floor of 1e-6 avoids dividing by zero for a silent
        // clip.
        gain = Math.Min(gain, MixLevels.Ceiling / Math.Max(peak, 1e-6f));
        var samples = new float[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(clip.Samples[i] * gain);
        return new AudioClip(clip.name, samples, clip.frequency, clip.channels);
    }
}
