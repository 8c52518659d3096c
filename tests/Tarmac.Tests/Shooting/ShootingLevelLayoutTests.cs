/*
 * Checks the shooting levels' data with physics queries and sums, without playing them. The first
 * test builds the airport once, goes through the levels in turn and gathers its faults in a list,
 * so one run reports them together. The second takes one level per case and needs only the data,
 * comparing each level with the one before it. Both treat the way as straight legs from the spawn
 * through the route points, as Way returns it.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.World;
using Tarmac.Game.Core;
using Tarmac.Game.Progression;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>
/// The shooting levels' data keeps its promises on the built airport before anything is played:
/// everyone stands in the open, the way a good run goes is walkable, every enemy can be seen from
/// it, coins lie off it, and the level time suits the star table.
/// </summary>
[Collection("Scenes")]
public sealed class ShootingLevelLayoutTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, ShootingLevels.All.Count));

    /// <summary>
    /// Heights above the floor: the waist for standing and walking, the eye for whoever looks, the
    /// chest for the enemy looked at.
    /// </summary>
    static readonly Vector3 Waist = new(0, 1.0f, 0), Eye = new(0, 1.6f, 0), Chest = new(0, 1.3f, 0);
    /// <summary>
    /// The ground is left out here, so the floor itself never counts as an obstacle to standing or
    /// walking; Sight adds it, because ground can hide an enemy.
    /// </summary>
    static int Solid => LayerMask.GetMask("Obstacle", "Vehicle");
    static int Sight => LayerMask.GetMask("Ground", "Obstacle", "Vehicle");

    static TestHost Airport()
    {
        var host = new TestHost(new SceneTable().Add("T", () => AirportBuilder.BuildWholeAirport()), options: GameEngineOptions.Create());
        host.Load("T");
        return host;
    }

    static Vector3[] Way(FightLevel l) => [l.Spawn.Position, .. l.Route];

    [Fact]
    public void Every_level_stands_in_the_open_with_a_walkable_way_that_sees_every_enemy()
    {
        using var host = Airport();
        var faults = new List<string>();
        for (int n = 1; n <= ShootingLevels.All.Count; n++)
        {
            var l = ShootingLevels.All[n - 1];
            void Room(string what, Vector3 p)
            {
                // The sphere spans 0.6 to 1.4 m above the floor, so something lower than that does
                // not count.
                if (Physics.CheckSphere(Floors.On(p) + Waist, 0.4f, Solid)) faults.Add($"level {n}: {what} at {p} stands inside something solid");
            }
            Room("the spawn", l.Spawn.Position);
            foreach (var p in l.Route) Room("a route point", p);
            foreach (var c in l.Companions) Room("a companion", c.Position);
            foreach (var c in l.Civilians) Room("a civilian", c.Position);
            foreach (var c in l.Cars) Room("a car", c.Position);
            foreach (var e in l.Enemies)
            {
                Room("an enemy", e.At);
                foreach (var p in e.Patrol) Room("a patrol point", p);
                foreach (var p in e.Cover) Room("a cover point", p);
            }
            var way = Way(l);
            // Each leg is tested as a line at waist height between neighbouring points, so the
            // bound stops one short of the last point.
            for (int i = 0; i + 1 < way.Length; i++)
                if (Physics.Linecast(Floors.On(way[i]) + Waist, Floors.On(way[i + 1]) + Waist, out var hit, Solid))
                    faults.Add($"level {n}: the way from {way[i]} to {way[i + 1]} runs into {hit.collider?.gameObject.name}");
            foreach (var e in l.Enemies)
            {
                // One point of the way is enough, if it is nearer than 40 m and has a clear line
                // from eye to chest. Views from between the points are not tried.
                bool seen = way.Any(p => Vector3.Distance(p, e.At) < 40f && !Physics.Linecast(Floors.On(p) + Eye, Floors.On(e.At) + Chest, Sight));
                if (!seen) faults.Add($"level {n}: the enemy at {e.At} is never in sight of the way");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory, MemberData(nameof(Levels))]
    public void Level_time_suits_the_stars_coins_lie_off_the_way_and_the_fight_grows(int n)
    {
        var l = ShootingLevels.All[n - 1];
        var (_, two) = StarClass.ThresholdsOf(GameModes.Shooting, n)!.Value;
        // The level must last 20 to 50 s longer than the second star threshold: a threshold of 100
        // allows 120 to 150.
        Assert.InRange(l.TimeDuration - two, 20, 50);
        Assert.InRange(l.Coins.Length, 1, 4);
        var way = Way(l);
        foreach (var coin in l.Coins)
        {
            // Zip pairs each point with the next to form the legs. Min throws on an empty
            // sequence, so a level needs at least one route point.
            float nearest = way.Zip(way.Skip(1), (a, b) => DistanceToSegment(coin, a, b)).Min();
            Assert.True(nearest >= 2.5f, $"the coin at {coin} lies {nearest:0.0} m from the way");
        }
        // Level 1 has no predecessor. From level 2 on, accuracy must rise strictly, while enemy
        // count and cover use may stay level.
        if (n == 1) return;
        var before = ShootingLevels.All[n - 2];
        Assert.True(l.Enemies.Length >= before.Enemies.Length, "fewer enemies than the level before");
        Assert.True(l.Difficulty.Accuracy > before.Difficulty.Accuracy, "aim no better than the level before");
        Assert.True(l.Difficulty.CoverUse >= before.Difficulty.CoverUse, "less cover than the level before");
    }

    /// <summary>
    /// Measured on the ground plane, ignoring height. For a leg from (0, 0) to (10, 0), the point
    /// (4, 3) gives t = 0.4 and 3 m; (13, 4) gives t = 1.3, clamped to 1, and 5 m to the end.
    /// </summary>
    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        // A leg shorter than a millimetre counts as the point a, which avoids dividing by zero.
        float t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0, 1);
        return (ap - ab * t).Length();
    }
}
