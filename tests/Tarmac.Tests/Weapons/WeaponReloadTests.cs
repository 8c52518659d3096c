/*
 * Checks both ways of reloading, a whole magazine at once and single rounds in steps, along with
 * what a sprint, a shot or an empty reserve does to them. Tests press reload or empty the
 * magazine, run frames and compare the magazine, the reserve and the reloading flag. Start and end
 * reports from the static onReloadingWeapon event are collected in _events, which begins empty for
 * each case because xUnit builds a new instance of the class every time.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Weapons;

namespace Tarmac.Tests.Weapons;

[Collection("Scenes")]
public sealed class WeaponReloadTests : IDisposable
{
    readonly List<bool> _events = new();

    /// <summary>
    /// The event is static, so Dispose has to detach the handler; left attached, it would keep this
    /// instance alive and go on recording the reloads of later tests.
    /// </summary>
    public WeaponReloadTests() => WeaponBehavior.onReloadingWeapon += Record;
    public void Dispose() => WeaponBehavior.onReloadingWeapon -= Record;
    void Record(bool startOrEnd) => _events.Add(startOrEnd);

    [Theory]
    [InlineData(10, 150, 30, 130)] // a full magazine from the reserve
    [InlineData(10, 12, 22, 0)]    // the whole reserve goes in, short of a full magazine
    [InlineData(29, 1, 30, 0)]
    public void A_magazine_reload_fills_from_the_reserve_after_the_reload_time(int left, int reserve, int leftAfter, int reserveAfter)
    {
        using var f = new WeaponFixture();
        // The rounds moved are the smaller of the free space and the reserve: 30 - 10 = 20 out of
        // 150 leaves 130, while a reserve of 12 gives 22 and 0.
        var w = f.Select(WeaponTable.Rifle, x => { x.bulletsLeft = left; x.ammo = reserve; });
        f.Press((i, v) => i.reloadPress = v);
        Assert.True(f.Rig.Sights.reloading);
        f.Host.Run(w.reloadTime - 0.1f);
        // Just before the end nothing has moved, so an undisturbed reload changes both counts
        // together.
        Assert.Equal((left, reserve), (w.bulletsLeft, w.ammo));
        f.Host.Run(0.2f);
        Assert.Equal((leftAfter, reserveAfter), (w.bulletsLeft, w.ammo));
        Assert.False(f.Rig.Sights.reloading);
        Assert.Equal([true, false], _events);
    }

    [Fact]
    public void A_weapon_loading_singly_puts_the_first_round_in_at_once_then_one_per_step()
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Shotgun, x => { x.bulletsPerClip = 8; x.bulletsToReload = 1; x.bulletsLeft = 5; x.ammo = 10; x.reloadTime = 0.5f; });
        f.Press((i, v) => i.reloadPress = v);
        // The press itself takes the count from 5 to 6; the timed steps then add the other two.
        Assert.Equal(6, w.bulletsLeft);
        var loads = new List<(float at, int left)>();
        float start = Time.time;
        int last = w.bulletsLeft;
        for (int i = 0; i < 150; i++)
        {
            f.Host.Step();
            // Assigning last inside the tuple records the new count and resets the comparison, so
            // each round is listed once.
            if (w.bulletsLeft != last) loads.Add((Time.time - start, last = w.bulletsLeft));
        }
        Assert.Equal([7, 8], loads.Select(l => l.left));
        Assert.InRange(loads[0].at, 0.45f, 0.55f);
        Assert.InRange(loads[1].at, 0.95f, 1.05f);
        // Three rounds went in altogether, so the reserve of 10 drops to 7.
        Assert.Equal(7, w.ammo);
        // One more pass waits out its step, finds the magazine full and ends.
        Assert.Equal([true, false, true, false, true, false], _events);
        Assert.False(f.Rig.Sights.reloading);
        Assert.True(w.lastReload || Time.time - start > 1f + w.reloadLastTime);
    }

    [Theory]
    [InlineData(0.6f, 30)] // past half the reload time, the new magazine is already in
    [InlineData(0.3f, 5)]  // earlier, the old one stays
    public void A_magazine_reload_cut_short_by_a_sprint_keeps_what_it_had_done(float sprintAfter, int leftAfter)
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Rifle, x => { x.bulletsLeft = 5; x.reloadTime = 1f; });
        f.Press((i, v) => i.reloadPress = v);
        f.Host.Run(sprintAfter);
        // Three frames of sprint after 0.6 s still end well before the 1 s reload time, so a full
        // magazine here comes from the cancelling and not from a normal finish.
        Sprint(f, 3);
        Assert.False(f.Rig.Sights.reloading);
        Assert.Equal(leftAfter, w.bulletsLeft);
        // A cancelled reload never reports its end.
        Assert.Equal([true], _events);
    }

    [Fact]
    public void Firing_a_weapon_loading_singly_interrupts_its_reload_once_it_holds_enough()
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Shotgun, x => { x.bulletsPerClip = 8; x.bulletsToReload = 1; x.bulletsLeft = 1; x.reloadTime = 0.3f; });
        f.Press((i, v) => i.reloadPress = v);
        f.Host.Run(0.7f);
        // One round goes in at once and one each at 0.3 s and 0.6 s, taking 1 to 4. The next would
        // be due at 0.9 s.
        Assert.Equal(4, w.bulletsLeft);
        Assert.True(f.Rig.Sights.reloading);
        // Rounds go in every 0.3 s; the shot waits until a step's time has passed since the last.
        f.HoldFire(true);
        f.Host.Run(0.35f);
        f.HoldFire(false);
        Assert.Equal(4, w.bulletsLeft);
        Assert.False(f.Rig.Sights.reloading);
        // Long enough for three more rounds, had the reload still been running.
        f.Host.Run(1f);
        Assert.Equal(4, w.bulletsLeft);
    }

    [Fact]
    public void An_empty_magazine_reloads_by_itself_and_an_empty_reserve_does_nothing()
    {
        using var f = new WeaponFixture();
        // The only round is fired, so the reload has to start without a press. It then takes the
        // whole reserve of 12.
        var w = f.Select(WeaponTable.Pistol, x => { x.bulletsLeft = 1; x.ammo = 12; });
        f.HoldFire(true);
        f.Host.Step();
        f.HoldFire(false);
        f.Host.Run(w.reloadTime + 0.5f);
        Assert.Equal((12, 0), (w.bulletsLeft, w.ammo));

        w.bulletsLeft = 0;
        f.Press((i, v) => i.reloadPress = v);
        Assert.False(w.CheckForReload());
        Assert.False(f.Rig.Sights.reloading);
    }

    /// <summary>Runs forward at a sprint for some frames, through the input flags and the movement's own.</summary>
    static void Sprint(WeaponFixture f, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // All four flags are set again before every frame, so each one starts as a sprint
            // whatever the step before wrote to them.
            f.Input.sprintHold = true;
            f.Input.moveY = 1f;
            f.Rig.Movement.sprintActive = true;
            f.Rig.Movement.moving = true;
            f.Host.Step();
        }
        f.Input.sprintHold = false;
        f.Input.moveY = 0f;
        f.Rig.Movement.sprintActive = false;
        f.Rig.Movement.moving = false;
    }
}
