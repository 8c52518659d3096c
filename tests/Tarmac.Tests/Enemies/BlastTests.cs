/*
 * Covers damage that comes from explosions and objects that break: a barrel setting off its
 * neighbour, a fighter's grenade, and a crate falling to pieces. Scenes are laid out with Arena's
 * helpers, and hits are read from TestTarget's list or counted through hooks.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using static Tarmac.Tests.Enemies.Arena;

namespace Tarmac.Tests.Enemies;

[Collection("Scenes")]
public sealed class BlastTests
{
    /// <summary>
    /// Takes the point on the ground and raises the centre by half the 1 m height, so the barrel
    /// stands on the floor.
    /// </summary>
    static ExplosiveObject Barrel(Vector3 at)
    {
        var go = new GameObject("barrel") { layer = Obstacle };
        go.transform.position = at + new Vector3(0, 0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1f, 0.6f);
        var barrel = go.AddComponent<ExplosiveObject>();
        barrel.blockMask = BlockMask;
        return barrel;
    }

    /// <summary>
    /// A fuse of 0 covers the edge where no delay keeps the two blasts apart; the results have to
    /// be the same.
    /// </summary>
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0f)]
    public void A_barrel_blast_hurts_what_is_near_and_in_the_open_once_each_and_sets_off_the_next_barrel(float fuse)
    {
        ExplosiveObject? barrel = null, second = null;
        TestTarget? near = null, sheltered = null, outside = null;
        EnemyAI? enemy = null;
        int enemyHits = 0;
        using var host = Load(() =>
        {
            barrel = Barrel(Vector3.Zero);
            second = Barrel(new Vector3(-2, 0, 0));
            near = Target(new Vector3(3, 0, 0));
            Wall(new Vector3(0, 0, -2));
            sheltered = Target(new Vector3(0, 0, -3.5f));
            outside = Target(new Vector3(0, 0, 9));
            enemy = Fighter(new Vector3(0, 0, 2.5f));
            // Counts at the character and not at its parts, so a blast that reaches head, torso
            // and legs shows whether it was merged into one hit.
            enemy.GetComponent<CharacterHealth>()!.onHit = (_, _) => enemyHits++;
        });
        // Set before the hit, because the hit starts the chain. Two fuses of 0.15 s take 0.3 s,
        // within the 0.5 s run below.
        barrel!.fuse = second!.fuse = fuse;
        barrel.ApplyDamage(new DamageInfo(50f, Vector3.UnitX, new Vector3(10, 1, 0), FromPlayer: true));
        host.Run(0.5f);
        Assert.True(barrel.exploded && second.exploded);
        Assert.False(barrel.gameObject.activeSelf);
        Assert.NotEmpty(near!.Hits);
        Assert.All(near.Hits, h => Assert.True(h.Explosion));
        Assert.Empty(sheltered!.Hits);
        Assert.Empty(outside!.Hits);
        // Three parts in reach, but the character takes each blast once.
        Assert.Equal(2, enemyHits);
    }

    [Fact]
    public void A_fighter_on_a_grenade_level_throws_one_at_the_target_and_it_blasts()
    {
        TestTarget? target = null;
        using var host = Load(() =>
        {
            // Accuracy 0 keeps bullets out of the matter, and the wait below accepts only an
            // explosion.
            var s = Steady(accuracy: 0f);
            s.grenadeUse = 1f;
            var ai = Fighter(Vector3.Zero, settings: s);
            ai.grenadesAllowed = true;
            target = Target(new Vector3(0, 0, 12));
        });
        host.StepUntil(() => target!.Hits.Exists(h => h.Explosion), "a grenade blast on the target", 600);
    }

    [Fact]
    public void A_crate_breaks_into_flying_pieces_once_its_hit_points_are_gone()
    {
        BreakableObject? crate = null;
        GameObject? pieces = null;
        using var host = Load(() =>
        {
            var box = Crate(new Vector3(0, 0, 5));
            crate = box.gameObject.AddComponent<BreakableObject>();
            crate.hitPoints = 20f;
            pieces = new GameObject("pieces", box.transform);
            // Spreads the pieces along x at -0.45, -0.15, 0.15 and 0.45 m from the crate's centre.
            for (int i = 0; i < 4; i++) new GameObject("piece", pieces.transform).transform.localPosition = new Vector3(i - 1.5f, 0, 0) * 0.3f;
            pieces.SetActive(false);
            crate.pieces = pieces;
        });
        int broken = 0;
        crate!.onBroken = _ => broken++;
        // Of 20 points 10 are left after this hit, so the crate holds. The 15 that follow break
        // it, and the last 15 strike a broken crate and must not raise the hook again.
        crate.ApplyDamage(10f);
        Assert.False(crate.broken);
        crate.ApplyDamage(new DamageInfo(15f, Vector3.UnitZ, Vector3.Zero));
        crate.ApplyDamage(15f);
        Assert.True(crate.broken);
        Assert.Equal(1, broken);
        Assert.False(crate.GetComponent<BoxCollider>()!.enabled);
        // The pieces are children of the crate, so they can be active only while the crate's
        // object stays active; just its collider is switched off.
        Assert.True(pieces!.activeInHierarchy);
        var start = pieces.transform.GetChild(0).position;
        host.Run(0.3f);
        Assert.True(Vector3.Distance(start, pieces.transform.GetChild(0).position) > 0.3f);
    }
}
