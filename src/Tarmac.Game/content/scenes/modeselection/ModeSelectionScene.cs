namespace Tarmac.Game.Content.Scenes.ModeSelection;

/// <summary>The "mode selection" scene.</summary>
public static class ModeSelectionScene
{
    // Stands in for the real screen while it is being built.
    public static void Build() => InterimMenus.BuildModeSelection();
}
