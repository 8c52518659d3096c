/*
 * Run loads a scene of seeded colliders, casts one batch of rays through the grid and again
 * through PhysicsWorkload.BruteRay, then adds ten moving bodies and times steps. The bodies come
 * after the casts, so both ray timings cover the same colliders as the list. The exit code is 0
 * when both ways count equally many hits and 1 otherwise; the timings do not affect it.
 */
using System.Diagnostics;
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>
/// Times ray casts through the broad-phase grid against testing every collider, and a physics step
/// with a few bodies among the scatter. No window, no game content: the engine's physics alone.
/// Each figure is the median of several rounds, since the machine may be busy with other work.
/// </summary>
static class PhysicsBench
{
    const int Rays = 10_000, Rounds = 5, StepsPerRound = 500;
    const float Step = 0.02f;

    public static int Run()
    {
        // Filled by the scene's builder below, so it must not be read before LoadFirstScene has
        // run that.
        List<Collider> all = null!;
        var log = new EngineLog();
        var context = new EngineContext(new SceneTable().Add("physics", () => all = PhysicsWorkload.Scatter(11)),
            new MemorySettingsStore(), log, new MemoryAnalyticsSink(), seed: 1);
        using var host = new GameHost(context, new NullPlatform());
        host.LoadFirstScene("physics");
        var rays = PhysicsWorkload.Rays(Rays, 9);
        Physics.Raycast(rays[0].origin, rays[0].dir, 10f); // the grid's first build is not a cast

        var grid = new List<double>(Rounds);
        var brute = new List<double>(Rounds);
        int gridHits = 0, bruteHits = 0;
        var clock = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            // Reset each round, so the final counts cover one pass over the rays, not the sum of
            // the rounds.
            gridHits = bruteHits = 0;
            clock.Restart();
            foreach (var (o, d, max) in rays) if (Physics.Raycast(o, d, out _, max, PhysicsWorkload.Mask)) gridHits++;
            grid.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            foreach (var (o, d, max) in rays) if (PhysicsWorkload.BruteRay(all, o, d, max).c != null) bruteHits++;
            brute.Add(clock.Elapsed.TotalMilliseconds);
        }

        for (int i = 0; i < 10; i++)
        {
            var ball = new GameObject("body" + i);
            ball.transform.position = new Vector3(i * 7 - 35, 2, 0);
            ball.AddComponent<SphereCollider>().radius = 0.5f;
            ball.AddComponent<Rigidbody>().velocity = new Vector3(0, 0, 6);
        }
        // Untimed steps, so whatever the first steps after adding the bodies cost stays out of the
        // figures.
        for (int i = 0; i < 5; i++) context.Physics.Step(Step);
        var steps = new List<double>(Rounds);
        for (int round = 0; round < Rounds; round++)
        {
            clock.Restart();
            for (int i = 0; i < StepsPerRound; i++) context.Physics.Step(Step);
            // Milliseconds for the round become microseconds a step: 50 ms over 500 steps is 100
            // µs.
            steps.Add(clock.Elapsed.TotalMilliseconds * 1000 / StepsPerRound);
        }

        double g = Median(grid), b = Median(brute);
        Console.WriteLine(FormattableString.Invariant($"bench physics: {Rays} rays against {all.Count} colliders, median of {Rounds} rounds"));
        Console.WriteLine(FormattableString.Invariant($"bench physics: grid {g:0.0} ms ({g * 1000 / Rays:0.00} µs a ray), every collider {b:0.0} ms; the grid is {b / g:0.0}x faster"));
        Console.WriteLine(FormattableString.Invariant($"bench physics: physics step with 10 bodies among them {Median(steps):0.0} µs"));
        if (gridHits == bruteHits)
        {
            Console.WriteLine($"bench physics: {gridHits} hits, the same as testing every collider");
            return 0;
        }
        Console.WriteLine($"bench physics: the grid hit {gridHits} times where testing every collider hit {bruteHits}");
        return 1;
    }

    /// <summary>
    /// Sorts into a new array, leaving the list in round order. Five values give index 2, the
    /// middle one; an even count would give the upper of the middle two, and an empty list throws.
    /// </summary>
    static double Median(List<double> xs)
    {
        var sorted = xs.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
