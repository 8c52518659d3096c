using System.Numerics;

namespace Tarmac.Engine;

enum ShapeKind : byte { Box, Capsule }

/// <summary>
/// A collider's solid in world space: an oriented box, or a capsule (a sphere is a capsule whose
/// core segment has no length). Rebuilt from the transform when anything moves.
/// </summary>
struct Shape
{
    public ShapeKind Kind;
    public Vector3 Center;
    // Oriented box: unit axes and half extents along them.
    public Vector3 AxisX, AxisY, AxisZ, Half;
    // Capsule: core segment and radius.
    public Vector3 A, B;
    public float Radius;

    public static Shape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half) =>
        new() { Kind = ShapeKind.Box, Center = center, AxisX = ax, AxisY = ay, AxisZ = az, Half = half, A = center, B = center };

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        new() { Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, A = a, B = b, Radius = radius };

    public void Translate(Vector3 d)
    {
        Center += d;
        A += d;
        B += d;
    }

    /// <summary>Smallest half-thickness; a step must not move further than a fraction of it.</summary>
    public readonly float Thickness => Kind == ShapeKind.Box ? MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : Radius;

    public readonly Bounds GetBounds()
    {
        if (Kind == ShapeKind.Capsule)
        {
            var r = new Vector3(Radius);
            return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
        }
        var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        return new Bounds(Center, e * 2f);
    }

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var v = p - Center;
        return new Vector3(Vector3.Dot(v, AxisX), Vector3.Dot(v, AxisY), Vector3.Dot(v, AxisZ));
    }

    public readonly Vector3 LocalDir(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    public readonly Vector3 WorldDir(Vector3 l) => AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;
    public readonly Vector3 WorldPoint(Vector3 l) => Center + WorldDir(l);

    /// <summary>The point of the solid nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box) return WorldPoint(Vector3.Clamp(ToLocal(p), -Half, Half));
        var q = Geometry.ClosestOnSegment(p, A, B);
        var v = p - q;
        float len = v.Length();
        return len <= Radius ? p : q + v * (Radius / len);
    }

    public readonly float SqrDistance(Vector3 p) => Vector3.DistanceSquared(p, ClosestPoint(p));
}
