using System.Runtime;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>
/// Gives back the memory that building things leaves behind. Loading a scene and making the
/// start-up's sounds, icons and art produce far more short-lived garbage than play ever does, and
/// play allocates so little that the collector would otherwise not run again for minutes, holding
/// tens of megabytes of it. So the heap is compacted, and what is free handed back to the system,
/// once the start-up's workers are done (and the first frame is on the screen: the pause must not
/// delay it) and after each later scene load, when a pause of a few milliseconds falls in a frame
/// that is long anyway.
/// </summary>
static class LoadGarbage
{
    static readonly TaskCompletionSource s_firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Collects once every task in <paramref name="warmUps"/> has finished and <see cref="FirstFrameShown"/> was called.</summary>
    public static void AfterWarmUps(params Task[] warmUps) =>
        Task.WhenAll([.. warmUps, s_firstFrame.Task]).ContinueWith(_ => Collect(), TaskScheduler.Default);

    /// <summary>The start-up's collection may run from now on.</summary>
    public static void FirstFrameShown() => s_firstFrame.TrySetResult();

    /// <summary>
    /// Collects after each scene load but the first: that one runs beside the start-up's workers,
    /// whose end <see cref="AfterWarmUps"/> waits for.
    /// </summary>
    public static void AfterSceneLoads(SceneDirector scenes)
    {
        int loads = 0;
        scenes.SceneLoaded += _ =>
        {
            if (++loads > 1) Collect();
        };
    }

    static void Collect()
    {
        var paused = GC.GetTotalPauseDuration();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        StartMarks.Mark($"garbage collected in {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms, {GC.GetTotalMemory(false) / 1048576.0:F1} MB left");
    }
}
