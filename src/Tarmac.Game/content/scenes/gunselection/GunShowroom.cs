using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Content.World;
using Tarmac.Game.Menus;

namespace Tarmac.Game.Content.Scenes.GunSelection;

/// <summary>What the showroom gives the shop: the gun models on the turntable, where the purchase effect plays and its template.</summary>
public sealed record Showroom(GameObject[] Guns, GameObject[] ParticlePos, GameObject PurchasedParticle);

/// <summary>
/// A dark showroom lit from above: a turntable on a pedestal under a lamp, light strips on the
/// walls, and the camera set so the turntable stands left of the stats panel.
/// </summary>
public static class GunShowroom
{
    /// <summary>Where the gun on show turns.</summary>
    public static readonly Vector3 ShowPoint = new(0f, 1.12f, 0f);
    /// <summary>The longest side of a long gun on show; shorter guns show smaller, though not in proportion, so a pistol still fills the plate.</summary>
    public const float ShowSize = 1.35f;
    const float LongGun = 0.8f;

    static readonly Color Floor = Color.Hex("1B2030"), Wall = Color.Hex("232B40"), Trim = Color.Hex("3A4560");
    static readonly Color Pedestal = Color.Hex("2B3144"), Plate = Color.Hex("5C667E"), Rim = Color.Hex("FFB52E");
    static readonly Color Strip = new(0.75f, 0.85f, 1.05f, 1f), Beam = new(1.4f, 1.35f, 1.1f, 0.06f);

    public static Showroom Build(IReadOnlyList<ShopGun> guns)
    {
        var room = new GameObject("Showroom");
        BuildLight(room.transform);
        BuildCamera();
        BuildRoom(room.transform);
        BuildTurntable(room.transform);
        var shown = new GameObject[guns.Count];
        for (int i = 0; i < guns.Count; i++) shown[i] = BuildGun(room.transform, guns[i], i + 1);
        var positions = new[] { new Vector3(-0.6f, 0.85f, -0.3f), new Vector3(0.6f, 0.85f, -0.3f), new Vector3(0f, 0.85f, 0.5f) }
            .Select((p, i) =>
            {
                var go = new GameObject("ParticlePos" + (i + 1), room.transform);
                go.transform.position = p;
                return go;
            }).ToArray();
        return new Showroom(shown, positions, PurchaseEffect.Build(room.transform));
    }

    static void BuildLight(Transform room)
    {
        var sun = new GameObject("ShowroomLight", room);
        sun.transform.rotation = Mathf.LookRotation(new Vector3(-0.25f, -0.8f, 0.55f));
        var light = sun.AddComponent<Light>();
        light.color = Color.Hex("FFF2DE");
        light.intensity = 1.25f;
        light.skyAmbient = Color.Hex("8C9CC8");
        light.groundAmbient = Color.Hex("4A4452");
        light.fogColor = Color.Hex("121826");
        light.fogDensity = 0.015f;
    }

