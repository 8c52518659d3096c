/*
 * Checks the game's sounds by measuring their samples: level and length for the whole set, rhythm
 * or pitch for chosen clips. Bursts turns a clip into a list of sounding stretches, which the
 * shape and defusing tests count and time, while the horn and shout test estimates pitch by
 * autocorrelation. The tests keep no state of their own; they read clips from GameSounds, by name
 * or by property.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;

namespace Tarmac.Tests.Audio;

public sealed class GameSoundsTests
{
    [Fact]
    public void Every_sound_is_made_once_audible_short_and_within_full_scale()
    {
        GameSounds.WarmUp();
        Assert.Equal(25, GameSounds.Names.Count);
        foreach (var name in GameSounds.Names)
        {
            var clip = GameSounds.ByName(name)!;
            Assert.Same(clip, GameSounds.ByName(name));
            Assert.InRange(clip.length, 0.04f, 10f);
            float peak = 0f;
            foreach (var v in clip.Samples)
            {
                Assert.True(float.IsFinite(v), $"{name} holds a non-number");
                peak = Math.Max(peak, Math.Abs(v));
            }
            // How loud each is heard is the mix test's concern; here: sounding, and never clipped.
            Assert.True(peak is > 0.02f and < 1f, $"{name} peaks at {peak}");
        }
    }

    /// <summary>The sounding stretches of a clip: 10 ms windows above a fifth of the loudest window.</summary>
    static List<(double start, double end)> Bursts(AudioClip clip)
    {
        int w = clip.frequency / 100;
        var rms = new List<double>();
        for (int i = 0; i + w <= clip.samples; i += w)
        {
            double sum = 0;
            for (int k = i; k < i + w; k++) sum += clip.Samples[k] * clip.Samples[k];
            rms.Add(Math.Sqrt(sum / w));
        }
        // The bar is relative, so quiet and loud clips are judged alike. A silent clip gives a
        // threshold of 0 and, as the comparison is strict, no bursts; a clip shorter than one
        // window leaves the list empty and Max throws.
        double threshold = rms.Max() * 0.2;
        var bursts = new List<(double, double)>();
        int? from = null;
        // Runs one step past the last window, where on is false, so a sound that lasts to the
        // clip's end is still closed. Windows 12 to 19 above the threshold give (0.12, 0.20).
        for (int i = 0; i <= rms.Count; i++)
        {
            bool on = i < rms.Count && rms[i] > threshold;
            if (on && from == null) from = i;
            if (!on && from != null) { bursts.Add((from.Value / 100.0, i / 100.0)); from = null; }
        }
        return bursts;
    }

    [Theory]
    [InlineData(nameof(GameSounds.HornBeep), 2, 0.1, 0.3)]
    [InlineData(nameof(GameSounds.HornLong), 1, 0.9, 1.4)]
    [InlineData(nameof(GameSounds.SuspectShout), 1, 0.25, 0.6)]
    [InlineData(nameof(GameSounds.Woof), 1, 0.15, 0.45)]
    [InlineData(nameof(GameSounds.Coin), 1, 0.05, 0.3)]
    public void Mission_sounds_have_their_shape(string name, int bursts, double shortest, double longest)
    {
        var found = Bursts(GameSounds.ByName(name)!);
        Assert.True(found.Count == bursts, $"{name}: {found.Count} bursts, {string.Join(", ", found)}");
        foreach (var (start, end) in found) Assert.InRange(end - start, shortest, longest);
    }

    [Fact]
    public void The_horn_has_the_two_tones_of_a_car_horn_and_the_shout_a_mans_pitch()
    {
        // The strongest pitch period of a steady middle stretch, by autocorrelation.
        static double Pitch(AudioClip c, double at)
        {
            int from = (int)(at * c.frequency), n = c.frequency / 20;
            int best = 0; double bestCorr = double.MinValue;
            // The lags span pitches from 600 down to about 60 Hz, 73 to 734 samples at 44100 Hz.
            // Each lag sums the same 50 ms of products, so the sums compare directly; the clip
            // must reach about 67 ms past the starting point.
            for (int lag = c.frequency / 600; lag < c.frequency / 60; lag++)
            {
                double sum = 0;
                for (int i = 0; i < n; i++) sum += c.Samples[from + i] * c.Samples[from + i + lag];
                if (sum > bestCorr) { bestCorr = sum; best = lag; }
            }
            return (double)c.frequency / best;
        }
        // 415 and 523 Hz beat together at a common period near 104 Hz (a fourth of 415).
        Assert.InRange(Pitch(GameSounds.HornLong, 0.5), 95, 110);
        Assert.InRange(Pitch(GameSounds.SuspectShout, 0.2), 150, 300);
    }

    [Fact]
    public void The_defusing_beeps_quicken_for_three_seconds_and_end_on_two_longer_tones()
    {
        var clip = GameSounds.DefuseBeeps;
        Assert.Equal(3f, clip.length, 0.01f);
        var bursts = Bursts(clip);
        // Splits off the two closing tones, which do not belong to the quickening row. With fewer
        // than two bursts Take gets a negative count and yields nothing, so the next assertion
        // fails plainly.
        var beeps = bursts.Take(bursts.Count - 2).ToList();
        Assert.True(beeps.Count >= 8, $"only {beeps.Count} beeps");
        var gaps = beeps.Zip(beeps.Skip(1), (a, b) => b.start - a.start).ToList();
        Assert.True(gaps.First() > 3 * gaps.Last(), $"the beeps go from {gaps.First():0.00} s to {gaps.Last():0.00} s apart");
        // Burst starts lie on a 10 ms grid, so an even pace can seem to slow by one window. The
        // 0.011 allows that step plus rounding: 0.20 s then 0.21 s passes, 0.20 s then 0.22 s
        // fails.
        for (int i = 1; i < gaps.Count; i++) Assert.True(gaps[i] <= gaps[i - 1] + 0.011, $"gap {i} widens");
        var (first, second) = (bursts[^2], bursts[^1]);
        Assert.True(first.end - first.start > 0.1 && second.end - second.start > 0.15, "the disarmed tones are not longer than the beeps");
        Assert.InRange(second.end, 2.8, 3.0);
    }
}
