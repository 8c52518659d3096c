/*
 * Feeds mouse movement into the rig one frame at a time and compares the player's yaw and the
 * look's pitch with values worked out by hand. Rig switches smoothing off and sets the
 * sensitivity, Mouse sends one movement and steps one frame, and Signed makes yaw comparable with
 * negative turns. The later tests use the same helpers to cover recoil, aiming, pausing and
 * freeing the pointer.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Tests.FirstPerson;

/// <summary>Mouse look through the real controls: sensitivity, invert-Y, pitch limits, recoil, the locked pointer.</summary>
[Collection("Scenes")]
public sealed class RigLookTests
{
    static RigFixture Rig(float sensitivity = 2f, bool invert = false) => new(tweak: r =>
    {
        // Without smoothing a movement takes full effect in the frame it arrives, so one step is
        // enough to compare exact angles.
        r.Look.smoothing = 0f;
        r.Look.sensitivity = sensitivity;
        r.Look.invertY = invert;
    });

    /// <summary>
    /// Wraps an angle into -180 up to, but not including, 180. A left turn of 3 reads as 357: 357 +
    /// 540 = 897, which leaves 177, and less 180 that is -3.
    /// </summary>
    static float Signed(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    static void Mouse(RigFixture f, float dx, float dy)
    {
        f.Host.Platform.Next.MouseDelta = new Vector2(dx, dy);
        f.Host.Step();
    }

    [Theory]
    // Mouse pixels are 0.1 look units; moving up (screen y down) looks up.
    [InlineData(2f, false, 20f, -10f, 4f, 2f)]
    [InlineData(3f, false, -10f, 10f, -3f, -3f)]
    [InlineData(2f, true, 0f, -10f, 0f, -2f)]
    public void Mouse_movement_turns_by_the_sensitivity_and_invert_flips_pitch(float sens, bool invert, float dx, float dy, float yaw, float pitch)
    {
        // In the first row 20 pixels are 2 look units, and at sensitivity 2 they turn the view by
        // 4 degrees.
        using var f = Rig(sens, invert);
        Mouse(f, dx, dy);
        Assert.Equal(yaw, Signed(f.Rig.Player.transform.eulerAngles.Y), 2);
        Assert.Equal(pitch, f.Rig.Look.pitch, 2);
        // Looking up raises the camera's forward.
        Assert.Equal(MathF.Sign(pitch), MathF.Sign(f.Rig.Camera.transform.forward.Y));
    }

    [Fact]
    public void Pitch_stops_at_its_limits()
    {
        using var f = Rig();
        // Each step asks for 20 degrees, so 20 steps go far past the upper limit. The way down
        // takes twice as many, as it has to cross the whole range.
        for (int i = 0; i < 20; i++) Mouse(f, 0, -100);
        Assert.Equal(f.Rig.Look.maximumPitch, f.Rig.Look.pitch, 3);
        for (int i = 0; i < 40; i++) Mouse(f, 0, 100);
        Assert.Equal(f.Rig.Look.minimumPitch, f.Rig.Look.pitch, 3);
    }

    [Fact]
    public void Recoil_added_to_the_accumulators_climbs_the_view_and_is_used_up()
    {
        using var f = Rig();
        f.Rig.Look.recoilY += 3f;
        f.Rig.Look.recoilX += -1.5f;
        f.Host.Run(1f);
        Assert.Equal(3f, f.Rig.Look.pitch, 1);
        Assert.Equal(-1.5f, Signed(f.Rig.Player.transform.eulerAngles.Y), 1);
        // The accumulators must end near zero: recoil left in them would go on turning the view.
        Assert.InRange(MathF.Abs(f.Rig.Look.recoilY) + MathF.Abs(f.Rig.Look.recoilX), 0f, 0.001f);
    }

    [Fact]
    public void Aiming_slows_the_look_by_the_weapons_zoom_sensitivity()
    {
        using var f = Rig();
        f.Weapon(1).zoomSensitivity = 0.5f;
        f.Rig.Switcher.SelectWeapon(1);
        f.Host.Run(1f);
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Right);
        f.Host.Run(0.3f);
        Assert.True(f.Rig.PlayerComponent.zoomed);
        float before = f.Rig.Look.pitch;
        Mouse(f, 0, -10);
        // Ten pixels would give 2 degrees at sensitivity 2; the weapon's 0.5 halves that to 1.
        Assert.Equal(1f, f.Rig.Look.pitch - before, 2);
    }

    [Fact]
    public void The_pointer_is_locked_while_playing_and_let_go_while_the_game_is_paused()
    {
        using var f = Rig();
        Assert.True(f.Host.Platform.CursorLocked);
        f.Host.Clock.timeScale = 0f;
        f.Host.Step();
        Assert.False(f.Host.Platform.CursorLocked);
        f.Host.Clock.timeScale = 1f;
        f.Host.Step();
        Assert.True(f.Host.Platform.CursorLocked);
    }

    [Fact]
    public void What_the_pointer_did_behind_the_pause_never_turns_the_view()
    {
        using var f = Rig();
        f.Host.Clock.timeScale = 0f;
        for (int i = 0; i < 10; i++) Mouse(f, 80f, 30f);
        f.Host.Clock.timeScale = 1f;
        // The pointer is locked again in the first frame of play; the next frame's movement is where
        // it went meanwhile, all at once.
        Mouse(f, 0f, 0f);
        // Taken as a normal movement, 900 pixels would turn the player by 180 degrees, so a jump
        // that got through could not be missed.
        Mouse(f, 900f, 300f);
        Assert.Equal(0f, Signed(f.Rig.Player.transform.eulerAngles.Y), 2);
        Assert.Equal(0f, f.Rig.Look.pitch, 2);
        // After that the mouse looks as ever.
        Mouse(f, 20f, 0f);
        // Only one movement is dropped: the next 20 pixels give the usual 4 degrees.
        Assert.Equal(4f, Signed(f.Rig.Player.transform.eulerAngles.Y), 2);
    }

    [Fact]
    public void Tab_frees_the_pointer_for_the_on_screen_controls_and_takes_it_back()
    {
        using var f = Rig();
        f.Host.PressKey(KeyCode.Tab);
        Assert.False(f.Host.Platform.CursorLocked);
        // A free pointer presses the on-screen fire button.
        f.Host.SendMouse(f.Host.ClickPoint("FireButton"), new MouseEdge(MouseButton.Left, true, f.Host.ClickPoint("FireButton")));
        // The flag follows the button, set by the press and cleared by the release, so both edges
        // are sent.
        Assert.True(f.Rig.Input.fireHoldUI);
        f.Host.SendMouse(f.Host.ClickPoint("FireButton"), new MouseEdge(MouseButton.Left, false, f.Host.ClickPoint("FireButton")));
        Assert.False(f.Rig.Input.fireHoldUI);
        f.Host.PressKey(KeyCode.Tab);
        Assert.True(f.Host.Platform.CursorLocked);
    }
}
