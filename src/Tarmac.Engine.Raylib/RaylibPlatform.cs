using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>The desktop backend: a native window, keyboard, mouse and game pad, drawing and sound.</summary>
public sealed class RaylibPlatform : IPlatform
{
    readonly EngineLog _log;
    readonly SceneRenderer _scene;
    readonly UiRenderer _ui;
    readonly RaylibAudioOutput _audio;
    readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    bool _cursorLocked;

    public RaylibPlatform(EngineLog log, int width, int height, bool fullScreen, string title = "Tarmac K9")
    {
        _log = log;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        RL.SetExitKey(KeyboardKey.Null);
        if (fullScreen) RL.ToggleFullscreen();
        _scene = new SceneRenderer(log);
        _ui = new UiRenderer(log);
        _audio = new RaylibAudioOutput(log);
    }

    public bool IsHeadless => false;
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public bool FullScreen => RL.IsWindowFullscreen();
    public double Now => _clock.Elapsed.TotalSeconds;
    public bool AudioReady => _audio.Ready;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (fullScreen != RL.IsWindowFullscreen()) RL.ToggleFullscreen();
        RL.SetWindowSize(width, height);
    }

    public void SetCursor(bool locked, bool visible)
    {
        if (locked && !_cursorLocked) RL.DisableCursor();
        if (!locked && _cursorLocked) RL.EnableCursor();
        _cursorLocked = locked;
        if (!locked) { if (visible) RL.ShowCursor(); else RL.HideCursor(); }
    }

    public void PollInput(InputSnapshot into) => RaylibInput.Poll(into);

    public void Render(RenderFrame frame)
    {
        RL.BeginDrawing();
        _scene.Draw(frame);
        _ui.Draw(frame.Ui);
        // The back buffer is only defined before the swap, so a requested capture happens here.
        if (_capturePath != null) { LastCapture = Capture(_capturePath); _capturePath = null; }
        RL.EndDrawing();
    }

    string? _capturePath;
    public CaptureResult LastCapture { get; private set; }
    public void CaptureNextFrame(string path) => _capturePath = path;

    CaptureResult Capture(string path)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!RL.ExportImage(image, full)) { _log.Error($"Could not save the screenshot {full}"); return CaptureResult.Failed; }
            return IsBlank(image) ? CaptureResult.Blank : CaptureResult.Saved;
        }
        finally { RL.UnloadImage(image); }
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

    public void Dispose()
    {
        _audio.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        RL.CloseWindow();
    }
}
