using System.Numerics;

namespace Tarmac.Engine;

/// <summary>Where a collider sits in the grid: a range of cells, or the list of oversized colliders.</summary>
struct GridCells
{
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
    public byte State; // 0 not in the grid, 1 in cells, 2 oversized

    public readonly bool SameRange(in GridCells o) =>
        MinX == o.MinX && MinY == o.MinY && MinZ == o.MinZ && MaxX == o.MaxX && MaxY == o.MaxY && MaxZ == o.MaxZ;
}

/// <summary>
/// A sparse uniform grid over collider bounds. A collider is listed in every cell its bounds touch;
/// one that would fill too many cells (ground, big halls) goes to a short list every query checks.
/// Only colliders whose cell range changed are moved, so static scenery costs nothing per step.
/// </summary>
sealed class SpatialGrid
{
    public const float CellSize = 4f;
    const float InvCell = 1f / CellSize;
    const int MaxCellsPerCollider = 256;
    const float Far = 1e6f;

    readonly Dictionary<long, List<Collider>> _cells = new();
    readonly Stack<List<Collider>> _spare = new();
    readonly List<Collider> _big = new();
    int _gridded;
    // Cells that have ever held a collider since the grid was last empty; casts are clipped to them.
    int _loX, _loY, _loZ, _hiX, _hiY, _hiZ;

    public List<Collider> Oversized => _big;
    public bool HasCells => _gridded > 0;

    public void Place(Collider c)
    {
        var next = RangeOf(c.WorldBounds);
        ref var cur = ref c.Cells;
        if (cur.State == next.State && (cur.State == 2 || cur.SameRange(next))) return;
        Remove(c);
        c.Cells = next;
        if (next.State == 2) { _big.Add(c); return; }
        for (int x = next.MinX; x <= next.MaxX; x++)
            for (int y = next.MinY; y <= next.MaxY; y++)
                for (int z = next.MinZ; z <= next.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>(4);
                        _cells.Add(key, list);
                    }
                    list.Add(c);
                }
        Grow(next);
        _gridded++;
    }

    public void Remove(Collider c)
    {
        ref var cur = ref c.Cells;
        if (cur.State == 2) _big.Remove(c);
        else if (cur.State == 1)
        {
            for (int x = cur.MinX; x <= cur.MaxX; x++)
                for (int y = cur.MinY; y <= cur.MaxY; y++)
                    for (int z = cur.MinZ; z <= cur.MaxZ; z++)
                    {
                        long key = Key(x, y, z);
                        if (!_cells.TryGetValue(key, out var list)) continue;
                        list.Remove(c);
                        if (list.Count == 0)
                        {
                            _cells.Remove(key);
                            _spare.Push(list);
                        }
                    }
            if (--_gridded == 0) _loX = _loY = _loZ = _hiX = _hiY = _hiZ = 0;
        }
        cur = default;
    }

    public List<Collider>? Cell(int x, int y, int z) => _cells.TryGetValue(Key(x, y, z), out var list) ? list : null;

    /// <summary>Appends every collider whose cells meet <paramref name="box"/>, once per query mark (oversized ones too).</summary>
    public void Collect(Bounds box, int mark, List<Collider> into)
    {
        foreach (var c in _big)
        {
            if (c.QueryMark == mark) continue;
            c.QueryMark = mark;
            if (c.WorldBounds.Intersects(box)) into.Add(c);
        }
        if (_gridded == 0) return;
        var r = RangeOf(box);
        r.MinX = Math.Max(r.MinX, _loX); r.MinY = Math.Max(r.MinY, _loY); r.MinZ = Math.Max(r.MinZ, _loZ);
        r.MaxX = Math.Min(r.MaxX, _hiX); r.MaxY = Math.Min(r.MaxY, _hiY); r.MaxZ = Math.Min(r.MaxZ, _hiZ);
        if (r.MinX > r.MaxX || r.MinY > r.MaxY || r.MinZ > r.MaxZ) return;
        if (CellCount(r) > _cells.Count)
        {
            // A query wider than the occupied cells is cheaper as a sweep over them.
            foreach (var list in _cells.Values) AddFrom(list, box, mark, into);
            return;
        }
        for (int x = r.MinX; x <= r.MaxX; x++)
            for (int y = r.MinY; y <= r.MaxY; y++)
                for (int z = r.MinZ; z <= r.MaxZ; z++)
                {
                    var list = Cell(x, y, z);
                    if (list != null) AddFrom(list, box, mark, into);
                }
    }

    static void AddFrom(List<Collider> list, Bounds box, int mark, List<Collider> into)
    {
        foreach (var c in list)
        {
            if (c.QueryMark == mark) continue;
            c.QueryMark = mark;
            if (c.WorldBounds.Intersects(box)) into.Add(c);
        }
    }

    /// <summary>
    /// Starts a walk along a ray through the used cells, from distance 0 to <paramref name="maxT"/>,
    /// grown by <paramref name="margin"/> so swept spheres see their neighbours.
    /// </summary>
    public bool BeginWalk(Vector3 o, Vector3 d, float maxT, float margin, out CellWalk walk)
    {
        walk = default;
        if (_gridded == 0) return false;
        var lo = new Vector3(_loX, _loY, _loZ) * CellSize - new Vector3(margin);
        var hi = new Vector3(_hiX + 1, _hiY + 1, _hiZ + 1) * CellSize + new Vector3(margin);
        float t0 = 0f, t1 = MathF.Min(maxT, Far);
        for (int i = 0; i < 3; i++)
        {
            float oi = Geometry.Get(o, i), di = Geometry.Get(d, i);
            float li = Geometry.Get(lo, i), hiI = Geometry.Get(hi, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < li || oi > hiI) return false;
                continue;
            }
            float a = (li - oi) / di, b = (hiI - oi) / di;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        walk = new CellWalk(o, d, t0, t1);
        return true;
    }

    static GridCells RangeOf(Bounds b)
    {
        var min = b.min;
        var max = b.max;
        var r = new GridCells
        {
            MinX = CellOf(min.X),
            MinY = CellOf(min.Y),
            MinZ = CellOf(min.Z),
            MaxX = CellOf(max.X),
            MaxY = CellOf(max.Y),
            MaxZ = CellOf(max.Z),
        };
        r.State = CellCount(r) > MaxCellsPerCollider ? (byte)2 : (byte)1;
        return r;
    }

    static long CellCount(in GridCells r) => (long)(r.MaxX - r.MinX + 1) * (r.MaxY - r.MinY + 1) * (r.MaxZ - r.MinZ + 1);

    public static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v, -Far, Far) * InvCell);

    void Grow(in GridCells r)
    {
        if (_gridded == 0)
        {
            (_loX, _loY, _loZ, _hiX, _hiY, _hiZ) = (r.MinX, r.MinY, r.MinZ, r.MaxX, r.MaxY, r.MaxZ);
            return;
        }
        _loX = Math.Min(_loX, r.MinX); _loY = Math.Min(_loY, r.MinY); _loZ = Math.Min(_loZ, r.MinZ);
        _hiX = Math.Max(_hiX, r.MaxX); _hiY = Math.Max(_hiY, r.MaxY); _hiZ = Math.Max(_hiZ, r.MaxZ);
    }

    static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
