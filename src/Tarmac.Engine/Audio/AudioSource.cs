namespace Tarmac.Engine;

/// <summary>Plays a clip: play, stop, pause, one-shots and scheduled starts on the audio clock.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public float panStereo;
    public float spatialBlend;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    internal double Position;           // in source frames
    internal bool Playing;
    internal bool Paused;
    internal double ScheduledAt = -1;   // audio-clock seconds, or -1
    internal readonly List<(AudioClip clip, float volume, double position)> OneShots = new();

    public bool isPlaying => (Playing && !Paused) || ScheduledAt >= 0;
    public float time
    {
        get => clip == null ? 0f : (float)(Position / clip.frequency);
        set => Position = clip == null ? 0 : Math.Clamp(value, 0, clip.length) * clip.frequency;
    }

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        Position = 0;
        ScheduledAt = -1;
        Paused = false;
        Playing = clip != null;
        if (Playing) EngineContext.Current.Audio.Register(this);
    }

    public void PlayScheduled(double dspTime)
    {
        Position = 0;
        Paused = false;
        Playing = false;
        ScheduledAt = dspTime;
        EngineContext.Current.Audio.Register(this);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        OneShots.Add((shot, volumeScale, 0));
        EngineContext.Current.Audio.Register(this);
    }

    public void Stop() { Playing = false; Paused = false; Position = 0; ScheduledAt = -1; OneShots.Clear(); }
    public void Pause() { if (Playing) Paused = true; }
    public void UnPause() => Paused = false;

    protected override void OnDisable() => Stop();
}

/// <summary>The master volume the player hears everything through.</summary>
public static class AudioListener
{
    public static float volume { get => EngineContext.Current.Audio.MasterVolume; set => EngineContext.Current.Audio.MasterVolume = Mathf.Clamp01(value); }
}

/// <summary>The audio clock, in seconds of mixed output.</summary>
public static class AudioSettings
{
    public static double dspTime => EngineContext.Current.Audio.DspTime;
}
