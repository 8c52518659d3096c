/*
 * Tests GameplayScript_shooting on the bare stage of ShootingFixture, whose Start, StartFight,
 * KillAll and Gs are called here by their plain names. Start fills the store and loads the scene,
 * StartFight presses OK and waits for the enemies, and KillAll ends the fight. Everything is timed
 * from two moments: after OK the guns come at 1 s and the enemies at 1.5 s, and after the last
 * kill the win comes at 4 s, with the dialog and stars following. Many checks stop just short of
 * such a moment and again just past it, so changing a delay in the controller means changing the
 * run lengths here.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using static Tarmac.Tests.Shooting.ShootingFixture;

namespace Tarmac.Tests.Shooting;

/// <summary>The shooting mission's controller: guns handed out, the fight's start, its two endings and what completion pays and opens.</summary>
[Collection("Scenes")]
public sealed class ShootingControllerTests
{
    /// <param name="guns">Gun numbers whose key reads 1 (gun 1 is always written 1 at set-up).</param>
    /// <param name="owned">Elements of the weapon list that end up owned, out of 1 to 7 (the grenades, 8, are carried on every shooting level).</param>
    /// <param name="inHand">The element a shooting level opens with: the owned gun that comes last in the shop; -1 where the rig's own choice stands.</param>
    [Theory]
    [InlineData(2, "", 0, "2", 2)]
    [InlineData(2, "2", 0, "2 4", 4)]
    [InlineData(2, "3", 0, "2 3", 3)]
    [InlineData(2, "2 3", 0, "2 3 4", 3)]
    [InlineData(2, "2 3 4 5", 0, "2 3 4 5 6", 6)]
    [InlineData(2, "", 7, "2", 2)]
    [InlineData(4, "", 7, "2 7", -1)]
    [InlineData(2, "", 8, "2", 2)]
    public void Owned_guns_come_from_the_keys_with_gun_2_at_element_4_and_gun_3_at_element_3(int mode, string guns, int selected, string owned, int inHand)
    {
        using var host = Start(mode, setup: s =>
        {
            // Gun numbers are not places in the weapon list: guns 1 to 5 sit at elements 2, 4, 3,
            // 5 and 6. With "2 3" the owned elements are 2, 3 and 4, and the fight opens with
            // element 3, because gun 3 comes later in the shop than gun 2.
            foreach (var g in Numbers(guns)) s.SetInt(SavedKeys.GunUnlock(g), 1);
            s.SetInt(SavedKeys.SelectedWeapon, selected);
        });
        var order = Gs.weaponplayer!.weaponOrder;
        // A weapon whose key is not 1 keeps what it had: element 7 starts owned, so only mode 2 takes it away.
        order[7].haveWeapon = true;
        Gs.OkButtonclickedOfObjectiveDialog();
        host.Run(0.9f);
        // At 0.9 s nothing has been handed out yet; the next 0.2 s crosses the 1 s mark.
        Assert.False(order[2].haveWeapon);
        host.Run(0.2f);
        var expected = Numbers(owned).ToHashSet();
        // Element 7 was set owned above, so outside mode 2 it stays. In mode 2 it is taken away,
        // and the grenades at 8 are added.
        if (mode != 2) expected.Add(7);
        else expected.Add(8);
        Assert.Equal(expected.Order(), Enumerable.Range(1, 8).Where(i => order[i].haveWeapon));
        Assert.Equal(1, host.Store.GetInt(SavedKeys.GunUnlock(1), 0));
        // The button for changing weapons shows when a gun beyond gun 1 is owned; with no guns
        // listed nothing matches, so it must be hidden.
        Assert.Equal(guns.Split(' ').Any(g => g is "2" or "3" or "4" or "5"), Gs.changeWeaponButton!.activeSelf);
        if (inHand < 0) return;
        // Gives the switcher time to bring up the gun before the one in hand is checked.
        host.Run(1f);
        Assert.Equal(inHand, Gs.weaponplayer.currentWeapon);
    }

    /// <summary>
    /// Dropping empty entries lets a blank list give no numbers, where int.Parse would throw on an
    /// empty piece.
    /// </summary>
    static IEnumerable<int> Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse);

    [Fact]
    public void The_countdown_waits_for_OK_and_running_out_fails_the_level()
    {
        using var host = Start();
        Assert.True(host.IsShown("ObjectiveDialog"));
        // Five seconds behind the open objective must not cost a single tick.
        host.Run(5f);
        Assert.Equal(LevelTime, Gs.TimeOfLevel);
        Assert.Contains("User_Started_ModeShoot_1", host.Analytics.Events);

        Gs.OkButtonclickedOfObjectiveDialog();
        Assert.False(host.IsShown("ObjectiveDialog"));
        // 35 ticks off 100 leave 65 s, shown as 1 : 05. The extra 0.05 s carries the run past the
        // 35th tick.
        host.Run(35.05f);
        Assert.Equal("1 : 05", Gs.TimerText!.text);
        // One second left after a tick: the next tick fails the level.
        host.Run(63.95f);
        Assert.Equal(1, Gs.TimeOfLevel);
        Assert.False(host.IsShown("LevelFailDialog"));
        // 99 s have passed since OK, so this run takes in the 100th tick.
        host.Run(1.05f);
        Assert.True(host.IsShown("LevelFailDialog"));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Gs.IsGameStarted);
        Assert.False(ShootingLevel.instance!.enemies!.activeInHierarchy);
        Assert.Contains("User_Failed_ModeShoot_1", host.Analytics.Events);
        // The reason opens the text and more follows it, so the start alone is compared.
        Assert.StartsWith(GameplayScript_shooting.TimeUpText, host.TextOf("FailText"));
    }

    [Fact]
    public void The_players_death_fails_the_level_and_stops_the_clock()
    {
        using var host = Start();
        StartFight(host);
        Gs.PlayerDied();
        host.Run(10f);
        Assert.True(host.IsShown("LevelFailDialog"));
        Assert.StartsWith(GameplayScript_shooting.ShotDownText, host.TextOf("FailText"));
        Assert.Contains($"0 of {Gs.totalEnemies} terrorists were down", host.TextOf("FailText"));
        Assert.False(host.IsShown("LevelCompleteDialog"));
        Assert.False(host.IsShown("PlayerRigCanvas"));
        // StartFight's 1.6 s took one tick, leaving 99. A clock still running would be near 89
        // after the 10 s above.
        Assert.Equal(LevelTime - 1, Gs.TimeOfLevel, 0.5f);
    }

    [Fact]
    public void Enemies_are_released_half_a_second_after_the_controls_and_counted()
    {
        using var host = Start(enemies: 4);
        // Behind the objective, the tally already says how many there are.
        Assert.Equal("4", Gs.levelEnemies!.text);
        Gs.OkButtonclickedOfObjectiveDialog();
        // 1.4 s lies between the controls at 1 s and the enemies at 1.5 s; the 0.2 s further down
        // crosses the second mark.
        host.Run(1.4f);
        Assert.False(ShootingLevel.instance!.enemies!.activeInHierarchy);
        Assert.True(host.IsShown("UI_canvas_fps"));
        host.Run(0.2f);
        Assert.True(ShootingLevel.instance!.enemies!.activeInHierarchy);
        Assert.Equal(4, GameConstant.enemyCount);
        Assert.Equal(4, Gs.totalEnemies);
        Assert.Equal("4", Gs.levelEnemies!.text);
    }

    [Fact]
    public void The_last_kill_completes_the_level_4_s_later_with_stars_one_by_one_and_coins()
    {
        using var host = Start(enemies: 2);
        StartFight(host);
        var enemies = ShootingLevel.instance!.enemies!.transform;
        enemies.GetChild(0).gameObject.GetComponent<Tarmac.Engine.FirstPerson.CharacterHealth>()!
            .ApplyDamage(new Tarmac.Engine.FirstPerson.DamageInfo(500, default, default, FromPlayer: true));
        Assert.Equal("1", Gs.killedEnemies!.text);
        // One of the two is already dead, and the tally must end at 2: a dead enemy is not counted
        // again.
        KillAll(host);
        Assert.Equal("2", Gs.killedEnemies!.text);
        Assert.Equal(0, GameConstant.enemyCount);
        host.Run(3.9f);
        Assert.True(Gs.IsGameStarted);
        host.Run(0.15f);
        Assert.False(Gs.IsGameStarted);
        // The coins are paid as the game stops, before the dialog shows.
        Assert.Equal(1000, host.Store.GetInt(SavedKeys.CoinsTotal, 0));
        Assert.Equal("1000", Gs.CompleteCoinsText!.text);
        Assert.False(host.IsShown("LevelCompleteDialog"));
        host.Run(0.75f);
        // A quick run: three stars, the dialog opening with the first.
        Assert.True(host.IsShown("LevelCompleteDialog"));
        Assert.Equal([true, false, false], Gs.Stars!.transform.children.Select(c => c.gameObject.activeSelf));
        host.Run(1.5f);
        Assert.Equal([true, true, true], Gs.Stars!.transform.children.Select(c => c.gameObject.activeSelf));
        Assert.Equal(3, host.Store.GetInt("Level1StarsShoot", 0));
        Assert.Contains("User_Completed_ModeShoot_1", host.Analytics.Events);
    }

    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(3, 5, 5)]
    [InlineData(10, 10, 10)]
    public void Completing_opens_the_next_level_only_from_the_newest(int level, int unlocked, int after)
    {
        // Level 3 with 3 unlocked opens level 4; with 5 unlocked it is an old level and the key
        // stays at 5; level 10 is the last, so 10 stays.
        using var host = Start(level: level, setup: s => s.SetInt(SavedKeys.LevelsUnlockedShoot, unlocked));
        StartFight(host);
        KillAll(host);
        host.Run(5f);
        Assert.Equal(after, host.Store.GetInt(SavedKeys.LevelsUnlockedShoot, 0));
        // Shooting and sniper progress have separate keys, and a shooting win must leave the
        // sniper one alone.
        Assert.Equal(0, host.Store.GetInt(SavedKeys.LevelsUnlockedSniper, 0));
        // Past the last level there is no next one.
        Assert.Equal(level < 10, Gs.nextButton!.activeSelf);
    }

    [Fact]
    public void The_double_reward_is_paid_once()
    {
        using var host = Start();
        StartFight(host);
        KillAll(host);
        // The win has paid its 1000 by now; the first call below doubles it to 2000 and the second
        // must add nothing.
        host.Run(4.1f);
        Gs.RewardedInterCompleted();
        Gs.RewardedInterCompleted();
        Assert.Equal(2000, host.Store.GetInt(SavedKeys.CoinsTotal, 0));
        Assert.Equal("2000", Gs.CompleteCoinsText!.text);
    }

    [Theory]
    [InlineData(9, "ShootLevel1", 10)]
    [InlineData(10, "mode selection", 10)]
    public void Next_plays_the_following_level_and_leaves_after_the_last(int level, string scene, int savedAfter)
    {
        using var host = Start(level: level);
        StartFight(host);
        KillAll(host);
        host.Run(5f);
        Gs.NextButtonClicked();
        // The change of scene needs frames to take effect before the active scene is read.
        host.Step(2);
        Assert.Equal(scene, SceneManager.activeSceneName);
        Assert.Equal(savedAfter, host.Store.GetInt(SavedKeys.CurrentLevel, 0));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Pause_stops_the_countdown_and_resume_carries_on()
    {
        using var host = Start();
        StartFight(host);
        float left = Gs.TimeOfLevel;
        Gs.PauseButtonClicked();
        host.Run(10f);
        Assert.True(host.IsShown("PauseDialog"));
        Assert.Equal(left, Gs.TimeOfLevel);
        Gs.ResumebuttonClicked();
        // 2.05 s holds two one-second ticks, hence left - 2 below.
        host.Run(2.05f);
        Assert.False(host.IsShown("PauseDialog"));
        Assert.Equal(left - 2, Gs.TimeOfLevel);
    }
}
