using Tarmac.Engine;

namespace Tarmac.Game.Sound;

/// <summary>
/// The one global sound player: menu music, shared effects, result jingles and rain, each on its own
/// child source (by child index), plus the master and music volume. It survives every scene load;
/// a later copy removes itself.
/// </summary>
public sealed class SoundManager_Script : Behaviour
{
    public static SoundManager_Script? _instance;
    public Slider volumeSilder = null!;
    public Slider musicSilder = null!;
    public AudioClip? mmSound;
    public AudioClip? gpSound;
    public AudioClip? buttonClick;
    public AudioClip? levelFail;
    public AudioClip? levelComplete;
    public AudioClip? blastsound;
    public AudioClip? slidingsound;
    public AudioClip? doorSound;
    public AudioClip? deathsound;
    public AudioClip? rainSound;
    public AudioClip? cashCollectSound;
    public AudioClip? whoosh;

    const int MusicChild = 0, EffectsChild = 2, ResultChild = 3, RainChild = 4;

    AudioSource Child(int index) => transform.GetChild(index).gameObject.GetComponent<AudioSource>()!;
    AudioSource Music => Child(MusicChild);
    AudioSource Effects => Child(EffectsChild);

    protected override void Awake()
    {
        if (!IsLive(_instance)) _instance = this;
        else if (_instance != this)
        {
            // Hidden at once so the copy's sources never start in the frame before it is gone.
            gameObject.SetActive(false);
            GameObject.Destroy(gameObject);
        }
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>A manager left over from an earlier run of the engine counts as gone.</summary>
    bool IsLive(SoundManager_Script? m) =>
        m != null && m.isAlive && m.gameObject.World == gameObject.World;

    public void changeVolume()
    {
        AudioListener.volume = volumeSilder.value;
        PlayerPrefs.SetFloat("savedVolume", volumeSilder.value);
    }

    /// <summary>The music slider is the player's music volume: it sets the gain of every tune, menu and mission alike.</summary>
    public void changeMusic_Vol()
    {
        MusicLevel.Apply(gameObject.World.Context.Audio, musicSilder.value);
        MusicLevel.Write(gameObject.World.Context.Store, musicSilder.value);
    }

    public void set_AudioListinerVolume(float temp)
    {
        AudioListener.volume = temp;
        volumeSilder.value = temp;
    }

    public void set_AudioListinerMusic(float temp)
    {
        MusicLevel.Apply(gameObject.World.Context.Audio, temp);
        musicSilder.value = temp;
    }

    /// <summary>Starts a tune at the volume it is mixed for; the player's music volume comes on top.</summary>
    public void playMusic_Sound(AudioClip temp)
    {
        var music = Music;
        music.clip = temp;
        music.Play();
        music.volume = 0.08f;
    }

    public void gp_Sound_Stop() => Music.Stop();

    public void gp_Sound_Resume() => Music.Play();

    public void buttonClickSound() => PlayEffect(buttonClick);

    public void levelFail_Or_CompleteSound(AudioClip temp)
    {
        var result = Child(ResultChild);
        result.clip = temp;
        result.Play();
    }

    public void Stop_levelFail_Or_CompleteSound() => Child(ResultChild).Stop();

    public void BladtSoundEffect() => PlayEffect(blastsound);

    public void DeathSoundEffect() => PlayEffect(deathsound);

    public void slidingClickSound() => PlayEffect(slidingsound);

    public void playRainMusic_Sound()
    {
        var rain = Child(RainChild);
        rain.clip = rainSound;
        rain.volume = 1.0f;
    }

    public void cashAddupSound() => PlayEffect(cashCollectSound);

    public void WhooshSound() => PlayEffect(whoosh);

    // All effects share one source: a new effect cuts off the one still playing.
    void PlayEffect(AudioClip? clip)
    {
        var effects = Effects;
        effects.clip = clip;
        effects.Play();
    }
}
