namespace Tarmac.Engine.Synth;

/// <summary>Where the voice is at one moment: pitch, the three formant centres, and how much is voiced or breathed.</summary>
public readonly record struct VoicePoint(double PitchHz, double F1, double F2, double F3, float Voiced, float Breath);

/// <summary>
/// A tiny source-filter voice: a buzzy glottal source and breath noise pass through three band-pass
/// formants that move over time, which is enough for the vowel colour of a short shout.
/// </summary>
public static class VocalTract
{
    // Formant widths as Q; F1 is broad, the higher ones narrower, as in speech.
    const double Q1 = 5, Q2 = 8, Q3 = 10;
    const float G1 = 1f, G2 = 0.55f, G3 = 0.3f;

    public static SoundBuffer Speak(this SoundBuffer b, double start, double duration, Func<double, VoicePoint> at, float gain, uint seed = 1)
    {
        var f1 = new StateVariableFilter(FilterMode.BandPass, 500, Q1);
        var f2 = new StateVariableFilter(FilterMode.BandPass, 1500, Q2);
        var f3 = new StateVariableFilter(FilterMode.BandPass, 2500, Q3);
        var noise = new NoiseSource(seed);
        var p = at(0);
        double phase = 0;
        int frame = 0;
        return b.Draw(start, duration, t =>
        {
            // Retuning every 32 samples follows the glide smoothly at a fraction of the cost.
            if ((frame++ & 31) == 0)
            {
                p = at(t);
                f1.Tune(p.F1, Q1); f2.Tune(p.F2, Q2); f3.Tune(p.F3, Q3);
            }
            double step = p.PitchHz / SoundBuffer.Rate;
            phase += step;
            if (phase >= 1) phase -= 1;
            float source = p.Voiced * Oscillator.Sample(Waveform.Saw, phase, step) + p.Breath * noise.Next();
            return gain * (G1 * f1.Process(source) + G2 * f2.Process(source) + G3 * f3.Process(source));
        });
    }
}
