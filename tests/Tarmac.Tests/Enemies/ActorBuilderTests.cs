/*
 * Checks the fighters that ActorBuilder makes: how much each body part lets through, how a death
 * runs its course, and how a thrown grenade changes hands. Load lays the ground and calls the
 * test's own build step, where actors are made from an ActorPlacement. The tests then hit a part
 * directly or step the host until the fight brings the result.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Enemies;

[Collection("Scenes")]
public sealed class ActorBuilderTests
{
    /// <summary>
    /// The slab is 1 m thick and centred at -0.5, so its top is at y 0, where the placements put
    /// the actors' feet.
    /// </summary>
    static TestHost Load(Action build) => new TestHost(new SceneTable().Add("Actors", () =>
    {
        var ground = new GameObject("ground") { layer = LayerMask.NameToLayer("Ground") };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
        build();
    }), seed: 3, options: GameEngineOptions.Create()).Load("Actors");

    /// <summary>
    /// A hit of 20 leaves these amounts from 100 when the head takes it three times (60), torso and
    /// hips once (20), and arms and legs at 0.6 (12).
    /// </summary>
    [Theory]
    [InlineData("head", 40f)]
    [InlineData("torso", 80f)]
    [InlineData("hips", 80f)]
    [InlineData("leg_l_lower", 88f)]
    [InlineData("arm_r", 88f)]
    public void A_built_enemy_takes_a_players_shot_by_the_part_it_hits(string part, float left)
    {
        GameObject? enemy = null;
        using var host = Load(() => enemy = ActorBuilder.BuildEnemy(new ActorPlacement(new Vector3(0, 0, 10), 180f, FighterDifficulty.Regular)));
        var hit = enemy!.transform.FindDeep(part)!.gameObject;
        Assert.Equal(LayerMask.NameToLayer("Enemy"), hit.layer);
        Assert.NotNull(hit.GetComponent<BoxCollider>());
        hit.GetComponent<HitLocation>()!.ApplyDamage(new DamageInfo(20f, Vector3.UnitZ, Vector3.Zero, FromPlayer: true));
        Assert.Equal(left, enemy.GetComponent<CharacterHealth>()!.hitPoints, 3);
    }

    [Fact]
    public void A_police_companion_kills_an_enemy_the_enemy_falls_and_its_death_hook_runs_once()
    {
        GameObject? enemy = null, companion = null;
        int deaths = 0;
        using var host = Load(() =>
        {
            // The enemy faces away and cannot hit back, so the companion's fight is one-sided.
            var harmless = FighterDifficulty.Recruit with { Accuracy = 0f };
            enemy = ActorBuilder.BuildEnemy(new ActorPlacement(new Vector3(0, 0, 15), 0f, harmless), onDeath: _ => deaths++);
            companion = ActorBuilder.BuildCompanion(new ActorPlacement(Vector3.Zero, 0f, FighterDifficulty.Companion));
        });
        var health = enemy!.GetComponent<CharacterHealth>()!;
        host.StepUntil(() => health.dead, "the companion to bring the enemy down", 1200);
        // Gives the fall time to play, and would let a second call of the hook show up before the
        // count is checked.
        host.Run(1.5f);
        Assert.Equal(1, deaths);
        var clips = enemy.GetComponent<Tarmac.Engine.Animation>()!;
        Assert.True(clips.IsPlaying("death"));
        Assert.True(enemy.transform.FindDeep("hips")!.localPosition.Y < 0.4f, "the body is still standing");
        Assert.False(companion!.GetComponent<CharacterHealth>()!.dead);
        // The body goes after a while; the object that ran the hook stays active.
        host.Run(ActorBuilder.BodyStays);
        // The body parts are hidden below the root, which is why the hips are inactive while the
        // enemy object itself is not. The shadow sits on the root, so it has to fade by its
        // opacity instead.
        Assert.False(enemy.transform.FindDeep("hips")!.gameObject.activeInHierarchy);
        Assert.Equal(0f, enemy.GetComponent<BlobShadow>()!.opacity);
        Assert.True(enemy.activeInHierarchy);
    }

    [Fact]
    public void With_the_scenes_effects_an_enemy_lobs_a_pooled_grenade_that_blasts_the_player_and_goes_back_as_the_players()
    {
        TestTarget? player = null;
        using var host = Load(() =>
        {
            var fx = Tarmac.Game.Content.Effects.EffectsRig.Build();
            // With accuracy at 0 and grenade use at 1, the fight turns on the grenade rather than
            // on gunfire.
            var thrower = FighterDifficulty.Veteran with { GrenadeUse = 1f, Accuracy = 0f };
            var enemy = ActorBuilder.BuildEnemy(new ActorPlacement(new Vector3(0, 0, 12), 180f, thrower, Grenades: true));
            ActorEffects.Attach(enemy, fx);
            player = Arena.Target(Vector3.Zero);
        });
        // Waits for an explosion in particular, since other hits would also land in the list.
        host.StepUntil(() => player!.Hits.Exists(h => h.Explosion), "the grenade's blast on the player", 900);
        var blast = player!.Hits.Find(h => h.Explosion);
        Assert.False(blast.FromPlayer);
        // Every grenade of the pool, the one thrown included, is the player's again.
        var grenades = host.World.Objects.Select(o => o.GetComponent<Grenade>()).OfType<Grenade>().ToList();
        // Assert.All passes on an empty list, so the check below means something only if grenades
        // were found.
        Assert.NotEmpty(grenades);
        // A pooled grenade is used again by whoever throws next. If the enemy's mark stayed on it,
        // a later throw by the player would be credited to the enemy.
        Assert.All(grenades, g => Assert.True(g.fromPlayer && g.attacker == null));
    }
}
