using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Sniper;

/// <summary>The deck a sniper stands on, against the roofs it rests on.</summary>
[Collection("Scenes")]
public sealed class SniperDeckTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, SniperLevels.All.Count)];

    /// <summary>
    /// Two faces level with each other fight for the same pixels and flicker as the view moves, over
    /// the whole scope when it looks at the roof by the deck.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void No_surface_under_the_deck_is_level_with_its_plate(int level)
    {
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Sniper, level, tutorialSeen: true);
        using var host = GameTestHost.Create(store, MissionScenery.WholeAirport).Load("ShootLevel1");
        host.Step(1);
        var plate = host.World.Objects.Single(o => o.name == "DeckPlate" && o.activeInHierarchy);
        var (pMin, pMax) = Bounds(plate.GetComponent<MeshRenderer>()!);
        foreach (var r in host.World.Objects.Where(o => o.activeInHierarchy && o != plate).SelectMany(o => o.GetComponents<MeshRenderer>()))
        {
            if (r.mesh == null) continue;
            var (min, max) = Bounds(r);
            bool under = min.X < pMax.X && max.X > pMin.X && min.Z < pMax.Z && max.Z > pMin.Z;
            if (under) Assert.False(MathF.Abs(max.Y - pMax.Y) < 0.01f, $"{r.gameObject.name}'s top is level with the deck plate at {pMax.Y:0.000}");
        }
    }

    static (Vector3 min, Vector3 max) Bounds(MeshRenderer r)
    {
        var m = r.transform.localToWorldMatrix;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var v in r.mesh!.Vertices)
        {
            var w = Vector3.Transform(v, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
