using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>The drop-off point or goal of a level: the dog reaching it wins the mission.</summary>
public sealed class ReachedEndPosition : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !MissionHandOff.MissionInPlay) return;
        DogSceneActions.PlayDogClip("Idle01");
        MissionHandOff.Complete();
    }
}
