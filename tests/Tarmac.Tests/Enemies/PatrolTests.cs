/*
 * Follows a fighter's movement along a patrol route, round a wall to cover, and over a raised
 * floor. Each test gives the fighter its points while the scene is built, then steps the host and
 * compares positions and state.
 */
using System.Numerics;
using Tarmac.Engine.FirstPerson;
using static Tarmac.Tests.Enemies.Arena;

namespace Tarmac.Tests.Enemies;

[Collection("Scenes")]
public sealed class PatrolTests
{
    [Fact]
    public void A_calm_fighter_walks_its_route_in_order_waiting_at_each_point_and_starts_over()
    {
        var route = new[] { new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4) };
        EnemyAI? ai = null;
        using var host = Load(() =>
        {
            ai = Fighter(Vector3.Zero);
            ai.patrolRoute.AddRange(route);
            ai.patrolWait = 1f;
        });
        var reached = new List<int>();
        // Reaching the five points checked below means about 21.7 m of walking, with the diagonal
        // back to the first point, and four waits of 1 s, all within 20 s.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            host.Step();
            // A point is noted when the fighter comes within 0.5 m of it and it was not the last
            // one noted, so standing there for many frames adds it once.
            for (int i = 0; i < route.Length; i++)
                if (Vector3.Distance(ai!.transform.position, route[i]) < 0.5f && (reached.Count == 0 || reached[^1] != i)) reached.Add(i);
        }
        Assert.Equal(AIState.Patrol, ai!.state);
        Assert.Equal([0, 1, 2, 0, 1], reached.Take(5));
        Assert.False(ai.running);
    }

    [Fact]
    public void A_wall_on_the_way_to_cover_is_walked_round_not_through()
    {
        EnemyAI? ai = null;
        using var host = Load(() =>
        {
            var s = Steady();
            s.coverUse = 1f;
            ai = Fighter(Vector3.Zero, settings: s);
            // The point is 0.65 m behind the back face of the crate, and the wall in front spans x
            // -2 to 2, so the straight way is shut.
            ai.coverPoints.Add(new Vector3(0, 0, -6));
            // Between the fighter and its cover point, and a crate that hides the point from the threat.
            Wall(new Vector3(0, 0, -3), width: 4f);
            Crate(new Vector3(0, 0, -4.6f));
        });
        host.Step();
        ai!.GetComponent<CharacterHealth>()!.ApplyDamage(new DamageInfo(5f, -Vector3.UnitZ, new Vector3(0, 1.6f, 20)));
        Assert.Equal(AIState.TakeCover, ai.state);
        // Waits for any change of state, so that giving up on cover fails at the next check
        // instead of running out the wait.
        host.StepUntil(() => ai.state != AIState.TakeCover, "the fighter to get to cover", 900);
        Assert.Equal(AIState.InCover, ai.state);
        Assert.True(Vector3.Distance(ai.transform.position, new Vector3(0, 0, -6)) < 0.5f, $"ended at {ai.transform.position}");
    }

    [Fact]
    public void On_its_route_a_fighter_steps_up_onto_a_raised_floor_and_down_again()
    {
        EnemyAI? ai = null;
        using var host = Load(() =>
        {
            // A platform 0.3 m high between the two ends of the route.
            Box("platform", new Vector3(0, 0.15f, 5), new Vector3(4, 0.3f, 4), Ground);
            ai = Fighter(Vector3.Zero);
            ai.groundMask = 1 << Ground;
            ai.patrolRoute.AddRange([new Vector3(0, 0, 5), new Vector3(0, 0, 10)]);
        });
        // The platform reaches from z 3 to 7, so at 4.5 the fighter is well onto it and at 9 well
        // past it.
        host.StepUntil(() => ai!.transform.position.Z > 4.5f, "the fighter to reach the platform", 900);
        Assert.Equal(0.3f, ai!.transform.position.Y, 2);
        host.StepUntil(() => ai.transform.position.Z > 9f, "the fighter to walk off the far side", 900);
        Assert.Equal(0f, ai.transform.position.Y, 2);
    }
}
