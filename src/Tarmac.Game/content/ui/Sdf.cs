using System.Numerics;

namespace Tarmac.Game.Content.Ui;

/// <summary>
/// Signed distances for icon shapes in unit coordinates (0..1, y down): negative inside. Icons are
/// combinations of these, so their edges can be anti-aliased exactly at any texture size.
/// </summary>
static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        // Good enough near the edge, which is all anti-aliasing needs.
        var q = (p - c) / radii;
        float k = q.Length();
        return k < 1e-6f ? -MathF.Min(radii.X, radii.Y) : (k - 1) * MathF.Min(radii.X, radii.Y);
    }

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A line from a to b with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a; var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A stroke along a circle from one angle to another (degrees, clockwise on screen from +x), round ends.</summary>
    public static float Arc(Vector2 p, Vector2 c, float radius, float fromDeg, float toDeg, float halfWidth)
    {
        var d = p - c;
        float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float rel = ((a - fromDeg) % 360 + 360) % 360;
        if (rel <= toDeg - fromDeg) return MathF.Abs(d.Length() - radius) - halfWidth;
        return MathF.Min(Vector2.Distance(p, At(c, radius, fromDeg)), Vector2.Distance(p, At(c, radius, toDeg))) - halfWidth;
    }

    public static Vector2 At(Vector2 c, float radius, float deg)
    {
        float r = deg * MathF.PI / 180f;
        return c + radius * new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>Any simple polygon, convex or not.</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>Corners of a five-pointed star, the first point straight up.</summary>
    public static Vector2[] Star(Vector2 c, float outer, float inner)
    {
        var v = new Vector2[10];
        for (int i = 0; i < 10; i++) v[i] = At(c, i % 2 == 0 ? outer : inner, -90 + i * 36);
        return v;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
}
