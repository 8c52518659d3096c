/*
 * Feeds keys, mouse buttons and on-screen button events to a RigFixture and checks the flags of
 * its input component. Input goes into the platform's Next before a Step, and the flags are read
 * after it. The dead zone and acceleration tests call InputControl's static functions directly and
 * need no rig. The last class drags the mouse over the look area and records the static touch
 * events this raises.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Weapons;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The input component's flags, read from the real control map.</summary>
[Collection("Scenes")]
public sealed class RigInputTests
{
    /// <summary>
    /// Runs one frame. A key in press counts as both newly pressed and down, as a real key does on
    /// its first frame; keys in held are only down.
    /// </summary>
    static void Frame(RigFixture f, KeyCode? press = null, params KeyCode[] held)
    {
        var next = f.Host.Platform.Next;
        foreach (var k in held) next.KeysDown.Add(k);
        if (press is { } p) { next.KeysPressed.Add(p); next.KeysDown.Add(p); }
        f.Host.Step();
    }

    /// <summary>
    /// Opposite keys cancel to 0, and a diagonal stays (1, 1) without being scaled to length 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.A }, -1f, 0f)]
    [InlineData(new[] { KeyCode.D, KeyCode.W }, 1f, 1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.S }, 0f, 0f)]
    [InlineData(new[] { KeyCode.S }, 0f, -1f)]
    public void Direction_keys_give_the_button_movement(KeyCode[] held, float x, float y)
    {
        using var f = new RigFixture();
        Frame(f, null, held);
        var inp = f.Rig.Input;
        Assert.Equal((x, y), (inp.moveXButton, inp.moveYButton));
        Assert.Equal((x, y), (inp.moveX, inp.moveY));
    }

    /// <summary>
    /// With a dead zone of 0.2, a length of 0.6 becomes (0.6 - 0.2) / (1 - 0.2) = 0.5. A length of
    /// 0.1 lies inside the zone and gives 0, and full deflection still reaches 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(0f, -0.6f, 0.5f)]
    public void The_stick_dead_zone_is_radial_and_rescaled(float x, float y, float length)
    {
        var v = InputControl.DeadZone(new Vector2(x, y), 0.2f);
        Assert.Equal(length, v.Length(), 4);
        // Skipped at length 0, because normalizing a zero vector gives NaN.
        if (length > 0) Assert.Equal(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(v));
    }

    [Theory]
    [InlineData(KeyCode.R)]
    [InlineData(KeyCode.F)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.L)]
    public void A_press_flag_is_up_for_the_frame_the_key_went_down_and_its_hold_for_as_long_as_it_is_held(KeyCode key)
    {
        using var f = new RigFixture();
        var inp = f.Rig.Input;
        // The L key uses the default arm. A key added to the data without its own arm would be
        // checked against the flashlight flag.
        bool Pressed() => key switch
        {
            KeyCode.R => inp.reloadPress,
            KeyCode.F => inp.meleePress,
            KeyCode.Space => inp.jumpPress,
            _ => inp.flashlightPress,
        };
        Frame(f, key);
        Assert.True(Pressed());
        // The key is still down but no longer newly pressed, so the press flag has to drop.
        Frame(f, null, key);
        Assert.False(Pressed());
        if (key == KeyCode.Space) Assert.True(inp.jumpHold);
    }

    [Fact]
    public void Fire_holds_from_the_mouse_and_from_the_on_screen_button_whatever_the_mouse_does()
    {
        using var f = new RigFixture();
        var inp = f.Rig.Input;
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Left);
        // fireHold needs the button to be down and firePress needs it newly pressed, so a click
        // sets both.
        f.Host.Platform.Next.MousePressed.Add(MouseButton.Left);
        f.Host.Step();
        Assert.True(inp.fireHold);
        Assert.True(inp.firePress);
        // The button stays in MouseDown until it is taken out.
        f.Host.Platform.Next.MouseDown.Remove(MouseButton.Left);
        f.Host.Step();
        Assert.False(inp.fireHold);

        var button = f.Host.Find("FireButton");
        inp.ButtonDown(button);
        // Several frames with the mouse button up show that the hold lasts until ButtonUp.
        f.Host.Step(3);
        Assert.True(inp.fireHold);
        inp.ButtonUp(button);
        f.Host.Step();
        Assert.False(inp.fireHold);
    }

    [Fact]
    public void With_a_sniper_rifle_only_the_on_screen_zoom_aims()
    {
        using var f = new RigFixture();
        var inp = f.Rig.Input;
        f.Weapon(2).isSniper = true;
        f.Rig.Switcher.SelectWeapon(2);
        f.Host.Run(1f);
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Right);
        f.Host.Step();
        Assert.False(inp.zoomHold);
        // The right mouse button is still down, so the change in zoomHold can only come from
        // AimButton.
        inp.ButtonDown(f.Host.Find("AimButton"));
        f.Host.Step();
        Assert.True(inp.zoomHold);
        f.Host.Platform.Next.MouseDown.Remove(MouseButton.Right);
        inp.ButtonUp(f.Host.Find("AimButton"));
        f.Host.Step();
        Assert.False(inp.zoomHold);

        // Any other weapon aims with the zoom button.
        f.Rig.Switcher.SelectWeapon(1);
        f.Host.Run(1f);
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Right);
        f.Host.Step();
        Assert.True(inp.zoomHold);
    }

    [Fact]
    public void While_restarting_fire_is_forced_off_and_the_other_flags_keep_their_values()
    {
        using var f = new RigFixture();
        var inp = f.Rig.Input;
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Left);
        Frame(f, null, KeyCode.W);
        Assert.True(inp.fireHold);
        f.Rig.PlayerComponent.restarting = true;
        // Fire is held in this frame as in the last, so the restart is what turns fireHold off.
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Left);
        Frame(f, null, KeyCode.S);
        Assert.False(inp.fireHold);
        // The 1 is left over from W in the frame before; reading S would have given -1.
        Assert.Equal(1f, inp.moveY);
    }

    [Fact]
    public void The_look_stick_is_accelerated_to_a_60_fps_step()
    {
        // At 60 fps half deflection gives 0.25, and full deflection would give 1, so the result
        // grows faster than the input. The next line has a step twice as long, which doubles the
        // result to -2.
        Assert.Equal(0.5f * 0.125f * 4f, InputControl.AccelerateInput(0.5f, 1f / 60f), 5);
        Assert.Equal(-1f * 0.125f * 8f * 2f, InputControl.AccelerateInput(-1f, 1f / 30f), 5);
    }
}

/// <summary>The look area's class-wide drag events.</summary>
[Collection("Scenes")]
public sealed class RigTouchEventTests
{
    [Fact]
    public void A_drag_on_the_look_area_is_announced_begin_moves_end_with_its_screen_position()
    {
        using var f = new RigFixture();
        var seen = new List<(string, Vector2)>();
        // Kept in variables so that the very same delegates can be removed in the finally block.
        // The events are static, and a handler left behind would go on receiving drags from later
        // tests.
        VoFPSTouchesHandler.TouchDelegate begin = p => seen.Add(("begin", p)), move = p => seen.Add(("move", p)), end = p => seen.Add(("end", p));
        VoFPSTouchesHandler.onTouchBeginEvent += begin;
        VoFPSTouchesHandler.onTouchMovEvent += move;
        VoFPSTouchesHandler.onTouchEndEvent += end;
        try
        {
            // Frees the locked pointer, without which the on-screen controls do not catch the
            // mouse.
            f.Host.PressKey(KeyCode.Tab);
            var a = new Vector2(700, 200);
            var b = new Vector2(760, 230);
            // Presses at a, moves to b and releases there, so the end event must carry b.
            f.Host.SendMouse(a, new MouseEdge(MouseButton.Left, true, a));
            f.Host.SendMouse(b);
            f.Host.SendMouse(b, new MouseEdge(MouseButton.Left, false, b));
        }
        finally
        {
            VoFPSTouchesHandler.onTouchBeginEvent -= begin;
            VoFPSTouchesHandler.onTouchMovEvent -= move;
            VoFPSTouchesHandler.onTouchEndEvent -= end;
        }
        Assert.Equal("begin", seen[0].Item1);
        Assert.Equal("end", seen[^1].Item1);
        // Only one move is asked for, as the number of move events is not part of the rule.
        Assert.Contains(seen, s => s.Item1 == "move");
        Assert.Equal(new Vector2(760, 230), seen[^1].Item2);
    }
}
