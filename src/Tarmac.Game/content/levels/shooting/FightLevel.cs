using System.Numerics;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>How hard a level's enemies fight; it rises from level to level.</summary>
/// <param name="Accuracy">Chance a shot hits a still target at close range.</param>
/// <param name="ReactionTime">Seconds from first sight to the first shot.</param>
/// <param name="CoverUse">Chance of running for cover when shot at.</param>
/// <param name="FlankUse">Chance of moving round a hiding target.</param>
/// <param name="GrenadeUse">Chance per burst of a grenade instead (0: none on this level).</param>
/// <param name="Damage">Hit points a hit takes from the player.</param>
public sealed record FightDifficulty(float Accuracy, float ReactionTime, float CoverUse, float FlankUse, float GrenadeUse, float Damage);

/// <summary>One terrorist: where he stands, the way he faces, the round he walks and where he hides.</summary>
public sealed record Fighter(Vector3 At, float Yaw, Vector3[] Patrol, Vector3[] Cover);

/// <summary>
/// One shooting level of the shooting scene: where it plays (for notes and screenshots), where the
/// player starts, the level time, the enemies and how hard they fight, the police at the player's
/// side, the civilians and cars about, the coins lying off the way, and the way a good run goes
/// (the fight bot walks it and fights what it meets).
/// </summary>
public sealed record FightLevel(string Place, Spot Spawn, int TimeDuration, FightDifficulty Difficulty, Fighter[] Enemies,
    Spot[] Companions, Spot[] Civilians, Spot[] Cars, Vector3[] Coins, Vector3[] Route);
