/*
 * Drives the dog with held axes, keys and its button methods in a running mission, then checks
 * speed, animation clip, grounding and hover state. Playing first gets past the objective dialog,
 * since the game is frozen until it is accepted. Gs and Dog then reach the live controller and the
 * player's movement component through a static field, so they work only once a mission is loaded.
 * Inputs stay held while SpeedOver lets the speed settle and measures it.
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
        host.Run(0.5f);
        return host;
    }

    static float SpeedOver(TestHost host, float seconds)
    {
        // The first half second is left out so that speeding up does not pull the average down.
        host.Run(0.5f);
        var from = Gs.Player!.transform.position;
        host.Run(seconds);
        var to = Gs.Player.transform.position;
        // Height is ignored, and the distance is the straight line between the two ends, so a
        // curved path would read slower than it was.
        return new Vector2(to.X - from.X, to.Z - from.Z).Length() / seconds;
    }

    /// <summary>
    /// Full input gives the whole 17, but half input gives 4.25, a quarter of it rather than half.
    /// Backing up gives 0.68, 4 percent of it, on the walking clip.
    /// </summary>
    [Theory]
    [InlineData(1f, 17f, "run")]
    [InlineData(0.5f, 4.25f, "Walk")]
    [InlineData(-1f, 0.68f, "Walk")]
    public void Forward_input_sets_speed_and_clip(float axis, float expectedSpeed, string clip)
    {
        using var host = Playing();
        Dog.RunBtn();
        Assert.Equal(17f, Dog.moveSpeed);
        host.Context.Controls.HoldAxis("Vertical", axis);
        float speed = SpeedOver(host, 1f);
        Assert.InRange(speed, expectedSpeed * 0.95f, expectedSpeed * 1.05f);
        // This key reads 1 while a drive input is held and 0 once it is released.
        Assert.Equal(1, host.Store.GetInt("prsssing"));
        Assert.True(Gs.playerAnimationComponent!.IsPlaying(clip));
        if (clip == "run") Assert.Equal(1.25f, Gs.playerAnimationComponent["run"]!.speed, 3);
    }

    [Fact]
    public void The_run_button_toggles_between_running_and_walking()
    {
        using var host = Playing();
        Dog.RunBtn();
        Assert.Equal(17f, Dog.moveSpeed);
        Dog.RunBtn();
        Assert.Equal(3f, Dog.moveSpeed);
        host.Context.Controls.HoldAxis("Vertical", 1f);
        // The walking speed of 3 with 5 percent either way.
        Assert.InRange(SpeedOver(host, 1f), 2.85f, 3.15f);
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
        host.Context.Controls.HoldAxis("Mouse X", 1f);
        host.Context.Controls.HoldAxis("Vertical", 0f);
        host.Context.Controls.ReleaseAxis("Vertical");
        host.Run(1f);
        Assert.NotEqual(yaw, Gs.Player.transform.eulerAngles.Y, 1);
        // Turning must change the heading only; the dog may drift by less than 0.1 units.
        Assert.True(Vector3.Distance(start, Gs.Player.transform.position) < 0.1f);
        Assert.True(Gs.playerAnimationComponent.IsPlaying("Walk"));
    }

    [Fact]
    public void Without_ground_below_the_dog_is_not_snapped_and_gets_no_drive()
    {
        using var host = Playing();
        GameObject.Destroy(host.Find("GroundSolid"));
        host.Step();
        Gs.Player!.transform.position += new Vector3(0, 10, 0);
        host.Context.Controls.HoldAxis("Vertical", 1f);
        // Three frames are 0.05 s, too short for the dog to fall back the 10 units it was raised.
        host.Step(3);
        var body = Gs.Player.GetComponent<Rigidbody>()!;
        Assert.False(Dog.states.onGround);
        Assert.Equal(0f, body.drag);
        // Only X and Z are compared, because the dog is falling and its vertical speed is not
        // zero.
        Assert.Equal(0f, new Vector2(body.velocity.X, body.velocity.Z).Length(), 3);

        // Hover starts only from the ground: in mid-air the press changes neither the state nor
        // flyInput.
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
        // The dog's own input value has to follow the axis to nearly 1 within the half second.
        Assert.True(Dog.vertical > 0.99f);
        host.ReleaseKey(KeyCode.W);
        host.Run(0.2f);
        Assert.Equal(0, host.Store.GetInt("prsssing"));
    }
}
