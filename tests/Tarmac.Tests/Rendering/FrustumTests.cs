using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public class FrustumTests
{
    // A camera at the origin looking down +Z (the engine's forward), 60° vertical, 16:9.
    static Frustum Forward() =>
        Frustum.FromViewProjection(CameraMatrices.For(new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 100f, Color.black), 16f / 9f).ViewProjection);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]  // behind
    [InlineData(0f, 0f, 150f, 1f, false)]    // past the far plane
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]  // before the near plane
    [InlineData(12f, 0f, 10f, 1f, false)]    // just past the right edge (16:9 at 60° is ±45.8°, x = ±10.26 here)
    [InlineData(10.5f, 0f, 10f, 1f, true)]   // centre outside the right edge, sphere reaching in
    [InlineData(0f, 9f, 10f, 3.5f, true)]    // centre above the top edge, sphere reaching in
    [InlineData(0f, 0f, -1f, 2f, true)]      // camera inside the sphere
    public void Spheres_are_kept_only_when_they_reach_into_the_view(float x, float y, float z, float r, bool visible) =>
        Assert.Equal(visible, Forward().Intersects(new Vector3(x, y, z), r));

    [Fact]
    public void A_turned_camera_sees_what_lies_along_its_own_forward()
    {
        var rot = Mathf.Euler(0, 90, 0);
        var cam = new CameraView(new Vector3(5, 2, 5), rot, 60f, 0.3f, 100f, Color.black);
        var f = Frustum.FromViewProjection(CameraMatrices.For(cam, 1f).ViewProjection);
        var ahead = new Vector3(5, 2, 5) + Vector3.Transform(Vector3.UnitZ, rot) * 10f;
        Assert.True(f.Intersects(ahead, 0.5f));
        Assert.False(f.Intersects(new Vector3(5, 2, 5) - Vector3.Transform(Vector3.UnitZ, rot) * 10f, 0.5f));
    }
}
