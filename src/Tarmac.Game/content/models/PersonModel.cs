using System.Numerics;
using Tarmac.Engine;
using static Tarmac.Game.Content.Models.ModelParts;

namespace Tarmac.Game.Content.Models;

public enum PersonKind { Officer, Passenger, Suspect }

/// <summary>
/// Low-poly people about 1.8 units tall, facing +Z, feet at the root. Parts: hips with torso
/// (head with cap for officers, arm_l/arm_r with _lower and hands) and leg_l/leg_r with _lower and
/// shoes. A clip player carries "idle", "walk", "run", "caught", "jump", "slide", "defuse" and
/// "death"; an animator picks them from the bool parameters "idle", "run", "caught", "jump",
/// "slide", "diffuse" and the trigger "Death". With no parameter set a person walks; officers start with "idle" set.
/// Officers wear a bright vest over the shirt; a passenger with luggage carries a bright case in the
/// right hand ("case", under "hand_r").
/// </summary>
public static class PersonModel
{
    /// <summary>
    /// Follows from the leg offsets: 0.95 - 0.04 - 0.46 - 0.41 puts the shoe's centre at 0.04, and
    /// half its 0.07 height below that leaves the sole about on the ground. Change them together,
    /// or the feet float or sink.
    /// </summary>
    const float HipHeight = 0.95f;

    public static GameObject Build(PersonKind kind, Transform? parent = null, int variant = 0, bool luggage = false)
    {
        var looks = kind switch { PersonKind.Officer => PersonLooks.Officers, PersonKind.Suspect => PersonLooks.Suspects, _ => PersonLooks.Passengers };
        var look = looks[((variant % looks.Length) + looks.Length) % looks.Length];
        var root = new GameObject(kind.ToString(), parent);

        var hips = Part("hips", root.transform, new Vector3(0, HipHeight, 0), PartMeshes.Block(new Vector3(0.34f, 0.16f, 0.2f)), look.Trousers).transform;
        var torso = Part("torso", hips, new Vector3(0, 0.06f, 0),
            PartMeshes.Block(new Vector3(0.36f, 0.5f, 0.21f), new Vector3(0, 0.25f, 0), new Vector2(1.12f, 1.05f)), look.Shirt).transform;
        BuildHead(torso, look);
        if (look.Vest is { } vest)
            Part("vest", torso, new Vector3(0, 0.3f, 0), PartMeshes.Block(new Vector3(0.39f, 0.34f, 0.25f), Vector3.Zero, new Vector2(1.05f, 1f)), vest);
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "l" : "r";
            var arm = Part("arm_" + s, torso, new Vector3(side * 0.25f, 0.46f, 0),
                PartMeshes.Block(new Vector3(0.1f, 0.32f, 0.11f), new Vector3(0, -0.14f, 0)), look.Shirt, restEuler: new Vector3(0, 0, side * 4)).transform;
            var fore = Part("arm_" + s + "_lower", arm, new Vector3(0, -0.3f, 0),
                PartMeshes.Block(new Vector3(0.09f, 0.27f, 0.1f), new Vector3(0, -0.13f, 0)), look.Shirt * 0.92f).transform;
            var hand = Part("hand_" + s, fore, new Vector3(0, -0.3f, 0), PartMeshes.Block(new Vector3(0.08f, 0.09f, 0.08f)), look.Skin).transform;
            if (side > 0 && luggage && kind == PersonKind.Passenger) Case(hand, PersonLooks.Luggage[((variant % PersonLooks.Luggage.Length) + PersonLooks.Luggage.Length) % PersonLooks.Luggage.Length]);

            var leg = Part("leg_" + s, hips, new Vector3(side * 0.09f, -0.04f, 0),
                PartMeshes.Block(new Vector3(0.14f, 0.47f, 0.16f), new Vector3(0, -0.23f, 0)), look.Trousers).transform;
            var shin = Part("leg_" + s + "_lower", leg, new Vector3(0, -0.46f, 0),
                PartMeshes.Block(new Vector3(0.12f, 0.42f, 0.13f), new Vector3(0, -0.2f, 0)), look.Trousers * 0.95f).transform;
            Part("shoe_" + s, shin, new Vector3(0, -0.41f, 0.04f), PartMeshes.Block(new Vector3(0.12f, 0.07f, 0.24f)), look.Shoes);
        }

        var clips = root.AddComponent<Engine.Animation>();
        foreach (var clip in PersonClips.All) clips.AddClip(clip, clip.name);
        root.AddComponent<Animator>().runtimeAnimatorController = PersonClips.Controller(startIdle: kind == PersonKind.Officer);
        root.AddComponent<BlobShadow>().radius = 0.35f;
        return root;
    }

    /// <summary>A travel case hanging from the hand by its handle, clear of the leg.</summary>
    static void Case(Transform hand, Color color)
    {
        var handle = Part("case_handle", hand, new Vector3(0.02f, -0.06f, 0), PartMeshes.Block(new Vector3(0.03f, 0.05f, 0.12f)), Color.Hex("222222")).transform;
        Part("case", handle, new Vector3(0.05f, -0.2f, 0), PartMeshes.Block(new Vector3(0.13f, 0.36f, 0.42f)), color);
    }

    /// <summary>
    /// The head's origin is the neck, at 0.95 + 0.06 + 0.54 = 1.55 above the feet. Hair tops out
    /// 0.28 above that, at 1.83, and a cap 0.31 above it, at 1.86.
    /// </summary>
    static void BuildHead(Transform torso, PersonLook look)
    {
        var head = Part("head", torso, new Vector3(0, 0.54f, 0),
            PartMeshes.Block(new Vector3(0.2f, 0.24f, 0.22f), new Vector3(0, 0.14f, 0.01f), new Vector2(0.95f, 0.95f)), look.Skin).transform;
        var dark = Color.Hex("1A1616");
        // The front of the head lies at z 0.01 + 0.11 = 0.12 at its full depth, so an eye centred
        // at 0.121 stands out a few millimetres instead of being buried in the face.
        Part("eye_l", head, new Vector3(-0.05f, 0.17f, 0.121f), PartMeshes.Block(new Vector3(0.03f, 0.025f, 0.01f)), dark);
        Part("eye_r", head, new Vector3(0.05f, 0.17f, 0.121f), PartMeshes.Block(new Vector3(0.03f, 0.025f, 0.01f)), dark);
        // Cap and hair exclude each other because they take up the same space: the hair spans 0.22
        // to 0.28 above the neck, the cap 0.23 to 0.31.
        if (look.Cap is { } cap)
        {
            var c = Part("cap", head, new Vector3(0, 0.27f, 0), PartMeshes.Block(new Vector3(0.23f, 0.08f, 0.25f), new Vector3(0, 0, 0.01f), new Vector2(0.95f, 0.95f)), cap).transform;
            Part("cap_brim", c, new Vector3(0, -0.03f, 0.16f), PartMeshes.Block(new Vector3(0.2f, 0.02f, 0.1f)), cap * 0.8f);
        }
        else Part("hair", head, new Vector3(0, 0.25f, -0.01f), PartMeshes.Block(new Vector3(0.21f, 0.06f, 0.23f)), look.Hair);
    }
}
