using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Enemies;

/// <summary>A receiver that stands in for the player: a capsule-sized box that counts what it takes.</summary>
sealed class TestTarget : Behaviour, IDamageable
{
    public readonly List<DamageInfo> Hits = new();
    public float Taken => Hits.Sum(h => h.Amount);
    public void ApplyDamage(in DamageInfo hit) => Hits.Add(hit);
}

/// <summary>Bare ground, a few boxes for cover, fighters and a target; layers as the game numbers them.</summary>
static class Arena
{
    public const int Ground = 8, Player = 9, Obstacle = 10, Enemy = 15;
    public const int BlockMask = (1 << Ground) | (1 << Obstacle);

    public static TestHost Load(Action build) => new TestHost(new SceneTable().Add("Arena", () =>
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), Ground);
        build();
    }), seed: 7).Load("Arena");

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Obstacle)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A crate 1.2 m high to crouch behind.</summary>
    public static BoxCollider Crate(Vector3 at) => Box("crate", at + new Vector3(0, 0.6f, 0), new Vector3(1.5f, 1.2f, 1.5f));

    /// <summary>A wall 3 m high across the X axis at <paramref name="at"/>.</summary>
    public static BoxCollider Wall(Vector3 at, float width = 8f) => Box("wall", at + new Vector3(0, 1.5f, 0), new Vector3(width, 3f, 0.4f));

    public static TestTarget Target(Vector3 at)
    {
        var go = new GameObject("player") { layer = Player };
        go.transform.position = at + new Vector3(0, 0.9f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
        return go.AddComponent<TestTarget>();
    }

    /// <summary>An enemy (team 1, fighting the player) or a companion (team 0, fighting enemies), facing <paramref name="yaw"/> degrees.</summary>
    public static EnemyAI Fighter(Vector3 at, float yaw = 0f, bool companion = false, AISettings? settings = null)
    {
        int own = companion ? Player : Enemy;
        var root = new GameObject(companion ? "companion" : "enemy") { layer = own };
        root.transform.position = at;
        root.transform.rotation = Mathf.Euler(0, yaw, 0);
        var health = root.AddComponent<CharacterHealth>();
        health.ignorePlayerHits = companion;
        foreach (var (part, zone, y, size) in new[]
        {
            ("head", HitZone.Head, 1.65f, new Vector3(0.25f, 0.25f, 0.25f)),
            ("torso", HitZone.Body, 1.2f, new Vector3(0.45f, 0.6f, 0.3f)),
            ("legs", HitZone.Limb, 0.45f, new Vector3(0.4f, 0.9f, 0.25f)),
        })
        {
            var go = new GameObject(part, root.transform) { layer = own };
            go.transform.localPosition = new Vector3(0, y, 0);
            go.AddComponent<BoxCollider>().size = size;
            var loc = go.AddComponent<HitLocation>();
            loc.zone = zone;
            loc.damageMultiplier = zone == HitZone.Head ? 3f : zone == HitZone.Limb ? 0.6f : 1f;
        }
        var ai = root.AddComponent<EnemyAI>();
        ai.team = companion ? 0 : 1;
        ai.settings = settings ?? new AISettings();
        ai.targetMask = companion ? 1 << Enemy : 1 << Player;
        ai.friendMask = 1 << own;
        ai.blockMask = BlockMask;
        ai.coverMask = 1 << Obstacle;
        return ai;
    }

    /// <summary>Settings that make a fighter react and fire at once and keep firing.</summary>
    public static AISettings Steady(float accuracy = 1f) => new()
    {
        accuracy = accuracy,
        reactionTime = 0.1f,
        burstPause = 0.2f,
        coverUse = 0f,
        flankUse = 0f,
        magazine = 1000,
        fireInterval = 0.1f,
        burstLength = 5,
    };
}
