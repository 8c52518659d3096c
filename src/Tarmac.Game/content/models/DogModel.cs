/*
 * Turns one DogBreeds entry into a tree of block parts that can be animated. Build places the
 * body, hangs the head, legs and tail on it, then adds the clip player and the Dog component,
 * which receives the jaw that BuildHead returns. Part names and nesting form the paths that
 * DogClips animates, such as body/neck/head/jaw, so renaming or reparenting a part cuts it off
 * from its clips. Game objects are new on each call, while clips, block meshes and coat textures
 * are shared between dogs.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;
using static Tarmac.Game.Content.Models.ModelParts;

namespace Tarmac.Game.Content.Models;

/// <summary>
/// The eight player dogs: articulated low-poly models facing +Z, feet on the ground at the root,
/// with a clip player carrying "Walk", "run", "Idle01", "jump", "attack", "gramble" and "bark".
/// Parts: body (coat texture) with chest, neck/head (snout with nose, jaw, ears, eyes), four legs
/// leg_fl/fr/bl/br each with a _lower segment and a paw, and tail with tail_tip.
/// </summary>
public static class DogModel
{
    /// <summary>
    /// Must equal the number of entries in DogBreeds.All. Names and the coat cache take their
    /// length from that list, but Check compares with this constant, so a ninth breed would be
    /// named and still be refused at index 8.
    /// </summary>
    public const int Count = 8;
    /// <summary>
    /// Ties together the clip that DogClips.Bark builds, its entry in ActionClips and the name
    /// given to the Dog component.
    /// </summary>
    public const string BarkClip = "bark";
    /// <summary>
    /// Each name must belong to a clip in DogClips.All, because Build looks it up without a null
    /// check. The clips not listed, the idle, the gaits and the sniffing, keep their default layer.
    /// </summary>
    static readonly string[] ActionClips = ["jump", "attack", BarkClip];
    public static readonly ImmutableArray<string> Names = DogBreeds.All.Select(b => b.Name).ToImmutableArray();

    static readonly Color Dark = Color.Hex("151213");

    /// <summary>The coat of dog <paramref name="dogIndex"/> (0-based), as set on the body's material.</summary>
    public static Texture CoatTexture(int dogIndex) => DogCoats.For(Check(dogIndex));

    /// <summary>Builds dog <paramref name="dogIndex"/> (0-based) under <paramref name="parent"/> and returns its root.</summary>
    public static GameObject Build(int dogIndex, Transform? parent = null)
    {
        var (name, b, coat) = DogBreeds.All[Check(dogIndex)];
        var root = new GameObject(name.Replace(" ", ""), parent);

        // The body's pivot is the centre of its block, so 0.45 of the depth instead of half sinks
        // the belly slightly below the top of the legs. For the German Shepherd the pivot is at
        // 0.34 + 0.22 * 0.45 = 0.439 and the underside at 0.329.
        float bodyY = b.LegLength + b.BodyDepth * 0.45f;
        var body = Part("body", root.transform, new Vector3(0, bodyY, 0),
            PartMeshes.Block(new Vector3(b.BodyWidth, b.BodyDepth, b.BodyLength), topScale: new Vector2(0.92f, 0.96f)),
            Color.white, texture: CoatTexture(dogIndex)).transform;

        Part("chest", body, new Vector3(0, -b.BodyDepth * 0.08f, b.BodyLength / 2 - 0.04f),
            PartMeshes.Block(new Vector3(b.BodyWidth * 0.9f, b.BodyDepth * 0.86f, 0.14f)), coat.Chest);

        var jaw = BuildHead(body, b, coat, CoatTexture(dogIndex));
        // Both arguments describe the same hip, once from the body's pivot and once from the
        // ground, and must change together or the paws leave the ground. German Shepherd: 0.439 -
        // 0.055 = 0.384 above the ground.
        BuildLegs(body, b, coat, hipY: -b.BodyDepth * 0.25f, hipToGround: bodyY - b.BodyDepth * 0.25f);
        BuildTail(body, b, coat);

        var clips = root.AddComponent<Engine.Animation>();
        foreach (var clip in DogClips.All) clips.AddClip(clip, clip.name);
        // Jumping, attacking and barking play over the gait, which goes on underneath.
        foreach (var action in ActionClips) clips[action]!.layer = 1;
        var dog = root.AddComponent<Dog>();
        dog.barkingAnimation = BarkClip;
        dog.jawTransform = jaw;
        return root;
    }

    static Transform BuildHead(Transform body, DogBuild b, DogCoat coat, Texture coatTexture)
    {
        float hs = b.HeadSize, sw = b.SnoutWidth, sl = b.SnoutLength;
        // The block is 0.06 longer than the neck and centred on it, so it reaches 0.03 into the
        // body and into the head and hides the joints when they turn. The lean of 22° is undone by
        // the head's -22°, which keeps the face level.
        var neck = Part("neck", body, new Vector3(0, b.BodyDepth * 0.25f, b.BodyLength / 2 - 0.05f),
            PartMeshes.Block(new Vector3(b.BodyWidth * 0.55f, b.NeckLength + 0.06f, b.BodyWidth * 0.62f), new Vector3(0, b.NeckLength / 2, 0)),
            Color.white, restEuler: new Vector3(22, 0, 0), texture: coatTexture).transform;

        var head = Part("head", neck, new Vector3(0, b.NeckLength, 0),
            PartMeshes.Block(new Vector3(hs, hs * 0.9f, hs * 1.1f), new Vector3(0, hs * 0.35f, hs * 0.1f), new Vector2(0.9f, 0.85f)),
            coat.Head, restEuler: new Vector3(-22, 0, 0)).transform;

        // The front face of the head block: its centre at 0.1 plus half its depth of 1.1 gives
        // 0.65 head sizes. Snout, jaw and eyes are placed from it, so it must follow a change to
        // the head's block.
        float front = hs * 0.65f, snoutY = hs * 0.18f;
        var snout = Part("snout", head, new Vector3(0, snoutY, front - 0.01f),
            PartMeshes.Block(new Vector3(sw, sw * 0.8f, sl), new Vector3(0, 0, sl / 2), new Vector2(0.85f, 0.9f)), coat.Muzzle).transform;
        Part("nose", snout, new Vector3(0, sw * 0.28f, sl), PartMeshes.Block(new Vector3(sw * 0.5f, sw * 0.3f, 0.03f)), Dark);

        // The pivot sits at the snout's underside near its rear, and the block extends forward
        // from there, so a positive X turn drops the front and opens the mouth. The jaw hangs on
        // the head, not the snout, which stays still.
        var jaw = Part("jaw", head, new Vector3(0, snoutY - sw * 0.4f, front - 0.02f),
            PartMeshes.Block(new Vector3(sw * 0.82f, sw * 0.28f, sl * 0.92f), new Vector3(0, -sw * 0.12f, sl * 0.46f)),
            coat.Muzzle * 0.85f).transform;

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "l" : "r";
            Part("eye_" + s, head, new Vector3(side * hs * 0.26f, hs * 0.52f, front + 0.002f), PartMeshes.Block(new Vector3(0.028f, 0.024f, 0.01f)), Dark);
            Ear(head, s, side, b, coat);
        }
        return jaw;
    }

    /// <summary>
    /// Pins the ear at its pivot and mirrors position and tilt through side, -1 or 1. The pointed
    /// block rises from the pivot and the other two hang from it, so the clips' turns swing the
    /// free end in each case.
    /// </summary>
    static void Ear(Transform head, string s, int side, DogBuild b, DogCoat coat)
    {
        float hs = b.HeadSize, e = b.EarSize;
        switch (b.Ears)
        {
            case EarShape.Pointed:
                Part("ear_" + s, head, new Vector3(side * hs * 0.3f, hs * 0.74f, hs * 0.02f),
                    PartMeshes.Block(new Vector3(e * 0.7f, e, 0.028f), new Vector3(0, e / 2, 0), new Vector2(0.12f, 0.5f)),
                    coat.Ears, restEuler: new Vector3(-8, 0, -side * 14));
                break;
            case EarShape.Floppy:
                Part("ear_" + s, head, new Vector3(side * hs * 0.47f, hs * 0.68f, hs * 0.0f),
                    PartMeshes.Block(new Vector3(0.026f, e * 1.3f, e * 0.8f), new Vector3(0, -e * 0.62f, 0), new Vector2(1f, 0.7f)),
                    coat.Ears, restEuler: new Vector3(0, 0, side * 10));
                break;
            default:
                Part("ear_" + s, head, new Vector3(side * hs * 0.38f, hs * 0.76f, hs * 0.12f),
                    PartMeshes.Block(new Vector3(e * 0.9f, e * 0.8f, 0.026f), new Vector3(0, -e * 0.4f, 0), new Vector2(1.2f, 1f)),
                    coat.Ears, restEuler: new Vector3(-30, 0, side * 35));
                break;
        }
    }

    static void BuildLegs(Transform body, DogBuild b, DogCoat coat, float hipY, float hipToGround)
    {
        // Two equal segments span the hip height, 0.192 each for the German Shepherd. The lower
        // one starts at -seg, and the paw's centre lies 0.015, half its height, above the end, so
        // the sole meets the ground exactly.
        float seg = hipToGround / 2, t = b.LegThickness;
        foreach (var (name, x, front) in new[] { ("fl", -1f, true), ("fr", 1f, true), ("bl", -1f, false), ("br", 1f, false) })
        {
            float z = front ? b.BodyLength / 2 - t * 1.1f : -b.BodyLength / 2 + t * 1.1f;
            // The extra half thickness of the block goes upward into the body: it runs from -seg
            // at the knee to t / 2 above the hip.
            var upper = Part("leg_" + name, body, new Vector3(x * (b.BodyWidth / 2 - t * 0.45f), hipY, z),
                PartMeshes.Block(new Vector3(t, seg + t * 0.5f, t * (front ? 1.15f : 1.5f)), new Vector3(0, -seg / 2 + t * 0.25f, 0), new Vector2(1.1f, 1.2f)),
                front ? coat.Legs : Color.Lerp(coat.Legs, coat.Flank, 0.5f)).transform;
            var lower = Part("leg_" + name + "_lower", upper, new Vector3(0, -seg, 0),
                PartMeshes.Block(new Vector3(t * 0.8f, seg, t * 0.85f), new Vector3(0, -seg / 2, 0)), coat.Legs).transform;
            Part("paw_" + name, lower, new Vector3(0, -seg + 0.015f, t * 0.2f),
                PartMeshes.Block(new Vector3(t * 1.05f, 0.03f, t * 1.5f)), coat.Paws);
        }
    }

    static void BuildTail(Transform body, DogBuild b, DogCoat coat)
    {
        float len = b.TailLength;
        // Positive X lifts a part that points backward, and the tip's angle adds to the tail's.
        // Curled reaches 140°, past upright and over the back; the long tail hangs at -55°.
        var (restX, tipX) = b.Tail switch
        {
            TailShape.Curled => (70f, 70f),
            TailShape.Docked => (25f, 0f),
            _ => (-40f, -15f),
        };
        var tail = Part("tail", body, new Vector3(0, b.BodyDepth * 0.32f, -b.BodyLength / 2 + 0.01f),
            PartMeshes.Block(new Vector3(0.05f, 0.05f, len * 0.6f), new Vector3(0, 0, -len * 0.3f), new Vector2(0.85f, 1f)),
            coat.Flank, restEuler: new Vector3(restX, 0, 0)).transform;
        // Starts at 0.58 of the length, just before the tail block ends at 0.6, so no gap opens at
        // the joint when the tip bends.
        Part("tail_tip", tail, new Vector3(0, 0, -len * 0.58f),
            PartMeshes.Block(new Vector3(0.042f, 0.042f, len * 0.45f), new Vector3(0, 0, -len * 0.2f), new Vector2(0.6f, 1f)),
            coat.TailTip, restEuler: new Vector3(tipX, 0, 0));
    }

    /// <summary>
    /// Returns the index so that it can wrap an argument, and throws for -1 or 8 before a table is
    /// indexed.
    /// </summary>
    static int Check(int dogIndex) =>
        dogIndex is >= 0 and < Count ? dogIndex : throw new ArgumentOutOfRangeException(nameof(dogIndex), dogIndex, $"dogs are numbered 0 to {Count - 1}");
}
