using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Effects;

/// <summary>
/// The shooting scenes' particle effects, each an emitter set up on its own object. Impact
/// emitters launch along their up axis; the impact effects turn them onto the surface normal.
/// None plays by itself: weapons, impacts and blasts send their particles.
/// </summary>
public static class ParticleRecipes
{
    static ParticleEmitter Emitter(string name, Transform? parent, int max, ParticleBlend blend,
        ParticleRenderMode mode = ParticleRenderMode.Billboard, uint seed = 1)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.maxParticles = max;
        e.blend = blend;
        e.renderMode = mode;
        e.playOnAwake = false;
        e.looping = false;
        e.seed = 0x1234567u + seed * 0x9E3779B1u;
        return e;
    }

    static Color Rgba(float r, float g, float b, float a) => new(r, g, b, a);

    /// <summary>A bright, short star of fire at the muzzle (the renderer has no point lights, so the flash carries the light).</summary>
    public static ParticleEmitter MuzzleFlash(Transform? parent)
    {
        var e = Emitter("MuzzleFlashParticles", parent, 12, ParticleBlend.Additive, seed: 1);
        e.space = ParticleSpace.Local;
        e.direction = Vector3.UnitZ;
        e.spreadAngle = 12f;
        e.rateOverTime = 3f;
        e.lifetime = new FloatRange(0.04f, 0.06f);
        e.startSpeed = new FloatRange(0.5f, 2f);
        e.startSize = new FloatRange(0.05f, 0.1f);
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.sizeOverLife = new FloatRamp(0.8f, 1.3f, 0.5f);
        e.colorOverLife = new ColorRamp(Rgba(1f, 0.95f, 0.75f, 1f), Rgba(1f, 0.7f, 0.3f, 0.8f), Rgba(1f, 0.4f, 0.1f, 0f));
        return e;
    }

    /// <summary>The puff at the muzzle with each shot: the weapon sends its emission rate in particles.</summary>
    public static ParticleEmitter MuzzleSmoke(Transform? parent)
    {
        var e = Emitter("MuzzleSmoke", parent, 48, ParticleBlend.Alpha, seed: 2);
        e.rateOverTime = 2f;
        e.spreadAngle = 45f;
        e.lifetime = new FloatRange(0.5f, 0.9f);
        e.startSpeed = new FloatRange(0.15f, 0.45f);
        e.startSize = new FloatRange(0.05f, 0.09f);
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.angularSpeed = new FloatRange(-1f, 1f);
        e.gravity = -0.03f;
        e.drag = 2f;
        e.sizeOverLife = new FloatRamp(0.6f, 1.4f, 2f);
        e.colorOverLife = new ColorRamp(Rgba(0.76f, 0.76f, 0.75f, 0.35f), Rgba(0.72f, 0.72f, 0.71f, 0.16f), Rgba(0.7f, 0.7f, 0.7f, 0f));
        return e;
    }

    /// <summary>Thin smoke curling off a hot barrel after a string of shots, one particle a frame.</summary>
    public static ParticleEmitter BarrelSmoke(Transform? parent)
    {
        var e = Emitter("BarrelSmoke", parent, 64, ParticleBlend.Alpha, seed: 3);
        e.rateOverTime = 1f;
        e.spreadAngle = 20f;
        e.lifetime = new FloatRange(0.9f, 1.4f);
        e.startSpeed = new FloatRange(0.1f, 0.25f);
        e.startSize = new FloatRange(0.025f, 0.04f);
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.angularSpeed = new FloatRange(-0.8f, 0.8f);
        e.gravity = -0.02f;
        e.drag = 1f;
        e.sizeOverLife = new FloatRamp(0.8f, 2f, 3.2f);
        e.colorOverLife = new ColorRamp(Rgba(0.8f, 0.8f, 0.8f, 0.25f), Rgba(0.76f, 0.76f, 0.76f, 0.1f), Rgba(0.75f, 0.75f, 0.75f, 0f));
        return e;
    }

    /// <summary>A quick white-hot flash where a bullet strikes hard stuff.</summary>
    public static ParticleEmitter HitFlash(Transform? parent)
    {
        var e = Emitter("HitFlash", parent, 32, ParticleBlend.Additive, seed: 4);
        e.spreadAngle = 0f;
        e.startSpeed = FloatRange.Of(0f);
        e.lifetime = new FloatRange(0.04f, 0.06f);
        e.startSize = new FloatRange(0.12f, 0.2f);
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.colorOverLife = new ColorRamp(Rgba(1f, 0.95f, 0.8f, 1f), Rgba(1f, 0.7f, 0.3f, 0f));
        return e;
    }

    /// <summary>Sparks off metal: bright streaks that fall and cool.</summary>
    public static ParticleEmitter Sparks(Transform? parent)
    {
        var e = Emitter("Sparks", parent, 160, ParticleBlend.Additive, ParticleRenderMode.Stretched, seed: 5);
        e.spreadAngle = 65f;
        e.lifetime = new FloatRange(0.15f, 0.4f);
        e.startSpeed = new FloatRange(3f, 8f);
        e.startSize = new FloatRange(0.012f, 0.022f);
        e.gravity = 1f;
        e.drag = 0.5f;
        e.stretch = 0.025f;
        e.colorOverLife = new ColorRamp(Rgba(1f, 0.95f, 0.7f, 1f), Rgba(1f, 0.65f, 0.2f, 0.9f), Rgba(0.9f, 0.3f, 0.05f, 0f));
        return e;
    }

    /// <summary>A cloud of dust where a bullet strikes stone, concrete or earth.</summary>
    public static ParticleEmitter Dust(string name, Transform? parent, Color color, uint seed)
    {
        var e = Emitter(name, parent, 120, ParticleBlend.Alpha, seed: seed);
        e.spreadAngle = 35f;
        e.lifetime = new FloatRange(0.5f, 1f);
        e.startSpeed = new FloatRange(0.6f, 1.8f);
        e.startSize = new FloatRange(0.07f, 0.14f);
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.angularSpeed = new FloatRange(-1.5f, 1.5f);
        e.gravity = 0.15f;
        e.drag = 3f;
        e.sizeOverLife = new FloatRamp(0.7f, 1.8f, 2.6f);
        e.colorOverLife = new ColorRamp(color, color with { a = color.a * 0.45f }, color with { a = 0f });
        return e;
    }

    /// <summary>Small chips thrown out of a struck surface (stone, wood splinters, glass shards).</summary>
    public static ParticleEmitter Chips(string name, Transform? parent, Color color, float spread, FloatRange speed, FloatRange size, uint seed)
    {
        var e = Emitter(name, parent, 160, ParticleBlend.Alpha, seed: seed);
        e.spreadAngle = spread;
        e.lifetime = new FloatRange(0.45f, 0.8f);
        e.startSpeed = speed;
        e.startSize = size;
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.angularSpeed = new FloatRange(-12f, 12f);
        e.gravity = 1f;
        e.drag = 0.3f;
        e.colorOverLife = new ColorRamp(color, color, color with { a = 0f });
        return e;
    }

    /// <summary>A spray of blood: a quick red mist and a few falling drops.</summary>
    public static ParticleEmitter BloodMist(Transform? parent)
    {
        var e = Emitter("BloodMist", parent, 96, ParticleBlend.Alpha, seed: 9);
        e.spreadAngle = 40f;
        e.lifetime = new FloatRange(0.25f, 0.45f);
        e.startSpeed = new FloatRange(0.4f, 1.2f);
        e.startSize = new FloatRange(0.12f, 0.22f);
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.drag = 4f;
        e.sizeOverLife = new FloatRamp(0.6f, 1.6f, 2.2f);
        e.colorOverLife = new ColorRamp(Rgba(0.6f, 0.03f, 0.03f, 0.85f), Rgba(0.45f, 0.02f, 0.02f, 0.5f), Rgba(0.35f, 0.02f, 0.02f, 0f));
        return e;
    }

    /// <summary>Water thrown up where a bullet meets it: a column of drops and a low mist.</summary>
    public static ParticleEmitter SplashDrops(Transform? parent)
    {
        var e = Emitter("SplashDrops", parent, 120, ParticleBlend.Alpha, seed: 11);
        e.spreadAngle = 18f;
        e.lifetime = new FloatRange(0.5f, 0.9f);
        e.startSpeed = new FloatRange(2f, 4.5f);
        e.startSize = new FloatRange(0.03f, 0.07f);
        e.gravity = 1f;
        e.colorOverLife = new ColorRamp(Rgba(0.9f, 0.95f, 1f, 0.85f), Rgba(0.85f, 0.92f, 1f, 0.6f), Rgba(0.8f, 0.9f, 1f, 0f));
        return e;
    }

    public static ParticleEmitter SplashMist(Transform? parent)
    {
        var e = Dust("SplashMist", parent, Rgba(0.88f, 0.94f, 1f, 0.55f), 12);
        e.spreadAngle = 80f;
        e.startSpeed = new FloatRange(0.4f, 1.2f);
        e.startSize = new FloatRange(0.12f, 0.22f);
        return e;
    }

    /// <summary>The fireball of a blast: big additive puffs that swell, cool and go.</summary>
    public static ParticleEmitter ExplosionFire(Transform? parent)
    {
        var e = Emitter("ExplosionFire", parent, 64, ParticleBlend.Additive, seed: 13);
        e.spreadAngle = 100f;
        e.lifetime = new FloatRange(0.3f, 0.6f);
        e.startSpeed = new FloatRange(2f, 6f);
        e.startSize = new FloatRange(0.7f, 1.3f);
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.angularSpeed = new FloatRange(-2f, 2f);
        e.shapeRadius = 0.4f;
        e.drag = 3.5f;
        e.gravity = -0.1f;
        e.sizeOverLife = new FloatRamp(0.6f, 1.3f, 1.6f);
        e.colorOverLife = new ColorRamp(Rgba(1f, 0.95f, 0.7f, 1f), Rgba(1f, 0.55f, 0.15f, 0.85f), Rgba(0.5f, 0.12f, 0.02f, 0f));
        return e;
    }

    /// <summary>The dark smoke that rises from a blast and spreads.</summary>
    public static ParticleEmitter ExplosionSmoke(Transform? parent)
    {
        var e = Emitter("ExplosionSmoke", parent, 64, ParticleBlend.Alpha, seed: 14);
        e.spreadAngle = 70f;
        e.lifetime = new FloatRange(1.4f, 2.2f);
        e.startSpeed = new FloatRange(1f, 3f);
        e.startSize = new FloatRange(0.9f, 1.5f);
        e.startRotation = new FloatRange(0f, MathF.Tau);
        e.angularSpeed = new FloatRange(-0.6f, 0.6f);
        e.shapeRadius = 0.6f;
        e.gravity = -0.06f;
        e.drag = 1.5f;
        e.sizeOverLife = new FloatRamp(0.7f, 1.7f, 2.3f);
        e.colorOverLife = new ColorRamp(Rgba(0.22f, 0.2f, 0.19f, 0.85f), Rgba(0.3f, 0.29f, 0.28f, 0.55f), Rgba(0.42f, 0.41f, 0.4f, 0f));
        return e;
    }

    /// <summary>Dirt and fragments thrown out by a blast.</summary>
    public static ParticleEmitter ExplosionDebris(Transform? parent)
    {
        var e = Chips("ExplosionDebris", parent, Rgba(0.16f, 0.14f, 0.12f, 1f), 75f, new FloatRange(3.5f, 8f), new FloatRange(0.04f, 0.1f), 15);
        e.maxParticles = 64;
        e.lifetime = new FloatRange(0.7f, 1.3f);
        return e;
    }

    /// <summary>Tracer streaks: each is laid out by the impact effects as it is fired.</summary>
    public static ParticleEmitter Tracers(Transform? parent)
    {
        var e = Emitter("Tracers", parent, 96, ParticleBlend.Additive, ParticleRenderMode.Stretched, seed: 16);
        e.colorOverLife = new ColorRamp(Rgba(1f, 1f, 1f, 1f), Rgba(1f, 0.9f, 0.8f, 0.7f), Rgba(1f, 0.8f, 0.6f, 0.15f));
        return e;
    }

    /// <summary>Bullet marks: small dark quads flat on the wall; the oldest goes when the cap is reached, each fades at the end.</summary>
    public static ParticleEmitter BulletMarks(Transform? parent, int cap)
    {
        var e = Emitter("BulletMarks", parent, cap, ParticleBlend.Alpha, ParticleRenderMode.Flat, seed: 17);
        e.replaceOldest = true;
        e.colorOverLife = new ColorRamp(Color.white, Color.white, Color.white, Color.white, Color.white with { a = 0f });
        return e;
    }
}
