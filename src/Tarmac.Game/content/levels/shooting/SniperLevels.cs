using System.Numerics;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>
/// The five sniper levels, each the scene its objective text describes, seen from a height: the
/// terminal roof, the hangar roof and the control tower's gallery. Most targets stand 40 to 100 m
/// off, where the bullet's flight and fall count; most walk their rounds, they go to cover when
/// shot at, and at the first shot heard they run for a way out farther off. Too far to make out
/// the shooter, they seldom shoot back. Every way out is in plain sight of the deck, so a man who
/// ran can always be found again.
/// </summary>
public static class SniperLevels
{
    static Vector3 P(float x, float z) => new(x, 0, z);

    static SniperTarget T(float x, float z, float yaw, Vector3 escape, Vector3[]? patrol = null, params Vector3[] cover) =>
        new(new Fighter(P(x, z), yaw, patrol ?? [], cover), escape);

    /// <summary>The top of the terminal's roof slab.</summary>
    public const float TerminalRoof = AirportLayout.TerminalHeight + 1f;
    public const float HangarRoof = SniperVantage.HangarHeight;
    public const float TowerGallery = 33.6f;

    public static IReadOnlyList<SniperLevel> All { get; } =
    [
        // 1: a terrorist crossing from the forecourt towards the road loop, and his lookout on the far
        // side of it, watched from the front edge of the terminal roof; their ways out are across the
        // loop road. The deck stands a few metres east of the row of lamp posts along the forecourt's
        // edge: in line with it, their heads hid a man crouched beyond them for as long as he stayed.
        new("forecourt before the terminal", "terminal roof, front edge", new(-25, TerminalRoof, 40.5f), 180, 120,
            new(0.12f, 1.6f, 2, 0.4f, 0f, FlankUse: 0f, Damage: 3f),
            [T(-38, 4, 200, P(-42, -36), [P(-38, 4), P(-22, 12)], P(-26, 20)),
             T(-32, -34, 160, P(-16, -38), [P(-32, -34), P(-8, -10), P(2, -2)], P(-4, -16)),
             T(-32, -4, 150, P(-24, -40), [P(-32, -4), P(-16, -20)], P(-20, -12))])
        {
            Objective = "A Terrorist has been spotted in the airport premises. Follow the dog to hunt him down.",
            Stars = StarTimes.Relaxed,
        },
        // 2: men busy round the far airliner's belly, watched from the hangar roof across the apron;
        // its fuselage and wheels hide them on their rounds.
        new("apron by the far airliner", "hangar roof", new(SniperVantage.Hangar.X - 8f, HangarRoof, SniperVantage.Hangar.Z), -90, 120,
            new(0.12f, 1.5f, 2, 0.45f, 0f, FlankUse: 0f, Damage: 3f),
            [T(80, 66, 90, P(55.5f, 53.5f), [P(80, 66), P(72, 58)], P(66, 64)),
             T(64, 42, 100, P(51.5f, 53.7f), null, P(58, 42)),
             T(78, 46, 110, P(74.6f, 44.6f), [P(78, 46), P(94, 22)], P(80, 24)),
             T(96, 56, 80, P(74.8f, 50.8f), [P(96, 56), P(86, 62)], P(88, 60))])
        {
            Objective = "There are suspicious activity reported close to the airplane. Hunt them down.",
            Stars = StarTimes.Relaxed,
        },
        // 3: gangsters holding the runway, seen from the control tower's gallery; the near edge of the
        // runway is out of sight under the gallery.
        new("runway below the control tower", "control tower gallery", new(78, TowerGallery, 153.5f), 180, 120,
            new(0.1f, 1.4f, 3, 0.5f, 0f, FlankUse: 0f, Damage: 3f),
            [T(30, 140, 0, P(25.2f, 141.8f), [P(30, 140), P(30, 126)], P(26, 128)),
             T(128, 128, 20, P(132, 140), null, P(132, 122)),
             T(70, 114, 0, P(43.8f, 135.8f), [P(66, 114), P(90, 114)], P(72, 108)),
             T(112, 140, 330, P(108.5f, 136.3f), [P(112, 140), P(112, 126)], P(116, 132))])
        {
            Objective = "Gangsters have taken over the airport runway. Clear the runway.",
            Stars = StarTimes.Relaxed,
        },
        // 4: bomb planters at the cargo hall's dock and across the yard to the runway fence, seen from
        // the back edge of the terminal roof.
        new("cargo hall dock and yard", "terminal roof, back edge", new(-52, TerminalRoof, 76.5f), 0, 110,
            new(0.12f, 1.3f, 3, 0.55f, 0f, FlankUse: 0f, Damage: 3f),
            [T(-42, 90, 180, P(-44.3f, 89.5f), null, P(-36.5f, 90)),
             T(-86, 114, 170, P(-92, 122), [P(-86, 114), P(-72, 120)], P(-70, 112)),
             T(-20, 128, 150, P(-12, 138), [P(-20, 128), P(-32, 134)], P(-26, 126)),
             T(-56, 150, 190, P(-60, 176), [P(-56, 150), P(-46, 156)], P(-52, 144))])
        {
            Objective = "Bomb is being planted on the building. Secure the area.",
            Stars = StarTimes.Tight,
        },
        // 5: the terrorist the dog picked out, with two guards, on the apron's cargo side, seen from the hangar roof.
        new("apron's cargo side", "hangar roof", new(SniperVantage.Hangar.X - 8f, HangarRoof, SniperVantage.Hangar.Z - 8f), -120, 110,
            new(0.12f, 1.2f, 3, 0.6f, 0f, FlankUse: 0f, Damage: 3f),
            [T(60, 6, 60, P(48, 14), [P(60, 6), P(64, 22)], P(58, 14)),
             T(82, 8, 70, P(67.4f, 9.4f), null, P(76, 4)),
             T(98, -10, 80, P(92, -28), [P(98, -10), P(86, -16)], P(94, -18)),
             T(100, -16, 90, P(96, -24), [P(100, -16), P(108, -4)], P(104, -8))])
        {
            Objective = "The dog has spotted the terrorist. Hunt him down.",
            Stars = StarTimes.Tight,
        },
    ];
}
