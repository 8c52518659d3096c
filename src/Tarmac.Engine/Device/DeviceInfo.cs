using System.Collections.Concurrent;

namespace Tarmac.Engine;

/// <summary>The machine and window as the game sees them: memory, quality, resolution, sleep, web pages, quit.</summary>
public sealed class DeviceInfo
{
    readonly EngineLog _log;
    IPlatform? _platform;

    internal DeviceInfo(EngineLog log, int? memoryOverrideMb)
    {
        _log = log;
        systemMemorySize = memoryOverrideMb ?? ReadSystemMemoryMb(log);
    }

    internal void Attach(IPlatform platform)
    {
        _platform = platform;
        // Without a window there is no one to read a page: addresses are only logged.
        links = platform.IsHeadless ? null : LinkOpener.FromEnvironment();
    }

    /// <summary>How web pages are opened; null logs the address instead (no window, or the tests).</summary>
    public LinkOpener? links { get; set; }
    readonly ConcurrentQueue<string> _unopened = new();

    /// <summary>System memory in megabytes, from /proc/meminfo (4096 where it cannot be read).</summary>
    public int systemMemorySize { get; }
    public int qualityLevel { get; set; } = 3;
    public int targetFrameRate { get; set; } = 60;

    /// <summary>
    /// Scale of each side of the 3D view against the window (0.25 to 1); the interface is always drawn
    /// at the window's own size, so a lower scale makes the world softer and the frame cheaper, never the text.
    /// </summary>
    public float renderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }
    float _renderScale = 1f;

    /// <summary>Farthest distance (metres) the 3D view draws; a camera's own far plane applies when it is nearer.</summary>
    public float drawDistance { get; set; } = float.PositiveInfinity;
    /// <summary>How much a distant part must cover before it is drawn: 1 as built, 2 leaves out parts up to twice as large.</summary>
    public float detailCull { get; set; } = 1f;
    /// <summary>Whether the blob shadows under people, dogs and vehicles are drawn.</summary>
    public bool shadows { get; set; } = true;
    /// <summary>Share (0 to 1) of each emitter's particles that are emitted and drawn.</summary>
    public float effectsShare
    {
        get => _effectsShare;
        set => _effectsShare = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
    float _effectsShare = 1f;
    /// <summary>Multisampling the player asked for; the window takes it when it is opened.</summary>
    public bool antiAliasing { get; set; }
    /// <summary>Whether the open window is multisampled (set by whoever opened it).</summary>
    public bool antiAliasingActive { get; set; }
    /// <summary>The quality level was fixed for this run (the command line, a benchmark): the game's own choice leaves it.</summary>
    public bool qualityLevelFixedForRun { get; set; }
    public int sleepTimeout { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Raised when the machine runs short of memory.</summary>
    public event Action? lowMemory;
    internal void RaiseLowMemory() => lowMemory?.Invoke();

    public int screenWidth => _platform?.Width ?? 1280;
    public int screenHeight => _platform?.Height ?? 720;
    public bool fullScreen => _platform?.FullScreen ?? false;

    /// <summary>The window's size out of full screen: the size it has, or goes back to.</summary>
    public (int Width, int Height) windowSize => _platform is IScreenBounds bounds ? bounds.WindowedSize : (screenWidth, screenHeight);

    /// <summary>The size of the screen the window is on; zero where the backend cannot tell.</summary>
    public (int Width, int Height) monitorSize => _platform is IScreenBounds bounds ? bounds.ScreenSize : (0, 0);

    /// <summary>The window's top-left corner on the desktop; null in full screen or where the backend cannot tell.</summary>
    public (int X, int Y)? windowPosition => _platform is IScreenBounds bounds ? bounds.WindowPosition : null;

    /// <summary>Moves the window there if all of it then lies on one of the screens; false (and nothing moves) if not.</summary>
    public bool MoveWindow(int x, int y) => _platform is IScreenBounds bounds && bounds.MoveWindow(x, y);

    /// <summary>Room left above and below a window for its title bar and the desktop's panel.</summary>
    public const int FrameAllowance = 48;

    /// <summary>
    /// Whether a window of this size fits on the screen with its title bar (true where the screen's
    /// size is not known). A window as tall as the screen would have its title bar or its bottom row
    /// of buttons off the screen: that size is full screen's.
    /// </summary>
    public bool FitsScreen(int width, int height)
    {
        var (w, h) = monitorSize;
        return w <= 0 || h <= 0 || (width <= w && height <= h - FrameAllowance);
    }

    /// <summary>Resizes the window, or makes it full screen. A window is never made larger than the screen, and is kept on it.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) { _log.Warning($"Ignored screen resolution {width}x{height}"); return; }
        var (sw, sh) = monitorSize;
        if (!fullScreen && sw > 0 && sh > 0 && (width > sw || height > sh))
        {
            _log.Warning($"A {width}x{height} window does not fit on the {sw}x{sh} screen; it is made {Math.Min(width, sw)}x{Math.Min(height, sh)}");
            (width, height) = (Math.Min(width, sw), Math.Min(height, sh));
        }
        _platform?.SetResolution(width, height, fullScreen);
    }

    /// <summary>
    /// Opens a web page in the player's browser: only http and https, with the desktop's usual programs
    /// (<see cref="LinkOpener"/>), started without a shell. The programs run on a worker, so the frame
    /// never waits for them; an address none of them opened is kept for <see cref="TakeUnopenedLink"/>,
    /// so the game can show it to the player. False for an address that is refused or has no program to open it.
    /// </summary>
    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Not opening \"{url}\": only http and https pages are opened");
            return false;
        }
        var address = uri.AbsoluteUri;
        if (links == null) { _log.Info($"Open web page {address}"); return true; }
        var available = links.Available();
        if (available.Count == 0)
        {
            _log.Warning($"Could not open {address}: none of {string.Join(", ", LinkOpener.UsualPrograms)} or $BROWSER is installed");
            _unopened.Enqueue(address);
            return false;
        }
        Task.Run(() =>
        {
            if (LinkOpener.Open(available, address, _log) is string program) _log.Info($"Opened {address} with {Path.GetFileName(program)}");
            else
            {
                _log.Warning($"Could not open {address}: no browser program worked");
                _unopened.Enqueue(address);
            }
        });
        return true;
    }

    /// <summary>The oldest address that could not be opened, once; null when there is none.</summary>
    public string? TakeUnopenedLink() => _unopened.TryDequeue(out var url) ? url : null;

    /// <summary>Puts text on the desktop's clipboard; false where the backend has none.</summary>
    public bool SetClipboardText(string text) => _platform is IClipboard clipboard && clipboard.SetClipboardText(text);

    public void Quit() => QuitRequested = true;

    /// <summary>System memory in megabytes, read now (4096, with a warning, where it cannot be read).</summary>
    public static int ReadSystemMemoryMb(EngineLog log)
    {
        const int Assumed = 4096;
        string problem = "it has no MemTotal line";
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var kb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
                return (int)(kb / 1024);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or OverflowException)
        {
            problem = e.Message;
        }
        // The quality level is chosen by this figure, so say where it came from.
        log.Warning($"Could not read the device memory from /proc/meminfo ({problem}); taking {Assumed} MB");
        return Assumed;
    }
}
