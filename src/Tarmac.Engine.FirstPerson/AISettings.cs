namespace Tarmac.Engine.FirstPerson;

/// <summary>What a fighter is doing; the game's animation follows it.</summary>
public enum AIState { Idle, Patrol, Alert, Combat, TakeCover, InCover, Flank, Reload, Dead }

/// <summary>
/// How well a fighter fights: the level's difficulty. Accuracy is the chance to hit a still target
/// at <see cref="closeRange"/>; it falls off towards <see cref="sightRange"/> and against a moving target.
/// </summary>
public sealed class AISettings
{
    /// <summary>Chance (0–1) that a shot hits a still target at close range.</summary>
    public float accuracy = 0.6f;
    /// <summary>Seconds from first seeing a target to the first shot.</summary>
    public float reactionTime = 0.8f;
    /// <summary>Shots per burst.</summary>
    public int burstLength = 3;
    /// <summary>Seconds between the shots of a burst.</summary>
    public float fireInterval = 0.12f;
    /// <summary>Seconds between bursts (a random part is added on top).</summary>
    public float burstPause = 1.2f;
    /// <summary>Chance (0–1) of running for cover when shot at or after a burst.</summary>
    public float coverUse = 0.5f;
    /// <summary>Chance (0–1) per burst of throwing a grenade instead, where the level allows grenades.</summary>
    public float grenadeUse;
    /// <summary>Seconds between grenades of one fighter.</summary>
    public float grenadeCooldown = 12f;
    /// <summary>Chance (0–1) of moving round the target's side when it hides.</summary>
    public float flankUse = 0.3f;
    public float damage = 8f;
    public int magazine = 24;
    public float reloadTime = 2.2f;
    public float sightRange = 45f;
    /// <summary>Full width of the sight cone in degrees.</summary>
    public float sightAngle = 120f;
    public float hearingRange = 40f;
    /// <summary>Distance at which accuracy is full.</summary>
    public float closeRange = 6f;
    /// <summary>Friends within this distance are told when this fighter is alerted.</summary>
    public float alertRadius = 15f;
    public float walkSpeed = 1.5f;
    public float runSpeed = 4f;
    /// <summary>Turn rate in degrees per second.</summary>
    public float turnSpeed = 240f;

    public AISettings Clone() => (AISettings)MemberwiseClone();
}
