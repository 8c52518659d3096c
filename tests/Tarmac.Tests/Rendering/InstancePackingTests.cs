/*
 * Checks the two pieces of matrix work behind instanced drawing: Pack, which squeezes a world
 * matrix and a tint into one matrix, and WorldSphere, which bounds a transformed box. Each test
 * compares the result with points moved by the plain world matrix.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public class InstancePackingTests
{
    [Fact]
    public void Packed_matrix_moves_points_like_the_engine_matrix_and_carries_the_tint()
    {
        var world = Matrix4x4.CreateScale(2, 3, 4) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(10, 40, -20)) *
                    Matrix4x4.CreateTranslation(7, -1, 5);
        var tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var m = InstancePacking.Pack(world, tint);

        Assert.Equal((tint.r, tint.g, tint.b, tint.a), (m.M41, m.M42, m.M43, m.M44));
        // The shader restores the bottom row to (0, 0, 0, 1) and multiplies column vectors.
        m.M41 = 0; m.M42 = 0; m.M43 = 0; m.M44 = 1;
        var p = new Vector3(0.5f, -0.25f, 1f);
        var expected = Vector3.Transform(p, world);
        // System.Numerics multiplies row vectors and keeps the translation in M41 to M43. The
        // packed matrix is transposed, with the translation in M14, M24 and M34, which leaves the
        // fourth row free for the tint.
        var got = new Vector3(m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
                              m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
                              m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{got} != {expected}");
    }

    [Fact]
    public void World_sphere_encloses_every_corner_of_the_scaled_box()
    {
        var world = Matrix4x4.CreateScale(10, 0.5f, 3) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(0, 30, 0)) *
                    Matrix4x4.CreateTranslation(4, 0, -2);
        Vector3 min = new(-0.5f), max = new(0.5f);
        var (c, r) = InstancePacking.WorldSphere(min, max, world);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick min or max per axis: i = 5 gives max X, min Y, max Z.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Assert.True(Vector3.Distance(Vector3.Transform(corner, world), c) <= r + 1e-4f);
        }
    }
}
