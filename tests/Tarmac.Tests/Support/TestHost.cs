using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Tests.Support;

/// <summary>
/// The real engine with the null backend and a manual clock: load scenes by name, step frames,
/// press buttons by object name, hold keys and virtual inputs, read the store, the log and analytics.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="options">The game's names and keys; engine tests that need none leave it out.</param>
    public TestHost(SceneTable scenes, ISettingsStore? store = null, int seed = 1234, int? memoryMb = null, EngineOptions? options = null)
    {
        Platform = new NullPlatform();
        Log = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(Log);
        Store = store ?? new MemorySettingsStore();
        Analytics = new MemoryAnalyticsSink();
        Context = new EngineContext(scenes, Store, log, Analytics, seed, memoryMb, options);
        Context.Ads = new AdService(Context, seed: seed);
        Host = new GameHost(Context, Platform);
    }

    public NullPlatform Platform { get; }
    public MemoryLogSink Log { get; }
    public ISettingsStore Store { get; }
    public MemoryAnalyticsSink Analytics { get; }
    public EngineContext Context { get; }
    public GameHost Host { get; }
    public World World => Context.World;
    public GameClock Clock => Context.Clock;
    readonly HashSet<KeyCode> _held = new();

    public TestHost Load(string scene)
    {
        Host.LoadFirstScene(scene);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> real seconds each.</summary>
    public TestHost Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Platform.Next.KeysDown.UnionWith(_held);
            Host.Frame(dt);
        }
        return this;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public TestHost Run(float seconds, float dt = Frame) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / dt - 1e-4f)), dt);

    /// <summary>Steps until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public TestHost StepUntil(Func<bool> condition, string what, int maxFrames = 6000, float dt = Frame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return this;
            Step(1, dt);
        }
        if (condition()) return this;
        throw new Xunit.Sdk.XunitException($"gave up waiting for {what} after {maxFrames} frames ({Clock.realtimeSinceStartup:0.00} s real, {Clock.time:0.000} s game)");
    }

    public GameObject Find(string name) =>
        World.FindAny(name) ?? throw new Xunit.Sdk.XunitException($"no object named \"{name}\" in scene \"{SceneManager.activeSceneName}\"");

    public bool IsShown(string name) => World.FindAny(name)?.activeInHierarchy == true;

    public string TextOf(string name) =>
        Find(name).GetComponent<Text>()?.text ?? throw new Xunit.Sdk.XunitException($"\"{name}\" has no text label");

    /// <summary>Clicks a button the way the mouse does: press and release at its centre, through hit testing.</summary>
    public TestHost Click(string name)
    {
        var at = ClickPoint(name);
        Platform.Next.MousePosition = at;
        Platform.Next.MousePressed.Add(MouseButton.Left);
        Platform.Next.MouseDown.Add(MouseButton.Left);
        Step();
        Platform.Next.MousePosition = at;
        Platform.Next.MouseDown.Remove(MouseButton.Left);
        Platform.Next.MouseReleased.Add(MouseButton.Left);
        Step();
        return this;
    }

    /// <summary>Presses and releases at a button's centre within one frame, as a quick touchpad tap does.</summary>
    public TestHost Tap(string name)
    {
        var at = ClickPoint(name);
        return SendMouse(at, new MouseEdge(MouseButton.Left, true, at), new MouseEdge(MouseButton.Left, false, at));
    }

    /// <summary>Runs one frame whose report holds these mouse edges in this order, the pointer ending at <paramref name="pointer"/>.</summary>
    public TestHost SendMouse(Vector2 pointer, params MouseEdge[] edges)
    {
        var next = Platform.Next;
        next.MousePosition = pointer;
        foreach (var e in edges)
        {
            next.AddMouseEdge(e.Button, e.Down, e.Position);
            if (e.Down) next.MouseDown.Add(e.Button); else next.MouseDown.Remove(e.Button);
        }
        // What is down at the end of the frame stays down for the next ones.
        return Step();
    }

    /// <summary>Where a click on <paramref name="name"/> lands; fails when it is hidden or covered there.</summary>
    public Vector2 ClickPoint(string name)
    {
        var go = Find(name);
        if (!go.activeInHierarchy) throw new Xunit.Sdk.XunitException($"\"{name}\" is not shown, so it cannot be clicked");
        var at = Context.Ui.ScreenCenterOf(go) ?? throw new Xunit.Sdk.XunitException($"\"{name}\" is not on a canvas");
        var hit = Context.Ui.HitTest(at);
        if (hit == null || !IsInside(hit.gameObject, go))
            throw new Xunit.Sdk.XunitException($"\"{name}\" is covered by \"{hit?.name ?? "nothing"}\" at its centre");
        return at;
    }

    static bool IsInside(GameObject hit, GameObject target)
    {
        for (var t = hit.transform; t != null; t = t.parent!)
        {
            if (t.gameObject == target) return true;
            if (t.parent == null) break;
        }
        return false;
    }

    public TestHost PressKey(KeyCode key)
    {
        Platform.Next.KeysPressed.Add(key);
        Platform.Next.KeysDown.Add(key);
        Step();
        if (!_held.Contains(key)) Platform.Next.KeysDown.Remove(key);
        Platform.Next.KeysReleased.Add(key);
        return Step();
    }

    public TestHost HoldKey(KeyCode key) { _held.Add(key); return this; }
    public TestHost ReleaseKey(KeyCode key) { _held.Remove(key); Platform.Next.KeysDown.Remove(key); Platform.Next.KeysReleased.Add(key); return this; }

    public TestHost MoveMouse(Vector2 to) { Platform.Next.MousePosition = to; return this; }

    public void Dispose() => Host.Dispose();
}
