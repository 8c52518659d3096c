using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// One shot of a fighter: the game time it was due (a frame may fire several, each at its own time),
/// where it left the muzzle and where it ended, whether it struck a target, and what it hit when it
/// <see cref="Landed"/> on anything, for impact effects and marks.
/// </summary>
public readonly record struct EnemyShot(float Time, Vector3 From, Vector3 End, bool Struck, bool Landed, RaycastHit Hit);
