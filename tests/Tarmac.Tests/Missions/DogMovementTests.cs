/*
 * Measures how the dog moves, turns and animates in a running mission. Each test gets a standing
 * dog from Playing, holds keys or axes, lets time run and reads position, heading, body velocity
 * or the clip playing. Pad and keys steer differently: UsePad switches to camera-relative sticks,
 * while side keys turn the dog at a fixed rate. Gs and Dog look up the mission loaded at that
 * moment, so they work only after Playing. The stored "prsssing" value is expected to be 1 while
 * the dog is driven and 0 once the controls are let go.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

[Collection("Scenes")]
public sealed class DogMovementTests
{
    static GameplayScript Gs => GameplayScript.gs!;
    static DeerControllers Dog => Gs.Player!.GetComponent<DeerControllers>()!;

    /// <summary>The dog mission with the objective accepted and the dog standing still.</summary>
    // Level 6 starts on the open forecourt, with no one near the dog.
    static TestHost Playing()
    {
        var host = GameTestHost.Mission(1, 6);
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        // Half a second lets the dog settle before anything is measured.
        host.Run(0.5f);
        return host;
    }

    /// <summary>
    /// The first half second is left out so that getting up to speed does not lower the result. It
    /// divides the straight distance over the ground by the time, so it suits a straight path only,
    /// and height is ignored.
    /// </summary>
    static float SpeedOver(TestHost host, float seconds)
    {
        host.Run(0.5f);
        var from = Gs.Player!.transform.position;
        host.Run(seconds);
        var to = Gs.Player.transform.position;
        return new Vector2(to.X - from.X, to.Z - from.Z).Length() / seconds;
    }

    /// <summary>Puts the pad in use (stick pushed forward), so the sticks' camera-relative steering applies.</summary>
    static void UsePad(TestHost host)
    {
        host.Platform.Next.PadConnected = true;
        // Forward on the stick is -1 on this axis. The value stays set after the step, so the pad
        // remains pushed.
        host.Platform.Next.PadAxes[PadAxis.LeftY] = -1f;
        host.Step();
        Assert.True(Input.usingPad);
    }

    /// <summary>The dog's heading in degrees, unwrapped against <paramref name="near"/>.</summary>
    static float Heading(float near = 0f)
    {
        var f = Gs.Player!.transform.forward;
        // Atan2(X, Z) gives 0 facing +Z and 90 facing +X. The loops then bring the result within
        // 180 of near: with near at 170, a raw -175 becomes 185, a difference of 15 and not -345.
        float yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        while (yaw - near > 180) yaw -= 360;
        while (yaw - near < -180) yaw += 360;
        return yaw;
    }

    /// <summary>
    /// Speed does not follow the push in proportion: of the full 17, half a push gives a quarter,
    /// 4.25, and a full pull back gives 0.68.
    /// </summary>
    [Theory]
    [InlineData(1f, 17f, "run")]
    [InlineData(0.5f, 4.25f, "Walk")]
    [InlineData(-1f, 0.68f, "Walk")]
    public void A_stick_sets_speed_and_clip_by_how_far_it_is_pushed(float axis, float expectedSpeed, string clip)
    {
        using var host = Playing();
        UsePad(host);
        // One press brings the speed to 17, the base the expected figures rest on.
        Dog.RunBtn();
        Assert.Equal(17f, Dog.moveSpeed);
        // Sets the amount of push for the case; UsePad only decided which device steers.
        host.Context.Controls.HoldAxis("Vertical", axis);
        float speed = SpeedOver(host, 1f);
        Assert.False(Dog.KeySteering);
        Assert.InRange(speed, expectedSpeed * 0.95f, expectedSpeed * 1.05f);
        Assert.Equal(1, host.Store.GetInt("prsssing"));
        Assert.True(Gs.playerAnimationComponent!.IsPlaying(clip));
        if (clip == "run") Assert.Equal(1.25f, Gs.playerAnimationComponent["run"]!.speed, 3);
    }

    [Fact]
    public void The_run_button_toggles_between_running_flat_out_and_walking()
    {
        using var host = Playing();
        // The dog starts at RunSpeed, which the button then replaces with 17 and, on the next
        // press, with 3.
        Assert.Equal(DeerControllers.RunSpeed, Dog.moveSpeed);
        Dog.RunBtn();
        Assert.Equal(17f, Dog.moveSpeed);
        Dog.RunBtn();
        Assert.Equal(3f, Dog.moveSpeed);
        host.HoldKey(KeyCode.W);
        Assert.InRange(SpeedOver(host, 1f), 2.85f, 3.15f);
    }

    [Fact]
    public void W_alone_runs_straight_on_and_Shift_held_walks()
    {
        using var host = Playing();
        // The camera starts well off the dog's facing and swings round behind it: the dog must not follow it.
        Gs.Player!.transform.rotation = Mathf.Euler(0, Heading() + 60, 0);
        // Taken after the dog has been turned, so it is the heading to be kept while the camera
        // swings.
        float heading = Heading();
        var from = Gs.Player.transform.position;
        host.HoldKey(KeyCode.W);
        float speed = SpeedOver(host, 1.5f);
        Assert.InRange(speed, DeerControllers.RunSpeed * 0.97f, DeerControllers.RunSpeed * 1.03f);
        Assert.Equal(heading, Heading(heading), 1);
        var went = Gs.Player.transform.position - from;
        // Facing and path are checked apart, since a dog could face straight ahead and still drift
        // sideways.
        Assert.Equal(heading, MathF.Atan2(went.X, went.Z) * Mathf.Rad2Deg, 0);
        Assert.True(Gs.playerAnimationComponent!.IsPlaying("run"));

        // W is still down, so Shift alone must bring the run down to a walk of about 3.
        host.HoldKey(KeyCode.LeftShift);
        Assert.InRange(SpeedOver(host, 1f), 2.85f, 3.15f);
        Assert.True(Gs.playerAnimationComponent.IsPlaying("Walk"));
        Assert.Equal(heading, Heading(heading), 1);
    }

    /// <summary>
    /// The side gives the sign of the turn, as yaw grows to the right. Multiplying by it lets left
    /// and right share one range.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.A, -1)]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.LeftArrow, -1)]
    [InlineData(KeyCode.RightArrow, 1)]
    public void A_held_side_key_turns_at_a_steady_rate_and_letting_go_holds_the_heading(KeyCode key, int side)
    {
        using var host = Playing();
        host.HoldKey(KeyCode.W);
        host.HoldKey(key);
        // Gets past the start of the turn, so each pass below sees the steady rate.
        host.Run(0.2f);
        // Each half second of holding turns the same amount, running or not.
        float rate = DeerControllers.KeyTurnRate;
        for (int i = 0; i < 3; i++)
        {
            // Taken anew on each pass and handed to Heading as the reference, so crossing 180
            // degrees does not upset the difference.
            float before = Heading();
            host.Run(0.5f);
            Assert.InRange((Heading(before) - before) * side, rate * 0.5f * 0.97f, rate * 0.5f * 1.03f);
        }
        // W stays down, so the heading must hold for a dog that is still running.
        host.ReleaseKey(key);
        host.Step();
        float held = Heading();
        host.Run(1.5f);
        Assert.Equal(held, Heading(held), 1);
    }

    [Fact]
    public void The_back_key_turns_the_dog_about_and_holding_it_stands()
    {
        using var host = Playing();
        float heading = Heading();
        host.HoldKey(KeyCode.W);
        host.Run(1f);
        // A tap of S while running: the dog turns round and runs back the way it came.
        host.PressKey(KeyCode.S);
        host.Run(0.5f);
        Assert.Equal(heading + 180, Heading(heading + 180), 1);
        var body = Gs.Player!.GetComponent<Rigidbody>()!;
        host.Run(0.5f);
        var v = body.velocity;
        // The speed is taken along the dog's facing, so running backwards would come out negative
        // and fail.
        Assert.InRange(Vector3.Dot(v, Gs.Player.transform.forward), DeerControllers.RunSpeed * 0.97f, DeerControllers.RunSpeed * 1.03f);

        // Held on its own, S turns once and then stands.
        host.ReleaseKey(KeyCode.W);
        // The tap left the dog at heading + 180, so one more turn brings it back to heading. A dog
        // that kept turning while S is held would miss that or fail to stand.
        host.HoldKey(KeyCode.S);
        host.Run(1.5f);
        Assert.Equal(heading, Heading(heading), 1);
        Assert.True(SpeedOver(host, 1f) < 0.05f);
    }

    [Fact]
    public void Released_controls_stand_still_and_idle_and_turning_in_place_walks()
    {
        using var host = Playing();
        var start = Gs.Player!.transform.position;
        host.Run(1f);
        Assert.True(Vector3.Distance(start, Gs.Player.transform.position) < 0.05f);
        Assert.Equal(0, host.Store.GetInt("prsssing"));
        Assert.True(Gs.playerAnimationComponent!.IsPlaying("Idle01"));

        float yaw = Gs.Player.transform.eulerAngles.Y;
        // Only the turning axis is left pushed: Vertical is set to 0 and then released, so the dog
        // turns without being driven forward.
        host.Context.Controls.HoldAxis("Mouse X", 1f);
        host.Context.Controls.HoldAxis("Vertical", 0f);
        host.Context.Controls.ReleaseAxis("Vertical");
        host.Run(1f);
        Assert.NotEqual(yaw, Gs.Player.transform.eulerAngles.Y, 1);
        Assert.True(Vector3.Distance(start, Gs.Player.transform.position) < 0.1f);
        Assert.True(Gs.playerAnimationComponent.IsPlaying("Walk"));
    }

    [Fact]
    public void Without_ground_below_the_dog_is_not_snapped_and_gets_no_drive()
    {
        using var host = Playing();
        GameObject.Destroy(host.Find("GroundSolid"));
        // The step lets the destruction take effect before the dog is raised.
        host.Step();
        Gs.Player!.transform.position += new Vector3(0, 10, 0);
        host.Context.Controls.HoldAxis("Vertical", 1f);
        host.Step(3);
        var body = Gs.Player.GetComponent<Rigidbody>()!;
        Assert.False(Dog.states.onGround);
        Assert.Equal(0f, body.drag);
        // Only speed over the ground must be zero; the dog is free to fall.
        Assert.Equal(0f, new Vector2(body.velocity.X, body.velocity.Z).Length(), 3);

        // With no ground below, the hover press must be refused and leave the state as it was.
        Dog.FlyBtnPress();
        Assert.Equal(DeerState.normal, Dog.curState);
        Assert.False(Dog.flyInput);
    }

    [Fact]
    public void Hover_lifts_the_dog_and_a_second_press_lands_it()
    {
        using var host = Playing();
        float groundY = Gs.Player!.transform.position.Y;
        Dog.FlyBtnPress();
        Assert.Equal(DeerState.flying, Dog.curState);
        host.Run(1f);
        // Measured against the height before take-off, so the ground's own level does not matter.
        Assert.True(Gs.Player.transform.position.Y > groundY + 1f);
        Dog.FlyBtnPress();
        Assert.Equal(DeerState.normal, Dog.curState);
    }

    [Fact]
    public void The_keyboard_drives_the_same_axes_as_the_joystick()
    {
        using var host = Playing();
        host.HoldKey(KeyCode.W);
        host.Run(0.5f);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Assert.Equal(1, host.Store.GetInt("prsssing"));
        Assert.True(Dog.vertical > 0.99f);
        host.ReleaseKey(KeyCode.W);
        // Leaves the axis a moment to fall back after the key is let go.
        host.Run(0.2f);
        Assert.Equal(0, host.Store.GetInt("prsssing"));
    }
}
