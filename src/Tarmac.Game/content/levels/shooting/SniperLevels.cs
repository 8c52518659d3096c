using System.Numerics;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Levels;

/// <summary>
/// The five sniper levels, each the scene its objective text describes, seen from a height: the
/// terminal roof, the hangar roof and the control tower's gallery. The targets walk their rounds,
/// go to cover when shot at and run when alerted; they shoot back badly at that range.
/// </summary>
public static class SniperLevels
{
    static Vector3 P(float x, float z) => new(x, 0, z);
    static Fighter F(float x, float z, float yaw, Vector3[]? patrol = null, params Vector3[] cover) => new(P(x, z), yaw, patrol ?? [], cover);

    /// <summary>The top of the terminal's roof slab.</summary>
    public const float TerminalRoof = AirportLayout.TerminalHeight + 1f;
    public const float HangarRoof = SniperVantage.HangarHeight;
    public const float TowerGallery = 33.6f;

    public static IReadOnlyList<SniperLevel> All { get; } =
    [
        // 1: a terrorist and his lookout on the forecourt, watched from the front edge of the terminal roof.
        new("forecourt before the terminal", "terminal roof, front edge", new(-30, TerminalRoof, 40.5f), 180, 120,
            new(0.12f, 1.6f, 2, 0.4f, 0f, FlankUse: 0f, Damage: 3f),
            [F(-22, 20, 200, [P(-22, 20), P(-12, 18)], P(-26, 24)), F(-38, 16, 160, null, P(-32, 26))]),
        // 2: men busy round the far airliner's belly, watched from the hangar roof across the apron.
        new("apron by the far airliner", "hangar roof", new(SniperVantage.Hangar.X - 8f, HangarRoof, SniperVantage.Hangar.Z), -90, 120,
            new(0.12f, 1.5f, 2, 0.45f, 0f, FlankUse: 0f, Damage: 3f),
            [F(112, 58, 90, [P(112, 58), P(112, 66)], P(106, 52)), F(104, 62, 100, null, P(96, 54)), F(96, 60, 110, [P(96, 60), P(102, 60)], P(92, 50))]),
        // 3: gangsters holding the runway, seen from the control tower's gallery.
        new("runway below the control tower", "control tower gallery", new(78, TowerGallery, 153.5f), 180, 120,
            new(0.1f, 1.4f, 3, 0.5f, 0f, FlankUse: 0f, Damage: 3f),
            [F(62, 136, 0, [P(62, 136), P(52, 136)], P(60, 142)), F(92, 130, 20, null, P(96, 126)), F(72, 126, 0, [P(72, 126), P(84, 126)], P(70, 120)), F(102, 140, 330, null, P(106, 146))]),
        // 4: bomb planters at the cargo hall's dock, seen from the back edge of the terminal roof.
        new("cargo hall dock and yard", "terminal roof, back edge", new(-52, TerminalRoof, 76.5f), 0, 100,
            new(0.12f, 1.3f, 3, 0.55f, 0f, FlankUse: 0f, Damage: 3f),
            [F(-42, 90, 180, null, P(-36.5f, 90)), F(-58, 88, 170, [P(-58, 88), P(-50, 88)], P(-48, 86)), F(-66, 92, 150, null, P(-72, 96)), F(-48, 98, 190, [P(-48, 98), P(-42, 100)], P(-44, 94))]),
        // 5: the terrorist the dog picked out, with two guards, on the apron's cargo side, seen from the hangar roof.
        new("apron's cargo side", "hangar roof", new(SniperVantage.Hangar.X - 8f, HangarRoof, SniperVantage.Hangar.Z - 8f), -120, 100,
            new(0.12f, 1.2f, 3, 0.6f, 0f, FlankUse: 0f, Damage: 3f),
            [F(88, 32, 60, [P(88, 32), P(100, 28)], P(84, 40)), F(80, 8, 70, null, P(73.5f, 10)), F(112, 20, 80, [P(112, 20), P(104, 14)], P(121.5f, 10))]),
    ];
}
