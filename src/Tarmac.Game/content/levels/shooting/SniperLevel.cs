using System.Numerics;
using Tarmac.Game.Content.Shooting.Actors;

namespace Tarmac.Game.Content.Levels;

/// <summary>
/// One sniper level: where it plays and from where (the deck the player stands on, its top and the
/// way he first faces), the level time, how hard the targets fight back, and the targets.
/// </summary>
public sealed record SniperLevel(string Place, string Vantage, Vector3 Perch, float Yaw, int TimeDuration,
    FighterDifficulty Difficulty, SniperTarget[] Targets)
{
    /// <summary>The objective dialog's text.</summary>
    public string Objective { get; init; } = "";
    /// <summary>The most seconds for three stars and for two.</summary>
    public StarTimes Stars { get; init; }
}

/// <summary>A target: his post, round and cover, and the way out he runs for once alarmed.</summary>
public sealed record SniperTarget(Fighter Fighter, Vector3 Escape)
{
    public Vector3 At => Fighter.At;
}
