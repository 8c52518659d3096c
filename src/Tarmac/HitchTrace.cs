using System.Diagnostics;
using System.Runtime;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac;

/// <summary>
/// With BENCH_HITCHES set, the bench prints every frame of play that took well over the frames
/// round it, with what happened in it: bytes allocated, collections, methods compiled, meshes,
/// textures and fonts sent to the driver, objects made or removed, the scene and the bot's doing.
/// A number in BENCH_HITCHES is the threshold in milliseconds; without one a frame is slow at twice
/// the median of the last second's frames.
/// </summary>
sealed class HitchTrace
{
    readonly double? _threshold;
    readonly double[] _recent = new double[60];
    readonly double[] _sorted = new double[60];
    readonly RenderStats _render;
    readonly UiStats _ui;
    readonly Stopwatch _watch = new();
    int _recentCount, _recentNext;
    long _bytes;
    int _gen0, _gen2, _objects, _meshes, _textures, _fonts;
    long _jitMethods;
    TimeSpan _jitTime;

    HitchTrace(double? threshold, RenderStats render, UiStats ui)
    {
        _threshold = threshold;
        _render = render;
        _ui = ui;
    }

    /// <summary>The trace BENCH_HITCHES asks for, or null.</summary>
    public static HitchTrace? FromEnvironment(RenderStats render, UiStats ui)
    {
        var value = Environment.GetEnvironmentVariable("BENCH_HITCHES");
        if (value == null) return null;
        double? threshold = double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var ms) && ms > 0 ? ms : null;
        return new HitchTrace(threshold, render, ui);
    }

    public void Begin(World world)
    {
        _bytes = GC.GetAllocatedBytesForCurrentThread();
        _gen0 = GC.CollectionCount(0);
        _gen2 = GC.CollectionCount(2);
        _jitMethods = JitInfo.GetCompiledMethodCount();
        _jitTime = JitInfo.GetCompilationTime();
        _objects = world.Objects.Count;
        _meshes = _render.MeshUploads;
        _textures = _render.TextureUploads + _ui.TextureUploads;
        _fonts = _ui.FontBakes;
        _watch.Restart();
    }

    /// <summary>Prints the frame just run when it was slow; <paramref name="renderMs"/> is the drawing's share, <paramref name="botMs"/> the bot's step before it (not in the frame's time).</summary>
    public void End(int frame, World world, double gameTime, double renderMs, double botMs, string scene, string doing)
    {
        double ms = _watch.Elapsed.TotalMilliseconds;
        double limit = _threshold ?? (_recentCount < _recent.Length ? double.MaxValue : 2 * RecentMedian());
        _recent[_recentNext] = ms;
        _recentNext = (_recentNext + 1) % _recent.Length;
        _recentCount = Math.Min(_recentCount + 1, _recent.Length);
        if (ms < limit) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
        int young = GC.CollectionCount(0) - _gen0, full = GC.CollectionCount(2) - _gen2;
        long compiled = JitInfo.GetCompiledMethodCount() - _jitMethods;
        double jitMs = (JitInfo.GetCompilationTime() - _jitTime).TotalMilliseconds;
        int meshes = _render.MeshUploads - _meshes, textures = _render.TextureUploads + _ui.TextureUploads - _textures, fonts = _ui.FontBakes - _fonts;
        Console.Error.WriteLine(FormattableString.Invariant(
            $"hitch: frame {frame} t={gameTime:0.00} {ms:0.0} ms (drawing {renderMs:0.0}, the bot's step before it {botMs:0.0}); {bytes} bytes, {young} young / {full} full collections, {compiled} methods compiled in {jitMs:0.0} ms, {meshes} meshes, {textures} textures, {fonts} fonts uploaded, drew {_render.Drawn} instances in {_render.DrawCalls} calls ({_render.Triangles} triangles, {_render.ParticleCoverage:0.00} screens of particles), objects {_objects} -> {world.Objects.Count}; scene \"{scene}\"; {doing}"));
    }

    double RecentMedian()
    {
        Array.Copy(_recent, _sorted, _recent.Length);
        Array.Sort(_sorted);
        return _sorted[_sorted.Length / 2];
    }
}
