/*
 * Keeps two TestHosts alive at once and checks which run's services each object and each thread
 * uses. Creating a host makes its context the current one for the flow of control that created it.
 * The order of creation therefore matters: objects belong to the run that was current when they
 * were made, and later work on them stays there.
 */
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Engine;

/// <summary>Two runs at once: each object keeps to its own run's services, whichever run is current.</summary>
[Collection("Independent scenes")]
public sealed class RunsSideBySideTests
{
    [Fact]
    public void An_object_of_one_run_registers_with_that_run_while_another_is_current()
    {
        using var first = new TestHost(new SceneTable());
        // Both objects must be made before the second host, while the first run is current.
        var body = new GameObject("box");
        var copy = GameObject.Instantiate(body);
        using var second = new TestHost(new SceneTable());
        Assert.Same(second.Context, EngineContext.Current);

        body.AddComponent<BoxCollider>();
        copy.AddComponent<AudioSource>().clip = new AudioClip("dc", new float[4410], AudioMixer.OutputRate);
        copy.GetComponent<AudioSource>()!.Play();
        // A clone joins the world of the object it is copied from, although the second run is
        // current here.
        var clone = GameObject.Instantiate(copy);

        Assert.Equal(1, first.Context.Physics.ColliderCount);
        Assert.Equal(0, second.Context.Physics.ColliderCount);
        Assert.Contains(copy.GetComponent<AudioSource>()!, first.Context.Audio.Sources);
        Assert.Empty(second.Context.Audio.Sources);
        Assert.Contains(clone, first.World.Objects);
        Assert.DoesNotContain(clone, second.World.Objects);
    }

    [Fact]
    public void Each_flow_of_control_sees_the_run_it_started()
    {
        using var outer = new TestHost(new SceneTable());
        EngineContext? inherited = null, started = null;
        bool leftWithNone = false;
        // The worker only records what it sees. A failed assertion thrown in there would not reach
        // the test, so the checks come after Join.
        var worker = new Thread(() =>
        {
            inherited = EngineContext.Current;
            var host = new TestHost(new SceneTable());
            started = EngineContext.Current;
            host.Dispose();
            // Leaving its own run gives the worker no current run at all; it does not fall back to
            // the one it inherited.
            leftWithNone = !EngineContext.HasCurrent;
        });
        worker.Start();
        worker.Join();

        // Work handed off starts in the run that handed it; a run it starts stays its own.
        Assert.Same(outer.Context, inherited);
        Assert.NotNull(started);
        Assert.NotSame(outer.Context, started);
        Assert.True(leftWithNone);
        Assert.Same(outer.Context, EngineContext.Current);
    }
}
