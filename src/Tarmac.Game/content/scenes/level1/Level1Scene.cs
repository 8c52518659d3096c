using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>
/// The dog mission scene "Level1": the airport, the dog and its camera rig, the scene's sound
/// sources, one root per mode with its level objects, and the mission HUD and dialogs.
/// </summary>
public static class Level1Scene
{
    public static void Build(MissionScenery scenery = MissionScenery.WholeAirport)
    {
        SoundManagerPrefab.Create();
        AdsPrefab.Create();

        // The controller first: the dog hands it its clip player while the scene wakes up.
        var controller = new GameObject("GameplayController");
        var gs = controller.AddComponent<GameplayScript>();
        var info = controller.AddComponent<LevelInfoScript>();
        var free = controller.AddComponent<FreeModeManager>();
        free.cameraRestPosition = CameraTuning.CameraRest;
        controller.AddComponent<MissionKeys>();
        // A machine that cannot keep up gets a softer 3D view rather than a slide show.
        new GameObject("QualityAdjuster").AddComponent<Tarmac.Game.StartUp.QualitySettingsAdjusterScript>();
        controller.AddComponent<SceneMusic>();
        if (DevTools.Enabled) controller.AddComponent<DevMissionKeys>();

        if (scenery == MissionScenery.WholeAirport) AirportBuilder.BuildWholeAirport();
        else AirportBuilder.BuildBareGround();
        MissionSounds.Build(gs);
        DogRig.Build(gs);
        BuildModes(gs, free);
        MissionUi.Build(gs, free, info);
        BuildTutorial(gs);
    }

    /// <summary>
    /// The first-run hint over the mission. It waits until the player has the controls (after the
    /// call and the objective's OK, or after declining the call), so each thing is read on its own
    /// and the hand points at a joystick that is there. Dismissing it gives the clock back, unless a
    /// dialog has come up behind it meanwhile (the pause key), which keeps the world as that dialog wants.
    /// </summary>
    static void BuildTutorial(GameplayScript gs)
    {
        var overlay = TutorialOverlay.Build();
        overlay.GetComponent<Menus.Tutorial>()!.showWhen = () => gs.isAlive && (gs.IsGameStarted || GameplayScript.isCallDecline)
            && gs.JoyStick?.activeInHierarchy == true && gs.ObjectiveDialog?.activeSelf != true && gs.CallingDialog?.activeSelf != true;
        overlay.transform.FindDeep("TutorialGotItButton")?.gameObject.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            if (!gs.isAlive) return;
            if (gs.PauseDialog?.activeSelf == true) Time.timeScale = 0f;
            else if (gs.ObjectiveDialog?.activeSelf == true) Time.timeScale = GameplayScript.ObjectiveTimeScale;
        });
    }

    static void BuildModes(GameplayScript gs, FreeModeManager free)
    {
        gs.modes =
        [
            LevelObjects.BuildRoot("StoryLevels", DogLevels.Story),
            LevelObjects.BuildRoot("ShootingLevels", []),
            LevelObjects.BuildRoot("FreeModeTasks", DogLevels.FreeTasks),
            LevelObjects.BuildRoot("SniperLevels", []),
            LevelObjects.BuildRoot("ChallengeLevels", DogLevels.Challenge),
        ];
        free.taskTemplates = gs.modes[2].transform.children.Select(t => t.gameObject).ToList();
        // The last level is the last level object of the mode played, so that Next never leads past it.
        int mode = PlayerPrefs.GetInt(Core.SavedKeys.ModeSelected, 1);
        if (mode >= 1 && mode <= gs.modes.Count && gs.modes[mode - 1].transform.childCount > 0)
            gs.totalLevels = gs.modes[mode - 1].transform.childCount;
    }
}
