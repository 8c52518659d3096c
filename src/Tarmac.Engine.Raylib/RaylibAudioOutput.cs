using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Streams the engine's mix to the sound device: one 44.1 kHz stereo float stream, refilled on the
/// main thread each frame whenever the device has used up a buffer. Without a device the game stays
/// silent and says so once.
/// </summary>
sealed unsafe class RaylibAudioOutput : IDisposable
{
    // Two buffers of 2048 frames (46 ms each) ride out a slow frame at 60 fps without a gap.
    const int BufferFrames = 2048;
    readonly float[] _buffer = new float[BufferFrames * 2];
    AudioStream _stream;
    bool _started;

    public RaylibAudioOutput(EngineLog log)
    {
        bool present = SoundHardware.Present(out var reason, out var guess);
        if (guess != null) log.Info($"Sound: {guess}; trying the sound device anyway");
        if (!present)
        {
            log.Warning($"No audio device ({reason}): the game runs silently");
            return;
        }
        // raylib's own warning on failure would be a second line about the same thing.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            log.Warning("No audio device (it could not be opened): the game runs silently");
            return;
        }
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = RL.LoadAudioStream(AudioMixer.OutputRate, 32, 2);
        if (!RL.IsAudioStreamValid(_stream))
        {
            RL.CloseAudioDevice();
            log.Warning("No audio device (no output stream): the game runs silently");
            return;
        }
        Ready = true;
        log.Info($"Audio: {AudioMixer.OutputRate} Hz stereo, {BufferFrames}-frame buffers");
    }

    public bool Ready { get; }

    /// <summary>Refills every buffer the device has finished with; starts the stream once it holds sound.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (!Ready) return;
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer);
            fixed (float* p = _buffer) RL.UpdateAudioStream(_stream, p, BufferFrames);
        }
        if (!_started)
        {
            RL.PlayAudioStream(_stream);
            _started = true;
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
