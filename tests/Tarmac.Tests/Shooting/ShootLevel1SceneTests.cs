/*
 * Runs the complete ShootLevel1 scene on a GameTestHost and drives it as a player would, with
 * button clicks, key presses and stretches of game time. Load prepares the settings store first,
 * because the scene takes its mode and level from the saved keys. The checks then read the
 * dialogs, the HUD texts and shared statics such as Camera.main, Time.timeScale and
 * GameplayScript_shooting.gs. Those statics belong to the whole process, so the tests sit in the
 * "Scenes" collection, which keeps them from running in parallel, and dispose their host at the
 * end.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>The shooting scene as built: the rig comes up behind the objective, the view opens at OK, and the rig's death ends the mission.</summary>
[Collection("Scenes")]
public sealed class ShootLevel1SceneTests
{
    // Level 2 opens on its objective; level 1 opens with a cut-scene.
    static TestHost Load(int level = 2, Action<MemorySettingsStore>? setup = null)
    {
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Shooting, level, tutorialSeen: true);
        // Runs after Choose, so a key written here wins over the same key written there, and
        // before the scene loads.
        setup?.Invoke(store);
        var host = GameTestHost.Create(store).Load("ShootLevel1");
        host.Step(1);
        return host;
    }

    [Fact]
    public void The_rig_shows_2_s_in_seeing_nothing_behind_the_objective_and_OK_opens_the_view()
    {
        using var host = Load();
        Assert.True(host.IsShown("ObjectiveDialog"));
        Assert.False(host.IsShown("PlayerRig"));
        // The rig is due at 2 s; the objective is still open, so the far clip plane must be the
        // short one.
        host.Run(2.1f);
        Assert.True(host.IsShown("PlayerRig"));
        Assert.Equal(ShootingLevel.ObjectiveViewDistance, Camera.main!.farClipPlane);
        host.Click("ObjectiveOkButton");
        Assert.Equal(GameplayScript_shooting.PlayViewDistance, Camera.main!.farClipPlane);
    }

    [Theory]
    [InlineData(false, "SERVICE PISTOL   [1]")]
    [InlineData(true, "SUBMACHINE GUN   [2]")]
    public void The_fight_opens_with_the_best_owned_gun_named_on_the_hud_and_G_throws_a_grenade(bool ownsSmg, string caption)
    {
        // Without the key the pistol is the best gun owned; with gun 2's key at 1 the submachine
        // gun takes its place.
        using var host = Load(setup: s => { if (ownsSmg) s.SetInt(SavedKeys.GunUnlock(2), 1); });
        host.Click("ObjectiveOkButton");
        host.Run(3f);
        Assert.Equal(caption, host.TextOf("WeaponName"));
        Assert.Equal("GRENADES  3   [G]", host.TextOf("GrenadeCount"));
        var sw = GameObject.FindWithTag("Player")!.GetComponent<FirstPersonPlayer>()!.switcher!;
        var before = sw.CurrentWeapon;
        host.HoldKey(KeyCode.G).Run(0.8f).ReleaseKey(KeyCode.G);
        // The throw outlasts the key press, so the count is read after the switcher's flag drops.
        host.StepUntil(() => !sw.offhandThrowActive, "the throw to end", 300);
        host.Step(2);
        Assert.Equal("GRENADES  2   [G]", host.TextOf("GrenadeCount"));
        // The throw is made offhand: the very same weapon object must be in hand afterwards.
        Assert.Same(before, sw.CurrentWeapon);
    }

    [Fact]
    public void A_quick_OK_before_the_rig_shows_keeps_the_view_open()
    {
        using var host = Load();
        host.Click("ObjectiveOkButton");
        // OK came before the rig's 2 s mark. When the rig then appears, it must not pull the view
        // back to the objective's distance.
        host.Run(2.5f);
        Assert.True(host.IsShown("PlayerRig"));
        Assert.True(Camera.main!.farClipPlane > 100f, $"the view reaches {Camera.main!.farClipPlane} m");
    }

    [Fact]
    public void Escape_pauses_a_fight_and_resumes_it_but_not_behind_the_objective()
    {
        using var host = Load();
        host.Run(2.1f);
        // The rig is up by now but the objective is still open, so Escape must do nothing.
        host.PressKey(KeyCode.Escape);
        Assert.False(host.IsShown("PauseDialog"));
        host.Click("ObjectiveOkButton");
        host.Run(1f);
        host.PressKey(KeyCode.Escape);
        Assert.True(host.IsShown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);
        host.PressKey(KeyCode.Escape);
        Assert.False(host.IsShown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(1, 3, "mode selection", 0)] // a dog mode has no shooting levels
    [InlineData(2, 99, "ShootLevel1", 10)] // a level past the last plays the last
    [InlineData(2, -4, "ShootLevel1", 1)]
    public void Saved_keys_without_a_shooting_level_never_leave_a_dead_scene(int mode, int level, string scene, int played)
    {
        // The keys are written directly, without MissionStart.Choose, to put values in the store
        // that match no level.
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ModeSelected, mode);
        store.SetInt(SavedKeys.CurrentLevel, level);
        using var host = GameTestHost.Create(store).Load("ShootLevel1");
        host.Step(3);
        Assert.Equal(scene, SceneManager.activeSceneName);
        // A played value of 0 marks the row that ends in another scene, where there is no level to
        // check.
        if (played > 0)
        {
            Assert.Equal(played, GameplayScript_shooting.gs!.currentLevel);
            Assert.True(ShootingLevel.instance!.gameObject.activeInHierarchy);
        }
    }

    [Fact]
    public void The_players_death_opens_the_failure_dialog()
    {
        using var host = Load(3);
        host.Run(2.1f);
        host.Click("ObjectiveOkButton");
        // Enemies come out 1.5 s after OK, so by 1.6 s they are active and counted.
        host.Run(1.6f);
        Assert.True(ShootingLevel.instance!.enemies!.activeInHierarchy);
        Assert.Equal(4, GameConstant.enemyCount);
        var player = GameObject.FindWithTag("Player")!.GetComponent<FirstPersonPlayer>()!;
        // The blow travels along +Z from a point one metre behind the player on that axis, and 500
        // is more than his health.
        player.ApplyDamage(new DamageInfo(500, System.Numerics.Vector3.UnitZ, player.transform.position - System.Numerics.Vector3.UnitZ));
        host.Step(2);
        Assert.True(player.dead, $"hp {player.hitPoints}");
        Assert.True(host.IsShown("LevelFailDialog"), string.Join("\n", host.Log.Lines.TakeLast(10).Select(l => l.Message)));
        Assert.Contains("User_Failed_ModeShoot_3", host.Analytics.Events);
    }
}
