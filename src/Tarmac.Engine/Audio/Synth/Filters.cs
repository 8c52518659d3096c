namespace Tarmac.Engine.Synth;

public enum FilterMode { LowPass, BandPass, HighPass }

/// <summary>
/// A two-pole state-variable filter in the trapezoidal form: stable at any cutoff and cheap to retune
/// while it runs, which sweeps need.
/// </summary>
public struct StateVariableFilter
{
    float _a1, _a2, _a3, _k, _ic1, _ic2;
    public FilterMode Mode;

    public StateVariableFilter(FilterMode mode, double cutoffHz, double q = 0.707, int sampleRate = SoundBuffer.Rate)
    {
        Mode = mode;
        _a1 = _a2 = _a3 = _k = _ic1 = _ic2 = 0f;
        Tune(cutoffHz, q, sampleRate);
    }

    public void Tune(double cutoffHz, double q = 0.707, int sampleRate = SoundBuffer.Rate)
    {
        double fc = Math.Clamp(cutoffHz, 10.0, sampleRate * 0.49);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        double k = 1.0 / Math.Max(0.05, q);
        double a1 = 1.0 / (1.0 + g * (g + k));
        _k = (float)k; _a1 = (float)a1; _a2 = (float)(g * a1); _a3 = (float)(g * g * a1);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return Mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => x - _k * v1 - v2,
        };
    }
}

/// <summary>Seeded white noise (xorshift), so every run makes the same sounds.</summary>
public struct NoiseSource(uint seed)
{
    uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Next01() => (Next() + 1f) * 0.5f;
}
