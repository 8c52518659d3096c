using Raylib_cs;
using Tarmac.Engine;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Keeps a still scene drawn once. While the engine finds the 3D part of the frames unchanged (a
/// menu's airport, a paused mission, a dialog over a stopped one), the scene is drawn a single time
/// and kept, sample for sample, with the finished picture beside it; each later frame puts the kept
/// picture back and draws the interface again only where it changed, over the kept scene. Anything
/// that moves in the scene, a new window size or render scale, or another shading starts over.
/// </summary>
/// <remarks>
/// The copies hold every sample of a multisampled window, so a frame built from them comes out the
/// same, pixel for pixel, as one drawn whole. Where the calls are missing or the driver refuses the
/// copy, every frame is drawn whole as before.
/// </remarks>
sealed class BackdropCache : IDisposable
{
    enum Use { Draw, Keep, Reuse }

    readonly EngineLog _log;
    readonly UiDamage _damage = new();
    readonly Func<int, PixelRect> _boundsOf;
    UiRenderer? _ui;
    Target _backdrop, _picture;
    int _samples = -1, _format = GlFramebuffers.Rgba8;
    bool _refused, _valid;
    Use _use;

    public BackdropCache(EngineLog log)
    {
        _log = log;
        _boundsOf = i => _ui!.BoundsOf(i);
    }

    /// <summary>
    /// A picture left on the screen unchanged is still shown again this often (frames), in case the
    /// window system lost it (a window passing over ours where nothing keeps windows' pictures).
    /// </summary>
    public const int ShowAgainEvery = 30;

    /// <summary>Frames made from the kept scene so far, and those of them not drawn at all since the picture on the screen was the same.</summary>
    public int Reused { get; private set; }
    public int LeftOnScreen { get; private set; }
    double _redrawnShare;
    bool _damageFound, _windowHoldsPicture;
    int _leftFor, _sinceWhole;
    bool? _keepsLastPicture;

    /// <summary>
    /// Whether the window's buffer still holds the last frame after it is shown: so with the software
    /// renderers, which show a frame by copying it out; not with others, which may hand back an older buffer.
    /// </summary>
    bool KeepsLastPicture => _keepsLastPicture ??= GlFramebuffers.GetString(GlFramebuffers.Renderer) is var name
        && (name.Contains("llvmpipe", StringComparison.Ordinal) || name.Contains("softpipe", StringComparison.Ordinal));

    /// <summary>Decides how the frame is made; the scene is culled beforehand only when it will be drawn.</summary>
    public bool WillDrawScene(RenderFrame frame)
    {
        bool usable = frame.SceneUnchanged && !_refused && GlFramebuffers.Available && frame.Width > 0 && frame.Height > 0;
        if (!usable) { _use = Use.Draw; Forget(); }
        else if (!_valid || _backdrop.Width != frame.Width || _backdrop.Height != frame.Height) _use = Use.Keep;
        else _use = Use.Reuse;
        return _use != Use.Reuse;
    }

    /// <summary>
    /// True when the frame is the very picture already on the screen: then nothing is drawn or shown.
    /// Asked after the interface is prepared, before <see cref="Draw"/>.
    /// </summary>
    public bool ShowsLastPicture(RenderFrame frame, UiRenderer ui)
    {
        if (_use != Use.Reuse) return false;
        _ui = ui;
        _damage.Update(frame.Ui, _boundsOf, frame.Width, frame.Height);
        _damageFound = true;
        if (_damage.Regions.Count > 0 || ++_leftFor >= ShowAgainEvery)
        {
            _leftFor = 0;
            return false;
        }
        _damageFound = false;
        Reused++;
        LeftOnScreen++;
        return true;
    }

    /// <summary>True when the frame being drawn was made from the kept scene.</summary>
    public bool MadeFromKeptScene => _use == Use.Reuse;

    /// <summary>Draws the frame decided on by <see cref="WillDrawScene"/>: the scene and the interface over it.</summary>
    public void Draw(RenderFrame frame, SceneRenderer scene, UiRenderer ui)
    {
        _ui = ui;
        switch (_use)
        {
            case Use.Draw:
                scene.Draw(frame);
                ui.Draw(frame.Ui);
                return;
            case Use.Keep:
                Keep(frame, scene, ui);
                return;
            default:
                scene.Reused();
                Recompose(frame, ui);
                return;
        }
    }

    void Keep(RenderFrame frame, SceneRenderer scene, UiRenderer ui)
    {
        int w = frame.Width, h = frame.Height;
        scene.Draw(frame, maskCovered: false);
        Rlgl.DrawRenderBatchActive();
        if (!StoreBackdrop(w, h))
        {
            Forget();
            ui.Draw(frame.Ui);
            return;
        }
        ui.Draw(frame.Ui);
        Rlgl.DrawRenderBatchActive();
        Copy(0, _picture.Framebuffer, 0, 0, w, h);
        _damage.Update(frame.Ui, _boundsOf, w, h);
        _valid = true;
        _windowHoldsPicture = true;
    }

    /// <summary>The kept picture, with the interface drawn again over the kept scene where it changed.</summary>
    void Recompose(RenderFrame frame, UiRenderer ui)
    {
        int w = frame.Width, h = frame.Height;
        if (!_damageFound) _damage.Update(frame.Ui, _boundsOf, w, h);
        _damageFound = false;
        Reused++;
        Rlgl.DrawRenderBatchActive();
        // A renderer that swaps by copying leaves the last picture in the window's buffer: only the
        // changed rectangles need it put back, and the whole is put back now and then all the same.
        if (!KeepsLastPicture || !_windowHoldsPicture || ++_sinceWhole >= ShowAgainEvery)
        {
            Copy(_picture.Framebuffer, 0, 0, 0, w, h);
            _sinceWhole = 0;
        }
        _windowHoldsPicture = true;
        var regions = _damage.Regions;
        if (regions.Count == 0) return;
        foreach (var r in regions) _redrawnShare += r.Area / ((double)w * h);
        for (int i = 0; i < regions.Count; i++)
        {
            var (x, y, rw, rh) = Gl(regions[i], h);
            Copy(_backdrop.Framebuffer, 0, x, y, rw, rh);
        }
        for (int i = 0; i < regions.Count; i++)
        {
            var (x, y, rw, rh) = Gl(regions[i], h);
            // Each pass draws the whole interface, cut to one rectangle; a second pass plans it again.
            if (i > 0) ui.Prepare(frame.Ui);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, rw, rh);
            ui.Draw(frame.Ui);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        for (int i = 0; i < regions.Count; i++)
        {
            var (x, y, rw, rh) = Gl(regions[i], h);
            Copy(0, _picture.Framebuffer, x, y, rw, rh);
        }
    }

    /// <summary>A rectangle in window pixels (y down) as the driver counts them (y up).</summary>
    static (int x, int y, int width, int height) Gl(in PixelRect r, int height) =>
        ((int)r.X0, height - (int)r.Y1, (int)(r.X1 - r.X0), (int)(r.Y1 - r.Y0));

    /// <summary>Copies the window's picture into the kept scene; false when the driver will not.</summary>
    bool StoreBackdrop(int width, int height)
    {
        while (GlFramebuffers.Error() != GlFramebuffers.NoError) { }
        for (int attempt = 0; attempt < 2; attempt++)
        {
            if (!Prepare(ref _backdrop, width, height) || !Prepare(ref _picture, width, height)) return false;
            Copy(0, _backdrop.Framebuffer, 0, 0, width, height);
            int error = GlFramebuffers.Error();
            if (error == GlFramebuffers.NoError) return true;
            if (_format != GlFramebuffers.Rgba8)
            {
                Refuse($"the driver refused to copy the window's picture (error 0x{error:X4})");
                return false;
            }
            // A window without alpha takes copies only from storage without it too.
            _format = GlFramebuffers.Rgb8;
            Release(ref _backdrop);
            Release(ref _picture);
        }
        return false;
    }

    /// <summary>Copies a rectangle (y up) between framebuffers, 0 being the window's.</summary>
    static void Copy(uint from, uint to, int x, int y, int width, int height)
    {
        GlFramebuffers.BindFramebuffer(GlFramebuffers.ReadFramebuffer, from);
        GlFramebuffers.BindFramebuffer(GlFramebuffers.DrawFramebuffer, to);
        GlFramebuffers.Copy(x, y, width, height);
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
    }

    /// <summary>Makes <paramref name="target"/> the window's size with its number of samples.</summary>
    bool Prepare(ref Target target, int width, int height)
    {
        if (target.Framebuffer != 0 && target.Width == width && target.Height == height) return true;
        Release(ref target);
        if (_samples < 0)
        {
            GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
            _samples = GlFramebuffers.GetInteger(GlFramebuffers.Samples);
        }
        uint fb = GlFramebuffers.GenFramebuffer(), rb = GlFramebuffers.GenRenderbuffer();
        GlFramebuffers.BindRenderbuffer(rb);
        GlFramebuffers.RenderbufferStorageMultisample(_samples, _format, width, height);
        GlFramebuffers.BindRenderbuffer(0);
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, fb);
        GlFramebuffers.AttachColor(rb);
        bool complete = GlFramebuffers.Complete();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
        target = new Target(fb, rb, width, height);
        if (complete) return true;
        Release(ref target);
        Refuse("the driver has no storage like the window's");
        return false;
    }

    void Refuse(string why)
    {
        _refused = true;
        Release(ref _backdrop);
        Release(ref _picture);
        _log.Warning($"Still scenes are drawn every frame: {why}");
    }

    void Forget()
    {
        _valid = false;
        _windowHoldsPicture = false;
        _damageFound = false;
        _leftFor = 0;
        _damage.Forget();
    }

    static void Release(ref Target target)
    {
        if (target.Framebuffer != 0) GlFramebuffers.DeleteFramebuffer(target.Framebuffer);
        if (target.Renderbuffer != 0) GlFramebuffers.DeleteRenderbuffer(target.Renderbuffer);
        target = default;
    }

    public void Dispose()
    {
        if (Reused > 0) _log.Info($"Still scenes: {Reused} frames were made from the kept scene, {LeftOnScreen} of them left on the screen as they were; " +
                                   $"the interface was drawn again over {100 * _redrawnShare / Reused:0.0}% of the window on average");
        if (_backdrop.Framebuffer == 0 && _picture.Framebuffer == 0) return;
        Release(ref _backdrop);
        Release(ref _picture);
    }

    readonly record struct Target(uint Framebuffer, uint Renderbuffer, int Width, int Height);
}
