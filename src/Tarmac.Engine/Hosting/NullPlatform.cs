namespace Tarmac.Engine;

/// <summary>
/// No window, no devices: the tests and --headless runs. Input comes from whatever the owner puts
/// into <see cref="Next"/> before a frame.
/// </summary>
public sealed class NullPlatform(int width = 1280, int height = 720) : IPlatform, IScreenBounds
{
    /// <summary>The screen the window would be on; set it to play a smaller screen.</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (2560, 1440);

    readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    public bool IsHeadless => true;
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public bool FullScreen { get; private set; }
    public bool AudioReady => false;
    public double Now => _clock.Elapsed.TotalSeconds;
    public bool CursorLocked { get; private set; }
    public double RefreshRate => 60;
    /// <summary>Set false to play the window going to the background.</summary>
    public bool IsFocused { get; set; } = true;
    // Without a window nothing is shown, so frames run as fast as they can.
    public void WaitUntil(double time) { }

    /// <summary>The device report the next frame will see; it is consumed by that frame.</summary>
    public InputSnapshot Next { get; } = new();
    public int FramesRendered { get; private set; }

    /// <summary>Full screen takes the screen's size, as a window's backend does.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (!fullScreen) WindowedSize = (width, height);
        (Width, Height) = fullScreen ? ScreenSize : (width, height);
        FullScreen = fullScreen;
    }

    public (int Width, int Height) WindowedSize { get; private set; } = (width, height);

    (int X, int Y) _position = (100, 100);
    public (int X, int Y)? WindowPosition => FullScreen ? null : _position;

    /// <summary>One screen at the desktop's origin, as <see cref="ScreenSize"/> gives it.</summary>
    public bool MoveWindow(int x, int y)
    {
        if (x < 0 || y < 0 || x + WindowedSize.Width > ScreenSize.Width || y + WindowedSize.Height > ScreenSize.Height) return false;
        _position = (x, y);
        return true;
    }
    public void SetCursor(bool locked, bool visible) => CursorLocked = locked;

    public void PollInput(InputSnapshot into)
    {
        // Plain loops over the sets: UnionWith walks them as interfaces, a new enumerator every frame.
        into.KeysDown.Clear(); foreach (var k in Next.KeysDown) into.KeysDown.Add(k);
        // A report written as edges keeps its order; one written as press and release lists reads as presses first.
        if (Next.KeyEdges.Count > 0) foreach (var e in Next.KeyEdges) into.AddKeyEdge(e.Key, e.Down);
        else
        {
            foreach (var k in Next.KeysPressed) into.AddKeyEdge(k, true);
            foreach (var k in Next.KeysReleased) into.AddKeyEdge(k, false);
        }
        into.MousePosition = Next.MousePosition;
        into.MouseDelta = Next.MouseDelta;
        into.MouseWheel = Next.MouseWheel;
        into.MouseDown.Clear(); foreach (var b in Next.MouseDown) into.MouseDown.Add(b);
        if (Next.MouseEdges.Count > 0) foreach (var e in Next.MouseEdges) into.AddMouseEdge(e.Button, e.Down, e.Position);
        else
        {
            foreach (var b in Next.MousePressed) into.AddMouseEdge(b, true, Next.MousePosition);
            foreach (var b in Next.MouseReleased) into.AddMouseEdge(b, false, Next.MousePosition);
        }
        into.PadConnected = Next.PadConnected;
        into.PadAxes.Clear(); foreach (var kv in Next.PadAxes) into.PadAxes[kv.Key] = kv.Value;
        into.PadDown.Clear(); foreach (var b in Next.PadDown) into.PadDown.Add(b);
        into.PadPressed.AddRange(Next.PadPressed);
        into.QuitRequested = Next.QuitRequested;
        Next.Clear();
    }

    public void Render(RenderFrame frame) => FramesRendered++;
    /// <summary>The last frame handed to <see cref="WarmUp"/>, for tests to read.</summary>
    public RenderFrame? LastWarmUp { get; private set; }
    public void WarmUp(RenderFrame everything) => LastWarmUp = everything;
    public void CaptureNextFrame(string path) => LastCapture = CaptureResult.Failed;
    public CaptureResult LastCapture { get; private set; }
    public void PumpAudio(AudioMixer mixer) { }
    public void Dispose() { }
}
