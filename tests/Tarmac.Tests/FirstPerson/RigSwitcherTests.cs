/*
 * Exercises weapon selection through keys, the wheel and direct calls, using stand-alone test
 * weapons in slots 0 to 4, where slot 0 is empty hands. A switch takes many frames: the old weapon
 * is lowered, the current index changes midway, and the new one is raised. Tests therefore call
 * SettleSwitch before checking the result or sending the next input. Ownership, ammo and cycle
 * flags on the weapons decide which slot is chosen.
 */
using Tarmac.Engine;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The weapon switcher with five test weapons; 0, 1 and 2 are owned.</summary>
[Collection("Scenes")]
public sealed class RigSwitcherTests
{
    /// <summary>
    /// Waits for both halves of a switch, with a limit of 120 so that a stuck switch fails instead
    /// of hanging.
    /// </summary>
    static void SettleSwitch(RigFixture f) => f.Host.StepUntil(() => !f.Rig.Switcher.switching, "the switch to end", 120);

    [Fact]
    public void The_rig_starts_with_the_first_owned_weapon_and_only_it_shown()
    {
        using var f = new RigFixture(tweak: r => r.Switcher.firstWeapon = 1);
        Assert.Equal(1, f.Rig.Switcher.currentWeapon);
        Assert.Equal(1, f.Weapon(1).initialized);
        for (int i = 0; i < 5; i++) Assert.Equal(i == 1, f.Weapon(i).gameObject.activeSelf);
    }

    [Fact]
    public void A_switch_lowers_swaps_while_switching_and_is_ready_after_both_halves()
    {
        using var f = new RigFixture();
        var sw = f.Rig.Switcher;
        bool switchingAtInit = false;
        // Records the switcher's state at the moment the new weapon is initialized, which cannot
        // be seen once the switch has ended.
        f.Weapon(2).onInitialize = () => switchingAtInit = sw.switching;
        f.Host.PressKey(KeyCode.Alpha2);
        Assert.True(sw.switching);
        // The old weapon is still current just after the key press; the index changes only when it
        // has been lowered.
        Assert.Equal(0, sw.currentWeapon);
        Assert.Equal(1, f.Weapon(0).pullsCancelled);
        float started = f.Host.Clock.time;
        SettleSwitch(f);
        // Lowering and raising take switchTime each, with 0.05 s allowed for whole frames.
        Assert.InRange(f.Host.Clock.time - started, 2 * sw.switchTime - 0.05f, 2 * sw.switchTime + 0.05f);
        Assert.Equal(2, sw.currentWeapon);
        Assert.True(switchingAtInit, "the weapon must see the switch to take its ready time");
        Assert.False(f.Weapon(0).gameObject.activeSelf);
        Assert.True(f.Weapon(2).gameObject.activeSelf);
        Assert.Equal(0f, sw.lowerAmount);
    }

    [Theory]
    // From weapon 0, with 0, 1, 2 owned and 2 out of the cycle in the second row.
    [InlineData(new[] { KeyCode.N }, true, 1)]
    [InlineData(new[] { KeyCode.N, KeyCode.N }, true, 2)]
    [InlineData(new[] { KeyCode.N, KeyCode.N, KeyCode.N }, true, 0)]
    [InlineData(new[] { KeyCode.N, KeyCode.N }, false, 0)]
    [InlineData(new[] { KeyCode.Alpha3 }, true, 0)]
    [InlineData(new[] { KeyCode.Alpha1 }, true, 1)]
    public void Next_and_number_keys_reach_only_owned_weapons(KeyCode[] keys, bool twoCycles, int expected)
    {
        using var f = new RigFixture();
        // With false, N goes from 0 to 1, then passes 2 and the unowned 3 and 4 and wraps round to
        // 0.
        f.Weapon(2).cycleSelect = twoCycles;
        // Each switch must end before the next key, so that every press counts from a settled
        // weapon.
        foreach (var k in keys) { f.Host.PressKey(k); SettleSwitch(f); }
        Assert.Equal(expected, f.Rig.Switcher.currentWeapon);
    }

    [Fact]
    public void The_wheel_goes_back_and_forth_skipping_unowned_weapons()
    {
        using var f = new RigFixture();
        // Wheel up goes backwards: from 0 it wraps round past the unowned 4 and 3 to 2. Wheel down
        // from 2 skips the same two and returns to 0.
        f.Host.Platform.Next.MouseWheel = 1f;
        f.Host.Step();
        SettleSwitch(f);
        Assert.Equal(2, f.Rig.Switcher.currentWeapon);
        f.Host.Platform.Next.MouseWheel = -1f;
        f.Host.Step();
        SettleSwitch(f);
        Assert.Equal(0, f.Rig.Switcher.currentWeapon);
    }

