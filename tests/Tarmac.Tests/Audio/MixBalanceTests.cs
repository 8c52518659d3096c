using Tarmac.Engine;
using Tarmac.Engine.Synth;
using Tarmac.Game.Content.Audio;

namespace Tarmac.Tests.Audio;

/// <summary>How loud each sound is heard, at the volume the game plays it: the balance between music and effects.</summary>
public sealed class MixBalanceTests
{
    static AudioClip Sine(double hz, float amplitude, double seconds) =>
        new("sine", Enumerable.Range(0, (int)(seconds * 44100)).Select(i => amplitude * MathF.Sin((float)(Math.Tau * hz * i / 44100))).ToArray(), 44100);

    [Fact]
    public void The_meter_reads_a_tone_as_the_broadcast_standard_does()
    {
        // A full-scale 1 kHz tone on one channel reads -3.01 LUFS; on both, as a mono clip plays, 0.
        Assert.Equal(-20.0, Loudness.IntegratedLoop(Sine(1000, 0.1f, 2)), 1);
        Assert.Equal(-20.0, Loudness.MaxMomentary(Sine(1000, 0.1f, 2)), 1);
        // Bass counts for less, the presence region for more.
        Assert.True(Loudness.IntegratedLoop(Sine(40, 0.1f, 2)) < -21);
        Assert.True(Loudness.IntegratedLoop(Sine(4000, 0.1f, 2)) > -19.5);
        // A 40 ms blip counts by its share of the 400 ms window.
        Assert.Equal(-30.0, Loudness.MaxMomentary(Sine(1000, 0.1f, 0.04)), 0);
    }

    [Fact]
    public void Every_sound_is_heard_at_its_level_and_effects_sit_within_the_window_of_the_music_they_play_over()
    {
        GameSounds.WarmUp();
        Assert.Equal(GameSounds.Names.Where(n => n != nameof(GameSounds.Typewriter)).OrderBy(n => n), MixLevels.ByName.Keys.OrderBy(n => n));

        double missionMusic = MixLevels.Heard(GameSounds.GameplayMusic, MixLevels.ByName["GameplayMusic"]);
        double menuMusic = MixLevels.Heard(GameSounds.MenuMusic, MixLevels.ByName["MenuMusic"]);
        Assert.InRange(missionMusic, -24, -22);
        // At 0.08 the menu music cannot reach the mission's level; it must stay as loud as it now is.
        Assert.InRange(menuMusic, -32, -22);

        var faults = new List<string>();
        foreach (var (name, level) in MixLevels.ByName)
        {
            if (name is "GameplayMusic" or "MenuMusic") continue;
            double heard = MixLevels.Heard(GameSounds.ByName(name)!, level);
            if (Math.Abs(heard - level.Lufs) > 1) faults.Add($"{name} is heard at {heard:0.0} LUFS, not {level.Lufs}");
            if (level.Over is HeardOver.Mission or HeardOver.Both && Math.Abs(heard - missionMusic) > MixLevels.Window)
                faults.Add($"{name} at {heard:0.0} LUFS is more than {MixLevels.Window} dB off the mission music ({missionMusic:0.0})");
            if (level.Over is HeardOver.Menu or HeardOver.Both && Math.Abs(heard - menuMusic) > MixLevels.Window)
                faults.Add($"{name} at {heard:0.0} LUFS is more than {MixLevels.Window} dB off the menu music ({menuMusic:0.0})");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
