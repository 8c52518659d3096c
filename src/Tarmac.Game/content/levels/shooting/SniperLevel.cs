using System.Numerics;
using Tarmac.Game.Content.Shooting.Actors;

namespace Tarmac.Game.Content.Levels;

/// <summary>
/// One sniper level: where it plays and from where (the deck the player stands on, its top and the
/// way he first faces), the level time, how hard the targets fight back, and the targets.
/// </summary>
public sealed record SniperLevel(string Place, string Vantage, Vector3 Perch, float Yaw, int TimeDuration,
    FighterDifficulty Difficulty, Fighter[] Targets);
