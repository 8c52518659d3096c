/*
 * Checks that ObjectPool makes its copies once, at registration, and afterwards only hands them
 * round. Register returns an index that the other calls take, and Spawn gives a free copy or, when
 * none is left, the one that has been out longest. The second test holds the pool to allocating
 * nothing in steady use, which is what lets it serve effects in the middle of play.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Effects;

[Collection("Scenes")]
public sealed class ObjectPoolTests
{
    [Fact]
    public void Copies_are_made_at_registration_go_round_and_the_oldest_is_taken_back_when_all_are_out()
    {
        ObjectPool pool = null!;
        int index = 0;
        using var host = EffectsScene.Load(() =>
        {
            pool = new GameObject("pool").AddComponent<ObjectPool>();
            var template = new GameObject("spark");
            template.transform.localScale = new Vector3(2, 2, 2);
            index = pool.Register(template, 3);
        });
        // Indices begin at 1, so 0 stands for no pool. Near the end, spawning from 0 or from the
        // unregistered 2 gives null.
        Assert.Equal(1, index);
        Assert.Equal(3, pool.Capacity(index));
        Assert.Equal(0, pool.ActiveCount(index));
        // Counted after registration, when the three copies exist, to be compared after the 50
        // spawns below.
        int objects = host.World.Objects.Count;

        var a = pool.Spawn(index, new Vector3(1, 0, 0), Quaternion.Identity)!;
        var b = pool.Spawn(index, new Vector3(2, 0, 0), Quaternion.Identity)!;
        var c = pool.Spawn(index, new Vector3(3, 0, 0), Quaternion.Identity)!;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.All(new[] { a, b, c }, o => Assert.True(o.activeInHierarchy));
        Assert.Equal(new Vector3(2, 0, 0), b.transform.position);

        // Full: the one spawned first comes back, at the new place.
        var d = pool.Spawn(index, new Vector3(9, 0, 0), Quaternion.Identity)!;
        Assert.Same(a, d);
        Assert.Equal(new Vector3(9, 0, 0), d.transform.position);

        // A returned copy is hidden, keeps its template's scale and is the next one out.
        b.transform.localScale = new Vector3(5, 5, 5);
        // The scale was changed to 5 while the copy was out. The next spawn must bring it back to
        // the template's 2, or one use would leak into the next.
        pool.Return(b);
        Assert.False(b.activeSelf);
        Assert.Equal(2, pool.ActiveCount(index));
        var e = pool.Spawn(index, Vector3.Zero, Quaternion.Identity)!;
        Assert.Same(b, e);
        Assert.Equal(new Vector3(2, 2, 2), e.transform.localScale);

        // Fifty spawns from three copies force reuse again and again, and the world must not hold
        // one object more.
        for (int i = 0; i < 50; i++) pool.Spawn(index, Vector3.Zero, Quaternion.Identity);
        host.Step();
        Assert.Equal(objects, host.World.Objects.Count);
        Assert.Null(pool.Spawn(0, Vector3.Zero, Quaternion.Identity));
        Assert.Null(pool.Spawn(2, Vector3.Zero, Quaternion.Identity));
        Assert.Same(pool, ObjectPool.Of(a));
    }

    [Fact]
    public void Spawning_and_returning_pooled_copies_with_bodies_allocates_nothing()
    {
        ObjectPool pool = null!;
        int index = 0;
        using var host = EffectsScene.Load(() =>
        {
            pool = new GameObject("pool").AddComponent<ObjectPool>();
            var template = new GameObject("shell");
            // The template has a body, a component and a child with a renderer, so switching the
            // copies on and off goes through all of these.
            template.AddComponent<Rigidbody>();
            template.AddComponent<ShellEjector>();
            new GameObject("case", template.transform).AddComponent<MeshRenderer>();
            index = pool.Register(template, 4);
        });
        void Churn()
        {
            // Twenty spawns from four copies with every third one returned take both paths: reuse
            // of a returned copy and taking back the oldest.
            for (int i = 0; i < 20; i++)
            {
                var o = pool.Spawn(index, new Vector3(i, 1, 0), Quaternion.Identity)!;
                if (i % 3 == 0) pool.Return(o);
            }
        }
        // The first round lets one-time costs, such as compiling the code and growing lists, fall
        // outside the measurement.
        Churn();
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Churn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
