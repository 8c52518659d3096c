/*
 * Checks the level data without starting a scene. Levels hands each test case a set name and an
 * index, Of turns the pair back into a level, and Ways rebuilds the lines a good run follows,
 * against which the test measures each coin. Of sends an unknown set name to the free tasks, so a
 * new set needs its own arm there as well as its loop in Levels.
 */
using System.Numerics;
using Tarmac.Game.Content.Levels;

namespace Tarmac.Tests.Missions;

/// <summary>The level data keeps its promises before anything is played: coins off the way, countdowns above the thresholds.</summary>
public sealed class LevelLayoutTests
{
    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        for (int i = 0; i < DogLevels.Story.Count; i++) data.Add("story", i);
        for (int i = 0; i < DogLevels.Challenge.Count; i++) data.Add("challenge", i);
        for (int i = 0; i < DogLevels.FreeTasks.Count; i++) data.Add("free", i);
        return data;
    }

    static DogLevel Of(string set, int i) => set switch
    {
        "story" => DogLevels.Story[i],
        "challenge" => DogLevels.Challenge[i],
        _ => DogLevels.FreeTasks[i],
    };

    /// <summary>The ways a good run goes: from the start along the level's routes to each goal.</summary>
    static IEnumerable<Vector3[]> Ways(DogLevel level)
    {
        var start = level.Spawn.Position;
        switch (level.Scenario)
        {
            case Fetch f:
                yield return [start, .. f.ToItem, f.ItemAt];
                yield return [f.ItemAt, .. f.ToOfficer, f.OfficerAt];
                break;
            case Bomb b:
                yield return [start, .. b.ToBomb, b.BombAt];
                break;
            case Chase c:
                yield return [start, .. c.ToSuspect, c.SuspectAt];
                yield return [c.SuspectAt, .. c.Flee];
                break;
        }
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        // Only X and Z count, so height differences do not matter. The projection is clamped to
        // the segment's ends, and a segment under a millimetre counts as its start point, which
        // avoids dividing by zero. For a (0, 0), b (10, 0) and p (12, 3), t becomes 1 and the
        // distance √13.
        float t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0, 1);
        return (ap - ab * t).Length();
    }

    [Theory, MemberData(nameof(Levels))]
    public void Coins_lie_off_the_way_a_good_run_goes(string set, int index)
    {
        var level = Of(set, index);
        Assert.InRange(level.Coins.Length, 1, 6);
        foreach (var coin in level.Coins)
        {
            // Zip pairs each waypoint with the next. Min throws on an empty sequence, so a
            // scenario without a case in Ways fails here.
            float nearest = Ways(level).SelectMany(w => w.Zip(w.Skip(1), (a, b) => DistanceToSegment(coin, a, b))).Min();
            Assert.True(nearest >= 2.5f, $"{set} level {index + 1}: the coin at {coin} lies {nearest:0.0} m from the route");
        }
    }
}
