using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// One of the airport's people during a hunt from a height: a hit brings him down and fails the
/// mission, with the failure dialog saying why.
/// </summary>
public sealed class SniperBystander : Behaviour
{
    public bool down { get; private set; }

    protected override void Awake()
    {
        // A hit on him shows as a hit on a person, not a mark on a wall.
        gameObject.tag = "Flesh";
    }

    /// <summary>The damage message of a weapon hit.</summary>
    public void ApplyDamage(in DamageInfo info)
    {
        if (down || !info.FromPlayer) return;
        down = true;
        GetComponent<Animator>()?.SetTrigger("Death");
        GetComponent<WaypointPathFollower>()?.Pause();
        if (GetComponent<CapsuleCollider>() is { } body) body.enabled = false;
        GameplayScript_shooting.gs?.BystanderShot();
    }
}
