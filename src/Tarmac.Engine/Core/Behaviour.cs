using System.Collections;

namespace Tarmac.Engine;

/// <summary>
/// A component with a lifecycle: Awake when first active, OnEnable/OnDisable, Start before its first
/// frame, then Update, LateUpdate and FixedUpdate; timed sequences and delayed calls run on it.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool IsActiveAndEnabledInternal;
    internal List<Coroutine> Routines = new();

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject.activeInHierarchy && Awoken) { if (value) Activate(); else Deactivate(); }
        }
    }

    public bool isActiveAndEnabled => IsActiveAndEnabledInternal;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // The frame loop's entry points into the lifecycle.
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RunStart() { Started = true; Start(); }

    internal override void InvokeAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Awake();
    }

    internal override void InvokeActivated()
    {
        if (_enabled && !IsActiveAndEnabledInternal && isAlive) Activate();
    }

    internal override void InvokeDeactivated()
    {
        if (IsActiveAndEnabledInternal) Deactivate();
    }

    internal override void InvokeDestroy()
    {
        if (IsActiveAndEnabledInternal) Deactivate();
        if (Awoken) OnDestroy();
    }

    void Activate()
    {
        IsActiveAndEnabledInternal = true;
        gameObject.World.Track(this);
        OnEnable();
    }

    void Deactivate()
    {
        IsActiveAndEnabledInternal = false;
        // Sequences and delayed calls end with their object's deactivation, as they do on disable.
        StopAllCoroutines();
        OnDisable();
    }

    protected internal override void ResetForCopy()
    {
        Awoken = false;
        Started = false;
        IsActiveAndEnabledInternal = false;
        Routines = new List<Coroutine>();
    }

    // ---- timed sequences ----

    /// <summary>Starts a sequence: it runs at once up to its first wait, then the frame loop resumes it.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine, Coroutine.NameOf(routine));
        if (!IsActiveAndEnabledInternal) { co.Finish(); return co; }
        Routines.Add(co);
        co.Resume(gameObject.World.Clock);
        return co;
    }

    /// <summary>Stops every running sequence started from the iterator method called <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName)
    {
        foreach (var co in Routines) if (co.Name == methodName) co.Finish();
    }

    /// <summary>Stops one of this component's sequences.</summary>
    public void StopCoroutine(Coroutine? co)
    {
        if (co != null && Routines.Contains(co)) co.Finish();
    }

    public void StopAllCoroutines()
    {
        foreach (var co in Routines) co.Finish();
        Routines.Clear();
    }

    /// <summary>
    /// Resumes the running sequences once. Sequences started meanwhile wait for the next frame; stopped
    /// ones are only marked, and swept out at the end.
    /// </summary>
    internal void StepRoutines(GameClock clock)
    {
        if (Routines.Count == 0) return;
        int count = Routines.Count;
        for (int i = 0; i < count && i < Routines.Count; i++)
        {
            if (!IsActiveAndEnabledInternal) break;
            var co = Routines[i];
            if (!co.IsDone) co.Resume(clock);
        }
        Routines.RemoveAll(static c => c.IsDone);
    }

    // ---- delayed calls (game time) ----

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => StartNamed(action.Method.Name, DelayedCall(action, delay));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => StartNamed(action.Method.Name, RepeatingCall(action, delay, rate));

    public void CancelInvoke(Action action) => StopCoroutine(action.Method.Name);

    public bool IsInvoking(Action action) => Routines.Exists(c => c.Name == action.Method.Name && !c.IsDone);

    void StartNamed(string name, IEnumerator routine)
    {
        var co = new Coroutine(this, routine, name);
        if (!IsActiveAndEnabledInternal) { co.Finish(); return; }
        Routines.Add(co);
        co.Resume(gameObject.World.Clock);
    }

    // A delayed call never runs inside the call that schedules it: with no delay it runs when the
    // frame loop next resumes sequences, after the caller has finished its own work.
    static IEnumerator DelayedCall(Action action, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        else yield return null;
        action();
    }

    static IEnumerator RepeatingCall(Action action, float delay, float rate)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        else yield return null;
        // One wait for every round: it restarts when yielded, so a steady repeat makes nothing new.
        var wait = new WaitForSeconds(rate);
        while (true)
        {
            action();
            yield return wait;
        }
    }
}
