/*
 * Assembles a weapon model for a WeaponKind from coloured blocks and empty marker transforms, and
 * hands back the places where flash, light and shells belong. Build picks the method for the kind;
 * that method calls Root for the "Mesh" and "body" pair, Arms for the hands, then adds its own
 * parts under body. Firearms finish with Muzzle and a "ShellEject" socket, while the other kinds
 * leave the places they lack null, which WeaponBuilder reads as no light, smoke or ejection point.
 * Object names and nesting form the paths that WeaponClips animates, so renaming or reparenting a
 * part stops its motion.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;
using static Tarmac.Game.Content.Models.ModelParts;

namespace Tarmac.Game.Content.Weapons;

/// <summary>A weapon's model and the places on it the weapon uses.</summary>
public sealed record WeaponModel(GameObject Root, Transform? Muzzle, Transform? ShellEject, MeshRenderer? Flash);

/// <summary>
/// Low-poly first-person weapon models at true size, seen from behind: +Z points down the barrel,
/// the sight line runs along the model's origin so that aiming lines it up with the eye. Moving
/// parts are named (slide, magazine, bolt, pump, blade, string, arrow, pin) for the clips.
/// </summary>
public static class WeaponModels
{
    static readonly Color Steel = Color.Hex("2E3136"), DarkSteel = Color.Hex("1C1E21"), Polymer = Color.Hex("24262A");
    static readonly Color Wood = Color.Hex("6B4327"), Tan = Color.Hex("8C7A5B"), Olive = Color.Hex("4B5320");
    static readonly Color Skin = Color.Hex("C99A78"), Sleeve = Color.Hex("2F3A4A"), Glove = Color.Hex("1F2226");
    static readonly Color Blade = Color.Hex("B9C0C8"), BowLimb = Color.Hex("3B2A1E"), BowString = Color.Hex("D8D2C0");
    /// <summary>
    /// FlashTint has alpha 0, so a flash starts fully transparent and shows only when its
    /// material's alpha is raised; LampGlow's low alpha keeps the beam faint.
    /// </summary>
    static readonly Color FlashTint = new(4f, 3f, 1.4f, 0f), LampGlow = new(1.6f, 1.55f, 1.3f, 0.12f);

    /// <summary>
    /// The default arm builds the grenade, so a kind added without its own arm would also appear as
    /// a grenade.
    /// </summary>
    public static WeaponModel Build(WeaponKind kind, Transform parent) => kind switch
    {
        WeaponKind.Hands => Hands(parent),
        WeaponKind.Knife => Knife(parent),
        WeaponKind.Pistol => Pistol(parent),
        WeaponKind.Smg => Smg(parent),
        WeaponKind.Rifle => Rifle(parent),
        WeaponKind.Shotgun => Shotgun(parent),
        WeaponKind.Sniper => Sniper(parent),
        WeaponKind.Bow => Bow(parent),
        _ => GrenadeInHand(parent),
    };

    /// <summary>
    /// Positions are block centres, so a part reaches half its size either way: a barrel at z 0.5
    /// with length 0.2 ends at 0.6.
    /// </summary>
    static GameObject B(string name, Transform parent, Vector3 pos, Vector3 size, Color color, Vector3 euler = default) =>
        Part(name, parent, pos, PartMeshes.Block(size), color, euler);

    /// <summary>The model's root and the "body" under it that the clips move as a whole.</summary>
    static (GameObject root, Transform body) Root(Transform parent)
    {
        // The animation components go on "Mesh", which is why clip paths begin with "body". Parts
        // hung directly on the root would miss the recoil, reload and melee motion.
        var root = new GameObject("Mesh", parent);
        return (root, new GameObject("body", root.transform).transform);
    }

    /// <summary>The right forearm and hand that hold every weapon; the left joins for long guns.</summary>
    static void Arms(Transform root, bool twoHanded, float foregripZ)
    {
        var right = new GameObject("arm_r", root).transform;
        // This is the shared grip point: the pistol, SMG and rifle place their grips within about
        // 0.015 of it, so moving it pulls the hand off all three.
        right.localPosition = new Vector3(0.01f, -0.085f, -0.01f);
        B("sleeve", right, new Vector3(0.04f, -0.06f, -0.2f), new Vector3(0.06f, 0.06f, 0.26f), Sleeve, new Vector3(-22, -12, 0));
        B("hand", right, new Vector3(0f, 0f, 0f), new Vector3(0.045f, 0.06f, 0.08f), Glove);
        // One-handed models get no "arm_l" at all, and foregripZ is then ignored.
        if (!twoHanded) return;
        var left = new GameObject("arm_l", root).transform;
        // The hand block sits at the arm's origin, so foregripZ is where the left hand holds: 0.26
        // for the shotgun, against a pump centred at 0.27.
        left.localPosition = new Vector3(-0.02f, -0.06f, foregripZ);
        B("sleeve", left, new Vector3(-0.09f, -0.07f, -0.17f), new Vector3(0.06f, 0.06f, 0.26f), Sleeve, new Vector3(-25, 30, 0));
        B("hand", left, Vector3.Zero, new Vector3(0.05f, 0.045f, 0.07f), Glove);
    }

    static (Transform muzzle, MeshRenderer flash) Muzzle(Transform root, Vector3 at, float size)
    {
        // The marker has no rotation of its own, so its +Z follows the barrel. The flash hangs
        // from it, and WeaponBuilder adds the muzzle light here too.
        var m = new GameObject("MuzzleFlash", root).transform;
        m.localPosition = at;
        // A flame cone along the barrel and a star across it, sharing one fading tint.
        var flash = Part("flash", m, new Vector3(0, 0, size * 0.9f), PartMeshes.Block(new Vector3(size * 1.2f, size * 1.8f, size * 1.2f), default, new Vector2(0.15f, 0.15f)), FlashTint, new Vector3(90, 0, 0));
        // The star bars take over the cone's material, so fading the one returned renderer fades
        // all four pieces; separate materials would leave the star behind.
        var material = flash.GetComponent<MeshRenderer>()!.material;
        // The blocks' long side is X, and the turn is about the cone's own Y axis, which lies
        // along the barrel. Three bars 60 degrees apart give six points, 0.3 × size ahead of the
        // muzzle.
        foreach (float z in (float[])[0f, 60f, 120f])
            Part("star" + z, flash.transform, new Vector3(0, -size * 0.6f, 0), PartMeshes.Block(new Vector3(size * 2.2f, size * 0.12f, size * 0.12f)), FlashTint, new Vector3(0, z, 0))
                .GetComponent<MeshRenderer>()!.material = material;
        return (m, flash.GetComponent<MeshRenderer>()!);
    }

    /// <summary>
    /// An empty transform that only marks a place; it keeps the axes of its parent.
    /// </summary>
    static Transform Socket(string name, Transform root, Vector3 at)
    {
        var t = new GameObject(name, root).transform;
        t.localPosition = at;
        return t;
    }

    static WeaponModel Hands(Transform parent)
    {
        var (root, t) = Root(parent);
        Arms(t, twoHanded: false, 0f);
        var right = t.Find("arm_r")!;
        // With no weapon to hold, the hand moves from the grip point to the right, lower and
        // further forward.
        right.localPosition = new Vector3(0.06f, -0.12f, 0.05f);
        return new WeaponModel(root, null, null, null);
    }

    static WeaponModel Knife(Transform parent)
    {
        var (root, t) = Root(parent);
        Arms(t, twoHanded: false, 0f);
        // Handle, guard and edge share this tilted parent, so they are laid out straight along its
        // Z: the handle ends at 0.055, the guard is at 0.06 and the edge starts at 0.065.
        var blade = new GameObject("blade", t).transform;
        blade.localPosition = new Vector3(0.02f, -0.07f, 0.02f);
        blade.localEulerAngles = new Vector3(-30, 0, 0);
        B("handle", blade, new Vector3(0, 0, 0), new Vector3(0.025f, 0.03f, 0.11f), Polymer);
        B("guard", blade, new Vector3(0, 0, 0.06f), new Vector3(0.05f, 0.012f, 0.012f), Steel);
        Part("edge", blade, new Vector3(0, 0, 0.14f), PartMeshes.Block(new Vector3(0.006f, 0.03f, 0.15f), default, new Vector2(1f, 0.4f), 0.03f), Blade);
        return new WeaponModel(root, null, null, null);
    }

    static WeaponModel Pistol(Transform parent)
    {
        var (root, t) = Root(parent);
        Arms(t, twoHanded: true, 0.0f);
        B("frame", t, new Vector3(0, -0.035f, 0.06f), new Vector3(0.03f, 0.025f, 0.17f), Polymer);
        B("grip", t, new Vector3(0, -0.08f, 0.0f), new Vector3(0.028f, 0.085f, 0.045f), Polymer, new Vector3(-15, 0, 0));
        // The sights are children of the slide, so they ride back with it when the fire and reload
        // clips move "body/slide".
        var slide = B("slide", t, new Vector3(0, -0.012f, 0.065f), new Vector3(0.028f, 0.025f, 0.18f), Steel);
        B("sight_front", slide.transform, new Vector3(0, 0.015f, 0.085f), new Vector3(0.005f, 0.007f, 0.006f), DarkSteel);
        B("sight_rear", slide.transform, new Vector3(0, 0.015f, -0.08f), new Vector3(0.022f, 0.007f, 0.008f), DarkSteel);
        B("magazine", t, new Vector3(0, -0.11f, 0.002f), new Vector3(0.022f, 0.04f, 0.035f), DarkSteel, new Vector3(-15, 0, 0));
        // The cone below is 3 long and centred at 1.65, so it starts at 0.15, just ahead of the
        // lamp's front face at 0.145. WeaponBuilder looks it up by the name "cone" to switch the
        // beam, so the name must stay.
        B("light", t, new Vector3(0, -0.055f, 0.12f), new Vector3(0.026f, 0.022f, 0.05f), DarkSteel);
        // The beam: a faint cone, narrow at the lamp, widening ahead.
        Part("cone", t, new Vector3(0, -0.055f, 1.65f), PartMeshes.Block(new Vector3(0.9f, 3f, 0.9f), default, new Vector2(0.04f, 0.04f)), LampGlow, new Vector3(-90, 0, 0));
        // The slide ends at z 0.155; the marker lies 0.005 beyond it, so the flash starts outside
        // the metal.
        var (muzzle, flash) = Muzzle(t, new Vector3(0, -0.014f, 0.16f), 0.05f);
        // Offset to the right, past the slide's half width of 0.014, so shells appear beside the
        // weapon and not inside it.
        var eject = Socket("ShellEject", t, new Vector3(0.02f, -0.005f, 0.06f));
        return new WeaponModel(root, muzzle, eject, flash);
    }

    static WeaponModel Smg(Transform parent)
    {
        var (root, t) = Root(parent);
        Arms(t, twoHanded: true, 0.12f);
        B("receiver", t, new Vector3(0, -0.03f, 0.08f), new Vector3(0.04f, 0.05f, 0.24f), Polymer);
        B("barrel", t, new Vector3(0, -0.025f, 0.25f), new Vector3(0.018f, 0.018f, 0.1f), DarkSteel);
        // The receiver's side is at x 0.02 and the bolt reaches 0.024, so a thin strip stays
        // visible as the fire clip slides it back.
        B("bolt", t, new Vector3(0.021f, -0.02f, 0.06f), new Vector3(0.006f, 0.012f, 0.03f), Steel);
        B("grip", t, new Vector3(0, -0.085f, 0.0f), new Vector3(0.028f, 0.08f, 0.04f), Polymer, new Vector3(-12, 0, 0));
        B("magazine", t, new Vector3(0, -0.11f, 0.09f), new Vector3(0.024f, 0.13f, 0.035f), DarkSteel, new Vector3(8, 0, 0));
        B("stock", t, new Vector3(0, -0.055f, -0.1f), new Vector3(0.02f, 0.03f, 0.14f), DarkSteel);
        B("sight", t, new Vector3(0, -0.002f, 0.02f), new Vector3(0.02f, 0.012f, 0.03f), DarkSteel);
        // Flash size follows the weapon: 0.05 for the pistol, 0.07 here and 0.12 for the shotgun.
        // The marker sits 0.01 past the barrel's end at 0.30.
        var (muzzle, flash) = Muzzle(t, new Vector3(0, -0.025f, 0.31f), 0.07f);
        var eject = Socket("ShellEject", t, new Vector3(0.025f, -0.015f, 0.08f));
        return new WeaponModel(root, muzzle, eject, flash);
    }

    static WeaponModel Rifle(Transform parent)
    {
        var (root, t) = Root(parent);
        Arms(t, twoHanded: true, 0.22f);
        B("receiver", t, new Vector3(0, -0.035f, 0.08f), new Vector3(0.045f, 0.06f, 0.3f), Olive);
        B("handguard", t, new Vector3(0, -0.035f, 0.32f), new Vector3(0.05f, 0.05f, 0.2f), Tan);
        B("barrel", t, new Vector3(0, -0.03f, 0.5f), new Vector3(0.016f, 0.016f, 0.2f), DarkSteel);
        B("bolt", t, new Vector3(0.024f, -0.02f, 0.1f), new Vector3(0.006f, 0.014f, 0.05f), Steel);
        B("grip", t, new Vector3(0, -0.095f, 0.0f), new Vector3(0.03f, 0.085f, 0.045f), Polymer, new Vector3(-15, 0, 0));
        // The reload clip moves this part by its name, dropping it 0.25 and bringing it back.
        B("magazine", t, new Vector3(0, -0.12f, 0.12f), new Vector3(0.026f, 0.14f, 0.06f), DarkSteel, new Vector3(15, 0, 0));
        B("stock", t, new Vector3(0, -0.07f, -0.13f), new Vector3(0.035f, 0.065f, 0.16f), Olive);
        B("rail", t, new Vector3(0, -0.002f, 0.1f), new Vector3(0.024f, 0.01f, 0.22f), DarkSteel);
        B("sight", t, new Vector3(0, 0.012f, 0.0f), new Vector3(0.028f, 0.024f, 0.06f), Polymer);
        var (muzzle, flash) = Muzzle(t, new Vector3(0, -0.03f, 0.61f), 0.09f);
        var eject = Socket("ShellEject", t, new Vector3(0.03f, -0.02f, 0.1f));
        return new WeaponModel(root, muzzle, eject, flash);
    }

    static WeaponModel Shotgun(Transform parent)
    {
        var (root, t) = Root(parent);
        Arms(t, twoHanded: true, 0.26f);
        B("receiver", t, new Vector3(0, -0.035f, 0.05f), new Vector3(0.045f, 0.055f, 0.2f), DarkSteel);
        B("barrel", t, new Vector3(0, -0.02f, 0.38f), new Vector3(0.024f, 0.024f, 0.5f), Steel);
        B("tube", t, new Vector3(0, -0.048f, 0.33f), new Vector3(0.022f, 0.022f, 0.4f), DarkSteel);
        // The fire clip slides this part by name. It is separate from the tube, which stays still
        // while the pump travels.
        B("pump", t, new Vector3(0, -0.05f, 0.27f), new Vector3(0.04f, 0.04f, 0.14f), Wood);
        B("stock", t, new Vector3(0, -0.08f, -0.11f), new Vector3(0.04f, 0.07f, 0.18f), Wood, new Vector3(6, 0, 0));
        // The bead's top is at y -0.001, just under the sight line through the origin, so it marks
        // the aim without covering it.
        B("bead", t, new Vector3(0, -0.004f, 0.62f), new Vector3(0.006f, 0.006f, 0.006f), Blade);
        var (muzzle, flash) = Muzzle(t, new Vector3(0, -0.02f, 0.64f), 0.12f);
        var eject = Socket("ShellEject", t, new Vector3(0.028f, -0.025f, 0.06f));
        return new WeaponModel(root, muzzle, eject, flash);
    }

    static WeaponModel Sniper(Transform parent)
    {
        var (root, t) = Root(parent);
        Arms(t, twoHanded: true, 0.25f);
        B("receiver", t, new Vector3(0, -0.045f, 0.08f), new Vector3(0.045f, 0.05f, 0.26f), DarkSteel);
        B("barrel", t, new Vector3(0, -0.04f, 0.5f), new Vector3(0.02f, 0.02f, 0.6f), Steel);
        // Unlike the SMG and rifle bolts, this one is worked only by the reload clip, not by each
        // shot.
        B("bolt", t, new Vector3(0.03f, -0.035f, 0.02f), new Vector3(0.03f, 0.012f, 0.012f), Steel);
        B("stock", t, new Vector3(0, -0.085f, -0.12f), new Vector3(0.045f, 0.075f, 0.2f), Olive, new Vector3(4, 0, 0));
        B("magazine", t, new Vector3(0, -0.085f, 0.1f), new Vector3(0.024f, 0.04f, 0.06f), DarkSteel);
        // Centred on the origin, so the sight line runs through the middle of the tube.
        B("scope", t, new Vector3(0, 0.0f, 0.08f), new Vector3(0.035f, 0.035f, 0.3f), Polymer);
        // The scope's front face is at z 0.23 and the lens reaches 0.233; set flush or further
        // back, it would be hidden in the tube.
        B("scope_lens", t, new Vector3(0, 0.0f, 0.231f), new Vector3(0.03f, 0.03f, 0.004f), new Color(0.3f, 0.5f, 0.7f));
        var (muzzle, flash) = Muzzle(t, new Vector3(0, -0.04f, 0.81f), 0.1f);
        var eject = Socket("ShellEject", t, new Vector3(0.03f, -0.03f, 0.06f));
        return new WeaponModel(root, muzzle, eject, flash);
    }

    static WeaponModel Bow(Transform parent)
    {
        var (root, t) = Root(parent);
        // The bow stands in the left hand at the middle of the view; the right hand draws the string.
        Arms(t, twoHanded: true, 0f);
        // Both arms are moved after Arms has placed them, so the foregrip value of 0 passed above
        // has no effect on the result.
        t.Find("arm_l")!.localPosition = new Vector3(-0.17f, -0.05f, 0.3f);
        t.Find("arm_r")!.localPosition = new Vector3(-0.12f, -0.04f, 0.02f);
        var riser = new GameObject("riser", t).transform;
        // Grip, limbs and string lean together through the riser's 12-degree roll. The string must
        // stay its child, as the pull clip looks for "body/riser/string".
        riser.localPosition = new Vector3(-0.17f, -0.02f, 0.32f);
        riser.localEulerAngles = new Vector3(0, 0, -12);
        B("grip", riser, Vector3.Zero, new Vector3(0.03f, 0.12f, 0.035f), BowLimb);
        // The limbs mirror each other, and their opposite 12-degree tilts bring both tips back
        // towards the string.
        B("limb_top", riser, new Vector3(0, 0.22f, -0.03f), new Vector3(0.02f, 0.34f, 0.02f), BowLimb, new Vector3(-12, 0, 0));
        B("limb_bottom", riser, new Vector3(0, -0.22f, -0.03f), new Vector3(0.02f, 0.34f, 0.02f), BowLimb, new Vector3(12, 0, 0));
        B("string", riser, new Vector3(0, 0, -0.09f), new Vector3(0.003f, 0.72f, 0.003f), BowString);
        // The arrow hangs from the body, not the riser, so the clips move it straight along the
        // view and not in the riser's tilted frame. Its x of -0.155 is the right face of the grip.
        B("arrow", t, new Vector3(-0.155f, -0.025f, 0.24f), new Vector3(0.008f, 0.008f, 0.55f), Tan);
        B("arrowhead", t, new Vector3(-0.155f, -0.025f, 0.53f), new Vector3(0.016f, 0.016f, 0.04f), Steel);
        // The marker is at the arrowhead's tip, 0.53 plus half of 0.04. With no flash renderer,
        // WeaponBuilder adds neither muzzle light nor smoke.
        return new WeaponModel(root, Socket("MuzzleFlash", t, new Vector3(-0.155f, -0.025f, 0.55f)), null, null);
    }

    static WeaponModel GrenadeInHand(Transform parent)
    {
        var (root, t) = Root(parent);
        Arms(t, twoHanded: false, 0f);
        // This sphere is a second "body" inside the animated one: its path is "body/body", while
        // the clips move the outer object and so carry hand, lever and pin along.
        var body = Part("body", t, new Vector3(0.02f, -0.06f, 0.04f), Primitives.Sphere, Olive);
        // Only the sphere is scaled, into a slightly tall egg; lever and pin are its siblings, so
        // they keep their true sizes.
        body.transform.localScale = new Vector3(0.06f, 0.075f, 0.06f);
        B("lever", t, new Vector3(0.02f, -0.015f, 0.04f), new Vector3(0.012f, 0.03f, 0.05f), Steel);
        B("pin", t, new Vector3(-0.01f, -0.02f, 0.04f), new Vector3(0.02f, 0.02f, 0.004f), Blade);
        // Marks a point 0.06 ahead of the grenade's centre; as with the bow there is no flash and
        // no shell.
        return new WeaponModel(root, Socket("MuzzleFlash", t, new Vector3(0.02f, -0.06f, 0.1f)), null, null);
    }
}
