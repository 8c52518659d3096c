using System.Numerics;
using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>The person-like fight bot's sense of the way: only the floor it has looked at, and the ground it has been on.</summary>
[Collection("Scenes")]
public sealed class PersonWayfinderTests
{
    /// <summary>
    /// An eye 1.6 m up at the origin looking north (bearing 0) with a 60° view: a wall 10 m ahead, a
    /// waist-high crate 6 m off to the right at 30°, open floor to the left.
    /// </summary>
    static (TestHost host, Camera cam) Yard(params (Vector3 at, Vector3 size)[] extra)
    {
        Camera cam = null!;
        var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var eye = new GameObject("Eye") { tag = "MainCamera" };
            eye.transform.position = new Vector3(0, 1.6f, 0);
            cam = eye.AddComponent<Camera>();
            cam.fieldOfView = 60f;
            foreach (var (at, size) in extra)
            {
                var box = new GameObject("Box");
                box.transform.position = at;
                box.AddComponent<BoxCollider>().size = size;
            }
        })).Load("T");
        host.Step();
        return (host, cam);
    }

    static readonly (Vector3, Vector3) Wall = (new Vector3(0, 1.5f, 10.3f), new Vector3(6, 3, 0.6f));
    static readonly (Vector3, Vector3) Crate = (new Vector3(MathF.Sin(MathF.PI / 6) * 6, 0.45f, MathF.Cos(MathF.PI / 6) * 6), new Vector3(1.2f, 0.9f, 1.2f));

    [Theory]
    [InlineData(3f, 9f, 10f)]      // ahead: up to the wall
    [InlineData(33f, 4f, 5.5f)]    // the crate is seen on the floor though the eye looks over it
    [InlineData(-33f, 20f, 25f)]   // open floor, as far as it is judged
    [InlineData(180f, -1f, -1f)]   // behind: not looked at, so not known
    [InlineData(75f, -1f, -1f)]    // beyond the side of the view
    public void Knows_the_open_floor_it_has_looked_at_and_nothing_else(float bearing, float least, float most)
    {
        var (host, cam) = Yard(Wall, Crate);
        using (host)
        {
            var way = new PersonWayfinder();
            way.Look(cam, Vector3.Zero, 16f / 9f, 1f / 30f, 1f);
            float? open = way.Open(Vector3.Zero, bearing, 1f);
            if (least < 0) Assert.Null(open);
            else Assert.InRange(open ?? -1f, least, most);
            // Seen from one place, it tells nothing a walk away.
            Assert.Null(way.Open(new Vector3(0, 0, 20), bearing, 1f));
        }
    }

    [Fact]
    public void Picks_the_open_way_nearest_the_goal_and_none_where_all_is_shut()
    {
        var (host, cam) = Yard(Wall, Crate);
        using (host)
        {
            var way = new PersonWayfinder();
            way.Look(cam, Vector3.Zero, 16f / 9f, 1f / 30f, 1f);
            // Toward the crate, it goes past it rather than into it.
            float past = way.Choose(Vector3.Zero, 33f, 0.06f, 1f)!.Value;
            Assert.True(way.Open(Vector3.Zero, past, 1f) >= PersonWayfinder.Walkable, $"chose {past}°");
            Assert.InRange(MathF.Abs(PersonWayfinder.Delta(past, 33f)), 1f, 45f);
            // A way walked into and found blocked is given up.
            float ahead = way.Choose(Vector3.Zero, 5f, 0.06f, 1f)!.Value;
            way.Blocked(Vector3.Zero, ahead, 1f);
            Assert.NotEqual(ahead, way.Choose(Vector3.Zero, 5f, 0.06f, 1f));
        }
        (host, cam) = Yard((new Vector3(0, 1.5f, 1.2f), new Vector3(8, 3, 0.4f)));
        using (host)
        {
            var way = new PersonWayfinder();
            way.Look(cam, Vector3.Zero, 16f / 9f, 1f / 30f, 1f);
            Assert.Null(way.Choose(Vector3.Zero, 0f, 0.06f, 1f));
        }
    }

    [Fact]
    public void Exploring_it_sooner_takes_the_way_onto_ground_it_has_not_walked()
    {
        var (host, cam) = Yard();
        using (host)
        {
            var way = new PersonWayfinder();
            // Some while spent on the ground ahead and to the left, then back at the start looking north.
            foreach (float bearing in new[] { -40f, -25f, -10f })
                foreach (float metres in new[] { 5f, 8f, 11f })
                    way.Look(cam, PersonWayfinder.Direction(bearing) * metres, 16f / 9f, 5f, 1f);
            way.Look(cam, Vector3.Zero, 16f / 9f, 1f / 30f, 2f);
            // Bent on no bearing in particular (the last was toward the walked ground), it leaves that ground be.
            float chosen = way.Choose(Vector3.Zero, -25f, 0.015f, 2f)!.Value;
            Assert.Equal(0f, way.Been(PersonWayfinder.Direction(chosen) * 8f));
        }
    }
}
