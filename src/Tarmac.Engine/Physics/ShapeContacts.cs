using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// How deep two shapes overlap and along which direction to push the first out of the second.
/// A negative depth is a gap (exact for capsules, an estimate for boxes).
/// </summary>
static class ShapeContacts
{
    public static float Depth(in Shape a, in Shape b, out Vector3 normal)
    {
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule) return CapsuleCapsule(a, b, out normal);
        if (a.Kind == ShapeKind.Capsule) return CapsuleBox(a, b, out normal);
        if (b.Kind == ShapeKind.Capsule)
        {
            float d = CapsuleBox(b, a, out normal);
            normal = -normal;
            return d;
        }
        return BoxBox(a, b, out normal);
    }

    static float CapsuleCapsule(in Shape a, in Shape b, out Vector3 normal)
    {
        Geometry.ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var v = pa - pb;
        float dist = v.Length();
        // Cores that cross leave no direction; up is the one that keeps characters on their feet.
        normal = dist > 1e-6f ? v / dist : Vector3.UnitY;
        return a.Radius + b.Radius - dist;
    }

    static float CapsuleBox(in Shape c, in Shape box, out Vector3 normal)
    {
        var a = box.ToLocal(c.A);
        var b = box.ToLocal(c.B);
        var h = box.Half;
        var p = NearestOnSegmentToBox(a, b, h);
        var q = Vector3.Clamp(p, -h, h);
        float dist = Vector3.Distance(p, q);
        if (dist > 1e-5f)
        {
            normal = box.WorldDir((p - q) / dist);
            return c.Radius - dist;
        }

        // The core reaches into the box: separate along the cheapest of the box axes and the
        // axes across the core.
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        var u = b - a;
        for (int i = 0; i < 6; i++)
        {
            var axis = i < 3 ? Geometry.Unit(i, 1f) : Vector3.Cross(u, Geometry.Unit(i - 3, 1f));
            float len = axis.Length();
            if (len < 1e-6f) continue;
            axis /= len;
            float sa = Vector3.Dot(a, axis), sb = Vector3.Dot(b, axis);
            float lo = MathF.Min(sa, sb) - c.Radius, hi = MathF.Max(sa, sb) + c.Radius;
            float rb = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
            float up = rb - lo, down = hi + rb;
            // Box axes win ties, so a capsule standing in a floor comes out on top, not sideways.
            float slack = i < 3 ? 0f : 1e-4f;
            if (up + slack < best) { best = up; bestAxis = axis; }
            if (down + slack < best) { best = down; bestAxis = -axis; }
        }
        normal = box.WorldDir(bestAxis);
        return best;
    }

    // The squared distance to a box along a segment is convex, so a golden-section search finds its minimum.
    static Vector3 NearestOnSegmentToBox(Vector3 a, Vector3 b, Vector3 h)
    {
        const float g = 0.618034f;
        var ab = b - a;
        if (ab.LengthSquared() < 1e-12f) return a;
        float lo = 0f, hi = 1f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = SqrToBox(a + ab * x1, h), f2 = SqrToBox(a + ab * x2, h);
        for (int i = 0; i < 32; i++)
        {
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = SqrToBox(a + ab * x1, h); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = SqrToBox(a + ab * x2, h); }
        }
        float t = (lo + hi) * 0.5f;
        float ft = SqrToBox(a + ab * t, h), f0 = SqrToBox(a, h), fe = SqrToBox(b, h);
        if (f0 < ft && f0 <= fe) t = 0f;
        else if (fe < ft) t = 1f;
        return a + ab * t;
    }

    static float SqrToBox(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    static float BoxBox(in Shape a, in Shape b, out Vector3 normal)
    {
        var t = b.Center - a.Center;
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = AxisOf(a, i);
            else if (i < 6) axis = AxisOf(b, i - 3);
            else axis = Vector3.Cross(AxisOf(a, (i - 6) / 3), AxisOf(b, (i - 6) % 3));
            float len = axis.Length();
            if (len < 1e-6f) continue;
            axis /= len;
            float overlap = Radius(a, axis) + Radius(b, axis) - MathF.Abs(Vector3.Dot(t, axis));
            float slack = i < 6 ? 0f : 1e-4f;
            if (overlap + slack < best)
            {
                best = overlap;
                bestAxis = Vector3.Dot(t, axis) > 0 ? -axis : axis;
            }
        }
        normal = bestAxis;
        return best;
    }

    static Vector3 AxisOf(in Shape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    static float Radius(in Shape s, Vector3 axis) =>
        s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, axis)) + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis)) +
        s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));
}
