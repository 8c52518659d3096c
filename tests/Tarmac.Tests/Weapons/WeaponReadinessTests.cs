/*
 * Checks when a weapon is ready to act and how it presents itself: recovery after a sprint, the
 * first seconds of a level, an empty throwable, the flashlight and shading. Each test sets input
 * or movement flags on a WeaponFixture, runs frames and compares the weapon's fields with the
 * clock or with the rig. The level-start test passes settle: false, because it needs the level
 * clock to be still below two seconds.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Weapons;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Weapons;

[Collection("Scenes")]
public sealed class WeaponReadinessTests
{
    [Theory]
    [InlineData(WeaponTable.Pistol, 0.2f)] // the pistol pose comes up quicker
    [InlineData(WeaponTable.Smg, 0.4f)]
    public void After_a_sprint_the_gun_fires_once_it_has_recovered(int index, float recovery)
    {
        using var f = new WeaponFixture();
        // With semi-automatic off, the held trigger keeps asking for a shot until the recovery is
        // over.
        var w = f.Select(index, x => x.semiAuto = false);
        f.Input.sprintHold = true;
        f.Input.moveY = 1f;
        f.Host.Run(0.5f);
        Assert.True(f.Rig.Movement.sprintActive);
        Assert.False(w.canShoot);
        Assert.True(w.sprintAnimState);
        // Letting go of the sprint and pulling the trigger in the same frame.
        f.Input.sprintHold = false;
        f.Input.moveY = 0f;
        f.HoldFire(true);
        int before = w.bulletsLeft;
        f.Host.StepUntil(() => w.bulletsLeft < before, "the first shot after the sprint", maxFrames: 120);
        // Measured from the weapon's own recoveryTime, with two frames of slack for the step on
        // which the shot falls.
        Assert.InRange(Time.time - w.recoveryTime, recovery, recovery + 2 * TestHost.Frame);
        Assert.False(w.sprintAnimState);
    }

    [Fact]
    public void In_the_first_two_seconds_of_a_level_a_selection_sets_no_ready_time_and_a_reload_does_nothing()
    {
        using var f = new WeaponFixture(settle: false);
        var w = f.Weapon(WeaponTable.Smg);
        w.bulletsLeft = 5;
        float started = w.startTime;
        f.Host.Run(0.5f);
        f.Rig.Switcher.SelectWeapon(WeaponTable.Smg);
        f.Host.StepUntil(() => f.Rig.Switcher.currentWeapon == WeaponTable.Smg && !f.Rig.Switcher.switching, "the SMG");
        // Guards the premise: if the switch took the level past two seconds, the checks after it
        // would prove nothing.
        Assert.True(Time.timeSinceLevelLoad < 2f);
        Assert.Equal(started, w.startTime);
        Assert.DoesNotContain(w.otherfx!.OneShots, s => s.Clip == w.readySnd);
        f.Press((i, v) => i.reloadPress = v);
        f.Host.Run(0.3f);
        Assert.True(Time.timeSinceLevelLoad < 2f);
        Assert.False(f.Rig.Sights.reloading);
        // Waits out a whole reload time, so a reload that had merely started late would show up in
        // the count.
        f.Host.Run(w.reloadTime);
        Assert.Equal(5, w.bulletsLeft);
    }

    [Fact]
    public void A_weapon_that_cannot_reload_hides_itself_while_it_has_nothing_left()
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Grenades, x => x.ammo = 1);
        f.Host.Step();
        Assert.False(f.Rig.Movement.hideWeapon);
        w.ammo = 0;
        for (int i = 0; i < 3; i++)
        {
            // Cleared before each step, so a true afterwards must have been set in that very
            // frame. The weapon has to keep hiding itself, not do it once.
            f.Rig.Movement.hideWeapon = false;
            f.Host.Step();
            Assert.True(f.Rig.Movement.hideWeapon);
        }
    }

    [Fact]
    public void The_flashlight_toggles_cone_and_lamp_together_with_a_click()
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Pistol);
        Assert.False(w.lightOn);
        for (int i = 0; i < 2; i++)
        {
            f.Input.flashlightPress = true;
            f.Host.Step();
            // The flashlight shares its click with the empty trigger, hence noammoSnd. It is
            // counted before the next step, after which it would no longer be fresh.
            Assert.Equal(1, WeaponTriggerTests.FreshOneShots(w.otherfx, w.noammoSnd));
            f.Input.flashlightPress = false;
            f.Host.Step();
            // The first press switches the light on and the second switches it off.
            bool on = i == 0;
            Assert.Equal(on, w.lightOn);
            Assert.Equal(on, w.lightConeMesh!.enabled);
            Assert.Equal(on, w.spot!.enabled);
        }
    }

    [Fact]
    public void Out_of_the_sun_the_weapon_darkens_and_comes_back_to_white()
    {
        // Both lambdas capture this variable, so tweak hands over whatever it holds when it runs.
        // The weapon is given the sun directly further down, once it exists.
        GameObject? sun = null;
        using var f = new WeaponFixture(
            tweak: rig => rig.Switcher.sunLightObj = sun,
            extra: () => { sun = new GameObject("Sun"); sun.transform.position = new System.Numerics.Vector3(0, 50, 0); });
        var w = f.Select(WeaponTable.Rifle, x => x.shadeWeapon = true);
        w.sunLightObj = sun;
        f.Host.Run(1f);
        Assert.False(w.shaded);
        Assert.Equal(1f, w.smoothedColor.r, 2);

        var roof = new GameObject("Roof") { layer = LayerMask.NameToLayer("Obstacle") };
        // At height 10 the roof lies between the weapon and the sun at 50, and its 20 by 20 slab
        // covers the line between them.
        roof.transform.position = new System.Numerics.Vector3(0, 10, 0);
        roof.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(20, 1, 20);
        f.Host.Run(2f);
        Assert.True(w.shaded);
        Assert.Equal(w.shadeColor.r, w.smoothedColor.r, 2);
        // The shade has to reach the material itself, not only the smoothed colour.
        Assert.True(w.materialList[0].color.r < 0.9f * 1f);

        // The roof stays in place, so the return to white comes from switching the shading off and
        // not from the sun.
        w.shadeWeapon = false;
        f.Host.Run(2f);
        Assert.False(w.shaded);
        Assert.Equal(1f, w.smoothedColor.r, 2);
    }
}
