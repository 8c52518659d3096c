/*
 * Exercises the sound manager through its methods, sliders and child audio sources, in a host with
 * two small scenes that each create a manager. The constructor loads the Menu scene and Dispose
 * ends the host; xUnit runs both around each test, so a test begins with the menu music already
 * playing. Results are read from the sources, the mixer, the listener volume and the saved
 * settings. The manager is reached through a static field, and the Scenes collection keeps its
 * tests from running in parallel with one another.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Sound;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Audio;

[Collection("Scenes")]
public sealed class SoundManagerTests : IDisposable
{
    readonly TestHost _host;

    public SoundManagerTests()
    {
        // Both scenes create the prefab, so going from Menu to Mission brings in a second manager.
        // The marker object shows that the second scene has really loaded.
        var table = new SceneTable()
            .Add("Menu", () => SoundManagerPrefab.Create())
            .Add("Mission", () => { SoundManagerPrefab.Create(); _ = new GameObject("MissionMarker"); });
        _host = new TestHost(table).Load("Menu");
    }

    static SoundManager_Script Manager => SoundManager_Script._instance!;
    /// <summary>
    /// Sources are reached by position under the manager: 0 is the music, 2 the effects, 3 the
    /// results and 4 the rain. Reordering the prefab's children would point these tests at the
    /// wrong source.
    /// </summary>
    static AudioSource Child(int i) => Manager.transform.GetChild(i).gameObject.GetComponent<AudioSource>()!;
    float? Saved(string key) => ((MemorySettingsStore)_host.Store).PeekFloat(key);

    [Fact]
    public void Loading_a_scene_with_its_own_copy_keeps_the_first_manager_and_its_music()
    {
        var first = Manager;
        var music = Child(0);
        Assert.True(music.isPlaying);
        Assert.Same(GameSounds.MenuMusic, music.clip);
        // Thirty frames of play make the later comparison telling: a restarted tune would have run
        // for about 3 frames by then and fall short of this time.
        _host.Step(30);
        float before = music.time;

        SceneManager.LoadScene("Mission");
        _host.Step(3);

        Assert.True(_host.IsShown("MissionMarker"));
        Assert.Same(first, SoundManager_Script._instance);
        Assert.True(first.isAlive);
        Assert.Single(_host.World.Objects, o => o.name == "SoundManager" && o.isAlive);
        Assert.True(music.isPlaying);
        Assert.True(music.time > before, "the music went on instead of starting again");
        Assert.Single(_host.Context.Audio.Sources, s => s.isPlaying);
    }

    [Fact]
    public void A_second_effect_cuts_off_the_first_on_the_shared_source()
    {
        var effects = Child(2);
        Manager.buttonClickSound();
        _host.Step();
        Manager.WhooshSound();
        Assert.Same(Manager.whoosh, effects.clip);
        Assert.True(effects.isPlaying);
        _host.Run(Manager.whoosh!.length + 0.05f);
        Assert.False(effects.isPlaying);
        // Rules out the click still sounding on some other source; the menu music is the one
        // exception.
        Assert.DoesNotContain(_host.Context.Audio.Sources, s => s.isPlaying && s != Child(0));
    }

    [Fact]
    public void The_music_slider_sets_the_music_volume_over_every_tune_which_keeps_its_mixed_volume()
    {
        var mixer = _host.Context.Audio;
        Manager.playMusic_Sound(GameSounds.GameplayMusic);
        var music = Child(0);
        Assert.Same(GameSounds.GameplayMusic, music.clip);
        Assert.True(music.isPlaying);
        Assert.Equal(0.08f, music.volume);
        Assert.Equal(AudioGroup.Music, music.group);
        Assert.Equal(MusicLevel.Default, Manager.musicSilder.value);
        Assert.Equal(1f, mixer.MusicVolume);

        Manager.musicSilder.value = 0.4f;
        // Position and gain differ: 0.4 on the slider reaches the mixer as 0.125, while the
        // position itself is what gets saved.
        Assert.Equal(0.125f, mixer.MusicVolume, 4);
        Assert.Equal(0.4f, Saved("savedMusicVolume"));

        // The next tune starts at its own volume and is still heard at the player's.
        Manager.playMusic_Sound(GameSounds.MenuMusic);
        Assert.Equal(0.08f, music.volume);
        Assert.Equal(0.125f, mixer.MusicVolume, 4);

        // Setting the level by method must move the mixer, the slider and the saved value
        // together.
        Manager.set_AudioListinerMusic(0f);
        Assert.Equal(0f, mixer.MusicVolume);
        Assert.Equal(0f, Manager.musicSilder.value);
        Assert.Equal(0f, Saved("savedMusicVolume"));
    }

    [Fact]
    public void Setting_the_listener_volume_moves_the_slider_and_saves_through_it()
    {
        Manager.set_AudioListinerVolume(0.5f);
        Assert.Equal(0.5f, AudioListener.volume);
        Assert.Equal(0.5f, Manager.volumeSilder.value);
        Assert.Equal(0.5f, Saved("savedVolume"));

        // Now the other way round, from slider to listener. Here the position is the volume, with
        // no curve between them as the music has.
        Manager.volumeSilder.value = 0.25f;
        Assert.Equal(0.25f, AudioListener.volume);
        Assert.Equal(0.25f, Saved("savedVolume"));
    }

    [Fact]
    public void Resuming_the_music_after_a_stop_starts_the_clip_from_the_beginning()
    {
        var music = Child(0);
        _host.Run(1f);
        Manager.gp_Sound_Stop();
        Assert.False(music.isPlaying);
        Manager.gp_Sound_Resume();
        Assert.True(music.isPlaying);
        // No frame runs after the resume, so 0 shows that the clip restarted; had it carried on
        // from the stop it would read about 1 second.
        Assert.Equal(0f, music.time);
    }

    [Fact]
    public void Result_and_rain_sources_do_what_the_scene_settings_let_them()
    {
        var result = Child(3);
        Manager.levelFail_Or_CompleteSound(GameSounds.LevelComplete);
        Assert.True(result.isPlaying);
        Manager.Stop_levelFail_Or_CompleteSound();
        Assert.False(result.isPlaying);

        var rain = Child(4);
        // Starts from a volume other than 1, so the check below proves that playing the rain sets
        // it.
        rain.volume = 0.2f;
        Manager.rainSound = new AudioClip("rain", new float[4410], AudioMixer.OutputRate);
        Manager.playRainMusic_Sound();
        Assert.Same(Manager.rainSound, rain.clip);
        Assert.Equal(1f, rain.volume);
        Assert.False(rain.isPlaying);               // the prefab's rain source does not start by itself
    }

    public void Dispose() => _host.Dispose();
}
