namespace Tarmac.Engine;

/// <summary>
/// Plays a clip: play, stop, pause, one-shots and scheduled starts on the audio clock. A source
/// sounds only while its object is active and it is enabled; disabling or destroying it stops it.
/// When its scene unloads, a sound played once (a button click that loads the next scene) rings out
/// where it was; loops and paused sounds stop.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? _clip;
    public float volume = 1f;
    public float pitch = 1f;
    /// <summary>-1 left .. 1 right.</summary>
    public float panStereo;
    /// <summary>0 heard flat, 1 heard from where the source stands relative to the listener.</summary>
    public float spatialBlend;
    /// <summary>Within this distance a spatial source is heard at full volume.</summary>
    public float minDistance = 1f;
    /// <summary>Beyond this distance a spatial source gets no quieter.</summary>
    public float maxDistance = 500f;
    public bool loop;
    /// <summary>Starts the clip whenever the source becomes active.</summary>
    public bool playOnAwake;
    public bool mute;

    internal double Position;           // in clip frames
    internal bool Playing;
    internal bool Paused;
    internal double ScheduledAt = -1;   // audio-clock seconds, or -1
    internal bool Registered;
    /// <summary>Gone with its scene, still ringing out from <see cref="ReleasedAt"/>.</summary>
    internal bool Released;
    internal System.Numerics.Vector3 ReleasedAt;
    internal List<OneShot> OneShots = new();

    internal struct OneShot
    {
        public AudioClip Clip;
        public float Volume;
        public double Position;
    }

    /// <summary>Changing the clip stops the clip that was playing (one-shots go on).</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            Playing = false;
            Position = 0;
            ScheduledAt = -1;
        }
    }

    /// <summary>True while the clip plays or waits for its scheduled start; false while paused.</summary>
    public bool isPlaying => !Paused && (Playing || ScheduledAt >= 0);

    /// <summary>Playback position of the clip in seconds.</summary>
    public float time
    {
        get => _clip == null ? 0f : (float)(Position / _clip.frequency);
        set => Position = _clip == null ? 0 : Math.Clamp(value, 0f, _clip.length) * (double)_clip.frequency;
    }

    public int timeSamples
    {
        get => (int)Position;
        set => Position = _clip == null ? 0 : Math.Clamp(value, 0, _clip.samples);
    }

    bool CanSound => isAlive && enabled && gameObject.activeInHierarchy;

    protected override void OnEnable()
    {
        if (playOnAwake && !isPlaying) Play();
    }

    protected override void OnDisable() => EndWithScene();
    protected override void OnDestroy() => EndWithScene();

    void EndWithScene()
    {
        if (!EngineContext.Current.World.Unloading || Paused) { Stop(); return; }
        ScheduledAt = -1;
        if (loop) { Playing = false; Position = 0; }
        if (!Playing && OneShots.Count == 0 || Released) return;
        Released = true;
        ReleasedAt = transform.position;
    }

    public void Play()
    {
        if (!CanSound) return;
        Position = 0;
        ScheduledAt = -1;
        Paused = false;
        Playing = _clip != null;
        if (Playing) Register();
    }

    /// <summary>Starts the clip when the audio clock reaches <paramref name="dspTime"/>, to the sample.</summary>
    public void PlayScheduled(double dspTime)
    {
        if (!CanSound || _clip == null) return;
        Position = 0;
        Paused = false;
        Playing = false;
        ScheduledAt = Math.Max(dspTime, EngineContext.Current.Audio.DspTime);
        Register();
    }

    public void PlayDelayed(float delay) => PlayScheduled(EngineContext.Current.Audio.DspTime + Math.Max(0f, delay));

    /// <summary>Plays <paramref name="shot"/> over whatever the source plays, with its volume, pitch and place.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null || !CanSound) return;
        OneShots.Add(new OneShot { Clip = shot, Volume = volumeScale });
        Register();
    }

    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
        ScheduledAt = -1;
        OneShots.Clear();
    }

    public void Pause()
    {
        if (Playing || ScheduledAt >= 0 || OneShots.Count > 0) Paused = true;
    }

    public void UnPause()
    {
        if (!Paused) return;
        Paused = false;
        Register();
    }

    /// <summary>Whether the mixer still has anything to do with this source.</summary>
    internal bool HasWork => (isAlive || Released) && (Playing || ScheduledAt >= 0 || OneShots.Count > 0);

    void Register()
    {
        if (Registered) return;
        Registered = true;
        EngineContext.Current.Audio.Add(this);
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Position = 0;
        Playing = false;
        Paused = false;
        ScheduledAt = -1;
        Registered = false;
        Released = false;
        OneShots = new List<OneShot>();
    }
}
