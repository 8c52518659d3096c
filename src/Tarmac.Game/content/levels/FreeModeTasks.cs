using System.Numerics;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>
/// The free mode's task templates. Task i shows story level i + 1's objective, so each is that
/// level's kind of mission, somewhere else on the airport. Free tasks run without a countdown.
/// </summary>
static class FreeModeTasks
{
    static Vector3 P(float x, float z) => new(x, 0, z);
    static Spot S(float x, float z, float yaw) => new(P(x, z), yaw);

    public static readonly DogLevel[] All =
    [
        // 1: a passenger with a parcel in the stream at the east doors runs into the hall.
        new("east entrance and check-in hall", S(0, 10, 0), 0,
            new Chase(P(-4, 38.5f), 180, [P(-5, 44), P(-20, 50), P(-40, 50), P(-60, 46)], 6.5f,
                ToSuspect: [P(-5, 34), P(-5, 44)], Crowd: [P(2, 33.5f), P(-5, 39), P(-5, 46), P(10, 46), P(10, 39), P(8, 33.5f)]),
            Coins: [P(8, 20)], ObjectiveDelay: 3, ScenarioBased: true),
        // 2: a bag left at the kerb goes to the officer at the cargo gate.
        new("kerb and cargo gate", S(-20, 10, -60), 0,
            new Fetch(CarriedItem.Bag, P(-40, 38), P(-82, 74.2f), -90, ToItem: [P(-35, 30), P(-40, 37)], ToOfficer: [P(-70, 33), P(-86, 40), P(-86, 74)]),
            Coins: [P(-60, 34)]),
        // 3: the man by the dock trucks runs into the cargo hall.
        new("cargo dock", S(-30, 96, -90), 0,
            new Chase(P(-45, 90), -90, [P(-55, 92), P(-72, 90), P(-74, 76), P(-70, 66)], 6.5f, ToSuspect: [P(-40, 92)]),
            Coins: [P(-34, 90)], DistanceBased: true),
        // 4: a bomb by the terminal's east wall; the squad comes from the apron.
        new("terminal east side", S(24, 10, 0), 0,
            new Bomb(P(23, 50), P(25, 48), -60, P(36, 46), ToBomb: [P(24, 40), P(23, 48)]),
            Coins: [P(28, 30)]),
        // 5: passengers walk out to the kerb; one runs along the road loop.
        new("kerb road", S(-40, 10, 30), 0,
            new Chase(P(-30, 38.5f), 180, [P(-30, 33), P(-50, 32.6f), P(-84, 32), P(-85, 10)], 6.5f,
                ToSuspect: [P(-32, 28)], Crowd: [P(-30, 46), P(-30, 38), P(-40, 33.5f), P(-45, 38), P(-55, 46), P(-40, 48)]),
            Coins: [P(-45, 28)], ObjectiveDelay: 3, ScenarioBased: true),
    ];
}
