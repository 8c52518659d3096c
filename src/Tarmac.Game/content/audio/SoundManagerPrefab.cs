using Tarmac.Engine;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Audio;

/// <summary>
/// The global sound manager as every scene holds it: the manager on "SoundManager" and its five
/// source children in the order the manager addresses them, then the two volume sliders. Where a
/// manager already lives, the new copy removes itself.
/// </summary>
public static class SoundManagerPrefab
{
    /// <summary>The menu tune's source volume, the level it is mixed for.</summary>
    public const float StartMusicVolume = 0.08f;

    public static GameObject Create()
    {
        // Makes the sounds in parallel rather than one by one below (at once when already made).
        GameSounds.WarmUp();
        var root = new GameObject("SoundManager");
        using var build = root.World.BeginBuild();
        var manager = root.AddComponent<SoundManager_Script>();
        manager.mmSound = GameSounds.MenuMusic;
        manager.gpSound = GameSounds.GameplayMusic;
        manager.buttonClick = GameSounds.ButtonClick;
        manager.levelFail = GameSounds.LevelFail;
        manager.levelComplete = GameSounds.LevelComplete;
        manager.cashCollectSound = GameSounds.CashCountUp;
        manager.whoosh = GameSounds.Whoosh;

        Source(root, "Music", GameSounds.MenuMusic, loop: true, playOnAwake: true, volume: StartMusicVolume).group = AudioGroup.Music;
        Source(root, "Spare", null, loop: false, playOnAwake: false);
        Source(root, "Effects", null, loop: false, playOnAwake: false);
        Source(root, "Result", null, loop: false, playOnAwake: false);
        Source(root, "Rain", null, loop: true, playOnAwake: false);

        manager.volumeSilder = VolumeSlider(root, "VolumeSlider", 1f, manager.changeVolume);
        manager.musicSilder = VolumeSlider(root, "MusicSlider", MusicLevel.Read(root.World.Context.Store) ?? MusicLevel.Default, manager.changeMusic_Vol);
        return root;
    }

    static AudioSource Source(GameObject root, string name, AudioClip? clip, bool loop, bool playOnAwake, float volume = 1f)
    {
        var go = new GameObject(name, root.transform);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = playOnAwake;
        source.volume = volume;
        return source;
    }

    static Slider VolumeSlider(GameObject root, string name, float start, Action onChanged)
    {
        var go = new GameObject(name, root.transform);
        var slider = go.AddComponent<Slider>();
        slider.SetValueWithoutNotify(start);
        slider.onValueChanged.AddListener(_ => onChanged());
        return slider;
    }
}
