using System.Diagnostics;
using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac;

/// <summary>
/// A measured mission: a bot plays a level on the whole airport through the player's controls, from
/// the objective to the win or the loss: the route bot a dog level (story level 3 unless --mode/--level
/// say otherwise; --bot person plays it with the keyboard and the screen only), the fight bot a
/// shooting level with --mode 2 and the sniper bot a sniper level with --mode 4 (level 1 unless
/// --level says otherwise). Frames are not paced, and each steps the game by a 60th of a second.
/// Prints frame-time figures in milliseconds (without the bot's own step), the bot's result (won or
/// lost, the time, the stars) and the peak memory.
/// With --screenshot it also saves a storyboard: a frame every half second, named by what the bot does.
/// </summary>
static class Bench
{
    const int WarmUpFrames = 60;
    /// <summary>The scene random's seed unless --seed gives one: every round plays the same enemies,
    /// shots and traffic, so rounds compare on the same workload.</summary>
    public const int Seed = 1;
    /// <summary>A run that neither wins nor loses stops after this much game time, or this many frames.</summary>
    const double MaxPlaySeconds = 400;
    const int MaxFrames = 200000;
    /// <summary>Frames of the completion dialog timed after the win.</summary>
    const int DialogFrames = 180;

    /// <summary>The quality the frames were drawn at, which compare.sh gives the raw side as well.</summary>
    static string QualityLine(DeviceInfo device) =>
        $", quality {Tarmac.Game.Display.QualityLevels.Name(device.qualityLevel)}{(device.antiAliasingActive ? " with 4x multisampling" : "")}";

