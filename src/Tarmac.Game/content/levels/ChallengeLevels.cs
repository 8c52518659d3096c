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
        // 1: a bag left at the foot of the far airliner's stairs; the dog comes down the runway and takes it
        // through the lounge and security to the officer in the check-in hall.
        new("runway, stair truck, gate lounge and check-in hall", S(-150, 134, 90), 130,
            new Fetch(CarriedItem.Bag, P(86.2f, 58.3f), P(-46, 47), 90,
                ToItem: [P(40, 127), P(61, 118), P(61, 96), P(78, 64), P(85.5f, 59.5f)],
                ToOfficer: [P(70, 57.5f), P(34, 57.5f), P(27, 62), P(27, 72.7f), P(19, 72.7f), P(9, 70.5f), P(2, 64.5f),
                    P(-7, 64), P(-7, 57.5f), P(-12, 52), P(-30, 48), P(-43, 47)]),
            Coins: [P(-60, 128), P(70, 104), P(96, 56), P(50, 52), P(-22, 45)])
            {
                Objective = "A suspicious bag has been seen. Find and bring the bag to officer",
            },
        // 2: a man at the apron's far corner makes for the far airliner's stairs; the dog comes in at the west
        // doors, through the cargo hall and the yard and round the apron's north side.
        new("west entrance, cargo hall, yard, apron east side and the stair truck", S(-55, 30, 0), 130,
            new Chase(P(124, -22), -30, [P(110, 2), P(100, 25), P(94, 48), P(89.5f, 56.5f), P(88.2f, 58.2f)], 7.5f,
                ToSuspect: [P(-55, 44.6f), P(-57, 50), P(-58, 57), P(-58, 61.5f), P(-60.5f, 63), P(-63, 66.5f), P(-72, 67.5f), P(-72.5f, 81), P(-68, 92), P(-55, 94.5f), P(-44, 95.5f), P(-36, 95.8f), P(-26, 97.5f), P(-10, 96), P(12, 93),
                    P(30, 92), P(52, 93.5f), P(68, 90), P(90, 91), P(108, 91), P(128, 60), P(128, 10)]),
            Coins: [P(112, 100), P(134, 78), P(118, 30)], DistanceBased: true)
            {
                Objective = "An unidentified person is trying to get into the plane. Catch him",
            },
        // 3: from the runway's far end he runs back along it and down the taxiway for the lounge's apron
        // door; the dog is sent from the car park.
        new("car park, apron, runway and taxiway to the terminal", S(-80, -10, 90), 130,
            new Chase(P(230, 134), -90, [P(200, 134), P(150, 134), P(126, 126), P(119, 112), P(119, 100), P(100, 93), P(72, 92), P(61, 100),
                    P(50, 92), P(30, 84), P(25, 76), P(22, 72.7f), P(12, 72.7f)], 7f,
                ToSuspect: [P(-40, -11), P(-26, -10), P(28, 2), P(60, 12), P(72, 14), P(100, 20), P(128, 40), P(128, 60), P(124, 82),
                    P(119, 100), P(119, 118), P(140, 132), P(220, 134)]),
            Coins: [P(56, 32), P(80, 70), P(76, 104)], DistanceBased: true)
            {
                Objective = "Terrorist is running towards the main building with a bomb. Stop him before its too late.",
            },
        // 4: a man in the apron's far corner runs up the east side and the taxiway, across the runway for the
        // control tower; the dog comes the length of the runway.
        new("runway, apron and the control tower", AirportLayout.RunwayEnd, 110,
            new Chase(P(124, -24), 0, [P(128, 0), P(128, 40), P(128, 60), P(124, 82), P(119, 100), P(119, 118), P(100, 140),
                    P(80, 150), P(78, 152.5f)], 7f,
                ToSuspect: [P(112, 128), P(119, 112), P(119, 100), P(124, 82), P(128, 60), P(128, 10)]),
            Coins: [P(-80, 128), P(100, 124), P(134, 30)], DistanceBased: true)
            {
                Objective = "Suspicious man is running towards main control tower. Stop him.",
            },
        // 5: passengers entering by the west doors; at the alarm one runs up the cargo road, out through the yard and off across the apron.
        // The dog comes from the apron's south side.
        new("apron, west entrance, cargo road, yard and apron", S(100, -14, -90), 110,
            new Chase(P(-55, 39.5f), 180, [P(-62, 39.2f), P(-78, 38.6f), P(-86, 42), P(-86, 62), P(-86, 84), P(-80, 97), P(-56, 96), P(-44, 95.5f), P(-36, 95.8f),
                    P(-26, 97.5f), P(-10, 96), P(12, 93), P(30, 92), P(52, 93.5f), P(68, 90), P(90, 91)], 9f,
                ToSuspect: [P(40, -14), P(28, -12), P(5, 24), P(-30, 29.5f), P(-52, 29.5f)],
                Crowd: [P(-68, 39), P(-56.5f, 39), P(-56.5f, 47), P(-53.5f, 47), P(-53.5f, 39.8f), P(-66, 39.8f)]),
            Coins: [P(-10, 20), P(-40, 24), P(-80, 50)], ObjectiveDelay: 3, ScenarioBased: true)
            {
                Objective = "Keep an eye on passengers entering the airport. Someone might be carrying an illegal item",
            },
    ];
}
