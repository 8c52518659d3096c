/*
 * Applies damage directly to the player component and checks health, the HUD's response and the
 * death callback. The player stands at the origin facing +Z, so a hit's position alone decides its
 * direction. HUD checks come after a host step, because the display is updated by frames and not
 * by the damage call.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The player's health: hits from a direction, the HUD's answer, death and regeneration.</summary>
[Collection("Scenes")]
public sealed class RigPlayerTests
{
    /// <summary>
    /// The hit travels from the given point towards the origin. The point must not be the origin
    /// itself, since a zero vector has no direction to normalize.
    /// </summary>
    static DamageInfo From(Vector3 at, float amount) => new(amount, Vector3.Normalize(-at), at);

    [Theory]
    // The player faces +Z: ahead, to the right, behind, to the left.
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-10f, 0f, -90f)]
    public void A_hit_costs_its_damage_and_points_an_arrow_where_it_came_from(float x, float z, float angle)
    {
        using var f = new RigFixture();
        var p = f.Rig.PlayerComponent;
        p.ApplyDamage(From(new Vector3(x, 1.5f, z), 15f));
        f.Host.Step();
        Assert.Equal(85f, p.hitPoints);
        Assert.True(p.hud!.flashAmount > 0.3f);
        Assert.True(f.Host.IsShown("DamageArrow0"));
        float a = p.hud.ArrowAngle(0);
        // The difference is wrapped before comparing, so an arrow at 270 matches an expected -90.
        Assert.True(MathF.Abs(((a - angle) % 360f + 540f) % 360f - 180f) < 1f, $"arrow at {a}°, expected {angle}°");
        f.Host.Run(p.hud.damageArrowDuration + 0.1f);
        Assert.False(f.Host.IsShown("DamageArrow0"));
        Assert.True(p.hud.flashAmount == 0f);
    }

    [Fact]
    public void Death_calls_the_games_callback_once_and_later_hits_change_nothing()
    {
        using var f = new RigFixture();
        var p = f.Rig.PlayerComponent;
        int deaths = 0;
        p.onDeath = () => deaths++;
        // From 100, the first hit leaves 40, the second would go below zero and stops at 0, and
        // the third finds the player already dead.
        p.ApplyDamage(From(new Vector3(0, 1, 5), 60f));
        Assert.Equal(0, deaths);
        p.ApplyDamage(From(new Vector3(0, 1, 5), 60f));
        p.ApplyDamage(From(new Vector3(0, 1, 5), 60f));
        Assert.Equal(1, deaths);
        Assert.True(p.dead);
        Assert.Equal(0f, p.hitPoints);
        // The dead stand still.
        f.Host.HoldKey(KeyCode.W).Run(1f);
        Assert.InRange(f.Rig.Player.transform.position.Z, -0.01f, 0.01f);
    }

    [Fact]
    public void Health_comes_back_slowly_only_after_a_quiet_spell_and_only_when_enabled()
    {
        using var f = new RigFixture(tweak: r => r.PlayerComponent.regenerateHealth = true);
        var p = f.Rig.PlayerComponent;
        p.ApplyDamage(From(new Vector3(0, 1, 5), 50f));
        // Ends half a second before the delay is over. The next 2.5 s therefore hold about 2 s of
        // healing, checked with half a second's slack each way.
        f.Host.Run(p.regenDelay - 0.5f);
        Assert.Equal(50f, p.hitPoints);
        f.Host.Run(2.5f);
        Assert.InRange(p.hitPoints, 50f + p.regenRate * 1.5f, 50f + p.regenRate * 2.5f);
        // A long run shows that healing stops at the maximum.
        f.Host.Run(60f);
        Assert.Equal(p.maximumHitPoints, p.hitPoints);
    }

    [Fact]
    public void A_blocking_weapon_takes_part_of_a_hit_from_the_front_only()
    {
        using var f = new RigFixture();
        var p = f.Rig.PlayerComponent;
        var w = f.Weapon(1);
        w.zoomIsBlock = true;
        f.Rig.Switcher.SelectWeapon(1);
        f.Host.Run(1f);
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Right);
        f.Host.Run(0.2f);
        Assert.True(p.zoomed);
        p.ApplyDamage(From(new Vector3(0, 1, 5), 20f));
        // blockDefenseAmt is the share of damage that gets through, not the share stopped. The hit
        // from behind below costs its full 20.
        Assert.Equal(100f - 20f * w.blockDefenseAmt, p.hitPoints);
        p.ApplyDamage(From(new Vector3(0, 1, -5), 20f));
        Assert.Equal(100f - 20f * w.blockDefenseAmt - 20f, p.hitPoints);
    }

    [Fact]
    public void A_landed_shot_shows_the_hit_marker_for_a_moment()
    {
        using var f = new RigFixture();
        // Called directly, so the marker is tested without firing a weapon.
        f.Rig.PlayerComponent.UpdateHitTime();
        f.Host.Step();
        Assert.True(f.Host.IsShown("HitMarker"));
        f.Host.Run(0.4f);
        Assert.False(f.Host.IsShown("HitMarker"));
    }
}
