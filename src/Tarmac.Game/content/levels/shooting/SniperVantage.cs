using System.Numerics;

namespace Tarmac.Game.Content.Levels;

/// <summary>The maintenance hangar east of the apron, whose roof is a sniper's vantage point.</summary>
public static class SniperVantage
{
    public static readonly Vector3 Hangar = new(146f, 0f, 40f);
    public static readonly Vector3 HangarSize = new(20f, HangarHeight, 26f);
    public const float HangarHeight = 10f;
}
