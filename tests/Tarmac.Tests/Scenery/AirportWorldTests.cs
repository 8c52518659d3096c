/*
 * Loads the whole airport scene into a test host and checks it by physics queries and by running
 * frames. Each test builds its own host through LoadAirport and disposes it when done; the scene
 * must be loaded before a ray or sphere is cast, since the colliders come from it. Two layer masks
 * split the questions: GroundMask for what the floor probe may hit, SolidMask for what blocks a
 * body. Some tests only query the scene as loaded, while the walking-body and traffic tests step
 * the host and judge where things end up.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.World;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Scenery;

/// <summary>The whole airport as the dog meets it: floors under its feet, walls in its way, life moving round it.</summary>
[Collection("Scenes")]
public class AirportWorldTests
{
    // What the dog's ground probe sees, and where it starts: half a unit above its feet, 3.3 long.
    static int GroundMask => ~LayerMask.GetMask("Player", "People", "Ignore Raycast", "Trigger", "UI");
    /// <summary>
    /// Only these two layers count as blocking, so somebody on the People layer never makes a spot
    /// fail.
    /// </summary>
    static int SolidMask => LayerMask.GetMask("Obstacle", "Vehicle");
    /// <summary>
    /// Starting 0.5 above the feet and running 3.3 down, the ray finds floor from 0.5 above the
    /// feet to 2.8 below them.
    /// </summary>
    const float ProbeLift = 0.5f, ProbeLength = 3.3f;

    /// <summary>
    /// Registers a one-scene table under the name "T" and loads it. The caller owns the host and
    /// must dispose it.
    /// </summary>
    static TestHost LoadAirport()
    {
        var host = new TestHost(new SceneTable().Add("T", () => AirportBuilder.BuildWholeAirport()), options: GameEngineOptions.Create());
        host.Load("T");
        return host;
    }

    [Fact]
    public void Every_named_spot_has_floor_underfoot_and_room_to_stand()
    {
        using var host = LoadAirport();
        foreach (var (name, spot) in AirportLayout.Spots)
        {
            var p = spot.Position;
            Assert.True(Physics.Raycast(p + Vector3.UnitY * ProbeLift, -Vector3.UnitY, out var hit, ProbeLength, GroundMask), $"no floor under {name}");
            // The range is in world height, not relative to the spot, so a spot on a floor higher
            // than 0.2 fails even if its floor is sound.
            Assert.InRange(hit.point.Y, -0.01f, 0.2f);
            // The sphere spans 0.05 to 0.95 above the spot, so a floor level with the spot does
            // not touch it.
            Assert.False(Physics.CheckSphere(p + new Vector3(0, 0.5f, 0), 0.45f, SolidMask), $"{name} is inside something solid");
        }
    }

    [Fact]
    public void The_floor_is_found_across_the_map_and_inside_the_terminal()
    {
        using var host = LoadAirport();
        // Bad points are gathered and asserted once at the end, so one failing run shows the whole
        // pattern of holes.
        var missing = new List<string>();
        void Probe(float x, float z, float expectedTop)
        {
            var feet = new Vector3(x, expectedTop, z);
            if (Physics.CheckSphere(feet + new Vector3(0, 0.5f, 0), 0.4f, SolidMask)) return; // not walkable: something stands there
            // The ray is placed by the expected height, so a floor slightly too high or low is
            // still hit and reported with its real height instead of as nothing.
            if (!Physics.Raycast(feet + Vector3.UnitY * ProbeLift, -Vector3.UnitY, out var hit, ProbeLength, GroundMask))
                missing.Add($"({x}, {z}): nothing");
            else if (MathF.Abs(hit.point.Y - expectedTop) > 0.02f)
                missing.Add($"({x}, {z}): floor at {hit.point.Y}, expected {expectedTop}");
        }
        var terminal = AirportLayout.TerminalFloor;
        for (float x = terminal.MinX + 1f; x < terminal.MaxX; x += 3f)
            for (float z = terminal.MinZ + 1f; z < terminal.MaxZ; z += 3f)
                Probe(x, z, TerminalShell.FloorTop);
        // 45 by 25 points, 10 apart. Those inside the terminal are skipped because its floor was
        // probed above against its own height.
        for (float x = -200f; x <= 240f; x += 10f)
            for (float z = -40f; z <= 200f; z += 10f)
                if (!terminal.Contains(new Vector3(x, 0, z)))
                    Probe(x, z, Floors.HeightAt(new Vector3(x, 0, z)));
        // The grid need not land on the dock or its ramp, so their centres are probed directly;
        // halfway along, the ramp should be at half the dock's height.
        var d = AirportLayout.Dock;
        Probe(d.Center.X, d.Center.Z, AirportLayout.DockHeight);
        Probe(Floors.Ramp.Center.X, Floors.Ramp.Center.Z, AirportLayout.DockHeight / 2);
        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }

    [Fact]
    public void The_dock_ramp_climbs_from_the_yard_to_the_platform()
    {
        using var host = LoadAirport();
        var d = AirportLayout.Dock;
        float len = AirportLayout.DockRampLength;
        // The ramp starts at the dock's MaxX edge and falls as X grows, so the two fractions add
        // up to one: a quarter of the way along, three quarters of the height remain.
        foreach (var (along, expected) in new[] { (0.25f, 0.75f), (0.5f, 0.5f), (0.75f, 0.25f) })
        {
            var top = new Vector3(d.MaxX + len * along, 3f, d.Center.Z + 0.5f);
            Assert.True(Physics.Raycast(top, -Vector3.UnitY, out var hit, 5f, GroundMask));
            Assert.InRange(hit.point.Y, expected * AirportLayout.DockHeight - 0.05f, expected * AirportLayout.DockHeight + 0.05f);
        }
    }

    [Theory]
    // from, direction, the wall it must hit, the distance to it
    [InlineData(-70f, 48f, -1f, 0f, "WestWall", 9.8f)]
    [InlineData(-30f, 55f, 0f, 1f, "Partition", 4.8f)]
    [InlineData(-42f, 45f, 0f, -1f, "Glass", 3.3f)]
    [InlineData(-50f, 70f, 1f, 0f, "CargoWall", 13.8f)]
    [InlineData(-10f, 70f, 0f, 1f, "LoungeBackGlass", 7.8f)]
    public void Hall_walls_stop_a_ray_across_them(float x, float z, float dx, float dz, string wall, float distance)
    {
        using var host = LoadAirport();
        var from = new Vector3(x, 1.2f, z);
        // The ray reports its nearest hit, so the name check below also proves that no other
        // obstacle stands in front of the wall.
        Assert.True(Physics.Raycast(from, new Vector3(dx, 0, dz), out var hit, 40f, LayerMask.GetMask("Obstacle")));
        Assert.Equal(wall, hit.collider!.gameObject.name);
        // From x -70 heading west, 9.8 puts the wall's face near x -79.8, give or take 0.3.
        Assert.InRange(hit.distance, distance - 0.3f, distance + 0.3f);
    }

    [Fact]
    public void The_walk_up_to_every_entrance_is_clear_for_the_dog_and_the_camera_behind_it()
    {
        // Four metres either side of a doorway's middle, from the road under the canopy to the door,
        // head high and up where the camera rides: a column there cuts across the view of a dog running in.
        using var host = LoadAirport();
        // Spheres 0.6 wide at 0.5 steps overlap along each row. The last centre is 1.5 before the
        // front, so its sphere ends 1.2 short and the front itself is not counted.
        float front = AirportLayout.TerminalFrontZ;
        foreach (float door in AirportLayout.Entrances)
            for (float x = door - 4f; x <= door + 4f; x += 0.5f)
                for (float z = front - 6.5f; z <= front - 1.2f; z += 0.5f)
                    foreach (float y in new[] { 1f, 2.5f })
                        Assert.False(Physics.CheckSphere(new Vector3(x, y, z), 0.3f, LayerMask.GetMask("Obstacle")),
                            $"something solid stands at ({x}, {y}, {z}) before the entrance at x {door}");
    }

    [Theory]
    // A body walks forward: through an open entrance it gets well inside, into a hall wall it stops short.
    [InlineData(-5f, 36f, 0f, 1f, 46f, true)]
    // Into the glass front beside a door, at the dog's running speed: not through it, nor under it.
    [InlineData(5f, 36f, 0f, 1f, 41.6f, false, 13f)]
    [InlineData(-30f, 55f, 0f, 1f, 59.7f, false)]
    [InlineData(-70f, 48f, -1f, 0f, -79.7f, false)]
    public void A_walking_body_enters_by_the_doors_and_is_stopped_by_the_walls(float x, float z, float dx, float dz, float mark, bool passes,
        float speed = 5f)
    {
        using var host = LoadAirport();
        // GroundMask leaves out the Player layer; on another layer the floor probe, which starts
        // inside the capsule's height, could hit the walker itself.
        var dog = new GameObject("Walker") { layer = LayerMask.NameToLayer("Player") };
        dog.transform.position = new Vector3(x, 0f, z);
        var body = dog.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        var capsule = dog.AddComponent<CapsuleCollider>();
        // Direction 2 is the Z axis, so the capsule lies flat: 0.55 to front and back, 0.32 to
        // each side, 0.10 to 0.74 above the feet. The walker is never turned, so along X it meets
        // a wall side on.
        capsule.direction = 2;
        capsule.radius = 0.32f;
        capsule.height = 1.1f;
        capsule.center = new Vector3(0, 0.42f, 0);
        var dir = new Vector3(dx, 0, dz);
        for (int i = 0; i < 240; i++)
        {
            // Stand on whatever floor the probe finds, as the dog's controller does.
            if (Physics.Raycast(dog.transform.position + Vector3.UnitY * ProbeLift, -Vector3.UnitY, out var floor, ProbeLength, GroundMask))
                dog.transform.position = floor.point;
            // Set again before each step, because contacts and gravity change it; this also clears
            // any falling speed.
            body.velocity = dir * speed;
            host.Step();
        }
        float reached = Vector3.Dot(dog.transform.position, dir);
        // The dot product picks the axis walked and makes forward positive. Heading west, a mark
        // of -79.7 becomes 79.7 and a body at x -79 has reached 79, so it stopped short.
        float line = Vector3.Dot(new Vector3(mark, 0, mark), dir);
        if (passes) Assert.True(reached > line, $"stuck at {dog.transform.position}");
        else Assert.True(reached < line, $"went through the wall to {dog.transform.position}");
        // Checked for both outcomes, since a body that dropped through the floor could still
        // satisfy the line test.
        Assert.True(dog.transform.position.Y > -0.3f, $"fell through the floor to {dog.transform.position}");
    }

    [Fact]
    public void People_walk_their_paths_and_cars_drive_the_loop_facing_ahead_with_their_colliders()
    {
        using var host = LoadAirport();
        var walkers = AirportLayout.Walkers.Select(w => host.Find(w.Name)).ToList();
        var cars = Enumerable.Range(1, AirportLayout.LoopCars.Length).Select(i => host.Find($"LoopCar{i}")).Append(host.Find("ApronTug")).ToList();
        // Vector3 is a value type, so these lists keep the starting places while the objects move
        // on.
        var startW = walkers.Select(w => w.transform.position).ToList();
        var startC = cars.Select(c => c.transform.position).ToList();
        var stander = host.Find(AirportLayout.Standers[0].Name);
        var standerAt = stander.transform.position;

        host.Run(5f);

        for (int i = 0; i < walkers.Count; i++)
            Assert.True(Vector3.Distance(walkers[i].transform.position, startW[i]) > 2f, $"{walkers[i].name} did not walk");
        // Exact equality: a stander must not drift at all in the five seconds.
        Assert.Equal(standerAt, stander.transform.position);
        Assert.True(stander.GetComponent<Animator>()!.GetBool("idle"));
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            Assert.True(Vector3.Distance(car.transform.position, startC[i]) > 10f, $"{car.name} did not drive");
            var follow = car.GetComponent<WaypointPathFollower>()!;
            var ahead = follow.waypoints[follow.nextWaypoint] - car.transform.position;
            ahead.Y = 0;
            // Above 0.5 means within 60 degrees of the next waypoint, which leaves room for
            // turning at bends. Height was zeroed so that only the heading counts.
            Assert.True(Vector3.Dot(Vector3.Normalize(ahead), car.transform.forward) > 0.5f, $"{car.name} does not face where it drives");
            // The collider came along: a ray down onto the car's roof hits it where it is now.
            var above = car.transform.position + car.transform.forward * 0.5f + Vector3.UnitY * 6f;
            Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var hit, 10f, LayerMask.GetMask("Vehicle")), $"{car.name} left its collider behind");
            // The hit must belong to this very car, as another vehicle passing under the ray would
            // also answer the mask.
            Assert.Same(car, hit.collider!.gameObject);
        }
        foreach (var w in walkers)
            Assert.True(Physics.CheckSphere(w.transform.position + Vector3.UnitY, 0.1f, LayerMask.GetMask("People")), $"{w.name}'s capsule did not come along");
    }
}
