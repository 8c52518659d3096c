using System.Numerics;
using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>The person-like bot's eyes: what is inside the camera's view and not behind a wall, and nothing else.</summary>
[Collection("Scenes")]
public sealed class PersonEyeTests
{
    [Theory]
    [InlineData(0f, 10f, true)]    // straight ahead
    [InlineData(6f, 10f, false)]   // in view, but behind the wall
    [InlineData(0f, -10f, false)]  // behind the camera
    [InlineData(30f, 10f, false)]  // off the side of the view
    [InlineData(0f, 80f, false)]   // beyond the range the bot looks
    [InlineData(-12f, 12f, true)]  // near the left edge of a 16:9 view
    [InlineData(-6f, 10f, true)]   // the same angle as the hidden one, on the open side
    public void Sees_only_what_is_in_view_and_not_hidden(float x, float z, bool seen)
    {
        Camera cam = null!;
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var eye = new GameObject("Eye") { tag = "MainCamera" };
            eye.transform.position = new Vector3(0, 1.6f, 0);
            cam = eye.AddComponent<Camera>();
            cam.fieldOfView = 60f;
            cam.farClipPlane = 500f;
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(3, 1.5f, 5);
            wall.AddComponent<BoxCollider>().size = new Vector3(2, 3, 0.3f);
        })).Load("T");
        host.Step();
        var eye = new PersonEye(new PersonLimits());
        Assert.Equal(seen, eye.Sees(cam, new Vector3(x, 1.5f, z), 60f));
    }
}
