using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Rows of waiting-area seats on a shared beam, one solid box per row.</summary>
public static class Seating
{
    const float Pitch = 0.62f;

    public static GameObject Row(Transform parent, SeatRow row, float floor)
    {
        float length = row.Seats * Pitch;
        // The row's origin sits at the middle of its footprint; yaw 0 means the sitters face +Z.
        var g = Kit.Group(parent, "SeatRow", new(row.X + length / 2, floor, row.Z), row.Yaw).transform;
        Kit.Box(g, "Beam", new(0, 0.3f, 0), new(length, 0.08f, 0.1f), SceneryPalette.Steel);
        Kit.Box(g, "Back", new(0, 0.72f, -0.27f), new(length, 0.5f, 0.06f), SceneryPalette.SeatBlue);
        for (int i = 0; i < row.Seats; i++)
            Kit.Box(g, "Seat", new(-length / 2 + Pitch * (i + 0.5f), 0.44f, 0), new(Pitch - 0.08f, 0.08f, 0.5f), SceneryPalette.SeatBlue);
        foreach (var x in new[] { -length / 2 + 0.2f, length / 2 - 0.2f })
            Kit.Box(g, "Leg", new(x, 0.15f, 0), new(0.06f, 0.3f, 0.4f), SceneryPalette.Steel);
        Solid.Box(g, "SeatRowSolid", new(0, 0.5f, -0.03f), new(length, 1.0f, 0.62f), Solid.Obstacle);
        return g.gameObject;
    }
}
