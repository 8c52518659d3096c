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
        // 1: passengers stream in through the middle entrance; at the alarm one of them runs back out,
        // through the car park, round the loop road, up the cargo road and out through the yard. The dog comes from the apron.
        new("apron, terminal entrance, car park, road loop, cargo road and yard", S(110, -14, -90), 140,
            new Chase(P(-30.5f, 38.5f), 0,
                [P(-30.5f, 31), P(-36, 28.5f), P(-51.6f, 28.5f), P(-51.6f, -10), P(-54, -15.5f), P(-82, -15.5f), P(-87.5f, -10), P(-87.5f, 26), P(-87.5f, 40), P(-87, 73), P(-86, 88), P(-78, 97), P(-56, 96), P(-44, 95.5f), P(-36, 95.8f), P(-26, 97.5f), P(-10, 96), P(12, 93), P(30, 92), P(52, 93.5f)], 9f,
                ToSuspect: [P(70, -14), P(40, -14), P(28, -14), P(-10, 20), P(-28, 30)],
                Crowd: [P(-30.5f, 28.5f), P(-30.5f, 45), P(-55, 44.6f), P(-55, 28.5f)]),
            Coins: [P(-16, 8), P(-40, 32), P(-55.5f, 6), P(-70, -11.5f)], ObjectiveDelay: 3, ScenarioBased: true)
            {
                Objective = "Keep an eye on passengers entering the airport. Someone might be carrying an illegal item",
                Stars = StarTimes.Relaxed,
            },
        // 2: a bag left on the apron by the far fuel truck; the dog comes from the car park through the
        // terminal (by the staff lane at security, wider than the arches) and takes it up the taxiway to the officer at the control tower.
        new("car park, check-in hall, gate lounge, apron and control tower", S(-82, -15, 20), 150,
            new Fetch(CarriedItem.Bag, P(76, 57.5f), P(78, 153), 180,
                ToItem: [P(-71.5f, -9), P(-71.5f, 27), P(-55, 31), P(-55, 44.6f), P(-30, 45), P(-12, 53), P(-7, 57.5f), P(-7, 64),
                    P(-6, 70.8f), P(14, 70.9f), P(18, 72.7f), P(24, 73.6f), P(27, 62), P(34, 57.5f), P(70, 57.5f)],
                ToOfficer: [P(78, 64), P(61, 96), P(61, 118), P(76, 146)]),
            Coins: [P(-76.5f, 4), P(-62, 33.5f), P(-42, 49.2f), P(50, 50), P(66, 108)])
            {
                Objective = "A suspicious bag has been seen. Find and bring the bag to officer",
                Stars = StarTimes.Relaxed,
            },
        // 3: a man hangs about between the trucks at the cargo dock; he runs out of the yard and across the apron.
        // The dog is sent from the runway's east end and comes in at the yard's back, over the grass by the cargo road.
        new("runway, cargo yard and apron", S(236, 134, -90), 130,
            new Chase(P(-55, 88), 180,
                [P(-55, 94), P(-44, 95.3f), P(-36, 95.6f), P(-26, 97.5f), P(-10, 95), P(12, 92), P(30, 91), P(52, 93), P(68, 89), P(90, 91), P(108, 91)], 9f,
                ToSuspect: [P(150, 134), P(-90, 134), P(-100, 122), P(-90, 101), P(-74, 96.5f), P(-66, 90)],
                Hurdles: [new(P(-10, 95), 90), new(P(30, 91), 90, Slide: true)]),
            Coins: [P(100, 139), P(-30, 129), P(-99, 108), P(20, 94.5f)], DistanceBased: true)
            {
                Objective = "An unidentified person is sited near the cargo truck. Catch him",
                Stars = StarTimes.Relaxed,
            },
        // 4: a bomb under the nose of the far airliner; the dog comes from the runway's west threshold down
        // the taxiway, the cop stands guard and the squad runs in from the fuel truck.
        new("runway, taxiway and apron", S(-205, 134, 90), 120,
            new Bomb(P(79.5f, 66.5f), P(77.5f, 63.2f), 30, P(70, 46),
                ToBomb: [P(50, 128), P(61, 116), P(61, 96), P(72, 72), P(76, 68)]),
            Coins: [P(-120, 140), P(10, 123), P(56, 104), P(84, 60)])
            {
                Objective = "A bomb is found near the airport Find Bomb and help the cop defuse it",
                Stars = StarTimes.Tight,
            },
        // 5: passengers leave through the east entrance; one breaks away across the forecourt, over the apron and up the east
        // taxiway onto the runway. The dog waits in the cargo yard and comes down the cargo road.
        new("cargo yard, cargo road, terminal front, forecourt, apron and east taxiway", S(-72, 96.5f, -90), 120,
            new Chase(P(-4.5f, 39), 180,
                [P(-2, 34), P(10, 28.5f), P(30, 28.5f), P(44, 24), P(60, 8), P(86, 0), P(112, -14), P(124, -22), P(128, 0), P(128, 40), P(128, 60), P(124, 82), P(119, 100), P(119, 118), P(126, 128), P(150, 134), P(200, 134)], 9f,
                ToSuspect: [P(-88, 97), P(-86, 88), P(-86, 36), P(-80, 29.5f), P(-36, 29.5f), P(-12, 24), P(-4, 28)],
                Crowd: [P(-6, 46), P(-6, 38.5f), P(-1.5f, 36), P(2, 28), P(-10, 28), P(-9.5f, 38.5f), P(-7, 46)]),
            Coins: [P(-90.5f, 60), P(-20, 12), P(18, 32.5f), P(52, 10), P(96, -10)], ObjectiveDelay: 3, ScenarioBased: true)
            {
                Objective = "Passenger are leaving the airport and someone might try to run Be careful",
                Stars = StarTimes.Tight,
            },
        // 6: a man at the cab of the far fuel truck runs for the runway when the dog comes near. The dog is sent
        // from the runway's west threshold, over the grass, through the cargo yard and in between the airliners.
        new("runway threshold, cargo yard, apron, taxiway and runway", S(-196, 128, 110), 130,
            new Chase(P(86, 43.4f), 0, [P(94, 41), P(122, 50), P(124, 82), P(119, 100), P(119, 126), P(140, 134), P(160, 134)], 9f,
                ToSuspect: [P(-150, 118), P(-100, 104), P(-88, 100), P(-72, 99), P(-55, 94.5f), P(-44, 95.5f), P(-36, 95.8f), P(-26, 97.5f),
                    P(-10, 96), P(12, 93), P(30, 92), P(52, 93.5f), P(61, 90), P(72, 72), P(74, 58)]),
            Coins: [P(-130, 108), P(-62, 101), P(40, 97), P(100, 38), P(122, 110)], DistanceBased: true)
            {
                Objective = "Someone is found near an airport vehicle breaking the lock. Catch him before he runs",
                Stars = new(75, 90),
            },
        // 7: the scanner at the west security lane shows a gun; the dog runs in from the control tower, through
        // the staff lane, and takes it out to the cop at the far airliner's stairs.
        new("control tower, taxiway, gate lounge, security lanes and apron", S(76, 150, 200), 120,
            new Fetch(CarriedItem.Weapon, P(-19.6f, 55.4f), P(88.2f, 57), 0,
                ToItem: [P(61, 118), P(61, 100), P(50, 92), P(30, 84), P(25, 76), P(22, 72.7f), P(14, 70.9f), P(-6, 70.8f),
                    P(-7, 64), P(-7, 57.5f), P(-12, 53)],
                ToOfficer: [P(-12, 53), P(-7, 57.5f), P(-7, 64), P(-6, 70.8f), P(14, 70.9f), P(18, 72.7f), P(24, 73.4f), P(27, 62),
                    P(34, 57.5f), P(70, 57.5f), P(84, 57.5f)]),
            Coins: [P(70, 124), P(40, 92), P(-20, 74.5f), P(52, 50)])
            {
                Objective = "During search a weapon is disclosed Find & bring it to the cop",
                Stars = StarTimes.Tight,
            },
        // 8: a bomb left between parked cars goes out to the bomb disposal squad, who wait on the open apron.
        new("apron, car park, road loop and forecourt", S(70, -12, -90), 120,
            new Fetch(CarriedItem.Bomb, P(-73.5f, 8), P(54, -6), -90,
                ToItem: [P(40, -14), P(28, -14), P(-28, -12), P(-36, -14.5f), P(-71.5f, -13), P(-71.5f, 6)],
                ToOfficer: [P(-71.5f, 27), P(-36, 28.5f), P(-20, 20), P(28, -13), P(51, -7)], SquadDefuses: true),
            Coins: [P(-52, -9.5f), P(-70, 12), P(-53.5f, 32), P(0, 26)])
            {
                Objective = "Run and find the bomb & Bring it to the bomb disposal squard ",
                Stars = new(60, 80),
            },
        // 9: a man near the cargo trucks on the apron runs past the airliners and up the taxiway onto the runway.
        // The dog comes from the runway's east end, down the east taxiway and the apron's east side.
        new("runway east end, east taxiway, apron cargo trucks, taxiway and runway", S(236, 134, -90), 130,
            new Chase(P(40, 20.5f), 0, [P(40, 27), P(48, 38), P(66, 54), P(72, 62), P(72, 88), P(61, 100), P(61, 120), P(50, 134), P(20, 134)], 9.5f,
                ToSuspect: [P(140, 134), P(126, 126), P(119, 112), P(119, 100), P(124, 82), P(128, 60), P(128, 4), P(110, -2), P(76, 2), P(56, 8)],
                Hurdles: [new(P(72, 75), 0), new(P(61, 110), 0, Slide: true)]),
            Coins: [P(134, 100), P(52, 30), P(76, 70), P(40, 138)], DistanceBased: true)
            {
                Objective = "An unidentified person is sited near the cargo truck. Catch him",
                Stars = new(70, 90),
            },
        // 10: a gun is found at the east security lane; the dog comes in from the apron and takes it to the officer at the cargo gate post.
        new("apron, gate lounge, security lanes, terminal front and cargo gate", S(34, 57, -54), 90,
            new Fetch(CarriedItem.Weapon, P(-12.8f, 55.3f), P(-86, 72), 180,
                ToItem: [P(27, 62), P(26, 72.7f), P(18, 72.7f), P(12, 70.8f), P(-6, 70.8f), P(-7, 64), P(-7, 57.5f), P(-11, 55)],
                ToOfficer: [P(-30, 49), P(-50, 49.2f), P(-55, 46), P(-55, 31), P(-84, 34), P(-86, 40), P(-86, 70.2f)]),
            Coins: [P(-10.5f, 68), P(-42, 44), P(-70, 28), P(-89, 56)])
            {
                Objective = "During search a weapon is disclosed Find & bring it to the cop",
                Stars = new(40, 60),
            },
    ];
}
