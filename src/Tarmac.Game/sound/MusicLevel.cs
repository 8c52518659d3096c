using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Sound;

/// <summary>
/// The player's music volume: a slider position 0..1 whose default sits high on the travel and plays
/// every tune as it is mixed. It reaches the music through the mixer's music group, so the menu tune
/// and the missions' tunes follow it alike, whatever volume each tune's own source plays at.
/// </summary>
/// <remarks>
/// "savedMusicVolume" once held the menu tune's source volume itself (0.08 as mixed, up to 1). A value
/// saved that way is turned into the position that sounds as loud, once, and the store notes that it
/// now holds a position.
/// </remarks>
public static class MusicLevel
{
    /// <summary>The slider position that plays the music as mixed.</summary>
    public const float Default = 0.8f;
    /// <summary>The menu tune's source volume the old saved value was measured against.</summary>
    const float OldMixedVolume = 0.08f;
    /// <summary>Set once "savedMusicVolume" holds a slider position.</summary>
    public const string PositionKey = "savedMusicVolumeIsPosition";

    /// <summary>
    /// The music group's gain at slider position <paramref name="level"/>: a cube taper, so that equal steps
    /// sound about equally large; the top of the travel is +5.8 dB over the mix, the bottom silence.
    /// </summary>
    public static float Gain(float level)
    {
        float share = Math.Clamp(level, 0f, 1f) / Default;
        return share * share * share;
    }

    /// <summary>The slider position that plays at <paramref name="gain"/>, as near as the travel allows.</summary>
    public static float LevelFor(float gain) => Math.Clamp(Default * MathF.Cbrt(Math.Max(0f, gain)), 0f, 1f);

    /// <summary>The saved position (a value saved by an older game as a volume first becomes one), or null if never chosen.</summary>
    public static float? Read(ISettingsStore store)
    {
        if (Saved(store) is not { } value) return null;
        if (store.GetInt(PositionKey, 0) == 1) return Math.Clamp(value, 0f, 1f);
        float level = LevelFor(value / OldMixedVolume);
        Write(store, level);
        return level;
    }

    public static void Write(ISettingsStore store, float level)
    {
        store.SetFloat(SavedKeys.SavedMusicVolume, Math.Clamp(level, 0f, 1f));
        store.SetInt(PositionKey, 1);
    }

    // The store's interface reads back no floats; every store the game runs on keeps them in memory.
    static float? Saved(ISettingsStore store) =>
        store is MemorySettingsStore m && m.PeekFloat(SavedKeys.SavedMusicVolume) is { } f && float.IsFinite(f) ? f : null;

    /// <summary>Puts <paramref name="level"/> into effect on the music group.</summary>
    public static void Apply(AudioMixer mixer, float level) => mixer.MusicVolume = Gain(level);
}
