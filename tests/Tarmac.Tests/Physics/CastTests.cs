/*
 * Checks ray, sphere, line and overlap queries against small scenes whose answers can be worked
 * out by hand, and the layer table behind their masks. Build makes a single solid at a known
 * place, and Walls makes four slabs in a row along Z. A test hands one of these, or its own
 * builder, to Load, queries the static Physics class while that host is alive, and compares the
 * result through Near. Expected values in the theory tables follow from the sizes set in the
 * builders, so a change to one needs a change to the other.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;
using static Tarmac.Tests.PhysicsSuite.PhysicsScene;

namespace Tarmac.Tests.PhysicsSuite;

[Collection("Independent scenes")]
public sealed class CastTests
{
    /// <summary>
    /// Sine and cosine of 45 degrees, about 0.7071. Its inverse, about 1.4142, is how far a corner
    /// of the turned 2 m box lies from the box's centre.
    /// </summary>
    static readonly float S = MathF.Sqrt(0.5f);

    // The engine takes whatever layers a game names; these stand for a game's.
    static readonly LayerTable Layers = new([(8, "Floor"), (9, "Body"), (10, "Wall"), (12, "Lens")]);

    /// <summary>
    /// Picks the shape that Build makes. The scaled, turned and along-Z cases are there to show how
    /// the transform and the collider's own settings change the solid.
    /// </summary>
    public enum Solid { Box, ScaledBox, TurnedBox, Sphere, ScaledSphere, Capsule, CapsuleAlongZ, Character }

    /// <summary>
    /// Runs as the scene's build action, so the objects belong to the scene being loaded. The name
    /// "target" is what the ray test looks for on the hit collider. Cases that set no position
    /// leave the solid at the origin, and the expected distances count on that.
    /// </summary>
    static void Build(Solid solid)
    {
        var go = new GameObject("target");
        switch (solid)
        {
            case Solid.Box:
                go.transform.position = new Vector3(0, 0, 5);
                go.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
                break;
            case Solid.ScaledBox:
                // The collider keeps its default size, so the expected hit at x = -1 holds only if
                // the box is 1 m wide before the scale of 2 doubles it.
                go.transform.localScale = new Vector3(2, 1, 1);
                go.AddComponent<BoxCollider>();
                break;
            case Solid.TurnedBox:
                go.transform.rotation = Mathf.Euler(0, 45, 0);
                go.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
                break;
            case Solid.Sphere:
                go.transform.position = new Vector3(0, 0, 5);
                go.AddComponent<SphereCollider>().radius = 1f;
                break;
            case Solid.ScaledSphere:
                go.transform.position = new Vector3(0, 0, 5);
                // Uneven scale on purpose. The ray along Z is expected to hit at 3, not 4, so the
                // radius grows by the largest axis scale (2) and the solid stays a sphere.
                go.transform.localScale = new Vector3(1, 2, 1);
                go.AddComponent<SphereCollider>().radius = 1f;
                break;
            case Solid.Capsule:
            {
                go.transform.position = new Vector3(0, 0, 5);
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 0.5f;
                c.height = 3f;
                break;
            }
            case Solid.CapsuleAlongZ:
                // Direction 2 lays the capsule along Z. A ray from z = -10 is expected to travel
                // 9, which puts the rounded end at z = -1, half of a default height of 2.
                go.AddComponent<CapsuleCollider>().direction = 2;
                break;
            case Solid.Character:
            {
                // Tipped over on purpose: the character capsule stays upright.
                go.transform.SetPositionAndRotation(new Vector3(3, 0, 0), Mathf.Euler(90, 0, 0));
                go.AddComponent<CharacterController>();
                break;
            }
        }
    }

    /// <summary>
    /// Distances are in metres along the normalized direction, as the last row shows with a
    /// direction of length 7. For the turned box, the face obeys |x| + |z| = 1.414; at z = 0.5 that
    /// gives x = -0.914, so a ray from x = -5 travels 4.086, which is 5.5 - 1/S. For the sphere
    /// passed 0.6 off centre, the surface lies sqrt(1 - 0.36) = 0.8 before the centre at z = 5,
    /// hence 4.2.
    /// </summary>
    public static TheoryData<Solid, Vector3, Vector3, float, Vector3> Rays => new()
    {
        // solid, origin, direction, distance, normal
        { Solid.Box, Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { Solid.Box, new Vector3(0, 10, 5), -Vector3.UnitY, 9f, Vector3.UnitY },
        { Solid.ScaledBox, new Vector3(-5, 0, 0), Vector3.UnitX, 4f, -Vector3.UnitX },
        { Solid.TurnedBox, new Vector3(-5, 0, 0.5f), Vector3.UnitX, 5.5f - 1f / S, new Vector3(-S, 0, S) },
        { Solid.Sphere, Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { Solid.Sphere, new Vector3(0.6f, 0, 0), Vector3.UnitZ, 4.2f, new Vector3(0.6f, 0, -0.8f) },
        { Solid.ScaledSphere, Vector3.Zero, Vector3.UnitZ, 3f, -Vector3.UnitZ },
        { Solid.Capsule, Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { Solid.Capsule, new Vector3(0, 10, 5), -Vector3.UnitY, 8.5f, Vector3.UnitY },
        { Solid.CapsuleAlongZ, new Vector3(0, 0, -10), Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { Solid.Character, new Vector3(3, 10, 0), -Vector3.UnitY, 9f, Vector3.UnitY },
        { Solid.Character, new Vector3(0, 0.3f, 0), Vector3.UnitX * 7, 2.5f, -Vector3.UnitX },
    };

    [Theory, MemberData(nameof(Rays))]
    public void Rays_report_distance_point_and_normal(Solid solid, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var host = Load(() => Build(solid));
        Assert.True(Physics.Raycast(origin, direction, out var hit, 100f));
        Near(distance, hit.distance);
        // The direction must be normalized here, or the row with length 7 would put the expected
        // point seven times too far.
        Near(origin + Vector3.Normalize(direction) * distance, hit.point);
        Near(normal, hit.normal);
        Assert.Equal("target", hit.collider!.name);
        Assert.Same(hit.collider.transform, hit.transform);
        // The same ray cut 1 cm short must miss, so the length limit is measured to the surface.
        // Reversed, it must miss too: a hit behind the origin does not count.
        Assert.False(Physics.Raycast(origin, direction, distance - 0.01f));
        Assert.False(Physics.Raycast(origin, -direction, 100f));
    }

    /// <summary>
    /// Near faces lie at z = 1.9, 3.9, 4.9 and 5.9, half of the 0.2 thickness before each centre.
    /// Each slab has its own reason to be skipped: its layer, being a trigger, or layer 2, which
    /// the default mask leaves out.
    /// </summary>
    static void Walls()
    {
        Box("obstacle", new Vector3(0, 0, 2), new Vector3(4, 4, 0.2f), layer: 10);
        Box("trigger", new Vector3(0, 0, 4), new Vector3(4, 4, 0.2f), layer: 0, trigger: true);
        Box("hidden", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f), layer: 2);
        Box("ground", new Vector3(0, 0, 6), new Vector3(4, 4, 0.2f), layer: 8);
    }

    /// <summary>
    /// Each row removes some slabs and names the nearest one left, with null for none. For example,
    /// without "Wall" and with triggers ignored, the obstacle and the trigger drop out and "hidden"
    /// is first. The masks come from the Layers table itself, so they need no running engine.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, string?> Filters => new()
    {
        { Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "obstacle" },
        { ~Layers.GetMask("Wall", "Ignore Raycast"), QueryTriggerInteraction.UseGlobal, "ground" },
        { ~Layers.GetMask("Wall", "Ignore Raycast"), QueryTriggerInteraction.Collide, "trigger" },
        { ~Layers.GetMask("Wall"), QueryTriggerInteraction.Ignore, "hidden" },
        { Layers.GetMask("Ignore Raycast", "Floor"), QueryTriggerInteraction.UseGlobal, "hidden" },
        { Layers.GetMask("Floor"), QueryTriggerInteraction.Collide, "ground" },
        { Layers.GetMask("Body", "Lens"), QueryTriggerInteraction.Collide, null },
    };

    [Theory, MemberData(nameof(Filters))]
    public void Layer_masks_and_trigger_rule_choose_what_a_ray_sees(int mask, QueryTriggerInteraction q, string? expected)
    {
        using var host = Load(Walls);
        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, 50f, mask, q);
        Assert.Equal(expected, hit ? info.collider!.name : null);
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_the_ray_start_are_not_seen()
    {
        using var host = Load(Walls);
        host.Find("obstacle").GetComponent<BoxCollider>()!.enabled = false;
        host.Find("ground").SetActive(false);
        // With the obstacle disabled and the ground inactive, two slabs remain: the trigger,
        // skipped by the global rule, and "hidden", outside the default mask.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f));

        Physics.queriesHitTriggers = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f));
        Assert.Equal("trigger", hit.collider!.name);
        // Put back before the next ray, which would otherwise stop at the trigger in front of the
        // ground.
        Physics.queriesHitTriggers = false;

        // From inside the obstacle (enabled again) the ray leaves it and finds the ground behind.
        host.Find("obstacle").GetComponent<BoxCollider>()!.enabled = true;
        host.Find("ground").SetActive(true);
        Assert.True(Physics.Raycast(new Vector3(0, 0, 2), Vector3.UnitZ, out hit, 50f));
        Assert.Equal("ground", hit.collider!.name);
        // The ground's near face at 5.9 less the start at z = 2.
        Near(3.9f, hit.distance);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first()
    {
        using var host = Load(Walls);
        // AllLayers brings in "hidden" on layer 2 and Collide brings in the trigger, so the four
        // slabs are reported.
        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 50f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "obstacle", "trigger", "hidden", "ground" }, hits.Select(h => h.collider!.name));
        Assert.Equal(new[] { 1.9f, 3.9f, 4.9f, 5.9f }, hits.Select(h => MathF.Round(h.distance, 3)));
    }

    /// <summary>
    /// The sphere's centre stops one radius from the touching point. In the edge row it passes 0.3
    /// beside the edge at x = 1, so it stops sqrt(0.25 - 0.09) = 0.4 before z = 4, and the offset
    /// (0.3, 0, -0.4) divided by 0.5 is the normal. The corner row is 0.3 off in both X and Y,
    /// which leaves sqrt(0.25 - 0.18).
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3> Sweeps => new()
    {
        // origin, radius, touching point, normal — against a 2 m box at (0, 0, 5)
        { Vector3.Zero, 0.5f, new Vector3(0, 0, 4), -Vector3.UnitZ },
        // A ray would pass beside the box; the sphere catches its vertical edge.
        { new Vector3(1.3f, 0, 0), 0.5f, new Vector3(1, 0, 4), new Vector3(0.6f, 0, -0.8f) },
        { new Vector3(1.3f, 1.3f, 0), 0.5f, new Vector3(1, 1, 4), Vector3.Normalize(new Vector3(0.3f, 0.3f, -MathF.Sqrt(0.25f - 0.18f))) },
    };

    [Theory, MemberData(nameof(Sweeps))]
    public void Sphere_casts_touch_faces_and_edges(Vector3 origin, float radius, Vector3 point, Vector3 normal)
    {
        using var host = Load(() => Build(Solid.Box));
        Assert.True(Physics.SphereCast(origin, radius, Vector3.UnitZ, out var hit, 20f));
        Near(point, hit.point);
        Near(normal, hit.normal);
        // Ties distance, point and normal together: the hit distance is the travel of the sphere's
        // centre, not the distance to the touching point.
        Near(origin + Vector3.UnitZ * hit.distance, point + normal * radius);
        // Shifted 2 m, the sphere passes at least 0.5 m clear of the box's side at x = 1.
        Assert.False(Physics.SphereCast(origin + new Vector3(2, 0, 0), radius, Vector3.UnitZ, out _, 20f));
    }

    [Fact]
    public void Sphere_cast_against_round_solids_and_linecasts_stop_at_their_end()
    {
        using var host = Load(() => Build(Solid.Sphere));
        Assert.True(Physics.SphereCast(new Ray(Vector3.Zero, Vector3.UnitZ), 0.5f, out var hit, 20f));
        // The centres are 1 + 0.5 apart at contact, so the cast sphere stops at 5 - 1.5, while the
        // point of contact stays on the target's surface at z = 4.
        Near(3.5f, hit.distance);
        Near(new Vector3(0, 0, 4), hit.point);

        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 10), out hit));
        Near(4f, hit.distance);
        // Both segments end 0.1 short of the sphere, whose surface crosses the axis at z = 4 and z
        // = 6.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 3.9f)));
        Assert.False(Physics.Linecast(new Vector3(0, 0, 10), new Vector3(0, 0, 6.1f)));
    }

    [Fact]
    public void Overlap_sphere_finds_touching_colliders_by_mask()
    {
        using var host = Load(() =>
        {
            Sphere("near", new Vector3(1.4f, 0, 0), 0.5f);
            // The near face lies at z = 2, exactly the query's radius away, so this wall is found
            // only because touching counts as overlapping.
            Box("wall", new Vector3(0, 0, 2.5f), new Vector3(4, 4, 1), layer: 10);
            Box("pad", Vector3.Zero, Vector3.One, trigger: true);
            Sphere("far", new Vector3(5, 0, 0), 0.5f);
        });
        // Sorted by name, so the test does not depend on the order in which OverlapSphere returns
        // colliders.
        string Names(Collider[] cs) => string.Join(",", cs.Select(c => c.name).OrderBy(n => n));
        Assert.Equal("near,wall", Names(Physics.OverlapSphere(Vector3.Zero, 2f)));
        Assert.Equal("near,pad,wall", Names(Physics.OverlapSphere(Vector3.Zero, 2f, Physics.AllLayers, QueryTriggerInteraction.Collide)));
        Assert.Equal("wall", Names(Physics.OverlapSphere(Vector3.Zero, 2f, 1 << 10)));
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, -3), 1f));
    }

    [Fact]
    public void Layer_names_come_from_the_running_engines_table()
    {
        // The block disposes this host before the second one starts, so the later lookups can show
        // that the names went with it.
        using (var host = new TestHost(new SceneTable(), options: new EngineOptions { Layers = Layers }))
        {
            Assert.Equal(8, LayerMask.NameToLayer("Floor"));
            Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
            Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
            // The unknown name adds no bit, although NameToLayer gives -1 for it.
            Assert.Equal((1 << 9) | (1 << 10), LayerMask.GetMask("Body", "Wall", "Nowhere"));
            LayerMask mask = LayerMask.GetMask("Floor");
            Assert.True(mask.Contains(8));
            Assert.Equal("Body", LayerMask.LayerToName(9));
            Assert.Equal("", LayerMask.LayerToName(3));
        }
        // A later engine without those layers does not see them.
        using var bare = new TestHost(new SceneTable());
        Assert.Equal(-1, LayerMask.NameToLayer("Floor"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
    }

    /// <summary>
    /// Layer numbers run from 0 to 31. The table under test holds "Floor" and the row's own entry,
    /// so the clashes over layer 5 and over "Water" are with names the table has before a game adds
    /// its own.
    /// </summary>
    public static TheoryData<int, string, string> BadLayers => new()
    {
        { 32, "Far", "not in 0–31" },
        { 5, "Screen", "already \"UI\"" },
        { 9, "Water", "two layers are named \"Water\"" },
        { 9, " ", "has no name" },
    };

    [Theory, MemberData(nameof(BadLayers))]
    public void A_layer_table_refuses_clashing_or_stray_names(int layer, string name, string why)
    {
        // ThrowsAny also accepts types derived from ArgumentException; the message fragment tells
        // which rule refused the entry.
        var e = Assert.ThrowsAny<ArgumentException>(() => new LayerTable([(8, "Floor"), (layer, name)]));
        Assert.Contains(why, e.Message);
    }
}
