namespace Tarmac.Game.Content.Scenes.StartUp;

/// <summary>The "StartUp" scene.</summary>
public static class StartUpScene
{
    // Stands in for the real screen while it is being built.
    public static void Build() => InterimMenus.BuildMainMenu();
}
