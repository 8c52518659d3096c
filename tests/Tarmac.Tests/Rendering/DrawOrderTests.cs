/*
 * Checks the order in which InstanceGroups hands out draw groups and the instances inside them. A
 * scrambled set of opaque and blended instances is added, Finish sorts it, and the test reads back
 * the group order and then, through Offset and Count, each group's slice of the shared Transforms.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public sealed class DrawOrderTests
{
    static Mesh Named(string name) => new(name, [], [], [], []);

    [Fact]
    public void Opaque_front_to_back_with_huge_pieces_after_then_blended_back_to_front()
    {
        Mesh near = Named("near"), far = Named("far"), ground = Named("ground"), building = Named("building"),
             glass = Named("glass"), smoke = Named("smoke");
        var groups = new InstanceGroups();
        // Arrival order is scrambled; distances are squared; the last number is the bounding radius.
        void Add(Mesh m, bool blended, float distanceSquared, float radius) =>
            groups.Add(m, null, blended, false, Matrix4x4.CreateTranslation(distanceSquared, 0, 0), distanceSquared, radius);
        // Ground is the nearest opaque piece, yet its radius of 200 must put it third, behind far
        // at 900.
        Add(ground, false, 4f, 200f);
        Add(far, false, 900f, 1f);
        Add(glass, true, 25f, 1f);
        Add(building, false, 400f, 30f);
        Add(near, false, 1600f, 1f);
        Add(near, false, 9f, 1f);
        // Smoke at 100 lies between the two glass instances; glass still goes first because its
        // farther one is at 2500.
        Add(smoke, true, 100f, 2f);
        Add(glass, true, 2500f, 1f);

        var order = groups.Finish();

        Assert.Equal(["near", "far", "ground", "building", "glass", "smoke"], order.Select(g => g.Mesh.Name));
        // Within a group opaque instances run nearest first, blended ones farthest first.
        var nearGroup = order[0];
        // M41 is the X translation, where Add put the squared distance, so it identifies each
        // instance after sorting.
        Assert.Equal([9f, 1600f], Enumerable.Range(nearGroup.Offset, nearGroup.Count).Select(i => groups.Transforms[i].M41));
        var glassGroup = order[4];
        Assert.Equal([2500f, 25f], Enumerable.Range(glassGroup.Offset, glassGroup.Count).Select(i => groups.Transforms[i].M41));
    }
}
