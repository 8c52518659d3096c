using System.Numerics;

namespace Tarmac.Game.Content.World;

/// <summary>How high the walkable floor is at a place, so people stand on it rather than in it.</summary>
public static class Floors
{
    public static readonly GroundRect Sidewalk = new(AirportLayout.TerminalMinX - 10f, AirportLayout.TerminalMaxX + 10f,
        AirportLayout.TerminalFrontZ - 5f, AirportLayout.TerminalFrontZ);

    /// <summary>The dock's ramp, falling from the platform's east end to the yard.</summary>
    public static readonly GroundRect Ramp = new(AirportLayout.Dock.MaxX, AirportLayout.Dock.MaxX + AirportLayout.DockRampLength,
        AirportLayout.Dock.MinZ + 1f, AirportLayout.Dock.MaxZ);

    public static float HeightAt(Vector3 p)
    {
        if (AirportLayout.TerminalFloor.Contains(p)) return TerminalShell.FloorTop;
        var d = AirportLayout.Dock;
        if (d.Contains(p)) return AirportLayout.DockHeight;
        if (Ramp.Contains(p)) return AirportLayout.DockHeight * (Ramp.MaxX - p.X) / AirportLayout.DockRampLength;
        if (Sidewalk.Contains(p)) return TerminalFront.SidewalkTop;
        return 0f;
    }

    public static Vector3 On(Vector3 p) => p with { Y = HeightAt(p) };
}
