/*
 * Gives the physics tests their scene builders, an exact stepper and tolerant comparisons. Load
 * runs a build action as the content of scene "T"; Box, Sphere and Ball are called inside that
 * action, and the returned component leads back to its object for further settings.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.PhysicsSuite;

/// <summary>Builds small physics scenes: a host with one scene, and one-line colliders and bodies.</summary>
static class PhysicsScene
{
    /// <summary>
    /// Seconds of simulated time in one physics step made by Steps.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    public static TestHost Load(Action build) => new TestHost(new SceneTable().Add("T", build)).Load("T");

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    /// <summary>
    /// The collider is added before the body, on the same object, so the ball is a solid sphere on
    /// layer 0.
    /// </summary>
    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var s = Sphere(name, position, radius);
        var body = s.gameObject.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        return body;
    }

    /// <summary>Runs physics steps directly, so the step count is exact.</summary>
    public static void Steps(TestHost host, int n)
    {
        for (int i = 0; i < n; i++) host.Context.Physics.Step(Step);
    }

    /// <summary>
    /// Compares the length of the difference, not axis by axis. A NaN fails, because no comparison
    /// with it is true.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
