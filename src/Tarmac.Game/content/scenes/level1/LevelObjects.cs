using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>Turns level data into inactive level objects under a mode root.</summary>
static class LevelObjects
{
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
        spawn.transform.SetPositionAndRotation(data.Spawn, Mathf.Euler(0, data.SpawnYaw, 0));
        script.spawnPoint = spawn.transform;

        var target = TargetMarker.Build(level.transform, data.Target);
        script.targetReference = target;

        if (data.Human is PersonRole role)
            script.targetHuman = BuildHuman(level.transform, role, data);
    }

    /// <summary>
    /// A scenario suspect mills about on his first route and flees on the second; a distance-based
    /// one waits until the dog comes near and then runs his only route.
    /// </summary>
    static Transform BuildHuman(Transform level, PersonRole role, DogLevel data)
    {
        var person = PersonModel.Build(role switch { PersonRole.Officer => PersonKind.Officer, PersonRole.Suspect => PersonKind.Suspect, _ => PersonKind.Passenger }, level);
        person.name = "TargetHuman";
        person.layer = LayerMask.NameToLayer("People");
        person.transform.position = data.HumanAt;
        // The dog cannot run through the suspect.
        var body = person.AddComponent<CapsuleCollider>();
        body.radius = 0.3f;
        body.height = 1.8f;
        body.center = new Vector3(0, 0.9f, 0);
        var route = (data.HumanRoute ?? [data.HumanAt]).ToList();
        if (data.ScenarioBased)
        {
            var mill = person.AddComponent<WaypointPathFollower>();
            mill.waypoints = [data.HumanAt, data.HumanAt + new Vector3(2, 0, 0), data.HumanAt + new Vector3(2, 0, 2), data.HumanAt + new Vector3(0, 0, 2)];
            mill.speed = 1.2f;
        }
        var flee = person.AddComponent<WaypointPathFollower>();
        flee.waypoints = route;
        flee.speed = 5.5f;
        flee.loop = false;
        flee.enabled = false;
        return person.transform;
    }
}
