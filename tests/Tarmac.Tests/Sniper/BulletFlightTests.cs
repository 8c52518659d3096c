/*
 * Fires a pooled bullet along +Z into small built scenes and checks when, where and whether it
 * strikes. Fire loads a scene with the given targets and a bullet pool, then spawns one bullet at
 * muzzle height; each test launches it and steps time. The caller owns the returned host and
 * disposes it.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Scenes.ShootLevel1;
using Tarmac.Tests.Effects;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Sniper;

/// <summary>The sniper's bullet flies for a time and falls on its way, by steps that never skip a thin wall.</summary>
[Collection("Scenes")]
public sealed class BulletFlightTests
{
    const float Muzzle = 1.6f;

    static (TestHost host, FlyingBullet bullet) Fire(Action build)
    {
        // Both are filled in by the scene builder while EffectsScene.Load runs, so the spawn must
        // come after the load.
        ObjectPool pool = null!;
        int index = 0;
        var host = EffectsScene.Load(() =>
        {
            build();
            pool = new GameObject("pool").AddComponent<ObjectPool>();
            var template = new GameObject("bullet");
            template.AddComponent<FlyingBullet>();
            // The template is switched off before it is registered, so it takes no part in the
            // scene itself.
            template.SetActive(false);
            index = pool.Register(template, 2);
        });
        var bullet = pool.Spawn(index, new Vector3(0, Muzzle, 0), Quaternion.Identity)!.GetComponent<FlyingBullet>()!;
        return (host, bullet);
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(50f)]
    [InlineData(100f)]
    [InlineData(150f)]
    public void A_level_shot_arrives_after_range_over_speed_and_as_far_below_as_the_scope_marks_say(float range)
    {
        // The wall is 1 m thick and centred half a metre beyond the range, which puts its near
        // face exactly at the range: for 100 the centre is 100.5 and the face 100.
        var (host, bullet) = Fire(() => EffectsScene.Box("wall", new Vector3(0, 0, range + 0.5f), new Vector3(20, 20, 1)));
        using var _ = host;
        RaycastHit? struck = null;
        float at = 0f;
        bullet.Launch(new Vector3(0, 0, SniperBullet.Speed), Physics.DefaultRaycastLayers, (h, _) => { struck = h; at = bullet.age; });
        // At most 200 steps of 0.02 s, or 4 s, so a bullet that never strikes fails the check
        // below instead of looping forever.
        for (int i = 0; i < 200 && struck == null; i++) EffectsScene.Seconds(host, 0.02f);

        Assert.NotNull(struck);
        // A strike may be noticed up to one 0.02 s step after the exact flight time; the last
        // 0.0001 s is for rounding.
        Assert.InRange(at, Ballistics.FlightTime(range, SniperBullet.Speed), Ballistics.FlightTime(range, SniperBullet.Speed) + 0.0201f);
        float drop = Muzzle - struck!.Value.point.Y;
        Assert.Equal(Ballistics.Drop(range, SniperBullet.Speed), drop, 0.03f);
        Assert.False(bullet.gameObject.activeSelf, "a bullet that struck goes back to its pool");
    }

    [Fact]
    public void A_bullet_crossing_three_metres_a_step_stops_at_a_two_centimetre_sheet_and_spares_what_is_behind()
    {
        Receiver behind = null!;
        var (host, bullet) = Fire(() =>
        {
            // At 150 m/s a 0.02 s step covers 3 m, here from 60 to 63. The sheet lies between
            // those two ends, so testing only the end positions would miss it.
            EffectsScene.Box("sheet", new Vector3(0, Muzzle, 61.3f), new Vector3(4, 4, 0.02f));
            behind = EffectsScene.Target("behind", new Vector3(0, Muzzle, 63f), size: 2f);
        });
        using var _ = host;
        var hits = new List<string>();
        bullet.Launch(new Vector3(0, 0, 150f), Physics.DefaultRaycastLayers, (h, _) => hits.Add(h.collider!.gameObject.name));
        EffectsScene.Seconds(host, 1f);

        Assert.Equal(["sheet"], hits);
        Assert.Empty(behind.Hits);
    }

    [Fact]
    public void A_miss_goes_back_to_the_pool_after_its_flight_time()
    {
        var (host, bullet) = Fire(() => { });
        using var _ = host;
        // The two waits straddle this limit: at 0.4 s the bullet is still flying, at 0.6 s it must
        // be back.
        bullet.maxFlightTime = 0.5f;
        bullet.Launch(new Vector3(0, 0, 100f), Physics.DefaultRaycastLayers, null);
        EffectsScene.Seconds(host, 0.4f);
        Assert.True(bullet.gameObject.activeSelf);
        EffectsScene.Seconds(host, 0.2f);
        Assert.False(bullet.gameObject.activeSelf);
    }
}
