/*
 * Answers ray, swept-sphere and overlap queries by gathering colliders from the grid, filtering
 * them through Accepts and testing their exact shapes. Each query calls Sync before it reads the
 * grid, so moved transforms are seen. Cast and RaycastAll test the oversized colliders first, then
 * walk the cells along the ray; Cast keeps the nearest hit, while RaycastAll collects and sorts
 * them. A fresh value of _mark, stamped on colliders as they are met, keeps one that spans several
 * cells from being tested twice.
 */
using System.Numerics;

namespace Tarmac.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch for OverlapSphere, emptied after use so it does not hold on to colliders.
    /// </summary>
    readonly List<Collider> _overlaps = new();

    /// <summary>
    /// A trigger passes if the query asks to collide, or if it defers to the global setting and
    /// that is on; Ignore falls through to false.
    /// </summary>
    bool Accepts(Collider c, int layerMask, QueryTriggerInteraction q)
    {
        if ((layerMask & (1 << c.gameObject.layer)) == 0) return false;
        if (!c.isTrigger) return true;
        return q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
    }

    /// <summary>
    /// Distances are measured along the unit direction, so (0, 0, 5) with a maxDistance of 10
    /// reaches 10 units, not 50. A near-zero direction or negative distance makes the query find
    /// nothing.
    /// </summary>
    static bool Normalize(Vector3 direction, float maxDistance, out Vector3 d)
    {
        float len = direction.Length();
        d = len > 1e-12f ? direction / len : Vector3.Zero;
        return len > 1e-12f && maxDistance >= 0f;
    }

    /// <summary>The nearest hit of a ray, or of a sphere of <paramref name="radius"/> swept along it.</summary>
    public bool Cast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        hit = default;
        if (!Normalize(direction, maxDistance, out var d)) return false;
        Sync();
        int mark = ++_mark;
        // Shrinks with each nearer hit and is passed on as the cast limit, so farther shapes can
        // be refused early.
        float best = maxDistance;
        foreach (var c in _grid.Oversized)
        {
            c.QueryMark = mark;
            Try(c, origin, radius, d, layerMask, q, ref best, ref hit);
        }
        // With no cells to walk, a hit among the oversized colliders still stands.
        if (!_grid.BeginWalk(origin, d, maxDistance, radius, out var walk)) return hit.collider != null;
        // A swept sphere reaches into neighbouring cells: a radius of 2.5 cells looks 3 cells each
        // way, a plain ray 0. These blocks overlap from step to step, and the mark skips the
        // repeats.
        int k = radius > 0f ? (int)MathF.Ceiling(radius / SpatialGrid.CellSize) : 0;
        while (walk.Next(out int x, out int y, out int z, out float tExit))
        {
            for (int i = x - k; i <= x + k; i++)
                for (int j = y - k; j <= y + k; j++)
                    for (int l = z - k; l <= z + k; l++)
                    {
                        var list = _grid.Cell(i, j, l);
                        if (list == null) continue;
                        foreach (var c in list)
                        {
                            if (c.QueryMark == mark) continue;
                            c.QueryMark = mark;
                            Try(c, origin, radius, d, layerMask, q, ref best, ref hit);
                        }
                    }
            // Anything in later cells is entered after this one is left.
            if (hit.collider != null && best <= tExit) break;
        }
        return hit.collider != null;
    }

    void Try(Collider c, Vector3 o, float radius, Vector3 d, int layerMask, QueryTriggerInteraction q, ref float best, ref RaycastHit hit)
    {
        if (!Accepts(c, layerMask, q)) return;
        if (!ShapeCasts.Sphere(c.Shape, o, radius, d, best, out float t, out var p, out var n)) return;
        // Until something is hit, best is still maxDistance, so a first hit exactly there is kept.
        // After that a tie loses, and the collider found first stays.
        if (hit.collider != null && t >= best) return;
        best = t;
        hit = new RaycastHit { point = p, normal = n, distance = t, collider = c };
    }

    /// <summary>Every hit of a ray, nearest first, appended to <paramref name="into"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, List<RaycastHit> into)
    {
        // The list may already hold entries; only those added after this index are sorted and
        // counted.
        int before = into.Count;
        if (!Normalize(direction, maxDistance, out var d)) return 0;
        Sync();
        int mark = ++_mark;
        foreach (var c in _grid.Oversized)
        {
            c.QueryMark = mark;
            TryAll(c, origin, d, maxDistance, layerMask, q, into);
        }
        if (_grid.BeginWalk(origin, d, maxDistance, 0f, out var walk))
        {
            // The exit distance is ignored because a near hit cannot end the walk when all hits
            // are wanted.
            while (walk.Next(out int x, out int y, out int z, out _))
            {
                var list = _grid.Cell(x, y, z);
                if (list == null) continue;
                foreach (var c in list)
                {
                    if (c.QueryMark == mark) continue;
                    c.QueryMark = mark;
                    TryAll(c, origin, d, maxDistance, layerMask, q, into);
                }
            }
        }
        // List.Sort is not stable, so hits at equal distances may come out in any order.
        into.Sort(before, into.Count - before, HitOrder.Instance);
        return into.Count - before;
    }

    /// <summary>
    /// Tests against the full distance rather than a shrinking one, and adds at most one hit per
    /// collider.
    /// </summary>
    void TryAll(Collider c, Vector3 o, Vector3 d, float maxDistance, int layerMask, QueryTriggerInteraction q, List<RaycastHit> into)
    {
        if (Accepts(c, layerMask, q) && ShapeCasts.Ray(c.Shape, o, d, maxDistance, out float t, out var p, out var n))
            into.Add(new RaycastHit { point = p, normal = n, distance = t, collider = c });
    }

    /// <summary>Colliders touching or inside a sphere, appended to <paramref name="into"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction q, List<Collider> into)
    {
        int before = into.Count;
        Sync();
        _overlaps.Clear();
        // The box gives a coarse set that can include colliders near its corners; the distance
        // test below drops those. At radius 1, a nearest point offset by (0.9, 0.9, 0) has a
        // squared distance of 1.62 and is refused, while exactly 1 counts as touching.
        _grid.Collect(new Bounds(center, new Vector3(2f * MathF.Max(0f, radius))), ++_mark, _overlaps);
        foreach (var c in _overlaps)
            if (Accepts(c, layerMask, q) && c.Shape.SqrDistance(center) <= radius * radius) into.Add(c);
        _overlaps.Clear();
        return into.Count - before;
    }

    /// <summary>
    /// Stateless, so one shared instance serves every sort without allocating.
    /// </summary>
    sealed class HitOrder : IComparer<RaycastHit>
    {
        public static readonly HitOrder Instance = new();
        public int Compare(RaycastHit a, RaycastHit b) => a.distance.CompareTo(b.distance);
    }
}
