namespace Tarmac.Engine;

/// <summary>
/// Runs frames: input, physics steps, pointer events, Start/Update, sequences, LateUpdate, then the
/// end of the frame (destroys, scene loads, saved settings to disk), drawing and sound.
/// </summary>
public sealed class GameHost : IDisposable
{
    const int MaxPhysicsStepsPerFrame = 8;
    readonly InputSnapshot _input = new();
    readonly RenderFrame _frame = new();
    double _physicsBacklog;

    public GameHost(EngineContext context, IPlatform platform)
    {
        Context = context;
        Platform = platform;
        context.Device.Attach(platform);
        context.Audio.DeviceReady = platform.AudioReady;
    }

    public EngineContext Context { get; }
    public IPlatform Platform { get; }
    public RenderFrame LastFrame => _frame;

    /// <summary>Report a throwing component and go on with the frame (play) instead of stopping (tests).</summary>
    public bool CatchComponentFaults
    {
        get => Context.World.CatchFaults;
        set { Context.World.CatchFaults = value; Context.World.FaultLog = Context.Log; }
    }

    /// <summary>
    /// Off where nothing will ever be drawn (headless runs for the bots): the frame's 3D and UI lists
    /// are then not gathered, which is most of the engine's own cost in a frame. Tests keep it on to read them.
    /// </summary>
    public bool GatherFrames { get; set; } = true;

    /// <summary>Set when the window was closed or the game asked to quit.</summary>
    public bool ShouldStop => Context.Device.QuitRequested;

    public void LoadFirstScene(string name)
    {
        if (!_started)
        {
            _started = true;
            Context.Options.StartUp?.Invoke(Context);
        }
        Context.Scenes.LoadNow(name);
    }

    bool _started;

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        var c = Context;
        c.Clock.BeginFrame(realSeconds);
        _input.Clear();
        Platform.PollInput(_input);
        if (_input.QuitRequested) c.Device.Quit();
        c.Input.BeginFrame(_input);
        c.Controls.BeginFrame(c, Platform);
        c.Ui.SetScreen(Platform.Width, Platform.Height);
        try { c.Window.Report(Platform.IsFocused); }
        catch (Exception e) when (c.World.CatchFaults) { c.Log.Error($"A window focus handler failed: {e}"); }

        RunPhysicsSteps();

        try { c.Ui.ProcessPointer(_input); }
        catch (Exception e) when (c.World.CatchFaults) { c.Log.Error($"A button or pointer handler failed: {e.InnerException ?? e}"); }
        c.World.RunStarts();
        c.World.ForEachActive(static b => b.CallUpdate());
        c.World.StepRoutines();
        c.Tweens.Update(c.Clock);
        c.World.ForEachActive(static b => b.CallLateUpdate());
        // The hosted services' news (the ad network's) reaches the game here, outside its per-frame work.
        c.Services.EndFrame(realSeconds);

        EndOfFrame();
        if (c.Scenes.WarmUpDue) WarmUp();

        _frame.Clear();
        _frame.Width = Platform.Width;
        _frame.Height = Platform.Height;
        if (GatherFrames)
        {
            SceneCollector.Collect(c.World, _frame);
            c.Ui.Collect(_frame);
            SaveWarningBanner.Collect(c.Store, _frame);
        }
        Platform.Render(_frame);
        if (c.Audio.DeviceReady) Platform.PumpAudio(c.Audio);
        else c.Audio.AdvanceSilently(realSeconds);
        c.Audio.EndFrame();
    }

    /// <summary>Milliseconds the last scene's warm-up took (gathering and drawing), or 0.</summary>
    public double LastWarmUpMs { get; private set; }

    /// <summary>
    /// Hands the platform everything the scene just built can show, shown or hidden, to draw out of
    /// sight before its first frame, and starts compiling its behaviours' code: what a level needs
    /// is made ready while it loads, not in play.
    /// </summary>
    void WarmUp()
    {
        var c = Context;
        c.Scenes.WarmUpDue = false;
        if (!GatherFrames) return;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The behaviours' code compiles on a worker meanwhile: what the level first runs in play is ready.
        _ = CodeWarmUp.Begin(CodeWarmUp.TypesIn(c.World), c.Log);
        var everything = new RenderFrame { Width = Platform.Width, Height = Platform.Height };
        SceneCollector.CollectEverything(c.World, everything);
        c.Ui.CollectEverything(everything);
        Platform.WarmUp(everything);
        LastWarmUpMs = watch.Elapsed.TotalMilliseconds;
        c.Log.Info(FormattableString.Invariant(
            $"Scene \"{c.Scenes.Active?.Name}\" warmed up in {LastWarmUpMs:0} ms: {everything.Meshes.Count} meshes, {everything.Ui.Count} interface items"));
    }

    void RunPhysicsSteps()
    {
        var clock = Context.Clock;
        _physicsBacklog += clock.deltaTime;
        int steps = 0;
        while (_physicsBacklog >= clock.fixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsBacklog -= clock.fixedDeltaTime;
            steps++;
            clock.InFixedStep = true;
            try
            {
                Context.World.ForEachActive(static b => b.CallFixedUpdate());
                Context.Physics.Step(clock.fixedDeltaTime);
            }
            finally { clock.InFixedStep = false; }
            clock.FixedTimeExact += clock.fixedDeltaTime;
        }
        if (steps == MaxPhysicsStepsPerFrame) _physicsBacklog = 0;
    }

    void EndOfFrame()
    {
        Context.World.ApplyDestroys();
        Context.Scenes.ApplyPending();
        Context.Store.Flush();
    }

    /// <summary>Ends every object, writes the saved settings and closes the platform; called once at exit.</summary>
    public void Dispose()
    {
        // Objects go first so that whatever they write on the way out is saved too.
        Context.World.DestroyEverything();
        Context.Store.Save();
        Context.Services.Dispose();
        Platform.Dispose();
        Context.Retire();
    }
}