    public static int Run(GameHost host, BotInputPlatform platform, LaunchOptions options)
    {
        int mode = options.Mode ?? 1, level = options.Level ?? (mode is GameModes.Shooting or GameModes.Sniper ? 1 : 3);
        var hands = new BenchHands(host.Context, platform);
        var (bot, refusal) = BotFor(mode, level, options.Bot, hands);
        if (bot != null && options.BenchFlashes && mode == GameModes.Sniper) bot = SurveyFirst(bot, hands);
        if (bot == null)
        {
            Console.Error.WriteLine("tarmac: " + refusal);
            return 2;
        }
        var store = host.Context.Store;
        MissionStart.Choose(store, mode, level, tutorialSeen: true);
        // The window system gives the window its size a few frames after it opens; the level loads
        // once it has it, as a player's does after the menus, so that it warms up at its real size.
        for (int i = 0; i < 120 && !platform.IsHeadless && !options.FullScreen && (platform.Width, platform.Height) != (options.Width, options.Height); i++)
            host.Frame(1f / 60f);
        var loading = Stopwatch.StartNew();
        host.LoadFirstScene(LaunchChecks.SceneOf(mode));
        double builtMs = loading.Elapsed.TotalMilliseconds;

        // Headless runs draw nothing: their figures stay at zero.
        var stats = (platform.Inner as RaylibPlatform)?.RenderStats ?? new RenderStats();
        var ui = (platform.Inner as RaylibPlatform)?.UiStats ?? new UiStats();
        var times = new List<double>(4096);
        var work = new List<double>(4096);
        var dialog = new List<double>(DialogFrames);
        double instances = 0, calls = 0, triangles = 0, shadows = 0, particles = 0, coverage = 0, overlay = 0, uiCalls = 0, dialogUiCalls = 0, uiPixels = 0, dialogUiPixels = 0;
        int meshes = 0;
        double last = platform.Now;
        var watch = new Stopwatch();
        // Runs while the bench itself works between two frames (the bot's step, the counting).
        var own = new Stopwatch();
        var botSteps = new List<double>(4096);
        int sampledFrames = 0;
        bool previousSampled = false;
        double benchMs = 0;
        int gen0 = 0, gen2 = 0;
        long allocated = 0, mostInAFrame = 0;
        int allocatingFrames = 0;
        double? startedAt = null, wonAt = null, lostAt = null;
        double wonRealAt = 0;
        int dialogFrame = 0;
        // Processor time of every thread (the rasteriser's too): on a shared machine it drifts far
        // less than the wall clock, since waiting for a busy core costs no processor time.
        var cpu = new CpuClock();
        var storyboard = options.Screenshot == null ? null : new Storyboard(platform, () => host.Context.Clock.RealTimeExact, options.Screenshot);
        var flashes = options.BenchFlashes ? FrameLuminance.NewMeter() : null;
        if (flashes != null && platform.Inner is RaylibPlatform drawn) drawn.Luminance = new FrameLuminance(flashes, () => host.Context.Clock.RealTimeExact);
        // Every frame steps the game by a whole 60th, however long it took: with the fixed seed each
        // round plays the same fight, frame for frame, so rounds compare on the same workload.
        const float Step = 1f / 60f;
        // BOT_TRACE prints where the dog is and what the bot does twice a second, for a lost run.
        bool trace = Environment.GetEnvironmentVariable("BOT_TRACE") != null;
        var hitches = HitchTrace.FromEnvironment(stats, ui);
        int maxFrames = options.Frames ?? MaxFrames;
        for (int frame = 0; frame < maxFrames && !host.ShouldStop && QuitSignals.Heard == null; frame++)
        {
            // A storyboard also shows the completion dialog; the figures stop at the win.
            if (wonAt != null)
            {
                bool boardDone = storyboard == null || host.Context.Clock.RealTimeExact > wonRealAt + 3.0;
                if (boardDone && dialog.Count >= DialogFrames) break;
                storyboard?.Frame("won");
                double t = platform.Now, interval = t - last - own.Elapsed.TotalSeconds;
                own.Reset();
                last = t;
                host.Frame(Step);
                own.Start();
                // The first frames after the win open the dialog; its steady cost is what is timed.
                if (++dialogFrame > 30 && dialog.Count < DialogFrames)
                {
                    if (dialog.Count == 0) cpu.Mark();
                    dialog.Add(interval * 1000.0);
                    dialogUiCalls += ui.DrawCalls; dialogUiPixels += ui.PixelsCovered;
                    if (dialog.Count == DialogFrames) cpu.EndDialog(DialogFrames - 1);
                }
                continue;
            }
            if (host.Context.Clock.time - (startedAt ?? host.Context.Clock.time) > MaxPlaySeconds) break;
            double stepStart = own.Elapsed.TotalMilliseconds;
            bot.Tick();
            double stepMs = own.Elapsed.TotalMilliseconds - stepStart;
            storyboard?.Frame(bot.Doing());
            if (trace && frame % 30 == 0) Console.Error.WriteLine(FormattableString.Invariant($"trace t={host.Context.Clock.time:0.0} dog={GameplayScript.gs?.Player?.transform.position:0.0} guide={GameplayScript.gs?.ArrowPointer?.GetComponent<Tarmac.Game.Menus.smoothLookAt>()?.aim:0.0} {bot.Doing()}"));
            // The bot's step and the bench's own counting are no part of the game's frame: they are
            // left out of the time the frame took.
            own.Stop();
            double now = platform.Now, ownBefore = own.Elapsed.TotalMilliseconds;
            double dt = now - last - ownBefore / 1000.0;
            own.Reset();
            last = now;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int samplesBefore = stats.CoverageSamples;
            hitches?.Begin(host.Context.World);
            watch.Restart();
            host.Frame(Step);
            watch.Stop();
            own.Start();
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            hitches?.End(frame, host.Context.World, host.Context.Clock.time, platform.RenderMs, stepMs, host.Context.Scenes.Active?.Name ?? "", bot.Doing());
            hands.AfterFrame();
            if (startedAt == null && (GameplayScript.gs?.IsGameStarted == true || GameplayScript_shooting.gs?.IsGameStarted == true))
                startedAt = host.Context.Clock.time;
            if (GameplayScript.gs?.LevelFailDialog?.activeSelf == true || GameplayScript_shooting.gs?.LevelFailDialog?.activeSelf == true)
            {
                lostAt = host.Context.Clock.time;
                break;
            }
            if (GameplayScript.gs?.LevelCompleteDialog?.activeSelf == true || GameplayScript_shooting.gs?.LevelCompleteDialog?.activeSelf == true
                || FreeModeManager.instance?.ObjectiveCompleteScreen?.activeSelf == true)
            {
                wonAt = host.Context.Clock.time;
                cpu.EndPlay(work.Count + sampledFrames, benchMs);
                wonRealAt = host.Context.Clock.RealTimeExact;
            }
            if (frame == WarmUpFrames - 1) { gen0 = GC.CollectionCount(0); gen2 = GC.CollectionCount(2); cpu.Mark(); stats.SampleCoverage = true; }
            if (wonAt != null) stats.SampleCoverage = false;
            // A frame that read the window back for the coverage sample stalled on it: it is left out
            // of the times, as the raw baseline leaves out its own. The time between two frames
            // measured here is the last frame's, so a sampled frame's is the next one measured.
            bool sampled = stats.CoverageSamples != samplesBefore;
            bool lastSampled = previousSampled;
            previousSampled = sampled;
            if (frame < WarmUpFrames) continue;
            botSteps.Add(stepMs);
            benchMs += ownBefore;
            if (!lastSampled && frame > WarmUpFrames) times.Add(dt * 1000.0);
            if (!sampled) work.Add(watch.Elapsed.TotalMilliseconds);
            else sampledFrames++;
            allocated += frameBytes;
            if (frameBytes > 0) { allocatingFrames++; mostInAFrame = Math.Max(mostInAFrame, frameBytes); }
            meshes = Math.Max(meshes, host.LastFrame.Meshes.Count);
            instances += stats.Drawn; calls += stats.DrawCalls; triangles += stats.Triangles; shadows += stats.Shadows;
            particles += stats.Particles; coverage += stats.ParticleCoverage; overlay += host.LastFrame.Ui.Count;
            uiCalls += ui.DrawCalls; uiPixels += ui.PixelsCovered;
        }

        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.WriteLine($"bench: {times.Count} frames of {(mode == GameModes.Shooting ? "shooting" : mode == GameModes.Sniper ? "sniper" : "dog")} mode {mode} level {level} at {platform.Width}x{platform.Height}" +
                          (platform.IsHeadless ? " (headless)" : QualityLine(host.Context.Device)));
        Console.WriteLine(ResultLine(bot, mode, level, store, startedAt, wonAt, lostAt, host.Context.Clock.time));
        // The warm-up runs in the level's first frame, before it is drawn.
        Console.WriteLine(FormattableString.Invariant($"bench: the level was built in {builtMs:0} ms and warmed up in {host.LastWarmUpMs:0} ms"));
        Print("frame time", times);
        Print("frame work", work);
        Print("the bot's own step (not in the frame time)", botSteps);
        Print("dialog frame time", dialog);
        if (!platform.IsHeadless) Console.WriteLine(cpu.Report());
        // Headless runs gather no drawing lists, so there is nothing to count.
        if (!platform.IsHeadless)
            Console.WriteLine($"bench: meshes in the scene per frame (max) {meshes}; last frame drew {stats.Drawn} after culling " +
                              $"in {stats.DrawCalls} draw calls, {stats.Triangles} triangles");
        // The raw baseline under bench/ draws this workload to compare against.
        if (!platform.IsHeadless && times.Count > 0)
        {
            int n = times.Count;
            double screen = Math.Max(1, platform.Width * platform.Height);
            double viewShare = stats.CoverageSamples == 0 ? 0 : stats.CoverageSum / stats.CoverageSamples;
            Console.WriteLine(FormattableString.Invariant(
                $"bench: workload per frame (mean): {instances / n:0} instances, {calls / n:0} draw calls, {triangles / n:0} triangles, {shadows / n:0} shadows, {particles / n:0} particles covering {coverage / n:0.000} screens, {overlay / n:0} overlay items in {uiCalls / n:0.0} UI draw calls covering {uiPixels / n / screen:0.00} screens, the 3D view drawn on {viewShare:0.000} of the window"));
        }
        if (!platform.IsHeadless && dialog.Count > 0)
            Console.WriteLine(FormattableString.Invariant(
                $"bench: the dialog drew its UI in {dialogUiCalls / dialog.Count:0.0} draw calls a frame, covering {dialogUiPixels / dialog.Count / Math.Max(1, platform.Width * platform.Height):0.00} screens"));
        // Only the frames themselves count: the bot's own reading of the scene is not the game's.
        // Caches filling (a font size, a mesh first seen) allocate once; steady play should not at all.
        if (times.Count > 0)
            Console.WriteLine($"bench: allocated per frame {allocated / (double)times.Count:0} bytes, in {allocatingFrames} of {times.Count} frames " +
                              $"(at most {mostInAFrame} bytes in one)");
        Console.WriteLine($"bench: garbage collections while measuring: {GC.CollectionCount(0) - gen0} young, {GC.CollectionCount(2) - gen2} full");
        Console.WriteLine($"bench: peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB working set, " +
                          $"{GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB managed heap");
        if (flashes != null)
        {
            Console.WriteLine($"bench: flashes: {flashes.Report()}");
            if (flashes.Hazard) { Console.WriteLine("bench: FLASHING: more than a quarter of the screen flashed more than 3 times a second"); return 3; }
            // A check cut short by --frames is about the flashes, not the win.
            if (options.Frames != null) return 0;
        }
        return wonAt == null ? 1 : 0;
    }

