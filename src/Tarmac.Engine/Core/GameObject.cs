namespace Tarmac.Engine;

/// <summary>A named object in the scene: a transform, a tag, a layer, an active flag and components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;

    /// <summary>A new object in its parent's world, or with no parent in the running one.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(parent?.gameObject.World ?? EngineContext.Current.World, name, parent) { }

    internal GameObject(World world, string name, Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        World = world;
        World.Register(this);
        if (parent != null) transform.SetParent(parent, false);
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;
    public ListView<Component> components => new(_components);
    /// <summary>The run this object lives in; its services are <c>World.Context</c>.</summary>
    public World World { get; }
    internal bool IsDestroyed { get; set; }
    internal bool Persistent { get; set; }
    public bool isAlive => !IsDestroyed;

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        if (_activeInHierarchy) World.Awaken(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var hit = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go._activeInHierarchy) return;
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.transform.children) Collect(child.gameObject, into, inactive);
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    internal void RemoveComponent(Component c) => _components.Remove(c);

    bool ComputeActiveInHierarchy() => _activeSelf && (transform.parent == null || transform.parent.gameObject._activeInHierarchy);

    /// <summary>
    /// Updates the active flags of the whole subtree first, then calls the components, so that a
    /// component waking up already sees its children as active.
    /// </summary>
    void RefreshActive()
    {
        // Lists are kept for reuse (a component's OnEnable may activate other objects meanwhile), so
        // showing and hiding pooled objects allocates nothing.
        var changed = RentList(ChangeLists);
        var calls = RentList(CallLists);
        try
        {
            CollectChanges(changed);
            foreach (var go in changed)
            {
                if (go.IsDestroyed) continue;
                calls.Clear();
                calls.AddRange(go._components);
                foreach (var c in calls)
                {
                    if (go._activeInHierarchy) World.Awaken(c);
                    else c.InvokeDeactivated();
                }
            }
        }
        finally
        {
            changed.Clear();
            calls.Clear();
            ChangeLists.Push(changed);
            CallLists.Push(calls);
        }
    }

    [ThreadStatic] static Stack<List<GameObject>>? _changeListStore;
    [ThreadStatic] static Stack<List<Component>>? _callListStore;
    static Stack<List<GameObject>> ChangeLists => _changeListStore ??= new();
    static Stack<List<Component>> CallLists => _callListStore ??= new();

    static List<T> RentList<T>(Stack<List<T>> store) => store.Count > 0 ? store.Pop() : new List<T>();

    void CollectChanges(List<GameObject> changed)
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        changed.Add(this);
        foreach (var child in transform.children) child.gameObject.CollectChanges(changed);
    }

    // ---- the scene-wide operations the game calls on objects ----

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.World.Find(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineContext.Current.World.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineContext.Current.World.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>() where T : class => EngineContext.Current.World.FindObjectOfType<T>();

    /// <summary>A copy of a template object and its subtree, references inside the subtree pointing into the copy.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => ObjectCopier.Copy(template, parent);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(template, parent);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj != null) EngineContext.Current.World.ScheduleDestroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component != null) EngineContext.Current.World.ScheduleDestroy(component);
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.Persistent = true;
    }

    public override string ToString() => $"GameObject '{name}'";
}
