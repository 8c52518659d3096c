/*
 * Checks what a trigger pull does: shots per pull in each fire mode, the rate of fire, cancelled
 * bursts, the mode button, empty clicks and the wait after a selection. Tests hold or release the
 * trigger on a WeaponFixture, run frames and take the shots from the drop in bulletsLeft. Clicks
 * are counted by FreshOneShots, which has to be called after every single frame because it sees
 * only sounds that have just begun.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Weapons;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Weapons;

[Collection("Scenes")]
public sealed class WeaponTriggerTests
{
    public enum Mode { Semi, Auto, Burst }

    /// <summary>
    /// Automatic has no flag of its own: it is what remains when both semiAuto and burstFire are
    /// false. A test that wants another burst length has to set it after this call.
    /// </summary>
    static void SetMode(WeaponBehavior w, Mode mode)
    {
        w.semiAuto = mode == Mode.Semi;
        w.burstFire = mode == Mode.Burst;
        w.burstShots = 3;
    }

    /// <summary>Shots begun in the frame just run: the empty click and the like are counted this way.</summary>
    internal static int FreshOneShots(AudioSource? source, AudioClip? clip)
    {
        // Position counts output samples, so a sound begun in the last frame has played at most
        // one frame's worth; the extra 1% absorbs rounding. One from the frame before is at about
        // two and drops out, so no click is counted twice.
        double fresh = AudioMixer.OutputRate * TestHost.Frame * 1.01;
        return source == null ? 0 : source.OneShots.Count(s => s.Clip == clip && s.Position <= fresh);
    }

    [Theory]
    [InlineData(Mode.Semi, 1, 1f, 1)]      // once per pull, however long held
    [InlineData(Mode.Semi, 3, 0.3f, 3)]    // three pulls, three shots
    [InlineData(Mode.Auto, 1, 1f, 14)]     // 0.075 s apart: t = 0, 0.075, ... 0.975
    [InlineData(Mode.Auto, 1, 0.5f, 7)]
    [InlineData(Mode.Burst, 1, 1f / 60f, 3)] // a tap still gives the whole burst
    [InlineData(Mode.Burst, 1, 1.5f, 3)]   // a held trigger gives one burst
    [InlineData(Mode.Burst, 2, 0.5f, 6)]
    public void Each_trigger_mode_fires_its_count_per_pull(Mode mode, int pulls, float holdSeconds, int shots)
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Smg, x => SetMode(x, mode));
        int before = w.bulletsLeft;
        for (int i = 0; i < pulls; i++)
        {
            f.HoldFire(true);
            f.Host.Run(holdSeconds);
            f.HoldFire(false);
            // The pause lets a tapped burst finish and keeps one pull apart from the next.
            f.Host.Run(0.5f);
        }
        // Shots are read as rounds missing from the magazine, so a reload during the test would
        // spoil the count.
        Assert.Equal(shots, before - w.bulletsLeft);
    }

    [Fact]
    public void Automatic_fire_keeps_the_rate_of_fire_whatever_the_frame_rate()
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Rifle, x => SetMode(x, Mode.Auto));
        int before = w.bulletsLeft;
        f.HoldFire(true);
        // Frames of 0.04 s do not divide the 0.1 s between shots evenly, so shots fall due between
        // frames. Ten are due in the second, at 0 to 0.9 s, and one either way is allowed.
        f.Host.Run(1f, dt: 1f / 25f);
        // 0.1 s apart on the shot clock; a slow frame takes the shot that fell due within it.
        Assert.InRange(before - w.bulletsLeft, 9, 11);
    }

    [Fact]
    public void A_reload_or_a_switch_cancels_a_running_burst()
    {
        using var f = new WeaponFixture();
        // The magazine runs dry mid-burst: the reload that follows ends the burst for good.
        var w = f.Select(WeaponTable.Smg, x => { SetMode(x, Mode.Burst); x.bulletsLeft = 2; });
        f.HoldFire(true);
        f.Host.Step();
        f.HoldFire(false);
        // Two rounds cannot finish a burst of three, so the burst is still open when the reload
        // starts.
        f.Host.StepUntil(() => f.Rig.Sights.reloading, "the reload");
        Assert.False(w.burstState);
        Assert.Equal(0, w.burstShotsFired);
        f.Host.Run(w.reloadTime + 0.5f);
        // A full magazine shows that the third shot was dropped and not fired after the reload.
        Assert.Equal(w.bulletsPerClip, w.bulletsLeft);

        // Ten shots 0.2 s apart need 1.8 s, so the switch one frame after the pull cuts the burst
        // off after its first shot.
        var w2 = f.Select(WeaponTable.Rifle, x => { SetMode(x, Mode.Burst); x.burstShots = 10; x.fireRate = 0.2f; });
        int before = w2.bulletsLeft;
        f.HoldFire(true);
        f.Host.Step();
        f.HoldFire(false);
        f.Rig.Switcher.SelectWeapon(WeaponTable.Pistol);
        // Time enough for several more shots if the burst went on while the rifle is put away.
        f.Host.Run(1f);
        Assert.Equal(1, before - w2.bulletsLeft);
        Assert.Equal(0, w2.burstShotsFired);
    }

    [Fact]
    public void The_fire_mode_button_cycles_semi_burst_automatic_with_a_click_each()
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Rifle, x => { x.semiAuto = true; x.burstFire = false; });
        var seen = new List<(bool semi, bool burst)>();
        for (int i = 0; i < 3; i++)
        {
            f.Input.fireModePress = true;
            f.Host.Step();
            // Counted before the second step, after which the click would no longer be fresh. That
            // second step, with the button up, makes the next pass a new press.
            int clicks = FreshOneShots(w.otherfx, w.noammoSnd);
            f.Input.fireModePress = false;
            f.Host.Step();
            Assert.Equal(1, clicks);
            seen.Add((w.semiAuto, w.burstFire));
        }
        // From semi the order is burst, then automatic with both flags false, then semi again.
        Assert.Equal([(false, true), (false, false), (true, false)], seen);
    }

    [Fact]
    public void The_fire_mode_button_waits_for_the_weapon_to_settle_after_it_comes_up()
    {
        using var f = new WeaponFixture();
        var w = f.Weapon(WeaponTable.Rifle);
        w.semiAuto = true;
        f.Rig.Switcher.SelectWeapon(WeaponTable.Rifle);
        // Stops on the first frame at which the switch is complete, so the button is pressed while
        // the weapon is still settling.
        f.Host.StepUntil(() => f.Rig.Switcher.currentWeapon == WeaponTable.Rifle && !f.Rig.Switcher.switching, "the rifle");
        f.Press((i, v) => i.fireModePress = v);
        Assert.True(w.semiAuto);
    }

    [Fact]
    public void An_empty_weapon_clicks_once_per_pull()
    {
        using var f = new WeaponFixture();
        // The reserve is emptied too, as otherwise the weapon would reload by itself instead of
        // clicking.
        var w = f.Select(WeaponTable.Smg, x => { x.bulletsLeft = 0; x.ammo = 0; });
        int clicks = 0;
        for (int pull = 0; pull < 2; pull++)
        {
            f.HoldFire(true);
            // The trigger stays down for 60 frames, so a click repeated while holding would push
            // the total above one per pull.
            for (int i = 0; i < 60; i++) { f.Host.Step(); clicks += FreshOneShots(w.otherfx, w.noammoSnd); }
            f.HoldFire(false);
            f.Host.Run(0.2f);
        }
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Under_water_a_weapon_that_cannot_fire_there_clicks_once_per_pull_and_fires_nothing()
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Pistol, x => x.fireableUnderwater = false);
        int before = w.bulletsLeft, clicks = 0;
        for (int pull = 0; pull < 2; pull++)
        {
            f.Rig.Movement.holdingBreath = true;
            f.HoldFire(true);
            // The breath flag is set again before each step, so the weapon counts as under water
            // for the whole pull even if the movement clears it.
            for (int i = 0; i < 30; i++) { f.Rig.Movement.holdingBreath = true; f.Host.Step(); clicks += FreshOneShots(w.otherfx, w.noammoSnd); }
            f.HoldFire(false);
            f.Host.Run(0.3f);
        }
        Assert.Equal(before, w.bulletsLeft);
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(WeaponTable.Pistol)]
    [InlineData(WeaponTable.Smg)]
    [InlineData(WeaponTable.Shotgun)]
    public void A_selected_weapon_fires_once_its_ready_time_has_passed(int index)
    {
        using var f = new WeaponFixture();
        var w = f.Weapon(index);
        // Without semi-automatic, a trigger held since before the weapon came up fires on the
        // first frame that allows it.
        w.semiAuto = false;
        f.Rig.Switcher.SelectWeapon(index);
        f.HoldFire(true);
        int before = w.bulletsLeft;
        f.Host.StepUntil(() => w.bulletsLeft < before, "the first shot");
        // Counted from the weapon's own startTime and not from the call to SelectWeapon, so time
        // spent on the switch before that is left out.
        float waited = Time.time - w.startTime;
        Assert.InRange(waited, w.readyTime, w.readyTime + 3 * TestHost.Frame);
        Assert.Equal(w.readyTime, w.readyTimeAmt);
    }
}
