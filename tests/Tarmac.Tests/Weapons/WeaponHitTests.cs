/*
 * Checks what a shot does to what it meets, and how spread, view kick and the knife's lean are
 * worked out. Tests build a WeaponFixture, adding props through its extra callback, select a
 * weapon with adjusted settings, and either fire with Shoot or call the weapon's own calculation
 * directly. The target stands 10 m ahead, so a prop at 5 m is in front of it. Settings are changed
 * before the weapon comes up, stance flags after.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;

namespace Tarmac.Tests.Weapons;

[Collection("Scenes")]
public sealed class WeaponHitTests
{
    /// <summary>No spread and no kick: every shot goes where the camera looks.</summary>
    static void Steady(WeaponBehavior w)
    {
        w.shotSpread = 0f;
        w.useWeaponKick = false;
    }

    /// <summary>
    /// Holding for one frame fires one shot; the second frame sees the trigger released, so a
    /// following call counts as a new pull.
    /// </summary>
    static void Shoot(WeaponFixture f)
    {
        f.HoldFire(true);
        f.Host.Step();
        f.HoldFire(false);
        f.Host.Step();
    }

    [Theory]
    [InlineData(0f, true, 48f)]     // eye height meets the head: twice the pistol's 24
    [InlineData(0.5f, true, 24f)]   // standing higher, the body takes the shot
    [InlineData(0f, false, 0f)]     // a character whose brain is off is left alone
    public void Damage_goes_by_body_part_to_characters_whose_brain_runs(float feetY, bool brainOn, float damage)
    {
        using var f = new WeaponFixture();
        // The shot flies level at about 1.62 m. With feet at 0 that is inside the head box, 1.5 to
        // 1.74; raised by 0.5 the body box reaches up to 2.0 and takes it.
        f.Target.transform.position = new Vector3(0, feetY, WeaponFixture.TargetDistance);
        f.Target.GetComponent<EnemyAI>()!.enabled = brainOn;
        f.Select(WeaponTable.Pistol, Steady);
        // Read before the shot, so a later time proves that the hit marker was set off by this
        // hit, and an unchanged one that it was not.
        float marks = f.Rig.PlayerComponent.hitMarkerTime;
        Shoot(f);
        Assert.Equal(100f - damage, f.Health.hitPoints);
        Assert.Equal(damage > 0, f.Rig.PlayerComponent.hitMarkerTime > marks);
    }

    /// <summary>
    /// The last kind has health and a running brain but is not on the Enemy layer, the one the
    /// rig's enemy mask holds, so it takes no damage.
    /// </summary>
    public enum Prop { Breakable, Explosive, Passerby, CharacterOffItsLayer }

    [Theory]
    [InlineData(Prop.Breakable, "Obstacle")]
    [InlineData(Prop.Explosive, "Default")]
    [InlineData(Prop.Passerby, "People")]
    [InlineData(Prop.CharacterOffItsLayer, "People")]
    public void Props_take_the_hit_through_their_first_receiver(Prop kind, string layer)
    {
        GameObject? prop = null;
        using var f = new WeaponFixture(extra: () =>
        {
            prop = new GameObject("Prop") { layer = LayerMask.NameToLayer(layer) };
            prop.transform.position = new Vector3(0, 1.62f, 5f);
            prop.AddComponent<BoxCollider>().size = Vector3.One;
            switch (kind)
            {
                case Prop.Breakable: prop.AddComponent<BreakableObject>().hitPoints = 100f; break;
                case Prop.Explosive: prop.AddComponent<ExplosiveObject>().hitPoints = 100f; break;
                case Prop.Passerby: prop.AddComponent<DestroyLiveEnv>().hitpoints = 100f; break;
                default: prop.AddComponent<CharacterHealth>(); prop.AddComponent<EnemyAI>().team = 0; break;
            }
        });
        f.Select(WeaponTable.Pistol, Steady);
        Shoot(f);
        float left = kind switch
        {
            Prop.Breakable => prop!.GetComponent<BreakableObject>()!.hitPoints,
            Prop.Explosive => prop!.GetComponent<ExplosiveObject>()!.hitPoints,
            Prop.Passerby => prop!.GetComponent<DestroyLiveEnv>()!.hitpoints,
            _ => prop!.GetComponent<CharacterHealth>()!.hitPoints,
        };
        // The pistol's 24 leaves 76. The target behind keeps its full health in every case,
        // because the prop stops the bullet.
        Assert.Equal(kind == Prop.CharacterOffItsLayer ? 100f : 76f, left);
        Assert.Equal(100f, f.Health.hitPoints);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_shot_pushes_a_falling_body_along_the_shot(bool gravity, bool pushed)
    {
        Rigidbody? body = null;
        using var f = new WeaponFixture(extra: () =>
        {
            var crate = new GameObject("Crate") { layer = LayerMask.NameToLayer("Obstacle") };
            // A tall post standing on the ground, so it is still in the line of fire when the gun is up.
            crate.transform.position = new Vector3(0, 1.6f, 5f);
            crate.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3.2f, 0.5f);
            body = crate.AddComponent<Rigidbody>();
            body.useGravity = gravity;
            // Without gravity the body is kinematic too, so that case shows a body the shot may
            // not move.
            body.isKinematic = !gravity;
        });
        f.Select(WeaponTable.Pistol, Steady);
        float zBefore = body!.transform.position.Z;
        Shoot(f);
        // The push shows only once physics has moved the body, so a few more frames pass before
        // its position is read.
        f.Host.Step(3);
        Assert.Equal(pushed, body.transform.position.Z > zBefore + 0.01f);
    }

    [Fact]
    public void A_shotgun_shot_uses_one_shell_and_casts_each_pellet_with_its_own_spread()
    {
        using var f = new WeaponFixture();
        // Lifting the target puts its body, 0.5 to 2.0 m high, in the line of fire. At just under
        // 4 m a spread of 0.04 strays about 0.15 m, well inside the body's half width of 0.6, so
        // no pellet meets the head with its double damage.
        f.Target.transform.position = new Vector3(0, 0.5f, 4f);
        var w = f.Select(WeaponTable.Shotgun, x => { x.useWeaponKick = false; x.shotSpread = 0.04f; x.damage = 10; });
        int before = w.bulletsLeft;
        Shoot(f);
        Assert.Equal(before - 1, w.bulletsLeft);
        // Eight pellets at close range, all on the body.
        Assert.Equal(8, w.hitCount);
        // Eight pellets of 10 leave 20 health, though only one shell was used.
        Assert.Equal(100f - 8 * 10f, f.Health.hitPoints, 3);
    }

    [Theory]
    [InlineData(false, false, false, 1f)]     // hip fire: the whole spread
    [InlineData(true, false, false, 1f / 3f)] // aiming narrows it to a third
    [InlineData(false, true, false, 0.75f)]   // crouching takes a quarter off
    [InlineData(true, true, true, 0.75f / 5f)] // a selectable gun on semi, aimed and crouched
    [InlineData(false, false, true, 0.5f)]
    public void Spread_stays_within_its_bounds(bool aiming, bool crouched, bool selectableSemi, float factor)
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Rifle, x => { x.shotSpread = 0.1f; x.fireModeSelectable = true; x.semiAuto = selectableSemi; x.useRecoilIncrease = false; });
        // Set after Select, with no frame run afterwards, so the rig's own updates cannot change
        // the stance before SprayDirection reads it.
        f.Rig.PlayerComponent.zoomed = aiming;
        f.Rig.Movement.crouched = crouched;
        // Turns directions back into the gun's own axes. The forward part stays 1, so X and Y are
        // directly the sideways and vertical spread.
        var turn = Quaternion.Inverse(w.transform.rotation);
        float maxX = 0f, maxY = 0f;
        for (int i = 0; i < 400; i++)
        {
            var local = Vector3.Transform(w.SprayDirection(), turn);
            Assert.Equal(1f, local.Z, 4);
            maxX = MathF.Max(maxX, MathF.Abs(local.X));
            maxY = MathF.Max(maxY, MathF.Abs(local.Y));
        }
        // Aimed and crouched on semi gives 0.1 × 0.75 / 5 = 0.015. The upper limit catches too
        // wide a spread; the lower one, nine tenths of it, catches too narrow a one, and 400
        // samples are enough for the largest to come that close.
        float bound = 0.1f * factor;
        Assert.InRange(maxX, 0.9f * bound, bound + 1e-5f);
        Assert.InRange(maxY, 0.9f * bound, bound + 1e-5f);
        Assert.Equal(bound, w.shotSpreadAmt, 5);
    }

    [Theory]
    [InlineData(0, 1.2f)]
    [InlineData(4, 1.2f)]
    [InlineData(5, 1.516f)]  // 2 ^ 0.6
    [InlineData(10, 3.214f)] // 7 ^ 0.6
    public void Spread_grows_during_a_long_string(int bulletsJustFired, float growth)
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Smg, x => { x.shotSpread = 0.05f; x.useRecoilIncrease = true; x.shotsBeforeRecoil = 4; x.aimDirRecoilIncrease = 2f; x.fireModeSelectable = false; });
        // Up to the fourth shot the growth is a flat 1.2. Beyond that it is (shots - 4 + 1) to the
        // power 0.6, so ten shots give 7 ^ 0.6, about 3.214, and a bound of 0.05 × 3.214 = 0.161.
        w.bulletsJustFired = bulletsJustFired;
        var turn = Quaternion.Inverse(w.transform.rotation);
        float max = 0f;
        for (int i = 0; i < 400; i++) max = MathF.Max(max, MathF.Abs(Vector3.Transform(w.SprayDirection(), turn).X));
        Assert.InRange(max, 0.9f * 0.05f * growth, 0.05f * growth * 1.001f);
    }

    [Theory]
    [InlineData(false, false, false, 1.75f)]
    [InlineData(false, true, true, 2.75f)]
    [InlineData(false, true, false, 1.75f)] // crouched but still
    [InlineData(true, false, false, 1f)]
    public void The_view_kick_scales_with_stance(bool aiming, bool crouched, bool moving, float factor)
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Rifle, x => { x.kickUp = 4f; x.kickSide = 2f; x.kickRoll = 10f; });
        f.Rig.PlayerComponent.zoomed = aiming;
        f.Rig.Movement.crouched = crouched;
        // Crouching raises the kick only together with movement: the factor goes from 1.75 to
        // 2.75, which makes the upward kick 11 instead of 7.
        w.vertical = moving ? 1f : 0f;
        // Roll goes the other way from the rest: aiming gives the full 10, hip fire half of it.
        float rollAmt = aiming ? 10f : 5f;
        // Repeating shows that the amounts do not build up from kick to kick. Only the roll
        // actually applied varies, between three quarters and the whole of its amount, and its
        // sign is left open.
        for (int i = 0; i < 100; i++)
        {
            w.WeaponKick();
            Assert.Equal(4f * factor, w.kickUpAmt, 4);
            Assert.Equal(2f * factor, w.kickSideAmt, 4);
            Assert.Equal(rollAmt, w.kickRollAmt, 4);
            Assert.InRange(MathF.Abs(w.randZkick), 0.75f * rollAmt, rollAmt);
        }
    }

    [Fact]
    public void A_shot_into_water_goes_on_beneath_it_and_hurts_what_is_there_without_effects_for_it()
    {
        using var f = new WeaponFixture(extra: () =>
        {
            // The surface stands across the line of fire, as a pool's face would under a look down into it.
            var water = new GameObject("Water") { layer = 4, tag = "Water" };
            // The surface is halfway to the target and only 0.1 thick, so the shot has to carry on
            // through it to reach the head.
            water.transform.position = new Vector3(0, 1.6f, 5f);
            water.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.1f);
        });
        var w = f.Select(WeaponTable.Pistol, Steady);
        Shoot(f);
        Assert.Equal(100f - 48f, f.Health.hitPoints);
        // The head still takes the pistol's doubled 48, but a hit beneath the surface is not added
        // to the hit count.
        Assert.Equal(0, w.hitCount);
    }

    [Fact]
    public void The_knife_leans_for_a_backstab_only_once_its_swing_rate_has_passed()
    {
        GameObject? back = null;
        using var f = new WeaponFixture(extra: () =>
        {
            back = WeaponFixture.Character("Back", new Vector3(0, 0, 1f));
            // Character makes it face the player; this turns it to look the same way as the
            // player, so its back is exposed.
            back.transform.rotation = Quaternion.Identity;
            back.GetComponent<CharacterHealth>()!.hitPoints = 1000f;
            // A brain would turn to face the blow; this one stands still.
            back.GetComponent<EnemyAI>()!.enabled = false;
        });
        var w = f.Select(WeaponTable.Knife);
        // Before any swing the knife is ready, so the lean is there as soon as the weapon is up.
        Assert.True(f.Rig.PlayerComponent.canBackstab);
        Assert.Equal(w.backstabRoll, w.weapRollAmt);
        f.HoldFire(true);
        f.Host.Step();
        f.HoldFire(false);
        f.Host.Step();
        // Just after the swing the lean is gone although the back is still in reach.
        Assert.Equal(0f, w.weapRollAmt);
        // Together with the two frames above, this takes the time just past the swing rate, after
        // which the lean returns.
        f.Host.Run(w.fireRate);
        Assert.True(f.Rig.PlayerComponent.canBackstab);
        Assert.Equal(w.backstabRoll, w.weapRollAmt);
    }
}
