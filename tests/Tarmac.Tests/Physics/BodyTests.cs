/*
 * Checks how bodies and character controllers move, collide, slow down and rest, comparing each
 * result with a value worked out by hand. Load builds a small scene, Steps advances it by a number
 * of physics steps, and Near compares within a tolerance. The expected numbers rest on a step of
 * 0.02 s and a ball radius of 0.5, so a change to either breaks many of them together.
 * StepCostTests adds the cost side: copied objects simulate separately, and settled stepping
 * allocates no memory.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;
using static Tarmac.Tests.PhysicsSuite.PhysicsScene;

namespace Tarmac.Tests.PhysicsSuite;

[Collection("Independent scenes")]
public sealed class BodyTests
{
    static Rigidbody Body(TestHost host, string name = "ball") => host.Find(name).GetComponent<Rigidbody>()!;

    [Fact]
    public void A_falling_body_lands_on_a_floor_and_stays()
    {
        using var host = Load(() =>
        {
            Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Ball("ball", new Vector3(0, 5, 0));
        });
        var ball = Body(host);
        Steps(host, 10);
        // Ten steps are 0.2 s, and gravity alone gives about -1.96 m/s.
        Near(-9.81f * 0.2f, ball.velocity.Y, 1e-4f);
        Assert.True(ball.position.Y < 5f);

        // Through the frame loop this time: about three seconds of frames.
        host.Run(3f);
        // The floor is 1 thick and centred at -0.5, so its top is at 0 and the ball's centre rests
        // one radius above it.
        Near(0.5f, ball.position.Y, 0.01f);
        Near(0f, ball.velocity.Y, 1e-4f);
        Assert.True(Physics.Raycast(ball.position + Vector3.UnitY, -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("ball", hit.collider!.name);
        Assert.Same(ball, hit.rigidbody);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(40f)] // 0.8 m per step, more than the ball's radius: still stopped by a 0.2 m wall
    public void A_body_driven_into_a_wall_stops_at_it_and_slides_along(float speed)
    {
        using var host = Load(() =>
        {
            Box("wall", new Vector3(5, 0, 0), new Vector3(0.2f, 4, 40));
            Ball("ball", Vector3.Zero, gravity: false);
        });
        var ball = Body(host);
        ball.velocity = new Vector3(speed, 0, 3);
        Steps(host, 100);
        // The wall's centre at 5, less half its thickness and the ball's radius, gives 4.4. Only
        // the speed into the wall is lost: Z keeps 3 m/s and covers 6 m in the 2 s.
        Near(5f - 0.1f - 0.5f, ball.position.X, 1e-3f);
        Near(0f, ball.velocity.X, 1e-4f);
        Near(3f, ball.velocity.Z, 1e-4f);
        Near(6f, ball.position.Z, 0.05f);
    }

    [Fact]
    public void A_capsule_body_is_blocked_by_an_other_character_and_a_turned_box()
    {
        using var host = Load(() =>
        {
            var dog = new GameObject("dog");
            dog.AddComponent<CharacterController>();
            var crate = Box("crate", new Vector3(0, 0, 6), new Vector3(2, 2, 2));
            crate.transform.rotation = Mathf.Euler(0, 45, 0);
            var person = new GameObject("person");
            person.transform.position = new Vector3(0, 0, -3);
            person.AddComponent<CapsuleCollider>();
            var body = person.AddComponent<Rigidbody>();
            body.useGravity = false;
        });
        var person = Body(host, "person");
        // Unblocked, one second at 4 m/s would carry the person from -3 to 1, past the dog at the
        // origin.
        person.velocity = new Vector3(0, 0, 4);
        Steps(host, 50);
        // Two capsules of radius 0.5 stop one metre apart.
        Near(-1f, person.position.Z, 1e-3f);
        // The tolerance is zero: the dog must not be pushed at all.
        Near(0f, host.Find("dog").transform.position.Z, 0f);

        // Sets the person down beyond the dog, so that only the crate is in the way.
        person.position = new Vector3(0, 0, 2);
        person.velocity = new Vector3(0, 0, 4);
        Steps(host, 50);
        // The crate's corner points at the walker: its tip is √2 in front of the centre.
        Near(6f - MathF.Sqrt(2f) - 0.5f, person.position.Z, 0.01f);
    }

    [Fact]
    public void Drag_slows_linear_and_angular_motion_by_the_step_rule()
    {
        using var host = Load(() => Ball("ball", Vector3.Zero, gravity: false));
        var ball = Body(host);
        ball.drag = 1f;
        ball.angularDrag = 2f;
        ball.velocity = new Vector3(10, 0, 0);
        ball.angularVelocity = new Vector3(0, 5, 0);
        Steps(host, 50);
        // Each step divides the speed by 1 + drag × 0.02, which is 1.02 here and 1.04 for the
        // spin. After 50 steps 10 m/s has become about 3.7.
        Near(10f / MathF.Pow(1.02f, 50), ball.velocity.X, 1e-3f);
        Near(5f / MathF.Pow(1.04f, 50), ball.angularVelocity.Y, 1e-3f);
        Assert.NotEqual(Quaternion.Identity, ball.rotation);
    }

    /// <summary>
    /// With mass 2 and a push of 10, Force gives 10 / 2 × 0.02 = 0.1 and Acceleration leaves out
    /// the mass for 0.2; Impulse gives 10 / 2 = 5 and VelocityChange the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_as_named(ForceMode mode, float expected)
    {
        using var host = Load(() => Ball("ball", Vector3.Zero, gravity: false));
        var ball = Body(host);
        ball.mass = 2f;
        ball.AddForce(new Vector3(10, 0, 0), mode);
        Steps(host, 1);
        Near(expected, ball.velocity.X, 1e-5f);
        Steps(host, 1);
        Near(expected, ball.velocity.X, 1e-5f); // forces last one step
    }

    [Fact]
    public void Kinematic_bodies_follow_move_position_and_are_not_pushed()
    {
        using var host = Load(() =>
        {
            Box("wall", new Vector3(2, 0, 0), new Vector3(1, 4, 4));
            var b = Ball("ball", Vector3.Zero);
            b.isKinematic = true;
        });
        var ball = Body(host);
        Steps(host, 5);
        // Gravity has had five steps to act, yet the position must be exactly unchanged.
        Assert.Equal(Vector3.Zero, ball.position);
        // The target is the centre of the wall, so arriving there exactly shows that colliders do
        // not stop a kinematic body.
        ball.MovePosition(new Vector3(2, 0, 0));
        Steps(host, 1);
        Assert.Equal(new Vector3(2, 0, 0), ball.position);
    }

    [Fact]
    public void A_collider_put_under_a_body_rides_with_it()
    {
        using var host = Load(() =>
        {
            Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Ball("ball", new Vector3(0, 3, 0));
            Box("bag", new Vector3(5, 3, 0), new Vector3(0.4f, 0.4f, 0.4f));
        });
        var bag = host.Find("bag").GetComponent<BoxCollider>()!;
        Assert.Null(bag.attachedRigidbody);
        bag.transform.SetParent(host.Find("ball").transform, false);
        bag.transform.localPosition = new Vector3(0, -0.6f, 0);
        // No step has run since the parent changed, so the attached body must be found from the
        // hierarchy at once.
        Assert.Same(Body(host), bag.attachedRigidbody);
        Steps(host, 100);
        // The bag hangs below the ball, so it is what touches the floor.
        Near(0.8f, Body(host).position.Y, 0.01f);
    }

    [Fact]
    public void Character_move_slides_along_walls_and_knows_its_ground()
    {
        CharacterController? cc = null;
        using var host = Load(() =>
        {
            Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Box("wall", new Vector3(0, 1, 3), new Vector3(20, 4, 1));
            var dog = new GameObject("dog");
            dog.transform.position = new Vector3(0, 0.9f, 0);
            cc = dog.AddComponent<CharacterController>();
            cc.center = new Vector3(0, 0.1f, 0);
        });
        var flags = cc!.Move(new Vector3(1, -0.5f, 5));
        var p = cc.transform.position;
        // The wall's near face is at 2.5, so the radius stops the controller at 2. The sideways
        // metre is kept in full, and the downward half metre is taken up by the floor.
        Near(new Vector3(1, 0.9f, 2.5f - 0.5f), p, 1e-3f);
        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, flags);
    }
}

[Collection("Independent scenes")]
public sealed class StepCostTests
{
    [Fact]
    public void Template_copies_take_part_on_their_own_and_steps_allocate_nothing()
    {
        using var host = Load(() =>
        {
            Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Box("pad", new Vector3(0, 1, 0), new Vector3(40, 2, 2), trigger: true);
            var ball = Ball("ball", new Vector3(0, 3, 0));
            ball.velocity = new Vector3(0, 0, 2);
        });
        var template = host.Find("ball");
        var copy = GameObject.Instantiate(template, new Vector3(5, 3, 0), Quaternion.Identity);
        // Floor, pad, ball and copy make four colliders; only the ball and its copy have bodies.
        Assert.Equal(4, host.Context.Physics.ColliderCount);
        Assert.Equal(2, host.Context.Physics.BodyCount);

        Steps(host, 50);
        Near(0.5f, template.transform.position.Y, 0.01f);
        Near(0.5f, copy.transform.position.Y, 0.01f);
        Near(5f, copy.transform.position.X, 1e-4f);

        // The count starts after 50 steps have run, so allocations from first use fall outside it.
        // It covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(host, 200); // the balls roll out of the pad on the way: exits and a queue of work
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The pad ends at Z = 1, so with its radius of 0.5 the ball is clear of the pad beyond
        // 1.5.
        Assert.True(template.transform.position.Z > 2f);
        Assert.Equal(0, allocated);
    }
}
