/*
 * Checks that the airport keeps AirportLayout.FreeArea, the open ground before the terminal,
 * clear. One test builds the scene and looks at the world bounds of everything drawn or solid; the
 * other needs no scene and samples the walker and vehicle paths straight from the layout data.
 * Both collect every offender before asserting, so a failure names them all.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.World;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Scenery;

[Collection("Independent scenes")]
public class AirportLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_stands_in_the_free_area_in_front_of_the_terminal(bool whole)
    {
        // The builder runs inside the scene's delegate, so the layout is made when the host loads
        // the scene.
        using var host = new TestHost(new SceneTable().Add("Airport", () =>
        {
            if (whole) AirportBuilder.BuildWholeAirport();
            else AirportBuilder.BuildApronAndTerminal();
        }));
        host.Load("Airport");
        var free = AirportLayout.FreeArea;
        var blocking = new List<string>();
        foreach (var r in host.World.Objects.SelectMany(o => o.GetComponents<MeshRenderer>()))
        {
            var (min, max) = WorldBounds(r);
            // Only X and Z are compared, and strictly, so something that just touches the border
            // does not count.
            bool overlaps = max.X > free.MinX && min.X < free.MaxX && max.Z > free.MinZ && min.Z < free.MaxZ;
            // Paint, paving and the ground slabs are flat; anything taller is in the dog's way.
            if (overlaps && max.Y > 0.1f) blocking.Add($"{r.gameObject.name} at {r.transform.position}");
        }
        // Colliders get their own pass because one may stand on an object without a mesh, or reach
        // beyond it.
        foreach (var c in host.World.Objects.SelectMany(o => o.GetComponents<Collider>()))
        {
            var b = c.bounds;
            bool overlaps = b.max.X > free.MinX && b.min.X < free.MaxX && b.max.Z > free.MinZ && b.min.Z < free.MaxZ;
            if (overlaps && b.max.Y > 0.1f) blocking.Add($"collider {c.gameObject.name} at {b.center}");
        }
        Assert.True(blocking.Count == 0, "in the free area: " + string.Join(", ", blocking));
    }

    [Fact]
    public void No_walker_or_car_path_crosses_the_free_area()
    {
        var free = AirportLayout.FreeArea;
        // The margin widens the free area by roughly half the mover's width, since a path only
        // describes its centre line.
        var paths = AirportLayout.Walkers.Select(w => (w.Name, Path: (IReadOnlyList<Vector3>)w.Path, margin: 0.4f))
            .Append(("RoadLoop", AirportLayout.RoadLoop, margin: 1.2f))
            .Append(("ApronServiceLoop", AirportLayout.ApronServiceLoop, margin: 1.2f));
        var crossing = new List<string>();
        foreach (var (name, path, margin) in paths)
            for (int i = 0; i < path.Count; i++)
            {
                var a = path[i];
                // The index wraps round, so the stretch from the last point back to the first is
                // checked as well.
                var b = path[(i + 1) % path.Count];
                for (float t = 0; t <= 1f; t += 0.02f)
                {
                    var p = Vector3.Lerp(a, b, t);
                    if (p.X > free.MinX - margin && p.X < free.MaxX + margin && p.Z > free.MinZ - margin && p.Z < free.MaxZ + margin)
                    {
                        crossing.Add($"{name} near {p}");
                        // One report per stretch is enough; the next stretch is still checked.
                        break;
                    }
                }
            }
        Assert.True(crossing.Count == 0, "paths into the free area: " + string.Join(", ", crossing));
    }

    static (Vector3 min, Vector3 max) WorldBounds(MeshRenderer r)
    {
        var m = r.transform.localToWorldMatrix;
        // The box starts inside out so that the first vertex sets both ends. A mesh without
        // vertices leaves it so, and it then overlaps nothing.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in r.mesh!.Vertices)
        {
            // Every vertex is transformed, which keeps the box tight for turned objects.
            var p = Vector3.Transform(v, m);
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
