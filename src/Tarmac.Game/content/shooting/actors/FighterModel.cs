/*
 * Build makes the root and hangs the body from it as a tree of parts, each placed relative to its
 * parent, so turning one part carries everything below it. Colours come from the look that
 * FighterLooks picks. Hit turns chosen parts into targets by giving them a layer, tag, collider
 * and damage zone, while vest, pouches, boots, hands and rifle are only visible. The part names
 * are also the paths that FighterClips animates, so names and nesting must stay in step with it.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Models;
using static Tarmac.Game.Content.Models.ModelParts;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>
/// A fighter about 1.8 units tall, facing +Z, feet at the root, built like the airport's people
/// (hips, torso with head and arms, legs) with a vest, a rifle held across the chest and a hit box
/// on each part: the head counts three times, arms and legs a bit over half. The rifle's
/// "muzzle" holds the flash.
/// </summary>
static class FighterModel
{
    /// <summary>
    /// Chosen together with the leg lengths: 0.95 - 0.04 - 0.46 - 0.4 leaves the boot's origin 0.05
    /// above the root, about half the boot's height of 0.09. Changing one of these makes the feet
    /// float or sink.
    /// </summary>
    const float HipHeight = 0.95f;
    public const float HeadMultiplier = 3f, LimbMultiplier = 0.6f;

    /// <summary>
    /// Any variant number works, because Pick wraps it into the looks of that kind: with three
    /// looks, 4 gives the second and -1 the last.
    /// </summary>
    public static GameObject Build(FighterKind kind, int variant, int layer, Transform? parent = null)
    {
        var look = FighterLooks.Pick(kind, variant);
        var root = new GameObject(kind.ToString(), parent) { layer = layer };

        var hips = Part("hips", root.transform, new Vector3(0, HipHeight, 0), PartMeshes.Block(new Vector3(0.35f, 0.17f, 0.21f)), look.Trousers).transform;
        // The hit boxes are a little larger than the blocks they cover, here 0.36 against 0.35
        // across.
        Hit(hips, HitZone.Body, new Vector3(0.36f, 0.2f, 0.24f), Vector3.Zero, layer);
        var torso = Part("torso", hips, new Vector3(0, 0.06f, 0),
            PartMeshes.Block(new Vector3(0.37f, 0.5f, 0.22f), new Vector3(0, 0.25f, 0), new Vector2(1.12f, 1.05f)), look.Jacket).transform;
        // The mesh and its hit box are both shifted up by about half their height, so the torso's
        // origin stays at the waist and it bends from there.
        Hit(torso, HitZone.Body, new Vector3(0.44f, 0.52f, 0.3f), new Vector3(0, 0.26f, 0), layer);
        // The vest needs no hit box: it spans 0.09 to 0.45 up the torso, inside the torso's box of
        // 0 to 0.52, so a shot at it counts as a body hit.
        Part("vest", torso, new Vector3(0, 0.27f, 0), PartMeshes.Block(new Vector3(0.41f, 0.36f, 0.27f), Vector3.Zero, new Vector2(1.05f, 1f)), look.Vest);
        Part("pouches", torso, new Vector3(0, 0.14f, 0.14f), PartMeshes.Block(new Vector3(0.3f, 0.1f, 0.05f)), look.Vest * 0.8f);
        BuildHead(torso, look, layer);
        BuildArms(torso, look, layer);
        BuildRifle(torso, look);
        // Runs twice, with side -1 for the left leg and 1 for the right.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "l" : "r";
            // The block hangs below the part's origin, so the leg swings from the hip; the shin is
            // attached at -0.46, the thigh's lower end, and bends there as a knee.
            var leg = Part("leg_" + s, hips, new Vector3(side * 0.09f, -0.04f, 0),
                PartMeshes.Block(new Vector3(0.15f, 0.47f, 0.17f), new Vector3(0, -0.23f, 0)), look.Trousers).transform;
            Hit(leg, HitZone.Limb, new Vector3(0.17f, 0.47f, 0.19f), new Vector3(0, -0.23f, 0), layer);
            var shin = Part("leg_" + s + "_lower", leg, new Vector3(0, -0.46f, 0),
                PartMeshes.Block(new Vector3(0.13f, 0.42f, 0.14f), new Vector3(0, -0.2f, 0)), look.Trousers * 0.92f).transform;
            // This box reaches down to -0.45, past the boot's origin at -0.4, so hits around the
            // ankle count as limb hits although the boot has no box.
            Hit(shin, HitZone.Limb, new Vector3(0.15f, 0.46f, 0.18f), new Vector3(0, -0.22f, 0.02f), layer);
            Part("boot_" + s, shin, new Vector3(0, -0.4f, 0.04f), PartMeshes.Block(new Vector3(0.13f, 0.09f, 0.25f)), look.Boots);
        }
        root.AddComponent<BlobShadow>().radius = 0.38f;
        return root;
    }

    static void BuildHead(Transform torso, FighterLook look, int layer)
    {
        // With a mask the whole head takes the mask's colour, and the slit below brings the skin
        // colour back around the eyes.
        var headColor = look.Mask ?? look.Skin;
        var head = Part("head", torso, new Vector3(0, 0.54f, 0),
            PartMeshes.Block(new Vector3(0.21f, 0.25f, 0.23f), new Vector3(0, 0.14f, 0.01f), new Vector2(0.95f, 0.95f)), headColor).transform;
        Hit(head, HitZone.Head, new Vector3(0.24f, 0.28f, 0.26f), new Vector3(0, 0.14f, 0.01f), layer);
        var dark = Color.Hex("1A1616");
        if (look.Mask != null) Part("eye_slit", head, new Vector3(0, 0.17f, 0.118f), PartMeshes.Block(new Vector3(0.15f, 0.05f, 0.01f)), look.Skin);
        // The eyes sit 0.006 further forward than the slit and are equally thick, so they show in
        // front of it.
        Part("eye_l", head, new Vector3(-0.05f, 0.17f, 0.124f), PartMeshes.Block(new Vector3(0.03f, 0.025f, 0.01f)), dark);
        Part("eye_r", head, new Vector3(0.05f, 0.17f, 0.124f), PartMeshes.Block(new Vector3(0.03f, 0.025f, 0.01f)), dark);
        // A cap takes the place of hair. Hair appears only with neither cap nor mask, and a mask
        // alone gets neither.
        if (look.Cap is { } cap)
        {
            var c = Part("cap", head, new Vector3(0, 0.27f, 0), PartMeshes.Block(new Vector3(0.24f, 0.08f, 0.26f), new Vector3(0, 0, 0.01f), new Vector2(0.95f, 0.95f)), cap).transform;
            Part("cap_brim", c, new Vector3(0, -0.03f, 0.16f), PartMeshes.Block(new Vector3(0.2f, 0.02f, 0.1f)), cap * 0.8f);
        }
        else if (look.Mask == null) Part("hair", head, new Vector3(0, 0.25f, -0.01f), PartMeshes.Block(new Vector3(0.22f, 0.06f, 0.24f)), look.Hair);
    }

    /// <summary>Both arms reach forward to the rifle: the right hand on the grip, the left under the fore-end.</summary>
    static void BuildArms(Transform torso, FighterLook look, int layer)
    {
        // The angles are the rest pose that the clips add to. Arms and rifle are separate children
        // of the torso: they sway together with it, but nothing ties the hands to the gun, so
        // moving the rifle means adjusting these angles by eye.
        foreach (var (s, side, shoulder, elbow) in new[] { ("l", -1f, new Vector3(-45, 30, 0), new Vector3(-25, 0, 0)), ("r", 1f, new Vector3(-15, -30, 0), new Vector3(-60, 0, 0)) })
        {
            var arm = Part("arm_" + s, torso, new Vector3(side * 0.25f, 0.46f, 0),
                PartMeshes.Block(new Vector3(0.11f, 0.32f, 0.12f), new Vector3(0, -0.14f, 0)), look.Jacket, restEuler: shoulder).transform;
            Hit(arm, HitZone.Limb, new Vector3(0.13f, 0.32f, 0.14f), new Vector3(0, -0.14f, 0), layer);
            var fore = Part("arm_" + s + "_lower", arm, new Vector3(0, -0.3f, 0),
                PartMeshes.Block(new Vector3(0.1f, 0.27f, 0.11f), new Vector3(0, -0.13f, 0)), look.Jacket * 0.92f, restEuler: elbow).transform;
            // Masked fighters wear dark gloves; the others show bare hands.
            Part("hand_" + s, fore, new Vector3(0, -0.29f, 0), PartMeshes.Block(new Vector3(0.08f, 0.09f, 0.09f)), look.Mask != null ? Color.Hex("1C1C1C") : look.Skin);
        }
    }

    static void BuildRifle(Transform torso, FighterLook look)
    {
        var rifle = Part("rifle", torso, new Vector3(0.05f, 0.19f, 0.36f), PartMeshes.Block(new Vector3(0.06f, 0.1f, 0.5f)), look.Gun).transform;
        Part("rifle_stock", rifle, new Vector3(0, -0.02f, -0.32f), PartMeshes.Block(new Vector3(0.05f, 0.12f, 0.18f)), look.Gun * 1.2f);
        Part("rifle_mag", rifle, new Vector3(0, -0.1f, 0.06f), PartMeshes.Block(new Vector3(0.04f, 0.14f, 0.07f), Vector3.Zero), look.Gun * 0.8f, restEuler: new Vector3(12, 0, 0));
        Part("rifle_barrel", rifle, new Vector3(0, 0.01f, 0.37f), PartMeshes.Block(new Vector3(0.025f, 0.025f, 0.26f)), look.Gun * 0.7f);
        // The muzzle has no mesh and only marks a point. The barrel ends at 0.37 + 0.13 = 0.5, so
        // 0.52 lies just in front of it.
        var muzzle = Part("muzzle", rifle, new Vector3(0, 0.01f, 0.52f), null, Color.white).transform;
        var flash = Part("flash", muzzle, new Vector3(0, 0, 0.06f), PartMeshes.Block(new Vector3(0.12f, 0.12f, 0.16f)), new Color(1f, 0.85f, 0.35f));
        // The flash starts hidden; FighterAnimation switches its renderer on briefly for each
        // shot.
        flash.GetComponent<MeshRenderer>()!.enabled = false;
    }

    /// <summary>A hit box on a part, taking hits for the character with the zone's multiplier.</summary>
    static void Hit(Transform part, HitZone zone, Vector3 size, Vector3 center, int layer)
    {
        part.gameObject.layer = layer;
        // Hits on people show blood and leave no mark.
        part.gameObject.tag = "Flesh";
        // Size and centre are in the part's own space, so the box follows the part through every
        // clip. The centre has to repeat the offset of the part's mesh, or shots would miss what
        // is seen.
        var box = part.gameObject.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        var loc = part.gameObject.AddComponent<HitLocation>();
        loc.zone = zone;
        loc.damageMultiplier = zone switch { HitZone.Head => HeadMultiplier, HitZone.Limb => LimbMultiplier, _ => 1f };
    }
}
