using System.Numerics;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public sealed class DistanceDetailTests
{
    // 720 lines under a 60 degree field of view.
    const float PixelsPerRadian = 623.5f;

    /// <summary>A road marking 10 m by 0.6 m, 1 cm high, on the ground at the origin.</summary>
    static Matrix4x4 Marking(float yawDegrees = 0, float tiltDegrees = 0) =>
        Matrix4x4.CreateScale(10f, 0.01f, 0.6f) * Matrix4x4.CreateRotationZ(tiltDegrees * MathF.PI / 180f)
        * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0, 0.005f, 0);

    public static TheoryData<string, Matrix4x4, Vector3, bool> Cases => new()
    {
        // 1 cm at 40 m is 0.16 px: only the top shows.
        { "far, from above", Marking(), new Vector3(45, 3, 0), true },
        { "far, turned", Marking(yawDegrees: 70), new Vector3(0, 3, 45), true },
        // At 10 m its sides are 0.6 px high.
        { "near", Marking(), new Vector3(15, 3, 0), false },
        // Over the marking the eye is close to it, however far its ends are.
        { "eye above it", Marking(), new Vector3(4, 3, 0), false },
        { "eye below its top", Marking(), new Vector3(60, 0.001f, 0), false },
        { "tilted", Marking(tiltDegrees: 10), new Vector3(60, 3, 0), false },
        { "a wall, not a slab", Matrix4x4.CreateScale(10f, 3f, 0.3f), new Vector3(200, 5, 0), false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_slab_is_drawn_as_its_top_only_where_its_sides_cover_no_pixel(string what, Matrix4x4 world, Vector3 eye, bool topOnly) =>
        Assert.True(DistanceDetail.SidesUnseen(world, eye, PixelsPerRadian) == topOnly, what);
}
