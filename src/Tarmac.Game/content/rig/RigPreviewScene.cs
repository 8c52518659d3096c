using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Rig;

/// <summary>The rig with every weapon on bare ground, with crates and a few dummies on the enemy layer, to look at it.</summary>
public static class RigPreviewScene
{
    public static void Build()
    {
        var sun = AirportBuilder.BuildBareGround();
        var props = new GameObject("Props");
        var crate = Color.Hex("B08A5A");
        foreach (var (x, z, s) in new[] { (-3f, 8f, 1.2f), (-1.8f, 8.4f, 1f), (4f, 12f, 1.4f), (6f, 5f, 1f), (-6f, 16f, 1.6f) })
        {
            var c = Kit.Block(props.transform, "Crate", x, z, new Vector3(s, s, s), crate);
            c.AddComponent<BoxCollider>();
            c.layer = LayerMask.NameToLayer("Obstacle");
        }
        foreach (var (x, z) in new[] { (2f, 14f), (-4f, 20f), (9f, 9f) })
        {
            var e = new GameObject("Dummy") { layer = LayerMask.NameToLayer("Enemy") };
            e.transform.position = new Vector3(x, 0, z);
            e.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
            Kit.Box(e.transform, "Torso", new Vector3(0, 1.2f, 0), new Vector3(0.5f, 0.7f, 0.3f), Color.Hex("4A5A3A"), 0f);
            Kit.Box(e.transform, "Legs", new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.28f), Color.Hex("2E3440"));
            Kit.Box(e.transform, "Head", new Vector3(0, 1.75f, 0), new Vector3(0.25f, 0.28f, 0.25f), Color.Hex("C8A27C"));
        }

        var weapons = WeaponBuilder.BuildAll();
        var rig = RigBuilder.Build(weapons, new RigOptions
        {
            EnemyMask = LayerMask.GetMask("Enemy"),
            FirstWeapon = WeaponTable.Rifle,
            GrenadeWeapon = WeaponTable.Grenades,
            Sun = sun.GetComponentInChildren<Light>()?.gameObject,
        });
        foreach (var w in rig.Switcher.weaponOrder) w.haveWeapon = true;
        rig.Root.AddComponent<RigPreviewScript>().rig = rig;
    }
}

/// <summary>
/// Plays the preview by the frame: a string of shots from the hip, a hit from the right, then aiming
/// down the sights with a landed shot, so each part of the HUD shows once.
/// </summary>
public sealed class RigPreviewScript : Behaviour
{
    public PlayerRig? rig;
    readonly PointerEventData _press = new();

    protected override void Update()
    {
        if (rig == null) return;
        int frame = Time.frameCount;
        var p = rig.PlayerComponent;
        rig.Input.fireHoldUI = frame is > 150 and < 190;
        if (frame == 200) p.ApplyDamage(new DamageInfo(35f, -Vector3.UnitX, p.transform.position + new Vector3(10, 1, 2)));
        var aim = rig.AimButton.GetComponent<TouchButton>();
        if (frame == 230) aim?.OnPointerDown(_press);
        if (frame >= 280) p.UpdateHitTime();
    }
}
