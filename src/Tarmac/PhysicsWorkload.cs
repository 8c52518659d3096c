using System.Numerics;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>
/// A seeded scatter of colliders over a 200 m square and a batch of rays through it, with the
/// answer that testing every collider gives. The physics bench times it; the tests check the grid against it.
/// </summary>
static class PhysicsWorkload
{
    public const int Count = 500;
    /// <summary>Every layer but two of those the scatter uses.</summary>
    public const int Mask = ~(Physics.IgnoreRaycastLayer | 1 << 12);

    /// <summary>Builds the ground and <see cref="Count"/> boxes, spheres and capsules in the running scene.</summary>
    public static List<Collider> Scatter(int seed)
    {
        var rnd = new Random(seed);
        float R(float lo, float hi) => lo + (float)rnd.NextDouble() * (hi - lo);
        var all = new List<Collider>();
        var ground = new GameObject("ground") { layer = 8 };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(400, 1, 400);
        all.Add(floor);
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

    /// <summary>Rays from around and above the scatter; one in five has no length limit.</summary>
    public static (Vector3 origin, Vector3 dir, float max)[] Rays(int n, int seed)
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

    public static bool Visible(Collider c) => c.isActiveAndEnabled && !c.isTrigger && (Mask & (1 << c.gameObject.layer)) != 0;

    /// <summary>The nearest hit found by testing every collider.</summary>
    public static (Collider? c, float d) BruteRay(List<Collider> all, Vector3 o, Vector3 d, float max)
    {
        (Collider? c, float d) best = (null, float.PositiveInfinity);
        foreach (var c in all)
            if (Visible(c) && c.Raycast(new Ray(o, d), out var h, max) && h.distance < best.d) best = (c, h.distance);
        return best;
    }
}
