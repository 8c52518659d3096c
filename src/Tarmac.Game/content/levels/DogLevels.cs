using System.Numerics;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>Who stands at a level's scene: the suspect or passenger the mission is about.</summary>
public enum PersonRole { Passenger, Officer, Suspect }

/// <summary>The placement and tuning of one level of the dog mission scene.</summary>
public sealed record DogLevel(
    Vector3 Spawn, float SpawnYaw, Vector3 Target,
    int TimeDuration, int ObjectiveDelay = 1,
    bool ScenarioBased = false, bool DistanceBased = false,
    PersonRole? Human = null, Vector3 HumanAt = default, Vector3[]? HumanRoute = null);

/// <summary>Every dog mission level: story, free-mode tasks and challenges, in level order.</summary>
public static class DogLevels
{
    // Levels are laid out around the middle of the open forecourt in front of the terminal.
    static Vector3 V(float x, float z) => AirportLayout.FreeArea.Center + new Vector3(x, 0, z);

    public static readonly DogLevel[] Story =
    [
        new(V(0, -12), 0, V(6, 10), 150, ObjectiveDelay: 3, ScenarioBased: true, Human: PersonRole.Suspect,
            HumanAt: V(6, 10), HumanRoute: [V(6, 10), V(14, 4), V(20, -6), V(10, -12)]),
        new(V(-4, -12), 20, V(-18, 8), 150),
        new(V(2, -10), -15, V(18, 12), 150, DistanceBased: true, Human: PersonRole.Suspect,
            HumanAt: V(18, 12), HumanRoute: [V(18, 12), V(24, 0), V(14, -10)]),
        new(V(0, -14), 0, V(-12, 14), 120),
        new(V(-6, -10), 30, V(4, 14), 120, ObjectiveDelay: 3, ScenarioBased: true, Human: PersonRole.Suspect,
            HumanAt: V(4, 14), HumanRoute: [V(4, 14), V(-10, 6), V(-20, -4)]),
        new(V(6, -12), -30, V(-16, -6), 130, DistanceBased: true, Human: PersonRole.Suspect,
            HumanAt: V(-16, -6), HumanRoute: [V(-16, -6), V(-22, 8), V(-8, 14)]),
        new(V(0, -12), 0, V(20, 2), 120),
        new(V(-2, -14), 10, V(-20, 12), 120),
        new(V(4, -10), -20, V(16, -8), 120, DistanceBased: true, Human: PersonRole.Suspect,
            HumanAt: V(16, -8), HumanRoute: [V(16, -8), V(22, 6), V(8, 14)]),
        new(V(0, -12), 0, V(-8, 12), 90),
    ];

    public static readonly DogLevel[] FreeTasks =
    [
        new(V(0, -12), 0, V(-10, 10), 0),
        new(V(-6, -8), 45, V(16, 10), 0),
        new(V(8, -10), -45, V(-18, -4), 0),
        new(V(0, -6), 180, V(12, -12), 0),
    ];

    public static readonly DogLevel[] Challenge =
    [
        new(V(0, -12), 0, V(-14, 10), 120),
        new(V(4, -12), -20, V(20, 10), 120, DistanceBased: true, Human: PersonRole.Suspect,
            HumanAt: V(20, 10), HumanRoute: [V(20, 10), V(24, 0), V(12, -8)]),
        new(V(-4, -12), 20, V(-18, 2), 110, DistanceBased: true, Human: PersonRole.Suspect,
            HumanAt: V(-18, 2), HumanRoute: [V(-18, 2), V(-10, 12), V(2, 14)]),
        new(V(0, -14), 0, V(10, 14), 100, DistanceBased: true, Human: PersonRole.Suspect,
            HumanAt: V(10, 14), HumanRoute: [V(10, 14), V(22, 8), V(22, -8)]),
        new(V(-6, -10), 30, V(4, 14), 100, ObjectiveDelay: 3, ScenarioBased: true, Human: PersonRole.Suspect,
            HumanAt: V(4, 14), HumanRoute: [V(4, 14), V(-10, 6), V(-20, -4)]),
    ];
}
