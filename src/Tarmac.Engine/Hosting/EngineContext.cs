namespace Tarmac.Engine;

/// <summary>
/// The one root of the engine's services for a run: clock, objects, scenes, saved settings, input,
/// UI, audio, log, device, random and analytics, and the services the host adds (the ad network). The host creates it with the game's options; the
/// static facades the game calls (Time, PlayerPrefs, Input, LayerMask, ...) read the current one.
/// </summary>
public sealed class EngineContext
{
    // Per flow of control, so two runs side by side (scene tests) each see their own; work the run
    // hands to the thread pool inherits it.
    static readonly AsyncLocal<EngineContext?> _current = new();

    public static EngineContext Current => _current.Value ?? throw new InvalidOperationException("no engine is running");
    public static bool HasCurrent => _current.Value != null;

    public EngineContext(SceneTable scenes, ISettingsStore store, EngineLog log, IAnalyticsSink analytics,
        int? seed = null, int? memoryOverrideMb = null, EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Controls = new ControlsSystem(this);
        Log = log;
        Store = store;
        Analytics = analytics;
        Clock = new GameClock();
        WallClock = new LocalClock();
        World = new World(this, Clock);
        Physics = new PhysicsWorld(World.Stamps);
        Input = new InputSystem();
        Ui = new UiSystem(World);
        Audio = new AudioMixer(World);
        Device = new DeviceInfo(log, memoryOverrideMb);
        Random = new SceneRandom(seed, log);
        Scenes = new SceneDirector(this, scenes);
        Tweens = new TweenSystem(Clock);
        _current.Value = this;
    }

    public EngineOptions Options { get; }
    public LayerTable Layers => Options.Layers;
    public GameClock Clock { get; }
    public LocalClock WallClock { get; }
    public World World { get; }
    public PhysicsWorld Physics { get; }
    public SceneDirector Scenes { get; }
    public ISettingsStore Store { get; }
    public InputSystem Input { get; }
    public ControlsSystem Controls { get; }
    public UiSystem Ui { get; }
    public AudioMixer Audio { get; }
    public EngineLog Log { get; }
    public DeviceInfo Device { get; }
    public SceneRandom Random { get; }
    public IAnalyticsSink Analytics { get; }
    public TweenSystem Tweens { get; }
    /// <summary>Whether the game window has the focus, and the news when that changes.</summary>
    public WindowFocus Window { get; } = new();

    /// <summary>What the host adds before the first scene (the ad network, with its settings, record and clock).</summary>
    public HostedServices Services { get; } = new();

    /// <summary>Ends this context as the current one (tests start a fresh one each time).</summary>
    public void Retire()
    {
        if (_current.Value == this) _current.Value = null;
    }
}
