using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// A level's cut-scene rig, hidden until the mission shows it: the flying camera, drawn over the
/// player's while the rig is up, one start and one end pose per shot, the turning sky, the skip, and
/// the enemies as figures at their places (the real ones are only released once the fight begins).
/// </summary>
public static class CutsceneRig
{
    /// <summary>Drawn over the player's camera, whose depth is 0.</summary>
    public const float CameraDepth = 1f;

    public static GameObject Build(Transform level, FightLevel data)
    {
        var shots = CutsceneShots.For(data);
        var root = new GameObject("CutsceneObject", level);
        root.SetActive(false);
        var camObject = new GameObject("CutsceneCamera", root.transform) { tag = "MainCamera" };
        var cam = camObject.AddComponent<Camera>();
        cam.depth = CameraDepth;
        cam.fieldOfView = 50f;

        var tweener = root.AddComponent<CutsceneTweener>();
        tweener.cameraObject = camObject.transform;
        for (int i = 0; i < shots.Count; i++)
        {
            var s = shots[i];
            tweener.CameraTransform.Add(new TransitionTween
            {
                startingTransform = Pose(root, $"Shot{i + 1}Start", s.From, s.FromLook),
                endingTransform = Pose(root, $"Shot{i + 1}End", s.To, s.ToLook),
                tweenDuration = s.Seconds,
            });
        }
        tweener.skyMaterial = SkyDome.Build(root.transform, camObject.transform).material;
        root.AddComponent<CutsceneSkip>();
        root.AddComponent<CutsceneHidesHud>();
        Figures(root.transform, data);
        return root;
    }

    static void Figures(Transform root, FightLevel data)
    {
        // Out of every ray's way: nothing aims at these.
        int layer = LayerMask.NameToLayer("Ignore Raycast");
        for (int i = 0; i < data.Enemies.Length; i++)
        {
            var f = data.Enemies[i];
            var figure = FighterModel.Build(FighterKind.Terrorist, i, layer, root);
            figure.name = $"Figure{i + 1}";
            figure.transform.SetPositionAndRotation(Floors.On(f.At), Mathf.Euler(0, f.Yaw, 0));
        }
    }

    static Transform Pose(GameObject root, string name, System.Numerics.Vector3 at, System.Numerics.Vector3 look)
    {
        var t = new GameObject(name, root.transform).transform;
        t.SetPositionAndRotation(at, Mathf.LookRotation(look - at));
        return t;
    }
}
