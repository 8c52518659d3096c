namespace Tarmac.Engine.Synth;

public enum Waveform { Sine, Triangle, Saw, Square, Pulse }

/// <summary>One cycle of each waveform. Saw, square and pulse are smoothed at their jumps so high notes do not alias.</summary>
public static class Oscillator
{
    /// <param name="phase">Position in the cycle, 0..1.</param>
    /// <param name="step">Cycles per sample (frequency / sample rate).</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, double phase, double step)
    {
        float t = (float)phase, dt = (float)step;
        switch (wave)
        {
            case Waveform.Sine: return MathF.Sin(t * MathF.Tau);
            case Waveform.Triangle: return 1f - 4f * MathF.Abs(t - 0.5f);
            case Waveform.Saw: return 2f * t - 1f - Blep(t, dt);
            case Waveform.Square: return (t < 0.5f ? 1f : -1f) + Blep(t, dt) - Blep(Frac(t + 0.5f), dt);
            default: return (t < 0.25f ? 1f : -1f) + Blep(t, dt) - Blep(Frac(t + 0.75f), dt);
        }
    }

    static float Frac(float x) => x - MathF.Floor(x);

    // Polynomial band-limited step: rounds off the discontinuity over one sample on each side.
    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}

/// <summary>Note numbers (60 = middle C) to frequencies.</summary>
public static class Note
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);
}
