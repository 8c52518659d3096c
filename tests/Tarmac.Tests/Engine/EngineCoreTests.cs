/*
 * Runs small scenes through a TestHost and checks lifecycle order, activation, copying,
 * destruction, scene loads, coroutines, physics steps and component faults. A test builds its
 * scene in a callback, drives frames with Step or Run, then looks at the objects, the log or the
 * Recorder's journal. That journal is static, so a test that reads it clears it before its scene
 * is built. Both test classes are in one xUnit collection, which keeps them from running in
 * parallel with each other.
 */
using System.Collections;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Engine;

/// <summary>A behaviour that writes its lifecycle calls into a shared journal.</summary>
sealed class Recorder : Behaviour
{
    /// <summary>
    /// One list for every recorder, so the order of calls across different objects can be compared.
    /// </summary>
    public static readonly List<string> Journal = new();
    public GameObject? partner;
    public List<GameObject> items = new();
    /// <summary>
    /// Counted and not journaled, so physics steps add no entries to the exact journal comparisons.
    /// </summary>
    public int fixedSteps;

    /// <summary>
    /// Reads partner at the moment of waking, which shows whether the scene was wired by then. A
    /// null partner leaves nothing after the equals sign.
    /// </summary>
    protected override void Awake() => Journal.Add($"{name}.Awake partner={partner?.name}");
    protected override void OnEnable() => Journal.Add($"{name}.OnEnable");
    protected override void Start() => Journal.Add($"{name}.Start");
    protected override void Update() => Journal.Add($"{name}.Update");
    protected override void FixedUpdate() => fixedSteps++;
    protected override void OnDisable() => Journal.Add($"{name}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{name}.OnDestroy");

    /// <summary>
    /// Logs on each side of two yields, so the log tells how far the engine has resumed it: one
    /// entry while the wait lasts, two once it is over, three a frame later.
    /// </summary>
    public IEnumerator Sequence(List<string> log, YieldInstruction? wait)
    {
        log.Add("begun");
        yield return wait;
        log.Add("after wait");
        yield return null;
        log.Add("next frame");
    }

    /// <summary>
    /// Has no end of its own, so its log stops growing only when the engine drops the coroutine.
    /// </summary>
    public IEnumerator Forever(List<string> log)
    {
        while (true) { log.Add("tick"); yield return null; }
    }
}

