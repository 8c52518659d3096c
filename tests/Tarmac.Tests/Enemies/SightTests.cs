/*
 * Puts a fighter at the origin with targets, walls or other fighters around it, lets the host run,
 * then reads the fighter's sight, alert and shot state. The scene is built inside the callback
 * given to Load, which fills captured locals, so these are null until Load returns. Fighters made
 * without a yaw look along +Z.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using static Tarmac.Tests.Enemies.Arena;

namespace Tarmac.Tests.Enemies;

[Collection("Scenes")]
public sealed class SightTests
{
    public enum Place { AheadInTheOpen, AheadBehindAWall, BehindItsBack, BeyondSightRange, AheadBesideAWall }

    [Theory]
    [InlineData(Place.AheadInTheOpen, true)]
    [InlineData(Place.AheadBesideAWall, true)]
    [InlineData(Place.AheadBehindAWall, false)]
    [InlineData(Place.BehindItsBack, false)]
    [InlineData(Place.BeyondSightRange, false)]
    public void A_fighter_sees_only_what_is_in_its_cone_in_range_and_in_the_open(Place place, bool sees)
    {
        EnemyAI? ai = null;
        TestTarget? target = null;
        using var host = Load(() =>
        {
            ai = Fighter(Vector3.Zero, settings: Steady());
            // Three places share the default arm, 12 units ahead, so they differ only in the wall
            // added below. A new place without an arm of its own would land there too.
            var at = place switch
            {
                Place.BehindItsBack => new Vector3(0, 0, -10),
                Place.BeyondSightRange => new Vector3(0, 0, 60),
                _ => new Vector3(0, 0, 12),
            };
            if (place == Place.AheadBehindAWall) Wall(new Vector3(0, 0, 6));
            if (place == Place.AheadBesideAWall) Wall(new Vector3(5, 0, 6));
            target = Target(at);
        });
        host.Run(2f);
        Assert.Equal(sees, ai!.seesTarget);
        // seesTarget is what the fighter worked out while it ran; CanSee is asked afresh here, and
        // the two must agree.
        Assert.Equal(sees, ai.CanSee(target!.transform));
        // Fair play: no sight, no damage.
        Assert.Equal(sees, target.Hits.Count > 0);
    }

    [Fact]
    public void An_alerted_fighter_does_not_shoot_through_the_wall_it_knows_the_target_is_behind()
    {
        EnemyAI? ai = null;
        TestTarget? target = null;
        using var host = Load(() =>
        {
            ai = Fighter(Vector3.Zero, settings: Steady());
            Wall(new Vector3(0, 0, 4), width: 30f);
            target = Target(new Vector3(0, 0, 8));
        });
        host.Step();
        // Alert gives away the target's exact position, so a lack of hits cannot come from not
        // knowing where it is.
        ai!.Alert(target!.transform.position);
        host.Run(5f);
        Assert.True(ai.alerted);
        Assert.Empty(target.Hits);
        // A shot stopped by the wall leaves no hit, so the time of the last shot is checked as
        // well; it is negative while none was fired.
        Assert.True(ai.lastShotTime < 0f, "it fired at a target it could not see");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_shot_behind_it_makes_the_fighter_turn_and_find_the_shooter_unless_it_was_silent(bool silent, bool turns)
    {
        EnemyAI? ai = null;
        TestTarget? target = null;
        using var host = Load(() =>
        {
            ai = Fighter(Vector3.Zero, settings: Steady());
            target = Target(new Vector3(2, 0, -15));
        });
        host.Run(0.5f);
        Assert.False(ai!.seesTarget);
        // The last argument is a mask, so the layer number is shifted into its bit.
        EnemyAI.ReportShot(target!.transform.position, silent, 1 << Enemy);
        host.Run(2f);
        Assert.Equal(turns, ai.alerted);
        Assert.Equal(turns, ai.seesTarget);
        // Facing the shooter exactly gives about 0.99, as (2, 0, -15) lies some 8 degrees off -Z;
        // 0.9 allows about 26 degrees.
        Assert.Equal(turns, Vector3.Dot(ai.transform.forward, -Vector3.UnitZ) > 0.9f);
    }

    [Fact]
    public void A_fighter_that_spots_the_target_alerts_friends_nearby_but_not_far_away()
    {
        EnemyAI? spotter = null, near = null, far = null;
        using var host = Load(() =>
        {
            spotter = Fighter(Vector3.Zero, settings: Steady());
            near = Fighter(new Vector3(6, 0, 0), yaw: 180f, settings: Steady());
            // The far fighter is 70 units from the spotter and 76 from the near one.
            far = Fighter(new Vector3(-70, 0, 0), yaw: 180f, settings: Steady());
            Target(new Vector3(0, 0, 20));
        });
        // The spotter sees the target; the others face away from it.
        host.Run(0.3f);
        Assert.True(spotter!.seesTarget);
        Assert.True(near!.alerted);
        Assert.False(far!.alerted);
    }
}
