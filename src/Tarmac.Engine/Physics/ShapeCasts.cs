using System.Numerics;

namespace Tarmac.Engine;

/// <summary>Ray and swept-sphere casts against one shape. A cast that starts inside or touching a shape ignores it.</summary>
static class ShapeCasts
{
    public static bool Ray(in Shape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        if (s.Kind == ShapeKind.Box)
        {
            if (!Geometry.RayBox(s.ToLocal(o), s.LocalDir(d), s.Half, out t, out int axis) || t > maxT) return false;
            float sign = Geometry.Get(s.LocalDir(d), axis) > 0 ? -1f : 1f;
            normal = s.WorldDir(Geometry.Unit(axis, sign));
            point = o + d * t;
            return true;
        }
        if (!Geometry.RayCapsule(o, d, s.A, s.B, s.Radius, out t) || t > maxT) return false;
        point = o + d * t;
        normal = SafeNormal(point - Geometry.ClosestOnSegment(point, s.A, s.B), -d);
        return true;
    }

    /// <summary>A sphere of radius <paramref name="r"/> swept from <paramref name="o"/> along <paramref name="d"/>.</summary>
    public static bool Sphere(in Shape s, Vector3 o, float r, Vector3 d, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        if (r <= 0) return Ray(s, o, d, maxT, out t, out point, out normal);
        bool hit = s.Kind == ShapeKind.Box ? SphereBox(s, o, r, d, out t) : Geometry.RayCapsule(o, d, s.A, s.B, s.Radius + r, out t);
        if (!hit || t > maxT) return false;
        var c = o + d * t;
        point = s.ClosestPoint(c);
        normal = SafeNormal(c - point, -d);
        return true;
    }

    // The box grown by r is the union of three face-grown slabs and twelve edge capsules: where the
    // grown box is entered beside a face, that face is the hit; otherwise the nearest edge capsule is.
    static bool SphereBox(in Shape s, Vector3 o, float r, Vector3 d, out float t)
    {
        t = 0;
        if (s.SqrDistance(o) < r * r) return false;
        var lo = s.ToLocal(o);
        var ld = s.LocalDir(d);
        var h = s.Half;
        if (!Geometry.RayBox(lo, ld, h + new Vector3(r), out t, out _)) return false;
        var p = lo + ld * t;
        int outside = (MathF.Abs(p.X) > h.X ? 1 : 0) + (MathF.Abs(p.Y) > h.Y ? 1 : 0) + (MathF.Abs(p.Z) > h.Z ? 1 : 0);
        if (outside <= 1) return true;

        float best = float.PositiveInfinity;
        for (int k = 0; k < 3; k++)
        {
            for (int si = -1; si <= 1; si += 2)
            {
                for (int sj = -1; sj <= 1; sj += 2)
                {
                    EdgeOf(h, k, si, sj, out var a, out var b);
                    if (Geometry.RayCapsule(lo, ld, a, b, r, out float te) && te < best) best = te;
                }
            }
        }
        t = best;
        return !float.IsPositiveInfinity(best);
    }

    static void EdgeOf(Vector3 h, int k, int si, int sj, out Vector3 a, out Vector3 b)
    {
        switch (k)
        {
            case 0: a = new Vector3(-h.X, si * h.Y, sj * h.Z); b = new Vector3(h.X, si * h.Y, sj * h.Z); break;
            case 1: a = new Vector3(si * h.X, -h.Y, sj * h.Z); b = new Vector3(si * h.X, h.Y, sj * h.Z); break;
            default: a = new Vector3(si * h.X, sj * h.Y, -h.Z); b = new Vector3(si * h.X, sj * h.Y, h.Z); break;
        }
    }

    public static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-7f ? v / len : fallback;
    }
}
