using System.Numerics;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// Turns an engine world matrix (row-vector layout) and a tint into one instance matrix in raylib's
/// layout. The tint rides in the bottom row, which an affine transform never uses; the vertex shader
/// reads it back and restores (0, 0, 0, 1).
/// </summary>
public static class InstancePacking
{
    public static Matrix4x4 Pack(in Matrix4x4 world, Tarmac.Engine.Color tint)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = tint.r; m.M42 = tint.g; m.M43 = tint.b; m.M44 = tint.a;
        return m;
    }

    /// <summary>A bounding sphere of a mesh's box after the world transform.</summary>
    public static (Vector3 center, float radius) WorldSphere(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 world)
    {
        var center = Vector3.Transform((boundsMin + boundsMax) * 0.5f, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (center, (boundsMax - boundsMin).Length() * 0.5f * scale);
    }
}
