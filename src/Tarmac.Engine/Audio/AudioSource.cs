using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Plays a clip: play, stop, pause, one-shots and scheduled starts on the audio clock. A source
/// sounds only while its object is active and it is enabled; disabling or destroying it stops it.
/// When its scene unloads, a sound played once (a button click that loads the next scene) rings out
/// where it was; loops and paused sounds stop.
/// </summary>
/// <remarks>
/// The mixer may run on the sound device's thread. It plays from its own copy of the playback state
/// (<see cref="MixPlaying"/>, <see cref="MixPosition"/>, <see cref="MixScheduledAt"/>); the game sees
/// that copy as it was at the end of the last frame, so <see cref="isPlaying"/> and <see cref="time"/>
/// hold still through a frame. Every change the game makes goes to both copies under the mixer's lock.
/// </remarks>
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
    /// <summary>The mixer's volume group the source is heard through (the music volume reaches only music).</summary>
    public AudioGroup group;
    /// <summary>Starts the clip whenever the source becomes active.</summary>
    public bool playOnAwake;
    public bool mute;

    // What the game sees, as of the last frame's end (or its own last change).
    internal double Position;           // in clip frames
    internal bool Playing;
    internal double ScheduledAt = -1;   // audio-clock seconds, or -1
    // What the mixer plays from; runs ahead of the game's copy between frames.
    internal double MixPosition;
    internal bool MixPlaying;
    internal double MixScheduledAt = -1;
    /// <summary>The audio-clock frame at which the last scheduled start began, or -1.</summary>
    internal long StartedAtFrame = -1;
    internal bool Paused;
    internal bool Registered;
    /// <summary>Gone with its scene, still ringing out from <see cref="ReleasedAt"/>.</summary>
    internal bool Released;
    internal Vector3 ReleasedAt;
    /// <summary>Where the mixer hears the source from, taken on the game's thread.</summary>
    internal Vector3 HeardAt;
    internal List<OneShot> OneShots = new();

    internal struct OneShot
    {
        public AudioClip Clip;
        public float Volume;
        public double Position;
        /// <summary>The audio-clock frame it starts on, or -1 once it sounds (or to sound from the next block).</summary>
        public long StartFrame;
    }

    AudioMixer Mixer => Context.Audio;

    /// <summary>Changing the clip stops the clip that was playing (one-shots go on).</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            lock (Mixer.Gate)
            {
                _clip = value;
                SetBoth(playing: false, position: 0, scheduledAt: -1);
            }
        }
    }

    /// <summary>True while the clip plays or waits for its scheduled start; false while paused.</summary>
    public bool isPlaying => !Paused && (Playing || ScheduledAt >= 0);

    /// <summary>Playback position of the clip in seconds.</summary>
    public float time
    {
        get => _clip == null ? 0f : (float)(Position / _clip.frequency);
        set => SetPosition(_clip == null ? 0 : Math.Clamp(value, 0f, _clip.length) * (double)_clip.frequency);
    }

    public int timeSamples
    {
        get => (int)Position;
        set => SetPosition(_clip == null ? 0 : Math.Clamp(value, 0, _clip.samples));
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
        if (!gameObject.World.Unloading || Paused) { Stop(); return; }
        lock (Mixer.Gate)
        {
            ScheduledAt = MixScheduledAt = -1;
            if (loop) SetBoth(playing: false, position: 0, scheduledAt: -1);
            if (!MixPlaying && OneShots.Count == 0 || Released) return;
            Released = true;
            ReleasedAt = HeardAt = transform.position;
        }
    }

    public void Play()
    {
        if (!CanSound) return;
        lock (Mixer.Gate)
        {
            Paused = false;
            SetBoth(playing: _clip != null, position: 0, scheduledAt: -1);
            if (Playing) Register();
        }
    }

    /// <summary>
    /// Starts the clip when the audio clock reaches <paramref name="dspTime"/>, to the sample. What the
    /// source plays until then goes on up to that sample, so sounds scheduled back to back ring into
    /// each other's start rather than being cut when the next one is booked.
    /// </summary>
    public void PlayScheduled(double dspTime)
    {
        if (!CanSound || _clip == null) return;
        var mixer = Mixer;
        lock (mixer.Gate)
        {
            // A paused clip does not come back for the wait.
            if (Paused) SetBoth(playing: false, position: 0, scheduledAt: -1);
            Paused = false;
            ScheduledAt = MixScheduledAt = Math.Max(dspTime, mixer.DspTime);
            Register();
        }
    }

    public void PlayDelayed(float delay) => PlayScheduled(Mixer.DspTime + Math.Max(0f, delay));

    /// <summary>Plays <paramref name="shot"/> over whatever the source plays, with its volume, pitch and place.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null || !CanSound) return;
        lock (Mixer.Gate)
        {
            OneShots.Add(new OneShot { Clip = shot, Volume = volumeScale, StartFrame = -1 });
            Register();
        }
    }

    /// <summary>
    /// Plays <paramref name="shot"/> over whatever the source plays from the moment the audio clock
    /// reaches <paramref name="dspTime"/>, to the sample; a time already past sounds at once. Any number
    /// may wait at a time, so shots booked together ring out one after another, each on its own sample.
    /// </summary>
    public void PlayOneShotScheduled(AudioClip? shot, float volumeScale, double dspTime)
    {
        if (shot == null || !CanSound) return;
        lock (Mixer.Gate)
        {
            OneShots.Add(new OneShot { Clip = shot, Volume = volumeScale, StartFrame = (long)Math.Round(dspTime * AudioMixer.OutputRate) });
            Register();
        }
    }

    public void Stop()
    {
        lock (Mixer.Gate)
        {
            Paused = false;
            SetBoth(playing: false, position: 0, scheduledAt: -1);
            OneShots.Clear();
        }
    }

    public void Pause()
    {
        lock (Mixer.Gate)
            if (Playing || ScheduledAt >= 0 || OneShots.Count > 0) Paused = true;
    }

    public void UnPause()
    {
        if (!Paused) return;
        lock (Mixer.Gate)
        {
            Paused = false;
            Register();
        }
    }

    /// <summary>Whether the mixer still has anything to do with this source.</summary>
    internal bool HasWork => (isAlive || Released) && (MixPlaying || MixScheduledAt >= 0 || OneShots.Count > 0);

    /// <summary>Hands the game what the mixer has played; called under the mixer's lock at a frame's end.</summary>
    internal void Publish()
    {
        Playing = MixPlaying;
        Position = MixPosition;
        ScheduledAt = MixScheduledAt;
    }

    void SetBoth(bool playing, double position, double scheduledAt)
    {
        Playing = MixPlaying = playing;
        Position = MixPosition = position;
        ScheduledAt = MixScheduledAt = scheduledAt;
    }

    void SetPosition(double frames)
    {
        lock (Mixer.Gate) Position = MixPosition = frames;
    }

    /// <summary>Joins the mixer's list; the place is taken now so that the first block is heard from it.</summary>
    void Register()
    {
        if (!Released) HeardAt = transform.position;
        if (spatialBlend > 0f) Mixer.HearFromNow();
        if (Registered) return;
        Registered = true;
        Mixer.Add(this);
    }

    protected internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Position = MixPosition = 0;
        Playing = MixPlaying = false;
        Paused = false;
        ScheduledAt = MixScheduledAt = -1;
        StartedAtFrame = -1;
        Registered = false;
        Released = false;
        OneShots = new List<OneShot>();
    }
}
