using System.Numerics;
using Tarmac.Bots;

namespace Tarmac.Tests.Shooting;

/// <summary>The ground a person has looked over, and the way he plans through it.</summary>
public sealed class SeenFloorTests
{
    /// <summary>A wall seen along z = 5 from x = -10 to 10, with a doorway seen open at x 6…8; the goal behind it.</summary>
    static SeenFloor WallWithDoor()
    {
        var floor = new SeenFloor();
        for (float x = -10f; x <= 10f; x += 0.5f)
            if (x < 6f || x > 8f) floor.SeeSolid(new Vector3(x, 0, 5.2f));
        floor.SeeOpen(new Vector3(7f, 0, 0), Vector3.UnitZ, 12f);
        return floor;
    }

    [Fact]
    public void Plans_through_the_doorway_it_saw_and_never_through_the_wall()
    {
        var floor = WallWithDoor();
        var way = new List<Vector3>();
        Assert.True(floor.Plan(Vector3.Zero, new Vector3(0, 0, 10), way));
        Assert.DoesNotContain(way, p => floor.IsSolid(p));
        var crossing = way.First(p => p.Z > 5f);
        Assert.InRange(crossing.X, 6f, 8.5f);
    }

    [Fact]
    public void Finds_no_way_to_a_place_walled_in_on_every_side_it_has_seen()
    {
        var floor = new SeenFloor();
        for (float a = 0; a < 360f; a += 2f)
            floor.SeeSolid(new Vector3(MathF.Sin(a * MathF.PI / 180f) * 4f, 0, 10f + MathF.Cos(a * MathF.PI / 180f) * 4f));
        Assert.False(floor.Plan(Vector3.Zero, new Vector3(0, 0, 10), new List<Vector3>()));
        // Unseen ground is taken as likely open: a place beyond what was seen is planned for.
        Assert.True(floor.Plan(Vector3.Zero, new Vector3(0, 0, -20), new List<Vector3>()));
    }
}
