/*
 * Drives the sniper's scope with keys, wheel, mouse and pad, and checks the slider, the step text
 * and the weapon in hand. Each test starts from a fresh Perch with the scope down, sends input
 * through the host and runs it on until the zoom or any weapon change has had time to happen. The
 * pointer mode matters throughout: locked, the mouse turns the view and fires, and free, it works
 * the slider.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;
using UbexCustomeSlider;

namespace Tarmac.Tests.Sniper;

/// <summary>The scope's keys, wheel and pointer on a vantage point, and the rifle staying in hand there.</summary>
[Collection("Scenes")]
public sealed class SniperPerchControlsTests
{
    [Fact]
    public void One_press_of_0_leaves_the_scope_and_each_wheel_notch_is_one_step_from_off()
    {
        using var p = new Perch();
        Assert.Equal("OFF", p.StepText);
        // The order mixes low and high steps, and each round ends at off, so the next press starts
        // from a lowered scope.
        foreach (var from in new[] { KeyCode.Alpha3, KeyCode.Alpha6, KeyCode.Alpha1 })
        {
            p.Host.PressKey(from).Run(0.5f);
            Assert.True(p.Scoped, $"{from} raises the scope");
            p.Host.PressKey(KeyCode.Alpha0).Run(0.5f);
            Assert.False(p.Scoped, $"one 0 after {from} lowers it");
            Assert.Equal(0f, p.Slider.sliderValue);
            Assert.Equal("OFF", p.StepText);
        }
        // Up from off: 1x, 2x ... 6x, and no further; down again to off.
        for (int step = 1; step <= 7; step++)
        {
            p.Wheel(1);
            // The seventh notch must stay at 6x, which is why the expected step is capped.
            Assert.Equal($"{Math.Min(step, 6)}x", p.StepText);
            Assert.True(p.Scoped);
        }
        // Counts 5 down to 0, which is six notches: 6x to 1x takes five and the sixth lowers the
        // scope.
        for (int step = 5; step >= 0; step--) p.Wheel(-1);
        Assert.False(p.Scoped);
        Assert.Equal("OFF", p.StepText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mouse_drag_on_the_slider_never_fires_and_moves_the_slider_only_with_the_pointer_free(bool pointerFree)
    {
        using var p = new Perch();
        p.Player.mouseLook!.pointerFree = pointerFree;
        // Lets the game apply the pointer mode before the lock state is read.
        p.Host.Step(2);
        Assert.Equal(pointerFree ? CursorLockMode.None : CursorLockMode.Locked, Cursor.lockState);
        int rounds = p.Rifle.bulletsLeft;
        var track = p.Host.Context.Ui.ScreenCenterOf(p.Host.Find("SliderTrack"))!.Value;
        // Screen Y grows downwards, so adding 150 starts below the track's centre.
        var bottom = track + new Vector2(0, 150);
        p.Host.SendMouse(bottom, new MouseEdge(MouseButton.Left, true, bottom));
        // Ten moves of 30 pixels carry the pointer up 300, ending 150 above the centre, where the
        // button is released.
        for (int i = 1; i <= 10; i++) p.Host.SendMouse(bottom - new Vector2(0, 30 * i));
        var top = bottom - new Vector2(0, 300);
        p.Host.SendMouse(top, new MouseEdge(MouseButton.Left, false, top));
        p.Host.Run(0.5f);
        if (pointerFree)
        {
            Assert.True(p.Slider.sliderValue > 0.3f, $"the drag moved the slider to {p.Slider.sliderValue}");
            // The press began on the slider, so it must not count as a trigger pull.
            Assert.Equal(rounds, p.Rifle.bulletsLeft);
        }
        // Locked, the pointer is hidden and a click is a shot: the slider stays where it was.
        else Assert.Equal(0f, p.Slider.sliderValue);
    }

    public static TheoryData<string> Changes() => ["N", "H", "Backspace", "RB", "SWAP"];

    [Theory, MemberData(nameof(Changes))]
    public void Nothing_changes_the_rifle_for_another_weapon_on_a_vantage_point(string how)
    {
        // With the other guns unlocked there is something to change to, so a rifle still in hand
        // shows that the change was refused and not merely impossible.
        using var p = new Perch(allGunsOwned: true);
        p.Host.PressKey(KeyCode.Alpha3).Run(0.5f);
        Assert.True(p.Scoped);
        switch (how)
        {
            case "N": p.Host.PressKey(KeyCode.N); break;
            case "H": p.Host.PressKey(KeyCode.H); break;
            case "Backspace": p.Host.PressKey(KeyCode.Backspace); break;
            case "RB": p.Host.PressPad(PadButton.RightShoulder); break;
            // The on-screen button must be hidden, and the control behind it is then held
            // directly, so hiding the button is not all that keeps the rifle.
            case "SWAP": Assert.False(p.Host.IsShown("ChangeWeaponButton")); p.Host.Context.Controls.HoldButton("Select Next Weapon"); p.Host.Step(2); p.Host.Context.Controls.ReleaseButton("Select Next Weapon"); break;
        }
        // Longer than the other waits, so a weapon change that had begun would show by now.
        p.Host.Run(1.5f);
        Assert.Same(p.Rifle, p.Gs.weaponplayer!.CurrentWeapon);
        Assert.True(p.Rifle.haveWeapon);
        Assert.True(p.Scoped);
    }

    /// <summary>Firing while the mouse turns the view turns it as far as the same move without firing.</summary>
    [Fact]
    public void Holding_the_trigger_while_the_mouse_moves_turns_the_view_no_differently()
    {
        // Makes the same 200-pixel sweep in a fresh level each time, with or without the trigger
        // held, and returns the change in yaw in degrees.
        float Turned(bool firing)
        {
            using var p = new Perch();
            p.Host.PressKey(KeyCode.Alpha3).Run(0.5f);
            var look = p.Player.mouseLook!;
            float yaw = look.yaw;
            var at = new Vector2(640, 360);
            if (firing) p.Host.SendMouse(at, new MouseEdge(MouseButton.Left, true, at));
            for (int i = 1; i <= 10; i++)
            {
                at += new Vector2(20, 0);
                // The movement is given separately from the pointer's position and set again for
                // each of the ten frames.
                p.Host.Platform.Next.MouseDelta = new Vector2(20, 0);
                p.Host.SendMouse(at);
            }
            if (firing) p.Host.SendMouse(at, new MouseEdge(MouseButton.Left, false, at));
            else p.Host.SendMouse(at);
            p.Host.Run(0.5f);
            return look.yaw - yaw;
        }
        float still = Turned(false), shooting = Turned(true);
        // Guards the comparison below: two views that did not turn at all would also agree.
        Assert.True(still > 1f, $"the move turned the view only {still:0.00} degrees");
        Assert.True(MathF.Abs(shooting - still) < 0.2f, $"the same move turned the view {still:0.00} degrees, and {shooting:0.00} while firing");
    }
}
