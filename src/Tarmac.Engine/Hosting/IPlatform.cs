namespace Tarmac.Engine;

/// <summary>
/// What a backend gives the engine: a window (or none), the input devices, drawing of a finished
/// frame, screenshots and the sound output.
/// </summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }
    int Width { get; }
    int Height { get; }
    bool FullScreen { get; }
    /// <summary>True when a sound device is open.</summary>
    bool AudioReady { get; }
    /// <summary>Seconds since the platform started, from a monotonic clock.</summary>
    double Now { get; }
    /// <summary>True while the window has the keyboard focus; a platform without one always has it.</summary>
    bool IsFocused => true;
    /// <summary>The display's refresh rate in frames per second (60 where it is not known).</summary>
    double RefreshRate { get; }
    /// <summary>Sleeps until <see cref="Now"/> reaches <paramref name="time"/>, still taking in input; returns at once without a window.</summary>
    void WaitUntil(double time);
    void SetResolution(int width, int height, bool fullScreen);
    void SetCursor(bool locked, bool visible);
    /// <summary>Fills <paramref name="into"/> with this frame's device report.</summary>
    void PollInput(InputSnapshot into);
    void Render(RenderFrame frame);
    /// <summary>
    /// Draws <paramref name="everything"/> out of sight, never shown: what a scene can show, shown or
    /// hidden, so that its meshes, textures, font sizes and shapes are on the driver before play needs
    /// them. Called as a scene that warms up loads; a platform that draws nothing ignores it.
    /// </summary>
    void WarmUp(RenderFrame everything) { }
    /// <summary>Saves the next drawn frame as PNG; its outcome is in <see cref="LastCapture"/>.</summary>
    void CaptureNextFrame(string path);
    CaptureResult LastCapture { get; }
    /// <summary>Called each frame: the first call sets the sound device, if there is one, mixing from <paramref name="mixer"/> on its own thread.</summary>
    void PumpAudio(AudioMixer mixer);
}

public enum CaptureResult { None, Saved, Blank, Failed }