    /// <summary>The scope's look over the near roof first, then the bot's own play.</summary>
    static BenchBot SurveyFirst(BenchBot bot, IBotHands hands)
    {
        var survey = new ScopeSurvey(hands);
        return new BenchBot(bot.Name, () => { if (survey.Done) bot.Tick(); else survey.Tick(); }, () => survey.Done ? bot.Doing() : survey.Doing);
    }

    /// <summary>A bot as the bench drives it: a name, a step before every frame and what it is doing.</summary>
    sealed record BenchBot(string Name, Action Tick, Func<string> Doing);

    enum Side { Dog, Shooting, Sniper }

    /// <summary>
    /// Every bot the bench runs: the side of the game it plays, the name --bot gives it, and how it is
    /// made for a level (mode and level already checked). The first bot of a side plays when --bot is not given.
    /// </summary>
    static readonly (Side Side, string Name, Func<int, int, BenchHands, BenchBot> Make)[] Bots =
    [
        (Side.Dog, "route", (mode, level, hands) =>
        {
            var bot = new RouteBot(hands, DogLevelsOf(mode)[level - 1]);
            return new BenchBot("route bot", bot.Tick, () => bot.Doing);
        }),
        (Side.Dog, "person", (_, _, hands) =>
        {
            var bot = new PersonBot(hands);
            return new BenchBot("person bot", bot.Tick, () => bot.Doing);
        }),
        (Side.Shooting, "fight", (_, level, hands) =>
        {
            var bot = new FightBot(hands, ShootingLevels.All[level - 1]);
            return new BenchBot("fight bot", bot.Tick, () => bot.Doing);
        }),
        (Side.Shooting, "person", (_, _, hands) =>
        {
            var bot = new FightBot(hands, new PersonLimits());
            return new BenchBot(bot.Name, bot.Tick, () => bot.Doing);
        }),
        (Side.Sniper, "sniper", (_, _, hands) =>
        {
            var bot = new SniperBot(hands);
            return new BenchBot("sniper bot", bot.Tick, () => bot.Doing);
        }),
        (Side.Sniper, "person", (_, _, hands) =>
        {
            var bot = new PersonSniperBot(hands);
            return new BenchBot("person bot", bot.Tick, () => bot.Doing);
        }),
    ];

