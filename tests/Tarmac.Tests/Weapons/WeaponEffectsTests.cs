/*
 * Checks the visible side of firing: pooled shells, tracers, marks, smoke and the muzzle flash.
 * The first test holds the trigger until the pools are in full use and then measures that further
 * fire allocates no memory. The second fires once and follows the flash and its light until they
 * go out.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Weapons;

namespace Tarmac.Tests.Weapons;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. WeaponFixture hands its settings to the
/// scene builder through static fields, so two fixtures being built at once would mix them up.
/// </summary>
[Collection("Scenes")]
public sealed class WeaponEffectsTests
{
    [Fact]
    public void Steady_automatic_fire_ejects_shells_draws_tracers_and_smoke_from_pools_and_allocates_nothing()
    {
        using var f = new WeaponFixture(effects: true, extra: () =>
        {
            var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("Obstacle") };
            wall.transform.position = new System.Numerics.Vector3(0, 1.5f, 14f);
            wall.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(30, 3, 1);
        });
        // A clip of 1000 outlasts the nine seconds of fire, about 13 shots a second, so no reload
        // interrupts the measurement.
        var w = f.Select(WeaponTable.Smg, x => { x.semiAuto = x.burstFire = false; x.bulletsPerClip = 1000; x.bulletsLeft = 1000; x.ammo = 999; });
        // With the target gone the shots reach the wall behind it and leave marks there.
        f.Target.SetActive(false);
        var pool = ObjectPool.Of(w.gameObject)!;
        var impacts = GameObject.FindObjectOfType<ImpactEffects>()!;
        f.HoldFire(true);
        // Warm up: every pooled shell out once, the barrel smoke through a cycle.
        f.Host.Run(6f);

        // The HUD's count text is made anew when the count changes; that is the HUD's cost, not the gun's.
        foreach (var label in f.Rig.HudCanvas.GetComponentsInChildren<AmmoText>(true)) label.textVisible = false;
        // One frame lets the hidden text settle before counting starts.
        f.Host.Step();

        int before = w.bulletsLeft;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Run(3f);
        // The difference is taken before the assertions, since they may allocate on this thread
        // themselves.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal(pool.Capacity(w.shellRBPoolIndex), pool.ActiveCount(w.shellRBPoolIndex));
        Assert.True(impacts.tracers!.particleCount > 0);
        Assert.True(impacts.marks!.particleCount > 0);
        Assert.True(w.muzzleSmokeParticles!.particleCount > 0);

        // Confirms that the gun kept firing throughout; a silent gun would also allocate nothing.
        Assert.InRange(before - w.bulletsLeft, 39, 41);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_muzzle_flash_shows_with_each_shot_and_fades_with_its_light()
    {
        using var f = new WeaponFixture();
        var w = f.Select(WeaponTable.Pistol);
        Assert.False(w.FPmuzzleRenderer!.enabled);
        f.HoldFire(true);
        // The trigger is held for a single frame, and the flash must already show at the end of
        // it.
        f.Host.Step();
        f.HoldFire(false);
        Assert.True(w.FPmuzzleRenderer.enabled);
        Assert.InRange(w.muzzleFlashColor.a, 0.3f, 0.5f);
        Assert.True(w.muzzleLightComponent!.enabled);
        Assert.Equal(8f, w.muzzleLightComponent.intensity, 1);
        f.Host.Run(0.3f);
        Assert.False(w.FPmuzzleRenderer.enabled);
        Assert.False(w.muzzleLightComponent.enabled);
    }
}
