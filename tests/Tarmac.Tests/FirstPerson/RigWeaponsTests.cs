using Tarmac.Engine;
using Tarmac.Game.Content.Rig;
using Tarmac.Game.Content.Weapons;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The rig with the game's own weapons: what a shot, a reload and a sprint do to the view and the HUD.</summary>
[Collection("Scenes")]
public sealed class RigWeaponsTests
{
    static RigFixture Armed() => new(
        realWeapons: () => WeaponBuilder.BuildAll(),
        options: () => new RigOptions
        {
            EnemyMask = LayerMask.GetMask("Enemy"),
            FirstWeapon = WeaponTable.Rifle,
            GrenadeWeapon = WeaponTable.Grenades,
        },
        tweak: r =>
        {
            // Everything is owned, so number keys and the grenade key can reach any slot.
            foreach (var w in r.Switcher.weaponOrder) w.haveWeapon = true;
            r.Look.smoothing = 0f;
        });

    /// <summary>
    /// The right tick's X offset stands for the crosshair's opening: it grows as the spread widens.
    /// </summary>
    static float Gap(RigFixture f) => f.Host.Find("TickRight").GetComponent<RectTransform>()!.anchoredPosition.X;

    [Fact]
    public void A_string_of_rifle_fire_climbs_the_view_opens_the_crosshair_and_counts_down_the_ammo()
    {
        using var f = Armed();
        // Weapons take no ready time in the first seconds of a level; let those pass.
        f.Host.Run(2.5f);
        // Away (the SMG, key 2) and back (the rifle, key 4), so the rifle comes up through a real switch with its ready time.
        foreach (var key in new[] { KeyCode.Alpha2, KeyCode.Alpha4 })
            f.Host.PressKey(key).StepUntil(() => !f.Rig.Switcher.switching, "the switch", 120);
        f.Host.Run(1f);
        Assert.Equal(WeaponTable.Rifle, f.Rig.Switcher.currentWeapon);
        float gap = Gap(f);
        var rifle = f.Rig.Switcher.CurrentWeapon!;
        int before = rifle.bulletsLeft;
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Left);
        f.Host.Run(0.6f);
        Assert.True(rifle.bulletsLeft < before - 3, $"{before} → {rifle.bulletsLeft}");
        Assert.True(f.Rig.Look.pitch > 0.5f, $"pitch {f.Rig.Look.pitch}");
        Assert.True(Gap(f) > gap + 3f, $"{Gap(f)} vs {gap}");
        // The weapon writes its count before it fires in a frame, so the label settles a frame later.
        f.Host.Platform.Next.MouseDown.Remove(MouseButton.Left);
        f.Host.Step(2);
        Assert.Equal(rifle.bulletsLeft + " / " + rifle.ammo, RigHudTests.AmmoShown(f));
    }

    [Fact]
    public void A_reload_drops_the_aim_and_sprinting_lowers_the_gun()
    {
        using var f = Armed();
        f.Host.Run(2.5f);
        var rifle = f.Rig.Switcher.CurrentWeapon!;
        // A partly empty magazine gives the reload something to do.
        rifle.bulletsLeft = 5;
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Right);
        f.Host.Run(0.5f);
        Assert.True(f.Rig.PlayerComponent.zoomed);
        f.Host.PressKey(KeyCode.R);
        Assert.True(f.Rig.Sights.reloading);
        // The right button is still held, so it is the reload that ends the aim. That same held
        // button lets the aim return later without a new press.
        Assert.False(f.Rig.PlayerComponent.zoomed);
        f.Host.StepUntil(() => !f.Rig.Sights.reloading, "the reload", 300);
        Assert.Equal(rifle.bulletsPerClip, rifle.bulletsLeft);
        f.Host.Run(0.3f);
        Assert.True(f.Rig.PlayerComponent.zoomed, "aims again once the magazine is in");
        // Aiming is let go first, so the sprint checks start from the hip.
        f.Host.Platform.Next.MouseDown.Remove(MouseButton.Right);

        f.Host.HoldKey(KeyCode.W).HoldKey(KeyCode.LeftShift).Run(0.5f);
        Assert.True(f.Rig.Movement.sprintActive);
        Assert.False(rifle.canShoot);
        Assert.False(f.Host.IsShown("Crosshair"));
    }

    [Fact]
    public void The_grenade_key_draws_throws_and_gives_the_rifle_back()
    {
        using var f = Armed();
        f.Host.Run(2.5f);
        var sw = f.Rig.Switcher;
        var grenades = sw.weaponOrder[WeaponTable.Grenades];
        int before = grenades.ammo;
        // Holding the key for 0.8 s leaves time to bring up the grenade and start the draw;
        // nothing is thrown yet.
        f.Host.HoldKey(KeyCode.G).Run(0.8f);
        Assert.Equal(WeaponTable.Grenades, sw.currentWeapon);
        Assert.True(grenades.fireHoldMult > 0f, "the grenade is drawn while the key is held");
        f.Host.ReleaseKey(KeyCode.G);
        // Releasing the key throws, and the switcher returns to the rifle by itself. Exactly one
        // grenade must be gone by then.
        f.Host.StepUntil(() => sw.currentWeapon == WeaponTable.Rifle, "the rifle back in hand", 300);
        Assert.Equal(before - 1, grenades.ammo);
        Assert.False(sw.offhandThrowActive);
    }
}
