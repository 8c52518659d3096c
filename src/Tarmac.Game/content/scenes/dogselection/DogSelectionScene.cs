namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>The "Dog Selection" scene.</summary>
public static class DogSelectionScene
{
    // Stands in for the real screen while it is being built.
    public static void Build() => InterimMenus.BuildModeSelection();
}
