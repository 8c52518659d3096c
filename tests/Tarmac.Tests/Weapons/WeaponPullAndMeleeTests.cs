/*
 * Steps a simulated scene to check weapons that act on a held trigger (the bow and the grenades),
 * the offhand strike and the knife. Each test builds a WeaponFixture, selects a weapon with
 * altered settings, drives the input flags, runs frames and then reads the weapon's state or the
 * target's health. Projectile tests build through WithPool, which has to run before the static
 * pool indices are read. Strike tests build through WithCloseTarget, which places the character
 * that Close looks up by name.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Weapons;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Weapons;

[Collection("Scenes")]
public sealed class WeaponPullAndMeleeTests
{
    /// <summary>
    /// WithPool rewrites both for each fixture and the Select callbacks read them, so the fixture
    /// has to be built first. xUnit runs the tests of one collection one after another, which keeps
    /// the shared values from being overwritten in mid-test.
    /// </summary>
    static int _arrowIndex, _grenadeIndex;

    /// <summary>The fixture with an object pool holding arrows and grenades.</summary>
    static WeaponFixture WithPool(Action? extra = null) => new(extra: () =>
    {
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        var arrow = new GameObject("ArrowTemplate");
        arrow.AddComponent<Rigidbody>();
        arrow.AddComponent<ArrowProjectile>();
        arrow.SetActive(false);
        var grenade = new GameObject("GrenadeTemplate");
        grenade.AddComponent<Rigidbody>();
        grenade.AddComponent<Grenade>();
        grenade.SetActive(false);
        _arrowIndex = pool.Register(arrow, 4);
        _grenadeIndex = pool.Register(grenade, 4);
        extra?.Invoke();
    });

    /// <summary>
    /// Runs no frame after letting go, so a caller can read the draw as it stood at the release,
    /// and has to step the host itself before the weapon acts on it.
    /// </summary>
    static void Hold(WeaponFixture f, float seconds)
    {
        f.HoldFire(true);
        f.Host.Run(seconds);
        f.HoldFire(false);
    }

    [Theory]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(4f, 1f)]  // no stronger than a full draw
    public void The_draw_strength_grows_with_the_hold_up_to_full(float holdSeconds, float strength)
    {
        using var f = WithPool();
        // The expected strength is the hold divided by maxHoldTime, capped at 1: 0.75 / 1.5 = 0.5,
        // while 4 / 1.5 would be 2.67 and stays at 1.
        var w = f.Select(WeaponTable.Bow, x => { x.projectilePoolIndex = _arrowIndex; x.maxHoldTime = 1.5f; });
        Hold(f, holdSeconds);
        Assert.InRange(w.fireHoldMult, strength - 0.03f, strength + 0.03f);
    }

    [Fact]
    public void An_early_release_waits_for_the_pull_time_then_the_arrow_leaves_after_the_release_time()
    {
        using var f = WithPool();
        var w = f.Select(WeaponTable.Bow, x => { x.projectilePoolIndex = _arrowIndex; x.pullTime = 0.5f; x.releaseTime = 0.25f; x.maxHoldTime = 1.5f; });
        int arrows = w.ammo;
        float drawn = Time.time;
        // Shorter than the 0.5 s pull time, so the release comes while the bow is still being
        // pulled.
        Hold(f, 0.2f);
        f.Host.StepUntil(() => w.ammo < arrows, "the arrow", maxFrames: 120);
        float shotAfter = Time.time - drawn;
        // Both delays count from the start of the pull: 0.5 s of pull plus 0.25 s of release is
        // 0.75 s. Counting the release time from the moment of letting go would give 0.45 s and
        // fail.
        Assert.InRange(shotAfter, 0.75f, 0.75f + 3 * TestHost.Frame);
        var arrow = w.projectile!.GetComponent<ArrowProjectile>()!;
        // Drawn for 0.2 s of a 1.5 s full draw.
        float hold = 0.2f / 1.5f;
        // About 0.133. The extra wait for the pull time must not count as drawing, which would
        // give 0.5 / 1.5 = 0.333.
        Assert.InRange(arrow.velFactor, hold - 0.03f, hold + 0.03f);
        Assert.Equal(arrow.damageAdd * arrow.velFactor, arrow.damageAddAmt, 3);
        // The shot uses up the strength, so the next draw starts from zero.
        Assert.Equal(0f, w.fireHoldMult);
        // The minimum is added after the scaling, so even a barely drawn arrow gets all of it.
        Assert.Equal(w.projectileForce * hold + w.minimumProjForce, w.projectileForceAmt, 1);
    }

    [Fact]
    public void A_launched_projectile_flies_forward_and_falls()
    {
        using var f = WithPool();
        var w = f.Select(WeaponTable.Bow, x => { x.projectilePoolIndex = _arrowIndex; x.shotSpread = 0; });
        // Takes the fixture's target out of the scene so that the arrow cannot hit it while its
        // free flight is measured.
        f.Target.SetActive(false);
        Hold(f, 1f);
        f.Host.StepUntil(() => w.projectile != null, "the arrow", maxFrames: 120);
        var body = w.projectile!.GetComponent<Rigidbody>()!;
        f.Host.Step(10);
        Assert.True(body.velocity.Z > 5f, $"arrow flies at {body.velocity}");
        // Two readings ten frames apart are compared, not the sign of one, so the check also holds
        // for an arrow that is still climbing.
        float vy = body.velocity.Y;
        f.Host.Step(10);
        Assert.True(body.velocity.Y < vy, "gravity pulls the arrow down");
    }

    [Theory]
    [InlineData(0f, 3.2f)]  // thrown at once: the whole fuse
    [InlineData(0.6f, 1.7f)] // held half the full draw: half the fuse is gone
    public void A_grenade_fuse_burns_while_it_is_held(float holdSeconds, float fuse)
    {
        using var f = WithPool();
        // The expected fuse is fuseTime times the undrawn share, plus 0.2: a 0.6 s hold of 1.2 s
        // leaves 3 * 0.5 + 0.2 = 1.7. Pull and release times are zero so that only the hold
        // matters.
        var w = f.Select(WeaponTable.Grenades, x => { x.projectilePoolIndex = _grenadeIndex; x.fuseTime = 3f; x.maxHoldTime = 1.2f; x.pullTime = 0f; x.releaseTime = 0f; });
        // A hold of zero is raised to one frame, because the trigger has to be down while a frame
        // runs for the weapon to notice it.
        Hold(f, MathF.Max(holdSeconds, TestHost.Frame));
        f.Host.StepUntil(() => w.projectile != null, "the grenade", maxFrames: 60);
        var grenade = w.projectile!.GetComponent<Grenade>()!;
        Assert.InRange(grenade.fuseTime, fuse - 0.05f, fuse + 0.05f);
    }

    [Fact]
    public void Nothing_draws_without_ammunition()
    {
        using var f = WithPool();
        var w = f.Select(WeaponTable.Bow, x => { x.projectilePoolIndex = _arrowIndex; x.ammo = 0; });
        Hold(f, 1f);
        // The draw must not even begin; otherwise letting go would try to loose an arrow that does
        // not exist.
        Assert.False(w.fireOnReleaseState);
        Assert.Equal(0f, w.fireHoldMult);
    }

    /// <summary>
    /// The character stands 1.2 units ahead, and both the offhand strike and the knife have to
    /// reach that far for the tests below to hold.
    /// </summary>
    static WeaponFixture WithCloseTarget() => new(extra: () => WeaponFixture.Character("Close", new Vector3(0, 0.3f, 1.2f)));

    /// <summary>
    /// Looked up on each read, so it works only in a test whose fixture came from WithCloseTarget.
    /// </summary>
    static CharacterHealth Close => GameObject.Find("Close")!.GetComponent<CharacterHealth>()!;

    [Fact]
    public void The_offhand_strike_hits_what_is_within_reach_after_its_delay()
    {
        using var f = WithCloseTarget();
        var w = f.Select(WeaponTable.Pistol);
        int rounds = w.bulletsLeft;
        f.Press((i, v) => i.meleePress = v);
        Assert.True(w.meleeActive);
        Assert.True(w.silentShots);
        // The damage lands after the delay and not on the press, so the run goes slightly past it.
        f.Host.Run(w.offhandMeleeDelay + 0.05f);
        Assert.Equal(100f - w.offhandMeleeDamage, Close.hitPoints);
        // The strike must not cost a round.
        Assert.Equal(rounds, w.bulletsLeft);
        f.Host.Run(w.meleeAttackTime);
        Assert.False(w.meleeActive);
    }

    public enum Blocker { RecentStrike, Burst, Draw, LookingDown }

    [Theory]
    [InlineData(Blocker.RecentStrike)]
    [InlineData(Blocker.Burst)]
    [InlineData(Blocker.Draw)]
    [InlineData(Blocker.LookingDown)]
    public void The_offhand_strike_waits_its_turn(Blocker blocker)
    {
        using var f = WithCloseTarget();
        // Only a weapon that is drawn can be caught in mid-draw, so that case takes the bow and
        // the others the SMG.
        var w = f.Select(blocker == Blocker.Draw ? WeaponTable.Bow : WeaponTable.Smg, x =>
        {
            x.offhandMeleeAttack = true;
            x.allowDownwardMelee = false;
            // Twenty shots 0.05 s apart last about a second, so the burst is still going when the
            // strike is tried.
            if (blocker == Blocker.Burst) { x.burstFire = true; x.burstShots = 20; x.fireRate = 0.05f; }
        });
        switch (blocker)
        {
            case Blocker.RecentStrike:
                f.Press((i, v) => i.meleePress = v);
                // Half the attack time leaves the first strike unfinished when the second is asked
                // for.
                f.Host.Run(w.meleeAttackTime * 0.5f);
                break;
            case Blocker.Burst:
                f.HoldFire(true);
                f.Host.Step();
                f.HoldFire(false);
                // More than the fire rate after the last shot, with the burst still running.
                w.shootStartTime = Time.time - 1f;
                break;
            case Blocker.Draw:
                // The trigger stays down past the end of the switch, so the strike is asked for
                // during the draw.
                f.HoldFire(true);
                f.Host.Run(0.3f);
                break;
            case Blocker.LookingDown:
                f.Rig.Look.SetView(f.Rig.Look.yaw, -80f);
                f.Host.Step();
                Assert.True(f.Rig.Look.pitch <= -70f, $"looking down at {f.Rig.Look.pitch}");
                break;
        }
        // Read after the setup, so the first strike of the RecentStrike case is not mistaken for a
        // new one.
        float lastStrike = w.lastMeleeTime;
        f.Input.meleePress = true;
        f.Host.Step();
        f.Input.meleePress = false;
        Assert.Equal(lastStrike, w.lastMeleeTime);
    }

    [Fact]
    public void With_melee_if_no_ammo_an_empty_gun_strikes_instead_of_clicking()
    {
        using var f = WithCloseTarget();
        var w = f.Select(WeaponTable.Pistol, x => { x.bulletsLeft = 0; x.ammo = 0; x.meleeIfNoAmmo = true; });
        int clicks = 0;
        f.Input.fireHold = f.Input.firePress = true;
        f.Host.Step();
        // FreshOneShots sees only sounds begun in the latest frame, so clicks have to be added up
        // after every step.
        clicks += WeaponTriggerTests.FreshOneShots(w.otherfx, w.noammoSnd);
        f.Input.firePress = false;
        for (int i = 0; i < 30; i++) { f.Host.Step(); clicks += WeaponTriggerTests.FreshOneShots(w.otherfx, w.noammoSnd); }
        f.HoldFire(false);
        Assert.Equal(0, clicks);
        Assert.Equal(100f - w.offhandMeleeDamage, Close.hitPoints);
    }

    [Fact]
    public void The_knife_swings_left_then_right_and_cuts_within_its_reach()
    {
        using var f = WithCloseTarget();
        var w = f.Select(WeaponTable.Knife);
        var sides = new List<bool>();
        var health = new List<float>();
        for (int i = 0; i < 2; i++)
        {
            f.HoldFire(true);
            f.Host.Step();
            f.HoldFire(false);
            sides.Add(w.swingSide);
            f.Host.Run(w.fireRate + 0.1f);
            health.Add(Close.hitPoints);
        }
        Assert.Equal([true, false], sides);
        // Health stops at 0, so the second cut only has to take what the first one left.
        Assert.Equal([100f - w.damage, 0f], health);
        Assert.True(Close.dead);
        // Swinging uses no round, although the knife holds one.
        Assert.Equal(1, w.bulletsLeft);
        Assert.Equal(100f, f.Health.hitPoints);
    }
}
