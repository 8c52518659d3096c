using Tarmac.Engine;

namespace Tarmac.Tests.Controls;

[Collection("Scenes")]
public sealed class ButtonEdgeTests
{
    public enum Source { Key, Mouse, Pad, OnScreen }

    static void Hold(ControlsBench b, Source source, bool down)
    {
        var next = b.Host.Platform.Next;
        switch (source)
        {
            case Source.Key:
                if (down) b.Host.HoldKey(KeyCode.Space); else b.Host.ReleaseKey(KeyCode.Space);
                break;
            case Source.Mouse:
                next.MousePosition = new(640, 600); // open ground, no control there
                if (down) { next.MouseDown.Add(MouseButton.Left); next.MousePressed.Add(MouseButton.Left); }
                else { next.MouseDown.Remove(MouseButton.Left); next.MouseReleased.Add(MouseButton.Left); }
                break;
            case Source.Pad:
                next.PadConnected = true;
                if (down) { next.PadDown.Add(PadButton.South); next.PadPressed.Add(PadButton.South); }
                else next.PadDown.Remove(PadButton.South);
                break;
            case Source.OnScreen:
                next.MousePosition = ControlsBench.FireCentre;
                if (down) { next.MouseDown.Add(MouseButton.Left); next.MousePressed.Add(MouseButton.Left); }
                else { next.MouseDown.Remove(MouseButton.Left); next.MouseReleased.Add(MouseButton.Left); }
                break;
        }
    }

    [Theory]
    [InlineData(Source.Key, "Jump")]
    [InlineData(Source.Mouse, "Fire")]
    [InlineData(Source.Pad, "Jump")]
    [InlineData(Source.OnScreen, "Fire")]
    public void A_button_goes_down_for_one_frame_stays_held_and_comes_up_for_one_frame(Source source, string button)
    {
        using var b = new ControlsBench();
        var rows = new List<(bool down, bool held, bool up)>();
        void Frame() { b.Host.Step(); rows.Add((b.Input.GetButtonDown(button), b.Input.GetButton(button), b.Input.GetButtonUp(button))); }

        Hold(b, source, true); Frame();
        Frame();
        Hold(b, source, false); Frame();
        Frame();

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], rows);
    }

    [Fact]
    public void The_on_screen_button_is_down_in_the_update_of_the_frame_it_is_pressed()
    {
        using var b = new ControlsBench();
        b.Press(ControlsBench.FireCentre);
        Assert.True(b.Probe.fireDown && b.Probe.fireHeld);
        b.Release();
        Assert.True(b.Probe.fireUp && !b.Probe.fireHeld);
    }

    [Fact]
    public void A_left_press_on_the_stick_steers_without_firing()
    {
        using var b = new ControlsBench();
        b.Press(ControlsBench.StickCentre).Host.Step(2);
        Assert.False(b.Input.GetButton("Fire"));
        Assert.True(b.Stick.isTouched);
        b.Release();
        Assert.False(b.Input.GetButton("Fire"));
    }
}
