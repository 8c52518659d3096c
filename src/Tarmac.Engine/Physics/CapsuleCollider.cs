using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// A capsule of total <see cref="height"/> (end caps included) along the object's local axis
/// <see cref="direction"/>: 0 = X, 1 = Y (the default), 2 = Z.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override Vector4 ShapeKey => new(radius, height, direction, 0f);

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        int d = Math.Clamp(direction, 0, 2);
        var u = Axis(m, d, out float along);
        Axis(m, (d + 1) % 3, out float s1);
        Axis(m, (d + 2) % 3, out float s2);
        return Build(Origin(m, center), u, along, MathF.Max(s1, s2), radius, height);
    }

    internal static Shape Build(Vector3 c, Vector3 up, float alongScale, float acrossScale, float radius, float height)
    {
        float r = MathF.Abs(radius) * acrossScale;
        float half = MathF.Max(0f, MathF.Abs(height) * 0.5f * alongScale - r);
        return Shape.Capsule(c - up * half, c + up * half, r);
    }
}
