namespace Tarmac.Engine;

/// <summary>
/// Every live object of the run, the behaviours the frame loop calls, deferred awakening while a
/// scene is being built, and destruction at the end of the frame.
/// </summary>
public sealed class World
{
    readonly List<GameObject> _objects = new();
    readonly List<Behaviour> _behaviours = new();
    readonly HashSet<Behaviour> _tracked = new();
    readonly List<Component> _pendingAwake = new();
    readonly List<(GameObject obj, double at)> _pendingObjectDestroys = new();
    readonly List<Component> _pendingComponentDestroys = new();
    int _buildDepth;
    // Set by every destroy, so the end of a frame without one skips the sweep of every object.
    bool _deadToPrune;

    /// <summary>The run's game clock (the one <see cref="EngineContext.Clock"/> gives).</summary>
    public GameClock Clock { get; }

    /// <summary>Counts this world's transform changes, for physics to tell when its shapes are stale.</summary>
    internal TransformStamps Stamps { get; } = new();

    /// <summary>The run this world belongs to; engine code reaches its services from here.</summary>
    public EngineContext Context { get; }

    internal World(EngineContext context, GameClock clock)
    {
        Context = context;
        Clock = clock;
    }

    public ListView<GameObject> Objects => new(_objects);

    internal void Register(GameObject go) => _objects.Add(go);

    internal void Track(Behaviour b)
    {
        if (_tracked.Add(b)) _behaviours.Add(b);
    }

    /// <summary>
    /// While building, Awake and OnEnable wait until the whole tree exists and its fields are set,
    /// as they do when a prepared scene is loaded.
    /// </summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    sealed class BuildScope(World world) : IDisposable
    {
        bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--world._buildDepth == 0) world.FlushAwake();
        }
    }

    internal void Awaken(Component c)
    {
        if (_buildDepth > 0) { _pendingAwake.Add(c); return; }
        c.InvokeAwake();
        if (c.isAlive && c.gameObject.activeInHierarchy) c.InvokeActivated();
    }

    void FlushAwake()
    {
        while (_pendingAwake.Count > 0)
        {
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            foreach (var c in batch) if (c.isAlive && c.gameObject.activeInHierarchy) c.InvokeAwake();
            foreach (var c in batch) if (c.isAlive && c.gameObject.activeInHierarchy) c.InvokeActivated();
        }
    }

    // ---- look-ups ----

    public GameObject? Find(string name)
    {
        foreach (var go in _objects) if (go.activeInHierarchy && !go.IsDestroyed && go.name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects) if (go.activeInHierarchy && !go.IsDestroyed && go.tag == tag) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag) =>
        _objects.Where(go => go.activeInHierarchy && !go.IsDestroyed && go.tag == tag).ToArray();

    /// <summary>An object by name whether active or not (tests and scene wiring use this).</summary>
    public GameObject? FindAny(string name) => _objects.FirstOrDefault(go => !go.IsDestroyed && go.name == name);

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (!go.activeInHierarchy || go.IsDestroyed) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- the frame loop's calls ----

    internal void RunStarts()
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.IsActiveAndEnabledInternal || b.Started || !b.isAlive) continue;
            try { b.RunStart(); }
            catch (Exception e) when (CatchFaults) { Fault(b, "Start", e); }
        }
    }

    internal void ForEachActive(Action<Behaviour> call)
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count && i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.IsActiveAndEnabledInternal || !b.Started || !b.isAlive) continue;
            try { call(b); }
            catch (Exception e) when (CatchFaults) { Fault(b, "frame", e); }
        }
    }

    internal void StepRoutines()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count && i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.IsActiveAndEnabledInternal || !b.isAlive) continue;
            try { b.StepRoutines(Clock); }
            catch (Exception e) when (CatchFaults) { Fault(b, "sequence", e); }
        }
    }

    /// <summary>
    /// In play, a component that throws is reported and the frame goes on with the others, as a
    /// shipped game should; tests leave this off so that a fault fails them.
    /// </summary>
    internal bool CatchFaults { get; set; }
    internal EngineLog? FaultLog { get; set; }
    readonly HashSet<(Behaviour, string)> _reportedFaults = new();

    void Fault(Behaviour b, string phase, Exception e)
    {
        // One report per component and kind of fault, not one every frame.
        if (_reportedFaults.Add((b, e.GetType().FullName ?? "")))
            FaultLog?.Error($"{b} failed in its {phase} work: {e}");
    }

    // ---- destruction ----

    internal void ScheduleDestroy(GameObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        _pendingObjectDestroys.Add((obj, Clock.GameTimeExact + Math.Max(0f, delay)));
    }

    internal void ScheduleDestroy(Component c) => _pendingComponentDestroys.Add(c);

    /// <summary>Carries out the destroys that are due; called at the end of each frame.</summary>
    internal void ApplyDestroys()
    {
        if (_pendingComponentDestroys.Count > 0)
        {
            var comps = _pendingComponentDestroys.ToArray();
            _pendingComponentDestroys.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        if (_pendingObjectDestroys.Count > 0)
        {
            var due = _pendingObjectDestroys.Where(p => p.at <= Clock.GameTimeExact).ToArray();
            _pendingObjectDestroys.RemoveAll(p => p.at <= Clock.GameTimeExact);
            foreach (var (obj, _) in due) DestroyNow(obj);
        }
        PruneDead();
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.transform.children.ToArray()) DestroyNow(child.gameObject);
        foreach (var c in obj.components.ToArray()) DestroyComponentNow(c);
        obj.IsDestroyed = true;
        _deadToPrune = true;
        obj.transform.parent?.DetachChild(obj.transform);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.InvokeDestroy();
        c.IsDestroyed = true;
        _deadToPrune = true;
        c.Owner?.RemoveComponent(c);
    }

    /// <summary>True while a scene is being unloaded: what goes now goes with its scene, not by a destroy call.</summary>
    internal bool Unloading { get; private set; }

    /// <summary>Ends the current scene: every object not kept across loads is destroyed at once.</summary>
    internal void UnloadScene()
    {
        Unloading = true;
        try
        {
            foreach (var go in _objects.ToArray())
                if (!go.IsDestroyed && go.transform.parent == null && !go.Persistent) DestroyNow(go);
        }
        finally { Unloading = false; }
        _pendingObjectDestroys.RemoveAll(p => p.obj.IsDestroyed);
        _pendingAwake.Clear();
        PruneDead();
    }

    /// <summary>Ends the run: every object goes, those kept across loads too, so class-wide instances let go.</summary>
    internal void DestroyEverything()
    {
        foreach (var go in _objects.ToArray())
            if (!go.IsDestroyed && go.transform.parent == null) DestroyNow(go);
        _pendingObjectDestroys.Clear();
        _pendingComponentDestroys.Clear();
        _pendingAwake.Clear();
        PruneDead();
    }

    void PruneDead()
    {
        if (!_deadToPrune) return;
        _deadToPrune = false;
        _objects.RemoveAll(go => go.IsDestroyed);
        if (_behaviours.Exists(b => !b.isAlive))
        {
            _behaviours.RemoveAll(b => !b.isAlive);
            _tracked.RemoveWhere(b => !b.isAlive);
        }
    }
}
