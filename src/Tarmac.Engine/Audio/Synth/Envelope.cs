namespace Tarmac.Engine.Synth;

/// <summary>
/// Attack, decay, sustain, release. The attack rises linearly, the decay falls exponentially toward the
/// sustain level (time constant <see cref="Decay"/>), the release falls linearly to silence after the note ends.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: near-instant attack, then an exponential fade.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>A held sound with soft edges.</summary>
    public static Envelope Pad(float attack, float release, float sustain = 1f) => new(attack, 0.2f, sustain, release);

    /// <summary>Level at <paramref name="t"/> seconds after the note started, for a note held <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Holding(t);
        if (Release <= 0f) return 0f;
        float r = (t - held) / Release;
        return r >= 1f ? 0f : Holding(held) * (1f - r);
    }

    float Holding(float t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0f) return Sustain > 0f ? Sustain : 1f;
        return Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay);
    }
}
