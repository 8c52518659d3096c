using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Content.Scenes.ShootLevel1;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Tests.Sniper;

/// <summary>
/// Through the scope a target is told from a bystander: far men keep their limbs and rifle, the
/// airport's people carry bags or wear vests, the scope marks who the crosshair rests on, and a
/// shot at a bystander fails the mission and says why, while a stray round does not.
/// </summary>
[Collection("Scenes")]
public sealed class SniperReadabilityTests
{
    // A forearm is a sphere of about 0.15 m; 70 m off it is under the bare eye's smallest angle.
    [Theory]
    [InlineData(65f, false)]
    [InlineData(20f, true)]
    [InlineData(4f, true)]
    public void A_far_mans_forearm_is_drawn_through_the_scope_though_too_small_bare_eyed(float fieldOfView, bool drawn)
    {
        float angle = 0.15f / 70f;
        Assert.Equal(drawn, angle >= DistanceDetail.SmallestAngle(DistanceDetail.TinyAngle, fieldOfView, 1f));
    }

    [Fact]
    public void On_a_sniper_level_the_airports_people_carry_bags_or_wear_vests_and_the_targets_carry_a_light_rifle()
    {
        using var p = new Perch(scenery: MissionScenery.WholeAirport);
        var people = p.Host.Find("People").transform;
        Assert.True(people.childCount > 10);
        for (int i = 0; i < people.childCount; i++)
        {
            var who = people.GetChild(i);
            Assert.NotNull(who.gameObject.GetComponent<SniperBystander>());
            Assert.True(who.FindDeep("case") != null || who.FindDeep("vest") != null, $"{who.name} is dressed like no bystander");
        }
        foreach (var target in ShootingLevel.instance!.enemies!.GetComponentsInChildren<CharacterHealth>(true))
        {
            float gun = Light(target.transform.FindDeep("rifle")!), jacket = Light(target.transform.FindDeep("torso")!);
            Assert.True(gun > jacket + 0.25f, $"{target.name}'s rifle ({gun:0.00}) does not stand out from his jacket ({jacket:0.00})");
        }
    }

    static float Light(Transform part)
    {
        var c = part.gameObject.GetComponent<MeshRenderer>()!.material!.color;
        return 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
    }

    [Theory]
    [InlineData("Target1", SniperScopeCue.ArmedText)]
    [InlineData("PassengerCarPark", SniperScopeCue.CivilianText)]
    public void The_scope_marks_who_the_crosshair_rests_on(string name, string mark)
    {
        using var p = new Perch(scenery: MissionScenery.WholeAirport);
        var who = p.Host.Find(name).transform;
        SightOn(p, who);
        Assert.True(p.Host.IsShown("ScopeMark"));
        Assert.Equal(mark, p.Host.TextOf("ScopeMarkText"));
    }

    [Fact]
    public void A_shot_at_a_bystander_brings_him_down_and_fails_the_mission_saying_why()
    {
        using var p = new Perch(scenery: MissionScenery.WholeAirport);
        var who = p.Host.Find("PassengerCarPark").transform;
        SightOn(p, who);
        // Stopped where he stands, so the round meets him where the crosshair was.
        who.gameObject.GetComponent<WaypointPathFollower>()!.Pause();
        SightOn(p, who);
        int rounds = p.Rifle.bulletsLeft;
        p.Host.Context.Controls.HoldButton("Fire");
        p.Host.Step(2);
        p.Host.Context.Controls.ReleaseButton("Fire");
        for (int i = 0; i < 120 && !p.Host.IsShown("LevelFailDialog"); i++) p.Host.Step(1);
        Assert.Equal(rounds - 1, p.Rifle.bulletsLeft);
        Assert.True(who.gameObject.GetComponent<SniperBystander>()!.down);
        Assert.True(p.Host.IsShown("LevelFailDialog"));
        Assert.StartsWith(GameplayScript_shooting.BystanderShotText, p.Host.TextOf("FailText"));
    }

    [Fact]
    public void A_stray_round_that_was_not_aimed_at_a_bystander_leaves_him_walking_and_the_mission_going()
    {
        using var p = new Perch(scenery: MissionScenery.WholeAirport);
        var bystander = p.Host.Find("PassengerCarPark").GetComponent<SniperBystander>()!;
        bystander.ApplyDamage(new DamageInfo(100f, Vector3.UnitZ, Vector3.Zero, null, FromPlayer: true));
        p.Host.Step(2);
        Assert.False(bystander.down);
        Assert.False(p.Host.IsShown("LevelFailDialog"));
        Assert.True(p.Gs.IsGameStarted);
    }

    /// <summary>The scope at 3x with the crosshair held on his chest until it is on him in plain sight and the mark has had time to show.</summary>
    static void SightOn(Perch p, Transform who)
    {
        SliderDrag.To(p.Slider, p.Gs._sliderController!.GetComponentInChildren<UbexCustomeSlider.TouchesHandler>()!, 0.45f);
        var look = p.Player.mouseLook!;
        var cam = Camera.main!.transform;
        float onFor = 0f;
        for (int i = 0; i < 60 * 40 && onFor < SniperScopeCue.RestSeconds + 0.2f; i++)
        {
            var to = who.position + new Vector3(0, 1.2f, 0) - cam.position;
            look.SetView(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI);
            p.Host.Step(1);
            onFor = SniperScopeCue.Under(cam, p.Rifle) == ScopeMark.None ? 0f : onFor + Time.deltaTime;
        }
        Assert.True(onFor > SniperScopeCue.RestSeconds, $"{who.name} never came into plain sight");
    }
}
