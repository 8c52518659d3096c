using System.Collections.Immutable;
using System.Numerics;

namespace Tarmac.Game.Content.World;

public static partial class AirportLayout
{
    /// <summary>The runway runs east-west north of the terminal; its ends carry the threshold bars.</summary>
    public static readonly GroundRect Runway = new(RunwayWestX, 250f, RunwayZ - RunwayWidth / 2, RunwayZ + RunwayWidth / 2);
    public const float RunwayWestX = -210f;
    public const float RunwayZ = 134f;
    public const float RunwayWidth = 30f;
    public const float EdgeLightSpacing = 24f;

    /// <summary>Taxiways from the apron's north edge to the runway.</summary>
    public static readonly ImmutableArray<GroundRect> Taxiways =
    [
        new(54f, 68f, 94f, RunwayZ - RunwayWidth / 2),
        new(112f, 126f, 94f, RunwayZ - RunwayWidth / 2),
    ];

    /// <summary>Grass round the paved areas; where a strip meets a taxiway it stops short of it.</summary>
    public static readonly ImmutableArray<GroundRect> GrassStrips =
    [
        new(-300f, -92f, -80f, 100f),
        new(136f, 300f, -80f, 100f),
        new(-30f, 30f, -80f, -54f),
        new(-300f, 54f, 100f, RunwayZ - RunwayWidth / 2 - 2f),
        new(68f, 112f, 100f, RunwayZ - RunwayWidth / 2 - 2f),
        new(126f, 300f, 100f, RunwayZ - RunwayWidth / 2 - 2f),
        new(-300f, 300f, RunwayZ + RunwayWidth / 2 + 2f, 260f),
    ];

    /// <summary>Where a holding line crosses each connector, short of the runway.</summary>
    public const float HoldingLineZ = 112f;

    /// <summary>A windsock beside the runway and the approach lights beyond its west end.</summary>
    public static readonly Vector3 Windsock = new(-150f, 0, RunwayZ - RunwayWidth / 2 - 8f);
    public const int ApproachLightBars = 6;
}
