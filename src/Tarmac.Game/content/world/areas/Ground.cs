using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The ground: tarmac, the forecourt, the apron slab, roads, grass strips and painted lines, over one solid ground box.</summary>
public static class Ground
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "Ground", Vector3.Zero).transform;
        Kit.Part(root, "Tarmac", Primitives.Quad, Vector3.Zero, new(900f, 1f, 900f), SceneryPalette.Tarmac);
        // The whole map stands on this: its top is y = 0, the level of the paint-thin slabs above it.
        Solid.Box(root, "GroundSolid", new(0, -0.5f, 0), new(2000f, 1f, 2000f), Solid.Ground);

        var f = AirportLayout.FreeArea;
        Slab(root, "Forecourt", new GroundRect(f.MinX - 6, f.MaxX, f.MinZ - 40, AirportLayout.KerbRoad.MinZ), SceneryPalette.Forecourt, 0.02f);
        Slab(root, "ApronSlab", AirportLayout.Apron, SceneryPalette.ApronConcrete, 0.02f);
        Slab(root, "CarPark", AirportLayout.CarParkArea, SceneryPalette.Road, 0.03f);
        Slab(root, "KerbRoad", AirportLayout.KerbRoad, SceneryPalette.Road, 0.03f);
        foreach (var r in AirportLayout.LoopRoads) Slab(root, "LoopRoad", r, SceneryPalette.Road, 0.032f);
        Slab(root, "CargoYard", new GroundRect(-90f, -28f, AirportLayout.TerminalBackZ, 100f), SceneryPalette.ApronConcrete * 0.95f, 0.025f);

        // Grass beyond the paved areas, thin enough that the dog's paws sink into it rather than trip.
        foreach (var g in AirportLayout.GrassStrips)
            Kit.Box(root, "Grass", new(g.Center.X, 0.02f, g.Center.Z), new(g.Width, 0.04f, g.Depth), SceneryPalette.Grass);
        foreach (var g in AirportLayout.CarParkIslands)
        {
            Kit.Box(root, "Island", new(g.Center.X, 0.12f, g.Center.Z), new(g.Width, 0.24f, g.Depth), SceneryPalette.GrassDark);
            var hedge = Kit.Box(root, "Hedge", new(g.Center.X, 0.55f, g.Center.Z), new(g.Width - 0.6f, 0.7f, g.Depth - 0.6f), SceneryPalette.Hedge);
            Solid.Make(hedge, Solid.Obstacle);
        }
        foreach (var t in AirportLayout.Trees) StreetFurniture.Tree(root, t);

        Markings.Build(root);
        return root.gameObject;
    }

    static void Slab(Transform root, string name, GroundRect r, Color c, float lift) =>
        Kit.Box(root, name, new(r.Center.X, lift / 2, r.Center.Z), new(r.Width, lift, r.Depth), c);
}
