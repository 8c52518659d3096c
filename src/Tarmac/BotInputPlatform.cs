using System.Numerics;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>
/// A platform that passes everything through to the real one and adds a bot's mouse clicks to the
/// device report, so a benchmark bot presses dialog buttons the way the mouse does, and its held keys,
/// which reach the key map as the keyboard's do.
/// </summary>
sealed class BotInputPlatform(IPlatform inner) : IPlatform
{
    readonly Queue<Vector2> _clicks = new();
    readonly HashSet<KeyCode> _keys = new();
    readonly Queue<KeyEdge> _keyEdges = new();

    /// <summary>Holds a key from the next report on, or lets it go.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        if (down ? _keys.Add(key) : _keys.Remove(key)) _keyEdges.Enqueue(new KeyEdge(key, down));
    }

    /// <summary>A press and release at a window point in the next report.</summary>
    public void ClickAt(Vector2 point) => _clicks.Enqueue(point);

    public void PollInput(InputSnapshot into)
    {
        inner.PollInput(into);
        while (_keyEdges.TryDequeue(out var edge)) into.AddKeyEdge(edge.Key, edge.Down);
        foreach (var k in _keys) into.KeysDown.Add(k);
        while (_clicks.TryDequeue(out var at))
        {
            into.MousePosition = at;
            into.AddMouseEdge(MouseButton.Left, true, at);
            into.AddMouseEdge(MouseButton.Left, false, at);
        }
    }

    /// <summary>The platform the bot's input is added to.</summary>
    public IPlatform Inner => inner;
    public bool IsHeadless => inner.IsHeadless;
    public int Width => inner.Width;
    public int Height => inner.Height;
    public bool FullScreen => inner.FullScreen;
    public bool AudioReady => inner.AudioReady;
    public double Now => inner.Now;
    public double RefreshRate => inner.RefreshRate;
    public void WaitUntil(double time) => inner.WaitUntil(time);
    public void SetResolution(int width, int height, bool fullScreen) => inner.SetResolution(width, height, fullScreen);
    public void SetCursor(bool locked, bool visible) => inner.SetCursor(locked, visible);
    public void Render(RenderFrame frame)
    {
        _rendering.Restart();
        inner.Render(frame);
        RenderMs = _rendering.Elapsed.TotalMilliseconds;
    }

    readonly System.Diagnostics.Stopwatch _rendering = new();
    /// <summary>How long the last frame's drawing took, in milliseconds.</summary>
    public double RenderMs { get; private set; }
    public void WarmUp(RenderFrame everything) => inner.WarmUp(everything);
    public void CaptureNextFrame(string path) => inner.CaptureNextFrame(path);
    public CaptureResult LastCapture => inner.LastCapture;
    public void PumpAudio(AudioMixer mixer) => inner.PumpAudio(mixer);
    public void Dispose() => inner.Dispose();
}
