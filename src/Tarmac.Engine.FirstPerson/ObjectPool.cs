using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Keeps ready copies of effect and projectile templates. Each registration makes its copies at
/// once (inactive, under the pool), so play never creates objects; when every copy is out, the one
/// spawned longest ago is taken back and reused. Registration indices start at 1: 0 means "none".
/// </summary>
public sealed class ObjectPool : Behaviour
{
    sealed class Entry
    {
        public required GameObject Template;
        public required GameObject[] Copies;
        public required Vector3 Scale;
        public int Next;
    }

    readonly List<Entry> _entries = new();

    /// <summary>The pool of the world <paramref name="anyObject"/> lives in, if it has one.</summary>
    public static ObjectPool? Of(GameObject anyObject)
    {
        var world = anyObject.World;
        if (PoolOfWorld.TryGetValue(world, out var pool) && pool.isAlive) return pool;
        pool = world.FindObjectOfType<ObjectPool>();
        if (pool != null) PoolOfWorld.AddOrUpdate(world, pool);
        return pool;
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, ObjectPool> PoolOfWorld = new();

    /// <summary>Number of registrations.</summary>
    public int Count => _entries.Count;

    /// <summary>Makes <paramref name="copies"/> ready copies of <paramref name="template"/>; returns its index (1, 2, …).</summary>
    public int Register(GameObject template, int copies)
    {
        var list = new GameObject[Math.Max(1, copies)];
        for (int i = 0; i < list.Length; i++)
        {
            var c = GameObject.Instantiate(template, transform);
            c.name = template.name;
            c.SetActive(false);
            var tag = c.GetComponent<PooledObject>() ?? c.AddComponent<PooledObject>();
            tag.pool = this;
            tag.poolIndex = _entries.Count + 1;
            list[i] = c;
        }
        _entries.Add(new Entry { Template = template, Copies = list, Scale = template.transform.localScale });
        return _entries.Count;
    }

    /// <summary>Copies registered under <paramref name="index"/>, or 0 for an unknown index.</summary>
    public int Capacity(int index) => Get(index)?.Copies.Length ?? 0;

    /// <summary>Copies of <paramref name="index"/> out in play now.</summary>
    public int ActiveCount(int index)
    {
        var e = Get(index);
        if (e == null) return 0;
        int n = 0;
        foreach (var c in e.Copies) if (c.activeSelf) n++;
        return n;
    }

    /// <summary>
    /// Puts a copy of registration <paramref name="index"/> at the place given and shows it; a copy
    /// that was still out is taken back first. Null for an unknown index.
    /// </summary>
    public GameObject? Spawn(int index, Vector3 position, Quaternion rotation)
    {
        var e = Get(index);
        if (e == null) return null;
        // Copies go round in order, so the next one is always the free one or the oldest out.
        GameObject? pick = null;
        for (int k = 0; k < e.Copies.Length; k++)
        {
            var c = e.Copies[(e.Next + k) % e.Copies.Length];
            if (!c.activeSelf) { pick = c; e.Next = (e.Next + k + 1) % e.Copies.Length; break; }
        }
        if (pick == null)
        {
            pick = e.Copies[e.Next];
            e.Next = (e.Next + 1) % e.Copies.Length;
            Park(pick, e);
        }
        if (pick.transform.parent != transform) pick.transform.SetParent(transform, false);
        pick.transform.localScale = e.Scale;
        pick.transform.SetPositionAndRotation(position, rotation);
        if (pick.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        pick.SetActive(true);
        return pick;
    }

    /// <summary>Hides a pooled copy and puts it back under the pool; other objects are left alone.</summary>
    public void Return(GameObject obj)
    {
        var tag = obj.GetComponent<PooledObject>();
        if (tag == null || tag.pool != this) return;
        var e = Get(tag.poolIndex);
        if (e != null) Park(obj, e);
    }

    void Park(GameObject obj, Entry e)
    {
        obj.SetActive(false);
        if (obj.transform.parent != transform) obj.transform.SetParent(transform, false);
        obj.transform.localScale = e.Scale;
    }

    Entry? Get(int index) => index >= 1 && index <= _entries.Count ? _entries[index - 1] : null;
}

/// <summary>Marks a copy made by an <see cref="ObjectPool"/>, so it can find its way back.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool? pool;
    public int poolIndex;

    /// <summary>Sends this copy back to its pool.</summary>
    public void Return() => pool?.Return(gameObject);
}
