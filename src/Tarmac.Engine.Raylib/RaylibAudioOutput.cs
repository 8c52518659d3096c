using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Streams the engine's mix to the sound device: one 44.1 kHz stereo float stream that the device's
/// own thread fills from the mixer as it needs samples, a period (about 10 ms) at a time. A sound
/// played in a frame is heard from the next period, and the music goes on while a frame is slow
/// or a scene loads. Without a device the game stays silent and says so once. The device is opened
/// on a worker, beside the window: it needs nothing of it, and finding it takes a while.
/// </summary>
/// <remarks>
/// The audio library mixes every stream through its pan law, which at the centre gives each channel
/// <see cref="CentreLevel"/> (−3.25 dB). The mix is raised by the inverse on its way out, once for
/// every sound, so that what reaches the device is the engine's mix sample for sample.
/// </remarks>
sealed unsafe class RaylibAudioOutput : IDisposable
{
    // The callback is a plain native function, so the mixer it feeds from sits in a static.
    static AudioMixer? s_mixer;
    static Exception? s_fault;

    /// <summary>The audio library's pan law at the centre: 0.5 · p · (3 − p²) with p = 0.5.</summary>
    internal const float CentreLevel = 0.6875f;
    const float PanLawCompensation = 1f / CentreLevel;

    readonly EngineLog _log;
    readonly Task<bool> _opening;
    AudioStream _stream;
    bool _started, _faultLogged;

    /// <summary>Starts opening the device; <see cref="Ready"/> waits for the answer.</summary>
    public RaylibAudioOutput(EngineLog log)
    {
        _log = log;
        _opening = Task.Run(Open);
    }

    bool Open()
    {
        var log = _log;
        // The audio library finds the sound server or card itself; what its probing prints on the
        // way is kept off the terminal, and raylib's own warning would be a second line about it.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        using (SoundHardware.QuietProbe())
            RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened: the game runs silently");
            return false;
        }
        _stream = RL.LoadAudioStream(AudioMixer.OutputRate, 32, 2);
        if (!RL.IsAudioStreamValid(_stream))
        {
            RL.CloseAudioDevice();
            log.Warning("No audio device (no output stream): the game runs silently");
            return false;
        }
        // The centre, where the compensation in Fill holds.
        RL.SetAudioStreamPan(_stream, 0.5f);
        log.Info($"Audio: {AudioMixer.OutputRate} Hz stereo, mixed on the device's thread");
        return true;
    }

    /// <summary>Whether the device opened; the first call waits until the opening is over.</summary>
    public bool Ready => _opening.GetAwaiter().GetResult();

    /// <summary>The first call starts the device pulling from <paramref name="mixer"/>; later ones report a mixer fault once.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (!Ready) return;
        if (!_started)
        {
            s_fault = null;
            Volatile.Write(ref s_mixer, mixer);
            RL.SetAudioStreamCallback(_stream, &Fill);
            RL.PlayAudioStream(_stream);
            _started = true;
        }
        if (!_faultLogged && Volatile.Read(ref s_fault) is Exception e)
        {
            _faultLogged = true;
            _log.Error($"Mixing failed; the game goes on silently: {e}");
        }
    }

    /// <summary>On the device's thread: <paramref name="frames"/> stereo float frames to fill.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* data, uint frames)
    {
        var output = new Span<float>(data, (int)frames * 2);
        var mixer = Volatile.Read(ref s_mixer);
        if (mixer == null) { output.Clear(); return; }
        try
        {
            mixer.Mix(output);
            for (int i = 0; i < output.Length; i++) output[i] *= PanLawCompensation;
        }
        catch (Exception e)
        {
            // An exception must not leave a native callback; the game's thread logs it.
            output.Clear();
            Volatile.Write(ref s_mixer, null);
            Volatile.Write(ref s_fault, e);
        }
    }

    public void Dispose()
    {
        // A device still being opened is waited for, so that it is closed too.
        if (!Ready) return;
        // Unloading the stream waits out a running callback; after it none comes.
        RL.UnloadAudioStream(_stream);
        Volatile.Write(ref s_mixer, null);
        RL.CloseAudioDevice();
    }
}
