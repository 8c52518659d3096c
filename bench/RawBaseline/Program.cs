using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RawBaseline;
using Tarmac.Engine.Raylib;
using RL = Raylib_cs.Raylib;

// Draws the workload with no engine in between: instanced meshes through the game's lit shader over
// a ground plane, a batch of soft shadow quads, the effects' soft quads and a HUD (or dialog) overlay, as fast as it can.
Workload w;
try { w = Workload.Parse(args); }
catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException)
{
    Console.Error.WriteLine($"raw-baseline: {e.Message}");
    Console.Error.WriteLine("usage: raw-baseline [--instances N] [--calls N] [--triangles N] [--shadows N] [--particles N] [--particle-coverage SCREENS] [--view-coverage SHARE] [--ui-coverage SCREENS] [--dialog] [--msaa] [--frames N] [--size WxH]");
    return 2;
}

RL.SetTraceLogLevel(TraceLogLevel.Warning);
// The window multisamples as the game's does at its finer quality levels, when it is asked to.
RL.SetConfigFlags(w.Multisampling ? ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint : ConfigFlags.VSyncHint);
RL.InitWindow(w.Width, w.Height, "raw baseline");
var scene = new RawScene(w);
var overlay = new RawOverlay(w);
var sky = new Color(142, 197, 232, 255);
var camera = new Camera3D(new Vector3(0, 7, -14), new Vector3(0, 1, 30), Vector3.UnitY, 60f, CameraProjection.Perspective);
var particles = new RawParticles(w, camera);
var backdrop = new BackdropFit(scene, w.ViewCoverage);
double coverageSum = 0;
int coverageSamples = 0;

const int WarmUp = 60;
var times = new List<double>(w.Frames);
var clock = Stopwatch.StartNew();
double last = 0;
// Processor time of every thread, the rasteriser's too: it drifts less than the wall clock on a shared machine.
var self = Process.GetCurrentProcess();
var cpuAtStart = TimeSpan.Zero;
for (int frame = 0; frame < WarmUp + w.Frames && !RL.WindowShouldClose(); frame++)
{
    RL.BeginDrawing();
    RL.ClearBackground(sky);
    RL.BeginMode3D(camera);
    scene.Draw(camera.Position);
    particles.Draw(camera);
    RL.EndMode3D();
    // Warming up, the backdrop is raised or lowered until the view covers what the game's did; then
    // the share is sampled as often as the game's bench samples its own, so both pay the read-back.
    bool sampled = frame >= WarmUp && (frame - WarmUp) % ViewCoverage.SampleEvery == 0;
    if (frame < WarmUp) backdrop.Step(ViewCoverage.Measure(sky));
    else if (sampled) { coverageSum += ViewCoverage.Measure(sky); coverageSamples++; }
    overlay.Draw();
    RL.EndDrawing();
    double now = clock.Elapsed.TotalMilliseconds;
    if (frame == WarmUp - 1) { self.Refresh(); cpuAtStart = self.TotalProcessorTime; }
    // A sampled frame stalls on the read-back; the game's bench leaves its sampled frames out too.
    if (frame >= WarmUp && !sampled) times.Add(now - last);
    last = now;
}
self.Refresh();
double cpuPerFrame = (self.TotalProcessorTime - cpuAtStart).TotalMilliseconds / Math.Max(1, times.Count);
scene.Dispose();
particles.Dispose();
RL.CloseWindow();

times.Sort();
var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(inv, "raw: {0} frames of {1} instances in {2} draw calls, {3} triangles, {4} shadows, {5} particles covering {6:0.000} screens, {7} overlay, the 3D view drawn on {8:0.000} of the window{9}",
    times.Count, w.Instances, scene.DrawCalls, scene.Triangles, w.Shadows, w.Particles, w.ParticleCoverage, w.Dialog ? "dialog" : "HUD", coverageSum / Math.Max(1, coverageSamples),
    w.Multisampling ? ", with 4x multisampling" : ""));
double p99 = times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)];
Console.WriteLine(string.Format(inv, "raw: frame time: median {0:0.00} ms, mean {1:0.00} ms, 99th percentile {2:0.00} ms, max {3:0.00} ms", times[times.Count / 2], times.Average(), p99, times[^1]));
Console.WriteLine(string.Format(inv, "raw: processor time per frame (all threads) {0:0.00} ms", cpuPerFrame));
return 0;
