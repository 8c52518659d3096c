using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using static Tarmac.Tests.Enemies.Arena;

namespace Tarmac.Tests.Enemies;

[Collection("Scenes")]
public sealed class CombatTests
{
    [Fact]
    public void Shot_at_in_the_open_a_fighter_runs_behind_a_crate_and_crouches_out_of_the_shooters_line()
    {
        EnemyAI? ai = null;
        TestTarget? shooter = null;
        using var host = Load(() =>
        {
            var s = Steady();
            s.coverUse = 1f;
            ai = Fighter(Vector3.Zero, settings: s);
            Crate(new Vector3(3, 0, 3));
            Crate(new Vector3(-8, 0, -6));
            shooter = Target(new Vector3(0, 0, 20));
        });
        host.Step();
        var from = shooter!.transform.position + new Vector3(0, 0.6f, 0);
        ai!.GetComponent<CharacterHealth>()!.ApplyDamage(new DamageInfo(10f, -Vector3.UnitZ, from, FromPlayer: true));
        Assert.Equal(AIState.TakeCover, ai.state);
        host.StepUntil(() => ai.state == AIState.InCover, "the fighter to reach cover", 300);
        Assert.True(Vector3.Distance(ai.transform.position, new Vector3(3, 0, 3)) < 2f, $"hid at {ai.transform.position}, not behind the near crate");
        // Crouched, its head is out of the shooter's line; standing up to fire it is in it again.
        host.Run(0.05f);
        Assert.True(ai.crouched);
        Assert.True(Physics.Linecast(ai.eyePosition, from, BlockMask));
        float hidAt = host.Clock.time;
        host.StepUntil(() => ai.lastShotTime > hidAt, "a shot over the crate", 600);
        Assert.False(ai.crouched);
    }

    [Fact]
    public void A_still_target_is_hit_more_often_near_than_far()
    {
        int Hits(float distance)
        {
            TestTarget? target = null;
            EnemyAI? ai = null;
            using var host = Load(() =>
            {
                ai = Fighter(Vector3.Zero, settings: Steady(accuracy: 0.8f));
                target = Target(new Vector3(0, 0, distance));
            });
            host.Run(20f);
            Assert.True(ai!.lastShotTime > 0f);
            return target!.Hits.Count;
        }
        int near = Hits(5f), far = Hits(38f);
        Assert.True(near > 1.8f * far && far > 0, $"hits near {near}, far {far}");
    }

    [Fact]
    public void A_companion_shoots_an_enemy_dead_and_the_death_hook_runs_once()
    {
        EnemyAI? companion = null, enemy = null;
        int deaths = 0;
        using var host = Load(() =>
        {
            companion = Fighter(Vector3.Zero, companion: true, settings: Steady(accuracy: 0.9f));
            // The enemy looks the other way, so the fight is the companion's alone.
            enemy = Fighter(new Vector3(1, 0, 14), settings: Steady(accuracy: 0f));
            enemy.GetComponent<CharacterHealth>()!.onDeath = _ => deaths++;
            Target(new Vector3(0, 0, 40));
        });
        var health = enemy!.GetComponent<CharacterHealth>()!;
        host.StepUntil(() => health.dead, "the companion to kill the enemy", 900);
        host.Run(1f);
        Assert.Equal(1, deaths);
        Assert.Equal(AIState.Dead, enemy.state);
        Assert.False(enemy.enabled);
        Assert.All(enemy.gameObject.GetComponentsInChildren<Collider>(), c => Assert.False(c.enabled));
        Assert.False(companion!.GetComponent<CharacterHealth>()!.dead);
        // With the enemy down the companion stops firing.
        float last = companion.lastShotTime;
        host.Run(2f);
        Assert.Equal(last, companion.lastShotTime);
    }

    [Fact]
    public void A_player_shot_does_not_hurt_a_companion()
    {
        EnemyAI? companion = null;
        using var host = Load(() => companion = Fighter(Vector3.Zero, companion: true));
        var torso = companion!.transform.Find("torso")!.GetComponent<HitLocation>()!;
        torso.ApplyDamage(new DamageInfo(50f, Vector3.UnitZ, Vector3.Zero, FromPlayer: true));
        Assert.Equal(100f, companion.GetComponent<CharacterHealth>()!.hitPoints);
    }
}
