namespace Tarmac.Engine;

/// <summary>The audio clock, in seconds of mixed output; scheduled starts are measured on it.</summary>
public static class AudioSettings
{
    public static double dspTime => EngineContext.Current.Audio.DspTime;
    public static int outputSampleRate => AudioMixer.OutputRate;
}
