/*
 * Checks the HUD by changing weapons, input or ammo counts on a RigFixture, running some frames
 * and reading the resulting interface objects. Positions and texts are updated as frames run, so
 * each check needs a Step or Run after the change.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The crosshair, ammo count and mini-map as the player sees them.</summary>
[Collection("Scenes")]
public sealed class RigHudTests
{
    /// <summary>
    /// The right tick's horizontal offset serves as the measure of how far the crosshair is open.
    /// </summary>
    static float Gap(RigFixture f) => f.Host.Find("TickRight").GetComponent<RectTransform>()!.anchoredPosition.X;

    [Fact]
    public void The_crosshair_opens_with_spread_and_movement_and_closes_when_aiming()
    {
        using var f = new RigFixture();
        f.Weapon(1).shotSpread = 0.01f;
        f.Weapon(2).shotSpread = 0.05f;
        f.Rig.Switcher.SelectWeapon(1);
        // Gives the weapon switch and the crosshair's movement time to settle before the gap is
        // read.
        f.Host.Run(1.5f);
        float tight = Gap(f);
        f.Rig.Switcher.SelectWeapon(2);
        f.Host.Run(1.5f);
        float wide = Gap(f);
        Assert.True(wide > tight + 10f, $"{wide} vs {tight}");

        f.Host.HoldKey(KeyCode.W).Run(1f);
        float walking = Gap(f);
        Assert.True(walking > wide + 2f, $"{walking} vs {wide}");
        f.Host.ReleaseKey(KeyCode.W).Run(1f);

        // Added once and not removed, so the weapon stays aimed through both runs below.
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Right);
        f.Host.Run(1f);
        Assert.True(f.Rig.PlayerComponent.zoomed);
        Assert.False(f.Host.IsShown("Crosshair"), "no crosshair while aiming down the sights by default");
        f.Weapon(2).showZoomedCrosshair = true;
        f.Host.Run(1f);
        // Compared with weapon 2's gap at rest, since that weapon is still in hand.
        Assert.True(Gap(f) < wide - 10f);
    }

    [Fact]
    public void Empty_hands_show_no_crosshair()
    {
        using var f = new RigFixture();
        f.Host.Run(0.5f);
        Assert.Equal(0, f.Rig.Switcher.currentWeapon);
        Assert.False(f.Host.IsShown("Crosshair"));
        f.Rig.Switcher.SelectWeapon(1);
        f.Host.Run(1f);
        Assert.True(f.Host.IsShown("Crosshair"));
    }

    [Fact]
    public void The_ammo_count_shows_what_the_weapon_writes()
    {
        using var f = new RigFixture();
        // The test weapons write no counts, so the test sets them itself.
        var ammo = f.Rig.PlayerComponent.ammoGuiObj!.GetComponent<AmmoText>()!;
        ammo.magazineCount = 12;
        ammo.reserveCount = 90;
        f.Host.Step();
        Assert.Equal("12 / 90", f.Host.TextOf("Ammo"));
        ammo.showMagazines = false;
        f.Host.Step();
        Assert.Equal("90", f.Host.TextOf("Ammo"));
    }

    [Fact]
    public void Enemies_on_the_enemy_layer_in_range_are_dots_ahead_up_the_map()
    {
        using var f = new RigFixture(extra: () =>
        {
            // Near is 10 units ahead, Right 12 to the side, and Far, at 200, is out of the map's
            // range.
            foreach (var (name, at) in new[] { ("Near", new Vector3(0, 1, 10)), ("Right", new Vector3(12, 1, 0)), ("Far", new Vector3(0, 1, 200)) })
            {
                var e = new GameObject(name) { layer = LayerMask.NameToLayer("Enemy") };
                e.transform.position = at;
                e.AddComponent<CapsuleCollider>();
                // A second collider on the enemy layer. Two enemies in range then have four
                // colliders, and the count of 2 below shows that an enemy gets one dot, not one
                // per collider.
                var head = new GameObject("Head", e.transform) { layer = LayerMask.NameToLayer("Enemy") };
                head.AddComponent<SphereCollider>();
            }
        });
        f.Host.Step(2);
        var map = f.Rig.MiniMap;
        Assert.Equal(2, map.VisibleDots);
        var dots = map.dots.Take(2).Select(d => d.anchoredPosition).ToList();
        // Up the map is negative Y. The order of the two dots is left open, so each is searched
        // for.
        Assert.Contains(dots, d => MathF.Abs(d.X) < 1f && d.Y < -10f);
        Assert.Contains(dots, d => d.X > 10f && MathF.Abs(d.Y) < 1f);
    }
}
