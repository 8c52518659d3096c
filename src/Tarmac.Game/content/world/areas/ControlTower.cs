/*
 * Stacks the control tower from simple shapes around one vertical axis, all placed relative to the
 * given position; the base block is the part made solid.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The control tower: a tapering shaft, a glazed cab and the roof mast.</summary>
public static class ControlTower
{
    public static GameObject Build(Transform parent, Vector3 position)
    {
        var root = Kit.Group(parent, "ControlTower", position).transform;
        Solid.Make(Kit.Block(root, "Base", 0, 0, new(14f, 6f, 10f), SceneryPalette.Concrete), Solid.Obstacle);
        Kit.Box(root, "BaseDoor", new(0, 1.4f, -5.02f), new(2.4f, 2.8f, 0.05f), SceneryPalette.GlassDark);
        Kit.Box(root, "BaseWindows", new(0, 4.3f, -5.02f), new(11f, 0.9f, 0.05f), SceneryPalette.GlassDark);
        // Parts are placed by their centres, so each height depends on its neighbours. The shaft
        // runs from 3, inside the base, to 33, where the deck starts; the cab fills 34 to 37.6 and
        // the roof 37.6 to 38.4. Changing one height means moving everything above it.
        Kit.Part(root, "Shaft", Primitives.Cylinder12, new(0, 18f, 0), new(5.5f, 30f, 5.5f), SceneryPalette.Concrete);
        Kit.Part(root, "ShaftBand", Primitives.Cylinder12, new(0, 30f, 0), new(5.7f, 1.2f, 5.7f), SceneryPalette.SignBlue);
        Kit.Part(root, "Deck", Primitives.Cylinder12, new(0, 33.5f, 0), new(10f, 1f, 10f), SceneryPalette.ConcreteDark);
        Kit.Part(root, "Cab", Primitives.Cylinder12, new(0, 35.8f, 0), new(9f, 3.6f, 9f), SceneryPalette.GlassDark);
        Kit.Part(root, "CabRoof", Primitives.Cylinder12, new(0, 38f, 0), new(10.4f, 0.8f, 10.4f), SceneryPalette.RoofWhite);
        Kit.Part(root, "Mast", Primitives.Cylinder8, new(0, 41f, 0), new(0.3f, 5.5f, 0.3f), SceneryPalette.Steel);
        Kit.Part(root, "Beacon", Primitives.Sphere, new(0, 43.9f, 0), new(0.6f, 0.6f, 0.6f), SceneryPalette.AccentRed);
        Kit.Part(root, "Radar", Primitives.Cube, new(2.5f, 39.2f, 0), new(3f, 0.5f, 0.4f), SceneryPalette.Steel);
        return root.gameObject;
    }
}
