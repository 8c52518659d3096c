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
        // 1: passengers entering by the east doors; at the alarm one runs through security, out to the apron and across it.
        new("east entrance, security, gate lounge and apron", S(20, -6, -20), 0,
            new Chase(P(-5, 39.5f), 180, [P(-5, 45), P(-5.7f, 52), P(-5.7f, 64), P(12, 68), P(17, 72.7f), P(24, 72.7f), P(30, 62),
                    P(34, 57.5f), P(70, 56), P(78, 40), P(72, 14), P(60, 8)], 9f,
                ToSuspect: [P(8, 14), P(-1, 30), P(-1, 35), P(-5, 39.5f)],
                Crowd: [P(10, 39.2f), P(-6.5f, 39.2f), P(-6.5f, 47), P(-3.5f, 47), P(-3.5f, 39.9f), P(10, 39.9f)]),
            Coins: [P(12, 24), P(-12, 44), P(4, 60)], ObjectiveDelay: 3, ScenarioBased: true),
        // 2: a bag left at the kerb; the dog comes in from the apron and takes it to the officer on the cargo road.
        new("apron edge, kerb and cargo road", S(50, -12, -70), 0,
            new Fetch(CarriedItem.Bag, P(6, 38.2f), P(-89, 70), 180,
                ToItem: [P(28, 8), P(6, 30), P(6, 36.5f)],
                ToOfficer: [P(4, 30), P(-30, 29.5f), P(-84, 29.8f), P(-86, 40), P(-88.5f, 66)]),
            Coins: [P(16, 28), P(-55, 25), P(-92, 50)]),
        // 3: the man by the dock trucks runs through the yard and in at the cargo hall's roller door; the dog comes down the east taxiway.
        new("east taxiway, apron north side, cargo yard and cargo hall", S(119, 116, 200), 0,
            new Chase(P(-46, 93.5f), -90, [P(-56, 94), P(-68, 94), P(-72.5f, 89), P(-72.5f, 68), P(-61, 67)], 9f,
                ToSuspect: [P(119, 100), P(108, 93), P(72, 92), P(52, 93.5f), P(30, 92), P(12, 93), P(-10, 96), P(-20, 91), P(-30, 91.5f), P(-36, 92)]),
            Coins: [P(-26, 86), P(-64, 98), P(-78, 84)], DistanceBased: true),
        // 4: a bomb by the terminal's east wall; the dog comes from the east taxiway and the squad from the apron.
        new("taxiway, apron north side and terminal east side", S(134, 138, 200), 0,
            new Bomb(P(23, 50), P(25, 48), -60, P(34, 40),
                ToBomb: [P(119, 116), P(119, 100), P(100, 93), P(72, 92), P(50, 92), P(30, 84), P(26, 76), P(27, 62), P(24, 52)]),
            Coins: [P(28, 30), P(18, 24), P(29, 52)]),
        // 5: passengers walk out to the kerb; one runs along the kerb road and round the loop. The dog comes from the apron.
        new("apron, forecourt, kerb road and road loop", S(56, -14, -70), 0,
            new Chase(P(-30, 38.5f), 180, [P(-30, 33), P(-50, 32.6f), P(-84, 32), P(-85, 10), P(-86, -12), P(-80, -18), P(-38, -18)], 9f,
                ToSuspect: [P(28, -12), P(-28, 28), P(-32, 28)], Crowd: [P(-30, 46), P(-30, 38), P(-40, 33.5f), P(-45, 38), P(-55, 46), P(-40, 48)]),
            Coins: [P(-40, 38), P(-70, 38), P(-93, 2)], ObjectiveDelay: 3, ScenarioBased: true),
    ];
}
