using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Sound;

namespace Tarmac.Tests.Audio;

public sealed class MusicLevelTests
{
    /// <summary>The old key held the menu tune's own source volume, mixed for 0.08.</summary>
    [Theory]
    [InlineData(0.08f, 0.8f)]       // the old default is the new default
    [InlineData(0.1f, 0.862f)]      // one step up on the old slider
    [InlineData(0.02f, 0.504f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]            // past the new travel's top: the loudest it offers
    public void A_volume_saved_by_the_older_game_becomes_the_position_that_sounds_as_loud_once(float oldVolume, float position)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(SavedKeys.SavedMusicVolume, oldVolume);

        float read = MusicLevel.Read(store)!.Value;
        Assert.Equal(position, read, 3);
        if (position < 1f) Assert.Equal(oldVolume / 0.08f, MusicLevel.Gain(read), 3);
        // Read again, the position stays a position.
        Assert.Equal(position, MusicLevel.Read(store)!.Value, 3);
        Assert.Equal(position, store.PeekFloat(SavedKeys.SavedMusicVolume)!.Value, 3);
    }

    [Fact]
    public void The_default_plays_the_mix_and_the_travel_runs_from_silence_to_a_little_boost()
    {
        Assert.Null(MusicLevel.Read(new MemorySettingsStore()));
        Assert.Equal(1f, MusicLevel.Gain(MusicLevel.Default));
        Assert.Equal(0f, MusicLevel.Gain(0f));
        double topDb = 20 * Math.Log10(MusicLevel.Gain(1f));
        Assert.InRange(topDb, 3, 8);
        // Half way down the travel is clearly quieter, not nearly silent.
        double halfDb = 20 * Math.Log10(MusicLevel.Gain(0.5f));
        Assert.InRange(halfDb, -18, -8);
    }
}
