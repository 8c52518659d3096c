/*
 * Builds the whole effects set with EffectsRig in a one-scene host and checks that its parts work
 * together: a recipe for each surface, pools of the set sizes, sound that follows the main camera,
 * and a grenade that explodes. The set is made inside the scene's build action, so it can be used
 * only once Load has returned.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Effects;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Effects;

[Collection("Scenes")]
public sealed class EffectsRigTests
{
    [Fact]
    public void The_scene_effects_cover_every_surface_and_a_pooled_grenade_goes_off_with_its_explosion()
    {
        EffectsSet fx = null!;
        using var host = EffectsScene.Load(() =>
        {
            EffectsScene.Floor();
            fx = EffectsRig.Build();
        });
        Assert.All(Enum.GetValues<SurfaceKind>(), k =>
        {
            var r = fx.Impacts.recipes[(int)k];
            Assert.NotNull(r);
            Assert.NotEmpty(r!.bursts);
            // A peak above 0.01 rules out a silent clip.
            Assert.All(r.sounds, s => Assert.True(s.Samples.Max(MathF.Abs) > 0.01f));
        });
        Assert.Equal(EffectsRig.ShellCopies, fx.Pool.Capacity(fx.ShellPool));
        Assert.Equal(EffectsRig.ArrowCopies, fx.Pool.Capacity(fx.ArrowPool));
        Assert.Equal(EffectsRig.GrenadeCopies, fx.Pool.Capacity(fx.GrenadePool));
        Assert.NotNull(fx.Pool.Spawn(fx.ArrowPool, Vector3.Zero, Quaternion.Identity)!.GetComponent<ArrowProjectile>());

        // The sounds are heard from the camera, wherever it goes.
        var cam = new GameObject("cam") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(30, 2, -4);
        host.Step();
        Assert.Equal(cam.transform.position, fx.Sound.transform.position);

        // The grenade comes from the pool, so going off must switch it off. Its 0.5 s fuse is over
        // within the 0.6 s run, which is 30 frames of 0.02 s.
        var grenade = fx.Pool.Spawn(fx.GrenadePool, new Vector3(0, 1, 0), Quaternion.Identity)!.GetComponent<Grenade>()!;
        grenade.SetFuseTime(0.5f);
        EffectsScene.Seconds(host, 0.6f);
        Assert.False(grenade.gameObject.activeSelf);
        // The search covers the whole world, because it is the names of emitters with live
        // particles that show the explosion played.
        var alive = host.World.Objects.SelectMany(o => o.GetComponents<ParticleEmitter>()).Where(e => e.particleCount > 0).Select(e => e.name);
        Assert.Contains("ExplosionFire", alive);
        Assert.Contains("ExplosionSmoke", alive);
        Assert.Contains("ExplosionDebris", alive);
    }
}
