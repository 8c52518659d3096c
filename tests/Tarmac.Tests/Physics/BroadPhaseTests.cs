/*
 * Holds the physics queries against a plain loop over every collider in a scattered scene.
 * PhysicsWorkload supplies the scene, the rays and the ray loop from fixed seeds, so a failure
 * repeats with the same index; BruteSphere adds the loop for sphere casts, and Same compares each
 * pair of answers. Both sides must use the same mask, range and visibility rule, or they differ
 * for reasons that have nothing to do with the grid.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;
using static Tarmac.Tests.PhysicsSuite.PhysicsScene;

namespace Tarmac.Tests.PhysicsSuite;

/// <summary>The grid must answer exactly what testing every collider would; the physics bench times the same casts.</summary>
[Collection("Independent scenes")]
public sealed class BroadPhaseTests
{
    const int Mask = PhysicsWorkload.Mask;

    static List<Collider> Scatter(int seed) => PhysicsWorkload.Scatter(seed);

    static (Vector3 origin, Vector3 dir, float max)[] Rays(int n, int seed) => PhysicsWorkload.Rays(n, seed);

    static bool Visible(Collider c) => PhysicsWorkload.Visible(c);

    static (Collider? c, float d) BruteRay(List<Collider> all, Vector3 o, Vector3 d, float max) => PhysicsWorkload.BruteRay(all, o, d, max);

    static (Collider? c, float d) BruteSphere(List<Collider> all, Vector3 o, float r, Vector3 d, float max)
    {
        (Collider? c, float d) best = (null, float.PositiveInfinity);
        d = new Ray(o, d).direction; // normalised the way the query does it: grazing hits are that sensitive
        foreach (var c in all)
        {
            if (!Visible(c)) continue;
            _ = c.bounds; // brings the shape up to date
            // Keeps the nearest hit so far; on an exact tie the earlier collider in the list
            // stays.
            if (ShapeCasts.Sphere(c.Shape, o, r, d, max, out float t, out _, out _) && t < best.d) best = (c, t);
        }
        return best;
    }

    /// <summary>
    /// Compares whether there was a hit and how far away, but not which collider: two colliders at
    /// the same distance may be reported in either order. The names only appear in the failure
    /// text.
    /// </summary>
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
                // The remainder is taken before the multiplication, so the radii run from 0.2 to
                // 5.6 in steps of 0.9.
                float r = 0.2f + i % 7 * 0.9f;
                bool sh = Physics.SphereCast(o, r, d, out var sh1, max, Mask);
                Same(BruteSphere(all, o, r, d, max), sh, sh1, $"sphere {i}");
            }
            if (i % 10 == 0)
            {
                float r = 1f + i % 13;
                // Sorted by name on both sides, because the order of an overlap result does not
                // matter here.
                var grid = Physics.OverlapSphere(o, r, Mask).Select(c => c.name).OrderBy(n => n);
                var brute = all.Where(c => Visible(c) && Vector3.Distance(c.ClosestPoint(o), o) <= r).Select(c => c.name).OrderBy(n => n);
                Assert.Equal(brute, grid);
            }
        }
        // Of the 1500 rays, at least 375 must hit and at least one must miss; otherwise agreement
        // would prove little.
        Assert.InRange(hits, rays.Length / 4, rays.Length - 1); // the scatter is neither empty nor a wall

        // Move a third of the scene about, switch some off; the grid follows without a physics step.
        var rnd = new Random(3);
        // Shifts are whole metres from -30 to 29 on X and Z, with the height kept.
        for (int i = 1; i < all.Count; i += 3) all[i].transform.position += new Vector3(rnd.Next(-30, 30), 0, rnd.Next(-30, 30));
        for (int i = 2; i < all.Count; i += 17) all[i].enabled = false;
        foreach (var (o, d, max) in rays.Take(400))
        {
            bool hit = Physics.Raycast(o, d, out var h, max, Mask);
            Same(BruteRay(all, o, d, max), hit, h, "after moving");
        }
    }

    [Fact]
    public void Ten_thousand_rays_hit_what_testing_every_collider_hits()
    {
        // The same workload --bench physics times.
        List<Collider> all = null!;
        using var host = Load(() => all = Scatter(11));
        var rays = Rays(10_000, 9);
        for (int i = 0; i < rays.Length; i++)
        {
            var (o, d, max) = rays[i];
            bool hit = Physics.Raycast(o, d, out var h, max, Mask);
            Same(BruteRay(all, o, d, max), hit, h, $"ray {i}");
        }
    }
}
