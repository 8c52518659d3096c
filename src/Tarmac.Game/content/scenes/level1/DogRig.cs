using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>The player's dog with all dog models, the guide arrow above it and the follow camera rig.</summary>
static class DogRig
{
    public static void Build(GameplayScript gs)
    {
        var player = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        var body = player.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.direction = 2;
        capsule.radius = 0.32f;
        capsule.height = 1.1f;
        capsule.center = new Vector3(0, 0.42f, 0);
        player.AddComponent<BlobShadow>().radius = 0.7f;
        var controller = player.AddComponent<DeerControllers>();

        // The first child holds the models: the jump lifts it while the clip plays.
        var models = new GameObject("DogModels", player.transform);
        int chosen = Math.Clamp(PlayerPrefs.GetInt(SavedKeys.SelectedDog, 1), 1, DogModel.Count);
        for (int i = 0; i < DogModel.Count; i++)
        {
            var model = DogModel.Build(i, models.transform);
            model.SetActive(false);
            controller.dogs.Add(model.GetComponent<Animation>()!);
            gs.dogTextures.Add(DogModel.CoatTexture(i));
            if (i == chosen - 1) gs.DogTexture = model.transform.FindDeep("body")?.gameObject;
        }
        controller.head = AttackVolume(player.transform, "HeadAttack", new Vector3(0, 0.6f, 0.75f), new Vector3(0.5f, 0.5f, 0.6f));
        controller.leg = AttackVolume(player.transform, "LegAttack", new Vector3(0, 0.25f, 0.5f), new Vector3(0.6f, 0.4f, 0.5f));
        var mouth = new GameObject("MouthStuff", player.transform);
        controller.mouthStuff = mouth;
        BuildMouthItems(gs, mouth.transform);
        BuildCatchMarks(gs, player.transform);
        gs.Player = player;

        gs.ArrowPointer = BuildArrow(player.transform);
        var rig = BuildCameraRig();
        gs.PlayerCamera = rig.gameObject;
        controller.camHolder = rig;
    }

    /// <summary>A hit volume the dog's attack opens for a moment; closed until then.</summary>
    static GameObject AttackVolume(Transform player, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, player) { layer = LayerMask.NameToLayer("Player") };
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
        box.enabled = false;
        return go;
    }

    /// <summary>The items the dog can carry, shrunk to its mouth and hidden until found, in the order of <see cref="CarriedItem"/>.</summary>
    static void BuildMouthItems(GameplayScript gs, Transform mouth)
    {
        foreach (var item in Enum.GetValues<CarriedItem>())
        {
            var model = PropModels.Item(item, mouth);
            model.name = "Mouth" + item;
            model.transform.localPosition = new Vector3(0, -0.08f, 0.06f);
            model.transform.localRotation = Mathf.Euler(0, 90, 0);
            model.transform.localScale = Vector3.One * (item == CarriedItem.Weapon ? 1.4f : 0.6f);
            model.SetActive(false);
            gs.jawThings.Add(model);
        }
    }

    /// <summary>
    /// Where a caught suspect is pinned (in front of the dog) and the end camera's pivot and pose: the
    /// pivot stands before the dog looking back at it, the camera ends a little off to the side.
    /// </summary>
    static void BuildCatchMarks(GameplayScript gs, Transform player)
    {
        var pin = new GameObject("PrisonerPosition", player);
        pin.transform.localPosition = new Vector3(0, 0, 1.25f);
        var pivot = new GameObject("CameraPivot", player);
        var end = new GameObject("EndCutscene", pivot.transform);
        end.transform.localPosition = CameraTuning.CatchCameraPosition;
        end.transform.localRotation = Mathf.Euler(CameraTuning.CatchCameraEuler);
        gs.endCutsceneTransform = end.transform;
    }

    /// <summary>A 3D arrow floating above the dog; it turns to face the level's target.</summary>
    static GameObject BuildArrow(Transform player)
    {
        var arrow = new GameObject("ArrowPointer", player);
        arrow.transform.localPosition = new Vector3(0, 1.7f, 0);
        arrow.AddComponent<smoothLookAt>();
        var color = new Material(Color.Hex("FFB020"));
        var shaft = new GameObject("ArrowShaft", arrow.transform);
        shaft.transform.localScale = new Vector3(0.12f, 0.08f, 0.55f);
        shaft.AddComponent<MeshRenderer>().mesh = Primitives.Cube;
        shaft.GetComponent<MeshRenderer>()!.material = color;
        var head = new GameObject("ArrowHead", arrow.transform);
        head.transform.localPosition = new Vector3(0, 0, 0.4f);
        head.transform.localRotation = Mathf.Euler(90, 0, 0);
        head.transform.localScale = new Vector3(0.34f, 0.3f, 0.14f);
        head.AddComponent<MeshRenderer>().mesh = Primitives.Cone;
        head.GetComponent<MeshRenderer>()!.material = color;
        return arrow;
    }

    /// <summary>Rig → pivot → camera holder → main camera, as the follow camera expects.</summary>
    static CameraManager BuildCameraRig()
    {
        var rig = new GameObject("PlayerCamera");
        var pivot = new GameObject("Pivot", rig.transform);
        pivot.transform.localPosition = CameraTuning.Normal.pivotPosition;
        var holder = new GameObject("CameraHolder", pivot.transform);
        holder.transform.localPosition = new Vector3(0, 0, CameraTuning.Normal.cameraZ);
        var cam = new GameObject("Main Camera", holder.transform) { tag = "MainCamera" };
        cam.transform.localPosition = CameraTuning.CameraRest;
        cam.AddComponent<Camera>().fieldOfView = CameraTuning.Normal.cameraFov;
        var manager = rig.AddComponent<CameraManager>();
        manager.cameraStates = CameraTuning.States();
        manager.ignoreLayers = CameraTuning.BlockingLayers;
        return manager;
    }
}