[Collection("Independent scenes")]
public sealed class EngineCoreTests
{
    /// <summary>
    /// The order of the Add calls sets the build indices, A as 0 and B as 1, which the load test
    /// relies on. Without a second builder B is an empty scene.
    /// </summary>
    static TestHost HostWith(Action build, Action? other = null) =>
        new TestHost(new SceneTable().Add("A", build).Add("B", other ?? (() => { })));

    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_is_wired_then_start_before_their_first_update()
    {
        Recorder.Journal.Clear();
        using var host = HostWith(() =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            var b = new GameObject("b");
            // Assigned after AddComponent on purpose of the check: had Awake run inside
            // AddComponent, its entry would end in "partner=" with no name.
            a.partner = b;
        }).Load("A");
        Assert.Equal(["a.Awake partner=b", "a.OnEnable"], Recorder.Journal);
        host.Step();
        Assert.Equal(["a.Awake partner=b", "a.OnEnable", "a.Start", "a.Update"], Recorder.Journal);
    }

    [Fact]
    public void Inactive_objects_sleep_until_activated_and_find_sees_active_objects_only()
    {
        Recorder.Journal.Clear();
        using var host = HostWith(() =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child", root.transform) { tag = "prisoner" };
            child.AddComponent<Recorder>();
            // Switched off while the scene is still being built, so the child has not woken by the
            // time Load returns.
            root.SetActive(false);
        }).Load("A");
        Assert.Empty(Recorder.Journal);
        Assert.Null(GameObject.Find("child"));
        Assert.Null(GameObject.FindWithTag("prisoner"));

        // FindAny also returns inactive objects, which Find skips. No Step follows, so Awake and
        // OnEnable must run within SetActive itself.
        host.World.FindAny("root")!.SetActive(true);
        Assert.Equal(["child.Awake partner=", "child.OnEnable"], Recorder.Journal);
        Assert.Equal("child", GameObject.FindWithTag("prisoner")!.name);

        host.World.FindAny("root")!.SetActive(false);
        Assert.Equal("child.OnDisable", Recorder.Journal[^1]);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void A_copy_of_a_template_points_into_itself_and_owns_its_lists()
    {
        using var host = HostWith(() =>
        {
            var template = new GameObject("task");
            var marker = new GameObject("marker", template.transform);
            var outside = new GameObject("outside");
            var r = template.AddComponent<Recorder>();
            r.partner = marker;
            // One item lies inside the template and one outside. The copy must swap the first for
            // its own child and keep the second as it is.
            r.items = [marker, outside];
            template.SetActive(false);
        }).Load("A");
        var t = host.World.FindAny("task")!;
        var copy = GameObject.Instantiate(t);
        var rc = copy.GetComponent<Recorder>()!;
        Assert.False(copy.activeSelf);
        Assert.NotSame(t.GetComponent<Recorder>()!.partner, rc.partner);
        Assert.Same(copy.transform.GetChild(0).gameObject, rc.partner);
        Assert.Same(rc.partner, rc.items[0]);
        Assert.Same(host.World.FindAny("outside"), rc.items[1]);
        Assert.NotSame(t.GetComponent<Recorder>()!.items, rc.items);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_or_after_its_delay_in_game_time()
    {
        Recorder.Journal.Clear();
        using var host = HostWith(() =>
        {
            new GameObject("now").AddComponent<Recorder>();
            new GameObject("later").AddComponent<Recorder>();
        }).Load("A");
        GameObject.Destroy(host.World.FindAny("now"));
        GameObject.Destroy(host.World.FindAny("later"), 1f);
        // Destroy has only marked the object so far; it can be found until the frame ends.
        Assert.NotNull(GameObject.Find("now"));
        host.Step();
        Assert.Null(GameObject.Find("now"));
        Assert.Contains("now.OnDestroy", Recorder.Journal);
        // One frame and 0.9 s stay short of the 1 s delay; the 0.2 s further down goes past it.
        host.Run(0.9f);
        Assert.NotNull(GameObject.Find("later"));
        host.Run(0.2f);
        Assert.Null(GameObject.Find("later"));
    }

    [Fact]
    public void Loads_take_effect_at_the_end_of_the_frame_keep_persistent_objects_and_reload_by_name_or_index()
    {
        int builds = 0;
        using var host = HostWith(() => { builds++; new GameObject("scene-a"); }, () => new GameObject("scene-b")).Load("A");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("B");
        Assert.Equal("A", SceneManager.activeSceneName);
        host.Step();
        Assert.Equal("B", SceneManager.activeSceneName);
        Assert.Equal(1, SceneManager.activeSceneBuildIndex);
        Assert.Null(GameObject.Find("scene-a"));
        Assert.NotNull(GameObject.Find("keeper"));

        SceneManager.LoadScene(0);
        host.Step();
        SceneManager.LoadScene(SceneManager.activeSceneName);
        host.Step();
        // A was built by the first Load, by the load of index 0 from B, and by the reload under
        // its own name while it was active.
        Assert.Equal(3, builds);
        Assert.Single(host.World.Objects, o => o.name == "scene-a");

        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("A", SceneManager.activeSceneName);
        Assert.True(host.Log.Contains("\"Nowhere\" is not in the scene table"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)]
    [InlineData(0.00001f)]
    [InlineData(0.000001f)]
    [InlineData(0f)]
    public void Game_time_waits_follow_the_time_scale_while_real_time_waits_keep_going(float scale)
    {
        using var host = HostWith(() => new GameObject("r").AddComponent<Recorder>()).Load("A");
        var r = host.World.FindAny("r")!.GetComponent<Recorder>()!;
        var game = new List<string>();
        var real = new List<string>();
        // Set before any time runs, so one scale holds for the whole test and the product checked
        // at the end is valid.
        Time.timeScale = scale;
        r.StartCoroutine(r.Sequence(game, new WaitForSeconds(1f)));
        r.StartCoroutine(r.Sequence(real, new WaitForSecondsRealtime(1f)));
        Assert.Equal(["begun"], game);

        host.Run(0.95f);
        Assert.Equal(["begun"], real);
        // Real time is now about 1.05 s, past the wait. At scale 0.001 game time is only about
        // 0.001 s, so the game-time wait is still pending.
        host.Run(0.1f);
        Assert.Contains("after wait", real);
        Assert.Equal(scale == 1f, game.Contains("after wait"));
        Assert.Equal(scale * Time.realtimeSinceStartup, Time.time, 4);
    }

    [Fact]
    public void Sequences_stop_by_name_and_with_their_object()
    {
        using var host = HostWith(() => new GameObject("r").AddComponent<Recorder>()).Load("A");
        var r = host.World.FindAny("r")!.GetComponent<Recorder>()!;
        var a = new List<string>();
        var b = new List<string>();
        bool go = false;
        r.StartCoroutine(r.Forever(a));
        r.StartCoroutine(r.Sequence(b, new WaitUntil(() => go)));
        host.Step(3);
        Assert.Equal(["begun"], b);
        // The condition is looked at again on each frame, so a single Step is enough to resume the
        // sequence.
        go = true;
        host.Step();
        Assert.Equal(["begun", "after wait"], b);

        r.StopCoroutine(nameof(Recorder.Forever));
        int ticks = a.Count;
        host.Step(3);
        Assert.Equal(ticks, a.Count);

        r.StartCoroutine(r.Forever(a));
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        // Counted after the object is switched on again, which leaves out the tick logged as the
        // coroutine started. No further ticks means that reactivating does not resume it.
        ticks = a.Count;
        host.Step(3);
        Assert.Equal(ticks, a.Count);
    }

    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(0.0334f, 29)]
    public void The_physics_step_length_can_be_set_at_run_time(float step, int expectedSteps)
    {
        using var host = HostWith(() => new GameObject("r").AddComponent<Recorder>()).Load("A");
        var r = host.World.FindAny("r")!.GetComponent<Recorder>()!;
        Time.fixedDeltaTime = step;
        host.Step(60);
        // Sixty frames make about one second: 1 / 0.02 gives 50 steps, and 1 / 0.0334 gives 29.9,
        // so 29 whole ones. The margin of one absorbs rounding.
        Assert.InRange(r.fixedSteps, expectedSteps - 1, expectedSteps + 1);
    }
}

/// <summary>
/// Throws on every update, so a fault that was reported per frame would show up three times in the
/// test below.
/// </summary>
sealed class Faulty : Behaviour
{
    protected override void Update() => throw new InvalidOperationException("broken part");
}

[Collection("Independent scenes")]
public sealed class ComponentFaultTests
{
    [Fact]
    public void In_play_a_throwing_component_is_reported_once_and_the_others_go_on()
    {
        Recorder.Journal.Clear();
        using var host = new TestHost(new SceneTable().Add("A", () =>
        {
            new GameObject("bad").AddComponent<Faulty>();
            new GameObject("good").AddComponent<Recorder>();
        })).Load("A");
        // Has to be on before the steps, as the first Update already throws.
        host.Host.CatchComponentFaults = true;
        host.Step(3);
        Assert.Equal(3, Recorder.Journal.Count(l => l == "good.Update"));
        Assert.Single(host.Log.Lines, l => l.Message.Contains("broken part"));
    }
}
