/*
 * Holds the stateless maths under the shape tests: nearest points on segments, and the distance at
 * which a ray enters a sphere, capsule or centred box. The sphere and capsule tests solve
 * quadratics that rely on a unit direction, while the box test intersects three slabs. RayCapsule
 * leans on ClosestOnSegment to refuse inside starts and on RaySphere for its rounded ends. A ray
 * result's distance means something only when the method returns true.
 */
using System.Numerics;

namespace Tarmac.Engine;

/// <summary>Closest points and ray entries for the primitive solids. Rays starting inside a solid do not hit it.</summary>
static class Geometry
{
    /// <summary>
    /// Compared with squared lengths for segments, so it stands for a length of 1e-6 there, but
    /// with a plain direction component in RayBox.
    /// </summary>
    const float Eps = 1e-12f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) { s = 0; t = 0; }
        else if (a <= Eps) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close; s = 0 picks one and t follows from it.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s is worked out again as the nearest point
                // to that segment end.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Entry of a ray (unit direction) into a sphere.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0;
        var oc = o - c;
        float cc = oc.LengthSquared() - r * r;
        // From 5 away, aimed at the centre of a sphere of radius 1: cc = 24, b = -5, disc = 1 and
        // t = 4.
        if (cc < 0) return false;
        float b = Vector3.Dot(oc, d);
        if (b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0;
    }

    /// <summary>Entry of a ray (unit direction) into a capsule: the nearest of the side and the two end spheres.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t)
    {
        t = float.PositiveInfinity;
        // Without this test, a ray starting mid-capsule and running along its axis would report
        // entering an end sphere from within.
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, a, b)) < r * r) return false;
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba < Eps) return RaySphere(o, d, a, r, out t);

        var oa = o - a;
        float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa);
        // This shrinks to zero as the ray turns parallel to the axis; the side is then skipped and
        // the end spheres decide.
        float qa = baba - bard * bard;
        if (qa > 1e-9f * baba)
        {
            float qb = baba * Vector3.Dot(d, oa) - baoa * bard;
            float qc = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0)
            {
                float ts = (-qb - MathF.Sqrt(h)) / qa;
                // y is the position along the axis scaled by baba, so the side counts only
                // strictly between 0 and baba.
                float y = baoa + ts * bard;
                if (ts >= 0 && y > 0 && y < baba) t = ts;
            }
        }
        if (RaySphere(o, d, a, r, out float t1) && t1 < t) t = t1;
        if (RaySphere(o, d, b, r, out float t2) && t2 < t) t = t2;
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>Entry of a ray into a centred box in its own frame; <paramref name="axis"/> is the face crossed.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, Vector3 half, out float t, out int axis)
    {
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(half, i);
            if (MathF.Abs(di) < Eps)
            {
                if (oi < -hi || oi > hi) { t = 0; return false; }
                continue;
            }
            float near = di > 0 ? (-hi - oi) / di : (hi - oi) / di;
            float far = di > 0 ? (hi - oi) / di : (-hi - oi) / di;
            // The last slab entered is the face crossed. From x = -5 along +X at half size 1, near
            // = 4, far = 6 and the axis is 0.
            if (near > tmin) { tmin = near; axis = i; }
            if (far < tmax) tmax = far;
            if (tmin > tmax) { t = 0; return false; }
        }
        t = tmin;
        // A negative tmin means the ray starts inside the box or has it behind; axis stays -1 when
        // every direction component is near zero.
        return axis >= 0 && tmin >= 0;
    }

    public static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public static Vector3 Unit(int i, float sign) => i == 0 ? new Vector3(sign, 0, 0) : i == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
}
