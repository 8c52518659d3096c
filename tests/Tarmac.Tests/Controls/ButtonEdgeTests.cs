/*
 * Checks that buttons from keyboard, mouse, pad and screen give the same down, held and up
 * sequence, and that quick taps are not lost. Input is written into the platform's next state and
 * takes effect at the following Step. Hold writes a plain state change, whereas the tap tests
 * queue ordered edges so that several can fall within one frame. The last test sends such edges to
 * a single UI button and counts its clicks.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Tests.Support;
using Tarmac.Tests.UI;

namespace Tarmac.Tests.Controls;

[Collection("Scenes")]
public sealed class ButtonEdgeTests
{
    public enum Source { Key, Mouse, Pad, OnScreen }

    /// <summary>
    /// Only prepares the next frame; the caller must Step before the change can be read.
    /// </summary>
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
                // Releasing the pad just clears the held state, with no release entry as for the
                // mouse, so the up frame has to follow from the button no longer being held.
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

        // Rows are (down, held, up) for press, hold, release and rest. Down and held overlap in
        // the first frame, while up comes when held is already false.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], rows);
    }

    [Fact]
    public void The_on_screen_button_is_down_in_the_update_of_the_frame_it_is_pressed()
    {
        using var b = new ControlsBench();
        b.Press(ControlsBench.FireCentre);
        // The probe records what a component sees during its own update, so a button that reacted
        // one frame late would fail here.
        Assert.True(b.Probe.fireDown && b.Probe.fireHeld);
        b.Release();
        Assert.True(b.Probe.fireUp && !b.Probe.fireHeld);
    }

    [Fact]
    public void A_left_press_on_the_stick_steers_without_firing()
    {
        using var b = new ControlsBench();
        // A left press on open ground fires, so the stick has to claim this press for itself.
        b.Press(ControlsBench.StickCentre).Host.Step(2);
        Assert.False(b.Input.GetButton("Fire"));
        Assert.True(b.Stick.isTouched);
        b.Release();
        Assert.False(b.Input.GetButton("Fire"));
    }
    [Theory]
    [InlineData(Source.Key, "Jump")]
    [InlineData(Source.Mouse, "Fire")]
    [InlineData(Source.OnScreen, "Fire")]
    public void A_tap_inside_one_frame_still_goes_down_once_and_up_once(Source source, string button)
    {
        using var b = new ControlsBench();
        var next = b.Host.Platform.Next;
        var at = source == Source.OnScreen ? ControlsBench.FireCentre : new Vector2(640, 600);
        // Both edges go in before a single Step. The key or mouse button is up again by the
        // frame's end, so comparing held states between frames would miss the tap.
        if (source == Source.Key) { next.AddKeyEdge(KeyCode.Space, true); next.AddKeyEdge(KeyCode.Space, false); }
        else { next.MousePosition = at; next.AddMouseEdge(MouseButton.Left, true, at); next.AddMouseEdge(MouseButton.Left, false, at); }
        int downs = 0, ups = 0;
        // Three frames leave room for the up to arrive after the down, and would expose a repeat
        // of either.
        for (int i = 0; i < 3; i++)
        {
            b.Host.Step();
            if (b.Input.GetButtonDown(button)) downs++;
            if (b.Input.GetButtonUp(button)) ups++;
        }
        Assert.Equal((1, 1, false), (downs, ups, b.Input.GetButton(button)));
    }

    [Fact]
    public void A_quick_click_on_the_title_screen_opens_the_mode_choice()
    {
        using var host = GameTestHost.Create().Load("MainMenu").Step();
        // Tap presses and releases at once; the click must still get through and load the next
        // scene.
        host.Tap("PlayButton").Step();
        Assert.Equal("mode selection", SceneManager.activeSceneName);
    }

    [Fact]
    public void Edges_inside_one_frame_are_handled_in_the_order_they_happened()
    {
        ClickCounter counter = null!;
        using var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var canvas = UiKit.Canvas("HUD");
            counter = canvas.AddComponent<ClickCounter>();
            UiKit.Button(canvas, "Go", "GO").Bind(counter, nameof(ClickCounter.Clicked));
        })).Load("T").Step();
        var go = host.ClickPoint("Go");
        var button = host.Find("Go").GetComponent<Button>()!;
        // A point near the corner, away from the button, for presses and releases that must miss
        // it.
        var off = new Vector2(5, 5);

        // Starts the sequence with the button held; each later call relies on the state the one
        // before it left.
        host.SendMouse(go, new MouseEdge(MouseButton.Left, true, go));
        // Let go and press again within one frame: one click, and the button is held again.
        host.SendMouse(go, new MouseEdge(MouseButton.Left, false, go), new MouseEdge(MouseButton.Left, true, go));
        Assert.Equal((1, true), (counter.clicks, button.isPressed));
        // Released over the button, then pressed off it: a second click, and nothing held.
        host.SendMouse(off, new MouseEdge(MouseButton.Left, false, go), new MouseEdge(MouseButton.Left, true, off));
        // Each edge is judged at its own position. If the frame's final pointer position were used
        // for both, the release would land off the button and the second click would be lost.
        Assert.Equal((2, false), (counter.clicks, button.isPressed));
        // Pressed on it and dragged off before letting go, within one frame: no click.
        host.SendMouse(off, new MouseEdge(MouseButton.Left, false, off), new MouseEdge(MouseButton.Left, true, go), new MouseEdge(MouseButton.Left, false, off));
        // The leading release ends the press left over from the previous call, which began off the
        // button; the count stays at 2.
        Assert.Equal(2, counter.clicks);
    }
}
