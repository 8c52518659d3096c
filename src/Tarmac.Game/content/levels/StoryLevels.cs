using System.Numerics;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>The ten dog story levels, each the mission its objective text describes, where the text says.</summary>
static class StoryLevels
{
    static Vector3 P(float x, float z) => new(x, 0, z);
    static Spot S(float x, float z, float yaw) => new(P(x, z), yaw);

    public static readonly DogLevel[] All =
    [
        // 1: a passenger entering the terminal carries something; at the alarm he runs for the car park.
        new("forecourt and terminal entrance", S(-15, 8, -30), 150,
            new Chase(P(-32, 38.5f), 180, [P(-32, 34), P(-40, 26), P(-53.5f, 20), P(-53.5f, -4), P(-73.5f, -4), P(-73.5f, 24)], 7f,
                ToSuspect: [P(-25, 20), P(-32, 34)], Crowd: [P(-20, 33.5f), P(-30, 39), P(-30, 46), P(-12, 46), P(-5, 39), P(-8, 33.5f)]),
            Coins: [P(-8, 18), P(-45, 20)], ObjectiveDelay: 3, ScenarioBased: true),
        // 2: a bag left by a bench in the check-in hall goes to the officer at security.
        new("car park, check-in hall and security", S(-53.5f, -6, 0), 150,
            new Fetch(CarriedItem.Bag, P(-44, 47.5f), P(-13.5f, 57.8f), 180,
                ToItem: [P(-53.5f, 26), P(-55, 36), P(-55, 44), P(-44, 47.5f)],
                ToOfficer: [P(-30, 50), P(-18, 54), P(-13.5f, 55.2f)]),
            Coins: [P(-58, 12), P(-48, 40), P(-25, 47)]),
        // 3: someone by the cargo truck at the dock flees through the yard and out across the apron.
        new("cargo hall, yard and apron", S(-52, 64, 0), 150,
            new Chase(P(-52, 90), 90, [P(-40, 92), P(-28, 92), P(-5, 90), P(22, 88), P(36, 86), P(60, 88), P(80, 90)], 7.5f,
                ToSuspect: [P(-74, 66), P(-74, 82), P(-60, 92)], Hurdles: [new(P(-16, 91), 90), new(P(26, 88), 90, Slide: true)]),
            Coins: [P(-64, 70), P(-70, 90)], DistanceBased: true),
        // 4: a bomb by the airliner's nose; the cop stands guard and the squad comes from the terminal.
        new("gate lounge and apron", S(-10, 64.5f, 90), 120,
            new Bomb(P(33, 66), P(31, 63), 40, P(22, 72), ToBomb: [P(14, 72.7f), P(24, 72.7f), P(33, 68)]),
            Coins: [P(0, 76), P(28, 80)]),
        // 5: passengers leave the terminal; one breaks away across the forecourt.
        new("terminal front and forecourt", S(10, 6, -20), 120,
            new Chase(P(-6, 40), 180, [P(-6, 34), P(0, 22), P(12, 6), P(22, -4), P(26, -20)], 7f,
                ToSuspect: [P(0, 22)], Crowd: [P(-5, 46), P(-5, 38), P(-12, 33.5f), P(-20, 38), P(-30, 46), P(-18, 48)]),
            Coins: [P(18, 14), P(-4, 14)], ObjectiveDelay: 3, ScenarioBased: true),
        // 6: a man at the fuel truck on the apron runs when the dog comes near.
        new("apron service road", S(20, 0, 60), 130,
            new Chase(P(57, 48), -90, [P(66, 48), P(78, 40), P(90, 30), P(110, 30), P(120, 50)], 7.5f,
                ToSuspect: [P(36, 30), P(50, 44)]),
            Coins: [P(40, 20), P(70, 30)], DistanceBased: true),
        // 7: a weapon found at the scanner belt goes to the cop at the gate.
        new("security lanes and gate lounge", S(-33, 52, 90), 120,
            new Fetch(CarriedItem.Weapon, P(-10, 56.6f), P(15, 65.2f), 180,
                ToItem: [P(-20, 53), P(-10, 55.4f)], ToOfficer: [P(-8.1f, 62), P(8, 64), P(15, 63.4f)]),
            Coins: [P(-24, 48), P(0, 72)]),
        // 8: a bomb between parked cars goes to the bomb disposal squad on the forecourt.
        new("car park and forecourt", S(-20, 0, -90), 120,
            new Fetch(CarriedItem.Bomb, P(-57, 14), P(0, 20), -90,
                ToItem: [P(-36, 0), P(-53.5f, 0), P(-53.5f, 14), P(-56, 14)], ToOfficer: [P(-53.5f, 26), P(-36, 24), P(-2, 20)], SquadDefuses: true),
            Coins: [P(-48, 10), P(-20, 26)]),
        // 9: near the cargo trucks on the apron; he runs past the airliner for the taxiway.
        new("apron cargo trucks and taxiway", S(14, -4, 45), 120,
            new Chase(P(40, 16), 0, [P(48, 24), P(60, 40), P(70, 60), P(62, 90), P(61, 105)], 7.5f,
                ToSuspect: [P(30, 10)], Hurdles: [new(P(66, 52), 30)]),
            Coins: [P(26, 20), P(66, 74)], DistanceBased: true),
        // 10: a weapon left on a lounge seat goes to the officer at security.
        new("gate lounge and security", S(5, 70, -90), 90,
            new Fetch(CarriedItem.Weapon, P(-20, 71), P(-5.5f, 62.4f), 180,
                ToItem: [P(-20, 71)], ToOfficer: [P(-8.1f, 66), P(-5.5f, 61)]),
            Coins: [P(-28, 71.3f), P(0, 64)]),
    ];
}
