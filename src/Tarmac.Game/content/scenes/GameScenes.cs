using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes;

/// <summary>The game's scenes in build order, each with its builder.</summary>
public static class GameScenes
{
    public const string First = "MainMenu";

    public static SceneTable Table() => new SceneTable()
        .Add("MainMenu", InterimMenus.BuildMainMenu)
        .Add("mode selection", InterimMenus.BuildModeSelection)
        .Add("Level1", Level1.Level1Scene.Build);
}
