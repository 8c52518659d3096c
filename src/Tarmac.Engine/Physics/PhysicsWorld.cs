using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// The run's colliders and bodies. Each physics step moves the bodies, pushes them out of solid
/// colliders and reports trigger contacts; between steps it answers casts and overlap queries.
/// Everything runs in registration order on one thread, so a fixed step gives the same result every run.
/// </summary>
public sealed partial class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _bodies = new();
    readonly Stack<int> _freeIds = new();
    readonly SpatialGrid _grid = new();
    readonly TriggerContacts _triggers = new();
    /// <summary>The world's transform counters this physics follows.</summary>
    readonly TransformStamps _stamps;
    int _nextId;
    int _syncedStamp;
    int _hierarchyStamp;
    bool _structureDirty = true;
    int _mark;

    public Vector3 gravity = DefaultGravity;

    /// <summary>Whether casts and overlaps see triggers when a query does not say.</summary>
    public bool queriesHitTriggers;

    internal PhysicsWorld(TransformStamps stamps) => _stamps = stamps;

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        _triggers.FlushPending();
        // Colliders may have been resized since the last look, which no transform reports.
        Refresh();
        for (int i = 0; i < _bodies.Count; i++) StepBody(_bodies[i], dt);
        _triggers.Scan(_colliders, _grid, ref _mark);
        _triggers.Dispatch();
    }

    /// <summary>Brings every collider up to date with its transform, if anything moved since the last look.</summary>
    internal void Sync()
    {
        if (_structureDirty || _syncedStamp != _stamps.Change) Refresh();
    }

    void Refresh()
    {
        if (_structureDirty || _hierarchyStamp != _stamps.Hierarchy) RebuildAttachments();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Refresh()) _grid.Place(c);
        }
        _syncedStamp = _stamps.Change;
    }

    void RebuildAttachments()
    {
        foreach (var b in _bodies) b.Colliders.Clear();
        foreach (var c in _colliders)
        {
            c.Body = FindBody(c);
            if (c.Body is { IsRegistered: true } body) body.Colliders.Add(c);
            else c.Body = null;
        }
        _structureDirty = false;
        _hierarchyStamp = _stamps.Hierarchy;
    }

    internal static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Rigidbody>();
            if (b != null) return b;
        }
        return null;
    }

    // ---- membership ----

    internal void Add(Collider c)
    {
        if (c.IsRegistered) return;
        c.Id = _freeIds.Count > 0 ? _freeIds.Pop() : _nextId++;
        c.DenseIndex = _colliders.Count;
        _colliders.Add(c);
        c.Refresh();
        _grid.Place(c);
        _structureDirty = true;
    }

    internal void Remove(Collider c)
    {
        if (!c.IsRegistered) return;
        _triggers.Forget(c);
        _grid.Remove(c);
        SwapRemove(_colliders, c.DenseIndex, static (x, i) => x.DenseIndex = i);
        _freeIds.Push(c.Id);
        c.Id = -1;
        c.DenseIndex = -1;
        c.Body = null;
        _structureDirty = true;
    }

    internal void Add(Rigidbody b)
    {
        if (b.IsRegistered) return;
        b.DenseIndex = _bodies.Count;
        _bodies.Add(b);
        // A body with no collider under it (a spent shell, a thrown grenade) changes no attachment.
        if (HasColliderUnder(b.transform)) _structureDirty = true;
    }

    internal void Remove(Rigidbody b)
    {
        if (!b.IsRegistered) return;
        SwapRemove(_bodies, b.DenseIndex, static (x, i) => x.DenseIndex = i);
        b.DenseIndex = -1;
        if (b.Colliders.Count > 0 || _structureDirty || HasColliderUnder(b.transform)) _structureDirty = true;
        b.Colliders.Clear();
    }

    static bool HasColliderUnder(Transform t)
    {
        foreach (var c in t.gameObject.components) if (c is Collider) return true;
        for (int i = 0; i < t.childCount; i++) if (HasColliderUnder(t.GetChild(i))) return true;
        return false;
    }

    static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
