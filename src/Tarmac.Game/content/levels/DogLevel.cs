using System.Numerics;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>What the dog carries in its mouth; the number is the item's place in the controller's mouth items.</summary>
public enum CarriedItem { Bomb = 0, Bag = 1, Weapon = 2, Parcel = 3 }

/// <summary>What happens in a level, and where.</summary>
public abstract record Scenario;

/// <summary>
/// An item lies where it was left; the dog takes it to an officer who stands at the drop-off. With
/// <see cref="SquadDefuses"/> the item is a bomb and the officer's squad defuses it at the drop-off.
/// </summary>
public sealed record Fetch(CarriedItem Item, Vector3 ItemAt, Vector3 OfficerAt, float OfficerYaw,
    Vector3[] ToItem, Vector3[] ToOfficer, bool SquadDefuses = false) : Scenario;

/// <summary>
/// A bomb lies by a plane or a building with an officer standing guard; when the dog finds it the
/// bomb squad comes in from <see cref="SquadFrom"/>.
/// </summary>
public sealed record Bomb(Vector3 BombAt, Vector3 CopAt, float CopYaw, Vector3 SquadFrom, Vector3[] ToBomb) : Scenario;

/// <summary>
/// A suspect at <see cref="SuspectAt"/> who runs <see cref="Flee"/> (waypoints) at <see cref="Speed"/>:
/// when the dog comes near, or at the objective's OK in the alarm levels. <see cref="Hurdles"/> are
/// the low rails and barriers on his way that he vaults or slides under. <see cref="Crowd"/> sends a
/// stream of passengers along a path past him.
/// </summary>
public sealed record Chase(Vector3 SuspectAt, float SuspectYaw, Vector3[] Flee, float Speed, Vector3[] ToSuspect,
    Hurdle[]? Hurdles = null, Vector3[]? Crowd = null) : Scenario;

/// <summary>A rail across a suspect's route: he vaults it, or slides under it when <see cref="Slide"/> is set.</summary>
public readonly record struct Hurdle(Vector3 At, float Yaw, bool Slide = false);

/// <summary>
/// One level of the dog mission scene: where it plays (for notes and screenshots), where the dog
/// starts, the countdown, the scenario and the coins lying off the route, the objective it opens
/// with and the times its stars are earned in. The routes inside the scenario are the way a good
/// run goes; the test bot drives them.
/// </summary>
public sealed record DogLevel(string Place, Spot Spawn, int TimeDuration, Scenario Scenario, Vector3[] Coins,
    int ObjectiveDelay = 1, bool ScenarioBased = false, bool DistanceBased = false)
{
    /// <summary>The objective dialog's text (free-mode tasks show the story's, as they always have).</summary>
    public string Objective { get; init; } = "";
    /// <summary>
    /// The most seconds for three stars and for two, on a story level. A challenge level is rated by the
    /// story level of its number; free-mode tasks earn none.
    /// </summary>
    public StarTimes? Stars { get; init; }
}
