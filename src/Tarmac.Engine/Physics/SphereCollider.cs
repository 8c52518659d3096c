using System.Numerics;

namespace Tarmac.Engine;

/// <summary>A ball; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Vector4 ShapeKey => new(radius, 0f, 0f, 0f);

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        Axis(m, 0, out float sx);
        Axis(m, 1, out float sy);
        Axis(m, 2, out float sz);
        var c = Origin(m, center);
        return Shape.Capsule(c, c, MathF.Abs(radius) * MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
