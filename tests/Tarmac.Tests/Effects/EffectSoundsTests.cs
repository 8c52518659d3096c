/*
 * Measures every sound in EffectSounds.Levels and checks its loudness, its distance from the
 * mission music and its peak against the limits in MixLevels.
 */
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Effects;

namespace Tarmac.Tests.Effects;

public sealed class EffectSoundsTests
{
    [Fact]
    public void Every_hit_shell_and_blast_sound_is_heard_at_its_level_within_the_mission_musics_window()
    {
        // Faults are gathered and asserted together, so one run names every sound that is off.
        var faults = new List<string>();
        foreach (var (name, level) in EffectSounds.Levels)
        {
            var clip = EffectSounds.ByName(name);
            double heard = MixLevels.Measure(clip, loop: false);
            float peak = clip.Samples.Max(MathF.Abs);
            // The measured loudness may differ from the listed level by up to 1.5. The window
            // check below uses the listed level, not the measured one.
            if (Math.Abs(heard - level) > 1.5) faults.Add($"{name} is heard at {heard:0.0} LUFS, not {level}");
            if (Math.Abs(level - MixLevels.MissionMusic) > MixLevels.Window) faults.Add($"{name} at {level} LUFS is out of the music's window");
            if (peak > MixLevels.Ceiling + 1e-4f) faults.Add($"{name} peaks at {peak:0.000}");
        }
        Assert.Empty(faults);
        Assert.Equal(10, EffectSounds.Levels.Count);
    }
}
