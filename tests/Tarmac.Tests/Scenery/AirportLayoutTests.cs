using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.World;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Scenery;

[Collection("Scenes")]
public class AirportLayoutTests
{
    [Fact]
    public void Nothing_stands_in_the_free_area_in_front_of_the_terminal()
    {
        using var host = new TestHost(new SceneTable().Add("Airport", () => AirportBuilder.BuildApronAndTerminal()));
        host.Load("Airport");
        var free = AirportLayout.FreeArea;
        var blocking = new List<string>();
        foreach (var r in host.World.Objects.SelectMany(o => o.GetComponents<MeshRenderer>()))
        {
            var (min, max) = WorldBounds(r);
            bool overlaps = max.X > free.MinX && min.X < free.MaxX && max.Z > free.MinZ && min.Z < free.MaxZ;
            // Paint, paving and the ground slabs are flat; anything taller is in the dog's way.
            if (overlaps && max.Y > 0.1f) blocking.Add($"{r.gameObject.name} at {r.transform.position}");
        }
        Assert.True(blocking.Count == 0, "in the free area: " + string.Join(", ", blocking));
    }

    static (Vector3 min, Vector3 max) WorldBounds(MeshRenderer r)
    {
        var m = r.transform.localToWorldMatrix;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in r.mesh!.Vertices)
        {
            var p = Vector3.Transform(v, m);
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
