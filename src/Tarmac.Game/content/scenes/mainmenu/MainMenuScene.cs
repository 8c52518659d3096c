namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>The "MainMenu" scene.</summary>
public static class MainMenuScene
{
    // Stands in for the real screen while it is being built.
    public static void Build() => InterimMenus.BuildMainMenu();
}
