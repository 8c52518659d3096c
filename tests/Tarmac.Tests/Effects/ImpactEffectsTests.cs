/*
 * Checks how ImpactEffects picks an effect for a hit, when it leaves a bullet mark and how far its
 * tracers reach. Effects wires the component to emitters that do not play by themselves, so each
 * particle counted was sent by the call under test. Hits come from a real raycast or are filled in
 * by hand where only the collider, point and normal matter. The fields the tests change, such as
 * markMask and underWater, belong to an instance made anew for each test.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Effects;

[Collection("Scenes")]
public sealed class ImpactEffectsTests
{
    /// <summary>Impact effects with one emitter per surface, so the one that got particles tells the effect chosen.</summary>
    static ImpactEffects Effects(out ParticleEmitter[] bySurface)
    {
        // Must be called from a scene's build action, since it creates game objects. The array and
        // the recipes are both indexed by the surface's number, so an emitter's index names its
        // surface.
        var fx = new GameObject("fx").AddComponent<ImpactEffects>();
        var kinds = Enum.GetValues<SurfaceKind>();
        bySurface = new ParticleEmitter[kinds.Length];
        foreach (var k in kinds)
        {
            var e = new GameObject(k.ToString()).AddComponent<ParticleEmitter>();
            e.playOnAwake = false;
            bySurface[(int)k] = e;
            // Each burst sends 4 particles, an even number that makes the halving for melee hits
            // easy to see as 2.
            fx.recipes[(int)k] = new ImpactRecipe
            {
                bursts = [new EffectBurst(e, 4)],
                leavesMark = k is not (SurfaceKind.Flesh or SurfaceKind.Water),
            };
        }
        fx.marks = new GameObject("marks").AddComponent<ParticleEmitter>();
        fx.marks.playOnAwake = false;
        // A cap of 3 that replaces the oldest mark, small enough for a test to overrun with five.
        fx.marks.maxParticles = 3;
        fx.marks.replaceOldest = true;
        fx.tracers = new GameObject("tracers").AddComponent<ParticleEmitter>();
        fx.tracers.playOnAwake = false;
        return fx;
    }

    /// <summary>
    /// Tags that name no surface, such as Untagged and Player, fall back to concrete. Flesh and
    /// water get their effect but no mark, as their recipes say.
    /// </summary>
    [Theory]
    [InlineData("Flesh", SurfaceKind.Flesh, false)]
    [InlineData("Metal", SurfaceKind.Metal, true)]
    [InlineData("Glass", SurfaceKind.Glass, true)]
    [InlineData("Water", SurfaceKind.Water, false)]
    [InlineData("Wood", SurfaceKind.Wood, true)]
    [InlineData("Dirt", SurfaceKind.Dirt, true)]
    [InlineData("Untagged", SurfaceKind.Concrete, true)]
    [InlineData("Player", SurfaceKind.Concrete, true)]
    public void The_effect_and_the_mark_follow_the_surface_tag(string tag, SurfaceKind expected, bool marked)
    {
        ImpactEffects fx = null!;
        ParticleEmitter[] emitters = null!;
        BoxCollider wall = null!;
        using var host = EffectsScene.Load(() =>
        {
            fx = Effects(out emitters);
            wall = EffectsScene.Box("wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1), tag: tag);
        });
        // The ray starts 4.5 m in front of the wall's near face, and its hit supplies the
        // collider, point and normal a shot would pass on.
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, 10f));
        fx.SpawnImpactEffects(hit.collider, hit.point, false, false, hit.normal);
        fx.SpawnBulletMark(hit, false);

        Assert.Equal(expected, fx.lastSurface);
        // Collects the index of every emitter that has particles. Exactly one may appear, so a
        // second effect played by mistake fails here too.
        Assert.Equal([(int)expected], emitters.Select((e, i) => (e, i)).Where(p => p.e.particleCount > 0).Select(p => p.i));
        Assert.Equal(4, emitters[(int)expected].particleCount);
        Assert.Equal(marked ? 1 : 0, fx.marks!.particleCount);
    }

    [Fact]
    public void A_surface_component_on_the_object_or_above_it_wins_over_the_tag_and_melee_hits_send_half()
    {
        ImpactEffects fx = null!;
        ParticleEmitter[] emitters = null!;
        BoxCollider panel = null!;
        using var host = EffectsScene.Load(() =>
        {
            fx = Effects(out emitters);
            var car = new GameObject("car");
            // The surface sits on the parent while the panel itself is tagged Wood. Metal as the
            // result shows both that parents are searched and that the component goes before the
            // tag.
            car.AddComponent<Surface>().kind = SurfaceKind.Metal;
            panel = EffectsScene.Box("panel", new Vector3(0, 1, 5), new Vector3(2, 1, 0.2f), tag: "Wood");
            panel.transform.SetParent(car.transform, true);
        });
        fx.SpawnImpactEffects(panel, new Vector3(0, 1, 4.9f), false, true, -Vector3.UnitZ);
        Assert.Equal(SurfaceKind.Metal, fx.lastSurface);
        // A melee hit sends half of the burst: 4 / 2 = 2.
        Assert.Equal(2, emitters[(int)SurfaceKind.Metal].particleCount);
    }

    [Fact]
    public void Marks_keep_to_their_cap_and_tracers_run_shorter_under_water()
    {
        ImpactEffects fx = null!;
        using var host = EffectsScene.Load(() => fx = Effects(out _));
        var wall = EffectsScene.Box("wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        // Five marks go into an emitter that holds three, so the two oldest have to give way.
        for (int i = 0; i < 5; i++)
            fx.SpawnBulletMark(new RaycastHit { point = new Vector3(i * 0.2f, 1, 4.5f), normal = -Vector3.UnitZ, collider = wall }, false);
        Assert.Equal(3, fx.marks!.particleCount);

        // Nothing that moves on keeps a mark: a layer left out, or a free body.
        fx.marks.Clear();
        // The mask takes in every layer but 13, which is the car's. The crate stays on layer 0 and
        // passes the mask, so only its Rigidbody can keep the mark off.
        fx.markMask = ~(1 << 13);
        var car = EffectsScene.Box("car", new Vector3(5, 1, 5), new Vector3(2, 1, 4), layer: 13);
        var crate = EffectsScene.Box("crate", new Vector3(-5, 1, 5), new Vector3(1, 1, 1));
        crate.gameObject.AddComponent<Rigidbody>();
        fx.SpawnBulletMark(new RaycastHit { point = new Vector3(5, 1, 3), normal = -Vector3.UnitZ, collider = car }, false);
        fx.SpawnBulletMark(new RaycastHit { point = new Vector3(-5, 1, 4.5f), normal = -Vector3.UnitZ, collider = crate }, false);
        Assert.Equal(0, fx.marks.particleCount);

        // A tracer's head runs to its reach and no farther, even on a short run under water.
        float Reach(bool wet)
        {
            // Clearing first keeps the streak of the previous call out of this measurement. The
            // tracer gets 60 as its reach in air and 8 under water.
            fx.underWater = _ => wet;
            fx.tracers!.Clear();
            fx.EmitTracer(Vector3.UnitZ, Vector3.Zero, 60f, 8f, true);
            float head = 0f;
            // Steps of 1 ms keep the head from jumping far between two samples. The frame limit
            // ends the loop after 1 s of simulated time if a tracer does not die.
            for (int frames = 0; fx.tracers.particleCount > 0 && frames < 1000; frames++)
            {
                var drawn = new List<BillboardDraw>();
                fx.tracers.CollectInto(drawn);
                // A streak is drawn centred on its position, so its head lies half the axis ahead
                // of it.
                foreach (var d in drawn) head = MathF.Max(head, d.Position.Z + d.Axis.Z * 0.5f);
                fx.tracers.Simulate(0.001f);
            }
            return head;
        }
        // The lower bounds make sure that the tracer nearly gets to its reach, the upper ones that
        // it does not pass it.
        Assert.InRange(Reach(false), 59.5f, 60f);
        Assert.InRange(Reach(true), 7.9f, 8f);
    }
}
