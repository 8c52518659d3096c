using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes;

/// <summary>What a mission scene stands on.</summary>
public enum MissionScenery
{
    /// <summary>The whole airport with its people and traffic, as the game plays.</summary>
    WholeAirport,
    /// <summary>Flat ground only, for tests of a mission's rules that need no walls or traffic.</summary>
    BareGround,
}

/// <summary>The game's scenes in build order, each with its builder.</summary>
public static class GameScenes
{
    public const string First = "StartUp";

    public static SceneTable Table(MissionScenery scenery = MissionScenery.WholeAirport) => new SceneTable()
        .Add("StartUp", StartUp.StartUpScene.Build)
        .Add("MainMenu", MainMenu.MainMenuScene.Build)
        .Add("mode selection", ModeSelection.ModeSelectionScene.Build)
        .Add("LevelSelectionScene", LevelSelection.LevelSelectionScene.Build)
        .Add("Dog Selection", DogSelection.DogSelectionScene.Build)
        .Add("GunSelection", GunSelection.GunSelectionScene.Build)
        // The missions warm up as they load: nothing is sent to the driver for the first time in a fight.
        .Add("Level1", () => Level1.Level1Scene.Build(scenery), warmsUp: true)
        .Add("ShootLevel1", () => ShootLevel1.ShootLevel1Scene.Build(scenery), warmsUp: true);
}
