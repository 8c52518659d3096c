using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>Puts the unit's dog beside the player's start of the level being played, facing the same way.</summary>
public sealed class DogAtHeel : Behaviour
{
    static readonly Vector3 Beside = new(1.2f, 0, 0.6f);

    protected override void Start()
    {
        var spawn = ShootingLevel.instance?.spawnTransform;
        if (spawn == null) return;
        transform.SetPositionAndRotation(spawn.position + Vector3.Transform(Beside, spawn.rotation), spawn.rotation);
    }
}
