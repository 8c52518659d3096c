/*
 * Checks how keyboard, pad and mouse drive the focus among a dialog's buttons, and which key
 * presses still reach the game. Each test builds its own FocusBench, whose layout gives the
 * expected moves: Top above the row Left, Middle, Ok, with Cancel below and Greyed out of reach.
 * Input goes in through the bench's Key and Pad, or straight into the platform's next input when
 * something must stay held. The result is read from the focused name, the ring, the press counts
 * per button and the probe's count of jumps and pauses.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Tests.Menus;

[Collection("Independent scenes")]
public sealed class FocusNavigatorTests
{
    [Fact]
    public void Arrows_move_by_screen_direction_skipping_greyed_buttons_and_Tab_goes_round_in_reading_order()
    {
        using var b = new FocusBench();
        // The focus starts on the default button, but the ring stays hidden until a key or the pad
        // is used to move.
        Assert.Equal("Ok", b.Focused);
        Assert.False(b.Focus.ringShown);

        // The first arrow shows the ring and moves it: Right then Enter must never press the button it started on.
        b.Key(KeyCode.LeftArrow);
        Assert.True(b.Focus.ringShown);
        Assert.Equal("Middle", b.Focused);

        // Starting from Middle: a second Left stays on Left, as rows do not wrap. Up and Down pass
        // over Greyed, which lies between Top and Middle. Tab does wrap, from Cancel back to Top,
        // and then reads on to Left.
        var steps = new (KeyCode key, string to)[]
        {
            (KeyCode.LeftArrow, "Left"), (KeyCode.LeftArrow, "Left"),
            (KeyCode.UpArrow, "Top"), (KeyCode.DownArrow, "Middle"), (KeyCode.DownArrow, "Cancel"),
            (KeyCode.Tab, "Top"), (KeyCode.Tab, "Left"),
        };
        foreach (var (key, to) in steps) Assert.Equal(to, b.Key(key).Focused);

        // Shift stays held for both Tabs, which now run backwards: Left to Top, then round to
        // Cancel.
        b.Host.HoldKey(KeyCode.LeftShift);
        b.Key(KeyCode.Tab);
        Assert.Equal("Top", b.Focused);
        b.Key(KeyCode.Tab);
        Assert.Equal("Cancel", b.Focused);
        // Moving the focus about, including across Cancel, must not press anything.
        Assert.Empty(b.Presses);
    }

    [Theory]
    [InlineData(KeyCode.Return, null, "Ok")]
    [InlineData(KeyCode.Space, null, "Ok")]
    [InlineData(KeyCode.Escape, null, "Cancel")]
    [InlineData(KeyCode.None, PadButton.South, "Ok")]
    [InlineData(KeyCode.None, PadButton.East, "Cancel")]
    public void Confirm_presses_the_focused_button_and_back_the_cancel_one_and_the_game_never_sees_the_key(KeyCode key, PadButton? pad, string pressed)
    {
        using var b = new FocusBench();
        if (pad is { } p)
        {
            b.Pad(p);
        }
        else
        {
            // Held on for a while after the press: still the dialog's, not a late jump or pause.
            b.Host.HoldKey(key);
            b.Key(key);
            b.Host.Step(5);
            b.Host.ReleaseKey(key).Step();
        }
        // Exactly one press on exactly one button, so holding the key does not press again.
        Assert.Equal(new Dictionary<string, int> { [pressed] = 1 }, b.Presses);
        Assert.Equal((0, 0), (b.Probe.jumps, b.Probe.pauses));
    }

    [Fact]
    public void Without_a_navigable_button_shown_there_is_no_focus_and_Space_and_Escape_reach_the_game()
    {
        using var b = new FocusBench();
        b.Host.Find("Dialog").SetActive(false);
        b.Host.Step();
        Assert.Null(b.Focused);

        b.Key(KeyCode.Space).Key(KeyCode.Escape).Pad(PadButton.South);
        // Space and the pad's South button each count as a jump and Escape as a pause, which gives
        // 2 and 1. The HUD button is still shown, but not being navigable it takes neither focus
        // nor press.
        Assert.Equal((2, 1), (b.Probe.jumps, b.Probe.pauses));
        Assert.Empty(b.Presses);

        // The dialog comes back: the focus is on its default again.
        b.Host.Find("Dialog").SetActive(true);
        b.Host.Step();
        Assert.Equal("Ok", b.Focused);
    }

    [Fact]
    public void A_pad_shows_the_ring_at_once_and_moves_with_the_dpad_and_the_stick_and_the_mouse_hides_it()
    {
        using var b = new FocusBench();
        var next = b.Host.Platform.Next;
        // From Ok one step left is Middle, so the first pad press both shows the ring and moves
        // it.
        b.Pad(PadButton.DpadLeft);
        Assert.True(b.Focus.ringShown);
        Assert.Equal("Middle", b.Focused);
        Assert.True(b.Host.Find("Middle").GetComponent<Button>()!.isFocused);

        // A held direction steps again after a pause, on real time.
        next.PadDown.Add(PadButton.DpadLeft);
        // A direction needs the press as well as the held state; both are set by hand here, as Pad
        // does.
        next.PadPressed.Add(PadButton.DpadLeft);
        b.Host.Step();
        Assert.Equal("Left", b.Focused);
        next.PadDown.Clear();
        b.Host.Step();

        // The stick: a small push does nothing, a firm one steps once however long it is held.
        next.PadAxes[PadAxis.LeftX] = 0.3f;
        b.Host.Step(3);
        Assert.Equal("Left", b.Focused);
        // The push counts as one step at once, Left to Middle.
        next.PadAxes[PadAxis.LeftX] = 0.9f;
        b.Host.Step();
        Assert.Equal("Middle", b.Focused);
        b.Host.Run(0.3f);
        Assert.Equal("Middle", b.Focused);
        // After 0.6 s in all the held stick has stepped again, Middle to Ok, so the repeat delay
        // lies between 0.3 s and 0.6 s.
        b.Host.Run(0.3f);
        Assert.Equal("Ok", b.Focused);
        next.PadAxes[PadAxis.LeftX] = 0f;
        b.Host.Step();

        // The ring is drawn just outside the focused button.
        var rect = b.Host.Context.Ui.ScreenCenterOf(b.Host.Find("Ok"))!.Value;
        // The ring is recognised as an outlined shape with a transparent fill, centred on Ok to
        // within half a pixel. The button is 160 wide, so the ring may stand out by less than 20
        // on each side.
        Assert.Contains(b.Host.Host.LastFrame.Ui, d => d.OutlineWidth > 0 && d.Color.a == 0
            && MathF.Abs(d.X + d.Width / 2 - rect.X) < 0.5f && d.Width > 160 && d.Width < 200);

        next.MouseDelta = new Vector2(4, 0);
        b.Host.Step();
        Assert.False(b.Focus.ringShown);
        Assert.DoesNotContain(b.Host.Host.LastFrame.Ui, d => d.OutlineWidth > 0 && d.Color.a == 0);
    }

    [Fact]
    public void A_stick_still_pushed_from_play_when_a_dialog_comes_up_moves_nothing_until_let_go()
    {
        using var b = new FocusBench();
        var next = b.Host.Platform.Next;
        b.Host.Find("Dialog").SetActive(false);
        // Pad would set this itself, but here only the stick is used.
        next.PadConnected = true;
        next.PadAxes[PadAxis.LeftX] = -1f;
        b.Host.Step(2);
        b.Host.Find("Dialog").SetActive(true);
        // A full second is longer than the repeat delay, so neither a first step nor a repeat may
        // come from the old push.
        b.Host.Run(1f);
        Assert.Equal("Ok", b.Focused);

        next.PadAxes[PadAxis.LeftX] = 0f;
        b.Host.Step();
        // After one frame at rest the same push counts as new and moves from Ok to Middle.
        next.PadAxes[PadAxis.LeftX] = -1f;
        b.Host.Step();
        Assert.Equal("Middle", b.Focused);
    }

    [Fact]
    public void Holding_an_arrow_repeats_after_a_pause()
    {
        using var b = new FocusBench();
        b.Host.HoldKey(KeyCode.LeftArrow);
        // HoldKey keeps the key down over the following frames; this entry adds the press that
        // makes the first step.
        b.Host.Platform.Next.KeysPressed.Add(KeyCode.LeftArrow);
        b.Host.Step();
        Assert.Equal("Middle", b.Focused);
        b.Host.Run(0.4f);
        Assert.Equal("Middle", b.Focused);
        // Nothing has moved at 0.4 s and the step has come by 0.5 s, which pins the delay between
        // the two.
        b.Host.Run(0.1f);
        Assert.Equal("Left", b.Focused);
    }
}
