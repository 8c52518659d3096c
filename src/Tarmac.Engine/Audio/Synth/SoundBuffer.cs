using System.Runtime.CompilerServices;

namespace Tarmac.Engine.Synth;

/// <summary>
/// A mono sample buffer that sounds are drawn into: tones, filtered noise, drums. A wrapping buffer
/// folds whatever runs past its end back onto its start, so a loop made in it joins without a seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int Rate = 44100;

    public SoundBuffer(double seconds, bool wrap = false)
    {
        Length = Math.Max(1, (int)Math.Round(seconds * Rate));
        Data = new float[Length];
        Wrap = wrap;
    }

    public float[] Data { get; }
    public int Length { get; }
    public bool Wrap { get; }
    public double Seconds => (double)Length / Rate;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="value"/> at frame <paramref name="index"/>; false once past the end of a non-wrapping buffer.</summary>
    public bool Add(int index, float value)
    {
        if (index < 0) return true;
        if (index >= Length)
        {
            if (!Wrap) return false;
            index %= Length;
        }
        Data[index] += value;
        return true;
    }

    /// <summary>Where a sound starting at <paramref name="start"/> lands: first frame and how many frames fit (all of them when wrapping).</summary>
    bool Span(double start, double seconds, out int at, out int count)
    {
        at = Frames(start);
        count = Frames(seconds);
        if (Wrap) { at %= Length; return count > 0; }
        count = Math.Min(count, Length - at);
        return count > 0;
    }

    /// <summary>
    /// A note from <paramref name="start"/> held for <paramref name="held"/> seconds (plus the envelope's
    /// release), gliding exponentially from <paramref name="hz"/> to <paramref name="endHz"/> over the note.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Tone(double start, double held, double hz, Waveform wave, Envelope env, float gain,
        double endHz = 0, double vibratoHz = 0, double vibratoDepth = 0, FilterMode? filter = null, double cutoffHz = 0)
    {
        if (!Span(start, held + env.Release, out int at, out int count)) return this;
        var data = Data;
        if (endHz <= 0) endHz = hz;
        double glide = Math.Pow(endHz / hz, 1.0 / Math.Max(1, Frames(held)));
        var svf = filter is FilterMode mode ? new StateVariableFilter(mode, cutoffHz) : default;
        bool filtered = filter != null, vibrato = vibratoDepth > 0;
        double freq = hz, phase = 0, vib = 0, vibStep = Math.Tau * vibratoHz / Rate;
        int heldFrames = Frames(held);
        float heldF = (float)held;
        float level = 0f, levelStep = 0f;
        for (int i = 0; i < count; i++)
        {
            if ((i & (EnvelopeBlock - 1)) == 0) EnvelopeRamp(env, i, heldF, ref level, ref levelStep);
            else level += levelStep;
            double step = freq * (1.0 / Rate);
            if (vibrato)
            {
                step *= 1.0 + vibratoDepth * Math.Sin(vib);
                vib += vibStep;
            }
            float s = Oscillator.Sample(wave, phase, step) * level * gain;
            if (filtered) s = svf.Process(s);
            data[at] += s;
            if (++at == Length) at = 0;
            phase += step;
            if (phase >= 1) phase -= 1;
            freq = i < heldFrames ? freq * glide : endHz;
        }
        return this;
    }

    /// <summary>Filtered noise; the cutoff moves exponentially from <paramref name="cutoffHz"/> to <paramref name="endCutoffHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Noise(double start, double held, Envelope env, float gain, FilterMode mode, double cutoffHz,
        double endCutoffHz = 0, double q = 0.707, uint seed = 1)
    {
        if (!Span(start, held + env.Release, out int at, out int count)) return this;
        var data = Data;
        if (endCutoffHz <= 0) endCutoffHz = cutoffHz;
        var noise = new NoiseSource(seed);
        var svf = new StateVariableFilter(mode, cutoffHz, q);
        bool sweep = Math.Abs(endCutoffHz - cutoffHz) > 1e-3;
        float heldF = (float)held;
        float level = 0f, levelStep = 0f;
        for (int i = 0; i < count; i++)
        {
            // Retuning every 32 samples is smooth to the ear and saves most of the cost of the sweep.
            if (sweep && (i & 31) == 0) svf.Tune(cutoffHz * Math.Pow(endCutoffHz / cutoffHz, (double)i / count), q);
            if ((i & (EnvelopeBlock - 1)) == 0) EnvelopeRamp(env, i, heldF, ref level, ref levelStep);
            else level += levelStep;
            float s = svf.Process(noise.Next()) * level * gain;
            data[at] += s;
            if (++at == Length) at = 0;
        }
        return this;
    }

    // The envelope is worked out every few samples and ramped in between: inaudible, and far cheaper.
    const int EnvelopeBlock = 16;

    static void EnvelopeRamp(in Envelope env, int i, float held, ref float level, ref float step)
    {
        level = env.At((float)i / Rate, held);
        float next = env.At((float)(i + EnvelopeBlock) / Rate, held);
        step = (next - level) / EnvelopeBlock;
    }

    /// <summary>Draws any signal: <paramref name="signal"/> gets the time in seconds from <paramref name="start"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Draw(double start, double duration, Func<double, float> signal)
    {
        int first = Frames(start), count = Frames(duration);
        for (int i = 0; i < count; i++)
            if (!Add(first + i, signal((double)i / Rate))) break;
        return this;
    }

    /// <summary>
    /// Draws <paramref name="parts"/> independent layers (say, the bars of a tune) in parallel and mixes
    /// them into one buffer: start-up waits for the longest sound, so the longest are split up.
    /// </summary>
    public static SoundBuffer Layered(double seconds, bool wrap, int parts, Action<SoundBuffer, int> draw)
    {
        var layers = new SoundBuffer[parts];
        Parallel.For(0, parts, p => draw(layers[p] = new SoundBuffer(seconds, wrap), p));
        var sum = layers[0];
        for (int p = 1; p < parts; p++)
        {
            var d = layers[p].Data;
            for (int i = 0; i < sum.Length; i++) sum.Data[i] += d[i];
        }
        return sum;
    }

    /// <summary>Multiplies every sample by a level that depends on the time (tremolo, fades).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Shape(Func<double, float> level)
    {
        for (int i = 0; i < Length; i++) Data[i] *= level((double)i / Rate);
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public SoundBuffer Normalize(float peak)
    {
        float max = 0f;
        foreach (var v in Data) max = Math.Max(max, Math.Abs(v));
        if (max < 1e-6f) return this;
        float k = peak / max;
        for (int i = 0; i < Length; i++) Data[i] *= k;
        return this;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public SoundBuffer Declick(double seconds = 0.004)
    {
        int n = Math.Min(Frames(seconds), Length / 2);
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            Data[i] *= k;
            Data[Length - 1 - i] *= k;
        }
        return this;
    }

    /// <summary>
    /// Makes a seamless loop of the first <paramref name="loopSeconds"/>: the rest of the buffer (at least
    /// <paramref name="fadeSeconds"/> long) is cross-faded into the loop's start. For drones and textures.
    /// </summary>
    public float[] CrossfadeLoop(double loopSeconds, double fadeSeconds)
    {
        int n = Frames(loopSeconds), fade = Math.Min(Frames(fadeSeconds), Length - n);
        var loop = new float[n];
        Array.Copy(Data, loop, n);
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            loop[i] = loop[i] * k + Data[n + i] * (1f - k);
        }
        return loop;
    }

    public AudioClip ToClip(string name) => new(name, Data, Rate);
}
