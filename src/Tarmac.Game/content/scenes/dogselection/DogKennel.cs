using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>
/// The kennel showroom: a warm-lit room with kennels at the sides and a turntable under a lamp. The
/// camera stands to the right, so the turntable shows left of the dog's stats panel at any window shape.
/// </summary>
public static class DogKennel
{
    /// <summary>How far left of the screen's centre the turntable shows, in canvas units; the arrows and the lock line up with it.</summary>
    public const float StageOffset = 222;

    const float FieldOfView = 38f, Distance = 3.9f, Pitch = 13f;
    static readonly Vector3 Target = new(0f, 0.86f, 0f);
    const float PlateTop = 0.56f;

    static readonly Color Floor = Color.Hex("3A2C22"), Boards = Color.Hex("4A382A"), Wall = Color.Hex("26304A"), Trim = Color.Hex("3A4560");
    static readonly Color Pedestal = Color.Hex("2B3144"), Plate = Color.Hex("7C86A0"), Rim = Color.Hex("FFB52E");
    static readonly Color Strip = new(1.05f, 0.9f, 0.7f, 1f), Beam = new(1.4f, 1.3f, 1.05f, 0.06f);
    static readonly Color Kennel = Color.Hex("7A5234"), Roof = Color.Hex("4A2E22"), Door = Color.Hex("120E10"), Bowl = Color.Hex("C43B3B");

    /// <summary>Builds the room and returns the dogs on their turntable pivots, all hidden, in dog-number order.</summary>
    public static GameObject[] Build()
    {
        var room = new GameObject("Kennel");
        BuildLight(room.transform);
        BuildCamera();
        BuildRoom(room.transform);
        BuildTurntable(room.transform);
        var dogs = new GameObject[DogModel.Count];
        for (int i = 0; i < dogs.Length; i++) dogs[i] = BuildDog(room.transform, i);
        return dogs;
    }

    static void BuildLight(Transform room)
    {
        var sun = new GameObject("KennelLight", room);
        sun.transform.rotation = Mathf.LookRotation(new Vector3(-0.3f, -0.8f, 0.5f));
        var light = sun.AddComponent<Light>();
        light.color = Color.Hex("FFEBD0");
        // Bright enough that the black coats still show their shape against the plate.
        light.intensity = 1.5f;
        light.skyAmbient = Color.Hex("B4BEDC");
        light.groundAmbient = Color.Hex("5A4A44");
        light.fogColor = Color.Hex("141A2A");
        light.fogDensity = 0.012f;
    }

    static void BuildCamera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var back = Mathf.Euler(Pitch, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, back);
        // Canvas height is 720 units, so the offset is a share of the half-height the lens sees at the dog.
        float side = StageOffset / 360f * MathF.Tan(FieldOfView * MathF.PI / 360f) * Distance;
        cam.transform.SetPositionAndRotation(Target - forward * Distance + new Vector3(side, 0f, 0f), back);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 40f;
        camera.backgroundColor = Color.Hex("0C1020");
    }

    // The room stands at the origin, so a part's place in it is its place in the world.
    static GameObject Block(string name, Transform parent, Vector3 center, Vector3 size, Color color, Mesh? mesh = null, float yaw = 0f) =>
        Kit.Part(parent, name, mesh ?? Primitives.Cube, center, size, color, new Vector3(0f, yaw, 0f), isStatic: false);

    static void BuildRoom(Transform room)
    {
        Block("Floor", room, new Vector3(0, -0.05f, 1f), new Vector3(12, 0.1f, 10), Floor);
        // Floor boards running away from the camera, for depth.
        for (int i = -5; i <= 5; i++)
            Block("FloorBoard", room, new Vector3(i * 0.6f, 0.002f, 1f), new Vector3(0.02f, 0.002f, 10), Boards);
        Block("BackWall", room, new Vector3(0, 2f, 3.2f), new Vector3(12, 4, 0.2f), Wall);
        Block("LeftWall", room, new Vector3(-4.2f, 2f, 0.5f), new Vector3(0.2f, 4, 6), Wall);
        Block("RightWall", room, new Vector3(4.2f, 2f, 0.5f), new Vector3(0.2f, 4, 6), Wall);
        Block("Skirting", room, new Vector3(0, 0.06f, 3.08f), new Vector3(12, 0.12f, 0.05f), Trim);
        BuildKennelHouse(room, new Vector3(-2.3f, 0f, 2.2f), 20f);
        BuildKennelHouse(room, new Vector3(2.6f, 0f, 2.3f), -20f);
        Block("WaterBowl", room, new Vector3(-1.35f, 0.05f, 1.4f), new Vector3(0.28f, 0.1f, 0.28f), Bowl, Primitives.Cylinder12);
    }

    /// <summary>A dog house: a box with a dark doorway under a pitched roof.</summary>
    static void BuildKennelHouse(Transform room, Vector3 at, float yaw)
    {
        var house = new GameObject("KennelHouse", room);
        house.transform.SetPositionAndRotation(at, Mathf.Euler(0f, yaw, 0f));
        void Part(string name, Vector3 local, Vector3 size, Color color, Vector3 euler) =>
            Kit.Part(house.transform, name, Primitives.Cube, local, size, color, euler, isStatic: false);
        Part("Box", new Vector3(0, 0.45f, 0), new Vector3(1.1f, 0.9f, 1.0f), Kennel, Vector3.Zero);
        Part("Doorway", new Vector3(0, 0.33f, -0.505f), new Vector3(0.46f, 0.56f, 0.01f), Door, Vector3.Zero);
        Part("RoofLeft", new Vector3(-0.3f, 1.08f, 0), new Vector3(0.72f, 0.06f, 1.16f), Roof, new Vector3(0, 0, 35));
        Part("RoofRight", new Vector3(0.3f, 1.08f, 0), new Vector3(0.72f, 0.06f, 1.16f), Roof, new Vector3(0, 0, -35));
    }

    static void BuildTurntable(Transform room)
    {
        float height = PlateTop - 0.05f;
        Block("Pedestal", room, new Vector3(0, height / 2, 0), new Vector3(1.3f, height, 1.3f), Pedestal, Primitives.Cylinder12);
        Block("PedestalRim", room, new Vector3(0, height + 0.015f, 0), new Vector3(1.42f, 0.03f, 1.42f), Rim, Primitives.Cylinder12);
        var plate = Block("Turntable", room, new Vector3(0, PlateTop - 0.02f, 0), new Vector3(1.32f, 0.04f, 1.32f), Plate, Primitives.Cylinder12);
        plate.AddComponent<TurntableSpin>();
        Block("Lamp", room, new Vector3(0, 3.1f, 0.1f), new Vector3(0.5f, 0.08f, 0.5f), Strip, Primitives.Cylinder12);
        Block("LampBeam", room, new Vector3(0, 1.93f, 0.05f), new Vector3(1.5f, 2.3f, 1.5f), Beam, Primitives.Cone);
    }

    /// <summary>A pivot on the plate holding the dog's model as its first child, which plays the clips.</summary>
    static GameObject BuildDog(Transform room, int index)
    {
        var pivot = new GameObject("Dog" + (index + 1), room);
        pivot.transform.position = new Vector3(0f, PlateTop, 0f);
        // Nearly facing the camera when it first shows, then turning to show its left side.
        pivot.transform.rotation = Mathf.Euler(0f, 190f, 0f);
        pivot.AddComponent<TurntableSpin>();
        var model = DogModel.Build(index, pivot.transform);
        // The showroom dog stands with its body centred over the plate.
        model.transform.localPosition = Vector3.Zero;
        pivot.SetActive(false);
        return pivot;
    }
}
