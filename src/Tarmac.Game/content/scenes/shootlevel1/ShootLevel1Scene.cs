using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Effects;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.Rig;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Content.World;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// The shooting scene "ShootLevel1": the airport, the dog at the player's side, the first-person
/// rig with its weapons, the scene's sound sources, one root per mode with its level objects, and
/// the mission HUD and dialogs.
/// </summary>
public static class ShootLevel1Scene
{
    public static void Build(MissionScenery scenery = MissionScenery.WholeAirport)
    {
        SoundManagerPrefab.Create();
        var controller = new GameObject("GameplayController");
        var gs = controller.AddComponent<GameplayScript_shooting>();
        var info = controller.AddComponent<LevelInfoScript>();
        controller.AddComponent<SceneMusic>();
        controller.AddComponent<ShootingKeys>();
        // A machine that cannot keep up gets a softer 3D view rather than a slide show.
        new GameObject("QualityAdjuster").AddComponent<Tarmac.Game.StartUp.QualitySettingsAdjusterScript>();

        bool sniper = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1) == GameModes.Sniper;
        var airport = scenery == MissionScenery.WholeAirport ? AirportBuilder.BuildWholeAirport(bystanders: sniper) : AirportBuilder.BuildBareGround();
        if (sniper) SniperLevelObjects.MarkBystanders(airport);
        var soundTemplates = ShootMissionSounds.Build(gs);
        BuildDog(gs);
        var rig = BuildRig(gs, FindSun(airport));
        SniperScopeUi.Build(gs, rig);
        BuildModes(gs, rig, soundTemplates);
        WireCutscenes(gs, rig);
        ShootMissionUi.Build(gs, info);
        if (sniper)
        {
            SniperScopeUi.BriefTargets(gs.ObjectiveDialog);
            SniperScopeUi.RoomForTheReason(gs.LevelFailDialog);
        }
    }

    /// <summary>The levels' cut-scenes blank the player's camera, and hide its crosshair while they play.</summary>
    static void WireCutscenes(GameplayScript_shooting gs, PlayerRig rig)
    {
        var crosshair = rig.HudCanvas.transform.FindDeep("Crosshair")?.gameObject;
        foreach (var level in gs.modes.SelectMany(m => m.GetComponentsInChildren<ShootingLevel>(true)))
        {
            var tweener = level.cutsceneObject?.GetComponent<Sniper.CutsceneTweener>();
            if (tweener == null) continue;
            tweener.mainCamera = rig.Camera.GetComponent<Camera>();
            level.CrosshairIcon = crosshair;
        }
    }

    static GameObject? FindSun(GameObject airport) =>
        airport.GetComponentInChildren<Light>(true)?.gameObject ?? GameObject.FindObjectOfType<Light>()?.gameObject;

    /// <summary>The police dog of the unit, standing by the player; its coat is the chosen dog's.</summary>
    static void BuildDog(GameplayScript_shooting gs)
    {
        var dog = DogModel.Build(0);
        dog.name = "PlayerDog";
        dog.AddComponent<DogAtHeel>();
        gs.PlayerDog = dog;
        gs.dogMaterial = dog.transform.FindDeep("body")?.gameObject.GetComponent<MeshRenderer>()?.material;
        gs.d1 = DogModel.CoatTexture(0);
        gs.d2 = DogModel.CoatTexture(1);
        gs.d3 = DogModel.CoatTexture(2);
        gs.d4 = DogModel.CoatTexture(3);
        gs.d5 = DogModel.CoatTexture(4);
    }

    /// <summary>The rig with the weapons, the shared effects (impacts, marks, tracers, pooled shells, arrows and grenades) and shot hearing.</summary>
    static PlayerRig BuildRig(GameplayScript_shooting gs, GameObject? sun)
    {
        var fx = EffectsRig.Build();
        var weapons = WeaponBuilder.BuildAll(null, new WeaponPools(Arrow: fx.ArrowPool, Grenade: fx.GrenadePool, Shell: fx.ShellPool));
        var rig = RigBuilder.Build(weapons, new RigOptions
        {
            EnemyMask = LayerMask.GetMask("Enemy"),
            GroundMask = LayerMask.GetMask("Default", "Ground", "Obstacle", "Vehicle"),
            // A sniper level starts with the rifle up.
            FirstWeapon = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1) == GameModes.Sniper ? WeaponTable.Sniper : WeaponTable.Pistol,
            GrenadeWeapon = WeaponTable.Grenades,
            Sun = sun,
            ImpactEffects = fx.Impacts,
        });
        // Hits and blasts are heard from where the player's eyes are.
        fx.Sound.transform.SetParent(rig.Camera.transform, worldPositionStays: false);
        ActorBuilder.HearPlayerShots(rig.PlayerComponent);
        rig.PlayerComponent.onDeath = () => GameplayScript_shooting.gs?.PlayerDied();
        // Wounds heal slowly after a few seconds out of the fire, so a careful player can fight on.
        rig.PlayerComponent.regenerateHealth = true;

        gs.playerRig = rig.Root;
        gs.weaponplayer = rig.Switcher;
        gs.playerRigCanvas = rig.HudCanvas;
        gs.playerRigCamera = rig.Camera;
        gs.Mini_Map = rig.MiniMapObject;
        gs.UI_canvas_fps = rig.ControlsCanvas;
        gs.joystick = rig.Joystick;
        gs.runButton = rig.RunButton;
        gs.aimButton = rig.AimButton;
        gs.changeWeaponButton = rig.ChangeWeaponButton;
        // The rig is shown by the level once it has been put at its start; its canvases by the controller.
        rig.Root.SetActive(false);
        rig.HudCanvas.SetActive(false);
        rig.MiniMapObject.SetActive(false);
        rig.ControlsCanvas.SetActive(false);
        return rig;
    }

    static void BuildModes(GameplayScript_shooting gs, PlayerRig rig, GameObject soundTemplates)
    {
        var templates = new GameObject("LevelTemplates");
        templates.SetActive(false);
        var build = new ShootBuild(templates.transform, ShootMissionSounds.CoinPickupTemplate(soundTemplates), rig.Player.transform);
        gs.modes =
        [
            new GameObject("DogStoryLevels"),
            ShootLevelObjects.BuildRoot(build, "ShootingLevels", ShootingLevels.All),
            new GameObject("FreeModeLevels"),
            SniperLevelObjects.BuildRoot("SniperLevels", SniperLevels.All),
            new GameObject("ChallengeLevels"),
        ];
        foreach (var m in gs.modes) m.SetActive(false);
        // Unlocking stops at the last level of the mode played, and Next is hidden after it.
        int mode = PlayerPrefs.GetInt(SavedKeys.ModeSelected, 1);
        if (mode >= 1 && mode <= gs.modes.Count && gs.modes[mode - 1].transform.childCount > 0)
            gs.totalLevels = gs.modes[mode - 1].transform.childCount;
    }
}
