using Tarmac.Game.Content.Audio;

namespace Tarmac.Tests.Audio;

public sealed class GameSoundsTests
{
    [Fact]
    public void Every_sound_is_made_once_audible_short_and_within_full_scale()
    {
        GameSounds.WarmUp();
        Assert.Equal(26, GameSounds.Names.Count);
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
            Assert.True(peak is > 0.2f and <= 1f, $"{name} peaks at {peak}");
        }
    }
}
