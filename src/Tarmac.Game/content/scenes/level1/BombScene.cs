using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>A bomb with an officer standing guard, and the bomb squad officer who comes when the dog finds it.</summary>
static class BombScene
{
    public static Transform Build(Transform level, Bomb b)
    {
        var bomb = new GameObject("BombSpot", level);
        bomb.transform.SetPositionAndRotation(Floors.On(b.BombAt), Mathf.Euler(0, 20, 0));
        PropModels.Bomb(bomb.transform);
        TargetMarker.Ring(bomb.transform, 1.2f);
        LevelObjects.Trigger(bomb, 1.4f);
        var cop = LevelObjects.Person(level, "BombCop", PersonKind.Officer, 1, b.CopAt, b.CopYaw);
        var diffuse = bomb.AddComponent<BombDiffuse>();
        diffuse.Police_Man = cop;
        diffuse.bombPolice = Squad(level, Floors.On(b.BombAt) + new Vector3(1.2f, 0, -0.8f), b.SquadFrom, bomb.transform);
        return bomb.transform;
    }

    /// <summary>The bomb squad officer, hidden until called; he runs from <paramref name="from"/> to <paramref name="place"/>.</summary>
    public static GameObject Squad(Transform level, Vector3 place, Vector3 from, Transform lookAt)
    {
        var squad = LevelObjects.Person(level, "BombSquad", PersonKind.Officer, 7, place, 0, idle: false);
        var arrival = squad.AddComponent<SquadArrival>();
        arrival.from = Floors.On(from);
        arrival.lookAt = lookAt;
        squad.SetActive(false);
        return squad;
    }
}
