namespace Tarmac.Engine;

/// <summary>
/// No window, no devices: the tests and --headless runs. Input comes from whatever the owner puts
/// into <see cref="Next"/> before a frame.
/// </summary>
public sealed class NullPlatform(int width = 1280, int height = 720) : IPlatform
{
    readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    public bool IsHeadless => true;
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public bool FullScreen { get; private set; }
    public bool AudioReady => false;
    public double Now => _clock.Elapsed.TotalSeconds;
    public bool CursorLocked { get; private set; }

    /// <summary>The device report the next frame will see; it is consumed by that frame.</summary>
    public InputSnapshot Next { get; } = new();
    public int FramesRendered { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) { Width = width; Height = height; FullScreen = fullScreen; }
    public void SetCursor(bool locked, bool visible) => CursorLocked = locked;

    public void PollInput(InputSnapshot into)
    {
        into.KeysDown.Clear(); into.KeysDown.UnionWith(Next.KeysDown);
        into.KeysPressed.AddRange(Next.KeysPressed);
        into.KeysReleased.AddRange(Next.KeysReleased);
        into.MousePosition = Next.MousePosition;
        into.MouseDelta = Next.MouseDelta;
        into.MouseWheel = Next.MouseWheel;
        into.MouseDown.Clear(); into.MouseDown.UnionWith(Next.MouseDown);
        into.MousePressed.AddRange(Next.MousePressed);
        into.MouseReleased.AddRange(Next.MouseReleased);
        into.PadConnected = Next.PadConnected;
        into.PadAxes.Clear(); foreach (var kv in Next.PadAxes) into.PadAxes[kv.Key] = kv.Value;
        into.PadDown.Clear(); into.PadDown.UnionWith(Next.PadDown);
        into.PadPressed.AddRange(Next.PadPressed);
        into.QuitRequested = Next.QuitRequested;
        Next.Clear();
    }

    public void Render(RenderFrame frame) => FramesRendered++;
    public void CaptureNextFrame(string path) => LastCapture = CaptureResult.Failed;
    public CaptureResult LastCapture { get; private set; }
    public void PumpAudio(AudioMixer mixer) { }
    public void Dispose() { }
}
