/*
 * Carries one run from parsed options to a process exit code. Run turns down bad requests before
 * the data folder is touched, then RunOnFolder takes the folder's lock, starts the log, opens the
 * settings store on a worker and opens the platform. Play builds the engine context and hands over
 * either to Bench.Run or to Loop, which draws frames until something ends the run. The opening
 * task is shared by every step that needs the store, and each waits for it only when it gets
 * there. In these methods 2 means a request that cannot be met, 1 a machine or folder that will
 * not serve, and 3 a failed screenshot.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Engine.Raylib;
using Tarmac.Game;
using Tarmac.Game.Content.Scenes;

namespace Tarmac;

/// <summary>Sets up the services of a run, opens the window (or not) and drives the frame loop.</summary>
static class GameRunner
{
    public static int Run(LaunchOptions options)
    {
        QuitSignals.Listen();
        SqliteWarmUp.Begin();
        var scenes = GameScenes.Table();
        StartMarks.Mark("scene table");
        // A yard for looking at the shooting effects, for development only.
        if (options.Dev) scenes.Add(Tarmac.Game.Content.Effects.EffectsShowcase.SceneName, Tarmac.Game.Content.Effects.EffectsShowcase.Build);
        string firstScene = options.Scene ?? GameScenes.First;
        // The lookup comes after the --dev scene is added, so that scene can be named only
        // together with --dev.
        if (scenes.ByName(firstScene) == null)
        {
            Console.Error.WriteLine($"tarmac: there is no scene named \"{firstScene}\"; the scenes are: " +
                                    string.Join(", ", scenes.Entries.Select(e => $"\"{e.Name}\"")));
            return 2;
        }
        if (LaunchChecks.Refusal(options, scenes) is string badMode)
        {
            Console.Error.WriteLine($"tarmac: {badMode}");
            return 2;
        }
        // A headless run needs no display, so it skips this check. Refusing here also comes before
        // any folder is made or locked.
        if (!options.Headless && DisplayCheck.Problem() is string noDisplay)
        {
            Console.Error.WriteLine($"tarmac: cannot open the game window: {noDisplay}");
            return 1;
        }

        StartMarks.Mark("launch checks");
        // A benchmark never plays on the player's own save.
        string? benchDir = null;
        // benchDir stays null when --data-dir is given, so a folder the user named is used as it
        // is and never deleted below.
        if (options.Bench && options.DataDir == null)
        {
            BenchFolders.RemoveStale(Path.GetTempPath(), DateTime.UtcNow);
            benchDir = BenchFolders.MakeName(Path.GetTempPath());
        }
        try
        {
            // With both values null, DataPaths.Resolve picks the user's own folders. A bench
            // folder takes the log as well as the save, because Resolve uses a given folder for
            // both.
            return RunOnFolder(options with { DataDir = benchDir ?? options.DataDir }, scenes, firstScene);
        }
        finally
        {
            // RunOnFolder has closed the store, the log and the lock by now, so the run itself
            // holds no file open in the folder. A folder that was never made raises
            // DirectoryNotFoundException, which is an IOException, so it is passed over and the
            // exit code stands.
            if (benchDir != null) try { Directory.Delete(benchDir, recursive: true); } catch (IOException) { }
        }
    }

    static int RunOnFolder(LaunchOptions options, SceneTable scenes, string firstScene)
    {
        var paths = DataPaths.Resolve(options.DataDir);
        // What the lock sets aside is told to the run's log once it is open.
        var early = new MemoryLogSink();
        var earlyLog = new EngineLog();
        earlyLog.AddSink(early);
        // Declared before the log file, so it is released last: the finally closes the store, then
        // the log file closes, then the lock goes. Another copy can't get in while this one is
        // still writing. A null lock is fine for using, which then disposes nothing.
        using var folderLock = DataFolderLock.TryTake(paths.DataDir, out bool heldElsewhere, out string? lockProblem, earlyLog);
        // TryTake returns null for both failures, so this flag has to be tested before the null
        // check to give the right message.
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"tarmac: another copy of the game is running on the data folder {paths.DataDir}");
            return 1;
        }
        if (folderLock == null)
        {
            Console.Error.WriteLine($"tarmac: cannot lock the data folder {paths.DataDir} ({lockProblem?.TrimEnd('.')}), " +
                                    "so another copy of the game on it would go unnoticed; not starting");
            return 1;
        }

        StartMarks.Mark("folder lock");
        // The splash's art, the icons and the sounds are made on workers while the window opens,
        // the splash's first, as its first frame shows it.
        LoadGarbage.AfterWarmUps(
            Tarmac.Game.Content.Scenes.StartUp.StartUpScene.BeginWarmUp(),
            Tarmac.Game.Content.Ui.Icons.BeginWarmUp(),
            Tarmac.Game.Content.Audio.GameSounds.BeginWarmUp());
        var windowIcons = options.Headless ? null : Task.Run(WindowIconPixels);
        var log = new EngineLog();
        // Opened only once the lock is held, so a second copy refused above does not touch the
        // running game's log.
        using var fileLog = new FileLogSink(paths.LogFile, rotate: true);
        log.AddSink(fileLog);
        if (options.Verbose) log.AddSink(new StderrLogSink());
        // The first line says which build wrote the log.
        log.Info($"{Tarmac.Game.Core.GameVersion.Name} {Tarmac.Game.Core.GameVersion.Text} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        // Only errors keep their level here; an early line of any other level is written as a
        // warning.
        foreach (var (level, message) in early.Lines) (level == LogLevel.Error ? (Action<string>)log.Error : log.Warning)(message);

        // Opening the store (SQLite, warmed since launch, and the file) runs on a worker; the main
        // thread loads the window library meanwhile, and the window waits only for the saved quality.
        StartMarks.Mark("log open");
        // If opening fails, the exception stays in the task and is rethrown, unwrapped, at
        // whichever GetResult call comes first.
        var opening = Task.Run(() =>
        {
            var store = SqliteSettingsStore.Open(paths.SettingsFile, log);
            StartMarks.Mark("settings open (on a worker)");
            return store;
        });
        // CloseStore can be called by the lost-display callback and by the finally below. The
        // first caller swaps 0 for 1, gets 0 back and closes the store; a later one gets 1 and
        // returns at once, without waiting for the first to finish.
        int closed = 0;
        void CloseStore()
        {
            if (Interlocked.Exchange(ref closed, 1) == 1) return;
            var store = opening.GetAwaiter().GetResult();
            store.Dispose();
            // Read after Dispose, so the report can include what closing the store failed to save.
            if (store.ExitReport is string unsaved) Console.Error.WriteLine($"tarmac: {unsaved}");
        }
        try
        {
            if (LevelRefused(options, opening)) return 2;
            if (!options.Headless) RaylibPlatform.LoadLibrary();
            var quality = StartQuality.Choose(options, opening, log);
            StartMarks.Mark("quality chosen");
            // A null result means the platform is open. Antialiasing is passed in as the window is
            // made, so the quality must be chosen before this call; Settle then finishes the
            // choice with the real platform.
            if (OpenPlatform(options, log, quality.AntiAliasing, windowIcons, out var platform) is int failed) return failed;
            StartMarks.Mark("platform open");
            quality = quality.Settle(platform, opening.GetAwaiter().GetResult(), log);
            if (!options.Headless)
                LostDisplay.Watch(() =>
                {
                    log.Error("The connection to the window system was lost; quitting");
                    CloseStore();
                });
            return Play(options, scenes, firstScene, opening.GetAwaiter().GetResult(), log, paths, platform, quality);
        }
        finally
        {
            CloseStore();
        }
    }

    /// <summary>Checks --level before any window opens; only a --level without --mode waits for the store's saved mode.</summary>
    static bool LevelRefused(LaunchOptions options, Task<SqliteSettingsStore> opening)
    {
        if (options.Level == null) return false;
        // With --mode the store is not waited for. With --level 5 alone and a saved mode of 2,
        // level 5 is checked against mode 2; with no saved mode it is checked against mode 1.
        int mode = options.Mode ?? opening.GetAwaiter().GetResult().GetInt("modeSelected", 1);
        if (LaunchChecks.LevelRefusal(options, mode) is not string badLevel) return false;
        Console.Error.WriteLine($"tarmac: {badLevel}");
        return true;
    }

    /// <summary>The sizes a task bar and a window switcher show; the larger ones are for the desktop entry.</summary>
    static (int, byte[])[] WindowIconPixels() =>
        [.. Tarmac.Game.Content.Ui.GameIcon.Sizes.Where(size => size <= 64).Select(size => (size, Tarmac.Game.Content.Ui.GameIcon.Pixels(size)))];

    /// <summary>The window (or none with --headless); an exit code when it cannot be had.</summary>
    static int? OpenPlatform(LaunchOptions options, EngineLog log, bool antiAliasing, Task<(int, byte[])[]>? icons, out IPlatform platform)
    {
        // An out parameter must be set on every return, so the caller may use platform only when
        // the result is null.
        platform = null!;
        try
        {
            // The size check is passed as a callback because the screen's size is not known here.
            // A refused window ends with 2, like any bad option, while a window that cannot be
            // opened ends with 1.
            platform = options.Headless ? new NullPlatform(options.Width, options.Height)
                : new RaylibPlatform(log, options.Width, options.Height, options.FullScreen,
                    (screenW, screenH) => CommandLine.SizeRefusal(options, screenW, screenH), antiAliasing: antiAliasing,
                    icons: icons?.GetAwaiter().GetResult());
            return null;
        }
        catch (WindowRefusedException e)
        {
            Console.Error.WriteLine($"tarmac: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"tarmac: cannot open the game window: {e.Message}");
            return 1;
        }
    }

    static int Play(LaunchOptions options, SceneTable scenes, string firstScene, SqliteSettingsStore store, EngineLog log, DataPaths paths, IPlatform platform, StartQuality quality)
    {
        var analytics = new JsonLinesAnalyticsSink(paths.AnalyticsFile, log, () => DateTime.UtcNow);
        // An explicit --seed wins, then the benchmark's fixed seed. Otherwise the context gets
        // null, and the ad service below takes the tick count, so its seed differs between runs.
        int? seed = options.Seed ?? (options.Bench ? Bench.Seed : null);
        var context = new EngineContext(scenes, store, log, analytics, seed, options: Tarmac.Game.Core.GameEngineOptions.Create(development: options.Dev, windowFromCommandLine: options.WindowChosen));
        context.Ads = new AdService(context, AdSettings.Choose(options.Ads, paths.AdsConfigFile, log),
            new JsonLinesAdRecordSink(paths.AdsFile, log, () => DateTime.UtcNow), seed: seed ?? Environment.TickCount);
        LoadGarbage.AfterSceneLoads(context.Scenes);
        StartMarks.Mark("context, ads");
        Tarmac.Game.Core.MissionStart.Choose(store, options.Mode, options.Level);
        quality.Apply(context, options);

        if (options.Bench)
        {
            // The benchmark's bot clicks dialog buttons through the device report.
            var botInput = new BotInputPlatform(platform);
            // No one waits for a benchmark's first frame.
            LoadGarbage.FirstFrameShown();
            // The host and Bench.Run must share the same botInput, or the bot's clicks would not
            // reach the game. Loop is not used on this path; Bench.Run gives the exit code.
            using var benchHost = new GameHost(context, botInput) { CatchComponentFaults = true, GatherFrames = !options.Headless };
            return Bench.Run(benchHost, botInput, options);
        }
        // Disposed as Play returns, before RunOnFolder's finally closes the store, so the host can
        // still use the store while it shuts down.
        using var host = new GameHost(context, platform) { CatchComponentFaults = true, GatherFrames = !options.Headless };
        host.LoadFirstScene(firstScene);
        StartMarks.Mark("first scene loaded");
        return Loop(host, options);
    }

    static int Loop(GameHost host, LaunchOptions options)
    {
        var platform = host.Platform;
        // Frames follow the display's rate; the wait sleeps (and reads input) instead of spinning.
        var pacer = new FramePacer(platform.RefreshRate);
        double last = platform.Now;
        var reached = new SceneReached(options.UntilScene ?? Tarmac.Game.Content.Scenes.StartUp.StartUpScene.NextScene, print: options.UntilScene != null, stopBehindConsent: options.UntilScene != null);
        // The signal is tested before each frame, so one heard during loading ends the run with no
        // frame drawn.
        for (int frame = 1; !host.ShouldStop && QuitSignals.Heard == null; frame++)
        {
            double now = platform.Now;
            // A screenshot run steps the clock by whole 60ths, so frame N shows the same moment every run.
            float dt = platform.IsHeadless || options.Screenshot != null ? 1f / 60f : (float)(now - last);
            last = now;
            // Frames count from 1: with --frames 3, the third pass is the last. The capture has to
            // be requested before host.Frame draws that frame.
            bool lastFrame = options.Frames is int n && frame >= n;
            if (lastFrame && options.Screenshot != null) platform.CaptureNextFrame(options.Screenshot);
            host.Frame(dt);
            if (frame == 1)
            {
                StartMarks.Mark("first frame done");
                LoadGarbage.FirstFrameShown();
            }
            // Check stands first so that it runs after every frame, even without --until-scene,
            // when its result does not stop the loop.
            if (reached.Check(host) && options.UntilScene != null) break;
            if (lastFrame) break;
            platform.WaitUntil(pacer.NextDue(platform.Now));
        }
        // A signal outranks the other outcomes: its exit code is returned even if a scene was
        // blocked or a screenshot was due.
        if (QuitSignals.Heard is string signal)
        {
            host.Context.Log.Info($"Quitting on {signal}");
            return QuitSignals.ExitCode;
        }
        if (reached.Blocked is string blocked) { Console.Error.WriteLine($"tarmac: {blocked}"); return 2; }
        return ScreenshotOutcome(host, options);
    }

    /// <summary>
    /// Turns the platform's last capture into the exit code, 0 when no screenshot was asked for. A
    /// blank picture counts as a failure although its file was written, so a script can rely on the
    /// code alone.
    /// </summary>
    internal static int ScreenshotOutcome(GameHost host, LaunchOptions options)
    {
        if (options.Screenshot == null) return 0;
        switch (host.Platform.LastCapture)
        {
            case CaptureResult.Saved:
                Console.WriteLine($"tarmac: saved {Path.GetFullPath(options.Screenshot)}");
                return 0;
            case CaptureResult.Blank:
                Console.Error.WriteLine($"tarmac: the frame saved to {options.Screenshot} is blank");
                return 3;
            default:
                Console.Error.WriteLine(host.Platform.IsHeadless ? "tarmac: --screenshot needs a window (not --headless)"
                    : $"tarmac: could not save the screenshot {options.Screenshot}");
                return 3;
        }
    }
}
