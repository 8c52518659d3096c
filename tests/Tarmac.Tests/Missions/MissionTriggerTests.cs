/*
 * Runs the trigger components inside a loaded mission and checks them by what the player sees:
 * shown UI elements, animator flags, active objects and the coin total in the store. Playing
 * brings a host past the opening dialogs; a test then builds its trigger with Fixture, parked at
 * Away, fills in the fields the component needs, steps once and moves the trigger onto the dog
 * with Touch or another object into a trigger. The helpers reach the mission through the static
 * GameplayScript.gs, so they only work after Playing, and the shared Scenes collection keeps these
 * tests from running beside others that use the same statics.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>The mission triggers against small fixtures placed in a running dog mission.</summary>
[Collection("Scenes")]
public sealed class MissionTriggerTests
{
    static GameplayScript Gs => GameplayScript.gs ?? throw new Xunit.Sdk.XunitException("no mission controller");
    static Vector3 DogAt => Gs.Player!.transform.position;

    /// <summary>
    /// Returns a host on which the objective dialog has been accepted; the caller owns it and must
    /// dispose it. Mode 3 puts a phone call before the objective, so that has to be answered first
    /// or the wait for the objective dialog would not end well.
    /// </summary>
    static TestHost Playing(int mode, int level, MissionScenery scenery = MissionScenery.BareGround)
    {
        var host = GameTestHost.Mission(mode, level, scenery: scenery);
        if (mode == 3)
        {
            host.StepUntil(() => host.IsShown("CallingDialog"), "the call");
            host.Click("CallAcceptButton");
        }
        host.StepUntil(() => host.IsShown("ObjectiveDialog"), "the objective dialog");
        host.Click("ObjectiveOkButton");
        return host;
    }

    /// <summary>A trigger volume with component <typeparamref name="T"/> a little ahead of the dog, away from it.</summary>
    static (GameObject go, T component) Fixture<T>(Vector3 at, float radius = 1f) where T : Behaviour, new()
    {
        var go = new GameObject("Fixture" + typeof(T).Name);
        go.transform.position = at;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = radius;
        return (go, go.AddComponent<T>());
    }

    /// <summary>
    /// Worked out from the dog's position at each read, so it stays 40 m from the dog even after
    /// the dog has moved.
    /// </summary>
    static Vector3 Away => DogAt + new Vector3(0, 0, 40);

    /// <summary>Moves a trigger onto the dog, lets the physics see the contact, and takes it away again.</summary>
    static void Touch(TestHost host, GameObject trigger)
    {
        trigger.transform.position = DogAt;
        host.Step(3);
        // Moving the trigger off again makes the next Touch a fresh contact, which the tests for
        // paying only once depend on.
        trigger.transform.position = Away;
        host.Step(3);
    }

    /// <summary>Something that moves, is not the dog and carries a tag.</summary>
    static GameObject Mover(string tag, Vector3 at)
    {
        var go = new GameObject("Mover") { tag = tag };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        go.AddComponent<Rigidbody>().useGravity = false;
        return go;
    }

    [Fact]
    public void A_fetched_item_rides_in_the_mouth_and_the_drop_off_wins_but_only_for_the_dog()
    {
        using var host = Playing(1, 2);
        var (item, picked) = Fixture<ItemPicked>(Away);
        var floor = new GameObject("FixtureBagFloor", item.transform);
        floor.AddComponent<MeshRenderer>().mesh = Primitives.Cube;
        var (end, _) = Fixture<ReachedEndPosition>(Away);
        // The drop-off starts switched off; accepting the return dialog is what must switch it on.
        end.SetActive(false);
        picked.BagFloor = floor;
        picked.EndPosition = end;
        // The index picks which of the controller's jawThings appears in the mouth, here the
        // second.
        picked.bagIndex = 1;
        host.Step();

        // Someone else walking through the item does nothing.
        var stranger = Mover("Untagged", Away);
        // The stranger was created at the same point where the item is parked, so the two overlap
        // without any further move.
        host.Step(3);
        Assert.False(picked.isItemFound);

        Touch(host, item);
        Assert.True(picked.isItemFound);
        Assert.True(host.IsShown("ReturnObjectiveDialog"));
        Assert.True(Gs.jawThings[1].activeSelf);
        Assert.False(floor.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(host.IsShown("JoyStick") || host.IsShown("TimeBar") || host.IsShown("PauseButton"));

        host.Click("ReturnOkButton");
        Assert.True(end.activeSelf);
        Assert.False(floor.activeSelf);
        Assert.True(host.IsShown("JoyStick") && host.IsShown("TimeBar"));

        // Puts the now active drop-off on the stranger: contact with something other than the dog
        // must leave the coins at 0.
        end.transform.position = stranger!.transform.position;
        host.Step(3);
        Assert.Equal(0, host.Store.GetInt("CoinsTotal", 0));
        Touch(host, end);
        host.Run(1f);
        Assert.True(host.IsShown("LevelCompleteDialog"));
        Assert.Equal(1000, host.Store.GetInt("CoinsTotal", 0));

        // Touching it again while the dialog shows pays nothing more.
        Touch(host, end);
        Assert.Equal(1000, host.Store.GetInt("CoinsTotal", 0));
    }

    /// <summary>
    /// Level 6 is the untimed case and level 5 the timed one; the same hand-over is played in both,
    /// and only the time bar may differ.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(5, true)]
    public void After_handing_over_the_item_the_timer_shows_again_except_in_the_untimed_levels(int level, bool timerBack)
    {
        using var host = Playing(1, level);
        var (item, picked) = Fixture<ItemPicked>(Away);
        picked.BagFloor = new GameObject("FixtureBagFloor", item.transform);
        host.Step();
        Touch(host, item);
        host.Click("ReturnOkButton");
        Assert.Equal(timerBack, host.IsShown("TimeBar"));
    }

    [Fact]
    public void A_bomb_found_brings_the_squad_and_the_defuse_wins_three_seconds_later_once()
    {
        using var host = Playing(1, 4);
        var (bomb, diffuse) = Fixture<BombDiffuse>(Away);
        var squad = new GameObject("FixtureSquad");
        // Hidden until the dog finds the bomb, so that the later check on activeSelf proves the
        // trigger brought the squad in.
        squad.SetActive(false);
        var cop = new GameObject("FixtureCop");
        var animator = cop.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController().AddBool("diffuse");
        diffuse.bombPolice = squad;
        diffuse.Police_Man = cop;
        host.Step();

        Touch(host, bomb);
        Assert.True(host.IsShown("BombDiffuseButton") && host.IsShown("BombDiffuseText"));
        Assert.True(squad.activeSelf);
        Assert.True(animator.GetBool("diffuse"));
        Assert.False(host.IsShown("JoyStick") || host.IsShown("ArrowPointer"));

        host.Click("BombDiffuseButton");
        Assert.True(host.IsShown("CountDownText"));
        // The two runs close in on the three-second countdown: nothing is paid at 2.9 s, and the
        // 1000 coins are there by 3.1 s.
        host.Run(2.9f);
        Assert.Equal(0, host.Store.GetInt("CoinsTotal", 0));
        host.Run(0.2f);
        Assert.Equal(1000, host.Store.GetInt("CoinsTotal", 0));

        // The bomb is done with: touching it again before and after the dialog shows does nothing.
        Touch(host, bomb);
        // The pay arrives before the completion dialog is checked for, so the wait covers the
        // dialog's own delay and shows that the extra touch added no second 1000.
        host.Run(4f);
        Assert.True(host.IsShown("LevelCompleteDialog"));
        Assert.False(host.IsShown("BombDiffuseButton"));
        Assert.Equal(1000, host.Store.GetInt("CoinsTotal", 0));
    }

    [Fact]
    public void In_the_free_mode_a_defused_bomb_completes_the_task_without_the_completion_pay()
    {
        using var host = Playing(3, 4);
        // Neither bombPolice nor Police_Man is set here, so the trigger has to get through the
        // find and the defuse with both of them null.
        var (bomb, _) = Fixture<BombDiffuse>(Away);
        host.Step();
        Touch(host, bomb);
        host.Click("BombDiffuseButton");
        host.Run(3.2f);
        Assert.True(host.IsShown("ObjectiveCompleteScreen"));
        Assert.False(host.IsShown("LevelCompleteDialog"));
        Assert.False(host.IsShown("JoyStick") || host.IsShown("TimeBar"));
        // In this mode the completion itself must leave the total at 0, unlike the story level
        // above, which pays 1000 at the same moment.
        Assert.Equal(0, host.Store.GetInt("CoinsTotal", 0));
    }

    [Fact]
    public void A_caught_suspect_is_pinned_filmed_and_cannot_be_caught_again()
    {
        using var host = Playing(1, 3);
        var suspect = LevelScript.instance!.targetHuman!;
        var catcher = suspect.gameObject.GetComponent<PrisonerCatchScript>()!;

        // Space far from the suspect is a jump, not a catch.
        host.PressKey(KeyCode.Space);
        Assert.False(catcher.isCaught);

        // He notices the dog coming and runs; the dog is on him a moment later.
        suspect.position = DogAt + new Vector3(0, 0, 8f);
        // At 8 m the suspect starts to flee but is not caught; the next move, to half a metre,
        // makes the contact that catches him.
        host.Step();
        Assert.True(Gs.isRunning);
        suspect.position = DogAt + new Vector3(0, 0, 0.5f);
        host.Step(3);
        Assert.True(catcher.isCaught);
        Assert.True(suspect.gameObject.GetComponent<Animator>()!.GetBool("caught"));
        // Passing true includes inactive children, so no collider anywhere on the suspect may
        // remain enabled once he is pinned.
        Assert.All(suspect.gameObject.GetComponentsInChildren<Collider>(true), c => Assert.False(c.enabled));
        Assert.False(host.IsShown("PlayerCamera"));

        host.Run(0.6f);
        var pin = GameObject.Find("PrisonerPosition")!.transform.position;
        Assert.True(Vector3.Distance(pin, suspect.position) < 0.01f);
        host.Run(1f);
        Assert.True(Vector3.Distance(Camera.main!.transform.position, Gs.endCutsceneTransform!.position) < 0.05f);

        // The wait is taken from the attack clip's own length, so the check for the pay still fits
        // if the clip is changed.
        float attack = Gs.playerAnimationComponent!["attack"]!.length;
        host.Run(2 * attack);
        Assert.Equal(1000, host.Store.GetInt("CoinsTotal", 0));

        // Neither contact nor Space nor the button catches him twice.
        suspect.position = DogAt;
        host.PressKey(KeyCode.Space);
        Gs.CatchPrisoner();
        host.Run(3f);
        Assert.Equal(1000, host.Store.GetInt("CoinsTotal", 0));
    }

    [Fact]
    public void A_car_stops_and_honks_for_the_dog_and_drives_on_when_it_leaves()
    {
        // Needs the whole airport because the car is looked up in the scene by name instead of
        // being built by the test.
        using var host = Playing(1, 2, MissionScenery.WholeAirport);
        var car = host.Find("LoopCar1");
        var live = car.GetComponent<CarLive>()!;
        var path = car.GetComponent<WaypointPathFollower>()!;
        // A separate object tagged Player, placed 4.6 m in front of the car and slightly raised,
        // plays the dog's part, so the real dog need not be moved into the road.
        var dogTrigger = Mover("Player", car.transform.position + car.transform.forward * 4.6f + Vector3.UnitY * 0.8f);
        host.Step(2);
        Assert.True(path.isPaused);
        // The car has already stopped after two steps, but the horn and the lights are only
        // checked after more than a second of waiting.
        host.Run(1.1f);
        Assert.NotNull(GameObject.FindWithTag("Horn"));
        Assert.True(live.dipper.TrueForAll(d => d!.activeSelf));

        dogTrigger.transform.position += new Vector3(0, 0, 200);
        host.Step(2);
        Assert.False(path.isPaused);
        // The path resumes first; one more step passes before the horn must be gone and the lights
        // off.
        host.Step();
        Assert.Null(GameObject.FindWithTag("Horn"));
        Assert.True(live.dipper.TrueForAll(d => !d!.activeSelf));
    }

    [Fact]
    public void Two_coins_in_the_dog_scene_pay_100_and_one_shooting_pickup_pays_1()
    {
        using var host = Playing(1, 2);
        for (int i = 0; i < 2; i++)
        {
            var (coin, handler) = Fixture<CoinHandler>(Away, 0.8f);
            handler.coin = coin;
            host.Step();
            Touch(host, coin);
            // The second touch must pay nothing. Two coins at 50 each give 100, where counting
            // every touch would give 200.
            Touch(host, coin);
        }
        Assert.Equal(100, host.Store.GetInt("CoinsTotal", 0));
        Assert.Equal("100", host.TextOf("CoinsText"));

        var (pickup, _) = Fixture<CoinCollector>(Away, 0.8f);
        host.Step();
        Touch(host, pickup);
        // The pickup adds 1 to the 100 already there, and its object must be destroyed, not just
        // hidden.
        Assert.Equal(101, host.Store.GetInt("CoinsTotal", 0));
        Assert.False(pickup.isAlive);
    }

    [Fact]
    public void A_shot_car_is_wrecked_comes_back_after_ten_seconds_and_falls_to_the_next_hit()
    {
        using var host = Playing(1, 2);
        var car = new GameObject("FixtureCar");
        car.AddComponent<BoxCollider>();
        var env = car.AddComponent<DestroyLiveEnv>();
        env.car = true;
        env.hitpoints = 50;
        var wreck = new GameObject("FixtureWreck");
        wreck.SetActive(false);
        env.destroycar = wreck;
        host.Step();

        // 30 of the 50 hit points leave 20, so the car stands; the second 30 takes it below zero
        // and wrecks it.
        env.ApplyDamage(30);
        Assert.True(car.activeSelf);
        env.ApplyDamage(30);
        Assert.False(car.activeSelf);
        Assert.True(host.Log.Contains("carhit"));
        // Waits of 9.9 s and 0.2 s bracket the ten-second return.
        host.Run(9.9f);
        Assert.False(car.activeSelf);
        host.Run(0.2f);
        Assert.True(car.activeSelf);

        // Even 0.01 of damage wrecks the car after its return, so its hit points are not filled up
        // to 50 again.
        env.ApplyDamage(0.01f);
        Assert.False(car.activeSelf);
    }

    [Fact]
    public void A_shot_civilian_falls_and_is_gone_five_seconds_later()
    {
        using var host = Playing(1, 2);
        var civilian = new GameObject("FixtureCivilian");
        var box = civilian.AddComponent<BoxCollider>();
        var animator = civilian.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController();
        var env = civilian.AddComponent<DestroyLiveEnv>();
        env.civil = true;
        env.hitpoints = 10;
        host.Step();
        // Damage equal to the hit points is enough: reaching exactly zero counts as a fall.
        env.ApplyDamage(10);
        Assert.True(host.Log.Contains("civilx"));
        Assert.False(box.enabled);
        host.Run(5.1f);
        Assert.False(civilian.activeSelf);
        // The collider went off at the hit but is on again while the civilian is hidden, so he can
        // be hit once he reappears, which is checked about 15 s after the shot.
        Assert.True(box.enabled);
        host.Run(10f);
        Assert.True(civilian.activeSelf);
    }

    /// <summary>
    /// Each case gives the trigger, the level and how long the flag stays set. A slide lasts 1 s in
    /// level 2 but only 0.1 s in level 4.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1f)]
    [InlineData(true, 2, 1f)]
    [InlineData(true, 4, 0.1f)]
    public void A_suspect_passing_a_rail_vaults_or_slides_for_a_moment(bool slide, int level, float seconds)
    {
        using var host = Playing(1, level);
        // The two fixtures return different tuple types, so the cast to Behaviour gives both
        // branches a common one.
        var (rail, _) = slide ? ((GameObject, Behaviour))Fixture<SlidePrisoner>(Away) : Fixture<JumpPrisonerAnim>(Away);
        var suspect = Mover("prisoner", Away + new Vector3(30, 0, 0));
        var animator = suspect.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController().AddBool("jump").AddBool("slide");
        string flag = slide ? "slide" : "jump";
        host.Step();
        suspect.transform.position = rail.transform.position;
        host.Step(2);
        Assert.True(animator.GetBool(flag));
        // Checks the flag 0.05 s before the end and again 0.05 s after it: for 1 s, at about 0.95
        // s and 1.05 s.
        host.Run(seconds - 0.05f);
        Assert.True(animator.GetBool(flag));
        host.Run(0.1f);
        Assert.False(animator.GetBool(flag));
    }
}
