/*
 * Assembles small props from coloured blocks and cylinders, each under a new root object below the
 * given parent. Item chooses the model for something a dog carries, while Coin and Rail are built
 * by direct call. Blocks are centred on their position, so a part that stands on the floor is
 * placed at half its height; change a height and its position together.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using static Tarmac.Game.Content.Models.ModelParts;

namespace Tarmac.Game.Content.Models;

/// <summary>
/// The small things of the missions: the items a dog fetches (at full size on the floor, or
/// shrunk to fit the dog's mouth), the bomb, coins and the rails a suspect vaults. Each faces +Z
/// and rests on its origin.
/// </summary>
public static class PropModels
{
    static readonly Color BagBlue = Color.Hex("2B4C7E"), BagStrap = Color.Hex("1B1E24");
    static readonly Color Metal = Color.Hex("3A3D42"), Grip = Color.Hex("22201E");
    static readonly Color Cardboard = Color.Hex("B08A5A"), Tape = Color.Hex("D9C9A0");
    /// <summary>
    /// The lamp's red of 3 lies beyond the 0 to 1 that a hex colour can reach, which makes it far
    /// brighter than the other parts.
    /// </summary>
    static readonly Color BombCase = Color.Hex("4A5A3A"), Wire = Color.Hex("D8302A"), Lamp = new(3f, 0.4f, 0.3f);
    static readonly Color Gold = Color.Hex("F6C33A"), GoldDark = Color.Hex("C9921E");
    static readonly Color RailRed = Color.Hex("D23A2C"), RailWhite = Color.Hex("F1F1EE");

    /// <summary>
    /// A value with no arm of its own becomes a bag, so a newly added item shows as one, without an
    /// error, until it gets its own arm here.
    /// </summary>
    public static GameObject Item(CarriedItem item, Transform parent) => item switch
    {
        CarriedItem.Bomb => Bomb(parent),
        CarriedItem.Weapon => Pistol(parent),
        CarriedItem.Parcel => Parcel(parent),
        _ => Bag(parent),
    };

    public static GameObject Bag(Transform parent)
    {
        var root = new GameObject("Bag", parent);
        Part("case", root.transform, new Vector3(0, 0.2f, 0), PartMeshes.Block(new Vector3(0.55f, 0.4f, 0.25f)), BagBlue);
        Part("handle", root.transform, new Vector3(0, 0.44f, 0), PartMeshes.Block(new Vector3(0.2f, 0.06f, 0.05f)), BagStrap);
        // The front of the case is at z 0.125; the strap is 0.01 thick and centred at 0.13, so its
        // back just meets that face.
        Part("strap", root.transform, new Vector3(0, 0.2f, 0.13f), PartMeshes.Block(new Vector3(0.06f, 0.4f, 0.01f)), BagStrap);
        return root;
    }

    public static GameObject Pistol(Transform parent)
    {
        // The root's name is "Weapon", after the item and not the method, which matters to a
        // search by name.
        var root = new GameObject("Weapon", parent);
        Part("slide", root.transform, new Vector3(0, 0.05f, 0.05f), PartMeshes.Block(new Vector3(0.05f, 0.06f, 0.24f)), Metal);
        Part("grip", root.transform, new Vector3(0, 0.02f, -0.05f), PartMeshes.Block(new Vector3(0.045f, 0.05f, 0.11f)), Grip, new Vector3(-20, 0, 0));
        return root;
    }

    public static GameObject Parcel(Transform parent)
    {
        var root = new GameObject("Parcel", parent);
        Part("box", root.transform, new Vector3(0, 0.12f, 0), PartMeshes.Block(new Vector3(0.34f, 0.24f, 0.26f)), Cardboard);
        // The box ends at height 0.24 and the tape spans 0.236 to 0.246, so the two top faces
        // never coincide and flicker. At 0.27 deep it also laps 0.005 over the front and back
        // edges.
        Part("tape", root.transform, new Vector3(0, 0.241f, 0), PartMeshes.Block(new Vector3(0.07f, 0.01f, 0.27f)), Tape);
        return root;
    }

    public static GameObject Bomb(Transform parent)
    {
        var root = new GameObject("Bomb", parent);
        Part("case", root.transform, new Vector3(0, 0.12f, 0), PartMeshes.Block(new Vector3(0.5f, 0.24f, 0.3f)), BombCase);
        // Centres fall at x -0.15, 0 and 0.15; at 0.11 wide, neighbours stay 0.04 apart. Their
        // undersides, at 0.235, sink slightly into the case, whose top is at 0.24.
        for (int i = 0; i < 3; i++)
            Part("charge" + i, root.transform, new Vector3((i - 1) * 0.15f, 0.27f, 0), PartMeshes.Block(new Vector3(0.11f, 0.07f, 0.28f)), Color.Hex("C8B070"));
        Part("wire", root.transform, new Vector3(0.1f, 0.32f, 0.05f), PartMeshes.Block(new Vector3(0.3f, 0.02f, 0.02f)), Wire);
        // Rests on the first charge: the charges end at 0.27 + 0.035 = 0.305, which is also the
        // lamp's underside, 0.33 - 0.025.
        Part("lamp", root.transform, new Vector3(-0.18f, 0.33f, 0.1f), PartMeshes.Block(new Vector3(0.05f, 0.05f, 0.05f)), Lamp);
        return root;
    }

    /// <summary>A gold coin standing on its edge at about the dog's head height.</summary>
    public static GameObject Coin(Transform parent)
    {
        var root = new GameObject("Coin", parent);
        // The quarter turn about X lays the cylinder's axis along Z, so the flat side faces
        // forward. Scale applies before the turn, which is why the Y value, 0.08, sets the coin's
        // thickness.
        var face = Part("face", root.transform, new Vector3(0, 0.8f, 0), Primitives.Cylinder12, Gold, new Vector3(90, 0, 0));
        face.transform.localScale = new Vector3(0.6f, 0.08f, 0.6f);
        // Wider but thinner than the face, so it shows as a darker ring around it while the face
        // stands out in front and behind. With equal thickness the two flat sides would coincide.
        var rim = Part("rim", root.transform, new Vector3(0, 0.8f, 0), Primitives.Cylinder12, GoldDark, new Vector3(90, 0, 0));
        rim.transform.localScale = new Vector3(0.66f, 0.06f, 0.66f);
        return root;
    }

    /// <summary>A red-and-white crowd rail across a way, 3 m long: the suspect vaults it, the dog runs under it.</summary>
    public static GameObject Rail(Transform parent, bool high)
    {
        var root = new GameObject("Rail", parent);
        // Height of the bars' centre line and of the posts' tops; the bars reach 0.05 higher, to
        // 1.2 or 1.0.
        float top = high ? 1.15f : 0.95f;
        // Centred at half its height, each post has its foot at the rail's origin level. Both
        // posts share one name, so a search by name cannot tell them apart.
        for (int side = -1; side <= 1; side += 2)
            Part("post", root.transform, new Vector3(side * 1.45f, top / 2, 0), PartMeshes.Block(new Vector3(0.08f, top, 0.08f)), Metal);
        // Six bars of 0.5 centred from -1.25 to 1.25 join without gaps from -1.5 to 1.5. Even
        // indexes are red, so the rail starts red and ends white.
        for (int i = 0; i < 6; i++)
            Part("bar" + i, root.transform, new Vector3(-1.25f + i * 0.5f, top, 0), PartMeshes.Block(new Vector3(0.5f, 0.1f, 0.06f)), i % 2 == 0 ? RailRed : RailWhite);
        return root;
    }
}
