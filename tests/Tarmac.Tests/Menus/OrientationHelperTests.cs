/*
 * Checks two components that correct a transform's rotation on every frame. Each test builds a
 * small scene, stops the clock with a time scale of 0, then disturbs the pose and steps one frame
 * at a time, so a correction scaled by game time or made just once would fail.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Menus;

[Collection("Independent scenes")]
public sealed class OrientationHelperTests
{
    [Theory]
    [InlineData(20f, 30f, 40f)]
    [InlineData(0f, -120f, 170f)]
    [InlineData(-35f, 0f, -90f)]
    public void limitRotationZ_keeps_the_turns_about_x_and_y_and_zeroes_z_every_frame_even_when_paused(float x, float y, float z)
    {
        // Filled in by the scene's factory, so it can be used only after Load.
        Transform t = null!;
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            t = new GameObject("Badge").transform;
            t.gameObject.AddComponent<limitRotationZ>();
        })).Load("T");
        Time.timeScale = 0f;
        foreach (float turn in new[] { 0f, 55f })
        {
            // The second pass adds 55 degrees of roll, to be removed again.
            t.localEulerAngles = new Vector3(x, y, z + turn);
            // The angles are read back because they may return in another form, such as 325 for
            // -35.
            var before = t.localEulerAngles;
            host.Step();
            // Compared as turns, so 0 and 360 degrees agree.
            var want = Mathf.Euler(before.X, before.Y, 0f);
            // A quaternion and its negative are the same turn, hence Abs. The limit allows about
            // half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(want, t.localRotation)) > 0.99999f, $"{t.localEulerAngles} from {before}");
        }
    }

    [Fact]
    public void smoothLookAt_faces_its_destination_level_at_once_every_frame_even_when_paused()
    {
        Transform arrow = null!, target = null!;
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            target = new GameObject("Target").transform;
            arrow = new GameObject("Arrow").transform;
            arrow.position = new Vector3(1, 2, 3);
            arrow.gameObject.AddComponent<smoothLookAt>().destination = target;
        })).Load("T");
        Time.timeScale = 0f;
        // A goal below or above the arrow does not tip it towards or away from the camera.
        foreach (var at in new[] { new Vector3(10, 2, 3), new Vector3(1, -4, 9), new Vector3(-5, 6, -20) })
        {
            target.position = at;
            host.Step();
            // Height is dropped: from (1, 2, 3) to (1, -4, 9) the wanted direction is (0, 0, 1).
            var want = Vector3.Normalize(new Vector3(at.X - arrow.position.X, 0, at.Z - arrow.position.Z));
            Assert.True(Vector3.Distance(want, arrow.forward) < 1e-4f, $"facing {arrow.forward}, wanted {want}");
        }
    }
}
