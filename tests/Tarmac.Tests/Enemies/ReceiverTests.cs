/*
 * Checks how damage passes from a body part to the character's health, without a fight. Character
 * builds a root with health and an AI, and three child parts; the tests hit the parts and read the
 * hit points, hooks and final pose from the root.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Enemies;

[Collection("Scenes")]
public sealed class ReceiverTests
{
    static TestHost Scene(Action build) => new TestHost(new SceneTable().Add("T", build)).Load("T");

    static (CharacterHealth health, HitLocation head, HitLocation body, HitLocation leg) Character()
    {
        var root = new GameObject("enemy");
        var health = root.AddComponent<CharacterHealth>();
        root.AddComponent<EnemyAI>();
        // Parts hang under the root that already carries the health, which is where their hits
        // have to end up.
        HitLocation Part(string name, HitZone zone, float mult)
        {
            var go = new GameObject(name, root.transform);
            var loc = go.AddComponent<HitLocation>();
            loc.zone = zone;
            loc.damageMultiplier = mult;
            return loc;
        }
        return (health, Part("head", HitZone.Head, 3f), Part("torso", HitZone.Body, 1f), Part("leg", HitZone.Limb, 0.5f));
    }

    /// <summary>
    /// A hit of 10 on 100 points: 3 x 10 leaves 70, 1 x 10 leaves 90 and 0.5 x 10 leaves 95.
    /// </summary>
    [Theory]
    [InlineData("head", 70f)]
    [InlineData("torso", 90f)]
    [InlineData("leg", 95f)]
    public void A_part_scales_the_hit_and_passes_its_zone(string part, float left)
    {
        CharacterHealth? health = null;
        HitLocation? hitPart = null;
        var zones = new List<HitZone>();
        using var host = Scene(() =>
        {
            var c = Character();
            health = c.health;
            hitPart = part switch { "head" => c.head, "torso" => c.body, _ => c.leg };
            health.onHit = (_, hit) => zones.Add(hit.Zone);
        });
        hitPart!.ApplyDamage(new DamageInfo(10f, Vector3.UnitZ, Vector3.Zero, FromPlayer: true));
        Assert.Equal(left, health!.hitPoints, 3);
        // Comparing with a list of one also proves that the hook ran a single time.
        Assert.Equal([hitPart.zone], zones);
        Assert.Same(health.ai, hitPart.ai);
    }

    [Fact]
    public void The_death_hook_is_raised_once_however_many_hits_follow()
    {
        CharacterHealth? health = null;
        HitLocation? head = null;
        int deaths = 0;
        using var host = Scene(() =>
        {
            var c = Character();
            (health, head) = (c.health, c.head);
            health.onDeath = _ => deaths++;
            health.fallOver = true;
        });
        // Each hit is worth 40 x 3 = 120, so the first one kills and the other four strike a dead
        // character.
        for (int i = 0; i < 5; i++) head!.ApplyDamage(new DamageInfo(40f, Vector3.UnitZ, Vector3.Zero));
        Assert.True(health!.dead);
        Assert.Equal(1, deaths);
        // The points stop at 0 although the damage went beyond what was left.
        Assert.Equal(0f, health.hitPoints);
        Assert.False(health.ai!.enabled);
        // Without a death clip the body tips over the way the hit pushed it.
        host.Run(1f);
        // The hits pushed along +Z, so a body tipped by 90 degrees has its up vector on +Z and
        // almost nothing left on Y.
        Assert.True(MathF.Abs(health.transform.up.Y) < 0.05f && health.transform.up.Z > 0.95f, $"up is {health.transform.up}");
    }
}
