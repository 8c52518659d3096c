using System.Numerics;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>
/// The ten shooting levels, each the fight its objective text describes, where the text says; the
/// second five vary the first five on other parts of the map and every level is harder than the last:
/// more men, better shots who flank more, and heavier guns, from pistols on the first to marksmen,
/// submachine guns and shotguns on the last.
/// </summary>
public static class ShootingLevels
{
    static Vector3 P(float x, float z) => new(x, 0, z);
    static Spot S(float x, float z, float yaw) => new(P(x, z), yaw);
    static Fighter F(float x, float z, float yaw, Vector3[]? patrol = null, params Vector3[] cover) => new(P(x, z), yaw, patrol ?? [], cover);
    // The gun a terrorist carries when it is not the rifle.
    static Fighter Pistol(Fighter f) => f with { Arm = FighterArm.Pistol };
    static Fighter Smg(Fighter f) => f with { Arm = FighterArm.Smg };
    static Fighter Shotgun(Fighter f) => f with { Arm = FighterArm.Shotgun };
    static Fighter Marksman(Fighter f) => f with { Arm = FighterArm.Marksman };

    public static IReadOnlyList<FightLevel> All { get; } =
    [
        // 1: three men planting a bomb under the far airliner's belly; the player comes across the apron from the baggage train.
        new("apron, under the far airliner", S(62, 30, 40), 130,
            new(0.2f, 1.3f, 2, 0.2f, 0f, FlankUse: 0f, Damage: 4f),
            [Pistol(F(96, 60, 180, [P(96, 60), P(104, 60)], P(84, 50))), Pistol(F(106, 63, 200, null, P(90, 48))), F(112, 58, 230, [P(112, 58), P(112, 66)], P(84, 50))],
            [], [], [], [P(50, 10), P(120, 40)],
            [P(70, 36), P(80, 40), P(92, 44)], HasCutscene: true)
        {
            Objective = "A Terrorist group sited planting bomb near the plane. hunt them down",
            Stars = StarTimes.Relaxed,
        },
        // 2: hijackers hold the gate's apron door and the stairs up to the far airliner's door.
        new("gate door, apron and the far airliner's stairs", S(27, 40, 60), 130,
            new(0.22f, 1.2f, 2, 0.3f, 0f, FlankUse: 0.05f, Damage: 4f),
            [Pistol(F(30, 62, 180, null, P(38, 56))), Smg(F(40, 54, 200, [P(40, 54), P(36, 58)], P(38, 48))), F(84, 54, 240, null, P(82, 44)), F(92, 55, 210, [P(92, 55), P(80, 56)], P(82, 44))],
            [], [], [], [P(24, 20), P(70, 64)],
            [P(36, 42), P(52, 40), P(70, 40), P(78, 52)])
        {
            Objective = "Terrorists are going for a Airplane hijack, Eliminate all of them",
            Stars = StarTimes.Relaxed,
        },
        // 3: terrorists push the passengers about in the check-in hall; the player comes in from the forecourt.
        new("forecourt and check-in hall", S(-30, 22, 0), 125,
            new(0.24f, 1.1f, 2, 0.35f, 0f, FlankUse: 0.1f, Damage: 4f),
            [Smg(F(-44, 51, 160, [P(-44, 51), P(-52, 51)], P(-50, 55))), F(-62, 48, 120, null, P(-62, 55)), F(-18, 52, 220, [P(-18, 52), P(-10, 50)], P(-24, 55)), Smg(F(-70, 53, 100, null, P(-70, 55)))],
            [], [S(-36, 54, 180), S(-54, 46, 90), S(-24, 47, 270)], [], [P(-75, 45), P(0, 47)],
            [P(-30, 36), P(-30, 46), P(-36, 48)])
        {
            Objective = "Terrorist are troubling civilian hunt them",
            Stars = StarTimes.Relaxed,
        },
        // 4: bomb planters at the foot of the control tower; the player comes up the taxiway from the apron.
        new("taxiway, runway and the control tower", S(119, 100, -20), 120,
            new(0.26f, 1.0f, 3, 0.4f, 0f, FlankUse: 0.15f, Damage: 4f),
            [F(70, 150, 160, null, P(60, 146)), F(88, 148, 200, [P(88, 148), P(96, 150)], P(96, 144)), Smg(F(62, 158, 130, null, P(58, 162))), Marksman(F(92, 166, 230, null, P(98, 160))), F(78, 146, 180, [P(78, 146), P(72, 146)], P(60, 146))],
            [], [], [], [P(130, 150), P(50, 120)],
            [P(116, 118), P(106, 134), P(96, 142), P(84, 142)], HasCutscene: true)
        {
            Objective = "Terrorist are planting bomb on a building Eliminate them",
            Stars = StarTimes.Tight,
        },
        // 5: an attack across the terminal front: the forecourt, the kerb and the car park's edge, with a police officer alongside.
        new("forecourt, kerb road and terminal front", S(-12, -6, 0), 120,
            new(0.29f, 0.95f, 3, 0.45f, 0f, FlankUse: 0.2f, Damage: 4.5f),
            [F(-20, 18, 170, null, P(-24, 24)), F(6, 22, 190, [P(6, 22), P(14, 22)], P(12, 28)), Smg(F(22, 12, 230, null, P(26, 4))), Marksman(F(-2, 36, 180, null, P(-5, 34.8f))), F(14, 38, 200, null, P(10, 33)), Shotgun(F(-26, 8, 140, null, P(-28, 2)))],
            [S(-6, -7, 0)], [S(-14, 40, 180), S(4, 40, 180)], [S(-40, 33.5f, 90)], [P(-28, -8), P(28, -6)],
            [P(-10, 4), P(-6, 14), P(-2, 24)])
        {
            Objective = "Terrorist are attacking airport area clear them",
            Stars = StarTimes.Tight,
        },
        // 6: bombs being planted by the cargo hall's loading dock; the player comes in along the cargo road.
        new("cargo road, yard and the cargo hall's dock", S(-16, 97, -90), 115,
            new(0.3f, 0.9f, 3, 0.5f, 0.05f, FlankUse: 0.25f, Damage: 5f),
            [Shotgun(F(-42, 90, 110, null, P(-36.5f, 90))), F(-55, 91, 90, [P(-55, 91), P(-45, 92)], P(-48, 86)), Smg(F(-66, 92, 60, null, P(-58, 88))), F(-36, 100, 120, null, P(-33, 88)), F(-72, 96, 80, [P(-72, 96), P(-72, 88)], P(-77, 94.5f)), F(-48, 98, 100, null, P(-48, 86))],
            [], [], [], [P(-20, 110), P(-88, 104)],
            [P(-24, 96), P(-30, 96), P(-40, 96)], HasCutscene: true)
        {
            Objective = "A Terrorist group sited planting bomb near the building. hunt them down",
            Stars = StarTimes.Tight,
        },
        // 7: a second hijack: terrorists round the near airliner; the player comes down the taxiway from the north, police alongside.
        new("taxiway and the near airliner", S(72, 100, -110), 115,
            new(0.31f, 0.85f, 3, 0.55f, 0.05f, FlankUse: 0.3f, Damage: 4.5f),
            [F(50, 86, 60, null, P(56, 90)), Smg(F(38, 84, 80, [P(38, 84), P(30, 84)], P(40, 90))), F(60, 60, 20, null, P(62, 56)), F(34, 58, 40, null, P(40, 56)), Smg(F(46, 52, 0, [P(46, 52), P(54, 52)], P(55, 46))), F(64, 80, 70, null, P(64, 88))],
            [S(74, 102, -110), S(70, 103, -110)], [], [], [P(90, 110), P(26, 96)],
            [P(66, 94), P(60, 90), P(68, 74), P(68, 64)], HasCutscene: true)
        {
            Objective = "Terrorists are going for a Airplane hijack, Eliminate all of them",
            Stars = StarTimes.Tight,
        },
        // 8: terrorists troubling the passengers in the gate lounge; the player comes through the security lanes.
        new("security lanes and gate lounge", S(-10, 46, 0), 110,
            new(0.34f, 0.8f, 4, 0.6f, 0.05f, FlankUse: 0.35f, Damage: 4.5f),
            [F(-4, 70, 200, null, P(-2, 74)), F(8, 66, 220, [P(8, 66), P(14, 70)], P(15.6f, 65)), Shotgun(F(12, 75, 200, null, P(6, 76))), Smg(F(-26, 72, 150, null, P(-30.5f, 74.8f))), F(-30, 65, 120, [P(-30, 65), P(-24, 65)], P(-32, 63)), F(2, 76, 190, null, P(-1.3f, 76.7f))],
            [], [S(-20, 68, 90), S(6, 72, 270), S(-8, 75, 180)], [], [P(-32, 48), P(4, 46)],
            [P(-10, 52), P(-10, 58), P(-10, 64)])
        {
            Objective = "Terrorist are troubling civilian hunt them",
            Stars = StarTimes.Tight,
        },
        // 9: bomb planters inside the cargo hall, too close to their own bombs to throw grenades; the player comes
        // from the check-in hall through the staff door.
        new("check-in hall and cargo hall", S(-58, 46, 0), 110,
            new(0.37f, 0.75f, 4, 0.65f, 0f, FlankUse: 0.4f, Damage: 5.2f),
            [F(-70, 66, 120, null, P(-67, 72)), F(-50, 68, 200, [P(-50, 68), P(-46, 70)], P(-47, 66)), Shotgun(F(-44, 74, 220, null, P(-49, 76.5f))), Smg(F(-66, 75, 150, null, P(-62, 70.5f))), F(-40, 68, 240, null, P(-42, 64)), F(-56, 76, 180, [P(-56, 76), P(-62, 76)], P(-56, 74)), Smg(F(-62, 66, 150, null, P(-56.5f, 67.5f))), F(-54, 72, 190, null, P(-56, 74))],
            [], [], [], [P(-76, 46), P(-40, 47)],
            [P(-58, 54), P(-58, 58), P(-58, 63), P(-54, 66)])
        {
            Objective = "Terrorist are planting bomb on a building Eliminate them",
            Stars = StarTimes.Tight,
        },
        // 10: an all-out attack across the apron; grenades fly, three officers fight alongside.
        new("apron from the cargo trucks to the fuel trucks", S(36, 0, 40), 120,
            new(0.38f, 0.75f, 4, 0.7f, 0.05f, FlankUse: 0.45f, Damage: 4.2f),
            [Smg(F(52, 14, 220, null, P(46, 14))), F(66, 26, 230, [P(66, 26), P(74, 20)], P(63, 24.5f)), Marksman(F(88, 32, 240, null, P(84, 40))), F(60, 40, 200, null, P(55, 46)), Smg(F(100, 44, 250, [P(100, 44), P(108, 44)], P(84, 48.5f))), F(112, 20, 260, null, P(121.5f, 10)), Smg(F(80, 8, 250, null, P(73.5f, 10))), Shotgun(F(118, 58, 240, null, P(112, 62))), Smg(F(70, 34, 220, null, P(63, 24.5f))), Shotgun(F(96, 14, 250, null, P(73.5f, 10)))],
            [S(34, -2, 40), S(38, -3, 40), S(32, 2, 40)], [], [], [P(30, -26), P(126, -20)],
            [P(46, 6), P(60, 14), P(76, 20), P(92, 30)])
        {
            Objective = "Terrorist are attacking airport area clear them",
            Stars = StarTimes.Tight,
        },
    ];
}
