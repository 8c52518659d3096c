/*
 * Plays out gunfights between fighters built by Arena and checks cover, accuracy, burst rhythm,
 * death and friendly fire. Most tests place a fighter and a target, step the host, and follow the
 * fight through the fighter's state and lastShotTime or the target's list of hits. Steady gives
 * quick, constant fire with cover and flanking off, so each test changes only the settings it is
 * about.
 */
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
            // This crate is about 4.2 m from the fighter and the next one 10 m, so the test can
            // tell that the nearer was chosen.
            Crate(new Vector3(3, 0, 3));
            Crate(new Vector3(-8, 0, -6));
            shooter = Target(new Vector3(0, 0, 20));
        });
        host.Step();
        // The target's centre is at 0.9 m, so this point is 1.5 m up. It serves as the origin of
        // the hit and later as the end of the line of sight.
        var from = shooter!.transform.position + new Vector3(0, 0.6f, 0);
        ai!.GetComponent<CharacterHealth>()!.ApplyDamage(new DamageInfo(10f, -Vector3.UnitZ, from, FromPlayer: true));
        // No step lies between the hit and this check: the fighter has to choose cover while the
        // damage is being applied.
        Assert.Equal(AIState.TakeCover, ai.state);
        host.StepUntil(() => ai.state == AIState.InCover, "the fighter to reach cover", 300);
        Assert.True(Vector3.Distance(ai.transform.position, new Vector3(3, 0, 3)) < 2f, $"hid at {ai.transform.position}, not behind the near crate");
        // Crouched, its head is out of the shooter's line; standing up to fire it is in it again.
        host.Run(0.05f);
        Assert.True(ai.crouched);
        Assert.True(Physics.Linecast(ai.eyePosition, from, BlockMask));
        // Only a shot later than this moment counts, so one fired on the way to cover cannot end
        // the wait.
        float hidAt = host.Clock.time;
        host.StepUntil(() => ai.lastShotTime > hidAt, "a shot over the crate", 600);
        Assert.False(ai.crouched);
    }

    [Fact]
    public void A_still_target_is_hit_more_often_near_than_far_and_a_moving_one_less_than_a_still_one()
    {
        // Every call loads a fresh scene and runs 20 s at 60 frames a second, so the counts differ
        // only by distance and movement.
        int Hits(float distance, bool moving)
        {
            TestTarget? target = null;
            EnemyAI? ai = null;
            using var host = Load(() =>
            {
                ai = Fighter(Vector3.Zero, settings: Steady(accuracy: 0.8f));
                target = Target(new Vector3(0, 0, distance));
            });
            // A moving target runs to and fro across the line of fire at 5 m/s.
            for (int frame = 0; frame < 20 * 60; frame++)
            {
                // The top speed of 2 sin(2.5 t) is 2 x 2.5 = 5 m/s. The height 0.9 is the one
                // Target gives its box, which keeps its feet on the ground.
                if (moving) target!.transform.position = new Vector3(2f * MathF.Sin(frame / 60f * 2.5f), 0.9f, distance);
                host.Step();
            }
            // Without this, a fighter that never fired would look like one that missed.
            Assert.True(ai!.lastShotTime > 0f);
            return target!.Hits.Count;
        }
        int near = Hits(5f, false), far = Hits(38f, false), running = Hits(5f, true);
        // Asking for far hits above 0 matters because any near hit would beat 1.8 x 0.
        Assert.True(near > 1.8f * far && far > 0, $"hits near {near}, far {far}");
        Assert.True(running < 0.75f * near, $"hits on a still target {near}, on a running one {running}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Shots_come_in_bursts_of_the_set_length_after_the_reaction_time(int burst)
    {
        EnemyAI? ai = null;
        using var host = Load(() =>
        {
            var s = Steady();
            (s.burstLength, s.reactionTime, s.burstPause, s.fireInterval) = (burst, 0.8f, 1f, 0.1f);
            ai = Fighter(Vector3.Zero, settings: s);
            Target(new Vector3(0, 0, 10));
        });
        var shots = new List<float>();
        float seenAt = -1f;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            host.Step();
            if (seenAt < 0f && ai!.seesTarget) seenAt = host.Clock.time;
            // lastShotTime holds only the latest shot, so it is read after every frame and a
            // changed value is taken as a new shot. That works because the 0.1 s between shots is
            // longer than a frame.
            if (ai!.lastShotTime > 0f && (shots.Count == 0 || shots[^1] != ai.lastShotTime)) shots.Add(ai.lastShotTime);
        }
        // Allows a first shot up to a fifth earlier than the set reaction time, with 0.02 s for
        // frame timing: at least 0.62 s after first sight.
        Assert.True(shots[0] - seenAt >= 0.8f * 0.8f - 0.02f, $"first shot {shots[0] - seenAt:0.00} s after first sight");
        var bursts = new List<int> { 1 };
        for (int i = 1; i < shots.Count; i++)
        {
            // The limit of 0.5 s lies between the 0.1 s inside a burst and the 1 s pause. Shots at
            // 1.0, 1.1, 1.2 and 2.3 would give bursts of 3 and 1.
            if (shots[i] - shots[i - 1] > 0.5f) bursts.Add(1);
            else bursts[^1]++;
        }
        Assert.True(bursts.Count >= 3, $"only {bursts.Count} bursts");
        // The last burst may be cut short by the end of the 8 s, so its length is not checked.
        Assert.All(bursts.SkipLast(1), n => Assert.Equal(burst, n));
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
        // A dead fighter's colliders have to be off on the root and on all its parts, or the body
        // would go on stopping shots.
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
        // The hit goes in at a part, as a real shot would, so the rule that spares companions is
        // tested on the way from HitLocation to CharacterHealth.
        var torso = companion!.transform.Find("torso")!.GetComponent<HitLocation>()!;
        torso.ApplyDamage(new DamageInfo(50f, Vector3.UnitZ, Vector3.Zero, FromPlayer: true));
        Assert.Equal(100f, companion.GetComponent<CharacterHealth>()!.hitPoints);
    }
}