    static void BuildCamera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        // Right of the turntable, so that it stands in the left part of the screen.
        cam.transform.SetPositionAndRotation(new Vector3(0.8f, 1.8f, -3.4f), Mathf.Euler(9f, 0f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 38f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 40f;
        camera.backgroundColor = Color.Hex("0C1020");
    }

    // The room stands at the origin, so a part's place in it is its place in the world.
    static GameObject Block(string name, Transform parent, Vector3 center, Vector3 size, Color color, Mesh? mesh = null) =>
        Kit.Part(parent, name, mesh ?? Primitives.Cube, center, size, color, isStatic: false);

    static void BuildRoom(Transform room)
    {
        Block("Floor", room, new Vector3(0, -0.05f, 1f), new Vector3(12, 0.1f, 10), Floor);
        Block("BackWall", room, new Vector3(0, 2f, 3.2f), new Vector3(12, 4, 0.2f), Wall);
        Block("LeftWall", room, new Vector3(-4.2f, 2f, 0.5f), new Vector3(0.2f, 4, 6), Wall);
        Block("RightWall", room, new Vector3(4.2f, 2f, 0.5f), new Vector3(0.2f, 4, 6), Wall);
        Block("Skirting", room, new Vector3(0, 0.06f, 3.08f), new Vector3(12, 0.12f, 0.05f), Trim);
        // Upright light strips on the back wall, either side of the turntable.
        foreach (float x in new[] { -3.2f, -2.0f, 2.0f, 3.2f })
            Block("WallStrip", room, new Vector3(x, 1.9f, 3.08f), new Vector3(0.08f, 3.4f, 0.02f), Strip);
        // Racks of shadow boards at the sides, for depth.
        foreach (float x in new[] { -2.6f, 2.6f })
            Block(x < 0 ? "LeftRack" : "RightRack", room, new Vector3(x, 1.4f, 2.95f), new Vector3(0.9f, 1.8f, 0.06f), Trim);
    }

    static void BuildTurntable(Transform room)
    {
        Block("Pedestal", room, new Vector3(0, 0.36f, 0), new Vector3(1.3f, 0.72f, 1.3f), Pedestal, Primitives.Cylinder12);
        Block("PedestalRim", room, new Vector3(0, 0.735f, 0), new Vector3(1.42f, 0.03f, 1.42f), Rim, Primitives.Cylinder12);
        var plate = Block("Turntable", room, new Vector3(0, 0.77f, 0), new Vector3(1.32f, 0.04f, 1.32f), Plate, Primitives.Cylinder12);
        // The plate turns with the gun so the two read as one.
        plate.AddComponent<GunRotate>();
        Block("Lamp", room, new Vector3(0, 3.1f, 0.1f), new Vector3(0.5f, 0.08f, 0.5f), Strip, Primitives.Cylinder12);
        // The lamp's beam: a faint cone from the ceiling over the plate.
        Block("LampBeam", room, new Vector3(0, 1.93f, 0.05f), new Vector3(1.4f, 2.3f, 1.4f), Beam, Primitives.Cone);
    }

    /// <summary>The gun's model without the hands that hold it in play, fitted to the show size and centred on the turntable.</summary>
    static GameObject BuildGun(Transform room, ShopGun gun, int number)
    {
        var pivot = new GameObject("Gun" + number, room);
        pivot.transform.position = ShowPoint;
        // Turned a little so the side of the gun faces the camera at the start.
        pivot.transform.rotation = Mathf.Euler(0f, -70f, 0f);
        pivot.AddComponent<GunRotate>();
        var holder = new GameObject("Model", pivot.transform);
        var model = WeaponModels.Build(gun.Weapon.Kind, holder.transform);
        foreach (var name in new[] { "arm_r", "arm_l", "cone" })
            model.Root.transform.FindDeep(name)?.gameObject.SetActive(false);
        model.Flash?.gameObject.SetActive(false);
        Fit(holder.transform, model.Root.transform);
        return pivot;
    }

    /// <summary>Scales the holder to the gun's show size and moves the model's middle onto the pivot.</summary>
    static void Fit(Transform holder, Transform model)
    {
        Matrix4x4.Invert(holder.localToWorldMatrix, out var toHolder);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in model.gameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh == null || !r.gameObject.activeInHierarchy) continue;
            var m = r.transform.localToWorldMatrix * toHolder;
            var a = r.mesh.BoundsMin;
            var b = r.mesh.BoundsMax;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? a.X : b.X, (c & 2) == 0 ? a.Y : b.Y, (c & 4) == 0 ? a.Z : b.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) return;
        var size = max - min;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        float shown = ShowSize * MathF.Sqrt(MathF.Min(1f, longest / LongGun));
        float scale = shown / longest;
        holder.localScale = new Vector3(scale);
        model.localPosition = -(min + max) / 2;
    }
}
