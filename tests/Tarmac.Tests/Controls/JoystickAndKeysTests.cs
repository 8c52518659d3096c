using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Tests.Controls;

[Collection("Independent scenes")]
public sealed class JoystickAndKeysTests
{
    [Fact]
    public void Holding_W_and_pushing_the_stick_fully_up_give_the_dog_the_same_Vertical_in_the_same_frame()
    {
        using var b = new ControlsBench();
        b.Host.HoldKey(KeyCode.W).Step();
        Assert.Equal((1f, 0f), (b.Probe.vertical, b.Probe.horizontal));
        b.Host.ReleaseKey(KeyCode.W).Step();
        Assert.Equal(0f, b.Probe.vertical);

        // Past the ring's edge the knob stops at the radius (100) and the axis at 1.
        b.Press(ControlsBench.StickCentre).DragTo(ControlsBench.StickCentre - new Vector2(0, 150));
        Assert.Equal(1f, b.Probe.vertical, 4);
        Assert.Equal(0f, b.Probe.horizontal, 4);
        Assert.Equal(new Vector2(0, -100), b.Host.Find("Knob").GetComponent<RectTransform>()!.anchoredPosition);

        // While touched the stick wins over the keys; released, the keys come back in that very frame.
        b.Host.HoldKey(KeyCode.S);
        b.DragTo(ControlsBench.StickCentre - new Vector2(0, 120));
        Assert.Equal(1f, b.Probe.vertical, 4);
        b.Release();
        Assert.Equal(-1f, b.Probe.vertical);
        b.Host.ReleaseKey(KeyCode.S).Step();
        Assert.Equal(0f, b.Input.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, b.Host.Find("Knob").GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Theory]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.UpArrow, "Vertical", 1f)]
    [InlineData(KeyCode.S, "Vertical", -1f)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.LeftArrow, "Horizontal", -1f)]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f)]
    [InlineData(KeyCode.Q, "Mouse X", -1f)]
    [InlineData(KeyCode.E, "Mouse X", 1f)]
    public void Default_keys_feed_the_movement_and_turn_axes(KeyCode key, string axis, float expected)
    {
        using var b = new ControlsBench();
        b.Host.HoldKey(key).Step();
        Assert.Equal(expected, b.Input.GetAxis(axis));
    }

    [Fact]
    public void Opposite_keys_cancel_and_two_keys_for_one_direction_stay_at_one()
    {
        using var b = new ControlsBench();
        b.Host.HoldKey(KeyCode.W).HoldKey(KeyCode.S).Step();
        Assert.Equal(0f, b.Input.GetAxis("Vertical"));
        b.Host.ReleaseKey(KeyCode.S).HoldKey(KeyCode.UpArrow).Step();
        Assert.Equal(1f, b.Input.GetAxis("Vertical"));
    }

    [Theory]
    // offset from the ring's centre in canvas units (y down), dead zone, expected (Horizontal, Vertical)
    [InlineData(0f, -50f, 0f, 0f, 0.5f)]
    [InlineData(0f, -50f, 0.2f, 0f, 0.375f)]
    [InlineData(0f, 15f, 0.2f, 0f, 0f)]
    [InlineData(300f, 300f, 0f, 0.7071f, -0.7071f)]
    [InlineData(-100f, 0f, 0.2f, -1f, 0f)]
    public void The_stick_maps_its_travel_to_the_unit_circle_after_its_dead_zone(float dx, float dy, float deadZone, float h, float v)
    {
        using var b = new ControlsBench(deadZone: deadZone);
        b.Press(ControlsBench.StickCentre).DragTo(ControlsBench.StickCentre + new Vector2(dx, dy));
        Assert.Equal(h, b.Probe.horizontal, 3);
        Assert.Equal(v, b.Probe.vertical, 3);
    }

    /// <summary>Raw left stick (x right, y down as pads report it) to the "Horizontal" and "Vertical" axes.</summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]              // inside the dead zone
    [InlineData(0.18f, 0.18f, 0.213f, -0.213f)] // a slight diagonal: each axis alone is inside, the push is not
    [InlineData(0f, -0.21f, 0f, 0.259f)]        // just past the dead zone: a creep, not nothing
    [InlineData(0f, -0.6f, 0f, 0.625f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(1f, -1f, 0.707f, 0.707f)]       // a square-gated corner keeps to the unit circle
    public void Pad_left_stick_has_a_radial_dead_zone_and_a_response_that_starts_above_zero(float x, float y, float h, float v)
    {
        using var b = new ControlsBench();
        var next = b.Host.Platform.Next;
        next.PadConnected = true;
        next.PadAxes[PadAxis.LeftX] = x;
        next.PadAxes[PadAxis.LeftY] = y;
        b.Host.Step();
        Assert.Equal(h, b.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(v, b.Input.GetAxis("Vertical"), 3);
        // The shooting rig shapes its own stick: it gets the raw value.
        Assert.Equal(x, b.Input.GetAxis("Joystick Move X"), 4);
    }

    [Fact]
    public void Pad_triggers_keep_their_own_travel()
    {
        using var b = new ControlsBench();
        var next = b.Host.Platform.Next;
        next.PadConnected = true;
        next.PadAxes[PadAxis.RightTrigger] = 0.8f;
        next.PadAxes[PadAxis.LeftTrigger] = -1f;
        b.Host.Step();
        Assert.Equal(0.8f, b.Input.GetAxis("Xbox R Trigger"), 4);
        Assert.Equal(0f, b.Input.GetAxis("Xbox L Trigger"));
    }
}