    [Fact]
    public void Dropping_leaves_the_pickup_and_picking_up_owns_and_selects_again()
    {
        using var f = new RigFixture(tweak: r =>
        {
            var drop = new GameObject("PistolPickup");
            // The template is kept inactive, so it takes no part in the scene itself.
            drop.SetActive(false);
            r.Switcher.weaponOrder[2].weaponDropObj = drop;
        });
        var sw = f.Rig.Switcher;
        sw.SelectWeapon(2);
        SettleSwitch(f);
        f.Host.PressKey(KeyCode.Backspace);
        SettleSwitch(f);
        Assert.False(f.Weapon(2).haveWeapon);
        Assert.Equal(1, sw.currentWeapon);
        // The dropped copy carries the clone suffix, so this name cannot match the template.
        var pickup = f.Host.World.Find("PistolPickup(Clone)");
        Assert.NotNull(pickup);
        Assert.True((pickup.transform.position - f.Rig.Player.transform.position).Length() < 2f);

        // Read after the drop, so the check below sees only the 40 rounds the pickup adds.
        int ammo = f.Weapon(2).ammo;
        sw.PickUpWeapon(f.Weapon(2), 40);
        SettleSwitch(f);
        Assert.True(f.Weapon(2).haveWeapon);
        Assert.Equal(2, sw.currentWeapon);
        Assert.Equal(ammo + 40, f.Weapon(2).ammo);

        // Empty hands are never dropped.
        sw.SelectWeapon(0);
        SettleSwitch(f);
        Assert.Null(sw.DropWeapon());
    }

    [Fact]
    public void An_empty_weapon_that_hides_itself_gives_way_to_one_that_can_fire()
    {
        using var f = new RigFixture();
        var sw = f.Rig.Switcher;
        sw.SelectWeapon(2);
        SettleSwitch(f);
        // Both the reserve and the magazine must be empty; with either left the weapon could still
        // be used.
        f.Weapon(2).ammo = 0;
        f.Weapon(2).bulletsLeft = 0;
        f.Rig.Movement.hideWeapon = true;
        f.Host.Step();
        SettleSwitch(f);
        // Weapon 1 is chosen over empty hands, and the switch clears the hide flag.
        Assert.Equal(1, sw.currentWeapon);
        Assert.False(f.Rig.Movement.hideWeapon);
    }

    [Fact]
    public void The_grenade_key_throws_offhand_and_brings_the_weapon_back_quickly()
    {
        using var f = new RigFixture(tweak: r =>
        {
            // Slot 4 is normally unowned, so it is made the grenade and given to the player here.
            r.Switcher.grenadeWeapon = 4;
            r.Switcher.weaponOrder[4].haveWeapon = true;
            r.Switcher.weaponOrder[4].fireOnRelease = true;
        });
        var sw = f.Rig.Switcher;
        sw.SelectWeapon(2);
        SettleSwitch(f);
        f.Host.HoldKey(KeyCode.G).Step();
        Assert.True(sw.offhandThrowActive);
        Assert.True(sw.pullGrenadeState);
        // One step is enough: the offhand throw does not wait for the lowering half of a normal
        // switch.
        Assert.Equal(4, sw.currentWeapon);
        // What the grenade does once it has left the hand.
        f.Host.ReleaseKey(KeyCode.G);
        // The test sets these flags by hand to stand for a finished throw, which is what starts
        // the return delay.
        sw.pullGrenadeState = false;
        sw.grenadeThrown = true;
        f.Host.Run(sw.grenadeReturnDelay + 0.1f);
        Assert.Equal(2, sw.currentWeapon);
        Assert.False(sw.offhandThrowActive);
        Assert.False(sw.grenadeThrown);
        Assert.True(f.Weapon(2).isOffhandThrow);
    }

    [Fact]
    public void Holster_puts_the_weapon_away_for_empty_hands_and_brings_it_back()
    {
        using var f = new RigFixture();
        f.Rig.Switcher.SelectWeapon(2);
        SettleSwitch(f);
        f.Host.PressKey(KeyCode.H);
        SettleSwitch(f);
        Assert.Equal(0, f.Rig.Switcher.currentWeapon);
        // The second press returns to weapon 2 and not to the next in order, so the switcher
        // remembers what was put away.
        f.Host.PressKey(KeyCode.H);
        SettleSwitch(f);
        Assert.Equal(2, f.Rig.Switcher.currentWeapon);
    }
}
