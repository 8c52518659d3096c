using System.Diagnostics;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Missions.Dog;

namespace Tarmac;

/// <summary>
/// A scripted mission for measuring: the dog mission scene loads, the objective is accepted as
/// soon as it shows, the dog barks and jumps now and then, and the mission completes near the end.
/// Prints frame-time figures in milliseconds and the peak memory.
/// </summary>
static class Bench
{
    const int WarmUpFrames = 60;
    const int MeasuredFrames = 1200;

    public static int Run(GameHost host, LaunchOptions options)
    {
        if (options.Scene == null)
        {
            host.Context.Store.SetInt("modeSelected", options.Mode ?? 1);
            host.Context.Store.SetInt("CurrentLevel", options.Level ?? 1);
            host.Context.Store.SetInt("TutorialDone", 1);
            host.LoadFirstScene("Level1");
        }
        var platform = host.Platform;
        var times = new List<double>(MeasuredFrames);
        var work = new List<double>(MeasuredFrames);
        int meshes = 0;
        double last = platform.Now;
        var watch = new Stopwatch();
        int gen0 = 0, gen2 = 0;
        for (int frame = 0; frame < WarmUpFrames + MeasuredFrames && !host.ShouldStop; frame++)
        {
            Script(frame - WarmUpFrames);
            double now = platform.Now;
            float dt = (float)(now - last);
            last = now;
            watch.Restart();
            host.Frame(platform.IsHeadless ? 1f / 60f : dt);
            watch.Stop();
            if (frame == WarmUpFrames - 1) { gen0 = GC.CollectionCount(0); gen2 = GC.CollectionCount(2); }
            if (frame < WarmUpFrames) continue;
            times.Add(dt * 1000.0);
            work.Add(watch.Elapsed.TotalMilliseconds);
            meshes = Math.Max(meshes, host.LastFrame.Meshes.Count);
        }

        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.WriteLine($"bench: {times.Count} frames of the dog mission at {platform.Width}x{platform.Height}" +
                          (platform.IsHeadless ? " (headless)" : ""));
        Print("frame time", times);
        Print("frame work", work);
        Console.WriteLine($"bench: meshes in the scene per frame (max) {meshes}" + (platform.IsHeadless ? "" :
            $"; last frame drew {RenderStats.Drawn} after culling in {RenderStats.DrawCalls} draw calls, {RenderStats.Triangles} triangles"));
        Console.WriteLine($"bench: garbage collections while measuring: {GC.CollectionCount(0) - gen0} young, {GC.CollectionCount(2) - gen2} full");
        Console.WriteLine($"bench: peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB working set, " +
                          $"{GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB managed heap");
        return 0;
    }

    static void Script(int frame)
    {
        var gs = GameplayScript.gs;
        if (gs == null) return;
        if (gs.ObjectiveDialog?.activeSelf == true) gs.OkButtonclickedOfObjectiveDialog();
        if (!gs.IsGameStarted) return;
        if (frame % 240 == 60) gs.DogBark();
        if (frame % 240 == 180) gs.JumpButtonClicked();
        if (frame == MeasuredFrames - 240) gs.showLevelCompleteDialog();
    }

    static void Print(string what, List<double> ms)
    {
        if (ms.Count == 0) return;
        var sorted = ms.OrderBy(x => x).ToArray();
        double mean = ms.Average();
        double median = sorted[sorted.Length / 2];
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        Console.WriteLine($"bench: {what}: mean {mean:0.00} ms, median {median:0.00} ms, 99th percentile {p99:0.00} ms, max {sorted[^1]:0.00} ms");
    }
}
