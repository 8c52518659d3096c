using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Mixes every sounding source into the stereo buffer the backend streams to the sound device.
/// Without a device the same code runs without writing samples, so sources advance, finish and
/// start on schedule exactly as they would be heard. Mixing allocates nothing.
/// </summary>
/// <remarks>
/// With a device, <see cref="Mix"/> runs on the device's own thread in small blocks, so a sound
/// starts within a block of being played and keeps going while the game's thread is busy (a scene
/// load). The game's thread calls <see cref="EndFrame"/> once a frame: it hands the game what was
/// played and takes the places the mixer hears from, since scene objects are not the mixer's to read.
/// </remarks>
public sealed class AudioMixer
{
    public const int OutputRate = 44100;

    readonly List<AudioSource> _sources = new();
    // Where the main camera is looked for when no listener is enabled.
    readonly World _world;
    /// <summary>How long the mix takes to come back to full level after a peak turned it down (about two thirds of the way).</summary>
    public const float LimiterRelease = 0.08f;
    static readonly float LimiterStep = 1f - MathF.Exp(-1f / (LimiterRelease * OutputRate));
    float _limiterGain = 1f;
    long _framesMixed;
    double _silentBacklog;
    bool _haveEars;
    Vector3 _ears, _earsRight = Vector3.UnitX;

    /// <summary>Held while mixing a block and while the game changes a source.</summary>
    internal readonly Lock Gate = new();

    internal AudioMixer(World world) => _world = world;

    public float MasterVolume { get; set; } = 1f;
    /// <summary>The gain of the sources in <see cref="AudioGroup.Music"/>, on top of their own volume and the master's.</summary>
    public float MusicVolume { get; set; } = 1f;
    /// <summary>While true nothing advances and the output is silent; the audio clock runs on.</summary>
    public bool Paused { get; set; }
    public double DspTime => (double)Interlocked.Read(ref _framesMixed) / OutputRate;
    public bool DeviceReady { get; internal set; }
    /// <summary>The enabled listener component, if any; otherwise the main camera hears.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>The sources the mixer is working on (playing, paused, scheduled or with one-shots).</summary>
    public ListView<AudioSource> Sources => new(_sources);

    /// <summary>Called under <see cref="Gate"/>.</summary>
    internal void Add(AudioSource s) => _sources.Add(s);

    /// <summary>
    /// On the game's thread, under <see cref="Gate"/>: a spatial sound starting while no other was
    /// heard takes the listener's place now, so that even its first block is heard from where it is.
    /// </summary>
    internal void HearFromNow()
    {
        if (_haveEars) return;
        _haveEars = FindListener(out _ears, out _earsRight);
    }

    /// <summary>Advances playback by <paramref name="seconds"/> of real time when no device pulls samples.</summary>
    internal void AdvanceSilently(double seconds)
    {
        if (seconds <= 0) return;
        _silentBacklog += seconds * OutputRate;
        int frames = (int)_silentBacklog;
        _silentBacklog -= frames;
        if (frames > 0) lock (Gate) Run(Span<float>.Empty, frames);
    }

