namespace Tarmac.Engine.Synth;

/// <summary>
/// Loudness of a clip as it is heard from two speakers, in LUFS: K-weighted mean square over 400 ms
/// blocks (the broadcast loudness measure). A mono clip counts on both channels, as the mixer plays it.
/// </summary>
public static class Loudness
{
    const double BlockSeconds = 0.4, AbsoluteGate = -70, RelativeGate = -10;

    /// <summary>Integrated loudness of a loop, its end joined to its start; gated as the standard gates it.</summary>
    public static double IntegratedLoop(AudioClip clip)
    {
        var power = Weighted(clip, loop: true);
        int block = (int)(BlockSeconds * clip.frequency), hop = block / 4;
        var blocks = new List<double>();
        for (int start = 0; start < power.Length; start += hop) blocks.Add(Mean(power, start, block, wrap: true));
        var loud = blocks.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        double gate = Lufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => Lufs(p) > gate).ToList();
        return Lufs(kept.Average());
    }

    /// <summary>The loudest 400 ms of a sound played once (silence before and after it).</summary>
    public static double MaxMomentary(AudioClip clip)
    {
        var power = Weighted(clip, loop: false);
        int block = (int)(BlockSeconds * clip.frequency), hop = Math.Max(1, clip.frequency / 100);
        double best = 0;
        for (int start = -block + hop; start < power.Length; start += hop)
            best = Math.Max(best, Mean(power, start, block, wrap: false));
        return Lufs(best);
    }

    static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    static double Mean(double[] power, int start, int count, bool wrap)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            if (wrap) sum += power[((i % power.Length) + power.Length) % power.Length];
            else if (i >= 0 && i < power.Length) sum += power[i];
        }
        return sum / count;
    }

    /// <summary>Per frame, the sum over both speakers of the K-weighted signal squared.</summary>
    static double[] Weighted(AudioClip clip, bool loop)
    {
        int n = clip.samples, ch = clip.channels;
        var power = new double[n];
        for (int c = 0; c < ch; c++)
        {
            var shelf = Biquad.HighShelf(clip.frequency, 1681.974450955532, 3.999843853973347, 0.7071752369554196);
            var highPass = Biquad.HighPass(clip.frequency, 38.13547087602444, 0.5003270373238773);
            // A loop is run through once first, so the filters start settled at the loop point.
            for (int pass = loop ? 0 : 1; pass < 2; pass++)
                for (int i = 0; i < n; i++)
                {
                    double y = highPass.Process(shelf.Process(clip.Samples[i * ch + c]));
                    if (pass == 1) power[i] += y * y * (ch == 1 ? 2 : 1);
                }
        }
        return power;
    }

    /// <summary>A second-order filter in direct form I.</summary>
    struct Biquad
    {
        double _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        // The standard's two stages, redesigned for any sample rate from their analogue prototypes.
        public static Biquad HighShelf(int rate, double hz, double gainDb, double q)
        {
            double k = Math.Tan(Math.PI * hz / rate), vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
            return Make(vh + vb * k / q + k * k, 2 * (k * k - vh), vh - vb * k / q + k * k, 1 + k / q + k * k, 2 * (k * k - 1), 1 - k / q + k * k);
        }

        public static Biquad HighPass(int rate, double hz, double q)
        {
            double k = Math.Tan(Math.PI * hz / rate), a0 = 1 + k / q + k * k;
            // Only the poles are scaled: the zeros stay at 1, -2, 1.
            return Make(a0, -2 * a0, a0, a0, 2 * (k * k - 1), 1 - k / q + k * k);
        }

        static Biquad Make(double b0, double b1, double b2, double a0, double a1, double a2) =>
            new() { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = a1 / a0, _a2 = a2 / a0 };

        public double Process(double x)
        {
            double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}
