using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.World;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>Turns level data into inactive level objects under a mode root: the level script, the spawn, the scenario and its coins.</summary>
static class LevelObjects
{
    /// <summary>
    /// Levels are numbered from 1 in their names and keep the list's order as children. An empty
    /// list gives a root without children.
    /// </summary>
    public static GameObject BuildRoot(string name, IReadOnlyList<DogLevel> levels)
    {
        var root = new GameObject(name);
        for (int i = 0; i < levels.Count; i++) Build(root.transform, $"{name} {i + 1}", levels[i]);
        root.SetActive(false);
        return root;
    }

    static void Build(Transform root, string name, DogLevel data)
    {
        var level = new GameObject(name, root);
        level.SetActive(false);
        var script = level.AddComponent<LevelScript>();
        script.timeDuration = data.TimeDuration;
        script.objectiveDelay = data.ObjectiveDelay;
        script.isScenarioBased = data.ScenarioBased;
        script.isDistanceBased = data.DistanceBased;

        var spawn = new GameObject("SpawnPoint", level.transform);
        spawn.transform.SetPositionAndRotation(Floors.On(data.Spawn.Position), Mathf.Euler(0, data.Spawn.Yaw, 0));
        script.spawnPoint = spawn.transform;

        switch (data.Scenario)
        {
            case Fetch fetch:
                script.targetReference = FetchScene.Build(level.transform, fetch);
                GuideWay.Lay(script.targetReference, fetch.ToItem);
                GuideWay.Lay(script.targetReference.gameObject.GetComponent<ItemPicked>()?.policeMan, fetch.ToOfficer);
                break;
            case Bomb bomb:
                script.targetReference = BombScene.Build(level.transform, bomb);
                GuideWay.Lay(script.targetReference, bomb.ToBomb);
                break;
            case Chase chase:
                script.targetHuman = ChaseScene.Build(level.transform, chase, data.ScenarioBased);
                script.targetReference = script.targetHuman;
                // Past where he waits, the guide leads along the way he runs.
                GuideWay.Lay(script.targetHuman, chase.ToSuspect, chase.Flee);
                break;
        }
        foreach (var at in data.Coins) Coin(level.transform, at);
    }

    static void Coin(Transform level, Vector3 at)
    {
        var coin = PropModels.Coin(level);
        coin.name = "Coin";
        coin.transform.position = Floors.On(at);
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        // With its centre at 0.6 the sphere reaches from 0.3 below the coin's origin to 1.5 above
        // it.
        trigger.radius = 0.9f;
        trigger.center = new Vector3(0, 0.6f, 0);
        var handler = coin.AddComponent<CoinHandler>();
        // The handler sits on the coin itself and is given that same object.
        handler.coin = coin;
        coin.AddComponent<CoinSpin>();
    }

    /// <summary>A person of a level standing at a place, solid to the dog.</summary>
    public static GameObject Person(Transform level, string name, PersonKind kind, int variant, Vector3 at, float yaw, bool idle = true) =>
        People.Person(level, name, kind, variant, Floors.On(at), Mathf.Euler(0, yaw, 0), idle, radius: 0.3f);

    /// <summary>A trigger sphere on an object, at about the dog's height.</summary>
    public static SphereCollider Trigger(GameObject go, float radius)
    {
        var s = go.AddComponent<SphereCollider>();
        s.isTrigger = true;
        s.radius = radius;
        // The centre is fixed at 0.5 whatever the radius, so a radius of 1.2 reaches from -0.7 to
        // 1.7 and dips below the floor.
        s.center = new Vector3(0, 0.5f, 0);
        return s;
    }

    /// <summary>Degrees about Y that face from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float YawTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}