    static Side SideOf(int mode) => mode switch { GameModes.Shooting => Side.Shooting, GameModes.Sniper => Side.Sniper, _ => Side.Dog };

    static IReadOnlyList<DogLevel> DogLevelsOf(int mode) =>
        mode switch { GameModes.DogStory => DogLevels.Story, GameModes.Free => DogLevels.FreeTasks, GameModes.Challenge => DogLevels.Challenge, _ => [] };

    static int LevelCount(int mode) => SideOf(mode) switch
    {
        Side.Shooting => ShootingLevels.All.Count,
        Side.Sniper => SniperLevels.All.Count,
        _ => DogLevelsOf(mode).Count,
    };

    /// <summary>The bot for a level that exists, or why there is none.</summary>
    static (BenchBot? bot, string? error) BotFor(int mode, int level, string? name, BenchHands hands)
    {
        if (level < 1 || level > LevelCount(mode))
            return (null, $"--bench plays a dog level (mode 1, 3 or 5) or a shooting level (mode 2) or a sniper level (mode 4) that exists, not mode {mode} level {level}");
        var side = SideOf(mode);
        var mine = Bots.Where(b => b.Side == side).ToList();
        var chosen = name == null ? mine[0] : mine.FirstOrDefault(b => b.Name == name);
        if (chosen.Make == null)
            return (null, $"--bot {name} does not play mode {mode}; its bots are {string.Join(", ", mine.Select(b => b.Name))}");
        return (chosen.Make(mode, level, hands), null);
    }

    /// <summary>The result line: won or lost, the game time it took and the stars earned.</summary>
    static string ResultLine(BenchBot bot, int mode, int level, ISettingsStore store, double? startedAt, double? wonAt, double? lostAt, double now)
    {
        var key = SavedKeys.StarKey(mode, level);
        int earned = key == null ? 0 : store.GetInt(key, 0);
        string stars = key == null ? "no stars for this mode" : earned == 1 ? "1 star" : $"{earned} stars";
        double played = (wonAt ?? lostAt ?? now) - (startedAt ?? now);
        string outcome = wonAt != null ? "won" : lostAt != null ? "lost" : "did not finish";
        return FormattableString.Invariant($"bench: the {bot.Name} {outcome} in {played:0.0} s of game time, {stars} (it was {bot.Doing()})");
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
