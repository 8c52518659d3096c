using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Rig;

/// <summary>
/// A stand-in weapon for looking at the rig before the real weapons are in: a boxy gun that shows
/// its rounds on the HUD. It fires nothing.
/// </summary>
public sealed class RigPreviewWeapon : RigWeapon
{
    public FirstPersonPlayer? owner;

    protected override void Update()
    {
        var p = owner;
        if (p?.ammoGuiObj == null) return;
        Show(p.ammoGuiObj);
        Show(p.ammoGuiObjShadow);
    }

    void Show(GameObject? label)
    {
        var t = label?.GetComponent<AmmoText>();
        if (t == null) return;
        t.magazineCount = bulletsLeft;
        t.reserveCount = ammo;
        t.showMagazines = doReload;
        t.textVisible = !unarmed;
    }

    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var gun = root.AddComponent<RigPreviewWeapon>();
        gun.haveWeapon = true;
        gun.bulletsLeft = 24;
        gun.ammo = 96;
        gun.shotSpread = 0.02f;
        var mesh = Kit.Group(root.transform, "Mesh", new Vector3(0.14f, -0.15f, 0.42f));
        mesh.transform.localScale = Vector3.One * 0.8f;
        var dark = Color.Hex("2B2F36");
        Kit.Box(mesh.transform, "Body", new Vector3(0, 0, 0), new Vector3(0.06f, 0.08f, 0.32f), dark);
        Kit.Box(mesh.transform, "Barrel", new Vector3(0, 0.015f, 0.24f), new Vector3(0.025f, 0.025f, 0.2f), Color.Hex("1A1C20"));
        Kit.Box(mesh.transform, "Grip", new Vector3(0, -0.08f, -0.06f), new Vector3(0.045f, 0.11f, 0.05f), Color.Hex("3D3A33"), 0f);
        Kit.Box(mesh.transform, "Magazine", new Vector3(0, -0.085f, 0.05f), new Vector3(0.04f, 0.1f, 0.05f), dark);
        Kit.Box(mesh.transform, "Sight", new Vector3(0, 0.055f, -0.02f), new Vector3(0.02f, 0.025f, 0.05f), Color.Hex("14161A"));
        gun.weaponMesh = mesh;
        return root;
    }
}

/// <summary>The rig on bare ground with crates and a few dummies on the enemy layer, to look at it.</summary>
public static class RigPreviewScene
{
    public static void Build()
    {
        AirportBuilder.BuildBareGround();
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
            e.AddComponent<CapsuleCollider>();
            Kit.Box(e.transform, "Torso", new Vector3(0, 1.2f, 0), new Vector3(0.5f, 0.7f, 0.3f), Color.Hex("4A5A3A"), 0f);
            Kit.Box(e.transform, "Legs", new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.28f), Color.Hex("2E3440"));
            Kit.Box(e.transform, "Head", new Vector3(0, 1.75f, 0), new Vector3(0.25f, 0.28f, 0.25f), Color.Hex("C8A27C"));
        }

        var hands = RigPreviewWeapon.Build("EmptyHands");
        hands.GetComponent<RigPreviewWeapon>()!.unarmed = true;
        var rifle = RigPreviewWeapon.Build("PreviewRifle");
        var rig = RigBuilder.Build([hands, rifle], new RigOptions { EnemyMask = LayerMask.GetMask("Enemy"), FirstWeapon = 1 });
        foreach (var w in rig.Switcher.weaponOrder) ((RigPreviewWeapon)w).owner = rig.PlayerComponent;
        hands.transform.Find("Mesh")!.gameObject.SetActive(false);
        rig.Root.AddComponent<RigPreviewScript>().rig = rig;
    }
}

/// <summary>Shows each HUD element once in the preview: a hit from the right, then a landed shot.</summary>
public sealed class RigPreviewScript : Behaviour
{
    public PlayerRig? rig;

    protected override void Update()
    {
        if (rig == null) return;
        int frame = Time.frameCount;
        var p = rig.PlayerComponent;
        if (frame == 270) p.ApplyDamage(new DamageInfo(35f, -Vector3.UnitX, p.transform.position + new Vector3(10, 1, 2)));
        if (frame >= 280) p.UpdateHitTime();
    }
}
