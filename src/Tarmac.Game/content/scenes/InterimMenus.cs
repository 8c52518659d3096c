using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes;

/// <summary>Plain screens that lead into the dog missions until the real menus exist.</summary>
static class InterimMenus
{
    public static void BuildMainMenu()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
    }

    public static void BuildModeSelection() => BuildMainMenu();
}
