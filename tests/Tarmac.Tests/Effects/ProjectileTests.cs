/*
 * Flies a shell, an arrow and a grenade through a small scene and checks their motion, their hits
 * and their end. A template is built in the scene's build callback and registered with an
 * ObjectPool; a copy is spawned once the scene has loaded, given its start values by hand, and
 * watched while EffectsScene.Seconds moves time on. Values set on the template before it is
 * registered are expected on the copy, so damage and masks go there, while speed and fuse are set
 * on the spawned copy.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Effects;

[Collection("Scenes")]
public sealed class ProjectileTests
{
    /// <summary>
    /// Switches the template off before registering it, so the template itself takes no part in the
    /// scene. Spawn needs the returned index to choose this template from the pool.
    /// </summary>
    static (ObjectPool pool, int index) PoolOf(GameObject template, int copies = 2)
    {
        var pool = new GameObject("pool").AddComponent<ObjectPool>();
        template.SetActive(false);
        return (pool, pool.Register(template, copies));
    }

    /// <summary>
    /// Adds the body before the behaviour, so a Rigidbody is already on the object when T arrives.
    /// </summary>
    static GameObject Thing<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.AddComponent<Rigidbody>();
        go.AddComponent<T>();
        return go;
    }

    [Fact]
    public void A_shell_flies_bounces_on_the_floor_and_goes_back_to_its_pool_after_its_time()
    {
        // Filled in by the build callback, which has to run before Load returns because Spawn uses
        // both values straight after.
        ObjectPool pool = null!;
        int index = 0;
        using var host = EffectsScene.Load(() =>
        {
            EffectsScene.Floor();
            (pool, index) = PoolOf(Thing<ShellEjector>("shell"));
        });
        var shell = pool.Spawn(index, new Vector3(0, 1, 0), Quaternion.Identity)!;
        var ejector = shell.GetComponent<ShellEjector>()!;
        // The waits below are measured against these 2 s: the loop takes 60 x 0.02 = 1.2 s, 0.7
        // more makes 1.9 with the shell still out, and 0.2 more makes 2.1 with it gone.
        ejector.duration = 2f;
        ejector.body = shell.GetComponent<Rigidbody>();
        ejector.body!.AddForce(new Vector3(1, 1, 0), ForceMode.VelocityChange);
        ejector.InitializeShell();
        Assert.NotEqual(Vector3.Zero, ejector.body.angularVelocity);

        float lowest = float.MaxValue, upAfterLowest = 0f;
        bool fell = false;
        for (int i = 0; i < 60; i++)
        {
            EffectsScene.Seconds(host, 0.02f);
            lowest = MathF.Min(lowest, shell.transform.position.Y);
            // The shell starts out moving upward, so upward speed counts only after a fall faster
            // than 2 m/s. Without this latch the launch itself would pass for a bounce.
            fell |= ejector.body.velocity.Y < -2f;
            if (fell) upAfterLowest = MathF.Max(upAfterLowest, ejector.body.velocity.Y);
        }
        // The upper bound proves that the shell got down to the floor, the lower one that it did
        // not sink more than 2 cm into it.
        Assert.InRange(lowest, -0.02f, 0.05f);
        Assert.True(upAfterLowest > 0.3f, "the shell should spring back off the floor");

        EffectsScene.Seconds(host, 0.7f);
        Assert.True(shell.activeSelf);
        Assert.True(shell.transform.localScale.X < 1f, "a shell shrinks away at the end");
        EffectsScene.Seconds(host, 0.2f);
        Assert.False(shell.activeSelf);
        Assert.Same(pool.transform, shell.transform.parent);
    }

    [Fact]
    public void An_arrow_falls_on_its_way_sticks_in_a_receiver_and_hurts_it_once()
    {
        ObjectPool pool = null!;
        int index = 0;
        Receiver target = null!;
        using var host = EffectsScene.Load(() =>
        {
            target = EffectsScene.Target("target", new Vector3(0, 1, 20), size: 2f);
            var template = Thing<ArrowProjectile>("arrow");
            var arrowTemplate = template.GetComponent<ArrowProjectile>()!;
            // The template's 40 and the 15 added to the spawned arrow below make the 55 expected
            // of the hit.
            arrowTemplate.damage = 40f;
            (pool, index) = PoolOf(template);
        });
        var go = pool.Spawn(index, new Vector3(0, 1.5f, 0), Quaternion.Identity)!;
        var arrow = go.GetComponent<ArrowProjectile>()!;
        arrow.InitializeProjectile();
        arrow.damageAddAmt = 30f * 0.5f;
        go.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 40), ForceMode.VelocityChange);

        // At 40 m/s the arrow has covered about 10 m here, half way to the target. The next 0.5 s
        // is more than enough for the rest.
        EffectsScene.Seconds(host, 0.25f);
        Assert.True(go.transform.position.Y < 1.5f, "gravity pulls the arrow down");
        Assert.True(go.transform.forward.Y < 0f, "the arrow points along its flight");
        EffectsScene.Seconds(host, 0.5f);
        Assert.True(arrow.isStuck);
        var hit = Assert.Single(target.Hits);
        Assert.Equal(55f, hit.Amount, 3);
        Assert.True(hit.FromPlayer);
        Assert.True(hit.Direction.Z > 0.9f);
        var stuckAt = go.transform.position;
        // The target is 2 m deep around z 20, so its near face is at 19, and the arrow has to stop
        // about there.
        Assert.InRange(stuckAt.Z, 18f, 19.2f);

        // Stuck, it rides with what it struck.
        target.transform.position += new Vector3(3, 0, 0);
        EffectsScene.Seconds(host, 0.1f);
        Assert.Equal(stuckAt.X + 3f, go.transform.position.X, 3);
        Assert.Single(target.Hits);
    }

    [Fact]
    public void A_grenade_bounces_waits_for_its_fuse_then_hurts_each_receiver_once_less_with_distance()
    {
        ObjectPool pool = null!;
        int index = 0;
        var targets = new List<Receiver>();
        Receiver sheltered = null!, twoParts = null!;
        using var host = EffectsScene.Load(() =>
        {
            EffectsScene.Floor();
            // Three of the distances lie inside the 7 m radius and the one at 9 lies outside it.
            foreach (var x in new[] { 1f, 3.5f, 6f, 9f }) targets.Add(EffectsScene.Target("t" + x, new Vector3(x + 0.25f, 0.25f, 0), size: 0.5f));
            // Behind a wall: the blast does not reach it.
            EffectsScene.Box("wall", new Vector3(0, 1, -1.5f), new Vector3(4, 2, 0.3f), layer: 10);
            sheltered = EffectsScene.Target("sheltered", new Vector3(0, 0.25f, -2.25f), size: 0.5f);
            // A receiver with two colliders takes the blast once.
            twoParts = EffectsScene.Target("twoParts", new Vector3(-2.25f, 0.25f, 0), size: 0.5f);
            // Parented with its world position kept, so it stays above the receiver's own box and
            // gives the blast a second collider to find.
            var part = EffectsScene.Box("part", new Vector3(-2.25f, 0.9f, 0), new Vector3(0.5f), layer: 15);
            part.transform.SetParent(twoParts.transform, true);
            var template = Thing<Grenade>("grenade");
            var g = template.GetComponent<Grenade>()!;
            g.blastRadius = 7f;
            g.blastDamage = 100f;
            // Each mask is one bit shifted by a layer number: 15 is the layer of the part above,
            // and 10 that of the wall, which therefore counts as cover.
            g.damageMask = 1 << 15;
            g.coverMask = 1 << 10;
            g.bounceMask = 1 << 8;
            (pool, index) = PoolOf(template);
        });
        var go = pool.Spawn(index, new Vector3(0, 1, 0), Quaternion.Identity)!;
        var grenade = go.GetComponent<Grenade>()!;
        // The loop below ends at 0.8 s, before the fuse, when nobody may be hurt yet; the 0.8 s
        // after it reaches 1.6 s, just past the fuse.
        grenade.SetFuseTime(1.5f);

        float upAfterLanding = 0f;
        bool fell = false;
        for (int i = 0; i < 40; i++)
        {
            EffectsScene.Seconds(host, 0.02f);
            var v = go.GetComponent<Rigidbody>()!.velocity;
            fell |= v.Y < -2f;
            if (fell) upAfterLanding = MathF.Max(upAfterLanding, v.Y);
        }
        Assert.True(upAfterLanding > 0.5f, "the grenade should bounce");
        Assert.All(targets, t => Assert.Empty(t.Hits));

        EffectsScene.Seconds(host, 0.8f);
        Assert.False(go.activeSelf);
        // The nearest face of each box is at x, the grenade near the origin: damage falls in a line to 0 at 7 m.
        float groundX = grenade.transform.position.X;
        // With the grenade at x 0 this gives about 85.7, 50 and 14.3. Its real resting place is
        // used because the bounce may carry it a little.
        float[] expected = new[] { 1f, 3.5f, 6f }.Select(x => 100f * (1f - (x - groundX) / 7f)).ToArray();
        for (int i = 0; i < 3; i++)
        {
            var hit = Assert.Single(targets[i].Hits);
            // Precision 0 compares whole points, which leaves room for small differences in where
            // the blast is centred.
            Assert.Equal(expected[i], hit.Amount, 0);
            Assert.True(hit.Explosion);
            Assert.True(hit.Direction.X > 0.5f);
        }
        Assert.Empty(targets[3].Hits);
        Assert.Empty(sheltered.Hits);
        Assert.Single(twoParts.Hits);
    }
}
