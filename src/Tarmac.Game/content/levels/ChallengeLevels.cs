using System.Numerics;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>The five challenge levels, each the mission its objective text describes, where the text says.</summary>
static class ChallengeLevels
{
    static Vector3 P(float x, float z) => new(x, 0, z);
    static Spot S(float x, float z, float yaw) => new(P(x, z), yaw);

    public static readonly DogLevel[] All =
    [
        // 1: a bag left at the foot of the far airliner's stairs goes to the officer at the lounge's security exit.
        new("runway, stair truck and gate lounge", S(-30, 128, 100), 130,
            new Fetch(CarriedItem.Bag, P(86.2f, 58.3f), P(-2.5f, 63), 90,
                ToItem: [P(61, 118), P(61, 96), P(78, 64), P(85.5f, 59.5f)],
                ToOfficer: [P(70, 57.5f), P(34, 57.5f), P(27, 62), P(27, 72.7f), P(19, 72.7f), P(9, 70.5f), P(2, 64.5f)]),
            Coins: [P(20, 112), P(70, 104), P(96, 56), P(50, 52), P(24, 80)]),
        // 2: a man at the apron's far corner makes for the far airliner's stairs.
        new("apron east side to the stair truck", S(119, 122, 180), 130,
            new Chase(P(122, -14), -30, [P(110, 2), P(100, 25), P(94, 48), P(89.5f, 56.5f), P(88.2f, 58.2f)], 7.5f,
                ToSuspect: [P(119, 96), P(128, 60), P(128, 10)]),
            Coins: [P(112, 100), P(134, 78), P(118, 30)], DistanceBased: true),
        // 3: from the runway's holding point down the taxiway for the lounge's apron door.
        new("taxiway to the terminal", S(40, 28, 30), 130,
            new Chase(P(61, 118), 180, [P(61, 100), P(50, 92), P(30, 84), P(25, 76), P(22, 72.7f), P(12, 72.7f)], 7f,
                ToSuspect: [P(70, 50), P(72, 92), P(64, 106)]),
            Coins: [P(56, 32), P(80, 70), P(76, 104)], DistanceBased: true),
        // 4: from between the airliners across the taxiway and the runway for the control tower.
        new("apron to the control tower", S(24, 38, 60), 110,
            new Chase(P(74, 84), 0, [P(75, 96), P(76, 120), P(78, 140), P(78, 152.5f)], 7f,
                ToSuspect: [P(66, 52), P(72, 72)]),
            Coins: [P(60, 40), P(82, 62), P(70, 110)], DistanceBased: true),
        // 5: passengers entering by the west doors; at the alarm one runs for the cargo road.
        new("west entrance and cargo road", S(5, 24, -90), 110,
            new Chase(P(-55, 39.5f), 180, [P(-62, 39.2f), P(-78, 38.6f), P(-86, 42), P(-86, 62)], 7f,
                ToSuspect: [P(-30, 29.5f), P(-52, 29.5f)],
                Crowd: [P(-68, 39), P(-56.5f, 39), P(-56.5f, 47), P(-53.5f, 47), P(-53.5f, 39.8f), P(-66, 39.8f)]),
            Coins: [P(-10, 20), P(-40, 24), P(-80, 50)], ObjectiveDelay: 3, ScenarioBased: true),
    ];
}
