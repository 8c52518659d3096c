using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// One of the airport's people during a hunt from a height. A shot fired with him in the sights
/// brings him down and fails the mission, the failure dialog saying why; a stray round that
/// missed a target and flew on past him is taken as a near miss, so a miss far off never costs
/// the mission for someone the shooter could not have seen in line.
/// </summary>
public sealed class SniperBystander : Behaviour
{
    public bool down { get; private set; }
    /// <summary>Game time until which a round fired at him may still strike him.</summary>
    public float inSightsUntil = -1f;

    /// <summary>A shot was fired with him under the crosshair; its round reaches him within <paramref name="flight"/> seconds.</summary>
    public void InSights(float flight) => inSightsUntil = Time.time + flight;

    /// <summary>The damage message of a weapon hit.</summary>
    public void ApplyDamage(in DamageInfo info)
    {
        if (down || !info.FromPlayer || Time.time > inSightsUntil) return;
        down = true;
        // The hit shows as a hit on a person, not a mark on a wall.
        gameObject.tag = "Flesh";
        GetComponent<Animator>()?.SetTrigger("Death");
        GetComponent<WaypointPathFollower>()?.Pause();
        if (GetComponent<CapsuleCollider>() is { } body) body.enabled = false;
        GameplayScript_shooting.gs?.BystanderShot();
    }
}
