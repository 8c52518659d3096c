namespace Tarmac.Game.Content.Scenes.LevelSelection;

/// <summary>The "LevelSelectionScene" scene.</summary>
public static class LevelSelectionScene
{
    // Stands in for the real screen while it is being built.
    public static void Build() => InterimMenus.BuildModeSelection();
}
