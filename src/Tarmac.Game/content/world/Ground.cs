/*
 * Lays the airport's floor as thin boxes over one large tarmac quad at height 0. Build places the
 * paved slabs from the rectangles in AirportLayout, then the grass and hedged islands from the
 * lists kept here, and last the painted markings. Different heights decide which surface shows
 * where two overlap.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The ground: tarmac, the forecourt, the apron slab, grass strips and painted lines.</summary>
public static class Ground
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "Ground", Vector3.Zero).transform;
        Kit.Part(root, "Tarmac", Primitives.Quad, Vector3.Zero, new(900f, 1f, 900f), SceneryPalette.Tarmac);

        var f = AirportLayout.FreeArea;
        // Stretches the free area to meet its neighbours edge to edge: x -36 touches the car park,
        // x 30 the apron and z 31 the kerb road. The south end, down to z -50, runs under a grass
        // strip that starts at -44 and covers it, being 0.1 high against 0.02.
        Slab(root, "Forecourt", new GroundRect(f.MinX - 6, f.MaxX, f.MinZ - 40, AirportLayout.KerbRoad.MinZ), SceneryPalette.Forecourt, 0.02f);
        Slab(root, "ApronSlab", AirportLayout.Apron, SceneryPalette.ApronConcrete, 0.02f);
        Slab(root, "CarPark", AirportLayout.CarPark, SceneryPalette.Road, 0.03f);
        Slab(root, "KerbRoad", AirportLayout.KerbRoad, SceneryPalette.Road, 0.03f);

        // Grass beyond the paved areas.
        foreach (var g in GrassStrips)
            Kit.Box(root, "Grass", new(g.Center.X, 0.05f, g.Center.Z), new(g.Width, 0.1f, g.Depth), SceneryPalette.Grass);
        foreach (var g in GrassIslands)
        {
            Kit.Box(root, "Island", new(g.Center.X, 0.12f, g.Center.Z), new(g.Width, 0.24f, g.Depth), SceneryPalette.GrassDark);
            // Spans heights 0.2 to 0.9, so its foot sinks 0.04 into the 0.24 high island and
            // leaves no gap. The 0.6 taken off leaves a 0.3 border of grass on each side.
            Kit.Box(root, "Hedge", new(g.Center.X, 0.55f, g.Center.Z), new(g.Width - 0.6f, 0.7f, g.Depth - 0.6f), SceneryPalette.Hedge);
        }

        Markings.Build(root);
        return root.gameObject;
    }

    static readonly GroundRect[] GrassStrips =
    [
        new(-220f, -86f, -60f, 30f),
        new(136f, 260f, -60f, 200f),
        new(-220f, 136f, 100f, 112f),
        new(-220f, 136f, 150f, 220f),
        new(-30f, 30f, -60f, -44f),
    ];

    /// <summary>Hedged islands that split the car park rows.</summary>
    static readonly GroundRect[] GrassIslands =
    [
        new(-47.5f, -44.5f, -4f, 24f),
        new(-61.5f, -58.5f, -4f, 24f),
    ];

    /// <summary>
    /// Centring the box at half its lift puts the underside at 0 and the top at lift, clear of the
    /// tarmac quad so the two don't flicker.
    /// </summary>
    static void Slab(Transform root, string name, GroundRect r, Color c, float lift) =>
        Kit.Box(root, name, new(r.Center.X, lift / 2, r.Center.Z), new(r.Width, lift, r.Depth), c);
}
