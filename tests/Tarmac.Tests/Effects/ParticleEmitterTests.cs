/*
 * Checks ParticleEmitter on its own: how many particles it sends, what becomes of them over their
 * life and how they are drawn. Most tests call Simulate with steps of their own choosing, and one
 * goes through the frame loop instead. Results are read from particleCount or, by way of Drawn,
 * from the billboards the emitter would hand to the renderer. NewEmitter needs a loaded scene, so
 * each test opens an empty one first.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Effects;

[Collection("Scenes")]
public sealed class ParticleEmitterTests
{
    static ParticleEmitter NewEmitter(TestHost host, Action<ParticleEmitter> setup)
    {
        // The emitter stays still until a test starts it, and its particles live 100 s, so none
        // die during a test by accident. setup runs last and can override all of these defaults.
        var e = new GameObject("emitter").AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.lifetime = FloatRange.Of(100f);
        e.maxParticles = 500;
        setup(e);
        return e;
    }

    static List<BillboardDraw> Drawn(ParticleEmitter e)
    {
        var list = new List<BillboardDraw>();
        e.CollectInto(list);
        return list;
    }

    /// <summary>
    /// Each row covers exactly one cycle of 1 s, for example 4 steps of 0.25 s, so that only the
    /// size of the step differs.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.25f, 4)]
    [InlineData(0.02f, 50)]
    [InlineData(1f, 1)] // one long step still fires every burst of the cycle once
    public void Rate_and_bursts_give_the_same_count_whatever_the_step(float step, int steps)
    {
        using var host = EffectsScene.Load(() => { });
        var e = NewEmitter(host, e =>
        {
            e.rateOverTime = 10f;
            e.duration = 1f;
            e.bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)];
        });
        e.Play();
        for (int i = 0; i < steps; i++) e.Simulate(step);
        // One second at 10 a second gives 10, and the bursts add 5 and 3, which makes 18. A second
        // cycle doubles that to 36.
        Assert.Equal(18, e.particleCount);
        // The loop starts the next cycle with its bursts again.
        for (int i = 0; i < steps; i++) e.Simulate(step);
        Assert.Equal(36, e.particleCount);
    }

    [Fact]
    public void A_one_shot_stops_after_its_cycle_and_its_particles_die_at_their_lifetime()
    {
        using var host = EffectsScene.Load(() => { });
        var e = NewEmitter(host, e =>
        {
            e.looping = false;
            e.duration = 0.2f;
            e.lifetime = FloatRange.Of(0.5f);
            e.bursts = [new ParticleBurst(0f, 4)];
        });
        e.Play();
        // Through the frame loop: the emitter updates itself.
        host.Run(0.3f);
        // 0.3 s is past the 0.2 s cycle but short of the 0.5 s lifetime, so the emitter has
        // stopped while its particles live on. By 0.6 s they are gone.
        Assert.False(e.isPlaying);
        Assert.Equal(4, e.particleCount);
        host.Run(0.3f);
        Assert.Equal(0, e.particleCount);
        Assert.False(e.IsAlive());
        Assert.Empty(Drawn(e));
    }

    [Fact]
    public void A_full_emitter_drops_new_particles_or_replaces_its_oldest()
    {
        using var host = EffectsScene.Load(() => { });
        var dropping = NewEmitter(host, e => e.maxParticles = 3);
        var replacing = NewEmitter(host, e => { e.maxParticles = 3; e.replaceOldest = true; });
        foreach (var e in new[] { dropping, replacing })
            for (int i = 0; i < 5; i++)
            {
                // The X position marks the order of birth, and the step after each particle gives
                // all of them different ages, so the oldest is never in doubt.
                e.EmitOne(new Vector3(i, 0, 0), Vector3.Zero, 1f, 10f, Color.white);
                e.Simulate(0.1f);
            }
        // Of the particles 0 to 4, one emitter keeps the first three and the other the last three.
        // The positions are sorted because the drawing order is not what is tested.
        Assert.Equal([0f, 1f, 2f], Drawn(dropping).Select(d => d.Position.X).Order());
        Assert.Equal([2f, 3f, 4f], Drawn(replacing).Select(d => d.Position.X).Order());
    }

    [Fact]
    public void Size_and_colour_follow_their_ramps_over_each_life_and_the_tint_multiplies()
    {
        using var host = EffectsScene.Load(() => { });
        var e = NewEmitter(host, e =>
        {
            // The size ramp has its three values at the start, the middle and the end of a life,
            // while the colour ramp runs straight from one colour to the other.
            e.sizeOverLife = new FloatRamp(1f, 3f, 0f);
            e.colorOverLife = new ColorRamp(new Color(1, 0, 0, 1), new Color(0, 0, 1, 0));
            e.tint = new Color(1, 1, 1, 0.5f);
        });
        // Size 2 with a life of 1 s, so simulated seconds are also the share of the life that has
        // passed.
        e.EmitOne(Vector3.Zero, Vector3.Zero, 2f, 1f, Color.white);
        var born = Drawn(e).Single();
        Assert.Equal(2f, born.Size, 3);
        Assert.Equal(new Color(1, 0, 0, 0.5f), born.Color);

        e.Simulate(0.25f);
        var quarter = Drawn(e).Single();
        Assert.Equal(2f * 2f, quarter.Size, 3); // halfway from 1 to 3
        Assert.Equal(0.75f, quarter.Color.r, 3);
        Assert.Equal(0.25f, quarter.Color.b, 3);
        // The ramp's alpha has fallen to 0.75 after a quarter of the life, and the tint halves it
        // to 0.375.
        Assert.Equal(0.375f, quarter.Color.a, 3);

        e.Simulate(0.5f);
        Assert.Equal(2f * 1.5f, Drawn(e).Single().Size, 3); // three quarters: halfway from 3 to 0
    }

    [Fact]
    public void Gravity_pulls_particles_down_drag_slows_them_and_local_space_follows_the_emitter()
    {
        using var host = EffectsScene.Load(() => { });
        var falling = NewEmitter(host, e => e.gravity = 1f);
        var dragged = NewEmitter(host, e => e.drag = 5f);
        var local = NewEmitter(host, e => e.space = ParticleSpace.Local);
        falling.EmitOne(Vector3.Zero, Vector3.Zero, 1f, 10f, Color.white);
        // With drag in proportion to speed, a start at 10 m/s and a drag of 5 carries a particle
        // about 10 / 5 = 2 m, the middle of the range accepted below.
        dragged.EmitOne(Vector3.Zero, new Vector3(10, 0, 0), 1f, 10f, Color.white);
        local.EmitOne(new Vector3(0, 1, 0), Vector3.Zero, 1f, 10f, Color.white);
        for (int i = 0; i < 50; i++) { falling.Simulate(0.02f); dragged.Simulate(0.02f); }
        // Half g t² after one second, within the error of stepping.
        Assert.InRange(Drawn(falling).Single().Position.Y, -5.1f, -4.8f);
        // Without drag it would be 10 m out.
        Assert.InRange(Drawn(dragged).Single().Position.X, 1.5f, 2.5f);
        // The emitter is moved after the particle was born and with no step in between. The drawn
        // position is the local (0, 1, 0) added to the new place.
        local.transform.position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 1, 0), Drawn(local).Single().Position);
    }

    [Fact]
    public void Emission_launches_within_the_cone_at_the_set_speeds()
    {
        using var host = EffectsScene.Load(() => { });
        var e = NewEmitter(host, e =>
        {
            e.direction = Vector3.UnitZ;
            e.spreadAngle = 30f;
            e.startSpeed = new FloatRange(2f, 4f);
            e.renderMode = ParticleRenderMode.Stretched;
            e.stretch = 1f;
        });
        e.transform.rotation = Mathf.Euler(0, 90, 0); // the cone now points along +X
        // No step follows the emission, so the velocities read below are the ones at launch.
        e.Emit(200);
        // A stretched particle's streak is its velocity times the stretch.
        foreach (var d in Drawn(e))
        {
            float speed = d.Axis.Length();
            Assert.InRange(speed, 2f - 1e-3f, 4f + 1e-3f);
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // staying within 30 degrees means a value of at least cos 30, about 0.866.
            Assert.True(Vector3.Dot(d.Axis / speed, Vector3.UnitX) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        }
    }

    [Fact]
    public void A_copy_has_particles_of_its_own()
    {
        using var host = EffectsScene.Load(() => { });
        var template = NewEmitter(host, _ => { });
        template.Emit(4);
        // The copy is made while the template holds four particles. It must start empty, and
        // emitting from it must leave the template's four alone, which would fail if the two
        // shared their storage.
        var copy = GameObject.Instantiate(template.gameObject).GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, copy.particleCount);
        copy.Emit(2);
        Assert.Equal(4, template.particleCount);
        Assert.Equal(2, copy.particleCount);
    }
}
