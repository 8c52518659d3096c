/*
 * Assembles a small 3D set from primitive meshes under one root, so moving the root moves the
 * camera, light and scenery together. Build lays the floor, podium and beams itself and leaves the
 * trophy and coins to BuildTrophy and BuildCoins. Both Block and the trophy code end in Part, the
 * one place that creates a mesh object. The root is returned inactive, and activating it is what
 * brings the lens and light to life along with the scenery.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.World;
using Tarmac.Game.Menus;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>
/// The congratulation scene, high above the airport where the menu camera never looks: a gold
/// trophy turning on a podium among piles of coins, under spotlights, with its own camera and light.
/// The returned root is shown only while the congratulation is up, and hides all of it.
/// </summary>
static class CongratsStage
{
    /// <summary>
    /// The lens sees only 40 units, so at a height of 400 the airport near the ground stays out of
    /// its picture.
    /// </summary>
    static readonly Vector3 Origin = new(0, 400, 0);
    static readonly Color Gold = Color.Hex("FFC83A"), GoldDeep = Color.Hex("D99A1E");
    static readonly Color Podium = Color.Hex("24396B"), PodiumTop = Color.Hex("2F4C8C"), Floor = Color.Hex("101A36");
    static readonly Color Beam = new(1.3f, 1.2f, 0.9f, 0.07f), Backdrop = Color.Hex("0C1631");

    /// <summary>The trophy's cup: narrow at the foot, wide at the brim, smooth enough to catch the light.</summary>
    static readonly Lazy<Mesh> Cup = new(() => Primitives.Cylinder(0.2f, 1f, 18, topRadius: 0.5f));
    /// <summary>
    /// Radius 0.5 and height 1 let a part's size read as its diameter and height: (2.6, 0.5, 2.6)
    /// is a drum 2.6 wide and 0.5 tall. The mesh is built on first use and then shared.
    /// </summary>
    static readonly Lazy<Mesh> Round = new(() => Primitives.Cylinder(0.5f, 1f, 24));

    public static GameObject Build()
    {
        var root = new GameObject("CongratsCamera");
        root.transform.position = Origin;

        var lens = new GameObject("CongratsLens", root.transform) { tag = "MainCamera" };
        lens.transform.localPosition = new Vector3(0, 2.15f, -6.3f);
        // The root has no rotation, so this world rotation equals the local one. If the root were
        // turned beforehand, the lens, light and beams would ignore that turn and need
        // localRotation instead.
        lens.transform.rotation = Mathf.Euler(7f, 0f, 0f);
        var camera = lens.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.depth = 10;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 40f;
        camera.backgroundColor = Backdrop;

        var sun = new GameObject("CongratsLight", root.transform);
        sun.transform.rotation = Mathf.LookRotation(new Vector3(0.3f, -0.6f, 0.75f));
        var light = sun.AddComponent<Light>();
        light.color = Color.Hex("FFF0D0");
        light.intensity = 1.3f;
        light.skyAmbient = Color.Hex("A8B8E8");
        light.groundAmbient = Color.Hex("3A3050");
        light.fogColor = Backdrop;
        light.fogDensity = 0.02f;

        Block("StageFloor", root, new Vector3(0, -0.05f, 2), new Vector3(16, 0.1f, 12), Floor);
        Block("StageWall", root, new Vector3(0, 3, 6), new Vector3(16, 6, 0.2f), Backdrop);
        // The wall's front face is at z 5.9 and the strips end at 5.87, so they stand just in
        // front of it and do not flicker against its surface.
        foreach (float x in new[] { -4.5f, -3f, 3f, 4.5f })
            Block("StageStrip", root, new Vector3(x, 2.6f, 5.85f), new Vector3(0.1f, 4.6f, 0.04f), new Color(0.7f, 0.8f, 1.1f, 1f));

        // The lower drum spans heights 0 to 0.5 and the upper one 0.52 to 0.98, which is the
        // height BuildTrophy stands on. Each rim is 0.04 wider than its drum, so it shows as a
        // thin raised ring.
        Block("PodiumBase", root, new Vector3(0, 0.25f, 0), new Vector3(2.6f, 0.5f, 2.6f), Podium, Round.Value);
        Block("PodiumRim", root, new Vector3(0, 0.46f, 0), new Vector3(2.64f, 0.06f, 2.64f), GoldDeep, Round.Value);
        Block("PodiumTop", root, new Vector3(0, 0.75f, 0), new Vector3(1.8f, 0.46f, 1.8f), PodiumTop, Round.Value);
        Block("PodiumTopRim", root, new Vector3(0, 0.93f, 0), new Vector3(1.84f, 0.06f, 1.84f), GoldDeep, Round.Value);

        BuildTrophy(root);
        BuildCoins(root);
        foreach (float x in new[] { -1.6f, 1.6f })
        {
            // The factor 0.6 pulls the beams in to x -0.96 and 0.96, and the opposite tilts below
            // make them mirror each other.
            var beam = Block("Spotlight", root, new Vector3(x * 0.6f, 3.2f, 0.2f), new Vector3(1.6f, 4.4f, 1.6f), Beam, Primitives.Cone);
            beam.transform.rotation = Mathf.Euler(0, 0, x > 0 ? -12 : 12);
        }
        root.SetActive(false);
        return root;
    }

    static void BuildTrophy(GameObject root)
    {
        var trophy = new GameObject("Trophy", root.transform);
        trophy.transform.localPosition = new Vector3(0, 0.98f, 0);
        // The scale applies to the parts' offsets as well: the brim at 1.49 ends up 1.94 above the
        // podium. GunRotate sits on this holder, so the parts turn as one piece.
        trophy.transform.localScale = new Vector3(1.3f);
        trophy.AddComponent<GunRotate>();
        var t = trophy.transform;
        Part("TrophyPlinth", t, new Vector3(0, 0.12f, 0), new Vector3(0.7f, 0.24f, 0.7f), GoldDeep, Primitives.Cube);
        Part("TrophyFoot", t, new Vector3(0, 0.3f, 0), new Vector3(0.44f, 0.12f, 0.44f), Gold, Primitives.Cylinder12);
        Part("TrophyStem", t, new Vector3(0, 0.55f, 0), new Vector3(0.12f, 0.4f, 0.12f), Gold, Primitives.Cylinder12);
        Part("TrophyKnot", t, new Vector3(0, 0.76f, 0), new Vector3(0.24f, 0.14f, 0.24f), GoldDeep, Primitives.Sphere);
        Part("TrophyBowl", t, new Vector3(0, 0.86f, 0), new Vector3(0.36f, 0.2f, 0.36f), Gold, Primitives.Sphere);
        Part("TrophyCup", t, new Vector3(0, 1.16f, 0), new Vector3(0.9f, 0.64f, 0.9f), Gold, Cup.Value);
        Part("TrophyBrim", t, new Vector3(0, 1.49f, 0), new Vector3(0.94f, 0.05f, 0.94f), GoldDeep, Round.Value);
        foreach (float side in new[] { -1f, 1f })
        {
            var handle = Part("TrophyHandle", t, new Vector3(side * 0.5f, 1.2f, 0), new Vector3(0.08f, 0.44f, 0.08f), Gold, Primitives.Cylinder12);
            handle.transform.localRotation = Mathf.Euler(0, 0, side * -20);
        }
        // Halfway up, the cup's radius is 0.35 * 0.9, about 0.32, so z -0.36 puts the badge just
        // outside its surface, on the side that faces the lens at the start.
        Part("TrophyBadge", t, new Vector3(0, 1.16f, -0.36f), new Vector3(0.22f, 0.22f, 0.06f), Color.Hex("FFF4C8"), Primitives.Sphere);
    }

    static void BuildCoins(GameObject root)
    {
        // Stacks of coins either side of the podium, taller towards the middle.
        (float x, float z, int height)[] stacks = [(-2.2f, -0.3f, 8), (-1.9f, -0.9f, 4), (-2.8f, 0.7f, 12), (2.2f, -0.3f, 9), (2.0f, -0.9f, 5), (2.9f, 0.6f, 13), (-3.4f, -0.4f, 5), (3.4f, -0.5f, 6)];
        foreach (var (x, z, height) in stacks)
            for (int i = 0; i < height; i++)
            {
                // The remainder gives -0.02, 0 and 0.02 in turn, so the stacks look hand-piled yet
                // come out the same on every build.
                float wobble = (i % 3 - 1) * 0.02f;
                // Coins are 0.06 thick and 0.07 apart, leaving a thin gap that keeps each one
                // visible. The first is centred at 0.035, so it rests just above the floor's top
                // at 0.
                Block("Coin", root, new Vector3(x + wobble, 0.035f + i * 0.07f, z - wobble), new Vector3(0.42f, 0.06f, 0.42f), i % 2 == 0 ? Gold : GoldDeep, Round.Value);
            }
    }

    static GameObject Block(string name, GameObject root, Vector3 local, Vector3 size, Color color, Mesh? mesh = null) =>
        Part(name, root.transform, local, size, color, mesh ?? Primitives.Cube);

    static GameObject Part(string name, Transform parent, Vector3 local, Vector3 size, Color color, Mesh mesh) =>
        Kit.Part(parent, name, mesh, local, size, color, isStatic: false);
}
