using System.Numerics;

namespace Tarmac.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override Vector4 ShapeKey => new(size, 0f);

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        var ax = Axis(m, 0, out float sx);
        var ay = Axis(m, 1, out float sy);
        var az = Axis(m, 2, out float sz);
        var half = Vector3.Abs(size) * 0.5f * new Vector3(sx, sy, sz);
        return Shape.Box(Origin(m, center), ax, ay, az, half);
    }
}
