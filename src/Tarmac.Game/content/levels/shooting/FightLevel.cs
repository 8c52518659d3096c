using System.Numerics;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>One terrorist: where he stands, the way he faces, the round he walks, where he hides and the gun he carries.</summary>
public sealed record Fighter(Vector3 At, float Yaw, Vector3[] Patrol, Vector3[] Cover, FighterArm Arm = FighterArm.Rifle);

/// <summary>
/// One shooting level of the shooting scene: where it plays (for notes and screenshots), where the
/// player starts, the level time, the enemies and how hard they fight, the police at the player's
/// side, the civilians and cars about, the coins lying off the way, and the way a good run goes
/// (the fight bot walks it and fights what it meets), and whether a cut-scene over the enemies opens it.
/// </summary>
public sealed record FightLevel(string Place, Spot Spawn, int TimeDuration, FighterDifficulty Difficulty, Fighter[] Enemies,
    Spot[] Companions, Spot[] Civilians, Spot[] Cars, Vector3[] Coins, Vector3[] Route, bool HasCutscene = false)
{
    /// <summary>The objective dialog's text.</summary>
    public string Objective { get; init; } = "";
    /// <summary>The most seconds for three stars and for two.</summary>
    public StarTimes Stars { get; init; }
}
