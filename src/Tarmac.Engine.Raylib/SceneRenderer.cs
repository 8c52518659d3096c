using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarmac.Engine;
using RL = Raylib_cs.Raylib;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Draws the 3D part of a frame: every visible mesh grouped by mesh and texture into one instanced
/// call each, lit by the sun with fog, then the blob shadows in one batch and the particles in one batch per blend mode.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    const int WarmUpFrames = 10;
    const int CullFront = 0, CullBack = 1;
    readonly EngineLog _log;
    readonly LitShader _lit, _litUntextured;
    readonly MeshCache _cache = new();
    readonly ShadowBatch _shadows = new();
    readonly ParticleBatch _particles = new();
    readonly InstanceGroups _groups = new();
    readonly UiCovers _covers = new();
    readonly ScaledView _scaled = new();
    readonly Stopwatch _frameClock = new();
    readonly bool _printStats = Environment.GetEnvironmentVariable("TARMAC_RENDER_STATS") == "1";
    Raylib_cs.Material _material;
    readonly List<double> _samples = new();
    float _pixelsPerRadian, _tinyAngleSquared, _farAngleSquared;
    double _frameMsSum;
    int _frameIndex;

    public SceneRenderer(EngineLog log)
    {
        _log = log;
        (_lit, _litUntextured) = Shaders.LoadLit();
        _material = RL.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
    }

    /// <summary>What the last frame cost.</summary>
    public RenderStats RenderStats { get; } = new();

    /// <summary>
    /// Sends every mesh of the frame (with its distant and top-only versions) and every texture to
    /// the driver, then draws what the view sees of it: as a level loads, not in play. Only the view
    /// is drawn: a frame of the whole level at once would leave the rasteriser holding memory for it.
    /// </summary>
    public void WarmUp(RenderFrame frame)
    {
        foreach (var d in frame.Meshes)
        {
            _cache.Get(d.Mesh);
            if (Primitives.FarVersion(d.Mesh) is { } far) _cache.Get(far);
            if (d.Texture != null) _cache.Get(d.Texture);
        }
        _cache.Get(Primitives.CubeTop);
        _warmingUp = true;
        try { Draw(frame); }
        finally { _warmingUp = false; }
    }

    /// <summary>Set while <see cref="WarmUp"/> draws: the frame is not timed.</summary>
    bool _warmingUp;

    /// <param name="maskCovered">False for a drawing kept to be shown again, which must hold the scene
    /// behind the interface too, since the interface over it may move.</param>
    public unsafe void Draw(RenderFrame frame, bool maskCovered = true)
    {
        if (!_warmingUp) TimeFrame();
        var bg = frame.Camera?.Background ?? Tarmac.Engine.Color.black;
        RL.ClearBackground(RaylibColors.From(bg));
        if (frame.Camera is not CameraView cam || frame.Width <= 0 || frame.Height <= 0)
        {
            RenderStats.Submitted = frame.Meshes.Count;
            RenderStats.Drawn = RenderStats.DrawCalls = RenderStats.Triangles = RenderStats.Shadows = RenderStats.Particles = 0;
            RenderStats.ParticleCoverage = 0f;
            return;
        }

        bool scaled = _scaled.Begin(frame.Width, frame.Height, frame.RenderScale, out int viewWidth, out int viewHeight);
        if (scaled) RL.ClearBackground(RaylibColors.From(bg));
        DrawView(frame, cam, viewWidth, viewHeight, maskCovered);
        // A scaled view has no window pixels of its own yet; the bench never scales.
        if (!scaled && RenderStats.SampleCoverage && _frameIndex % ViewCoverage.SampleEvery == 0)
        {
            RenderStats.CoverageSum += ViewCoverage.Measure(RaylibColors.From(bg));
            RenderStats.CoverageSamples++;
        }
        if (scaled) _scaled.End(frame.Width, frame.Height);
    }

    /// <summary>A frame whose kept drawing of the scene was shown instead: only counted in the frame times.</summary>
    public void Reused()
    {
        TimeFrame();
        _prepared = null;
    }

    /// <summary>
    /// Culls and groups the frame's meshes: work for the processor alone, so the backend does it
    /// while the driver may still be drawing the frame before (see <see cref="Draw"/>).
    /// </summary>
    public void Prepare(RenderFrame frame)
    {
        _prepared = null;
        if (frame.Camera is not CameraView cam || frame.Width <= 0 || frame.Height <= 0) return;
        var (width, height) = frame.RenderScale >= 1f ? (frame.Width, frame.Height) : ScaledView.SizeFor(frame.Width, frame.Height, frame.RenderScale);
        var matrices = CameraMatrices.For(cam, width / (float)height);
        var frustum = Frustum.FromViewProjection(matrices.ViewProjection);
        _pixelsPerRadian = height / (2f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f));
        float tiny = DistanceDetail.SmallestAngle(DistanceDetail.TinyAngle, cam.FieldOfView, frame.DetailCull);
        float far = DistanceDetail.SmallestAngle(DistanceDetail.FarAngle, cam.FieldOfView, frame.DetailCull);
        _tinyAngleSquared = tiny * tiny;
        _farAngleSquared = far * far;
        int drawn = Group(frame.Meshes, frustum, cam.Position);
        _prepared = new PreparedView(matrices, frustum, _groups.Finish(), drawn);
    }

    /// <summary>What <see cref="Prepare"/> made of the frame about to be drawn; used once.</summary>
    readonly record struct PreparedView(CameraMatrices Matrices, Frustum Frustum, List<InstanceGroup> Active, int Drawn);
    PreparedView? _prepared;

    /// <summary>The 3D view into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    unsafe void DrawView(RenderFrame frame, CameraView cam, int width, int height, bool maskCovered)
    {
        if (maskCovered) MaskCovered(frame.Ui, width / (float)frame.Width, height / (float)frame.Height);
        if (_prepared == null) Prepare(frame);
        var (matrices, frustum, active, drawn) = _prepared!.Value;
        _prepared = null;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(matrices.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(matrices.View);
        Rlgl.EnableDepthTest();

        _lit.Apply(frame.Light, cam.Position);
        _litUntextured.Apply(frame.Light, cam.Position);
        int calls = 0, triangles = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            bool blended = pass == 1;
            if (blended) Rlgl.DisableDepthMask();
            foreach (var g in active)
            {
                if (g.Blended != blended) continue;
                SetAlbedo(g.Texture);
                _material.Shader = g.Texture == null ? _litUntextured.Shader : _lit.Shader;
                var mesh = _cache.Get(g.Mesh);
                if (g.Mirrored) Rlgl.SetCullFace(CullFront);
                fixed (Matrix4x4* transforms = _groups.Transforms)
                    RL.DrawMeshInstanced(mesh, _material, transforms + g.Offset, g.Count);
                if (g.Mirrored) Rlgl.SetCullFace(CullBack);
                calls++;
                triangles += mesh.TriangleCount * g.Count;
            }
            if (blended) Rlgl.EnableDepthMask();
        }

        int shadows = _shadows.Draw(frame.Shadows, frustum, cam.Position, frame.Light.FogDensity);
        if (shadows > 0) calls++;
        calls += _particles.Draw(frame.Billboards, frustum, cam, frame.Light.FogDensity, width / (float)height, out int particles, out float coverage);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();

        RenderStats.Submitted = frame.Meshes.Count;
        RenderStats.Drawn = drawn;
        RenderStats.DrawCalls = calls;
        RenderStats.Triangles = triangles;
        RenderStats.Shadows = shadows;
        RenderStats.Particles = particles;
        RenderStats.ParticleCoverage = coverage;
        RenderStats.MeshUploads = _cache.MeshCount;
        RenderStats.TextureUploads = _cache.TextureCount;
    }

    /// <summary>
    /// Marks the pixels an opaque UI panel will paint over as nearest in the depth buffer (colour
    /// untouched), so the scene behind a dialog's panel fails the depth test instead of being shaded.
    /// </summary>
    /// <remarks>The covers are in window pixels; <paramref name="sx"/> and <paramref name="sy"/> bring them to a scaled view.</remarks>
    void MaskCovered(List<UiDraw> ui, float sx, float sy)
    {
        _covers.Find(ui);
        if (_covers.All.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        // In the window's own projection depth 0 is the near plane.
        foreach (var c in _covers.All)
        {
            float x0 = c.X0 * sx, x1 = c.X1 * sx, y0 = c.Y0 * sy, y1 = c.Y1 * sy;
            Rlgl.Vertex3f(x0, y0, 0); Rlgl.Vertex3f(x0, y1, 0);
            Rlgl.Vertex3f(x1, y1, 0); Rlgl.Vertex3f(x1, y0, 0);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Gathers the visible meshes into instance groups; returns how many survived culling.</summary>
    int Group(List<MeshDraw> meshes, in Frustum frustum, Vector3 eye)
    {
        _groups.Clear();
        int drawn = 0;
        foreach (var d in meshes)
        {
            if (d.Tint.a <= 0.001f || d.Mesh.Triangles.Length == 0) continue;
            var (center, radius) = InstancePacking.WorldSphere(d.Mesh.BoundsMin, d.Mesh.BoundsMax, d.World);
            if (!frustum.Intersects(center, radius)) continue;
            // Parts a few pixels across in the distance cost as much as near ones and show nothing.
            float distanceSquared = Vector3.DistanceSquared(center, eye);
            if (radius * radius < distanceSquared * _tinyAngleSquared) continue;
            var mesh = d.Mesh;
            if (radius * radius < distanceSquared * _farAngleSquared && Primitives.FarVersion(mesh) is { } far) mesh = far;
            else if (ReferenceEquals(mesh, Primitives.Cube) && DistanceDetail.SidesUnseen(d.World, eye, _pixelsPerRadian)) mesh = Primitives.CubeTop;
            // A mirrored part (negative scale) turns its triangles inside out; it is drawn with the other face culled.
            _groups.Add(mesh, d.Texture, d.Tint.a < 0.999f, d.World.GetDeterminant() < 0f, InstancePacking.Pack(d.World, d.Tint), distanceSquared, radius);
            drawn++;
        }
        return drawn;
    }

    unsafe void SetAlbedo(Tarmac.Engine.Texture? texture)
    {
        ref var map = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = Raylib_cs.Color.White;
        map.Texture = texture == null
            ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : _cache.Get(texture);
    }

    void TimeFrame()
    {
        if (_frameClock.IsRunning && ++_frameIndex > WarmUpFrames)
        {
            double ms = _frameClock.Elapsed.TotalMilliseconds;
            _frameMsSum += ms;
            // Only the stats printout needs every sample; without it the list would grow through play.
            if (_printStats && _samples.Count < 100_000) _samples.Add(ms);
            RenderStats.FramesTimed++;
            RenderStats.MeanFrameMs = _frameMsSum / RenderStats.FramesTimed;
            RenderStats.MaxFrameMs = Math.Max(RenderStats.MaxFrameMs, ms);
        }
        _frameClock.Restart();
    }

    double Median()
    {
        if (_samples.Count == 0) return 0;
        _samples.Sort();
        return _samples[_samples.Count / 2];
    }

    public unsafe void Dispose()
    {
        if (_printStats)
            Console.Error.WriteLine($"render: {RenderStats.FramesTimed} frames, mean {RenderStats.MeanFrameMs:F2} ms, median {Median():F2} ms, max {RenderStats.MaxFrameMs:F2} ms; " +
                                    $"last frame {RenderStats.Drawn}/{RenderStats.Submitted} meshes, {RenderStats.DrawCalls} draw calls, " +
                                    $"{RenderStats.Triangles} triangles, {RenderStats.Shadows} shadows");
        _cache.Dispose();
        _scaled.Dispose();
        _shadows.Dispose();
        _particles.Dispose();
        RL.UnloadShader(_lit.Shader);
        RL.UnloadShader(_litUntextured.Shader);
        RL.MemFree(_material.Maps);
    }
}
