using Tarmac.Engine;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>Arms a climbing edge once something reaches it.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null) triggerToActivate.enabled = true;
    }
}
