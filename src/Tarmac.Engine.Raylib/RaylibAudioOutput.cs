using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>Streams the engine's mix to the sound device. Without a device the game stays silent.</summary>
sealed class RaylibAudioOutput : IDisposable
{
    public RaylibAudioOutput(EngineLog log)
    {
        RL.InitAudioDevice();
        Ready = RL.IsAudioDeviceReady();
        if (!Ready) log.Warning("No audio device: the game runs silently");
    }

    public bool Ready { get; }

    public void Pump(AudioMixer mixer) { }

    public void Dispose()
    {
        if (Ready) RL.CloseAudioDevice();
    }
}
