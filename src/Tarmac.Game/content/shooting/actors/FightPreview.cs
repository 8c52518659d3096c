/*
 * Build sets up the whole scene in one call: ground, crates, a player made of a collider and an
 * empty damage receiver, a camera, four enemies and one companion. After that Director, a
 * component on the enemies' parent object, runs the action as a coroutine. It sends damage to the
 * fighters below it, first through their health and later through a head's hit box, and what
 * follows is left to the fighters themselves.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>
/// A small stage for looking at the fighters: a squad on open ground with crates, seen from above
/// and behind the player. Half a second in, each fighter is shot at and runs for cover; four
/// seconds in, one takes a head shot and falls.
/// </summary>
public static class FightPreview
{
    public static void Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(50, -30, 0);
        sun.AddComponent<Light>();
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Ground") };
        // Boxes are placed by their centre, so a ground 1 high at -0.5 has its top at 0. The
        // crates (1.2 high at 0.6) and the player (1.8 high at 0.9) stand on it by the same sum.
        ground.transform.position = new Vector3(0, -0.5f, 20);
        ground.AddComponent<BoxCollider>().size = new Vector3(120, 1, 120);
        Block(ground, new Vector3(120, 1, 120), Color.Hex("8A8D90"));

        foreach (var (x, z) in new[] { (-5f, 13f), (0.5f, 14f), (5f, 12.5f), (9f, 16f) })
        {
            var crate = new GameObject("Crate") { layer = LayerMask.NameToLayer("Obstacle") };
            crate.transform.position = new Vector3(x, 0.6f, z);
            crate.AddComponent<BoxCollider>().size = new Vector3(1.6f, 1.2f, 1.2f);
            Block(crate, new Vector3(1.6f, 1.2f, 1.2f), Color.Hex("8B6A3E"));
        }

        var player = new GameObject("Player") { layer = LayerMask.NameToLayer("Player"), tag = "Player" };
        player.transform.position = new Vector3(0, 0.9f, 0);
        player.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
        player.AddComponent<StandIn>();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        // Above and beside the player, to see behind the crates as well.
        cam.transform.position = new Vector3(-7f, 5.5f, 3f);
        cam.transform.rotation = Mathf.LookRotation(new Vector3(2.5f, 0.6f, 16f) - cam.transform.position);
        cam.AddComponent<Camera>().fieldOfView = 55f;

        var squad = new GameObject("Enemies");
        // The with expression makes a copy, so the shared Veteran preset keeps its own values.
        // Zero damage keeps the enemies' fire from deciding the scene.
        var d = FighterDifficulty.Veteran with { CoverUse = 1f, Damage = 0f };
        int i = 0;
        // The kind is worked out before i++ runs, so kind and variant use the same number: 0 and 2
        // are terrorists, 1 and 3 gangsters. Variant 3 wraps to the second of the two gangster
        // looks.
        foreach (var (x, z, yaw) in new[] { (-6f, 17f, 170f), (1f, 18f, 185f), (5.5f, 16.5f, 200f), (10f, 20f, 210f) })
            ActorBuilder.BuildEnemy(new ActorPlacement(new Vector3(x, 0, z), yaw, d, i % 2 == 0 ? FighterKind.Terrorist : FighterKind.Gangster, Variant: i++), squad.transform);
        // Director searches only its own children, so the companion under the other parent is not
        // hit by the script.
        squad.AddComponent<Director>();
        var police = new GameObject("Companions");
        ActorBuilder.BuildCompanion(new ActorPlacement(new Vector3(-2.5f, 0, 3f), 10f, FighterDifficulty.Companion with { Damage = 0f }), police.transform, player.transform);
    }

    /// <summary>
    /// Adds only the visible box; the caller adds the collider with the same size, and the two must
    /// be changed together.
    /// </summary>
    static void Block(GameObject go, Vector3 size, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(size);
        r.material = new Material(color);
    }

    /// <summary>The player's place: it only soaks up shots.</summary>
    sealed class StandIn : Behaviour, IDamageable
    {
        public void ApplyDamage(in DamageInfo hit) { }
    }

    sealed class Director : Behaviour
    {
        protected override void Start() => StartCoroutine(Play());

        System.Collections.IEnumerator Play()
        {
            yield return new WaitForSeconds(0.5f);
            var from = new Vector3(0, 1.6f, 0);
            foreach (var h in gameObject.GetComponentsInChildren<CharacterHealth>())
                h.ApplyDamage(new DamageInfo(5f, Vector3.Normalize(h.transform.position - from), from, FromPlayer: true));
            // The waits add up: 0.5 + 3.5 puts the head shot four seconds in.
            yield return new WaitForSeconds(3.5f);
            // Find takes the first head in the search result, and the null check below skips the
            // shot if there is none.
            var victim = gameObject.GetComponentsInChildren<HitLocation>().Find(l => l.zone == HitZone.Head);
            victim?.ApplyDamage(new DamageInfo(100f, Vector3.UnitZ, from, FromPlayer: true));
        }
    }
}