    /// <summary>Mixes <c>output.Length / 2</c> interleaved stereo frames into <paramref name="output"/>; safe on any thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / 2;
        if (frames > 0) lock (Gate) Run(output, frames);
    }

    /// <summary>
    /// On the game's thread at the end of a frame: the game's view of every source catches up with the
    /// mixer, sources with nothing left to do leave, and the listener's and sources' places are taken.
    /// </summary>
    internal void EndFrame()
    {
        // The list only changes on this thread, so it can be read outside the lock.
        bool anySpatial = false;
        for (int i = 0; i < _sources.Count && !anySpatial; i++) anySpatial = _sources[i].spatialBlend > 0f;
        Vector3 at = default, right = Vector3.UnitX;
        bool ears = anySpatial && FindListener(out at, out right);
        lock (Gate)
        {
            _haveEars = ears;
            _ears = at;
            _earsRight = right;
            for (int i = 0; i < _sources.Count; i++)
            {
                var s = _sources[i];
                s.Publish();
                if (!s.HasWork)
                {
                    s.Registered = false;
                    _sources[i] = _sources[^1];
                    _sources.RemoveAt(_sources.Count - 1);
                    i--;
                    continue;
                }
                if (s.isAlive && !s.Released && s.spatialBlend > 0f) s.HeardAt = s.transform.position;
            }
        }
    }

    void Run(Span<float> output, int frames)
    {
        bool write = !output.IsEmpty;
        long blockStart = _framesMixed;
        Interlocked.Add(ref _framesMixed, frames);
        if (Paused) return;

        // Sources leave the list at a frame's end, so that the game sees how they finished.
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (s.Paused || !(s.MixPlaying || s.MixScheduledAt >= 0 || s.OneShots.Count > 0)) continue;

            float gain = s.mute ? 0f : Math.Max(0f, s.volume) * MasterVolume * (s.group == AudioGroup.Music ? Math.Max(0f, MusicVolume) : 1f);
            float pan = Math.Clamp(s.panStereo, -1f, 1f);
            if (s.spatialBlend > 0f && gain > 0f && _haveEars) Spatialise(s, _ears, _earsRight, ref gain, ref pan);
            float left = gain * Math.Min(1f, 1f - pan), right = gain * Math.Min(1f, 1f + pan);
            double rate = Math.Max(0f, s.pitch);

            var clip = s.clip;
            // A scheduled start cuts in at its sample; until then what the source plays goes on.
            int startAt = frames;
            if (s.MixScheduledAt >= 0)
            {
                long startFrame = (long)Math.Round(s.MixScheduledAt * OutputRate);
                if (startFrame < blockStart + frames) startAt = (int)Math.Clamp(startFrame - blockStart, 0, frames);
            }
            if (s.MixPlaying && clip != null && startAt > 0)
            {
                double p = Voice(clip, s.MixPosition, rate, s.loop, left, right, output, 0, startAt, write, out bool ended);
                s.MixPosition = ended ? End(s) : p;
            }
            if (startAt < frames)
            {
                s.MixScheduledAt = -1;
                s.MixPlaying = clip != null;
                s.MixPosition = 0;
                s.StartedAtFrame = blockStart + startAt;
                if (clip != null)
                {
                    double p = Voice(clip, 0, rate, s.loop, left, right, output, startAt, frames, write, out bool ended);
                    s.MixPosition = ended ? End(s) : p;
                }
            }

            var shots = s.OneShots;
            for (int k = shots.Count - 1; k >= 0; k--)
            {
                var shot = shots[k];
                // A booked one-shot waits for its sample; one already due sounds from the block's start.
                int from = 0;
                if (shot.StartFrame >= 0)
                {
                    if (shot.StartFrame >= blockStart + frames) continue;
                    from = (int)Math.Max(0, shot.StartFrame - blockStart);
                    shot.StartFrame = -1;
                }
                shot.Position = Voice(shot.Clip, shot.Position, rate, false, left * shot.Volume, right * shot.Volume, output, from, frames, write, out bool done);
                if (done) shots.RemoveAt(k); else shots[k] = shot;
            }
        }

        if (write) Limit(output, frames);
    }

    /// <summary>
    /// Keeps the sum under full scale: where sounds pile up past it (a near shot over the player's own
    /// gun and the music) the whole mix is turned down at once, by just enough, and comes back over
    /// <see cref="LimiterRelease"/> seconds, instead of the peaks being cut flat.
    /// </summary>
    void Limit(Span<float> output, int frames)
    {
        float g = _limiterGain;
        for (int f = 0; f < frames; f++)
        {
            float peak = Math.Max(Math.Abs(output[f * 2]), Math.Abs(output[f * 2 + 1]));
            if (peak * g > 1f) g = 1f / peak;
            output[f * 2] = Math.Clamp(output[f * 2] * g, -1f, 1f);
            output[f * 2 + 1] = Math.Clamp(output[f * 2 + 1] * g, -1f, 1f);
            g += (1f - g) * LimiterStep;
        }
        _limiterGain = g;
    }

    static double End(AudioSource s)
    {
        s.MixPlaying = false;
        return 0;
    }

    /// <summary>Adds one voice to the output from frame <paramref name="from"/> up to <paramref name="frames"/>; returns the clip position after it.</summary>
    static double Voice(AudioClip clip, double pos, double pitch, bool loop, float left, float right,
        Span<float> output, int from, int frames, bool write, out bool ended)
    {
        ended = false;
        int n = clip.samples;
        if (n == 0) { ended = true; return 0; }
        double step = (double)clip.frequency / OutputRate * pitch;
        int count = frames - from;

        if (!write || (left <= 0f && right <= 0f))
        {
            pos += step * count;
            if (pos < n) return pos;
            if (loop) return pos % n;
            ended = true;
            return n;
        }

        var data = clip.Samples;
        bool stereo = clip.channels == 2;
        for (int f = from; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) { ended = true; return n; }
                pos %= n;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= n) i1 = loop ? 0 : i0;
            float t = (float)(pos - i0);
            float l, r;
            if (stereo)
            {
                l = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * t;
                r = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * t;
            }
            else l = r = data[i0] + (data[i1] - data[i0]) * t;
            output[f * 2] += l * left;
            output[f * 2 + 1] += r * right;
            pos += step;
        }
        if (pos >= n)
        {
            if (!loop) { ended = true; return n; }
            pos %= n;
        }
        return pos;
    }

    /// <summary>Distance attenuation (inverse distance, as a real room sounds) and left/right placement.</summary>
    static void Spatialise(AudioSource s, Vector3 ears, Vector3 earsRight, ref float gain, ref float pan)
    {
        var offset = s.HeardAt - ears;
        float distance = offset.Length();
        float min = Math.Max(0.01f, s.minDistance);
        float att = min / Math.Clamp(distance, min, Math.Max(min, s.maxDistance));
        float side = distance > 1e-4f ? Vector3.Dot(offset / distance, earsRight) * 0.8f : 0f;
        float blend = Mathf.Clamp01(s.spatialBlend);
        gain *= 1f + (att - 1f) * blend;
        pan += (side - pan) * blend;
    }

    /// <summary>On the game's thread: the enabled listener, else the main camera.</summary>
    bool FindListener(out Vector3 position, out Vector3 right)
    {
        position = default; right = Vector3.UnitX;
        Transform? at = null;
        if (Listener != null && Listener.isAlive && Listener.isActiveAndEnabled) at = Listener.transform;
        else
        {
            // Index loop: the main-camera look-up must not allocate while mixing.
            var objects = _world.Objects;
            for (int i = 0; i < objects.Count && at == null; i++)
            {
                var go = objects[i];
                if (!go.isAlive || !go.activeInHierarchy || go.tag != "MainCamera") continue;
                var cam = go.GetComponent<Camera>();
                if (cam != null && cam.enabled) at = go.transform;
            }
        }
        if (at == null) return false;
        position = at.position;
        right = at.right;
        return true;
    }
}
