using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>The check-in hall: desks in front of the baggage belt, queue tapes, benches, boards and signs.</summary>
public static class CheckInHall
{
    public static GameObject Build(Transform parent)
    {
        var root = Kit.Group(parent, "CheckInHall", Vector3.Zero).transform;
        float f = TerminalShell.FloorTop, z = AirportLayout.CounterZ;
        foreach (var x in AirportLayout.CheckInCounters)
        {
            Solid.Make(Kit.Block(root, "CounterFront", x, z, new(2.4f, 1.05f, 1.0f), SceneryPalette.CounterFront, f), Solid.Obstacle);
            Kit.Block(root, "CounterTop", x, z + 0.05f, new(2.6f, 0.08f, 1.2f), SceneryPalette.CounterTop, f + 1.05f);
            Kit.Block(root, "CounterScreen", x + 0.5f, z + 0.3f, new(0.5f, 0.35f, 0.05f), SceneryPalette.ScreenGlow, f + 1.13f);
            Kit.Block(root, "Scale", x - 1.7f, z - 0.1f, new(0.9f, 0.3f, 0.9f), SceneryPalette.BeltGrey, f);
            Solid.Box(root, "ScaleSolid", new(x - 1.7f, f + 0.15f, z - 0.1f), new(0.9f, 0.3f, 0.9f), Solid.Obstacle);
        }

        // The belt behind the desks, broken where the staff door leads to the cargo hall.
        foreach (var (x0, x1) in new[] { (-76f, -60.6f), (-55.4f, -40f) })
        {
            var c = new Vector3((x0 + x1) / 2, f + 0.3f, AirportLayout.BaggageBeltZ);
            Solid.Make(Kit.Box(root, "BeltBase", c, new(x1 - x0, 0.6f, 1.0f), SceneryPalette.Steel), Solid.Obstacle);
            Kit.Box(root, "Belt", c + new Vector3(0, 0.31f, 0), new(x1 - x0, 0.04f, 0.8f), SceneryPalette.Rubber);
        }

        foreach (var (x0, x1, tz) in AirportLayout.QueueTapes) QueueTape(root, x0, x1, tz, f);
        foreach (var b in AirportLayout.HallBenches) Seating.Row(root, b, f);
        foreach (var (c, w) in AirportLayout.DepartureBoards) Signs.DepartureBoard(root, c, w);
        foreach (var (text, c, px, yaw) in AirportLayout.HallSigns) Signs.Board(root, text, c, px, yaw);

        // Planters break up the long front of the hall.
        foreach (var x in new[] { -64f, -44f, -16f, 8f })
        {
            Solid.Make(Kit.Block(root, "Planter", x, 47f, new(1.4f, 0.7f, 1.4f), SceneryPalette.ConcreteDark, f), Solid.Obstacle);
            Kit.Part(root, "Shrub", Primitives.Sphere, new(x, f + 1.3f, 47f), new(1.5f, 1.3f, 1.5f), SceneryPalette.Foliage);
        }
        return root.gameObject;
    }

    /// <summary>Posts with a red tape between them; the tape is solid down to the floor so the dog goes round.</summary>
    static void QueueTape(Transform root, float x0, float x1, float z, float floor)
    {
        int posts = Math.Max(2, (int)MathF.Round((x1 - x0) / 2.4f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = x0 + (x1 - x0) * i / (posts - 1);
            Kit.Part(root, "QueuePost", Primitives.Cylinder8, new(x, floor + 0.5f, z), new(0.09f, 1f, 0.09f), SceneryPalette.Steel);
        }
        Kit.Box(root, "QueueTape", new((x0 + x1) / 2, floor + 0.92f, z), new(x1 - x0, 0.07f, 0.03f), SceneryPalette.BarrierTape);
        Solid.Box(root, "QueueTapeSolid", new((x0 + x1) / 2, floor + 0.5f, z), new(x1 - x0, 1f, 0.2f), Solid.Obstacle);
    }
}
