/*
 * Builds a bare camera rig, without a mission, and checks how its manager tilts, avoids walls,
 * changes state, sets the lens and follows a target. Rig creates the objects, adds the manager and
 * lets the test configure it in the same build, before any frame is stepped. Manager then finds it
 * through a static field. Values that ease toward a goal are given several seconds to settle
 * before they are compared.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

[Collection("Scenes")]
public sealed class FollowCameraTests
{
    /// <summary>A dog stand-in tagged "Player" and the rig: rig → pivot → holder → main camera.</summary>
    static TestHost Rig(Action<CameraManager> setup, Action? extra = null, int? memoryMb = null)
    {
        var table = new SceneTable().Add("Rig", () =>
        {
            // The dog and the camera exist before the manager is added, so both can already be
            // found by tag.
            new GameObject("Dog") { tag = "Player" };
            var rig = new GameObject("Rig");
            var pivot = new GameObject("Pivot", rig.transform);
            var holder = new GameObject("Holder", pivot.transform);
            holder.transform.localPosition = new Vector3(0, 0, -6);
            var cam = new GameObject("Main Camera", holder.transform) { tag = "MainCamera" };
            cam.AddComponent<Camera>().fieldOfView = 60;
            setup(rig.AddComponent<CameraManager>());
            extra?.Invoke();
        });
        return new TestHost(table, memoryMb: memoryMb, options: GameEngineOptions.Create()).Load("Rig");
    }

    static CameraManager Manager => CameraManager.singelton!;

    [Fact]
    public void With_the_default_state_the_tilt_stays_between_5_and_60_degrees()
    {
        using var host = Rig(m => m.isSmoothFollow = false);
        // With no states supplied the manager falls back to one of its own, whose id is spelled
        // this way.
        Assert.Equal("defualt", Manager.activeStateID);
        // Negative input raises the tilt and positive input lowers it. Three seconds at 5 would
        // push past either end, so the value read is the limit itself.
        host.Context.Controls.HoldAxis("Mouse Y", -5f);
        host.Run(3f);
        Assert.Equal(60f, Manager.tiltAngle, 3);
        host.Context.Controls.HoldAxis("Mouse Y", 5f);
        host.Run(3f);
        Assert.Equal(5f, Manager.tiltAngle, 3);
    }

    [Fact]
    public void A_wall_two_units_behind_the_pivot_pulls_the_camera_in()
    {
        using var host = Rig(m => m.cameraStates = [new CameraState { id = "Normal", cameraZ = -6, cameraFov = 60, maxAngle = 60 }],
            () =>
            {
                var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("Obstacle") };
                // The box is 1 deep around -2.5, so its near face lies at z = -2.
                wall.transform.position = new Vector3(0, 0, -2.5f);
                wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 1);
            });
        host.Run(4f);
        // The pivot looks 10 degrees down in smooth follow, so its backward ray meets the wall a little past 2.
        var holder = host.Find("Holder").transform;
        // The ray runs 2 / cos 10° = 2.031 to the wall, and the holder stops at that distance
        // divided by 1.5, about -1.354.
        Assert.Equal(-2f / MathF.Cos(10 * Mathf.Deg2Rad) / 1.5f, holder.localPosition.Z, 3);

        // Without the wall the camera goes back out to its state's distance.
        GameObject.Destroy(host.Find("Wall"));
        host.Run(4f);
        Assert.Equal(-6f, holder.localPosition.Z, 1);
    }

    [Fact]
    public void A_state_with_no_field_of_view_drives_it_toward_two_degrees()
    {
        using var host = Rig(m => m.cameraStates = [new CameraState { id = "Normal", cameraZ = -6, cameraFov = 0 }]);
        host.Run(5f);
        // The lens starts at 60 and closes in on 2, not on the 0 that the state asks for.
        Assert.Equal(2f, Camera.main!.fieldOfView, 1);
    }

    [Fact]
    public void Changing_to_the_active_id_or_an_unknown_one_keeps_the_state()
    {
        var first = new CameraState { id = "Normal", cameraZ = -4 };
        // Shares its id with the first state, so a lookup that ran again or took the last match
        // could be told apart by reference.
        var twin = new CameraState { id = "Normal", cameraZ = -9 };
        var close = new CameraState { id = "Close", cameraZ = -1 };
        using var host = Rig(m => m.cameraStates = [first, twin, close]);
        Assert.Same(first, Manager.activeState);
        Manager.ChangeState("Normal");
        Assert.Same(first, Manager.activeState);
        Manager.ChangeState("Nowhere");
        Assert.Same(first, Manager.activeState);
        Manager.ChangeState("Close", true, false);
        Assert.Same(close, Manager.activeState);
        Assert.Equal("Close", Manager.activeStateID);
        Assert.False(Manager.isController);
    }

    [Fact]
    public void The_far_clip_plane_follows_the_machine_memory()
    {
        using var host = Rig(_ => { }, memoryMb: 2048);
        // 30.72 is 2048 times 0.015.
        Assert.Equal(30.72f, Camera.main!.farClipPlane, 3);
    }

    [Fact]
    public void Smooth_follow_trails_behind_the_dog_and_finds_a_new_dog_when_its_target_goes()
    {
        using var host = Rig(_ => { });
        var dog = host.Find("Dog").transform;
        Manager.target = dog;
        dog.position = new Vector3(3, 0, 4);
        dog.rotation = Mathf.Euler(0, 90, 0);
        host.Run(3f);
        Assert.Equal(dog.position, Manager.transform.position);
        Assert.Equal(90f, Manager.transform.eulerAngles.Y, 0);

        var stand = new GameObject("StandIn");
        Manager.target = stand.transform;
        // The target is only switched off, not destroyed, and that is enough for it to count as
        // gone. StandIn has no "Player" tag, so the search leads back to the dog.
        stand.SetActive(false);
        host.Step();
        Assert.Same(dog, Manager.target);
    }
}
