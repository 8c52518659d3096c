using System.Diagnostics;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Content.Effects;

namespace Tarmac;

/// <summary>
/// Times the shooting effects without a window: the frame loop of a yard (with colliders standing
/// for the airport's) holding the scene's effects and every weapon's smoke, first with nothing
/// alive (what idle effects cost over the yard without them), then under a fight: nine guns firing
/// ten shots a second with tracers, impacts, marks, smoke and shells, and a grenade every two
/// seconds, with the bytes each frame allocates. The shots' hits are cast once beforehand, since
/// the weapons cast them anyway; the figure is what the effects add. Each figure is the median of
/// several rounds, since the machine may be busy with other work. With a display (and without
/// --headless) it then draws the effects yard in a window, unpaced, quiet and under fire, for the
/// frame times the drawing of the particles costs.
/// </summary>
static class ParticleBench
{
    const int Rounds = 5, FramesPerRound = 600, Guns = 9, Scenery = 3000;
    const float Dt = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        var bare = Measure(withEffects: false, fight: false, out _, out _, out _);
        var idle = Measure(withEffects: true, fight: false, out long idleBytes, out _, out _);
        var fight = Measure(withEffects: true, fight: true, out long fightBytes, out int alive, out int drawn);
        Console.WriteLine(FormattableString.Invariant($"bench particles: frame loop of the yard alone {bare:0.0} µs, with the effects idle {idle:0.0} µs (+{idle - bare:0.0} µs), {idleBytes} bytes a frame"));
        Console.WriteLine(FormattableString.Invariant($"bench particles: under fire ({Guns} guns, 10 shots/s each, a grenade every 2 s) {fight:0.0} µs a frame, {alive} particles alive, {drawn} quads handed to the renderer, {fightBytes} bytes a frame"));
        if (!options.Headless && DisplayCheck.Problem() == null) Drawn(options);
        return idleBytes == 0 && fightBytes == 0 ? 0 : 1;
    }

    const int DrawnFrames = 600, DrawnWarmUp = 60;

    /// <summary>The effects yard drawn in a window: frame times with the show stopped, then firing.</summary>
    static void Drawn(LaunchOptions options)
    {
        var log = new EngineLog();
        var context = new EngineContext(new SceneTable().Add(EffectsShowcase.SceneName, EffectsShowcase.Build), new MemorySettingsStore(), log,
            new MemoryAnalyticsSink(), seed: 1, options: Tarmac.Game.Core.GameEngineOptions.Create(development: true));
        // The host closes the window when it ends.
        var platform = new RaylibPlatform(log, options.Width, options.Height, false);
        using var host = new GameHost(context, platform);
        host.LoadFirstScene(EffectsShowcase.SceneName);
        var show = context.World.FindObjectOfType<EffectsShow>()!;
        show.fixedView = 0;
        foreach (bool firing in new[] { false, true })
        {
            show.enabled = firing;
            var times = new List<double>(DrawnFrames);
            double last = platform.Now;
            int quads = 0, calls = 0;
            double cover = 0, coverMax = 0;
            for (int i = 0; i < DrawnFrames + DrawnWarmUp && !host.ShouldStop; i++)
            {
                double now = platform.Now;
                host.Frame((float)(now - last));
                if (i >= DrawnWarmUp) times.Add((now - last) * 1000.0);
                last = now;
                quads += platform.RenderStats.Particles;
                cover += platform.RenderStats.ParticleCoverage;
                coverMax = Math.Max(coverMax, platform.RenderStats.ParticleCoverage);
                calls = Math.Max(calls, platform.RenderStats.DrawCalls);
            }
            times.Sort();
            double mean = times.Average(), p99 = times[(int)(times.Count * 0.99)];
            Console.WriteLine(FormattableString.Invariant(
                $"bench particles: drawn {options.Width}x{options.Height}, {(firing ? "under fire" : "quiet")}: mean {mean:0.00} ms, 99th percentile {p99:0.00} ms, {quads / (double)(DrawnFrames + DrawnWarmUp):0} particle quads a frame covering {cover / (DrawnFrames + DrawnWarmUp):0.00} screens (at most {coverMax:0.00}), up to {calls} draw calls"));
        }
    }

    /// <summary>Median µs of one frame; bytes allocated per frame in the last round.</summary>
    static double Measure(bool withEffects, bool fight, out long bytesPerFrame, out int alive, out int drawn)
    {
        EffectsSet? fx = null;
        ParticleEmitter[] smokes = [];
        var log = new EngineLog();
        var context = new EngineContext(new SceneTable().Add("yard", () =>
        {
            var ground = new GameObject("ground") { layer = 8 };
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            for (int i = 0; i < 20; i++)
            {
                var wall = new GameObject("wall" + i) { layer = 10, tag = (i % 4) switch { 0 => "Metal", 1 => "Wood", 2 => "Dirt", _ => "Untagged" } };
                wall.transform.position = new Vector3(-40 + i * 4, 1.5f, 30);
                wall.AddComponent<BoxCollider>().size = new Vector3(3, 3, 1);
            }
            // Scenery to stand for the airport's colliders, which physics bookkeeping walks.
            for (int i = 0; i < Scenery; i++)
            {
                var prop = new GameObject("prop" + i) { layer = 10 };
                prop.transform.position = new Vector3(-100 + i % 60 * 3.3f, 0.5f, 40 + i / 60 * 3f);
                prop.AddComponent<BoxCollider>();
            }
            var cam = new GameObject("cam") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            if (!withEffects) return;
            fx = EffectsRig.Build();
            smokes = new ParticleEmitter[Guns * 2];
            for (int i = 0; i < Guns; i++)
            {
                smokes[2 * i] = ParticleRecipes.MuzzleSmoke(null);
                smokes[2 * i + 1] = ParticleRecipes.BarrelSmoke(null);
            }
        }), new MemorySettingsStore(), log, new MemoryAnalyticsSink(), seed: 1);
        using var host = new GameHost(context, new NullPlatform());
        host.LoadFirstScene("yard");

        var samples = new List<double>(Rounds);
        var clock = new Stopwatch();
        int frame = 0;
        bytesPerFrame = 0;
        for (int round = 0; round < Rounds + 1; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (int i = 0; i < FramesPerRound; i++, frame++)
            {
                if (fight && fx != null) Shots(fx, smokes, frame);
                host.Frame(Dt);
            }
            double us = clock.Elapsed.TotalMilliseconds * 1000 / FramesPerRound;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first round warms up (pools fill, buffers reach their size).
            if (round == 0) continue;
            samples.Add(us);
            bytesPerFrame = bytes / FramesPerRound;
        }
        alive = 0;
        foreach (var go in context.World.Objects)
            foreach (var e in go.GetComponents<ParticleEmitter>())
                alive += e.particleCount;
        drawn = host.LastFrame.Billboards.Count;
        return Median(samples);
    }

    /// <summary>One frame's share of the fight: each gun fires every sixth frame, staggered.</summary>
    static void Shots(EffectsSet fx, ParticleEmitter[] smokes, int frame)
    {
        for (int g = 0; g < Guns; g++)
        {
            if ((frame + g) % 6 != 0) continue;
            var muzzle = new Vector3(-16 + g * 4, 1.5f, 0);
            var aim = new Vector3(-38 + ((frame * 7 + g * 13) % 76), 1f + (frame + g) % 3 * 0.5f, 29.5f);
            var dir = Vector3.Normalize(aim - muzzle);
            fx.Impacts.EmitTracer(dir, muzzle, 60f, 8f, g == 0);
            if (HitFor(muzzle, dir, out var hit))
            {
                fx.Impacts.SpawnImpactEffects(hit.collider, hit.point, g != 0, false, hit.normal);
                fx.Impacts.SpawnBulletMark(hit, false);
            }
            var smoke = smokes[2 * g];
            smoke.transform.position = muzzle;
            smoke.Emit(3);
            smokes[2 * g + 1].transform.position = muzzle;
            smokes[2 * g + 1].Emit(1);
            var shell = fx.Pool.Spawn(fx.ShellPool, muzzle, Quaternion.Identity);
            if (shell?.GetComponent<ShellEjector>() is { body: { } body } ejector)
            {
                body.AddForce(new Vector3(1f, 1.5f, 0.1f), ForceMode.VelocityChange);
                ejector.InitializeShell();
            }
        }
        if (frame % 120 == 0)
        {
            var grenade = fx.Pool.Spawn(fx.GrenadePool, new Vector3(frame % 7 - 3, 1.5f, 10), Quaternion.Identity);
            grenade?.GetComponent<Grenade>()?.SetFuseTime(1.2f);
        }
    }

    static readonly Dictionary<(Vector3, Vector3), RaycastHit?> Hits = new();

    static bool HitFor(Vector3 from, Vector3 dir, out RaycastHit hit)
    {
        if (!Hits.TryGetValue((from, dir), out var known))
            Hits[(from, dir)] = known = Physics.Raycast(from, dir, out var h, 100f) ? h : null;
        hit = known ?? default;
        return known != null;
    }

    static double Median(List<double> xs)
    {
        var sorted = xs.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
