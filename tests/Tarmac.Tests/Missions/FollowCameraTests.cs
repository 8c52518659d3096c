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

    /// <summary>The dog-mission state: the pivot above the dog, the camera 5.2 behind it.</summary>
    static CameraState Behind => new() { id = "Normal", pivotPosition = new Vector3(0, 1.3f, 0), cameraZ = -5.2f, cameraFov = 55, maxAngle = 45 };

    static void Solid(string name, Vector3 center, Vector3 size)
    {
        var box = new GameObject(name) { layer = LayerMask.NameToLayer("Vehicle") };
        box.transform.position = center;
        box.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>Fails when the camera is inside a solid or something stands between it and the dog's back.</summary>
    static void AssertSeesTheDog(string when)
    {
        var eye = Camera.main!.transform.position;
        var dog = Manager.target!.position + Vector3.UnitY * CameraManager.LookHeight;
        Assert.False(Physics.CheckSphere(eye, 0.2f), $"{when}: the camera at {eye} is inside a solid");
        Assert.False(Physics.Linecast(dog, eye), $"{when}: something stands between the camera at {eye} and the dog");
    }

    public static TheoryData<string, Vector3, Vector3> InTheWay => new()
    {
        // A baggage cart just behind the dog, as high as the camera's line.
        { "a cart behind the dog", new Vector3(0, 0.9f, -2.5f), new Vector3(3, 1.8f, 1.6f) },
        // An aircraft's belly 1.5 above the ground over the dog and the camera's place.
        { "an aircraft over the dog", new Vector3(0, 3.6f, -2f), new Vector3(4, 4.2f, 20) },
        // A crate stack right where the camera would stand.
        { "a crate round the camera's place", new Vector3(0, 1.5f, -5.2f), new Vector3(3, 3, 3) },
        // A wall between the two, too high to look over.
        { "a high wall behind the dog", new Vector3(0, 4, -3f), new Vector3(12, 8, 0.5f) },
    };

    [Theory, MemberData(nameof(InTheWay))]
    public void The_camera_keeps_the_dog_in_view_and_never_rests_inside_a_solid(string what, Vector3 center, Vector3 size)
    {
        using var host = Rig(m => m.cameraStates = [Behind]);
        host.Run(2f);
        var clearView = Camera.main!.transform.position;
        Solid("Obstacle", center, size);
        // From the very next frame on, every frame.
        host.Step();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            AssertSeesTheDog($"{what}, frame {i}");
        }
        var blocked = Camera.main.transform.position;
        // It still watches from behind the dog and not from on top of it.
        Assert.True(blocked.Z < -0.5f, $"{what}: the camera went round to {blocked}");

        GameObject.Destroy(host.Find("Obstacle"));
        host.Run(3f);
        Assert.Equal(clearView.Y, Camera.main.transform.position.Y, 1);
        Assert.Equal(clearView.Z, Camera.main.transform.position.Z, 1);
        Assert.Equal(0f, Manager.lift, 2);
    }

    [Fact]
    public void Low_things_are_looked_over_and_a_belly_overhead_is_looked_under_at_full_distance()
    {
        using var host = Rig(m => m.cameraStates = [Behind]);
        host.Run(2f);
        float clearHeight = Camera.main!.transform.position.Y;
        Solid("Cart", new Vector3(0, 0.9f, -2.5f), new Vector3(3, 1.8f, 1.6f));
        host.Run(2f);
        Assert.True(Manager.lift > 0, "the camera should rise over the cart");
        Assert.True(Camera.main.transform.position.Y > clearHeight);
        GameObject.Destroy(host.Find("Cart"));

        Solid("Belly", new Vector3(0, 3.6f, -2f), new Vector3(4, 4.2f, 20));
        host.Run(3f);
        Assert.True(Manager.lift < 0, "the camera should drop under the belly");
        Assert.True(Camera.main.transform.position.Y < 1.5f - 0.2f);
    }

    /// <summary>
    /// A terminal doorway as the dog meets it: a pillar of the canopy a few metres before the door,
    /// the glass front with its two jambs, and a wall over the door up to the canopy.
    /// </summary>
    static void Doorway(float frontZ)
    {
        Solid("Pillar", new Vector3(1.55f, 2.7f, frontZ - 5.7f), new Vector3(0.4f, 5.4f, 0.4f));
        Solid("GlassLeft", new Vector3(-8.2f, 5.5f, frontZ), new Vector3(10f, 11f, 0.3f));
        Solid("GlassRight", new Vector3(8.2f, 5.5f, frontZ), new Vector3(10f, 11f, 0.3f));
        Solid("OverDoor", new Vector3(0, 7.9f, frontZ), new Vector3(6.4f, 7f, 0.3f));
    }

    [Fact]
    public void Running_in_through_a_doorway_past_a_pillar_the_camera_keeps_its_pitch_and_never_swings_back_and_forth()
    {
        using var host = Rig(m => m.cameraStates = [Behind], () => Doorway(frontZ: 10f));
        // As in the dog mission: the camera a little above its holder.
        Camera.main!.transform.localPosition = new Vector3(0, 0.57f, 0);
        var dog = host.Find("Dog").transform;
        Manager.target = dog;
        // Running in a little aslant, as it came round the kerb: the pillar sweeps across the line
        // between the dog and the camera a metre in front of the camera.
        dog.position = new Vector3(0, 0, -6f);
        dog.rotation = Mathf.Euler(0, -20, 0);
        host.Run(1f);
        float restPitch = Camera.main!.transform.eulerAngles.X;
        float lastPitch = restPitch, turnSign = 0, highest = restPitch;
        int reversals = 0;
        for (int i = 0; i < 150; i++)
        {
            // The dog runs at 13 m/s, moved by the physics step every other frame.
            if (i % 2 == 0) dog.position += new Vector3(0, 0, 13f / 30f);
            host.Step();
            AssertSeesTheDog($"frame {i}, the dog at z {dog.position.Z:0.0}");
            float pitch = Camera.main.transform.eulerAngles.X, change = pitch - lastPitch;
            if (MathF.Abs(change) > 0.05f)
            {
                if (turnSign != 0 && MathF.Sign(change) != turnSign) reversals++;
                turnSign = MathF.Sign(change);
            }
            highest = MathF.Max(highest, pitch);
            lastPitch = pitch;
        }
        Assert.True(reversals <= 1, $"the camera's pitch turned back {reversals} times");
        Assert.True(highest - restPitch < 10f, $"the camera tipped {highest - restPitch:0} degrees down over the dog");
    }

    [Fact]
    public void A_dog_running_and_turning_on_the_physics_step_moves_the_picture_only_with_it_and_never_back()
    {
        using var host = Rig(m => m.cameraStates = [Behind]);
        var dog = host.Find("Dog").transform;
        Manager.target = dog;
        host.Run(1f);
        var eye = Camera.main!.transform;
        float yaw = 0;
        for (int i = 0; i < 120; i++)
        {
            // 13 m/s while turning 180 degrees a second, moved by the physics step every other frame.
            bool dogSteps = i % 2 == 0;
            if (dogSteps)
            {
                yaw += 6f;
                dog.rotation = Mathf.Euler(0, yaw, 0);
                dog.position += dog.forward * (13f / 30f);
            }
            var before = eye.position;
            var rotationBefore = eye.rotation;
            host.Step();
            if (dogSteps)
                Assert.True(Vector3.Dot(eye.position - before, dog.forward) > 0, $"frame {i}: the camera stepped back");
            else
            {
                Assert.Equal(before, eye.position);
                Assert.Equal(rotationBefore, eye.rotation);
            }
        }
    }

    [Theory]
    // The dog's held side key turns it at 180 degrees a second, on the physics step every other frame.
    [InlineData(6f)]
    [InlineData(-6f)]
    public void Through_a_held_turn_the_camera_leads_into_the_turn_and_settles_behind_the_dog_after(float degreesPerStep)
    {
        using var host = Rig(m => m.cameraStates = [Behind]);
        var dog = host.Find("Dog").transform;
        Manager.target = dog;
        host.Run(1f);
        float yaw = 0, trailing = 0;
        for (int i = 0; i < 120; i++)
        {
            if (i % 2 == 0) dog.rotation = Mathf.Euler(0, yaw += degreesPerStep, 0);
            host.Step();
            if (i >= 60) trailing = MathF.Max(trailing, Angle(Manager.transform.forward, dog.forward));
        }
        // Easing alone, at the rig's follow rate, it trails by 30 degrees.
        Assert.InRange(trailing, 5f, 25f);
        // Let go, it comes round behind the dog without swinging past.
        float last = Angle(Manager.transform.forward, dog.forward);
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            float now = Angle(Manager.transform.forward, dog.forward);
            Assert.True(now <= last + 0.01f, $"frame {i}: the camera swung away from the dog's heading to {now:0.0} degrees");
            last = now;
        }
        Assert.True(last < 1f, $"the camera settled {last:0.0} degrees off the dog's heading");
    }

    static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;
}
