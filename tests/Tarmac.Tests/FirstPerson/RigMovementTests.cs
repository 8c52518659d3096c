/*
 * Walks, crouches, jumps, climbs and drops the rig in small scenes built from box colliders, and
 * checks where it ends up and what the movement component reports. The extra callback adds scene
 * geometry and tweak adjusts the rig. Input goes in through held keys, pad axes or mouse edges,
 * and the host is then run for a time or stepped until a condition holds. Distance tests usually
 * run a moment first, so that getting up to speed stays out of the measurement. Expected ranges
 * follow from the collider sizes and walking speeds.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The rig on bare ground, walked with held keys through the real controls.</summary>
[Collection("Scenes")]
public sealed class RigMovementTests
{
    /// <summary>
    /// Measures ground distance only; Y is left out so that settling or stepping does not count as
    /// walking.
    /// </summary>
    static float Travelled(RigFixture f, Vector3 from) => new Vector2(f.Rig.Player.transform.position.X - from.X, f.Rig.Player.transform.position.Z - from.Z).Length();

    [Theory]
    [InlineData(false, false, 4f)]
    [InlineData(true, false, 7f)]
    [InlineData(false, true, 2f)]
    public void Held_forward_walks_at_the_stance_speed(bool sprint, bool crouch, float speed)
    {
        using var f = new RigFixture();
        f.Host.HoldKey(KeyCode.W);
        if (sprint) f.Host.HoldKey(KeyCode.LeftShift);
        if (crouch) f.Host.HoldKey(KeyCode.C);
        // The first second covers the change of stance and speed. The next two are measured: at 4
        // m/s that is 8 m, accepted from 7.6 to 8.4.
        f.Host.Run(1f);
        var from = f.Rig.Player.transform.position;
        f.Host.Run(2f);
        Assert.InRange(Travelled(f, from), speed * 2 * 0.95f, speed * 2 * 1.05f);
        Assert.True(f.Rig.Movement.moving);
        Assert.Equal(sprint, f.Rig.Movement.sprintActive);
        Assert.Equal(crouch, f.Rig.Movement.crouched);
        // Forward is where the player faces.
        Assert.True(f.Rig.Player.transform.position.Z > from.Z);
    }

    [Fact]
    public void Crouching_lowers_the_capsule_and_the_eye_and_standing_needs_head_room()
    {
        using var f = new RigFixture(extra: () =>
        {
            var roof = new GameObject("LowRoof") { layer = LayerMask.NameToLayer("Obstacle") };
            // With a thickness of 0.2 the underside sits at 1.5 m, and the roof covers Z from 4 to
            // 8.
            roof.transform.position = new Vector3(0, 1.6f, 6f);
            roof.AddComponent<BoxCollider>().size = new Vector3(4, 0.2f, 4);
        });
        var mv = f.Rig.Movement;
        float eye = f.Rig.Camera.transform.position.Y;
        f.Host.HoldKey(KeyCode.C).Run(1f);
        Assert.Equal(mv.crouchingHeight, f.Rig.Player.GetComponent<CharacterController>()!.height, 2);
        Assert.True(f.Rig.Camera.transform.position.Y < eye - 0.5f);

        // Crouch-walk under the low roof, let go of C there: still crouched; out the far side, up again.
        f.Host.HoldKey(KeyCode.W).Run(3f);
        f.Host.ReleaseKey(KeyCode.C).ReleaseKey(KeyCode.W).Step(2);
        // Three seconds at the crouch speed of 2 m/s is about 6 m. This check proves the player is
        // really under the roof, without which the next one would mean nothing.
        Assert.InRange(f.Rig.Player.transform.position.Z, 4.5f, 7.5f);
        f.Host.Run(0.5f);
        Assert.True(mv.crouched, "stood up into the roof");
        // C is held again to crouch out: about 4 m more clears the roof's far edge at Z 8 before
        // the key is let go.
        f.Host.HoldKey(KeyCode.C).HoldKey(KeyCode.W).Run(2f).ReleaseKey(KeyCode.C).Run(1f);
        Assert.False(mv.crouched);
        Assert.Equal(mv.standingHeight, f.Rig.Player.GetComponent<CharacterController>()!.height, 2);
    }

    [Fact]
    public void Jump_rises_lands_and_reports_the_air_time()
    {
        using var f = new RigFixture();
        var mv = f.Rig.Movement;
        Assert.True(mv.grounded);
        f.Host.PressKey(KeyCode.Space);
        Assert.True(mv.jumping);
        float top = 0f;
        // The condition also records the highest point, since it is evaluated as the frames pass.
        // If the jump had not left the ground, the wait would end at once and top would miss its
        // lower bound.
        f.Host.StepUntil(() => { top = Math.Max(top, f.Rig.Player.transform.position.Y); return mv.grounded; }, "landing", 200);
        // v²/2g with the rig's jump speed and gravity.
        Assert.InRange(top, 0.55f, 0.75f);
        Assert.False(mv.jumping);
        Assert.Equal(0f, mv.fallingDistance);
    }

    [Fact]
    public void A_ladder_volume_climbs_with_forward_and_lowers_the_gun()
    {
        using var f = new RigFixture(extra: () =>
        {
            var ladder = new GameObject("Ladder") { tag = "Ladder" };
            // The trigger spans Y 0 to 6 and Z 0.2 to 1, so the player meets it just ahead of the
            // start.
            ladder.transform.position = new Vector3(0, 3f, 0.6f);
            var box = ladder.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(1.5f, 6f, 0.8f);
            var deck = new GameObject("Deck") { layer = LayerMask.NameToLayer("Obstacle") };
            // The deck's top is at 6 m and its near edge at Z 1, where the ladder volume ends, so
            // climbing off the top leads straight onto it.
            deck.transform.position = new Vector3(0, 5.9f, 2f);
            deck.AddComponent<BoxCollider>().size = new Vector3(4, 0.2f, 2f);
        });
        var mv = f.Rig.Movement;
        f.Host.HoldKey(KeyCode.W).StepUntil(() => mv.climbing, "reaching the ladder", 120);
        Assert.True(mv.lowerGunForClimb);
        // Height alone is not enough: the player passes 5.9 m while still on the ladder, so the
        // climb must have ended too.
        f.Host.StepUntil(() => f.Rig.Player.transform.position.Y > 5.9f && !mv.climbing, "climbing off the top", 400);
        f.Host.ReleaseKey(KeyCode.W).Run(1f);
        Assert.True(mv.grounded, $"at {f.Rig.Player.transform.position} climbing {mv.climbing}");
        Assert.False(mv.lowerGunForClimb);
        Assert.InRange(f.Rig.Player.transform.position.Y, 5.95f, 6.1f);
    }

    [Fact]
    public void A_long_fall_hurts_and_a_short_one_does_not()
    {
        using var f = new RigFixture(extra: () =>
        {
            var ledge = new GameObject("Ledge") { layer = LayerMask.NameToLayer("Obstacle") };
            ledge.transform.position = new Vector3(0, 7.5f, 0f);
            // The top of the ledge is at 8 m and the rig starts at 8.1, so it first drops 0.1 m.
            // That is the short fall which must cost no health.
            ledge.AddComponent<BoxCollider>().size = new Vector3(3, 1f, 3f);
        }, tweak: r => r.Root.transform.position = new Vector3(0, 8.1f, 0));
        f.Host.Run(0.5f);
        Assert.Equal(100f, f.Rig.PlayerComponent.hitPoints);
        // W is released as soon as the ground is gone, and the fall is then left to run until
        // landing.
        f.Host.HoldKey(KeyCode.W).StepUntil(() => !f.Rig.Movement.grounded, "walking off", 120).ReleaseKey(KeyCode.W);
        f.Host.StepUntil(() => f.Rig.Movement.grounded, "landing", 300);
        // About 8 m down: (8 − 4) × 12.
        Assert.InRange(f.Rig.PlayerComponent.hitPoints, 40f, 60f);
    }

    [Fact]
    public void Walking_takes_steps_at_the_step_distance()
    {
        using var f = new RigFixture();
        // Three seconds at 4 m/s is 12 m, and 12 / 1.7 is just over 7 steps; one either way allows
        // for the start.
        f.Host.HoldKey(KeyCode.W).Run(3f);
        // About 12 m at 1.7 m a step.
        Assert.InRange(f.Rig.Movement.stepsTaken, 6, 8);
        Assert.Equal(Tarmac.Engine.FirstPerson.SurfaceKind.Concrete, f.Rig.Movement.groundSurface);
    }

    [Fact]
    public void Every_surface_has_its_own_step_heard_under_the_mission_music()
    {
        using var f = new RigFixture();
        var clips = f.Rig.Movement.footstepClips;
        // One clip for each surface kind, and the distinct names below catch a clip shared by two
        // surfaces.
        Assert.Equal(Enum.GetValues<Tarmac.Engine.FirstPerson.SurfaceKind>().Length, clips.Length);
        Assert.Equal(clips.Length, clips.Select(c => c!.name).Distinct().Count());
        var level = new Tarmac.Game.Content.Audio.MixLevel(0, 0.5f * 0.75f, Tarmac.Game.Content.Audio.HeardOver.Mission);
        // Every clip must land in the same narrow band, so no surface sounds much louder or
        // fainter than another.
        foreach (var c in clips)
            Assert.InRange(Tarmac.Game.Content.Audio.MixLevels.Heard(c!, level), -33.0, -30.0);
    }

    [Fact]
    public void A_held_pad_stick_walks_past_its_dead_zone()
    {
        using var f = new RigFixture();
        var next = f.Host.Platform.Next;
        next.PadConnected = true;
        // Pads report stick-down as positive: this is half forward, a little right.
        next.PadAxes[PadAxis.LeftY] = -0.6f;
        next.PadAxes[PadAxis.LeftX] = 0.1f;
        f.Host.Run(0.5f);
        var from = f.Rig.Player.transform.position;
        f.Host.Run(1f);
        var d = f.Rig.Player.transform.position - from;
        // The stick's 0.6 arrives as about 0.5, so the raw value is not passed straight on. Half
        // of 4 m/s for one second gives the 2 m expected below.
        Assert.InRange(f.Rig.Input.moveY, 0.45f, 0.55f);
        Assert.True(d.Z > 1.5f && d.Z < 2.5f, $"moved {d}");
        Assert.True(d.X > 0f);

        // A deflection of 0.15 lies inside the dead zone and must read as exactly zero, not merely
        // as a small value.
        next.PadAxes[PadAxis.LeftY] = -0.15f;
        next.PadAxes[PadAxis.LeftX] = 0f;
        f.Host.Run(0.5f);
        Assert.Equal(0f, f.Rig.Input.moveY);
    }

    [Fact]
    public void An_edge_volume_climbs_onto_the_ledge_with_forward_and_jump()
    {
        using var f = new RigFixture(extra: () =>
        {
            var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("Obstacle") };
            // The wall's top is at 1.5 m and its front face at Z 2. The edge trigger below reaches
            // from Z 1.4 to 2.2, so a player stopped by the wall stands within it.
            wall.transform.position = new Vector3(0, 0.75f, 3f);
            wall.AddComponent<BoxCollider>().size = new Vector3(4, 1.5f, 2f);
            var edge = new GameObject("Edge") { tag = "Climb" };
            edge.transform.position = new Vector3(0, 1f, 1.8f);
            var box = edge.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(4, 1f, 0.8f);
        });
        var mv = f.Rig.Movement;
        f.Host.HoldKey(KeyCode.W).Run(1f);
        Assert.True(f.Rig.Player.transform.position.Z < 1.8f, "the wall stops the walk");
        f.Host.PressKey(KeyCode.Space);
        Assert.True(mv.lowerGunForClimb);
        // Forward is let go right after the jump, so the climb has to finish by itself.
        f.Host.ReleaseKey(KeyCode.W).Run(1.5f);
        Assert.False(mv.climbing);
        Assert.InRange(f.Rig.Player.transform.position.Y, 1.45f, 1.6f);
        Assert.True(f.Rig.Player.transform.position.Z > 2.1f);
    }

    [Fact]
    public void The_on_screen_stick_walks_the_player_when_the_mouse_drags_it()
    {
        using var f = new RigFixture();
        // The pointer must be free before it can press on-screen controls.
        f.Host.PressKey(KeyCode.Tab);
        var at = f.Host.ClickPoint("Joystick");
        f.Host.SendMouse(at, new MouseEdge(MouseButton.Left, true, at));
        // Screen Y grows downwards, so subtracting 120 drags the stick up, which means forward.
        var up = at - new Vector2(0, 120);
        f.Host.SendMouse(up);
        var from = f.Rig.Player.transform.position;
        // The pointer stays where it is; repeating the call keeps frames running with the stick
        // held over.
        for (int i = 0; i < 60; i++) f.Host.SendMouse(up);
        Assert.True(f.Rig.Input.moveY > 0.9f, $"moveY {f.Rig.Input.moveY}");
        Assert.True(f.Rig.Player.transform.position.Z > from.Z + 2.5f);
        f.Host.SendMouse(up, new MouseEdge(MouseButton.Left, false, up));
        f.Host.Step();
        Assert.Equal(0f, f.Rig.Input.moveY);
    }
}
