namespace Tarmac.Engine;

/// <summary>
/// Tracks which triggers overlap which colliders. A pair counts when at least one side moves (it has a
/// body or is a character capsule) and at least one side is a trigger. Enter is reported once when an
/// overlap starts and exit once when it ends or either side leaves the world (disabled, deactivated,
/// destroyed); both objects' active behaviours hear about it, each with the other collider.
/// </summary>
sealed class TriggerContacts
{
    // Shapes closer than this count as touching, so a pad flush with the floor still sees a resting body.
    const float Skin = 1e-3f;

    struct Pair
    {
        public Collider A, B;
        // Kept with the pair: a collider that leaves the world forgets its body before the exit goes out.
        public Rigidbody? BodyA, BodyB;
        public int Seen;
    }

    readonly Dictionary<long, Pair> _pairs = new();
    readonly List<Pair> _enters = new();
    readonly List<Pair> _exits = new();
    readonly List<Pair> _pendingExits = new();
    readonly List<long> _stale = new();
    readonly List<Collider> _candidates = new();
    readonly List<Behaviour> _receivers = new();
    int _seen;

    public int PairCount => _pairs.Count;

    static bool IsMover(Collider c) => c.Body != null || c is CharacterController;

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Ends every contact of a collider that leaves the world; the exits go out at the next step.</summary>
    public void Forget(Collider c)
    {
        if (_pairs.Count == 0) return;
        _stale.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A != c && pair.B != c) continue;
            _stale.Add(key);
            _pendingExits.Add(pair);
        }
        foreach (var key in _stale) _pairs.Remove(key);
        _stale.Clear();
    }

    public void FlushPending()
    {
        for (int i = 0; i < _pendingExits.Count; i++) Notify(_pendingExits[i], enter: false);
        _pendingExits.Clear();
    }

    public void Scan(List<Collider> colliders, SpatialGrid grid, ref int mark)
    {
        _seen++;
        foreach (var m in colliders)
        {
            if (!IsMover(m)) continue;
            _candidates.Clear();
            var box = m.WorldBounds;
            box.Expand(2f * Skin);
            grid.Collect(box, ++mark, _candidates);
            foreach (var o in _candidates)
            {
                if (o == m || !(m.isTrigger || o.isTrigger)) continue;
                if (o.gameObject == m.gameObject || (m.Body != null && o.Body == m.Body)) continue;
                if (IsMover(o) && o.Id < m.Id) continue; // that side finds the pair itself
                if (ShapeContacts.Depth(m.Shape, o.Shape, out _) < -Skin) continue;
                long key = Key(m.Id, o.Id);
                if (_pairs.TryGetValue(key, out var pair))
                {
                    pair.Seen = _seen;
                    _pairs[key] = pair;
                }
                else
                {
                    pair = m.Id < o.Id
                        ? new Pair { A = m, B = o, BodyA = m.Body, BodyB = o.Body, Seen = _seen }
                        : new Pair { A = o, B = m, BodyA = o.Body, BodyB = m.Body, Seen = _seen };
                    _pairs.Add(key, pair);
                    _enters.Add(pair);
                }
            }
        }
        _candidates.Clear();

        _stale.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Seen == _seen) continue;
            _stale.Add(key);
            _exits.Add(pair);
        }
        foreach (var key in _stale) _pairs.Remove(key);
        _stale.Clear();
    }

    /// <summary>Sends the contacts found by the last scan: first the ended ones, then the new ones.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _exits.Count; i++) Notify(_exits[i], enter: false);
        _exits.Clear();
        for (int i = 0; i < _enters.Count; i++) Notify(_enters[i], enter: true);
        _enters.Clear();
    }

    void Notify(in Pair p, bool enter)
    {
        // The trigger's side hears first.
        if (p.A.isTrigger || !p.B.isTrigger)
        {
            Tell(p.A, p.BodyA, p.B, enter);
            Tell(p.B, p.BodyB, p.A, enter);
        }
        else
        {
            Tell(p.B, p.BodyB, p.A, enter);
            Tell(p.A, p.BodyA, p.B, enter);
        }
    }

    void Tell(Collider self, Rigidbody? body, Collider other, bool enter)
    {
        // Callbacks may cause further notifications, so each call works on its own slice of the list.
        int start = _receivers.Count;
        Gather(self.gameObject);
        if (body != null && body.isAlive && body.gameObject != self.gameObject) Gather(body.gameObject);
        for (int i = start; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (!b.isActiveAndEnabled || !b.isAlive) continue;
            if (enter) b.CallTriggerEnter(other);
            else b.CallTriggerExit(other);
        }
        _receivers.RemoveRange(start, _receivers.Count - start);
    }

    void Gather(GameObject go)
    {
        if (!go.isAlive) return;
        foreach (var c in go.components) if (c is Behaviour b) _receivers.Add(b);
    }
}
