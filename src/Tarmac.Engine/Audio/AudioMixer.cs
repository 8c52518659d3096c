namespace Tarmac.Engine;

/// <summary>
/// Mixes every playing source into the output buffer the backend streams to the sound device.
/// Without a device nothing is mixed; the sources still advance so that the game behaves the same.
/// </summary>
public sealed class AudioMixer
{
    readonly HashSet<AudioSource> _live = new();

    public const int OutputRate = 44100;
    public float MasterVolume { get; set; } = 1f;
    public double DspTime { get; private set; }
    public bool DeviceReady { get; internal set; }

    internal void Register(AudioSource s) => _live.Add(s);

    /// <summary>The sources currently registered as sounding (tests look here).</summary>
    public IEnumerable<AudioSource> Live => _live.Where(s => s.isAlive && s.isPlaying);

    /// <summary>Advances playback by <paramref name="seconds"/> of audio time when no device pulls samples.</summary>
    internal void AdvanceSilently(double seconds)
    {
        int frames = (int)(seconds * OutputRate);
        if (frames <= 0) return;
        Mix(new float[0], frames);
    }

    /// <summary>Mixes <paramref name="frames"/> stereo frames into <paramref name="output"/> (may be empty to only advance).</summary>
    public void Mix(float[] output, int frames)
    {
        bool write = output.Length >= frames * 2;
        if (write) Array.Clear(output, 0, frames * 2);
        double start = DspTime;
        DspTime += (double)frames / OutputRate;
        foreach (var s in _live.ToArray())
        {
            if (!s.isAlive) { _live.Remove(s); continue; }
            if (s.ScheduledAt >= 0 && s.ScheduledAt <= DspTime)
            {
                s.ScheduledAt = -1;
                s.Playing = s.clip != null;
                s.Position = 0;
            }
            float gain = s.mute ? 0f : s.volume * MasterVolume;
            if (s.Playing && !s.Paused && s.clip != null)
                s.Position = MixClip(s.clip, s.Position, s.pitch, s.loop, gain, s.panStereo, output, frames, write, out bool ended) ;
            if (s.Playing && s.clip != null && !s.loop && s.Position >= s.clip.samples) { s.Playing = false; s.Position = 0; }
            for (int i = s.OneShots.Count - 1; i >= 0; i--)
            {
                var (clip, vol, pos) = s.OneShots[i];
                pos = MixClip(clip, pos, s.pitch, false, gain * vol, s.panStereo, output, frames, write, out bool done);
                if (done) s.OneShots.RemoveAt(i); else s.OneShots[i] = (clip, vol, pos);
            }
            if (!s.isPlaying && s.OneShots.Count == 0) _live.Remove(s);
        }
        _ = start;
    }

    static double MixClip(AudioClip clip, double pos, float pitch, bool loop, float gain, float pan, float[] output, int frames, bool write, out bool ended)
    {
        double step = (double)clip.frequency / OutputRate * Math.Max(0.01f, pitch);
        int n = clip.samples;
        ended = false;
        if (n == 0) { ended = true; return 0; }
        if (!write || gain <= 0f)
        {
            pos += step * frames;
            if (loop) pos %= n;
            else if (pos >= n) { ended = true; pos = n; }
            return pos;
        }
        float left = gain * Math.Min(1f, 1f - pan), right = gain * Math.Min(1f, 1f + pan);
        var data = clip.Samples;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) { ended = true; pos = n; break; }
                pos -= n;
            }
            int i = (int)pos;
            float l, r;
            if (clip.channels == 1) { l = r = data[i]; }
            else { l = data[i * 2]; r = data[i * 2 + 1]; }
            output[f * 2] += l * left;
            output[f * 2 + 1] += r * right;
            pos += step;
        }
        return pos;
    }
}
