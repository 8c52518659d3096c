using System.Diagnostics;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;
using Xunit.Abstractions;
using static Tarmac.Tests.PhysicsSuite.PhysicsScene;

namespace Tarmac.Tests.PhysicsSuite;

/// <summary>The grid must answer exactly what testing every collider would; it also times a batch of casts.</summary>
[Collection("Scenes")]
public sealed class BroadPhaseTests(ITestOutputHelper output)
{
    const int Count = 500;
    // Every layer but two of those the scatter uses.
    const int Mask = ~(Physics.IgnoreRaycastLayer | 1 << 12);

    static List<Collider> Scatter(int seed)
    {
        var rnd = new Random(seed);
        float R(float lo, float hi) => lo + (float)rnd.NextDouble() * (hi - lo);
        var all = new List<Collider>();
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), layer: 8);
        all.Add(ground);
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("c" + i) { layer = rnd.Next(4) switch { 0 => 10, 1 => 2, 2 => 12, _ => 0 } };
            go.transform.SetPositionAndRotation(new Vector3(R(-100, 100), R(0, 15), R(-100, 100)), Mathf.Euler(R(0, 360), R(0, 360), R(0, 360)));
            go.transform.localScale = new Vector3(R(0.5f, 2f), R(0.5f, 2f), R(0.5f, 2f));
            Collider c = rnd.Next(3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            switch (c)
            {
                case BoxCollider b: b.size = new Vector3(R(0.3f, 8f), R(0.3f, 5f), R(0.3f, 8f)); break;
                case SphereCollider s: s.radius = R(0.2f, 3f); break;
                case CapsuleCollider k: k.radius = R(0.2f, 1.5f); k.height = R(0.5f, 6f); k.direction = rnd.Next(3); break;
            }
            c.isTrigger = rnd.Next(10) == 0;
            all.Add(c);
        }
        return all;
    }

    static (Vector3 origin, Vector3 dir, float max)[] Rays(int n, int seed)
    {
        var rnd = new Random(seed);
        float R(float lo, float hi) => lo + (float)rnd.NextDouble() * (hi - lo);
        var rays = new (Vector3, Vector3, float)[n];
        for (int i = 0; i < n; i++)
        {
            var d = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.6f, 0.3f), R(-1, 1)) + new Vector3(0, 0, 1e-3f));
            rays[i] = (new Vector3(R(-110, 110), R(0.5f, 20), R(-110, 110)), d, i % 5 == 0 ? float.PositiveInfinity : R(1, 120));
        }
        return rays;
    }

    static bool Visible(Collider c) => c.isActiveAndEnabled && !c.isTrigger && (Mask & (1 << c.gameObject.layer)) != 0;

    static (Collider? c, float d) BruteRay(List<Collider> all, Vector3 o, Vector3 d, float max)
    {
        (Collider? c, float d) best = (null, float.PositiveInfinity);
        foreach (var c in all)
            if (Visible(c) && c.Raycast(new Ray(o, d), out var h, max) && h.distance < best.d) best = (c, h.distance);
        return best;
    }

    static (Collider? c, float d) BruteSphere(List<Collider> all, Vector3 o, float r, Vector3 d, float max)
    {
        (Collider? c, float d) best = (null, float.PositiveInfinity);
        d = new Ray(o, d).direction; // normalised the way the query does it: grazing hits are that sensitive
        foreach (var c in all)
        {
            if (!Visible(c)) continue;
            _ = c.bounds; // brings the shape up to date
            if (ShapeCasts.Sphere(c.Shape, o, r, d, max, out float t, out _, out _) && t < best.d) best = (c, t);
        }
        return best;
    }

    static void Same((Collider? c, float d) brute, bool hit, RaycastHit h, string what)
    {
        Assert.True(brute.c != null == hit, $"{what}: grid {(hit ? h.collider!.name : "missed")}, brute force {brute.c?.name ?? "missed"}");
        if (!hit) return;
        Assert.True(MathF.Abs(brute.d - h.distance) < 1e-4f, $"{what}: grid {h.collider!.name} at {h.distance}, brute force {brute.c!.name} at {brute.d}");
    }

    [Fact]
    public void Grid_casts_and_overlaps_match_testing_every_collider()
    {
        List<Collider> all = null!;
        using var host = Load(() => all = Scatter(11));
        var rays = Rays(1500, 5);
        int hits = 0;
        for (int i = 0; i < rays.Length; i++)
        {
            var (o, d, max) = rays[i];
            bool hit = Physics.Raycast(o, d, out var h, max, Mask);
            Same(BruteRay(all, o, d, max), hit, h, $"ray {i}");
            if (hit) hits++;
            if (i % 3 == 0)
            {
                float r = 0.2f + i % 7 * 0.9f;
                bool sh = Physics.SphereCast(o, r, d, out var sh1, max, Mask);
                Same(BruteSphere(all, o, r, d, max), sh, sh1, $"sphere {i}");
            }
            if (i % 10 == 0)
            {
                float r = 1f + i % 13;
                var grid = Physics.OverlapSphere(o, r, Mask).Select(c => c.name).OrderBy(n => n);
                var brute = all.Where(c => Visible(c) && Vector3.Distance(c.ClosestPoint(o), o) <= r).Select(c => c.name).OrderBy(n => n);
                Assert.Equal(brute, grid);
            }
        }
        Assert.InRange(hits, rays.Length / 4, rays.Length - 1); // the scatter is neither empty nor a wall

        // Move a third of the scene about, switch some off; the grid follows without a physics step.
        var rnd = new Random(3);
        for (int i = 1; i < all.Count; i += 3) all[i].transform.position += new Vector3(rnd.Next(-30, 30), 0, rnd.Next(-30, 30));
        for (int i = 2; i < all.Count; i += 17) all[i].enabled = false;
        foreach (var (o, d, max) in rays.Take(400))
        {
            bool hit = Physics.Raycast(o, d, out var h, max, Mask);
            Same(BruteRay(all, o, d, max), hit, h, "after moving");
        }
    }

    [Fact]
    public void Ten_thousand_rays_against_five_hundred_colliders()
    {
        List<Collider> all = null!;
        using var host = Load(() => all = Scatter(11));
        var rays = Rays(10_000, 9);
        Physics.Raycast(rays[0].origin, rays[0].dir, 10f); // first sync outside the timing

        var clock = Stopwatch.StartNew();
        int hits = 0;
        foreach (var (o, d, max) in rays) if (Physics.Raycast(o, d, out _, max, Mask)) hits++;
        clock.Stop();
        double grid = clock.Elapsed.TotalMilliseconds;

        clock.Restart();
        int bruteHits = 0;
        foreach (var (o, d, max) in rays) if (BruteRay(all, o, d, max).c != null) bruteHits++;
        clock.Stop();

        Assert.Equal(bruteHits, hits);
        output.WriteLine($"10,000 rays, {all.Count} colliders: grid {grid:0.0} ms ({grid * 1000 / rays.Length:0.00} µs per ray), " +
                         $"every collider {clock.Elapsed.TotalMilliseconds:0.0} ms, {hits} hits");

        for (int i = 0; i < 10; i++) Ball("body" + i, new Vector3(i * 7 - 35, 2, 0)).velocity = new Vector3(0, 0, 6);
        Steps(host, 5);
        clock.Restart();
        Steps(host, 500);
        clock.Stop();
        output.WriteLine($"physics step with 10 bodies among them: {clock.Elapsed.TotalMilliseconds * 1000 / 500:0.0} µs");
    }
}
