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
        // 1: a bag left by the baggage train on the apron goes to the officer at the belt loader.
        new("apron baggage area", S(20, 10, 45), 120,
            new Fetch(CarriedItem.Bag, P(44, 42), P(38, 58), 180, ToItem: [P(30, 30), P(44, 40)], ToOfficer: [P(38, 55.5f)]),
            Coins: [P(34, 26), P(50, 52)]),
        // 2: someone makes for the airliner's stairs.
        new("apron by the airliners", S(30, 20, 30), 120,
            new Chase(P(70, 40), 0, [P(80, 50), P(90, 60), P(98, 62)], 7f, ToSuspect: [P(50, 30)]),
            Coins: [P(60, 30)], DistanceBased: true),
        // 3: from the taxiway towards the terminal with a bomb.
        new("taxiway to the terminal", S(20, 60, 60), 110,
            new Chase(P(61, 100), 180, [P(61, 92), P(50, 85), P(30, 80), P(22, 73)], 7f, ToSuspect: [P(30, 80)]),
            Coins: [P(40, 70)], DistanceBased: true),
        // 4: across the apron towards the control tower.
        new("apron to the control tower", S(60, 20, 0), 100,
            new Chase(P(75, 80), 0, [P(75, 92), P(76, 120), P(78, 150)], 7f, ToSuspect: [P(70, 60)]),
            Coins: [P(80, 40)], DistanceBased: true),
        // 5: passengers entering at the west doors; one of them runs for the road.
        new("west entrance and car park", S(-40, 10, 0), 100,
            new Chase(P(-56, 38.5f), 180, [P(-56, 34), P(-62, 28), P(-73.5f, 20), P(-73.5f, -4)], 7f,
                ToSuspect: [P(-50, 28)], Crowd: [P(-50, 33.5f), P(-55, 39), P(-55, 46), P(-62, 46), P(-62, 39), P(-60, 33.5f)]),
            Coins: [P(-48, 20)], ObjectiveDelay: 3, ScenarioBased: true),
    ];
}
