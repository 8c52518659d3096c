namespace Tarmac.Engine;

/// <summary>
/// The ears of the scene. Spatial sources are heard from the enabled listener, or from the main
/// camera when no listener is enabled. The static volume is the master volume of every sound.
/// </summary>
public sealed class AudioListener : Behaviour
{
    public static float volume
    {
        get => EngineContext.Current.Audio.MasterVolume;
        set => EngineContext.Current.Audio.MasterVolume = Mathf.Clamp01(value);
    }

    /// <summary>Holds every source where it is while true (the audio clock runs on).</summary>
    public static bool pause
    {
        get => EngineContext.Current.Audio.Paused;
        set => EngineContext.Current.Audio.Paused = value;
    }

    protected override void OnEnable() => Context.Audio.Listener = this;

    protected override void OnDisable()
    {
        var mixer = Context.Audio;
        if (mixer.Listener == this) mixer.Listener = null;
    }
}
