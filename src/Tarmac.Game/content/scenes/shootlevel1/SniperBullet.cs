using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.World;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// The sniper rifle's bullet: slow enough that its flight and fall over the levels' ranges can be
/// seen and learnt (a third of a second to 50 m, half a metre low there; 0.6 s and 1.9 m low at 100 m),
/// with a short bright streak so a miss shows where it went.
/// </summary>
public static class SniperBullet
{
    public const float Speed = 160f;
    const int Copies = 8;

    /// <summary>Gives the rifle flying bullets from the world's effect pool.</summary>
    public static void Arm(WeaponBehavior rifle)
    {
        var pool = ObjectPool.Of(rifle.gameObject);
        if (pool == null) return;
        var template = new GameObject("SniperBullet");
        template.AddComponent<FlyingBullet>();
        // Behind the bullet's point, so the streak trails it.
        var streak = Kit.Box(template.transform, "Streak", new Vector3(0, 0, -0.6f), new Vector3(0.025f, 0.025f, 1.2f), new Color(1f, 0.85f, 0.4f, 1f));
        streak.GetComponent<MeshRenderer>()!.isStatic = false;
        template.SetActive(false);
        rifle.bulletPoolIndex = pool.Register(template, Copies);
        rifle.bulletSpeed = Speed;
        GameObject.Destroy(template);
    }
}
