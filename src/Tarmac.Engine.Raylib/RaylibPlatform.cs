using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>The desktop backend: a native window, keyboard, mouse and game pad, drawing and sound.</summary>
public sealed class RaylibPlatform : IPlatform, IClipboard, IScreenBounds
{
    readonly EngineLog _log;
    readonly SceneRenderer _scene;
    readonly UiRenderer _ui;
    readonly BackdropCache _backdrop;
    readonly RaylibAudioOutput _audio;
    readonly RaylibInput _input = new();
    readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    bool _cursorLocked;

    /// <param name="refuseSize">Given the screen's size, says why the window is not to be opened, or null.</param>
    /// <exception cref="WindowRefusedException">When <paramref name="refuseSize"/> refused the screen.</exception>
    /// <param name="antiAliasing">Multisampling (4 samples) for the window's own picture; it can only be chosen here.</param>
    public RaylibPlatform(EngineLog log, int width, int height, bool fullScreen, Func<int, int, string?>? refuseSize = null, string title = "Tarmac K9",
        bool antiAliasing = false, IReadOnlyList<(int Size, byte[] Rgba)>? icons = null)
    {
        _log = log;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened hidden and small, so the screen can be measured before the window takes its size.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(antiAliasing ? flags | ConfigFlags.Msaa4xHint : flags);
        // The sound device needs nothing of the window: it is found on a worker meanwhile.
        _audio = new RaylibAudioOutput(log);
        RL.InitWindow(320, 240, title);
        StartMarks.Mark("window open");
        if (!RL.IsWindowReady())
        {
            _audio.Dispose();
            throw new InvalidOperationException("the window could not be opened (is a display available?)");
        }
        Renderer = GlRenderer.Name();
        Multisampled = GlRenderer.SampleCount() is int samples ? samples > 1 : antiAliasing;
        var (screenW, screenH) = MonitorSize();
        if (refuseSize?.Invoke(screenW, screenH) is string refusal)
        {
            _audio.Dispose();
            RL.CloseWindow();
            throw new WindowRefusedException(refusal);
        }
        RL.SetExitKey(KeyboardKey.Null);
        if (icons != null) WindowIcons.Apply(icons);
        RL.SetWindowSize(width, height);
        WindowedSize = (width, height);
        if (screenW > 0) RL.SetWindowPosition(Math.Max(0, (screenW - width) / 2), Math.Max(0, (screenH - height) / 2));
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullScreen) EnterFullScreen();
        int hz = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        RefreshRate = hz > 0 ? hz : 60;
        _scene = new SceneRenderer(log);
        _ui = new UiRenderer(log);
        _backdrop = new BackdropCache(log);
        StartMarks.Mark("renderers made");
    }

    /// <summary>Loads the native window library (and the system's graphics libraries it needs) ahead of the window.</summary>
    public static void LoadLibrary() => RL.SetTraceLogLevel(TraceLogLevel.Warning);

    public bool IsHeadless => false;

    /// <summary>The name of the renderer drawing the window, or null where it cannot be told.</summary>
    public string? Renderer { get; }
    /// <summary>Whether the window's picture is multisampled: asked for, and given by the driver.</summary>
    public bool Multisampled { get; }

    /// <summary>What the last frame cost the 3D renderer.</summary>
    public RenderStats RenderStats => _scene.RenderStats;
    /// <summary>What the last frame cost the UI renderer.</summary>
    public UiStats UiStats => _ui.Stats;
    /// <summary>The framebuffer's size in pixels: the whole screen when full screen, and larger than the
    /// window's size in screen units where the desktop scales windows up.</summary>
    public int Width => RL.GetRenderWidth();
    public int Height => RL.GetRenderHeight();
    public bool FullScreen => RL.IsWindowFullscreen();
    public bool IsFocused => RL.IsWindowFocused();
    public double Now => _clock.Elapsed.TotalSeconds;
    public bool AudioReady => _audio.Ready;
    public double RefreshRate { get; }

    public (int Width, int Height) ScreenSize => MonitorSize();
    public (int Width, int Height) WindowedSize { get; private set; }

    static (int width, int height) MonitorSize()
    {
        int m = RL.GetCurrentMonitor();
        return (RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
    }

    /// <summary>Full screen at the screen's own resolution: the display mode is never changed.</summary>
    static void EnterFullScreen()
    {
        if (RL.IsWindowFullscreen()) return;
        var (w, h) = MonitorSize();
        if (w > 0 && h > 0) RL.SetWindowSize(w, h);
        RL.ToggleFullscreen();
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (fullScreen) { EnterFullScreen(); return; }
        // Back from full screen the backend puts the window where it was, at the screen's size: it is
        // sized and then kept on the screen.
        if (RL.IsWindowFullscreen()) RL.ToggleFullscreen();
        RL.SetWindowSize(width, height);
        WindowedSize = (width, height);
        KeepOnScreen(width, height);
        // The window manager carries out a change of state in its own time, and may put back the size
        // it saved on the way into full screen after this one: the size is asked for again until it holds.
        _settling = (width, height, SettleFrames);
    }

    const int SettleFrames = 45;
    (int width, int height, int frames) _settling;

    /// <summary>Once a frame after a resize: asks again for the size and the place on the screen while the window manager moves it about.</summary>
    void SettleWindow()
    {
        var (w, h, left) = _settling;
        if (left <= 0) return;
        _settling.frames = RL.IsWindowFullscreen() ? 0 : left - 1;
        if (_settling.frames == 0 && RL.IsWindowFullscreen()) return;
        // The framebuffer's size is the window's real one (no desktop scaling is asked for); the
        // backend's own window size is the last one asked for.
        if (RL.GetRenderWidth() != w || RL.GetRenderHeight() != h) RL.SetWindowSize(w, h);
        KeepOnScreen(w, h);
    }

    public (int X, int Y)? WindowPosition
    {
        get
        {
            if (RL.IsWindowFullscreen()) return null;
            var at = RL.GetWindowPosition();
            return ((int)at.X, (int)at.Y);
        }
    }

    public bool MoveWindow(int x, int y)
    {
        if (RL.IsWindowFullscreen()) return false;
        var (w, h) = WindowedSize;
        for (int m = 0; m < RL.GetMonitorCount(); m++)
        {
            var origin = RL.GetMonitorPosition(m);
            int sw = RL.GetMonitorWidth(m), sh = RL.GetMonitorHeight(m);
            if (sw <= 0 || sh <= 0) continue;
            if (x < origin.X || y < origin.Y || x + w > origin.X + sw || y + h > origin.Y + sh) continue;
            RL.SetWindowPosition(x, y);
            return true;
        }
        return false;
    }

    /// <summary>A window reaching past the screen's edges is centred on it.</summary>
    static void KeepOnScreen(int width, int height)
    {
        int m = RL.GetCurrentMonitor();
        var (sw, sh) = MonitorSize();
        if (sw <= 0 || sh <= 0) return;
        var origin = RL.GetMonitorPosition(m);
        var at = RL.GetWindowPosition();
        bool inside = at.X >= origin.X && at.Y >= origin.Y && at.X + width <= origin.X + sw && at.Y + height <= origin.Y + sh;
        if (inside) return;
        RL.SetWindowPosition((int)origin.X + Math.Max(0, (sw - width) / 2), (int)origin.Y + Math.Max(0, (sh - height) / 2));
    }

    /// <summary>Turns window coordinates into framebuffer pixels.</summary>
    static Vector2 PointerScale()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        return w > 0 && h > 0 ? new Vector2(RL.GetRenderWidth() / (float)w, RL.GetRenderHeight() / (float)h) : Vector2.One;
    }

    /// <summary>Sleeps until <paramref name="time"/>, reading the window's events about every millisecond
    /// so that presses and releases shorter than a frame are each seen.</summary>
    public void WaitUntil(double time)
    {
        // Idle until the next frame anyway: show the last one now rather than after the wait.
        PresentPending();
        // Whole milliseconds: a shorter sleep is only a yield, and the last part of the wait would spin.
        // The pacer keeps its own schedule, so waking up to a millisecond late costs the next frame nothing.
        while (time - Now > WakeEarly)
        {
            Thread.Sleep(PollMilliseconds);
            PollEvents();
        }
    }

    readonly List<(MouseButton button, bool down, Vector2 at)> _queuedButtons = new();
    readonly List<(int keycode, bool down)> _queuedKeys = new();

    void PollEvents()
    {
        X11InputQueue.Scan(_queuedButtons, _queuedKeys);
        RL.PollInputEvents();
        _input.Gather(PointerScale(), _queuedButtons, _queuedKeys, X11InputQueue.KeysRead);
        _queuedButtons.Clear();
        _queuedKeys.Clear();
    }

    const int PollMilliseconds = 1;
    /// <summary>How close to the due time the wait ends rather than sleeping once more.</summary>
    const double WakeEarly = 0.0005;

    public void SetCursor(bool locked, bool visible)
    {
        if (locked && !_cursorLocked) RL.DisableCursor();
        if (!locked && _cursorLocked) RL.EnableCursor();
        _cursorLocked = locked;
        if (!locked) { if (visible) RL.ShowCursor(); else RL.HideCursor(); }
    }

    public void PollInput(InputSnapshot into) => _input.Fill(into, PointerScale());

    /// <summary>A frame handed to the driver but not yet swapped onto the screen.</summary>
    bool _presentPending;

    void PresentPending()
    {
        if (!_presentPending) return;
        _presentPending = false;
        RL.SwapScreenBuffer();
    }

    public void Render(RenderFrame frame)
    {
        // Culling needs no driver, so it runs while the driver may still be drawing the last frame,
        // which goes on screen before this one is drawn over its buffer.
        SettleWindow();
        if (_backdrop.WillDrawScene(frame)) _scene.Prepare(frame);
        _ui.Prepare(frame.Ui);
        // The same picture as on the screen is neither drawn nor shown again (unless it is to be saved or measured).
        if (_capturePath == null && Luminance == null && _backdrop.ShowsLastPicture(frame, _ui))
        {
            _scene.Reused();
            PollEvents();
            return;
        }
        PresentPending();
        RL.BeginDrawing();
        _backdrop.Draw(frame, _scene, _ui);
        // The back buffer is only defined before the swap, so a requested capture happens here.
        if (_capturePath != null)
        {
            LastCapture = Capture(_capturePath);
            if (CheckStillFrames && _backdrop.MadeFromKeptScene) SaveWholeFrame(frame, _capturePath);
            _capturePath = null;
        }
        Luminance?.Sample();
        // The frame is ended here rather than by the backend's own call, which would also poll the
        // window's events before the button queue could be read (and save a file on F12).
        Rlgl.DrawRenderBatchActive();
        // The window's events are read before the flush: read while the driver draws, they took ten times as long.
        PollEvents();
        // Flushed, the driver draws the frame while the game works out the next one; the swap that
        // shows it waits until then (or until the pacing wait, whichever comes first).
        if (GlFlush.Available) { GlFlush.Call(); _presentPending = true; }
        else RL.SwapScreenBuffer();
    }

    /// <summary>
    /// Draws everything a scene can show into the back buffer once the last frame is on the screen:
    /// the next frame clears it and draws over it before it is ever shown. Uploads, font sizes,
    /// shapes and the driver's first draw of each kind are made here, as the level loads.
    /// </summary>
    public void WarmUp(RenderFrame everything)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        int meshes = _scene.RenderStats.MeshUploads, textures = _scene.RenderStats.TextureUploads + _ui.Stats.TextureUploads, fonts = _ui.Stats.FontBakes;
        PresentPending();
        RL.BeginDrawing();
        _scene.WarmUp(everything);
        _ui.Prepare(everything.Ui);
        _ui.Draw(everything.Ui);
        Rlgl.DrawRenderBatchActive();
        RL.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        _log.Info($"Drew the warm-up frame in {watch.Elapsed.TotalMilliseconds:0} ms: {_scene.RenderStats.MeshUploads - meshes} meshes, " +
                  $"{_scene.RenderStats.TextureUploads + _ui.Stats.TextureUploads - textures} textures and {_ui.Stats.FontBakes - fonts} font sizes sent to the driver; the interface atlas has {_ui.Stats.AtlasPages} pages");
    }

    string? _capturePath;
    /// <summary>When set, every drawn frame is measured for flashes before it is shown.</summary>
    public FrameLuminance? Luminance { get; set; }
    public CaptureResult LastCapture { get; private set; }
    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>With TARMAC_STILL_CHECK=1, a screenshot made from a kept scene is saved a second time drawn whole, beside it.</summary>
    static readonly bool CheckStillFrames = Environment.GetEnvironmentVariable("TARMAC_STILL_CHECK") == "1";

    /// <summary>Draws the frame again from scratch over the one made from the kept scene, and saves it as FILE.whole.png.</summary>
    void SaveWholeFrame(RenderFrame frame, string path)
    {
        _scene.Draw(frame);
        _ui.Prepare(frame.Ui);
        _ui.Draw(frame.Ui);
        var whole = Path.ChangeExtension(path, null) + ".whole.png";
        if (Capture(whole) == CaptureResult.Saved) _log.Info($"Saved the same frame drawn whole as {Path.GetFullPath(whole)}");
    }

    CaptureResult Capture(string path)
    {
        var image = ReadFramebuffer();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!RL.ExportImage(image, full)) { _log.Error($"Could not save the screenshot {full}"); return CaptureResult.Failed; }
            return IsBlank(image) ? CaptureResult.Blank : CaptureResult.Saved;
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>The whole framebuffer, top row first (the backend's own reader assumes the window's size).</summary>
    static unsafe Raylib_cs.Image ReadFramebuffer()
    {
        Rlgl.DrawRenderBatchActive();
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        return new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(w, h), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>A frame of a single colour means nothing was drawn.</summary>
    static unsafe bool IsBlank(Raylib_cs.Image image)
    {
        var colors = RL.LoadImageColors(image);
        try
        {
            int n = image.Width * image.Height;
            var first = colors[0];
            for (int i = 1; i < n; i += 7)
            {
                var c = colors[i];
                if (c.R != first.R || c.G != first.G || c.B != first.B) return false;
            }
            return true;
        }
        finally { RL.UnloadImageColors(colors); }
    }

    public void PumpAudio(AudioMixer mixer) => _audio.Pump(mixer);

    /// <summary>The window library owns the selection and hands it to whoever pastes, while the game runs.</summary>
    public bool SetClipboardText(string text)
    {
        RL.SetClipboardText(text);
        return true;
    }

    public void Dispose()
    {
        PresentPending();
        _audio.Dispose();
        _backdrop.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        RL.CloseWindow();
    }
}
