using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Effects;

/// <summary>What <see cref="EffectsRig.Build"/> made: the pool with its registrations and the impact effects.</summary>
public sealed record EffectsSet(ObjectPool Pool, ImpactEffects Impacts, AudioSource Sound, int ShellPool, int ArrowPool, int GrenadePool);

/// <summary>
/// Builds a shooting scene's shared effects: the impact emitters and sounds by surface, bullet
/// marks, tracers, and the object pool with its shells, arrows and grenades made ready.
/// </summary>
public static class EffectsRig
{
    public const int ShellCopies = 40, ArrowCopies = 12, GrenadeCopies = 6, MarkCap = 96;

    /// <summary>Layers shells, arrows and grenades meet.</summary>
    public static int SolidMask => Layers(0, 8, 10, 13, 14, 15);
    /// <summary>Layers a blast reaches: people, enemies, the player, props and vehicles.</summary>
    public static int BlastMask => Layers(0, 1, 9, 13, 14, 15);
    /// <summary>What keeps bullet marks: everything but the player, people, enemies and vehicles, which move on.</summary>
    public static int MarkMask => ~Layers(9, 13, 14, 15);
    /// <summary>What shelters from a blast.</summary>
    public static int CoverMask => Layers(8, 10);

    static int Layers(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }

    /// <param name="parent">Where the effects object goes (the scene root if none).</param>
    /// <param name="hearer">The object hit and blast sounds are heard from (the player's camera); their loudness falls with distance from it. None: the drawn camera, wherever it is.</param>
    public static EffectsSet Build(Transform? parent = null, Transform? hearer = null)
    {
        var root = new GameObject("Effects", parent);
        var pool = root.AddComponent<ObjectPool>();
        var impacts = root.AddComponent<ImpactEffects>();

        var soundObject = new GameObject("EffectSounds", hearer ?? root.transform);
        // Without a hearer given, the sounds follow the drawn camera.
        if (hearer == null) soundObject.AddComponent<Hearer>();
        var sound = soundObject.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        impacts.sound = sound;

        var t = root.transform;
        var flash = ParticleRecipes.HitFlash(t);
        var sparks = ParticleRecipes.Sparks(t);
        var stoneDust = ParticleRecipes.Dust("StoneDust", t, new Color(0.72f, 0.7f, 0.66f, 0.7f), 6);
        var stoneChips = ParticleRecipes.Chips("StoneChips", t, new Color(0.45f, 0.44f, 0.42f, 1f), 45f, new FloatRange(2f, 4.5f), new FloatRange(0.015f, 0.03f), 7);
        var earthDust = ParticleRecipes.Dust("EarthDust", t, new Color(0.52f, 0.44f, 0.32f, 0.75f), 8);
        var earthClods = ParticleRecipes.Chips("EarthClods", t, new Color(0.3f, 0.24f, 0.17f, 1f), 35f, new FloatRange(2f, 4f), new FloatRange(0.02f, 0.035f), 10);
        var splinters = ParticleRecipes.Chips("Splinters", t, new Color(0.55f, 0.4f, 0.24f, 1f), 50f, new FloatRange(2f, 4f), new FloatRange(0.015f, 0.03f), 18);
        var woodDust = ParticleRecipes.Dust("WoodDust", t, new Color(0.7f, 0.6f, 0.45f, 0.55f), 19);
        var shards = ParticleRecipes.Chips("GlassShards", t, new Color(0.85f, 0.93f, 1f, 0.9f), 70f, new FloatRange(1.5f, 4f), new FloatRange(0.02f, 0.05f), 20);
        var bloodMist = ParticleRecipes.BloodMist(t);
        var bloodDrops = ParticleRecipes.Chips("BloodDrops", t, new Color(0.45f, 0.02f, 0.02f, 0.95f), 35f, new FloatRange(1.2f, 2.8f), new FloatRange(0.02f, 0.04f), 21);
        var splash = ParticleRecipes.SplashDrops(t);
        var splashMist = ParticleRecipes.SplashMist(t);

        impacts.recipes = new ImpactRecipe?[7];
        impacts.recipes[(int)SurfaceKind.Concrete] = Recipe(EffectSounds.HitConcrete, new(0.1f, 0.1f, 0.1f, 0.85f), true,
            new(flash, 1), new(stoneDust, 6), new(stoneChips, 4));
        impacts.recipes[(int)SurfaceKind.Metal] = Recipe(EffectSounds.HitMetal, new(0.06f, 0.06f, 0.07f, 0.9f), true,
            new(flash, 1), new(sparks, 9));
        impacts.recipes[(int)SurfaceKind.Glass] = Recipe(EffectSounds.HitGlass, new(0.85f, 0.9f, 0.95f, 0.6f), true,
            new(shards, 10), new(stoneDust, 1));
        impacts.recipes[(int)SurfaceKind.Wood] = Recipe(EffectSounds.HitWood, new(0.12f, 0.08f, 0.05f, 0.9f), true,
            new(splinters, 6), new(woodDust, 3));
        impacts.recipes[(int)SurfaceKind.Dirt] = Recipe(EffectSounds.HitDirt, new(0.15f, 0.12f, 0.09f, 0.8f), true,
            new(earthDust, 8), new(earthClods, 5));
        impacts.recipes[(int)SurfaceKind.Flesh] = Recipe(EffectSounds.HitFlesh, default, false,
            new(bloodMist, 6), new(bloodDrops, 7));
        impacts.recipes[(int)SurfaceKind.Water] = Recipe(EffectSounds.HitWater, default, false,
            new(splash, 12), new(splashMist, 4));
        impacts.marks = ParticleRecipes.BulletMarks(t, MarkCap);
        impacts.markMask = MarkMask;
        impacts.tracers = ParticleRecipes.Tracers(t);

        var explosion = new EffectBurst[]
        {
            new(ParticleRecipes.ExplosionFire(t), 12),
            new(ParticleRecipes.ExplosionSmoke(t), 9),
            new(ParticleRecipes.ExplosionDebris(t), 22),
            new(flash, 1),
        };

        // Templates stay hidden; the pool shows its copies.
        var templates = new GameObject("EffectTemplates", t);
        templates.SetActive(false);
        var shell = ProjectileModels.Shell(templates.transform);
        var shellEjector = shell.GetComponent<ShellEjector>()!;
        shellEjector.bounceMask = SolidMask;
        shellEjector.bounceSound = EffectSounds.ShellClink;
        shellEjector.sound = sound;
        var arrow = ProjectileModels.Arrow(templates.transform);
        arrow.GetComponent<ArrowProjectile>()!.hitMask = SolidMask;
        var grenadeObject = ProjectileModels.Grenade(templates.transform);
        var grenade = grenadeObject.GetComponent<Grenade>()!;
        grenade.damageMask = BlastMask;
        grenade.coverMask = CoverMask;
        grenade.bounceMask = SolidMask;
        grenade.explosion = explosion;
        grenade.explosionSound = EffectSounds.GrenadeBlast;
        grenade.bounceSound = EffectSounds.GrenadeBounce;
        grenade.sound = sound;

        int shells = pool.Register(shell, ShellCopies);
        int arrows = pool.Register(arrow, ArrowCopies);
        int grenades = pool.Register(grenadeObject, GrenadeCopies);
        return new EffectsSet(pool, impacts, sound, shells, arrows, grenades);
    }

    static ImpactRecipe Recipe(AudioClip sound, Color mark, bool leavesMark, params EffectBurst[] bursts) => new()
    {
        bursts = bursts,
        sounds = [sound],
        leavesMark = leavesMark,
        markColor = mark,
    };
}
