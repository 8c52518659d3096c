using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>Sign boards with block letters, and the departure boards' glowing rows.</summary>
public static class Signs
{
    /// <summary>A blue board with white letters; <paramref name="yaw"/> 0 faces -Z (read from the south).</summary>
    public static GameObject Board(Transform parent, string text, Vector3 center, float pixel, float yaw = 0f)
    {
        var g = Kit.Group(parent, "Sign", center, yaw).transform;
        float w = SignLetters.Width(text, pixel) + pixel * 4, h = pixel * 9;
        Kit.Box(g, "SignBoard", Vector3.Zero, new(w, h, 0.2f), SceneryPalette.SignBlue);
        SignLetters.Spell(g, text, new(0, 0, -0.12f), pixel, SceneryPalette.SignText);
        return g.gameObject;
    }

    /// <summary>A dark screen of flight rows, hung from the ceiling on two rods.</summary>
    public static GameObject DepartureBoard(Transform parent, Vector3 center, float width)
    {
        var g = Kit.Group(parent, "DepartureBoard", center).transform;
        Kit.Box(g, "Screen", Vector3.Zero, new(width, 2.4f, 0.25f), SceneryPalette.Mullion);
        for (int row = 0; row < 5; row++)
        {
            float y = 0.85f - row * 0.42f;
            Kit.Box(g, "FlightRow", new(-width * 0.12f, y, -0.14f), new(width * 0.66f, 0.18f, 0.02f), SceneryPalette.ScreenGlow);
            Kit.Box(g, "FlightTime", new(width * 0.34f, y, -0.14f), new(width * 0.2f, 0.18f, 0.02f), SceneryPalette.SignYellow * 1.6f);
        }
        float rod = AirportLayout.CeilingY - center.Y - 1.2f;
        foreach (var x in new[] { -width / 3, width / 3 })
            Kit.Box(g, "Rod", new(x, 1.2f + rod / 2, 0), new(0.06f, rod, 0.06f), SceneryPalette.Steel);
        return g.gameObject;
    }
}
