using System.Collections.Immutable;
using System.Numerics;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>
/// Where one fighter of a level stands and how it fights: the spot and heading, a patrol route
/// (empty to stand guard), the difficulty, whether it may throw grenades, and the level's cover
/// points near it (empty to find cover behind the props around it), and the gun he carries.
/// </summary>
public sealed record ActorPlacement(Vector3 Position, float Yaw, FighterDifficulty Difficulty,
    FighterKind Kind = FighterKind.Terrorist, bool Grenades = false, int Variant = 0, FighterArm Arm = FighterArm.Rifle)
{
    public ImmutableArray<Vector3> Patrol { get; init; } = [];
    public ImmutableArray<Vector3> Cover { get; init; } = [];
}
