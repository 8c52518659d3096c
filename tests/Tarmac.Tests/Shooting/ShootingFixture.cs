/*
 * Builds the smallest scene GameplayScript_shooting can run in, and gives tests the calls to play
 * it. Start writes the saved keys and registers the scenes; loading "ShootLevel1" then runs Build,
 * which creates the controller and fills its fields, with Levels making the level trees. After
 * that a test calls StartFight and then KillAll, in that order, since the enemies are inactive
 * until the fight begins. Gs and KillAll go through the static gs and ShootingLevel.instance, so
 * they act on whichever scene is loaded at the time.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>
/// The shooting controller on a bare stage: its dialogs as plain objects, a switcher of nine
/// weapons that do nothing, and shooting levels of a given length with a few enemies that stand still.
/// </summary>
static class ShootingFixture
{
    /// <summary>
    /// Adds nothing to RigWeapon: it fills a place in the weapon list so that ownership and
    /// switching can be checked.
    /// </summary>
    public sealed class StandInWeapon : RigWeapon;

    public const int LevelTime = 100;

    public static TestHost Start(int mode = 2, int level = 1, int levels = 10, int enemies = 3, Action<ISettingsStore>? setup = null)
    {
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, mode, level, tutorialSeen: true);
        // Comes after Choose and before the load, so a test can override a chosen key and the
        // controller still finds it at its start.
        setup?.Invoke(store);
        // The menu scenes are empty; they exist so that leaving the mission has somewhere to
        // arrive.
        var scenes = new SceneTable().Add("ShootLevel1", () => Build(levels, enemies)).Add("MainMenu", () => { }).Add("mode selection", () => { });
        var host = new TestHost(scenes, store, options: GameEngineOptions.Create());
        host.Load("ShootLevel1");
        host.Step(1);
        return host;
    }

    static void Build(int levelCount, int enemyCount)
    {
        var gs = new GameObject("GameplayController").AddComponent<GameplayScript_shooting>();
        gs.ObjectiveDialog = Hidden("ObjectiveDialog");
        gs.PauseDialog = Hidden("PauseDialog");
        gs.LevelFailDialog = Hidden("LevelFailDialog");
        new GameObject("FailText", gs.LevelFailDialog.transform).AddComponent<Text>();
        gs.LevelCompleteDialog = Hidden("LevelCompleteDialog");
        gs.Gp_buttons = Hidden("Gp_buttons");
        gs.Mini_Map = Hidden("Mini_Map");
        gs.UI_canvas_fps = Hidden("UI_canvas_fps");
        gs.playerRigCanvas = Hidden("PlayerRigCanvas");
        gs.changeWeaponButton = Hidden("ChangeWeaponButton");
        gs.nextButton = new GameObject("NextButton");
        gs.Stars = new GameObject("Stars");
        // The stars start hidden, so an active one has been turned on by the controller.
        for (int i = 0; i < 3; i++) new GameObject("Star" + (i + 1), gs.Stars.transform).SetActive(false);
        gs.TimerText = new GameObject("TimerText").AddComponent<Text>();
        gs.levelEnemies = new GameObject("levelEnemies").AddComponent<Text>();
        gs.killedEnemies = new GameObject("killedEnemies").AddComponent<Text>();
        gs.CompleteCoinsText = new GameObject("CompleteCoinsText").AddComponent<Text>();
        gs.playerRig = Hidden("PlayerRig");
        var weapons = new GameObject("Weapons", gs.playerRig.transform);
        gs.weaponplayer = weapons.AddComponent<WeaponSwitcher>();
        // Nine weapons give elements 0 to 8, enough to reach the grenades at 8.
        for (int i = 0; i < 9; i++) gs.weaponplayer.weaponOrder.Add(new GameObject("Weapon" + i, weapons.transform).AddComponent<StandInWeapon>());

        // The place in the list is the mode number less one: mode 2 finds the shooting levels at
        // index 1 and mode 4 the sniper levels at index 3.
        gs.modes = [Hidden("Mode1"), Levels("ShootingLevels", levelCount, enemyCount), Hidden("Mode3"), Levels("SniperLevels", levelCount, enemyCount), Hidden("Mode5")];
        gs.totalLevels = levelCount;
    }

    static GameObject Levels(string name, int levelCount, int enemyCount)
    {
        var root = new GameObject(name);
        for (int n = 1; n <= levelCount; n++)
        {
            var level = new GameObject("Level" + n, root.transform);
            // Switched off before ShootingLevel is added, so building ten levels leaves none of
            // them active.
            level.SetActive(false);
            var settings = level.AddComponent<ShootingLevel>();
            settings.timeDuration = LevelTime;
            settings.spawnTransform = new GameObject("SpawnPoint", level.transform).transform;
            var enemies = new GameObject("Enemies", level.transform);
            // These enemies have health and nothing else; HookEnemy ties them to the controller,
            // whose kill tally the tests read.
            for (int e = 0; e < enemyCount; e++)
                GameplayScript_shooting.HookEnemy(new GameObject("Enemy" + e, enemies.transform).AddComponent<CharacterHealth>());
            enemies.SetActive(false);
            settings.enemies = enemies;
        }
        root.SetActive(false);
        return root;
    }

    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Fails with a clear message where a null controller would give a bare null reference error.
    /// </summary>
    public static GameplayScript_shooting Gs => GameplayScript_shooting.gs ?? throw new Xunit.Sdk.XunitException("no shooting controller");

    /// <summary>Presses OK on the objective and waits until the enemies are out (1 s set-up, then 0.5 s).</summary>
    public static void StartFight(TestHost host)
    {
        Gs.OkButtonclickedOfObjectiveDialog();
        host.Run(1.6f);
    }

    /// <summary>Every enemy of the level is shot dead by the player.</summary>
    public static void KillAll(TestHost host)
    {
        // ToList copies the children first, so a death that changes the hierarchy cannot disturb
        // the loop.
        foreach (var t in ShootingLevel.instance!.enemies!.transform.children.ToList())
            t.gameObject.GetComponent<CharacterHealth>()!.ApplyDamage(new DamageInfo(1000, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, FromPlayer: true));
        host.Step(1);
    }
}
