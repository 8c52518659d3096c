using Tarmac.Engine;
using Tarmac.Game.Content.Weapons;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Weapons;

/// <summary>Automatic fire is heard evenly: each shot's sound starts on the audio clock exactly one fire interval after the last.</summary>
[Collection("Scenes")]
public sealed class AutoFireSpacingTests
{
    [Theory]
    [InlineData(WeaponTable.Smg)]
    [InlineData(WeaponTable.Rifle)]
    public void Held_fire_sounds_one_interval_apart_on_the_audio_clock_whatever_the_frame_times(int index)
    {
        using var f = new WeaponFixture();
        var w = f.Select(index, x => { x.semiAuto = false; x.burstFire = false; x.bulletsPerClip = x.bulletsLeft = 200; });
        var sources = new[] { w.autoFireAsource1!, w.autoFireAsource2! };
        var starts = new SortedSet<long>();
        var jitter = new Random(19);
        f.HoldFire(true);
        // Frames of 8 to 40 ms in no order, as a busy machine gives them.
        for (double t = 0; t < 1.5;)
        {
            float dt = 1f / 120 + (float)jitter.NextDouble() * (1f / 25 - 1f / 120);
            f.Host.Step(1, dt);
            t += dt;
            foreach (var s in sources) if (s.StartedAtFrame >= 0) starts.Add(s.StartedAtFrame);
        }
        f.HoldFire(false);

        double interval = w.fireRate * AudioMixer.OutputRate;
        var onsets = starts.ToArray();
        Assert.True(onsets.Length >= (int)(1.4 / w.fireRate), $"{onsets.Length} shots were heard");
        for (int i = 1; i < onsets.Length; i++)
            Assert.True(Math.Abs(onsets[i] - onsets[i - 1] - interval) <= 1,
                $"shot {i} started {(onsets[i] - onsets[i - 1]) * 1000.0 / AudioMixer.OutputRate:0.0} ms after the one before, not {w.fireRate * 1000:0.0}");
    }
}
